using System.Globalization;
using Votaro.Candidates;
using Votaro.Engine;

namespace Votaro.Online;

/// <summary>What one board row shows: whose row it is, its points, its place's bonus and, below third place, its line.</summary>
public sealed record BoardRowPlan(int CandidateId, int Points, RootingForBonus Bonus, string? Line);

/// <summary>The rules of the cheering board: which rows are filled and how, and when a cheer by video is allowed.</summary>
public static class CheeringBoardPlan
{
    public static readonly TimeSpan CheerByVideoEvery = TimeSpan.FromHours(1);

    /// <summary>
    /// The rows to fill, top first: as many as both the screen and the board have. Null when a row's
    /// key is not a candidate id (the whole board is then left unshown). Rows from fourth place on
    /// get a line drawn at random: from <paramref name="fourth"/>, from <paramref name="last"/> on the
    /// screen's last row, else from <paramref name="other"/>.
    /// </summary>
    public static List<BoardRowPlan>? Rows(IReadOnlyList<RootingForEntity> board, int sceneRows, string[] fourth, string[] last, string[] other)
    {
        var rows = new List<BoardRowPlan>();
        for (var i = 0; i < sceneRows && i < board.Count; i++)
        {
            if (!int.TryParse(board[i].RowKey, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                || id < 0 || id >= CandidateManager.CandidateCount)
            {
                Log.Warning($"Cheering board: row key '{board[i].RowKey}' is not a candidate; the board is not shown.");
                return null;
            }
            var line = i < RootingForBonus.PlacesWithBonus ? null
                : i == RootingForBonus.PlacesWithBonus ? Draw(fourth)
                : Draw(i == sceneRows - 1 ? last : other);
            rows.Add(new BoardRowPlan(id, board[i].Points, RootingForBonus.ForPlace(i), line));
        }
        return rows;
    }

    /// <summary>A cheer by video is allowed once an hour has passed since the last one.</summary>
    public static bool IsCheerAllowed(DateTime now, DateTime lastCheer) => now - lastCheer >= CheerByVideoEvery;

    private static string Draw(string[] lines) => lines.Length == 0 ? "" : lines[GameRandom.Range(0, lines.Length)];
}
