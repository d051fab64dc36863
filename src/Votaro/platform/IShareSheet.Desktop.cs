using System.Globalization;
using Votaro.Engine;

namespace Votaro.Platform;

/// <summary>
/// The desktop's share sheet: the picture stays in the temporary cache folder and a copy goes to
/// "Votaro" in the user's pictures folder (the XDG pictures folder, else ~/Pictures), created when
/// missing, under a name of its own so that no earlier share is overwritten; a toast says where.
/// </summary>
public sealed class DesktopShareSheet(Action<string>? showToast = null, Func<string?>? picturesFolder = null) : IShareSheet
{
    public const string FolderName = "Votaro";
    public const string FailedMessage = "The picture could not be saved.";

    private readonly Action<string> _showToast = showToast ?? ShareToast.Show;
    private readonly Func<string?> _picturesFolder = picturesFolder ?? UserPicturesFolder;

    public void Share(string filePath, string title, string subject, string text)
    {
        if (_picturesFolder() is not { } pictures)
        {
            Log.Warning("Share sheet: there is no pictures folder (no home folder); the picture was not copied.");
            _showToast(FailedMessage);
            return;
        }
        var folder = Path.Combine(pictures, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
            var target = FreeName(folder, DateTime.Now);
            File.Copy(filePath, target);
            Log.Info($"Share sheet: '{title}' saved to '{target}'.");
            _showToast($"Saved to {Path.GetFileName(Path.TrimEndingDirectorySeparator(pictures))}/{FolderName}/{Path.GetFileName(target)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Share sheet: could not copy '{filePath}' to '{folder}': {ex.Message}");
            _showToast(FailedMessage);
        }
    }

    /// <summary>"Votaro 2025-01-31 14.05.09.png", with " (2)", " (3)"... when that name is taken.</summary>
    public static string FreeName(string folder, DateTime when)
    {
        var stem = "Votaro " + when.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, $"{stem} ({n.ToString(CultureInfo.InvariantCulture)}).png");
        return path;
    }

    /// <summary>
    /// The user's pictures folder: XDG_PICTURES_DIR, the XDG user-dirs file's entry, else ~/Pictures (which
    /// need not exist yet), or Windows' own; an XDG entry that is relative or hidden is passed over. Null
    /// without a home folder.
    /// </summary>
    public static string? UserPicturesFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.MyPictures) is { Length: > 0 } windows ? windows : null;
        if (home.Length == 0) return null;
        var xdg = new[] { Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"), XdgUserDir(home) };
        return xdg.FirstOrDefault(d => !string.IsNullOrWhiteSpace(d) && Path.IsPathRooted(d) && !IsHidden(d)) ?? Path.Combine(home, "Pictures");
    }

    /// <summary>Whether a folder of the path is hidden (its name starts with a dot).</summary>
    public static bool IsHidden(string path) =>
        path.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries).Any(part => part.StartsWith('.') && part != "." && part != "..");

    /// <summary>XDG_PICTURES_DIR from ~/.config/user-dirs.dirs ("$HOME/Pictures" style), if set.</summary>
    private static string? XdgUserDir(string home)
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        var file = Path.Combine(config, "user-dirs.dirs");
        try
        {
            if (!File.Exists(file)) return null;
            foreach (var line in File.ReadLines(file))
            {
                var trimmed = line.Trim();
                if (!trimmed.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                var value = trimmed["XDG_PICTURES_DIR=".Length..].Trim('"');
                return value.Replace("$HOME", home, StringComparison.Ordinal);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Share sheet: could not read '{file}': {ex.Message}");
        }
        return null;
    }
}
