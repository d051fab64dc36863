/*
 * Runs the offer that covers a ticket shortfall with one rewarded video. UpgradeClick sets
 * UpgraderewardsTicketsCount and calls EnableUpgraderewards, which opens the panel if the window
 * still has an offer. The ad controller's events then enable the watch button and pay the reward,
 * and paying resets the shortfall to zero. The ad subscriptions and the shared state live in the
 * other half of the class.
 */
using System.Globalization;
using Votaro.Audio;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

// The top-up offer: the missing tickets for one rewarded video.
public sealed partial class UpgradeDetailManager
{
    public const float CloseButtonDelay = 2f, CloseButtonFadeTime = 0.55f;
    /// <summary>
    /// The number of flying tickets is fixed and says nothing about the amount granted. At 14 a
    /// second, the 26 copies take about 1.8 seconds to leave, within the 2.5 seconds of counting.
    /// </summary>
    public const int GrantTicketCount = 26;
    public const float GrantTicketSpread = 14f, GrantTicketFlight = 0.1f, GrantCountTime = 2.5f;

    public Node Panel_Upgraderewards = null!;
    public Text Text_UpgraderewardsRemainingTimes = null!;
    public Text Text_UpgraderewardsTicketsCount = null!;
    public Button Button_UpgraderewardsWatchADs = null!;
    public Button Button_UpgraderewardsClose = null!;

    /// <summary>Opens the offer for the shortfall, using one of the window's offers; with none left, the refusal instead.</summary>
    public void EnableUpgraderewards()
    {
        // With no offer left the method ends before IsShowUpgraderewards is set, so a later tap
        // can try the window again.
        if (UpgradeRewardsWindow.TakeOffer() is not { } left)
        {
            TicketNotEnough();
            return;
        }
        Text_UpgraderewardsRemainingTimes.text = left.ToString(CultureInfo.InvariantCulture);
        Text_UpgraderewardsTicketsCount.text = "+" + UpgraderewardsTicketsCount.ToString(CultureInfo.InvariantCulture);
        IsShowUpgraderewards = true;
        PanelAnimations.OpenPopup(Panel_Upgraderewards, "Upgraderewards");
        // When no video is ready, one is requested and the button waits for OnRewardedVideoLoaded
        // to enable it.
        if (_ads is { } ads && !ads.IsRewardedADReady())
        {
            ads.RewardedADsInit();
            SetWatchButton(false);
        }
        else SetWatchButton(true);
        var close = Button_UpgraderewardsClose.node;
        close.SetActive(false);
        PanelAnimations.SetTransparent(close);
        // The close button starts to fade in after 2 seconds and is fully visible at about 2.55.
        // The back key can close the panel sooner, so the call is tied to the panel and can be
        // cancelled.
        TweenManager.DelayedCall(CloseButtonDelay, () =>
        {
            close.SetActive(true);
            PanelAnimations.FadeIn(close, CloseButtonFadeTime);
        }).SetTarget(Panel_Upgraderewards);
    }

    public void DisableUpgraderewards()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        // Cancels the delayed call that shows the close button, in case the panel is closed before
        // it has run.
        TweenManager.Kill(Panel_Upgraderewards);
        PanelAnimations.ClosePopup(Panel_Upgraderewards);
        Services.Analytics.DesignEvent("Upgraderewards:Close");
    }

    public void ShowRewardedADs()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        _ads?.ShowRewardedVideo();
        Services.Analytics.DesignEvent("Upgraderewards:WatchADs:Click");
    }

    /// <summary>The reward of a watched video; only an offer still open is granted.</summary>
    public void FinishedRewardedAD()
    {
        // The reward event can arrive with the panel closed or the shortfall already paid; neither
        // case grants anything.
        if (!Panel_Upgraderewards.activeSelf || UpgraderewardsTicketsCount <= 0) return;
        GetUpgraderewardsTickets();
        Services.Analytics.DesignEvent("Upgraderewards:WatchADs:Complete");
        Services.Analytics.DesignEvent("WatchAds:Upgraderewards");
    }

    /// <summary>The shortfall is added to the balance at once; tickets fly to the counter while it counts up.</summary>
    public void GetUpgraderewardsTickets()
    {
        PanelAnimations.ClosePopup(Panel_Upgraderewards);
        FlyingRewards.Burst(Ticket, Canvas, Image_TotalTicket, GrantTicketCount, GrantTicketSpread, GrantTicketFlight);
        // Tickets are added before the balance is read, so both counters run to the new total.
        // With 90 tickets and a price of 120 the shortfall is 30, and the balance ends at exactly
        // the price.
        PlayerPrefsHelper.AddTicket(UpgraderewardsTicketsCount);
        FlyingRewards.CountUpTo(Text_TotalTicket, PlayerPrefsHelper.LoadTicket(), GrantCountTime);
        FlyingRewards.CountUpTo(Receiver.Text_TicketCount, PlayerPrefsHelper.LoadTicket(), GrantCountTime);
        // Cleared only after it has been paid out; the zero makes FinishedRewardedAD ignore a
        // repeated reward.
        UpgraderewardsTicketsCount = 0;
    }

    private void OnRewardedVideoLoaded() => SetWatchButton(true);

    private void SetWatchButton(bool ready) => AdOfferButton.SetUsable(Button_UpgraderewardsWatchADs, ready);
}
