/*
 * Checks the figures ContentStatistics derives from a small hand-made set of two records with five
 * answers. Both tests build their statistics from the same Records, so changing one effect there
 * shifts the expected numbers in both.
 */
using Votaro.Content;
using Votaro.ContentReport;
using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Tests.Content;

public sealed class ContentStatisticsTests
{
    private static Answer Effects(ValueType supporter, ValueType voterate, ValueType funds) =>
        new() { answer = "a", supporter = supporter, voterate = voterate, funds = funds };

    // Scores: +2+1-1 = 2 and -2 0 -1 = -3; then +2+2+2 = 6, -1-1-1 = -3 and 0.
    private static readonly ReportRecord[] Records =
    [
        new("NormalQuiz_0", "q0", [Effects(ValueType.AddLarge, ValueType.AddSmall, ValueType.LessSmall), Effects(ValueType.LessLarge, ValueType.None, ValueType.LessSmall)]),
        new("NormalQuiz_1", "q1",
        [
            Effects(ValueType.AddLarge, ValueType.AddLarge, ValueType.AddLarge),
            Effects(ValueType.LessSmall, ValueType.LessSmall, ValueType.LessSmall),
            Effects(ValueType.None, ValueType.None, ValueType.None),
        ]),
    ];

    [Fact]
    public void Balance_counts_small_as_one_and_large_as_two_per_value()
    {
        var statistics = new ContentStatistics(Records);

        Assert.Equal((2 + 6) / 2.0, statistics.MeanBestScore, 6);
        // The first record averages (2 - 3) / 2 = -0.5 and the second (6 - 3 + 0) / 3 = 1, so each
        // record weighs the same however many answers it has.
        Assert.Equal((-0.5 + 1.0) / 2.0, statistics.MeanAverageScore, 6);
        Assert.Equal(0, statistics.RecordsWithoutAGoodAnswer);
        Assert.Equal(1, statistics.LargeGainsOnAll);
        // Only the answer with three LessSmall counts. The one scoring -3 in the first record has
        // None for voterate, so it is not a loss on all three.
        Assert.Equal(1, statistics.AllLosses);
    }

    [Fact]
    public void Effects_are_counted_per_value()
    {
        var counts = new ContentStatistics(Records).EffectCounts;

        // supporter: AddLarge twice, LessLarge, LessSmall, None once each.
        Assert.Equal(new[] { 1, 1, 1, 0, 2 }, Enumerable.Range(0, 5).Select(e => counts[0, e]));
        // funds: LessSmall three times, AddLarge and None once each.
        Assert.Equal(new[] { 1, 3, 0, 0, 1 }, Enumerable.Range(0, 5).Select(e => counts[2, e]));
    }
}
