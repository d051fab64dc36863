/*
 * Plays two short campaigns to fill the saved state, then follows the player through the profile,
 * the collections and the sharing of a card. All steps share one GameScreenHost, and each relies
 * on the scene and preferences left by the step before: the statistics need a question answered in
 * a campaign, and ShareTheFirstCard starts from the question list. Screens that talk to the cloud
 * get a client over the host's CloudStore before the tap or wait that uses it.
 */
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Menu.Cards;
using Votaro.Menu.Collect;
using Votaro.Menu.Profile;
using Votaro.Online;
using Votaro.Run;
using Votaro.Run.Cards;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Run.GameScreen;
using Votaro.Widgets;

namespace Votaro.Tests.Journey;

/// <summary>
/// After a few campaigns the player edits the profile, opens the collections and reads the statistics of a
/// question answered in those campaigns and shares a surprise card, the way the screens lead from one to the next.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PagesJourneyTests : IDisposable
{
    private readonly GameScreenHost _screen = new();

    public PagesJourneyTests()
    {
        SceneCatalog.RegisterAll(_screen.Host.Register);
        // These two names get a scene with just a root node, enough to check by name that the
        // player arrived.
        foreach (var name in new[] { "Menu", "BadgeList" }) _screen.Host.Register(name, scene => scene.CreateRoot(name));
    }

    public void Dispose() => _screen.Dispose();

    private string? Scene => _screen.SceneName;

    /// <summary>
    /// Waits 2.5 s before the tap and 0.5 s after it, then checks the open scene. Passing the
    /// current scene's name checks that the tap did not leave it, as when a card opens as a panel
    /// over its list.
    /// </summary>
    private void Go(string path, string scene)
    {
        _screen.Host.Advance(2.5f);
        _screen.Host.Tap(path);
        _screen.Host.Advance(0.5f);
        Assert.Equal(scene, Scene);
    }

    /// <summary>A campaign that soon ends out, answered day after day, through the out result to the menu.</summary>
    private void PlayShortCampaign()
    {
        // One supporter and answer 2 lead to the out result; RunEndJourneyTests checks that this
        // takes a single day.
        _screen.SaveStartedRun(run => run.supporterOnGame = 1);
        _screen.Open(game => game.EventThresholdDays = 99);
        while (Scene == "Game")
        {
            _screen.PlayQuestion(2);
            _screen.Game.ClickResultDone();
            _screen.Host.Frame();
        }
        var result = _screen.Host.Get<ResultManager>(nameof(ResultManager));
        // Gives the result animation up to 3600 frames, one minute at 1/60 s each, and stops as
        // soon as it is done.
        for (var frame = 0; frame < 3600 && !result.IsAnimationDone; frame++) _screen.Host.Frame();
        _screen.Host.Tap("Canvas/Panel_Buttons/Button_Replay");
        _screen.Host.Frame();
        Assert.Equal("Menu", Scene);
    }

    [Fact]
    public void After_some_campaigns_the_player_edits_the_profile_reads_an_answered_question_s_statistics_and_shares_a_card()
    {
        PlayShortCampaign();
        PlayShortCampaign();
        // Ids come out in ascending order, so answered[0] below is the lowest answered id, which
        // also names its item in the list.
        var answered = Enumerable.Range(0, QuizContent.NormalQuizCount).Where(PlayerPrefsHelper.LoadQuizAnswered).ToArray();
        Assert.NotEmpty(answered);
        var record = CandidateManager.GetCandidate(GameScreenHost.PlayerId);
        record.level = 5;
        PlayerPrefsHelper.SaveCandidate(GameScreenHost.PlayerId, record);

        _screen.Host.Open(ProfileScene.Name);
        _screen.Host.Frame();
        var profile = _screen.Host.Get<ProfileManager>(nameof(ProfileManager));
        // Only campaigns have been played, so the percentage has to read 0% with no match against
        // a friend to count.
        Assert.Equal("0%", profile.Text_OnlineWithFriend_WinsPercentage.text);
        Go("Canvas/Panel_ProfileInfo/Button_Edit", ProfileEditScene.Name);
        var editor = _screen.Host.Get<ProfileEditManager>(nameof(ProfileEditManager));
        // Has to be set before Button_Update is tapped, so that the update goes to the test's
        // store.
        editor.Cloud = new CloudTableClient(_screen.CloudStore, PlayerPrefsHelper.SaveUDID);
        editor.InputText.text = "Campaigner";
        _screen.Host.Tap("Canvas/Panel_ProfileEditItem/Panel_Area/AreaItem_12");
        _screen.Host.Advance(0.6f);
        _screen.Host.Tap("Canvas/Button_Update");
        // The update runs over several frames, so the saved name and region are read only after
        // its flag clears.
        Assert.True(_screen.Host.RunUntil(() => !editor.iSUpdateing, TimeSpan.FromSeconds(5)));
        Assert.Equal(("Campaigner", 12), (PlayerPrefsHelper.LoadNickname(), PlayerPrefsHelper.LoadRegionTag()));
        _screen.Host.PressBack();
        _screen.Host.Frames(2);
        Assert.Equal(ProfileScene.Name, Scene);
        // The manager is fetched again because the profile scene was left and reopened; the
        // earlier variable belongs to the closed one.
        Assert.Equal("Campaigner", _screen.Host.Get<ProfileManager>(nameof(ProfileManager)).Text_Name.text);

        _screen.Host.Open(CollectMenuScene.Name);
        _screen.Host.Frame();
        Go("Canvas/Panel_Main/Button_Quiz", CollectListScene.Name);
        var question = answered[0];
        Go($"Canvas/Scroll_Items/Panel_Items/Item_{question}", CollectDetailScene.Name);
        var detail = _screen.Host.Get<CollectDetailManager>(nameof(CollectDetailManager));
        detail.Statistics = new AnswerStatistics(new CloudTableClient(_screen.CloudStore, _ => { }).GetAnalysisEntity);
        _screen.Host.Advance(4f);
        // Before the group toggle the total covers this player's own answers; after it, 167 comes
        // from the analysis read through the cloud client.
        Assert.Equal("1", detail.DetailItem.Text_TotalAnswered_Count.text);

        detail.Toggle_Group.isOn = true;
        Assert.True(_screen.Host.RunUntil(() => !detail.Panel_DataLoading.activeSelf, TimeSpan.FromSeconds(5)));
        _screen.Host.Advance(1.5f);
        Assert.Equal("167", detail.DetailItem.Text_TotalAnswered_Count.text);

        _screen.Host.PressBack();
        _screen.Host.Frames(2);
        Assert.Equal(CollectListScene.Name, Scene);
        Assert.False(PlayerPrefsHelper.LoadNeedTipsQuiz(question));

        ShareTheFirstCard();
    }

    /// <summary>Back to the hub, into the card collection, the first card opened and shared, and back out.</summary>
    private void ShareTheFirstCard()
    {
        // The folder is static state shared with other tests, so it is restored in the finally
        // block even when an assertion fails. The new Guid gives each run its own folder, so
        // File.Exists cannot find an image left by an earlier run.
        var cacheFolder = ScreenshotShare.TemporaryCacheFolder;
        ScreenshotShare.TemporaryCacheFolder = Path.Combine(Path.GetTempPath(), "votaro-journey-cards", Guid.NewGuid().ToString("N"));
        try
        {
            // The game screen stores a card as collected when it draws it for the player.
            PlayerPrefsHelper.SaveAmazingCardUnlocked(0);
            _screen.Host.PressBack();
            _screen.Host.Frames(2);
            Assert.Equal(CollectMenuScene.Name, Scene);
            Go("Canvas/Panel_Main/Button_AmazingCard", AmazingCardListScene.Name);
            var cards = _screen.Host.Get<AmazingCardListManager>(nameof(AmazingCardListManager));
            Go("Canvas/Scroll_Items/Panel_Items/AmazingCardItem", AmazingCardListScene.Name);
            Assert.True(cards.Panel_AmazingCardDetail.activeSelf);
            Go("Canvas/Panel_AmazingCardDetail/ACDReceiver/AmazingCardDetail/Button_DetailShare", AmazingCardListScene.Name);
            _screen.Host.Advance(1.5f);
            Assert.True(File.Exists(cards.filePath));
            Assert.False(PlayerPrefsHelper.LoadNeedTipsAmazingCard(0));

            // The card's panel is open over the list, so the first back key closes the panel and
            // the second leaves for the hub.
            _screen.Host.PressBack();
            _screen.Host.Frame();
            _screen.Host.PressBack();
            _screen.Host.Frames(2);
            Assert.Equal(CollectMenuScene.Name, Scene);
        }
        finally
        {
            ScreenshotShare.TemporaryCacheFolder = cacheFolder;
        }
    }
}
