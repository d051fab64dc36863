using Votaro.Art;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Prefs;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Platform;
using Votaro.State;

namespace Votaro.Tests.Menu;

/// <summary>
/// The player's own pages in a test host over a fresh saved state, with analytics recorded and every
/// scene of the catalog registered (scenes not built yet stand in as empty ones). Arrange the saved state,
/// then open a page.
/// </summary>
internal sealed class PageHost : IDisposable
{
    public static readonly string[] StandIns = ["Menu", "BadgeList"];

    private readonly IRandomSource _previousRandom = GameRandom.Source;
    private readonly IClock _previousClock = GameClock.Source;
    private readonly List<string> _log = new();
    private readonly IDisposable _logSink;

    public PageHost(int seed = 11)
    {
        TweenManager.Reset();
        Votaro.Menu.Collect.CollectListManager.ToggleIDTemp = 0;
        Votaro.Menu.Collect.CollectListManager.ScrollYValueTemp = null;
        GameRandom.Source = new SystemRandomSource(new Random(seed));
        PlayerPrefsHelper.Use(Store);
        GameArt.RegisterWith(Resources.Store);
        Services.Analytics = Analytics;
        _logSink = Log.AddSink((_, message) => { lock (_log) _log.Add(message); });
        foreach (var name in StandIns) Host.Register(name, scene => scene.CreateRoot(name));
        SceneCatalog.RegisterAll(Host.Register);
    }

    public TestHost Host { get; } = new();
    public MemoryPreferencesStore Store { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public string? SceneName => Host.Scene?.Name;

    public IReadOnlyList<string> LogLines
    {
        get { lock (_log) return _log.ToList(); }
    }

    /// <summary>Opens a page and runs its first frame (pages fill themselves in their Start); <paramref name="configure"/> runs before it.</summary>
    public T Open<T>(string scene, Action<T>? configure = null) where T : Behaviour
    {
        Host.Open(scene);
        // The pages count the built-in content; no pack is fetched.
        if (AssetBundleLoader.instance is { } loader) loader.IsEnable = false;
        var manager = Host.Get<T>(typeof(T).Name);
        configure?.Invoke(manager);
        Host.Frame();
        return manager;
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="seconds"/> of wall time.</summary>
    public void WaitFor(Func<bool> condition, double seconds = 10)
    {
        Assert.True(Host.RunUntil(condition, TimeSpan.FromSeconds(seconds)), "waited too long");
    }

    public void Dispose()
    {
        Host.Dispose();
        _logSink.Dispose();
        QuizContent.NormalQuizList = null;
        QuizContent.EventQuizList = null;
        Votaro.Menu.Collect.CollectListManager.ToggleIDTemp = 0;
        Votaro.Menu.Collect.CollectListManager.ScrollYValueTemp = null;
        GameRandom.Source = _previousRandom;
        GameClock.Source = _previousClock;
        Services.Analytics = new NullAnalytics();
        TweenManager.Reset();
    }
}
