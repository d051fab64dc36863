namespace Votaro.Engine.UI;

/// <summary>
/// One axis of a scroll view. Content and view are given by their lower edge and size along the axis,
/// in the same frame; the content moves, the view stays.
/// </summary>
public static class ScrollMath
{
    /// <summary>
    /// How far to move the content so it rests inside the view: content longer than the view must cover
    /// it; shorter content sits at <paramref name="pin"/> of the spare room (0 lower edge, 1 upper edge).
    /// </summary>
    public static float OffsetIntoView(float contentMin, float contentSize, float viewMin, float viewSize, float pin)
    {
        if (contentSize <= viewSize) return viewMin + (viewSize - contentSize) * pin - contentMin;
        var farthest = viewMin + viewSize - contentSize;
        return Math.Clamp(contentMin, farthest, viewMin) - contentMin;
    }

    /// <summary>
    /// 0 when the content's lower edge meets the view's lower edge, 1 when the upper edges meet
    /// (so 1 is the top of a vertical list and 0 its bottom). Content no longer than the view gives 0.
    /// </summary>
    public static float Normalized(float contentMin, float contentSize, float viewMin, float viewSize) =>
        contentSize <= viewSize ? 0f : (viewMin - contentMin) / (contentSize - viewSize);

    /// <summary>The content's lower edge for a normalized position (clamped to 0..1).</summary>
    public static float ContentMinFor(float normalized, float contentSize, float viewMin, float viewSize) =>
        viewMin - Math.Clamp(normalized, 0f, 1f) * Math.Max(0f, contentSize - viewSize);

    /// <summary>How far content shows when pulled <paramref name="overStretch"/> past its edge: less and less, never a whole view.</summary>
    public static float RubberBand(float overStretch, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (Math.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * Math.Sign(overStretch);

    /// <summary>A critically damped spring towards <paramref name="target"/> that settles in about <paramref name="smoothTime"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = 0;
        }
        return result;
    }

    /// <summary>Velocity after <paramref name="dt"/> of free gliding; a crawl under 1 unit a second stops.</summary>
    public static float Decelerate(float velocity, float decelerationRate, float dt)
    {
        var v = velocity * MathF.Pow(decelerationRate, dt);
        return Math.Abs(v) < 1f ? 0f : v;
    }
}
