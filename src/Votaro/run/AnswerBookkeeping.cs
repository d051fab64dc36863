using System.Globalization;
using Votaro.Online;
using Votaro.Platform;
using Votaro.State;

namespace Votaro.Run;

/// <summary>Whether an answer was to a question or to an event: it chooses the names of the records kept.</summary>
public enum AnsweredKind
{
    Question,
    Event,
}

/// <summary>
/// What is recorded about an answer once it is scored and saved, in this order: the analytics events
/// (the "_First" one only the first time this device answers the item), the answered flags and local
/// answer counts, the shared cloud count (started, never awaited), and one pending cheering point.
/// </summary>
public static class AnswerBookkeeping
{
    public static void Record(AnsweredKind kind, int candidateId, int itemId, int answer, CloudTableClient? cloud)
    {
        var c = Decimal(candidateId);
        var item = (kind == AnsweredKind.Question ? "Quiz_" : "Event_") + Decimal(itemId);
        var a = ":Ans_" + Decimal(answer);
        var prefix = kind == AnsweredKind.Question ? "QuizAnalytics" : "EventAnalytics";
        var analytics = Services.Analytics;
        analytics.DesignEvent(prefix + "Normal:" + item + a);
        analytics.DesignEvent(prefix + "Character:Character_" + c + ":" + item + a);
        if (!AnsweredBefore(kind, itemId))
            analytics.DesignEvent(prefix + "Character_First:Character_" + c + ":" + item + a);

        SaveLocalCounts(kind, candidateId, itemId, answer);

        // The count is written in the background; the screen never waits for it or learns how it went.
        _ = cloud?.UpdateAnalysisEntity(kind == AnsweredKind.Question ? PartitionKeyMinorType.Quiz : PartitionKeyMinorType.Event,
            itemId, answer, candidateId);

        PlayerPrefsHelper.AddRootingForYourAidPointTemp(candidateId, 1);
    }

    private static bool AnsweredBefore(AnsweredKind kind, int itemId) =>
        kind == AnsweredKind.Question ? PlayerPrefsHelper.LoadQuizAnswered(itemId) : PlayerPrefsHelper.LoadEventAnswered(itemId);

    private static void SaveLocalCounts(AnsweredKind kind, int candidateId, int itemId, int answer)
    {
        if (kind == AnsweredKind.Question)
        {
            PlayerPrefsHelper.SaveQuizAnsweredForCandidate(candidateId, itemId);
            PlayerPrefsHelper.SaveQuizAnswered(itemId);
            PlayerPrefsHelper.AddQuizAnalysis(candidateId, itemId, answer);
        }
        else
        {
            PlayerPrefsHelper.SaveEventAnsweredForCandidate(candidateId, itemId);
            PlayerPrefsHelper.SaveEventAnswered(itemId);
            PlayerPrefsHelper.AddEventAnalysis(candidateId, itemId, answer);
        }
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
