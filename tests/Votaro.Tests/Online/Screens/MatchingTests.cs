/*
 * Tests the matching screen from the pool of opponents to the two rivals set up for the online
 * run. Open gives the scene a client over a scripted store that counts reads and can fail them,
 * and WaitForOutcome then runs the screen until either the info panel or the failure image is
 * active. The pool comes from the preferences while its saved load time is under four hours old
 * and from the cloud otherwise, so tests choose the path by saving a pool and a time. Some tests
 * call OpponentPool or RivalDraw directly. UseStore has to come before Publish and Open, because
 * it replaces the store they write to and read from.
 */
using Votaro.Candidates;
using Votaro.Engine.UI;
using Votaro.Online;
using Votaro.Online.Store;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Online.Screens;

public sealed class MatchingTests : IAsyncLifetime
{
    private const string OwnId = "own-device";
    private readonly OnlineScreenHost _screen = new(MatchingScene.Name, MatchingScene.Build);
    private CloudTestContext? _cloud;
    private ScriptedStore _store = null!;

    public async Task InitializeAsync()
    {
        // A local store is the default; tests that take a store kind replace it as their first
        // step.
        await UseStore(StoreKind.Local);
        PlayerPrefsHelper.SaveUDID(OwnId);
        PlayerPrefsHelper.SaveSelectedCandidateID(1);
        // The spaces around the nickname are there to be trimmed: the player's own panel is
        // expected to show just Me.
        PlayerPrefsHelper.SaveNickname("  Me  ");
    }

    public async Task DisposeAsync()
    {
        _screen.Dispose();
        if (_cloud is not null) await _cloud.DisposeAsync();
    }

    /// <summary>
    /// Closes the current store before opening the next, so rows published earlier are not carried
    /// over and the read count starts again with the new wrapper.
    /// </summary>
    private async Task UseStore(StoreKind kind)
    {
        if (_cloud is not null) await _cloud.DisposeAsync();
        _cloud = await CloudTestContext.OpenAsync(kind);
        _store = new ScriptedStore(_cloud.Store);
    }

    /// <summary>
    /// Builds a new client on each access, so it follows a change of store; the read count lives in
    /// the store and is shared by these clients.
    /// </summary>
    private CloudTableClient Client => new(_store, _ => { });

    private Task Publish(string rowKey, string udid, string name, int age = 1, int region = 2) =>
        Client.UpdateMemberEntity(PartitionKeyMinorType.TemporaryData, rowKey, udid, name, age, region);

    private MatchingManager Open(Action<MatchingManager>? configure = null) =>
        _screen.Open<MatchingManager>(m =>
        {
            // The default client is set before the callback runs, so a test can put its own in
            // place, as the silent server test does.
            m.Cloud = Client;
            configure?.Invoke(m);
        });

    /// <summary>
    /// Returns on success and on failure alike, so the caller still has to assert which of the two
    /// happened.
    /// </summary>
    private void WaitForOutcome(MatchingManager m) =>
        _screen.RunUntil(() => m.Panel_Info.activeSelf || m.Image_MatchingFailure.activeSelf, "the match to end");

    /// <summary>
    /// Age and region default to 0, a valid index in both tables, so an entry is acceptable unless
    /// a test spoils it.
    /// </summary>
    private static OpponentEntityForPlayerPrefs Entry(string udid, string name = "Rival", int age = 0, int region = 0) =>
        new() { UDID = udid, Name = name, AgeTag = age, RegionTag = region };

