using Votaro.Engine;
using Votaro.Engine.Scenes;

namespace Votaro.Widgets;

/// <summary>
/// Keeps a panel's top (or bottom) edge at a fixed share of the canvas height, whatever the window:
/// when the screen opens the edge is set to the height of "Canvas" times <see cref="Proportion"/>.
/// </summary>
public sealed class ContentLocationFixedHelper : Behaviour
{
    public const string CanvasName = "Canvas";

    /// <summary>The share of the canvas height the edge sits in from its anchor.</summary>
    public float Proportion;
    public bool IsTop;
    public bool IsBottom;

    protected override void Start()
    {
        if (!IsTop && !IsBottom) return;
        if (rectTransform is not { } own)
        {
            Log.Warning($"ContentLocationFixedHelper on '{node.path}' needs a rect transform; nothing moved.");
            return;
        }
        if (SceneManager.FindNode(CanvasName)?.rectTransform is not { } canvas)
        {
            Log.Warning($"ContentLocationFixedHelper on '{node.path}': there is no '{CanvasName}'; nothing moved.");
            return;
        }
        var inset = canvas.rect.Height * Proportion;
        if (IsTop) own.SetTop(inset);
        else own.SetBottom(inset);
    }
}
