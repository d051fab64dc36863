namespace Votaro.Engine.Tweens;

/// <summary>What a <see cref="Tweener{T}"/> shows at each point of its timeline.</summary>
internal abstract class TweenCurve<T>
{
    /// <summary>Captures what the curve needs of the current value when the tween starts.</summary>
    public abstract void Begin(Func<T>? read);

    /// <summary>Writes the value at eased progress <paramref name="t"/>.</summary>
    public abstract void Apply(float t, Action<T> write);
}

/// <summary>From a start value (the current one, unless set by From) to an end value (or by an amount, when relative).</summary>
internal sealed class LerpCurve<T>(IValueMath<T> math, T end) : TweenCurve<T>
{
    private T start = default!;
    private T end = end;
    private bool startFixed;

    public bool Relative { get; set; }

    public override void Begin(Func<T>? read)
    {
        if (startFixed || read == null) return;
        start = read();
        if (Relative) end = math.Add(start, end);
    }

    /// <summary>Makes the given end value (or current + it, when relative) the start and the current value the end; returns the new start.</summary>
    public T MakeFrom(T current, bool relative)
    {
        start = relative ? math.Add(current, end) : end;
        end = current;
        startFixed = true;
        return start;
    }

    public override void Apply(float t, Action<T> write) => write(math.Lerp(start, end, t));
}
