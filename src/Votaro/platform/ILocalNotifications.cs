using Votaro.Engine;

namespace Votaro.Platform;

public enum NotificationImportance { Default, High }

/// <summary>A notification channel as the local-notification facility registers it.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

/// <summary>One scheduled notification; the fire time is local time.</summary>
public sealed record ScheduledNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime, string ChannelId);

/// <summary>The platform's local notifications: one channel, notifications scheduled for a time, and cancel all.</summary>
public interface ILocalNotifications
{
    void RegisterChannel(NotificationChannel channel);
    void Schedule(ScheduledNotification notification);
    void CancelAll();
}

/// <summary>Shows one notification now (the desktop's notification service).</summary>
public interface INotificationPopup
{
    void Show(string title, string text);
}

/// <summary>No notification facility: everything is a log line.</summary>
public sealed class LoggingNotifications : ILocalNotifications
{
    public void RegisterChannel(NotificationChannel channel) => Log.Info($"Notifications: channel '{channel.Id}' (none installed).");
    public void Schedule(ScheduledNotification notification) => Log.Info($"Notifications: '{notification.Title}' not scheduled (none installed).");
    public void CancelAll() { }
}

/// <summary>
/// Tells the reminders when the player leaves and comes back. The desktop host calls it on
/// minimise and restore (a launch and a close are the reminder service's own start and quit).
/// </summary>
public static class AppLifecycle
{
    /// <summary>True: the game went to the background; false: it came back to the foreground.</summary>
    public static event Action<bool>? BackgroundChanged;

    public static void EnterBackground() => BackgroundChanged?.Invoke(true);
    public static void EnterForeground() => BackgroundChanged?.Invoke(false);
}
