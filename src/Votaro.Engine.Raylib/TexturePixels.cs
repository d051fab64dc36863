using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>
/// A texture's pixels as they go up to the GPU: premultiplied by alpha, and optionally framed by a border
/// that repeats the edge pixels outwards, so that filtering next to the edge of an atlas cell sees what it
/// would see at the clamped edge of a texture of its own.
/// </summary>
internal static class TexturePixels
{
    /// <summary>About how many bytes of a picture read in bands are in memory at once.</summary>
    private const int BandBytes = 1 << 20;

    /// <summary>Writes the framed pixels ((width + 2 border) x (height + 2 border), RGBA) into <paramref name="target"/>.</summary>
    public static void WritePremultiplied(Texture texture, int border, Span<byte> target) =>
        WritePremultiplied(texture, border, texture.Width + 2 * border, texture.Height + 2 * border, target);

    /// <summary>
    /// Writes a frame of the given size (RGBA) into <paramref name="target"/>: the picture <paramref name="border"/>
    /// pixels in from the top left corner, its edges repeated out to every side of the frame.
    /// </summary>
    public static unsafe void WritePremultiplied(Texture texture, int border, int framedWidth, int framedHeight, Span<byte> target)
    {
        int w = texture.Width, h = texture.Height, rowBytes = framedWidth * 4;
        if (framedWidth < w + border || framedHeight < h + border) throw new ArgumentException("The frame is smaller than the picture.", nameof(framedWidth));
        if (target.Length < framedHeight * rowBytes) throw new ArgumentException("The target is too small.", nameof(target));
        if (border == 0 && framedWidth == w && framedHeight == h)
        {
            // Unframed: the pixels land in the target and are premultiplied where they lie.
            texture.CopyPixelsTo(target[..(h * rowBytes)]);
            fixed (byte* start = target)
            {
                var picture = (nint)start;
                ParallelRows.For(h, rowBytes, y =>
                {
                    var row = new Span<byte>((byte*)picture + y * rowBytes, rowBytes);
                    Premultiply(row, row);
                });
            }
            return;
        }
        var source = texture.Rgba;
        fixed (byte* start = target)
        {
            var frame = (nint)start;
            ParallelRows.For(h, rowBytes, y =>
            {
                var row = new Span<byte>((byte*)frame + (y + border) * rowBytes, rowBytes);
                var picture = row.Slice(border * 4, w * 4);
                Premultiply(source.AsSpan(y * w * 4, w * 4), picture);
                for (var x = 0; x < border; x++) picture[..4].CopyTo(row[(x * 4)..]);
                for (var x = border + w; x < framedWidth; x++) picture[^4..].CopyTo(row[(x * 4)..]);
            });
        }
        var firstRow = target.Slice(border * rowBytes, rowBytes);
        var lastRow = target.Slice((border + h - 1) * rowBytes, rowBytes);
        for (var y = 0; y < border; y++) firstRow.CopyTo(target[(y * rowBytes)..]);
        for (var y = border + h; y < framedHeight; y++) lastRow.CopyTo(target[(y * rowBytes)..]);
    }

    /// <summary>
    /// Writes the picture's second mip level, premultiplied, into <paramref name="target"/> (RGBA, half the size,
    /// odd edges repeated) in one pass over the pixels: what premultiplying the whole picture and halving it would
    /// give, byte for byte, without a full-size copy to halve.
    /// </summary>
    public static unsafe void WriteHalvedPremultiplied(Texture texture, Span<byte> target)
    {
        int w = texture.Width, h = texture.Height;
        var (nw, nh) = MipChain.Size(w, h, 1);
        if (target.Length < nw * nh * 4) throw new ArgumentException("The target is too small.", nameof(target));
        fixed (byte* start = target)
        {
            var level = (nint)start;
            if (texture.HoldsPixels)
            {
                fixed (byte* source = texture.Rgba)
                {
                    var pixels = (nint)source;
                    ParallelRows.For(nh, nw * 4, y => HalveRow((byte*)pixels, 0, w, h, (byte*)level, nw, y));
                }
                return;
            }
            // Pixels read from a file come a band of rows at a time: an even number, so that no pair is split.
            var rowsPerBand = Math.Min(Math.Max(2, BandBytes / (w * 4)), h + 1) & ~1;
            using var band = new StagingBuffer(rowsPerBand * w * 4);
            var rows = (nint)band.Pointer;
            if (texture.TryReadBands(band.Span, (first, count) =>
                {
                    for (int y = first / 2, end = Math.Min(nh, (first + count + 1) / 2); y < end; y++) HalveRow((byte*)rows, first, w, h, (byte*)level, nw, y);
                }))
                return;
            // A source that reads only whole pictures gets a buffer of its own that goes as soon as the level is made.
            using var unpacked = new StagingBuffer(w * h * 4);
            texture.CopyPixelsTo(unpacked.Span);
            var whole = (nint)unpacked.Pointer;
            ParallelRows.For(nh, nw * 4, y => HalveRow((byte*)whole, 0, w, h, (byte*)level, nw, y));
        }
    }

    /// <summary>
    /// Row <paramref name="y"/> of the premultiplied second level of a w x h picture whose rows from
    /// <paramref name="firstRow"/> on lie at <paramref name="rows"/>.
    /// </summary>
    private static unsafe void HalveRow(byte* rows, int firstRow, int w, int h, byte* level, int nw, int y)
    {
        byte* s = rows - (nint)firstRow * w * 4, t = level + (nint)y * nw * 4;
        int y0 = Math.Min(2 * y, h - 1) * w, y1 = Math.Min(2 * y + 1, h - 1) * w;
        for (var x = 0; x < nw; x++, t += 4)
        {
            int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
            byte* a = s + (y0 + x0) * 4, b = s + (y0 + x1) * 4, c = s + (y1 + x0) * 4, d = s + (y1 + x1) * 4;
            for (var k = 0; k < 3; k++)
                t[k] = (byte)((Scale(a[k], a[3]) + Scale(b[k], b[3]) + Scale(c[k], c[3]) + Scale(d[k], d[3]) + 2) >> 2);
            t[3] = (byte)((a[3] + b[3] + c[3] + d[3] + 2) >> 2);
        }
    }

    private static void Premultiply(ReadOnlySpan<byte> rgba, Span<byte> target)
    {
        if (target.Length < rgba.Length) throw new ArgumentException("The target is too small.", nameof(target));
        // The biggest pictures pass through here on their way up: no bounds checks, no division.
        ref var from = ref MemoryMarshal.GetReference(rgba);
        ref var to = ref MemoryMarshal.GetReference(target);
        for (nint i = 0, end = rgba.Length - 3; i < end; i += 4)
        {
            uint a = Unsafe.Add(ref from, i + 3);
            Unsafe.Add(ref to, i) = Scale(Unsafe.Add(ref from, i), a);
            Unsafe.Add(ref to, i + 1) = Scale(Unsafe.Add(ref from, i + 1), a);
            Unsafe.Add(ref to, i + 2) = Scale(Unsafe.Add(ref from, i + 2), a);
            Unsafe.Add(ref to, i + 3) = (byte)a;
        }
    }

    /// <summary>c * a / 255 rounded to the nearest, the same as (c * a + 127) / 255 for every pair of bytes.</summary>
    private static byte Scale(uint c, uint a)
    {
        var t = c * a + 128;
        return (byte)((t + (t >> 8)) >> 8);
    }
}
