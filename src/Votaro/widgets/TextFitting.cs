namespace Votaro.Widgets;

/// <summary>How a fitting screen reads a text height of exactly 0.</summary>
public enum TextFitMeasure
{
    /// <summary>0 means the text is not laid out yet: the step waits.</summary>
    TriState,

    /// <summary>0 fits like any other small height.</summary>
    TwoState,
}

/// <summary>What one fitting step decided.</summary>
public enum TextFitStep
{
    /// <summary>Fitting is not running.</summary>
    Idle,

    /// <summary>A text was not laid out yet; measure again next step.</summary>
    Waiting,

    /// <summary>Every text fits at the current size; fitting has stopped.</summary>
    Fitted,

    /// <summary>The size went down one step; apply it and measure again next step.</summary>
    Shrunk,

    /// <summary>The size reached the smallest one; apply it, fitting has stopped.</summary>
    Smallest,
}

/// <summary>
/// Shrinks a font step by step until texts fit their boxes, one step per physics step: each step
/// measures the laid-out heights against the limit of the current size (a size missing from the table
/// never fits), and lowers the size by <see cref="StepSize"/> while any text is too tall.
/// With <c>measureSmallest</c> the smallest size is still measured once (and, being in no table,
/// fails there and stops); without it fitting stops as soon as the smallest size is reached.
/// </summary>
public sealed class TextFitting(
    IReadOnlyDictionary<int, float> limits, int startSize, int smallestSize, bool measureSmallest, TextFitMeasure measure)
{
    public const int StepSize = 5;

    private readonly int _startSize = startSize;

    public int FontSize { get; private set; } = startSize;
    public bool IsChecking { get; private set; }

    /// <summary>Back to the start size with the check running; the caller applies <see cref="FontSize"/>.</summary>
    public void Start()
    {
        FontSize = _startSize;
        IsChecking = true;
    }

    public void Stop() => IsChecking = false;

    /// <summary>
    /// One step over the measured heights; null stands for a text that takes no part (it fits).
    /// </summary>
    public TextFitStep Step(IReadOnlyList<float?> heights)
    {
        if (!IsChecking) return TextFitStep.Idle;
        var allFit = true;
        foreach (var height in heights)
        {
            switch (Fits(height))
            {
                case null: return TextFitStep.Waiting;
                case false: allFit = false; break;
            }
        }
        if (allFit)
        {
            IsChecking = false;
            return TextFitStep.Fitted;
        }
        FontSize -= StepSize;
        var reachedSmallest = measureSmallest ? FontSize < smallestSize : FontSize <= smallestSize;
        if (!reachedSmallest) return TextFitStep.Shrunk;
        FontSize = smallestSize;
        IsChecking = false;
        return TextFitStep.Smallest;
    }

    /// <summary>Yes, no, or undecided (null) for one text at the current size.</summary>
    public bool? Fits(float? height)
    {
        if (height is not { } h) return true;
        if (h == 0f && measure == TextFitMeasure.TriState) return null;
        return limits.TryGetValue(FontSize, out var limit) && h <= limit;
    }
}
