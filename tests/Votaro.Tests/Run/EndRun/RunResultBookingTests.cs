/*
 * Books finished runs through RunResultBooking.Book and checks both the result it returns and what
 * it leaves in the saved state. Won, Lost and Bankrupt build the runs in memory; the tests then
 * adjust flags, funds or rivals and seed the counters that the booking should move. What is seeded
 * must be saved before Book is called, because the booking adds to the stored values. Assertions
 * read back through PlayerPrefsHelper, so a value that was only changed in memory does not pass.
 */
using Votaro.Candidates;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.State;

namespace Votaro.Tests.Run.EndRun;

public sealed class RunResultBookingTests : SavedStateTest
{
    private static Candidate Won(bool online = false, int id = 1)
    {
        var run = FinishedRuns.Of(200_000_000, 500_000_000, 0.5f, id);
        run.isWin = true;
        run.isOnline = online;
        return run;
    }

    private static Candidate Lost(bool online = false)
    {
        var run = FinishedRuns.Of(10_000_000, 500_000_000, 0.5f);
        run.isOnline = online;
        return run;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void Wins_and_losses_count_by_run_kind_and_keep_the_streaks(bool online, bool won)
    {
        // Both streaks start at 1, so one booking shows both effects: a win raises its own streak
        // to 2 and resets the losses to 0, a loss does the reverse.
        PlayerPrefsHelper.AddStreakCount();
        PlayerPrefsHelper.AddLossCount();
        var run = won ? Won(online) : Lost(online);
        // Different starting values tell the offline and online counters apart: an offline win
        // gives 6 and 7, an online win 5 and 8.
        run.win = 5;
        run.onlinewin = 7;

        var result = RunResultBooking.Book(run);
        var saved = PlayerPrefsHelper.LoadCandidate(run.id)!;

        Assert.Equal((won && !online ? 6 : 5, won && online ? 8 : 7), (saved.win, saved.onlinewin));
        Assert.Equal((!won && !online ? 1 : 0, !won && online ? 1 : 0), (saved.lose, saved.onlinelose));
        Assert.Equal(won ? 2 : 0, PlayerPrefsHelper.LoadStreakCount());
        Assert.Equal(won ? 0 : 2, PlayerPrefsHelper.LoadLossCount());
        // The result reports only the pair that belongs to the run's kind, so an online run shows
        // its online wins and losses.
        Assert.Equal(online ? (saved.onlinewin, saved.onlinelose) : (saved.win, saved.lose), (result.WinValue, result.LoseValue));
    }

    [Fact]
    public void An_out_run_is_a_loss_with_the_out_titles_even_when_also_bankrupt()
    {
        var run = Lost();
        // With both flags set, the out titles and an out comment must win over the bankrupt ones,
        // and the run still counts as a single loss.
        run.IsOut = run.IsBankrupt = true;

        var result = RunResultBooking.Book(run);

        Assert.Equal(1, PlayerPrefsHelper.LoadCandidate(run.id)!.lose);
        Assert.Equal((RunResultBooking.OutTitleSmall, RunResultBooking.OutTitleBig), (result.TitleSmall, result.TitleBig));
        Assert.Contains(result.Comment, CandidateManager.GetCandidateDefaultValue(run.id).OutCommentStrArray);
    }

    [Fact]
    public void The_tickets_are_added_to_the_balance_and_reported()
    {
        PlayerPrefsHelper.SaveTicket(100);

        var result = RunResultBooking.Book(Won());

        // Won() has the same supporters, funds and vote rate as the 262-ticket row in
        // RunTicketsTests, and 100 + 262 = 362.
        Assert.Equal((262, 362), (result.GotTicket, result.TotalTicket));
        Assert.Equal(362, PlayerPrefsHelper.LoadTicket());
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    public void Every_run_brings_one_new_surprise_card_and_one_in_five_brings_two(int draw, int cards)
    {
        // The first scripted value decides the number of cards: 0 brings two, 1 and 4 bring one.
        // The second feeds a later draw of the same booking, and AssertAllDrawn fails if either is
        // left over.
        using var random = ScriptedRandom.Install().Int(draw, 0);

        RunResultBooking.Book(Lost());

        Assert.Equal(cards, PlayerPrefsHelper.LoadNewAmazingCardCount());
        Assert.Equal((0, 5), ((int)random.Draws[0].Min, (int)random.Draws[0].Max));
        random.AssertAllDrawn();
    }

    /// <summary>
    /// The rows sit on and beside the counts that matter: the letter is due at 4 but not at 5, the
    /// prompt at 10 but not at 11, and at both 35 and 36 but not at 34.
    /// </summary>
    public static TheoryData<int, bool, bool> PlayCounts => new()
    {
        // runs played after this one, rate prompt due, letter available
        { 4, false, true }, { 5, false, false }, { 10, true, false }, { 11, false, false }, { 15, true, false },
        { 25, true, false }, { 34, false, false }, { 35, true, false }, { 36, true, false },
    };

    [Theory]
    [MemberData(nameof(PlayCounts))]
    public void The_run_count_makes_the_rate_prompt_and_the_letter_due(int played, bool rate, bool letter)
    {
        // Stops one short because Book adds the last play itself: for 10 played runs the loop adds
        // 9.
        for (var i = 1; i < played; i++) PlayerPrefsHelper.AddPlayTimes();

        RunResultBooking.Book(Lost());

        Assert.Equal(played, PlayerPrefsHelper.LoadPlayTimes());
        Assert.Equal(rate, PlayerPrefsHelper.LoadIsRateEnable());
        Assert.Equal(letter, PlayerPrefsHelper.LoadIsLetterEnable());
        // The loop above does not touch this counter, so it shows the single booking.
        Assert.Equal(1, PlayerPrefsHelper.LoadPlayForLoveCount());
    }

    [Fact]
    public void A_won_run_adds_five_cheering_points_to_those_pending()
    {
        PlayerPrefsHelper.AddRootingForYourAidPointTemp(1, 3);
        PlayerPrefsHelper.AddRootingForYourAidPoint(1, 40);

        var won = RunResultBooking.Book(Won());
        // 3 pending points and 5 for the win make 8. The total of 40 stays as it was, so booking
        // does not move pending points into it.
        Assert.Equal((8, 40), (won.GotRootingForPoint, won.TotalRootingForPoint));

        var lost = RunResultBooking.Book(Lost());
        // The loss adds nothing, and the 8 points are still pending because the first booking did
        // not clear them.
        Assert.Equal(8, lost.GotRootingForPoint);
    }

    /// <summary>
    /// Badge 1 needs candidate 0, a win and at most 100,000,000 in funds. Badge 12 needs candidate
    /// 3 and at least 1,000,000,000, and the row that earns it is a lost run. Both limits are
    /// inclusive, so the rows one unit past them fail.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 100_000_000L, true, true)]
    [InlineData(1, 0, 100_000_001L, true, false)]
    [InlineData(1, 2, 100_000_000L, true, false)]
    [InlineData(1, 0, 50_000_000L, false, false)]
    [InlineData(12, 3, 1_000_000_000L, false, true)]
    [InlineData(12, 3, 999_999_999L, true, false)]
    [InlineData(12, 0, 2_000_000_000L, true, false)]
    public void The_funds_badges_are_earned_at_their_exact_thresholds(int badge, int candidate, long funds, bool won, bool earned)
    {
        var run = FinishedRuns.Of(100_000_000, funds, 0.5f, candidate);
        run.isWin = won;

        RunResultBooking.Book(run);

        Assert.Equal(earned, PlayerPrefsHelper.LoadBadgeUnlocked(badge));
        Assert.Equal(earned ? 1 : 0, Analytics.Events.Count(e => e.Name == "Badge:Get:" + badge));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Badge_4_needs_both_rivals_fallen_and_is_earned_once(bool rival0Fell, bool rival1Fell, bool earned)
    {
        // The second booking repeats the same fall, and the badge event must still have been sent
        // only once. One rival is out and the other bankrupt, so either way of falling counts.
        for (var round = 0; round < 2; round++)
            RunResultBooking.Book(Lost().WithRivals((a, b) => { a.IsOut = rival0Fell; b.IsBankrupt = rival1Fell; }));

        Assert.Equal(earned, PlayerPrefsHelper.LoadBadgeUnlocked(4));
        Assert.Equal(earned ? 1 : 0, Analytics.Events.Count(e => e.Name == "Badge:Get:4"));
        Assert.Equal(earned, PlayerPrefsHelper.LoadIsGetNewBadge());
    }

    /// <summary>
    /// Runs and readers are passed as functions so that they execute inside the test: the run is
    /// built after the saved state is set up, and the value is read only after booking.
    /// </summary>
    public static TheoryData<int, string, Func<Candidate>, Func<object>, object> Challenges => new()
    {
        { 0, "won offline run counts", () => Won(), () => PlayerPrefsHelper.LoadChallenge0CurrentValue(), 1 },
        { 0, "won online run does not", () => Won(online: true), () => PlayerPrefsHelper.LoadChallenge0CurrentValue(), 0 },
        { 4, "won online run counts", () => Won(online: true), () => PlayerPrefsHelper.LoadChallenge4CurrentValue(), 1 },
        { 4, "lost run does not", () => Lost(), () => PlayerPrefsHelper.LoadChallenge4CurrentValue(), 0 },
        { 7, "lost run with the most funds", () => Lost(), () => PlayerPrefsHelper.LoadChallenge7CurrentValue(), true },
        { 7, "funds equal to a rival's", () => Lost().WithRivals((a, _) => a.fundsOnGame = 500_000_000), () => PlayerPrefsHelper.LoadChallenge7CurrentValue(), false },
        { 12, "lost run counts", () => Lost(), () => PlayerPrefsHelper.LoadChallenge12CurrentValue(), 1 },
        { 12, "won run does not", () => Won(), () => PlayerPrefsHelper.LoadChallenge12CurrentValue(), 0 },
        { 14, "bankrupt offline Varrow", () => Bankrupt(0), () => PlayerPrefsHelper.LoadChallenge14CurrentValue(), 1 },
        { 14, "bankrupt offline other candidate", () => Bankrupt(2), () => PlayerPrefsHelper.LoadChallenge14CurrentValue(), 0 },
        { 15, "won with the least funds", () => Won().WithRivals((a, b) => a.fundsOnGame = b.fundsOnGame = 900_000_000), () => PlayerPrefsHelper.LoadChallenge15CurrentValue(), true },
        { 15, "won but not the poorest", () => Won(), () => PlayerPrefsHelper.LoadChallenge15CurrentValue(), false },
        { 9, "another challenge takes nothing", () => Won(), () => PlayerPrefsHelper.LoadChallenge9CurrentValue(), false },
    };

    [Theory]
    [MemberData(nameof(Challenges))]
    public void The_current_challenge_takes_its_step(int current, string name, Func<Candidate> run, Func<object> read, object expected)
    {
        Store.SetInt(PlayerPrefsHelper.ChallengeCurrentID, current);

        RunResultBooking.Book(run());

        // Equals on boxed values compares type as well as value, so an expected int 1 does not
        // match a long 1 or true.
        Assert.True(Equals(expected, read()), name);
    }

    [Fact]
    public void Booking_clears_the_pending_marker_and_the_started_flag()
    {
        var run = Won();
        PlayerPrefsHelper.SaveSelectedCandidateID(run.id);
        PlayerPrefsHelper.SavePendingRunResult(run);

        // FinishedRun takes no argument, so the selected candidate and the pending result have to
        // be saved first for it to find the run.
        RunResultBooking.Book(RunResultBooking.FinishedRun());

        Assert.Null(PlayerPrefsHelper.LoadPendingRunResult());
        Assert.False(PlayerPrefsHelper.LoadCandidate(run.id)!.isGameStart);
    }

    /// <summary>
    /// Funds of -5 do not set the flag by themselves here, so it is set by hand.
    /// </summary>
    private static Candidate Bankrupt(int id)
    {
        var run = FinishedRuns.Of(10_000_000, -5, 0.5f, id);
        run.IsBankrupt = true;
        return run;
    }
}
