using Votaro.Art;
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Prefs;
using Votaro.Engine.Tweens;
using Votaro.Online;
using Votaro.Platform;
using Votaro.Run;
using Votaro.State;

namespace Votaro.Tests.Run.GameScreen;

/// <summary>
/// The "Game" scene in a test host over a fresh saved state, with analytics recorded and the cloud
/// client writing to a recording store. Arrange the saved state before opening the scene.
/// </summary>
internal sealed class GameScreenHost : IDisposable
{
    public const int PlayerId = 1;

    private readonly IRandomSource _previousRandom = GameRandom.Source;
    private readonly List<string> _log = new();
    private readonly IDisposable _logSink;

    public GameScreenHost(int seed = 7)
    {
        TweenManager.Reset();
        GamesManager.IsContinue = false;
        GameRandom.Source = new SystemRandomSource(new Random(seed));
        PlayerPrefsHelper.Use(Store);
        GameArt.RegisterWith(Resources.Store);
        QuizContent.NormalQuizList = GameScreenContent.Questions();
        QuizContent.EventQuizList = GameScreenContent.Events();
        Services.Analytics = Analytics;
        PlayerPrefsHelper.SaveSelectedCandidateID(PlayerId);
        PlayerPrefsHelper.SaveFinishTutorial(true);
        _logSink = Log.AddSink((_, message) => _log.Add(message));
        Host.Register(GameScene.Name, GameScene.Build);
        foreach (var name in new[] { "Menu", "VotingDate", "ResultOut" }) Host.Register(name, scene => scene.CreateRoot(name));
    }

    public TestHost Host { get; } = new();
    public MemoryPreferencesStore Store { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingCloudStore CloudStore { get; } = new();
    public IReadOnlyList<string> LogLines => _log;

    public GamesManager Game => Host.Get<GamesManager>(nameof(GamesManager));
    public Candidate Run => Game.Run;
    public Candidate Saved => PlayerPrefsHelper.LoadCandidate(PlayerId)!;
    public string? SceneName => Host.Scene?.Name;

    /// <summary>Opens the scene and runs its first frame (the screen opens in its Start); <paramref name="configure"/> runs before it.</summary>
    public GameScreenHost Open(Action<GamesManager>? configure = null)
    {
        Host.Open(GameScene.Name);
        // The screen plays the test's own questions; no pack is fetched.
        if (AssetBundleLoader.instance is { } loader) loader.IsEnable = false;
        Game.Cloud = new CloudTableClient(CloudStore, _ => { });
        configure?.Invoke(Game);
        Host.Frame();
        return this;
    }

    /// <summary>Stores a run that has started, as the run set-up leaves it, for the screen to continue.</summary>
    public Candidate SaveStartedRun(Action<Candidate>? change = null)
    {
        CandidateManager.GameInit();
        var run = PlayerPrefsHelper.LoadCandidate(PlayerId)!;
        change?.Invoke(run);
        PlayerPrefsHelper.SaveCandidate(PlayerId, run);
        return run;
    }

    /// <summary>Waits for the bubbles to have grown, then taps one.</summary>
    public void TapBubble(int k = 0)
    {
        Host.Advance(3.1f);
        Host.Tap("World/Sprite_QuizIcon" + k);
    }

    /// <summary>Waits until the open card's answer boxes have been revealed, then taps answer <paramref name="index"/>.</summary>
    public void TapAnswer(string panel, int index)
    {
        Host.Advance(4f);
        Host.Tap($"Canvas/{panel}/Panel_Answers/Panel_Ans_{index}");
    }

    public IEnumerable<string> DesignEvents => Analytics.Events.Where(e => e.Kind == "design").Select(e => e.Name);

    /// <summary>Opens a question and answers it through the card, then lets the answer animation run to the result card.</summary>
    public void PlayQuestion(int answer)
    {
        TapBubble();
        TapAnswer("Panel_Quiz", answer);
        Host.Advance(6f);
    }

    /// <summary>Plays a question to its result card and takes the card's done button.</summary>
    public void PlayDay(int answer)
    {
        PlayQuestion(answer);
        Game.ClickResultDone();
    }

    public void Dispose()
    {
        Host.Dispose();
        QuizContent.NormalQuizList = null;
        QuizContent.EventQuizList = null;
        _logSink.Dispose();
        GameRandom.Source = _previousRandom;
        Services.Analytics = new NullAnalytics();
        GamesManager.IsContinue = false;
        TweenManager.Reset();
    }
}
