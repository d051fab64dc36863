/*
 * Creates the node tree of the upgrade screen in code and stores the nodes and texts that change
 * later in UpgradeDetailManager and UpgradeDetailReceiver. Build makes the manager first, because
 * the panel helpers write into its fields and bind its methods to the buttons, then goes through
 * the panels one after another. Panel_Character does the same for the card: it adds the receiver,
 * and Header, Values, UpgradeArea and SelectButtons each fill part of it. Most labels that hold
 * data start blank and get their content when the receiver's Init runs. Faces that exclude each
 * other are built on the same spot, and Init decides which one shows.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Run.Cards;
using Votaro.Widgets;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Menu;

/// <summary>
/// Builds the "UpgradeDetail" scene: the top bar, the candidate card (header, values and their next
/// step, the upgrade area or the max-level face, select buttons), the level-up burst and the top-up offer.
/// </summary>
public static class UpgradeDetailScene
{
    /// <summary>
    /// UpgradeManager loads the scene by this name after a tap on a card.
    /// </summary>
    public const string Name = "UpgradeDetail";

    /// <summary>
    /// The helpers derive their widths from this size, so a new width carries through to the
    /// header, the rows and the upgrade area, while the offsets inside them are fixed numbers.
    /// </summary>
    private static readonly Vector2 CardSize = new(980f, 1460f);
    private static readonly Color NextStep = Color.FromHex("#2E9E5B");

    public static void Build(Scene scene)
    {
        // Runs before anything of this screen is created, so the shared services are in place for
        // the manager.
        GameStartup.AddPersistentServices(scene);
        var m = scene.CreateRoot(nameof(UpgradeDetailManager)).AddComponent<UpgradeDetailManager>();
        // The spread copies the sprites into a collection of the manager's own, so changing an
        // entry there does not alter the shared one.
        m.CandidatetImageArray = [.. GameSprites.CompetitorImageArray];
        var canvas = Canvas.Create(scene).node;
        m.Canvas = canvas;
        // The background is created first so that everything built after it lies on top.
        UiParts.Image(UiBuild.Stretch(canvas, "Image_Background"), Palette.Cloud);
        m.Text_TotalTicket = SpendUi.TicketCounter(canvas, out m.Image_TotalTicket);
        m.Btn_Back = SpendUi.BackButton(canvas, "Btn_Back", m.BackClick);
        UpgradeEffects(canvas, m);
        Panel_Character(canvas, m);
        m.Ticket = SpendUi.TicketTemplate(canvas);
        // The offer popup comes last so that it covers the card and the top bar.
        Panel_Upgraderewards(canvas, m);
    }

    private static void UpgradeEffects(Node canvas, UpgradeDetailManager m)
    {
        // Fully transparent and inactive, so nothing of the burst is seen until it is switched on
        // and its alpha raised.
        var burst = UiBuild.Box(canvas, "UpgradeEffects", new Vector2(0f, 420f), new Vector2(900f, 900f));
        UiParts.Image(burst, Color.White.WithAlpha(0f), GameSprites.LevelUpBurst);
        burst.SetActive(false);
        burst.AddComponent<LevelUpBurst>();
        m.UpgradeEffects = burst;
    }

    private static void Panel_Character(Node canvas, UpgradeDetailManager m)
    {
        var panel = UiBuild.Box(canvas, "Panel_Character", new Vector2(0f, -90f), CardSize);
        m.Panel_Character = panel;
        // The receiver has to exist before the four helpers run, since each of them stores its
        // nodes in it.
        var r = panel.AddComponent<UpgradeDetailReceiver>();
        m.Receiver = r;
        GameUi.Card(panel, UiParts.Paper);
        Header(panel, r);
        Values(panel, r);
        UpgradeArea(panel, r);
        SelectButtons(panel, r);
    }

    /// <summary>The coloured header: portrait, name, level, record, a tag and the select icon.</summary>
    private static void Header(Node card, UpgradeDetailReceiver r)
    {
        // Anchored to the top edge and moved down by 20; the width of 980 - 40 = 940 leaves the
        // same 20 on either side.
        var band = UiBuild.Place(card, "BackgroundColor", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(CardSize.X - 40f, 440f));
        // White at first; Init replaces it with the candidate's own colour.
        r.BackgroundColor = GameUi.Pill(band, Color.White, UiRadius.Large);
        // The portrait fills 20 to 400 from the left edge of the 940 wide band, so it ends at x =
        // -70 seen from the centre. It has no sprite until Init sets one.
        r.ImageCharacter = UiParts.Image(UiBuild.Place(band, "ImageCharacter", UiBuild.MiddleLeft, UiBuild.MiddleLeft, new Vector2(20f, 0f), new Vector2(380f, 380f)), Color.White);
        // Name, level and the wins column all begin at x = -50, 20 to the right of the portrait:
        // 200 - 500 / 2 here and 80 - 260 / 2 for the wins. Changing a width without its position
        // breaks this edge.
        r.TextName = Label(band, "TextName", new Vector2(200f, 130f), new Vector2(500f, 80f), 60, UiParts.Paper, TextAnchor.MiddleLeft);
        r.TextLevel = Label(band, "TextLevel", new Vector2(200f, 50f), new Vector2(500f, 70f), 50, GameUi.Gold, TextAnchor.MiddleLeft);
        // The captions are constant, so their Text is not kept in the receiver; only the figures
        // below them are.
        Label(band, "Text_WinCaption", new Vector2(80f, -25f), new Vector2(260f, 44f), 30, UiParts.Paper, TextAnchor.MiddleLeft).text = "WINS";
        r.TextWin = Label(band, "TextWin", new Vector2(80f, -75f), new Vector2(260f, 60f), 50, UiParts.Paper, TextAnchor.MiddleLeft);
        Label(band, "Text_LoseCaption", new Vector2(320f, -25f), new Vector2(260f, 44f), 30, UiParts.Paper, TextAnchor.MiddleLeft).text = "LOSSES";
        r.TextLose = Label(band, "TextLose", new Vector2(320f, -75f), new Vector2(260f, 60f), 50, UiParts.Paper, TextAnchor.MiddleLeft);
        var tag = UiBuild.Box(band, "Image_Tag", new Vector2(200f, -160f), new Vector2(500f, 64f));
        GameUi.Pill(tag, UiParts.Paper.WithAlpha(0.85f), UiRadius.Medium);
        r.TextTag = Label(tag, "TextTag", Vector2.Zero, new Vector2(480f, 60f), 30, UiParts.Ink, TextAnchor.MiddleCenter);
        // The icon is placed by its centre, so the shrinking in AnimSelected happens on the spot
        // instead of drifting towards a corner.
        var icon = UiBuild.Place(band, "SelectIcon", UiBuild.TopRight, UiBuild.Centre, new Vector2(-60f, -60f), new Vector2(110f, 110f));
        r.SelectIcon = UiParts.Image(icon, Color.White, GameSprites.SelectMark);
    }

    /// <summary>Supporters, funds and vote rate with the increments of the next level-up beside them.</summary>
    private static void Values(Node card, UpgradeDetailReceiver r)
    {
        (r.Panel_Supporter, r.Panel_Supporter_NextUpgrade) = ValueRow(card, "Supporter", "SUPPORTERS", GameSprites.N_SupporterIcon_Normal, 190f, false);
        (r.Panel_Funds, r.Panel_Funds_NextUpgrade) = ValueRow(card, "Funds", "FUNDS", GameSprites.N_FundsIcon_Normal, 50f, false);
        (r.Panel_Voterate, r.Panel_Voterate_NextUpgrade) = ValueRow(card, "Voterate", "VOTE RATE", GameSprites.N_VoterateIcon_Normal, -90f, true);
    }

    /// <summary>
    /// Builds one row and returns the two nodes the receiver needs. Next is the whole pill, not the
    /// value panel inside it, so switching it off at the max level hides the plus sign together
    /// with the figure. The percentage flag must fit the processor Init uses on the panel: true for
    /// the vote rate, false for supporters and funds.
    /// </summary>
    private static (Node Value, Node Next) ValueRow(Node card, string key, string caption, Engine.Rendering.Sprite icon, float y, bool percentage)
    {
        // Rows are 120 high and their y values lie 140 apart (190, 50, -90), which leaves a gap of
        // 20 between them.
        var row = UiBuild.Box(card, "Row_" + key, new Vector2(0f, y), new Vector2(CardSize.X - 80f, 120f));
        GameUi.Pill(row, GameUi.Track, UiRadius.Medium);
        UiParts.Image(UiBuild.Place(row, "Image_Icon", UiBuild.MiddleLeft, UiBuild.Centre, new Vector2(60f, 0f), new Vector2(96f, 96f)), Color.White, icon);
        Label(row, "Text_Caption", new Vector2(-220f, 32f), new Vector2(260f, 40f), 26, GameUi.Muted, TextAnchor.MiddleLeft).text = caption;
        // Reaches from -350 to 90 and shares its left edge with the caption above it (-220 - 130 =
        // -350). The pill for the next step begins at 120, so a wider value would soon run into
        // it.
        var value = GameUi.ValuePanel(UiBuild.Box(row, "Panel_" + key, new Vector2(-130f, -14f), new Vector2(440f, 70f)), percentage, 52, UiParts.Ink, TextAnchor.MiddleLeft);
        var next = UiBuild.Box(row, "Panel_" + key + "_NextUpgrade", new Vector2(280f, 0f), new Vector2(320f, 80f));
        GameUi.Pill(next, NextStep.WithAlpha(0.15f), UiRadius.Medium);
        UiParts.Text(UiBuild.Place(next, "Text_Plus", UiBuild.MiddleLeft, UiBuild.Centre, new Vector2(30f, 0f), new Vector2(40f, 70f)), "+", 44, NextStep, TextAnchor.MiddleCenter, bold: true);
        GameUi.ValuePanel(UiBuild.Box(next, "Panel_Value", new Vector2(20f, 0f), new Vector2(260f, 70f)), percentage, 40, NextStep);
        return (value, next);
    }

    /// <summary>The bottom of the card: the next level and the upgrade button with its price, or the max-level face; the card's ticket count.</summary>
    private static void UpgradeArea(Node card, UpgradeDetailReceiver r)
    {
        // The normal and the max-level background have the same place and size. Both are built
        // active, and Init leaves one of them on.
        var normal = UiBuild.Box(card, "Image_BackgroundNormal", new Vector2(0f, -360f), new Vector2(CardSize.X - 80f, 360f));
        GameUi.Pill(normal, GameUi.Night.WithAlpha(0.06f), UiRadius.Large);
        r.Image_BackgroundNormal = normal;
        var max = UiBuild.Box(card, "Image_BackgroundMaxLevel", new Vector2(0f, -360f), new Vector2(CardSize.X - 80f, 360f));
        GameUi.Pill(max, GameUi.Gold.WithAlpha(0.3f), UiRadius.Large);
        UiParts.Image(UiBuild.Box(max, "Image_MaxSeal", new Vector2(-300f, 30f), new Vector2(200f, 200f)), Color.White, GameSprites.MaxLevelSeal);
        r.Image_BackgroundMaxLevel = max;
        // This label hangs on the card and not on the max-level background, so Init has to switch
        // it by itself. The receiver keeps only the node, because the wording does not change.
        var whenMax = Label(card, "Text_WhenMaxLevel", new Vector2(100f, -330f), new Vector2(620f, 160f), 46, UiParts.Ink, TextAnchor.MiddleCenter);
        // The level is written out in the text and is not read from CandidateManager.Max_Levels,
        // so a change of that limit has to be repeated here.
        whenMax.text = "LEVEL 80 - AS GOOD AS IT GETS";
        r.Text_WhenMaxLevel = whenMax.node;

        var next = UiBuild.Box(card, "Panel_NextUpgradeLevel", new Vector2(-250f, -280f), new Vector2(380f, 140f));
        Label(next, "Text_NextCaption", new Vector2(0f, 40f), new Vector2(360f, 44f), 30, GameUi.Muted, TextAnchor.MiddleCenter).text = "NEXT LEVEL";
        // The faint copy acts as a shadow, 3 to the right of and 4 below the bright one. It is
        // created first so that the bright text lies over it, and Init gives both the same string.
        r.Text_Upgrade_Level_Down = Label(next, "Text_Upgrade_Level_Down", new Vector2(3f, -24f), new Vector2(360f, 80f), 64, GameUi.Night.WithAlpha(0.25f), TextAnchor.MiddleCenter);
        r.Text_Upgrade_Level_Up = Label(next, "Text_Upgrade_Level_Up", new Vector2(0f, -20f), new Vector2(360f, 80f), 64, GameUi.Accent, TextAnchor.MiddleCenter);
        r.Panel_NextUpgradeLevel = next;

        // The outer node is the one that shakes and is hidden at the max level; the stretched
        // child carries the button, so price, icon and level move along with it.
        var button = UiBuild.Box(card, "UpgradeButton", new Vector2(200f, -300f), new Vector2(480f, 190f));
        r.UpgradeButton = button;
        var upgrade = UiBuild.Stretch(button, "Button_Upgrade");
        // The button's own caption stays empty because the level and the price are separate labels
        // on top of it. The handler passed here does nothing, so the reaction to a tap has to be
        // added to the button elsewhere.
        GameUi.CaptionButton(upgrade, GameUi.Gold, "", 40, UiParts.Paper, () => { });
        r.Text_Upgrade_Level = Label(upgrade, "Text_Upgrade_Level", new Vector2(0f, 45f), new Vector2(440f, 50f), 36, UiParts.Paper, TextAnchor.MiddleCenter);
        UiParts.Image(UiBuild.Box(upgrade, "Image_PriceTicket", new Vector2(-130f, -20f), new Vector2(80f, 80f)), Color.White, GameSprites.TicketIcon);
        // Again a shadow below the real text, this time shifted by 3 to the right and 3 down.
        r.Text_UpgradePrice_Down = Label(upgrade, "Text_UpgradePrice_Down", new Vector2(43f, -23f), new Vector2(280f, 80f), 60, GameUi.Night.WithAlpha(0.3f), TextAnchor.MiddleCenter);
        r.Text_UpgradePrice_Up = Label(upgrade, "Text_UpgradePrice_Up", new Vector2(40f, -20f), new Vector2(280f, 80f), 60, UiParts.Paper, TextAnchor.MiddleCenter);

        // A child of the card and not among the nodes Init switches, so the ticket count stays
        // visible at the max level. Its top edge at -415 lies 20 below the upgrade button, which
        // ends at -395. AnimTicketNotenough jitters this whole node, icon and caption included.
        var tickets = UiBuild.Box(card, "TotalTicket", new Vector2(200f, -450f), new Vector2(420f, 70f));
        UiParts.Image(UiBuild.Place(tickets, "Image_Ticket", UiBuild.MiddleLeft, UiBuild.Centre, new Vector2(40f, 0f), new Vector2(64f, 64f)), Color.White, GameSprites.TicketIcon);
        Label(tickets, "Text_Have", new Vector2(-30f, 0f), new Vector2(200f, 60f), 30, GameUi.Muted, TextAnchor.MiddleCenter).text = "YOU HAVE";
        r.Text_TicketCount = Label(tickets, "Text_TicketCount", new Vector2(150f, 0f), new Vector2(160f, 60f), 40, UiParts.Ink, TextAnchor.MiddleLeft);
        r.TotalTicket = tickets;
    }

    /// <summary>
    /// The button and the plain "playing as" label share one place and size, and Init shows one of
    /// them depending on the saved selection. Measured from the bottom edge of the card they take
    /// up 45 to 175 (110 ± 65).
    /// </summary>
    private static void SelectButtons(Node card, UpgradeDetailReceiver r)
    {
        var select = UiBuild.Place(card, "SelectBtn", new Vector2(0.5f, 0f), UiBuild.Centre, new Vector2(0f, 110f), new Vector2(560f, 130f));
        GameUi.CaptionButton(UiBuild.Stretch(select, "Button_Select"), GameUi.Accent, "PLAY AS THIS CANDIDATE", 38, UiParts.Paper, () => { });
        r.SelectBtn = select;
        var selected = UiBuild.Place(card, "SelectedBtn", new Vector2(0.5f, 0f), UiBuild.Centre, new Vector2(0f, 110f), new Vector2(560f, 130f));
        GameUi.Pill(selected, GameUi.Track, UiRadius.Medium);
        Label(selected, "Text_Selected", Vector2.Zero, new Vector2(540f, 110f), 38, GameUi.Muted, TextAnchor.MiddleCenter).text = "PLAYING AS THIS CANDIDATE";
        r.SelectedBtn = selected;
    }

    /// <summary>The top-up offer: the missing tickets for a video, the offers left, watch and close.</summary>
    private static void Panel_Upgraderewards(Node canvas, UpgradeDetailManager m)
    {
        // The popup yields two nodes: the panel, which the manager keeps as the popup as a whole,
        // and the inner box, to which the content is added.
        var inner = MenuUi.Popup(canvas, "Panel_Upgraderewards", "Upgraderewards", new Vector2(880f, 860f), "SHORT OF TICKETS?", out var panel);
        m.Panel_Upgraderewards = panel;
        UiParts.Image(UiBuild.Box(inner, "Image_Ticket", new Vector2(-170f, 190f), new Vector2(160f, 160f)), Color.White, GameSprites.TicketIcon);
        // Left blank here, like the remaining count further down; both are kept in the manager for
        // it to fill.
        m.Text_UpgraderewardsTicketsCount = Label(inner, "Text_UpgraderewardsTicketsCount", new Vector2(90f, 190f), new Vector2(320f, 110f), 84, GameUi.Gold, TextAnchor.MiddleLeft);
        MenuUi.Body(inner, "Text_Body", "Watch one sponsor video and get exactly the tickets this level-up is missing.", new Vector2(0f, 20f), new Vector2(760f, 160f), 40);
        Label(inner, "Text_RemainingCaption", new Vector2(-40f, -110f), new Vector2(500f, 60f), 34, GameUi.Muted, TextAnchor.MiddleRight).text = "OFFERS LEFT TODAY:";
        m.Text_UpgraderewardsRemainingTimes = Label(inner, "Text_UpgraderewardsRemainingTimes", new Vector2(260f, -110f), new Vector2(100f, 60f), 40, UiParts.Ink, TextAnchor.MiddleLeft);
        m.Button_UpgraderewardsWatchADs = CardUi.SkinnedButton(inner, "Button_UpgraderewardsWatchADs", new Vector2(0f, -260f), new Vector2(560f, 140f), GameUi.Accent, "WATCH VIDEO", 48, m.ShowRewardedADs);
        MenuUi.CloseButton(inner, m.DisableUpgraderewards);
        // Found by name, so CloseButton must have run before and must go on naming its node
        // "Button_Close"; otherwise this line fails on null while the scene is built.
        m.Button_UpgraderewardsClose = inner.FindChild("Button_Close")!.GetComponent<Button>()!;
    }

    /// <summary>
    /// The text is created empty: callers with a constant caption set it at once, the others store
    /// the Text for later.
    /// </summary>
    private static Text Label(Node parent, string name, Vector2 position, Vector2 size, int fontSize, Color color, TextAnchor alignment) =>
        UiParts.Text(UiBuild.Box(parent, name, position, size), "", fontSize, color, alignment, bold: true);
}
