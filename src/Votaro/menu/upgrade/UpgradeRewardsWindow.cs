using Votaro.Engine;
using Votaro.State;

namespace Votaro.Menu;

/// <summary>
/// The top-up offers of the upgrade screen: at most five in a twelve-hour window. A window opens with the
/// first offer made twelve hours or more after the previous one opened; an offer counts as soon as it is shown.
/// </summary>
public static class UpgradeRewardsWindow
{
    public const int OffersPerWindow = 5;
    public static readonly TimeSpan WindowLength = TimeSpan.FromHours(12);

    /// <summary>Uses one offer and returns how many are left after it, or null when the window has none left.</summary>
    public static int? TakeOffer()
    {
        var now = GameClock.Now;
        using (PlayerPrefsHelper.BeginBatch())
        {
            if (now - PlayerPrefsHelper.LoadUpgradeRewardsPreDatetime() >= WindowLength)
            {
                PlayerPrefsHelper.SaveUpgradeRewardsPreDatetime(now);
                PlayerPrefsHelper.SaveUpgradeRewardsADsRemainingTimes(OffersPerWindow);
            }
            var left = PlayerPrefsHelper.LoadUpgradeRewardsADsRemainingTimes();
            if (left <= 0) return null;
            PlayerPrefsHelper.SaveUpgradeRewardsADsRemainingTimes(left - 1);
            return left - 1;
        }
    }
}
