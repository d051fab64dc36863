/*
 * Drives a vertical scroll list by wheel, drag and direct assignment, and checks where its content
 * ends up. OpenList builds the canvas and fills _scroll and _changes, so it has to run before a
 * test reads ContentTop or _scroll. Canvas Y grows upwards: scrolling down the list raises the
 * content's top edge from 1000 to at most 1800, while the normalised position falls from 1 to 0.
 */
using System.Numerics;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using static Votaro.Engine.Tests.UI.UiFixture;

namespace Votaro.Engine.Tests.UI;

public class ScrollRectTests
{
    // A 600 x 400 viewport at (200, 600) over a 600 x 1200 column pinned to its top: 800 units to scroll.
    private const float ViewTop = 1000;
    /// <summary>
    /// Null until OpenList has run its build callback.
    /// </summary>
    private ScrollRect? _scroll;
    private readonly List<Vector2> _changes = new();

    /// <summary>
    /// Inertia is off by default, so that a drag test sees only the movement of the drag itself and
    /// no glide after it.
    /// </summary>
    private TestHost OpenList(ScrollMovementType movement = ScrollMovementType.Elastic, bool inertia = false, float contentHeight = 1200)
    {
        return Open(canvas =>
        {
            var viewport = Place(canvas, "Scroll_View", new Rect(200, 600, 600, 400));
            viewport.AddComponent<Image>();
            viewport.AddComponent<RectMask2D>();
            var content = viewport.CreateChild("Panel_Items").rectTransform!;
            // Anchors and pivot both sit at the top centre, so a zero anchored position puts the
            // content's top on the viewport's top, and any contentHeight extends downwards from
            // there.
            content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
            content.pivot = new Vector2(0.5f, 1f);
            content.anchoredPosition = Vector2.Zero;
            content.sizeDelta = new Vector2(600, contentHeight);
            // Child rects are measured from the content's lower edge, so Row0 at contentHeight -
            // 100 is the top row and Last at 0 is the bottom one.
            Button(content.node, "Button_Row0", new Rect(0, contentHeight - 100, 600, 100));
            Button(content.node, "Button_Last", new Rect(0, 0, 600, 100));
            _scroll = viewport.AddComponent<ScrollRect>();
            _scroll.content = content;
            _scroll.horizontal = false;
            _scroll.movementType = movement;
            _scroll.inertia = inertia;
            _scroll.onValueChanged.AddListener(_changes.Add);
        });
    }

    private float ContentTop => _scroll!.content!.GetWorldCorners().TopLeft.Y;

