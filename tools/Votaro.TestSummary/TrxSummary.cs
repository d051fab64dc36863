/*
 * Adds up .trx result files. Add is called once per file and accumulates into the counters, the
 * reason dictionary and the list of aborted runs; Render turns the totals so far into text.
 * Nothing is reset, so adding the same document twice counts it twice.
 */
using System.Globalization;
using System.Text;
using System.Xml.Linq;

namespace Votaro.TestSummary;

/// <summary>What a test run's result files add up to: the counts, and every skip reason with how many tests it skipped.</summary>
public sealed class TrxSummary
{
    /// <summary>
    /// Elements are found only under this namespace, while attributes are read by bare name because
    /// unprefixed attributes have none.
    /// </summary>
    private static readonly XNamespace Trx = "http://microsoft.com/schemas/VisualStudio/TeamTest/2010";

    public int Passed { get; private set; }
    public int Failed { get; private set; }
    public int Skipped { get; private set; }
    /// <summary>Why test runs were aborted (a test host that crashed leaves its tests uncounted).</summary>
    public IReadOnlyList<string> AbortedRuns => _aborted;

    private readonly List<string> _aborted = new();

    /// <summary>Skip reasons, most common first, with their counts.</summary>
    public IReadOnlyList<(string Reason, int Count)> SkipReasons =>
        _reasons.OrderByDescending(r => r.Value).ThenBy(r => r.Key, StringComparer.Ordinal).Select(r => (r.Key, r.Value)).ToList();

    /// <summary>
    /// Ordinal keys count reasons that differ only in case separately.
    /// </summary>
    private readonly Dictionary<string, int> _reasons = new(StringComparer.Ordinal);

    /// <summary>Adds the results of one result file.</summary>
    public void Add(XDocument trx)
    {
        // A missing summary or attribute gives null, which does not count as aborted by itself.
        var outcome = (string?)trx.Descendants(Trx + "ResultSummary").FirstOrDefault()?.Attribute("outcome");
        var errors = trx.Descendants(Trx + "RunInfo").Where(info => (string?)info.Attribute("outcome") == "Error")
            .Select(info => FirstLine(info.Element(Trx + "Text")?.Value)).ToList();
        // Adds at most one entry per file: with two run errors, only the first one's opening line
        // is kept.
        if (outcome == "Aborted" || errors.Count > 0) _aborted.Add(errors.FirstOrDefault() ?? "the test run was aborted");
        foreach (var result in trx.Descendants(Trx + "UnitTestResult"))
        {
            switch ((string?)result.Attribute("outcome"))
            {
                case "Passed":
                    Passed++;
                    break;
                case "NotExecuted":
                    Skipped++;
                    // The first message below the result is the reason; a missing or blank one is
                    // counted under a shared placeholder text.
                    var reason = result.Descendants(Trx + "Message").FirstOrDefault()?.Value.Trim();
                    reason = string.IsNullOrEmpty(reason) ? "(no reason given)" : reason;
                    _reasons[reason] = _reasons.GetValueOrDefault(reason) + 1;
                    break;
                // Any other outcome counts as failed, including a missing one, so an unfamiliar
                // result is not lost from the total.
                default:
                    Failed++;
                    break;
            }
        }
    }

    /// <summary>The skip reasons, then one closing line of counts.</summary>
    public string Render()
    {
        var text = new StringBuilder();
        if (Skipped > 0)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"Skipped {Skipped} tests:");
            foreach (var (reason, count) in SkipReasons)
                text.AppendLine(CultureInfo.InvariantCulture, $"  {count,5}  {reason}");
        }
        foreach (var reason in _aborted)
            text.AppendLine(CultureInfo.InvariantCulture, $"A test run was aborted, so its tests are not counted: {reason}");
        // Ends without a line break, leaving that to the caller. The aborted count appears only
        // when it is above zero, as in "Total: 5 passed, 1 failed, 2 skipped, 1 aborted".
        text.Append(CultureInfo.InvariantCulture, $"Total: {Passed} passed, {Failed} failed, {Skipped} skipped");
        if (_aborted.Count > 0) text.Append(CultureInfo.InvariantCulture, $", {_aborted.Count} aborted");
        return text.ToString();
    }

    /// <summary>
    /// Trimming first skips leading blank lines, and the final TrimEnd drops the carriage return of
    /// a Windows line ending. Null gives an empty string.
    /// </summary>
    private static string FirstLine(string? text)
    {
        var trimmed = (text ?? "").Trim();
        var end = trimmed.IndexOf('\n');
        return end < 0 ? trimmed : trimmed[..end].TrimEnd();
    }
}
