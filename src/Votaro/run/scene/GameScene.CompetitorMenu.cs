/*
 * Builds the sliding panel that compares the player with the two rivals. Panel_CompetitorMenu
 * places the panel, its tab and its header buttons, then calls CandidateRow three times and stores
 * the returned views in the receiver that is passed in. CandidateRow builds one row and leaves the
 * value columns to Columns, which fills both display modes in one loop. Opening and closing go to
 * the GamesManager, switching the mode goes to the receiver. The sizes depend on each other, so a
 * change to one constant has to be checked against the others.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Run;

// The rivals' panel. It hangs off the right edge: closed (x -269) only its tab shows; open (x -1338)
// its rows cover the screen. One row per candidate: portrait and level, name (or tag) and nickname,
// the three values as bars (simple mode) or numbers (detailed mode), leader, out, bankrupt and cheering marks.
public static partial class GameScene
{
    /// <summary>
    /// Also the distance the panel travels out from the screen's right edge: its pivot is its left
    /// edge, so at x -1338 its right edge lies exactly on the screen's.
    /// </summary>
    public const float CompetitorMenuWidth = 1338f;
    public const float CompetitorMenuHeight = 1130f;
    /// <summary>Where the rows start inside the panel: the part left of it is the tab strip.</summary>
    public const float RowsLeft = 278f;
    /// <summary>
    /// Rows run from 298 (RowsLeft plus 20) to 1298, which leaves 40 units at the panel's right. On
    /// a canvas 1080 wide the open panel has its first 258 units off the screen, so the left margin
    /// is 40 as well.
    /// </summary>
    private const float RowWidth = 1000f;
    /// <summary>
    /// With a first row at 110 and gaps of 24, the rows start at 110, 434 and 758 and the last ends
    /// at 1058, inside the 1070 of their parent. Rows higher than 304 would no longer fit.
    /// </summary>
    private const float RowHeight = 300f;
    /// <summary>
    /// Three columns make 786 units, which is what remains of a row to the right of the portrait
    /// (1000 - 214).
    /// </summary>
    private const float ColumnWidth = 262f;
    /// <summary>The tab painted into the panel's picture: its centre from the panel's left edge and middle.</summary>
    public const float CompetitorMenuTabX = 194f;
    public const float CompetitorMenuTabY = 420f;
    /// <summary>
    /// With its centre at 194 the tab spans 119 to 269 from the panel's left edge. The closed panel
    /// shows just those first 269 units, so the tab is fully in view and the rows, from 278 on, are
    /// not. Vertically it lies 40 to 250 below the panel's top.
    /// </summary>
    public static readonly Vector2 CompetitorMenuTabSize = new(150f, 210f);
    /// <summary>The rows' icons are drawn at 72 units; they show a little smaller.</summary>
    private const float RowIconScale = 0.62f;
    private const float CrownScale = 0.7f;

    private static void Panel_CompetitorMenu(Node main, GamesManager m, GamesCandidateReceiver panels)
    {
        // The anchor is the screen's right edge and the pivot the panel's left edge, so x alone
        // slides the panel: the further below zero, the more of it shows.
        var panel = UiBuild.Place(main, "Panel_CompetitorMenu", UiBuild.MiddleRight, UiBuild.MiddleLeft,
            new Vector2(GamesManager.CompetitorMenuClosedX, 60f), new Vector2(CompetitorMenuWidth, CompetitorMenuHeight));
        m.Panel_CompetitorMenu = panel.rectTransform!;
        panels.Panel_CompetitorMenu = UiParts.Image(panel, Color.White, GameSceneArt.CompetitorMenuSingle);

        var tab = UiBuild.Place(panel, "Button_CompetitorMenu", UiBuild.MiddleLeft, UiBuild.Centre,
            new Vector2(CompetitorMenuTabX, CompetitorMenuTabY), CompetitorMenuTabSize);
        // The tab and the CLOSE button call the same handler, which therefore has to work as a
        // toggle. On a canvas 1080 wide the open panel keeps just 11 units of the tab in view,
        // hence the second button.
        GameUi.HitArea(tab, m.ClickCompetitorMenu);

        var rows = UiBuild.At(panel, "Panel_Rows", new Vector2(RowsLeft + 20f, 30f), new Vector2(RowWidth, CompetitorMenuHeight - 60f));
        var title = UiBuild.At(rows, "Text_RaceTitle", new Vector2(10f, -26f), new Vector2(420f, 104f));
        UiParts.Text(title, "THE RACE", 50, UiParts.Paper, TextAnchor.MiddleLeft, bold: true);
        var mode = UiBuild.At(rows, "Button_SwitchMode", new Vector2(640f, -22f), new Vector2(96f, 96f));
        panels.Button_SwitchMode = UiParts.Image(mode, Color.White, GameSprites.Sprite_SwitchMode_Detail, raycast: true);
        mode.AddComponent<Button>().onClick.AddListener(panels.SwitchMode);
        var close = UiBuild.At(rows, "Button_CloseCompetitorMenu", new Vector2(800f, 8f), new Vector2(190f, 80f));
        GameUi.CaptionButton(close, GameUi.Accent, "CLOSE", 30, UiParts.Paper, m.ClickCompetitorMenu);

        // The index sets the row's place from the top, and 0 also gives the player's tinted card.
        // The names passed here end up in the node names and in IconOwner.
        panels.RowMe = CandidateRow(rows, "Me", 0);
        panels.RowCompetitor0 = CandidateRow(rows, "Competitor0", 1);
        panels.RowCompetitor1 = CandidateRow(rows, "Competitor1", 2);
    }

    /// <summary>
    /// Builds a row and returns references to the parts that change. Most node names are
    /// "Competitor" plus who, so a rival's row is called Panel_CompetitorCompetitor0; code that
    /// looks nodes up by name needs that doubled form.
    /// </summary>
    private static CandidateRowView CandidateRow(Node rows, string who, int index)
    {
        var row = UiBuild.At(rows, "Panel_Competitor" + who, new Vector2(0f, 110f + index * (RowHeight + 24f)), new Vector2(RowWidth, RowHeight));
        GameUi.Card(row, index == 0 ? Color.FromHex("#FFF6DA") : UiParts.Paper, UiRadius.Medium);

        var portrait = UiBuild.At(row, "Image_Competitor" + who, new Vector2(24f, 24f), new Vector2(180f, 180f));
        var portraitImage = UiParts.Image(portrait, Color.White);
        var levelPill = UiBuild.At(row, "Panel_Level", new Vector2(44f, 214f), new Vector2(140f, 56f));
        GameUi.Pill(levelPill, GameUi.Night, UiRadius.Medium);
        var levelCaption = UiBuild.Place(levelPill, "Text_LevelCaption", UiBuild.MiddleLeft, UiBuild.MiddleLeft, new Vector2(14f, 0f), new Vector2(50f, 50f));
        UiParts.Text(levelCaption, "LV", 24, GameUi.Gold, TextAnchor.MiddleLeft, bold: true);
        var level = UiBuild.Place(levelPill, "Text_Competitor" + who + "_Level", UiBuild.MiddleRight, UiBuild.MiddleRight, new Vector2(-14f, 0f), new Vector2(76f, 50f));

        var valuePanel = UiBuild.At(row, "Panel_Competitor" + who + "Value", new Vector2(214f, 182f), new Vector2(3f * ColumnWidth, 110f));
        // Both value panels have the same rect, so one of them has to be hidden. The numbers are
        // switched off below, which makes the bars the starting mode.
        var simplePanel = UiBuild.At(row, "Panel_Competitor" + who + "Value_Simple", new Vector2(214f, 182f), new Vector2(3f * ColumnWidth, 110f));
        valuePanel.SetActive(false);
        var c = Columns(row, valuePanel, simplePanel, who);
        // The tag has the same rect as the name and starts hidden; showing it without hiding the
        // name would print one text over the other.
        var tag = UiParts.Text(UiBuild.At(row, "Text_Competitor" + who + "Tag", new Vector2(230f, 22f), new Vector2(560f, 64f)), "", 42, UiParts.Ink, TextAnchor.MiddleLeft, bold: true);
        tag.node.SetActive(false);
        return new CandidateRowView
        {
            Portrait = portraitImage,
            Level = UiParts.Text(level, "1", 30, UiParts.Paper, TextAnchor.MiddleRight, bold: true),
            Name = UiParts.Text(UiBuild.At(row, "Text_Competitor" + who + "Name", new Vector2(230f, 22f), new Vector2(560f, 64f)), "", 42, UiParts.Ink, TextAnchor.MiddleLeft, bold: true),
            Tag = tag,
            Nickname = UiParts.Text(UiBuild.At(row, "Text_Competitor" + who + "_Nickname", new Vector2(230f, 88f), new Vector2(420f, 44f)), "", 30, GameUi.Muted, TextAnchor.MiddleLeft, bold: true),
            IsRootingFor = Mark(row, "Image_Competitor" + who + "_IsRootingFor", new Vector2(900f, 60f), GameSprites.RootingForMark),
            StatusOut = Mark(row, "Image_Competitor" + who + "_Status_Out", new Vector2(114f, 114f), GameSprites.OutMark),
            StatusBankrupt = Mark(row, "Image_Competitor" + who + "_Status_Bankrupt", new Vector2(114f, 114f), GameSprites.BankruptMark),
            ValuePanel = valuePanel,
            SimplePanel = simplePanel,
            SupporterPanel = c.Numbers[0], FundsPanel = c.Numbers[1], VoteratePanel = c.Numbers[2],
            SupporterBar = c.Bars[0], FundsBar = c.Bars[1], VoterateBar = c.Bars[2],
            SupporterIcon = c.Icons[0], FundsIcon = c.Icons[1], VoterateIcon = c.Icons[2],
            SupporterIconSimple = c.SimpleIcons[0], FundsIconSimple = c.SimpleIcons[1], VoterateIconSimple = c.SimpleIcons[2],
            SupporterTop1 = c.Leaders[0], FundsTop1 = c.Leaders[1], VoterateTop1 = c.Leaders[2],
        };
    }

    /// <summary>
    /// Carries the parts of the three columns from Columns to CandidateRow. In each array the index
    /// is the column: 0 supporters, 1 funds, 2 vote rate.
    /// </summary>
    private sealed record RowColumns(Node[] Numbers, Slider[] Bars, Image[] Icons, Image[] SimpleIcons, Image[] Leaders);

    /// <summary>The three value columns of a row, in both modes, with their leader marks.</summary>
    private static RowColumns Columns(Node row, Node valuePanel, Node simplePanel, string who)
    {
        // This order has to match ValueColor, the k == 2 test below that marks the vote rate as a
        // percentage, and the indexes CandidateRow reads.
        string[] kinds = ["Supporter", "Funds", "Voterate"];
        var c = new RowColumns(new Node[3], new Slider[3], new Image[3], new Image[3], new Image[3]);
        for (var k = 0; k < 3; k++)
        {
            var x = k * ColumnWidth;
            c.Icons[k] = ColumnIcon(valuePanel, "Image_" + IconOwner(who) + kinds[k] + "Icon", x);
            // The number box (6 + 60 / 2), the bar (22 + 28 / 2) and the icon are all centred 36
            // below the panel's top, so a column keeps its line when the mode changes.
            var value = UiBuild.At(valuePanel, "Panel_Competitor" + who + "_" + kinds[k], new Vector2(x + 54f, 6f), new Vector2(ColumnWidth - 58f, 60f));
            c.Numbers[k] = GameUi.ValuePanel(value, k == 2, 25, UiParts.Ink, TextAnchor.MiddleLeft);

            c.SimpleIcons[k] = ColumnIcon(simplePanel, "Image_" + IconOwner(who) + kinds[k] + "Icon_Simple", x);
            var bar = UiBuild.At(simplePanel, "Slider_Competitor" + who + kinds[k], new Vector2(x + 62f, 22f), new Vector2(ColumnWidth - 80f, 28f));
            c.Bars[k] = GameUi.Bar(bar, ValueColor(k));
            // As in Unity, a multiplier of 2 draws the borders of sliced pictures at half size,
            // which suits a bar just 28 high. Passing true includes inactive children.
            foreach (var image in bar.GetComponentsInChildren<Image>(true)) image.pixelsPerUnitMultiplier = 2f;

            // The crown belongs to the row and not to a value panel, so it stays visible in both
            // modes. That is why 214, the panels' left edge, is added: the centres are at 345, 607
            // and 869.
            c.Leaders[k] = Mark(row, "Image_Competitor" + who + kinds[k] + "Top1", new Vector2(214f + x + ColumnWidth / 2f, 160f), GameSprites.CrownMark);
            c.Leaders[k].transform.localScale = new Vector3(CrownScale, CrownScale, 1f);
        }
        return c;
    }

    /// <summary>The player's icons are named "Image_Me...", the rivals' "Image_Competitor0..." and "Image_Competitor1...".</summary>
    private static string IconOwner(string who) => who == "Me" ? "Me" : "Competitor" + who[^1];

    private static Image ColumnIcon(Node panel, string name, float x)
    {
        // Scaled around its centre, the icon shows about 45 wide (72 * 0.62) and ends near x + 48,
        // clear of the number at x + 54 and the bar at x + 62.
        var node = UiBuild.Place(panel, name, UiBuild.TopLeft, UiBuild.Centre, new Vector2(x + 26f, -36f), new Vector2(72f, 72f));
        node.transform.localScale = new Vector3(RowIconScale, RowIconScale, 1f);
        return UiParts.Image(node, Color.White);
    }

    /// <summary>A mark at its picture's size, centred at <paramref name="centre"/> (from the row's top-left, y down), hidden until needed.</summary>
    private static Image Mark(Node row, string name, Vector2 centre, Sprite picture)
    {
        var size = new Vector2(picture.Region.Width, picture.Region.Height);
        // Place counts y upwards, so the downward distance is negated: a centre of (900, 60)
        // becomes (900, -60). The centre pivot also keeps a mark in place when it is scaled later,
        // as the crown is.
        var node = UiBuild.Place(row, name, UiBuild.TopLeft, UiBuild.Centre, new Vector2(centre.X, -centre.Y), size);
        var image = UiParts.Image(node, Color.White, picture);
        node.SetActive(false);
        return image;
    }
}
