using System.Globalization;
using Votaro.Engine;

namespace Votaro.Platform;

/// <summary>
/// The desktop's share sheet: the picture stays in the temporary cache folder and a copy goes to
/// the user's pictures folder (the XDG pictures folder or ~/Pictures, else the data folder) under a
/// name of its own, so no earlier share is overwritten; a toast says where it went.
/// </summary>
public sealed class DesktopShareSheet(string dataFolder, Action<string>? showToast = null, Func<string?>? picturesFolder = null) : IShareSheet
{
    private readonly Action<string> _showToast = showToast ?? ShareToast.Show;
    private readonly Func<string?> _picturesFolder = picturesFolder ?? UserPicturesFolder;

    public void Share(string filePath, string title, string subject, string text)
    {
        var folder = _picturesFolder() ?? dataFolder;
        try
        {
            Directory.CreateDirectory(folder);
            var target = FreeName(folder, DateTime.Now);
            File.Copy(filePath, target);
            Log.Info($"Share sheet: '{title}' saved to '{target}'.");
            _showToast("Saved to " + target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Share sheet: could not copy '{filePath}' to '{folder}': {ex.Message}");
            _showToast("The picture could not be saved.");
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

    /// <summary>The user's pictures folder when there is one: XDG_PICTURES_DIR, the XDG user-dirs file, ~/Pictures, or Windows' own.</summary>
    public static string? UserPicturesFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.MyPictures) is { Length: > 0 } windows ? windows : null;
        var candidates = new[]
        {
            Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"),
            XdgUserDir(home),
            home.Length > 0 ? Path.Combine(home, "Pictures") : null,
        };
        return candidates.FirstOrDefault(d => !string.IsNullOrWhiteSpace(d) && Directory.Exists(d));
    }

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
