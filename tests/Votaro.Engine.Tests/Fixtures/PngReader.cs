/*
 * Decodes a PNG held in memory back to plain pixel bytes, asserting its structure on the way. Read
 * walks the chunks, gathers the IDAT data and inflates it, then Unfilter undoes the per-row
 * filters with the help of Paeth. Chunk names are returned in file order so that tests can check
 * the sequence, which Read itself does not enforce.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Votaro.Engine.Tests.Fixtures;

/// <summary>A strict reader of 8-bit RGB/RGBA PNG files for checking what the engine writes (every chunk CRC verified).</summary>
internal static class PngReader
{
    /// <summary>
    /// Pixels holds the rows from top to bottom without padding, Channels bytes per pixel.
    /// </summary>
    public sealed record Decoded(int Width, int Height, int Channels, byte[] Pixels, List<string> Chunks);

    public static Decoded Read(byte[] png)
    {
        byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];
        Assert.Equal(signature, png[..8]);
        int pos = 8, width = 0, height = 0, channels = 0;
        var chunks = new List<string>();
        using var idat = new MemoryStream();
        while (pos < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            // The CRC covers the four type bytes and the data but not the length field, hence
            // length + 4 bytes starting at pos + 4.
            Assert.Equal(crc, Crc32.Compute(png.AsSpan(pos + 4, length + 4)));
            chunks.Add(type);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                // Colour type 2 is RGB and 6 is RGBA; other types are rejected because Unfilter
                // needs whole bytes per channel and no palette.
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("colour type") };
                // Byte 12 is the interlace method; Unfilter handles only plain top-to-bottom rows.
                Assert.Equal(0, data[12]);
            }
            else if (type == "IDAT") idat.Write(data);
            // Length, type and CRC take 12 bytes around the data.
            pos += 12 + length;
        }
        // All IDAT chunks form one zlib stream, so they are joined first and read from the start.
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new Decoded(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels), chunks);
    }

    private static byte[] Unfilter(byte[] data, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var result = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each row is preceded by its filter byte: for 3 RGB pixels the stride is 9 and row 1
            // starts at offset 10.
            byte filter = data[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int raw = data[y * (stride + 1) + 1 + i];
                // The neighbours to the left, above and above-left are taken from decoded output,
                // not from filtered data; outside the picture they count as 0.
                int a = i >= bpp ? result[y * stride + i - bpp] : 0;
                int b = y > 0 ? result[(y - 1) * stride + i] : 0;
                int c = y > 0 && i >= bpp ? result[(y - 1) * stride + i - bpp] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("filter"),
                };
                // The sum wraps modulo 256: 250 + 10 gives 4.
                result[y * stride + i] = (byte)(raw + predicted);
            }
        }
        return result;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 10 the estimate is 20, so b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
