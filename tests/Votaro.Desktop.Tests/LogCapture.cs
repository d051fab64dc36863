/*
 * Subscribes Collect to Log on construction and ends the subscription on Dispose, so a test wraps
 * the code it watches in a using.
 */
using Votaro.Engine;

namespace Votaro.Desktop.Tests;

/// <summary>Collects engine log lines written on the current test's thread while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<(Log.Level Level, string Message)> _lines = new();
    private readonly IDisposable _subscription;

    public LogCapture() => _subscription = Log.AddSink(Collect);

    public IReadOnlyList<(Log.Level Level, string Message)> Lines
    {
        // Copied under the lock, so a caller can enumerate the result while Collect adds more.
        get { lock (_lines) return _lines.ToArray(); }
    }

    public string AllText => string.Join("\n", Lines.Select(l => l.Message));

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == Log.Level.Warning).Select(l => l.Message);

    public void Dispose() => _subscription.Dispose();

    private void Collect(Log.Level level, string message)
    {
        // Log is shared by tests running in parallel; lines from worker threads the test itself
        // starts are dropped too.
        if (Environment.CurrentManagedThreadId != _thread) return;
        lock (_lines) _lines.Add((level, message));
    }
}
