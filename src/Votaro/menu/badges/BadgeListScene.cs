/*
 * Builds the badge screen's node tree in code and wires it to a BadgeListManager. Build creates
 * the manager first, because each panel method stores its nodes in the manager's fields and ties
 * its buttons to the manager's methods. No cells are made during Build: it hands over BadgeCell as
 * a factory, and the manager calls it once per badge when it starts. Offsets are in canvas units
 * from an anchor, with negative y pointing down. Texts left empty here are filled by the manager.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Menu;

/// <summary>Builds the "BadgeList" scene: the header with the count, the grid of cells, the hint, detail and share panels.</summary>
public static class BadgeListScene
{
    public const string Name = "BadgeList";
    public const int Columns = 5;
    /// <summary>
    /// The pitch of the grid, not the visible cell: five columns of 200 make it 1000 units wide,
    /// and BadgeCell draws each cell slightly smaller.
    /// </summary>
    public static readonly Vector2 CellSize = new(200f, 250f);
    /// <summary>
    /// Top centre, used as an anchor and, for the grid, also as the pivot, so that the grid hangs
    /// down from that point.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var m = scene.CreateRoot(nameof(BadgeListManager)).AddComponent<BadgeListManager>();
        m.BadgeSmallIcon = GameSprites.BadgeSmallIcon;
        m.BadgeBigIcon = GameSprites.BadgeBigIcon;
        m.BadgeQuizSmallIcon = GameSprites.BadgeQuizSmallIcon;
        m.Sprite_ShareIcon_Android = GameSprites.ShareIcon;
        // The manager reads Cells by badge id, so the factory must add exactly one child per call,
        // in call order.
        m.NewCell = BadgeCell;
        var canvas = Canvas.Create(scene).node;
        // Created before the other nodes, so the header, grid and panels lie over it.
        UiParts.Image(UiBuild.Stretch(canvas, "Image_Background"), GameUi.Night);
        Header(canvas, m);
        Panel_Items(canvas, m);
        Panel_Tips(canvas, m);
        Panel_Detail(canvas, m);
        Panel_Detail_ScreenCapture(canvas, m);
    }

    private static void Header(Node canvas, BadgeListManager m)
    {
        var back = UiBuild.Place(canvas, "Button_Back", UiBuild.TopLeft, UiBuild.Centre, new Vector2(90f, -100f), new Vector2(120f, 120f));
        // One alpha for the whole button, which the manager's entrance fade works on.
        back.AddComponent<CanvasGroup>();
        UiParts.Image(back, Color.White, GameSprites.BackIcon, raycast: true);
        UiParts.Button(back, m.BackClick);
        m.Button_Back = back;
        UiParts.Text(UiBuild.Place(canvas, "Text_Title", Top, UiBuild.Centre, new Vector2(0f, -100f), new Vector2(600f, 110f)), "BADGES", 80, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        var count = UiBuild.Place(canvas, "Panel_Count", UiBuild.TopRight, UiBuild.Centre, new Vector2(-150f, -100f), new Vector2(220f, 90f));
        GameUi.Pill(count, GameUi.Gold, UiRadius.Large);
        // The left number is right-aligned and the right one left-aligned, so both stay close to
        // the slash whatever their digits. The "0" and "30" are overwritten in the manager's
        // Start.
        m.Text_UnlockedCount = UiParts.Text(UiBuild.Place(count, "Text_UnlockedCount", UiBuild.MiddleLeft, UiBuild.MiddleLeft, new Vector2(10f, 0f), new Vector2(90f, 80f)), "0", 46, GameUi.Night, TextAnchor.MiddleRight, bold: true);
        UiParts.Text(UiBuild.Place(count, "Text_Slash", UiBuild.Centre, UiBuild.Centre, Vector2.Zero, new Vector2(40f, 80f)), "/", 46, GameUi.Night, TextAnchor.MiddleCenter, bold: true);
        m.Text_TotalCount = UiParts.Text(UiBuild.Place(count, "Text_TotalCount", UiBuild.MiddleRight, UiBuild.MiddleRight, new Vector2(-10f, 0f), new Vector2(90f, 80f)), "30", 46, GameUi.Night, TextAnchor.MiddleLeft, bold: true);
    }

    private static void Panel_Items(Node canvas, BadgeListManager m)
    {
        var width = Columns * CellSize.X;
        // Six rows of 250 give 1500 units, room for 30 cells in five columns. BadgeCell does not
        // check this height, so more badges would run past the bottom edge.
        m.Panel_Items = UiBuild.Place(canvas, "Panel_Items", Top, Top, new Vector2(0f, -200f), new Vector2(width, 6 * CellSize.Y));
    }

    /// <summary>A cell, placed in the grid by its index among the grid's children.</summary>
    public static BadgeItemReceiver BadgeCell(Node items)
    {
        // Read before the new node is added, so the first cell gets 0.
        var index = items.childCount;
        // The cell's centre, from the grid's top-left corner; the integer division gives the row.
        // Index 7 is column 2, row 1, so x is 2.5 * 200 = 500 and y is -1.5 * 250 = -375.
        var place = new Vector2((index % Columns + 0.5f) * CellSize.X, -(index / Columns + 0.5f) * CellSize.Y);
        // Taking 12 off each side length gives 188 by 238, which leaves a gap of 12 between
        // neighbours.
        var node = UiBuild.Place(items, "BadgeItem", UiBuild.TopLeft, UiBuild.Centre, place, CellSize - new Vector2(12f, 12f));
        // The pill must take raycasts, or presses on the cell would not reach its button.
        GameUi.Pill(node, Palette.Navy.Lighten(0.1f), UiRadius.Large).raycastTarget = true;
        // Does nothing by itself; the manager adds the real listener once it knows the badge and
        // whether it is earned.
        UiParts.Button(node, () => { });
        var cell = node.AddComponent<BadgeItemReceiver>();
        cell.Image_Icon = UiParts.Image(UiBuild.Place(node, "Image_Icon", Top, UiBuild.Centre, new Vector2(0f, -72f), new Vector2(128f, 128f)), Color.White);
        cell.Image_Star = Stars(node, new Vector2(0f, -28f), 28f);
        cell.Text_Title = UiParts.Text(UiBuild.Place(node, "Text_Title", new Vector2(0.5f, 0f), UiBuild.Centre, new Vector2(0f, 34f), new Vector2(184f, 60f)), "", 24, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        // Whether the dot shows is decided in the cell's Init, through SetTips.
        cell.Image_Tips = UiBuild.Place(node, "Image_Tips", UiBuild.TopRight, UiBuild.Centre, new Vector2(-20f, -20f), new Vector2(44f, 44f));
        UiParts.Image(cell.Image_Tips, Color.White, GameSprites.RedDot);
        return cell;
    }

    /// <summary>"Panel_Star" with "Image_Star_0" to "Image_Star_2", centred at <paramref name="position"/> of its parent.</summary>
    internal static Node[] Stars(Node parent, Vector2 position, float size)
    {
        // Star centres lie at 0.5, 1.65 and 2.8 sizes, so the last star ends at 3.3 sizes, exactly
        // the row's width. At size 28 the centres are 14, 46.2 and 78.4 in a row of 92.4.
        var row = UiBuild.Place(parent, "Panel_Star", UiBuild.Centre, UiBuild.Centre, position, new Vector2(size * 3.3f, size));
        // ToArray runs the lazy Select once, creating the stars from left to right.
        // BadgeStars.Show lights them from index 0, so this order must stay.
        return Enumerable.Range(0, 3).Select(i =>
        {
            var star = UiBuild.Place(row, "Image_Star_" + i, UiBuild.MiddleLeft, UiBuild.Centre, new Vector2(size * (0.5f + i * 1.15f), 0f), new Vector2(size, size));
            UiParts.Image(star, Color.White, GameSprites.RatingStar);
            return star;
        }).ToArray();
    }

    private static void Panel_Tips(Node canvas, BadgeListManager m)
    {
        // The manager opens this popup by the inner name "Tips", so the two strings must change
        // together.
        var inner = MenuUi.Popup(canvas, "Panel_Tips", "Tips", new Vector2(900f, 760f), "How to earn it", out m.Panel_Tips);
        MenuUi.CloseButton(inner, m.DisableTips);
        // Fixed to the quiz icon, since this panel opens only for badges not yet earned.
        UiParts.Image(UiBuild.Place(inner, "Image_TipsIcon", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 145f), new Vector2(150f, 150f)), Color.White, GameSprites.BadgeQuizSmallIcon);
        m.Text_TipsTitle = MenuUi.Body(inner, "Text_TipsTitle", "", new Vector2(0f, 30f), new Vector2(800f, 70f), 50);
        m.Text_TipsTitle.font = Fonts.Bold;
        m.Panel_Tips_Difficult = Stars(inner, new Vector2(0f, -40f), 50f);
        m.Text_TipsContent = MenuUi.Body(inner, "Text_TipsContent", "", new Vector2(0f, -210f), new Vector2(800f, 240f), 40);
    }

    private static void Panel_Detail(Node canvas, BadgeListManager m)
    {
        // EnableBadgeDetail looks up the inner node by the name "Detail" and expects to find it.
        var inner = MenuUi.Popup(canvas, "Panel_Detail", "Detail", new Vector2(940f, 1300f), "Badge earned!", out m.Panel_Detail);
        // Centred 20 units in from the corner with a half-width of 55, so the button sticks out 35
        // units past the panel's top and right edges.
        var close = UiBuild.Place(inner, "Button_CloseDetail", UiBuild.TopRight, UiBuild.Centre, new Vector2(-20f, -20f), new Vector2(110f, 110f));
        close.AddComponent<CanvasGroup>();
        UiParts.Image(close, Color.White, GameSprites.CloseIcon, raycast: true);
        UiParts.Button(close, m.DisableBadgeDetail);
        m.Button_CloseDetail = close;
        m.Image_DetailIcon = UiParts.Image(UiBuild.Place(inner, "Image_DetailIcon", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 270f), new Vector2(400f, 400f)), Color.White);
        m.Text_DetailTitle = MenuUi.Body(inner, "Text_DetailTitle", "", new Vector2(0f, 20f), new Vector2(860f, 80f), 54);
        m.Text_DetailTitle.font = Fonts.Bold;
        m.Panel_Detail_Difficult = Stars(inner, new Vector2(0f, -55f), 54f);
        m.Text_DetailDescription = MenuUi.Body(inner, "Text_DetailDescription", "", new Vector2(0f, -210f), new Vector2(820f, 220f), 40);
        m.Text_DetailTips = MenuUi.Body(inner, "Text_DetailTips", "", new Vector2(0f, -210f), new Vector2(820f, 220f), 40);
        // Shares its rect with the description and starts invisible; TipsOnClick later fades one
        // against the other.
        m.Text_DetailTips.color = GameUi.Accent.WithAlpha(0f);

        // Spans -370 to -30 from the middle, and the share button 30 to 370, which leaves 60 units
        // between them.
        var toggle = UiBuild.Place(inner, "Toggle_Tips", new Vector2(0.5f, 0f), UiBuild.Centre, new Vector2(-200f, 120f), new Vector2(340f, 120f));
        GameUi.Pill(toggle, Palette.Cloud, UiRadius.Medium).raycastTarget = true;
        UiParts.Text(UiBuild.Stretch(toggle, "Text"), "HINT / STORY", 38, GameUi.Night, TextAnchor.MiddleCenter, bold: true);
        m.Toggle_Tips = toggle.AddComponent<Toggle>();
        // The event's value is ignored because TipsOnClick reads isOn itself.
        m.Toggle_Tips.onValueChanged.AddListener(_ => m.TipsOnClick());

        var share = UiBuild.Place(inner, "Button_Share", new Vector2(0.5f, 0f), UiBuild.Centre, new Vector2(200f, 120f), new Vector2(340f, 120f));
        share.AddComponent<CanvasGroup>();
        // The leading spaces move the caption right to make room for the icon at the button's left
        // end.
        GameUi.CaptionButton(share, GameUi.Accent, "     SHARE", 44, UiParts.Paper, m.ShareBadge);
        // Gets its sprite in the manager's Start.
        m.Image_Share = UiParts.Image(UiBuild.Place(share, "Image_Share", UiBuild.MiddleLeft, UiBuild.Centre, new Vector2(70f, 6f), new Vector2(70f, 70f)), Color.White);
        m.Button_Share = share;
    }

    /// <summary>The share picture: a square from the screen's bottom-left, shown only for the frame it is captured in.</summary>
    private static void Panel_Detail_ScreenCapture(Node canvas, BadgeListManager m)
    {
        // As wide as the canvas and anchored bottom-left, the corner from which CaptureRect
        // measures its square.
        var side = Canvas.ReferenceSize.X;
        var panel = UiBuild.Place(canvas, "Panel_Detail_ScreenCapture", UiBuild.BottomLeft, UiBuild.BottomLeft, Vector2.Zero, new Vector2(side, side));
        UiParts.Image(panel, GameUi.Night, raycast: true);
        // Leaves a 40-unit border of the dark background around the card.
        GameUi.Card(UiBuild.Place(panel, "Card", UiBuild.Centre, UiBuild.Centre, Vector2.Zero, new Vector2(side - 80f, side - 80f)), UiParts.Paper);
        m.Image_DetailIcon_ScreenCapture = UiParts.Image(UiBuild.Place(panel, "Image_DetailIcon_ScreenCapture", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 180f), new Vector2(400f, 400f)), Color.White);
        m.Text_DetailTitle_ScreenCapture = MenuUi.Body(panel, "Text_DetailTitle_ScreenCapture", "", new Vector2(0f, -70f), new Vector2(900f, 90f), 60);
        m.Text_DetailTitle_ScreenCapture.font = Fonts.Bold;
        m.Panel_Detail_ScreenCapture_Difficult = Stars(panel, new Vector2(0f, -150f), 56f);
        // The picture carries the description only; the hint, the toggle and the buttons stay out
        // of it.
        m.Text_DetailDescription_ScreenCapture = MenuUi.Body(panel, "Text_DetailDescription_ScreenCapture", "", new Vector2(0f, -290f), new Vector2(880f, 180f), 42);
        UiParts.Text(UiBuild.Place(panel, "Text_Tag", new Vector2(0.5f, 0f), UiBuild.Centre, new Vector2(0f, 80f), new Vector2(600f, 60f)), "#Votaro", 40, GameUi.Accent, TextAnchor.MiddleCenter, bold: true);
        // Hidden from the start; ShareBadge passes this node to the capture, which shows it
        // briefly.
        panel.SetActive(false);
        m.Panel_Detail_ScreenCapture = panel;
    }
}
