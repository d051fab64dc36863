using Votaro.Platform;

namespace Votaro.Tests.Platform;

public sealed class DesktopShareSheetTests : IDisposable
{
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

    [Fact]
    public void A_share_copies_the_file_into_the_pictures_folder_keeps_the_original_and_says_where()
    {
        var pictures = Path.Combine(_root, "Pictures");
        Directory.CreateDirectory(pictures);
        var source = Picture();

        new DesktopShareSheet(Path.Combine(_root, "data"), _toasts.Add, () => pictures).Share(source, "#Votaro", "#Votaro", "#Votaro");

        var copy = Assert.Single(Directory.GetFiles(pictures));
        Assert.Equal("picture", File.ReadAllText(copy));
        Assert.True(File.Exists(source));
        Assert.Equal(["Saved to " + copy], _toasts);
    }

    [Fact]
    public void Without_a_pictures_folder_the_copy_goes_to_the_data_folder()
    {
        var data = Path.Combine(_root, "data");

        new DesktopShareSheet(data, _toasts.Add, () => null).Share(Picture(), "#Votaro", "#Votaro", "#Votaro");

        Assert.Single(Directory.GetFiles(data, "*.png"));
    }

    [Fact]
    public void Later_shares_never_overwrite_earlier_copies()
    {
        var pictures = Path.Combine(_root, "Pictures");
        Directory.CreateDirectory(pictures);
        var when = new DateTime(2025, 1, 31, 14, 5, 9);
        File.WriteAllText(DesktopShareSheet.FreeName(pictures, when), "first");

        var second = DesktopShareSheet.FreeName(pictures, when);

        Assert.Equal(Path.Combine(pictures, "Votaro 2025-01-31 14.05.09 (2).png"), second);
    }

    [Fact]
    public void A_missing_source_is_reported_in_the_toast_not_thrown()
    {
        new DesktopShareSheet(_root, _toasts.Add, () => _root).Share(Path.Combine(_root, "gone.png"), "#Votaro", "#Votaro", "#Votaro");

        Assert.Equal(["The picture could not be saved."], _toasts);
    }
}
