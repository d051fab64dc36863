using System.Numerics;

namespace Votaro.Engine.UI;

/// <summary>What an element asks for along one axis: at least Min, ideally Preferred, and a Flexible share of any room left.</summary>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible)
{
    public static LayoutSize Fixed(float size) => new(size, size, 0);
}

/// <summary>Space kept free inside a layout's edges.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float p) => new(p, p, p, p);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>A child as a layout sees it: its wishes on both axes and the size it has now.</summary>
public readonly record struct LayoutItem(LayoutSize Width, LayoutSize Height, Vector2 CurrentSize)
{
    public static LayoutItem Fixed(Vector2 size) => new(LayoutSize.Fixed(size.X), LayoutSize.Fixed(size.Y), size);
}

/// <summary>
/// The layouts' shared arithmetic. All layouts place children in the container's own frame:
/// origin at its top-left corner, x right, y down.
/// </summary>
internal static class LayoutAxis
{
    /// <summary>Where content of the given size starts so that it sits at <paramref name="alignment"/> (0 start, 1 end) of the free space.</summary>
    public static float StartOffset(float available, float paddingStart, float paddingTotal, float content, float alignment) =>
        paddingStart + (available - paddingTotal - content) * alignment;
}
