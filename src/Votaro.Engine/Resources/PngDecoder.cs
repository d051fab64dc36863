/*
 * Turns the bytes of a PNG file into an RgbaImage in stages that Decode runs in a fixed order.
 * Chunks are walked and checked first, the IDAT bodies are joined and inflated, the row filters
 * are undone in place, and the samples are spread to four bytes per pixel. Every stage after the
 * walk takes its sizes from the Header that ReadHeader has validated. Refusals travel as false
 * with a reason, and TryDecode turns the exceptions it expects from damaged data into that same
 * form.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Votaro.Engine;

/// <summary>
/// Reads PNG pictures into RGBA: greyscale, grey with alpha, RGB and RGBA at 8 bits per channel, and
/// palettes at 1, 2, 4 or 8 bits (with tRNS transparency), not interlaced. Anything else, and any
/// damaged file, is refused with a reason rather than thrown.
/// </summary>
public static class PngDecoder
{
    /// <summary>Larger pictures are refused before any pixel memory is taken.</summary>
    public const int MaxSide = 8192;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// The values are the numbers of the IHDR colour byte, because ReadHeader casts that byte
    /// straight to this type.
    /// </summary>
    private enum ColourType : byte { Grey = 0, Rgb = 2, Palette = 3, GreyAlpha = 4, Rgba = 6 }

    /// <summary>
    /// Built only by ReadHeader after its checks, so both sides lie in 1 to MaxSide and depth and
    /// channels fit the colour type. A palette picture has one channel, as its sample is an index.
    /// </summary>
    private sealed record Header(int Width, int Height, int BitDepth, ColourType Colour, int Channels)
    {
        public int BitsPerPixel => BitDepth * Channels;
        /// <summary>
        /// Rows end on a whole byte, so the bit count is rounded up: 10 pixels at 1 bit give (10 +
        /// 7) / 8 = 2 bytes.
        /// </summary>
        public int Stride => (Width * BitsPerPixel + 7) / 8;
        /// <summary>Bytes between a byte and the one it is filtered against.</summary>
        public int FilterDistance => Math.Max(1, BitsPerPixel / 8);
    }

    public static bool IsPng(ReadOnlySpan<byte> data) => data.Length >= Signature.Length && data[..Signature.Length].SequenceEqual(Signature);

    /// <summary>Decodes the file; false with <paramref name="error"/> saying why when it cannot.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out RgbaImage image, out string error)
    {
        // The catch block returns without an image from Decode, so the out parameter needs its
        // empty value before the try begins.
        image = new RgbaImage(0, 0);
        try
        {
            return Decode(data, out image, out error);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or ArgumentException or OverflowException)
        {
            // Only the listed exception types become a refusal; any other still reaches the
            // caller.
            error = "damaged picture data: " + ex.Message;
            return false;
        }
    }

    private static bool Decode(ReadOnlySpan<byte> data, out RgbaImage image, out string error)
    {
        image = new RgbaImage(0, 0);
        if (!IsPng(data))
        {
            error = "not a PNG file";
            return false;
        }
        Header? header = null;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        // The IDAT chunks together carry one zlib stream that may be cut at any byte, so their
        // bodies are joined before inflating.
        using var compressed = new MemoryStream();
        var pos = Signature.Length;
        while (true)
        {
            // A chunk takes at least 12 bytes: 4 of length, 4 of type and 4 of checksum. The loop
            // is left successfully only at IEND, so a file without that chunk ends up here.
            if (pos + 12 > data.Length)
            {
                error = "the file ends before its last chunk";
                return false;
            }
            var length = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            // The long 12L keeps a length near int.MaxValue from overflowing the sum. A stored
            // length with its top bit set reads as negative and is refused too.
            if (length < 0 || pos + 12L + length > data.Length)
            {
                error = "a chunk runs past the end of the file";
                return false;
            }
            var type = data.Slice(pos + 4, 4);
            var body = data.Slice(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + length)..]);
            // The checksum covers the type and then the body, but not the length field.
            if (Crc32.Append(Crc32.Compute(type), body) != crc)
            {
                error = $"chunk {System.Text.Encoding.ASCII.GetString(type)} fails its checksum";
                return false;
            }
            // Moves on before the type is looked at, so chunk types without a branch below are
            // simply passed over. A 13-byte IHDR at 8 puts the next chunk at 33.
            pos += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (!ReadHeader(body, out header, out error)) return false;
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) paletteAlpha = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(body);
            else if (type.SequenceEqual("IEND"u8)) break;
        }
        if (header == null)
        {
            error = "no IHDR chunk";
            return false;
        }
        // ToRgba relies on this check when it uses the palette without a null test. Entries are
        // three bytes each, hence the remainder test.
        if (header.Colour == ColourType.Palette && (palette == null || palette.Length % 3 != 0))
        {
            error = "a palette picture without a usable palette";
            return false;
        }
        // Null means the stream ended early; a corrupt stream throws instead and is reported by
        // TryDecode.
        var raw = Inflate(compressed, header);
        if (raw == null)
        {
            error = "the pixel data is shorter than the picture";
            return false;
        }
        // Must come before ToRgba, which skips the filter bytes and takes the samples as final
        // values.
        if (!Unfilter(raw, header, out error)) return false;
        image = ToRgba(raw, header, palette, paletteAlpha);
        error = "";
        return true;
    }

    private static bool ReadHeader(ReadOnlySpan<byte> body, out Header? header, out string error)
    {
        header = null;
        if (body.Length != 13)
        {
            error = "a malformed IHDR chunk";
            return false;
        }
        var width = BinaryPrimitives.ReadInt32BigEndian(body);
        var height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
        int depth = body[8];
        // The cast accepts any byte, so undefined values such as 1 or 5 are caught by the default
        // case of the switch below.
        var colour = (ColourType)body[9];
        // The limit also keeps later int arithmetic in range: the largest RGBA output is 8192 *
        // 8192 * 4 = 268435456 bytes.
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            error = $"unsupported size {width} x {height}";
            return false;
        }
        if (body[10] != 0 || body[11] != 0)
        {
            error = "unknown compression or filter method";
            return false;
        }
        if (body[12] != 0)
        {
            error = "interlaced pictures are not supported";
            return false;
        }
        int channels;
        // Eight bits is the rule for all colour types, and the palette case replaces it with its
        // wider choice.
        var depthOk = depth == 8;
        switch (colour)
        {
            case ColourType.Grey: channels = 1; break;
            case ColourType.Rgb: channels = 3; break;
            case ColourType.Palette: channels = 1; depthOk = depth is 1 or 2 or 4 or 8; break;
            case ColourType.GreyAlpha: channels = 2; break;
            case ColourType.Rgba: channels = 4; break;
            default:
                error = $"unknown colour type {(int)colour}";
                return false;
        }
        if (!depthOk)
        {
            error = $"{depth}-bit {colour} pictures are not supported";
            return false;
        }
        header = new Header(width, height, depth, colour, channels);
        error = "";
        return true;
    }

    /// <summary>The filtered rows (one filter byte each), or null when the data runs short.</summary>
    private static byte[]? Inflate(MemoryStream compressed, Header header)
    {
        // One filter byte precedes each row: an 8-bit RGB picture of 100 x 50 needs (300 + 1) * 50
        // = 15050 bytes.
        var expected = (long)(header.Stride + 1) * header.Height;
        var raw = new byte[expected];
        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        var read = 0;
        while (read < raw.Length)
        {
            // A read may return fewer bytes than asked for, and zero means the stream has ended.
            // Data beyond the expected size is left unread.
            var n = zlib.Read(raw, read, raw.Length - read);
            if (n == 0) return null;
            read += n;
        }
        return raw;
    }

    /// <summary>
    /// Works in place from top to bottom and left to right, because each byte is restored from
    /// neighbours that must already be restored.
    /// </summary>
    private static bool Unfilter(byte[] raw, Header header, out string error)
    {
        var stride = header.Stride;
        var bpp = header.FilterDistance;
        for (var y = 0; y < header.Height; y++)
        {
            // With a stride of 300, row 1 has its filter byte at 301, and the samples of the row
            // above fill 1 to 300.
            var rowStart = y * (stride + 1);
            var filter = raw[rowStart];
            var row = raw.AsSpan(rowStart + 1, stride);
            var above = y == 0 ? Span<byte>.Empty : raw.AsSpan(rowStart - stride, stride);
            if (filter > 4)
            {
                error = $"row {y} has unknown filter {filter}";
                return false;
            }
            for (var i = 0; i < stride; i++)
            {
                // Neighbours outside the picture count as zero. The left one is a whole pixel
                // back, or one byte back when pixels are smaller than a byte.
                int left = i >= bpp ? row[i - bpp] : 0;
                int up = y > 0 ? above[i] : 0;
                int upLeft = y > 0 && i >= bpp ? above[i - bpp] : 0;
                // The sum wraps at 256, so 250 plus 10 gives 4. The neighbours are held as int so
                // that the average of filter 3 keeps its carry.
                row[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)left,
                    2 => (byte)up,
                    3 => (byte)((left + up) / 2),
                    _ => Paeth(left, up, upLeft),
                };
            }
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 100, b = 60,
    /// c = 50 the estimate is 110, the distances are 10, 50 and 60, and a is returned.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    private static RgbaImage ToRgba(byte[] raw, Header header, byte[]? palette, byte[]? paletteAlpha)
    {
        var image = new RgbaImage(header.Width, header.Height);
        var pixels = image.Pixels;
        var stride = header.Stride;
        for (var y = 0; y < header.Height; y++)
        {
            var row = raw.AsSpan(y * (stride + 1) + 1, stride);
            for (var x = 0; x < header.Width; x++)
            {
                var o = (y * header.Width + x) * 4;
                switch (header.Colour)
                {
                    // Outside the palette case samples are whole bytes, since ReadHeader accepts
                    // only 8 bits there.
                    case ColourType.Grey:
                        pixels[o] = pixels[o + 1] = pixels[o + 2] = row[x];
                        pixels[o + 3] = 255;
                        break;
                    case ColourType.GreyAlpha:
                        pixels[o] = pixels[o + 1] = pixels[o + 2] = row[x * 2];
                        pixels[o + 3] = row[x * 2 + 1];
                        break;
                    case ColourType.Rgb:
                        pixels[o] = row[x * 3];
                        pixels[o + 1] = row[x * 3 + 1];
                        pixels[o + 2] = row[x * 3 + 2];
                        pixels[o + 3] = 255;
                        break;
                    case ColourType.Rgba:
                        row.Slice(x * 4, 4).CopyTo(pixels.AsSpan(o, 4));
                        break;
                    case ColourType.Palette:
                        var index = PaletteIndex(row, x, header.BitDepth);
                        var entry = index * 3;
                        // An index past the end of the palette leaves the colour bytes untouched
                        // rather than failing, and alpha is still set.
                        if (entry + 2 < palette!.Length)
                        {
                            pixels[o] = palette[entry];
                            pixels[o + 1] = palette[entry + 1];
                            pixels[o + 2] = palette[entry + 2];
                        }
                        // The tRNS table may be shorter than the palette; entries it does not
                        // reach are opaque.
                        pixels[o + 3] = paletteAlpha != null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                        break;
                }
            }
        }
        return image;
    }

    private static int PaletteIndex(ReadOnlySpan<byte> row, int x, int bitDepth)
    {
        if (bitDepth == 8) return row[x];
        var perByte = 8 / bitDepth;
        // The leftmost pixel sits in the highest bits. At 2 bits, x = 5 is the second pixel of
        // byte 1, so the shift is 8 - 2 * 2 = 4.
        var shift = 8 - bitDepth * (x % perByte + 1);
        return (row[x / perByte] >> shift) & ((1 << bitDepth) - 1);
    }
}
