using Votaro.Engine;

namespace Votaro.Platform;

/// <summary>The social-network SDK: started once, told of the application's activation, and able to cover the game with its own screens.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    /// <summary>Starts the SDK; <paramref name="initCallback"/> runs when it is done, <paramref name="onHideUnity"/> whenever it hides (false) or shows (true) the game.</summary>
    void Init(Action initCallback, Action<bool> onHideUnity);
    void ActivateApp();
}

/// <summary>The desktop has no social network: starting always succeeds, activation is a log line and the game is never covered.</summary>
public sealed class LoggingSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public void Init(Action initCallback, Action<bool> onHideUnity)
    {
        IsInitialized = true;
        Log.Info("Social SDK: started (desktop, nothing to connect to).");
        initCallback();
    }

    public void ActivateApp() => Log.Info("Social SDK: application activation reported.");
}

/// <summary>The push-message and deep-link SDK with its own analytics: a login event, and registration tokens, messages (by sender) and links coming in.</summary>
public interface IPushLinkSdk
{
    void LogLoginEvent();
    event Action<string>? LinkReceived;
    event Action<string>? TokenReceived;
    event Action<string>? MessageReceived;
}

/// <summary>The desktop receives no pushes or links: the login event is a log line and nothing ever arrives.</summary>
public sealed class LoggingPushLinkSdk : IPushLinkSdk
{
    public void LogLoginEvent() => Log.Info("Push analytics: login.");

    public event Action<string>? LinkReceived { add { } remove { } }
    public event Action<string>? TokenReceived { add { } remove { } }
    public event Action<string>? MessageReceived { add { } remove { } }
}