    [Theory, LocalStore, AzuriteStore]
    public async Task A_match_sets_up_the_online_run_and_shows_both_rivals_nicknames_and_tags(StoreKind kind)
    {
        await UseStore(kind);
        await Publish("0000", "a", "Alpha", age: 2, region: 5);
        await Publish("0001", "b", "Bravo", age: 3, region: 7);
        // The player's own row is in the pool too and must not be drawn as a rival.
        await Publish("0002", OwnId, "Me");

        var m = Open();
        WaitForOutcome(m);

        Assert.True(m.Panel_Info.activeSelf);
        Assert.True(m.Button_StartGame.activeSelf);
        Assert.False(m.Button_Back.activeSelf);
        var run = CandidateManager.GetSelectedCandidate();
        Assert.True(run.isOnline);
        Assert.Equal(m.Matched.Select(r => r.Name).Order(), run.CompetitorArray!.Select(c => c.nickname).Order());
        Assert.Equal(["Alpha", "Bravo"], m.Matched.Select(r => r.Name).Order());
        // The two rivals need different candidates, and neither may have candidate 1, which the
        // player has selected.
        Assert.NotEqual(m.Matched[0].SelectedCandidateID, m.Matched[1].SelectedCandidateID);
        Assert.DoesNotContain(1, m.Matched.Select(r => r.SelectedCandidateID));
        // Either rival can be drawn first, so the panel to check is looked up through Matched.
        var alphaPanel = m.Matched[0].Name == "Alpha" ? m.Competitor0 : m.Competitor1;
        Assert.Equal("Alpha", alphaPanel.Text_Nickname.text);
        Assert.Equal("#" + CandidateManager.StrAreaArray[5], alphaPanel.Text_AreaTag.text);
        Assert.Equal("#" + CandidateManager.StrAgeArray[2], alphaPanel.Text_AgeTag.text);
        Assert.Equal("Me", m.CompetitorMe.Text_Nickname.text);

        _screen.Host.Advance(2f);
        _screen.Host.Tap("Canvas/Button_StartGame");
        _screen.Host.Frame();
        Assert.Equal("Game", _screen.SceneName);
    }

    [Theory, LocalStore, AzuriteStore]
    public async Task The_pool_is_reused_within_four_hours_reshuffled_without_a_read_and_read_again_after(StoreKind kind)
    {
        await UseStore(kind);
        await Publish("0000", "a", "Alpha");
        await Publish("0001", "b", "Bravo");
        WaitForOutcome(Open());
        Assert.Equal(1, _store.Reads);
        Assert.Equal(OnlineScreenHost.Now, PlayerPrefsHelper.LoadOnlineOpponentInfoLoadDatetime());

        await Publish("0002", "c", "Charlie");
        // One second short of four hours the saved pool still counts: Charlie is missing, the read
        // count stays at 1, and the callback, which runs only when the cloud is asked, would fail
        // the test.
        _screen.Clock.Now = OnlineScreenHost.Now.AddHours(4).AddSeconds(-1);
        var pool = await OpponentPool.Load(Client, () => Assert.Fail("the cloud was asked"));
        Assert.Equal(["a", "b"], pool!.Select(e => e.UDID).Order());
        Assert.Equal(1, _store.Reads);

        // Exactly four hours is already too old, so this load reads the cloud a second time and
        // finds Charlie.
        _screen.Clock.Now = OnlineScreenHost.Now.AddHours(4);
        pool = await OpponentPool.Load(Client, () => { });
        Assert.Equal(["a", "b", "c"], pool!.Select(e => e.UDID).Order());
        Assert.Equal(2, _store.Reads);
    }

    [Fact]
    public async Task A_failed_read_fails_the_match_and_leaves_a_stale_pool_and_its_time_alone()
    {
        // Five hours is past the limit, which forces a cloud read that can then fail.
        var stale = OnlineScreenHost.Now.AddHours(-5);
        PlayerPrefsHelper.SaveOnlineOpponentInfoData([Entry("a"), Entry("b")]);
        PlayerPrefsHelper.SaveOnlineOpponentInfoLoadDatetime(stale);
        var savedPool = _screen.Store.GetString(PlayerPrefsHelper.OnlineOpponentInfoData, "");
        _store.FailReads = true;

        var m = Open();
        WaitForOutcome(m);

        Assert.True(m.Image_MatchingFailure.activeSelf);
        Assert.False(m.Panel_Info.activeSelf);
        // Comparing the raw saved text catches any rewrite of the pool, even one with the same
        // entries.
        Assert.Equal(savedPool, _screen.Store.GetString(PlayerPrefsHelper.OnlineOpponentInfoData, ""));
        Assert.Equal(stale, PlayerPrefsHelper.LoadOnlineOpponentInfoLoadDatetime());
        Assert.False(CandidateManager.GetSelectedCandidate().isOnline);
    }

