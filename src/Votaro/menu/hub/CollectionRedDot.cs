using Votaro.State;

namespace Votaro.Menu;

/// <summary>How many collected items are still marked new: answered questions and events, earned badges, collected cards.</summary>
public static class CollectionRedDot
{
    public const int BadgeCount = 30;
    public const int AmazingCardCount = 75;

    public static int Count(int questionTotal, int eventTotal) =>
        PlayerPrefsHelper.LoadQuizTipsCount(questionTotal)
        + PlayerPrefsHelper.LoadEventTipsCount(eventTotal)
        + Marked(BadgeCount, PlayerPrefsHelper.LoadBadgeUnlocked, PlayerPrefsHelper.LoadNeedTipsBadge)
        + Marked(AmazingCardCount, PlayerPrefsHelper.LoadAmazingCardUnlocked, PlayerPrefsHelper.LoadNeedTipsAmazingCard);

    private static int Marked(int count, Func<int, bool> owned, Func<int, bool> isNew)
    {
        var marked = 0;
        for (var id = 0; id < count; id++)
            if (owned(id) && isNew(id)) marked++;
        return marked;
    }
}
