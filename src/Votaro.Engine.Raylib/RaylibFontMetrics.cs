using System.Text;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>Measures text with the very glyph atlas <see cref="RaylibGraphics"/> draws it from. Needs no window.</summary>
public sealed class RaylibFontMetrics(FontLibrary fonts) : IFontMetrics
{
    // The same stand-in width the headless metrics give text in an unreadable font.
    private const float UnreadableFontAdvance = 0.5f;

    public float MeasureWidth(FontAsset font, ReadOnlySpan<char> text, float fontSize)
    {
        var face = fonts.Face(font);
        face.Require(text);
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            width += face.IsUsable ? face.Glyph(rune.Value).Advance * fontSize / FontFace.BaseSize : fontSize * UnreadableFontAdvance;
        }
        return width;
    }

    public float LineHeight(FontAsset font, float fontSize) => fontSize * fonts.Face(font).LineHeightFactor;

    public bool CanDraw(FontAsset font, int codepoint) => fonts.Face(font).CanDraw(codepoint);
}
