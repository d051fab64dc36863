using Votaro.Engine.Tweens;

namespace Votaro.Engine.Tests.Tweens;

/// <summary>The tween manager is global: its tests run alone, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TweenCollection
{
    public const string Name = "Tweens";
}

[Collection(TweenCollection.Name)]
public abstract class TweenTest : IDisposable
{
    /// <summary>A frame step that adds up exactly, so chosen times land on whole frames.</summary>
    protected const float Step = 1f / 64f;

    protected TweenTest() => TweenManager.Reset();

    public virtual void Dispose()
    {
        TweenManager.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs the tween pass for <paramref name="seconds"/> in frames of <see cref="Step"/>.</summary>
    protected static void Run(double seconds)
    {
        var frames = (int)System.Math.Round(seconds / Step);
        for (var i = 0; i < frames; i++) TweenManager.Update(Step, Step);
    }
}

/// <summary>A plain holder of values for tweens to write into.</summary>
public sealed class Box
{
    public float Value;
    public System.Numerics.Vector3 Vector;
    public int Writes;

    public float Get() => Value;

    public void Set(float value)
    {
        Value = value;
        Writes++;
    }

    public Tweener<float> Tween(float to, float duration) => TweenManager.To(Get, Set, to, duration).SetTarget(this);
}

/// <summary>A target that can be destroyed.</summary>
public sealed class Mortal : ITweenTarget
{
    public bool Alive = true;
    public bool IsTweenTargetAlive => Alive;
}

/// <summary>Collects what is logged while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable subscription;
    public readonly List<(Log.Level Level, string Message)> Lines = new();

    public LogCapture() => subscription = Log.AddSink((level, message) => { lock (Lines) Lines.Add((level, message)); });

    public bool Has(Log.Level level, string fragment)
    {
        lock (Lines) return Lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose() => subscription.Dispose();
}

/// <summary>A random source that repeats a script of fractions of each range (0 = low end, 1 = high end).</summary>
public sealed class ScriptedRandom(params float[] fractions) : IRandomSource
{
    private int next;
    public int Draws { get; private set; }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : minInclusive + (int)(Next() * (maxExclusive - minInclusive - 1) + 0.5f);

    public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * Next();

    private float Next()
    {
        Draws++;
        return fractions[next++ % fractions.Length];
    }
}
