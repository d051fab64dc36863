/*
 * Lays out content figures as text on the writer it is given. Effects prints the table and balance
 * lines for one ContentStatistics, using Cell for each count and its share, while Longest ranks
 * single texts by length within each TextKind. Numbers go through the invariant culture, so the
 * output is the same under any system locale.
 */
using System.Globalization;
using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.ContentReport;

/// <summary>Writes the content figures as plain text tables.</summary>
public sealed class ReportWriter(TextWriter output)
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    /// <summary>
    /// Must stay in the order of the headings that Effects prints, since cells are matched to
    /// headings by position.
    /// </summary>
    private static readonly ValueType[] Columns = [ValueType.AddLarge, ValueType.AddSmall, ValueType.None, ValueType.LessSmall, ValueType.LessLarge];

    public void Effects(string title, ContentStatistics statistics)
    {
        var answers = statistics.AnswerCount;
        output.WriteLine(string.Create(Invariant, $"{title}: {statistics.Records.Count} records, {answers} answers"));
        output.WriteLine(string.Create(Invariant, $"  {"value",-10} {"+large",12} {"+small",12} {"none",12} {"-small",12} {"-large",12}   {"rises",6} {"falls",6}"));
        for (var v = 0; v < ContentStatistics.ValueNames.Length; v++)
        {
            // Each answer has one effect per value, so the shares in a row add up to 100% apart
            // from rounding.
            var cells = Columns.Select(e => Cell(statistics.EffectCounts[v, (int)e], answers));
            var rises = statistics.EffectCounts[v, (int)ValueType.AddSmall] + statistics.EffectCounts[v, (int)ValueType.AddLarge];
            var falls = statistics.EffectCounts[v, (int)ValueType.LessSmall] + statistics.EffectCounts[v, (int)ValueType.LessLarge];
            output.WriteLine(string.Create(Invariant, $"  {ContentStatistics.ValueNames[v],-10} {string.Join(" ", cells)}   {rises,6} {falls,6}"));
        }
        output.WriteLine(string.Create(Invariant,
            $"  balance (small ±1, large ±2): best answer {statistics.MeanBestScore:+0.00;-0.00;0.00} on average, average answer {statistics.MeanAverageScore:+0.00;-0.00;0.00}"));
        output.WriteLine(string.Create(Invariant,
            $"  records whose best answer is not ahead: {statistics.RecordsWithoutAGoodAnswer}; answers gaining large on all three: {statistics.LargeGainsOnAll}; answers losing on all three: {statistics.AllLosses}"));
        output.WriteLine();
    }

    public void Longest(IEnumerable<ReportText> texts, int count)
    {
        // Copied once, because the input may be a lazy query and is walked again for each kind.
        var all = texts.ToList();
        foreach (var kind in Enum.GetValues<TextKind>())
        {
            output.WriteLine(string.Create(Invariant, $"Longest {kind.ToString().ToLowerInvariant()} texts:"));
            foreach (var text in all.Where(t => t.Kind == kind).OrderByDescending(t => t.Text.Length).ThenBy(t => t.Record, StringComparer.Ordinal).Take(count))
                output.WriteLine(string.Create(Invariant, $"  {text.Text.Length,4}  {text.Record} {text.Field}: {text.Text}"));
            output.WriteLine();
        }
    }

    /// <summary>
    /// 3 of 8 prints as "3 (37.5%)" after padding. A total of zero shows 0.0%, where the division
    /// would give NaN.
    /// </summary>
    private static string Cell(int count, int total) =>
        string.Create(Invariant, $"{count,5} ({(total == 0 ? 0 : 100.0 * count / total),4:0.0}%)");
}
