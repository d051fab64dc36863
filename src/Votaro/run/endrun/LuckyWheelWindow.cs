using Votaro.Engine;
using Votaro.State;

namespace Votaro.Run;

/// <summary>The wheel's allowance: 20 uses in a window that starts anew once 12 hours have passed.</summary>
public static class LuckyWheelWindow
{
    public const int UsesPerWindow = 20;
    public static readonly TimeSpan WindowLength = TimeSpan.FromHours(12);

    /// <summary>
    /// Renews the window when it is over, then takes one use; false when none is left. Returns the uses
    /// left after this one.
    /// </summary>
    public static bool TryTakeUse(out int usesLeft)
    {
        var now = GameClock.Now;
        if (now - PlayerPrefsHelper.LoadPreDatetime() >= WindowLength)
        {
            PlayerPrefsHelper.SavePreDatetime(now);
            PlayerPrefsHelper.SaveADsRemainingTimes(UsesPerWindow);
        }
        usesLeft = PlayerPrefsHelper.LoadADsRemainingTimes();
        if (usesLeft <= 0) return false;
        usesLeft--;
        PlayerPrefsHelper.SaveADsRemainingTimes(usesLeft);
        return true;
    }
}
