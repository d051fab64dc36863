/*
 * Passes table calls on to the inner store unless a switch, which a test may flip between calls,
 * makes them fail. Each call is counted before its switch is looked at, so failed reads and
 * refused merges count as attempts.
 */
using Votaro.Online.Store;

namespace Votaro.Tests.Online;

/// <summary>A store in front of a real one that can fail its reads or refuse every conditional write, and counts reads and writes.</summary>
internal sealed class ScriptedStore(ICloudTableStore inner) : ICloudTableStore
{
    public bool FailReads { get; set; }
    public bool RefuseConditionalMerges { get; set; }
    public int Writes => _writes;
    public int Reads => _reads;
    /// <summary>
    /// Raised with Interlocked, so calls from several threads at once lose no count.
    /// </summary>
    private int _writes;
    private int _reads;

    public Task<IReadOnlyList<TableRow>> QueryAsync(string partitionKey, string? rowKey, int take, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _reads);
        // Throws straight from the call instead of returning a faulted task; a caller that awaits
        // it in place sees the same exception.
        return FailReads ? throw new IOException("the network is down") : inner.QueryAsync(partitionKey, rowKey, take, cancellationToken);
    }

    public Task UpsertMergeAsync(TableRow row, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _writes);
        return inner.UpsertMergeAsync(row, cancellationToken);
    }

    public Task<bool> MergeIfMatchAsync(TableRow row, string eTag, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _writes);
        // False is the answer for an ETag that no longer matches; the inner store is not touched.
        // Unconditional upserts still go through.
        return RefuseConditionalMerges ? Task.FromResult(false) : inner.MergeIfMatchAsync(row, eTag, cancellationToken);
    }
}
