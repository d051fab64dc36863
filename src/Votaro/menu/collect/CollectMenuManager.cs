/*
 * Runs the collection hub with its four tiles. Start sets the two level locks, computes the
 * counts, starts the slide-in and then shows the new-item dots, which need the totals from the
 * counts step. A tile press goes through OpenTile, which blocks further tile presses and opens the
 * next screen after a short delay; the question and event tiles first store their kind, as both
 * lead to the same list scene. The clean-all popup clears every kind's new-item flags and hides
 * the dots.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Input;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu.Collect;

/// <summary>
/// The "CollectMenu" screen: four tiles (questions, events, badges, surprise cards) with their counts,
/// the level locks of the question and event tiles, the new-item dots and the clean-all confirmation.
/// </summary>
public sealed class CollectMenuManager : Behaviour
{
    public const float SlideDistance = 2000f;
    public const float SlideTime = 0.55f;
    /// <summary>
    /// Gap between the starts of two tiles. Four tiles start at 0, 0.1, 0.2 and 0.3 seconds, so the
    /// last one rests after 0.85.
    /// </summary>
    public const float SlideStep = 0.1f;
    public const float LockedAlpha = 0.2f;
    public const float TileDelay = 0.35f;

    /// <summary>
    /// The level passed to IsAllCandidateArrivedatLevel; the tile stays locked until that call
    /// returns true.
    /// </summary>
    public int QuizUnlockLevel = 5;
    public int EventUnlockLevel = 10;
    public bool IsQuizCollectUnlock;
    public bool IsEventCollectUnlock;

    // Recomputed at each opening.
    public static int QuizTotalCount;
    /// <summary>
    /// The totals are used beyond the labels: Start passes them to the tips counts and
    /// SubmitCleanRedDot to the clean-up, so WriteCounts has to run before either.
    /// </summary>
    public static int EventTotalCount;
    public static int QuizAnsweredCount;
    public static int EventAnsweredCount;
    public static int BadgeUnlocked;
    public static int AmazingCardUnlocked;

    public Text Text_QuizAnswered = null!;
    public Text Text_QuizTotal = null!;
    public Text Text_EventAnswered = null!;
    public Text Text_EventTotal = null!;
    public Text Text_BadgeUnlocked = null!;
    public Text Text_BadgeTotal = null!;
    public Text Text_AmazingCardUnlocked = null!;
    public Text Text_AmazingCardTotal = null!;
    public Node Image_QuizTips = null!;
    public Node Image_EventTips = null!;
    public Node Image_BadgeTips = null!;
    public Node Image_AmazingCardTips = null!;
    public Node Image_QuizLock = null!;
    public Node Image_EventLock = null!;
    public CanvasGroup CanvasGroup_Quiz = null!;
    public CanvasGroup CanvasGroup_Event = null!;
    public Node Panel_Main = null!;
    public Node Btn_Back = null!;
    public Node Button_CleanRedDot = null!;
    public Node Panel_CleanRedDot = null!;

    /// <summary>
    /// Set by the first tile press and not reset here, so no second tile can open while the delay
    /// runs.
    /// </summary>
    private bool _leaving;

    protected override void Start()
    {
        SetLock(CandidateManager.IsAllCandidateArrivedatLevel(QuizUnlockLevel), Image_QuizLock, CanvasGroup_Quiz, out IsQuizCollectUnlock);
        SetLock(CandidateManager.IsAllCandidateArrivedatLevel(EventUnlockLevel), Image_EventLock, CanvasGroup_Event, out IsEventCollectUnlock);
        WriteCounts();
        AnimInit();
        var tips = new[]
        {
            (Image_QuizTips, PlayerPrefsHelper.LoadQuizTipsCount(QuizTotalCount)),
            (Image_EventTips, PlayerPrefsHelper.LoadEventTipsCount(EventTotalCount)),
            (Image_BadgeTips, CollectCounts.BadgeTips()),
            (Image_AmazingCardTips, CollectCounts.AmazingCardTips()),
        };
        foreach (var (dot, count) in tips) SetTips(dot, count);
        // The clean-all button is offered only when at least one of the four counts is above zero.
        Button_CleanRedDot.SetActive(tips.Any(t => t.Item2 > 0));
    }

    protected override void Update()
    {
        if (BackKey.WasPressed) BackClick();
    }

    /// <summary>
    /// Sets the lock image, the dimming and the button together, so they can't disagree. Lowering
    /// alpha alone would leave a locked tile pressable, hence the interactable flag; the Button has
    /// to sit on the same node as the CanvasGroup.
    /// </summary>
    private static void SetLock(bool unlocked, Node lockImage, CanvasGroup tile, out bool result)
    {
        result = unlocked;
        lockImage.SetActive(!unlocked);
        tile.alpha = unlocked ? 1f : LockedAlpha;
        tile.node.GetComponent<Button>()!.interactable = unlocked;
    }

    private void WriteCounts()
    {
        // Totals come first, because the answered counts below are worked out from them.
        QuizTotalCount = CollectCounts.QuizTotal;
        EventTotalCount = CollectCounts.EventTotal;
        QuizAnsweredCount = CollectCounts.QuizAnswered(QuizTotalCount);
        EventAnsweredCount = CollectCounts.EventAnswered(EventTotalCount);
        BadgeUnlocked = CollectCounts.BadgeUnlocked();
        AmazingCardUnlocked = CollectCounts.AmazingCardUnlocked();
        Write(Text_QuizAnswered, Text_QuizTotal, QuizAnsweredCount, QuizTotalCount);
        Write(Text_EventAnswered, Text_EventTotal, EventAnsweredCount, EventTotalCount);
        Write(Text_BadgeUnlocked, Text_BadgeTotal, BadgeUnlocked, CollectCounts.BadgeTotal);
        Write(Text_AmazingCardUnlocked, Text_AmazingCardTotal, AmazingCardUnlocked, CollectCounts.AmazingCardTotal);
    }

    /// <summary>
    /// Writes a pair such as 12 of 300 as "12" and "/300"; the slash belongs to the total's text.
    /// </summary>
    private static void Write(Text count, Text total, int have, int of)
    {
        count.text = have.ToString(CultureInfo.InvariantCulture);
        total.text = "/" + of.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The tiles slide in from the left one after another; the back button pops in.</summary>
    public void AnimInit()
    {
        Btn_Back.SetActive(false);
        var sequence = TweenManager.Sequence();
        for (var i = 0; i < Panel_Main.childCount; i++)
        {
            var rt = Panel_Main.GetChild(i).rectTransform!;
            // The slide ends at the tile's resting position and starts 2000 to its left: a tile
            // resting at x 40 starts at -1960.
            var rest = PanelAnimations.RestingPosition(rt);
            rt.anchoredPosition = rest with { X = rest.X - SlideDistance };
            sequence.Insert(i * SlideStep, rt.DOAnchorPosX(rest.X, SlideTime).SetEase(Ease.OutExpo));
        }
        Btn_Back.SetActive(true);
        PanelAnimations.PopIn(Btn_Back);
    }

    /// <summary>A dot with its number bobs up and down for as long as the screen is open; a count of 0 hides it.</summary>
    private static void SetTips(Node dot, int count)
    {
        dot.SetActive(count > 0);
        // A hidden dot gets neither text nor a bounce tween.
        if (count <= 0) return;
        dot.FindDescendant("Text")!.GetComponent<Text>()!.text = count.ToString(CultureInfo.InvariantCulture);
        RedDotBounce.Start(dot.rectTransform!);
    }

    public void ClickQuiz() => OpenTile(() => OpenList(CollectItemType.Quiz));

    public void ClickEvent() => OpenTile(() => OpenList(CollectItemType.Event));

    public void ClickBadge() => OpenTile(() => SceneManager.LoadScene("BadgeList"));

    public void ClickAmazingCard() => OpenTile(() => SceneManager.LoadScene("AmazingCardList"));

    private static void OpenList(CollectItemType kind)
    {
        // Stored before the scene loads, because the list's Start reads the kind from there.
        PlayerPrefsHelper.SaveCollectType(kind);
        SceneManager.LoadScene(CollectListScene.Name);
    }

    /// <summary>A tile plays the tap, then gives its press a moment to show before the next screen loads.</summary>
    private void OpenTile(Action open)
    {
        if (_leaving) return;
        _leaving = true;
        MenuPage.PlayTap();
        var t = node.transform;
        // Scaling to the scale it already has changes nothing visible; the tween serves as a timer
        // that calls open after 0.35 seconds.
        t.DOScale(t.localScale, TileDelay).OnComplete(open);
    }

    public void EnableCleanRedDot()
    {
        MenuPage.PlayTap();
        PanelAnimations.OpenPopup(Panel_CleanRedDot, "CleanRedDot");
    }

    /// <summary>
    /// Confirms the clean-up. The stored flags are cleared through CollectCounts, while the button
    /// and dots are hidden by hand, because SetTips runs only in Start and would not notice the
    /// change.
    /// </summary>
    public void SubmitCleanRedDot()
    {
        MenuPage.PlayTap();
        PanelAnimations.ClosePopup(Panel_CleanRedDot);
        Button_CleanRedDot.SetActive(false);
        CollectCounts.CleanAllTips(QuizTotalCount, EventTotalCount);
        foreach (var dot in new[] { Image_QuizTips, Image_EventTips, Image_BadgeTips, Image_AmazingCardTips }) dot.SetActive(false);
    }

    /// <summary>
    /// Closes the popup and leaves the flags and dots as they are.
    /// </summary>
    public void DisableCleanRedDot()
    {
        MenuPage.PlayClose();
        PanelAnimations.ClosePopup(Panel_CleanRedDot);
    }

    public void BackClick()
    {
        MenuPage.PlayClose();
        // While the confirmation is open, back closes it and stays on this screen; otherwise it
        // leaves for the main menu. The back key takes the same path through Update.
        if (Panel_CleanRedDot.activeSelf) DisableCleanRedDot();
        else SceneManager.LoadScene("Menu");
    }
}
