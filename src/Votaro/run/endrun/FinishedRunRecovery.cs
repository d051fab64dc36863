using Votaro.Candidates;
using Votaro.Engine;
using Votaro.State;

namespace Votaro.Run;

/// <summary>
/// At launch, books a run that ended but whose result screen never booked it (the process was killed
/// on voting day, the count or the result screen): the bookkeeping runs without the animation.
/// </summary>
public static class FinishedRunRecovery
{
    /// <summary>Books the pending result, if any; true when a run was booked.</summary>
    public static bool BookUnfinishedResult()
    {
        var run = PlayerPrefsHelper.LoadPendingRunResult() ?? EndedButUncounted();
        if (run is null) return false;
        Log.Info($"FinishedRunRecovery: booking the unfinished result of candidate {run.id} (won: {run.isWin}, out: {run.IsOut}, bankrupt: {run.IsBankrupt}).");
        RunResultBooking.Book(run);
        return true;
    }

    /// <summary>
    /// The selected candidate's run when it has ended without a count: out or bankrupt, or with no days
    /// left (then it is counted here, as the vote count would).
    /// </summary>
    private static Candidate? EndedButUncounted()
    {
        if (PlayerPrefsHelper.LoadSelectedCandidateID() < 0) return null;
        var run = PlayerPrefsHelper.LoadCandidate(PlayerPrefsHelper.LoadSelectedCandidateID());
        if (run is not { isGameStart: true }) return null;
        if (run.IsOut || run.IsBankrupt) return run;
        if (run.remainingNumberofDays > 0) return null;
        VoteCount.Of(run).MarkWinner(run);
        return run;
    }
}