    [Fact]
    public void The_list_starts_at_its_top()
    {
        using var host = OpenList();
        Assert.Equal(ViewTop, ContentTop, 2);
        Assert.Equal(1f, _scroll!.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_wheel_scrolls_by_its_sensitivity_and_stops_at_the_ends()
    {
        using var host = OpenList();

        // Two notches move the content 120 units, 60 for each, which leaves the position at 1 -
        // 120 / 800 = 0.85.
        host.Scroll("Canvas/Scroll_View", -2);
        Assert.Equal(ViewTop + 120, ContentTop, 2);
        Assert.Equal(1f - 120f / 800f, _scroll!.verticalNormalizedPosition, 3);
        Assert.Equal(1f - 120f / 800f, _changes[^1].Y, 3);

        // A hundred notches ask for far more than the 680 units left. Even in this elastic list
        // the wheel must stop exactly at the end.
        host.Scroll("Canvas/Scroll_View", -100);
        Assert.Equal(0f, _scroll.verticalNormalizedPosition, 3);
        host.Scroll("Canvas/Scroll_View", 100);
        Assert.Equal(1f, _scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer()
    {
        using var host = OpenList(ScrollMovementType.Clamped);
        host.Drag("Canvas/Scroll_View", new Vector2(0, 300));
        Assert.Equal(ViewTop + 300, ContentTop, 1);
    }

    [Fact]
    public void An_elastic_pull_past_the_top_shows_less_than_the_pull_and_springs_back()
    {
        using var host = OpenList(ScrollMovementType.Elastic);
        var pulls = new List<float>();
        // The drag is played by hand rather than with host.Drag, so that the content can be
        // measured after every frame while the pointer is still held.
        var start = host.ScreenPointOf("Canvas/Scroll_View");
        host.Input.PointerPosition = start;
        host.Input.PointerPressed = host.Input.PointerHeld = true;
        host.Frame();
        for (var i = 1; i <= 10; i++)
        {
            // This offset is added to a screen point, where a growing Y pulls the content down,
            // opposite to the canvas offsets given to host.Drag.
            host.Input.PointerPosition = start + new Vector2(0, 20 * i);
            host.Frame();
            pulls.Add(ViewTop - ContentTop);
        }
        // The upper bound is just under the pointer's full 200 units of travel: the content must
        // lag behind.
        Assert.InRange(pulls[^1], 1, 199);
        Assert.True(pulls.Zip(pulls.Skip(1)).All(p => p.Second >= p.First), "the pull grows with the drag");

        host.Input.PointerHeld = false;
        host.Input.PointerReleased = true;
        host.Frame();
        host.Advance(1f);

        Assert.Equal(ViewTop, ContentTop, 1);
    }

    [Fact]
    public void A_clamped_list_cannot_be_pulled_past_its_end()
    {
        using var host = OpenList(ScrollMovementType.Clamped);
        host.Drag("Canvas/Scroll_View", new Vector2(0, -300));
        Assert.Equal(ViewTop, ContentTop, 1);
    }

    [Fact]
    public void With_inertia_the_content_glides_on_after_a_release_and_stops()
    {
        using var host = OpenList(ScrollMovementType.Clamped, inertia: true);
        host.Drag("Canvas/Scroll_View", new Vector2(0, 200), steps: 4);
        var released = ContentTop;

        // A few frames are enough to see the content move on after the release; the three seconds
        // that follow let it come to rest.
        host.Frames(3);
        var gliding = ContentTop;
        host.Advance(3f);

        Assert.True(gliding > released, "it keeps moving the way it was dragged");
        Assert.Equal(Vector2.Zero, _scroll!.velocity);
        // The glide may reach the end of the list at 1800 but not pass it; the 0.01 allows for
        // rounding.
        Assert.InRange(ContentTop, gliding, ViewTop + 800 + 0.01f);
    }

    [Theory]
    [InlineData(0f, ViewTop + 800)]
    [InlineData(0.25f, ViewTop + 600)]
    [InlineData(1f, ViewTop)]
    [InlineData(7f, ViewTop)]
    public void Setting_the_normalised_position_moves_the_content(float normalized, float top)
    {
        // The expected top is 1000 + 800 * (1 - normalized), so 0.25 gives 1600, and 7 is clamped
        // to 1. No frame runs before the check, so the setter must move the content at once.
        using var host = OpenList();
        _scroll!.verticalNormalizedPosition = normalized;
        Assert.Equal(top, ContentTop, 2);
    }

    [Fact]
    public void A_short_list_stays_at_the_top_whatever_is_asked()
    {
        // Content of 300 in a viewport of 400 leaves nothing to scroll, and the spare 100 units
        // must stay below it.
        using var host = OpenList(contentHeight: 300);
        _scroll!.verticalNormalizedPosition = 0f;
        host.Scroll("Canvas/Scroll_View", -3);
        host.Frames(30);
        Assert.Equal(ViewTop, ContentTop, 2);
    }

    [Fact]
    public void Rows_outside_the_viewport_cannot_be_tapped_until_scrolled_in()
    {
        var clicks = new List<string>();
        using var host = OpenList();
        host.Find("Canvas/Scroll_View/Panel_Items/Button_Last").GetComponent<Button>()!.onClick.AddListener(() => clicks.Add("last"));
        // At the start this row spans y -200 to -100, well below the viewport's lower edge at 600.
        // Scrolled to the end it spans 600 to 700 and can be hit.
        var lastRow = host.ScreenPointOf("Canvas/Scroll_View/Panel_Items/Button_Last");

        host.TapAt(lastRow);
        Assert.Empty(clicks);

        _scroll!.verticalNormalizedPosition = 0f;
        host.Tap("Canvas/Scroll_View/Panel_Items/Button_Last");
        Assert.Equal(["last"], clicks);
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_scrolls_and_does_not_click_it()
    {
        var clicks = new List<string>();
        using var host = OpenList(ScrollMovementType.Clamped);
        host.Find("Canvas/Scroll_View/Panel_Items/Button_Row0").GetComponent<Button>()!.onClick.AddListener(() => clicks.Add("row0"));

        // The press lands on a button inside the list, so the drag has to reach the ScrollRect
        // above it and also cancel the button's click.
        host.Drag("Canvas/Scroll_View/Panel_Items/Button_Row0", new Vector2(0, 200));

        Assert.Empty(clicks);
        Assert.Equal(ViewTop + 200, ContentTop, 1);
    }
}
