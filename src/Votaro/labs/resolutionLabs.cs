using System.Globalization;
using Votaro.Engine;
using Votaro.Engine.Scenes;

namespace Votaro.Labs;

/// <summary>Writes the height of its own panel to the log when the screen opens.</summary>
public sealed class resolutionLabs : Behaviour
{
    public Node? PanelTest;

    protected override void Start()
    {
        if (rectTransform is not { } rt)
        {
            Log.Warning($"resolutionLabs on '{node.path}' has no rect to measure.");
            return;
        }
        Log.Info(rt.rect.Height.ToString(CultureInfo.InvariantCulture));
    }
}
