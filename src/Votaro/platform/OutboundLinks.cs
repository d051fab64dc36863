using Votaro.Engine;

namespace Votaro.Platform;

/// <summary>The game's own outbound links, whose addresses are settings (<c>Links</c>: "StorePage", "Promotion").</summary>
public static class OutboundLinks
{
    public const string StorePageKey = "StorePage";
    public const string PromotionKey = "Promotion";

    public static string StorePageAddress => Address(StorePageKey);
    public static string PromotionAddress => Address(PromotionKey);

    /// <summary>The game's store page (the rate prompt).</summary>
    public static void OpenStorePage() => OpenSetting(StorePageKey);

    /// <summary>The current promotion's page.</summary>
    public static void OpenPromotion() => OpenSetting(PromotionKey);

    private static void OpenSetting(string key)
    {
        var address = Address(key);
        if (address.Length == 0) Log.Info($"Outbound link: no '{key}' address is set (setting Links:{key}).");
        else Services.Links.Open(address);
    }

    private static string Address(string key) =>
        GameStartup.Settings.Links.TryGetValue(key, out var value) ? value?.Trim() ?? "" : "";
}
