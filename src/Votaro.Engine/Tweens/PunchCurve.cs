namespace Votaro.Engine.Tweens;

/// <summary>
/// A punch: the value swings out by the punch amount and back, then past the start to the other side
/// (as far as <c>elasticity</c> allows), in <c>vibrato</c> decaying oscillations, and ends exactly on the start.
/// </summary>
internal sealed class PunchCurve<T>(IValueMath<T> math, T punch, int vibrato, float elasticity) : TweenCurve<T>
{
    private T start = default!;

    public override void Begin(Func<T>? read) => start = read!();

    public override void Apply(float t, Action<T> write)
    {
        var wave = Wave(t, vibrato, elasticity);
        write(wave == 0f ? start : math.Add(start, math.Scale(punch, wave)));
    }

    /// <summary>
    /// The punch's share at progress t: 2 x vibrato half-swings, the even ones toward the punch, the odd ones
    /// away from it scaled by elasticity; the amplitude falls linearly, swing by swing. 0 at both ends.
    /// </summary>
    internal static float Wave(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        var swings = 2 * vibrato;
        var x = t * swings;
        var swing = System.Math.Min((int)x, swings - 1);
        var amplitude = 1f - (float)swing / swings;
        var side = swing % 2 == 0 ? 1f : -elasticity;
        return side * amplitude * MathF.Sin(MathF.PI * (x - swing));
    }
}
