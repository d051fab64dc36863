/*
 * Checks the PNG writer by round trip: pixels go through PngEncoder and come back through the test
 * project's own PngReader, which also verifies each chunk's CRC with Crc32. Since both sides rely
 * on Crc32, the first test pins it to known values.
 */
using System.Text;
using Votaro.Engine.Tests.Fixtures;

namespace Votaro.Engine.Tests.Core;

public class PngEncoderTests
{
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    public void Crc32_matches_the_standard_check_values(string text, uint expected)
    {
        Assert.Equal(expected, Crc32.Compute(Encoding.ASCII.GetBytes(text)));
        var bytes = Encoding.ASCII.GetBytes(text);
        // Feeding the text in two parts must give the same CRC as one pass; nine characters split
        // into 4 and 5 bytes, the empty text into 0 and 0.
        int half = bytes.Length / 2;
        Assert.Equal(expected, Crc32.Append(Crc32.Compute(bytes.AsSpan(0, half)), bytes.AsSpan(half)));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(17, 9)]
    public void Rgb_pictures_read_back_exactly_with_valid_chunks(int width, int height)
    {
        var rgb = new byte[width * height * 3];
        // The seed comes from the size (3 x 2 gives 95), so a failing case repeats with the same
        // pixels.
        new Random(width * 31 + height).NextBytes(rgb);

        var png = PngReader.Read(PngEncoder.EncodeRgb(width, height, rgb));

        Assert.Equal(["IHDR", "IDAT", "IEND"], png.Chunks);
        Assert.Equal((width, height, 3), (png.Width, png.Height, png.Channels));
        Assert.Equal(rgb, png.Pixels);
    }

    [Fact]
    public void Rgba_pictures_keep_their_alpha()
    {
        // The first pixel is fully transparent yet must keep its colour 10, 20, 30.
        byte[] rgba = [10, 20, 30, 0, 40, 50, 60, 128];
        var png = PngReader.Read(PngEncoder.EncodeRgba(2, 1, rgba));
        Assert.Equal(4, png.Channels);
        Assert.Equal(rgba, png.Pixels);
    }

    [Fact]
    public void A_buffer_that_does_not_match_the_size_or_an_empty_picture_is_refused()
    {
        // 2 x 2 RGB needs 12 bytes, so 11 is one short.
        Assert.Throws<ArgumentException>(() => PngEncoder.EncodeRgb(2, 2, new byte[11]));
        // An empty buffer does match 0 x 5, so only the size check can refuse it.
        Assert.Throws<ArgumentOutOfRangeException>(() => PngEncoder.EncodeRgb(0, 5, []));
    }
}
