/*
 * Lays out the profile screen in code and hands the nodes, texts and images that change later to
 * ProfileManager. Build creates the manager first, because the panel methods write its fields and
 * bind their buttons to its methods. Texts that depend on the player start empty or as "0" and are
 * filled when the manager starts. Positions are measured from the parent's top left corner with y
 * growing downwards, and the four main panels are stacked with gaps of 40: the first ends at 250 +
 * 460 = 710 and the next begins at 750.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;

namespace Votaro.Menu.Profile;

/// <summary>
/// Builds the "Profile" scene: the profile card (picture, level, nickname, tags, edit button), the
/// surprise-card panel, the records of single and online play, the collection progress with its tips,
/// and the back button.
/// </summary>
public static class ProfileScene
{
    public const string Name = "Profile";
    /// <summary>
    /// The first sentence holds because ProfileStats counts answers by candidate id, so it must
    /// change if that count ever becomes shared between candidates.
    /// </summary>
    public const string TipsText =
        "Progress counts the questions and events your current candidate has answered. " +
        "Switch candidates to see theirs.\n\nYour nickname and tags are what rivals see in online play.";

    private static readonly Color Ink = UiParts.Ink;
    private static readonly Color Muted = GameUi.Muted;

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        // The manager sits on a root node of its own, beside the canvas, and reaches the layout
        // only through the fields set below.
        var manager = scene.CreateRoot(nameof(ProfileManager)).AddComponent<ProfileManager>();
        var canvas = MenuPage.Create(scene, "PROFILE");
        Panel_ProfileInfo(canvas, manager);
        Panel_AmazingCard(canvas, manager);
        Panel_Record(canvas, manager);
        Panel_TrainingProgress(canvas, manager);
        // The button is bound to the same GotoMenu that the back key uses; its node is kept
        // because AnimInit hides it until the panels have landed.
        manager.Btn_Back = MenuPage.BackButton(canvas, "Btn_Back", manager.GotoMenu).node;
        Panel_Tips(canvas, manager);
    }

    private static void Panel_ProfileInfo(Node canvas, ProfileManager m)
    {
        var panel = MenuPage.Panel(canvas, "Panel_ProfileInfo", new Vector2(60f, 250f), new Vector2(960f, 460f));
        // The panel is kept so that AnimInit can slide it; its children are placed relative to it
        // and travel along.
        m.Panel_ProfileInfo = panel;
        var picture = UiBuild.At(panel, "Image_ProfileInfo", new Vector2(40f, 40f), new Vector2(300f, 300f));
        // Made without a sprite, because the picture depends on the selected candidate and
        // GetMemberData loads it.
        m.Image_ProfileInfo = UiParts.Image(picture, Color.White);
        // Centred under the picture: 90 + 200 / 2 and 40 + 300 / 2 both give 190.
        var level = UiBuild.At(panel, "Panel_Levels", new Vector2(90f, 360f), new Vector2(200f, 70f));
        GameUi.Pill(level, GameUi.Gold, UiRadius.Small);
        m.Text_Levels = UiParts.Text(UiBuild.Stretch(level, "Text_Levels"), "", 40, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);

        MenuPage.Label(panel, "Text_NameCaption", new Vector2(380f, 40f), new Vector2(540f, 50f), "NICKNAME", 30, Muted);
        // The captions, name, tags and edit button share x 380 and width 540, ending at 920 and
        // leaving a margin of 40 in the 960 wide panel.
        m.Text_Name = MenuPage.Label(panel, "Text_Name", new Vector2(380f, 90f), new Vector2(540f, 90f), "", 56, Ink);
        m.Text_AreaTag = Tag(panel, "Text_AreaTag", new Vector2(380f, 200f), GameUi.Accent);
        m.Text_AgeTag = Tag(panel, "Text_AgeTag", new Vector2(380f, 280f), Palette.Teal);
        var edit = UiBuild.At(panel, "Button_Edit", new Vector2(380f, 360f), new Vector2(540f, 76f));
        GameUi.CaptionButton(edit, GameUi.Accent, "EDIT PROFILE", 34, UiParts.Paper, m.GotoEdit);
    }

    /// <summary>
    /// A tag line is built empty; ProfileStats.TagText later supplies the "#" together with the
    /// label.
    /// </summary>
    private static Text Tag(Node panel, string name, Vector2 topLeft, Color colour) =>
        MenuPage.Label(panel, name, topLeft, new Vector2(540f, 64f), "", 38, colour);

    private static void Panel_AmazingCard(Node canvas, ProfileManager m)
    {
        var panel = MenuPage.Panel(canvas, "Panel_AmazingCard", new Vector2(60f, 750f), new Vector2(960f, 190f));
        m.Panel_AmazingCard = panel;
        // Icon and button are both centred on the panel's height of 190: 47 + 96 / 2 and 55 + 80 /
        // 2 both give 95.
        UiParts.Image(UiBuild.At(panel, "Image_AmazingCard", new Vector2(40f, 47f), new Vector2(96f, 96f)), Color.White, GameSprites.CardBackIcon);
        MenuPage.Label(panel, "Text_AmazingCardCaption", new Vector2(160f, 30f), new Vector2(420f, 70f), "SURPRISE CARDS", 40, Ink);
        MenuPage.Label(panel, "Text_AmazingCardHint", new Vector2(160f, 100f), new Vector2(420f, 50f), "Cards you hold for your campaigns", 28, Muted, bold: false);
        var edit = UiBuild.At(panel, "Button_AmazingCardEdit", new Vector2(640f, 55f), new Vector2(280f, 80f));
        GameUi.CaptionButton(edit, Palette.Purple, "MANAGE", 34, UiParts.Paper, m.GotoAmazingCardEdit);
    }

    private static void Panel_Record(Node canvas, ProfileManager m)
    {
        var panel = MenuPage.Panel(canvas, "Panel_Record", new Vector2(60f, 980f), new Vector2(960f, 420f));
        m.Panel_Record = panel;
        MenuPage.Label(panel, "Text_RecordCaption", new Vector2(40f, 24f), new Vector2(880f, 60f), "RECORD", 40, Ink);
        // The row captions must line up with the values in RecordColumn. Here row 1 is at 190 + 72
        // = 262; there the column starts at 100 and the value at 90 + 72, which is 262 again.
        // Change the step of 72 in both places.
        foreach (var (row, caption) in new[] { (0, "WINS"), (1, "LOSSES"), (2, "WIN RATE") })
            MenuPage.Label(panel, "Text_Row" + row, new Vector2(40f, 190f + row * 72f), new Vector2(300f, 64f), caption, 32, Muted);
        // The three results are taken by position, so they rely on the order of the names in
        // RecordColumn: wins, losses, win rate.
        var single = RecordColumn(panel, "Panel_Single", 340f, "SINGLE");
        (m.Text_OnlineWithFriend_Wins, m.Text_OnlineWithFriend_Lose, m.Text_OnlineWithFriend_WinsPercentage) =
            (single[0], single[1], single[2]);
        // The columns are 270 wide: the first spans 340 to 610, this one 650 to 920, which leaves
        // a gap and a right margin of 40 each.
        var online = RecordColumn(panel, "Panel_Online", 650f, "ONLINE");
        (m.Text_Online_Wins, m.Text_Online_Lose, m.Text_Online_WinsPercentage) = (online[0], online[1], online[2]);
    }

    /// <summary>
    /// Builds one column, a dark heading and three value labels below it, and returns the labels
    /// from top to bottom for the caller to assign.
    /// </summary>
    private static Text[] RecordColumn(Node panel, string name, float x, string caption)
    {
        var column = UiBuild.At(panel, name, new Vector2(x, 100f), new Vector2(270f, 300f));
        var head = UiBuild.At(column, "Panel_Caption", Vector2.Zero, new Vector2(270f, 70f));
        GameUi.Pill(head, GameUi.Night, UiRadius.Small);
        UiParts.Text(UiBuild.Stretch(head, "Text"), caption, 32, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        // The position in this array decides both the row a label is placed in and its index in
        // the result.
        string[] names = ["Text_Wins", "Text_Lose", "Text_WinsPercentage"];
        return names.Select((n, row) =>
            MenuPage.Label(column, n, new Vector2(0f, 90f + row * 72f), new Vector2(270f, 64f), "0", 44, Ink, TextAnchor.MiddleCenter)).ToArray();
    }

    private static void Panel_TrainingProgress(Node canvas, ProfileManager m)
    {
        var panel = MenuPage.Panel(canvas, "Panel_TrainingProgress", new Vector2(60f, 1440f), new Vector2(960f, 300f));
        m.Panel_TrainingProgress = panel;
        MenuPage.Label(panel, "Text_ProgressCaption", new Vector2(40f, 24f), new Vector2(700f, 60f), "COLLECTION PROGRESS", 40, Ink);
        // Ends at 830 + 90 = 920, in line with the right edge of the event text below.
        var tips = UiBuild.At(panel, "Button_Tips", new Vector2(830f, 20f), new Vector2(90f, 90f));
        GameUi.CaptionButton(tips, GameUi.Gold, "?", 48, UiParts.Paper, m.EnableTips);
        MenuPage.Label(panel, "Text_QuizCaption", new Vector2(40f, 130f), new Vector2(420f, 60f), "QUESTIONS", 32, Muted);
        // The two progress halves are 420 wide, from 40 to 460 and from 500 to 920, with the value
        // 60 below its caption.
        m.Text_TrainingProgress_Quiz = MenuPage.Label(panel, "Text_TrainingProgress_Quiz", new Vector2(40f, 190f), new Vector2(420f, 80f), "", 54, GameUi.Accent);
        MenuPage.Label(panel, "Text_EventCaption", new Vector2(500f, 130f), new Vector2(420f, 60f), "EVENTS", 32, Muted);
        m.Text_TrainingProgress_Event = MenuPage.Label(panel, "Text_TrainingProgress_Event", new Vector2(500f, 190f), new Vector2(420f, 80f), "", 54, Palette.Orange);
    }

    private static void Panel_Tips(Node canvas, ProfileManager m)
    {
        // Popup returns the card that holds the content and hands out the surrounding panel
        // separately. The manager keeps the panel, which it opens, closes and tests for being
        // active, and finds the card again by the name "Tips".
        var tips = MenuUi.Popup(canvas, "Panel_Tips", "Tips", new Vector2(860f, 700f), "TIPS", out var panel);
        m.Panel_Tips = panel;
        var body = UiParts.Text(UiBuild.At(tips, "Text_Tips", new Vector2(60f, 150f), new Vector2(740f, 360f)), TipsText, 36, Ink, TextAnchor.UpperLeft);
        body.lineSpacing = 1.15f;
        // Centred in the 860 wide card, as 280 + 300 / 2 = 430, and 50 below the text, which ends
        // at 150 + 360 = 510. EnableTips finds this button by its name.
        var close = UiBuild.At(tips, "Button_TipsClose", new Vector2(280f, 560f), new Vector2(300f, 90f));
        GameUi.CaptionButton(close, GameUi.Accent, "GOT IT", 36, UiParts.Paper, m.DisableTips);
    }
}
