namespace Votaro.Engine.Raylib;

/// <summary>
/// A picture's mipmap levels worked out on the CPU, each the 2 x 2 average of the level above (edge pixels
/// repeated on odd sides), laid end to end the way raylib uploads an image with mipmaps. Under a software
/// renderer this is several times cheaper than asking the GPU to make them.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a full chain of a picture this size has, down to 1 x 1.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>Bytes of the first <paramref name="levels"/> levels together (every level unless told).</summary>
    public static int Length(int width, int height, int bytesPerPixel = 4, int? levels = null)
    {
        var total = 0;
        for (int level = 0, w = width, h = height; level < (levels ?? Levels(width, height)); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * bytesPerPixel;
        return total;
    }

    /// <summary>Width and height of level <paramref name="level"/>.</summary>
    public static (int Width, int Height) Size(int width, int height, int level) => (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>Fills <paramref name="chain"/> (at least <see cref="Length"/> bytes) whose first level already holds the pixels (RGBA unless told otherwise).</summary>
    public static unsafe void Build(Span<byte> chain, int width, int height, int bytesPerPixel = 4)
    {
        if (chain.Length < Length(width, height, bytesPerPixel)) throw new ArgumentException("The chain is too short for the picture.", nameof(chain));
        fixed (byte* start = chain)
        {
            var levels = (nint)start;
            int offset = 0, w = width, h = height;
            for (var level = 1; level < Levels(width, height); level++)
            {
                int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2), sw = w, sh = h;
                nint source = levels + offset, target = levels + offset + w * h * bytesPerPixel;
                ParallelRows.For(nh, nw * bytesPerPixel, y => HalveRow((byte*)source, sw, sh, (byte*)target, nw, y, bytesPerPixel));
                offset += w * h * bytesPerPixel;
                (w, h) = (nw, nh);
            }
        }
    }

    /// <summary>Row <paramref name="y"/> of the level below a w x h level.</summary>
    private static unsafe void HalveRow(byte* source, int w, int h, byte* target, int nw, int y, int bytesPerPixel)
    {
        int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
        for (var x = 0; x < nw; x++)
        {
            int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
            int a = (y0 * w + x0) * bytesPerPixel, b = (y0 * w + x1) * bytesPerPixel, c = (y1 * w + x0) * bytesPerPixel, d = (y1 * w + x1) * bytesPerPixel, t = (y * nw + x) * bytesPerPixel;
            for (var k = 0; k < bytesPerPixel; k++)
                target[t + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
        }
    }
}
