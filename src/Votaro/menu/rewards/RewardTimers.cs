using Votaro.Engine;
using Votaro.State;

namespace Votaro.Menu;

public enum FiveDayDue
{
    /// <summary>Less than a day since the last due panel.</summary>
    NotYet,
    /// <summary>One to two days: the streak goes on.</summary>
    Continue,
    /// <summary>More than two days: the streak starts again.</summary>
    Broken,
}

/// <summary>
/// The menu's clock rules, on <see cref="GameClock"/>. Elapsed times are negative when the clock was set
/// back, so nothing comes due until the clock passes the stamp again.
/// </summary>
public static class RewardTimers
{
    public const double DailyHours = 12, StreakMinHours = 24, StreakMaxHours = 48, EnergyJarHours = 4;
    public const int DailyPlayTimes = 2, EnergyJarFull = 3;

    public static double HoursSince(DateTime stamp) => (GameClock.Now - stamp).TotalHours;

    /// <summary>Whether the daily panel opens now; stamps the time when it does, and always before two runs.</summary>
    public static bool TakeDailyReward()
    {
        if (PlayerPrefsHelper.LoadPlayTimes() < DailyPlayTimes)
        {
            PlayerPrefsHelper.SaveDailyrewardsDatetime(GameClock.Now);
            return false;
        }
        if (HoursSince(PlayerPrefsHelper.LoadDailyrewardsDatetime()) < DailyHours) return false;
        PlayerPrefsHelper.SaveDailyrewardsDatetime(GameClock.Now);
        return true;
    }

    /// <summary>Whether the five-day panel opens now; stamps the time, and clears a broken streak.</summary>
    public static FiveDayDue TakeFiveDayReward()
    {
        var hours = HoursSince(PlayerPrefsHelper.LoadFiveDayRewardLastDatetime());
        var due = hours < StreakMinHours ? FiveDayDue.NotYet : hours <= StreakMaxHours ? FiveDayDue.Continue : FiveDayDue.Broken;
        if (due == FiveDayDue.NotYet) return due;
        if (due == FiveDayDue.Broken) PlayerPrefsHelper.SaveFiveDayRewardContinuousDays(0);
        PlayerPrefsHelper.SaveFiveDayRewardLastDatetime(GameClock.Now);
        return due;
    }

    /// <summary>Fills the energy jars again once four hours have passed since the last fill.</summary>
    public static bool RefillEnergyJar()
    {
        if (HoursSince(PlayerPrefsHelper.LoadEnergyJarPreDatetime()) < EnergyJarHours) return false;
        PlayerPrefsHelper.SaveEnergyJarPreDatetime(GameClock.Now);
        PlayerPrefsHelper.SaveEnergyJarRemainingTimes(EnergyJarFull);
        return true;
    }

    /// <summary>Grants unlimited power for <paramref name="hours"/> from now.</summary>
    public static void GrantInfinitePower(int hours)
    {
        PlayerPrefsHelper.SaveInfinitePowerStartTime(GameClock.Now);
        PlayerPrefsHelper.SaveInfinitePowerTimeRemaining(hours * 60);
    }

    /// <summary>Whether power is unlimited: fewer minutes have passed since the grant than it gave.</summary>
    public static bool IsInfinitePower() =>
        (GameClock.Now - PlayerPrefsHelper.LoadInfinitePowerStartTime()).TotalMinutes < PlayerPrefsHelper.LoadInfinitePowerTimeRemaining();
}
