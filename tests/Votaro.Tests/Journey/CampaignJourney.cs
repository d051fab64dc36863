using Votaro.Content;
using Votaro.Menu;
using Votaro.Run;
using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Tests.Journey;

/// <summary>The steps from a campaign's first question to the menu: the days, voting day, the count, the result and its wheel.</summary>
internal static class CampaignJourney
{
    /// <summary>
    /// Answers every question and event with its best answer (a careful player: the first run then
    /// reaches voting day) until the campaign leaves the game screen; returns the days played. An event
    /// may open a while after a result, so each turn looks at what the screen offers before it taps.
    /// </summary>
    public static int PlayCampaign(this JourneyHost game)
    {
        var days = 0;
        for (var turn = 0; turn < 40 && game.SceneName == GameScene.Name; turn++)
        {
            game.Host.Advance(3.1f);
            if (game.IsShown("Canvas/Panel_Event"))
            {
                game.AnswerCard("Panel_Event", BestAnswer(game.Controller<GamesManager>().EventQuizReceiver.mEventQuiz!.answers));
                continue;
            }
            if (!game.IsShown("World/Sprite_QuizIcon0")) continue;
            game.Host.Tap("World/Sprite_QuizIcon0");
            game.Host.Advance(1f);
            if (!game.IsShown("Canvas/Panel_Quiz")) continue;
            game.AnswerCard("Panel_Quiz", BestAnswer(game.Controller<GamesManager>().NormalQuizReceiver.mNormalQuiz!.answers));
            days++;
        }
        Assert.NotEqual(GameScene.Name, game.SceneName);
        return days;
    }

    /// <summary>The answer whose three effects add up to the most, supporters and vote rate counting double (they put a candidate out).</summary>
    private static int BestAnswer(IReadOnlyList<Answer> answers)
    {
        static int Worth(ValueType effect) => effect switch
        {
            ValueType.AddLarge => 2, ValueType.AddSmall => 1, ValueType.LessSmall => -1, ValueType.LessLarge => -2, _ => 0,
        };
        var best = 0;
        for (var i = 1; i < answers.Count; i++)
        {
            int Score(Answer a) => 2 * Worth(a.supporter) + 2 * Worth(a.voterate) + Worth(a.funds);
            if (Score(answers[i]) > Score(answers[best])) best = i;
        }
        return best;
    }

    /// <summary>Answers the open question or event card once its answers show, and continues from the result card.</summary>
    private static void AnswerCard(this JourneyHost game, string panel, int answer)
    {
        game.Host.Advance(4f);
        game.Host.Tap($"Canvas/{panel}/Panel_Answers/Panel_Ans_{answer}");
        game.Host.Advance(9f);
        game.ContinueFromResult();
    }

    /// <summary>Voting day's count-up, then Done: the vote count opens.</summary>
    public static void PassVotingDay(this JourneyHost game)
    {
        Assert.Equal(VotingDateScene.Name, game.SceneName);
        game.Host.Advance(3f);
        game.Host.Tap("Canvas/Button_Done");
        game.WaitForScene(ResultDetailScene.Name, 2f);
    }

    /// <summary>The count plays out, then Done: the result screen of the winner opens. Returns whether the player won.</summary>
    public static bool PassVoteCount(this JourneyHost game)
    {
        game.Host.Advance(6f);
        game.Host.Tap("Canvas/Btn_ResultDone");
        game.Host.Frame();
        Assert.Contains(game.SceneName, new[] { ResultScene.WinName, ResultScene.LoseName });
        return game.SceneName == ResultScene.WinName;
    }

    /// <summary>Spins the post-run wheel for a sponsor break watched to the end and waits for its tickets to land.</summary>
    public static void SpinTheWheel(this JourneyHost game)
    {
        var result = game.Controller<ResultManager>();
        for (var frame = 0; frame < 1200 && result.LuckyWheelManager is not { IsOpen: true }; frame++) game.Host.Frame();
        Assert.True(result.LuckyWheelManager is { IsOpen: true }, "the wheel is offered");
        game.Ads.LoadVideo();
        game.Host.Tap("Canvas/Panel_LuckyWheel/Button_StartADs");
        game.Host.Advance(3.5f);
        game.Ads.WatchToEnd();
        game.Host.Advance(4f);
    }

    /// <summary>Leaves the result screen by its replay button.</summary>
    public static void LeaveResult(this JourneyHost game, string next)
    {
        game.Host.Tap("Canvas/Panel_Buttons/Button_Replay");
        game.WaitForScene(next, 2f);
    }

    /// <summary>Reads the after-game tutorial and goes on to the menu.</summary>
    public static void FinishTutorial(this JourneyHost game)
    {
        game.Host.Advance(3.2f);
        game.Host.Tap("Canvas/Button_Done");
        game.WaitForScene(MenuScene.Name, 1f);
    }
}
