using System.Numerics;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.World;

/// <summary>Something drawn in the world pass (sprites, world-space text), by sorting order then tree order.</summary>
public interface IWorldDrawable
{
    int SortingOrder { get; }
    void DrawWorld(WorldDrawContext ctx);
}

/// <summary>What a world drawable needs: the backend, the camera and its world-to-window mapping, and fonts.</summary>
public sealed class WorldDrawContext(IGraphics graphics, Camera camera, Letterbox mapping, IFontMetrics? fontMetrics)
{
    public IGraphics Graphics { get; } = graphics;
    public Camera Camera { get; } = camera;
    public Letterbox Mapping { get; } = mapping;
    public IFontMetrics? FontMetrics { get; } = fontMetrics;
    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => Mapping.Scale * Canvas.ReferenceSize.Y / (2f * Camera.orthographicSize);

    public Vector2 ToScreen(Vector2 world)
    {
        var p = Camera.WorldToViewportPoint(new Vector3(world, 0f));
        return Mapping.ViewportToScreen(new Vector2(p.X, p.Y));
    }

    /// <summary>World corners (bottom-left, top-left, top-right, bottom-right) as a window quad.</summary>
    public Quad ToScreen(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight) =>
        new(ToScreen(topLeft), ToScreen(topRight), ToScreen(bottomRight), ToScreen(bottomLeft));
}
