/*
 * Plays campaigns to their end on a GameScreenHost and follows the scenes that come after.
 * PlayCampaign answers one question a day until the scene is no longer Game, and WaitFor runs
 * frames until a screen is ready. The first test goes on through voting day, the count, the result
 * and the wheel; the second takes the short way through the out result. Both finish by checking
 * what the run left in the saved preferences.
 */
using Votaro.Platform;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Run.GameScreen;

namespace Votaro.Tests.Journey;

/// <summary>
/// Whole campaigns through the test host, from the first question to the scene after the result:
/// the first run through voting day, the count, the result screen and the wheel to the after-game
/// tutorial, and a later run that ends out through "ResultOut" to the menu.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RunEndJourneyTests : IDisposable
{
    private readonly GameScreenHost _screen = new();
    private readonly ScriptedAdNetwork _ads = new();

    public RunEndJourneyTests()
    {
        Services.AdNetwork = _ads;
        SceneCatalog.RegisterAll(_screen.Host.Register);
        // Scenes where a journey ends, or that it does not play, get just a root node, so that
        // arrival can be checked by name.
        foreach (var name in new[] { "Menu", "TutorialAfterGame", "Upgrade", "UpgradeDetail", "Letter" })
            _screen.Host.Register(name, scene => scene.CreateRoot(name));
        _screen.Store.SetInt(PlayerPrefsHelper.ABTestGroup, 0);
    }

    public void Dispose()
    {
        _screen.Dispose();
        // The ad network is a static service, so it is reset here to keep the scripted one out of
        // later tests.
        Services.AdNetwork = new NoAdNetwork();
    }

    private string? Scene => _screen.SceneName;

    private void WaitFor(Func<bool> condition, string what)
    {
        // Runs at most 3600 frames, one minute at 1/60 s each, and checks the condition before
        // each, so one that already holds costs no frame.
        for (var frame = 0; frame < 3600 && !condition(); frame++) _screen.Host.Frame();
        Assert.True(condition(), "timed out waiting for " + what);
    }

    /// <summary>Answers questions with <paramref name="answer"/> day after day until the campaign leaves the game screen.</summary>
    private int PlayCampaign(int answer)
    {
        // Counts one day per question, including the day whose result card leads out of the game
        // screen.
        var days = 0;
        while (Scene == "Game")
        {
            _screen.PlayQuestion(answer);
            days++;
            _screen.Game.ClickResultDone();
            _screen.Host.Frame();
        }
        return days;
    }

    [Fact]
    public void The_first_campaign_runs_from_the_first_question_to_the_after_game_tutorial()
    {
        // With the tutorial unfinished, the replay button leads to TutorialAfterGame; the later
        // campaign below goes to Menu instead.
        PlayerPrefsHelper.SaveFinishTutorial(false);
        _screen.SaveStartedRun();
        _screen.Open(game => game.EventThresholdDays = 99);
        // Read before the first answer, while it still holds the full length of the campaign.
        var days = _screen.Run.remainingNumberofDays;

        Assert.Equal(days, PlayCampaign(answer: 1));
        Assert.Equal(VotingDateScene.Name, Scene);
        Assert.True(PlayerPrefsHelper.LoadCandidate(GameScreenHost.PlayerId)!.isGameStart);

        _screen.Host.Advance(2.5f);
        _screen.Host.Tap("Canvas/Button_Done");
        _screen.Host.Frame();
        Assert.Equal(ResultDetailScene.Name, Scene);

        _screen.Host.Advance(6f);
        // The result is held as pending from the count until the result screen has dealt with it;
        // the end of this test checks that it is gone.
        Assert.NotNull(PlayerPrefsHelper.LoadPendingRunResult());
        // The test accepts a win or a loss: the saved flag picks the expected scene, and later win
        // + lose has to be 1 either way.
        var won = PlayerPrefsHelper.LoadCandidate(GameScreenHost.PlayerId)!.isWin;
        _screen.Host.Tap("Canvas/Btn_ResultDone");
        _screen.Host.Frame();
        Assert.Equal(won ? ResultScene.WinName : ResultScene.LoseName, Scene);

        var result = _screen.Host.Get<ResultManager>(nameof(ResultManager));
        var earned = result.GotTicket;
        WaitFor(() => result.LuckyWheelManager!.IsOpen, "the wheel");
        // The video has to be loaded before the button asks for it, and watched to its end before
        // the wheel's prize is added to the tickets.
        _ads.LoadVideo();
        _screen.Host.Tap("Canvas/Panel_LuckyWheel/Button_StartADs");
        _screen.Host.Advance(3.5f);
        _ads.WatchToEnd();
        _screen.Host.Advance(4f);
        Assert.Equal(earned + result.LuckyWheelManager!.GotTicket, PlayerPrefsHelper.LoadTicket());

        _screen.Host.Tap("Canvas/Panel_Buttons/Button_Replay");
        _screen.Host.Frame();
        Assert.Equal("TutorialAfterGame", Scene);
        var saved = PlayerPrefsHelper.LoadCandidate(GameScreenHost.PlayerId)!;
        Assert.Equal(1, saved.win + saved.lose);
        Assert.Equal(1, PlayerPrefsHelper.LoadPlayTimes());
        Assert.Null(PlayerPrefsHelper.LoadPendingRunResult());
    }

    [Fact]
    public void A_later_campaign_that_ends_out_goes_through_the_out_result_to_the_menu()
    {
        _screen.SaveStartedRun(run => run.supporterOnGame = 1);
        _screen.Open(game => game.EventThresholdDays = 99);

        // With one supporter, answer 2 ends the campaign on its first day, so the count is 1 and
        // voting day is never reached.
        Assert.Equal(1, PlayCampaign(answer: 2));
        Assert.Equal(ResultScene.OutName, Scene);

        var result = _screen.Host.Get<ResultManager>(nameof(ResultManager));
        WaitFor(() => result.IsAnimationDone, "the out result");
        // The out result has no wheel, so the replay button can be tapped as soon as the animation
        // is done.
        Assert.Null(result.LuckyWheelManager);
        _screen.Host.Tap("Canvas/Panel_Buttons/Button_Replay");
        _screen.Host.Frame();

        Assert.Equal("Menu", Scene);
        var saved = PlayerPrefsHelper.LoadCandidate(GameScreenHost.PlayerId)!;
        Assert.True(saved.IsOut);
        Assert.Equal((0, 1), (saved.win, saved.lose));
        Assert.False(saved.isGameStart);
        Assert.Equal(1, PlayerPrefsHelper.LoadPlayTimes());
    }
}
