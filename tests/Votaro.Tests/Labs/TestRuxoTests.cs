/*
 * Tests a lab component that writes numbers into panels, splitting them at 億 (a hundred million)
 * and 萬 (ten thousand), and that animates counts and percentages. No host runs here: nodes are
 * made directly and the tests drive the animations by calling the tween manager with chosen time
 * steps. A log sink records messages, as some results can be seen only there.
 */
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Labs;
using Votaro.Tests.Fakes;
using Votaro.Widgets;

namespace Votaro.Tests.Labs;

[Collection(GlobalStateCollection.Name)]
public sealed class TestRuxoTests : IDisposable
{
    private readonly TestRuxo _lab = Node.CreateRect("Lab").AddComponent<TestRuxo>();
    private readonly List<(Log.Level Level, string Message)> _log = new();
    private readonly IDisposable _sink;

    public TestRuxoTests()
    {
        TweenManager.Reset();
        _sink = Log.AddSink((level, message) => _log.Add((level, message)));
    }

    public void Dispose()
    {
        _sink.Dispose();
        // Drops tweens still running, which would otherwise go on in the next test that updates
        // the manager.
        TweenManager.Reset();
    }

    private static Node BigUnitPanel() => TestRuxoLabScene.BigUnitPanel(Node.CreateRect("Canvas"), "Panel", new Rect(0, 0, 600, 100), 40, 20);

    /// <summary>The visible texts of the panel in order, joined by '|'.</summary>
    private static string Shown(Node panel) =>
        string.Join("|", panel.children.Where(c => c.activeSelf).Select(c => c.GetComponent<Text>()!.text).Where(t => t.Length > 0));

    /// <summary>
    /// For example 1,234,567,890 is 12 × 100,000,000 + 3456 × 10,000 + 7890. A part that is zero is
    /// left out with its unit, but zero itself shows as 0. Without a sign, negative values show as
    /// 0. The magnitude of long.MinValue, 9,223,372,036,854,775,808, does not fit in a long, so
    /// plain negation would fail there.
    /// </summary>
    [Theory]
    [InlineData(1_234_567_890L, false, "12|億|3456|萬|7890")]
    [InlineData(123_456_789L, false, "1|億|2345|萬|6789")]
    [InlineData(100_000_000L, false, "1|億")]
    [InlineData(99_999_999L, false, "9999|萬|9999")]
    [InlineData(10_000L, false, "1|萬")]
    [InlineData(9_999L, false, "9999")]
    [InlineData(0L, false, "0")]
    [InlineData(-5L, false, "0")]
    [InlineData(-50_000L, true, "-|5|萬")]
    [InlineData(50_001L, true, "+|5|萬|1")]
    [InlineData(0L, true, "+|0")]
    [InlineData(long.MinValue, true, "-|92233720368|億|5477|萬|5808")]
    public void Numbers_are_split_into_hundred_millions_and_ten_thousands(long value, bool showSign, string shown)
    {
        var panel = BigUnitPanel();
        // A busy value first: every unit must be hidden again when the new value has none of it.
        _lab.NumberProcessor_ForAnim(-1_234_567_890, panel, true);

        _lab.NumberProcessor_ForAnim(value, panel, showSign);

        Assert.Equal(shown, Shown(panel));
    }

    [Fact]
    public void The_number_count_logs_one_per_step_ends_on_its_target_and_punches_the_panel()
    {
        var panel = BigUnitPanel();

        _lab.NumberAnim(panel, 0, 1_000_000, 0.5f, IsPunchScale: true);
        // Five steps of 0.1 s cover the 0.5 s count, and each step logs "1" once.
        for (var i = 0; i < 5; i++) TweenManager.Update(0.1f, 0.1f);
        var ones = _log.Count(l => l.Message == "1");
        // Lands in the middle of the punch that follows the count, when the scale differs from 1.
        // The next 0.3 s bring it to its end, back at 1.
        TweenManager.Update(0.25f, 0.25f);
        var punched = panel.transform.localScale.X;
        TweenManager.Update(0.3f, 0.3f);

        Assert.Equal(5, ones);
        // 1,000,000 is 100 × 10,000 with nothing left over, so no ones part follows.
        Assert.Equal("100|萬", Shown(panel));
        Assert.NotEqual(1f, punched);
        Assert.Equal(1f, panel.transform.localScale.X, 3);
    }

    [Fact]
    public void The_percentage_count_writes_through_the_shared_percentage_format()
    {
        var panel = Node.CreateRect("Rate");
        panel.CreateChild(TextProcessorHelper.ValueName).AddComponent<Text>();
        panel.CreateChild(TextProcessorHelper.NegativeTextName).AddComponent<Text>();

        _lab.PercentageAnim(panel, 0f, 0.4523f, 0.5f, IsPunchScale: false);
        // A single step longer than the 0.5 s duration must still end exactly on the target:
        // 0.4523 is written as 45.23, with the negative mark hidden.
        TweenManager.Update(0.6f, 0.6f);

        Assert.Equal("45.23", panel.FindChild(TextProcessorHelper.ValueName)!.GetComponent<Text>()!.text);
        Assert.False(panel.FindChild(TextProcessorHelper.NegativeTextName)!.activeSelf);
    }

    [Fact]
    public void The_position_logger_writes_the_second_panel_anchored_position()
    {
        _lab.TestPanel2 = Node.CreateRect("Panel2");
        _lab.TestPanel2.rectTransform!.anchoredPosition = new Vector2(12.5f, -40f);

        _lab.tesjff();

        Assert.Contains((Log.Level.Info, "(12.5, -40.0)"), _log);
    }
}
