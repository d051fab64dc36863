/*
 * Checks the analytics writer that stores each event as one JSON object per line. The first test
 * disposes the writer before it reads the file back; the second gives it a path that cannot be
 * opened. xUnit builds a new instance per test, so each gets its own temporary folder, removed in
 * Dispose.
 */
using System.Text.Json;
using Votaro.Platform;

namespace Votaro.Tests.Platform;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("votaro-analytics-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_event_is_one_json_line_in_order()
    {
        // The "a" subfolder does not exist yet, so the writer has to create it.
        var path = Path.Combine(_folder, "a", JsonLinesAnalytics.DefaultFileName);
        using (var analytics = new JsonLinesAnalytics(path))
        {
            analytics.DesignEvent("QuizAnalyticsNormal:Quiz_12:Ans_0");
            analytics.DesignEvent("Score", 1.5f);
            analytics.ProgressionEvent(ProgressionStatus.Complete, "Challenge_-1");
        }

        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToArray();

        Assert.Equal(["QuizAnalyticsNormal:Quiz_12:Ans_0", "Score", "Challenge_-1"], lines.Select(l => l.GetProperty("name").GetString()));
        Assert.Equal(1.5, lines[1].GetProperty("value").GetDouble());
        Assert.Equal("Complete", lines[2].GetProperty("status").GetString());
    }

    [Fact]
    public void A_file_that_cannot_be_opened_costs_the_events_not_the_game()
    {
        // A plain file sits where the writer needs a folder. There is no assertion: the test
        // passes if construction, the event and disposal do not throw.
        var blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "");

        using var analytics = new JsonLinesAnalytics(Path.Combine(blocker, "analytics.jsonl"));
        analytics.DesignEvent("Badge:Get:6");
    }
}
