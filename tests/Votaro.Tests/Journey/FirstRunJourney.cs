using Votaro.Menu;
using Votaro.Run;

namespace Votaro.Tests.Journey;

/// <summary>The steps of a player's first run, for journeys that pass through it on their way elsewhere.</summary>
internal static class FirstRunJourney
{
    /// <summary>Waits out the disclaimer (4.6 s) and lands on the next screen.</summary>
    public static void PassDisclaimer(this JourneyHost game, string next) => game.WaitForScene(next, 6f);

    /// <summary>Waits for the cards to slide in, taps the card of <paramref name="candidateId"/>, then Done.</summary>
    public static void ChooseFirstCandidate(this JourneyHost game, int candidateId)
    {
        game.Host.Advance(1.5f);
        var index = Array.IndexOf(FirstChoiceScene.OfferedCandidates, candidateId);
        game.Host.Tap($"Canvas/Panel_Main/Panel/Item_{index}/Panel_Anim/Candidate");
        game.Host.Advance(0.5f);
        game.Host.Tap("Canvas/Btn_Done");
        game.WaitForScene(TutorialScene.BeforeGameName, 1f);
    }

    /// <summary>Reads the tutorial until its done button shows, then starts the campaign.</summary>
    public static void StartFirstCampaign(this JourneyHost game)
    {
        game.Host.Advance(3.2f);
        game.Host.Tap("Canvas/Button_Done");
        game.WaitForScene(GameScene.Name, 1f);
    }

    /// <summary>Waits for the question bubbles to grow and taps the first one: the question card opens.</summary>
    public static void OpenFirstQuestion(this JourneyHost game)
    {
        game.Host.Advance(3.1f);
        game.Host.Tap("World/Sprite_QuizIcon0");
        game.Host.Advance(1f);
    }

    /// <summary>Answers the open question once its answers show, and continues from the result card.</summary>
    public static void AnswerQuestion(this JourneyHost game, int answer)
    {
        game.Host.Advance(4f);
        game.Host.Tap($"Canvas/Panel_Quiz/Panel_Answers/Panel_Ans_{answer}");
        game.Host.Advance(9f);
        game.ContinueFromResult();
    }

    /// <summary>Taps the result card's done button: "Voting day" after the last day, else "Continue".</summary>
    public static void ContinueFromResult(this JourneyHost game)
    {
        var votingDay = game.Host.Find("Canvas").FindDescendant("Btn_ResultDone_Votingdate");
        game.TapNamed(votingDay is { activeInHierarchy: true } ? "Btn_ResultDone_Votingdate" : "Btn_ResultDone");
        game.Host.Advance(1f);
    }

    /// <summary>Leaves the campaign screen through its exit panel (back key, then Yes) and lands on the menu.</summary>
    public static void ExitToMenu(this JourneyHost game)
    {
        game.Host.PressBack();
        game.Host.Frame();
        Assert.True(game.IsShown("Canvas/Panel_Exit"), "the game's exit panel is open");
        game.Host.Tap("Canvas/Panel_Exit/Exit/Button_Yes");
        game.WaitForScene(MenuScene.Name, 1f);
    }
}
