using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>
/// One fixed-size page of a font's glyph atlas on the CPU: premultiplied grey-alpha pixels, row 0 at the
/// top, with an opaque white block that solid fills sample. Glyphs are written into it in place; the
/// area changed since the GPU copy was last brought up to date is kept, so only that is sent again.
/// </summary>
internal sealed class GlyphPage
{
    public const int Size = 2048;
    private const int BytesPerPixel = 2;

    public byte[] Pixels { get; } = new byte[Size * Size * BytesPerPixel];

    /// <summary>Grows by one every time the pixels change.</summary>
    public int Revision { get; private set; }

    /// <summary>The centre of the white block, in page pixels.</summary>
    public System.Numerics.Vector2 WhiteTexel { get; set; }

    /// <summary>When a glyph of this page was last asked for, on the face's own clock.</summary>
    public long LastUsed { get; set; }

    /// <summary>The glyphs on the page (codepoints; the white block is not one) and every slot in use.</summary>
    public List<int> Codepoints { get; } = new();
    public List<AtlasPacker.Slot> Slots { get; } = new();

    private RectInt? _changed;

    /// <summary>Copies a grey picture (one byte a pixel, alpha) into the area; grey is white, so premultiplied grey equals alpha.</summary>
    public unsafe void Write(RectInt area, byte* grey)
    {
        for (var y = 0; y < area.Height; y++)
        {
            var row = (area.Y + y) * Size + area.X;
            for (var x = 0; x < area.Width; x++)
            {
                var alpha = grey[y * area.Width + x];
                Pixels[(row + x) * BytesPerPixel] = alpha;
                Pixels[(row + x) * BytesPerPixel + 1] = alpha;
            }
        }
        Changed(area);
    }

    public void FillOpaque(RectInt area)
    {
        for (var y = area.Y; y < area.Y + area.Height; y++)
            Pixels.AsSpan((y * Size + area.X) * BytesPerPixel, area.Width * BytesPerPixel).Fill(255);
        Changed(area);
    }

    /// <summary>Forgets every glyph and clears the pixels, so the page can be filled again.</summary>
    public void Clear()
    {
        Array.Clear(Pixels);
        Codepoints.Clear();
        Slots.Clear();
        Changed(new RectInt(0, 0, Size, Size));
    }

    /// <summary>The area changed since the last call (null when nothing has), which it then forgets.</summary>
    public RectInt? TakeChanged()
    {
        var changed = _changed;
        _changed = null;
        return changed;
    }

    private void Changed(RectInt area)
    {
        Revision++;
        _changed = _changed is { } before ? Union(before, area) : area;
    }

    private static RectInt Union(RectInt a, RectInt b)
    {
        int x = Math.Min(a.X, b.X), y = Math.Min(a.Y, b.Y);
        return new RectInt(x, y, Math.Max(a.X + a.Width, b.X + b.Width) - x, Math.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }
}
