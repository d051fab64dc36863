/*
 * Checks that a run whose result was never booked is settled at the next launch, and settled once.
 * The tests write a candidate into the saved state, call BookUnfinishedResult as a launch would,
 * and read the win, loss, play and ticket counts back. The call's return value tells whether it
 * booked anything, so a second call has to give false.
 */
using Votaro.Candidates;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.State;

namespace Votaro.Tests.Run.EndRun;

public sealed class FinishedRunRecoveryTests : SavedStateTest
{
    private static Candidate Saved(Candidate run)
    {
        PlayerPrefsHelper.SaveSelectedCandidateID(run.id);
        PlayerPrefsHelper.SaveCandidate(run.id, run);
        return run;
    }

    [Fact]
    public void A_pending_result_is_booked_once_at_launch()
    {
        // Saved selects the candidate as well as storing it. The flags changed below are stored
        // again, so that the candidate and its pending result agree.
        var run = Saved(FinishedRuns.Of(200_000_000, 500_000_000, 0.5f));
        run.isWin = true;
        run.isGameStart = false;
        PlayerPrefsHelper.SaveCandidate(run.id, run);
        PlayerPrefsHelper.SavePendingRunResult(run);

        Assert.True(FinishedRunRecovery.BookUnfinishedResult());
        Assert.False(FinishedRunRecovery.BookUnfinishedResult());

        Assert.Equal(1, PlayerPrefsHelper.LoadPlayTimes());
        Assert.Equal(1, PlayerPrefsHelper.LoadCandidate(run.id)!.win);
        Assert.Equal(262, PlayerPrefsHelper.LoadTicket());
    }

    /// <summary>
    /// The base run leads with 200,000,000 × 0.5 = 100,000,000 votes against 20,000,000, so with no
    /// change it is a win. Out and bankrupt turn that same lead into a loss, and out does so even
    /// with 2 days left.
    /// </summary>
    public static TheoryData<string, Action<Candidate>, bool, int, int> EndedRuns => new()
    {
        // name, how the run was left, booked, wins, losses
        { "killed on voting day: counted and won", _ => { }, true, 1, 0 },
        { "killed before the out result", r => { r.IsOut = true; r.remainingNumberofDays = 2; }, true, 0, 1 },
        { "killed before the bankrupt result", r => r.IsBankrupt = true, true, 0, 1 },
        { "still campaigning", r => r.remainingNumberofDays = 2, false, 0, 0 },
        { "not started", r => r.isGameStart = false, false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(EndedRuns))]
    public void A_run_that_ended_without_a_result_is_counted_and_booked(string name, Action<Candidate> leave, bool booked, int wins, int losses)
    {
        var run = FinishedRuns.Of(200_000_000, 500_000_000, 0.5f);
        leave(run);
        Saved(run);

        Assert.True(booked == FinishedRunRecovery.BookUnfinishedResult(), name);
        Assert.False(FinishedRunRecovery.BookUnfinishedResult());

        var saved = PlayerPrefsHelper.LoadCandidate(run.id)!;
        Assert.Equal((wins, losses), (saved.win, saved.lose));
        Assert.Equal(booked ? 1 : 0, PlayerPrefsHelper.LoadPlayTimes());
    }

    [Fact]
    public void Nothing_is_booked_before_any_candidate_was_chosen() =>
        Assert.False(FinishedRunRecovery.BookUnfinishedResult());
}
