using Votaro.Engine.Scenes;

namespace Votaro.Engine.UI;

/// <summary>Clips the node's children to its rect, for drawing and for pointer hits (a scroll view's viewport).</summary>
public sealed class RectMask2D : Behaviour, ICanvasClipper
{
    public Rect ClipRect => rectTransform?.GetWorldCorners().Bounds ?? default;
}
