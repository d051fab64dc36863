/*
 * Runs the screenshot layer through its stages: shutter, shot, photo view, share and disable.
 * TakePicture performs the first two and leaves the picture taken with the photo view still
 * closed; tests that need the view call EnablePhoto next. Receiver calls go through InFrame and
 * animations through Advance, so the order of the stages and the time between them decide what an
 * assertion sees. Sharing writes a png to the cache folder and hands its path to a share sheet,
 * whose calls the host records.
 */
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Platform;
using Votaro.Run;
using Votaro.Run.Cards;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Widgets;

namespace Votaro.Tests.Run.Cards;

[Collection(GlobalStateCollection.Name)]
public sealed class ScreenshotTests : IDisposable
{
    /// <summary>
    /// A quarter of the 1080 x 1920 canvas in both directions, so a mix-up of screen pixels and
    /// canvas units shows in the size checks.
    /// </summary>
    private const int Width = 270;
    private const int Height = 480;
    private readonly CardsHost _h = new(Width, Height);

    public void Dispose() => _h.Dispose();

    private ScreenshotReceiver Shot => _h.Screenshot;

    /// <summary>
    /// The 0.6 seconds let the shutter finish popping in, and one more frame passes after Shot
    /// before a test reads the captured picture.
    /// </summary>
    private void TakePicture()
    {
        _h.InFrame(Shot.EnableShutter);
        _h.Host.Advance(0.6f);
        _h.InFrame(Shot.Shot);
        _h.Host.Frame();
    }

    [Fact]
    public void The_shutter_pops_in_and_a_tap_on_it_calls_the_game_screen()
    {
        var shots = 0;
        Shot.OnShot = () => shots++;
        _h.InFrame(Shot.EnableShutter);

        Assert.True(Shot.node.activeSelf && Shot.Panel_Shutter.activeSelf);
        Assert.False(Shot.Panel_Photo.activeSelf);
        Assert.False(Shot.IsShot);
        _h.Host.Advance(0.6f);
        Assert.Equal(Vector3.One, Shot.Button_Shutter.transform.localScale);
        _h.Host.Tap("Canvas/Panel_Screenshot/Panel_Shutter/Button_Shutter");
        Assert.Equal(1, shots);
    }

    [Fact]
    public void A_shot_captures_the_whole_screen_without_the_shutter_and_shows_it_at_canvas_scale()
    {
        TakePicture();

        Assert.True(Shot.IsShot);
        Assert.False(Shot.Panel_Shutter.activeSelf);
        Assert.NotNull(Shot.texture);
        Assert.Equal((Width, Height), (Shot.texture!.Width, Shot.texture.Height));
        Assert.Equal(new Vector2(1080f, 1920f), Shot.Image_Photo.rectTransform!.sizeDelta);
        Assert.Equal(new Vector2(1180f, 2020f), Shot.Image_PhotoOuter.rectTransform!.sizeDelta);
        Assert.All(Enumerable.Range(0, Shot.texture.Width * Shot.texture.Height), i => Assert.Equal(255, Shot.texture.Rgba[i * 4 + 3]));
        Assert.Contains(_h.Analytics.Events, e => e.Name == "Screenshot:Shot");
        _h.Host.Advance(0.6f);
        Assert.False(Shot.Image_Flash.node.activeSelf);
        Assert.Equal(1f, Shot.Image_Flash.color.A);
    }

    [Fact]
    public void The_back_key_may_close_the_photo_only_once_the_photo_view_shows()
    {
        TakePicture();
        Assert.True(Shot.IsShot);
        // The picture exists before its view opens, so handling of the back key has to ask
        // IsPhotoViewShown and not IsShot.
        Assert.False(Shot.IsPhotoViewShown);

        _h.InFrame(Shot.EnablePhoto);
        Assert.True(Shot.IsPhotoViewShown);
        _h.Host.Advance(1.2f);
        Assert.Equal(new Vector3(ScreenshotReceiver.CloseButtonScale, ScreenshotReceiver.CloseButtonScale, 1f), Shot.Button_ClosePhoto.transform.localScale);
        Assert.Equal(Vector3.One, Shot.Button_Share.transform.localScale);
        Assert.Equal(ScreenshotReceiver.PhotoRestingPosition, Shot.Image_PhotoOuter.rectTransform!.anchoredPosition);
    }

