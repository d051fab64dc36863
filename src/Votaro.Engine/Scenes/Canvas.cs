using System.Numerics;

namespace Votaro.Engine.Scenes;

/// <summary>
/// Marks the root of a UI tree. A root canvas is always the reference rect, 1080 x 1920 with its
/// bottom-left corner at the canvas origin; the window letterboxes it (see <see cref="Letterbox"/>).
/// Root canvases draw in ascending <see cref="sortingOrder"/>, then in scene order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 ReferenceSize = new(1080f, 1920f);

    public int sortingOrder { get; set; }

    public bool isRootCanvas => !IsDestroyed && node.parent == null;

    /// <summary>Creates a root canvas node in the scene.</summary>
    public static Canvas Create(Scene scene, string name = "Canvas")
    {
        var root = Node.CreateRect(name);
        scene.AddRoot(root);
        return root.AddComponent<Canvas>();
    }

    private protected override void OnAttached()
    {
        var rt = node.AddComponent<RectTransform>();
        if (node.parent != null) return;
        rt.anchorMin = new Vector2(0.5f, 0.5f);
        rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = ReferenceSize;
        rt.anchoredPosition = ReferenceSize / 2f;
    }
}

/// <summary>
/// How the reference canvas fits the window: uniformly scaled by min(w/1080, h/1920), centred,
/// with bars outside. Screen points are window pixels (y down); canvas points are y up.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / Canvas.ReferenceSize.X, windowHeight / Canvas.ReferenceSize.Y);
        if (!(scale > 0f)) scale = 1e-6f;
        var offset = new Vector2(windowWidth - Canvas.ReferenceSize.X * scale, windowHeight - Canvas.ReferenceSize.Y * scale) / 2f;
        return new Letterbox(scale, offset);
    }

    /// <summary>The letterboxed view in window pixels.</summary>
    public Rect ViewRect => new(Offset.X, Offset.Y, Canvas.ReferenceSize.X * Scale, Canvas.ReferenceSize.Y * Scale);

    public Vector2 CanvasToScreen(Vector2 canvasPoint) =>
        new(Offset.X + canvasPoint.X * Scale, Offset.Y + (Canvas.ReferenceSize.Y - canvasPoint.Y) * Scale);

    public Vector2 ScreenToCanvas(Vector2 screenPoint) =>
        new((screenPoint.X - Offset.X) / Scale, Canvas.ReferenceSize.Y - (screenPoint.Y - Offset.Y) / Scale);

    /// <summary>A canvas rect as window pixels (y down).</summary>
    public Rect CanvasToScreen(Rect canvasRect)
    {
        var a = CanvasToScreen(canvasRect.Min);
        var b = CanvasToScreen(canvasRect.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Normalised view coordinates (0..1, y up) of a window pixel.</summary>
    public Vector2 ScreenToViewport(Vector2 screenPoint)
    {
        var canvas = ScreenToCanvas(screenPoint);
        return canvas / Canvas.ReferenceSize;
    }

    public Vector2 ViewportToScreen(Vector2 viewport) => CanvasToScreen(viewport * Canvas.ReferenceSize);
}
