using Raylib_cs;
using Votaro.Engine.Rendering;
using Votaro.Engine.UI;

namespace Votaro.Engine.Raylib;

/// <summary>One glyph of an atlas, measured at <see cref="FontFace.BaseSize"/>. Source includes the padding.</summary>
internal readonly record struct AtlasGlyph(float Advance, float OffsetX, float OffsetY, Rect Source);

/// <summary>
/// The CPU side of a font: every glyph the game asked for, rendered once at a large size into a single
/// atlas (the main face first, its fallback for what the main face lacks) and scaled at draw time.
/// A character seen for the first time is added and the atlas rebuilt, which bumps <see cref="Revision"/>.
/// Pixels are premultiplied grey-alpha, plus an opaque white block that solid fills sample.
/// </summary>
internal sealed class FontFace
{
    public const int BaseSize = 96;
    /// <summary>Wide enough that the smaller mip levels do not bleed neighbouring glyphs together.</summary>
    public const int Padding = 8;
    private const int WhiteBlockSize = 8;
    private const int QuestionMark = '?';

    private readonly FontAsset _asset;
    private readonly FaceFile? _main;
    private readonly FaceFile? _fallback;
    private readonly SortedSet<int> _wanted = new();
    private readonly HashSet<int> _absent = new();
    private readonly Dictionary<int, AtlasGlyph> _glyphs = new();
    private AtlasGlyph _missing;

    public FontFace(FontAsset asset)
    {
        _asset = asset;
        _main = FaceFile.TryLoad(asset);
        _fallback = asset.Fallback is { } fallback ? FaceFile.TryLoad(fallback) : null;
        foreach (var c in GlyphSet.InitialCodepoints) _wanted.Add(c);
        _wanted.Add(QuestionMark);
        Rebuild();
    }

    /// <summary>Grows by one every time the atlas pixels change.</summary>
    public int Revision { get; private set; }
    public int AtlasWidth { get; private set; }
    public int AtlasHeight { get; private set; }
    /// <summary>Grey and alpha per pixel, premultiplied, row 0 at the top.</summary>
    public byte[] AtlasPixels { get; private set; } = [];
    /// <summary>The centre of the white block, in atlas pixels.</summary>
    public System.Numerics.Vector2 WhiteTexel { get; private set; }

    /// <summary>False when the main font file could not be read; such text is measured but not drawn.</summary>
    public bool IsUsable => _main is not null;

    /// <summary>Line height over pixel size, the same rule the headless metrics use.</summary>
    public float LineHeightFactor => _main is null ? 1f : _main.LineHeightFactor;

    public AtlasGlyph Glyph(int codepoint) => _glyphs.TryGetValue(codepoint, out var glyph) ? glyph : _missing;

    public bool CanDraw(int codepoint)
    {
        Require(codepoint);
        return _glyphs.ContainsKey(codepoint);
    }

    /// <summary>Makes sure every character of the text has been looked for, rebuilding at most once.</summary>
    public void Require(ReadOnlySpan<char> text)
    {
        var grew = false;
        foreach (var rune in text.EnumerateRunes())
            grew |= Want(rune.Value);
        if (grew) Rebuild();
    }

    private void Require(int codepoint)
    {
        if (Want(codepoint)) Rebuild();
    }

    private bool Want(int codepoint)
    {
        if (IsNeverDrawn(codepoint) || _glyphs.ContainsKey(codepoint) || _absent.Contains(codepoint)) return false;
        return _wanted.Add(codepoint);
    }

    private static bool IsNeverDrawn(int codepoint) =>
        !System.Text.Rune.IsValid(codepoint) || System.Text.Rune.IsControl(new System.Text.Rune(codepoint));

    private void Rebuild()
    {
        if (!IsUsable) return; // already logged when the file was read; nothing is drawn
        var fromMain = new List<int>();
        var fromFallback = new List<int>();
        foreach (var c in _wanted)
        {
            if (_main?.Face.HasGlyph(c) == true) fromMain.Add(c);
            else if (_fallback?.Face.HasGlyph(c) == true) fromFallback.Add(c);
            else if (_absent.Add(c) && c != QuestionMark)
                Log.Warning($"Font '{_asset.Name}' cannot draw U+{c:X4}; it shows as '?'.");
        }
        _wanted.ExceptWith(_absent);

        var baselineShift = _main is not null && _fallback is not null ? _main.Baseline - _fallback.Baseline : 0f;
        using var glyphs = new NativeGlyphs();
        if (_main is not null) glyphs.Render(_main, fromMain, 0f);
        if (_fallback is not null) glyphs.Render(_fallback, fromFallback, baselineShift);
        glyphs.AddWhiteBlock(WhiteBlockSize);
        Pack(glyphs);
        Revision++;
    }

    private unsafe void Pack(NativeGlyphs glyphs)
    {
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs.Pointer, &recs, glyphs.Count, BaseSize, Padding, 1);
        try
        {
            _glyphs.Clear();
            for (var i = 0; i < glyphs.Count; i++)
            {
                var info = glyphs.Pointer[i];
                var r = recs[i];
                var source = new Rect(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding);
                if (i == glyphs.WhiteBlockIndex)
                {
                    WhiteTexel = new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
                    continue;
                }
                var advance = info.AdvanceX != 0 ? info.AdvanceX : r.Width;
                _glyphs[info.Value] = new AtlasGlyph(advance, info.OffsetX, info.OffsetY + glyphs.ShiftOf(i), source);
            }
            _missing = _glyphs.TryGetValue(QuestionMark, out var q) ? q : default;
            AtlasWidth = atlas.Width;
            AtlasHeight = atlas.Height;
            AtlasPixels = PremultipliedCopy(atlas);
        }
        finally
        {
            RL.UnloadImage(atlas);
            RL.MemFree(recs);
        }
    }

    private static unsafe byte[] PremultipliedCopy(Raylib_cs.Image atlas)
    {
        var count = atlas.Width * atlas.Height;
        var pixels = new byte[count * 2];
        var source = (byte*)atlas.Data;
        for (var i = 0; i < count; i++)
        {
            var alpha = source[i * 2 + 1];
            pixels[i * 2] = alpha; // grey is white, so premultiplied grey equals alpha
            pixels[i * 2 + 1] = alpha;
        }
        return pixels;
    }
}
