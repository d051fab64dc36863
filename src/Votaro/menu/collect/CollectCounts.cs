using Votaro.Content;
using Votaro.State;

namespace Votaro.Menu.Collect;

/// <summary>
/// What the collections hold: totals, answered, earned and collected counts, and the new-item dots.
/// Questions and events count only ids below the current total (the downloaded list's, or the built-in one's).
/// </summary>
public static class CollectCounts
{
    public const int BadgeTotal = 30;
    public const int AmazingCardTotal = 75;

    public static int QuizTotal => QuizContent.NormalQuizCount;
    public static int EventTotal => QuizContent.EventQuizCount;

    public static int QuizAnswered(int total) => Count(total, PlayerPrefsHelper.LoadQuizAnswered);
    public static int EventAnswered(int total) => Count(total, PlayerPrefsHelper.LoadEventAnswered);
    public static int BadgeUnlocked() => Count(BadgeTotal, PlayerPrefsHelper.LoadBadgeUnlocked);
    public static int AmazingCardUnlocked() => Count(AmazingCardTotal, PlayerPrefsHelper.LoadAmazingCardUnlocked);

    /// <summary>Earned badges whose new-item dot has not been cleared.</summary>
    public static int BadgeTips() => Count(BadgeTotal, id => PlayerPrefsHelper.LoadBadgeUnlocked(id) && PlayerPrefsHelper.LoadNeedTipsBadge(id));

    /// <summary>Collected cards whose new-item dot has not been cleared.</summary>
    public static int AmazingCardTips() =>
        Count(AmazingCardTotal, id => PlayerPrefsHelper.LoadAmazingCardUnlocked(id) && PlayerPrefsHelper.LoadNeedTipsAmazingCard(id));

    /// <summary>Clears the dot of every answered, earned or collected item; items still to come keep theirs.</summary>
    public static void CleanAllTips(int quizTotal, int eventTotal)
    {
        PlayerPrefsHelper.CleanQuizTipsCount(quizTotal);
        PlayerPrefsHelper.CleanEventTipsCount(eventTotal);
        for (var id = 0; id < BadgeTotal; id++)
            if (PlayerPrefsHelper.LoadBadgeUnlocked(id)) PlayerPrefsHelper.SaveNeedTipsBadge(id, false);
        for (var id = 0; id < AmazingCardTotal; id++)
            if (PlayerPrefsHelper.LoadAmazingCardUnlocked(id)) PlayerPrefsHelper.SaveNeedTipsAmazingCard(id, false);
    }

    private static int Count(int total, Func<int, bool> holds)
    {
        var count = 0;
        for (var id = 0; id < total; id++)
            if (holds(id)) count++;
        return count;
    }
}
