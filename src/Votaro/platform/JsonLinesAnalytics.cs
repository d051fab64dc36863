/*
 * Sends design and progression events through one Write method, which logs each event first and
 * then appends it as a JSON object to the file the constructor opened. The writer stays null when
 * that opening failed, and events then reach the log only. Dispose closes the file.
 */
using System.Globalization;
using System.Text.Json;
using Votaro.Engine;

namespace Votaro.Platform;

/// <summary>
/// The desktop's analytics: every event is one JSON line appended to a file in the data folder and
/// one line in the debug log. A file that cannot be written costs the events, never the game.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService, IDisposable
{
    public const string DefaultFileName = "analytics.jsonl";

    private readonly StreamWriter? _writer;

    public JsonLinesAnalytics(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Append keeps the lines of earlier sessions, FileShare.Read lets another process read
            // along, and AutoFlush passes each line on as it is written instead of holding it
            // until Dispose.
            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Analytics file {path} cannot be opened ({e.Message}); events go to the log only.");
        }
    }

    public void DesignEvent(string eventName) => Write("design", eventName, null, null);

    public void DesignEvent(string eventName, float value) => Write("design", eventName, value, null);

    public void ProgressionEvent(ProgressionStatus status, string progression) => Write("progression", progression, null, status);

    public void Dispose() => _writer?.Dispose();

    private void Write(string kind, string name, float? value, ProgressionStatus? status)
    {
        // The invariant culture gives 1.5 as "1.5" on a machine that writes decimal commas too. A
        // null value stays null and drops the " = " part of the log line.
        var valueText = value?.ToString("R", CultureInfo.InvariantCulture);
        Log.Info(status is null
            ? $"Analytics {kind}: {name}{(valueText is null ? "" : " = " + valueText)}"
            : $"Analytics {kind}: {status} {name}");
        if (_writer is null) return;
        // Each line carries the same five keys, with null for a value or status the event does not
        // have.
        var line = JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            ["time"] = GameClock.Now.ToString("O", CultureInfo.InvariantCulture),
            ["kind"] = kind,
            ["name"] = name,
            ["value"] = value,
            ["status"] = status?.ToString(),
        });
        try
        {
            _writer.WriteLine(line);
        }
        catch (IOException e)
        {
            Log.Error($"Analytics event {name} was not written ({e.Message}).");
        }
    }
}
