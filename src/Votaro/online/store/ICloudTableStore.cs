namespace Votaro.Online.Store;

/// <summary>
/// The few table operations the game needs. Every failure throws; the client turns it into the
/// operation's failure result.
/// </summary>
public interface ICloudTableStore
{
    /// <summary>Rows of one partition (and one row key when given), at most take rows, first page only.</summary>
    Task<IReadOnlyList<TableRow>> QueryAsync(string partitionKey, string? rowKey, int take, CancellationToken cancellationToken);

    /// <summary>Creates the row, or replaces the properties sent and keeps the others.</summary>
    Task UpsertMergeAsync(TableRow row, CancellationToken cancellationToken);

    /// <summary>
    /// Merges the properties sent only while the stored row still has this entity tag. False when
    /// the row changed or vanished meanwhile.
    /// </summary>
    Task<bool> MergeIfMatchAsync(TableRow row, string eTag, CancellationToken cancellationToken);
}
