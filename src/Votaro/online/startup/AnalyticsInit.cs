using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Platform;

namespace Votaro.Online;

/// <summary>Starts the analytics that every design and progression event goes to (<see cref="Services.Analytics"/>, installed by the host).</summary>
public sealed class AnalyticsInit : PersistentService<AnalyticsInit>
{
    protected override void StartUp() => Log.Info("Analytics started: events go to " + Services.Analytics.GetType().Name + ".");
}
