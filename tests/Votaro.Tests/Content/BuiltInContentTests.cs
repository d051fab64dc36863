/*
 * Checks the game's built-in questions and events for missing files, refused records, overlong
 * texts, stray braces, undrawable characters and malformed links. The file names on disk say which
 * ids to try; LoadAll runs each id through QuizContent and sorts it into loaded items or refusals.
 * That happens once, behind a static Lazy, because xUnit builds a new instance of the class for
 * each test case. The checks then filter the shared items by kind and hand the offenders to
 * AssertNone, so one failure reports many records. LoadAll changes global state in QuizContent,
 * hence the shared collection.
 */
using System.Text;
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.UI;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Content;

/// <summary>
/// Every built-in question and event, loaded through the game's own lookup with no downloaded list.
/// Each check lists all the records that break it.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BuiltInContentTests
{
    public const int QuestionLimit = 160;
    public const int AnswerLimit = 60;
    public const int FeedbackLimit = 90;
    private const string NicknameSlot = "{0}";

    /// <summary>One record of either kind, as the checks see it.</summary>
    public sealed record Item(string Kind, int FileId, int Id, int QuestionerId, string Question, Answer[] Answers)
    {
        /// <summary>
        /// Uses the number from the file name, not the id inside the record, so a failure message
        /// points at the file to open even when the two differ.
        /// </summary>
        public override string ToString() => $"{Kind}_{FileId}";

        /// <summary>
        /// The field labels are a contract: LimitOf and the checks for empty texts and braces
        /// choose their rule by comparing or searching these strings, so renaming a label changes
        /// which rule applies.
        /// </summary>
        public IEnumerable<(string Field, string Text)> Texts()
        {
            yield return ("question", Question);
            for (var i = 0; i < Answers.Length; i++)
            {
                yield return ($"answer {i}", Answers[i].answer);
                yield return ($"answer {i} goodfeedback", Answers[i].goodfeedback);
                yield return ($"answer {i} badfeedback", Answers[i].badfeedback);
            }
        }
    }

    /// <summary>The records the lookup gave, and what it logged for each one it refused ("NormalQuiz_12").</summary>
    private sealed record BuiltInSet(IReadOnlyList<Item> Items, IReadOnlyDictionary<string, string> Refusals);

    /// <summary>
    /// Shared by all tests of the class, so the files are read once. An exception thrown in LoadAll
    /// is cached too and would come back in each test that reads Value.
    /// </summary>
    private static readonly Lazy<BuiltInSet> Loaded = new(LoadAll);

    public static TheoryData<string> Kinds => new() { QuizContent.NormalQuizFolder, QuizContent.EventQuizFolder };

    private static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    private static IEnumerable<Item> ItemsOf(string kind) => Loaded.Value.Items.Where(i => i.Kind == kind);

    /// <summary>The ids the kind's files carry in their names, whatever their order or gaps.</summary>
    private static List<int> FileIds(string kind) =>
        Directory.Exists(Path.Combine(ContentFolder, kind))
            ? Directory.EnumerateFiles(Path.Combine(ContentFolder, kind), kind + "_*.json")
                .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f)[(kind.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture))
                .Order().ToList()
            : [];

    private static BuiltInSet LoadAll()
    {
        // With both lists null there is no downloaded list for the lookup to use, so the records
        // come from the built-in files.
        QuizContent.NormalQuizList = null;
        QuizContent.EventQuizList = null;
        var items = new List<Item>();
        var refusals = new Dictionary<string, string>();
        var logged = new List<string>();
        // The sink lives only until LoadAll returns. The lock is there because a message may be
        // logged from another thread.
        using var sink = Log.AddSink((_, message) => { lock (logged) logged.Add(message); });

        void Add(string kind, int id, int recordId, int questionerId, string question, Answer[] answers) =>
            items.Add(new Item(kind, id, recordId, questionerId, question, answers));
        void Refuse(string kind, int id)
        {
            // Takes the newest log message as the reason, so it must run straight after the failed
            // load, before another id is tried.
            lock (logged) refusals[$"{kind}_{id}"] = logged.LastOrDefault() ?? "does not load";
        }

        foreach (var id in FileIds(QuizContent.NormalQuizFolder))
            if (QuizContent.LoadNormalQuiz(id) is { } q) Add(QuizContent.NormalQuizFolder, id, q.id, q.questionerID, q.question, q.answers);
            else Refuse(QuizContent.NormalQuizFolder, id);
        foreach (var id in FileIds(QuizContent.EventQuizFolder))
            if (QuizContent.LoadEventQuiz(id) is { } e) Add(QuizContent.EventQuizFolder, id, e.id, e.questionerID, e.question, e.answers);
            else Refuse(QuizContent.EventQuizFolder, id);
        return new BuiltInSet(items, refusals);
    }

    private static void AssertNone(IEnumerable<string> faults, string what)
    {
        // Materialised once, because the list is both counted and printed. The message gives the
        // full count but shows at most 40 entries.
        var list = faults.ToList();
        Assert.True(list.Count == 0, $"{list.Count} {what}:\n{string.Join("\n", list.Take(40))}");
    }

    [Fact]
    public void There_are_397_built_in_questions()
    {
        // Counts file names without loading them. The expected number is the constant in
        // CandidateManager, so adding or removing a question file means changing that constant as
        // well.
        var count = FileIds(QuizContent.NormalQuizFolder).Count;
        Assert.True(count == CandidateManager.NormalQuizCount, $"question set incomplete: {count} of {CandidateManager.NormalQuizCount}");
    }

    [Fact]
    public void There_are_82_built_in_events()
    {
        var count = FileIds(QuizContent.EventQuizFolder).Count;
        Assert.True(count == CandidateManager.EventQuizCount, $"event set incomplete: {count} of {CandidateManager.EventQuizCount}");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Ids_run_from_0_without_gaps_and_every_record_loads_with_the_id_of_its_name(string kind)
    // Loading through the lookup also holds every record to two or three answers, effects 0 to 4 and no null texts.
    {
        var fileIds = FileIds(kind);
        var loaded = ItemsOf(kind).ToDictionary(i => i.FileId);
        var refusals = Loaded.Value.Refusals;

        // With n files the ids must be exactly 0 to n-1. Files 0, 1 and 3 give the range 0 to 2,
        // and 2 is reported missing.
        AssertNone(Enumerable.Range(0, fileIds.Count).Where(id => !fileIds.Contains(id)).Select(id => $"{kind}_{id} is missing"), "gaps");
        // Indexing refusals cannot miss here: LoadAll puts each file id either among the items or
        // among the refusals.
        AssertNone(fileIds.Where(id => !loaded.ContainsKey(id)).Select(id => refusals[$"{kind}_{id}"]), "unloadable records");
        AssertNone(loaded.Values.Where(i => i.Id != i.FileId).Select(i => $"{i} holds id {i.Id}"), "records with another id");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_record_shows_a_known_questioner_picture_or_a_random_one(string kind)
    {
        // Accepts 0 to 57, both ends included.
        AssertNone(ItemsOf(kind).Where(i => i.QuestionerId is < 0 or > 57).Select(i => $"{i}: questioner {i.QuestionerId}"), "questioner pictures");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void No_question_or_answer_is_empty_and_every_text_keeps_to_its_length(string kind)
    {
        // Feedback texts may be blank; only the question and the answers themselves must hold
        // something other than white space.
        AssertNone(ItemsOf(kind).SelectMany(i => i.Texts().Where(t => t.Field.StartsWith("question") || !t.Field.Contains("feedback"))
            .Where(t => string.IsNullOrWhiteSpace(t.Text)).Select(t => $"{i} {t.Field}")), "empty texts");
        // Length counts UTF-16 units of the raw text, so a nickname slot counts as its three
        // characters and not as the name put in its place.
        AssertNone(ItemsOf(kind).SelectMany(i => i.Texts().Where(t => t.Text.Length > LimitOf(t.Field))
            .Select(t => $"{i} {t.Field}: {t.Text.Length} > {LimitOf(t.Field)}: {t.Text}")), "texts over their length");
    }

    /// <summary>
    /// Feedback has to be tested before the fallback, since its label also starts with "answer":
    /// "answer 0 goodfeedback" gets 90, while "answer 0" gets 60.
    /// </summary>
    private static int LimitOf(string field) =>
        field == "question" ? QuestionLimit : field.Contains("feedback") ? FeedbackLimit : AnswerLimit;

    [Fact]
    public void No_two_questions_or_events_share_a_text()
    {
        // Compares across both kinds, ignoring case and outer white space, so a question and an
        // event with the same wording also clash. The message joins the names of the whole group.
        AssertNone(Loaded.Value.Items.GroupBy(i => i.Question.Trim(), StringComparer.OrdinalIgnoreCase)
            .Where(g => g.Count() > 1).Select(g => $"{string.Join(", ", g)}: {g.Key}"), "repeated question texts");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Braces_appear_only_as_the_nickname_slot_of_a_question(string kind)
    {
        // The slot is cut out of questions first, and any brace left over is a fault. "{1}"
        // therefore fails in a question, and "{0}" fails in an answer or a feedback text.
        AssertNone(ItemsOf(kind).SelectMany(i => i.Texts()
            .Where(t => (t.Field == "question" ? t.Text.Replace(NicknameSlot, "") : t.Text).IndexOfAny(['{', '}']) >= 0)
            .Select(t => $"{i} {t.Field}: {t.Text}")), "stray braces");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_character_is_drawn_by_the_shipped_fonts(string kind)
    {
        var metrics = TrueTypeMetrics.Shared;
        // Checked first with a plain letter, so that unreadable fonts give one clear failure
        // instead of a report on every character.
        Assert.True(metrics.CanDraw(Fonts.Regular, 'A'), $"The shipped fonts are not readable at {Fonts.Folder}.");

        // Works on runes, so a surrogate pair is tested as one character. Both weights must have
        // it, and control characters, line breaks included, are rejected outright.
        AssertNone(ItemsOf(kind).SelectMany(i => i.Texts().SelectMany(t => t.Text.EnumerateRunes()
            .Where(r => Rune.IsControl(r) || !metrics.CanDraw(Fonts.Regular, r.Value) || !metrics.CanDraw(Fonts.Bold, r.Value))
            .Select(r => $"{i} {t.Field}: U+{r.Value:X4} in \"{t.Text}\""))), "undrawable characters");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Easter_egg_links_name_a_candidate_and_a_web_address(string kind)
    {
        // An empty id means no link. Comparing with n.ToString() demands the plain form, so "07"
        // or "+7" is refused although it parses to 7.
        static bool IsCandidate(string id) => id == "" || (int.TryParse(id, out var n) && n is >= 0 and < CandidateManager.CandidateCount && id == n.ToString());
        static bool IsWebAddress(string url) => url == "" || (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https");

        AssertNone(ItemsOf(kind).SelectMany(i => i.Answers.Select((a, n) => (i, a, n)))
            .Where(x => !IsCandidate(x.a.EasterEggLinkCandidate) || !IsWebAddress(x.a.EasterEggURL))
            .Select(x => $"{x.i} answer {x.n}: '{x.a.EasterEggLinkCandidate}' '{x.a.EasterEggURL}'"), "easter-egg links");
    }
}
