/*
 * Walks a fresh saved state through the scenes, from the disclaimer to the first question and out
 * to the menu, with the steps of FirstRunJourney on a JourneyHost. Each step leaves the screen
 * that the next one taps, so their order is fixed. Between steps the test checks saved
 * preferences, logged events and the open scene's controller.
 */
using Votaro.Menu;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Journey;

[Collection(GlobalStateCollection.Name)]
public class FirstRunJourneyTests
{
    [Fact]
    public void A_new_player_goes_from_the_disclaimer_to_the_first_question_and_back_to_the_menu_through_the_exit_panel()
    {
        using var game = new JourneyHost().Launch();
        Assert.Equal(DisclaimerScene.Name, game.SceneName);

        game.PassDisclaimer(FirstChoiceScene.Name);
        game.ChooseFirstCandidate(3);
        Assert.Equal(3, PlayerPrefsHelper.LoadSelectedCandidateID());
        Assert.Contains("FirstChoice:Character_3", game.DesignEvents);

        game.StartFirstCampaign();
        // The controller is found in the open scene, so this has to follow StartFirstCampaign,
        // which waits for the game scene.
        var run = game.Controller<GamesManager>().Run;
        Assert.Equal(3, run.id);
        Assert.True(run.isGameStart);
        Assert.Equal(0, run.AmazingCardCount);

        game.OpenFirstQuestion();
        Assert.True(game.IsShown("Canvas/Panel_Quiz"), "the first question card is open");

        game.AnswerQuestion(0);
        game.ExitToMenu();

        game.Host.Advance(3f);
        Assert.Equal(3, game.Controller<MenuManager>().SelectedCandidate.id);
        Assert.True(game.IsShown("Canvas/Btn_Play"));
        Assert.True(PlayerPrefsHelper.LoadCandidate(3)!.isGameStart, "the single run stays saved for Continue");
    }
}
