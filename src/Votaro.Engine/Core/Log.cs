namespace Votaro.Engine;

/// <summary>The engine's debug log: plain messages, fanned out to every registered sink.</summary>
public static class Log
{
    /// <summary>Debug lines are for the log file; the console leaves them out by default.</summary>
    public enum Level { Info, Warning, Error, Debug }

    private static readonly List<Action<Level, string>> Sinks = new();
    private static readonly object Gate = new();

    /// <summary>Adds a sink; the returned handle removes it again.</summary>
    public static IDisposable AddSink(Action<Level, string> sink)
    {
        lock (Gate) Sinks.Add(sink);
        return new Subscription(sink);
    }

    public static void Debug(string message) => Write(Level.Debug, message);
    public static void Info(string message) => Write(Level.Info, message);
    public static void Warning(string message) => Write(Level.Warning, message);
    public static void Error(string message) => Write(Level.Error, message);

    private static void Write(Level level, string message)
    {
        Action<Level, string>[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        foreach (var sink in sinks) sink(level, message);
    }

    private sealed class Subscription(Action<Level, string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) Sinks.Remove(sink);
        }
    }
}
