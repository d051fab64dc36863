using Votaro.Engine.Scenes;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

// The pop-up chain after the intro, each pop-up's own continuation, the rate prompt, the promotion,
// the new-badge hooks and the back key.
public sealed partial class MenuManager
{
    /// <summary>The panels of the screen by their back-key role.</summary>
    public Node PanelOf(MenuPanel panel) => panel switch
    {
        MenuPanel.Mode => Panel_Mode,
        MenuPanel.NewBadge => Panel_NewBadge,
        MenuPanel.Rate => Panel_Rate,
        MenuPanel.Exit => Panel_Exit,
        MenuPanel.Dailyrewards => Panel_Dailyrewards,
        MenuPanel.FiveDayrewards => Panel_FiveDayrewards,
        MenuPanel.Continue => Panel_Continue,
        MenuPanel.GetAmazingCard => Panel_GetAmazingCard,
        MenuPanel.Leaderboards => Panel_Leaderboards,
        MenuPanel.Challenge => Panel_Challenge,
        MenuPanel.Settings => Panel_Settings,
        MenuPanel.Promotion => Panel_Promotion,
        _ => throw new ArgumentOutOfRangeException(nameof(panel), panel, null),
    };

    /// <summary>Whether any panel of the screen is open; the chain never opens a pop-up over another.</summary>
    public bool IsAnyPanelOpen => MenuBackKey.Priority.Any(p => PanelOf(p).activeSelf);

    /// <summary>
    /// After the intro: the very first opening only marks itself; otherwise the rate prompt, the promotion,
    /// the daily reward, the five-day reward and the pending cards are tried in turn, each only while no
    /// panel is open, so at most one of them opens.
    /// </summary>
    public void RunPopupChain()
    {
        if (!PlayerPrefsHelper.LoadIsEnableNoIADsChallengeTips())
        {
            PlayerPrefsHelper.SaveIsEnableNoIADsChallengeTips(true);
            return;
        }
        Action[] stages = [EnableRate, EnablePromotion, Rewards.CheckDailyrewards, Rewards.CheckFiveDayrewards, Rewards.EnableGetAmazingCard];
        foreach (var stage in stages)
        {
            if (IsAnyPanelOpen) return;
            stage();
        }
    }

    // ---- new badge ----

    public void GotoBadge()
    {
        Tap();
        Services.Analytics.DesignEvent("Badge:GetNewBadge:Goto");
        SceneManager.LoadScene(MenuRoutes.BadgeList);
    }

    /// <summary>Closing the new badge leads to the promotion when it has not been shown this launch, else to the pending cards.</summary>
    public void DisableNewBadge()
    {
        CloseSound();
        PanelAnimations.ClosePopup(Panel_NewBadge);
        Services.Analytics.DesignEvent("Badge:GetNewBadge:Close");
        if (!PlayerPrefsHelper.LoadIsPromotionReaded()) EnablePromotion();
        else Rewards.EnableGetAmazingCard();
    }

    // ---- rate prompt ----

    /// <summary>Opens once per arming by the result screens, and never after the player rated.</summary>
    public void EnableRate()
    {
        if (PlayerPrefsHelper.LoadRate() || !PlayerPrefsHelper.LoadIsRateEnable()) return;
        PlayerPrefsHelper.SaveIsRateEnable(false);
        PanelAnimations.OpenPopup(Panel_Rate, "Rate");
    }

    public void SubmitRate()
    {
        Tap();
        Services.Analytics.DesignEvent("Rate:Open");
        OutboundLinks.OpenStorePage();
        PlayerPrefsHelper.SaveRate(true);
        PanelAnimations.ClosePopup(Panel_Rate);
    }

    public void DisableRate()
    {
        CloseSound();
        PanelAnimations.ClosePopup(Panel_Rate);
        Services.Analytics.DesignEvent("Rate:Close");
        Rewards.EnableGetAmazingCard();
    }

    // ---- promotion ----

    /// <summary>Opens once per launch.</summary>
    public void EnablePromotion()
    {
        if (PlayerPrefsHelper.LoadIsPromotionReaded()) return;
        PlayerPrefsHelper.SaveIsPromotionReaded(true);
        PanelAnimations.OpenPopup(Panel_Promotion, "Promotion");
    }

    public void ClickGotoPromotion()
    {
        Tap();
        Services.Analytics.DesignEvent("NFT:Open");
        OutboundLinks.OpenPromotion();
        PlayerPrefsHelper.SaveIsPromotionReaded(true);
        PanelAnimations.ClosePopup(Panel_Promotion);
    }

    public void DisablePromotion()
    {
        CloseSound();
        PanelAnimations.ClosePopup(Panel_Promotion);
        Rewards.EnableGetAmazingCard();
        PlayerPrefsHelper.SaveIsPromotionReaded(true);
    }

    // ---- back key ----

    /// <summary>Closes the first open panel in priority order; with none open, toggles the exit panel.</summary>
    public void BackKeyPressed()
    {
        switch (MenuBackKey.PanelToClose(p => PanelOf(p).activeSelf))
        {
            case null: EnableExit(); break;
            case MenuPanel.GetAmazingCard: Rewards.DisableGetAmazingCard(); break;
            case MenuPanel.FiveDayrewards: Rewards.DisableFiveDayrewards(); break;
            case MenuPanel.Leaderboards: DisableLeaderboards(); break;
            case MenuPanel.Challenge: Rewards.CloseChallenge(); break;
            case { } panel: PanelOf(panel).SetActive(false); break;
        }
    }

    public void EnableExit()
    {
        if (Panel_Exit.activeSelf) Panel_Exit.SetActive(false);
        else PanelAnimations.OpenPopup(Panel_Exit, "Exit");
    }
}
