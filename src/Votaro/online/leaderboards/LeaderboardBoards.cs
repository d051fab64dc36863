using System.Globalization;

namespace Votaro.Online;

/// <summary>
/// The 22 leaderboard ids, from the setting <c>LeaderboardIds</c> (keys "SingleWins_&lt;id&gt;",
/// "OnlineWins_&lt;id&gt;", "Cheering_&lt;id&gt;" for candidates 0 to 6, and "Tickets"), with our own
/// defaults. A candidate id outside 1 to 6 takes candidate 0's board.
/// </summary>
public static class LeaderboardBoards
{
    public const int CandidateCount = 7;

    public static string SingleWins(int candidateId) => Board("SingleWins", candidateId);
    public static string OnlineWins(int candidateId) => Board("OnlineWins", candidateId);
    public static string Cheering(int candidateId) => Board("Cheering", candidateId);
    public static string Tickets => Setting("Tickets", "votaro.tickets");

    private static string Board(string kind, int candidateId)
    {
        var id = candidateId is >= 1 and <= 6 ? candidateId : 0;
        var key = kind + "_" + id.ToString(CultureInfo.InvariantCulture);
        return Setting(key, "votaro." + key.ToLowerInvariant());
    }

    private static string Setting(string key, string fallback) =>
        GameStartup.Settings.LeaderboardIds.TryGetValue(key, out var value) && !string.IsNullOrWhiteSpace(value) ? value : fallback;
}
