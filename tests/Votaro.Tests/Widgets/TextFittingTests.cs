/*
 * Checks how a text's font size is stepped down until its laid-out height is within a limit.
 * FitLimitTable judges a height at a size, TextFitting.Combine merges several verdicts, and
 * TextFitting acts on the verdict once per FixedStep, applying a smaller size or settling. Most
 * tests supply heights from a function so that each step can be traced. The last one lays out a
 * real Text with TrueType metrics.
 */
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Tests.Fakes;
using Votaro.Widgets;

namespace Votaro.Tests.Widgets;

[Collection(GlobalStateCollection.Name)]
public class TextFittingTests
{
    /// <summary>
    /// Pairs of font size and greatest height that still fits. The limits do not fall steadily with
    /// the size: 60 allows more height than 75.
    /// </summary>
    private static readonly FitLimitTable Table = new((75, 195f), (70, 182f), (65, 169f), (60, 233f));

    /// <summary>
    /// A height equal to the limit fits. A height of zero counts as not laid out yet, and a size
    /// missing from the table, such as 55 or 80, does not fit however small the height.
    /// </summary>
    [Theory]
    [InlineData(0f, 75, FitState.Undecided)]
    [InlineData(195f, 75, FitState.Yes)]
    [InlineData(195.5f, 75, FitState.No)]
    [InlineData(233f, 60, FitState.Yes)]
    [InlineData(200f, 65, FitState.No)]
    [InlineData(10f, 55, FitState.No)]
    [InlineData(10f, 80, FitState.No)]
    public void Tri_state_measure(float height, int size, FitState expected) =>
        Assert.Equal(expected, Table.Measure(height, size));

    /// <summary>
    /// Zero fits here instead of being undecided, but only at a size in the table; 55 is still
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(0f, 75, FitState.Yes)]
    [InlineData(0f, 55, FitState.No)]
    [InlineData(196f, 75, FitState.No)]
    public void Two_state_measure_lets_a_zero_height_fit(float height, int size, FitState expected) =>
        Assert.Equal(expected, Table.MeasureTwoState(height, size));

    /// <summary>
    /// Undecided outweighs No, so nothing shrinks until every text has a height. No outweighs Yes,
    /// and an empty set fits.
    /// </summary>
    [Theory]
    [InlineData(new[] { FitState.Yes, FitState.Yes }, FitState.Yes)]
    [InlineData(new[] { FitState.Yes, FitState.No }, FitState.No)]
    [InlineData(new[] { FitState.No, FitState.Undecided }, FitState.Undecided)]
    [InlineData(new FitState[0], FitState.Yes)]
    public void Combined_measure(FitState[] states, FitState expected) => Assert.Equal(expected, TextFitting.Combine(states));

    /// <summary>Runs fitting against a text whose laid-out height at each size is given, one step at a time.</summary>
    private static (List<int> Applied, List<int> SettledAtStep, int Size) Run(Func<int, float> heightAt, int steps)
    {
        var applied = new List<int>();
        var settled = new List<int>();
        // Declared outside the loop because the settle callback captures it and records the step
        // during which it was called.
        var step = 0;
        var fitting = new TextFitting(75, size => Table.Measure(heightAt(size), size), applied.Add, () => settled.Add(step));
        // Applies the start size, which is why 75 is the first entry in each list of applied
        // sizes.
        fitting.Start();
        for (step = 1; step <= steps; step++) fitting.FixedStep();
        return (applied, settled, fitting.FontSize);
    }

    [Fact]
    public void A_text_that_fits_at_once_settles_in_the_first_step_at_the_start_size()
    {
        var (applied, settled, size) = Run(_ => 180f, 5);
        Assert.Equal([75], applied);
        Assert.Equal([1], settled);
        Assert.Equal(75, size);
    }

    [Fact]
    public void A_text_shrinks_one_step_per_physics_step_until_it_fits()
    {
        // 262 at 75 and 70 (three lines), 150 at 65 (two lines).
        var (applied, settled, size) = Run(s => s >= 70 ? 262f : 150f, 6);
        // Step 1 fails with 262 over 195 and goes to 70, step 2 fails with 262 over 182 and goes
        // to 65, and step 3 settles with 150 under 169.
        Assert.Equal([75, 70, 65], applied);
        Assert.Equal([3], settled);
        Assert.Equal(65, size);
    }

    [Fact]
    public void A_text_that_never_fits_ends_at_55_in_the_step_after_60_failed()
    {
        var (applied, settled, size) = Run(_ => 500f, 8);
        // Steps 1 to 4 fail at 75, 70, 65 and 60, and the fourth applies 55. Step 5 applies 55
        // once more and settles without a fit, since 55 has no limit in the table. Steps 6 to 8
        // change nothing.
        Assert.Equal([75, 70, 65, 60, 55, 55], applied);
        Assert.Equal([5], settled);
        Assert.Equal(55, size);
    }

    [Fact]
    public void While_the_height_is_undecided_nothing_changes_and_nothing_settles()
    {
        var laidOut = false;
        var applied = new List<int>();
        var settled = 0;
        var fitting = new TextFitting(75, size => Table.Measure(laidOut ? 100f : 0f, size), applied.Add, () => settled++);
        fitting.Start();
        for (var i = 0; i < 3; i++) fitting.FixedStep();
        // Three steps with a height of zero leave the size alone and keep the check running.
        Assert.Equal((75, true, 0), (fitting.FontSize, fitting.IsChecking, settled));
        laidOut = true;
        fitting.FixedStep();
        // The first step after layout settles; this extra one shows that the callback does not
        // fire again.
        fitting.FixedStep();
        Assert.Equal((75, false, 1), (fitting.FontSize, fitting.IsChecking, settled));
        Assert.Equal([75], applied);
    }

    [Fact]
    public void A_new_size_is_laid_out_at_once_so_a_second_step_in_the_frame_measures_it()
    {
        // Uses real font metrics, so that the wrapping and the heights depend on the font size.
        using var host = new TestHost(fontMetrics: new TrueTypeMetrics());
        Text text = null!;
        host.Register("Fit", scene =>
        {
            var node = Canvas.Create(scene).node.CreateChild("Text");
            // The width is fixed to force wrapping; the height starts at zero and is set by the
            // fitter.
            node.rectTransform!.sizeDelta = new System.Numerics.Vector2(600f, 0f);
            text = node.AddComponent<Text>();
            text.text = "A sentence long enough to wrap over a few lines at any of these sizes.";
            node.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        });
        host.Open("Fit");

        TextFitting.ApplySize(75, text);
        // No frame runs between applying a size and reading the height, so ApplySize itself must
        // bring the layout up to date. Otherwise the second reading would still be the height at
        // 75.
        var at75 = FitLimitTable.LaidOutHeight(text);
        TextFitting.ApplySize(55, text);
        var at55 = FitLimitTable.LaidOutHeight(text);

        Assert.Equal(text.preferredHeight, at55, 3);
        Assert.True(at55 < at75, $"{at55} should be below {at75}");
    }
}
