using System.Reflection;

namespace Votaro.Menu;

/// <summary>The menu's outbound addresses (settings "StorePage" and "Promotion") and the version text.</summary>
public static class MenuLinks
{
    public const string StorePageSetting = "StorePage";
    public const string PromotionSetting = "Promotion";
    public const string ApplicationIdentifier = "com.votaro.game";

    public static string StorePage => Setting(StorePageSetting, "market://details?id=" + ApplicationIdentifier);
    public static string Promotion => Setting(PromotionSetting, "");

    /// <summary>The running version: the assembly's informational version without its source stamp.</summary>
    public static string Version
    {
        get
        {
            var assembly = typeof(MenuLinks).Assembly;
            var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? assembly.GetName().Version?.ToString() ?? "0";
            var plus = text.IndexOf('+');
            return plus >= 0 ? text[..plus] : text;
        }
    }

    private static string Setting(string key, string fallback) =>
        GameStartup.Settings.Links.TryGetValue(key, out var value) && !string.IsNullOrWhiteSpace(value) ? value : fallback;
}
