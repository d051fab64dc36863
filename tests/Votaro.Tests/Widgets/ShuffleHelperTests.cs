/*
 * Checks that the shuffle works in place, draws in a fixed order and has no bias. Scripted draws
 * make the exact swaps predictable for arrays and lists, and the recorded ranges show how far each
 * draw could reach. The last test uses the overload without a random source and counts outcomes
 * over many rounds.
 */
using Votaro.Tests.Fakes;
using Votaro.Widgets;

namespace Votaro.Tests.Widgets;

public class ShuffleHelperTests
{
    [Fact]
    public void Each_step_swaps_a_draw_from_the_unshuffled_part_with_its_last_slot()
    {
        // Always drawing index 0 swaps it with slot 3, then 2, then 1: 40 20 30 10, then 30 20 40
        // 10, then 20 30 40 10.
        var random = new ScriptedRandom().Int(0, 0, 0);
        var array = new[] { 10, 20, 30, 40 };

        var returned = ShuffleHelper.Shuffle(array, random);

        Assert.Same(array, returned);
        Assert.Equal(new[] { 20, 30, 40, 10 }, array);
        // The upper bound is exclusive and shrinks by one each step; a single remaining element
        // needs no draw.
        Assert.Equal(new[] { (0d, 4d), (0d, 3d), (0d, 2d) }, random.Draws.Select(d => (d.Min, d.Max)));
        random.AssertAllDrawn();
    }

    [Fact]
    public void Lists_shuffle_the_same_way()
    {
        var random = new ScriptedRandom().Int(1, 0);
        var list = new List<int> { 1, 2, 3 };

        Assert.Same(list, ShuffleHelper.ShuffleList(list, random));
        // Draw 1 swaps with slot 2, giving 1 3 2; draw 0 swaps with slot 1, giving 3 1 2.
        Assert.Equal(new[] { 3, 1, 2 }, list);
        random.AssertAllDrawn();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Arrays_of_length_zero_or_one_stay_as_they_are_and_draw_nothing(int length)
    {
        var random = new ScriptedRandom();
        var array = Enumerable.Range(7, length).ToArray();

        ShuffleHelper.Shuffle(array, random);

        Assert.Equal(Enumerable.Range(7, length), array);
        Assert.Empty(random.Draws);
    }

    [Fact]
    public void Every_permutation_is_equally_likely()
    {
        const int rounds = 60_000;
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < rounds; i++)
        {
            var key = string.Concat(ShuffleHelper.Shuffle(new[] { 'a', 'b', 'c' }));
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        // Three distinct items have 3! = 6 orders, and all of them must turn up.
        Assert.Equal(6, counts.Count);
        // 10,000 expected each; the standard deviation is about 91.
        Assert.All(counts.Values, c => Assert.InRange(c, 9_500, 10_500));
    }
}
