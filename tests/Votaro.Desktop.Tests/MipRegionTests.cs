using Votaro.Engine;
using Votaro.Engine.Raylib;

namespace Votaro.Desktop.Tests;

public class MipRegionTests
{
    /// <summary>
    /// A page of <paramref name="size"/> whose whole chain is known; the area is written anew and its levels
    /// worked out from it alone must equal the rebuilt chain on every texel of their boxes.
    /// Busy: every texel outside the area holds something (an atlas of pictures with repeated edges), so only
    /// aligned areas qualify. Zero-bordered: the area is a glyph's ink with 16 zero pixels around it (its own
    /// padding of 8 and its neighbour's) and other ink beyond that, as on a glyph page, at any position.
    /// </summary>
    [Theory]
    [InlineData("busy, aligned, inside", 4, 64, 8, 16, 24, 16, 4)]
    [InlineData("busy, aligned, at the page's far corner", 4, 64, 40, 48, 24, 16, 4)]
    [InlineData("busy, aligned, the whole page", 4, 32, 0, 0, 32, 32, 6)]
    [InlineData("busy, aligned, one cell of 8", 4, 64, 56, 0, 8, 8, 4)]
    [InlineData("zero-bordered, odd size at odd place", 1, 128, 37, 21, 13, 29, 5)]
    [InlineData("zero-bordered, one pixel", 1, 128, 51, 77, 1, 1, 5)]
    [InlineData("zero-bordered, at the page's edge", 1, 128, 0, 99, 17, 29, 5)]
    [InlineData("zero-bordered, rgba", 4, 128, 19, 43, 30, 9, 5)]
    public void Levels_of_an_area_equal_the_whole_chain_rebuilt(string fixture, int bpp, int size, int x, int y, int w, int h, int levels)
    {
        var area = new RectInt(x, y, w, h);
        var random = new Random(size + x * 31 + y);
        var page = new byte[size * size * bpp];
        var zeroBordered = fixture.StartsWith("zero", StringComparison.Ordinal);
        if (zeroBordered)
            InkAround(page, size, bpp, area, random);
        else
            random.NextBytes(page);
        var ink = new byte[w * h * bpp];
        random.NextBytes(ink);
        for (var row = 0; row < h; row++)
            ink.AsSpan(row * w * bpp, w * bpp).CopyTo(page.AsSpan(((y + row) * size + x) * bpp));

        var chain = new byte[MipChain.Length(size, size, bpp)];
        page.CopyTo(chain, 0);
        MipChain.Build(chain, size, size, bpp);

        var seen = new List<int>();
        MipRegion.Build(area, ink, bpp, levels, (level, box, texels) =>
        {
            seen.Add(level);
            Assert.Equal(MipRegion.Box(area, level), box);
            var (offset, width) = LevelStart(size, level, bpp);
            for (var row = 0; row < box.Height; row++)
            {
                var expected = chain.AsSpan(offset + ((box.Y + row) * width + box.X) * bpp, box.Width * bpp);
                Assert.True(expected.SequenceEqual(texels.Slice(row * box.Width * bpp, box.Width * bpp)), $"{fixture}: level {level}, row {row} of {box}");
            }
        });
        Assert.Equal(Enumerable.Range(0, levels), seen);
    }

    [Fact]
    public void A_level_past_what_the_zero_border_covers_leaves_out_the_neighbours_ink()
    {
        // A neighbour's ink 16 pixels left of the area: at 1/32 the block the area starts in takes in that
        // neighbour, which the area's own levels count as zero.
        const int size = 64;
        var page = new byte[size * size];
        var area = new RectInt(49, 8, 8, 8);
        for (var row = 0; row < 32; row++) page[row * size + 32] = 255;
        for (var row = 0; row < 8; row++) page.AsSpan((8 + row) * size + 49, 8).Fill(255);
        var chain = new byte[MipChain.Length(size, size, 1)];
        page.CopyTo(chain, 0);
        MipChain.Build(chain, size, size, 1);

        var ink = Enumerable.Repeat((byte)255, 64).ToArray();
        byte own = 0, rebuilt = 0;
        MipRegion.Build(area, ink, 1, 6, (level, box, texels) =>
        {
            if (level != 5) return;
            own = texels[0];
            var (offset, width) = LevelStart(size, level, 1);
            rebuilt = chain[offset + box.Y * width + box.X];
        });
        Assert.True(rebuilt > own, $"the rebuilt level blends the neighbour in ({rebuilt} against {own})");
    }

    /// <summary>Zero for 16 pixels around the area, random ink everywhere beyond.</summary>
    private static void InkAround(byte[] page, int size, int bpp, RectInt area, Random random)
    {
        random.NextBytes(page);
        for (var py = Math.Max(0, area.Y - 16); py < Math.Min(size, area.Y + area.Height + 16); py++)
        for (var px = Math.Max(0, area.X - 16); px < Math.Min(size, area.X + area.Width + 16); px++)
            page.AsSpan((py * size + px) * bpp, bpp).Clear();
    }

    private static (int Offset, int Width) LevelStart(int size, int level, int bpp)
    {
        var offset = 0;
        for (var l = 0; l < level; l++) offset += (size >> l) * (size >> l) * bpp;
        return (offset, size >> level);
    }
}
