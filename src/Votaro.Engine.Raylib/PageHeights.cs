namespace Votaro.Engine.Raylib;

/// <summary>
/// How tall a packer's page is: it opens <see cref="First"/> rows tall and, when a new shelf needs more,
/// doubles (never past <see cref="Max"/>) until the shelf fits. A page's texture is as tall as its page, so
/// the GPU holds no empty rows below what was placed. Every height is a multiple of <see cref="Step"/>, so
/// that each mip level down to 1/Step size has whole rows and the part of a level an area covers is exact.
/// </summary>
internal readonly record struct PageHeights
{
    public PageHeights(int first, int max, int step)
    {
        if (step <= 0 || first <= 0 || first > max || first % step != 0 || max % step != 0)
            throw new ArgumentOutOfRangeException(nameof(first), $"Page heights {first} to {max} do not keep to steps of {step}.");
        (First, Max, Step) = (first, max, step);
    }

    public int First { get; }
    public int Max { get; }
    public int Step { get; }

    /// <summary>Pages that open at their full height and never grow.</summary>
    public static PageHeights Fixed(int height) => new(height, height, 1);

    /// <summary>
    /// The height a page of <paramref name="current"/> rows takes to hold <paramref name="rows"/>: the same when
    /// they fit, else doubled as often as needed; null when they would not fit even at <see cref="Max"/>.
    /// </summary>
    public int? Holding(int rows, int current)
    {
        if (rows > Max) return null;
        var height = Math.Max(current, First);
        while (height < rows) height = Math.Min(2 * height, Max);
        return height;
    }
}
