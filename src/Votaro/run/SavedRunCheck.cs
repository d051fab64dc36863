using System.Globalization;
using Votaro.Candidates;

namespace Votaro.Run;

/// <summary>
/// Whether a saved run can be played on, and where a run that has ended goes next. A run that cannot
/// be played is treated as no run: the screen sets up a new one.
/// </summary>
public static class SavedRunCheck
{
    public const int RivalCount = 2;

    /// <summary>Why the run cannot be played, or null when it can.</summary>
    public static string? Problem(Candidate run)
    {
        var rivals = run.CompetitorArray;
        if (rivals == null) return "it has no rivals";
        if (rivals.Length != RivalCount)
            return "it has " + rivals.Length.ToString(CultureInfo.InvariantCulture) + " rivals instead of " + RivalCount.ToString(CultureInfo.InvariantCulture);
        for (var k = 0; k < rivals.Length; k++)
        {
            var rival = rivals[k];
            var which = "rival " + k.ToString(CultureInfo.InvariantCulture);
            if (rival == null) return which + " is missing";
            if (rival.id < 0 || rival.id >= CandidateManager.CandidateCount)
                return which + " has the unknown candidate id " + rival.id.ToString(CultureInfo.InvariantCulture);
            if (!float.IsFinite(rival.voterateOnGame) || !float.IsFinite(rival.voterate)) return which + "'s vote rate is not a number";
        }
        if (!float.IsFinite(run.voterateOnGame)) return "its vote rate is not a number";
        return null;
    }

    /// <summary>
    /// The scene a run goes on to once a result is done: the out result for a candidate who is out or
    /// bankrupt, voting day when no days are left, else null (the campaign goes on).
    /// </summary>
    public static string? EndScene(Candidate run)
    {
        if (run.IsBankrupt || run.IsOut) return "ResultOut";
        if (run.remainingNumberofDays <= 0) return "VotingDate";
        return null;
    }
}
