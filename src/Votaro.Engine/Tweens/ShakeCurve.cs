using System.Numerics;

namespace Votaro.Engine.Tweens;

/// <summary>
/// A shake: the value jumps between random offsets drawn when the tween starts (from <see cref="GameRandom"/>),
/// moving linearly from one to the next, and comes back exactly to the start at the end.
/// </summary>
internal sealed class ShakeCurve<T>(IValueMath<T> math, Func<T[]> drawOffsets) : TweenCurve<T>
{
    private T start = default!;
    private T[] offsets = [];

    public override void Begin(Func<T>? read)
    {
        start = read!();
        offsets = drawOffsets();
    }

    public override void Apply(float t, Action<T> write)
    {
        if (t <= 0f || t >= 1f || offsets.Length < 2)
        {
            write(start);
            return;
        }
        var segments = offsets.Length - 1;
        var x = t * segments;
        var i = System.Math.Min((int)x, segments - 1);
        write(math.Add(start, math.Lerp(offsets[i], offsets[i + 1], x - i)));
    }
}

/// <summary>The random offsets of shakes: a zero, then one offset per vibration, then a zero again.</summary>
internal static class ShakeOffsets
{
    /// <summary>
    /// Unit-sized offsets in the plane: each turns about 180 degrees from the last, give or take
    /// <paramref name="randomness"/> degrees; with <paramref name="fadeOut"/> they shrink towards the end.
    /// </summary>
    public static Vector2[] Planar(int vibrato, float randomness, bool fadeOut)
    {
        var points = new Vector2[vibrato + 2];
        var angle = GameRandom.Range(0f, 360f);
        for (var k = 1; k <= vibrato; k++)
        {
            if (k > 1) angle += 180f + GameRandom.Range(-randomness, randomness);
            var radians = angle * (MathF.PI / 180f);
            points[k] = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * Size(k, vibrato, fadeOut);
        }
        return points;
    }

    /// <summary>
    /// Offsets on a line, alternating sides (the first side drawn at random), each a random
    /// 1 - randomness/180 to 1 of full size; with <paramref name="fadeOut"/> they shrink towards the end.
    /// </summary>
    public static float[] Linear(int vibrato, float randomness, bool fadeOut)
    {
        var points = new float[vibrato + 2];
        var side = GameRandom.Range(0, 2) == 0 ? 1f : -1f;
        var least = 1f - randomness / 180f;
        for (var k = 1; k <= vibrato; k++, side = -side)
            points[k] = side * GameRandom.Range(least, 1f) * Size(k, vibrato, fadeOut);
        return points;
    }

    private static float Size(int k, int vibrato, bool fadeOut) => fadeOut ? 1f - (k - 1f) / vibrato : 1f;
}
