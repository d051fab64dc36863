/*
 * Checks how TextProcessorHelper writes numbers, percentages and durations into the Text
 * components of a panel, which it finds by node name. Each test builds a small node tree, calls
 * the helper, then reads back the text and whether the node is active. The first class covers
 * writes that take effect at once. The second covers the animated count, which moves only when the
 * test passes time to TweenManager.Update, so it resets that static manager before and after its
 * test.
 */
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Tests.Fakes;
using Votaro.Widgets;

namespace Votaro.Tests.Widgets;

public class TextProcessorHelperTests
{
    /// <summary>
    /// Each string becomes the name of a child node, not its text, so a test chooses which of the
    /// helper's targets exist.
    /// </summary>
    private static Node Panel(params string[] texts)
    {
        var panel = Node.CreateRect("Panel");
        foreach (var name in texts) panel.CreateChild(name).AddComponent<Text>();
        return panel;
    }

    private static Text TextOf(Node panel, string name) => panel.FindDescendant(name)!.GetComponent<Text>()!;

    /// <summary>
    /// Folds the sign's visibility into the result: an inactive sign node reads as null, whatever
    /// text it still holds. The panel must contain a NegativeTextName child, or the lookup throws.
    /// </summary>
    private static (string Digits, string? Sign) Read(Node panel, string digitsName)
    {
        var sign = TextOf(panel, TextProcessorHelper.NegativeTextName);
        return (TextOf(panel, digitsName).text, sign.node.activeSelf ? sign.text : null);
    }

    /// <summary>
    /// Without a sign, a negative value is written as 0 and not as its magnitude: -1500 gives "0".
    /// With a sign, zero counts as positive and gets "+". The long.MinValue row matters because its
    /// magnitude is one more than long.MaxValue, so negating it as a long would overflow.
    /// </summary>
    [Theory]
    [InlineData(1234567L, false, "1,234,567", null)]
    [InlineData(-1500L, true, "1,500", "-")]
    [InlineData(-1500L, false, "0", null)]
    [InlineData(0L, true, "0", "+")]
    [InlineData(0L, false, "0", null)]
    [InlineData(42L, true, "42", "+")]
    [InlineData(long.MinValue, true, "9,223,372,036,854,775,808", "-")]
    public void Whole_numbers_are_grouped_and_signed(long value, bool showSign, string digits, string? sign)
    {
        var panel = Panel(TextProcessorHelper.OtherValueName, TextProcessorHelper.NegativeTextName);

        TextProcessorHelper.NumberProcessor_EN(value, panel, showSign);

        Assert.Equal((digits, sign), Read(panel, TextProcessorHelper.OtherValueName));
    }

    /// <summary>
    /// Results of 1 percent or more keep two decimals (1.2345 becomes "1.23"), smaller ones keep a
    /// third (0.456), and trailing zeros are dropped. The neighbouring rows 12.125 to "12.12" and
    /// 12.135 to "12.14" pin ties going to the even digit.
    /// </summary>
    [Theory]
    [InlineData(0.4523f, false, "45.23", null)]
    [InlineData(0.00456f, false, "0.456", null)]
    [InlineData(0.5f, false, "50", null)]
    [InlineData(0.01f, false, "1", null)]
    [InlineData(0.012345f, false, "1.23", null)]
    [InlineData(0.12125f, false, "12.12", null)]
    [InlineData(0.12135f, false, "12.14", null)]
    [InlineData(-0.02f, true, "2", "-")]
    [InlineData(-0.02f, false, "0", null)]
    [InlineData(0f, true, "0", "+")]
    [InlineData(1.5f, true, "150", "+")]
    public void Fractions_are_written_as_rounded_percentages(float value, bool showSign, string digits, string? sign)
    {
        var panel = Panel(TextProcessorHelper.ValueName, TextProcessorHelper.NegativeTextName);

        TextProcessorHelper.PercentageProcessor(value, panel, showSign);

        Assert.Equal((digits, sign), Read(panel, TextProcessorHelper.ValueName));
    }