    [Fact]
    public void Each_share_counts_writes_the_picture_as_an_RGB_png_and_opens_the_sheet()
    {
        TakePicture();
        _h.InFrame(Shot.EnablePhoto);

        // Two shares reuse one file name, so the second write replaces the first, yet both are
        // counted, logged and passed to the sheet.
        _h.InFrame(Shot.ShareSS);
        _h.InFrame(Shot.ShareSS);

        var path = Path.Combine(_h.CacheFolder, "shared img.png");
        Assert.Equal(path, Shot.filePath);
        Assert.Equal(2, PlayerPrefsHelper.LoadTakePhotosAndShareCount());
        Assert.Equal(2, _h.Analytics.Events.Count(e => e.Name == "Screenshot:Share"));
        Assert.Equal([new SharedFile(path, "#Votaro", "#Votaro", "#Votaro"), new SharedFile(path, "#Votaro", "#Votaro", "#Votaro")], _h.Shares.Shares);
        var png = File.ReadAllBytes(path);
        var image = PictureDecoder.Decode(png).Image!;
        Assert.Equal((Width, Height), (image.Width, image.Height));
        // In a PNG the 8-byte signature, 8 bytes of chunk header, width and height come to 24
        // bytes, followed by the bit depth; byte 25 is the colour type, and 2 means RGB without
        // alpha.
        Assert.Equal(2, png[25]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_stops_the_share_before_the_sheet_after_the_bookkeeping()
    {
        TakePicture();
        // A plain file stands where the cache folder should be, so nothing can be created below it
        // and the write fails.
        File.WriteAllText(_h.CacheFolder + ".blocked", "");
        ScreenshotShare.TemporaryCacheFolder = _h.CacheFolder + ".blocked";
        try
        {
            _h.InFrame(Shot.ShareSS);
        }
        finally
        {
            File.Delete(_h.CacheFolder + ".blocked");
        }

        Assert.Empty(_h.Shares.Shares);
        Assert.Equal("", Shot.filePath);
        // The count and the event are recorded before the write, so they stay even though the
        // sheet is not opened and the path remains empty.
        Assert.Equal(1, PlayerPrefsHelper.LoadTakePhotosAndShareCount());
        Assert.Contains(_h.Analytics.Events, e => e.Name == "Screenshot:Share");
    }

    [Fact]
    public void Disable_hides_the_layer_and_drops_the_picture()
    {
        TakePicture();
        _h.InFrame(Shot.EnablePhoto);
        _h.InFrame(Shot.ShareSS);

        _h.InFrame(Shot.Disable);

        Assert.False(Shot.node.activeSelf);
        Assert.False(Shot.IsShot);
        Assert.Null(Shot.texture);
        Assert.Equal("", Shot.filePath);
        Assert.Null(Shot.Image_Photo.sprite);
    }

    [Fact]
    public void The_photo_buttons_call_the_game_screen()
    {
        var calls = new List<string>();
        Shot.OnShare = () => calls.Add("share");
        Shot.OnClosePhoto = () => calls.Add("close");
        TakePicture();
        _h.InFrame(Shot.EnablePhoto);
        _h.Host.Advance(1.2f);

        _h.Host.Tap("Canvas/Panel_Screenshot/Panel_Photo/Button_Share");
        _h.Host.Tap("Canvas/Panel_Screenshot/Panel_Photo/Button_ClosePhoto");
        Assert.Equal(["share", "close"], calls);
    }

    [Fact]
    public void The_desktop_sheet_says_where_the_copy_went_in_a_toast_that_covers_no_button_and_fades_away()
    {
        var pictures = Path.Combine(_h.CacheFolder, "Pictures");
        var source = Path.Combine(_h.CacheFolder, "shared img.png");
        Directory.CreateDirectory(_h.CacheFolder);
        // The sheet does not need a real picture, so three letters are enough, and the injected
        // folder keeps the copy out of the user's own Pictures.
        File.WriteAllText(source, "png");
        TakePicture();
        _h.InFrame(Shot.EnablePhoto);
        _h.Host.Advance(1.2f);

        _h.InFrame(() => new DesktopShareSheet(picturesFolder: () => pictures).Share(source, "#Votaro", "#Votaro", "#Votaro"));

        var toast = _h.Host.Find("Canvas/" + ShareToast.NodeName);
        Assert.Matches(@"^Saved to Pictures/Votaro/Votaro [0-9-]+ [0-9.]+\.png$", CardsHost.TextOf(toast.Find("Text")!));
        var covered = _h.Host.Find("Canvas").GetComponentsInChildren<Button>()
            .Select(b => b.node).Append(Shot.Image_PhotoOuter.node)
            .Where(n => Overlap(n.rectTransform!.GetWorldCorners(), toast.rectTransform!.GetWorldCorners()))
            .Select(n => n.name);
        Assert.Empty(covered);
        // A tenth of a second past the showing and fading time the node must be gone from the
        // canvas, not merely transparent.
        _h.Host.Advance(ShareToast.ShowSeconds + ShareToast.FadeSeconds + 0.1f);
        Assert.Null(_h.Host.TryFind("Canvas/" + ShareToast.NodeName));
    }

    /// <summary>
    /// Compares axis-aligned boxes by two opposite corners. The comparisons are strict, so boxes
    /// that merely touch do not overlap: spans 0 to 10 and 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(RectCorners a, RectCorners b) =>
        a.BottomLeft.X < b.TopRight.X && b.BottomLeft.X < a.TopRight.X && a.BottomLeft.Y < b.TopRight.Y && b.BottomLeft.Y < a.TopRight.Y;
}
