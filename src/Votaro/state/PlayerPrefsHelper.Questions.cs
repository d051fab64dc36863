/*
 * Stores what the player has done with each question and event, in pairs of methods that differ
 * only in their key names. Family builds each key by joining a name and its ids with "_", and the
 * shared helpers then read or write an int, a flag or a date under it. The dot counts are not
 * stored: CountTips works them out from the answered and needs-tips flags, and CleanTips clears
 * those flags in one batch. The collection's selection is a single type and id, not kept per
 * question.
 */
using Votaro.Content;
using Votaro.Engine;

namespace Votaro.State;

// Questions and events: answered flags, answer counts, likes, new-item dots, cached cloud counts
// and the collection's selection.
public static partial class PlayerPrefsHelper
{
    /// <summary>
    /// A name used with one id: question 12 is saved under "QUIZANSWERED_12".
    /// </summary>
    public static readonly string QuizAnswered = "QUIZANSWERED";
    public static readonly string EventAnswered = "EVENTANSWERED";
    /// <summary>
    /// A name used with two ids, candidate first: candidate 2 and question 15 give
    /// "QUIZANSWEREDFORCANDIDATE_2_15".
    /// </summary>
    public static readonly string QuizAnsweredForCandidate = "QUIZANSWEREDFORCANDIDATE";
    public static readonly string EventAnsweredForCandidate = "EVENTANSWEREDFORCANDIDATE";
    /// <summary>
    /// A name used with three ids, candidate, question and answer: "QUIZANALYSIS_2_15_1".
    /// </summary>
    public static readonly string QuizAnalysis = "QUIZANALYSIS";
    public static readonly string EventAnalysis = "EVENTANALYSIS";
    // Both names are empty, so a question and an event with the same id share one like flag ("_<id>").
    public static readonly string IsLikeQuiz = "";
    public static readonly string IsLikeEvent = "";
    public static readonly string NeedTipsQuiz = "NEEDTIPSQUIZ";
    public static readonly string NeedTipsEvent = "NEEDTIPSEVENT";
    public static readonly string GroupAnalysisAzureQuiz = "GROUPANALYSISAZUREQUIZ";
    public static readonly string GroupAnalysisAzureEvent = "GROUPANALYSISAZUREEVENT";
    public static readonly string GroupAnalysisPreDatetimeAzureQuiz = "GROUPANALYSISPREDATETIMEAZUREQUIZ";
    public static readonly string GroupAnalysisPreDatetimeAzureEvent = "GROUPANALYSISPREDATETIMEAZUREEVENT";
    public static readonly string CollectType = "COLLECTTYPE";
    public static readonly string CollectID = "COLLECTID";
    // Key names kept from earlier versions; nothing reads or writes them.
    public static readonly string QuizTipsCount = "QUIZTIPSCOUNT";
    public static readonly string EventTipsCount = "EVENTTIPSCOUNT";

    /// <summary>
    /// Stores true and takes no value, so there is no way here to mark a question unanswered again.
    /// The per-candidate flag is separate, and saving one does not set the other.
    /// </summary>
    public static void SaveQuizAnswered(int id) => SaveFlag(Family(QuizAnswered, id), true);
    public static bool LoadQuizAnswered(int id) => LoadFlag(Family(QuizAnswered, id));
    public static void SaveEventAnswered(int id) => SaveFlag(Family(EventAnswered, id), true);
    public static bool LoadEventAnswered(int id) => LoadFlag(Family(EventAnswered, id));

    public static void SaveQuizAnsweredForCandidate(int c, int q) => SaveFlag(Family(QuizAnsweredForCandidate, c, q), true);
    public static bool LoadQuizAnsweredForCandidate(int c, int q) => LoadFlag(Family(QuizAnsweredForCandidate, c, q));
    public static void SaveEventAnsweredForCandidate(int c, int q) => SaveFlag(Family(EventAnsweredForCandidate, c, q), true);
    public static bool LoadEventAnsweredForCandidate(int c, int q) => LoadFlag(Family(EventAnsweredForCandidate, c, q));

