using System.Numerics;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>
/// A painter seen through a similarity transform, so a figure drawn in its own units can be placed,
/// scaled, turned or mirrored anywhere. Transforms compose: <c>canvas.Move(x, y).Scale(s)</c> scales first.
/// </summary>
public sealed class Canvas
{
    private readonly Matrix3x2 _toPixels;
    private readonly bool _identity;
    private readonly Shape? _clip;

    public Canvas(Painter target) : this(target, Matrix3x2.Identity, null) { }

    private Canvas(Painter target, Matrix3x2 toPixels, Shape? clip)
    {
        Target = target;
        _toPixels = toPixels;
        _clip = clip;
        _identity = toPixels.IsIdentity;
        UnitsToPixels = MathF.Sqrt(MathF.Abs(toPixels.GetDeterminant()));
    }

    public Painter Target { get; }

    /// <summary>How many pixels one local unit spans.</summary>
    public float UnitsToPixels { get; }

    public Canvas Move(float dx, float dy) => Then(Matrix3x2.CreateTranslation(dx, dy));
    public Canvas Scale(float factor) => Then(Matrix3x2.CreateScale(factor));
    public Canvas Rotate(float degrees, float pivotX = 0, float pivotY = 0) =>
        Then(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(pivotX, pivotY)));
    public Canvas MirrorX(float axisX = 0) => Then(new Matrix3x2(-1, 0, 0, 1, 2 * axisX, 0));

    /// <summary>A canvas that paints only inside <paramref name="area"/> (in this canvas's units), and inside any earlier clip.</summary>
    public Canvas Clip(Shape area)
    {
        var inPixels = ToPixels(area);
        return new Canvas(Target, _toPixels, _clip == null ? inPixels : _clip & inPixels);
    }

    public void Fill(Shape shape, Paint paint, float opacity = 1f, bool atop = false) =>
        Target.Fill(Clipped(shape), ToPixels(paint), opacity, atop);

    public void Stroke(Shape shape, float width, Paint paint, float opacity = 1f) => Fill(shape.Outline(width), paint, opacity);

    public void Shadow(Shape shape, float dx, float dy, float blur, Color color)
    {
        var offset = Vector2.TransformNormal(new Vector2(dx, dy), _toPixels);
        Target.Shadow(Clipped(shape), offset.X, offset.Y, blur * UnitsToPixels, color);
    }

    /// <summary>Fills the shape with a flat colour, then a darker band along its lower edge for a little depth.</summary>
    public void FillShaded(Shape shape, Color color, float shadeDepth, float shadeAmount = 0.16f)
    {
        Fill(shape, color);
        Fill(shape - shape.Move(0, -shadeDepth), color.Darken(shadeAmount), atop: true);
    }

    private Canvas Then(Matrix3x2 local) => new(Target, local * _toPixels, _clip);

    private Shape ToPixels(Shape shape) => _identity ? shape : shape.Transform(_toPixels);

    private Shape Clipped(Shape shape)
    {
        var inPixels = ToPixels(shape);
        return _clip == null ? inPixels : inPixels & _clip;
    }

    private Paint ToPixels(Paint paint)
    {
        if (_identity || paint.Uniform != null) return paint;
        Matrix3x2.Invert(_toPixels, out var toLocal);
        return new LocalPaint(paint, toLocal);
    }

    private sealed class LocalPaint(Paint inner, Matrix3x2 toLocal) : Paint
    {
        public override Color At(float x, float y)
        {
            var p = Vector2.Transform(new Vector2(x, y), toLocal);
            return inner.At(p.X, p.Y);
        }
    }
}
