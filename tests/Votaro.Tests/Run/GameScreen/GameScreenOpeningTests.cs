/*
 * Checks the state in which the game screen opens: a new run or a stored one, the tutorial, the
 * exit wording for online and single runs, and the surprise card step after the intro. State read
 * at opening has to be in place before Open, because Open also runs the first frame, in which the
 * screen starts. Later checks read the live run, the labels and the saved candidate.
 */
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.GameScreen;

[Collection(GlobalStateCollection.Name)]
public class GameScreenOpeningTests
{
    [Fact]
    public void A_candidate_without_a_started_run_gets_a_new_one_saved()
    {
        // SaveStartedRun is not called, so the screen has to set up the run itself: 3 days with
        // one question for each, and 2 rivals.
        using var screen = new GameScreenHost().Open();

        var saved = screen.Saved;
        Assert.True(saved.isGameStart);
        Assert.Equal(3, saved.remainingNumberofDays);
        Assert.Equal(3, saved.NormalQuizArray!.Length);
        Assert.Equal(2, saved.CompetitorArray!.Length);
        Assert.Equal("3", screen.Game.GamesCandidateReceiver.Text_Days.text);
        Assert.InRange(screen.Game.EventThresholdDays, 2, 3);
    }

    [Fact]
    public void A_started_run_goes_on_where_it_stands()
    {
        using var screen = new GameScreenHost();
        var stored = screen.SaveStartedRun(run =>
        {
            run.remainingNumberofDays = 2;
            run.NormalQuizArray = [7, 4];
            run.EventDays = 1;
            run.supporterOnGame = 123_456_789;
        });
        screen.Open();

        var run = screen.Run;
        Assert.Equal([7, 4], run.NormalQuizArray!);
        Assert.Equal(1, run.EventDays);
        // An unchanged first rival shows that the stored run was continued and its rivals were not
        // drawn anew.
        Assert.Equal(stored.CompetitorArray![0].id, run.CompetitorArray![0].id);
        Assert.Equal("2", screen.Game.GamesCandidateReceiver.Text_Days.text);
        Assert.Equal("123,456,789", screen.Host.Get<Text>("Canvas/Panel_Main/Panel_CandidateValue/Panel_SupporterChip/Panel_Supporter_Main/Text_OtherValue").text);
    }

    [Fact]
    public void The_tutorial_run_has_no_surprise_cards()
    {
        using var screen = new GameScreenHost();
        PlayerPrefsHelper.SaveFinishTutorial(false);
        // Stores 5 cards so that the zeros below must come from the tutorial rule and not from an
        // empty store.
        PlayerPrefsHelper.SaveAmazingCardCount(5);
        screen.Open();

        Assert.Equal(0, screen.Saved.AmazingCardCount);
        Assert.All(screen.Saved.CompetitorArray!, rival => Assert.Equal(0, rival.AmazingCardCount));
        Assert.Equal("0", screen.Game.Text_AmazingCardCount.text);
    }

    [Theory]
    [InlineData(false, "Exit the game, sure?")]
    [InlineData(true, "You will lose the game, sure?")]
    public void The_exit_question_says_what_leaving_costs(bool online, string question)
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.isOnline = online);
        screen.Open();

        Assert.Equal(question, screen.Game.Text_Exit.text);
        var background = screen.Game.GamesCandidateReceiver.Panel_CompetitorMenu.sprite;
        Assert.Same(online ? screen.Game.Sprite_CompetitorMenu_Online : screen.Game.Sprite_CompetitorMenu_Single, background);
    }

    /// <summary>
    /// With cards in hand, a continued run goes straight to the button and a new one gets the card
    /// intro; with 0 cards neither call is made.
    /// </summary>
    [Theory]
    [InlineData(true, 2, "EnableAmazingCardBtn")]
    [InlineData(false, 2, "EnableAmazingCardInto")]
    [InlineData(true, 0, null)]
    [InlineData(false, 0, null)]
    public void After_the_intro_a_run_with_cards_shows_the_button_or_the_card_intro(bool isContinue, int cards, string? expected)
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.AmazingCardCount = cards);
        // Must come after the host is created, since its constructor resets this static flag to
        // false, and before Open, which starts the screen.
        GamesManager.IsContinue = isContinue;
        var flow = new RecordingCardFlow();
        // The recorder goes in through the configure callback, which runs before the first frame,
        // so calls made during the screen's start would be caught too.
        screen.Open(game => game.AmazingCardFlow = flow);

        Assert.Empty(flow.Calls);
        // No call has come at opening; the card step follows only once the intro has had its time.
        screen.Host.Advance(1.2f);

        Assert.Equal(expected == null ? [] : [expected], flow.Calls);
    }
}