    /// <summary>
    /// Counts one more choice of answer a; a combination not yet stored starts from 0, so its first
    /// call stores 1.
    /// </summary>
    public static void AddQuizAnalysis(int c, int q, int a) => AddInt(Family(QuizAnalysis, c, q, a), 1);
    public static int LoadQuizAnalysis(int c, int q, int a) => LoadInt(Family(QuizAnalysis, c, q, a));

    /// <summary>The first positive count of answer <paramref name="a"/> over candidates 0 to 6, or 0.</summary>
    public static int LoadQuizAnalysis(int q, int a) => FirstPositiveOverCandidates(c => LoadQuizAnalysis(c, q, a));
    public static void AddEventAnalysis(int c, int q, int a) => AddInt(Family(EventAnalysis, c, q, a), 1);
    public static int LoadEventAnalysis(int c, int q, int a) => LoadInt(Family(EventAnalysis, c, q, a));

    /// <summary>The first positive count of answer <paramref name="a"/> over candidates 0 to 6, or 0.</summary>
    public static int LoadEventAnalysis(int q, int a) => FirstPositiveOverCandidates(c => LoadEventAnalysis(c, q, a));

    /// <summary>
    /// Returns the count of the lowest-numbered candidate that has one, not a sum: counts of 0, 0,
    /// 3 and 5 for candidates 0 to 3 give 3. The result does not tell which candidate it came from.
    /// </summary>
    private static int FirstPositiveOverCandidates(Func<int, int> countOf)
    {
        for (var c = 0; c < CandidateCount; c++)
        {
            var count = countOf(c);
            if (count > 0) return count;
        }
        // Reached when no candidate has a positive count, whether the counts are missing or stored
        // as 0.
        return 0;
    }

    public static void SaveIsLikeQuiz(int id, bool value) => SaveFlag(Family(IsLikeQuiz, id), value);
    /// <summary>
    /// Reads any stored value but 0 as liked, whereas the answered flags need exactly 1.
    /// </summary>
    public static bool LoadIsLikeQuiz(int id) => LoadFlagAnyNonZero(Family(IsLikeQuiz, id), false);
    public static void SaveIsLikeEvent(int id, bool value) => SaveFlag(Family(IsLikeEvent, id), value);
    public static bool LoadIsLikeEvent(int id) => LoadFlagAnyNonZero(Family(IsLikeEvent, id), false);

    public static void SaveNeedTipsQuiz(int id, bool value) => SaveFlag(Family(NeedTipsQuiz, id), value);
    /// <summary>
    /// Defaults to true, so a question nobody has saved a dot for shows one as soon as it is
    /// answered, without any write.
    /// </summary>
    public static bool LoadNeedTipsQuiz(int id) => LoadFlagAnyNonZero(Family(NeedTipsQuiz, id), true);
    public static void SaveNeedTipsEvent(int id, bool value) => SaveFlag(Family(NeedTipsEvent, id), value);
    public static bool LoadNeedTipsEvent(int id) => LoadFlagAnyNonZero(Family(NeedTipsEvent, id), true);

    /// <summary>How many of the questions 0 to total - 1 are answered and still show their new-item dot.</summary>
    public static int LoadQuizTipsCount(int total) => CountTips(total, LoadQuizAnswered, LoadNeedTipsQuiz);
    /// <summary>
    /// Worked out afresh from the stored flags on each call, so it cannot drift from them.
    /// </summary>
    public static int LoadEventTipsCount(int total) => CountTips(total, LoadEventAnswered, LoadNeedTipsEvent);

    /// <summary>Clears the new-item dot of every answered question 0 to total - 1.</summary>
    public static void CleanQuizTipsCount(int total) => CleanTips(total, LoadQuizAnswered, SaveNeedTipsQuiz);
    public static void CleanEventTipsCount(int total) => CleanTips(total, LoadEventAnswered, SaveNeedTipsEvent);

    /// <summary>
    /// Needs both flags, since unanswered items also read as needing a dot. With total 3, where 0
    /// is answered with its dot on, 1 is answered with it cleared and 2 is unanswered, the result
    /// is 1. A total of 0 or less gives 0.
    /// </summary>
    private static int CountTips(int total, Func<int, bool> isAnswered, Func<int, bool> needsTips)
    {
        var count = 0;
        for (var id = 0; id < total; id++)
            if (isAnswered(id) && needsTips(id)) count++;
        return count;
    }

