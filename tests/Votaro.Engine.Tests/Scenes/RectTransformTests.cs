/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size into a rectangle in
 * its parent. Most cases hang a child under the 1000 x 500 rect from Parent, set its layout
 * properties and compare the world corners with numbers worked out by hand. The y axis points up
 * and the parent's corner lies at the origin, so world coordinates can be read directly as
 * distances from the parent's left and bottom edges.
 */
using System.Numerics;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.Tests.Scenes;

public class RectTransformTests
{
    // A 1000 x 500 parent with its bottom-left corner at the origin.
    private static RectTransform Parent()
    {
        var parent = Node.CreateRect("Parent").rectTransform!;
        // With the pivot in the corner the rect extends right and up from the node's position,
        // which puts the bottom-left corner at the origin.
        parent.pivot = Vector2.Zero;
        parent.sizeDelta = new Vector2(1000, 500);
        return parent;
    }

    /// <summary>
    /// The pivot point lies at the anchor point plus anchoredPosition, and the rect is laid around
    /// it. In the fourth row the anchor is (0, 500), the pivot point (60, 470), and half of 100 x
    /// 50 is taken off to give (10, 445). With split anchors the reference point is taken between
    /// them by the pivot: in the last row they span 250 to 750, so x starts at 250 + 10 = 260, and
    /// the height is 500 - 100 = 400.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> world rect
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(450, 225, 100, 50) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new Rect(10, 20, 100, 50) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -20), new(100, 50), new Rect(890, 430, 100, 50) },
        { new(0, 1), new(0, 1), new(0.5f, 0.5f), new(60, -30), new(100, 50), new Rect(10, 445, 100, 50) },
        // stretched: the size is the anchors' span plus sizeDelta
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0, 0, 1000, 500) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-40, -20), new Rect(20, 10, 960, 480) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 5), new(0, 100), new Rect(0, 5, 1000, 100) },
        { new(0.25f, 0), new(0.75f, 1), new(0, 0), new(10, 0), new(0, -100), new Rect(260, 0, 500, 400) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_place_the_rect_in_the_parent(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, Rect expected)
    {
        var child = Parent().node.CreateChild("Child").rectTransform!;
        child.anchorMin = anchorMin;
        child.anchorMax = anchorMax;
        child.pivot = pivot;
        child.anchoredPosition = anchoredPosition;
        child.sizeDelta = sizeDelta;

        AssertRect(expected, child.GetWorldCorners().Bounds);
        Assert.Equal(expected.Width, child.rect.Width, 3);
        // The local rect is measured from the pivot, so a pivot of 0.5 on a width of 100 puts its
        // left edge at -50.
        Assert.Equal(-pivot.X * expected.Width, child.rect.X, 3);
    }

    [Fact]
    public void A_child_follows_when_its_parent_resizes()
    {
        var parent = Parent();
        var child = parent.node.CreateChild("Child").rectTransform!;
        child.anchorMin = new Vector2(1, 0);
        child.anchorMax = new Vector2(1, 1);
        child.pivot = new Vector2(1, 0.5f);
        child.sizeDelta = new Vector2(50, 0);

        // The parent changes after the child was laid out, so the child must be worked out anew:
        // its right edge goes to 600, its left edge to 600 - 50 = 550, and its height becomes the
        // full anchor span of 300.
        parent.sizeDelta = new Vector2(600, 300);

        AssertRect(new Rect(550, 0, 50, 300), child.GetWorldCorners().Bounds);
    }

    [Fact]
    public void Rotation_and_scale_turn_the_corners_about_the_pivot()
    {
        var child = Parent().node.CreateChild("Child").rectTransform!;
        child.anchorMin = child.anchorMax = Vector2.Zero;
        child.pivot = Vector2.Zero;
        child.anchoredPosition = new Vector2(100, 100);
        child.sizeDelta = new Vector2(40, 20);
        // Scaling makes the rect 80 x 40 and the quarter turn is counter-clockwise. The top-right
        // corner, (80, 40) from the pivot, turns to (-40, 80) and lands at (60, 180).
        child.localRotation = 90;
        child.localScale = new Vector3(2, 2, 1);

        var corners = child.GetWorldCorners();

        AssertPoint(new Vector2(100, 100), corners.BottomLeft);
        AssertPoint(new Vector2(60, 100), corners.TopLeft);
        AssertPoint(new Vector2(60, 180), corners.TopRight);
        Assert.True(child.ContainsWorldPoint(new Vector2(70, 170)));
        // This point would lie inside the rect if it were scaled but not turned, so the hit test
        // has to take the rotation into account.
        Assert.False(child.ContainsWorldPoint(new Vector2(130, 110)));
    }

    [Fact]
    public void Offsets_set_the_edges_relative_to_the_anchors()
    {
        var child = Parent().node.CreateChild("Child").rectTransform!;
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.One;

        child.offsetMin = new Vector2(10, 20);
        // The upper corner is measured from anchorMax, so inward is negative: the rect runs from
        // 10 to 1000 - 30 = 970 across and from 20 to 500 - 40 = 460 up. Setting one offset must
        // leave the opposite edge where it is, which reading both back confirms.
        child.offsetMax = new Vector2(-30, -40);

        AssertRect(new Rect(10, 20, 960, 440), child.GetWorldCorners().Bounds);
        Assert.Equal(new Vector2(10, 20), child.offsetMin);
        Assert.Equal(new Vector2(-30, -40), child.offsetMax);
    }

    /// <summary>
    /// The inset runs inwards from the named edge. On the right that gives a far side of 1000 - 10
    /// = 990 and a near side of 990 - 100 = 890.
    /// </summary>
    [Theory]
    [InlineData(RectTransform.Edge.Left, 10, 100, 10, 110)]
    [InlineData(RectTransform.Edge.Right, 10, 100, 890, 990)]
    public void Insetting_from_a_parent_edge_pins_the_rect_there(RectTransform.Edge edge, float inset, float size, float expectedMin, float expectedMax)
    {
        var child = Parent().node.CreateChild("Child").rectTransform!;
        child.SetInsetAndSizeFromParentEdge(edge, inset, size);

        var bounds = child.GetWorldCorners().Bounds;
        Assert.Equal(expectedMin, bounds.X, 3);
        Assert.Equal(expectedMax, bounds.XMax, 3);
    }

    [Fact]
    public void Setting_the_local_position_moves_the_anchored_position()
    {
        var child = Parent().node.CreateChild("Child").rectTransform!;
        child.localPosition = new Vector3(300, 200, 0);
        // The local position counts from the parent's pivot, here its corner, while the anchored
        // position counts from the anchors. A new child is anchored at the centre, (500, 250),
        // which leaves (300 - 500, 200 - 250) = (-200, -50).
        Assert.Equal(new Vector2(-200, -50), child.anchoredPosition);
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 320);
        Assert.Equal(320, child.rect.Width, 3);
    }

    [Fact]
    public void A_root_canvas_is_the_reference_rect_with_its_corner_at_the_origin()
    {
        var scene = new Scene("S");
        var canvas = Canvas.Create(scene);
        AssertRect(new Rect(0, 0, 1080, 1920), canvas.rectTransform!.GetWorldCorners().Bounds);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
            && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f,
            $"Expected {expected}, got {actual}");
    }

    private static void AssertPoint(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}");
}
