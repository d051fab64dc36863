/*
 * Plays the game screen past its cards: what follows a result, when an event card opens, how likes
 * are stored, and how the exit panel, the back key and the photo view interact. Tests arrange the
 * saved run, open the scene, then set EventThresholdDays and EventTriggerProbability on the live
 * screen, because opening draws a threshold of its own. PlayQuestion carries a question to its
 * result card and ClickResultDone decides what comes next. Outcomes are read from the panels, the
 * scene name and the stored candidate.
 */
using Votaro.Engine.UI;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.GameScreen;

[Collection(GlobalStateCollection.Name)]
public class GameScreenFlowTests
{
    /// <summary>
    /// Finishing a result uses up one day, so a run stored with 1 day has none left and goes to the
    /// vote. Being out or bankrupt wins over the day count: it leads to ResultOut with 1 day or
    /// with 3.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, "VotingDate")]
    [InlineData(1, true, false, "ResultOut")]
    [InlineData(1, false, true, "ResultOut")]
    [InlineData(3, true, false, "ResultOut")]
    [InlineData(3, false, false, "Game")]
    public void After_the_result_the_run_ends_when_the_player_is_out_or_the_days_are_used_up(int days, bool outOfRace, bool bankrupt, string next)
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.remainingNumberofDays = days);
        screen.Open();
        screen.PlayQuestion(1);
        // Or-assignment adds the wanted flag without clearing one that playing the question may
        // have set.
        screen.Run.IsOut |= outOfRace;
        screen.Run.IsBankrupt |= bankrupt;

        screen.Game.ClickResultDone();
        screen.Host.Frame();

        Assert.Equal(next, screen.SceneName);
    }

    [Fact]
    public void With_days_left_the_bubbles_return_and_the_panels_count_the_day_down()
    {
        using var screen = new GameScreenHost().Open();
        // Keeps an event from opening: one result brings EventDays only to 1, far below 99.
        screen.Game.EventThresholdDays = 99;
        screen.PlayQuestion(1);

        screen.Game.ClickResultDone();

        var game = screen.Game;
        Assert.False(game.IsTouchLock);
        Assert.True(game.Panel_Main.activeSelf);
        Assert.False(game.Panel_Result.activeSelf);
        Assert.False(game.Image_CandidateAnswer.node.activeSelf);
        Assert.Equal(0f, game.MainCamera.transform.position.Y);
        Assert.InRange(game.NextQuizBubble_Time, 3.5f, 5.5f);
        // The day label still shows the old number right after the click, although EventDays is
        // already saved. The label reaches 2 only as time passes, hence the wait before the second
        // check.
        Assert.Equal("3", game.GamesCandidateReceiver.Text_Days.text);
        Assert.Equal(1, screen.Saved.EventDays);
        screen.Host.Advance(2.5f);
        Assert.Equal("2", game.GamesCandidateReceiver.Text_Days.text);
        Assert.True(game.Sprite_QuizIcon2.transform.localScale.X > 0f);
    }

    /// <summary>
    /// The probability is in tenths, so 10 makes the event certain and 0 rules it out, leaving no
    /// luck in either case.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(0, false)]
    public void The_event_chance_comes_only_once_enough_results_have_passed(int probabilityTenths, bool eventOpens)
    {
        using var screen = new GameScreenHost();
        // Five days leave room for two results without the run ending.
        screen.SaveStartedRun(run => run.remainingNumberofDays = 5);
        screen.Open();
        var game = screen.Game;
        game.EventTriggerProbability = probabilityTenths;
        game.EventThresholdDays = 2;

        screen.PlayQuestion(0);
        game.ClickResultDone();
        Assert.False(game.Panel_Event.activeSelf);
        Assert.Equal(1, screen.Saved.EventDays);

        // The second result brings EventDays from 1 to the threshold of 2, so now the chance is
        // taken. The counter returns to 0 and a new threshold is drawn whether or not the event
        // opens.
        screen.PlayQuestion(1);
        game.ClickResultDone();

        Assert.Equal(eventOpens, game.Panel_Event.activeSelf);
        Assert.Equal(eventOpens, game.IsTouchLock);
        Assert.Equal(0, screen.Saved.EventDays);
        Assert.InRange(game.EventThresholdDays, 2, 3);
    }

    [Fact]
    public void After_an_events_result_the_bubbles_return_without_the_days_counting_down()
    {
        using var screen = new GameScreenHost();
        // Starting at 1 makes the first result reach the threshold of 2, and a probability of 10
        // then opens the event for certain.
        screen.SaveStartedRun(run => run.EventDays = 1);
        screen.Open();
        screen.Game.EventThresholdDays = 2;
        screen.Game.EventTriggerProbability = 10;
        screen.PlayQuestion(1);
        screen.Game.ClickResultDone();
        screen.Host.Advance(3f);
        screen.TapAnswer("Panel_Event", 1);
        var flow = new RecordingCardFlow();
        // Installed only after the event is answered, so the recorded calls come from the event's
        // result and not from the question before it.
        screen.Game.AmazingCardFlow = flow;

        screen.Game.ClickResultDone();
        screen.Host.Advance(2.5f);

        Assert.False(screen.Game.IsTouchLock);
        Assert.False(screen.Game.IsEvent);
        // The run began with 3 days and the question took one; an event that also took a day would
        // show 1.
        Assert.Equal("2", screen.Game.GamesCandidateReceiver.Text_Days.text);
        Assert.Equal(["EnableAmazingCardBtn", "CompetitorsUsedAmazingCard"], flow.Calls);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_like_toggled_by_the_player_is_stored_and_only_a_like_is_reported(bool isOn, bool reported)
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.NormalQuizArray = [4, 5, 6]);
        // Stores the opposite value first, so a single tap on the toggle ends at isOn: from false
        // to true is a new like, from true to false only withdraws one.
        PlayerPrefsHelper.SaveIsLikeQuiz(4, !isOn);
        screen.Open();
        screen.TapBubble();
        screen.Host.Advance(3f);

        screen.Host.Tap("Canvas/Panel_Quiz/Panel_Header/Btn_QuizLike");

        Assert.Equal(isOn, PlayerPrefsHelper.LoadIsLikeQuiz(4));
        Assert.Equal(reported, screen.DesignEvents.Contains("Like:Quiz:4"));
    }

    /// <summary>
    /// Opening the card sets the toggle from the stored value, and that change must not pass
    /// through the path that reports a player's like.
    /// </summary>
    [Fact]
    public void A_stored_like_shows_on_the_card_without_counting_as_a_new_like()
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.NormalQuizArray = [4, 5, 6]);
        PlayerPrefsHelper.SaveIsLikeQuiz(4, true);
        screen.Open();

        screen.TapBubble();

        Assert.True(screen.Host.Get<Toggle>("Canvas/Panel_Quiz/Panel_Header/Btn_QuizLike").isOn);
        Assert.DoesNotContain(screen.DesignEvents, e => e.StartsWith("Like:", StringComparison.Ordinal));
    }

    /// <summary>
    /// A single run keeps isGameStart and can be continued, while an online run is closed and
    /// counted as one loss.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_by_the_exit_panel_keeps_a_single_run_and_loses_an_online_one(bool online)
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.isOnline = online);
        screen.Open();

        screen.Host.PressBack();
        Assert.True(screen.Game.Panel_Exit.activeSelf);
        // Gives the exit panel time to come up before its button is tapped.
        screen.Host.Advance(0.6f);
        screen.Host.Tap("Canvas/Panel_Exit/Exit/Button_Yes");

        Assert.Equal("Menu", screen.SceneName);
        var saved = PlayerPrefsHelper.LoadCandidate(GameScreenHost.PlayerId)!;
        Assert.Equal(!online, saved.isGameStart);
        Assert.Equal(online ? 1 : 0, saved.onlinelose);
    }

    [Fact]
    public void The_back_key_toggles_the_exit_panel_when_idle_and_does_nothing_while_a_card_is_open()
    {
        using var screen = new GameScreenHost().Open();

        screen.Host.PressBack();
        Assert.True(screen.Game.Panel_Exit.activeSelf);
        screen.Host.PressBack();
        Assert.False(screen.Game.Panel_Exit.activeSelf);

        screen.TapBubble();
        screen.Host.PressBack();
        Assert.False(screen.Game.Panel_Exit.activeSelf);
        Assert.True(screen.Game.Panel_Quiz.activeSelf);
    }

    /// <summary>
    /// The result card and the photo view compete for the same moment. The order held here is: the
    /// shot is taken, the answer animation ends, the photo view shows, and the result opens only
    /// once that view is closed.
    /// </summary>
    [Fact]
    public void The_back_key_pressed_after_a_shot_during_the_answer_animation_waits_for_the_photo_view()
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.EventDays = 0);
        screen.Open();
        screen.Game.EventThresholdDays = 100;
        var shot = screen.Game.ScreenshotReceiver;
        screen.TapBubble();
        screen.TapAnswer("Panel_Quiz", 0);
        screen.Host.Advance(0.6f);
        screen.Host.Tap("Canvas/Panel_Screenshot/Panel_Shutter/Button_Shutter");
        screen.Host.Advance(0.75f);

        // At this point the shot exists but neither view is up, so the key has nothing to close
        // and must not bring the result forward.
        screen.Host.PressBack();
        Assert.False(screen.Game.Panel_Result.activeSelf);
        Assert.False(shot.IsPhotoViewShown);
        Assert.True(shot.IsShot);

        screen.Host.Advance(5f);
        Assert.True(shot.IsPhotoViewShown);
        Assert.False(screen.Game.Panel_Result.activeSelf);
        screen.Host.PressBack();
        Assert.False(shot.IsPhotoViewShown);
        Assert.True(screen.Game.Panel_Result.activeSelf);

        // Waiting again shows that the result stays open and the screenshot node stays off after
        // the view is closed.
        screen.Host.Advance(5f);
        Assert.True(screen.Game.Panel_Result.activeSelf);
        Assert.False(shot.node.activeSelf);
        screen.Game.ClickResultDone();
        screen.Host.Advance(5f);
        // EventDays went from 0 to exactly 1, so the result was counted once despite the extra key
        // press.
        Assert.Equal(1, screen.Saved.EventDays);
        Assert.False(screen.Game.Panel_Result.activeSelf);
    }

    [Fact]
    public void No_on_the_exit_panel_stays_in_the_run()
    {
        using var screen = new GameScreenHost().Open();
        screen.Host.Tap("Canvas/Panel_Main/Button_Exit");
        screen.Host.Advance(0.6f);

        screen.Host.Tap("Canvas/Panel_Exit/Exit/Button_No");

        Assert.False(screen.Game.Panel_Exit.activeSelf);
        Assert.Equal("Game", screen.SceneName);
    }
}

/// <summary>
/// Checks that the touch lock of an event card also holds for the rivals tab and the exit. The
/// handlers are called directly instead of tapped, so the test depends on the lock inside them and
/// not on a panel covering the buttons.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class GameScreenEventLockTests
{
    [Fact]
    public void While_an_event_card_is_open_the_rivals_tab_and_the_exit_button_do_nothing()
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.EventDays = 1);
        screen.Open();
        screen.Game.EventThresholdDays = 2;
        screen.Game.EventTriggerProbability = 10;
        screen.PlayQuestion(0);
        screen.Game.ClickResultDone();
        // Confirms the event opened; otherwise the lock would not be what is tested.
        Assert.True(screen.Game.Panel_Event.activeSelf);

        screen.Game.ClickCompetitorMenu();
        screen.Game.EnableExit();
        screen.Game.ClickCompetitorMenu();

        Assert.True(screen.Game.IsTouchLock);
        Assert.False(screen.Game.IsClickCompetitorMenuOpen);
        Assert.False(screen.Game.Panel_Exit.activeSelf);
    }
}
