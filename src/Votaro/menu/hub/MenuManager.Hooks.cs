/*
 * Handles taps on the hub's buttons: moving to other screens, flipping the sound, music and
 * vibration settings, submitting leaderboard scores and leaving the game. A navigation handler
 * sounds the tap and then loads a scene named in MenuRoutes, and a popup handler passes its panel
 * to PanelAnimations. The settings have no state of their own here: a toggle writes the saved
 * flag, then SetSettingsValue reads the flags back and redraws. The music toggle also relies on
 * SelectedCandidate, which OpenMenu fills when the screen opens.
 */
using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Online;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

// The buttons that lead to other screens, the settings toggles, the leaderboards and the exit panel.
public sealed partial class MenuManager
{
    public const float SettingOnAlpha = 1f, SettingOffAlpha = 0.2f;

    public void UpgradeClick() => TapAndLoad(MenuRoutes.Upgrade);

    /// <summary>
    /// Copies the current selection into the detail screen's own saved id. The save comes before
    /// the scene load so the id is in place when that scene starts.
    /// </summary>
    public void UpgradeDetailClick()
    {
        Tap();
        PlayerPrefsHelper.SaveSelectedCandidateID_UpgradeDetail(PlayerPrefsHelper.LoadSelectedCandidateID());
        SceneManager.LoadScene(MenuRoutes.UpgradeDetail);
    }

    public void CollectClick() => TapAndLoad(MenuRoutes.CollectMenu);
    public void GotoAmazingCardList() => TapAndLoad(MenuRoutes.AmazingCardList);
    public void RootingForClick() => TapAndLoad(MenuRoutes.RootingFor);
    public void ClickCheering() => TapAndLoad(MenuRoutes.RootingFor);
    public void ClickLuckyWheelGambling() => TapAndLoad(MenuRoutes.LuckyWheelGambling);

    /// <summary>The letter opens from the fourth run on; before that the tap only sounds.</summary>
    public void LetterClick()
    {
        Tap();
        // AppendLetter dims the icon with the same LetterPlayTimes limit, so changing the constant
        // moves the look and this gate together.
        if (PlayerPrefsHelper.LoadPlayTimes() >= LetterPlayTimes) SceneManager.LoadScene(MenuRoutes.Letter);
    }

    public void EnableRootingForTips() { }
    public void DisableRootingForTips() { }

    private static void TapAndLoad(string scene)
    {
        Tap();
        SceneManager.LoadScene(scene);
    }

    // ---- settings ----

    public void EnableSettings()
    {
        Tap();
        // Refreshed before the panel opens, so the toggles already match the saved flags when it
        // appears.
        SetSettingsValue();
        PanelAnimations.OpenPopup(Panel_Settings, "Settings");
        Services.Analytics.DesignEvent("Settings:Open");
    }

    public void DisableSettings()
    {
        Tap();
        PanelAnimations.ClosePopup(Panel_Settings);
        Services.Analytics.DesignEvent("Settings:Close");
    }

    /// <summary>Each toggle shows its state by its alpha: bright when on, dim when off.</summary>
    public void SetSettingsValue()
    {
        // The alphas come from the saved flags, so a toggle must save first and call this
        // afterwards, or it would redraw the old state.
        Button_SettingSFX.alpha = PlayerPrefsHelper.LoadIsSFX() ? SettingOnAlpha : SettingOffAlpha;
        Button_SettingMusic.alpha = PlayerPrefsHelper.LoadIsMusic() ? SettingOnAlpha : SettingOffAlpha;
        Button_SettingVibrations.alpha = PlayerPrefsHelper.LoadIsVibrations() ? SettingOnAlpha : SettingOffAlpha;
    }

    /// <summary>The tap that follows is heard only when sound is now on.</summary>
    public void ClickSFX()
    {
        PlayerPrefsHelper.SaveIsSFX(!PlayerPrefsHelper.LoadIsSFX());
        Tap();
        SetSettingsValue();
    }

    public void ClickVibrations()
    {
        PlayerPrefsHelper.SaveIsVibrations(!PlayerPrefsHelper.LoadIsVibrations());
        // Vibrations have their own clip instead of the usual tap, played whichever way the flag
        // was flipped.
        SFXManager.instance?.PlayClip(SFXType.SwitchVibrations);
        SetSettingsValue();
    }

    public void ClickMusic()
    {
        if (PlayerPrefsHelper.LoadIsMusic())
        {
            PlayerPrefsHelper.SaveIsMusic(false);
            MusicManager.instance?.MusicSource?.Stop();
        }
        else
        {
            PlayerPrefsHelper.SaveIsMusic(true);
            // Turning music on starts the selected candidate's track through PlayMusic rather than
            // resuming the source stopped above.
            MusicManager.instance?.PlayMusic(SelectedCandidate.id);
        }
        Tap();
        SetSettingsValue();
    }

    // ---- leaderboards ----

    public void EnableLeaderboards()
    {
        Tap();
        PanelAnimations.OpenPopup(Panel_Leaderboards, "Leaderboards");
        Services.Analytics.DesignEvent("Leaderboards:Open");
    }

    public void DisableLeaderboards()
    {
        CloseSound();
        PanelAnimations.ClosePopup(Panel_Leaderboards);
        Services.Analytics.DesignEvent("Leaderboards:Close");
    }

    /// <summary>Reports the selected candidate's online or single wins to that candidate's board and shows it.</summary>
    public void ClickLeaderboards(bool online)
    {
        Tap();
        Services.Analytics.DesignEvent("Leaderboards:Click:Online");
        var id = PlayerPrefsHelper.LoadSelectedCandidateID();
        var record = CandidateManager.GetCandidate(id);
        var board = online ? LeaderboardBoards.OnlineWins(id) : LeaderboardBoards.SingleWins(id);
        // The same flag picks both the board and the win count, so online wins cannot land on the
        // single board or the reverse. Without a games service instance nothing is submitted or
        // shown.
        GamesServiceAndroid.instance?.SubmitScoreWithShowLeaderboardUI(online ? record.onlinewin : record.win, board);
    }

    public void ClickLeaderboardsTheRichList()
    {
        Tap();
        // The score is the current ticket balance, so spending tickets lowers the next value
        // submitted.
        GamesServiceAndroid.instance?.SubmitScoreWithShowLeaderboardUI(PlayerPrefsHelper.LoadTicket(), LeaderboardBoards.Tickets);
    }

    // ---- exit ----

    public void DisableExit()
    {
        Tap();
        PanelAnimations.ClosePopup(Panel_Exit);
    }

    public void ExitGame()
    {
        Tap();
        Application.Quit();
    }
}
