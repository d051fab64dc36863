using System.Numerics;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.World;

/// <summary>A ray's hit: the collider, the world point and the distance along the ray.</summary>
public readonly record struct RaycastHit2D(BoxCollider2D? collider, Vector2 point, float distance)
{
    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}

/// <summary>
/// Hit tests against the enabled box colliders of the active scene and the persistent nodes.
/// When several overlap, the topmost wins: higher sorting order of the node's sprite, then later in the tree.
/// </summary>
public static class Physics2D
{
    /// <summary>The topmost collider containing the world point, or null.</summary>
    public static BoxCollider2D? OverlapPoint(Vector2 worldPoint)
    {
        BoxCollider2D? best = null;
        foreach (var collider in CollidersBottomToTop())
            if (collider.OverlapPoint(worldPoint)) best = collider;
        return best;
    }

    /// <summary>Every collider containing the point, topmost first.</summary>
    public static BoxCollider2D[] OverlapPointAll(Vector2 worldPoint)
    {
        var hits = CollidersBottomToTop().Where(c => c.OverlapPoint(worldPoint)).ToList();
        hits.Reverse();
        return hits.ToArray();
    }

    /// <summary>The nearest collider along the ray; at equal distance the topmost.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        if (direction == Vector2.Zero) return default;
        var dir = Vector2.Normalize(direction);
        RaycastHit2D best = default;
        foreach (var collider in CollidersBottomToTop())
        {
            if (collider.Raycast(origin, dir, distance) is not { } t) continue;
            if (best.collider == null || t <= best.distance) best = new RaycastHit2D(collider, origin + dir * t, t);
        }
        return best;
    }

    /// <summary>The topmost collider under a window pixel, seen through the camera (the main camera by default).</summary>
    public static BoxCollider2D? OverlapScreenPoint(Vector2 screenPoint, Camera? camera = null)
    {
        camera ??= Camera.main;
        if (camera == null) return null;
        var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        return OverlapPoint(new Vector2(world.X, world.Y));
    }

    private static List<BoxCollider2D> CollidersBottomToTop()
    {
        var list = new List<BoxCollider2D>();
        if (GameLoop.Current is not { } loop) return list;
        foreach (var root in loop.Scenes.AllRoots())
            Collect(root, list);
        // A stable sort keeps tree order among equal sorting orders.
        return list.Select((c, i) => (c, i)).OrderBy(p => SortingOrderOf(p.c)).ThenBy(p => p.i).Select(p => p.c).ToList();
    }

    private static void Collect(Node node, List<BoxCollider2D> list)
    {
        if (!node.activeInHierarchy) return;
        foreach (var component in node.components)
            if (component is BoxCollider2D { isActiveAndEnabled: true } collider) list.Add(collider);
        foreach (var child in node.children) Collect(child, list);
    }

    private static int SortingOrderOf(BoxCollider2D collider) =>
        collider.GetComponent<SpriteRenderer>()?.sortingOrder ?? 0;
}
