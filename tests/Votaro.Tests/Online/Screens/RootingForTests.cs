/*
 * Drives the cheering screen through a test host: how a board of points becomes rows, what shows
 * when no board can be read, when buttons and panels appear, and how a watched video turns into
 * uploaded points. The setup saves candidate 3, tips off and a cheer one day old; a test that
 * needs other values saves them before calling Open, so they are in place when the screen starts.
 * Open installs the board source, often an already finished task, and the tests then advance time
 * by hand. Static flags and services outlive a test, so setup and teardown both reset them.
 */
using Votaro.Candidates;
using Votaro.Online;
using Votaro.Platform;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Online.Screens;

public sealed class RootingForTests : IAsyncLifetime
{
    private const string Main = "Canvas/Panel_Main";
    private readonly OnlineScreenHost _screen = new(RootingForScene.Name, RootingForScene.Build);
    private readonly RecordingGamesPlatform _games = new();
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test method; a constructor could
    /// not await the opening.
    /// </summary>
    private CloudTestContext _cloud = null!;

    /// <summary>
    /// Runs after the field initialisers, so the screen host has already pointed PlayerPrefsHelper
    /// at its own empty memory store and these saves go there.
    /// </summary>
    public async Task InitializeAsync()
    {
        _cloud = await CloudTestContext.OpenAsync(StoreKind.Local);
        Services.GamesPlatform = _games;
        RootingForManager.IsTipsRootingForLove = false;
        PlayerPrefsHelper.SaveSelectedCandidateID(3);
        PlayerPrefsHelper.SaveRootingForNeedTips(false);
        // The last cheer by video was long ago unless a test says otherwise.
        PlayerPrefsHelper.SaveRootingForLovePreDatetime(OnlineScreenHost.Now.AddDays(-1));
    }

    /// <summary>
    /// The screen goes first and the cloud context last, so the screen is gone before the store its
    /// client reads from is closed.
    /// </summary>
    public async Task DisposeAsync()
    {
        _screen.Dispose();
        Services.GamesPlatform = new NoGamesPlatform();
        RootingForManager.IsTipsRootingForLove = false;
        await _cloud.DisposeAsync();
    }

    /// <summary>
    /// Builds entities in the order given, without sorting, so the tests list their rows highest
    /// first. The row key is the candidate id as text, which lets a test pass a bad id such as "x".
    /// </summary>
    private static List<RootingForEntity> Board(params (string Key, int Points)[] rows) =>
        rows.Select(r => new RootingForEntity { PartitionKey = "5,4", RowKey = r.Key, Points = r.Points }).ToList();

    /// <summary>
    /// The board is handed over as a finished task; null stands for a read that failed.
    /// </summary>
    private RootingForManager Open(List<RootingForEntity>? board) => Open(m => m.ReadBoard = () => Task.FromResult(board));

    /// <summary>
    /// The host's Open already runs the frame that opens the screen. The second frame lets a
    /// finished board task reach the rows, so a test can check them as soon as this returns.
    /// </summary>
    private RootingForManager Open(Action<RootingForManager> configure)
    {
        var m = _screen.Open(configure);
        _screen.Host.Frame();
        return m;
    }

