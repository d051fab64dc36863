/*
 * Reshapes a tween's linear progress without keeping any state. Evaluate clamps the ends and Curve
 * picks the function for the Ease value. The public functions can also be called directly, but
 * then progress outside 0 to 1 is not clamped, except where the expo curves guard an end.
 */
namespace Votaro.Engine.Tweens;

/// <summary>The easing curves a tween or a sequence can run on.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InExpo, OutExpo, InOutExpo,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>
/// The standard easing curves. Each maps progress t in [0, 1] to eased progress: 0 at 0 and 1 at 1;
/// the back curves overshoot below 0 or above 1 on the way.
/// </summary>
public static class Easing
{
    /// <summary>How far the back curves overshoot (about 10 %).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>
    /// The in-out halves are drawn at half height, so the plain constant would dip only about 5 %;
    /// the larger one, about 2.595, brings it back to about 10 %.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;

    /// <summary>The eased progress; 0 and 1 map exactly to 0 and 1 so tweens land on their end values.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return Curve(ease, t);
    }

    /// <summary>
    /// A value outside the enum falls through to linear instead of throwing.
    /// </summary>
    private static float Curve(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => InQuad(t),
        Ease.OutQuad => OutQuad(t),
        Ease.InOutQuad => InOutQuad(t),
        Ease.InCubic => InCubic(t),
        Ease.OutCubic => OutCubic(t),
        Ease.InOutCubic => InOutCubic(t),
        Ease.InExpo => InExpo(t),
        Ease.OutExpo => OutExpo(t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InBack => InBack(t),
        Ease.OutBack => OutBack(t),
        Ease.InOutBack => InOutBack(t),
        Ease.InBounce => InBounce(t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => InOutBounce(t),
        _ => t,
    };

    public static float InQuad(float t) => t * t;
    public static float OutQuad(float t) => t * (2f - t);
    /// <summary>
    /// The second half is the first turned about (0.5, 0.5): 0.25 gives 0.125 and 0.75 gives 0.875.
    /// </summary>
    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f;

    public static float InCubic(float t) => t * t * t;
    public static float OutCubic(float t) => 1f - Cube(1f - t);
    public static float InOutCubic(float t) => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;

    /// <summary>
    /// The power alone gives 2^-10, about 0.001, at t = 0, so the start needs its own case.
    /// </summary>
    public static float InExpo(float t) => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
    public static float OutExpo(float t) => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);

    public static float InOutExpo(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
    }

    public static float InBack(float t) => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;

    public static float OutBack(float t)
    {
        // u runs from -1 to 0, which makes this 1 - InBack(1 - t).
        var u = t - 1f;
        return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
    }

    public static float InOutBack(float t)
    {
        const float c = BackInOutOvershoot;
        if (t < 0.5f)
        {
            var u = 2f * t;
            return u * u * ((c + 1f) * u - c) / 2f;
        }
        var v = 2f * t - 2f;
        return (v * v * ((c + 1f) * v + c) + 2f) / 2f;
    }

    public static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // n is d squared, so this first arc reaches 1 exactly at t = 1/d. Each later arc is
        // shifted to its own lowest point (0.75, 0.9375, 0.984375) and meets its neighbours at 1,
        // so changing one number alone breaks the joins.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    public static float InBounce(float t) => 1f - OutBounce(1f - t);

    /// <summary>
    /// Each half runs a whole bounce at double speed and half height; both meet at 0.5.
    /// </summary>
    public static float InOutBounce(float t) =>
        t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;

    private static float Square(float x) => x * x;
    private static float Cube(float x) => x * x * x;
}
