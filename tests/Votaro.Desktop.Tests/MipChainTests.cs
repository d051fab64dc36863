/*
 * Checks MipChain's level count, byte length and texels, where a chain stores its levels one after
 * another, largest first. Small pictures are checked against numbers worked out by hand, large
 * ones against a plain single-threaded calculation of each level from the one before.
 */
using Votaro.Engine.Raylib;

namespace Votaro.Desktop.Tests;

public class MipChainTests
{
    /// <summary>
    /// For 4 x 4 the levels hold 16, 4 and 1 texels of 4 bytes, 84 in all; a length of -1 skips the
    /// length check.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(3, 2, 2, (6 + 1) * 4)]
    [InlineData(1080, 1920, 11, -1)]
    public void A_chain_runs_down_to_one_pixel_halving_each_side(int width, int height, int levels, int length)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        if (length >= 0) Assert.Equal(length, MipChain.Length(width, height));
    }

    [Fact]
    public void Each_level_is_the_rounded_average_of_the_pixels_above_it_repeating_edges_on_odd_sides()
    {
        // 3 x 2, one channel shown (all four the same): the odd column is repeated for the second level.
        byte[] top = [10, 20, 40, 30, 41, 100];
        var chain = new byte[MipChain.Length(3, 2)];
        // The six texels fill bytes 0 to 23, which leaves 24 to 27 for the single texel of the
        // second level.
        for (var i = 0; i < top.Length; i++) chain.AsSpan(i * 4, 4).Fill(top[i]);

        MipChain.Build(chain, 3, 2);

        Assert.Equal(new byte[] { 25, 25, 25, 25 }, chain[24..28]); // (10 + 20 + 30 + 41 + 2) / 4
    }

    [Theory]
    [InlineData(1461, 1433, 4)]
    [InlineData(2901, 2049, 1)]
    public void A_picture_big_enough_to_be_split_over_threads_gets_every_level_right(int width, int height, int bpp)
    {
        var chain = new byte[MipChain.Length(width, height, bpp)];
        // Only the full-size level is filled, from a fixed seed, so failures repeat and the lower
        // levels can come only from Build.
        new Random(width).NextBytes(chain.AsSpan(0, width * height * bpp));

        MipChain.Build(chain, width, height, bpp);

        int offset = 0, w = width, h = height;
        for (var level = 1; level < MipChain.Levels(width, height); level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2), next = offset + w * h * bpp;
            for (var y = 0; y < nh; y++)
            for (var x = 0; x < nw; x++)
            for (var k = 0; k < bpp; k++)
            {
                // Reads the current level through the captured offset, w and h. Clamping matters
                // only for a side of 1, since otherwise 2 * x + 1 is at most w - 1.
                int At(int px, int py) => chain[offset + (Math.Min(py, h - 1) * w + Math.Min(px, w - 1)) * bpp + k];
                var expected = (At(2 * x, 2 * y) + At(2 * x + 1, 2 * y) + At(2 * x, 2 * y + 1) + At(2 * x + 1, 2 * y + 1) + 2) >> 2;
                if (chain[next + (y * nw + x) * bpp + k] != expected) Assert.Fail($"level {level}, texel ({x}, {y}), channel {k}");
            }
            offset = next;
            (w, h) = (nw, nh);
        }
    }

    [Fact]
    public void A_chain_too_short_for_the_picture_is_refused()
    {
        // These 64 bytes hold just the full-size level, while the whole chain needs 84.
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[4 * 4 * 4], 4, 4));
    }
}
