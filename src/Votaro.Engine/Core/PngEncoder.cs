/*
 * Turns a packed pixel buffer, top row first, into a complete PNG held in memory. The two public
 * encoders only choose a channel count with its matching colour type; Encode then checks the size
 * and writes the signature, IHDR, IDAT and IEND in the order the format demands. CompressRows
 * produces the IDAT data, and WriteChunk frames each chunk. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Votaro.Engine;

/// <summary>Writes 8-bit RGB or RGBA pictures as PNG (one IDAT chunk, zlib-compressed rows, "up" filter).</summary>
public static class PngEncoder
{
    /// <summary>The eight bytes every PNG file starts with.</summary>
    public static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] EncodeRgb(int width, int height, ReadOnlySpan<byte> rgb) => Encode(width, height, rgb, 3, colourType: 2);

    public static byte[] EncodeRgba(int width, int height, ReadOnlySpan<byte> rgba) => Encode(width, height, rgba, 4, colourType: 6);

    private static byte[] Encode(int width, int height, ReadOnlySpan<byte> pixels, int channels, byte colourType)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A PNG needs at least one pixel.");
        // Rows have no padding: a 2 by 3 RGB picture needs exactly 18 bytes. CompressRows slices
        // rows by that rule.
        if (pixels.Length != width * height * channels) throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
        using var png = new MemoryStream();
        png.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;            // bits per channel
        header[9] = colourType;
        header[10] = 0;           // deflate
        header[11] = 0;           // adaptive filtering
        header[12] = 0;           // no interlace
        WriteChunk(png, "IHDR"u8, header);
        WriteChunk(png, "IDAT"u8, CompressRows(width, height, pixels, channels));
        WriteChunk(png, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    // Each row is stored as the byte-wise difference from the row above (filter 2), which flat UI compresses well.
    private static byte[] CompressRows(int width, int height, ReadOnlySpan<byte> pixels, int channels)
    {
        int stride = width * channels;
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            // One buffer serves all rows; the extra leading byte holds the row's filter type.
            var row = new byte[stride + 1];
            for (int y = 0; y < height; y++)
            {
                var current = pixels.Slice(y * stride, stride);
                // The top row has nothing above it to subtract, so it goes out raw as filter 0.
                row[0] = y == 0 ? (byte)0 : (byte)2;
                if (y == 0) current.CopyTo(row.AsSpan(1));
                else
                {
                    var above = pixels.Slice((y - 1) * stride, stride);
                    // The cast keeps the low eight bits: 5 below 10 is stored as 251, and a
                    // decoder adding 10 gets 5 back.
                    for (int i = 0; i < stride; i++) row[i + 1] = (byte)(current[i] - above[i]);
                }
                zlib.Write(row);
            }
        }
        // Read only after the zlib stream is disposed, because disposing writes the last
        // compressed data and the trailer.
        return compressed.ToArray();
    }

    /// <summary>One chunk: its length, type, data and checksum.</summary>
    public static void WriteChunk(Stream png, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        png.Write(type);
        png.Write(data);
        // The checksum covers type and data but not the length, which has already been written, so
        // its buffer can be reused.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Append(Crc32.Compute(type), data));
        png.Write(word);
    }
}
