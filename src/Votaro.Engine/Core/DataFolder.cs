/*
 * Picks the data directory by precedence, creates it if missing and returns its path; nothing is
 * cached, so each call reads the environment again.
 */
namespace Votaro.Engine;

/// <summary>Where the player's data lives: VOTARO_DATA_DIR, else the platform's user data folder.</summary>
public static class DataFolder
{
    public const string OverrideVariable = "VOTARO_DATA_DIR";

    public static string Resolve()
    {
        // Used exactly as given, with no app subfolder added; blank counts as unset.
        var explicitDir = Environment.GetEnvironmentVariable(OverrideVariable);
        string dir;
        if (!string.IsNullOrWhiteSpace(explicitDir))
            dir = explicitDir;
        else if (OperatingSystem.IsWindows())
            dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Votaro");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // With home /home/u this yields /home/u/.local/share/votaro, on macOS too.
            if (string.IsNullOrWhiteSpace(xdg))
                xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            dir = Path.Combine(xdg, "votaro");
        }
        // Creates missing parents too; failure throws to the caller.
        Directory.CreateDirectory(dir);
        return dir;
    }
}
