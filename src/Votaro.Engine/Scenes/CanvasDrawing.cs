using System.Numerics;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Scenes;

/// <summary>Something drawn in the canvas pass (images, texts). Called for each active node, in tree order.</summary>
public interface ICanvasDrawable
{
    void Draw(CanvasDrawContext ctx);
}

/// <summary>
/// A node that clips its children (masks). <see cref="ClipRect"/> is in canvas units; the renderer
/// maps it to window pixels, intersects it with any outer clip and applies it to the subtree below
/// the node. Pointer hits outside it do not reach the children either.
/// </summary>
public interface ICanvasClipper
{
    Rect ClipRect { get; }
}

/// <summary>What a canvas drawable needs: the backend, the canvas-to-window mapping, the group alpha and fonts.</summary>
public sealed class CanvasDrawContext(IGraphics graphics, Letterbox mapping, IFontMetrics? fontMetrics)
{
    public IGraphics Graphics { get; } = graphics;
    public Letterbox Mapping { get; } = mapping;
    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => Mapping.Scale;
    /// <summary>The product of the CanvasGroup alphas above the node being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;
    public IFontMetrics? FontMetrics { get; } = fontMetrics;

    public Vector2 ToScreen(Vector2 canvasPoint) => Mapping.CanvasToScreen(canvasPoint);

    public Quad ToScreen(in RectCorners corners) =>
        new(ToScreen(corners.TopLeft), ToScreen(corners.TopRight), ToScreen(corners.BottomRight), ToScreen(corners.BottomLeft));

    /// <summary>The rect transform's corners as a window quad.</summary>
    public Quad ToScreen(RectTransform rectTransform) => ToScreen(rectTransform.GetWorldCorners());
}

/// <summary>A component that adds a short text to its node's line in the test host's tree dump (a label's text).</summary>
public interface IDebugDescription
{
    string DebugDescription { get; }
}
