/*
 * Plays a short report of what each rival did with its card, and keeps a lock set while the
 * animation runs. The used types and portraits must be set before Init, which resets both rows,
 * switches on the matching action pictures and starts AnimInto. For each rival that acted, Enter
 * slides in the opened card, holds it and replaces it with the row's panel; the last panel to
 * arrive clears IsLocked. Close sets the lock again, fades the panels and hides the whole report.
 * A row whose type is None stays hidden throughout.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>
/// The rivals' report: for each rival that took out a card, the card being opened and then what the
/// rival did with it. <see cref="IsLocked"/> is set while it animates; the game screen ignores its
/// close button meanwhile.
/// </summary>
public sealed class AmazingCardCompetitorUsedReceiver : Behaviour
{
    public const float SlideDistance = 800f;
    public const float FadeInTime = 0.25f;
    public const float SlideTime = 0.35f;
    public const float HoldTime = 1.45f;
    /// <summary>
    /// Used when both rivals acted. One entrance takes a 0.35 s slide, a 1.45 s hold and another
    /// 0.35 s slide, 2.15 s in all; started 0.75 s later, the second rival arrives at 2.9 s and so
    /// is the last.
    /// </summary>
    public const float SecondRivalDelay = 0.75f;
    public const float FirstOpenedFadeOut = 0.15f;
    public const float SecondOpenedFadeOut = 0.25f;
    public const float CloseFadeTime = 0.25f;

    /// <summary>One rival's objects: its panel with the four action pictures, and the card being opened.</summary>
    public sealed class RivalRow
    {
        public Node Panel = null!;
        public Node Opened = null!;
        public Node Used = null!, GiftOther = null!, Throwaway = null!, GiftYou = null!;
        /// <summary>
        /// Five portraits per row: one on each of the four action pictures and one on the opened
        /// card. Prepare gives them the same sprite.
        /// </summary>
        public Image[] Icons = [];

        /// <summary>
        /// None, or a value outside the four actions, gives null, and the callers' null-conditional
        /// call then shows nothing.
        /// </summary>
        public Node? Action(AmazingCardUsedType type) => type switch
        {
            AmazingCardUsedType.Used => Used,
            AmazingCardUsedType.GiftOther => GiftOther,
            AmazingCardUsedType.Throwaway => Throwaway,
            AmazingCardUsedType.GiftYou => GiftYou,
            _ => null,
        };
    }

    public AmazingCardUsedType Competitor0_UsedType, Competitor1_UsedType;
    public Sprite? Sprite_Competitor_0, Sprite_Competitor_1;
    public bool IsLocked;

    public Node Panel_AmazingCardCompetitorUsed = null!;
    public RivalRow Competitor0 = new(), Competitor1 = new();

    /// <summary>
    /// Both flags are worked out from the type fields at each read, so changing a type between Init
    /// and Close would change which rows are faded out.
    /// </summary>
    private bool Acted0 => Competitor0_UsedType != AmazingCardUsedType.None;
    private bool Acted1 => Competitor1_UsedType != AmazingCardUsedType.None;

    public void Init()
    {
        IsLocked = true;
        Panel_AmazingCardCompetitorUsed.SetActive(true);
        // Both rows are cleared before the new pictures are switched on; an action picture from an
        // earlier showing would otherwise stay active beside the new one.
        Prepare(Competitor0, Sprite_Competitor_0);
        Prepare(Competitor1, Sprite_Competitor_1);
        if (Acted0) SetUsed_Competitor0();
        if (Acted1) SetUsed_Competitor1();
        AnimInto();
    }

    public void SetUsed_Competitor0() => Competitor0.Action(Competitor0_UsedType)?.SetActive(true);

    public void SetUsed_Competitor1() => Competitor1.Action(Competitor1_UsedType)?.SetActive(true);

    public void AnimInto()
    {
        // Rival 0 unlocks the report only when it acted alone. With both acting, rival 1 starts
        // later, and its arrival unlocks.
        if (Acted0) Enter(Competitor0, 0f, FirstOpenedFadeOut, () => { if (!Acted1) IsLocked = false; });
        if (Acted1) Enter(Competitor1, Acted0 ? SecondRivalDelay : 0f, SecondOpenedFadeOut, () => IsLocked = false);
    }

    public void Close()
    {
        IsLocked = true;
        AnimClose();
    }

    public void AnimClose()
    {
        void Finish()
        {
            Panel_AmazingCardCompetitorUsed.SetActive(false);
            IsLocked = false;
        }
        // With no row to fade there is no tween to call Finish, so it is called directly;
        // otherwise the report would stay open and locked.
        if (!Acted0 && !Acted1)
        {
            Finish();
            return;
        }
        // Finish is handed to a single fade, rival 1's if it acted and otherwise rival 0's, so the
        // report is closed once.
        if (Acted0) Leave(Competitor0, Acted1 ? null : Finish);
        if (Acted1) Leave(Competitor1, Finish);
    }

    private static void Prepare(RivalRow rival, Sprite? portrait)
    {
        foreach (var node in new[] { rival.Opened, rival.Panel, rival.Used, rival.GiftOther, rival.Throwaway, rival.GiftYou }) node.SetActive(false);
        foreach (var icon in rival.Icons) icon.sprite = portrait;
    }

    /// <summary>The opened card slides in and holds, then gives way to the panel with the rival's action.</summary>
    private static void Enter(RivalRow rival, float delay, float openedFadeOut, Action arrived)
    {
        // Both resting positions are read before SlideIn moves anything, so the row can be put
        // back exactly.
        var opened = rival.Opened.rectTransform!;
        var openedRest = PanelAnimations.RestingPosition(opened);
        var panelRest = PanelAnimations.RestingPosition(rival.Panel.rectTransform!);
        rival.Opened.SetActive(true);
        SlideIn(rival.Opened, openedRest, delay).OnComplete(() =>
        {
            // The fade-out and the panel's entrance are separate timers that both wait HoldTime,
            // so the panel slides in while the opened card is fading.
            TweenManager.Sequence().AppendInterval(HoldTime).Append(Group(rival.Opened).DOFade(0f, openedFadeOut)).OnComplete(() =>
            {
                rival.Opened.SetActive(false);
                opened.anchoredPosition = openedRest;
            });
            TweenManager.DelayedCall(HoldTime, () =>
            {
                rival.Panel.SetActive(true);
                SlideIn(rival.Panel, panelRest, 0f).OnComplete(arrived);
            });
        });
    }

    /// <summary>
    /// Shifts the node to the right of its rest and makes it transparent at once, before the delay
    /// runs, so a waiting row is not seen. The 0.25 s fade and the 0.35 s slide then start
    /// together, and the sequence completes after delay + 0.35 s.
    /// </summary>
    private static Sequence SlideIn(Node node, Vector2 rest, float delay)
    {
        var rt = node.rectTransform!;
        TweenManager.Kill(rt);
        rt.anchoredPosition = rest with { X = rest.X + SlideDistance };
        var group = Group(node);
        group.alpha = 0f;
        return TweenManager.Sequence()
            .AppendInterval(delay)
            .Append(group.DOFade(1f, FadeInTime))
            .Join(rt.DOAnchorPosX(rest.X, SlideTime));
    }

    /// <summary>
    /// Fades the panel but leaves it active: Finish hides its parent, and Prepare switches the
    /// panel off at the next Init.
    /// </summary>
    private static void Leave(RivalRow rival, Action? finished)
    {
        var rest = PanelAnimations.RestingPosition(rival.Panel.rectTransform!);
        Group(rival.Panel).DOFade(0f, CloseFadeTime).OnComplete(() =>
        {
            rival.Panel.rectTransform!.anchoredPosition = rest;
            finished?.Invoke();
        });
    }

    /// <summary>
    /// Hands AddGroup the node's present alpha, or 1 when it has no CanvasGroup yet.
    /// </summary>
    private static CanvasGroup Group(Node node) => CardUi.AddGroup(node, node.GetComponent<CanvasGroup>()?.alpha ?? 1f);

    /// <summary>Builds "Panel_AmazingCardCompetitorUsed" under <paramref name="canvas"/>, hidden; its button calls <paramref name="onClose"/>.</summary>
    public static AmazingCardCompetitorUsedReceiver Build(Node canvas, Action onClose)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_AmazingCardCompetitorUsed");
        var report = panel.AddComponent<AmazingCardCompetitorUsedReceiver>();
        report.Panel_AmazingCardCompetitorUsed = panel;
        CardUi.AddButton(CardUi.Shade(panel, CardUi.Dim).node, onClose);
        CardUi.Label(panel, "Text_Title", new Vector2(0f, 640f), new Vector2(960f, 120f), "YOUR RIVALS PLAYED CARDS", 60, UiParts.Paper, bold: true);
        // Rows are 560 high and their positions 640 apart, which leaves 80 units between them.
        report.Competitor0 = Rival(panel, 0, 280f);
        report.Competitor1 = Rival(panel, 1, -360f);
        CardUi.Label(panel, "Text_TapToClose", new Vector2(0f, -760f), new Vector2(900f, 80f), "Tap anywhere to go on", 40, UiParts.Paper);
        panel.SetActive(false);
        return report;
    }

    private static RivalRow Rival(Node panel, int k, float y)
    {
        var prefix = $"Image_Competitor{k}";
        var row = new RivalRow { Panel = UiBuild.Box(panel, $"Panel_Competitor{k}", new Vector2(0f, y), new Vector2(900f, 560f)) };
        CardUi.AddGroup(row.Panel);
        UiParts.ShadowCard(row.Panel, "Face", UiParts.Paper);
        var icons = new List<Image>();
        Node ActionPicture(Node parent, string name, Sprite picture, string caption)
        {
            var node = UiBuild.Box(parent, name, Vector2.Zero, new Vector2(900f, 560f));
            CardUi.Picture(node, "Image_Picture", new Vector2(160f, 20f), new Vector2(432f, 360f), Color.White, picture);
            icons.Add(CardUi.Picture(node, name + "_Icon", new Vector2(-270f, 40f), new Vector2(260f, 260f), Color.White));
            CardUi.Label(node, "Text_Caption", new Vector2(0f, -220f), new Vector2(840f, 80f), caption, 44, UiParts.Ink, bold: true);
            return node;
        }
        row.Used = ActionPicture(row.Panel, prefix + "_Used", GameSprites.CardUsed, "played a card on itself");
        row.GiftOther = ActionPicture(row.Panel, prefix + "_GiftOther", GameSprites.CardGiftOther, "gave a card to the other rival");
        row.Throwaway = ActionPicture(row.Panel, prefix + "_Throwaway", GameSprites.CardThrowaway, "threw its card away");
        row.GiftYou = ActionPicture(row.Panel, prefix + "_GiftYou", GameSprites.CardGiftYou, "has a card for you!");
        row.Opened = ActionPicture(panel, prefix + "_Opened", GameSprites.CardOpened, "is opening a card...");
        // The face is made after the picture and the caption here, so it is moved to the first
        // place among its siblings to be drawn behind them.
        UiParts.ShadowCard(row.Opened, "Face", UiParts.Paper).node.SetAsFirstSibling();
        // ActionPicture places its node at zero, which suits children of the row's panel. The
        // opened card hangs directly under the report, so that it can show while that panel is
        // inactive, and needs the row's height itself.
        row.Opened.rectTransform!.anchoredPosition = new Vector2(0f, y);
        CardUi.AddGroup(row.Opened);
        row.Icons = [.. icons];
        return row;
    }
}
