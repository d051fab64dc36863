using Votaro.Engine.Raylib;

namespace Votaro.Desktop.Tests;

public class MipChainTests
{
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
        for (var i = 0; i < top.Length; i++) chain.AsSpan(i * 4, 4).Fill(top[i]);

        MipChain.Build(chain, 3, 2);

        Assert.Equal(new byte[] { 25, 25, 25, 25 }, chain[24..28]); // (10 + 20 + 30 + 41 + 2) / 4
    }
}
