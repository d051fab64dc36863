using System.Globalization;
using Votaro.Candidates;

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

    /// <summary>A board's name for the screen: "Single-run wins: Rex Varrow", "Ticket rich list"; an unknown id as it is.</summary>
    public static string TitleOf(string boardId)
    {
        if (boardId == Tickets) return "Ticket rich list";
        foreach (var (kind, label) in Kinds)
            for (var id = 0; id < CandidateCount; id++)
                if (Board(kind, id) == boardId) return label + ": " + CandidateManager.CandidatesNameDictionary[(CandidatesNameType)id];
        return boardId;
    }

    private static readonly (string Kind, string Label)[] Kinds =
        [("SingleWins", "Single-run wins"), ("OnlineWins", "Online wins"), ("Cheering", "Cheering")];

    private static string Board(string kind, int candidateId)
    {
        var id = candidateId is >= 1 and <= 6 ? candidateId : 0;
        var key = kind + "_" + id.ToString(CultureInfo.InvariantCulture);
        return Setting(key, "votaro." + key.ToLowerInvariant());
    }

    private static string Setting(string key, string fallback) =>
        GameStartup.Settings.LeaderboardIds.TryGetValue(key, out var value) && !string.IsNullOrWhiteSpace(value) ? value : fallback;
}
