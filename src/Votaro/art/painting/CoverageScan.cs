using System.Runtime.CompilerServices;
namespace Votaro.Art;

/// <summary>Receives the pixels a shape covers: single pixels with their coverage, and runs of fully covered ones.</summary>
internal interface ICoverageSink
{
    void Pixel(int x, int y, float coverage);
    void Run(int x0, int x1, int y);
}

/// <summary>
/// Finds the pixels a shape covers. Shapes are visited in tiles: one distance at a tile's centre tells
/// whether the whole tile is outside or inside, since distances change no faster than the point moves
/// (the margin allows for the estimated distances of ellipses and tapered lines). Tiles the outline
/// crosses are split once more before single pixels are measured.
/// </summary>
internal static class CoverageScan
{
    private const int BigTile = 16, SmallTile = 4;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public static void Scan<TSink>(Shape shape, (int X0, int Y0, int X1, int Y1) span, TSink sink) where TSink : struct, ICoverageSink
    {
        var (x0, y0, x1, y1) = span;
        if (x1 <= x0 || y1 <= y0) return;
        for (var ty = y0; ty < y1; ty += BigTile)
        {
            var ty1 = Math.Min(ty + BigTile, y1);
            for (var tx = x0; tx < x1; tx += BigTile)
                Tile(shape, tx, ty, Math.Min(tx + BigTile, x1), ty1, BigTile, ref sink);
        }
    }

    private static float Reach(int w, int h) => 1.5f * 0.5f * MathF.Sqrt(w * w + h * h) + 1f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    private static void Tile<TSink>(Shape shape, int tx, int ty, int tx1, int ty1, int size, ref TSink sink) where TSink : struct, ICoverageSink
    {
        var reach = Reach(tx1 - tx, ty1 - ty);
        var centre = shape.Distance((tx + tx1) * 0.5f, (ty + ty1) * 0.5f);
        if (centre > reach) return;
        if (centre < -reach)
        {
            for (var y = ty; y < ty1; y++) sink.Run(tx, tx1, y);
            return;
        }
        if (size > SmallTile)
        {
            for (var sy = ty; sy < ty1; sy += SmallTile)
            for (var sx = tx; sx < tx1; sx += SmallTile)
                Tile(shape, sx, sy, Math.Min(sx + SmallTile, tx1), Math.Min(sy + SmallTile, ty1), SmallTile, ref sink);
            return;
        }
        for (var y = ty; y < ty1; y++)
        for (var x = tx; x < tx1; x++)
        {
            var d = shape.Distance(x + 0.5f, y + 0.5f);
            if (d < 0.5f) sink.Pixel(x, y, d <= -0.5f ? 1f : 0.5f - d);
        }
    }
}
