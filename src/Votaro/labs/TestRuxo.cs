using System.Globalization;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Labs;

/// <summary>
/// A number display in large units: 100,000,000 ("Text_BillionValue" with its unit "Text_BillionText")
/// and 10,000 ("Text_MillionValue" with "Text_MillionText"), the rest in "Text_OtherValue", and the
/// sign in "Text_NegativeText"; with counters that count such a panel, or a percentage panel, up.
/// </summary>
public sealed class TestRuxo : Behaviour
{
    public const string BillionValueName = "Text_BillionValue";
    public const string BillionTextName = "Text_BillionText";
    public const string MillionValueName = "Text_MillionValue";
    public const string MillionTextName = "Text_MillionText";
    public const long BillionUnit = 100_000_000;
    public const long MillionUnit = 10_000;

    public Node? TestPanel;
    public Node? TestPanel2;

    /// <summary>Writes the anchored position of <see cref="TestPanel2"/> to the log.</summary>
    public void tesjff()
    {
        if (TestPanel2?.rectTransform is not { } rt)
        {
            Log.Warning("TestRuxo.tesjff: TestPanel2 has no rect.");
            return;
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"({rt.anchoredPosition.X:F1}, {rt.anchoredPosition.Y:F1})"));
    }

    /// <summary>
    /// Counts the big-unit panel from start to target over <paramref name="mSpeed"/> seconds (exponential
    /// ease-out), writing "1" to the log at every step; optionally punched at the end.
    /// </summary>
    public Tweener<float> NumberAnim(Node panel, long mStartValue, long mTargetValue, float mSpeed, bool IsPunchScale)
    {
        var count = TextProcessorHelper.Count(panel, mStartValue, mTargetValue, mSpeed, v =>
        {
            Log.Info("1");
            NumberProcessor_ForAnim((long)v, panel, false);
        });
        if (IsPunchScale) count.OnComplete(() => TextProcessorHelper.PunchPanel(panel));
        return count;
    }

    /// <summary>Counts a percentage panel like <see cref="TextProcessorHelper.PercentageAnim"/>.</summary>
    public Tweener<float> PercentageAnim(Node panel, float mStartValue, float mTargetValue, float mSpeed, bool IsPunchScale)
    {
        var count = TextProcessorHelper.Count(panel, mStartValue, mTargetValue, mSpeed, v => PercentageProcessor_ForAnim(v, panel, false));
        if (IsPunchScale) count.OnComplete(() => TextProcessorHelper.PunchPanel(panel));
        return count;
    }

    public void PercentageProcessor_ForAnim(float mValue, Node panel, bool mIsShowNegativeText) =>
        TextProcessorHelper.PercentageProcessor(mValue, panel, mIsShowNegativeText);

    /// <summary>
    /// Splits |value| into hundred-millions, ten-thousands and the rest; each larger unit shows only
    /// when there is one. The sign text works as in <see cref="TextProcessorHelper.NumberProcessor_EN"/>.
    /// Without the sign flag a value of 0 or less shows only "0".
    /// </summary>
    public void NumberProcessor_ForAnim(long mValue, Node panel, bool mIsShowNegativeText)
    {
        var other = TextProcessorHelper.FindText(panel, TextProcessorHelper.OtherValueName);
        var sign = TextProcessorHelper.FindText(panel, TextProcessorHelper.NegativeTextName);
        if (mValue <= 0 && !mIsShowNegativeText)
        {
            ShowUnit(panel, BillionValueName, BillionTextName, null);
            ShowUnit(panel, MillionValueName, MillionTextName, null);
            TextProcessorHelper.Show(sign, false);
            TextProcessorHelper.Write(other, "0");
            return;
        }

        var rest = TextProcessorHelper.Magnitude(mValue);
        var billions = rest > BillionUnit - 1 ? rest / BillionUnit : (ulong?)null;
        rest -= (billions ?? 0) * BillionUnit;
        ShowUnit(panel, BillionValueName, BillionTextName, billions);
        var millions = rest > MillionUnit - 1 ? rest / MillionUnit : (ulong?)null;
        rest -= (millions ?? 0) * MillionUnit;
        ShowUnit(panel, MillionValueName, MillionTextName, millions);
        // A value with no part left to show (zero with the sign flag) still shows its 0.
        if (rest > 0 || billions is null && millions is null) TextProcessorHelper.Write(other, rest.ToString(CultureInfo.InvariantCulture));
        else TextProcessorHelper.Show(other, false);

        TextProcessorHelper.WriteSign(sign, mValue < 0, mIsShowNegativeText);
    }

    private static void ShowUnit(Node panel, string valueName, string unitName, ulong? count)
    {
        var value = TextProcessorHelper.FindText(panel, valueName);
        if (count is { } n) TextProcessorHelper.Write(value, n.ToString(CultureInfo.InvariantCulture));
        else TextProcessorHelper.Show(value, false);
        TextProcessorHelper.Show(TextProcessorHelper.FindText(panel, unitName), count is not null);
    }
}
