/*
 * Rolls a ticket amount, shows it in a popup and pays it if the player collects. CheckDailyrewards
 * opens the panel only when RewardTimers reports the reward due. The panel then ends in
 * GetDailyrewardsTickets or in DisableDailyrewards, which pays nothing, and both lead on to the
 * same next step.
 */
using System.Globalization;
using Votaro.Audio;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Platform;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>The daily ticket reward: due every twelve hours once two runs are played, collected with one button.</summary>
public sealed class DailyRewards
{
    public const int MinTickets = 350, MaxTicketsExclusive = 650;

    public Node Panel_Dailyrewards = null!;
    public Node Button_DailyrewardsGet = null!, Button_DailyrewardsWatchADs = null!;
    public Text Text_DailyrewardsTicketsCount = null!;
    /// <summary>
    /// Holds the roll between opening and collecting, so the amount paid is the amount shown.
    /// </summary>
    public int DailyrewardsTicketsCount;

    private readonly MenuRewardEffects _effects;
    private readonly Action _next;

    /// <param name="next">What follows the panel, collected or not: the pending cards.</param>
    public DailyRewards(MenuRewardEffects effects, Action next)
    {
        _effects = effects;
        _next = next;
    }

    public void CheckDailyrewards()
    {
        if (RewardTimers.TakeDailyReward()) EnableDailyrewards();
    }

    public void EnableDailyrewards()
    {
        Button_DailyrewardsGet.SetActive(true);
        Button_DailyrewardsWatchADs.SetActive(false);
        DailyrewardsTicketsCount = GameRandom.Range(MinTickets, MaxTicketsExclusive);
        Text_DailyrewardsTicketsCount.text = "+" + DailyrewardsTicketsCount.ToString(CultureInfo.InvariantCulture);
        PanelAnimations.OpenPopup(Panel_Dailyrewards, "Dailyrewards");
        Services.Analytics.DesignEvent("Dailyrewards:Open");
    }

    public void GetDailyrewardsTickets()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        PanelAnimations.ClosePopup(Panel_Dailyrewards);
        // The tickets are stored at once, while _next waits until the counter has finished
        // counting up.
        _effects.StreakTickets(DailyrewardsTicketsCount, _next);
        // Cleared after paying, so the same roll cannot be added twice.
        DailyrewardsTicketsCount = 0;
    }

    public void DisableDailyrewards()
    {
        SFXManager.instance?.PlayClip(SFXType.Close);
        PanelAnimations.ClosePopup(Panel_Dailyrewards);
        Services.Analytics.DesignEvent("Dailyrewards:Close");
        // Called directly, since without a payment there is no count-up to wait for.
        _next();
    }
}
