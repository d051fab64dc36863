using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Platform;

namespace Votaro.Online;

/// <summary>
/// The game's side of the local-notification facility (<see cref="Services.Notifications"/>): one
/// channel, notifications scheduled for a time, and cancel all. There are no notifications on iOS.
/// </summary>
public sealed class _Qarn_NotificationManager : PersistentService<_Qarn_NotificationManager>
{
    public const string ChannelId = "channel_id";
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_999";

    public static readonly NotificationChannel Channel =
        new(ChannelId, "Default Channel", "Generic notifications", NotificationImportance.High);

    protected override void StartUp() => Services.Notifications.RegisterChannel(Channel);

    public void SendNotification(string mTitle, string mBody, DateTime mDateTime) => SendNotification_Android(mTitle, mBody, mDateTime);

    /// <summary>The same, for now plus <paramref name="mDelayTime"/> seconds.</summary>
    public void SendNotification(string mTitle, string mBody, int mDelayTime) => SendNotification(mTitle, mBody, GameClock.Now.AddSeconds(mDelayTime));

    public void DeleteNotification() => Services.Notifications.CancelAll();

    public void AskAuth() { }

    public void SendNotification_iOS(string mTitle, string mBody, DateTime mDateTime) { }

    private static void SendNotification_Android(string title, string body, DateTime fireTime) =>
        Services.Notifications.Schedule(new ScheduledNotification(title, body, SmallIcon, LargeIcon, fireTime, ChannelId));
}