    [Fact]
    public void A_board_fills_its_rows_highest_first_with_each_places_bonus()
    {
        var m = Open(Board(("4", 900), ("1", 700), ("3", 500), ("0", 400), ("2", 300), ("5", 200), ("6", 100)));
        var rows = m.BounsCardItemArray;

        Assert.Equal(["900", "700", "500", "400", "300", "200", "100"], rows.Select(r => r.Text_TotalAidPoint.text));
        // Slots lists supporter, voterate, funds. First place shows supporter and funds, second
        // supporter and voterate, third supporter alone, and the places below show none.
        Assert.Equal([true, false, true], Slots(rows[0]).Select(p => p.activeSelf));
        Assert.Equal([true, true, false], Slots(rows[1]).Select(p => p.activeSelf));
        Assert.Equal([true, false, false], Slots(rows[2]).Select(p => p.activeSelf));
        Assert.All(rows.Skip(3), r => Assert.All(Slots(r), p => Assert.False(p.activeSelf)));
        Assert.Same(m.SupporterIcon_Large, rows[0].Image_Bouns_Supporter.sprite);
        Assert.Same(m.FundsIcon_Small, rows[0].Image_Bouns_Funds.sprite);
        Assert.Same(m.VoterateIcon_Large, rows[1].Image_Bouns_Voterate.sprite);
        Assert.Equal("25,000,000", rows[0].Panel_Bouns_Supporter.FindDescendant("Text_OtherValue")!.GetComponent<Votaro.Engine.UI.Text>()!.text);
        Assert.Equal(RootingForScene.PodiumLines, rows.Take(3).Select(r => r.Text_UnBouns.text));
        // The podium lines are fixed, but lower places pick theirs at random, so only membership
        // of the right table is checked: index 3 is fourth place, 4 and 5 are the other places, 6
        // is last.
        Assert.Contains(rows[3].Text_UnBouns.text, m.StrFourthPlaceArray);
        Assert.All(rows.Skip(4).Take(2), r => Assert.Contains(r.Text_UnBouns.text, m.StrOtherPlaceArray));
        Assert.Contains(rows[6].Text_UnBouns.text, m.StrLastPlaceArray);
        // Hidden candidate 2 is locked on a fresh device: its badge is the lock and no name shows.
        Assert.False(rows[4].Text_CandidateName.node.activeSelf);
        Assert.Same(m.CandidatetHiddenIconArray[2], rows[4].Image_CandidateIcon.sprite);
        Assert.Equal(CandidateManager.GetCandidateDefaultValue(4)._name, rows[0].Text_CandidateName.text);
        Assert.Equal(CandidateManager.GetCandidateDefaultValue(4).color, rows[0].Text_CandidateName.color);
    }

    /// <summary>
    /// The order here fixes how the true/false triples in the board test are read: supporter,
    /// voterate, funds.
    /// </summary>
    private static Votaro.Engine.Scenes.Node[] Slots(BounsCardItemReceiver row) =>
        [row.Panel_Bouns_Main_Supporter, row.Panel_Bouns_Main_Voterate, row.Panel_Bouns_Main_Funds];

    [Fact]
    public void Rows_below_third_place_draw_their_line_from_their_own_table()
    {
        using var random = ScriptedRandom.Install();
        // The scripted draws are used from fourth place down: 1 picks "4b", 0 picks "Oa", 1 picks
        // "Ob", 1 picks "Lb". A draw made for a podium row would shift them all.
        random.Int(1, 0, 1, 1);
        var board = Board(("4", 900), ("1", 700), ("3", 500), ("0", 400), ("2", 300), ("5", 200), ("6", 100));

        // The tables are passed as fourth, last, other, which is not the order of the places; the
        // distinct prefixes show up a mix-up between them.
        var rows = CheeringBoardPlan.Rows(board, 7, ["4a", "4b"], ["La", "Lb"], ["Oa", "Ob"])!;

        random.AssertAllDrawn();
        // The first three rows carry null, as podium places get no drawn line.
        Assert.Equal([null, null, null, "4b", "Oa", "Ob", "Lb"], rows.Select(r => r.Line));
        Assert.Equal([4, 1, 3, 0, 2, 5, 6], rows.Select(r => r.CandidateId));
    }

    [Fact]
    public void A_short_board_fills_only_its_rows()
    {
        var m = Open(Board(("1", 30), ("0", 20), ("3", 10)));

        Assert.True(_screen.IsShown(Main));
        // The screen has seven row slots; the four without an entity keep an empty points text
        // instead of failing the board.
        Assert.Equal(["30", "20", "10", "", "", "", ""], m.BounsCardItemArray.Select(r => r.Text_TotalAidPoint.text));
    }

