/*
 * Hands this component's properties and child count to GridLayout, while the base class decides
 * when to measure and applies the resulting rects one axis at a time.
 */
using System.Numerics;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.UI;

/// <summary>Children in equal cells of <see cref="cellSize"/>; see <see cref="GridLayout"/>.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize { get; set; } = new(100f, 100f);
    public Vector2 spacing { get; set; }
    public GridCorner startCorner { get; set; } = GridCorner.UpperLeft;
    public GridAxis startAxis { get; set; } = GridAxis.Horizontal;
    public GridConstraint constraint { get; set; } = GridConstraint.Flexible;
    public int constraintCount { get; set; } = 2;

    /// <summary>
    /// Built afresh on each read, so a changed property counts from the next layout call.
    /// </summary>
    private GridLayoutSettings Settings => new()
    {
        Padding = padding,
        CellSize = cellSize,
        Spacing = spacing,
        StartCorner = startCorner,
        StartAxis = startAxis,
        ChildAlignment = childAlignment,
        Constraint = constraint,
        ConstraintCount = constraintCount,
    };

    protected override LayoutSize Measure(int axis)
    {
        // Size.X is the current width; the width pass runs first, so the height pass wraps at the
        // width just set.
        var (width, height) = GridLayout.Measure(Settings, LayoutChildren().Count, Size.X);
        return axis == 0 ? width : height;
    }

    /// <summary>
    /// The base class passes a span of exactly children.Count rects, which matches the array copied
    /// here.
    /// </summary>
    protected override void Arrange(Vector2 size, IReadOnlyList<RectTransform> children, Span<Rect> rects) =>
        GridLayout.Arrange(size, Settings, children.Count).CopyTo(rects);
}