    [Fact]
    public void A_sign_shown_once_is_hidden_again_by_a_later_unsigned_write()
    {
        var panel = Panel(TextProcessorHelper.OtherValueName, TextProcessorHelper.NegativeTextName);
        TextProcessorHelper.NumberProcessor_EN(-5, panel, true);

        // Reuses the panel on purpose: the first write left the sign node active, so this one has
        // to switch it off.
        TextProcessorHelper.NumberProcessor_EN(7, panel, false);

        Assert.Equal(("7", (string?)null), Read(panel, TextProcessorHelper.OtherValueName));
    }

    [Theory]
    [InlineData(0, 5, 7, false, "5", "7")]
    [InlineData(2, 23, 59, true, "23", "59")]
    public void Durations_hide_the_days_when_there_are_none(int days, int hours, int minutes, bool daysShown, string h, string m)
    {
        var panel = Panel(TextProcessorHelper.CountDaysName, TextProcessorHelper.DaysName,
            TextProcessorHelper.CountHoursName, TextProcessorHelper.CountMinsName);

        // The extra 30 seconds show that minutes are cut, not rounded: 59 minutes 30 seconds still
        // reads "59".
        TextProcessorHelper.TimeProcessor(new TimeSpan(days, hours, minutes, 30), panel);

        Assert.Equal(daysShown, TextOf(panel, TextProcessorHelper.CountDaysName).node.activeSelf);
        Assert.Equal(daysShown, TextOf(panel, TextProcessorHelper.DaysName).node.activeSelf);
        if (daysShown) Assert.Equal(days.ToString(), TextOf(panel, TextProcessorHelper.CountDaysName).text);
        Assert.Equal(h, TextOf(panel, TextProcessorHelper.CountHoursName).text);
        Assert.Equal(m, TextOf(panel, TextProcessorHelper.CountMinsName).text);
    }

    [Fact]
    public void A_panel_missing_its_texts_is_left_alone()
    {
        var panel = Panel("Text_Percent");
        var other = TextOf(panel, "Text_Percent");
        other.text = "%";

        TextProcessorHelper.NumberProcessor_EN(12, panel, true);
        TextProcessorHelper.PercentageProcessor(0.5f, panel, true);

        Assert.Equal("%", other.text);
        Assert.True(other.node.activeSelf);
        // The child list must be unchanged too, so the helper may not create the texts it fails to
        // find.
        Assert.Equal(["Text_Percent"], panel.children.Select(c => c.name));
    }
}

/// <summary>
/// TweenManager is static, so this class joins a named collection; xUnit does not run tests of one
/// collection in parallel with each other.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class TextProcessorCountTests : IDisposable
{
    public TextProcessorCountTests() => TweenManager.Reset();

    public void Dispose() => TweenManager.Reset();

    [Fact]
    public void A_count_ends_on_the_single_precision_value_of_its_target_and_punches_once()
    {
        var panel = Node.CreateRect("Panel");
        panel.CreateChild(TextProcessorHelper.OtherValueName).AddComponent<Text>();
        panel.CreateChild(TextProcessorHelper.NegativeTextName).AddComponent<Text>();

        TextProcessorHelper.NumberAnim(panel, 100_000_000, 123_456_789, 0.5f, IsPunchScale: true);
        TweenManager.Update(0.25f, 0.25f);
        var midway = panel.FindDescendant(TextProcessorHelper.OtherValueName)!.GetComponent<Text>()!.text;
        // Brings the total to 0.55 s, past the 0.5 s duration, so the count has ended.
        TweenManager.Update(0.3f, 0.3f);

        Assert.NotEqual("123,456,792", midway);
        // Floats between 2^26 and 2^27 are 8 apart, so 123,456,789 lands on the nearest multiple
        // of 8, which is 123,456,792.
        Assert.Equal("123,456,792", panel.FindDescendant(TextProcessorHelper.OtherValueName)!.GetComponent<Text>()!.text);
        Assert.True(TweenManager.IsTweening(panel.transform));
        // Lets the punch run out; the scale must then be back at 1.
        TweenManager.Update(0.6f, 0.6f);
        Assert.Equal(1f, panel.transform.localScale.X, 3);
    }
}