    /// <summary>
    /// A null and an empty board give the same connection message. One bad row rejects the whole
    /// board even beside a good one, as with "1" and "x"; id 7 fails because the seven candidates
    /// are numbered 0 to 6.
    /// </summary>
    public static TheoryData<string, List<RootingForEntity>?, string> FailedBoards => new()
    {
        { "failed read", null, RootingForManager.NoConnectionMessage },
        { "empty board", [], RootingForManager.NoConnectionMessage },
        { "a row that is no candidate", Board(("1", 30), ("x", 20)), RootingForManager.NoDataMessage },
        { "a candidate id out of range", Board(("7", 30)), RootingForManager.NoDataMessage },
    };

    [Theory, MemberData(nameof(FailedBoards))]
    public void A_board_that_cannot_be_shown_says_why_and_offers_only_the_way_back(string _, List<RootingForEntity>? board, string message)
    {
        var m = Open(board);
        // Five seconds is longer than the other tests wait for the intro buttons, so a button that
        // came in by mistake would be visible by now.
        _screen.Host.Advance(5f);

        Assert.Equal(message, m.Text_Msg.text);
        Assert.True(m.Text_Msg.node.activeSelf);
        Assert.False(_screen.IsShown(Main));
        Assert.True(m.Btn_Back.activeSelf);
        Assert.All(new[] { m.Btn_Tips, m.Btn_Leaderboard, m.Btn_History, m.Btn_RootingForLove }, b => Assert.False(b.activeSelf));
    }

    [Fact]
    public void While_loading_only_the_back_button_comes_after_three_and_a_half_seconds()
    {
        // This task is never completed, which holds the screen in its loading state for as long as
        // the test runs.
        var never = new TaskCompletionSource<List<RootingForEntity>?>();
        var m = Open(manager => manager.ReadBoard = () => never.Task);

        Assert.Equal(RootingForManager.LoadingMessage, m.Text_Msg.text);
        // Checks at 3.4 s and 3.6 s bracket the delay, with a little room for the frames Open has
        // already run.
        _screen.Host.Advance(3.4f);
        Assert.False(m.Btn_Back.activeSelf);
        _screen.Host.Advance(0.2f);
        Assert.True(m.Btn_Back.activeSelf);
        Assert.False(m.Btn_Tips.activeSelf);
    }

    /// <summary>
    /// The clock stands at 10:00, so the last cheer is at 09:01 or 09:00. Exactly 60 minutes is
    /// already enough; 59 is not.
    /// </summary>
    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    public void The_cheer_button_comes_back_an_hour_after_the_last_cheer(int minutes, bool shown)
    {
        PlayerPrefsHelper.SaveRootingForLovePreDatetime(OnlineScreenHost.Now.AddMinutes(-minutes));
        // Counts the automatic opening of the cheer panel as used up, so that it does not come up
        // by itself during the test.
        RootingForManager.IsTipsRootingForLove = true;

        var m = Open(Board(("1", 30)));
        _screen.Host.Advance(3f);

        Assert.Equal(shown, m.IsButtonRootingForLoveEnable);
        Assert.Equal(shown, m.Btn_RootingForLove.activeSelf);
        Assert.Equal(shown, _screen.DesignEvents.Contains("RootingForLove:CanRootingForLove"));
        // The history button is there either way once the intro has played.
        Assert.True(m.Btn_History.activeSelf);
        Assert.True(m.Btn_Back.activeSelf);
    }

    [Fact]
    public void With_tips_off_the_cheer_panel_opens_by_itself_once_per_application_run()
    {
        var m = Open(Board(("1", 30)));
        // The panel is due between 2.1 s and 2.2 s after opening. It can open at all because the
        // setup saved a cheer from a day ago.
        _screen.Host.Advance(2.1f);
        Assert.False(m.Panel_RootingForLove.activeSelf);
        _screen.Host.Advance(0.1f);
        Assert.True(m.Panel_RootingForLove.activeSelf);
        Assert.Contains("RootingForLove:OpenByTips", _screen.DesignEvents);

        // Opens the scene afresh without running the setup again, so the static flag keeps its
        // value as it would on a later visit in the same run. Four seconds is well past the delay
        // seen above.
        m = Open(Board(("1", 30)));
        _screen.Host.Advance(4f);
        Assert.False(m.Panel_RootingForLove.activeSelf);
    }

