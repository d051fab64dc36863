/*
 * Builds the standing part of the game screen and hands its changing parts to two owners.
 * Panel_Main creates the root node, puts a GamesCandidateReceiver on it and then calls one builder
 * per area. Days and candidate values go to that receiver; the card button, the ticker and the
 * backdrop go to the GamesManager, whose methods also handle the clicks. The headlines are not
 * built up front: the ticker gets BreakingNewsItem as a factory and can call it for each item.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Run;

// The main panel: the back button and the days at the top, the player's three values below them,
// the card button on the left edge, the rivals' panel on the right edge and the news ticker at the bottom.
public static partial class GameScene
{
    /// <summary>
    /// Used for the strip and for the moving row inside it, so the two stay equally high and the
    /// headlines sit in the middle.
    /// </summary>
    public const float TickerHeight = 84f;
    private const float ChipWidth = 340f;
    /// <summary>
    /// The panel around the chips is 20 higher, which gives 10 units above and below each chip.
    /// </summary>
    private const float ChipHeight = 150f;
    /// <summary>The main panel's icons are drawn at 112 units; they show at half that.</summary>
    private const float MainIconScale = 0.5f;

    private static void Panel_Main(Node canvas, GamesManager m)
    {
        var main = UiBuild.Stretch(canvas, "Panel_Main");
        m.Panel_Main = main;
        // The receiver has to exist before the builders run, because three of them write into it.
        // The game manager keeps a reference to the same instance.
        var panels = main.AddComponent<GamesCandidateReceiver>();
        m.GamesCandidateReceiver = panels;

        Button_Exit(main, m);
        Panel_Days(main, panels);
        Panel_CandidateValue(main, panels);
        Button_AmazingCard(main, m);
        Panel_BreakingNews(main, m);
        // The backdrop is added before the rivals' panel, so it lies behind that panel but in
        // front of everything built above. Swapping the two calls would put it over the open
        // panel.
        Image_CompetitorBackground(main, m);
        Panel_CompetitorMenu(main, m, panels);
    }

    private static void Button_Exit(Node main, GamesManager m)
    {
        var node = UiBuild.Place(main, "Button_Exit", UiBuild.TopLeft, UiBuild.TopLeft, new Vector2(30f, -40f), new Vector2(170f, 96f));
        GameUi.CaptionButton(node, GameUi.Alert, "EXIT", 36, UiParts.Paper, m.EnableExit);
    }

    private static void Panel_Days(Node main, GamesCandidateReceiver panels)
    {
        var badge = UiBuild.Place(main, "Panel_Days", UiBuild.TopRight, UiBuild.TopRight, new Vector2(-30f, -26f), new Vector2(250f, 124f));
        GameUi.Card(badge, GameUi.Night);
        var label = UiBuild.Place(badge, "Text_DaysLabel", UiBuild.MiddleLeft, UiBuild.MiddleLeft, new Vector2(22f, 0f), new Vector2(110f, 100f));
        UiParts.Text(label, "DAYS\nLEFT", 28, UiParts.Paper, TextAnchor.MiddleLeft, bold: true).lineSpacing = 0.9f;
        var days = UiBuild.Place(badge, "Text_Days", UiBuild.MiddleRight, UiBuild.MiddleRight, new Vector2(-22f, 0f), new Vector2(100f, 110f));
        panels.Text_Days = UiParts.Text(days, "0", 80, GameUi.Gold, TextAnchor.MiddleCenter, bold: true);
    }

    private static void Panel_CandidateValue(Node main, GamesCandidateReceiver panels)
    {
        // Starts 166 below the top, which clears the exit button (ends at 136) and the days badge
        // (ends at 150).
        var panel = UiBuild.Place(main, "Panel_CandidateValue", UiBuild.TopLeft, UiBuild.TopLeft, new Vector2(30f, -166f), new Vector2(1020f, ChipHeight + 20f));
        GameUi.Card(panel, UiParts.Paper);
        // Passing the receiver's icon members as out arguments works because they are fields; C#
        // does not allow a property there. The column numbers are the ones ValueColor uses.
        panels.Panel_Supporter_Main = ValueChip(panel, 0, "SUPPORTERS", "Supporter", percentage: false, out panels.Image_MainSupporterIcon);
        panels.Panel_Funds_Main = ValueChip(panel, 1, "FUNDS", "Funds", percentage: false, out panels.Image_MainFundsIcon);
        panels.Panel_Voterate_Main = ValueChip(panel, 2, "VOTE RATE", "Voterate", percentage: true, out panels.Image_MainVoterateIcon);
        // Inside the panel's top-right corner, clear of the vote-rate caption and of the panel's edge.
        var mark = UiBuild.Place(panel, "Image_Main_IsRootingFor", UiBuild.TopRight, UiBuild.TopRight, new Vector2(-16f, -14f), new Vector2(56f, 56f));
        panels.Image_Main_IsRootingFor = UiParts.Image(mark, Color.White, GameSprites.RootingForMark);
    }

    /// <summary>One of the three value chips: icon and caption on top, the number below.</summary>
    private static Node ValueChip(Node panel, int column, string caption, string kind, bool percentage, out Image icon)
    {
        // Chips stand edge to edge, with left edges at 10, 350 and 690 for columns 0, 1 and 2.
        var chip = UiBuild.At(panel, "Panel_" + kind + "Chip", new Vector2(10f + column * ChipWidth, 10f), new Vector2(ChipWidth, ChipHeight));
        // At half scale the 112-unit icon shows 56 wide around x 58, so it covers 30 to 86 and
        // stays clear of the caption that starts at 96. Both are centred 40 below the chip's top.
        var iconNode = UiBuild.Place(chip, "Image_Main" + kind + "Icon", UiBuild.TopLeft, UiBuild.Centre, new Vector2(58f, -40f), new Vector2(112f, 112f));
        iconNode.transform.localScale = new Vector3(MainIconScale, MainIconScale, 1f);
        icon = UiParts.Image(iconNode, Color.White);
        var label = UiBuild.Place(chip, "Text_Caption", UiBuild.TopLeft, UiBuild.TopLeft, new Vector2(96f, -18f), new Vector2(230f, 44f));
        UiParts.Text(label, caption, 26, GameUi.Muted, TextAnchor.MiddleLeft, bold: true);
        var value = UiBuild.Place(chip, "Panel_" + kind + "_Main", UiBuild.TopLeft, UiBuild.TopLeft, new Vector2(10f, -74f), new Vector2(ChipWidth - 20f, 64f));
        // Returns the number's node and not the chip, since that is the part the receiver has to
        // update. The percentage flag is set for the vote rate alone.
        return GameUi.ValuePanel(value, percentage, 38, UiParts.Ink);
    }

    /// <summary>The colours of supporters, funds and vote rate.</summary>
    internal static Color ValueColor(int column) => column switch
    {
        0 => Color.FromHex("#3D7DD8"),
        1 => Color.FromHex("#3BB273"),
        _ => Color.FromHex("#F2545B"),
    };

    /// <summary>The surprise-card button on the left edge; the card part of the screen shows it.</summary>
    private static void Button_AmazingCard(Node main, GamesManager m)
    {
        // The pivot is the left edge, so x -20 pushes 20 of the 150 units off the screen and the
        // button looks attached to the edge.
        var node = UiBuild.Place(main, "Button_AmazingCard", UiBuild.MiddleLeft, UiBuild.MiddleLeft, new Vector2(-20f, 500f), new Vector2(150f, 180f));
        m.Button_AmazingCard = GameUi.CaptionButton(node, GameUi.Gold, "CARD", 30, UiParts.Ink, m.CilckAmazingCard);
        var count = UiBuild.Place(node, "Text_AmazingCardCount", UiBuild.TopRight, UiBuild.Centre, new Vector2(-20f, -20f), new Vector2(56f, 56f));
        GameUi.Pill(count, GameUi.Alert, UiRadius.Medium);
        m.Text_AmazingCardCount = UiParts.Text(UiBuild.Stretch(count, "Text"), "0", 30, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        // Hiding the button also hides the count badge, which is its child. The references stored
        // above remain usable while it is inactive.
        node.SetActive(false);
    }

    /// <summary>The news ticker: a dark strip at the bottom with the scrolling headlines, clipped to its rect.</summary>
    private static void Panel_BreakingNews(Node main, GamesManager m)
    {
        var strip = UiBuild.Place(main, "Panel_BreakingNews", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, TickerHeight));
        UiParts.Image(strip, GameUi.Night);
        // Clips whatever leaves the strip, so the moving row can be wider than the screen without
        // being drawn outside it.
        strip.AddComponent<RectMask2D>();
        // Starts with no width: the layout group adds up the items and the fitter sets the row to
        // their preferred width. The row therefore grows with each headline, and its width must
        // not be set by hand.
        var move = UiBuild.Place(strip, "Panel_BreakingNewsMove", UiBuild.MiddleLeft, UiBuild.MiddleLeft, Vector2.Zero, new Vector2(0f, TickerHeight));
        var row = move.AddComponent<HorizontalLayoutGroup>();
        // Without this the items would be stretched to share spare width, and the gaps between
        // headlines would change with their number.
        row.childForceExpandWidth = false;
        row.childAlignment = TextAnchor.MiddleLeft;
        move.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;

        var ticker = strip.AddComponent<BreakingNewsItemManager>();
        ticker.Panel_BreakingNewsMove = move.rectTransform!;
        // The method itself is stored, not a finished item. Each call creates a new child under
        // the node it is given and returns the receiver with its two texts.
        ticker.BreakingNewsItem = BreakingNewsItem;
        m.BreakingNewsItemManager = ticker;
    }

    /// <summary>The item template: a title badge and the headline, laid out in a row.</summary>
    private static BreakingNewsItemReceiver BreakingNewsItem(Node strip)
    {
        var item = strip.CreateChild("BreakingNewsItem");
        var row = item.AddComponent<HorizontalLayoutGroup>();
        row.padding = new Padding(24f, 0f, 0f, 0f);
        row.spacing = 16f;
        row.childAlignment = TextAnchor.MiddleLeft;
        row.childForceExpandWidth = false;
        // Keeps the badge at its preferred 52 units instead of stretching it to the full height of
        // the strip.
        row.childForceExpandHeight = false;

        var badge = item.CreateChild("Image_Title");
        GameUi.Pill(badge, GameUi.Alert);
        // The badge has a fixed size because its title is stretched over it and adds nothing to
        // the layout. A longer title does not widen it, so titles have to fit into 108 units at
        // font size 28.
        var size = badge.AddComponent<LayoutElement>();
        size.preferredWidth = 108f;
        size.preferredHeight = 52f;
        var receiver = item.AddComponent<BreakingNewsItemReceiver>();
        receiver.Text_Title = UiParts.Text(UiBuild.Stretch(badge, "Text_Title"), "", 28, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        // This text takes part in the row's layout, so the item's width follows the headline: one
        // 500 wide gives 24 + 108 + 16 + 500 = 648.
        receiver.Text_Content = UiParts.LineText(item, "Text_Content", "", 34, UiParts.Paper, TextAnchor.MiddleCenter, bold: false);
        return receiver;
    }

    /// <summary>The dim backdrop behind the open rivals' panel.</summary>
    private static void Image_CompetitorBackground(Node main, GamesManager m)
    {
        var backdrop = UiBuild.Stretch(main, "Image_CompetitorBackground");
        // Alpha starts at 0, so activating the backdrop is not enough to dim the screen; the alpha
        // has to be raised too. With raycast on, it catches taps meant for the things behind it
        // even while transparent.
        m.Image_CompetitorBackground = UiParts.Image(backdrop, new Color(0.06f, 0.08f, 0.18f, 0f), raycast: true);
        backdrop.SetActive(false);
    }
}
