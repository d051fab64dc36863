/*
 * Isolates tests from the process-wide services that the state code reaches through statics. Field
 * initialisers remember the current analytics and random source, the constructor installs the test
 * doubles and the log sink, and Dispose puts the remembered services back. Derived tests plant raw
 * values in Store, load them through PlayerPrefsHelper and check the log with AssertWarned.
 */
using Votaro.Engine;
using Votaro.Engine.Prefs;
using Votaro.Platform;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.State;

/// <summary>A fresh in-memory saved state, recording analytics and a captured log for each test.</summary>
[Collection(GlobalStateCollection.Name)]
public abstract class SavedStateTest : IDisposable
{
    private readonly IAnalyticsService _previousAnalytics = Services.Analytics;
    /// <summary>
    /// The constructor leaves the random source alone; remembering it lets a derived test replace
    /// it without affecting later ones.
    /// </summary>
    private readonly IRandomSource _previousRandom = GameRandom.Source;
    private readonly IDisposable _logSink;

    protected SavedStateTest()
    {
        PlayerPrefsHelper.Use(Store);
        Services.Analytics = Analytics;
        _logSink = Log.AddSink((level, message) =>
        {
            // Takes the same lock as AssertWarned, so a line logged from another thread cannot
            // change the list while it is searched.
            lock (LogLines) LogLines.Add((level, message));
        });
    }

    protected MemoryPreferencesStore Store { get; } = new();
    protected RecordingAnalytics Analytics { get; } = new();
    protected List<(Log.Level Level, string Message)> LogLines { get; } = new();

    protected void AssertWarned(string fragment)
    {
        lock (LogLines)
            Assert.Contains(LogLines, line => line.Level == Log.Level.Warning && line.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        _logSink.Dispose();
        Services.Analytics = _previousAnalytics;
        GameRandom.Source = _previousRandom;
        GC.SuppressFinalize(this);
    }
}
