/*
 * Assembles the whole menu screen in code and hands its parts to a MenuManager. Build is the entry
 * point: it creates the manager, gives it the picture tables, then calls one builder per screen
 * area, each adding nodes under the shared canvas and storing the ones needed later in manager
 * fields. Many texts and pictures are left empty on purpose, because their content depends on the
 * selected candidate or on player state. The manager's Start calls OpenMenu, so all fields must be
 * wired before Start runs.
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

/// <summary>
/// Builds the "Menu" scene: the backdrop, the titles, the candidate with its saying, name and level, the button
/// column, the side buttons, the ticket counter, Play, and the panels (in the partial files beside this one).
/// </summary>
public static partial class MenuScene
{
    public const string Name = "Menu";
    /// <summary>
    /// Text_LetterTips is created with this raw template, so the placeholder stays visible until
    /// formatted text is written over it.
    /// </summary>
    public const string LetterTipsFormat = "Opens in {0}";
    public const string LoadingText = "Built-in content";

    /// <summary>
    /// Points are fractions of a rectangle with y pointing up, used both as anchor in the parent
    /// and as the node's own pivot. Under Top, an offset of -300 therefore means 300 below the
    /// upper edge, and anchor Bottom with pivot Top hangs a node below its parent, as the wheel's
    /// caption does.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);

    /// <summary>
    /// The order matters: the manager must exist before any builder can fill its fields, and the
    /// background is added to the canvas first so that later siblings lie over it. The rewards come
    /// last, when the buttons and panel frames they may need are already stored in the manager.
    /// </summary>
    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var m = scene.CreateRoot(nameof(MenuManager)).AddComponent<MenuManager>();
        Sprites(m);
        var canvas = Canvas.Create(scene).node;
        Image_Background(canvas, m);
        Titles(canvas, m);
        Image_SelectedCandidate(canvas, m);
        Panel_Level(canvas, m);
        Panel_ButtonList(canvas, m);
        SideButtons(canvas, m);
        TopBar(canvas, m);
        Btn_Play(canvas, m);
        Footer(canvas, m);
        Panels(canvas, m);
        MenuRewardsScene.Build(canvas, m);
    }

    /// <summary>
    /// Each spread copies a table into a new array, so replacing an entry in the manager leaves the
    /// GameSprites table alone, though the sprites themselves are shared. Candidate ids index these
    /// arrays through ById, which gives null for an id out of range, so the order of entries must
    /// be kept.
    /// </summary>
    private static void Sprites(MenuManager m)
    {
        m.MenuCandidates = [.. GameSprites.MenuCandidates];
        m.MenuBackgrounds = [.. GameSprites.MenuBackgrounds];
        m.MenuTitleHey = [.. GameSprites.MenuTitleHey];
        m.MenuTitle2020 = [.. GameSprites.MenuTitle2020];
        m.MenuCandidatetsIcon = [.. GameSprites.Candidatetsicon];
        m.MenuBtnCharacter = [.. GameSprites.MenuBtnCharacter];
        m.MenuBtnUpgrade = [.. GameSprites.MenuBtnUpgrade];
        m.MenuBtnCollect = [.. GameSprites.MenuBtnCollect];
        m.MenuBtnCheering = [.. GameSprites.MenuBtnCheering];
        m.MenuBtnLeaderboards_Android = [.. GameSprites.MenuBtnLeaderboards_Android];
        m.Sprite_Leaderboard_Android_TitleImage = GameSprites.Sprite_Leaderboard_Android_TitleImage;
    }

    private static void Image_Background(Node canvas, MenuManager m)
    {
        // The outer node is there to be animated and the inner one carries the picture, so moving
        // or scaling the outer never touches the inner node's own stretch.
        var anim = UiBuild.Stretch(canvas, "Image_Background_ForAnim");
        m.Image_Background_ForAnim = anim;
        m.Image_Background = UiParts.Image(UiBuild.Stretch(anim, "Image_Background"), Color.White);
    }

    /// <summary>The title: a greeting balloon, the line under it and the ribbon, each animated on its own.</summary>
    private static void Titles(Node canvas, MenuManager m)
    {
        // The balloon and the ribbon mirror each other at x = -230 and 230; both are 360 wide,
        // which leaves a gap of 100 in the middle.
        var hey = UiBuild.Place(canvas, "Image_Title_Hey", Top, UiBuild.Centre, new Vector2(-230f, -300f), new Vector2(360f, 180f));
        m.Image_Title_Hey = hey;
        m.Image_TitleHey = UiParts.Image(UiBuild.Stretch(hey, "Image_TitleHey"), Color.White);
        var text = UiBuild.Place(canvas, "Image_Title_Text", Top, UiBuild.Centre, new Vector2(0f, -440f), new Vector2(1000f, 110f));
        m.Image_Title_Text = text;
        var shadow = UiBuild.Stretch(text, "Text_Shadow");
        // The shadow is the same title shifted 4 right and 6 down, created before the bright copy
        // so that it lies beneath it. Both are children of Image_Title_Text and move together; a
        // change of wording or font size has to be made in both.
        shadow.rectTransform!.anchoredPosition = new Vector2(4f, -6f);
        UiParts.Text(shadow, "CAMPAIGN HQ", 92, GameUi.Night.WithAlpha(0.5f), TextAnchor.MiddleCenter, bold: true);
        UiParts.Text(UiBuild.Stretch(text, "Text_Title"), "CAMPAIGN HQ", 92, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        var vote = UiBuild.Place(canvas, "Image_Title_2020", Top, UiBuild.Centre, new Vector2(230f, -300f), new Vector2(360f, 180f));
        m.Image_Title_2020 = vote;
        m.Image_Title2020 = UiParts.Image(UiBuild.Stretch(vote, "Image_Title2020"), Color.White);
    }

    /// <summary>The candidate in the middle, and the saying bubble beside the head.</summary>
    private static void Image_SelectedCandidate(Node canvas, MenuManager m)
    {
        // The vertical figures fit together: the candidate spans y = -370 to 330, the saying
        // bubble 305 to 465, overlapping the top by 25, and the level panel -565 to -375, just
        // below. Moving one means checking the other two.
        var anim = UiBuild.Place(canvas, "Image_SelectedCandidate_ForAnim", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, -20f), new Vector2(760f, 700f));
        m.Image_SelectedCandidate_ForAnim = anim;
        m.Image_SelectedCandidate = UiParts.Image(UiBuild.Stretch(anim, "Image_SelectedCandidate"), Color.White);

        // The bubble hangs from the canvas and not from the candidate's animation node, so
        // animating the candidate does not carry it along.
        var saying = UiBuild.Place(canvas, "Image_Saying", UiBuild.Centre, UiBuild.Centre, new Vector2(-30f, 385f), new Vector2(600f, 160f));
        m.Image_Saying = UiParts.Image(saying, Color.White, UiSkin.Panel(UiRadius.Large));
        var text = UiBuild.Stretch(saying, "Text_Saying");
        // offsetMin insets the lower left corner and offsetMax the upper right, which is why the
        // second pair is negative. The 600 by 160 bubble leaves the text 540 by 128.
        text.rectTransform!.offsetMin = new Vector2(30f, 16f);
        text.rectTransform.offsetMax = new Vector2(-30f, -16f);
        m.Text_Saying = UiParts.Text(text, "", 38, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
    }

    /// <summary>The name (with a drop shadow) and the level badge under the candidate.</summary>
    private static void Panel_Level(Node canvas, MenuManager m)
    {
        var panel = UiBuild.Place(canvas, "Panel_Level_ForAnim", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, -470f), new Vector2(760f, 190f));
        m.Panel_Level_ForAnim = panel;
        GameUi.Card(panel, UiParts.Paper);
        // Text_Name is the shadow, 3 right of and 4 below Text_Name_Real, which is the copy meant
        // to be read. Both start empty and must be given the same string, or the shadow will not
        // match.
        var name = UiBuild.Place(panel, "Text_Name", UiBuild.Centre, UiBuild.Centre, new Vector2(73f, -4f), new Vector2(520f, 120f));
        m.Text_Name = UiParts.Text(name, "", 54, GameUi.Track, TextAnchor.MiddleCenter, bold: true);
        var real = UiBuild.Place(panel, "Text_Name_Real", UiBuild.Centre, UiBuild.Centre, new Vector2(70f, 0f), new Vector2(520f, 120f));
        m.Text_Name_Real = UiParts.Text(real, "", 54, UiParts.Ink, TextAnchor.MiddleCenter, bold: true);
        // The badge spans x = -345 to -195 from the panel's centre and the name box starts at
        // -190, so the name cannot be moved left or widened without running into the badge.
        var badge = UiBuild.Place(panel, "Image_Level", UiBuild.MiddleLeft, UiBuild.Centre, new Vector2(110f, 0f), new Vector2(150f, 150f));
        GameUi.Pill(badge, GameUi.Gold, UiRadius.Large);
        UiParts.Text(UiBuild.Place(badge, "Text_LevelCaption", Top, UiBuild.Centre, new Vector2(0f, -34f), new Vector2(150f, 40f)),
            "LEVEL", 28, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        m.Text_Level = UiParts.Text(UiBuild.Place(badge, "Text_Level", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, -16f), new Vector2(150f, 90f)),
            "", 64, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
    }

    /// <summary>The right-hand column: candidates, upgrade, collection (with its red dot), cheering, leaderboards.</summary>
    private static void Panel_ButtonList(Node canvas, MenuManager m)
    {
        var list = UiBuild.Place(canvas, "Panel_ButtonList", UiBuild.MiddleRight, UiBuild.Centre, new Vector2(-95f, 20f), new Vector2(170f, 1000f));
        m.Panel_ButtonList = list;
        // Slots 0 to 4 sit at y = 400, 200, 0, -200 and -400. A picture is 150 high and its
        // caption reaches 46 below it, so the step of 200 leaves only 4 to spare.
        Vector2 Slot(int i) => new(0f, 400f - i * 200f);
        // The five pictures are created with a null sprite because they come from the tables
        // indexed by candidate. Mind the handler names: the candidates button calls UpgradeClick,
        // and the upgrade button calls UpgradeDetailClick.
        m.Button_Character = MenuUi.PictureButton(list, "Button_Character", Slot(0), 150f, null, "CANDIDATES", UiParts.Paper, m.UpgradeClick);
        m.Button_Upgrade = MenuUi.PictureButton(list, "Button_Upgrade", Slot(1), 150f, null, "UPGRADE", UiParts.Paper, m.UpgradeDetailClick);
        m.Button_Upgrade_Object = m.Button_Upgrade.node;
        m.Button_Collect = MenuUi.PictureButton(list, "Button_Collect", Slot(2), 150f, null, "COLLECTION", UiParts.Paper, m.CollectClick);
        // As a child of the collection button, the dot follows it and is hidden with it; it starts
        // off until something asks for attention.
        var dot = UiBuild.Place(m.Button_Collect.node, "Image_TipsReddot", UiBuild.TopRight, UiBuild.Centre, new Vector2(-18f, -18f), new Vector2(48f, 48f));
        UiParts.Image(dot, Color.White, GameSprites.RedDot);
        m.Image_TipsReddot = dot;
        dot.SetActive(false);
        m.Button_Cheering = MenuUi.PictureButton(list, "Button_Cheering", Slot(3), 150f, null, "CHEERING", UiParts.Paper, m.ClickCheering);
        m.Button_Leaderboards = MenuUi.PictureButton(list, "Button_Leaderboards", Slot(4), 150f, null, "RANKS", UiParts.Paper, m.EnableLeaderboards);
    }

    /// <summary>The left-hand column: surprise cards, letter, wheel and the challenge button.</summary>
    private static void SideButtons(Node canvas, MenuManager m)
    {
        var column = UiBuild.Place(canvas, "Panel_SideButtons", UiBuild.MiddleLeft, UiBuild.Centre, new Vector2(95f, 120f), new Vector2(170f, 800f));
        Vector2 Slot(int i) => new(0f, 300f - i * 200f);

        var cards = MenuUi.PictureButton(column, "Button_AmazingCard", Slot(0), 130f, GameSprites.CardBackIcon, "CARDS", UiParts.Paper, m.GotoAmazingCardList);
        m.Button_AmazingCard = cards.node;
        var count = UiBuild.Place(cards.node, "Image_AmazingCardCount", UiBuild.TopRight, UiBuild.Centre, new Vector2(-10f, -10f), new Vector2(70f, 54f));
        GameUi.Pill(count, GameUi.Alert, UiRadius.Medium);
        m.Text_AmazingCardCount = UiParts.Text(UiBuild.Stretch(count, "Text_AmazingCardCount"), "0", 32, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);

        m.Image_Letter = MenuUi.PictureButton(column, "Button_Letter", Slot(1), 130f, GameSprites.MenuBtnLetter, "LETTER", UiParts.Paper, m.LetterClick);
        m.Button_Letter = m.Image_Letter.node;
        // The tip's left edge is pinned to the button's right edge and pulled back by 6, so it
        // overlaps slightly and extends 220 to the right.
        var tip = UiBuild.Place(m.Button_Letter, "Image_LetterTips", new Vector2(1f, 0.5f), UiBuild.MiddleLeft, new Vector2(-6f, 0f), new Vector2(220f, 70f));
        m.Image_LetterTips = GameUi.Pill(tip, GameUi.Night, UiRadius.Medium);
        m.Text_LetterTips = UiParts.Text(UiBuild.Stretch(tip, "Text_LetterTips"), LetterTipsFormat, 30, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);

        // Built by hand because the picture is a child here: the node takes the taps and holds the
        // caption, so turning the picture would leave both in place.
        var wheel = UiBuild.Place(column, "Button_LuckyWheelGambling", UiBuild.Centre, UiBuild.Centre, Slot(2), new Vector2(130f, 130f));
        GameUi.HitArea(wheel, m.ClickLuckyWheelGambling);
        UiParts.Image(UiBuild.Stretch(wheel, "Image_LuckyWheelGambling"), Color.White, GameSprites.MenuBtnWheel);
        UiParts.Text(UiBuild.Place(wheel, "Text_Caption", Bottom, Top, new Vector2(0f, 4f), new Vector2(210f, 50f)), "WHEEL", 30, UiParts.Paper, TextAnchor.UpperCenter, bold: true);
        m.Button_LuckyWheelGambling = wheel;

        // This button and the challenge button share slot 3, so at most one should be visible at a
        // time. The lambdas read m.Rewards at the moment of the click; passing the method directly
        // would bind to the rewards object set now and miss a later replacement.
        m.Button_NoIADsChallenge = MenuUi.PictureButton(column, "Button_NoIADsChallenge", Slot(3), 130f, GameSprites.MenuBtnNoAds, "NO ADS", UiParts.Paper, () => m.Rewards.EnableChallenge()).node;
        var challenge = MenuUi.PictureButton(column, "Button_Challenge", Slot(3), 130f, GameSprites.MenuBtnChallenge, "CHALLENGE", UiParts.Paper, () => m.Rewards.EnableChallenge());
        m.Button_Challenge = challenge.node;
        var mask = UiBuild.Place(challenge.node, "Image_ChallengeMask", UiBuild.TopRight, UiBuild.Centre, new Vector2(-14f, -14f), new Vector2(48f, 48f));
        // Despite its name, this image shows the red dot sprite in the button's corner.
        m.Image_ChallengeMask = UiParts.Image(mask, Color.White, GameSprites.RedDot);
        mask.SetActive(false);
    }

    /// <summary>Settings at the top left; the ticket counter and the energy line at the top right.</summary>
    private static void TopBar(Node canvas, MenuManager m)
    {
        var topLeft = UiBuild.Place(canvas, "Panel_TopLeft", UiBuild.TopLeft, UiBuild.Centre, new Vector2(90f, -90f), new Vector2(110f, 110f));
        // The empty caption makes PictureButton skip the label.
        MenuUi.PictureButton(topLeft, "Button_Settings", Vector2.Zero, 110f, GameSprites.MenuBtnSettings, "", UiParts.Paper, m.EnableSettings);

        var ticket = UiBuild.Place(canvas, "Image_TotalTicket", UiBuild.TopRight, UiBuild.Centre, new Vector2(-190f, -90f), new Vector2(300f, 96f));
        GameUi.Pill(ticket, GameUi.Night.WithAlpha(0.8f), UiRadius.Large);
        UiParts.Image(UiBuild.Place(ticket, "Image_Ticket", UiBuild.MiddleLeft, UiBuild.Centre, new Vector2(40f, 0f), new Vector2(96f, 96f)), Color.White, GameSprites.TicketIcon);
        var count = UiBuild.Place(ticket, "Text_TotalTicket", UiBuild.Centre, UiBuild.Centre, new Vector2(40f, 0f), new Vector2(200f, 90f));
        m.Text_TotalTicket = UiParts.Text(count, "0", 48, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);

        // Both lines take the same place and differ only in caption and colour, so they are
        // alternatives: whoever updates the energy state should show one and hide the other.
        m.Panel_EnergyJar_Full = EnergyLine(canvas, "Panel_EnergyJar_Full", "ENERGY FULL", GameUi.Gold);
        m.Panel_EnergyJar = EnergyLine(canvas, "Panel_EnergyJar", "ENERGY", GameUi.Muted);
    }

    private static Node EnergyLine(Node canvas, string name, string caption, Color colour)
    {
        var line = UiBuild.Place(canvas, name, UiBuild.TopRight, UiBuild.Centre, new Vector2(-190f, -180f), new Vector2(260f, 56f));
        GameUi.Pill(line, colour, UiRadius.Medium);
        UiParts.Text(UiBuild.Stretch(line, "Text_Energy"), caption, 30, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        return line;
    }

    private static void Btn_Play(Node canvas, MenuManager m)
    {
        var play = UiBuild.Place(canvas, "Btn_Play", Bottom, UiBuild.Centre, new Vector2(0f, 200f), new Vector2(640f, 180f));
        GameUi.CaptionButton(play, UiParts.Paper, "PLAY", 84, UiParts.Ink, m.PlayClick);
        // The caption is found by the name "Text", which CaptionButton must give its child;
        // without it this line throws on null.
        m.Text_BtnPlay = play.FindChild("Text")!.GetComponent<Text>()!;
        m.Btn_Play = play;
    }

    private static void Footer(Node canvas, MenuManager m)
    {
        // Anchor and pivot are the same corner in both footer texts, so the offsets are plain
        // margins: 24 from the side and 20 from the bottom, with x negative on the right.
        var version = UiBuild.Place(canvas, "Text_Version", UiBuild.BottomLeft, UiBuild.BottomLeft, new Vector2(24f, 20f), new Vector2(400f, 50f));
        m.Text_Version = UiParts.Text(version, "", 28, UiParts.Paper.WithAlpha(0.8f), TextAnchor.LowerLeft);
        var loading = UiBuild.Place(canvas, "Text_Loading", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 20f), new Vector2(500f, 50f));
        m.Text_Loading = UiParts.Text(loading, LoadingText, 28, UiParts.Paper.WithAlpha(0.8f), TextAnchor.LowerRight);
    }
}
