/*
 * Checks how a slider turns pointer positions and assigned values into its value, its
 * notifications and the anchors of its fill and handle. MakeSlider builds the bar; most tests
 * place it on a hosted canvas and drag from its middle, while the rounding test sets values
 * directly with no host.
 */
using System.Numerics;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using static Votaro.Engine.Tests.UI.UiFixture;

namespace Votaro.Engine.Tests.UI;

public class SliderTests
{
    // A 1000 x 100 bar from x = 40; its "Fill Area" spans it and holds the fill and the handle.
    private static Slider MakeSlider(Node canvas, SliderDirection direction = SliderDirection.LeftToRight)
    {
        var node = Place(canvas, "Slider_Volume", new Rect(40, 500, 1000, 100));
        node.AddComponent<Image>();
        var area = Place(node, "Fill Area", new Rect(0, 0, 1000, 100));
        var fill = area.CreateChild("Fill");
        fill.AddComponent<Image>();
        // With no size of its own, the fill covers exactly the span between its anchors, which the
        // slider moves. The handle below keeps a width of 60 around its anchor.
        fill.rectTransform!.sizeDelta = Vector2.Zero;
        var handle = area.CreateChild("Handle");
        handle.AddComponent<Image>();
        handle.rectTransform!.sizeDelta = new Vector2(60, 0);
        var slider = node.AddComponent<Slider>();
        slider.direction = direction;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        return slider;
    }

    [Fact]
    public void Dragging_along_the_bar_sets_the_value_and_moves_fill_and_handle()
    {
        Slider? slider = null;
        var values = new List<float>();
        using var host = Open(canvas =>
        {
            slider = MakeSlider(canvas);
            slider.onValueChanged.AddListener(values.Add);
        });

        // The press lands at the middle (0.5); the drag carries it 250 units right, to 0.75.
        host.Drag("Canvas/Slider_Volume", new Vector2(250, 0));

        Assert.Equal(0.75f, slider!.value, 2);
        // The first notification comes from the press itself, before the pointer has moved.
        Assert.Equal(0.5f, values[0], 2);
        Assert.Equal(0.75f, values[^1], 2);
        Assert.Equal(new Vector2(0.75f, 1f), slider.fillRect!.anchorMax);
        Assert.Equal(0.75f, slider.handleRect!.anchorMin.X, 3);
        // Three quarters of the 1000-unit bar is 750, measured from its left edge at x = 40.
        Assert.Equal(new Rect(40, 500, 750, 100), slider.fillRect.GetWorldCorners().Bounds);
    }

    [Fact]
    public void A_drag_past_the_end_stops_at_the_maximum()
    {
        Slider? slider = null;
        using var host = Open(canvas => slider = MakeSlider(canvas));
        // From the middle at x = 540 this ends at 1440, far beyond the bar's right end at 1040.
        host.Drag("Canvas/Slider_Volume", new Vector2(900, 0));
        Assert.Equal(1f, slider!.value);
    }

    [Theory]
    [InlineData(SliderDirection.RightToLeft, 250f, 0f, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, 0f, 25f, 0.75f)]
    public void Reversed_and_vertical_bars_measure_from_their_own_start(SliderDirection direction, float dx, float dy, float expected)
    {
        Slider? slider = null;
        using var host = Open(canvas => slider = MakeSlider(canvas, direction));
        // From right to left, 250 units to the right take 0.25 off the middle's 0.5. The vertical
        // bar measures along its height of 100, so 25 units up add 0.25.
        host.Drag("Canvas/Slider_Volume", new Vector2(dx, dy));
        Assert.Equal(expected, slider!.normalizedValue, 2);
    }

    [Fact]
    public void Values_are_clamped_rounded_and_notified_only_when_they_change()
    {
        var slider = MakeSlider(Node.CreateRect("Root"));
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        slider.maxValue = 10;
        slider.wholeNumbers = true;

        // 3.6 rounds to 4 and notifies; 4.2 rounds to the same 4 and stays silent; 42 is clamped
        // to 10 and notifies. The -5 becomes 0 without a notification.
        slider.value = 3.6f;
        slider.value = 4.2f;
        slider.value = 42;
        slider.SetValueWithoutNotify(-5);

        Assert.Equal([4f, 10f], values);
        Assert.Equal(0f, slider.value);
        // Only X matters here, so Y is zeroed before comparing. The fill must follow the value
        // even when it was set silently.
        Assert.Equal(Vector2.Zero, slider.fillRect!.anchorMax with { Y = 0 });
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        Slider? slider = null;
        using var host = Open(canvas =>
        {
            slider = MakeSlider(canvas);
            slider.interactable = false;
        });
        // The same drag takes an interactable slider to 0.75, so a value still at 0 shows the
        // pointer was ignored.
        host.Drag("Canvas/Slider_Volume", new Vector2(250, 0));
        Assert.Equal(0f, slider!.value);
    }
}
