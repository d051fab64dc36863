using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Prefs;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Platform;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Run.Cards;

namespace Votaro.Tests.Online.Screens;

/// <summary>
/// One online screen in a test host over a fresh saved state, with analytics recorded, a fixed
/// clock, a seeded random source and scripted ads; the scenes it leads to are empty stand-ins.
/// Arrange the saved state before opening the screen.
/// </summary>
internal sealed class OnlineScreenHost : IDisposable
{
    public static readonly DateTime Now = new(2026, 5, 4, 10, 0, 0);
    private static readonly string[] StandIns = ["Menu", "Game", "RootingFor", "RootingForHistory", "Matching", "MatchingWithFriend"];

    private readonly IRandomSource _previousRandom = GameRandom.Source;
    private readonly IClock _previousClock = GameClock.Source;
    private readonly List<string> _log = new();
    private readonly IDisposable _logSink;
    private readonly string _sceneName;

    public OnlineScreenHost(string sceneName, Action<Scene> build, int seed = 11)
    {
        _sceneName = sceneName;
        TweenManager.Reset();
        GameRandom.Source = new SystemRandomSource(new Random(seed));
        GameClock.Source = Clock;
        PlayerPrefsHelper.Use(Store);
        GameArt.RegisterWith(Resources.Store);
        Services.Analytics = Analytics;
        Services.AdNetwork = Ads;
        _logSink = Log.AddSink((_, message) => _log.Add(message));
        foreach (var name in StandIns.Where(name => name != sceneName)) Host.Register(name, scene => scene.CreateRoot(name));
        Host.Register(sceneName, build);
    }

    public TestHost Host { get; } = new();
    public MemoryPreferencesStore Store { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public FixedClock Clock { get; } = new(Now);
    public ScriptedAdNetwork Ads { get; } = new();
    public IReadOnlyList<string> LogLines => _log;
    public string? SceneName => Host.Scene?.Name;

    public IEnumerable<string> DesignEvents => Analytics.Events.Where(e => e.Kind == "design").Select(e => e.Name);

    /// <summary>Opens the screen; <paramref name="configure"/> runs on its controller before the first frame, which opens it.</summary>
    public T Open<T>(Action<T>? configure = null) where T : Behaviour
    {
        Host.Open(_sceneName);
        var controller = Host.Get<T>(typeof(T).Name);
        configure?.Invoke(controller);
        Host.Frame();
        return controller;
    }

    public bool IsShown(string path) => Host.TryFind(path)?.activeInHierarchy == true;

    /// <summary>Runs frames until the condition holds; fails after a few seconds of real time.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        Assert.True(Host.RunUntil(condition, TimeSpan.FromSeconds(8)), "timed out waiting for " + what);
    }

    public void Dispose()
    {
        Host.Dispose();
        _logSink.Dispose();
        GameRandom.Source = _previousRandom;
        GameClock.Source = _previousClock;
        Services.Analytics = new NullAnalytics();
        Services.AdNetwork = new NoAdNetwork();
        TweenManager.Reset();
    }
}
