using System.Numerics;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>What a shape is filled with: one colour, a gradient, or a grainy colour; straight (not premultiplied) alpha.</summary>
public abstract class Paint
{
    public abstract Color At(float x, float y);

    /// <summary>The colour when the paint is the same everywhere, so the painter can skip the per-pixel call.</summary>
    public virtual Color? Uniform => null;

    public static implicit operator Paint(Color color) => new SolidPaint(color);

    public static Paint Linear(Vector2 from, Vector2 to, Color a, Color b) => new LinearPaint(from, to, [(0f, a), (1f, b)]);

    public static Paint Linear(Vector2 from, Vector2 to, params (float At, Color Color)[] stops) => new LinearPaint(from, to, stops);

    /// <summary>Top-to-bottom gradient between two heights.</summary>
    public static Paint Vertical(float top, float bottom, Color a, Color b) => Linear(new(0, top), new(0, bottom), a, b);

    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) => new RadialPaint(centre, radius, [(0f, inner), (1f, outer)]);

    public static Paint Radial(Vector2 centre, float radius, params (float At, Color Color)[] stops) => new RadialPaint(centre, radius, stops);

    /// <summary>A colour whose opacity flickers from pixel to pixel, like crayon on paper.</summary>
    public static Paint Grain(Color color, float amount, int seed) => new GrainPaint(color, amount, seed);

    protected static Color Sample((float At, Color Color)[] stops, float t)
    {
        if (t <= stops[0].At) return stops[0].Color;
        for (var i = 1; i < stops.Length; i++)
            if (t <= stops[i].At)
            {
                var (t0, c0) = stops[i - 1];
                var (t1, c1) = stops[i];
                return Color.Lerp(c0, c1, t1 - t0 < 1e-6f ? 1f : (t - t0) / (t1 - t0));
            }
        return stops[^1].Color;
    }

    private sealed class SolidPaint(Color color) : Paint
    {
        public override Color At(float x, float y) => color;
        public override Color? Uniform => color;
    }

    private sealed class LinearPaint : Paint
    {
        private readonly Vector2 _from;
        private readonly Vector2 _axis;
        private readonly (float, Color)[] _stops;

        public LinearPaint(Vector2 from, Vector2 to, (float, Color)[] stops)
        {
            _from = from;
            var d = to - from;
            _axis = d / MathF.Max(d.LengthSquared(), 1e-6f);
            _stops = stops;
        }

        // Fills run along rows, so a gradient that only changes downwards is worked out once per row.
        private float _lastY = float.NaN;
        private Color _lastColor;

        public override Color At(float x, float y)
        {
            if (_axis.X != 0f) return Sample(_stops, (x - _from.X) * _axis.X + (y - _from.Y) * _axis.Y);
            if (y != _lastY)
            {
                _lastColor = Sample(_stops, (y - _from.Y) * _axis.Y);
                _lastY = y;
            }
            return _lastColor;
        }
    }

    private sealed class RadialPaint(Vector2 centre, float radius, (float, Color)[] stops) : Paint
    {
        public override Color At(float x, float y) => Sample(stops, Vector2.Distance(new Vector2(x, y), centre) / radius);
    }

    private sealed class GrainPaint(Color color, float amount, int seed) : Paint
    {
        public override Color At(float x, float y)
        {
            uint h = (uint)((int)x * 73856093 ^ (int)y * 19349663 ^ seed * 83492791);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            var noise = (h & 0xFFFF) / 65535f;
            return color.WithAlpha(color.A * (1f - amount * noise));
        }
    }
}
