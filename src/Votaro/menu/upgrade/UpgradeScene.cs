/*
 * Creates the node tree of the candidate list in code and wires it to UpgradeManager. Build makes
 * the manager and the top bar, Panel_Main lays out one card per candidate, and Card fills an
 * UpgradeItemReceiver with the card's labels and images, using LockFace for the three covers. No
 * candidate data is read here: UpgradeManager.Start supplies it and adds the tap handlers. That
 * code finds some nodes by name, so the names "Panel", "Panel_Anim" and "Candidate" must stay as
 * they are.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Menu;

/// <summary>Builds the "Upgrade" scene: the ticket counter, the title, seven candidate cards in two columns and the back button.</summary>
public static class UpgradeScene
{
    public const string Name = "Upgrade";

    private static readonly Vector2 CardSize = new(490f, 330f);
    /// <summary>
    /// With cards of 490 by 330, columns at ±260 leave a gap of 30 in the middle (2 * 260 - 490),
    /// and a row step of 360 leaves the same 30 between rows.
    /// </summary>
    private const float TopRowY = 470f, RowStep = 360f, ColumnX = 260f;

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var m = scene.CreateRoot(nameof(UpgradeManager)).AddComponent<UpgradeManager>();
        // The order matters: the manager picks each portrait with the candidate's id as the index.
        m.CandidatetBackgroundImageArray = [.. GameSprites.CompetitorImageArray];
        var canvas = Canvas.Create(scene).node;
        UiParts.Image(UiBuild.Stretch(canvas, "Image_Background"), Palette.Cloud);
        // Only the text is needed here, so the second result of the counter is dropped.
        m.Ticket = SpendUi.TicketCounter(canvas, out _);
        SpendUi.Title(canvas, "YOUR CANDIDATES");
        Panel_Main(canvas, m);
        m.Btn_Back = SpendUi.BackButton(canvas, "Btn_Back", m.BackClick);
    }

    private static void Panel_Main(Node canvas, UpgradeManager m)
    {
        var main = UiBuild.Stretch(canvas, "Panel_Main");
        m.Panel_Main = main;
        // The cards hang on this inner node because UpgradeManager.Intro looks up "Panel" and
        // slides in its cards.
        var cards = UiBuild.Stretch(main, "Panel");
        for (var id = 0; id < CandidateManager.CandidateCount; id++)
        {
            // Two ids share a row. Id 3 gives row 1 and the right column, so it lands at (260, 470
            // - 360) = (260, 110).
            var row = id / 2;
            // True only when the count is odd and its last card would stand alone in its row; that
            // card is centred. With seven cards this is id 6, at (0, 470 - 3 * 360) = (0, -610).
            var lastAlone = id == CandidateManager.CandidateCount - 1 && id % 2 == 0;
            var x = lastAlone ? 0f : (id % 2 == 0 ? -ColumnX : ColumnX);
            m.CandidateItemArray.Add(Card(cards, id, new Vector2(x, TopRowY - row * RowStep)));
        }
    }

    /// <summary>A card: "Panel_Anim" (what slides and shakes) holding the tappable "Candidate" with the portrait band and the texts.</summary>
    private static UpgradeItemReceiver Card(Node parent, int id, Vector2 position)
    {
        // The container keeps the card's place in the grid, so movement of the node inside it does
        // not disturb the layout.
        var container = UiBuild.Box(parent, "Item_" + id, position, CardSize);
        var r = container.AddComponent<UpgradeItemReceiver>();
        r.ID = id;
        var anim = UiBuild.Stretch(container, "Panel_Anim");
        var card = UiBuild.Stretch(anim, "Candidate");
        GameUi.Card(card, UiParts.Paper);
        // Makes the card tappable with an empty handler; UpgradeManager.Start adds the real one to
        // the button on this node.
        GameUi.HitArea(card, () => { });

        // 14 from the left edge and 28 less than the card's height, so the margin is 14 at the
        // left, top and bottom. The band ends at x = -41 seen from the card's centre, and the
        // texts to its right start at about -25.
        var band = UiBuild.Place(card, "BackgroundColor", UiBuild.MiddleLeft, UiBuild.MiddleLeft, new Vector2(14f, 0f), new Vector2(190f, CardSize.Y - 28f));
        r.BackgroundColor = GameUi.Pill(band, Color.White, UiRadius.Medium);
        var portrait = UiBuild.Box(band, "BackgroundImage", new Vector2(0f, 10f), new Vector2(180f, 180f));
        // Built without a sprite, which Init sets from the portrait the manager found.
        r.BackgroundImage = UiParts.Image(portrait, Color.White);
        r.TextLevel = Label(band, "TextLevel", new Vector2(0f, -115f), new Vector2(180f, 50f), 36, UiParts.Paper, TextAnchor.MiddleCenter);

        r.TextName = Label(card, "TextName", new Vector2(105f, 110f), new Vector2(260f, 60f), 38, UiParts.Ink, TextAnchor.MiddleLeft);
        Label(card, "Text_WinCaption", new Vector2(40f, 45f), new Vector2(120f, 40f), 26, GameUi.Muted, TextAnchor.MiddleLeft).text = "WINS";
        r.TextWin = Label(card, "TextWin", new Vector2(40f, 5f), new Vector2(120f, 50f), 40, GameUi.Accent, TextAnchor.MiddleLeft);
        Label(card, "Text_LoseCaption", new Vector2(165f, 45f), new Vector2(120f, 40f), 26, GameUi.Muted, TextAnchor.MiddleLeft).text = "LOSSES";
        r.TextLose = Label(card, "TextLose", new Vector2(165f, 5f), new Vector2(120f, 50f), 40, GameUi.Alert, TextAnchor.MiddleLeft);
        var ticket = UiBuild.Box(card, "Image_PriceTicket", new Vector2(0f, -55f), new Vector2(56f, 56f));
        UiParts.Image(ticket, Color.White, GameSprites.TicketIcon);
        r.TextPrice = Label(card, "TextPrice", new Vector2(140f, -55f), new Vector2(200f, 50f), 36, UiParts.Ink, TextAnchor.MiddleLeft);
        var tag = UiBuild.Box(card, "Image_Tag", new Vector2(105f, -118f), new Vector2(260f, 52f));
        GameUi.Pill(tag, GameUi.Track, UiRadius.Medium);
        r.TextTag = Label(tag, "TextTag", Vector2.Zero, new Vector2(250f, 48f), 22, GameUi.Muted, TextAnchor.MiddleCenter);

        // Its centre lies 30 inside the corner and half its size is 45, so the mark sticks out 15
        // over both edges.
        var mark = UiBuild.Place(card, "ImageSelect", UiBuild.TopRight, UiBuild.Centre, new Vector2(-30f, -30f), new Vector2(90f, 90f));
        r.ImageSelect = UiParts.Image(mark, Color.White, GameSprites.SelectMark);
        // Hidden until Init compares the card's ID with the saved selection.
        mark.SetActive(false);

        (r.Panel_Lock, _, r.BackgroundColor_WatchADsToUnlock) = LockFace(card, "Panel_Lock", "LOCKED", out _);
        (r.Panel_Lock_WatchADsToUnlock, r.Text_Tag_WatchADsToUnlock, _) = LockFace(card, "Panel_Lock_WatchADsToUnlock", "WATCH A VIDEO TO UNLOCK", out _);
        (r.Panel_Lock_Day5RewardToUnlock, r.Text_Tag_Day5RewardToUnlock, r.BackgroundColor_Day5RewardToUnlock) = LockFace(card, "Panel_Lock_Day5RewardToUnlock", "DAY 5 REWARD", out _);
        // The lock faces were added after the card's content so that an active one covers all of
        // it.
        return r;
    }

    /// <summary>A lock face over the card: a tinted shade, the padlock, a caption and a tag line. Hidden.</summary>
    private static (Node Face, Text Tag, Image Tint) LockFace(Node card, string name, string caption, out Text captionText)
    {
        var face = UiBuild.Stretch(card, name);
        // The coloured layer lies under the shade, whose alpha of 0.7 lets 30 percent of the
        // colour through. It is returned so that the receiver can tint it.
        var tint = GameUi.Pill(face, Color.White, UiRadius.Large);
        var shade = UiBuild.Stretch(face, "Image_Shade");
        GameUi.Pill(shade, GameUi.Night.WithAlpha(0.7f), UiRadius.Large);
        UiParts.Image(UiBuild.Box(face, "Image_Lock", new Vector2(0f, 55f), new Vector2(130f, 130f)), Color.White, GameSprites.LockMark);
        captionText = Label(face, "Text_Caption", new Vector2(0f, -45f), new Vector2(440f, 50f), 32, UiParts.Paper, TextAnchor.MiddleCenter);
        captionText.text = caption;
        var tag = Label(face, "Text_Tag", new Vector2(0f, -100f), new Vector2(440f, 44f), 26, GameUi.Gold, TextAnchor.MiddleCenter);
        // Switched off only at the end, once every child is in place; Init keeps it off.
        face.SetActive(false);
        return (face, tag, tint);
    }

    /// <summary>
    /// Creates a bold, empty text in its own box; constant captions are set by the caller straight
    /// away.
    /// </summary>
    private static Text Label(Node parent, string name, Vector2 position, Vector2 size, int fontSize, Color color, TextAnchor alignment) =>
        UiParts.Text(UiBuild.Box(parent, name, position, size), "", fontSize, color, alignment, bold: true);
}
