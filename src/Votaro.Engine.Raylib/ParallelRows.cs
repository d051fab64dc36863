namespace Votaro.Engine.Raylib;

/// <summary>
/// Runs work row by row over a picture, spread over the thread pool when the picture is big enough for that to
/// pay (the full-screen pictures of the first frame), on the calling thread otherwise. Each row must touch
/// only its own part of the output.
/// </summary>
internal static class ParallelRows
{
    /// <summary>Below this many bytes of work a picture is done on the calling thread.</summary>
    private const int ParallelBytes = 1 << 20;
    private const int BlockBytes = 1 << 18;

    public static void For(int rows, int rowBytes, Action<int> row)
    {
        long total = (long)rows * rowBytes;
        if (total < ParallelBytes || rows < 2)
        {
            for (var y = 0; y < rows; y++) row(y);
            return;
        }
        var rowsPerBlock = Math.Max(1, BlockBytes / Math.Max(1, rowBytes));
        var blocks = (rows + rowsPerBlock - 1) / rowsPerBlock;
        Parallel.For(0, blocks, block =>
        {
            for (int y = block * rowsPerBlock, end = Math.Min(rows, y + rowsPerBlock); y < end; y++) row(y);
        });
    }
}
