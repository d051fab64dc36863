using System.Globalization;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Platform;

namespace Votaro.Online;

/// <summary>
/// Reports a login to the push-message SDK's analytics (<see cref="Services.PushLink"/>) and writes what
/// comes in to the log: links, registration tokens (never the token itself) and messages.
/// </summary>
public sealed class PushLinkInit : PersistentService<PushLinkInit>
{
    private IPushLinkSdk? _sdk;

    protected override void StartUp()
    {
        _sdk = Services.PushLink;
        _sdk.LogLoginEvent();
        _sdk.LinkReceived += OnDynamicLink;
        _sdk.TokenReceived += OnTokenReceived;
        _sdk.MessageReceived += OnMessageReceived;
    }

    protected override void OnServiceDestroy()
    {
        if (_sdk == null) return;
        _sdk.LinkReceived -= OnDynamicLink;
        _sdk.TokenReceived -= OnTokenReceived;
        _sdk.MessageReceived -= OnMessageReceived;
    }

    private static void OnDynamicLink(string link) => Log.Info(string.Format(CultureInfo.InvariantCulture, "Received dynamic link {0}", link));

    private static void OnTokenReceived(string token) => Log.Info("Received a registration token.");

    private static void OnMessageReceived(string sender) => Log.Info("Received a new message from: " + sender);
}
