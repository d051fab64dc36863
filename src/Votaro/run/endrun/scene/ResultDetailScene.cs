/*
 * Lays out the election-night board and hands its parts to the two components that drive it. Build
 * creates the ResultDetailManager on a root of its own and the ResultDetailReceiver on the board
 * node, then links them. Panel_Competitor is called once per candidate and returns a
 * ResultDetailRow, which the receiver holds; the manager gets the online mark, the loading line
 * and the icon sprites. The done button is shared between them. Names, portraits and figures start
 * blank or at a default, since the layout knows nothing of the run.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Run;

/// <summary>
/// Builds "ResultDetail", election night: the banner, the online mark, three board rows (the player,
/// then the two rivals), the done button and the loading line.
/// </summary>
public static class ResultDetailScene
{
    /// <summary>
    /// VotingDateManager loads this scene by the same text written out as a literal, so a change
    /// here has to be made there too.
    /// </summary>
    public const string Name = "ResultDetail";
    private static readonly Vector2 RowSize = new(1000f, 420f);
    /// <summary>
    /// Row centres from top to bottom. They lie 450 apart and a row is 420 high, which leaves a gap
    /// of 30; a taller RowSize needs these spread further.
    /// </summary>
    private static readonly float[] RowY = [440f, -10f, -460f];

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var m = scene.CreateRoot(nameof(ResultDetailManager)).AddComponent<ResultDetailManager>();
        var canvas = Canvas.Create(scene).node;
        UiParts.Image(UiBuild.Stretch(canvas, "Image_Background"), Color.White, GameSprites.Background);
        UiParts.Image(UiBuild.Stretch(canvas, "Image_Shade"), GameUi.Night.WithAlpha(0.55f));
        var board = UiBuild.Stretch(canvas, "Panel_Board");
        // The receiver sits on the board node itself, so it is active only while the board is. It
        // has to exist before the rows and the done button are built, because they are stored in
        // it.
        var receiver = board.AddComponent<ResultDetailReceiver>();
        m.ResultDetailReceiver = receiver;

        Image_Title(canvas);
        Image_OnlineIcon(canvas, m);
        // The last argument picks the height from RowY, so the player takes the top row. The
        // player's icons use the shorter infix "Me" (Image_MeFundsIcon), while the panels keep the
        // full suffix (Panel_CompetitorMe_Funds); for the rivals the two are the same.
        receiver.Row_CompetitorMe = Panel_Competitor(board, "CompetitorMe", "Me", 0);
        receiver.Row_Competitor0 = Panel_Competitor(board, "Competitor0", "Competitor0", 1);
        receiver.Row_Competitor1 = Panel_Competitor(board, "Competitor1", "Competitor1", 2);
        Btn_ResultDone(canvas, m, receiver);
        Text_Loading(canvas, m);
        Sprites(m);
    }

    private static void Image_Title(Node canvas)
    {
        var title = UiBuild.Place(canvas, "Image_Title", new Vector2(0.5f, 1f), UiBuild.Centre, new Vector2(0f, -130f), new Vector2(860f, 240f));
        UiParts.Image(title, Color.White, GameSprites.ElectionNightRibbon);
    }

    private static void Image_OnlineIcon(Node canvas, ResultDetailManager m)
    {
        var mark = UiBuild.Place(canvas, "Image_OnlineIcon", UiBuild.TopRight, UiBuild.Centre, new Vector2(-80f, -250f), new Vector2(96f, 96f));
        m.Image_OnlineIcon = UiParts.Image(mark, Color.White, GameSprites.OnlineMark);
    }

    /// <summary>One board row: portrait, names and level, status marks, votes and share, the bar, and the three values.</summary>
    private static ResultDetailRow Panel_Competitor(Node board, string suffix, string iconInfix, int index)
    {
        var row = new ResultDetailRow();
        var main = UiBuild.Box(board, "Panel_" + suffix + "Main", new Vector2(0f, RowY[index]), RowSize);
        main.AddComponent<CanvasGroup>();
        GameUi.Card(main, UiParts.Paper);
        row.Panel_Main = main;

        var portrait = UiBuild.At(main, "Image_" + suffix, new Vector2(30f, 30f), new Vector2(170f, 170f));
        row.Image_Portrait = UiParts.Image(portrait, Color.White);
        var mark = UiBuild.At(main, "Image_" + suffix + "_IsRootingFor", new Vector2(10f, 10f), new Vector2(64f, 64f));
        row.Image_IsRootingFor = UiParts.Image(mark, Color.White, GameSprites.RootingForMark);

        row.Text_Name = UiParts.Text(UiBuild.At(main, "Text_" + suffix + "_Name", new Vector2(225f, 36f), new Vector2(420f, 60f)), "", 46, UiParts.Ink, TextAnchor.MiddleLeft, bold: true);
        row.Text_Nickname = UiParts.Text(UiBuild.At(main, "Text_" + suffix + "_Nickname", new Vector2(225f, 100f), new Vector2(420f, 44f)), "", 32, GameUi.Muted, TextAnchor.MiddleLeft, bold: true);
        UiParts.Text(UiBuild.At(main, "Text_LevelCaption", new Vector2(225f, 150f), new Vector2(60f, 40f)), "LV", 28, GameUi.Muted, TextAnchor.MiddleLeft, bold: true);
        row.Text_Level = UiParts.Text(UiBuild.At(main, "Text_" + suffix + "_Level", new Vector2(275f, 146f), new Vector2(120f, 46f)), "1", 34, GameUi.Accent, TextAnchor.MiddleLeft, bold: true);

        // The four marks are built at one and the same spot, so only one of them can be shown at a
        // time without overlap.
        row.Image_Status_Win = Status(main, "Win", suffix, GameSprites.WinMark);
        row.Image_Status_Lose = Status(main, "Lose", suffix, GameSprites.LoseMark);
        row.Image_Status_Bankrupt = Status(main, "Bankrupt", suffix, GameSprites.BankruptMark);
        row.Image_Status_Out = Status(main, "Out", suffix, GameSprites.OutMark);

        UiParts.Text(UiBuild.At(main, "Text_VotesCaption", new Vector2(650f, 96f), new Vector2(320f, 36f)), "VOTES", 26, GameUi.Muted, TextAnchor.MiddleRight, bold: true);
        // The flag after the node marks a percentage: false for the vote count here, true for the
        // share below. Both panels end at x 970 (520 + 450 and 820 + 150), so their right-aligned
        // figures line up.
        row.Panel_TotalVote = GameUi.ValuePanel(UiBuild.At(main, "Panel_" + suffix + "_TotalVote", new Vector2(520f, 128f), new Vector2(450f, 70f)), false, 54, UiParts.Ink, TextAnchor.MiddleRight);
        row.Slider = ShareBar(main, "Slider_" + suffix, GameUi.Accent);
        row.Panel_TotalVoterate = GameUi.ValuePanel(UiBuild.At(main, "Panel_" + suffix + "_TotalVoterate", new Vector2(820f, 212f), new Vector2(150f, 60f)), true, 36, UiParts.Ink, TextAnchor.MiddleRight);

        // The icons come back through out arguments, which C# allows for fields but not for
        // properties, so these members of ResultDetailRow must stay fields. Columns 0 to 2 set the
        // order from left to right.
        row.Panel_Supporter = Value(main, suffix, "Supporter", iconInfix, 0, false, out row.Image_SupporterIcon);
        row.Panel_Funds = Value(main, suffix, "Funds", iconInfix, 1, false, out row.Image_FundsIcon);
        row.Panel_Voterate = Value(main, suffix, "Voterate", iconInfix, 2, true, out row.Image_VoterateIcon);
        return row;
    }

    private static Image Status(Node main, string kind, string suffix, Sprite sprite)
    {
        // The pivot is the middle of the right edge, so when SetNativeSize replaces the 200 by 64
        // box with the sprite's own size, the mark grows or shrinks to the left and stays 30 from
        // the row's edge.
        var node = UiBuild.Place(main, $"Image_Status_{kind}_{suffix}", UiBuild.TopRight, UiBuild.MiddleRight, new Vector2(-30f, -60f), new Vector2(200f, 64f));
        var image = UiParts.Image(node, Color.White, sprite);
        image.SetNativeSize();
        return image;
    }

    /// <summary>The share bar: a track, and the fill inside a child named "Fill Area" that a fallen rival hides.</summary>
    private static Slider ShareBar(Node main, string name, Color fill)
    {
        var node = UiBuild.At(main, name, new Vector2(30f, 220f), new Vector2(780f, 48f));
        GameUi.Pill(node, GameUi.Track, UiRadius.Small, 0.8f);
        // Hiding this node takes the fill away with it but leaves the track, which is drawn on the
        // parent. The name matters to code that finds it by text.
        var area = UiBuild.Stretch(node, "Fill Area");
        var fillNode = UiBuild.Stretch(area, "Fill");
        GameUi.Pill(fillNode, fill, UiRadius.Small, 0.8f);
        var slider = node.AddComponent<Slider>();
        // The bar only displays a value: it takes no dragging, and with no transition the disabled
        // state does not tint it.
        slider.interactable = false;
        slider.transition = SelectableTransition.None;
        // The slider resizes this node to match its value, so the fill's own width should not be
        // set by hand.
        slider.fillRect = fillNode.rectTransform;
        return slider;
    }

    private static Node Value(Node main, string suffix, string kind, string iconInfix, int column, bool percentage, out Image icon)
    {
        // Chips start at x 30, 350 and 670 and are 310 wide, so they stand 10 apart and the last
        // ends at 980, inside the row's 1000. A fourth column would not fit.
        var chip = UiBuild.At(main, "Panel_" + kind + "Chip", new Vector2(30f + column * 320f, 300f), new Vector2(310f, 90f));
        GameUi.Pill(chip, Palette.Cloud, UiRadius.Medium);
        var iconNode = UiBuild.Place(chip, $"Image_{iconInfix}{kind}Icon", UiBuild.MiddleLeft, UiBuild.Centre, new Vector2(48f, 0f), new Vector2(72f, 72f));
        // No sprite is given here; the Small, Normal and Large variants are handed to the manager
        // in Sprites.
        icon = UiParts.Image(iconNode, Color.White);
        var value = UiBuild.Place(chip, $"Panel_{suffix}_{kind}", UiBuild.MiddleLeft, UiBuild.MiddleLeft, new Vector2(92f, 0f), new Vector2(210f, 70f));
        return GameUi.ValuePanel(value, percentage, 34, UiParts.Ink, TextAnchor.MiddleLeft);
    }

    private static void Btn_ResultDone(Node canvas, ResultDetailManager m, ResultDetailReceiver receiver)
    {
        var node = UiBuild.Place(canvas, "Btn_ResultDone", new Vector2(0.5f, 0f), UiBuild.Centre, new Vector2(0f, 150f), new Vector2(480f, 150f));
        // The same button is kept in two forms: the manager holds its CanvasGroup, through which
        // it can be faded or closed to input, and the receiver holds the node. A change to one can
        // be masked by the other, as an inactive node stays unseen at full alpha.
        m.Btn_ResultDone = node.AddComponent<CanvasGroup>();
        GameUi.CaptionButton(node, GameUi.Gold, "DONE", 52, UiParts.Ink, m.ClickResultDetailDone);
        receiver.Btn_ResultDone = node;
    }

    private static void Text_Loading(Node canvas, ResultDetailManager m)
    {
        var node = UiBuild.Place(canvas, "Text_Loading", UiBuild.BottomLeft, UiBuild.BottomLeft, new Vector2(20f, 16f), new Vector2(700f, 40f));
        m.Text_Loading = UiParts.Text(node, "", 22, UiParts.Paper.WithAlpha(0.6f), TextAnchor.MiddleLeft);
    }

    private static void Sprites(ResultDetailManager m)
    {
        // The portraits are copied into a new collection, while the icons below are single shared
        // sprites passed by reference.
        m.CandidatetImageArray = [.. GameSprites.CompetitorImageArray];
        m.S_SupporterIcon_Small = GameSprites.S_SupporterIcon_Small;
        m.S_SupporterIcon_Large = GameSprites.S_SupporterIcon_Large;
        m.S_SupporterIcon_Normal = GameSprites.S_SupporterIcon_Normal;
        m.S_VoterateIcon_Small = GameSprites.S_VoterateIcon_Small;
        m.S_VoterateIcon_Large = GameSprites.S_VoterateIcon_Large;
        m.S_VoterateIcon_Normal = GameSprites.S_VoterateIcon_Normal;
        m.S_FundsIcon_Small = GameSprites.S_FundsIcon_Small;
        m.S_FundsIcon_Large = GameSprites.S_FundsIcon_Large;
        m.S_FundsIcon_Normal = GameSprites.S_FundsIcon_Normal;
    }
}
