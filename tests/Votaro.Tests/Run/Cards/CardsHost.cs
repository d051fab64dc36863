/*
 * Sets up the whole game screen for card tests without a window. The constructor first replaces
 * the global preferences, services and cache folder, then opens a scene whose callback builds the
 * cards, and runs one frame. Tests then act on the cards through InFrame or Show, which queue work
 * and step the loop once. The static helpers make small quiz, event and answer records to feed the
 * cards.
 */
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Prefs;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Platform;
using Votaro.Run;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Tests.Run.Cards;

/// <summary>
/// A headless host with one scene holding every card and panel of the game screen under "Canvas",
/// a fresh in-memory saved state, recording analytics and share sheet, and a temporary cache folder.
/// Everything global it replaces is put back on dispose.
/// </summary>
internal sealed class CardsHost : IDisposable
{
    /// <summary>
    /// These three initialisers run before the constructor body, so they hold the values in place
    /// before the host replaced them, ready for Dispose.
    /// </summary>
    private readonly IAnalyticsService _analytics = Services.Analytics;
    private readonly IShareSheet _shareSheet = Services.ShareSheet;
    private readonly string _cacheFolder = ScreenshotShare.TemporaryCacheFolder;

    public CardsHost(int width = 1080, int height = 1920)
    {
        // The tween manager is shared, so tweens left by an earlier test are dropped before new
        // cards are built.
        TweenManager.Reset();
        PlayerPrefsHelper.Use(Prefs);
        Services.Analytics = Analytics;
        Services.ShareSheet = Shares;
        // A new GUID gives each host its own folder, so the recursive delete in Dispose cannot
        // remove another host's pictures. The folder is only named here, not created.
        CacheFolder = Path.Combine(Path.GetTempPath(), "votaro-cards-tests", Guid.NewGuid().ToString("N"));
        ScreenshotShare.TemporaryCacheFolder = CacheFolder;
        Host = new TestHost(width, height, fontMetrics: new TrueTypeMetrics());
        // The card properties are set nowhere but in this callback, so they stay null, despite
        // their non-null types, until the scene is built.
        Host.Register("Cards", scene =>
        {
            // Written with its namespace because plain Canvas would mean this class's own Node
            // property.
            Canvas = Engine.Scenes.Canvas.Create(scene).node;
            Quiz = NormalQuizReceiver.Build(Canvas);
            Event = EventQuizReceiver.Build(Canvas);
            Result = ResultReceiver.Build(Canvas);
            EasterEgg = EasterEggReceiver.Build(Canvas);
            Statistics = UserSelectionReceiver.Build(Canvas);
            Screenshot = ScreenshotReceiver.Build(Canvas);
        });
        Host.Open("Cards");
        Host.Frame();
    }

    public TestHost Host { get; }
    public MemoryPreferencesStore Prefs { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingShareSheet Shares { get; } = new();
    public string CacheFolder { get; }
    public Node Canvas { get; private set; } = null!;
    public NormalQuizReceiver Quiz { get; private set; } = null!;
    public EventQuizReceiver Event { get; private set; } = null!;
    public ResultReceiver Result { get; private set; } = null!;
    public EasterEggReceiver EasterEgg { get; private set; } = null!;
    public UserSelectionReceiver Statistics { get; private set; } = null!;
    public ScreenshotReceiver Screenshot { get; private set; } = null!;

    /// <summary>Runs the action inside a frame, where game code runs (async continuations come back to the loop).</summary>
    public void InFrame(Action action)
    {
        // The action is only queued here; the frame below runs it, so it has run when InFrame
        // returns. Async work it starts may need more frames.
        Host.Loop.AtEndOfFrame(action);
        Host.Frame();
    }

    /// <summary>Shows the panel and calls the card's Init in a frame, as the game screen does.</summary>
    public void Show(Node panel, Action init) => InFrame(() =>
    {
        // Activated before Init, so the card sets itself up on a live node.
        panel.SetActive(true);
        init();
    });

    public void Dispose()
    {
        // The host goes first, while the recording services are still in place; only then are the
        // globals put back.
        Host.Dispose();
        TweenManager.Reset();
        Services.Analytics = _analytics;
        Services.ShareSheet = _shareSheet;
        ScreenshotShare.TemporaryCacheFolder = _cacheFolder;
        // The folder exists only if a test wrote to it, so a missing one is normal. Other delete
        // errors still surface.
        try { Directory.Delete(CacheFolder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    public static CandidatetDefaultValue Defaults(params string[] nicknames) => new() { NickNameStrArray = nicknames.ToList() };

    /// <summary>
    /// Texts left out are empty strings, not null, so an answer made without eggUrl has a blank
    /// link and no egg.
    /// </summary>
    public static Answer Answer(string text, string good = "", string bad = "", string eggUrl = "", string eggCandidate = "") =>
        new() { answer = text, goodfeedback = good, badfeedback = bad, EasterEggURL = eggUrl, EasterEggLinkCandidate = eggCandidate };

    /// <summary>
    /// The lambda is needed: a method with optional parameters cannot be passed directly as a
    /// one-argument selector.
    /// </summary>
    public static NormalQuiz Question(int id, string text, params string[] answers) =>
        new() { id = id, question = text, answers = answers.Select(a => Answer(a)).ToArray() };

    public static EventQuiz EventItem(int id, string text, params string[] answers) =>
        new() { id = id, question = text, answers = answers.Select(a => Answer(a)).ToArray() };

    /// <summary>
    /// Throws when the node has no Text, which fails the calling test.
    /// </summary>
    public static string TextOf(Node node) => node.GetComponent<Text>()!.text;
}
