using System.Globalization;
using Votaro.Engine;

namespace Votaro.Desktop;

/// <summary>
/// Writes the engine log to standard error and to votaro.log in the data folder (the previous run's
/// log is kept as votaro.previous.log). Every line passes through the redactor first.
/// </summary>
public sealed class LogSinks : IDisposable
{
    public const string FileName = "votaro.log";
    public const string PreviousFileName = "votaro.previous.log";

    private readonly object _gate = new();
    private readonly List<IDisposable> _subscriptions = new();
    private readonly LogRedactor _redactor;
    private StreamWriter? _file;

    public LogSinks(LogRedactor redactor)
    {
        _redactor = redactor;
        _subscriptions.Add(Log.AddSink(WriteConsole));
    }

    /// <summary>Starts the log file; when it cannot be opened the log stays on the console.</summary>
    public void OpenFile(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path)) File.Move(path, Path.Combine(dataFolder, PreviousFileName), overwrite: true);
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            _subscriptions.Add(Log.AddSink(WriteFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log file {path} cannot be written ({e.Message}); logging to the console only.");
        }
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions) subscription.Dispose();
        _subscriptions.Clear();
        lock (_gate)
        {
            try
            {
                _file?.Dispose();
            }
            catch (IOException)
            {
                // The last lines could not reach a full disk; the console had them.
            }
            _file = null;
        }
    }

    /// <summary>Whether debug lines reach the console too (they always reach the file).</summary>
    public bool ConsoleShowsDebug { get; set; }

    private void WriteConsole(Log.Level level, string message)
    {
        if (level == Log.Level.Debug && !ConsoleShowsDebug) return;
        var line = $"[{level}] {_redactor.Redact(message)}";
        lock (_gate) Console.Error.WriteLine(line);
    }

    private void WriteFile(Log.Level level, string message)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var line = $"{stamp} [{level}] {_redactor.Redact(message)}";
        lock (_gate)
        {
            try
            {
                _file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the console still has the line.
            }
        }
    }
}
