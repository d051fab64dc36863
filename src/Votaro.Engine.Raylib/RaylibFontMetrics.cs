using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>Measures text with the very glyph atlas <see cref="RaylibGraphics"/> draws it from. Needs no window.</summary>
public sealed class RaylibFontMetrics(FontLibrary fonts) : IFontMetrics
{
    public float MeasureWidth(FontAsset font, ReadOnlySpan<char> text, float fontSize)
    {
        var face = fonts.Face(font);
        face.Require(text);
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x20) width += face.Glyph(rune.Value).Advance;
        return width * fontSize / FontFace.BaseSize;
    }

    public float LineHeight(FontAsset font, float fontSize) => fontSize * fonts.Face(font).LineHeightFactor;

    public bool CanDraw(FontAsset font, int codepoint) => fonts.Face(font).CanDraw(codepoint);
}