    [Fact]
    public async Task A_silent_server_fails_the_match_within_the_clients_deadline()
    {
        await using var silent = await CloudTestContext.OpenAsync(StoreKind.SilentServer);
        var started = DateTime.UtcNow;

        var m = Open(manager => manager.Cloud = silent.Client);
        WaitForOutcome(m);

        Assert.True(m.Image_MatchingFailure.activeSelf);
        Assert.True(m.Button_Back.activeSelf);
        // The system clock is started before the screen opens, so the five seconds cover opening
        // it as well as waiting.
        Assert.InRange(DateTime.UtcNow - started, TimeSpan.Zero, TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// Each case puts unusable entries among the good ones a and b. Age 8 and region 58 are the
    /// first indices past their tables, and the long name exceeds the limit by one character.
    /// </summary>
    public static TheoryData<string, OpponentEntityForPlayerPrefs[], string[]> SavedPools => new()
    {
        { "own entry dropped", [Entry("a"), Entry(OwnId), Entry("b")], ["a", "b"] },
        { "same player twice", [Entry("a", "First"), Entry("a", "Again"), Entry("b")], ["a", "b"] },
        { "tags outside the tables", [Entry("a"), Entry("x", age: -1), Entry("y", region: 58), Entry("z", age: 8), Entry("b")], ["a", "b"] },
        { "over-long name", [Entry("a"), Entry("x", new string('n', MemberEntity.MaxTextLength + 1)), Entry("b")], ["a", "b"] },
    };

    [Theory, MemberData(nameof(SavedPools))]
    public void The_saved_pool_is_checked_like_cloud_rows(string _, OpponentEntityForPlayerPrefs[] saved, string[] kept)
    {
        PlayerPrefsHelper.SaveOnlineOpponentInfoData([.. saved]);

        // Only the ids are compared, so the test leaves open which of two entries with the same id
        // survives.
        Assert.Equal(kept, OpponentPool.LoadSaved()!.Select(e => e.UDID).Order());
    }

    [Fact]
    public async Task A_pool_of_one_other_player_published_twice_fails_the_match_but_is_saved_whole()
    {
        // The two rows have different keys but one player id, and the third row is the player's
        // own. That leaves one distinct rival where a match needs two.
        await Publish("0000", "a", "Alpha");
        await Publish("0001", "a", "Alpha again");
        await Publish("0002", OwnId, "Me");

        var m = Open();
        WaitForOutcome(m);

        Assert.True(m.Image_MatchingFailure.activeSelf);
        // Reads the raw text because the filtering happens on loading: the repeated player and the
        // player's own row are both still in what was saved.
        var saved = _screen.Store.GetString(PlayerPrefsHelper.OnlineOpponentInfoData, "");
        Assert.Contains("Alpha again", saved);
        Assert.Contains(OwnId, saved);
    }

    [Fact]
    public void A_saved_pool_of_bad_entries_never_reaches_a_label_table()
    {
        // Only a and b are usable. Entry b sits on the last valid index of both tables, age 7 and
        // region 57, and so guards the upper bounds.
        PlayerPrefsHelper.SaveOnlineOpponentInfoData([Entry("x", age: 99), Entry("y", region: -4), Entry("a"), Entry("b", age: 7, region: 57)]);
        // An hour-old pool is fresh, which is why no store read is expected.
        PlayerPrefsHelper.SaveOnlineOpponentInfoLoadDatetime(OnlineScreenHost.Now.AddHours(-1));

        var m = Open();
        WaitForOutcome(m);

        Assert.True(m.Panel_Info.activeSelf);
        Assert.Equal([(0, 0), (7, 57)], m.Matched.Select(r => (r.AgeTag, r.RegionTag)).Order());
        Assert.Equal(0, _store.Reads);
    }

    [Theory]
    [InlineData(false, new[] { "Matching:Open", "Matching:Search:Success" })]
    [InlineData(true, new[] { "Matching:Search:Success", "Matching:Open" })]
    public async Task Open_is_logged_when_the_cloud_is_asked_or_after_the_outcome_with_a_fresh_pool(bool cached, string[] events)
    {
        await Publish("0000", "a", "Alpha");
        await Publish("0001", "b", "Bravo");
        if (cached)
        {
            // The saved pool is three hours old and so still fresh. The cloud is never asked, and
            // Open is logged only after the outcome; without it, asking the cloud logs Open first.
            PlayerPrefsHelper.SaveOnlineOpponentInfoData([Entry("a"), Entry("b")]);
            PlayerPrefsHelper.SaveOnlineOpponentInfoLoadDatetime(OnlineScreenHost.Now.AddHours(-3));
        }

        WaitForOutcome(Open());

        // Events of other screens are filtered out, leaving only the order of the matching ones.
        Assert.Equal(events, _screen.DesignEvents.Where(e => e.StartsWith("Matching:", StringComparison.Ordinal)));
    }

    [Fact]
    public void Failure_logs_its_event_after_open_and_no_search_still_logs_failures_but_not_successes()
    {
        // One opponent is too few for a match. As the pool is fresh, the cloud is not asked and
        // the failure is logged before Open.
        PlayerPrefsHelper.SaveOnlineOpponentInfoData([Entry("a")]);
        PlayerPrefsHelper.SaveOnlineOpponentInfoLoadDatetime(OnlineScreenHost.Now);

        WaitForOutcome(Open(m => m.NoNeedSearch = true));

        Assert.Equal(["Matching:Search:Failure", "Matching:Open"], _screen.DesignEvents);
    }

    [Fact]
    public void Backing_out_of_a_failed_match_adds_an_energy_jar_each_time()
    {
        var before = PlayerPrefsHelper.LoadEnergyJarRemainingTimes();
        // Nothing is published, so both visits fail. The second one shows that the jar is added to
        // the count and not set to a fixed number.
        for (var visit = 1; visit <= 2; visit++)
        {
            var m = Open();
            WaitForOutcome(m);
            _screen.Host.Advance(1f);
            _screen.Host.Tap("Canvas/Button_Back");
            _screen.Host.Frame();
            Assert.Equal("Menu", _screen.SceneName);
            Assert.Equal(before + visit, PlayerPrefsHelper.LoadEnergyJarRemainingTimes());
        }
    }

    [Fact]
    public void Nicknames_show_as_typed_and_long_ones_are_cut_on_screen_only()
    {
        // The name has 60 characters, which is too wide for the label but within the length limit,
        // since its entry is still accepted as a rival.
        var longName = "Supercalifragilistic" + new string('W', 40);
        PlayerPrefsHelper.SaveOnlineOpponentInfoData([Entry("a", "<b>Bo</b>"), Entry("b", longName)]);
        PlayerPrefsHelper.SaveOnlineOpponentInfoLoadDatetime(OnlineScreenHost.Now);

        var m = Open();
        WaitForOutcome(m);

        var panels = new[] { m.Competitor0, m.Competitor1 };
        // The draw decides which rival is on which panel, so both labels are found by checking
        // whether the long name came first.
        var tagged = panels[m.Matched[0].Name == longName ? 1 : 0].Text_Nickname;
        var cut = panels[m.Matched[0].Name == longName ? 0 : 1].Text_Nickname;
        Assert.Equal("<b>Bo</b>", tagged.text);
        // With rich text off, the tags appear as plain characters and do not turn the name bold.
        Assert.False(tagged.supportRichText);
        Assert.EndsWith("\u2026", cut.text);
        Assert.StartsWith("Supercali", cut.text);
        Assert.True(cut.preferredWidth <= cut.rectTransform!.rect.Width);
        // The run keeps the whole name; only the label is shortened.
        Assert.Contains(longName, CandidateManager.GetSelectedCandidate().CompetitorArray!.Select(c => c.nickname));
    }

    /// <summary>
    /// The rows fit a window of 20 levels each way, held between 1 and 80: level 40 gives 20 to 60,
    /// level 1 gives 1 to 21, and level 80 gives 60 to 80.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Levels => new()
    {
        // player level, online wins; the level range drawn from [low, high)
        { 80, 0, 60, 80, 79 },
        { 1, 0, 1, 21, 1 },
        { 40, 12, 20, 60, 59 },
    };

    [Theory, MemberData(nameof(Levels))]
    public void Rivals_are_drawn_near_the_players_level_with_records_up_to_the_players_plus_199(int level, int wins, int low, int high, int drawn)
    {
        using var random = ScriptedRandom.Install();
        // The values serve as the level, then a margin and a pick for wins, then a margin and a
        // pick for losses. Margin 0 lets the win pick range up to the player's own wins; margin
        // 199 on 0 losses lets the other range up to 199, and its pick of 198 becomes Lose.
        random.Int(drawn, 0, 0, 199, 198);
        var player = new Candidate { level = level, onlinewin = wins, onlinelose = 0 };

        var rival = RivalDraw.CreateCompetitor(4, Entry("a", "Alpha", 3, 9), player);

        // Fails if a scripted value is left over, so a skipped draw cannot go unnoticed.
        random.AssertAllDrawn();
        Assert.Equal((low, high), ((int)random.Draws[0].Min, (int)random.Draws[0].Max));
        Assert.Equal((0, wins), ((int)random.Draws[2].Min, (int)random.Draws[2].Max));
        Assert.Equal((0, 199), ((int)random.Draws[4].Min, (int)random.Draws[4].Max));
        Assert.Equal((drawn, 0f, 198f, 4, 99), (rival.Level, rival.Win, rival.Lose, rival.SelectedCandidateID, rival.AmazingCardCount));
        Assert.Equal(("Alpha", 3, 9), (rival.Name, rival.AgeTag, rival.RegionTag));
    }
}
