/*
 * Builds the node tree of the online matching screen and wires it to one MatchingManager. Build
 * creates that manager first, because the helpers take it as an argument and store in its fields
 * the nodes and texts they make. Both pictures, the contestant panels and the buttons are all
 * built up front, and the buttons call straight into the manager. Creation order matters too: a
 * later sibling is drawn over an earlier one, so the backdrop comes first.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Online;

/// <summary>
/// Builds the "Matching" scene: the searching globe with its dots, the failure globe, the three
/// contestant panels with the versus marks between them, and the start and back buttons.
/// </summary>
public static class MatchingScene
{
    public const string Name = "Matching";
    /// <summary>
    /// Sizes the card and, through its width and height, the text column and the stripe; the
    /// offsets inside Contestant are fixed numbers and do not follow a change here.
    /// </summary>
    private static readonly Vector2 ContestantSize = new(960f, 360f);

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var m = scene.CreateRoot(nameof(MatchingManager)).AddComponent<MatchingManager>();
        // The spread builds a new collection, so replacing an entry in the manager leaves the
        // shared sprite array as it was.
        m.CompetitorBackgrounds = [.. GameSprites.CompetitorImageArray];

        var canvas = Canvas.Create(scene).node;
        OnlineScreenParts.Backdrop(canvas, "ONLINE MATCH");
        Image_Matching(canvas, m);
        Image_MatchingFailure(canvas, m);
        Panel_Info(canvas, m);
        m.Button_StartGame = OnlineScreenParts.BottomButton(canvas, "Button_StartGame", "START", Palette.Green, m.StartGame);
        m.Button_Back = OnlineScreenParts.BottomButton(canvas, "Button_Back", "BACK TO MENU", GameUi.Accent, m.BackToMenu);
    }

    private static void Image_Matching(Node canvas, MatchingManager m)
    {
        var searching = OnlineScreenParts.Picture(canvas, "Image_Matching", GameSprites.SearchingGlobe, "Looking for rivals");
        var dots = UiBuild.Place(searching, "Text_MatchingLoading", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(300f, 90f));
        // Starts empty and is handed to the manager, which holds the only reference kept to it.
        m.Text_MatchingLoading = UiParts.Text(dots, "", 90, UiParts.Paper, TextAnchor.UpperCenter, bold: true);
        m.Text_MatchingLoading.supportRichText = false;
        m.Image_Matching = searching;
    }

    /// <summary>
    /// Only the node is kept, since the message is fixed; the searching picture also hands over a
    /// text.
    /// </summary>
    private static void Image_MatchingFailure(Node canvas, MatchingManager m) =>
        m.Image_MatchingFailure = OnlineScreenParts.Picture(canvas, "Image_MatchingFailure", GameSprites.NoMatchGlobe,
            "Nobody to run against right now.\nTry again later!");

    private static void Panel_Info(Node canvas, MatchingManager m)
    {
        // One parent for the three panels and both marks, so they can be moved or hidden as a
        // group.
        var info = UiBuild.Stretch(canvas, "Panel_Info");
        m.Panel_Info = info;
        (m.Object_CompetitorMe, m.CompetitorMe) = Contestant(info, "CompetitorMe", 520f, Palette.Gold);
        // Each mark is centred between two panels: 265 is halfway between 520 and 10, and -245
        // halfway between 10 and -500. Panels 360 high and 510 apart leave a gap of 150, so a mark
        // 180 high has to overlap them.
        m.Object_VS0 = Versus(info, "Object_VS0", 265f);
        (m.Object_Competitor0, m.Competitor0) = Contestant(info, "Competitor0", 10f, Palette.Red);
        m.Object_VS1 = Versus(info, "Object_VS1", -245f);
        (m.Object_Competitor1, m.Competitor1) = Contestant(info, "Competitor1", -500f, Palette.Red);
        // The marks sit over the panels they stand between.
        m.Object_VS0.SetAsLastSibling();
        // Has to follow the creation of the last panel, or that panel would be the later sibling
        // and cover the mark.
        m.Object_VS1.SetAsLastSibling();
    }

    /// <summary>
    /// Builds one card and returns its node with the parts that change; who goes into the node
    /// names, so it must differ for each panel.
    /// </summary>
    private static (Node, ContestantPanel) Contestant(Node parent, string who, float y, Color band)
    {
        var node = UiBuild.Box(parent, "Object_" + who, new Vector2(0f, y), ContestantSize);
        GameUi.Card(node, UiParts.Paper);
        var stripe = UiBuild.Place(node, "Stripe", UiBuild.MiddleLeft, UiBuild.MiddleLeft, new Vector2(0f, 0f), new Vector2(24f, ContestantSize.Y - 40f));
        GameUi.Pill(stripe, band);
        var portrait = UiBuild.Place(node, "Image_" + who, UiBuild.MiddleLeft, UiBuild.MiddleLeft, new Vector2(50f, 0f), new Vector2(280f, 280f));
        // No sprite is given here; the panel keeps the image so that a portrait can be set later.
        var panel = new ContestantPanel { Image = UiParts.Image(portrait, Color.White) };
        const float left = 360f;
        // 960 - 360 - 40 = 560, so the nickname and level lines end at 920, 40 short of the card's
        // right edge.
        var width = ContestantSize.X - left - 40f;
        panel.Text_Nickname = Line(node, $"Text_{who}_Nickname", new Vector2(left, 40f), new Vector2(width, 80f), 64, UiParts.Ink);
        panel.Text_Level = Line(node, $"Text_{who}_Level", new Vector2(left, 125f), new Vector2(width, 60f), 46, GameUi.Accent);
        // Region labels are short codes; age labels run long.
        panel.Text_AreaTag = Line(node, $"Text_{who}_AreaTag", new Vector2(left, 190f), new Vector2(170f, 55f), 36, GameUi.Muted);
        // Starts at 540, 10 past the end of the region label, and is 380 wide, so it also ends at
        // 920.
        panel.Text_AgeTag = Line(node, $"Text_{who}_AgeTag", new Vector2(left + 180f, 190f), new Vector2(width - 180f, 55f), 36, GameUi.Muted);
        // The caption never changes, so its text is set here and no reference is kept.
        Line(node, $"Label_{who}_Wins", new Vector2(left, 262f), new Vector2(130f, 60f), 40, GameUi.Muted).text = "Wins";
        // The count is taller than its caption but starts higher, so both boxes end at 322 (258 +
        // 64 and 262 + 60).
        panel.Text_Wins = Line(node, $"Text_{who}Wins", new Vector2(left + 120f, 258f), new Vector2(160f, 64f), 50, Palette.Green);
        Line(node, $"Label_{who}_Lose", new Vector2(left + 290f, 262f), new Vector2(160f, 60f), 40, GameUi.Muted).text = "Losses";
        panel.Text_Lose = Line(node, $"Text_{who}Lose", new Vector2(left + 440f, 258f), new Vector2(140f, 64f), 50, GameUi.Alert);
        return (node, panel);
    }

    // Every text of a panel may hold what a player typed.
    private static Text Line(Node parent, string name, Vector2 topLeft, Vector2 size, int fontSize, Color color)
    {
        var text = OnlineScreenParts.Line(parent, name, topLeft, size, fontSize, color);
        // With rich text off, markup in a nickname shows as plain characters instead of restyling
        // the label.
        text.supportRichText = false;
        return text;
    }

    private static Node Versus(Node parent, string name, float y)
    {
        var mark = UiBuild.Box(parent, name, new Vector2(-300f, y), new Vector2(180f, 180f));
        mark.AddComponent<CanvasGroup>();
        UiParts.Image(mark, Color.White, GameSprites.VersusMark);
        return mark;
    }
}
