/*
 * Drives a hosted scene with simulated taps, drags, wheel turns, keys and text, and checks which
 * node reacts. A test builds its nodes in the callback given to Menu or Hosting.Open, feeds input
 * through the host and then asserts on what was recorded. Records come from the shared journal
 * filled by listeners, from click counters, or from the small private behaviours at the end that
 * stand in for a scroll list, a world object and a text field. The scene has to be filled before
 * input is sent, because the host looks up targets by their node path.
 */
using System.Numerics;
using Votaro.Engine.Hosts;
using Votaro.Engine.Input;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tests.Fixtures;
using Votaro.Engine.World;

namespace Votaro.Engine.Tests.Input;

public class EventSystemTests
{
    /// <summary>
    /// One list shared by the listeners of a test, so an assertion covers the order of calls across
    /// nodes too. xUnit creates a new instance of the class per test case, so the list starts
    /// empty.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// Points the listener at the shared list, since without that assignment its entries would not
    /// show up in _journal. The component is returned for tests that also read its own state, such
    /// as Scrolled.
    /// </summary>
    private PointerJournal Listen(Node node)
    {
        var listener = node.AddComponent<PointerJournal>();
        listener.Journal = _journal;
        return listener;
    }

    /// <summary>
    /// Hands the canvas node itself to the callback, so panels added there are its direct children
    /// and are found under paths beginning with "Canvas/".
    /// </summary>
    private TestHost Menu(Action<Node> fill) => Hosting.Open(scene => fill(Canvas.Create(scene).node));

    [Fact]
    public void The_topmost_target_under_the_pointer_gets_down_up_and_click()
    {
        using var host = Menu(canvas =>
        {
            // Added first, so the button that follows lies above it. The button covers x 100 to
            // 500 and y 100 to 300, which leaves the centre of this panel, (540, 960), uncovered.
            Listen(canvas.AddPanel("Below", new Rect(0, 0, 1080, 1920)));
            Listen(canvas.AddPanel("Button_Play", new Rect(100, 100, 400, 200)));
        });

        host.Tap("Canvas/Button_Play");
        host.Tap("Canvas/Below");

        Assert.Equal(["Button_Play.Down", "Button_Play.Up", "Button_Play.Click", "Below.Down", "Below.Up", "Below.Click"], _journal);
    }

    [Fact]
    public void The_hit_goes_to_the_first_handler_upwards_from_the_target()
    {
        using var host = Menu(canvas =>
        {
            var button = canvas.AddPanel("Button_Ok", new Rect(100, 100, 300, 100));
            button.AddComponent<ClickCounter>();
            // The label carries no click handler. A tap on it has to climb to the parent, where
            // the counter sits, or the count stays at 0.
            button.AddPanel("Label", new Rect(10, 10, 100, 50));
        });

        host.Tap("Canvas/Button_Ok/Label");

        Assert.Equal(1, host.Get<ClickCounter>("Canvas/Button_Ok").Clicks);
    }

    [Fact]
    public void A_blocking_panel_swallows_presses_meant_for_what_is_under_it()
    {
        using var host = Menu(canvas =>
        {
            canvas.AddPanel("Button_Play", new Rect(340, 800, 400, 200)).AddComponent<ClickCounter>();
            // Comes after the button and covers it, but has no handler of its own. The expected
            // count of 0 shows that a press stops at the topmost target even if nothing there
            // reacts to it.
            canvas.AddPanel("Panel_Blocker", new Rect(0, 0, 1080, 1920), Color.Black.WithAlpha(0.5f));
        });

        host.Tap("Canvas/Button_Play");
        Assert.Equal(0, host.Get<ClickCounter>("Canvas/Button_Play").Clicks);

        // With the blocker inactive the same tap arrives. This proves that the earlier 0 came from
        // the blocker and not from a tap that missed the button.
        host.Find("Canvas/Panel_Blocker").SetActive(false);
        host.Tap("Canvas/Button_Play");
        Assert.Equal(1, host.Get<ClickCounter>("Canvas/Button_Play").Clicks);
    }

