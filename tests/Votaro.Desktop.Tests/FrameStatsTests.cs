/*
 * Checks the frame time statistics: values go in through Add, Percentile picks one of them by
 * nearest rank, and Summary prints the count, three percentiles and the maximum.
 */
using Votaro.Desktop;

namespace Votaro.Desktop.Tests;

public class FrameStatsTests
{
    /// <summary>
    /// With the values 1 to 100, 90 percent is rank 90 and so the value 90; 0 percent has no rank
    /// of its own and gives the lowest value.
    /// </summary>
    [Theory]
    [InlineData(50, 50)]
    [InlineData(90, 90)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(0, 1)]
    public void Percentiles_use_the_nearest_rank(double percent, double expected)
    {
        var stats = new FrameStats();
        // Added out of order: the percentile must sort.
        foreach (var ms in Enumerable.Range(1, 100).Reverse()) stats.Add(ms);
        Assert.Equal(expected, stats.Percentile(percent));
    }

    [Fact]
    public void Summary_gives_every_percentile_in_milliseconds_with_two_decimals()
    {
        var stats = new FrameStats();
        stats.Add(1.25);
        stats.Add(3.5);
        // Of two values, 50 percent is rank 1, and 90 percent is 1.8, rounded up to rank 2;
        // nothing is averaged.
        Assert.Equal("frames 2 p50 1.25 ms p90 3.50 ms p99 3.50 ms max 3.50 ms", stats.Summary());
    }

    [Fact]
    public void An_empty_run_reports_zero() => Assert.Equal(0, new FrameStats().Percentile(99));
}
