/*
 * Tests the news ticker of the opened screen: the order in which headlines are added, and the
 * strip that carries them to the left. Opening the screen already places two items, and the counts
 * below build on that. The strip halts while a question is open and moves again after its result
 * is closed.
 */
using Votaro.Run;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.GameScreen;

[Collection(GlobalStateCollection.Name)]
public class GameScreenTickerTests
{
    [Fact]
    public void All_six_headlines_come_once_in_a_shuffled_order_that_then_repeats()
    {
        using var screen = new GameScreenHost().Open();
        var ticker = screen.Game.BreakingNewsItemManager;

        // Ten more items and the two from opening make twelve, which is two full rounds of six.
        for (var i = 0; i < 10; i++) ticker.InstantiateNewsItem();
        var shown = ticker.Panel_BreakingNewsMove.node.children
            .Select(n => n.GetComponent<BreakingNewsItemReceiver>()!.Content).ToArray();

        Assert.Equal(12, shown.Length);
        Assert.Equal(6, shown.Take(6).Distinct().Count());
        // The second round has the order of the first, so the shuffle is not repeated between
        // rounds.
        Assert.Equal(shown.Take(6), shown.Skip(6));
        Assert.All(ticker.StrContentArray, headline => Assert.EndsWith("\u3000\u3000", headline));
    }

    [Fact]
    public void The_strip_scrolls_drops_the_item_gone_by_and_stands_still_while_a_question_is_open()
    {
        using var screen = new GameScreenHost().Open();
        var ticker = screen.Game.BreakingNewsItemManager;
        var strip = ticker.Panel_BreakingNewsMove;
        var first = strip.node.GetChild(0);
        screen.Host.Advance(1f);
        Assert.True(strip.anchoredPosition.X < -150f);

        screen.Host.Advance(8f);
        Assert.True(first.IsDestroyed);
        // The count stays at two because a new item has taken the place of the one removed.
        Assert.Equal(2, strip.node.childCount);

        screen.TapBubble();
        var frozen = strip.anchoredPosition.X;
        screen.Host.Advance(2f);
        // Exact equality is meant: not even a small drift is allowed.
        Assert.Equal(frozen, strip.anchoredPosition.X);

        screen.TapAnswer("Panel_Quiz", 1);
        screen.Host.Advance(6f);
        screen.Game.ClickResultDone();
        screen.Host.Advance(0.5f);
        Assert.NotEqual(frozen, strip.anchoredPosition.X);
    }
}
