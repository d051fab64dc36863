namespace Votaro.Engine;

public static class RectExtensions
{
    /// <summary>The overlap of two rects; empty (zero size) when they do not overlap.</summary>
    public static Rect Intersection(this Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
