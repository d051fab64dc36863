namespace Votaro.Engine;

/// <summary>
/// Reads a stream to its end, but never more than a set number of bytes: a stream that goes on past the
/// limit (an endless file, a lying length, a zip entry that inflates further than it claims) is cut off
/// there and reported, with at most the limit held in memory.
/// </summary>
public static class BoundedRead
{
    private const int ChunkBytes = 81920;

    /// <summary>The whole stream, or null when it holds more than <paramref name="maxBytes"/>.</summary>
    public static async Task<byte[]?> ReadAllAsync(Stream stream, long maxBytes, CancellationToken cancellation = default)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[(int)Math.Min(ChunkBytes, maxBytes + 1)];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
