using Votaro.Engine;
using Votaro.Engine.UI;

namespace Votaro.Widgets;

/// <summary>What one measure of a fitted text says: it fits, it does not, or it has not been laid out yet.</summary>
public enum FitState { Yes, No, Undecided }

/// <summary>
/// The largest laid-out height that still fits, per font size. A size the table does not list never fits.
/// Each screen that fits texts keeps its own table.
/// </summary>
public sealed class FitLimitTable
{
    private readonly Dictionary<int, float> _limits;

    public FitLimitTable(params (int FontSize, float MaxHeight)[] limits) =>
        _limits = limits.ToDictionary(l => l.FontSize, l => l.MaxHeight);

    public bool TryGetLimit(int fontSize, out float maxHeight) => _limits.TryGetValue(fontSize, out maxHeight);

    /// <summary>
    /// Tri-state: a height of exactly 0 is undecided (the text has not been laid out); an unlisted
    /// size is no; otherwise yes when the height is within the limit.
    /// </summary>
    public FitState Measure(float height, int fontSize)
    {
        if (height == 0f) return FitState.Undecided;
        return MeasureTwoState(height, fontSize);
    }

    /// <summary>Two-state: like <see cref="Measure(float, int)"/>, but a height of 0 fits.</summary>
    public FitState MeasureTwoState(float height, int fontSize) =>
        _limits.TryGetValue(fontSize, out var limit) && height <= limit ? FitState.Yes : FitState.No;

    /// <summary>The tri-state measure of a text's laid-out rect height.</summary>
    public FitState Measure(Text text, int fontSize) => Measure(LaidOutHeight(text), fontSize);

    public FitState MeasureTwoState(Text text, int fontSize) => MeasureTwoState(LaidOutHeight(text), fontSize);

    public static float LaidOutHeight(Text text) => text.rectTransform?.rect.Height ?? 0f;
}

/// <summary>
/// Fits texts into fixed boxes by lowering their font size step by step, one step per physics step:
/// measure; wait while anything is undecided; stop when all fit; otherwise go 5 smaller, stopping
/// at 55 at the least, and apply the new size. The screen supplies the measure (its own table and
/// which texts take part), how a size is applied (its sized texts and what it ties to them) and
/// what starts once the size is settled (its reveal).
/// </summary>
public sealed class TextFitting
{
    public const int Step = 5;
    public const int SmallestSize = 55;

    private readonly Func<int, FitState> _measure;
    private readonly Action<int> _apply;
    private readonly Action? _onSettled;

    /// <param name="measure">The combined state of every measured text at the given size (see <see cref="Combine"/>).</param>
    /// <param name="apply">Applies a size to the sized texts (see <see cref="ApplySize"/>).</param>
    /// <param name="onSettled">Runs once when fitting ends, in the step that ends it.</param>
    public TextFitting(int startSize, Func<int, FitState> measure, Action<int> apply, Action? onSettled = null)
    {
        StartSize = startSize;
        FontSize = startSize;
        _measure = measure;
        _apply = apply;
        _onSettled = onSettled;
    }

    public int StartSize { get; }
    public int FontSize { get; private set; }
    /// <summary>Set while the fitting check runs.</summary>
    public bool IsChecking { get; private set; }

    /// <summary>Back to the start size, applied, and the check running.</summary>
    public void Start()
    {
        FontSize = StartSize;
        _apply(FontSize);
        IsChecking = true;
    }

    /// <summary>Stops the check without settling (the screen was closed or reset).</summary>
    public void Stop() => IsChecking = false;

    /// <summary>One physics step of the check; does nothing while the check is off.</summary>
    public void FixedStep()
    {
        if (!IsChecking) return;
        var state = _measure(FontSize);
        if (state == FitState.Undecided) return;
        if (state == FitState.Yes)
        {
            Settle();
            return;
        }
        FontSize -= Step;
        var last = FontSize < SmallestSize;
        if (last) FontSize = SmallestSize;
        _apply(FontSize);
        if (last) Settle();
    }

    private void Settle()
    {
        IsChecking = false;
        _onSettled?.Invoke();
    }

    /// <summary>Undecided when any is, yes when all are (or there are none), else no.</summary>
    public static FitState Combine(params FitState[] states)
    {
        var result = FitState.Yes;
        foreach (var state in states)
        {
            if (state == FitState.Undecided) return FitState.Undecided;
            if (state == FitState.No) result = FitState.No;
        }
        return result;
    }

    /// <summary>
    /// Sets the size on every text and lays each out again at once, so that a second physics step in
    /// the same frame never measures a height left over from the previous size.
    /// </summary>
    public static void ApplySize(int fontSize, params Text?[] texts)
    {
        foreach (var text in texts)
        {
            if (text == null) continue;
            text.fontSize = fontSize;
            if (text.rectTransform is { } rt && text.GetComponent<ContentSizeFitter>() != null)
                LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        }
    }
}
