using System.Globalization;

namespace Votaro.Desktop;

/// <summary>Frame times of a run and their percentiles (nearest rank), in milliseconds.</summary>
public sealed class FrameStats
{
    private readonly List<double> _milliseconds = new();

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    /// <summary>The smallest time that at least <paramref name="percent"/>% of frames do not exceed.</summary>
    public double Percentile(double percent)
    {
        if (_milliseconds.Count == 0) return 0;
        var sorted = _milliseconds.Order().ToArray();
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank, 1, sorted.Length) - 1];
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frames {Count} p50 {Percentile(50):0.00} ms p90 {Percentile(90):0.00} ms p99 {Percentile(99):0.00} ms max {Percentile(100):0.00} ms");
}
