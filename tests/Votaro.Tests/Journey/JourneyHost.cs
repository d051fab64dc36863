using Votaro.Art;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Prefs;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Platform;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Journey;

/// <summary>
/// The whole game in a test host: every scene of the catalog, a fresh saved state, the built-in content,
/// recorded analytics, links and games service, and a scripted ad network. Arrange the saved state, then
/// <see cref="Launch"/> a scene and drive it; screens move on by loading scenes as in the game.
/// </summary>
internal sealed class JourneyHost : IDisposable
{
    private readonly IRandomSource _previousRandom = GameRandom.Source;
    private readonly List<string> _log = new();
    private readonly IDisposable _logSink;

    public JourneyHost(int seed = 7)
    {
        TweenManager.Reset();
        GamesManager.IsContinue = false;
        GameRandom.Source = new SystemRandomSource(new Random(seed));
        PlayerPrefsHelper.Use(Store);
        GameArt.RegisterWith(Resources.Store);
        QuizContent.NormalQuizList = null;
        QuizContent.EventQuizList = null;
        Services.Analytics = Analytics;
        Services.Links = Links;
        Services.GamesPlatform = Games;
        Services.AdNetwork = Ads;
        _logSink = Log.AddSink((_, message) => _log.Add(message));
        SceneCatalog.RegisterAll(Host.Register);
    }

    public TestHost Host { get; } = new();
    public MemoryPreferencesStore Store { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingLinks Links { get; } = new();
    public RecordingGamesPlatform Games { get; } = new() { IsSignedIn = true };
    public ScriptedAdNetwork Ads { get; } = new();
    public IReadOnlyList<string> LogLines => _log;

    public string? SceneName => Host.Scene?.Name;
    public IEnumerable<string> DesignEvents => Analytics.Events.Where(e => e.Kind == "design").Select(e => e.Name);

    /// <summary>The controller of the open scene, found on the root node named after its class.</summary>
    public T Controller<T>() where T : class => Host.Get<T>(typeof(T).Name);

    /// <summary>Opens the scene; <paramref name="configure"/> runs before its first frame (where the screen's Start runs).</summary>
    public JourneyHost Launch(string scene = SceneCatalog.FirstScene, Action? configure = null)
    {
        Host.Open(scene);
        // No content pack is fetched: the built-in content serves every screen.
        if (AssetBundleLoader.instance is { } loader) loader.IsEnable = false;
        configure?.Invoke();
        Host.Frame();
        return this;
    }

    /// <summary>Runs frames until the scene named is open and has run its first frame; fails after <paramref name="seconds"/>.</summary>
    public void WaitForScene(string name, float seconds = 10f)
    {
        var frames = (int)(seconds / Host.FrameSeconds);
        for (var i = 0; i < frames && SceneName != name; i++) Host.Frame();
        Assert.True(SceneName == name, $"Expected scene '{name}' but '{SceneName}' is open.");
        Host.Frame();
    }

    /// <summary>Whether the game asked for a scene that does not exist yet (the engine logs and ignores it).</summary>
    public bool AskedForMissingScene(string name) => _log.Any(line => line.Contains($"no scene named '{name}'", StringComparison.Ordinal));

    /// <summary>Taps the first active node of that name under the canvas.</summary>
    public void TapNamed(string name)
    {
        var node = Host.Find("Canvas").FindDescendant(name) ?? throw new InvalidOperationException($"No node named '{name}'.\n{Host.DumpTree()}");
        Host.Tap(node.path);
    }

    public bool IsShown(string path) => Host.TryFind(path) is { activeInHierarchy: true };

    public void Dispose()
    {
        Host.Dispose();
        _logSink.Dispose();
        GameRandom.Source = _previousRandom;
        Services.Analytics = new NullAnalytics();
        Services.Links = new LoggingExternalLinks();
        Services.GamesPlatform = new NoGamesPlatform();
        Services.AdNetwork = new NoAdNetwork();
        GamesManager.IsContinue = false;
        TweenManager.Reset();
    }
}
