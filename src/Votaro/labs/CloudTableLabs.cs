using Votaro.Engine.Scenes;

namespace Votaro.Labs;

/// <summary>A try-out of an asynchronous operation on a screen.</summary>
public sealed class CloudTableLabs : Behaviour
{
    /// <summary>Completes at once and does nothing.</summary>
    public Task Sumdnsois() => Task.CompletedTask;
}