    [Theory]
    [InlineData(true, true, false, 0, 1)]   // an ordinary overlay is on top
    [InlineData(false, true, false, 1, 0)]  // an overlay that lets raycasts through
    [InlineData(true, false, false, 0, 0)]  // a non-interactable overlay still blocks but does not react
    [InlineData(true, true, true, 1, 0)]    // an overlay whose raycast target is off is skipped
    public void Canvas_groups_and_raycast_flags_decide_who_gets_the_click(
        bool blocksRaycasts, bool interactable, bool targetOff, int underneathClicks, int overlayClicks)
    {
        using var host = Menu(canvas =>
        {
            canvas.AddPanel("Button_Play", new Rect(340, 800, 400, 200)).AddComponent<ClickCounter>();
            // Covers the whole canvas and is added after the button, so the tap below falls on
            // both panels and the flags alone decide which counter moves.
            var overlay = canvas.AddPanel("Overlay", new Rect(0, 0, 1080, 1920));
            overlay.AddComponent<ClickCounter>();
            var group = overlay.AddComponent<CanvasGroup>();
            group.blocksRaycasts = blocksRaycasts;
            group.interactable = interactable;
            // This switch belongs to the panel, not to the group. In the last row the group still
            // blocks raycasts, yet the panel is no candidate for a hit, so the click reaches the
            // button.
            overlay.GetComponent<Panel>()!.RaycastTarget = !targetOff;
        });

        host.Tap("Canvas/Button_Play");

        Assert.Equal(underneathClicks, host.Get<ClickCounter>("Canvas/Button_Play").Clicks);
        Assert.Equal(overlayClicks, host.Get<ClickCounter>("Canvas/Overlay").Clicks);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_can_take_clicks_inside_a_pass_through_group()
    {
        using var host = Menu(canvas =>
        {
            var dim = canvas.AddPanel("Dim", new Rect(0, 0, 1080, 1920));
            // Lets presses through for the group's whole subtree, the popup included, unless a
            // nested group opts out.
            dim.AddComponent<CanvasGroup>().blocksRaycasts = false;
            var popup = dim.AddPanel("Popup", new Rect(200, 200, 600, 600));
            popup.AddComponent<ClickCounter>();
            // Cuts the popup off from the pass-through setting of Dim. The popup's own group keeps
            // its defaults, which must therefore allow both blocking and interaction for the count
            // to reach 1.
            popup.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        });

        host.Tap("Canvas/Dim/Popup");

        Assert.Equal(1, host.Get<ClickCounter>("Canvas/Dim/Popup").Clicks);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_on_top_whatever_the_scene_order()
    {
        using var host = Hosting.Open(scene =>
        {
            // Created before the other canvas, so creation order would not put it on top. Both
            // panels have the same full-size rectangle, which leaves the sorting order of 10 to
            // decide.
            var overlay = Canvas.Create(scene, "Overlay");
            overlay.sortingOrder = 10;
            overlay.node.AddPanel("Cover", new Rect(0, 0, 1080, 1920)).AddComponent<ClickCounter>();
            Canvas.Create(scene).node.AddPanel("Button", new Rect(0, 0, 1080, 1920)).AddComponent<ClickCounter>();
        });

        // Aimed at the lower button on purpose: the position is taken from that node, but the hit
        // is expected on the cover above it.
        host.Tap("Canvas/Button");

        Assert.Equal(1, host.Get<ClickCounter>("Overlay/Cover").Clicks);
        Assert.Equal(0, host.Get<ClickCounter>("Canvas/Button").Clicks);
    }

    [Fact]
    public void Children_outside_a_clipping_parent_cannot_be_hit()
    {
        using var host = Menu(canvas =>
        {
            var viewport = canvas.AddPanel("Viewport", new Rect(0, 0, 500, 500));
            viewport.AddComponent<Clip>();
            // The row spans y 400 to 700 while its parent ends at 500, so only the strip from 400
            // to 500 is inside the clip.
            Listen(viewport.AddPanel("Row", new Rect(0, 400, 500, 300)));
        });

        // Both points lie within the row. (250, 450) is also inside the viewport and gives the one
        // down, up and click; (250, 650) is below the clip edge and must add nothing.
        host.TapAt(host.Loop.Letterbox.CanvasToScreen(new Vector2(250, 450)));
        host.TapAt(host.Loop.Letterbox.CanvasToScreen(new Vector2(250, 650)));

        Assert.Equal(["Row.Down", "Row.Up", "Row.Click"], _journal);
    }

    [Fact]
    public void Releasing_away_from_the_pressed_target_ends_the_drag_without_a_click()
    {
        using var host = Menu(canvas =>
        {
            Listen(canvas.AddPanel("A", new Rect(0, 0, 100, 100)));
            Listen(canvas.AddPanel("B", new Rect(500, 500, 100, 100)));
        });
        var lb = host.Loop.Letterbox;
        // First frame: the press lands at the centre of A. Input positions are in screen space,
        // hence the conversion from canvas coordinates.
        host.Input.PointerPosition = lb.CanvasToScreen(new Vector2(50, 50));
        host.Input.PointerPressed = host.Input.PointerHeld = true;
        host.Frame();
        // Second frame: the pointer jumps to the centre of B and is released at once, so the drag
        // has to begin and end within this frame. Up and EndDrag go to A, where the press started,
        // and B hears nothing.
        host.Input.PointerPosition = lb.CanvasToScreen(new Vector2(550, 550));
        host.Input.PointerHeld = false;
        host.Input.PointerReleased = true;
        host.Frame();

        Assert.Equal(["A.Down", "A.BeginDrag", "A.Up", "A.EndDrag"], _journal);
    }

    [Theory]
    [InlineData(4f, false)]   // under the 10 px threshold: still a click
    [InlineData(60f, true)]
    public void Moving_past_the_drag_threshold_starts_a_drag_and_cancels_the_click_of_the_pressed_child(float distance, bool drags)
    {
        // Filled in by the scene callback, which has run by the time the host is returned; the
        // null is only there to satisfy the compiler.
        DragOnly list = null!;
        using var host = Menu(canvas =>
        {
            var scroll = canvas.AddPanel("List", new Rect(0, 0, 1080, 1920));
            list = scroll.AddComponent<DragOnly>();
            list.Journal = _journal;
            // The row handles clicks only and its parent handles drags only, so one gesture has
            // two possible owners. At 4 px the row gets its click; at 60 px the list takes over
            // and the click is dropped.
            scroll.AddPanel("Row", new Rect(0, 800, 1080, 200)).AddComponent<ClickCounter>();
        });

        host.Drag("Canvas/List/Row", new Vector2(0, distance));

        Assert.Equal(drags ? 0 : 1, host.Get<ClickCounter>("Canvas/List/Row").Clicks);
        Assert.Equal(drags ? ["List.BeginDrag", "List.EndDrag"] : [], _journal);
        // The summed deltas must equal the full distance, so the movement made before the
        // threshold was crossed is not lost to the list.
        if (drags) Assert.Equal(distance, list.Dragged.Y, 2);
    }

    [Fact]
    public void The_wheel_scrolls_the_first_scroll_handler_under_the_pointer()
    {
        PointerJournal list = null!;
        using var host = Menu(canvas =>
        {
            var scroll = canvas.AddPanel("List", new Rect(0, 0, 1080, 1920));
            list = Listen(scroll);
            // Lies under the pointer but has no scroll handler, so the wheel has to travel up to
            // the list.
            scroll.AddPanel("Row", new Rect(0, 0, 1080, 200));
        });

        host.Scroll("Canvas/List/Row", 2f);
        host.Scroll("Canvas/List/Row", -1f);

        // Scrolled adds up the deltas: 2 and then -1 leave 1 on the y axis.
        Assert.Equal(new Vector2(0, 1), list.Scrolled);
    }

    /// <summary>A camera, a world collider "Bubble" under it and a canvas to put targets on.</summary>
    private static WorldButton WorldWithBubble(Scene scene, out Node canvas)
    {
        var camera = scene.CreateRoot("Main Camera");
        camera.transform.localPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var node = scene.CreateRoot("Bubble");
        node.AddComponent<BoxCollider2D>();
        // The canvas has no panels yet, so nothing on it can take a press meant for Bubble until
        // the test adds a target.
        canvas = Canvas.Create(scene).node;
        return node.AddComponent<WorldButton>();
    }

    [Fact]
    public void A_press_on_no_canvas_target_clicks_the_world_collider_under_it()
    {
        WorldButton bubble = null!;
        using var host = Hosting.Open(scene =>
        {
            bubble = WorldWithBubble(scene, out var canvas);
            // A strip from y 1800 to 1920 only, which leaves the rest of the screen open to the
            // world collider.
            canvas.AddPanel("Top", new Rect(0, 1800, 1080, 120)).AddComponent<ClickCounter>();
        });

        host.Tap("Bubble");
        Assert.Equal(["down", "up as button"], bubble.Calls);

        host.Tap("Canvas/Top");
        // Still the two calls from the first tap: a press taken by a canvas target does not reach
        // the world as well.
        Assert.Equal(2, bubble.Calls.Count);
    }

    [Fact]
    public void The_focused_receiver_gets_typed_text_keys_and_paste_until_a_press_elsewhere()
    {
        Field field = null!;
        using var host = Menu(canvas =>
        {
            var node = canvas.AddPanel("InputField_Name", new Rect(100, 100, 800, 100));
            field = node.AddComponent<Field>();
            canvas.AddPanel("Elsewhere", new Rect(100, 1000, 800, 100));
        });

        // The click makes the field select itself, and only from then on does it receive input.
        host.Tap("Canvas/InputField_Name");
        // Traced through Field: "Ann" loses its last letter to Backspace and becomes "An", then
        // the paste makes it "Ane-Marie".
        host.Type("Ann");
        host.PressKey(Key.Backspace);
        host.Paste("e-Marie");
        // This panel has no handler at all. Pressing it still clears the selection, so the text
        // typed next goes nowhere.
        host.Tap("Canvas/Elsewhere");
        host.Type("ignored");

        Assert.Equal("Ane-Marie", field.Text);
        Assert.True(field.LostFocus);
        Assert.Null(EventSystem.Selected);
    }

    [Fact]
    public void A_click_whose_press_and_release_fall_in_one_frame_still_clicks_canvas_targets_and_world_colliders()
    {
        WorldButton bubble = null!;
        var downSeen = new List<bool>();
        using var host = Hosting.Open(scene =>
        {
            bubble = WorldWithBubble(scene, out var canvas);
            // Records the pointer state as game code would see it during an update, one entry per
            // frame.
            bubble.node.AddComponent<Probe>().OnUpdate = _ => downSeen.Add(GameLoop.Current!.Input.PointerDown);
            Listen(canvas.AddPanel("Top", new Rect(0, 1800, 1080, 120)));
        });

        host.QuickClick("Canvas/Top");
        host.QuickClick("Bubble");

        Assert.Equal(["Top.Down", "Top.Up", "Top.Click"], _journal);
        Assert.Equal(["down", "up as button"], bubble.Calls);
        // One true reading per quick click. Fewer would mean that polling code missed a press,
        // more that a press lasted longer than its frame.
        Assert.Equal(2, downSeen.Count(d => d));
    }

    /// <summary>
    /// A click is added only if held, pressed and released are all false. One of them being true is
    /// enough to leave the state as it was.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    public void A_click_within_a_frame_is_added_only_when_the_frame_saw_nothing_of_it(bool held, bool pressed, bool released, bool added)
    {
        // The old position (1, 2) differs from the click's (30, 40), so the assertion also shows
        // whether the pointer was moved.
        var input = new InputState { PointerHeld = held, PointerPressed = pressed, PointerReleased = released, PointerPosition = new Vector2(1, 2) };

        input.AddClickWithinFrame(new Vector2(30, 40));

        Assert.Equal(added ? (true, true, new Vector2(30, 40)) : (pressed, released, new Vector2(1, 2)),
            (input.PointerPressed, input.PointerReleased, input.PointerPosition));
        // Held stays as it was even when a click is added, because such a click is already over by
        // the end of the frame.
        Assert.Equal(held, input.PointerHeld);
    }

    [Fact]
    public void The_back_key_reads_true_only_in_the_frame_it_was_pressed()
    {
        var seen = new List<bool>();
        using var host = Hosting.Open(scene => scene.CreateRoot("Screen").AddComponent<Probe>().OnUpdate = _ => seen.Add(BackKey.WasPressed));

        host.Frame();
        host.PressBack();
        host.Frame();

        // Three readings from two explicit frames: PressBack runs one itself, and the frame after
        // it must read false again.
        Assert.Equal([false, true, false], seen);
    }

    /// <summary>
    /// Has no down, up or click handler, so it can take over a drag from a child without competing
    /// for that child's click.
    /// </summary>
    private sealed class DragOnly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Journal { get; set; } = new();
        public Vector2 Dragged { get; private set; }
        public void OnBeginDrag(PointerEventData e) => Journal.Add($"{name}.BeginDrag");
        public void OnDrag(PointerEventData e) => Dragged += e.Delta;
        public void OnEndDrag(PointerEventData e) => Journal.Add($"{name}.EndDrag");
    }

    private sealed class WorldButton : Behaviour, IWorldClickHandler
    {
        public List<string> Calls { get; } = new();
        public void OnMouseDown() => Calls.Add("down");
        public void OnMouseUpAsButton() => Calls.Add("up as button");
    }

    private sealed class Field : Behaviour, ITextInputReceiver, IPointerClickHandler
    {
        public string Text { get; private set; } = "";
        public bool LostFocus { get; private set; }
        /// <summary>
        /// Focus is taken on the completed click, so a press that turns into a drag would not
        /// select the field.
        /// </summary>
        public void OnPointerClick(PointerEventData e) => EventSystem.SetSelected(this);
        public void OnFocusLost() => LostFocus = true;

        public void OnTextInput(TextInputEvent input)
        {
            // Typed text goes in before pasted text, and keys are applied last. A Backspace in the
            // same event would thus delete from what was just added; the length check makes it
            // harmless on an empty text.
            Text += input.Typed + (input.Pasted ?? "");
            foreach (var key in input.Keys)
                if (key == Key.Backspace && Text.Length > 0) Text = Text[..^1];
        }
    }
}
