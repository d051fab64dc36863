using System.Buffers;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>
/// The mip levels of one area of a page, worked out from that area alone, so that a picture added to a page
/// sends only its own part of each level. A level-L texel is the rounded 2 x 2 average of the level above,
/// as in <see cref="MipChain"/>; texels of the level above that lie outside the area count as zero.
/// The result equals remaking the page's whole chain wherever no such outside texel is anything but zero:
/// always for an area whose corners and size are multiples of 2^L, and, on a page that is zero around what
/// it holds (glyphs with transparent padding), for every level whose 2^L-wide block does not reach past that
/// border.
/// </summary>
internal static class MipRegion
{
    public delegate void LevelSink(int level, RectInt box, ReadOnlySpan<byte> texels);

    /// <summary>The texels of that level that any pixel of the area falls into.</summary>
    public static RectInt Box(RectInt area, int level)
    {
        int x0 = area.X >> level, y0 = area.Y >> level;
        int x1 = ((area.X + area.Width - 1) >> level) + 1, y1 = ((area.Y + area.Height - 1) >> level) + 1;
        return new RectInt(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Hands levels 0 to <paramref name="levels"/> - 1 of the area to <paramref name="sink"/>, each as its box
    /// and its texels (rows packed). <paramref name="pixels"/> holds the area's level-0 texels.
    /// </summary>
    public static void Build(RectInt area, ReadOnlySpan<byte> pixels, int bytesPerPixel, int levels, LevelSink sink)
    {
        if (area.Width <= 0 || area.Height <= 0) return;
        if (pixels.Length < area.Width * area.Height * bytesPerPixel) throw new ArgumentException("Too few pixels for the area.", nameof(pixels));
        sink(0, area, pixels);
        if (levels < 2) return;
        var first = Box(area, 1);
        var length = first.Width * first.Height * bytesPerPixel;
        byte[] target = ArrayPool<byte>.Shared.Rent(length), spare = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            ReadOnlySpan<byte> above = pixels;
            var aboveBox = area;
            for (var level = 1; level < levels; level++)
            {
                var box = Box(area, level);
                var texels = target.AsSpan(0, box.Width * box.Height * bytesPerPixel);
                Halve(above, aboveBox, texels, box, bytesPerPixel);
                sink(level, box, texels);
                above = texels;
                aboveBox = box;
                (target, spare) = (spare, target);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(target);
            ArrayPool<byte>.Shared.Return(spare);
        }
    }

    private static void Halve(ReadOnlySpan<byte> above, RectInt aboveBox, Span<byte> target, RectInt box, int bpp)
    {
        var stride = aboveBox.Width * bpp;
        for (var y = 0; y < box.Height; y++)
        {
            int top = 2 * (box.Y + y) - aboveBox.Y;
            var rowsInside = top >= 0 && top + 1 < aboveBox.Height;
            for (var x = 0; x < box.Width; x++)
            {
                int left = 2 * (box.X + x) - aboveBox.X, t = (y * box.Width + x) * bpp;
                if (rowsInside && left >= 0 && left + 1 < aboveBox.Width)
                {
                    // All four texels lie inside the area: read them straight, without the edge checks.
                    int a = top * stride + left * bpp, c = a + stride;
                    for (var k = 0; k < bpp; k++)
                        target[t + k] = (byte)((above[a + k] + above[a + bpp + k] + above[c + k] + above[c + bpp + k] + 2) >> 2);
                    continue;
                }
                for (var k = 0; k < bpp; k++)
                {
                    var sum = At(above, aboveBox, left, top, k, bpp) + At(above, aboveBox, left + 1, top, k, bpp)
                        + At(above, aboveBox, left, top + 1, k, bpp) + At(above, aboveBox, left + 1, top + 1, k, bpp);
                    target[t + k] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }

    private static int At(ReadOnlySpan<byte> texels, RectInt box, int x, int y, int channel, int bpp) =>
        x < 0 || y < 0 || x >= box.Width || y >= box.Height ? 0 : texels[(y * box.Width + x) * bpp + channel];
}
