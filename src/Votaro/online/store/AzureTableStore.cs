using Azure;
using Azure.Core;
using Azure.Data.Tables;

namespace Votaro.Online.Store;

/// <summary>
/// A table of Azure Table Storage, or of any service that speaks its protocol, reached through
/// Azure.Data.Tables. The table is neither created nor checked here: a missing table shows up as
/// failing calls.
/// </summary>
public sealed class AzureTableStore : ICloudTableStore
{
    private readonly TableClient _reads;
    private readonly TableClient _writes;

    /// <summary>
    /// Reads go through one connection string and writes through the other, so that each can carry
    /// a signature with only its own rights; the same string for both is fine. Throws when a
    /// connection string cannot be parsed; the message never holds it.
    /// </summary>
    public AzureTableStore(string readConnectionString, string writeConnectionString, string tableName)
    {
        _reads = new TableClient(readConnectionString, tableName, CreateOptions(retries: 1, CloudCallPolicy.NetworkTimeout));
        // A write sent again by the library after a lost answer can land twice, or be refused
        // after the first one went in: writes are sent once, and the caller settles a lost answer.
        // Its answer may take longer than a read's; the caller's deadline still ends every call.
        _writes = new TableClient(writeConnectionString, tableName, CreateOptions(retries: 0, CloudCallPolicy.AnswerWait));
    }

    public AzureTableStore(string connectionString, string tableName) : this(connectionString, connectionString, tableName)
    {
    }

    public string TableName => _reads.Name;

    /// <summary>
    /// Out of the box a silent server holds a call for minutes; a frame loop that waits on the
    /// answer cannot afford that. At most one quick retry, and a bounded wait for each answer.
    /// </summary>
    private static TableClientOptions CreateOptions(int retries, TimeSpan networkTimeout)
    {
        var options = new TableClientOptions();
        options.Retry.Mode = RetryMode.Fixed;
        options.Retry.MaxRetries = retries;
        options.Retry.Delay = TimeSpan.FromMilliseconds(100);
        options.Retry.MaxDelay = TimeSpan.FromMilliseconds(100);
        options.Retry.NetworkTimeout = networkTimeout;
        return options;
    }

    public async Task<IReadOnlyList<TableRow>> QueryAsync(string partitionKey, string? rowKey, int take, CancellationToken cancellationToken)
    {
        var filter = rowKey is null
            ? TableClient.CreateQueryFilter($"PartitionKey eq {partitionKey}")
            : TableClient.CreateQueryFilter($"PartitionKey eq {partitionKey} and RowKey eq {rowKey}");
        var rows = new List<TableRow>();
        await foreach (var page in _reads.QueryAsync<TableEntity>(filter, maxPerPage: take, cancellationToken: cancellationToken).AsPages())
        {
            foreach (var entity in page.Values.Take(take)) rows.Add(AzureRowConverter.FromEntity(entity));
            break;
        }
        return rows;
    }

    public async Task UpsertMergeAsync(TableRow row, CancellationToken cancellationToken)
    {
        await _writes.UpsertEntityAsync(AzureRowConverter.ToEntity(row), TableUpdateMode.Merge, cancellationToken);
    }

    public async Task<bool> MergeIfMatchAsync(TableRow row, string eTag, CancellationToken cancellationToken)
    {
        try
        {
            await _writes.UpdateEntityAsync(AzureRowConverter.ToEntity(row), new ETag(eTag), TableUpdateMode.Merge, cancellationToken);
            return true;
        }
        catch (RequestFailedException failure) when (failure.Status is 412 or 404)
        {
            return false;
        }
    }
}
