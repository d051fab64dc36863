namespace Votaro.Online.Store;

/// <summary>No table at all: playing offline, or a client that has not connected. Every call fails.</summary>
public sealed class OfflineTableStore : ICloudTableStore
{
    public Task<IReadOnlyList<TableRow>> QueryAsync(string partitionKey, string? rowKey, int take, CancellationToken cancellationToken) =>
        Task.FromException<IReadOnlyList<TableRow>>(new CloudStoreOfflineException());

    public Task UpsertMergeAsync(TableRow row, CancellationToken cancellationToken) =>
        Task.FromException(new CloudStoreOfflineException());

    public Task<bool> MergeIfMatchAsync(TableRow row, string eTag, CancellationToken cancellationToken) =>
        Task.FromException<bool>(new CloudStoreOfflineException());
}

public sealed class CloudStoreOfflineException() : Exception("The cloud table store is offline.");
