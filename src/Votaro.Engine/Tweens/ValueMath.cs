/*
 * Blends, adds and scales floats, vectors and colours component by component behind one generic
 * interface; the implementations hold no state, so one shared instance of each can serve every
 * tween.
 */
using System.Numerics;

namespace Votaro.Engine.Tweens;

/// <summary>The arithmetic a tween needs on the values it animates.</summary>
internal interface IValueMath<T>
{
    /// <summary>a at 0 and exactly b at 1; t may leave [0, 1] for overshooting eases.</summary>
    T Lerp(T a, T b, float t);
    T Add(T a, T b);
    T Scale(T a, float k);
}

internal sealed class FloatMath : IValueMath<float>
{
    public static readonly FloatMath Instance = new();
    /// <summary>
    /// Weighting both ends gives exactly b at t = 1 for any finite a, where a + (b - a) * t can
    /// lose b to rounding: from 1e8 to 1 it would end at 0.
    /// </summary>
    public float Lerp(float a, float b, float t) => a * (1f - t) + b * t;
    public float Add(float a, float b) => a + b;
    public float Scale(float a, float k) => a * k;
}

internal sealed class Vector2Math : IValueMath<Vector2>
{
    public static readonly Vector2Math Instance = new();
    public Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;
    public Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public Vector2 Scale(Vector2 a, float k) => a * k;
}

internal sealed class Vector3Math : IValueMath<Vector3>
{
    public static readonly Vector3Math Instance = new();
    public Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;
    public Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public Vector3 Scale(Vector3 a, float k) => a * k;
}

internal sealed class ColorMath : IValueMath<Color>
{
    public static readonly ColorMath Instance = new();

    /// <summary>
    /// Alpha is blended like the other channels and nothing is clamped here: red going from 0 to 1
    /// passes 1.1 to the constructor at t = 1.1.
    /// </summary>
    public Color Lerp(Color a, Color b, float t) => new(
        FloatMath.Instance.Lerp(a.R, b.R, t), FloatMath.Instance.Lerp(a.G, b.G, t),
        FloatMath.Instance.Lerp(a.B, b.B, t), FloatMath.Instance.Lerp(a.A, b.A, t));

    /// <summary>
    /// Alpha is summed too, so alphas of 1 and 1 pass 2 on.
    /// </summary>
    public Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public Color Scale(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
}
