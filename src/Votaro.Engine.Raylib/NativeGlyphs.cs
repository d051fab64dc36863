using Raylib_cs;

namespace Votaro.Engine.Raylib;

/// <summary>
/// Glyph bitmaps rendered by the native rasteriser, gathered from one or more font files into one
/// contiguous array for packing. Owns all the native memory involved.
/// </summary>
internal sealed unsafe class NativeGlyphs : IDisposable
{
    private readonly List<(nint Array, int Count)> _rendered = new();
    private readonly List<GlyphInfo> _glyphs = new();
    private readonly List<float> _shifts = new();
    private GlyphInfo* _combined;

    public int Count => _glyphs.Count;
    public int WhiteBlockIndex { get; private set; } = -1;

    public GlyphInfo* Pointer
    {
        get
        {
            if (_combined == null)
            {
                _combined = (GlyphInfo*)RL.MemAlloc((uint)(Math.Max(1, _glyphs.Count) * sizeof(GlyphInfo)));
                for (var i = 0; i < _glyphs.Count; i++) _combined[i] = _glyphs[i];
            }
            return _combined;
        }
    }

    /// <summary>Vertical offset added to glyph <paramref name="index"/> so its baseline meets the main face's.</summary>
    public float ShiftOf(int index) => _shifts[index];

    public void Render(FaceFile file, IReadOnlyList<int> codepoints, float baselineShift)
    {
        if (codepoints.Count == 0) return;
        var list = codepoints.ToArray();
        GlyphInfo* rendered;
        fixed (byte* data = file.Data)
        fixed (int* cps = list)
            rendered = RL.LoadFontData(data, file.Data.Length, FontFace.BaseSize, cps, list.Length, FontType.Default);
        if (rendered == null)
        {
            Log.Error("The font rasteriser rejected a font file; its glyphs are missing.");
            return;
        }
        _rendered.Add(((nint)rendered, list.Length));
        for (var i = 0; i < list.Length; i++)
        {
            _glyphs.Add(rendered[i]);
            _shifts.Add(baselineShift);
        }
    }

    /// <summary>Adds an opaque square that solid fills sample, so fills and text share one texture.</summary>
    public void AddWhiteBlock(int size)
    {
        var pixels = (byte*)RL.MemAlloc((uint)(size * size));
        new Span<byte>(pixels, size * size).Fill(255);
        var image = new Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        WhiteBlockIndex = _glyphs.Count;
        _glyphs.Add(new GlyphInfo { Value = -1, Image = image });
        _shifts.Add(0f);
    }

    public void Dispose()
    {
        if (_combined != null) RL.MemFree(_combined);
        foreach (var (array, count) in _rendered)
            RL.UnloadFontData((GlyphInfo*)array, count);
        if (WhiteBlockIndex >= 0) RL.UnloadImage(_glyphs[WhiteBlockIndex].Image);
    }
}
