using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>The axis-aligned box around a quad, in window pixels.</summary>
internal readonly record struct QuadBounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public static QuadBounds Of(in Quad q) => new(
        MathF.Min(MathF.Min(q.TopLeft.X, q.TopRight.X), MathF.Min(q.BottomRight.X, q.BottomLeft.X)),
        MathF.Min(MathF.Min(q.TopLeft.Y, q.TopRight.Y), MathF.Min(q.BottomRight.Y, q.BottomLeft.Y)),
        MathF.Max(MathF.Max(q.TopLeft.X, q.TopRight.X), MathF.Max(q.BottomRight.X, q.BottomLeft.X)),
        MathF.Max(MathF.Max(q.TopLeft.Y, q.TopRight.Y), MathF.Max(q.BottomRight.Y, q.BottomLeft.Y)));

    /// <summary>True when the boxes share some area; boxes that only touch along an edge share no pixel.</summary>
    public bool Overlaps(in QuadBounds other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinY < other.MaxY && other.MinY < MaxY;

    public QuadBounds Union(in QuadBounds other) => new(
        MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));
}
