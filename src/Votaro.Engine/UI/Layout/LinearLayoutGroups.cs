/*
 * Hands the row and column layout groups over to LinearLayout, which does the size and position
 * arithmetic. The shared base class gathers its properties into a new settings value for each
 * Measure and Arrange call, so a changed property counts from the next call on. The two sealed
 * classes differ only in the axis they report.
 */
using System.Numerics;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.UI;

/// <summary>A row or column of children; see <see cref="LinearLayout"/> for how sizes are shared out.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }
    public bool childControlWidth { get; set; } = true;
    public bool childControlHeight { get; set; } = true;
    public bool childForceExpandWidth { get; set; } = true;
    public bool childForceExpandHeight { get; set; } = true;

    protected abstract bool IsVertical { get; }

    private LinearLayoutSettings Settings => new()
    {
        Vertical = IsVertical,
        Padding = padding,
        Spacing = spacing,
        ChildAlignment = childAlignment,
        ControlChildWidth = childControlWidth,
        ControlChildHeight = childControlHeight,
        ChildForceExpandWidth = childForceExpandWidth,
        ChildForceExpandHeight = childForceExpandHeight,
    };

    protected override LayoutSize Measure(int axis)
    {
        // Both axes are computed on each call and one is dropped; axis 0 picks the width, any
        // other value the height.
        var (width, height) = LinearLayout.Measure(Settings, Items(LayoutChildren()));
        return axis == 0 ? width : height;
    }

    protected override void Arrange(Vector2 size, IReadOnlyList<RectTransform> children, Span<Rect> rects) =>
        LinearLayout.Arrange(size, Settings, Items(children), rects);
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
