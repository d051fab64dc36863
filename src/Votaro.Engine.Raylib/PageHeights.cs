using System.Numerics;

namespace Votaro.Engine.Raylib;

/// <summary>
/// How tall the texture of a packed page is. It opens as tall as the rows the page uses then, rounded up
/// to <see cref="Step"/> (a font's starting glyphs are all on it by then), and when the page comes to use
/// more it grows to the next power of two, never past <see cref="Max"/> (the page's own height): the GPU
/// holds few empty rows, and a page filling up is made anew only a few times. Every height is a multiple of
/// <see cref="Step"/>, so each mip level down to 1/Step size has whole rows and the part of a level an area
/// covers is exact (see <see cref="MipRegion"/>).
/// </summary>
internal readonly record struct PageHeights
{
    public PageHeights(int max, int levels)
    {
        if (levels < 1 || max <= 0 || max % (1 << (levels - 1)) != 0)
            throw new ArgumentOutOfRangeException(nameof(max), $"A page {max} rows tall cannot keep {levels} mip levels whole.");
        (Max, Step) = (max, 1 << (levels - 1));
    }

    public int Max { get; }
    public int Step { get; }

    /// <summary>
    /// The height a texture of <paramref name="current"/> rows (0 when it has none yet) takes to hold the
    /// top <paramref name="rows"/> rows of its page.
    /// </summary>
    public int Holding(int rows, int current)
    {
        if (rows > Max) throw new ArgumentOutOfRangeException(nameof(rows), $"{rows} rows do not fit a page {Max} rows tall.");
        if (current <= 0) return Math.Max(Step, (rows + Step - 1) / Step * Step);
        return rows <= current ? current : Math.Min(Max, (int)BitOperations.RoundUpToPowerOf2((uint)rows));
    }
}
