namespace Votaro.Menu;

/// <summary>The menu's panels that the back key knows.</summary>
public enum MenuPanel { Mode, NewBadge, Rate, Exit, Dailyrewards, FiveDayrewards, Continue, GetAmazingCard, Leaderboards, Challenge, Settings, Promotion }

/// <summary>
/// Which panel a press of the back key closes: the first open one in priority order. With none open the
/// press toggles the exit panel. The five-day panel closes like its close button, never under the exit panel.
/// </summary>
public static class MenuBackKey
{
    public static readonly MenuPanel[] Priority =
    [
        MenuPanel.Mode, MenuPanel.NewBadge, MenuPanel.Rate, MenuPanel.Exit, MenuPanel.Dailyrewards, MenuPanel.FiveDayrewards,
        MenuPanel.Continue, MenuPanel.GetAmazingCard, MenuPanel.Leaderboards, MenuPanel.Challenge, MenuPanel.Settings, MenuPanel.Promotion,
    ];

    /// <summary>The panel to close, or null when the press opens (or closes) the exit panel.</summary>
    public static MenuPanel? PanelToClose(Func<MenuPanel, bool> isOpen)
    {
        foreach (var panel in Priority)
            if (isOpen(panel)) return panel;
        return null;
    }
}
