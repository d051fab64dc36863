using System.Globalization;
using Votaro.Platform;
using Votaro.State;

namespace Votaro.Menu;

/// <summary>The one award step every screen that earns a badge goes through.</summary>
public static class BadgeAwards
{
    /// <summary>Earns the badge (flag, new-badge mark, "Badge:Get:&lt;id&gt;"); false when it was already earned.</summary>
    public static bool Award(int id)
    {
        if (PlayerPrefsHelper.LoadBadgeUnlocked(id)) return false;
        PlayerPrefsHelper.SaveBadgeUnlocked(id);
        PlayerPrefsHelper.SaveIsGetNewBadge(true);
        Services.Analytics.DesignEvent("Badge:Get:" + id.ToString(CultureInfo.InvariantCulture));
        return true;
    }
}
