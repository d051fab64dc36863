/*
 * Tests the result screen from its opening to the player's leaving it. SaveDecided stores a run as
 * the vote count leaves it, with a pending result, and opening the screen books that result and
 * starts the animation. After the animation the lucky wheel opens if a use is left, and closing it
 * leads to the rate offer. The upload of cheering points runs alongside and reports through the
 * status texts. Tests about the later steps save zero uses and a fresh window, so that the wheel
 * stays away.
 */
using Votaro.Candidates;
using Votaro.Online;
using Votaro.Online.Store;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Online;

namespace Votaro.Tests.Run.EndRun;

/// <summary>
/// Preferences, services and the random source are static, so these tests have to stay out of
/// parallel runs with others that change them.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ResultScreenTests : IDisposable
{
    private readonly EndRunHost _host = new();

    public void Dispose() => _host.Dispose();

    private ResultManager Screen => _host.Result;

    /// <summary>
    /// The totals start at 6 wins and 2 losses, before this run is booked. The change runs before
    /// both saves, so the candidate and the pending result carry it alike.
    /// </summary>
    private Candidate SaveDecided(bool won, Action<Candidate>? change = null)
    {
        var run = FinishedRuns.Of(200_000_000, 500_000_000, 0.5f);
        run.isWin = won;
        run.isGameStart = false;
        run.win = 6;
        run.lose = 2;
        change?.Invoke(run);
        _host.SaveFinishedRun(run);
        PlayerPrefsHelper.SavePendingRunResult(run);
        return run;
    }

    private void OpenAndFinish(string scene, Action<EndRunHost>? configure = null)
    {
        _host.Open(scene, configure);
        // WaitFor gives up after 3,600 frames, so an animation that never ends fails the test and
        // does not hang it.
        _host.WaitFor(() => Screen.IsAnimationDone, "the result animation");
    }

    [Theory]
    [InlineData(true, "00006", "00007")]
    [InlineData(false, "00002", "00003")]
    public void The_outcomes_count_shows_one_lower_then_counts_up(bool won, string before, string after)
    {
        SaveDecided(won);
        _host.Open(won ? ResultScene.WinName : ResultScene.LoseName);

        var outcome = won ? Screen.Text_WinValue : Screen.Text_LoseValue;
        // The booking has already raised the stored count when the screen opens, so the screen
        // starts one lower and counts up to it: 6 to 7 for a win, 2 to 3 for a loss.
        Assert.Equal(before, outcome.text);
        _host.WaitFor(() => Screen.IsAnimationDone, "the result animation");
        Assert.Equal(after, outcome.text);
        Assert.Equal("+262", Screen.Text_GetTicket.text);
        Assert.Equal("262", Screen.Text_TotalTicket.text);
        // The pending result is gone once it is booked, which keeps a later launch from booking it
        // again.
        Assert.Null(PlayerPrefsHelper.LoadPendingRunResult());
    }

    [Fact]
    public void However_many_points_are_pending_their_count_ends_with_the_tickets()
    {
        SaveDecided(won: false);
        // A loss adds no points of its own, so the 2,000 saved here are the full amount shown. The
        // offline store keeps the upload from changing the numbers.
        PlayerPrefsHelper.AddRootingForYourAidPointTemp(EndRunHost.PlayerId, 2_000);
        _host.Open(ResultScene.LoseName, h => h.Result.Uploads = EndRunHost.UploadsTo(new CloudTableClient(new OfflineTableStore(), _ => { })));

        // The bubble, the typing and the outcome's count come first; then the counts run together.
        _host.WaitFor(() => Screen.Text_GetTicket.text != "0", "the earnings count");
        // The count has a fixed time however large the number is. A count that moved one point at
        // a time would still be far from 2,000.
        _host.Host.Advance(ResultManager.EarningsCountTime + 0.1f);
        Assert.Equal("+2000", Screen.Text_GetRootingForPoint.text);
    }

    [Fact]
    public async Task The_points_sent_move_only_when_the_board_row_took_them()
    {
        SaveDecided(won: true);
        PlayerPrefsHelper.AddRootingForYourAidPoint(EndRunHost.PlayerId, 10);
        OpenAndFinish(ResultScene.WinName);
        // The upload finishes on real time and not on game time, so the test waits for its
        // continuation before it runs the points count.
        _host.WaitForCloud(() => Screen.Text_RootingForStatus!.text == ResultManager.SentText, "the upload");
        _host.Host.Advance(ResultManager.MaxPointsCountTime);

        Assert.Equal(ResultManager.SentText, Screen.Text_RootingForStatus!.text);
        // The win itself earned 5 points. With the 10 sent earlier the total is 15, but the board
        // row receives just the new 5.
        Assert.Equal("+5", Screen.Text_GetRootingForPoint.text);
        Assert.Equal("15", Screen.Text_TotalRootingForPoint.text);
        Assert.Equal(5, (await _host.Cloud.GetRootingForData(EndRunHost.PlayerId))!.Points);
        Assert.EndsWith(ResultManager.UploadDoneText, Screen.Text_Loading.text);
    }

    [Fact]
    public void A_failed_upload_shows_the_points_pending_and_keeps_them()
    {
        SaveDecided(won: true);
        PlayerPrefsHelper.AddRootingForYourAidPoint(EndRunHost.PlayerId, 10);
        OpenAndFinish(ResultScene.WinName, h => h.Result.Uploads = EndRunHost.UploadsTo(new CloudTableClient(new OfflineTableStore(), _ => { })));

        Assert.Equal(ResultManager.PendingText, Screen.Text_RootingForStatus!.text);
        // The total stays at 10 because the 5 new points were not sent. They remain in the pending
        // count for a later upload.
        Assert.Equal("10", Screen.Text_TotalRootingForPoint.text);
        Assert.Equal("None", Screen.Text_Loading.text);
        Assert.Equal(5, PlayerPrefsHelper.LoadRootingForYourAidPointTemp(EndRunHost.PlayerId));
    }

    [Fact]
    public void With_no_wheel_uses_left_the_screen_ends_after_the_animation()
    {
        SaveDecided(won: true);
        // Both values are needed: with an old window start the uses would be renewed, and the
        // wheel would open in spite of the saved zero.
        PlayerPrefsHelper.SavePreDatetime(DateTime.Now);
        PlayerPrefsHelper.SaveADsRemainingTimes(0);
        OpenAndFinish(ResultScene.WinName, h => h.Result.IsRateSwitchOn = () => true);
        _host.Host.Advance(3f);

        Assert.False(_host.Wheel.IsOpen);
        Assert.False(Screen.Panel_Rate.activeSelf);
    }

    [Fact]
    public void The_wheel_opens_with_the_runs_tickets_and_the_use_already_taken()
    {
        SaveDecided(won: true);
        OpenAndFinish(ResultScene.WinName);

        Assert.True(_host.Wheel.IsOpen);
        Assert.Equal(262, _host.Wheel.BaseTicket);
        // The use is taken when the wheel opens and not when it is spun, so 20 has already become
        // 19. The labels show 262 tickets times the factors for huge and small.
        Assert.Equal("19", _host.Wheel.Text_Remainingtimes.text);
        Assert.Equal("2620", _host.Wheel.Text_Huge.text);
        Assert.Equal("209", _host.Wheel.Text_Small_1.text);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Closing_the_wheel_offers_the_rate_offer_to_a_player_who_has_not_rated(bool rated, bool offered)
    {
        SaveDecided(won: false);
        PlayerPrefsHelper.SaveRate(rated);
        OpenAndFinish(ResultScene.LoseName, h => h.Result.IsRateSwitchOn = () => true);
        // The close button appears after its delay and then fades in, so an earlier tap would not
        // reach it.
        _host.Host.Advance(LuckyWheelManager.CloseDelay + LuckyWheelManager.CloseFadeTime);
        _host.Host.Tap("Canvas/Panel_LuckyWheel/Button_Close");

        Assert.False(_host.Wheel.IsOpen);
        Assert.Equal(offered, Screen.Panel_Rate.activeSelf);
        // The event is counted as well as the panel, so an offer hidden from a player who has
        // rated is not reported as opened.
        Assert.Equal(offered ? 1 : 0, _host.DesignEvents.Count(e => e == "Rate_500Tickets:Open"));
    }

    [Fact]
    public void Rating_opens_the_store_page_and_grants_500_tickets_once()
    {
        SaveDecided(won: false);
        OpenAndFinish(ResultScene.LoseName, h => h.Result.IsRateSwitchOn = () => true);
        _host.Wheel.Close();
        _host.Host.Advance(0.6f);
        _host.Host.Tap("Canvas/Panel_Rate/Rate/Button_SubmitRate");
        _host.Host.Advance(ResultManager.RateCountTime + 0.2f);

        Assert.Equal(["market://details?id=" + ResultManager.DefaultStoreAppId], _host.Links.Opened);
        Assert.True(PlayerPrefsHelper.LoadRate());
        // The 262 tickets come from the run and the 500 from rating, 762 together. The wheel was
        // closed without a spin and adds nothing.
        Assert.Equal(262 + 500, PlayerPrefsHelper.LoadTicket());
        Assert.Equal("762", Screen.Text_TotalTicket.text);
        Assert.False(Screen.Panel_Rate.activeSelf);
        Assert.Equal(["Rate_500Tickets:Open", "Rate_500Tickets:Submit"], _host.DesignEvents.Where(e => e.StartsWith("Rate_", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_back_key_closes_the_rate_offer_first_and_then_leaves()
    {
        SaveDecided(won: false);
        OpenAndFinish(ResultScene.LoseName, h => h.Result.IsRateSwitchOn = () => true);
        // The first press closes the wheel, which shows the rate offer. The second closes the
        // offer, and with nothing left on top the third leaves for the menu.
        _host.Host.Advance(LuckyWheelManager.CloseDelay);
        _host.Host.PressBack();
        _host.Host.Frame();
        Assert.True(Screen.Panel_Rate.activeSelf);

        _host.Host.PressBack();
        _host.Host.Frame();
        Assert.False(Screen.Panel_Rate.activeSelf);
        Assert.Contains("Rate_500Tickets:Close", _host.DesignEvents);

        _host.Host.PressBack();
        _host.Host.Frames(2);
        Assert.Equal("Menu", _host.SceneName);
    }

    /// <summary>
    /// The first row has an unread letter and still leads to the tutorial, so an unfinished
    /// tutorial comes before the letter. A letter that has been read no longer holds the player
    /// back from the menu.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, string> Routes => new()
    {
        // button, tutorial finished, letter available, letter read, scene
        { "Button_Replay", false, true, false, "TutorialAfterGame" },
        { "Button_Replay", true, true, false, "Letter" },
        { "Button_Replay", true, true, true, "Menu" },
        { "Button_ChangeCharacter", true, false, false, "Upgrade" },
        { "Button_Upgrade", true, false, false, "UpgradeDetail" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_leaving_buttons_go_to_the_tutorial_the_letter_or_their_own_scene(string button, bool tutorialDone, bool letter, bool read, string scene)
    {
        PlayerPrefsHelper.SaveFinishTutorial(tutorialDone);
        PlayerPrefsHelper.SaveIsReadLetter(read);
        SaveDecided(won: false);
        // With no use left the wheel does not open over the buttons.
        PlayerPrefsHelper.SaveADsRemainingTimes(0);
        PlayerPrefsHelper.SavePreDatetime(DateTime.Now);
        OpenAndFinish(ResultScene.LoseName);
        // The flag is set after the screen has opened, so the tap reads the test's value whatever
        // the opening has stored.
        PlayerPrefsHelper.SaveIsLetterEnable(letter);

        _host.Host.Tap("Canvas/Panel_Buttons/" + button);
        _host.Host.Frame();

        Assert.Equal(scene, _host.SceneName);
        // The detail scene takes its candidate from the saved state, so the button has to store
        // the id before it leaves.
        if (scene == "UpgradeDetail") Assert.Equal(EndRunHost.PlayerId, PlayerPrefsHelper.LoadSelectedCandidateID_UpgradeDetail());
    }

    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 4)]
    public void The_leaderboard_button_submits_the_run_kinds_wins_to_its_board(bool online, long score)
    {
        // The score includes the run just won: 6 + 1 = 7 for a single run and 3 + 1 = 4 for an
        // online one. The two kinds go to separate boards.
        SaveDecided(won: true, run => { run.isOnline = online; run.onlinewin = 3; });
        PlayerPrefsHelper.SaveADsRemainingTimes(0);
        PlayerPrefsHelper.SavePreDatetime(DateTime.Now);
        OpenAndFinish(ResultScene.WinName);

        _host.Host.Tap("Canvas/Panel_Buttons/Button_Leaderboard");

        var board = online ? LeaderboardBoards.OnlineWins(EndRunHost.PlayerId) : LeaderboardBoards.SingleWins(EndRunHost.PlayerId);
        Assert.Contains($"Report {score} {board}", _host.Games.Calls);
    }

    [Fact]
    public void An_out_run_shows_the_out_titles_and_offers_no_wheel()
    {
        // This run skips SaveDecided and is still marked started with no pending result. The out
        // scene has to end it and book the loss itself, which the last two asserts check.
        var run = FinishedRuns.Of(0, 500_000_000, 0.5f);
        run.IsOut = true;
        _host.SaveFinishedRun(run);
        OpenAndFinish(ResultScene.OutName);

        Assert.Equal(RunResultBooking.OutTitleSmall, Screen.Text_TitleComment_Small!.text);
        Assert.Equal(RunResultBooking.OutTitleBig, Screen.Text_TitleComment_Big!.text);
        // The wheel is read from the screen because the host's own Wheel property expects one to
        // be there.
        Assert.Null(Screen.LuckyWheelManager);
        Assert.False(PlayerPrefsHelper.LoadCandidate(EndRunHost.PlayerId)!.isGameStart);
        Assert.Equal(1, PlayerPrefsHelper.LoadCandidate(EndRunHost.PlayerId)!.lose);
    }
}
