/*
 * Tests the way a player takes from launch to the menu: disclaimer, first choice of a candidate,
 * and the tutorials before and after the first game. The saved candidate ID steers it, with -1
 * meaning that nobody is chosen yet. Tests save that ID before launching a scene in a JourneyHost,
 * then step time or call the screen's controller and check which scene comes next. Picking a
 * candidate saves it at once, while the tutorial counts as finished only after its second part.
 */
using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.UI;
using Votaro.Menu;
using Votaro.Platform;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Journey;

namespace Votaro.Tests.Menu;

[Collection(GlobalStateCollection.Name)]
public class FirstRunScreensTests
{
    [Theory]
    [InlineData(-1, "FirstChoice")]
    [InlineData(4, "Menu")]
    public void The_disclaimer_lasts_its_fade_then_leads_on_by_the_saved_choice(int selected, string next)
    {
        using var game = new JourneyHost();
        PlayerPrefsHelper.SaveSelectedCandidateID(selected);
        game.Launch(DisclaimerScene.Name);

        // The two steps bracket the length of the disclaimer: still showing after 4.5 seconds,
        // left by 4.7.
        game.Host.Advance(4.5f);
        Assert.Equal(DisclaimerScene.Name, game.SceneName);
        game.Host.Advance(0.2f);
        Assert.Equal(next, game.SceneName);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Every_launch_marks_the_promotion_unshown_and_starts_the_first_challenge_progression(int selected)
    {
        using var game = new JourneyHost();
        PlayerPrefsHelper.SaveSelectedCandidateID(selected);
        // Saved as read beforehand, so the check below proves that the launch itself clears the
        // flag.
        PlayerPrefsHelper.SaveIsPromotionReaded(true);
        game.Launch(DisclaimerScene.Name);

        Assert.False(PlayerPrefsHelper.LoadIsPromotionReaded());
        // The "-1" in the name is the challenge ID before a first challenge has been moved in.
        Assert.Contains(new AnalyticsEvent("progression", "Challenge_-1", Status: ProgressionStatus.Start), game.Analytics.Events);
    }

    /// <summary>
    /// The two stamps lie one second apart across a year's end. The earlier one counts as never set
    /// and is replaced by the current time; the later one must stay exactly as stored.
    /// </summary>
    [Theory]
    [InlineData("2018##12##31 23*59*59", true)]
    [InlineData("2019##01##01 00*00*00", false)]
    public void The_first_start_is_stamped_only_when_never_set(string stored, bool replaced)
    {
        using var game = new JourneyHost();
        game.Store.SetString(PlayerPrefsHelper.GameFirstStartTime, stored);
        // The stored form has whole seconds only, so the range is widened by a second on each side
        // to allow for the lost fraction.
        var before = GameClock.Now.AddSeconds(-1);
        game.Launch(DisclaimerScene.Name);

        var stamp = PlayerPrefsHelper.LoadGameFirstStartTime();
        if (replaced) Assert.InRange(stamp, before, GameClock.Now.AddSeconds(1));
        else Assert.Equal(stored, game.Store.GetString(PlayerPrefsHelper.GameFirstStartTime, ""));
    }

    [Fact]
    public void The_first_choice_with_a_candidate_chosen_goes_straight_to_the_menu()
    {
        using var game = new JourneyHost();
        PlayerPrefsHelper.SaveSelectedCandidateID(1);
        game.Launch(FirstChoiceScene.Name);
        game.Host.Frame();

        Assert.Equal(MenuScene.Name, game.SceneName);
    }

    [Fact]
    public void Picking_two_candidates_in_turn_moves_the_mark_plays_the_second_music_and_shows_done_once()
    {
        using var game = new JourneyHost().Launch(FirstChoiceScene.Name);
        var screen = game.Controller<FirstChoiceManager>();
        Assert.False(screen.Btn_Done.node.activeSelf);
        Assert.All(screen.CandidateItemArray, card => Assert.False(card.ImageSelect.node.activeSelf));
        Assert.Equal(["Rex Varrow", "Evelyn Dorvish", "Nora Tavisk", "Kip Brackel"], screen.CandidateItemArray.Select(c => c.Text_Name.text));

        screen.CandidatetBtnClick(1);
        // Half a second lets the pop of the done button from the first pick run out, so a tween
        // seen after the second pick could only be a new one.
        game.Host.Advance(0.5f);
        screen.CandidatetBtnClick(4);
        // Read right after the click, before a frame runs, while a newly started pop would still
        // be going.
        var popsAfterSecondPick = Engine.Tweens.TweenManager.IsTweening(screen.Btn_Done.node.transform);

        Assert.Equal(4, PlayerPrefsHelper.LoadSelectedCandidateID());
        // The argument of the click is a candidate ID, not a card position: ID 4 marks the last of
        // the four cards, which has index 3.
        Assert.Equal([false, false, false, true], screen.CandidateItemArray.Select(c => c.ImageSelect.node.activeSelf));
        Assert.True(screen.Btn_Done.node.activeSelf);
        Assert.False(popsAfterSecondPick, "the done button pops in only on the first pick");
        Assert.Equal(nameof(MusicType.Music_4), MusicManager.instance!.MusicSource!.clip!.Name);
    }

    [Fact]
    public void Done_logs_the_choice_and_opens_the_before_game_tutorial()
    {
        using var game = new JourneyHost().Launch(FirstChoiceScene.Name);
        game.Controller<FirstChoiceManager>().CandidatetBtnClick(0);
        game.Controller<FirstChoiceManager>().DoneClick();
        game.Host.Frame();

        Assert.Equal(TutorialScene.BeforeGameName, game.SceneName);
        // The whole list is compared, so a second design event would fail the test as well.
        Assert.Equal(["FirstChoice:Character_0"], game.DesignEvents);
    }

    [Theory]
    [InlineData("TutorialBeforeGame", "Game", false)]
    [InlineData("TutorialAfterGame", "Menu", true)]
    public void A_tutorial_greets_by_nickname_fades_in_and_leads_on(string tutorial, string next, bool finishesTutorial)
    {
        using var game = new JourneyHost();
        PlayerPrefsHelper.SaveSelectedCandidateID(5);
        game.Launch(tutorial);
        var page = game.Controller<TutorialManager>();

        var nicknames = CandidateManager.GetCandidateDefaultValue(5).NickNameStrArray;
        // The greeting may use any of the candidate's nicknames, so each of them is accepted.
        Assert.Contains(page.Text_CandidateName.text, nicknames.Select(n => "Hey " + n + ","));
        Assert.Equal(0f, page.Button_Done.alpha, 2);
        // The fades run one after the other: at 1 second the body is fully visible and the button
        // still hidden, and at 3.05 seconds the button is visible too.
        game.Host.Advance(1f);
        Assert.Equal(1f, page.Image_Body.alpha, 2);
        Assert.Equal(0f, page.Button_Done.alpha, 2);
        game.Host.Advance(2.05f);
        Assert.Equal(1f, page.Button_Done.alpha, 2);

        game.Host.Tap("Canvas/Button_Done");
        game.WaitForScene(next, 0.5f);
        // Only the tutorial after the game sets the flag; the one before it leads into the game
        // and leaves it unset.
        Assert.Equal(finishesTutorial, PlayerPrefsHelper.LoadFinishTutorial());
    }

    [Fact]
    public void A_player_who_picked_but_never_pressed_done_lands_on_the_menu_next_launch_with_the_tutorial_unfinished()
    {
        using var game = new JourneyHost().Launch(FirstChoiceScene.Name);
        // DoneClick is left out on purpose: the pick alone saves candidate 3, and that is enough
        // for the disclaimer to skip the first choice next time.
        game.Controller<FirstChoiceManager>().CandidatetBtnClick(3);

        game.Launch(DisclaimerScene.Name).PassDisclaimer(MenuScene.Name);

        Assert.False(PlayerPrefsHelper.LoadFinishTutorial());
        Assert.Equal(3, game.Controller<MenuManager>().SelectedCandidate.id);
    }
}
