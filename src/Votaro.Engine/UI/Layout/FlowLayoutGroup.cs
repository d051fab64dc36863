using System.Numerics;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.UI;

/// <summary>Children in rows that wrap at the group's width, like words; see <see cref="FlowLayout"/>.</summary>
public sealed class FlowLayoutGroup : LayoutGroup
{
    /// <summary>X between neighbours, Y between rows.</summary>
    public Vector2 spacing { get; set; }
    /// <summary>When set children take their preferred size; otherwise they keep their own.</summary>
    public bool childControlSize { get; set; } = true;

    private FlowLayoutSettings Settings => new()
    {
        Padding = padding,
        Spacing = spacing,
        ChildAlignment = childAlignment,
        ControlChildSize = childControlSize,
    };

    protected override LayoutSize Measure(int axis)
    {
        var (width, height) = FlowLayout.Measure(Settings, Items(LayoutChildren()), Size.X);
        return axis == 0 ? width : height;
    }

    protected override void Arrange(Vector2 size, IReadOnlyList<RectTransform> children, Span<Rect> rects) =>
        FlowLayout.Arrange(size, Settings, Items(children)).CopyTo(rects);
}
