namespace Votaro.Platform;

/// <summary>
/// The phone services the game calls, as single instances the host installs at start-up
/// (desktop stand-ins in the game, recording fakes in tests).
/// </summary>
public static class Services
{
    public static IAnalyticsService Analytics { get; set; } = new NullAnalytics();
    public static IShareSheet ShareSheet { get; set; } = new NullShareSheet();
    public static IHaptics Haptics { get; set; } = new LoggingHaptics();
    public static IAdNetwork AdNetwork { get; set; } = new NoAdNetwork();
    public static IGamesPlatform GamesPlatform { get; set; } = new NoGamesPlatform();
    public static IExternalLinks Links { get; set; } = new LoggingExternalLinks();
    public static ISocialSdk SocialSdk { get; set; } = new LoggingSocialSdk();
    public static IPushLinkSdk PushLink { get; set; } = new LoggingPushLinkSdk();
    public static ILocalNotifications Notifications { get; set; } = new LoggingNotifications();
}
