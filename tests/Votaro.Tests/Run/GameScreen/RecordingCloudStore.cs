/*
 * Keeps rows in a dictionary by partition and row key, and runs each call in the same order: note
 * it in Calls, wait at the gate, then touch the rows. A test sets Hold before the calls it wants
 * to stop, looks at what the caller did meanwhile, and then calls Release. Concurrent collections
 * are used because calls may continue on other threads.
 */
using System.Collections.Concurrent;
using Votaro.Online.Store;

namespace Votaro.Tests.Run.GameScreen;

/// <summary>
/// A table store in memory that records every call. While <see cref="Hold"/> is set its calls wait for
/// <see cref="Release"/>, which shows whether a caller waited for them.
/// </summary>
internal sealed class RecordingCloudStore : ICloudTableStore
{
    private readonly ConcurrentDictionary<(string, string), TableRow> _rows = new();
    private readonly ConcurrentQueue<string> _calls = new();
    private TaskCompletionSource _gate = Completed();

    public IReadOnlyCollection<string> Calls => _calls;
    public bool Hold
    {
        // Calls already waiting keep the gate they met, so Release must come before Hold is set
        // again. Asynchronous continuations keep the waiting callers from running inside Release.
        set => _gate = value ? new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously) : Completed();
    }

    /// <summary>
    /// Releasing a gate that is already open does nothing, where SetResult would throw.
    /// </summary>
    public void Release() => _gate.TrySetResult();

    public TableRow? Row(string partitionKey, string rowKey) => _rows.TryGetValue((partitionKey, rowKey), out var row) ? row : null;

    public async Task<IReadOnlyList<TableRow>> QueryAsync(string partitionKey, string? rowKey, int take, CancellationToken cancellationToken)
    {
        // Noted before the wait, so a held call is already visible in Calls.
        _calls.Enqueue($"query {partitionKey} {rowKey}");
        await _gate.Task.WaitAsync(cancellationToken);
        // A null row key matches the whole partition, up to the number asked for and in no set
        // order.
        return _rows.Values.Where(r => r.PartitionKey == partitionKey && (rowKey == null || r.RowKey == rowKey)).Take(take).ToList();
    }

    public async Task UpsertMergeAsync(TableRow row, CancellationToken cancellationToken)
    {
        _calls.Enqueue($"upsert {row.PartitionKey} {row.RowKey}");
        await _gate.Task.WaitAsync(cancellationToken);
        Merge(row);
    }

    /// <summary>
    /// The eTag is not compared, so the merge succeeds whichever one is passed.
    /// </summary>
    public async Task<bool> MergeIfMatchAsync(TableRow row, string eTag, CancellationToken cancellationToken)
    {
        _calls.Enqueue($"merge {row.PartitionKey} {row.RowKey}");
        await _gate.Task.WaitAsync(cancellationToken);
        Merge(row);
        return true;
    }

    private void Merge(TableRow row)
    {
        var key = (row.PartitionKey, row.RowKey);
        // Copies the old properties, so those the new row leaves out survive and rows handed out
        // earlier do not change.
        var properties = _rows.TryGetValue(key, out var old) ? new Dictionary<string, object>(old.Properties) : new Dictionary<string, object>();
        foreach (var (name, value) in row.Properties) properties[name] = value;
        _rows[key] = new TableRow(row.PartitionKey, row.RowKey, properties, Guid.NewGuid().ToString("N"));
    }

    private static TaskCompletionSource Completed()
    {
        var done = new TaskCompletionSource();
        done.SetResult();
        return done;
    }
}
