/*
 * Checks two layout helpers by the corners they produce, not by the anchor or offset values they
 * set. The first class calls the edge setters on a stretched child without any scene. The second
 * class opens a real scene through SceneFixture, lets one frame run so that the helper component
 * acts, and then reads the panel's edges. Both start with a margin of 10 units, so an edge that
 * should stay put has a known value.
 */
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Tests.Fakes;
using Votaro.Widgets;

namespace Votaro.Tests.Widgets;

public class RectTransformExtensionsTests
{
    /// <summary>
    /// Names the setter in the inline data, since an attribute argument cannot be a delegate.
    /// </summary>
    public enum EdgeSetter { Top, Bottom, Left, Right }

    /// <summary>A child stretched over a 1000 x 800 parent with 10 units of margin on every side.</summary>
    private static RectTransform StretchedChild()
    {
        var parent = Node.CreateRect("Parent");
        parent.rectTransform!.sizeDelta = new Vector2(1000, 800);
        var child = parent.CreateChild("Child").rectTransform!;
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.One;
        child.offsetMin = new Vector2(10, 10);
        child.offsetMax = new Vector2(-10, -10);
        return child;
    }

    // Edges in the parent's frame, measured from its lower-left corner: (left, bottom, right, top).
    [Theory]
    [InlineData(EdgeSetter.Top, 50f, 10f, 10f, 990f, 750f)]
    [InlineData(EdgeSetter.Top, -20f, 10f, 10f, 990f, 820f)]
    [InlineData(EdgeSetter.Bottom, 30f, 10f, 30f, 990f, 790f)]
    [InlineData(EdgeSetter.Left, 200f, 200f, 10f, 990f, 790f)]
    [InlineData(EdgeSetter.Right, 100f, 10f, 10f, 900f, 790f)]
    public void Each_setter_moves_its_own_edge_and_leaves_the_other_three(EdgeSetter setter, float value,
        float left, float bottom, float right, float top)
    {
        // Starts with edges (10, 10, 990, 790). Top and right values are insets from the parent's
        // far edges: SetTop(50) gives 800 - 50 = 750 and SetRight(100) gives 1000 - 100 = 900. A
        // negative inset pushes the edge outside the parent, so SetTop(-20) gives 820.
        var child = StretchedChild();

        switch (setter)
        {
            case EdgeSetter.Top: child.SetTop(value); break;
            case EdgeSetter.Bottom: child.SetBottom(value); break;
            case EdgeSetter.Left: child.SetLeft(value); break;
            case EdgeSetter.Right: child.SetRight(value); break;
        }

        var corners = child.GetWorldCorners();
        // World corners depend on where the parent itself lies, so its lower-left corner is
        // subtracted to get the parent's frame.
        var parentOrigin = child.parent!.rectTransform!.GetWorldCorners().BottomLeft;
        var min = corners.BottomLeft - parentOrigin;
        var max = corners.TopRight - parentOrigin;
        Assert.Equal((left, bottom, right, top), (min.X, min.Y, max.X, max.Y));
    }
}

[Collection(GlobalStateCollection.Name)]
public class ContentLocationFixedHelperTests
{
    private const float Margin = 10f;

    /// <summary>
    /// Returns a scene builder with one stretched panel under a canvas of the given name. The
    /// configure callback sets the helper's fields during the build, before the first frame runs.
    /// </summary>
    private static Action<Scene> PanelScene(string rootName, Action<ContentLocationFixedHelper> configure) => scene =>
    {
        var root = rootName == ContentLocationFixedHelper.CanvasName ? Canvas.Create(scene).node : Canvas.Create(scene, rootName).node;
        var panel = root.CreateChild("Panel_Main").rectTransform!;
        panel.anchorMin = Vector2.Zero;
        panel.anchorMax = Vector2.One;
        panel.offsetMin = new Vector2(Margin, Margin);
        panel.offsetMax = new Vector2(-Margin, -Margin);
        configure(panel.node.AddComponent<ContentLocationFixedHelper>());
    };

    // Canvas height 1920: a share of 0.1 is 192 units.
    [Theory]
    [InlineData(true, false, 0.1f, Margin, 1920f - 192f)]
    [InlineData(false, true, 0.1f, 192f, 1920f - Margin)]
    [InlineData(true, true, 0.25f, Margin, 1920f - 480f)]
    [InlineData(false, false, 0.25f, Margin, 1920f - Margin)]
    public void The_chosen_edge_is_placed_at_a_share_of_the_canvas_height(bool isTop, bool isBottom, float proportion,
        float bottom, float top)
    {
        using var fixture = new SceneFixture(PanelScene("Canvas", helper =>
        {
            helper.IsTop = isTop;
            helper.IsBottom = isBottom;
            helper.Proportion = proportion;
        }));

        fixture.Host.Frame();

        // With only IsTop the top edge goes to 1920 - 192 = 1728 and the bottom stays at 10. With
        // both flags set the top wins: a share of 0.25 gives 1920 - 480 = 1440 and the bottom is
        // not moved. With neither flag the proportion has no effect.
        var corners = fixture.Host.Find("Canvas/Panel_Main").rectTransform!.GetWorldCorners();
        Assert.Equal((bottom, top), (corners.BottomLeft.Y, corners.TopRight.Y));
    }

    [Fact]
    public void Without_a_canvas_named_Canvas_the_panel_stays_and_the_log_says_why()
    {
        using var fixture = new SceneFixture(PanelScene("Overlay", helper =>
        {
            helper.IsTop = true;
            helper.Proportion = 0.5f;
        }));

        fixture.Host.Frame();

        // The panel keeps its top margin, 1920 - 10 = 1910, although half the height was asked
        // for.
        Assert.Equal(1920f - Margin, fixture.Host.Find("Overlay/Panel_Main").rectTransform!.GetWorldCorners().TopRight.Y);
        Assert.Contains(fixture.Messages(Log.Level.Warning), m => m.Contains("no 'Canvas'", StringComparison.Ordinal));
    }
}