    [Fact]
    public void The_tips_panel_opens_when_wanted_and_its_toggle_switches_it_off_for_later_visits()
    {
        PlayerPrefsHelper.SaveRootingForNeedTips(true);
        var m = Open(Board(("1", 30)));

        Assert.True(m.Panel_Tips.activeSelf);
        // The toggle starts off while tips are wanted, so one tap turns it on and saves that tips
        // are no longer needed.
        Assert.False(m.TipToggle.isOn);
        _screen.Host.Advance(1f);
        _screen.Host.Tap("Canvas/Panel_Tips/Tips/TipToggle/Box");
        Assert.False(PlayerPrefsHelper.LoadRootingForNeedTips());
        // Tips are now off, yet the cheer panel must not open by itself during the visit that
        // showed the tips.
        _screen.Host.Advance(4f);
        Assert.False(m.Panel_RootingForLove.activeSelf);
    }

    [Fact]
    public void The_back_key_closes_the_tips_then_the_cheer_panel_then_leaves()
    {
        PlayerPrefsHelper.SaveRootingForNeedTips(true);
        var m = Open(Board(("1", 30)));
        _screen.Host.Advance(1f);
        _screen.Host.Tap("Canvas/Panel_Tips/Tips/Button_TipsRootingForLove");
        // The cheer panel opens without closing the tips, so both are up and each press of back
        // has to close just one of them.
        Assert.True(m.Panel_Tips.activeSelf && m.Panel_RootingForLove.activeSelf);

        _screen.Host.PressBack();
        Assert.False(m.Panel_Tips.activeSelf);
        Assert.True(m.Panel_RootingForLove.activeSelf);
        _screen.Host.PressBack();
        Assert.False(m.Panel_RootingForLove.activeSelf);
        Assert.Contains("RootingForLove:Close", _screen.DesignEvents);
        _screen.Host.PressBack();
        _screen.Host.Frame();
        Assert.Equal("Menu", _screen.SceneName);
    }

