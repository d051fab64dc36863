using Votaro.Engine.Raylib;
using Votaro.Engine.Rendering;

namespace Votaro.Desktop.Tests;

public class PixelChainTests
{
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
        var expected = whole.Span[(width * height * 4)..].ToArray();

        using var fromHeld = PixelChain.Build(new Texture(width, height, rgba), levels, dropped: 1);
        using var fromFile = PixelChain.Build(new Texture(width, height, target => rgba.CopyTo(target)), levels, dropped: 1);

        Assert.Equal(expected, fromHeld.Span.ToArray());
        Assert.Equal(expected, fromFile.Span.ToArray());
    }

    [Fact]
    public void A_picture_of_one_level_has_no_full_size_level_to_leave_out()
    {
        var texture = new Texture(4, 4, new byte[64]);
        Assert.Throws<ArgumentOutOfRangeException>(() => PixelChain.Build(texture, 1, dropped: 1));
    }

    private static byte[] Pixels(string kind, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        new Random(width * 31 + height).NextBytes(rgba);
        for (var i = 0; i < width * height; i++)
        {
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
