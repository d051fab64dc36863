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

    /// <summary>
    /// A connection string for the game itself: a shared-access signature limited to this one
    /// table, with only the rights the game uses (query, add, update). Needs a client made with
    /// the account key.
    /// </summary>
    public static string CreateGameConnectionString(TableServiceClient service, string tableName, DateTimeOffset expiresOn)
    {
        var table = service.GetTableClient(tableName);
        var sasUri = table.GenerateSasUri(TableSasPermissions.Read | TableSasPermissions.Add | TableSasPermissions.Update, expiresOn);
        var path = sasUri.AbsolutePath.TrimEnd('/');
        var accountPath = path[..path.LastIndexOf('/')];
        var endpoint = sasUri.GetLeftPart(UriPartial.Authority) + accountPath;
        return $"TableEndpoint={endpoint};SharedAccessSignature={sasUri.Query.TrimStart('?')}";
    }
}