    [Fact]
    public async Task A_watched_video_gives_30_points_sends_them_and_shows_the_board_again()
    {
        // Candidate 3 starts with 100 points in the store; the 30 from the video must be added to
        // them, not replace them.
        await _cloud.PlantAsync("5,4", "3", ("Points", 100));
        RootingForManager.IsTipsRootingForLove = true;
        var client = _cloud.Client;
        var m = Open(manager =>
        {
            // Reading and uploading share one client, so the board read after the upload contains
            // the points just sent.
            manager.ReadBoard = client.GetRootingForDataList;
            manager.Uploads = new CheeringUpload(() => client, new PrefsCheeringLedger());
        });
        // The board now comes from a real asynchronous read whose length in frames is unknown, so
        // the test waits for a condition instead of advancing a fixed time.
        _screen.RunUntil(() => m.Btn_RootingForLove.activeSelf, "the cheer button");
        _screen.Host.Advance(0.5f);

        _screen.Host.Tap("Canvas/Btn_RootingForLove");
        Assert.True(m.Panel_RootingForLove.activeSelf);
        Assert.Same(m.CandidatetRootingForLoveArray[3], m.Image_CandidateIcon_RootingForLove.sprite);
        Assert.Equal("Get 30 cheering points for " + CandidateManager.GetCandidateDefaultValue(3)._name + " immediately!", m.Text_RootingForLoveDesc.text);
        // The watch button can be pressed only once a video has loaded.
        Assert.False(m.Button_RootingForLoveWatchADs.interactable);
        _screen.Ads.LoadVideo();
        Assert.True(m.Button_RootingForLoveWatchADs.interactable);
        _screen.Host.Advance(1f);
        _screen.Host.Tap("Canvas/Panel_RootingForLove/RootingForLove/Button_RootingForLoveWatchADs");
        _screen.Ads.WatchToEnd();

        // The button, the panel and the saved cheer time change at once when the video ends,
        // before the upload is waited for; that time starts the next hour's wait.
        Assert.False(m.Btn_RootingForLove.activeSelf);
        Assert.False(m.Panel_RootingForLove.activeSelf);
        Assert.Equal(OnlineScreenHost.Now, PlayerPrefsHelper.LoadRootingForLovePreDatetime());
        // Earned points sit in the Temp value until they are sent. After the upload the sent total
        // is 30, Temp is back to 0 and the store holds 100 + 30 = 130.
        _screen.RunUntil(() => PlayerPrefsHelper.LoadRootingForYourAidPoint(3) == 30, "the upload");
        Assert.Equal(0, PlayerPrefsHelper.LoadRootingForYourAidPointTemp(3));
        Assert.Equal(130, (await client.GetRootingForData(3))!.Points);
        _screen.RunUntil(() => m.BounsCardItemArray[0].Text_YourAidPoint.text == "30", "the board read again");
        Assert.Equal("130", m.BounsCardItemArray[0].Text_TotalAidPoint.text);
        // The filter is case-sensitive: "WatchADs" finds the screen's own event and "WatchAds:"
        // the separate one that comes last.
        Assert.Equal(["RootingForLove:WatchADs", "RootingForLove:FinishedRewardedAD", "WatchAds:RootingForLove"],
            _screen.DesignEvents.Where(e => e.Contains("WatchADs") || e.Contains("FinishedRewardedAD") || e.StartsWith("WatchAds:")));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    public void The_leaderboard_button_shows_the_selected_candidates_cheering_board_with_the_sent_total(int selected, int board)
    {
        PlayerPrefsHelper.SaveSelectedCandidateID(selected);
        // A saved id that is no candidate counts as candidate 0 everywhere.
        PlayerPrefsHelper.SaveRootingForYourAidPoint(board, 42);
        RootingForManager.IsTipsRootingForLove = true;
        Open(Board(("1", 30)));
        _screen.Host.Advance(2f);

        _screen.Host.Tap("Canvas/Btn_Leaderboard");

        Assert.Contains(_games.Calls, call => call.Contains(LeaderboardBoards.Cheering(board)) && call.Contains("42"));
        Assert.Contains("RootingForLove:EnterLeaderboard:", _screen.DesignEvents);
    }

    [Fact]
    public void A_saved_selection_that_is_no_candidate_cheers_for_candidate_0()
    {
        PlayerPrefsHelper.SaveSelectedCandidateID(-1);
        RootingForManager.IsTipsRootingForLove = true;
        var m = Open(manager =>
        {
            manager.ReadBoard = () => Task.FromResult<List<RootingForEntity>?>(Board(("0", 5)));
            // With no client the upload cannot send anything, so the 30 points stay in Temp, where
            // the last assertion looks for them under candidate 0 and not under -1.
            manager.Uploads = new CheeringUpload(() => null, new PrefsCheeringLedger());
        });
        _screen.Host.Advance(2f);
        _screen.Host.Tap("Canvas/Btn_RootingForLove");
        Assert.Same(m.CandidatetRootingForLoveArray[0], m.Image_CandidateIcon_RootingForLove.sprite);

        _screen.Ads.LoadVideo();
        _screen.Host.Advance(1f);
        _screen.Host.Tap("Canvas/Panel_RootingForLove/RootingForLove/Button_RootingForLoveWatchADs");
        _screen.Ads.WatchToEnd();

        Assert.Equal(30, PlayerPrefsHelper.LoadRootingForYourAidPointTemp(0));
    }

    [Fact]
    public void The_history_button_leads_to_the_history()
    {
        RootingForManager.IsTipsRootingForLove = true;
        Open(Board(("1", 30)));
        _screen.Host.Advance(2f);

        _screen.Host.Tap("Canvas/Btn_History");
        _screen.Host.Frame();

        Assert.Equal("RootingForHistory", _screen.SceneName);
        Assert.Contains("RootingForLove:EnterRootingForHistory:", _screen.DesignEvents);
    }
}
