using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Platform;
using Votaro.Run;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

// The play gate: the mode panel, a single run (continue or new), the online modes and the profile.
public sealed partial class MenuManager
{
    public const float OfflineAlpha = 0.35f;

    public void PlayClick()
    {
        Tap();
        Enable_Mode();
    }

    /// <summary>Opens the mode panel; without a connection the online and profile buttons are dim and inert.</summary>
    public void Enable_Mode()
    {
        PanelAnimations.OpenPopup(Panel_Mode, "Mode");
        var online = IsInternetReachable();
        Image_ModeOnline.color = Image_ModeOnline.color.WithAlpha(online ? 1f : OfflineAlpha);
        Button_ModeOnline.interactable = online;
        Image_ModeOnlineMaintenance.SetActive(!online);
        Button_ModeProfileGroup.alpha = online ? 1f : OfflineAlpha;
        Button_ModeProfile.interactable = online;
        Services.Analytics.DesignEvent("Mode:Open");
    }

    public void DisableMode()
    {
        CloseSound();
        PanelAnimations.ClosePopup(Panel_Mode);
        Services.Analytics.DesignEvent("Mode:Close");
    }

    /// <summary>Closes the continue panel and keeps the saved run.</summary>
    public void DisableContinue()
    {
        CloseSound();
        PanelAnimations.ClosePopup(Panel_Continue);
    }

    public void GotoProfile()
    {
        Tap();
        Services.Analytics.DesignEvent("Mode:Profile");
        SceneManager.LoadScene(MenuRoutes.Profile);
    }

    public void ClickSingleMode()
    {
        Tap();
        PanelAnimations.ClosePopup(Panel_Mode);
        switch (PlayGate.ChooseSingleRun(SelectedCandidate))
        {
            case SingleRunChoice.OfferContinue:
                PanelAnimations.OpenPopup(Panel_Continue, "Continue");
                break;
            case SingleRunChoice.RestartAtOnce:
                RestartClick();
                break;
            case SingleRunChoice.NewRun:
                SceneManager.LoadScene(GameScene.Name);
                break;
        }
        Services.Analytics.DesignEvent("Mode:Single");
    }

    public void ContinueClick()
    {
        Tap();
        GamesManager.IsContinue = true;
        SceneManager.LoadScene(GameScene.Name);
    }

    /// <summary>A new single run: the saved one is dropped and the game screen sets up a fresh one.</summary>
    public void RestartClick()
    {
        Tap();
        DropSavedRun();
        PanelAnimations.ClosePopup(Panel_Continue);
        SceneManager.LoadScene(GameScene.Name);
    }

    public void ClickOnlineMode() => StartOnline(MenuRoutes.Matching, "Mode:Online");
    public void ClickOnlineWithFriendMode() => StartOnline(MenuRoutes.MatchingWithFriend, "Mode:OnlineWithFriend");

    /// <summary>Both online modes drop the saved single run first; a player without a name picks one first.</summary>
    private void StartOnline(string scene, string designEvent)
    {
        Tap();
        DropSavedRun();
        PanelAnimations.ClosePopup(Panel_Mode);
        SceneManager.LoadScene(PlayGate.NeedsNickname(PlayerPrefsHelper.LoadNickname()) ? MenuRoutes.ProfileEdit : scene);
        Services.Analytics.DesignEvent(designEvent);
    }

    private void DropSavedRun()
    {
        SelectedCandidate.isGameStart = false;
        PlayerPrefsHelper.SaveCandidate(SelectedCandidate.id, SelectedCandidate);
    }
}
