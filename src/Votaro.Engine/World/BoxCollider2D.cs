using System.Numerics;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.World;

/// <summary>A box in the node's local space (centre <see cref="offset"/>, <see cref="size"/>), turned and scaled with the node.</summary>
public sealed class BoxCollider2D : Behaviour
{
    public Vector2 size { get; set; } = Vector2.One;
    public Vector2 offset { get; set; }

    /// <summary>The box's corners in world space (bottom-left, top-left, top-right, bottom-right).</summary>
    public RectCorners worldCorners
    {
        get
        {
            var m = transform.localToWorldMatrix;
            var half = size / 2f;
            return new RectCorners(
                Vector2.Transform(offset + new Vector2(-half.X, -half.Y), m),
                Vector2.Transform(offset + new Vector2(-half.X, half.Y), m),
                Vector2.Transform(offset + new Vector2(half.X, half.Y), m),
                Vector2.Transform(offset + new Vector2(half.X, -half.Y), m));
        }
    }

    public Rect bounds => worldCorners.Bounds;

    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(transform.localToWorldMatrix, out var inverse)) return false;
        var local = Vector2.Transform(worldPoint, inverse) - offset;
        return MathF.Abs(local.X) <= size.X / 2f && MathF.Abs(local.Y) <= size.Y / 2f;
    }

    /// <summary>Distance along the ray (direction normalised) to the box, 0 when the origin is inside; null when missed.</summary>
    public float? Raycast(Vector2 origin, Vector2 direction, float maxDistance)
    {
        if (!Matrix3x2.Invert(transform.localToWorldMatrix, out var inverse)) return null;
        var o = Vector2.Transform(origin, inverse) - offset;
        var d = Vector2.TransformNormal(direction, inverse);
        var half = size / 2f;
        float tMin = 0f, tMax = maxDistance;
        if (!Slab(o.X, d.X, half.X, ref tMin, ref tMax) || !Slab(o.Y, d.Y, half.Y, ref tMin, ref tMax)) return null;
        return tMin;
    }

    private static bool Slab(float origin, float dir, float half, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(dir) < 1e-9f) return origin >= -half && origin <= half;
        float t1 = (-half - origin) / dir, t2 = (half - origin) / dir;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
