/*
 * Checks which widget receives a pointer click, and what can keep the click from arriving. A test
 * builds its canvas in the callback given to Open, moves the pointer through the host, either with
 * Tap and TapAt or by setting the Input fields and running frames, and then looks at the recorded
 * clicks or the drawn colours. Buttons built with _clicks add their own name to it, so the list
 * gives both who was clicked and in what order. The test framework makes a new instance for every
 * test case, so each starts with an empty list.
 */
using System.Numerics;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using static Votaro.Engine.Tests.UI.UiFixture;

namespace Votaro.Engine.Tests.UI;

public class PointerHitTests
{
    private readonly List<string> _clicks = new();

    [Fact]
    public void The_topmost_widget_under_the_pointer_gets_the_click()
    {
        using var host = Open(canvas =>
        {
            // The two rects share x 300 to 500. The point (400, 200) lies in both and must go to
            // the later sibling, while (150, 200) lies only in "Below".
            Button(canvas, "Below", new Rect(100, 100, 400, 200), _clicks);
            Button(canvas, "Above", new Rect(300, 100, 400, 200), _clicks);
        });

        host.TapAt(host.Loop.Letterbox.CanvasToScreen(new Vector2(400, 200)));
        host.TapAt(host.Loop.Letterbox.CanvasToScreen(new Vector2(150, 200)));
        host.Tap("Canvas/Above");

        Assert.Equal(["Above", "Below", "Above"], _clicks);
    }

    [Fact]
    public void A_click_on_a_child_graphic_reaches_the_button_above_it()
    {
        using var host = Open(canvas =>
        {
            var button = Button(canvas, "Button_Play", new Rect(100, 100, 400, 200), _clicks);
            // The label fills the whole button and is the graphic that gets hit, but it has no
            // listener, so the click has to travel up to its parent.
            var label = Place(button.node, "Text", new Rect(0, 0, 400, 200)).AddComponent<Text>();
            label.text = "Play";
        });

        host.Tap("Canvas/Button_Play/Text");

        Assert.Equal(["Button_Play"], _clicks);
    }

    /// <summary>
    /// Each row holds the reason shown on failure, what to put on the covering node, and the clicks
    /// expected from a tap on the button beneath it.
    /// </summary>
    public static TheoryData<string, Action<Node>, string[]> Blockers => new()
    {
        { "a panel over the button blocks it", cover => cover.AddComponent<Image>(), [] },
        { "a panel that is not a raycast target lets it through", cover => cover.AddComponent<Image>().raycastTarget = false, ["Button"] },
        { "a group that lets raycasts through", cover =>
            {
                // The image keeps its own raycast setting, so only the group's flag can let the
                // tap through.
                cover.AddComponent<Image>();
                cover.AddComponent<CanvasGroup>().blocksRaycasts = false;
            }, ["Button"] },
        { "a hidden panel", cover =>
            {
                cover.AddComponent<Image>();
                cover.SetActive(false);
            }, ["Button"] },
        { "a disabled image", cover => cover.AddComponent<Image>().enabled = false, ["Button"] },
        { "a button that is not interactable swallows the click", cover =>
            {
                // An empty result here means the cover takes the click although it does nothing
                // with it; disabling a button must not open the way to what lies behind.
                cover.AddComponent<Image>();
                cover.AddComponent<Button>().interactable = false;
            }, [] },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void What_lies_over_a_button_decides_whether_it_is_clicked(string because, Action<Node> cover, string[] expected)
    {
        using var host = Open(canvas =>
        {
            Button(canvas, "Button", new Rect(100, 100, 400, 200), _clicks);
            // Placed after the button and spanning 1080 x 1920, the cover lies over all of it. The
            // order of these two lines matters.
            cover(Place(canvas, "Cover", new Rect(0, 0, 1080, 1920)));
        });

        host.Tap("Canvas/Button");

        // Assert.True is used for its message, which names the failing row and lists the clicks
        // that did arrive.
        Assert.True(expected.SequenceEqual(_clicks), $"{because}: clicks were [{string.Join(", ", _clicks)}]");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_button_does_nothing_while_it_or_its_group_is_not_interactable(bool buttonOff, bool groupOff)
    {
        Button? button = null;
        using var host = Open(canvas =>
        {
            var panel = Place(canvas, "Panel", new Rect(0, 0, 1080, 1920));
            panel.AddComponent<CanvasGroup>().interactable = !groupOff;
            button = Button(panel, "Button", new Rect(100, 100, 400, 200), _clicks);
            button.interactable = !buttonOff;
        });

        host.Tap("Canvas/Panel/Button");
        Assert.Empty(_clicks);

        // Each row switched off just one of the two flags, so setting both covers either case. The
        // second tap shows that the flag alone held the click back and that it is read anew for
        // each tap.
        button!.interactable = true;
        host.Find("Canvas/Panel").GetComponent<CanvasGroup>()!.interactable = true;
        host.Tap("Canvas/Panel/Button");
        Assert.Equal(["Button"], _clicks);
    }

    [Fact]
    public void A_press_released_outside_the_button_is_no_click()
    {
        using var host = Open(canvas => Button(canvas, "Button", new Rect(100, 100, 400, 200), _clicks));
        var letterbox = host.Loop.Letterbox;

        host.Input.PointerPosition = host.ScreenPointOf("Canvas/Button");
        host.Input.PointerPressed = host.Input.PointerHeld = true;
        host.Frame();
        // The point (900, 1500) is far outside the button's x 100 to 500 and y 100 to 300, and the
        // pointer moves there in the same frame that releases it.
        host.Input.PointerPosition = letterbox.CanvasToScreen(new Vector2(900, 1500));
        host.Input.PointerHeld = false;
        host.Input.PointerReleased = true;
        host.Frame();

        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_pressed_button_is_drawn_tinted_and_a_disabled_one_faded()
    {
        Button? button = null;
        using var host = Open(canvas => button = Button(canvas, "Button", new Rect(100, 100, 400, 200)));
        // Reads the calls again at each use, so it gives the colour of the last filled quad in the
        // latest drawing.
        Color Drawn() => host.Calls(DrawCallKind.FillQuad).Last().Color;

        Assert.Equal(Color.White, Drawn());
        host.Input.PointerPosition = host.ScreenPointOf("Canvas/Button");
        host.Input.PointerPressed = host.Input.PointerHeld = true;
        host.Frame();
        // The colour is checked after a second frame, so a tint that shows up one frame after the
        // press still passes.
        host.Frame();
        Assert.Equal(button!.pressedColor, Drawn());

        // The press is ended first, so that the pressed tint cannot be mixed up with the faded
        // colour checked below.
        host.Input.PointerHeld = false;
        host.Input.PointerReleased = true;
        host.Frame();
        button.interactable = false;
        host.Frame();
        host.Frame();
        Assert.Equal(button.disabledColor, Drawn());
    }

    [Fact]
    public void A_failing_listener_is_reported_and_the_others_still_run()
    {
        using var host = Open(canvas =>
        {
            var button = Button(canvas, "Button", new Rect(100, 100, 400, 200));
            // The throwing listener comes first, so "second" is recorded only if the remaining
            // listeners run after the exception.
            button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
            button.onClick.AddListener(() => _clicks.Add("second"));
        });
        // With rethrowing off, Tap returns normally and the exception can be looked up in
        // host.Failures.
        host.RethrowFailures = false;

        host.Tap("Canvas/Button");

        Assert.Equal(["second"], _clicks);
        Assert.Contains(host.Failures, f => f.Error.Message == "boom");
    }
}
