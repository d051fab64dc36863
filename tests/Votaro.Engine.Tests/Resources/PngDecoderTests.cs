/*
 * Checks PNG decoding to RGBA from two sides: pictures made by the engine's encoder must come back
 * unchanged, and files built by hand cover what the encoder is not asked for here. Png assembles
 * such a file from raw filtered rows, using Chunk for the framing and checksum, and Pixel reads
 * one decoded pixel as a tuple. Failures must come back as false with a reason, not as an
 * exception.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Votaro.Engine.Tests.Resources;

public class PngDecoderTests
{
    /// <summary>A PNG put together chunk by chunk, so that headers and damage can be chosen.</summary>
    private static byte[] Png(int width, int height, byte depth, byte colour, byte[] rawRows, byte interlace = 0,
        byte[]? palette = null, byte[]? transparency = null, bool breakCrc = false)
    {
        // The rows go in as given, so the caller must put a filter byte before each one. The
        // palette and transparency chunks have to come before the image data, as PNG requires.
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Bytes 10 and 11, the compression and filter methods, stay 0, the only value PNG defines
        // for them.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9], header[12]) = (depth, colour, interlace);
        // Only the header's checksum can be broken; the later chunks stay valid.
        Chunk(png, "IHDR", header, breakCrc);
        if (palette != null) Chunk(png, "PLTE", palette);
        if (transparency != null) Chunk(png, "tRNS", transparency);
        using var compressed = new MemoryStream();
        // The stream must be disposed before ToArray, since that writes the last compressed block
        // and the zlib checksum.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(rawRows);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data, bool breakCrc = false)
    {
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        png.Write(typeBytes);
        png.Write(data);
        // The checksum covers the type and the data but not the length, so it is carried on from
        // one to the other. Flipping its lowest bit is enough to make it wrong. The buffer can be
        // reused because the length is already written.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Append(Crc32.Compute(typeBytes), data) ^ (breakCrc ? 1u : 0u));
        png.Write(word);
    }

    private static (byte R, byte G, byte B, byte A) Pixel(RgbaImage image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pictures_written_by_the_encoder_read_back_pixel_for_pixel(bool alpha)
    {
        const int w = 5, h = 3;
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var random = new Random(7);
        var pixels = new byte[w * h * (alpha ? 4 : 3)];
        random.NextBytes(pixels);
        var png = alpha ? PngEncoder.EncodeRgba(w, h, pixels) : PngEncoder.EncodeRgb(w, h, pixels);

        Assert.True(PngDecoder.TryDecode(png, out var image, out var error), error);

        Assert.Equal((w, h), (image.Width, image.Height));
        var channels = alpha ? 4 : 3;
        for (var p = 0; p < w * h; p++)
        {
            // With a width of 5, p = 7 is the pixel at x 2, y 1. RGB input has no alpha, so 255 is
            // expected there.
            var i = p * channels;
            Assert.Equal((pixels[i], pixels[i + 1], pixels[i + 2], alpha ? pixels[i + 3] : (byte)255), Pixel(image, p % w, p / w));
        }
    }

    [Fact]
    public void Every_row_filter_is_undone()
    {
        // One RGB row per filter (none, sub, up, average, Paeth), each row's bytes chosen so the result is known.
        byte[] rows =
        [
            0, 10, 20, 30, 40, 50, 60,
            1, 10, 20, 30, 5, 5, 5,
            2, 1, 1, 1, 1, 1, 1,
            3, 10, 10, 10, 0, 0, 0,
            4, 0, 0, 0, 0, 0, 0,
        ];
        // Average, row 3: nothing lies to the left and 11 lies above, so 10 + 11 / 2 rounded down
        // gives 15. Paeth, row 4: left and upper left are 0, so the value above is predicted and
        // 15, 20, 25 carry down unchanged.
        Assert.True(PngDecoder.TryDecode(Png(2, 5, 8, 2, rows), out var image, out var error), error);

        Assert.Equal((10, 20, 30, 255), Pixel(image, 0, 0));
        Assert.Equal((15, 25, 35, 255), Pixel(image, 1, 1));
        Assert.Equal((11, 21, 31, 255), Pixel(image, 0, 2));
        Assert.Equal((15, 20, 25, 255), Pixel(image, 0, 3));
        Assert.Equal((15, 20, 25, 255), Pixel(image, 0, 4));
    }

    [Fact]
    public void Grey_and_grey_with_alpha_become_rgba()
    {
        Assert.True(PngDecoder.TryDecode(Png(2, 1, 8, 0, [0, 7, 200]), out var grey, out _));
        Assert.Equal((200, 200, 200, 255), Pixel(grey, 1, 0));
        Assert.True(PngDecoder.TryDecode(Png(1, 1, 8, 4, [0, 90, 30]), out var greyAlpha, out _));
        Assert.Equal((90, 90, 90, 30), Pixel(greyAlpha, 0, 0));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(4)]
    [InlineData(2)]
    [InlineData(1)]
    public void Palette_pictures_of_any_depth_take_their_colours_and_transparency(byte depth)
    {
        // Three pixels: indices 1, 0, 1.
        var packed = depth switch
        {
            8 => new byte[] { 1, 0, 1 },
            4 => [0x10, 0x10],
            2 => [0b01_00_01_00],
            _ => [0b101_00000],
        };
        byte[] palette = [255, 0, 0, 0, 0, 255];
        // Indices are packed from the high bits down and the rest of the last byte is padding.
        // Transparency lists only entry 0, so red gets alpha 128 and blue, entry 1, stays at 255.
        var png = Png(3, 1, depth, 3, [0, .. packed], palette: palette, transparency: [128]);

        Assert.True(PngDecoder.TryDecode(png, out var image, out var error), error);

        Assert.Equal((0, 0, 255, 255), Pixel(image, 0, 0));
        Assert.Equal((255, 0, 0, 128), Pixel(image, 1, 0));
        Assert.Equal((0, 0, 255, 255), Pixel(image, 2, 0));
    }

    /// <summary>
    /// Each file has one defect, paired with a word its error must contain. The "shorter" picture
    /// needs 2 rows of 7 bytes but has 4 in all; the "end" one is cut at 40 bytes, 7 into the chunk
    /// after the 33 bytes of signature and header.
    /// </summary>
    public static TheoryData<byte[], string> Refused => new()
    {
        { "GIF89a"u8.ToArray(), "not a PNG" },
        { Png(1, 1, 8, 2, [0, 1, 2, 3], interlace: 1), "interlaced" },
        { Png(1, 1, 16, 2, [0, 1, 2, 3, 4, 5, 6]), "16-bit" },
        { Png(1, 1, 8, 2, [0, 1, 2, 3], breakCrc: true), "checksum" },
        { Png(2, 2, 8, 2, [0, 1, 2, 3]), "shorter" },
        { Png(1, 1, 8, 3, [0, 0]), "palette" },
        { Png(1, 1, 8, 2, [9, 1, 2, 3]), "filter" },
        { Png(100_000, 1, 8, 2, [0]), "size" },
        { PngEncoder.EncodeRgb(2, 2, new byte[12])[..40], "end" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Unsupported_or_damaged_files_are_refused_with_a_reason(byte[] file, string reason)
    {
        Assert.False(PngDecoder.TryDecode(file, out var image, out var error));
        Assert.Contains(reason, error);
        // A refusal also leaves an image of zero width, not a partly decoded one.
        Assert.Equal(0, image.Width);
    }
}
