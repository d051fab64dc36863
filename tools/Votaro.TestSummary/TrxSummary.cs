using System.Globalization;
using System.Text;
using System.Xml.Linq;

namespace Votaro.TestSummary;

/// <summary>What a test run's result files add up to: the counts, and every skip reason with how many tests it skipped.</summary>
public sealed class TrxSummary
{
    private static readonly XNamespace Trx = "http://microsoft.com/schemas/VisualStudio/TeamTest/2010";

    public int Passed { get; private set; }
    public int Failed { get; private set; }
    public int Skipped { get; private set; }

    /// <summary>Skip reasons, most common first, with their counts.</summary>
    public IReadOnlyList<(string Reason, int Count)> SkipReasons =>
        _reasons.OrderByDescending(r => r.Value).ThenBy(r => r.Key, StringComparer.Ordinal).Select(r => (r.Key, r.Value)).ToList();

    private readonly Dictionary<string, int> _reasons = new(StringComparer.Ordinal);

    /// <summary>Adds the results of one result file.</summary>
    public void Add(XDocument trx)
    {
        foreach (var result in trx.Descendants(Trx + "UnitTestResult"))
        {
            switch ((string?)result.Attribute("outcome"))
            {
                case "Passed":
                    Passed++;
                    break;
                case "NotExecuted":
                    Skipped++;
                    var reason = result.Descendants(Trx + "Message").FirstOrDefault()?.Value.Trim();
                    reason = string.IsNullOrEmpty(reason) ? "(no reason given)" : reason;
                    _reasons[reason] = _reasons.GetValueOrDefault(reason) + 1;
                    break;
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
        text.Append(CultureInfo.InvariantCulture, $"Total: {Passed} passed, {Failed} failed, {Skipped} skipped");
        return text.ToString();
    }
}
