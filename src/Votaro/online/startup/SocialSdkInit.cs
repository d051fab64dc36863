using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Platform;

namespace Votaro.Online;

/// <summary>
/// Starts the social SDK (<see cref="Services.SocialSdk"/>) and reports the application's activation.
/// While the SDK's own screens cover the game, game time stands still.
/// </summary>
public sealed class SocialSdkInit : PersistentService<SocialSdkInit>
{
    protected override void StartUp()
    {
        var sdk = Services.SocialSdk;
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }
        sdk.Init(InitCallback, OnHideUnity);
    }

    private static void InitCallback()
    {
        var sdk = Services.SocialSdk;
        if (sdk.IsInitialized) sdk.ActivateApp();
        else Log.Warning("Failed to initialise the social SDK.");
    }

    /// <summary>Every tween and scaled timer stops while the SDK hides the game, and goes on when it shows it again.</summary>
    private static void OnHideUnity(bool isGameShown) => Time.timeScale = isGameShown ? 1f : 0f;
}
