/*
 * Tests sharing a picture on the desktop: the file is copied into a Votaro folder inside the
 * user's pictures folder, and a toast reports the result. Each test works in its own temporary
 * directory, passes the pictures folder in as a function and collects toasts in a list. Finding
 * the real folder and choosing a free file name are tested directly through the static methods.
 */
using Votaro.Platform;

namespace Votaro.Tests.Platform;

public sealed class DesktopShareSheetTests : IDisposable
{
    /// <summary>
    /// The fresh GUID keeps tests apart, so one test's files cannot affect another's listing or be
    /// deleted with it.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "votaro-share-tests", Guid.NewGuid().ToString("N"));
    private readonly List<string> _toasts = new();

    public DesktopShareSheetTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Picture(string content = "picture")
    {
        var path = Path.Combine(_root, "shared img.png");
        File.WriteAllText(path, content);
        return path;
    }

    [Theory]
    [InlineData("Pictures", false)]
    [InlineData("Bilder", true)]
    public void A_share_copies_the_file_into_Votaro_in_the_pictures_folder_keeps_the_original_and_says_where_in_short(string name, bool exists)
    {
        var pictures = Path.Combine(_root, name);
        if (exists) Directory.CreateDirectory(pictures);
        var source = Picture();

        new DesktopShareSheet(_toasts.Add, () => pictures).Share(source, "#Votaro", "#Votaro", "#Votaro");

        var copy = Assert.Single(Directory.GetFiles(Path.Combine(pictures, "Votaro")));
        Assert.Equal("picture", File.ReadAllText(copy));
        Assert.Equal("shared img.png", Path.GetFileName(source));
        Assert.True(File.Exists(source));
        // The toast names the path from the pictures folder's own name on, for example Saved to
        // Bilder/Votaro/..., and leaves out the directories above it.
        Assert.Equal([$"Saved to {name}/Votaro/{Path.GetFileName(copy)}"], _toasts);
    }

    [Fact]
    public void Without_a_pictures_folder_nothing_is_copied_anywhere_and_the_toast_says_so()
    {
        new DesktopShareSheet(_toasts.Add, () => null).Share(Picture(), "#Votaro", "#Votaro", "#Votaro");

        Assert.Equal([DesktopShareSheet.FailedMessage], _toasts);
        // Lists the whole tree: the source picture must be the only file, so no copy was put in
        // some other place.
        Assert.Equal([Path.Combine(_root, "shared img.png")], Directory.GetFiles(_root, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Columns are the environment variable, the line in user-dirs.dirs and the expected folder.
    /// The variable wins over the file; a relative path, a hidden folder and empty values all fall
    /// back to Pictures in the home folder.
    /// </summary>
    public static TheoryData<string?, string?, string> PicturesFolders => new()
    {
        { null, null, "home/Pictures" },
        { "/srv/pics", null, "/srv/pics" },
        { null, "XDG_PICTURES_DIR=\"$HOME/Fotos\"", "home/Fotos" },
        { "/srv/pics", "XDG_PICTURES_DIR=\"$HOME/Fotos\"", "/srv/pics" },
        { "relative/pics", null, "home/Pictures" },
        { null, "XDG_PICTURES_DIR=\"$HOME/.hidden\"", "home/Pictures" },
        { "", "", "home/Pictures" },
    };

    [Theory]
    [MemberData(nameof(PicturesFolders))]
    public void The_pictures_folder_is_the_XDG_one_else_Pictures_in_the_home_folder_and_never_a_hidden_one(string? variable, string? userDirs, string expected)
    {
        var home = Path.Combine(_root, "home");
        var config = Path.Combine(_root, "config");
        Directory.CreateDirectory(config);
        if (userDirs != null) File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), "# written by the test\n" + userDirs + "\n");
        // These variables belong to the whole process, so their values are kept and put back in
        // the finally block even when the assertion fails. A variable that was unset is saved as
        // null, and setting null removes it again.
        var saved = new[] { "HOME", "XDG_PICTURES_DIR", "XDG_CONFIG_HOME" }.ToDictionary(v => v, Environment.GetEnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable("HOME", home);
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", variable);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", config);

            var folder = DesktopShareSheet.UserPicturesFolder();

            // Expected values with a leading slash are taken as they are; the others are relative
            // to the test directory, so "home/Fotos" lies under the temporary home.
            Assert.Equal(expected.StartsWith('/') ? expected : Path.Combine(_root, expected), folder);
        }
        finally
        {
            foreach (var (name, value) in saved) Environment.SetEnvironmentVariable(name, value);
        }
    }

    [Fact]
    public void Later_shares_never_overwrite_earlier_copies()
    {
        var pictures = Path.Combine(_root, "Pictures");
        Directory.CreateDirectory(pictures);
        var when = new DateTime(2025, 1, 31, 14, 5, 9);
        // Writing the file takes the first name for that second, so the next call with the same
        // time has to move on to the "(2)" name.
        File.WriteAllText(DesktopShareSheet.FreeName(pictures, when), "first");

        var second = DesktopShareSheet.FreeName(pictures, when);

        Assert.Equal(Path.Combine(pictures, "Votaro 2025-01-31 14.05.09 (2).png"), second);
    }

    [Fact]
    public void A_missing_source_is_reported_in_the_toast_not_thrown()
    {
        // The pictures folder exists here, so the missing source is the only cause of failure.
        new DesktopShareSheet(_toasts.Add, () => _root).Share(Path.Combine(_root, "gone.png"), "#Votaro", "#Votaro", "#Votaro");

        Assert.Equal([DesktopShareSheet.FailedMessage], _toasts);
    }
}
