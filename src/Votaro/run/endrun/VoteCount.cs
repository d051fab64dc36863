using Votaro.Candidates;

namespace Votaro.Run;

/// <summary>Who won the count: the row with strictly the most votes, or nobody on a tie at the top.</summary>
public enum CountWinner { None, Me, Competitor0, Competitor1 }

/// <summary>
/// The election-night count of a finished run: votes (vote rate times supporters in single precision,
/// truncated), shares of the total, and the strict winner tested in the order player, rival 0, rival 1.
/// A rival that is out or bankrupt counts with 0 votes.
/// </summary>
public sealed class VoteCount
{
    private VoteCount(long me, long rival0, long rival1, bool rival0Counted, bool rival1Counted)
    {
        TotalVote_Me = me;
        TotalVote_Competitor0 = rival0;
        TotalVote_Competitor1 = rival1;
        IsCompetitor0Counted = rival0Counted;
        IsCompetitor1Counted = rival1Counted;
        TotalVote = me + rival0 + rival1;
        TotalVoterate_Me = Share(me, TotalVote);
        TotalVoterate_Competitor0 = Share(rival0, TotalVote);
        TotalVoterate_Competitor1 = Share(rival1, TotalVote);
        Winner = StrictWinner(me, rival0, rival1);
    }

    public long TotalVote { get; }
    public long TotalVote_Me { get; }
    public long TotalVote_Competitor0 { get; }
    public long TotalVote_Competitor1 { get; }
    public float TotalVoterate_Me { get; }
    public float TotalVoterate_Competitor0 { get; }
    public float TotalVoterate_Competitor1 { get; }
    /// <summary>Whether the rival is neither out nor bankrupt, so its votes count.</summary>
    public bool IsCompetitor0Counted { get; }
    public bool IsCompetitor1Counted { get; }
    public CountWinner Winner { get; }

    /// <summary>Counts a run; a missing rival counts as out.</summary>
    public static VoteCount Of(Candidate run)
    {
        var rivals = run.CompetitorArray ?? [];
        var rival0 = rivals.Length > 0 ? rivals[0] : null;
        var rival1 = rivals.Length > 1 ? rivals[1] : null;
        var counted0 = IsCounted(rival0);
        var counted1 = IsCounted(rival1);
        return new VoteCount(
            Votes(run.voterateOnGame, run.supporterOnGame),
            counted0 ? Votes(rival0!.voterateOnGame, rival0.supporterOnGame) : 0L,
            counted1 ? Votes(rival1!.voterateOnGame, rival1.supporterOnGame) : 0L,
            counted0, counted1);
    }

    /// <summary>Vote rate times supporters, multiplied in single precision and truncated toward zero.</summary>
    public static long Votes(float voterate, long supporters) => (long)(voterate * (float)supporters);

    /// <summary>Marks the winner on the run: the player's won flag or the winning rival's.</summary>
    public void MarkWinner(Candidate run)
    {
        var rivals = run.CompetitorArray ?? [];
        switch (Winner)
        {
            case CountWinner.Me: run.isWin = true; break;
            case CountWinner.Competitor0 when rivals.Length > 0: rivals[0].isWin = true; break;
            case CountWinner.Competitor1 when rivals.Length > 1: rivals[1].isWin = true; break;
        }
    }

    private static bool IsCounted(Competitor? rival) => rival is { IsOut: false, IsBankrupt: false };

    private static float Share(long votes, long total) =>
        votes == 0 || total == 0 ? 0f : (float)votes / (float)total;

    private static CountWinner StrictWinner(long me, long rival0, long rival1)
    {
        if (me > rival0 && me > rival1) return CountWinner.Me;
        if (rival0 > me && rival0 > rival1) return CountWinner.Competitor0;
        if (rival1 > me && rival1 > rival0) return CountWinner.Competitor1;
        return CountWinner.None;
    }
}
