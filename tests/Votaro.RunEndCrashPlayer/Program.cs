using System.Globalization;
using Votaro;
using Votaro.Art;
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Prefs;
using Votaro.Run;
using Votaro.State;

// Usage: Votaro.RunEndCrashPlayer <store file>
// Opens the game's saved state as a launch does (booking any result a kill left unbooked), then plays
// campaigns in a headless host: each starts (or goes on) on its last day, answers, goes through voting day and the
// count, and opens the result screen. It prints "start <n>;" once run n is saved, "answered <n>;"
// after its last answer and "booked <n>;" once its result screen booked it. It never stops by itself.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Votaro.RunEndCrashPlayer <store file>");
    return 2;
}

const string RunNumberKey = "CRASHTEST_RUN";
using var store = new SqlitePreferencesStore(args[0]);
PlayerPrefsHelper.Use(store);
GameArt.RegisterWith(Resources.Store);
QuizContent.NormalQuizList = [.. Enumerable.Range(0, 40).Select(id => new NormalQuiz
{
    id = id,
    questionerID = 3,
    question = "Question " + id.ToString(CultureInfo.InvariantCulture),
    answers =
    [
        new Answer { answer = "Yes.", supporter = Votaro.Candidates.ValueType.AddSmall, voterate = Votaro.Candidates.ValueType.AddSmall, goodfeedback = "Good.", badfeedback = "Bad." },
        new Answer { answer = "No.", funds = Votaro.Candidates.ValueType.AddSmall, goodfeedback = "Good.", badfeedback = "Bad." },
    ],
})];
QuizContent.EventQuizList = [];
PlayerPrefsHelper.SaveSelectedCandidateID(1);
PlayerPrefsHelper.SaveFinishTutorial(true);
FinishedRunRecovery.BookUnfinishedResult();

using var host = new TestHost();
SceneCatalog.RegisterAll(host.Register);
foreach (var name in new[] { "Menu", "TutorialAfterGame", "Upgrade", "UpgradeDetail", "Letter" }) host.Register(name, scene => scene.CreateRoot(name));

// A campaign the kill interrupted is continued, as the menu's Continue would; otherwise a new one starts.
var resume = CandidateManager.GetSelectedCandidate() is { isGameStart: true, remainingNumberofDays: > 0 };
for (var n = store.GetInt(RunNumberKey, -1) + (resume ? 0 : 1); ; n++, resume = false)
{
    if (!resume)
    using (PlayerPrefsHelper.BeginBatch())
    {
        CandidateManager.GameInit();
        var run = CandidateManager.GetSelectedCandidate();
        run.remainingNumberofDays = 1;
        PlayerPrefsHelper.SaveCandidate(run.id, run);
        store.SetInt(RunNumberKey, n);
    }
    Ack("start", n);

    host.Open("Game");
    if (AssetBundleLoader.instance is { } loader) loader.IsEnable = false;
    host.Get<GamesManager>(nameof(GamesManager)).EventThresholdDays = 99;
    host.Frame();
    host.Advance(3.1f);
    host.Tap("World/Sprite_QuizIcon0");
    host.Advance(4f);
    host.Tap("Canvas/Panel_Quiz/Panel_Answers/Panel_Ans_0");
    Ack("answered", n);
    host.Advance(6f);
    host.Get<GamesManager>(nameof(GamesManager)).ClickResultDone();
    host.Frame();

    host.Advance(2.5f);
    host.Tap("Canvas/Button_Done");
    host.Frame();
    host.Advance(6f);
    host.Tap("Canvas/Btn_ResultDone");
    host.Frames(2);
    Ack("booked", n);
    host.Advance(1f);
}

static void Ack(string what, int n) => Console.Out.Write(what + " " + n.ToString(CultureInfo.InvariantCulture) + ";\n");
