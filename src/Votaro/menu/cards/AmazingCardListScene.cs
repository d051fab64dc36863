/*
 * Lays out the surprise card collection and connects it to its controller. Build creates the
 * AmazingCardListManager and the card manager it reads from, hands over the icon sources, then
 * adds the counts, the scrolled grid, the opened card and the share picture. The grid is left
 * empty: the controller fills it with cells in Start, in id order. Two separate card faces are
 * built, one for the player to look at and one for the capture, and a tap on a collected card
 * fills both.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;

namespace Votaro.Menu.Cards;

/// <summary>Builds the "AmazingCardList" scene: the collected count, the scrolled grid of 75 cells, the opened card and the share picture.</summary>
public static class AmazingCardListScene
{
    public const string Name = "AmazingCardList";
    public const int Columns = 5;
    /// <summary>
    /// Five cells of 172, four gaps of 14 and this inset on both sides make 860 + 56 + 28 = 944,
    /// which fits the 960-wide scroll area. A larger cell, gap or column count has to stay within
    /// that width.
    /// </summary>
    private const float Inset = 14f;
    private static readonly Vector2 Spacing = new(14f, 18f);
    /// <summary>The share picture's size on the canvas: the capture at full canvas width keeps its 1 : 1.384615 shape.</summary>
    public static readonly Vector2 SharePictureSize = new(1080f, 1495f);
    private const float SharedFaceScale = 0.9f;

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var m = scene.CreateRoot(nameof(AmazingCardListManager)).AddComponent<AmazingCardListManager>();
        m.ACManager = scene.CreateRoot(nameof(AmazingCardManager)).AddComponent<AmazingCardManager>();
        // The picture is loaded when a cell asks for it, and the controller asks only for
        // collected cards; the others get the card back set on the next line.
        m.AmazingCardSmallIcon = id => Resources.Load<Sprite>(AmazingCardArt.PicturePath(id));
        m.Image_Locked = GameSprites.CardBackIcon;
        m.Sprite_ShareIcon_Android = GameSprites.ShareIcon;
        var canvas = MenuPage.Create(scene, "SURPRISE CARDS");
        Panel_Counts(canvas, m);
        Panel_Items(canvas, m);
        m.Btn_Back = MenuPage.BackButton(canvas, "Btn_Back", m.BackClick).node;
        // The controller makes this button transparent at the beginning of Start and pops it in at
        // the end.
        m.Btn_Back.AddComponent<CanvasGroup>();
        Panel_AmazingCardDetail(canvas, m);
        Panel_AmazingCardDetail_ScreenCapture(canvas, m);
    }

    private static void Panel_Counts(Node canvas, AmazingCardListManager m)
    {
        var panel = MenuPage.Panel(canvas, "Panel_Counts", new Vector2(60f, 230f), new Vector2(960f, 150f));
        UiParts.Image(UiBuild.At(panel, "Image_Icon", new Vector2(30f, 15f), new Vector2(120f, 120f)), Color.White, GameSprites.CollectAmazingCardIcon);
        MenuPage.Label(panel, "Text_UnlockedCaption", new Vector2(180f, 40f), new Vector2(360f, 70f), "COLLECTED", 40, GameUi.Muted);
        m.Text_UnlockedCount = MenuPage.Label(panel, "Text_UnlockedCount", new Vector2(520f, 25f), new Vector2(220f, 100f), "0", 70, GameUi.Accent,
            TextAnchor.MiddleRight);
        MenuPage.Label(panel, "Text_Slash", new Vector2(750f, 45f), new Vector2(30f, 70f), "/", 44, GameUi.Muted);
        m.Text_TotalCount = MenuPage.Label(panel, "Text_TotalCount", new Vector2(780f, 45f), new Vector2(160f, 70f), "75", 44, GameUi.Muted);
    }

    private static void Panel_Items(Node canvas, AmazingCardListManager m)
    {
        var items = MenuPage.ScrollGrid(canvas, "Scroll_Items", new Vector2(60f, 410f), new Vector2(960f, 1490f), AmazingCardItemReceiver.Size, Spacing,
            Inset, Columns);
        // Integer division rounded up, so a partly filled last row still counts: 75 cards give 79
        // / 5 = 15 rows, and 76 would give 16.
        var rows = (AmazingCardManager.AmazingCardCount + Columns - 1) / Columns;
        var rt = items.rectTransform!;
        // The content height is worked out here because the cells do not exist yet. For 15 rows it
        // is 28 + 15 * 236 + 14 * 18 = 3820 units, against a visible height of 1490. Only Y is
        // replaced; the width set by ScrollGrid stays.
        rt.sizeDelta = rt.sizeDelta with { Y = 2f * Inset + rows * AmazingCardItemReceiver.Size.Y + (rows - 1) * Spacing.Y };
        m.Panel_Items = items;
    }

    /// <summary>The opened card over a dimmed screen: the animated face with its close and share buttons.</summary>
    private static void Panel_AmazingCardDetail(Node canvas, AmazingCardListManager m)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_AmazingCardDetail");
        UiParts.Image(panel, new Color(0f, 0f, 0f, 0.7f), raycast: true);
        m.ACDReceiver = AmazingCardDetailReceiver.Build(panel, "ACDReceiver", new Vector2(0f, -40f), m.DisableAmazingCardDetail, m.ShareAmazingCard);
        // The controller sets the share icon on this Image in Start, so the opened card has to be
        // built before then even though it stays hidden until a tap.
        m.Button_DetailShare = m.ACDReceiver.Button_DetailShare!.node.GetComponent<Image>()!;
        panel.SetActive(false);
        m.Panel_AmazingCardDetail = panel;
    }

    /// <summary>The share picture from the screen's bottom-left corner, shown only for the frame it is captured in.</summary>
    private static void Panel_AmazingCardDetail_ScreenCapture(Node canvas, AmazingCardListManager m)
    {
        // Anchored to the bottom-left corner because CaptureRect cuts its rectangle from that
        // corner; moved elsewhere, the picture would be cropped wrongly.
        var panel = UiBuild.Place(canvas, "Panel_AmazingCardDetail_ScreenCapture", UiBuild.BottomLeft, UiBuild.BottomLeft, Vector2.Zero, SharePictureSize);
        UiParts.Image(panel, GameUi.Night, raycast: true);
        var holder = UiBuild.Box(panel, "Panel_Face", new Vector2(0f, 40f), SharePictureSize);
        // Scaling the holder keeps the face's own layout unchanged. At 0.9 the 1080 by 1495 box
        // becomes 972 by 1345.5, which frees height for the tag line at the bottom.
        holder.transform.localScale = new Vector3(SharedFaceScale, SharedFaceScale, 1f);
        // Built without the close and share handlers that the opened card gets, as this face is
        // only there to be captured.
        m.ACDScreenCaptureReceiver = AmazingCardDetailReceiver.Build(holder, "ACDScreenCaptureReceiver", Vector2.Zero);
        UiParts.Text(UiBuild.Place(panel, "Text_Tag", new Vector2(0.5f, 0f), UiBuild.Centre, new Vector2(0f, 45f), new Vector2(600f, 60f)), ScreenshotShare.ShareText,
            40, GameUi.Gold, TextAnchor.MiddleCenter, bold: true);
        panel.SetActive(false);
        m.Panel_AmazingCardDetail_ScreenCapture = panel;
    }
}
