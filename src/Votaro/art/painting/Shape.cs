// Painting: a small software painter for the pictures the game draws in code.
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Votaro.Art;

/// <summary>A float rectangle in pixels, y down.</summary>
public readonly record struct Box(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    public static Box FromCorners(float x0, float y0, float x1, float y1) => new(x0, y0, x1 - x0, y1 - y0);

    public Box Union(Box o) => FromCorners(MathF.Min(X, o.X), MathF.Min(Y, o.Y), MathF.Max(Right, o.Right), MathF.Max(Bottom, o.Bottom));

    public Box Intersect(Box o)
    {
        var b = FromCorners(MathF.Max(X, o.X), MathF.Max(Y, o.Y), MathF.Min(Right, o.Right), MathF.Min(Bottom, o.Bottom));
        return b.Width <= 0 || b.Height <= 0 ? new Box(X, Y, 0, 0) : b;
    }

    public Box Inflate(float d) => new(X - d, Y - d, Width + 2 * d, Height + 2 * d);
}

/// <summary>
/// A filled region described by its signed distance in pixels (negative inside). The painter turns the
/// distance into coverage, so every edge is anti-aliased; distances of combined shapes are close
/// enough to exact near the edge, which is all the coverage needs.
/// </summary>
public abstract class Shape
{
    /// <summary>A box that holds every point of the shape.</summary>
    public abstract Box Bounds { get; }

    /// <summary>Signed distance from (x, y) to the outline, in pixels; negative inside.</summary>
    public abstract float Distance(float x, float y);

    public static Shape operator |(Shape a, Shape b) => new Combined(a, b, CombineKind.Union);
    public static Shape operator &(Shape a, Shape b) => new Combined(a, b, CombineKind.Intersect);
    public static Shape operator -(Shape a, Shape b) => new Combined(a, b, CombineKind.Subtract);

    /// <summary>The shape grown outwards by <paramref name="amount"/> pixels (shrunk when negative).</summary>
    public Shape Grow(float amount) => new Grown(this, amount);

    /// <summary>A band of the given width centred on the outline.</summary>
    public Shape Outline(float width) => new Outlined(this, width / 2f);

    public Shape Rotate(float degrees, float pivotX, float pivotY) =>
        Transform(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(pivotX, pivotY)));

    public Shape Move(float dx, float dy) => Transform(Matrix3x2.CreateTranslation(dx, dy));

    public Shape Scale(float factor, float pivotX, float pivotY) =>
        Transform(Matrix3x2.CreateScale(factor, new Vector2(pivotX, pivotY)));

    /// <summary>Mirrors the shape about the vertical line x = <paramref name="axisX"/>.</summary>
    public Shape MirrorX(float axisX) => Transform(new Matrix3x2(-1, 0, 0, 1, 2 * axisX, 0));

    /// <summary>The shape moved by a similarity transform (rotation, uniform scale, translation, mirror).</summary>
    public Shape Transform(Matrix3x2 matrix) => new Transformed(this, matrix);

    private enum CombineKind { Union, Intersect, Subtract }

    private sealed class Combined(Shape a, Shape b, CombineKind kind) : Shape
    {
        public override Box Bounds { get; } = kind switch
        {
            CombineKind.Union => a.Bounds.Union(b.Bounds),
            CombineKind.Intersect => a.Bounds.Intersect(b.Bounds),
            _ => a.Bounds,
        };

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(float x, float y) => kind switch
        {
            CombineKind.Union => MathF.Min(a.Distance(x, y), b.Distance(x, y)),
            CombineKind.Intersect => MathF.Max(a.Distance(x, y), b.Distance(x, y)),
            _ => MathF.Max(a.Distance(x, y), -b.Distance(x, y)),
        };
    }

    private sealed class Grown(Shape inner, float amount) : Shape
    {
        public override Box Bounds { get; } = inner.Bounds.Inflate(MathF.Max(amount, 0));
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => inner.Distance(x, y) - amount;
    }

    private sealed class Outlined(Shape inner, float halfWidth) : Shape
    {
        public override Box Bounds { get; } = inner.Bounds.Inflate(halfWidth);
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - halfWidth;
    }

    private sealed class Transformed : Shape
    {
        private readonly Shape _inner;
        private readonly Matrix3x2 _inverse;
        private readonly float _scale;

        public Transformed(Shape inner, Matrix3x2 matrix)
        {
            _inner = inner;
            Matrix3x2.Invert(matrix, out _inverse);
            _scale = MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));
            var b = inner.Bounds;
            Vector2[] corners = [new(b.X, b.Y), new(b.Right, b.Y), new(b.X, b.Bottom), new(b.Right, b.Bottom)];
            var t = corners.Select(c => Vector2.Transform(c, matrix)).ToArray();
            Bounds = Box.FromCorners(t.Min(p => p.X), t.Min(p => p.Y), t.Max(p => p.X), t.Max(p => p.Y));
        }

        public override Box Bounds { get; }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(float x, float y)
        {
            var p = Vector2.Transform(new Vector2(x, y), _inverse);
            return _inner.Distance(p.X, p.Y) * _scale;
        }
    }
}
