using Votaro.Audio;
using Votaro.Online;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Run;

// What the wheel and the rate offer grant: tickets flying to the balance while it counts up.
public sealed partial class ResultManager
{
    public const int RateReward = 500;
    public const int RateTicketCount = 26;
    public const float RateTicketSpread = 14f, RateTicketFlight = 0.1f, RateCountTime = 2.5f;
    public const string StorePageSetting = "StorePage";
    public const string StoreAppIdSetting = "StoreAppId";
    public const string DefaultStoreAppId = "com.votaro.game";

    /// <summary>The flight of the wheel's tickets by outcome: how many (plus one), the count's time and how fast they leave.</summary>
    public static (int Count, float Duration, float Spread) WheelFlight(RewardType reward) => reward switch
    {
        RewardType.Huge => (25, 2.5f, 14f),
        RewardType.Small => (10, 1.0f, 8f),
        RewardType.Big => (20, 2.0f, 12f),
        _ => (15, 1.5f, 10f),
    };

    private bool _isRateOffered;

    /// <summary>Whether the remote rate-for-tickets switch is on; the loaded switch unless a test sets one.</summary>
    public Func<bool> IsRateSwitchOn = () => RatingWithRewardStatusLoader.instance is { IsRatingWithRewardEnable: true };

    /// <summary>The wheel's tickets are earned: they fly to the balance, which counts up, then the rate offer.</summary>
    public void LuckyWheelDone()
    {
        if (LuckyWheelManager is not { } wheel) return;
        var (count, duration, spread) = WheelFlight(wheel.GetRewardType);
        for (var i = 0; i <= count; i++) AddTicketItem(i / spread, duration / count);
        PlayerPrefsHelper.AddTicket(wheel.GotTicket);
        FlyingRewards.CountUpTo(Text_TotalTicket, PlayerPrefsHelper.LoadTicket(), duration, EnableRate);
    }

    /// <summary>The rate-for-tickets offer, once, for a player who has not rated while the remote switch is on.</summary>
    public void EnableRate()
    {
        if (_isRateOffered || PlayerPrefsHelper.LoadRate()) return;
        if (!IsRateSwitchOn()) return;
        _isRateOffered = true;
        PanelAnimations.OpenPopup(Panel_Rate, "Rate");
        Services.Analytics.DesignEvent("Rate_500Tickets:Open");
    }

    public void AddTicketItem(float mDelay, float mSpeed) => FlyingRewards.Launch(Ticket, Canvas, Image_TotalTicket, mDelay, mSpeed);

    public void SubmitRate()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Services.Analytics.DesignEvent("Rate_500Tickets:Submit");
        Services.Links.Open(StorePage());
        PlayerPrefsHelper.SaveRate(true);
        PanelAnimations.ClosePopup(Panel_Rate);
        for (var i = 0; i < RateTicketCount; i++) AddTicketItem(i / RateTicketSpread, RateTicketFlight);
        PlayerPrefsHelper.AddTicket(RateReward);
        FlyingRewards.CountUpTo(Text_TotalTicket, PlayerPrefsHelper.LoadTicket(), RateCountTime);
    }

    public void DisableRate()
    {
        SFXManager.instance?.PlayClip(SFXType.Close);
        PanelAnimations.ClosePopup(Panel_Rate);
        Services.Analytics.DesignEvent("Rate_500Tickets:Close");
    }

    /// <summary>The store's rating page: the "StorePage" setting, else the store link of the app id.</summary>
    public static string StorePage()
    {
        var links = GameStartup.Settings.Links;
        if (links.TryGetValue(StorePageSetting, out var page) && page.Length > 0) return page;
        return "market://details?id=" + links.GetValueOrDefault(StoreAppIdSetting, DefaultStoreAppId);
    }
}
