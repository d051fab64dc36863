/*
 * Turns the records of a content folder into two ContentStatistics, one for questions and one for
 * events, and has ReportWriter print a table for each, then the longest texts of both together.
 * The resource store and the log sink are set before Load runs, so its lookups read the chosen
 * folder and refusals reach standard error. The exit code is 2 for a bad option or a missing
 * folder, and 0 once the report is printed, even if records were left out.
 */
using System.Globalization;
using Votaro.Content;
using Votaro.ContentReport;
using Votaro.Engine;

// Prints figures about the built-in questions and events for the people writing them:
//
//   dotnet run --project tools/Votaro.ContentReport -- [--content <folder>]
//
// Records are read through the game's own lookup, so one the game refuses is reported and left out.

var contentFolder = args is ["--content", var given] ? given : "content";
if (args.Length > 0 && args is not ["--content", _])
{
    Console.Error.WriteLine("Usage: Votaro.ContentReport [--content <content folder>]");
    return 2;
}
if (!Directory.Exists(contentFolder))
{
    Console.Error.WriteLine($"No content folder at '{contentFolder}'.");
    return 2;
}

Resources.Store = new ResourceStore(Path.GetFullPath(contentFolder));
using var refusals = Log.AddSink((level, message) => { if (level != Log.Level.Info) Console.Error.WriteLine(message); });
var questions = Load(QuizContent.NormalQuizFolder, id => QuizContent.LoadNormalQuiz(id) is { } q ? (q.question, q.answers) : null);
var events = Load(QuizContent.EventQuizFolder, id => QuizContent.LoadEventQuiz(id) is { } e ? (e.question, e.answers) : null);

var report = new ReportWriter(Console.Out);
report.Effects("Questions", new ContentStatistics(questions));
report.Effects("Events", new ContentStatistics(events));
report.Longest(questions.Concat(events).SelectMany(ContentStatistics.TextsOf), count: 10);
return 0;

List<ReportRecord> Load(string kind, Func<int, (string Question, Answer[] Answers)?> lookup)
{
    var folder = Path.Combine(contentFolder, kind);
    if (!Directory.Exists(folder)) return [];
    // The part after the kind and underscore must be plain digits: "12" gives 12, while "x" or
    // "-1" fails to parse, becomes -1 and is dropped.
    var ids = Directory.EnumerateFiles(folder, kind + "_*.json")
        .Select(f => Path.GetFileNameWithoutExtension(f)[(kind.Length + 1)..])
        .Select(digits => int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : -1)
        .Where(id => id >= 0)
        .Order();
    var records = new List<ReportRecord>();
    foreach (var id in ids)
        if (lookup(id) is { } found) records.Add(new ReportRecord($"{kind}_{id}", found.Question, found.Answers));
    return records;
}
