using Votaro.Engine.Raylib;

namespace Votaro.Desktop.Tests;

public class PageHeightsTests
{
    [Theory]
    // Opening: as tall as the rows in use, rounded up to whole rows of the deepest level.
    [InlineData(1024, 4, 168, 0, 168)]
    [InlineData(1024, 4, 170, 0, 176)]
    [InlineData(2048, 5, 764, 0, 768)]
    [InlineData(2048, 5, 0, 0, 16)]
    [InlineData(1024, 4, 1024, 0, 1024)]
    // Fits: no growth.
    [InlineData(1024, 4, 400, 512, 512)]
    [InlineData(2048, 5, 832, 832, 832)]
    // Grows once, to the next power of two however short it was.
    [InlineData(1024, 4, 414, 168, 512)]
    [InlineData(2048, 5, 833, 832, 1024)]
    [InlineData(2048, 5, 1100, 768, 2048)]
    // Never past the page's own height, which need not be a power of two.
    [InlineData(1024, 4, 1000, 768, 1024)]
    [InlineData(1000, 4, 600, 520, 1000)]
    public void Texture_heights_fit_the_rows_in_use_and_keep_every_level_whole(int max, int levels, int rows, int current, int expected)
    {
        var heights = new PageHeights(max, levels);
        var height = heights.Holding(rows, current);
        Assert.Equal(expected, height);
        Assert.Equal(0, height % (1 << (levels - 1)));
    }

    [Theory]
    [InlineData(1000, 5)] // 1000 rows do not halve evenly four times
    [InlineData(0, 4)]
    [InlineData(1024, 0)]
    public void Pages_that_cannot_keep_their_levels_whole_are_refused(int max, int levels) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PageHeights(max, levels));

    [Fact]
    public void More_rows_than_the_page_has_are_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PageHeights(1024, 4).Holding(1025, 512));
}
