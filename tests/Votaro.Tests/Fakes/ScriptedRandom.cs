using Votaro.Engine;

namespace Votaro.Tests.Fakes;

/// <summary>
/// A random source that hands out queued values in order. A draw with nothing queued, of the wrong
/// kind or with a queued value outside the requested bounds fails the test, even when the code under
/// test swallows the exception: <see cref="AssertAllDrawn"/> reports it again.
/// </summary>
public sealed class ScriptedRandom : IRandomSource, IDisposable
{
    public readonly record struct Draw(bool IsInt, double Min, double Max, double Value);

    private readonly Queue<(bool IsInt, double Value)> _queue = new();
    private readonly List<Draw> _draws = new();
    private readonly List<string> _faults = new();
    private readonly IRandomSource? _previous;

    private ScriptedRandom(IRandomSource? previous) => _previous = previous;

    /// <summary>A source not installed anywhere, for code that takes its source as a parameter.</summary>
    public ScriptedRandom() : this(null) { }

    /// <summary>Installs a new source as <see cref="GameRandom.Source"/> until disposed.</summary>
    public static ScriptedRandom Install()
    {
        var scripted = new ScriptedRandom(GameRandom.Source);
        GameRandom.Source = scripted;
        return scripted;
    }

    /// <summary>Every draw made so far, in order.</summary>
    public IReadOnlyList<Draw> Draws => _draws;

    public ScriptedRandom Int(params int[] values)
    {
        foreach (var v in values) _queue.Enqueue((true, v));
        return this;
    }

    public ScriptedRandom Float(params float[] values)
    {
        foreach (var v in values) _queue.Enqueue((false, v));
        return this;
    }

    public ScriptedRandom Floats(float value, int count)
    {
        for (var i = 0; i < count; i++) _queue.Enqueue((false, value));
        return this;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        var value = Next(true, $"Range({minInclusive}, {maxExclusive})");
        // An empty range yields its lower bound, as the engine's source does.
        var inRange = maxExclusive > minInclusive ? value >= minInclusive && value < maxExclusive : value == minInclusive;
        if (!inRange)
            Fail($"queued int {value} is outside Range({minInclusive}, {maxExclusive})");
        _draws.Add(new Draw(true, minInclusive, maxExclusive, value));
        return (int)value;
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        var value = (float)Next(false, $"Range({minInclusive}f, {maxInclusive}f)");
        if (value < Math.Min(minInclusive, maxInclusive) || value > Math.Max(minInclusive, maxInclusive))
            Fail($"queued float {value} is outside Range({minInclusive}f, {maxInclusive}f)");
        _draws.Add(new Draw(false, minInclusive, maxInclusive, value));
        return value;
    }

    /// <summary>Fails when a draw went wrong or queued values were left over.</summary>
    public void AssertAllDrawn()
    {
        Assert.True(_faults.Count == 0, string.Join(Environment.NewLine, _faults));
        Assert.True(_queue.Count == 0, $"{_queue.Count} queued value(s) were never drawn");
    }

    public void Dispose()
    {
        if (ReferenceEquals(GameRandom.Source, this) && _previous is not null) GameRandom.Source = _previous;
    }

    private double Next(bool isInt, string call)
    {
        if (!_queue.TryDequeue(out var next))
            Fail($"unexpected draw {call}: nothing queued");
        if (next.IsInt != isInt)
            Fail($"unexpected draw {call}: the next queued value is {(next.IsInt ? "an int" : "a float")}");
        return next.Value;
    }

    private void Fail(string message)
    {
        _faults.Add(message);
        Assert.Fail(message);
    }
}
