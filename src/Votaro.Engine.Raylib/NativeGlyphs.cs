using Raylib_cs;

namespace Votaro.Engine.Raylib;

/// <summary>
/// Glyph bitmaps rendered by the native rasteriser, gathered from one or more font files.
/// Owns all the native memory involved.
/// </summary>
internal sealed unsafe class NativeGlyphs : IDisposable
{
    private readonly List<(nint Array, int Count)> _rendered = new();
    private readonly List<GlyphInfo> _glyphs = new();
    private readonly List<float> _shifts = new();

    public int Count => _glyphs.Count;

    public GlyphInfo this[int index] => _glyphs[index];

    /// <summary>Vertical offset added to glyph <paramref name="index"/> so its baseline meets the main face's.</summary>
    public float ShiftOf(int index) => _shifts[index];

    public void Render(FaceFile file, IReadOnlyList<int> codepoints, float baselineShift)
    {
        if (codepoints.Count == 0) return;
        var list = codepoints.ToArray();
        GlyphInfo* rendered;
        fixed (int* cps = list)
            rendered = RL.LoadFontData(file.Data, file.Length, FontFace.BaseSize, cps, list.Length, FontType.Default);
        // New characters are rare once the game runs: the outlines just read need not stay resident.
        file.ReleaseResidentPages();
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

    public void Dispose()
    {
        foreach (var (array, count) in _rendered)
            RL.UnloadFontData((GlyphInfo*)array, count);
    }
}
