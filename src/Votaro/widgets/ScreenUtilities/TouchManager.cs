using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Engine.World;

namespace Votaro.Widgets;

/// <summary>While the pointer is held, writes the name of the world collider under it to the log, every frame.</summary>
public sealed class TouchManager : Behaviour
{
    protected override void Update()
    {
        if (GameLoop.Current?.Input is not { PointerDown: true } input || Camera.main is not { } camera) return;
        // A ray from the camera straight into the 2D world meets what lies under the pointer.
        var world = camera.ScreenToWorldPoint(new Vector3(input.PointerPosition, 0f));
        if (Physics2D.OverlapPoint(new Vector2(world.X, world.Y)) is { } hit) Log.Info(hit.node.name);
    }
}
