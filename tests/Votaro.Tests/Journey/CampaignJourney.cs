using Votaro.Menu;
using Votaro.Run;

namespace Votaro.Tests.Journey;

/// <summary>The steps from a campaign's first question to the menu: the days, voting day, the count, the result and its wheel.</summary>
internal static class CampaignJourney
{
    /// <summary>Answers every question and event with <paramref name="answer"/> until the campaign leaves the game screen; returns the days played.</summary>
    public static int PlayCampaign(this JourneyHost game, int answer)
    {
        var days = 0;
        for (var step = 0; step < 20 && game.SceneName == GameScene.Name; step++)
        {
            if (game.IsShown("Canvas/Panel_Event"))
            {
                game.Host.Advance(4f);
                game.Host.Tap($"Canvas/Panel_Event/Panel_Answers/Panel_Ans_{answer}");
                game.Host.Advance(9f);
                game.ContinueFromResult();
                continue;
            }
            game.OpenFirstQuestion();
            game.AnswerQuestion(answer);
            days++;
        }
        Assert.NotEqual(GameScene.Name, game.SceneName);
        return days;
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
