/*
 * Checks the easing curves that Easing.Evaluate gives for a progress from 0 to 1. Fixed points pin
 * the shape of the named curves, and further tests hold them to shared rules: exact ends, mirrored
 * in and out forms, and a limited overshoot for the back curves.
 */
using Votaro.Engine.Tweens;

namespace Votaro.Engine.Tests.Tweens;

/// <summary>
/// The four OutBounce points fall one in each arc of the curve, whose borders lie at 1/2.75, 2/2.75
/// and 2.5/2.75. The in forms follow by mirroring: InBounce at 0.2 is 1 - 0.94 = 0.06, and
/// InOutBounce at 0.25 is half of InBounce at 0.5.
/// </summary>
public class EasingTests
{
    // Expected values worked out by hand from the textbook curves (back overshoot 1.70158, in-out 1.70158 x 1.525).
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.2f, 0.36f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutExpo, 0.75f, 0.984375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    [InlineData(Ease.OutBounce, 0.95f, 0.98453125f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InBounce, 0.2f, 0.06f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.InOutBounce, 0.75f, 0.8828125f)]
    public void Curves_match_their_formulas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// The values are read from the enum, so a newly added Ease is tested without touching this
    /// list.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        // No tolerance is given here on purpose: the plain exponential formula gives 2^-10, about
        // 0.001, at the start, so the ends need exact handling or a finished tween would stop just
        // beside its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    // An "in" curve played backwards is its "out" curve; an in-out curve is point-symmetric about (0.5, 0.5).
    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce)]
    public void In_and_out_curves_mirror_each_other(Ease inEase, Ease outEase, Ease inOutEase)
    {
        // Ten samples from about 0.05 to 0.95 stay clear of the ends. Because 1 - t and the
        // repeated addition round, the comparison allows for four decimals.
        for (var t = 0.05f; t < 1f; t += 0.1f)
        {
            Assert.Equal(1f - Easing.Evaluate(outEase, 1f - t), Easing.Evaluate(inEase, t), 4);
            Assert.Equal(1f - Easing.Evaluate(inOutEase, 1f - t), Easing.Evaluate(inOutEase, t), 4);
        }
    }

    [Fact]
    public void Back_curves_overshoot_by_about_a_tenth()
    {
        // InBack is lowest near t = 0.42 at about -0.1, and OutBack mirrors that with about 1.1
        // near 0.58. Steps of a hundredth come close enough to both for the narrow ranges below.
        var lowest = Enumerable.Range(1, 99).Min(i => Easing.Evaluate(Ease.InBack, i / 100f));
        var highest = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f));
        Assert.InRange(lowest, -0.11f, -0.09f);
        Assert.InRange(highest, 1.09f, 1.11f);
    }
}
