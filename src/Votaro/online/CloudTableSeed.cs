using Votaro.Candidates;
using Votaro.Online.Store;

namespace Votaro.Online;

/// <summary>
/// The rows a new table starts with: the game reads them but never creates them. One board row
/// per candidate with 0 points, and the rate-for-reward switch off.
/// </summary>
public static class CloudTableSeed
{
    public static IReadOnlyList<TableRow> Rows()
    {
        var rows = new List<TableRow>();
        foreach (var candidate in Enum.GetValues<CandidatesNameType>())
            rows.Add(new RootingForEntity { PartitionKey = CloudKeys.Board, RowKey = CloudKeys.CandidateRowKey((int)candidate) }.ToRow());
        rows.Add(new RatingWithRewardEntity { PartitionKey = CloudKeys.RatingSwitch, RowKey = CloudKeys.RatingRowKey(RowKeyType.Android) }.ToRow());
        return rows;
    }
}
