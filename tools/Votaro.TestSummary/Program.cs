using System.Xml;
using System.Xml.Linq;
using Votaro.TestSummary;

// Usage: Votaro.TestSummary <folder of .trx result files>
// Prints why tests were skipped and a closing count line; exits 1 when there is nothing to read or a run was aborted.
if (args.Length != 1 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("usage: Votaro.TestSummary <folder of .trx result files>");
    return 2;
}

var files = Directory.GetFiles(args[0], "*.trx", SearchOption.AllDirectories);
if (files.Length == 0)
{
    Console.Error.WriteLine($"No test result files in {args[0]}.");
    return 1;
}
var summary = new TrxSummary();
foreach (var file in files)
{
    try
    {
        summary.Add(XDocument.Load(file));
    }
    catch (XmlException e)
    {
        Console.Error.WriteLine($"Skipping the unreadable result file {file}: {e.Message}");
    }
}
Console.WriteLine(summary.Render());
return summary.AbortedRuns.Count > 0 ? 1 : 0;
