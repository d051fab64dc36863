using Votaro.Menu.Collect;
using Votaro.State;

namespace Votaro.Menu;

/// <summary>How many collected items are still marked new: answered questions and events, earned badges, collected cards.</summary>
public static class CollectionRedDot
{
    public static int Count(int questionTotal, int eventTotal) =>
        PlayerPrefsHelper.LoadQuizTipsCount(questionTotal)
        + PlayerPrefsHelper.LoadEventTipsCount(eventTotal)
        + CollectCounts.BadgeTips()
        + CollectCounts.AmazingCardTips();
}
