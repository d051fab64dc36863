/*
 * Checks that PixelChain.Build with dropped: 1 gives the same bytes as a whole chain minus its
 * full-size level. Each picture is offered in four ways: as an array, through a whole-picture
 * reader, in bands, and in bands that start over. Pixels makes the repeatable test pictures and
 * InBands wraps one as a banded source.
 */
using Votaro.Engine.Raylib;
using Votaro.Engine.Rendering;

namespace Votaro.Desktop.Tests;

public class PixelChainTests
{
    /// <summary>
    /// The 2 x 1 picture is the smallest kind of case: two levels, so a single texel remains once
    /// the first is dropped.
    /// </summary>
    public static TheoryData<string, int, int> Pictures => new()
    {
        { "random", 2, 1 },
        { "random", 1, 3 },
        { "random", 5, 3 },
        { "random", 33, 17 },
        // Enough work to be split over threads.
        { "random", 1461, 1433 },
        { "transparent with colour", 7, 5 },
        { "opaque", 9, 7 },
        { "checkered alpha", 11, 6 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_chain_without_its_full_size_level_holds_every_other_level_as_the_whole_chain_does(string kind, int width, int height)
    {
        var rgba = Pixels(kind, width, height);
        var levels = MipChain.Levels(width, height);
        using var whole = PixelChain.Build(new Texture(width, height, rgba), levels);
        // Skips the full-size level, width * height texels of 4 bytes, which comes first in the
        // chain.
        var expected = whole.Span[(width * height * 4)..].ToArray();

        Texture[] sources =
        [
            new(width, height, rgba),
            new(width, height, target => rgba.CopyTo(target)),
            InBands(rgba, width, height, startsAgain: false),
            InBands(rgba, width, height, startsAgain: true),
        ];
        foreach (var source in sources)
        {
            using var chain = PixelChain.Build(source, levels, dropped: 1);
            Assert.Equal(expected, chain.Span.ToArray());
        }
    }

    [Fact]
    public void A_picture_of_one_level_has_no_full_size_level_to_leave_out()
    {
        var texture = new Texture(4, 4, new byte[64]);
        Assert.Throws<ArgumentOutOfRangeException>(() => PixelChain.Build(texture, 1, dropped: 1));
    }

    /// <summary>A picture read from its source in bands of rows; one that starts again first hands over a band of rubbish, as a damaged file would.</summary>
    private static Texture InBands(byte[] rgba, int width, int height, bool startsAgain)
    {
        // Both whole-picture readers throw, so a chain that builds at all must have used the
        // bands.
        var texture = new Texture(width, height, _ => throw new InvalidOperationException("read whole"));
        texture.SetPixelSource(_ => throw new InvalidOperationException("read whole"), (band, read) =>
        {
            var rowBytes = width * 4;
            // The caller chooses the band's size, which must hold at least one row, or the loop
            // below would never advance.
            var perBand = band.Length / rowBytes;
            if (startsAgain)
            {
                // The rubbish is handed over as rows from 0, and the real rows then begin at 0
                // again, so Build must discard whatever it made of the first pass.
                band.Fill(0xA5);
                read(0, Math.Min(perBand, height));
            }
            for (var row = 0; row < height; row += perBand)
            {
                // The last band may be shorter: 17 rows in bands of 4 arrive as 4, 4, 4, 4 and 1.
                var rows = Math.Min(perBand, height - row);
                rgba.AsSpan(row * rowBytes, rows * rowBytes).CopyTo(band);
                read(row, rows);
            }
        });
        return texture;
    }

    private static byte[] Pixels(string kind, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        new Random(width * 31 + height).NextBytes(rgba);
        for (var i = 0; i < width * height; i++)
        {
            // Only alpha is replaced; the colours stay random even where alpha is 0, so a
            // difference in how hidden colour is blended shows up.
            rgba[i * 4 + 3] = kind switch
            {
                "transparent with colour" => 0,
                "opaque" => 255,
                "checkered alpha" => (byte)(((i % width) + (i / width)) % 2 == 0 ? 0 : 255),
                _ => rgba[i * 4 + 3],
            };
        }
        return rgba;
    }
}
