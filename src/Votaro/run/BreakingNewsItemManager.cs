using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>
/// The news ticker: a strip of headlines that scrolls left without end. Each time the first item has
/// scrolled out it is dropped, the strip jumps back and the next headline joins at the end. The six
/// headlines come in one shuffled order that repeats. The screen pauses it while a card is open.
/// </summary>
public sealed class BreakingNewsItemManager : Behaviour
{
    /// <summary>Seconds per unit of width scrolled (about 182 units a second).</summary>
    public const float SecondsPerUnit = 0.0055f;
    public const float WaitBeforeScroll = 0.01f;
    public const int ItemsAtStart = 2;

    // Two ideographic spaces end every headline and keep a gap before the next one.
    private const string Gap = "\u3000\u3000";

    public readonly string[] StrTitleArray = ["LIVE", "TOP", "TOP", "LIVE", "TOP", "LIVE"];
    public readonly string[] StrContentArray =
    [
        "Candidate Promises Free Parking On The Moon By Next Tuesday" + Gap,
        "Polls Show Voters Trust The Weather Forecast More Than Campaign Ads" + Gap,
        "Debate Moderator Asks For A Straight Answer, Audience Gasps" + Gap,
        "Campaign Bus Spotted Circling The Same Roundabout For Six Hours" + Gap,
        "Local Pigeon Endorses Nobody, Gains Twelve Points Overnight" + Gap,
        "Fact Checkers Demand Overtime Pay After Opening Night Speeches" + Gap,
    ];

    public int[] NewsIntArray = [];
    public int NewsCounter;

    /// <summary>The moving strip; its children are the items, laid out in a row.</summary>
    public RectTransform Panel_BreakingNewsMove = null!;

    /// <summary>Makes one item (a copy of the scene's item template) under the strip.</summary>
    public Func<Node, BreakingNewsItemReceiver> BreakingNewsItem = null!;

    protected override void Awake()
    {
        foreach (var placeholder in Panel_BreakingNewsMove.node.children.ToArray()) placeholder.Destroy();
        NewsCounter = 0;
        NewsIntArray = ShuffleHelper.Shuffle(Enumerable.Range(0, StrTitleArray.Length).ToArray());
        for (var i = 0; i < ItemsAtStart; i++) InstantiateNewsItem();
        StartBreakingNewsMove();
    }

    public void BreakingNewsPause() => TweenManager.Pause(Panel_BreakingNewsMove);

    public void BreakingNewsResume() => TweenManager.Resume(Panel_BreakingNewsMove);

    /// <summary>Adds the next headline of the shuffled order at the end of the strip.</summary>
    public void InstantiateNewsItem()
    {
        if (NewsCounter >= NewsIntArray.Length) NewsCounter = 0;
        var row = NewsIntArray[NewsCounter];
        var item = BreakingNewsItem(Panel_BreakingNewsMove.node);
        item.Title = StrTitleArray[row];
        item.Content = StrContentArray[row];
        item.node.SetAsLastSibling();
        item.transform.localScale = System.Numerics.Vector3.One;
        NewsCounter++;
    }

    /// <summary>Scrolls the first item out of view, then starts over with the next.</summary>
    public void BreakingNewsMove()
    {
        if (Panel_BreakingNewsMove.node.childCount == 0) return;
        var first = Panel_BreakingNewsMove.node.GetChild(0);
        var width = ItemWidth(first);
        Panel_BreakingNewsMove.DOAnchorPosX(-width, width * SecondsPerUnit).SetEase(Ease.Linear).OnComplete(() =>
        {
            TweenManager.Kill(Panel_BreakingNewsMove);
            first.Destroy();
            Panel_BreakingNewsMove.anchoredPosition = Panel_BreakingNewsMove.anchoredPosition with { X = 0f };
            InstantiateNewsItem();
            StartBreakingNewsMove();
        });
    }

    public void StartBreakingNewsMove() =>
        TweenManager.DelayedCall(WaitBeforeScroll, BreakingNewsMove).SetTarget(Panel_BreakingNewsMove);

    /// <summary>The title badge and the headline at their preferred widths, with the item's spacing and left padding.</summary>
    private static float ItemWidth(Node item)
    {
        var layout = item.GetComponent<HorizontalLayoutGroup>();
        var title = item.childCount > 0 ? LayoutUtility.GetPreferredSize(item.GetChild(0), 0) : 0f;
        var content = item.childCount > 1 ? LayoutUtility.GetPreferredSize(item.GetChild(1), 0) : 0f;
        return title + content + (layout?.spacing ?? 0f) + (layout?.padding.Left ?? 0f);
    }
}
