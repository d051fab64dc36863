/*
 * Checks reading the finished frame back, as a PNG file or as an image in memory. The tests share
 * one scene with a red corner on black, so the colour at a pixel shows whether the rect was taken
 * from the right place and the right way up. Files go to a temporary folder that is deleted after
 * each test.
 */
using System.Collections;
using Votaro.Engine.Hosts;
using Votaro.Engine.Routines;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tests.Fixtures;

namespace Votaro.Engine.Tests.Hosts;

public sealed class ScreenCaptureTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each one gets its own folder. It is not
    /// created here, which leaves making missing folders to the capture.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "votaro-capture-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    // A 108 x 192 window: one canvas unit is a tenth of a pixel. The red panel covers the bottom-left quarter.
    private static TestHost RedCornerScreen() => Hosting.Open(scene =>
    {
        var canvas = Canvas.Create(scene).node;
        canvas.AddPanel("Red", new Rect(0, 0, 540, 960), new Color(1, 0, 0));
    }, width: 108, height: 192);

    [Fact]
    public void A_capture_at_the_end_of_the_frame_writes_the_rect_as_an_rgb_png()
    {
        using var host = RedCornerScreen();
        var file = Path.Combine(_dir, "cache", "shared img.png");
        bool? result = null;

        // The rect straddles the panel's top-right corner: it spans x 44 to 63 and y 86 to 105,
        // and the panel ends at x = 54 and starts at y = 96.
        ScreenCapture.CaptureAtEndOfFrame(new RectInt(44, 86, 20, 20), file, ok => result = ok);
        // The callback must wait for the end of the frame.
        Assert.Null(result);
        host.Frame();

        Assert.True(result);
        var png = PngReader.Read(File.ReadAllBytes(file));
        Assert.Equal((20, 20, 3), (png.Width, png.Height, png.Channels));
        byte[] RgbAt(int x, int y) => png.Pixels.AsSpan((y * 20 + x) * 3, 3).ToArray();
        Assert.Equal([0, 0, 0], RgbAt(0, 0));        // above and right of the panel: cleared black
        // Local (5, 19) is (49, 105) in the window; (15, 19) below is (59, 105), just right of the
        // panel.
        Assert.Equal([255, 0, 0], RgbAt(5, 19));     // inside the panel (x < 54, y >= 96)
        Assert.Equal([0, 0, 0], RgbAt(15, 19));
    }

    [Fact]
    public void A_routine_can_wait_for_the_end_of_the_frame_and_read_the_finished_picture()
    {
        using var host = RedCornerScreen();
        RgbaImage? picture = null;
        IEnumerator Share()
        {
            // Resumes only once the frame has been drawn, so the read sees the complete picture.
            yield return new WaitForEndOfFrame();
            picture = ScreenCapture.ReadScreen(new RectInt(0, 0, 108, 192));
        }
        // The probe only serves as a behaviour to run the routine on.
        host.Find("Canvas").AddComponent<Probe>().StartCoroutine(Share());
        host.Frame();

        Assert.NotNull(picture);
        Assert.Equal(new Color(1, 0, 0), picture.GetPixel(10, 180));
    }

    [Fact]
    public void A_rect_outside_the_window_or_an_unwritable_path_reports_failure_with_a_log_line()
    {
        using var host = RedCornerScreen();
        using var log = new Hosting.LogCapture();
        // A plain file where the path needs a folder makes the write fail.
        var blocker = Path.Combine(_dir, "file");
        Directory.CreateDirectory(_dir);
        File.WriteAllText(blocker, "not a folder");

        // Each call has a single fault: here the rect lies outside the 108 x 192 window, and in
        // the next call only the path is bad.
        Assert.False(ScreenCapture.SavePng(new RectInt(500, 500, 10, 10), Path.Combine(_dir, "a.png")));
        Assert.False(ScreenCapture.SavePng(new RectInt(0, 0, 10, 10), Path.Combine(blocker, "b.png")));
        Assert.True(log.Any(Log.Level.Warning, "outside the window"));
        Assert.True(log.Any(Log.Level.Warning, "could not write"));
    }
}
