using Votaro.Art;
using Votaro.Content;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Prefs;
using Votaro.Engine.Tweens;
using Votaro.Online;
using Votaro.Platform;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Online;

namespace Votaro.Tests.Run.EndRun;

/// <summary>
/// The end-of-run scenes in a test host over a fresh saved state, with scripted ads, a recording games
/// service, recorded links and analytics, and the cheering board in a local table store. The scenes
/// they lead to that are not built here are empty stand-ins that tests can see opened.
/// </summary>
internal sealed class EndRunHost : IDisposable
{
    public const int PlayerId = 1;
    public static readonly string[] StandIns = ["Menu", "TutorialAfterGame", "Upgrade", "UpgradeDetail", "Letter"];

    private readonly IRandomSource _previousRandom = GameRandom.Source;
    private readonly CloudTestContext _cloud = CloudTestContext.ForFolder(CloudTestContext.NewTempFolder());

    public EndRunHost(int seed = 5)
    {
        TweenManager.Reset();
        GameRandom.Source = new SystemRandomSource(new Random(seed));
        PlayerPrefsHelper.Use(Store);
        GameArt.RegisterWith(Resources.Store);
        Services.Analytics = Analytics;
        Services.AdNetwork = Ads;
        Services.GamesPlatform = Games;
        Services.Links = Links;
        PlayerPrefsHelper.SaveSelectedCandidateID(PlayerId);
        PlayerPrefsHelper.SaveFinishTutorial(true);
        SceneCatalog.RegisterAll(Host.Register);
        foreach (var name in StandIns) Host.Register(name, scene => scene.CreateRoot(name));
    }

    public TestHost Host { get; } = new();
    public MemoryPreferencesStore Store { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public ScriptedAdNetwork Ads { get; } = new();
    public RecordingGamesPlatform Games { get; } = new();
    public RecordingLinks Links { get; } = new();
    public CloudTableClient Cloud => _cloud.Client;
    public string? SceneName => Host.Scene?.Name;

    /// <summary>Cheering uploads to <paramref name="client"/>, over the saved state.</summary>
    public static CheeringUpload UploadsTo(CloudTableClient client) => new(() => client, new PrefsCheeringLedger());
    public IEnumerable<string> DesignEvents => Analytics.Events.Where(e => e.Kind == "design").Select(e => e.Name);

    /// <summary>Stores the selected candidate's finished run (days spent, still marked started).</summary>
    public Candidate SaveFinishedRun(Candidate run)
    {
        run.id = PlayerId;
        PlayerPrefsHelper.SaveCandidate(PlayerId, run);
        return run;
    }

    /// <summary>Opens a scene and runs its first frame; <paramref name="configure"/> runs before it.</summary>
    public void Open(string scene, Action<EndRunHost>? configure = null)
    {
        Host.Open(scene);
        if (AssetBundleLoader.instance is { } loader) loader.IsEnable = false;
        if (Host.Scene!.Find(nameof(ResultManager)) is { } result) result.GetComponent<ResultManager>()!.Uploads = UploadsTo(Cloud);
        configure?.Invoke(this);
        Host.Frame();
    }

    public ResultManager Result => Host.Get<ResultManager>(nameof(ResultManager));
    public LuckyWheelManager Wheel => Result.LuckyWheelManager!;

    /// <summary>Runs frames until the condition holds; fails after a minute of game time.</summary>
    public void WaitFor(Func<bool> condition, string what)
    {
        for (var frame = 0; frame < 3600 && !condition(); frame++) Host.Frame();
        Assert.True(condition(), "timed out waiting for " + what);
    }

    /// <summary>Runs frames, waiting for the cloud's continuations between them, until the condition holds (at most 10 s of wall time).</summary>
    public void WaitForCloud(Func<bool> condition, string what) =>
        Assert.True(Host.RunUntil(condition, TimeSpan.FromSeconds(10)), "timed out waiting for " + what);

    public void Dispose()
    {
        Host.Dispose();
        _ = _cloud.DisposeAsync();
        GameRandom.Source = _previousRandom;
        Services.Analytics = new NullAnalytics();
        Services.AdNetwork = new NoAdNetwork();
        Services.GamesPlatform = new NoGamesPlatform();
        Services.Links = new LoggingExternalLinks();
        TweenManager.Reset();
    }
}

/// <summary>Outbound links the game opened, in order.</summary>
internal sealed class RecordingLinks : IExternalLinks
{
    public List<string> Opened { get; } = new();
    public void Open(string address) => Opened.Add(address);
}
