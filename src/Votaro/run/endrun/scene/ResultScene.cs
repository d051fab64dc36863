/*
 * Builds the three end-of-run screens from one layout that varies with ResultKind. Build creates
 * the ResultManager first, since the helpers store their nodes, texts and images in it and bind
 * the buttons to its methods. The kind decides the ribbon, the choice between avatar and title
 * band, the bubble's place and whether there is a wheel; the rest is common. Parts are added from
 * back to front, from the background to the rate offer, so reordering the calls changes what
 * covers what.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.Widgets;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Run;

/// <summary>Which of the three result scenes is built.</summary>
public enum ResultKind { Win, Lose, Out }

/// <summary>
/// Builds "ResultWin", "ResultLose" and "ResultOut": the ribbon, the avatar (won and lost runs) or
/// the titles (out runs), the comment bubble, the record card with the wins, tickets and cheering
/// points, the four buttons, the celebration, the rate offer and, after won and lost runs, the wheel.
/// </summary>
public static class ResultScene
{
    public const string WinName = "ResultWin", LoseName = "ResultLose", OutName = "ResultOut";

    /// <summary>
    /// These three fix the kind, which leaves one-argument methods of the same shape as
    /// ResultDetailScene.Build.
    /// </summary>
    public static void BuildWin(Scene scene) => Build(scene, ResultKind.Win);
    public static void BuildLose(Scene scene) => Build(scene, ResultKind.Lose);
    public static void BuildOut(Scene scene) => Build(scene, ResultKind.Out);

    public static void Build(Scene scene, ResultKind kind)
    {
        GameStartup.AddPersistentServices(scene);
        var m = scene.CreateRoot(nameof(ResultManager)).AddComponent<ResultManager>();
        var canvas = Canvas.Create(scene).node;
        m.Canvas = canvas;
        UiParts.Image(UiBuild.Stretch(canvas, "Image_Background"), Color.White, GameSprites.Background);
        Particles(canvas, m);
        Image_Title(canvas, m, kind);
        // Only one of the two is built, so Image_Candidate is left unassigned in an out run and
        // both Text_TitleComment fields in the others. Code in the manager that touches them has
        // to allow for that.
        if (kind == ResultKind.Out) Text_TitleComment(canvas, m);
        else Image_Candidate(canvas, m);
        Image_Comment(canvas, m, kind);
        Panel_Record(canvas, m);
        Buttons(canvas, m);
        Ticket(canvas, m);
        // An out run gets no wheel, and LuckyWheelManager is not assigned. The wheel comes after
        // the record card and the buttons and before the rate offer, so it lies over the former
        // and under the latter.
        if (kind != ResultKind.Out) m.LuckyWheelManager = LuckyWheelPanel.Build(canvas, m);
        Panel_Rate(canvas, m);
        Sprites(m);
    }

    private static void Particles(Node canvas, ResultManager m)
    {
        // With no sprite the pieces are coloured strips; the money effect passes the funds icon
        // instead. The names also seed the scatter through their lengths, 17 and 14, so renaming
        // an effect can change its pattern.
        m.Particle_Normal = [ConfettiFall.Build(canvas, "Particle_Confetti", null)];
        m.Particle_Money = [ConfettiFall.Build(canvas, "Particle_Money", GameSprites.N_FundsIcon_Normal)];
    }

    private static void Image_Title(Node canvas, ResultManager m, ResultKind kind)
    {
        var title = UiBuild.Place(canvas, "Image_Title", new Vector2(0.5f, 1f), UiBuild.Centre, new Vector2(0f, -150f), new Vector2(860f, 240f));
        // The last arm catches everything but Win and Lose, so a new ResultKind would get the out
        // ribbon until it has an arm of its own.
        UiParts.Image(title, Color.White, kind switch { ResultKind.Win => GameSprites.WinRibbon, ResultKind.Lose => GameSprites.LoseRibbon, _ => GameSprites.OutRibbon });
        var online = UiBuild.Place(canvas, "Image_OnlineIcon", UiBuild.TopRight, UiBuild.Centre, new Vector2(-80f, -300f), new Vector2(96f, 96f));
        m.Image_OnlineIcon = UiParts.Image(online, Color.White, GameSprites.OnlineMark);
    }

    private static void Text_TitleComment(Node canvas, ResultManager m)
    {
        var band = UiBuild.Box(canvas, "Image_TitleBand", new Vector2(0f, 590f), new Vector2(1000f, 230f));
        GameUi.Card(band, GameUi.Night);
        // The two lines share the band without touching: the small one spans y 15 to 95 and the
        // big one -95 to 5, both measured from the band's centre.
        var small = UiBuild.Box(band, "Text_TitleComment_Small", new Vector2(0f, 55f), new Vector2(940f, 80f));
        m.Text_TitleComment_Small = UiParts.Text(small, "", 52, GameUi.Gold, TextAnchor.MiddleCenter, bold: true);
        var big = UiBuild.Box(band, "Text_TitleComment_Big", new Vector2(0f, -45f), new Vector2(940f, 100f));
        m.Text_TitleComment_Big = UiParts.Text(big, "", 52, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
    }

    private static void Image_Candidate(Node canvas, ResultManager m)
    {
        var avatar = UiBuild.Box(canvas, "Image_Candidate", new Vector2(-250f, 440f), new Vector2(560f, 516f));
        m.Image_Candidate = UiParts.Image(avatar, Color.White);
    }

    /// <summary>The comment bubble, with the invisible copy that measures the comment and the visible one over it.</summary>
    private static void Image_Comment(Node canvas, ResultManager m, ResultKind kind)
    {
        // In an out run the bubble is wide and centred, its top at y 460 just below the title
        // band, which ends at 475. Otherwise it stands to the right of the avatar and overlaps it
        // by 50: the avatar reaches x 30 and the bubble starts at -20.
        var position = kind == ResultKind.Out ? new Vector2(0f, 310f) : new Vector2(250f, 470f);
        var size = kind == ResultKind.Out ? new Vector2(900f, 300f) : new Vector2(540f, 400f);
        var bubble = UiBuild.Box(canvas, "Image_Comment", position, size);
        GameUi.Card(bubble, UiParts.Paper);
        m.Image_Comment = bubble;
        var measure = bubble.CreateChild("Text_Comment_Size");
        var rt = measure.rectTransform!;
        // The anchors span the bubble's width at mid-height, and the -60 takes 30 off either side
        // when centred: the text is 480 wide in the 540 bubble and 840 in the 900 one. The height
        // is left at 0 for the fitter to set.
        rt.anchorMin = new Vector2(0f, 0.5f);
        rt.anchorMax = new Vector2(1f, 0.5f);
        rt.sizeDelta = new Vector2(-60f, 0f);
        // Zero alpha hides this text but still lets it be measured; deactivating the node would
        // stop the measuring and hide the visible copy, which is its child.
        m.Text_Comment_Size = UiParts.Text(measure, "", ResultManager.StartFontSize, UiParts.Ink.WithAlpha(0f), TextAnchor.MiddleCenter, bold: true);
        // Only the height follows the text, as the width comes from the anchors. The visible copy
        // stretches to this node, so both need the same text and font size for the measured height
        // to suit it.
        measure.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        m.Text_Comment_Real = UiParts.Text(UiBuild.Stretch(measure, "Text_Comment_Real"), "", ResultManager.StartFontSize, UiParts.Ink, TextAnchor.MiddleCenter, bold: true);
    }

    /// <summary>The record card: wins and losses, the tickets earned and the balance, the cheering points earned and sent.</summary>
    private static void Panel_Record(Node canvas, ResultManager m)
    {
        var card = UiBuild.Box(canvas, "Panel_Record", new Vector2(0f, -260f), new Vector2(1000f, 560f));
        GameUi.Card(card, UiParts.Paper);
        var record = UiBuild.At(card, "Image_RecordType", new Vector2(40f, 36f), new Vector2(96f, 96f));
        m.Image_RecordType = UiParts.Image(record, Color.White);
        m.Text_WinValue = Counter(card, "Text_WinValue", "WINS", 170f, GameUi.Accent);
        m.Text_LoseValue = Counter(card, "Text_LoseValue", "LOSSES", 560f, GameUi.Alert);

        var tickets = UiBuild.At(card, "Panel_TotalTicket", new Vector2(40f, 190f), new Vector2(120f, 120f));
        // The manager is given this inner icon, not the 120 by 120 holder around it, so moving or
        // scaling the icon leaves the holder in place.
        var ticketIcon = UiBuild.Stretch(tickets, "Image_TotalTicket");
        UiParts.Image(ticketIcon, Color.White, GameSprites.TicketIcon);
        m.Image_TotalTicket = ticketIcon;
        m.Text_GetTicket = Line(card, "Text_GetTicket", new Vector2(180f, 200f), 60, GameUi.Gold);
        Caption(card, "TICKETS", new Vector2(500f, 190f));
        m.Text_TotalTicket = Line(card, "Text_TotalTicket", new Vector2(500f, 226f), 56, UiParts.Ink);

        var cheering = UiBuild.At(card, "Image_RootingForCandidateIcon", new Vector2(40f, 360f), new Vector2(120f, 120f));
        m.Image_RootingForCandidateIcon = UiParts.Image(cheering, Color.White);
        m.Text_GetRootingForPoint = Line(card, "Text_GetRootingForPoint", new Vector2(180f, 370f), 60, GameUi.Accent);
        Caption(card, "CHEERS SENT", new Vector2(500f, 360f));
        m.Text_TotalRootingForPoint = Line(card, "Text_TotalRootingForPoint", new Vector2(500f, 396f), 56, UiParts.Ink);
        // The status starts empty, unlike the figures made by Line, which show "0" until they are
        // set.
        m.Text_RootingForStatus = UiParts.Text(UiBuild.At(card, "Text_RootingForStatus", new Vector2(180f, 450f), new Vector2(300f, 40f)), "", 26, GameUi.Muted, TextAnchor.MiddleLeft, bold: true);
        m.Text_Loading = UiParts.Text(UiBuild.At(card, "Text_Loading", new Vector2(40f, 510f), new Vector2(920f, 34f)), "", 20, GameUi.Muted.WithAlpha(0.6f), TextAnchor.MiddleLeft);
    }

    private static Text Counter(Node card, string name, string caption, float x, Color color)
    {
        // The figure goes 36 further down than its caption, which is the caption's height. The
        // ticket and cheering totals keep the same step by hand (190 and 226, 360 and 396).
        Caption(card, caption, new Vector2(x, 30f));
        return Line(card, name, new Vector2(x, 66f), 64, color);
    }

    private static void Caption(Node card, string caption, Vector2 at) =>
        UiParts.Text(UiBuild.At(card, "Text_Caption", at, new Vector2(380f, 36f)), caption, 26, GameUi.Muted, TextAnchor.MiddleLeft, bold: true);

    private static Text Line(Node card, string name, Vector2 at, int size, Color color) =>
        UiParts.Text(UiBuild.At(card, name, at, new Vector2(420f, 80f)), "0", size, color, TextAnchor.MiddleLeft, bold: true);

    /// <summary>Leaderboard, upgrade, change-character and replay, along the bottom.</summary>
    private static void Buttons(Node canvas, ResultManager m)
    {
        // The four buttons fill the bar from x -490 to 490 with gaps of 20: edges at -490 to -350,
        // -330 to -190, -170 to 130 and 150 to 490. Widening one means moving its neighbours.
        var bar = UiBuild.Place(canvas, "Panel_Buttons", new Vector2(0.5f, 0f), UiBuild.Centre, new Vector2(0f, 200f), new Vector2(1000f, 180f));
        m.Button_Leaderboard = CardUi.IconButton(bar, "Button_Leaderboard", new Vector2(-420f, 0f), new Vector2(140f, 140f), GameSprites.StatisticsIcon, m.LeaderboardClick);
        // Mind the handler names: this button calls UpgradeClick, while the one named
        // Button_Upgrade calls UpgradeDetailClick. Its icon is only the starting one; the manager
        // also receives an array of candidate icons for it in Sprites.
        m.Button_ChangeCharacter = CardUi.IconButton(bar, "Button_ChangeCharacter", new Vector2(-260f, 0f), new Vector2(140f, 140f), GameSprites.StatisticsIcon, m.UpgradeClick);
        m.Button_Upgrade = CardUi.SkinnedButton(bar, "Button_Upgrade", new Vector2(-20f, 0f), new Vector2(300f, 140f), GameUi.Gold, "UPGRADE", 44, m.UpgradeDetailClick);
        m.Button_Replay = CardUi.SkinnedButton(bar, "Button_Replay", new Vector2(320f, 0f), new Vector2(340f, 140f), GameUi.Accent, "CONTINUE", 44, m.ReplayClick);
    }

    private static void Ticket(Node canvas, ResultManager m)
    {
        var ticket = UiBuild.Box(canvas, "Ticket", Vector2.Zero, new Vector2(120f, 120f));
        UiParts.Image(ticket, Color.White, GameSprites.TicketIcon);
        // Hidden until the manager, which holds the node, makes use of it.
        ticket.SetActive(false);
        m.Ticket = ticket;
    }

    /// <summary>The rate offer: a card ("Rate") over a shade, with the rate and no-thanks buttons.</summary>
    private static void Panel_Rate(Node canvas, ResultManager m)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_Rate");
        CardUi.Shade(panel, GameUi.Night.WithAlpha(0.7f));
        var card = UiBuild.Box(panel, "Rate", Vector2.Zero, new Vector2(880f, 760f));
        GameUi.Card(card, UiParts.Paper);
        var icon = UiBuild.Box(card, "Image_RateTickets", new Vector2(0f, 200f), new Vector2(200f, 200f));
        // Index 3 needs at least four prize icons; a shorter list would make the whole scene fail
        // to build.
        UiParts.Image(icon, Color.White, GameSprites.PrizeIcons[3]);
        UiParts.Text(UiBuild.Box(card, "Text_RateTitle", new Vector2(0f, 40f), new Vector2(780f, 90f)), "ENJOYING THE RACE?", 56, UiParts.Ink, TextAnchor.MiddleCenter, bold: true);
        // The 500 is plain text, here and on the rate button, and no amount is passed to
        // SubmitRate. A change to the reward has to be made in both texts as well as where the
        // tickets are granted.
        UiParts.Text(UiBuild.Box(card, "Text_RateBody", new Vector2(0f, -70f), new Vector2(760f, 120f)), "Rate the game and get 500 tickets for your campaign chest.", 38, GameUi.Muted, TextAnchor.MiddleCenter);
        CardUi.SkinnedButton(card, "Button_SubmitRate", new Vector2(0f, -210f), new Vector2(520f, 130f), GameUi.Gold, "RATE  +500", 48, m.SubmitRate);
        CardUi.SkinnedButton(card, "Button_DisableRate", new Vector2(0f, -320f), new Vector2(400f, 90f), GameUi.Muted, "NO THANKS", 34, m.DisableRate);
        panel.SetActive(false);
        m.Panel_Rate = panel;
    }

    private static void Sprites(ResultManager m)
    {
        m.Sprite_RecordType_Single = GameSprites.Sprite_CompetitorMenu_Single;
        m.Sprite_RecordType_Online = GameSprites.OnlineMark;
        m.Sprite_Leaderboard_Android = GameSprites.StatisticsIcon;
        // Both arrays are filled from the same candidate icons but are separate copies, so they
        // share one order of candidates and a change to one does not reach the other.
        m.RootingForCandidateIcon = [.. GameSprites.Candidatetsicon];
        m.Sprite_ChangeCharacterBtnArray = [.. GameSprites.Candidatetsicon];
    }
}
