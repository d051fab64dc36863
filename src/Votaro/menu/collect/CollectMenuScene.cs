/*
 * Assembles the collection menu's node tree in code and hands the nodes to a CollectMenuManager,
 * which receives the taps. Build makes the manager first, because the panel builders both fill its
 * fields and bind its methods as click handlers. Panel_Main lays out a two by two grid through
 * Tile, which returns the nodes of one tile as a TileParts for the caller to spread over the
 * manager's fields. Nothing here reads saved progress: counts start at zero and dots start hidden.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;

namespace Votaro.Menu.Collect;

/// <summary>
/// Builds the "CollectMenu" scene: the four tiles under Panel_Main, the clean-all button and its
/// confirmation, and the back button.
/// </summary>
public static class CollectMenuScene
{
    public const string Name = "CollectMenu";
    /// <summary>
    /// Tiles sit at x 0 and 500 and at y 0 and 600, so this size leaves gaps of 40 and fills
    /// Panel_Main exactly: 500 + 460 = 960 wide and 600 + 560 = 1160 high. Changing it means
    /// changing those positions too.
    /// </summary>
    private static readonly Vector2 TileSize = new(460f, 560f);

    /// <summary>The parts of one tile the screen writes.</summary>
    private readonly record struct TileParts(Node Tile, Text Count, Text Total, Node Dot, Node? Lock);

    /// <summary>
    /// The manager's fields are complete only once the last panel builder has returned.
    /// </summary>
    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var manager = scene.CreateRoot(nameof(CollectMenuManager)).AddComponent<CollectMenuManager>();
        var canvas = MenuPage.Create(scene, "COLLECTION");
        Panel_Main(canvas, manager);
        Button_CleanRedDot(canvas, manager);
        manager.Btn_Back = MenuPage.BackButton(canvas, "Btn_Back", manager.BackClick).node;
        Panel_CleanRedDot(canvas, manager);
    }

    private static void Panel_Main(Node canvas, CollectMenuManager m)
    {
        var main = UiBuild.At(canvas, "Panel_Main", new Vector2(60f, 260f), new Vector2(960f, 1160f));
        m.Panel_Main = main;
        // Lock is null unless lockable is true, so the null-forgiving use of quiz.Lock below
        // depends on this argument.
        var quiz = Tile(main, "Quiz", new Vector2(0f, 0f), GameSprites.CollectQuizIcon, "QUESTIONS", lockable: true, m.ClickQuiz);
        (m.Text_QuizAnswered, m.Text_QuizTotal, m.Image_QuizTips, m.Image_QuizLock) = (quiz.Count, quiz.Total, quiz.Dot, quiz.Lock!);
        // The group sits on the tile's root node, so fading it covers the icon, texts and dot
        // together.
        m.CanvasGroup_Quiz = quiz.Tile.AddComponent<CanvasGroup>();
        var events = Tile(main, "Event", new Vector2(500f, 0f), GameSprites.CollectEventIcon, "EVENTS", lockable: true, m.ClickEvent);
        (m.Text_EventAnswered, m.Text_EventTotal, m.Image_EventTips, m.Image_EventLock) = (events.Count, events.Total, events.Dot, events.Lock!);
        m.CanvasGroup_Event = events.Tile.AddComponent<CanvasGroup>();
        // With lockable false no lock node is created, so only three parts are stored and the tile
        // gets no CanvasGroup.
        var badges = Tile(main, "Badge", new Vector2(0f, 600f), GameSprites.CollectBadgeIcon, "BADGES", lockable: false, m.ClickBadge);
        (m.Text_BadgeUnlocked, m.Text_BadgeTotal, m.Image_BadgeTips) = (badges.Count, badges.Total, badges.Dot);
        var cards = Tile(main, "AmazingCard", new Vector2(500f, 600f), GameSprites.CollectAmazingCardIcon, "CARDS", lockable: false, m.ClickAmazingCard);
        (m.Text_AmazingCardUnlocked, m.Text_AmazingCardTotal, m.Image_AmazingCardTips) = (cards.Count, cards.Total, cards.Dot);
    }

    /// <summary>
    /// Builds one tile and names its nodes from kind: "Quiz" gives Button_Quiz, Text_QuizCount,
    /// Text_QuizTotal, Image_QuizTips and, if lockable, Image_QuizLock. Positions inside are
    /// measured from the tile's top left corner.
    /// </summary>
    private static TileParts Tile(Node main, string kind, Vector2 topLeft, Sprite icon, string title, bool lockable, Action onClick)
    {
        var tile = UiBuild.At(main, "Button_" + kind, topLeft, TileSize);
        var face = GameUi.Card(tile, UiParts.Paper, UiRadius.Medium);
        face.raycastTarget = true;
        UiParts.Button(tile, onClick).targetGraphic = face;
        UiParts.Image(UiBuild.At(tile, "Image_Icon", new Vector2(130f, 50f), new Vector2(200f, 200f)), Color.White, icon);
        MenuPage.Label(tile, "Text_Title", new Vector2(20f, 280f), new Vector2(420f, 70f), title, 46, UiParts.Ink, TextAnchor.MiddleCenter);
        // The count is right-aligned and its box ends at 20 + 230 = 250, just before the total's
        // box at 256, so the two read as one fraction such as "0/0".
        var count = MenuPage.Label(tile, "Text_" + kind + "Count", new Vector2(20f, 370f), new Vector2(230f, 110f), "0", 72, GameUi.Accent, TextAnchor.MiddleRight);
        var total = MenuPage.Label(tile, "Text_" + kind + "Total", new Vector2(256f, 392f), new Vector2(190f, 80f), "/0", 42, GameUi.Muted);
        Node? lockImage = null;
        if (lockable)
        {
            lockImage = UiBuild.At(tile, "Image_" + kind + "Lock", new Vector2(160f, 80f), new Vector2(140f, 140f));
            UiParts.Image(lockImage, Color.White, GameSprites.CollectLock);
            // The lock stays clear on the faded tile it locks.
            lockImage.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        }
        // The dot overhangs the tile's top right corner by 26 each way: 370 + 116 = 486 against a
        // width of 460, and a top of -26.
        var dot = UiBuild.At(tile, "Image_" + kind + "Tips", new Vector2(370f, -26f), new Vector2(116f, 116f));
        UiParts.Image(dot, Color.White, GameSprites.RedDotLarge);
        var number = UiBuild.Stretch(dot, "Text");
        // The dot's red disc sits a little above the picture's middle.
        number.rectTransform!.offsetMin = new Vector2(0f, 3f);
        // Both offsets hold the same value, which moves the stretched text without resizing it;
        // unequal values would change its height.
        number.rectTransform.offsetMax = new Vector2(0f, 3f);
        UiParts.Text(number, "0", 42, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        dot.SetActive(false);
        return new TileParts(tile, count, total, dot, lockImage);
    }

    private static void Button_CleanRedDot(Node canvas, CollectMenuManager m)
    {
        // Centred under the grid: 270 + 540 / 2 = 540, the same middle as Panel_Main's 60 + 960 /
        // 2. It starts 80 below the grid's end at 1420.
        var button = UiBuild.At(canvas, "Button_CleanRedDot", new Vector2(270f, 1500f), new Vector2(540f, 110f));
        GameUi.CaptionButton(button, GameUi.Alert, "CLEAR NEW MARKS", 38, UiParts.Paper, m.EnableCleanRedDot);
        m.Button_CleanRedDot = button;
    }

    private static void Panel_CleanRedDot(Node canvas, CollectMenuManager m)
    {
        var card = MenuUi.Popup(canvas, "Panel_CleanRedDot", "CleanRedDot", new Vector2(860f, 520f), "CLEAR NEW MARKS?", out var panel);
        // The manager keeps the popup's panel, while the text and buttons are placed on the
        // returned card.
        m.Panel_CleanRedDot = panel;
        UiParts.Text(UiBuild.At(card, "Text_Body", new Vector2(60f, 150f), new Vector2(740f, 150f)),
            "Every red dot on your questions, events, badges and cards goes away.", 36, GameUi.Muted, TextAnchor.MiddleCenter);
        // The two buttons share the card's 860 width as 60 + 350 + 40 + 350 + 60.
        var no = UiBuild.At(card, "Button_No", new Vector2(60f, 350f), new Vector2(350f, 110f));
        GameUi.CaptionButton(no, GameUi.Muted, "KEEP", 40, UiParts.Paper, m.DisableCleanRedDot);
        var yes = UiBuild.At(card, "Button_Yes", new Vector2(450f, 350f), new Vector2(350f, 110f));
        GameUi.CaptionButton(yes, GameUi.Alert, "CLEAR", 40, UiParts.Paper, m.SubmitCleanRedDot);
    }
}
