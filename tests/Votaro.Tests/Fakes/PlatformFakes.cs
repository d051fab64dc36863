using Votaro.Platform;

namespace Votaro.Tests.Fakes;

/// <summary>Local notifications that record every call in order ("Channel id", "Schedule title | text @ time", "CancelAll").</summary>
public sealed class RecordingNotifications : ILocalNotifications
{
    public List<string> Calls { get; } = new();
    public List<ScheduledNotification> Scheduled { get; } = new();

    public void RegisterChannel(NotificationChannel channel) => Calls.Add("Channel " + channel.Id);

    public void Schedule(ScheduledNotification notification)
    {
        Scheduled.Add(notification);
        Calls.Add("Schedule");
    }

    public void CancelAll() => Calls.Add("CancelAll");
}

/// <summary>A social SDK a test drives: it starts as set, records activations and hands out its hide-or-show callback.</summary>
public sealed class ScriptedSocialSdk : ISocialSdk
{
    public bool AlreadyInitialized { get; init; }
    public bool InitSucceeds { get; init; } = true;
    public List<string> Calls { get; } = new();
    public Action<bool>? HideOrShow { get; private set; }

    public bool IsInitialized => AlreadyInitialized || (Calls.Contains("Init") && InitSucceeds);

    public void Init(Action initCallback, Action<bool> onHideUnity)
    {
        Calls.Add("Init");
        HideOrShow = onHideUnity;
        initCallback();
    }

    public void ActivateApp() => Calls.Add("ActivateApp");
}

/// <summary>A push-message SDK a test drives: it records the login event and raises what comes in.</summary>
public sealed class ScriptedPushLinkSdk : IPushLinkSdk
{
    public int LoginEvents { get; private set; }
    public event Action<string>? LinkReceived;
    public event Action<string>? TokenReceived;
    public event Action<string>? MessageReceived;

    public void LogLoginEvent() => LoginEvents++;
    public void Link(string link) => LinkReceived?.Invoke(link);
    public void Token(string token) => TokenReceived?.Invoke(token);
    public void Message(string sender) => MessageReceived?.Invoke(sender);
    public bool HasListeners => LinkReceived != null || TokenReceived != null || MessageReceived != null;
}
