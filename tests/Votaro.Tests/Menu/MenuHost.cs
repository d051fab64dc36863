using Votaro.Menu;
using Votaro.State;
using Votaro.Tests.Journey;

namespace Votaro.Tests.Menu;

/// <summary>Opens the menu in a journey host with the rewards seam recorded.</summary>
internal static class MenuHost
{
    /// <summary>The length of the intro up to the pop-up chain, with a margin.</summary>
    public const float IntroSeconds = 2.5f;

    public static MenuManager OpenMenu(this JourneyHost game, RecordingMenuRewards rewards, Func<bool>? online = null)
    {
        game.Launch(MenuScene.Name, () =>
        {
            var menu = game.Controller<MenuManager>();
            menu.Rewards = rewards;
            if (online != null) menu.IsInternetReachable = online;
        });
        return game.Controller<MenuManager>();
    }

    /// <summary>A player who has seen the menu before (so that its pop-up chain runs) and its promotion in this launch.</summary>
    public static void SeenMenuBefore()
    {
        PlayerPrefsHelper.SaveIsPromotionReaded(true);
        PlayerPrefsHelper.SaveIsEnableNoIADsChallengeTips(true);
        PlayerPrefsHelper.SaveIsPlayInterstitialAD(false);
    }
}
