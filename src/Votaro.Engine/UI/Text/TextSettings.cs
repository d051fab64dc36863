using Votaro.Engine.Rendering;

namespace Votaro.Engine.UI;

/// <summary>Where content sits inside its box: vertical part first, then horizontal.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Whether lines wrap at the box width or run on past it.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>What happens to lines that do not fit the box height.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that would cross the bottom of the box are dropped.</summary>
    Truncate,
    /// <summary>All lines are kept and may spill out of the box.</summary>
    Overflow,
}

public static class TextAnchorExtensions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom (measured downwards).</summary>
    public static float Vertical(this TextAnchor a) => (int)a / 3 * 0.5f;
}

/// <summary>How a text is laid out. <see cref="BoldFont"/> draws &lt;b&gt; spans; by default the font's shipped bold face.</summary>
public sealed record TextSettings(FontAsset Font, float FontSize)
{
    public FontAsset? BoldFont { get; init; }
    /// <summary>Multiplies the distance between baselines; 1 is the font's own line height.</summary>
    public float LineSpacing { get; init; } = 1f;
    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow { get; init; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; init; } = VerticalWrapMode.Overflow;
    public bool RichText { get; init; } = true;

    internal FontAsset ResolvedBoldFont => BoldFont ?? Fonts.BoldOf(Font);
    internal bool Wraps => HorizontalOverflow == HorizontalWrapMode.Wrap;
}
