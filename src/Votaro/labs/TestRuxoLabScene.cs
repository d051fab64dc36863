/*
 * Shows large numbers split into units, once for fixed examples and repeatedly in an animated
 * counter. Build makes the panels, gives two of them to a TestRuxo, which does the splitting, and
 * passes that and the example list to a TestRuxoDemo. When the demo starts, it writes the examples
 * and begins a coroutine that restarts both counts. TestRuxo finds the texts of a panel by child
 * name, so the names given here must stay the ones it looks up.
 */
using System.Collections;
using System.Globalization;
using Votaro.Engine;
using Votaro.Engine.Routines;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Labs;

/// <summary>A big-unit number and a percentage counting up again and again, a table of fixed examples, and the position logger.</summary>
public static class TestRuxoLabScene
{
    public const string Name = "Lab_TestRuxo";

    public static void Build(Scene scene)
    {
        var page = LabPage.Create(scene, "Big-unit numbers",
            "Numbers split into units of 100,000,000 (億) and 10,000 (萬); a unit shows only when there is one. " +
            "The counter writes \"1\" to the log at every step. The button logs the percentage panel's position.");
        var content = page.Content;
        var lab = content.AddComponent<TestRuxo>();

        var counter = LabWidgets.Panel(content, "Panel_Counter", new Rect(40, 820, 1000, 390), Color.White).node;
        LabWidgets.Text(counter, "Text_CounterTitle", new Rect(40, 300, 920, 60), "VOTES", 34, LabWidgets.Muted, bold: true);
        lab.TestPanel = BigUnitPanel(counter, "Panel_Votes", new Rect(20, 170, 960, 130), 96, 60);
        lab.TestPanel2 = PercentPanel(counter, "Panel_Rate", new Rect(20, 30, 960, 120));

        var table = LabWidgets.Panel(content, "Panel_Examples", new Rect(40, 180, 1000, 610), Color.White).node;
        // The values test the unit borders: 9,999 stays whole, 10,000 becomes 1 萬 with the rest
        // hidden, 123,456,789 becomes 1 億 2345 萬 6789, and -50,000 becomes 5 萬 with its sign.
        var samples = new List<(Node Panel, long Value, bool Signed)>();
        (long Value, bool Signed)[] examples = [(0, false), (9_999, false), (10_000, false), (123_456_789, false), (1_234_567_890, false), (-50_000, true)];
        for (var i = 0; i < examples.Length; i++)
        {
            var (value, signed) = examples[i];
            // Rows step down by 95, so the six examples end at y = 45; a seventh would fall to
            // -50, below the panel.
            var y = 520 - i * 95;
            var label = value.ToString("#,0", CultureInfo.InvariantCulture) + (signed ? " (signed)" : "");
            LabWidgets.Text(table, $"Text_Example_{i}", new Rect(40, y, 420, 70), label, 36, LabWidgets.Muted, TextAnchor.LowerLeft);
            // The panel still holds its placeholder texts here; the demo writes the value when it
            // starts.
            samples.Add((BigUnitPanel(table, $"Panel_Example_{i}", new Rect(470, y, 500, 70), 44, 32, TextAnchor.MiddleRight), value, signed));
        }

        LabWidgets.Button(content, "Button_Position", new Rect(290, 30, 500, 120), "tesjff()", LabWidgets.Accent, lab.tesjff);
        var demo = content.AddComponent<TestRuxoDemo>();
        demo.Lab = lab;
        demo.Samples = samples;
    }

    /// <summary>The number panel the big-unit display writes: sign, hundred-millions, ten-thousands and the rest, in a row.</summary>
    public static Node BigUnitPanel(Node parent, string name, Rect rect, int valueSize, int unitSize,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        // The layout group places children in the order they are created, so the parts below must
        // stay in reading order.
        var panel = Row(parent, name, rect, alignment);
        Part(panel, TextProcessorHelper.NegativeTextName, "", valueSize, LabWidgets.Coral);
        // Billion and Million are only names here: TestRuxo counts 100,000,000 and 10,000 under
        // them, which is why the unit texts are 億 and 萬.
        Part(panel, TestRuxo.BillionValueName, "0", valueSize, LabWidgets.Accent);
        Part(panel, TestRuxo.BillionTextName, "億", unitSize, LabWidgets.Muted);
        Part(panel, TestRuxo.MillionValueName, "0", valueSize, LabWidgets.Accent);
        Part(panel, TestRuxo.MillionTextName, "萬", unitSize, LabWidgets.Muted);
        Part(panel, TextProcessorHelper.OtherValueName, "0", valueSize, LabWidgets.Accent);
        return panel;
    }

    private static Node PercentPanel(Node parent, string name, Rect rect)
    {
        var panel = Row(parent, name, rect, TextAnchor.MiddleCenter);
        Part(panel, TextProcessorHelper.NegativeTextName, "", 80, LabWidgets.Coral);
        Part(panel, TextProcessorHelper.ValueName, "0", 80, LabWidgets.Teal);
        Part(panel, "Text_Percent", "%", 56, LabWidgets.Muted);
        return panel;
    }

    private static Node Row(Node parent, string name, Rect rect, TextAnchor alignment)
    {
        var panel = UiBuild.PlaceRect(parent, name, rect);
        var row = panel.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = alignment;
        row.childForceExpandWidth = false;
        row.spacing = 8;
        return panel;
    }

    /// <summary>
    /// Muted parts turn bold only above size 60, so the counter's unit signs, at exactly 60, stay
    /// plain; parts in other colours are bold at any size.
    /// </summary>
    private static void Part(Node panel, string name, string content, int size, Color colour) =>
        UiParts.Text(panel.CreateChild(name), content, size, colour, TextAnchor.LowerCenter, bold: size > 60 || colour != LabWidgets.Muted);
}

/// <summary>Runs the lab's counters every few seconds and writes the fixed examples once.</summary>
public sealed class TestRuxoDemo : Behaviour
{
    public const float CountSeconds = 3.5f;
    /// <summary>
    /// Has to stay longer than CountSeconds, or a new count would start on a panel whose last one
    /// is still running. Now 2.5 s remain for the punch and for reading the result.
    /// </summary>
    public const float RepeatSeconds = 6f;

    public TestRuxo? Lab;
    public IReadOnlyList<(Node Panel, long Value, bool Signed)> Samples = [];

    protected override void Start()
    {
        if (Lab is null) return;
        // The flag matters for -50,000: without it NumberProcessor_ForAnim shows any value of 0 or
        // less as a plain "0".
        foreach (var (panel, value, signed) in Samples) Lab.NumberProcessor_ForAnim(value, panel, signed);
        StartCoroutine(Repeat(Lab));
    }

    private static IEnumerator Repeat(TestRuxo lab)
    {
        // Runs without an end of its own; the yield hands control back each round, and without it
        // the loop would never let the frame finish.
        while (true)
        {
            if (lab.TestPanel is { } votes) lab.NumberAnim(votes, 0, 1_234_567_890, CountSeconds, true);
            if (lab.TestPanel2 is { } rate) lab.PercentageAnim(rate, 0f, 0.4523f, CountSeconds, true);
            yield return new WaitForSeconds(RepeatSeconds);
        }
    }
}
