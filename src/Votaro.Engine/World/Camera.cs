// World: the orthographic camera, world sprites, 2D box colliders and point and ray hit tests.
using System.Numerics;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.World;

/// <summary>
/// The orthographic world camera: its node's position is the centre of the view, <see cref="orthographicSize"/>
/// half the view's height in world units. The view has the canvas's 1080:1920 aspect and is
/// letterboxed in the window the same way.
/// </summary>
public sealed class Camera : Behaviour
{
    public const float DefaultOrthographicSize = 5f;

    public float orthographicSize { get; set; } = DefaultOrthographicSize;
    public Color backgroundColor { get; set; } = Color.Black;
    public float aspect => Canvas.ReferenceSize.X / Canvas.ReferenceSize.Y;

    /// <summary>The first enabled camera of the active scene, else of the persistent nodes.</summary>
    public static Camera? main => GameLoop.Current?.MainCamera();

    /// <summary>Width and height of the view in world units.</summary>
    public Vector2 viewSize => new(2f * orthographicSize * aspect, 2f * orthographicSize);

    /// <summary>The visible world rect.</summary>
    public Rect viewRect
    {
        get
        {
            var centre = transform.position;
            var size = viewSize;
            return new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
        }
    }

    /// <summary>Viewport (0..1 across the view, y up) to world; z is the distance in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var centre = transform.position;
        var size = viewSize;
        return new Vector3(centre.X + (viewport.X - 0.5f) * size.X, centre.Y + (viewport.Y - 0.5f) * size.Y, centre.Z + viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var centre = transform.position;
        var size = viewSize;
        return new Vector3((world.X - centre.X) / size.X + 0.5f, (world.Y - centre.Y) / size.Y + 0.5f, world.Z - centre.Z);
    }

    /// <summary>Window pixels (y down) to world; z as in <see cref="ViewportToWorldPoint"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var viewport = Mapping().ScreenToViewport(new Vector2(screen.X, screen.Y));
        return ViewportToWorldPoint(new Vector3(viewport, screen.Z));
    }

    /// <summary>World to window pixels (y down).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        var screen = Mapping().ViewportToScreen(new Vector2(viewport.X, viewport.Y));
        return new Vector3(screen, viewport.Z);
    }

    protected override void OnEnable() => Loop?.AddCamera(this);

    protected override void OnDisable() => GameLoop.Current?.RemoveCamera(this);

    private static Letterbox Mapping() => GameLoop.Current?.Letterbox ?? Letterbox.For((int)Canvas.ReferenceSize.X, (int)Canvas.ReferenceSize.Y);
}
