using System.Globalization;
using Azure.Data.Tables;
using Votaro.Online;
using Votaro.Online.Store;

namespace Votaro.CloudProvision;

/// <summary>A board row whose Points is not a 32-bit count, and what the game reads it as (null: nothing).</summary>
public sealed record MalformedBoardRow(string RowKey, string Stored, int? ReadsAs, string ETag);

/// <summary>Finds board rows that other writers left with points of another type, and writes them back as 32-bit counts.</summary>
public static class BoardRepair
{
    public static async Task<IReadOnlyList<MalformedBoardRow>> FindAsync(TableClient table, CancellationToken cancellationToken = default)
    {
        var malformed = new List<MalformedBoardRow>();
        var filter = TableClient.CreateQueryFilter($"PartitionKey eq {CloudKeys.Board}");
        await foreach (var entity in table.QueryAsync<TableEntity>(filter, cancellationToken: cancellationToken))
        {
            var row = AzureRowConverter.FromEntity(entity);
            if (row.TryGet<int>(RootingForEntity.PointsName, out _)) continue;
            var stored = row.Properties.GetValueOrDefault(RootingForEntity.PointsName);
            malformed.Add(new MalformedBoardRow(row.RowKey, Describe(stored),
                stored is null ? null : RootingForEntity.ReadPoints(stored), row.ETag ?? ""));
        }
        return malformed;
    }

    /// <summary>
    /// Writes each row's points back as a 32-bit count, 0 for a value nothing can be read from.
    /// A row that changed since it was found is left alone. Returns the rows written.
    /// </summary>
    public static async Task<int> RepairAsync(TableClient table, IEnumerable<MalformedBoardRow> rows, CancellationToken cancellationToken = default)
    {
        var repaired = 0;
        foreach (var row in rows)
        {
            var fixedRow = TableRow.Create(CloudKeys.Board, row.RowKey, (RootingForEntity.PointsName, Math.Max(0, row.ReadsAs ?? 0)));
            try
            {
                await table.UpdateEntityAsync(AzureRowConverter.ToEntity(fixedRow), new Azure.ETag(row.ETag), TableUpdateMode.Merge, cancellationToken);
                repaired++;
            }
            catch (Azure.RequestFailedException changed) when (changed.Status is 412 or 404)
            {
                // Someone wrote the row meanwhile; a later run sees it as it is now.
            }
        }
        return repaired;
    }

    private static string Describe(object? stored) => stored switch
    {
        null => "no Points",
        string text => $"text \"{text}\"",
        IFormattable number => $"{stored.GetType().Name} {number.ToString(null, CultureInfo.InvariantCulture)}",
        _ => stored.GetType().Name,
    };
}
