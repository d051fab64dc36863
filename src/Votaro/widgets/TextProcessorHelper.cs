using System.Globalization;
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;

namespace Votaro.Widgets;

/// <summary>
/// Writes the game's big numbers and percentages into value panels. A number panel has the child
/// texts "Text_OtherValue" (the digits) and "Text_NegativeText" (the sign); a percentage panel has
/// "Text_Value" and "Text_NegativeText"; a duration panel has "Text_CountDays", "Text_Days",
/// "Text_CountHours" and "Text_CountMins". Fixed texts such as the percent sign belong to the panel.
/// </summary>
public static class TextProcessorHelper
{
    public const string OtherValueName = "Text_OtherValue";
    public const string ValueName = "Text_Value";
    public const string NegativeTextName = "Text_NegativeText";
    public const string CountDaysName = "Text_CountDays";
    public const string DaysName = "Text_Days";
    public const string CountHoursName = "Text_CountHours";
    public const string CountMinsName = "Text_CountMins";

    /// <summary>
    /// A whole number grouped in threes ("1,234,567"). Without the sign flag a value of 0 or less shows "0"
    /// and no sign; with it the sign text reads "-" or "+" and the digits the absolute value.
    /// </summary>
    public static void NumberProcessor_EN(long mValue, Node panel, bool mIsShowNegativeText)
    {
        var digits = FindText(panel, OtherValueName);
        var sign = FindText(panel, NegativeTextName);
        if (mValue > 0 || mIsShowNegativeText)
        {
            var negative = mValue < 0;
            Write(digits, Magnitude(mValue).ToString("#,0", CultureInfo.InvariantCulture));
            WriteSign(sign, negative, mIsShowNegativeText);
            return;
        }
        Show(sign, false);
        Write(digits, "0");
    }

    /// <summary>
    /// A fraction as a percentage without the percent sign: 0.4523 shows 45.23, 0.00456 shows 0.456.
    /// Above 1 % two decimals are kept, otherwise three; halves go to the even digit.
    /// </summary>
    public static void PercentageProcessor(float mValue, Node panel, bool mIsShowNegativeText)
    {
        var digits = FindText(panel, ValueName);
        var sign = FindText(panel, NegativeTextName);
        if (mValue > 0f || mIsShowNegativeText)
        {
            Write(digits, FormatPercentage(mValue));
            WriteSign(sign, mValue < 0f, mIsShowNegativeText);
            return;
        }
        Write(digits, "0");
        Show(sign, false);
    }

    /// <summary>The digits <see cref="PercentageProcessor"/> writes for a fraction (no sign).</summary>
    public static string FormatPercentage(float fraction)
    {
        var percent = (float)(MathF.Abs(fraction) * 100f);
        var rounded = Math.Round((double)percent, percent > 1f ? 2 : 3, MidpointRounding.ToEven);
        return rounded.ToString("0.###", CultureInfo.InvariantCulture);
    }

    /// <summary>Days (hidden when there are none), hours 0 to 23 and minutes 0 to 59.</summary>
    public static void TimeProcessor(TimeSpan mValue, Node panel)
    {
        var countDays = FindText(panel, CountDaysName);
        var days = FindText(panel, DaysName);
        var wholeDays = mValue.Days;
        Show(countDays, wholeDays != 0);
        Show(days, wholeDays != 0);
        if (wholeDays != 0) Write(countDays, wholeDays.ToString(CultureInfo.InvariantCulture));
        Write(FindText(panel, CountHoursName), mValue.Hours.ToString(CultureInfo.InvariantCulture));
        Write(FindText(panel, CountMinsName), mValue.Minutes.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Counts a number panel from start to target in single precision over <paramref name="mSpeed"/> seconds
    /// (exponential ease-out), each value truncated and written without sign; optionally punched at the end.
    /// </summary>
    public static Tweener<float> NumberAnim(Node panel, long mStartValue, long mTargetValue, float mSpeed, bool IsPunchScale)
    {
        var count = CountNumber(panel, mStartValue, mTargetValue, mSpeed);
        if (IsPunchScale) count.OnComplete(() => PunchPanel(panel));
        return count;
    }

    /// <summary>Counts a percentage panel like <see cref="NumberAnim"/>.</summary>
    public static Tweener<float> PercentageAnim(Node panel, float mStartValue, float mTargetValue, float mSpeed, bool IsPunchScale)
    {
        var count = CountPercentage(panel, mStartValue, mTargetValue, mSpeed);
        if (IsPunchScale) count.OnComplete(() => PunchPanel(panel));
        return count;
    }

    /// <summary>
    /// The count of a number panel as a tween on a single-precision value (target: the panel), so the last
    /// value written is the single-precision value of the target: 123,456,789 ends as 123,456,792.
    /// </summary>
    public static Tweener<float> CountNumber(Node panel, long from, long to, float duration) =>
        Count(panel, from, to, duration, v => NumberProcessor_EN((long)v, panel, false));

    /// <summary>The count of a percentage panel as a tween (target: the panel).</summary>
    public static Tweener<float> CountPercentage(Node panel, float from, float to, float duration) =>
        Count(panel, from, to, duration, v => PercentageProcessor(v, panel, false));

    /// <summary>A single-precision count from start to target (exponential ease-out, target: the panel), each step handed to <paramref name="write"/>.</summary>
    internal static Tweener<float> Count(Node panel, float from, float to, float duration, Action<float> write)
    {
        var current = from;
        return TweenManager.To(() => current, v =>
            {
                current = v;
                write(v);
            }, to, duration)
            .SetEase(Ease.OutExpo)
            .SetTarget(panel);
    }

    internal static void PunchPanel(Node panel) =>
        panel.transform.DOPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.5f, 1, 1f);

    internal static ulong Magnitude(long value) => value < 0 ? (ulong)(-(value + 1)) + 1UL : (ulong)value;

    internal static void WriteSign(Text? sign, bool negative, bool showSign)
    {
        Show(sign, negative || showSign);
        if (showSign && sign != null) sign.text = negative ? "-" : "+";
    }

    internal static void Write(Text? text, string value)
    {
        if (text == null) return;
        text.text = value;
        text.node.SetActive(true);
    }

    internal static void Show(Text? text, bool visible) => text?.node.SetActive(visible);

    internal static Text? FindText(Node panel, string childName)
    {
        var text = panel.FindDescendant(childName)?.GetComponent<Text>();
        if (text == null) Log.Warning($"Value panel '{panel.path}' has no text '{childName}'.");
        return text;
    }
}
