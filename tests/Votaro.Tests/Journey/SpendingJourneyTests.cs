using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Menu;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Menu;

namespace Votaro.Tests.Journey;

[Collection(GlobalStateCollection.Name)]
public class SpendingJourneyTests
{
    /// <summary>
    /// The saved state a fourth won run leaves on the way to the menu: tickets earned, four runs played,
    /// the letter due, the player's candidate a level below the wheel's lock.
    /// </summary>
    private static void AfterFourthWonRun()
    {
        PlayerPrefsHelper.SaveSelectedCandidateID(1);
        PlayerPrefsHelper.SaveFinishTutorial(true);
        var record = CandidateManager.GetCandidate(1);
        record.level = 2;
        record.win = 3;
        record.lose = 1;
        record.price_NextUpgrade = 400;
        PlayerPrefsHelper.SaveCandidate(1, record);
        PlayerPrefsHelper.SaveTicket(1500);
        for (var run = 0; run < 4; run++) PlayerPrefsHelper.AddPlayTimes();
        PlayerPrefsHelper.SaveIsLetterEnable(true);
        MenuHost.SeenMenuBefore();
    }

    /// <summary>On the candidate list, waits for the cards, taps one and waits for its upgrade card to fly in.</summary>
    private static void OpenUpgradeCard(JourneyHost game, int candidateId)
    {
        game.WaitForScene(UpgradeScene.Name, 1f);
        game.Host.Advance(1.5f);
        game.Host.Tap($"Canvas/Panel_Main/Panel/Item_{candidateId}/Panel_Anim/Candidate");
        game.WaitForScene(UpgradeDetailScene.Name, 1f);
        game.Host.Advance(1f);
    }

    [Fact]
    public void From_the_menu_the_player_upgrades_switches_candidate_gambles_and_reads_the_letter()
    {
        using var game = new JourneyHost();
        AfterFourthWonRun();
        var menu = game.OpenMenu(new RecordingMenuRewards());

        // Upgrade the candidate in play from the candidate list.
        menu.UpgradeClick();
        OpenUpgradeCard(game, 1);
        game.TapNamed("Button_Upgrade");
        Assert.Equal(3, PlayerPrefsHelper.LoadCandidate(1)!.level);
        Assert.Equal(1100, PlayerPrefsHelper.LoadTicket());

        // Back to the list, and switch to a hidden candidate the list has unlocked.
        game.TapNamed("Btn_Back");
        OpenUpgradeCard(game, 5);
        game.TapNamed("Button_Select");
        game.WaitForScene(MenuScene.Name, 2f);
        Assert.Equal(5, PlayerPrefsHelper.LoadSelectedCandidateID());
        Assert.Contains("CharacterSwitch:Character_5", game.DesignEvents);

        // Gamble: level 3 has opened the wheel; one spin on the big prize, collected, then home.
        menu = game.Controller<MenuManager>();
        menu.ClickLuckyWheelGambling();
        game.WaitForScene(LuckyWheelGamblingScene.Name, 1f);
        var wheel = game.Controller<LuckyWheelGamblingManager>();
        Assert.False(wheel.Panel_Lock.activeSelf);
        game.Host.Advance(1.5f);
        wheel.SeedArray = [3];
        using (var random = ScriptedRandom.Install())
        {
            random.Int(0, 130);
            game.TapNamed("Button_Go");
        }
        game.Host.Advance(3.6f);
        game.TapNamed("Button_Collect");
        game.Host.Advance(2.5f);
        Assert.Equal(1100 + 105, PlayerPrefsHelper.LoadTicket() + wheel.BetTicket);
        game.TapNamed("Button_Back");
        game.WaitForScene(MenuScene.Name, 1f);
        Assert.Equal(1205, PlayerPrefsHelper.LoadTicket());

        // The letter, due after the fourth run: open it, read it to the end.
        game.Controller<MenuManager>().LetterClick();
        game.WaitForScene(LetterScene.Name, 1f);
        game.Host.Advance(LetterManager.ArrivalTime + 0.1f);
        game.Host.Tap("Canvas/Envelope/Button_Open");
        game.Host.Advance(2f);
        game.Host.Scroll("Canvas/Envelope/Paper/Scroll_View", -200);
        game.Host.Advance(0.5f);
        game.Host.Tap("Canvas/Btn_Read");
        game.WaitForScene(MenuScene.Name, 1f);
        Assert.True(PlayerPrefsHelper.LoadIsReadLetter());
        Assert.False(PlayerPrefsHelper.LoadIsLetterEnable());
    }
}
