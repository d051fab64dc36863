namespace Votaro.Engine.Rendering;

/// <summary>A TrueType font file, with an optional fallback for glyphs it lacks (CJK).</summary>
public sealed class FontAsset(string name, string path, FontAsset? fallback = null)
{
    public string Name { get; } = name;
    public string Path { get; } = path;
    public FontAsset? Fallback { get; } = fallback;
}

/// <summary>Text measurement. The desktop measures with the same font object it draws with.</summary>
public interface IFontMetrics
{
    /// <summary>Advance width of the text on one line, in pixels at the given size.</summary>
    float MeasureWidth(FontAsset font, ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between baselines of two lines at the given size, in pixels.</summary>
    float LineHeight(FontAsset font, float fontSize);

    /// <summary>Whether the font (or its fallback) can draw the character.</summary>
    bool CanDraw(FontAsset font, int codepoint);
}
