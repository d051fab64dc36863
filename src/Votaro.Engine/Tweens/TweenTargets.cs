using Votaro.Engine.Scenes;

namespace Votaro.Engine.Tweens;

/// <summary>An object a tween can animate that knows when it is gone; its tweens then stop without touching it.</summary>
public interface ITweenTarget
{
    bool IsTweenTargetAlive { get; }
}

internal static class TweenTargets
{
    /// <summary>False for a target that has been destroyed: its tweens stop quietly.</summary>
    public static bool IsAlive(object? target) => target switch
    {
        null => true,
        Component c => !c.IsDestroyed,
        Node n => !n.IsDestroyed,
        ITweenTarget t => t.IsTweenTargetAlive,
        _ => true,
    };

    public static string Describe(object? target) => target?.ToString() ?? "(no target)";
}
