/*
 * Tests what the back key does on the menu: it closes one open panel, or toggles the exit panel
 * when none is open. The choice among several panels is checked on MenuBackKey alone, by handing
 * it a test for which panels are open. The other tests open the real menu with recorded rewards,
 * step past the intro and press the key.
 */
using Votaro.Menu;
using Votaro.Tests.Fakes;
using Votaro.Tests.Journey;

namespace Votaro.Tests.Menu;

[Collection(GlobalStateCollection.Name)]
public class MenuBackKeyTests
{
    /// <summary>
    /// The position in the array does not matter: Mode wins though listed second, FiveDayrewards
    /// though listed first. With nothing open the result is null.
    /// </summary>
    [Theory]
    [InlineData(new MenuPanel[0], null)]
    [InlineData(new[] { MenuPanel.Promotion, MenuPanel.Mode }, MenuPanel.Mode)]
    [InlineData(new[] { MenuPanel.Exit, MenuPanel.Rate }, MenuPanel.Rate)]
    [InlineData(new[] { MenuPanel.Settings, MenuPanel.Challenge }, MenuPanel.Challenge)]
    [InlineData(new[] { MenuPanel.FiveDayrewards, MenuPanel.Continue }, MenuPanel.FiveDayrewards)]
    public void The_first_open_panel_in_priority_order_is_the_one_closed(MenuPanel[] open, MenuPanel? closed)
    {
        Assert.Equal(closed, MenuBackKey.PanelToClose(open.Contains));
    }

    /// <summary>
    /// Pairs a panel with the call that closing it must make on the rewards object, or with null if
    /// the menu closes it without such a call.
    /// </summary>
    public static TheoryData<MenuPanel, string?> EachPanel => new()
    {
        { MenuPanel.Mode, null }, { MenuPanel.NewBadge, null }, { MenuPanel.Rate, null }, { MenuPanel.Exit, null },
        { MenuPanel.Dailyrewards, null }, { MenuPanel.Continue, null }, { MenuPanel.Settings, null }, { MenuPanel.Promotion, null },
        { MenuPanel.FiveDayrewards, "DisableFiveDayrewards" }, { MenuPanel.GetAmazingCard, "DisableGetAmazingCard" },
        { MenuPanel.Challenge, "CloseChallenge" }, { MenuPanel.Leaderboards, null },
    };

    [Theory]
    [MemberData(nameof(EachPanel))]
    public void The_back_key_closes_an_open_panel_and_never_opens_the_exit_panel_over_it(MenuPanel panel, string? seamCall)
    {
        using var game = new JourneyHost();
        MenuHost.SeenMenuBefore();
        var rewards = new RecordingMenuRewards();
        var menu = game.OpenMenu(rewards);
        game.Host.Advance(MenuHost.IntroSeconds);
        // Opening the menu records calls of its own, so they are dropped to leave just those made
        // by the back key.
        rewards.Calls.Clear();
        // The panel is switched on directly, so no opening code adds calls or animations.
        menu.PanelOf(panel).SetActive(true);

        game.Host.PressBack();
        game.Host.Frame();

        Assert.False(menu.IsAnyPanelOpen, "the panel closed and nothing opened over it");
        Assert.Equal(seamCall is null ? [] : [seamCall], rewards.Calls);
        Assert.Empty(rewards.PopupCalls);
        if (panel == MenuPanel.Leaderboards) Assert.Contains("Leaderboards:Close", game.DesignEvents);
    }

    [Fact]
    public void With_nothing_open_the_back_key_toggles_the_exit_panel_and_yes_quits()
    {
        using var game = new JourneyHost();
        MenuHost.SeenMenuBefore();
        var menu = game.OpenMenu(new RecordingMenuRewards());
        game.Host.Advance(MenuHost.IntroSeconds);

        game.Host.PressBack();
        game.Host.Frame();
        Assert.True(menu.Panel_Exit.activeSelf);
        game.Host.PressBack();
        game.Host.Frame();
        Assert.False(menu.Panel_Exit.activeSelf);

        // The first two presses opened and closed the panel, so this third one opens it again, and
        // 0.6 seconds pass before its button is tapped.
        game.Host.PressBack();
        game.Host.Advance(0.6f);
        game.Host.Tap("Canvas/Panel_Exit/Exit/Button_Yes");
        Assert.True(game.Host.Loop.QuitRequested);
    }
}
