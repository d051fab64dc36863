using Votaro.Menu;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Journey;

/// <summary>A new player's whole first game, screen by screen, as the real scenes lead from one to the next, back to a menu with its first challenge and badge.</summary>
[Collection(GlobalStateCollection.Name)]
public class WholeGameJourneyTests
{
    [Fact]
    public void A_new_player_plays_the_first_campaign_from_the_disclaimer_through_the_result_and_the_tutorial_to_the_menu()
    {
        using var game = new JourneyHost().Launch();
        game.Store.SetInt(PlayerPrefsHelper.ABTestGroup, 0);
        game.PassDisclaimer(FirstChoiceScene.Name);
        game.ChooseFirstCandidate(1);
        game.StartFirstCampaign();
        var days = game.Controller<GamesManager>().Run.remainingNumberofDays;

        var played = game.PlayCampaign();
        bool won;
        if (game.SceneName == ResultScene.OutName)
        {
            // The rivals' surprise moves can still sink a careful first run: the out result leads on the same way.
            Assert.True(played <= days);
            won = false;
            game.Host.Advance(8f);
        }
        else
        {
            Assert.Equal(days, played);
            game.PassVotingDay();
            won = game.PassVoteCount();
            Assert.Equal(won, PlayerPrefsHelper.LoadCandidate(1)!.isWin);
            game.SpinTheWheel();
        }
        Assert.True(PlayerPrefsHelper.LoadTicket() > 0, "the run paid tickets");
        game.LeaveResult(TutorialScene.AfterGameName);
        game.FinishTutorial();

        Assert.True(PlayerPrefsHelper.LoadFinishTutorial());
        var saved = PlayerPrefsHelper.LoadCandidate(1)!;
        Assert.Equal((won ? 1 : 0, won ? 0 : 1), (saved.win, saved.lose));
        Assert.False(saved.isGameStart);
        Assert.Null(PlayerPrefsHelper.LoadPendingRunResult());
        var menu = game.Controller<MenuManager>();
        Assert.Equal(0, PlayerPrefsHelper.LoadChallengeCurrentID());
        Assert.True(menu.Button_Challenge.activeSelf, "the first challenge is on the menu");
        Assert.True(menu.Panel_NewBadge.activeSelf, "the first opening announces the badges the run earned");
        game.Host.Advance(3f);
        Assert.True(game.IsShown("Canvas/Btn_Play"));
    }
}
