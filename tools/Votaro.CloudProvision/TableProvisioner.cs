using Azure;
using Azure.Data.Tables;
using Azure.Data.Tables.Sas;
using Votaro.Online;
using Votaro.Online.Store;

namespace Votaro.CloudProvision;

/// <summary>What a provisioning run did.</summary>
public sealed record ProvisionReport(bool TableCreated, int RowsSeeded, int RowsKept);

/// <summary>
/// Sets up the game's table on a real account: the table itself and the rows the game reads but
/// never creates. Rows that already exist keep their values, so running it again is harmless.
/// </summary>
public static class TableProvisioner
{
    public static async Task<ProvisionReport> ProvisionAsync(TableServiceClient service, string tableName, CancellationToken cancellationToken = default)
    {
        var created = await service.CreateTableIfNotExistsAsync(tableName, cancellationToken);
        var table = service.GetTableClient(tableName);
        int seeded = 0, kept = 0;
        foreach (var row in CloudTableSeed.Rows())
        {
            try
            {
                await table.AddEntityAsync(AzureRowConverter.ToEntity(row), cancellationToken);
                seeded++;
            }
            catch (RequestFailedException exists) when (exists.Status == 409)
            {
                kept++;
            }
        }
        // An existing table answers 409, which the SDK hands back instead of throwing.
        return new ProvisionReport(created.GetRawResponse().Status != 409, seeded, kept);
    }

    /// <summary>Turns the rate-for-reward prompt on or off for every player.</summary>
    public static async Task SetRatingSwitchAsync(TableServiceClient service, string tableName, bool isEnable, CancellationToken cancellationToken = default)
    {
        var row = new RatingWithRewardEntity { PartitionKey = CloudKeys.RatingSwitch, RowKey = CloudKeys.RatingRowKey(RowKeyType.Android), IsEnable = isEnable };
        await service.GetTableClient(tableName).UpsertEntityAsync(AzureRowConverter.ToEntity(row.ToRow()), TableUpdateMode.Merge, cancellationToken);
    }

    /// <summary>The first and last partition the game writes: answer statistics (1,0 and 1,1), profiles (3,3) and the board (5,4).</summary>
    public const string FirstWrittenPartition = "1,0";
    public const string LastWrittenPartition = "5,4";

    /// <summary>
    /// The game's two connection strings, both limited to this one table and expiring: one that
    /// only reads, and one that only adds and updates rows of the partitions the game writes, which
    /// leaves out the board history, its reset time and the rate-for-reward switch. Needs a client
    /// made with the account key.
    /// </summary>
    public static GameConnectionStrings CreateGameConnectionStrings(TableServiceClient service, string tableName, DateTimeOffset expiresOn)
    {
        var table = service.GetTableClient(tableName);
        var writes = table.GetSasBuilder(TableSasPermissions.Add | TableSasPermissions.Update, expiresOn);
        writes.PartitionKeyStart = FirstWrittenPartition;
        writes.PartitionKeyEnd = LastWrittenPartition;
        return new GameConnectionStrings(
            ConnectionStringOf(table.GenerateSasUri(TableSasPermissions.Read, expiresOn)),
            ConnectionStringOf(table.GenerateSasUri(writes)));
    }

    private static string ConnectionStringOf(Uri sasUri)
    {
        var path = sasUri.AbsolutePath.TrimEnd('/');
        var accountPath = path[..path.LastIndexOf('/')];
        var endpoint = sasUri.GetLeftPart(UriPartial.Authority) + accountPath;
        return $"TableEndpoint={endpoint};SharedAccessSignature={sasUri.Query.TrimStart('?')}";
    }
}

/// <summary>The settings CloudConnectionString (reads) and CloudWriteConnectionString (writes) of the game.</summary>
public sealed record GameConnectionStrings(string Reads, string Writes);
