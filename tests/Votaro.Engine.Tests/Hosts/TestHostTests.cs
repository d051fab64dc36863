/*
 * Checks the test host itself, since other tests rely on its timing, its aiming by node path and
 * its cleanup. Most cases share a screen with one active button and one hidden panel, and read the
 * results through static state such as Time.
 */
using Votaro.Engine.Hosts;
using Votaro.Engine.Input;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tests.Fixtures;

namespace Votaro.Engine.Tests.Hosts;

public class TestHostTests
{
    private sealed class HoldTimer : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        /// <summary>
        /// The value -1 means that the event has not arrived.
        /// </summary>
        public float DownAt = -1, UpAt = -1;
        public void OnPointerDown(PointerEventData e) => DownAt = Time.time;
        public void OnPointerUp(PointerEventData e) => UpAt = Time.time;
    }

    private static TestHost Screen() => Hosting.Open(scene =>
    {
        var canvas = Canvas.Create(scene).node;
        canvas.AddPanel("Button_Hold", new Rect(100, 100, 300, 300)).AddComponent<HoldTimer>();
        // Exists but is inactive, so aiming at it must give a different message from a path that
        // leads nowhere.
        canvas.AddPanel("Panel_Tips", new Rect(0, 0, 100, 100)).SetActive(false);
    });

    /// <summary>
    /// The time is rounded up to whole frames of a sixtieth of a second: 0.01 s still takes one
    /// frame, while 0 s takes none.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 0)]
    public void Advance_runs_whole_frames_covering_the_time(float seconds, int frames)
    {
        using var host = Screen();
        host.Advance(seconds);
        Assert.Equal(frames, Time.frameCount);
    }

    [Fact]
    public void Hold_keeps_the_pointer_down_for_the_given_time()
    {
        using var host = Screen();
        host.Hold("Canvas/Button_Hold", 0.5f);
        var timer = host.Get<HoldTimer>("Canvas/Button_Hold");
        // Both times are taken inside the handlers, so the difference is the game time between
        // press and release.
        Assert.Equal(0.5f, timer.UpAt - timer.DownAt, 3);
    }

    [Theory]
    [InlineData("Canvas/Panel_Tips", "not active")]
    [InlineData("Canvas/Nope", "No node at")]
    public void Aiming_at_a_missing_or_inactive_node_fails_with_the_tree(string path, string message)
    {
        using var host = Screen();
        var error = Assert.Throws<InvalidOperationException>(() => host.Tap(path));
        Assert.Contains(message, error.Message);
        // The message lists the nodes with their components, so a mistyped path can be corrected
        // from the failure alone.
        Assert.Contains("Button_Hold [Panel, HoldTimer]", error.Message);
    }

    [Fact]
    public void Capture_gives_the_last_frame_at_the_window_size_and_disposing_removes_the_backends()
    {
        // Exactly a fifth of the 1080 x 1920 canvas in both directions, so there are no bars and
        // the white panel fills the picture.
        var host = new TestHost(216, 384);
        host.Register("Empty", scene => Canvas.Create(scene).node.AddPanel("White", new Rect(0, 0, 1080, 1920)));
        host.Open("Empty");
        host.Frame();

        var picture = host.Capture();
        Assert.Equal((216, 384), (picture.Width, picture.Height));
        Assert.Equal(Color.White, picture.GetPixel(100, 100));

        // Disposed by hand because the checks below look at the static state left behind.
        host.Dispose();
        Assert.Null(EngineServices.Graphics);
        Assert.Null(GameLoop.Current);
    }
}
