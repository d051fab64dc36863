/*
 * Joins the menu's reward classes and forwards the menu's calls to them. The constructor creates
 * one MenuRewardEffects and shares it among the pending cards, the daily and five-day rewards and
 * the challenges, so their payments use the same counters. For a rewarded video, the menu's
 * RewardedType is set before the ad is shown, and FinishedRewardedAD reads it when the reward
 * arrives.
 */
using Votaro.Audio;
using Votaro.Online;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>
/// The menu's rewards behind <see cref="IMenuRewards"/>: badges, challenges, the daily and five-day
/// rewards, the pending cards and the energy jar, and the rewarded video dispatched by the offer it was for.
/// </summary>
public sealed class MenuRewards : IMenuRewards
{
    /// <summary>
    /// Values of the menu's RewardedType; code that offers a video must store one of these, or
    /// FinishedRewardedAD pays nothing.
    /// </summary>
    public const string AmazingCardOffer = "AmazingCard", ChallengeOffer = "Challengerewards";

    public readonly ChallengeManager Challenges;
    public readonly DailyRewards Daily;
    public readonly FiveDayRewards FiveDay;
    public readonly PendingCards Pending;
    public readonly MenuRewardEffects Effects;
    /// <summary>The claim view's double-reward button.</summary>
    public VideoButton Button_Get_DoubleReward = new();

    private MenuManager _menu = null!;

    public MenuRewards(MenuManager menu, ChallengeManager challenges, RewardFlights flights)
    {
        _menu = menu;
        Challenges = challenges;
        // Comes before the three objects below, which receive it in their constructors.
        Effects = new MenuRewardEffects(menu, flights);
        Pending = new PendingCards(menu, Effects);
        // Both streak rewards continue with the pending cards, either after their ticket count-up
        // or, for the daily panel, when it is dismissed.
        Daily = new DailyRewards(Effects, EnableGetAmazingCard);
        FiveDay = new FiveDayRewards(Effects, EnableGetAmazingCard);
        challenges.MenuManager = menu;
        // The challenge manager is created by the caller, so it receives its menu and effects here
        // and should not pay a reward earlier.
        challenges.Effects = Effects;
    }

    /// <summary>
    /// Changes only the reference held here; Effects keeps the menu it was constructed with.
    /// </summary>
    public void Attach(MenuManager menu) => _menu = menu;

    /// <summary>
    /// An ad can finish loading while an offer is on screen, so the buttons of open panels are
    /// enabled late.
    /// </summary>
    public void RewardedVideoLoaded()
    {
        if (_menu.Panel_GetAmazingCard.activeSelf) Pending.Button_GetAmazingCardrWatchADs.SetReady(true);
        if (_menu.Panel_Challenge.activeSelf) Button_Get_DoubleReward.SetReady(true);
    }

    public void RewardedVideoReceivedReward() => FinishedRewardedAD();

    /// <summary>Pays the reward of the offer the menu last made; any other offer pays nothing.</summary>
    public void FinishedRewardedAD()
    {
        switch (_menu.RewardedType)
        {
            case AmazingCardOffer:
                Pending.DoubleAndCollect();
                Services.Analytics.DesignEvent("AmazingCard:GetMenu:WatchADs:Complete");
                Services.Analytics.DesignEvent("WatchAds:AmazingCard");
                break;
            case ChallengeOffer:
                Challenges.GetDoubleRewards();
                Services.Analytics.DesignEvent("Challengerewards:WatchADs:Complete");
                Services.Analytics.DesignEvent("WatchAds:Challengerewards");
                break;
        }
    }

    /// <summary>The double-reward button of the challenge's claim view.</summary>
    public void ShowRewardedADs_Challenge()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        // Must precede the ad, as the reward callback carries no offer of its own.
        _menu.RewardedType = ChallengeOffer;
        AdController.instance?.ShowRewardedVideo();
        Services.Analytics.DesignEvent("Challengerewards:WatchADs:Click");
    }

    public void CheckBadge_EN() => BadgeConditions.CheckBadge_EN();

    public void EnableNewBadge()
    {
        if (!PlayerPrefsHelper.LoadIsGetNewBadge()) return;
        PanelAnimations.OpenPopup(_menu.Panel_NewBadge, "NewBadge");
        // Clears the flag once the popup opens, so the same badge is not announced on the next
        // check.
        PlayerPrefsHelper.SaveIsGetNewBadge(false);
        Services.Analytics.DesignEvent("Badge:GetNewBadge:Open");
    }

    public void RefillEnergyJar() => RewardTimers.RefillEnergyJar();

    /// <summary>
    /// Lifts a negative stored id to at least 0 and leaves a started challenge untouched; the loop
    /// relies on each call raising the id.
    /// </summary>
    public void StartChallenge()
    {
        while (PlayerPrefsHelper.LoadChallengeCurrentID() < 0) PlayerPrefsHelper.AddChallengeCurrentID();
    }

    public bool CheckChallengeIsPass() => Challenges.CheckChallengeIsPass();

    public void EnableChallenge()
    {
        Challenges.EnableChallenge();
        // With no ad controller the comparison with true yields false, so the button is set not
        // ready.
        Button_Get_DoubleReward.SetReady(AdController.instance?.IsRewardedADReady() == true);
        // Requests an ad when none is ready; RewardedVideoLoaded can then enable the button while
        // the panel is still open.
        if (AdController.instance is { } ads && !ads.IsRewardedADReady()) ads.RewardedADsInit();
    }

    public void CheckDailyrewards() => Daily.CheckDailyrewards();
    public void CheckFiveDayrewards() => FiveDay.CheckFiveDayrewards();
    public void EnableGetAmazingCard() => Pending.EnableGetAmazingCard();
    public void DisableGetAmazingCard() => Pending.DisableGetAmazingCard();
    public void DisableFiveDayrewards() => FiveDay.DisableFiveDayrewards();
    public void CloseChallenge() => Challenges.Close();
}
