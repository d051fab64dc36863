/*
 * Tests the vote count scene shown between the last day and the result screen. A finished run is
 * saved, the scene is opened, and the board's rows are read for status marks, names and counted
 * votes. Opening the scene already decides the run and stores it with its pending result; the
 * animation and the done button come after that. The done button then leads to the win or the lose
 * scene.
 */
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.EndRun;

/// <summary>
/// The host swaps static services and preferences, so these tests must not run in parallel with
/// others that use them.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ResultDetailTests : IDisposable
{
    private readonly EndRunHost _host = new();

    public void Dispose() => _host.Dispose();

    private ResultDetailReceiver Board => _host.Host.Get<ResultDetailReceiver>("Canvas/Panel_Board");

    private static bool Shown(Image image) => image.node.activeSelf;

    [Fact]
    public void Rivals_who_fell_are_dimmed_with_their_mark_and_a_rival_both_bankrupt_and_out_shows_bankrupt()
    {
        // Both rivals are out of the race, so the player wins although 100,000,000 supporters at a
        // rate of 0.3 give just about 30,000,000 votes. The first rival carries both flags to show
        // which mark takes precedence.
        _host.SaveFinishedRun(FinishedRuns.Of(100_000_000, 100, 0.3f).WithRivals((a, b) => { a.IsOut = true; a.IsBankrupt = true; b.IsOut = true; }));
        _host.Open(ResultDetailScene.Name);

        var rival0 = Board.Row_Competitor0;
        var rival1 = Board.Row_Competitor1;
        Assert.Equal(0.5f, rival0.Panel_Main.GetComponent<CanvasGroup>()!.alpha);
        Assert.False(rival0.Slider.node.FindChild("Fill Area")!.activeSelf);
        Assert.True(Shown(rival0.Image_Status_Bankrupt) && !Shown(rival0.Image_Status_Out) && !Shown(rival0.Image_Status_Lose));
        Assert.True(Shown(rival1.Image_Status_Out) && !Shown(rival1.Image_Status_Lose));
        Assert.True(Shown(Board.Row_CompetitorMe.Image_Status_Win));

        // The player's share is 1: its bar and counts run for 5 s.
        _host.Host.Advance(4.5f);
        Assert.NotEqual("30,000,002", Board.Row_CompetitorMe.Panel_TotalVote.FindDescendant("Text_OtherValue")!.GetComponent<Text>()!.text);
        _host.Host.Advance(0.6f);
        Assert.Equal("30,000,002", Board.Row_CompetitorMe.Panel_TotalVote.FindDescendant("Text_OtherValue")!.GetComponent<Text>()!.text);
        Assert.Equal(1f, Board.Row_CompetitorMe.Slider.value);
    }

    /// <summary>
    /// The player's votes are half the supporters: 100,000,000, 20,000,000 and 5,000,000. The
    /// middle case equals the leading rival's 20,000,000, and a tie counts as a loss.
    /// </summary>
    public static TheoryData<string, long, string, bool> Outcomes => new()
    {
        // rivals have 20,000,000 and 16,000,000 votes; the player's vote rate is 0.5
        { "clear win", 200_000_000, ResultScene.WinName, true },
        { "a tie with the leading rival", 40_000_000, ResultScene.LoseName, false },
        { "a rival ahead", 10_000_000, ResultScene.LoseName, false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_count_stores_the_decided_run_with_its_pending_result_and_done_leads_on(string name, long supporters, string next, bool won)
    {
        _host.SaveFinishedRun(FinishedRuns.Of(supporters, 100, 0.5f));
        _host.Open(ResultDetailScene.Name);

        // The saved state is read after a single frame, long before the count ends. A game closed
        // during the animation therefore keeps its decided outcome.
        var saved = PlayerPrefsHelper.LoadCandidate(EndRunHost.PlayerId)!;
        Assert.False(saved.isGameStart, name);
        Assert.Equal(won, saved.isWin);
        Assert.Equal(won, PlayerPrefsHelper.LoadPendingRunResult()!.isWin);
        // A tie shows no win mark in any row, while in the other cases the player or a rival
        // carries one.
        var tie = supporters == 40_000_000;
        Assert.Equal(!tie, Board.Rows.Any(r => Shown(r.Image_Status_Win)));

        Assert.False(Board.Btn_ResultDone.activeSelf);
        // The button stays hidden while the votes are counted, so the tap has to wait until the
        // longest bar is done. The scene changes in the frame after the tap.
        _host.Host.Advance(6f);
        _host.Host.Tap("Canvas/Btn_ResultDone");
        _host.Host.Frame();
        Assert.Equal(next, _host.SceneName);
    }

    [Fact]
    public void An_online_run_shows_the_nicknames_and_notes_the_loading_line()
    {
        PlayerPrefsHelper.SaveNickname("  Ada  ");
        // Names are trimmed before they are shown, and one made of spaces becomes "???", so no row
        // is left without a name.
        var run = FinishedRuns.Of(200_000_000, 100, 0.5f).WithRivals((a, b) => { a.nickname = "   "; b.nickname = " Bo "; });
        run.isOnline = true;
        _host.SaveFinishedRun(run);
        _host.Open(ResultDetailScene.Name);

        Assert.Equal(["Ada", "???", "Bo"], Board.Rows.Select(r => r.Text_Nickname.text));
        var manager = _host.Host.Get<ResultDetailManager>(nameof(ResultDetailManager));
        // The end of the text is compared because the loading text may hold other words before
        // this line.
        Assert.EndsWith(ResultDetailManager.OnlineLoadingText, manager.Text_Loading.text);
        Assert.True(manager.Image_OnlineIcon.node.activeSelf);
    }

    [Fact]
    public void An_offline_run_names_the_rows_you_and_the_two_ai_rivals()
    {
        _host.SaveFinishedRun(FinishedRuns.Of(200_000_000, 100, 0.5f));
        _host.Open(ResultDetailScene.Name);

        // The rivals' stored nicknames, R2 and R4, are not shown in an offline run.
        Assert.Equal(["YOU", "AI NO.1", "AI NO.2"], Board.Rows.Select(r => r.Text_Nickname.text));
        Assert.False(_host.Host.Get<ResultDetailManager>(nameof(ResultDetailManager)).Image_OnlineIcon.node.activeSelf);
    }
}
