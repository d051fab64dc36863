using System.Text;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.UI;

/// <summary>
/// Text measurement straight from the font files, for headless runs. It sizes glyphs the way the
/// desktop renderer does, so that a layout made here matches the window within a few percent:
/// <list type="bullet">
/// <item>A font size of N pixels maps the font's hhea ascender-to-descender height onto N pixels, so one
/// font unit is N / (ascender - descender) pixels. The em square (unitsPerEm) is not used; for DejaVu Sans
/// (2048 units per em, ascender 1901, descender -483) an em is 0.86 N.</item>
/// <item>A line is N pixels tall (plus the hhea line gap, which the shipped fonts set to 0), and advances
/// add up glyph by glyph with no kerning and no extra spacing.</item>
/// <item>A glyph the font lacks is measured in its fallback font at the same pixel size; a glyph no font
/// has takes the primary font's missing-glyph advance. Line breaks and other control characters are zero wide.</item>
/// </list>
/// The desktop rounds each advance down to whole pixels at its atlas size before scaling; measuring
/// without that rounding differs from it by under one atlas pixel per glyph.
/// A font file that cannot be read is logged once and measured as half a pixel size per character.
/// </summary>
public sealed class TrueTypeMetrics : IFontMetrics
{
    private const float UnreadableFontAdvance = 0.5f;

    /// <summary>One instance for whoever measures without a host (its cache of font files is shared).</summary>
    public static TrueTypeMetrics Shared { get; } = new();

    private readonly Dictionary<string, TrueTypeFace?> _faces = new();
    private readonly Lock _gate = new();

    public float MeasureWidth(FontAsset font, ReadOnlySpan<char> text, float fontSize)
    {
        var face = Face(font);
        float width = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            width += Advance(font, face, rune.Value, fontSize);
        }
        return width;
    }

    public float LineHeight(FontAsset font, float fontSize)
    {
        var face = Face(font);
        if (face is null) return fontSize;
        return fontSize * (face.PixelHeightUnits + Math.Max(0, face.LineGap)) / face.PixelHeightUnits;
    }

    public bool CanDraw(FontAsset font, int codepoint)
    {
        for (var f = font; f is not null; f = f.Fallback)
            if (Face(f)?.HasGlyph(codepoint) == true) return true;
        return false;
    }

    private float Advance(FontAsset font, TrueTypeFace? primary, int codepoint, float fontSize)
    {
        if (primary is null) return fontSize * UnreadableFontAdvance;
        if (primary.GlyphIndex(codepoint) is var glyph and > 0) return Scale(primary, glyph, fontSize);
        for (var f = font.Fallback; f is not null; f = f.Fallback)
        {
            var face = Face(f);
            if (face is not null && face.GlyphIndex(codepoint) is var fallbackGlyph and > 0)
                return Scale(face, fallbackGlyph, fontSize);
        }
        return Scale(primary, 0, fontSize);
    }

    private static float Scale(TrueTypeFace face, int glyph, float fontSize) =>
        face.AdvanceUnits(glyph) * fontSize / face.PixelHeightUnits;

    private TrueTypeFace? Face(FontAsset font)
    {
        lock (_gate)
        {
            if (_faces.TryGetValue(font.Path, out var cached)) return cached;
            var face = TryLoad(font);
            _faces[font.Path] = face;
            return face;
        }
    }

    private static TrueTypeFace? TryLoad(FontAsset font)
    {
        try
        {
            return TrueTypeFace.Load(font.Path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"Font '{font.Name}' at '{font.Path}' cannot be read ({e.Message}); text is measured roughly.");
            return null;
        }
    }
}
