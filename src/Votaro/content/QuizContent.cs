using System.Globalization;
using Votaro.Candidates;
using Votaro.Engine;

namespace Votaro.Content;

/// <summary>
/// Which question and event sets are in use, and how every screen finds a record and counts them:
/// a downloaded pack replaces the built-in set of its kind for the rest of the process; until then
/// the built-in records and counts hold. The two kinds are independent.
/// </summary>
public static class QuizContent
{
    public const string NormalQuizFolder = "NormalQuiz";
    public const string EventQuizFolder = "EventQuiz";

    /// <summary>The questions of the downloaded pack; null while the built-in set is in use.</summary>
    public static List<NormalQuiz>? NormalQuizList { get; set; }

    /// <summary>The events of the downloaded pack; null while the built-in set is in use.</summary>
    public static List<EventQuiz>? EventQuizList { get; set; }

    public static int NormalQuizCount => NormalQuizList?.Count ?? CandidateManager.NormalQuizCount;

    public static int EventQuizCount => EventQuizList?.Count ?? CandidateManager.EventQuizCount;

    /// <summary>
    /// Question q: the first downloaded one whose id is q; with no downloaded list, or one that lacks
    /// q, the built-in "NormalQuiz/NormalQuiz_q". Null (logged) when there is no usable record.
    /// </summary>
    public static NormalQuiz? LoadNormalQuiz(int id) =>
        Find(NormalQuizList, id, q => q.id, NormalQuizFolder, "question", QuizRecordCheck.ProblemOf);

    /// <summary>Event e, by the same rule as <see cref="LoadNormalQuiz"/>, from "EventQuiz/EventQuiz_e".</summary>
    public static EventQuiz? LoadEventQuiz(int id) =>
        Find(EventQuizList, id, e => e.id, EventQuizFolder, "event", QuizRecordCheck.ProblemOf);

    /// <summary>The resource path of a built-in record, e.g. "NormalQuiz/NormalQuiz_12".</summary>
    public static string ResourcePath(string folder, int id) =>
        folder + "/" + folder + "_" + id.ToString(CultureInfo.InvariantCulture);

    private static T? Find<T>(List<T>? downloaded, int id, Func<T, int> idOf, string folder, string kind,
        Func<T?, string?> problemOf) where T : class
    {
        if (downloaded is not null)
        {
            foreach (var record in downloaded)
                if (idOf(record) == id) return record;
            // A pack with gaps in its ids would leave a screen with nothing; the built-in record fills in.
            Log.Warning($"The downloaded {kind}s have no id {id}; using the built-in {kind}.");
        }
        var path = ResourcePath(folder, id);
        var builtIn = Resources.Load<T>(path);
        if (problemOf(builtIn) is not { } problem) return builtIn;
        Log.Warning($"No usable built-in {kind} {id} at '{path}': {problem}.");
        return null;
    }
}
