using System.Numerics;

namespace Votaro.Engine.UI;

/// <summary>How a row (horizontal) or column (vertical) of children is laid out; a value, so a layout run every frame makes no garbage for it.</summary>
public readonly record struct LinearLayoutSettings
{
    public LinearLayoutSettings()
    {
    }

    public bool Vertical { get; init; }
    public Padding Padding { get; init; }
    public float Spacing { get; init; }
    public TextAnchor ChildAlignment { get; init; } = TextAnchor.UpperLeft;
    /// <summary>When set the layout sizes children on that axis; otherwise they keep their own size.</summary>
    public bool ControlChildWidth { get; init; } = true;
    public bool ControlChildHeight { get; init; } = true;
    /// <summary>When set every child counts as flexible (at least 1) on that axis, so spare room is shared out.</summary>
    public bool ChildForceExpandWidth { get; init; } = true;
    public bool ChildForceExpandHeight { get; init; } = true;
}

/// <summary>
/// Rows and columns. Along the main axis the children get their preferred sizes; when the room is
/// short every child shrinks in the same proportion between its preferred and its minimum size, and
/// when room is left it goes to the flexible children in proportion to their flexibility (or, when no
/// child is flexible, the whole run is aligned in the free space). Across the main axis each child
/// takes the inner size clamped between its minimum and its preferred size (or the whole inner size
/// when flexible) and is aligned by the child alignment.
/// </summary>
public static class LinearLayout
{
    /// <summary>The container's own wishes, for a fitter or an enclosing layout.</summary>
    public static (LayoutSize Width, LayoutSize Height) Measure(LinearLayoutSettings s, IReadOnlyList<LayoutItem> children) =>
        (MeasureAxis(s, children, 0), MeasureAxis(s, children, 1));

    /// <summary>The children's rects in the container's frame (top-left origin, y down).</summary>
    public static Rect[] Arrange(Vector2 size, LinearLayoutSettings s, IReadOnlyList<LayoutItem> children)
    {
        var rects = new Rect[children.Count];
        Arrange(size, s, children, rects);
        return rects;
    }

    /// <summary>Writes the children's rects into <paramref name="rects"/> (one per child), so a layout run every frame allocates nothing.</summary>
    public static void Arrange(Vector2 size, LinearLayoutSettings s, IReadOnlyList<LayoutItem> children, Span<Rect> rects)
    {
        if (rects.Length < children.Count) throw new ArgumentException("One rect is needed for each child.", nameof(rects));
        for (var axis = 0; axis < 2; axis++)
        {
            if (IsMainAxis(s, axis)) ArrangeMain(size, s, children, axis, rects);
            else ArrangeCross(size, s, children, axis, rects);
        }
    }

    private static void ArrangeMain(Vector2 size, LinearLayoutSettings s, IReadOnlyList<LayoutItem> children, int axis, Span<Rect> rects)
    {
        var available = Component(size, axis);
        var total = MeasureAxis(s, children, axis);
        var pos = PaddingStart(s, axis);
        var flexibleMultiplier = 0f;
        var surplus = available - total.Preferred;
        if (surplus > 0)
        {
            if (total.Flexible == 0)
                pos = LayoutAxis.StartOffset(available, PaddingStart(s, axis), PaddingTotal(s, axis),
                    total.Preferred - PaddingTotal(s, axis), Alignment(s, axis));
            else flexibleMultiplier = surplus / total.Flexible;
        }
        var shrink = total.Min != total.Preferred
            ? Math.Clamp((available - total.Min) / (total.Preferred - total.Min), 0f, 1f)
            : 0f;

        for (var i = 0; i < children.Count; i++)
        {
            var wish = ChildSize(s, children[i], axis);
            var cell = wish.Min + (wish.Preferred - wish.Min) * shrink + wish.Flexible * flexibleMultiplier;
            rects[i] = Place(s, children[i], axis, pos, cell, rects[i]);
            pos += cell + s.Spacing;
        }
    }

    private static void ArrangeCross(Vector2 size, LinearLayoutSettings s, IReadOnlyList<LayoutItem> children, int axis, Span<Rect> rects)
    {
        var available = Component(size, axis);
        var inner = available - PaddingTotal(s, axis);
        for (var i = 0; i < children.Count; i++)
        {
            var wish = ChildSize(s, children[i], axis);
            var cell = Math.Clamp(inner, wish.Min, Math.Max(wish.Min, wish.Flexible > 0 ? inner : wish.Preferred));
            var start = LayoutAxis.StartOffset(available, PaddingStart(s, axis), PaddingTotal(s, axis), cell, Alignment(s, axis));
            rects[i] = Place(s, children[i], axis, start, cell, rects[i]);
        }
    }

    /// <summary>A controlled child fills its cell; any other keeps its size and is aligned inside the cell. Sets one axis of the rect.</summary>
    private static Rect Place(LinearLayoutSettings s, LayoutItem child, int axis, float cellStart, float cellSize, Rect rect)
    {
        float position = cellStart, extent = cellSize;
        if (!Controls(s, axis))
        {
            extent = Component(child.CurrentSize, axis);
            position = cellStart + (cellSize - extent) * Alignment(s, axis);
        }
        return axis == 0 ? rect with { X = position, Width = extent } : rect with { Y = position, Height = extent };
    }

    private static LayoutSize MeasureAxis(LinearLayoutSettings s, IReadOnlyList<LayoutItem> children, int axis)
    {
        var padding = PaddingTotal(s, axis);
        float min = padding, preferred = padding, flexible = 0;
        var main = IsMainAxis(s, axis);
        // Indexed: layouts measure every frame, and a foreach over the interface would box an enumerator each time.
        for (var i = 0; i < children.Count; i++)
        {
            var wish = ChildSize(s, children[i], axis);
            if (main)
            {
                min += wish.Min;
                preferred += wish.Preferred;
                flexible += wish.Flexible;
            }
            else
            {
                min = Math.Max(min, wish.Min + padding);
                preferred = Math.Max(preferred, wish.Preferred + padding);
                flexible = Math.Max(flexible, wish.Flexible);
            }
        }
        if (main && children.Count > 1)
        {
            min += s.Spacing * (children.Count - 1);
            preferred += s.Spacing * (children.Count - 1);
        }
        return new LayoutSize(min, Math.Max(min, preferred), flexible);
    }

    private static LayoutSize ChildSize(LinearLayoutSettings s, LayoutItem child, int axis)
    {
        LayoutSize wish;
        if (Controls(s, axis))
        {
            var own = axis == 0 ? child.Width : child.Height;
            wish = own with { Preferred = Math.Max(own.Min, own.Preferred) };
        }
        else wish = LayoutSize.Fixed(Component(child.CurrentSize, axis));
        var expand = axis == 0 ? s.ChildForceExpandWidth : s.ChildForceExpandHeight;
        return expand ? wish with { Flexible = Math.Max(wish.Flexible, 1) } : wish;
    }

    private static bool IsMainAxis(LinearLayoutSettings s, int axis) => s.Vertical == (axis == 1);
    private static bool Controls(LinearLayoutSettings s, int axis) => axis == 0 ? s.ControlChildWidth : s.ControlChildHeight;
    private static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    private static float PaddingStart(LinearLayoutSettings s, int axis) => axis == 0 ? s.Padding.Left : s.Padding.Top;
    private static float PaddingTotal(LinearLayoutSettings s, int axis) => axis == 0 ? s.Padding.Horizontal : s.Padding.Vertical;
    private static float Alignment(LinearLayoutSettings s, int axis) =>
        axis == 0 ? s.ChildAlignment.Horizontal() : s.ChildAlignment.Vertical();
}