    // One commit for the whole sweep: every write is durable when the call returns, and a few hundred
    // dots cost one sync instead of one each.
    private static void CleanTips(int total, Func<int, bool> isAnswered, Action<int, bool> saveNeedTips)
    {
        // Disposed when the method ends, after the loop. Inside a batch the caller already holds,
        // the commit waits for that outer one.
        using var batch = Store.BeginBatch();
        // Unanswered items are skipped on purpose: writing false for them would hide the dot they
        // should show once answered.
        for (var id = 0; id < total; id++)
            if (isAnswered(id)) saveNeedTips(id, false);
    }

    /// <summary>
    /// Replaces the stored count with the given one, unlike AddQuizAnalysis, which adds to it.
    /// </summary>
    public static void SaveGroupAnalysisAzureQuiz(int c, int q, int a, int count) => SaveInt(Family(GroupAnalysisAzureQuiz, c, q, a), count);
    public static int LoadGroupAnalysisAzureQuiz(int c, int q, int a) => LoadInt(Family(GroupAnalysisAzureQuiz, c, q, a));
    public static void SaveGroupAnalysisAzureEvent(int c, int q, int a, int count) => SaveInt(Family(GroupAnalysisAzureEvent, c, q, a), count);
    public static int LoadGroupAnalysisAzureEvent(int c, int q, int a) => LoadInt(Family(GroupAnalysisAzureEvent, c, q, a));

    /// <summary>
    /// One date per question id, shared by the cached counts of all its candidates and answers.
    /// </summary>
    public static void SaveGroupAnalysisPreDatetimeAzureQuiz(DateTime date, int id) => SaveDate(Family(GroupAnalysisPreDatetimeAzureQuiz, id), date);
    /// <summary>
    /// Gives the 2018 default date when none was saved, so compare it by age and do not expect a
    /// null.
    /// </summary>
    public static DateTime LoadGroupAnalysisPreDatetimeAzureQuiz(int id) => LoadDate(Family(GroupAnalysisPreDatetimeAzureQuiz, id));
    public static void SaveGroupAnalysisPreDatetimeAzureEvent(DateTime date, int id) => SaveDate(Family(GroupAnalysisPreDatetimeAzureEvent, id), date);
    public static DateTime LoadGroupAnalysisPreDatetimeAzureEvent(int id) => LoadDate(Family(GroupAnalysisPreDatetimeAzureEvent, id));

    /// <summary>
    /// Saves the member's name and not its number, so reordering the enum is harmless, but renaming
    /// a member makes its saved value read as Quiz.
    /// </summary>
    public static void SaveCollectType(CollectItemType type) => SaveText(CollectType, type.ToString());

    /// <summary>The stored member name, read ignoring case; anything else reads as <see cref="CollectItemType.Quiz"/>.</summary>
    public static CollectItemType LoadCollectType()
    {
        // A missing key gives "Quiz" and so matches below without a warning; Trim lets a value
        // with stray blanks still match.
        var text = LoadText(CollectType, nameof(CollectItemType.Quiz)).Trim();
        // Compares names only, so a saved number such as "1" matches nothing, where Enum.TryParse
        // would accept it.
        foreach (var type in Enum.GetValues<CollectItemType>())
            if (string.Equals(type.ToString(), text, StringComparison.OrdinalIgnoreCase)) return type;
        // The bad value is not overwritten, so the warning returns on each load until
        // SaveCollectType is called.
        Log.Warning($"PlayerPrefsHelper: saved \"{CollectType}\" holds \"{text}\", which is no collection type; reading Quiz.");
        return CollectItemType.Quiz;
    }

    /// <summary>
    /// Saved apart from the collection type; wrap both saves in BeginBatch if they must land
    /// together.
    /// </summary>
    public static void SaveCollectID(int id) => SaveInt(CollectID, id);
    public static int LoadCollectID() => LoadInt(CollectID);
}
