/*
 * Builds the runs that the end-of-run tests start from, with fixed rivals so that expected votes
 * can be worked out by hand. Of gives a started run with no days left, and WithRivals then adjusts
 * its two rivals for a special case.
 */
using Votaro.Candidates;

namespace Votaro.Tests.Run.EndRun;

/// <summary>Small finished runs: the player's final values and two rivals', as the last answer leaves them.</summary>
internal static class FinishedRuns
{
    public static Candidate Of(long supporters, long funds, float voterate, int id = 1) => new()
    {
        id = id,
        level = 3,
        isGameStart = true,
        remainingNumberofDays = 0,
        supporterOnGame = supporters,
        fundsOnGame = funds,
        voterateOnGame = voterate,
        CompetitorArray = [Rival(2, 50_000_000, 300_000_000, 0.4f), Rival(4, 40_000_000, 200_000_000, 0.4f)],
    };

    /// <summary>
    /// Votes are supporters times vote rate: the rivals in Of hold 50,000,000 × 0.4 = 20,000,000
    /// and 40,000,000 × 0.4 = 16,000,000.
    /// </summary>
    public static Competitor Rival(int id, long supporters, long funds, float voterate) => new()
    {
        id = id,
        level = 2,
        nickname = "R" + id,
        supporterOnGame = supporters,
        fundsOnGame = funds,
        voterateOnGame = voterate,
    };

    /// <summary>
    /// Changes the run in place and returns it for chaining. The run must already hold two rivals.
    /// </summary>
    public static Candidate WithRivals(this Candidate run, Action<Competitor, Competitor> change)
    {
        change(run.CompetitorArray![0], run.CompetitorArray[1]);
        return run;
    }
}
