using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>
/// One page of a font's glyph atlas, kept on the CPU only as what the GPU copy has not been sent yet: each
/// glyph written (one byte a pixel, its alpha; the ink is white, so premultiplied it is alpha in every
/// channel) waits as a patch until <see cref="TakeChanges"/>. Everything around the patches is zero.
/// The page also holds an opaque white block that solid fills sample. It is <see cref="Width"/> wide and
/// as tall at most; its texture holds only the <see cref="Rows"/> used so far.
/// </summary>
internal sealed class GlyphPage
{
    public const int Width = 2048;

    /// <summary>The starting glyphs of a face fill less than half of a square page, a fallback face's page
    /// often a shelf or two: the texture grows as they come.</summary>
    public static readonly PageHeights Heights = new(max: Width, levels: GlyphPageTexture.Levels);

    /// <summary>An area written since the GPU copy was last brought up to date, and its alpha (rows packed).</summary>
    public readonly record struct Patch(RectInt Area, byte[] Alpha);

    private readonly List<Patch> _pending = new();
    private bool _emptied;

    /// <summary>Grows by one every time the pixels change.</summary>
    public int Revision { get; private set; }

    /// <summary>The centre of the white block, in page pixels.</summary>
    public System.Numerics.Vector2 WhiteTexel { get; set; }

    /// <summary>How far down the page's packer has placed glyphs; nothing is written below.</summary>
    public int Rows { get; set; }

    /// <summary>When a glyph of this page was last asked for, on the face's own clock.</summary>
    public long LastUsed { get; set; }

    /// <summary>The glyphs on the page (codepoints; the white block is not one) and every slot in use.</summary>
    public List<int> Codepoints { get; } = new();
    public List<AtlasPacker.Slot> Slots { get; } = new();

    /// <summary>Copies a grey picture (one byte a pixel, alpha) into the area.</summary>
    public unsafe void Write(RectInt area, byte* grey) =>
        Changed(new Patch(area, new ReadOnlySpan<byte>(grey, area.Width * area.Height).ToArray()));

    public void FillOpaque(RectInt area)
    {
        var alpha = new byte[area.Width * area.Height];
        Array.Fill(alpha, (byte)255);
        Changed(new Patch(area, alpha));
    }

    /// <summary>Forgets every glyph and clears the pixels, so the page can be filled again.</summary>
    public void Clear()
    {
        Codepoints.Clear();
        Slots.Clear();
        _pending.Clear();
        _emptied = true;
        Revision++;
    }

    /// <summary>
    /// Moves the patches written since the last call into <paramref name="patches"/>, in order; true when the
    /// page was emptied before them, so that the GPU copy must be cleared first.
    /// </summary>
    public bool TakeChanges(List<Patch> patches)
    {
        patches.AddRange(_pending);
        _pending.Clear();
        var emptied = _emptied;
        _emptied = false;
        return emptied;
    }

    private void Changed(Patch patch)
    {
        _pending.Add(patch);
        Revision++;
    }
}
