using Votaro.Online.Store;

namespace Votaro.Online;

internal enum RowUpdateOutcome { Written, NoRow, Malformed, Failed, GaveUp }

/// <summary>
/// Read, change, write back, for counters that several players raise at the same moment: the
/// write goes through only while the row still has the entity tag that was read; when another
/// writer came first, the whole round starts again with the fresh row.
/// </summary>
internal sealed class ConditionalRowUpdate(ICloudTableStore store)
{
    /// <param name="change">The new properties for a row as read, or null when the row cannot be used.</param>
    /// <param name="createMissing">
    /// Creates an absent row with no properties first (harmless when a racing writer created it
    /// too), so that the change itself is always a conditional merge.
    /// </param>
    public async Task<RowUpdateOutcome> RunAsync(string operation, string partitionKey, string rowKey,
        Func<TableRow, TableRow?> change, bool createMissing, CancellationToken cancellationToken)
    {
        try
        {
            var created = false;
            for (var attempt = 0; attempt < CloudCallPolicy.ConflictAttempts; attempt++)
            {
                var rows = await store.QueryAsync(partitionKey, rowKey, 1, cancellationToken);
                if (rows.Count == 0)
                {
                    if (!createMissing || created) return RowUpdateOutcome.NoRow;
                    await store.UpsertMergeAsync(new TableRow(partitionKey, rowKey), cancellationToken);
                    created = true;
                    continue;
                }
                var row = rows[0];
                var changed = change(row);
                if (changed is null) return RowUpdateOutcome.Malformed;
                if (row.ETag is not null && await store.MergeIfMatchAsync(changed, row.ETag, cancellationToken))
                    return RowUpdateOutcome.Written;
                await Task.Delay(CloudCallPolicy.ConflictBackoff(attempt), cancellationToken);
            }
            CloudFailureLog.Write(operation, "other writers kept changing the row");
            return RowUpdateOutcome.GaveUp;
        }
        catch (Exception failure)
        {
            CloudFailureLog.Write(operation, failure);
            return RowUpdateOutcome.Failed;
        }
    }
}
