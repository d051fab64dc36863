/*
 * Builds the panels a surprise card passes through and ties them to one AmazingCardPlay component.
 * AmazingCards puts that component and its AmazingCardManager on the game manager's node, then
 * builds the panels, handing them the play's methods as click handlers and storing the results in
 * its fields. The component must therefore exist before the first panel is built. Three panels are
 * laid out here and start hidden; the gift picker, the effect panel and the rivals' report come
 * from the Build methods of their receivers.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Run;

// The surprise cards' panels: the intro, the card panel with the package and the face, the gift picker,
// a rival receiving the player's card, the effect panel and the rivals' report.
public static partial class GameScene
{
    /// <summary>
    /// Passed to the face's builder as its place on the card panel, 50 units above the centre of
    /// the package (y 60). It is public, so check for users elsewhere before moving it.
    /// </summary>
    public static readonly Vector2 CardFacePosition = new(0f, 110f);
    /// <summary>
    /// One height for the choice buttons, the take button and the giver's icon, which keeps them on
    /// a single line below the package.
    /// </summary>
    private const float ChoiceY = -830f;

    /// <summary>The deck, the card play and its panels; the game screen's card seam is set to the card play.</summary>
    private static void AmazingCards(Node canvas, GamesManager m)
    {
        // The play gets its game and its deck before anything else, since the builders below fill
        // its fields and pass on its methods. It sits on the game manager's node, so the two
        // components share one lifetime.
        var play = m.node.AddComponent<AmazingCardPlay>();
        play.Game = m;
        play.AmazingCardManager = m.node.AddComponent<AmazingCardManager>();
        m.AmazingCardFlow = play;

        Panel_AmazingCardInto(canvas, m, play);
        Panel_AmazingCardUsed(canvas, play);
        play.AmazingCardGiftReceiver = AmazingCardGiftReceiver.Build(canvas, play.ClickGiftToCompetitor_0, play.ClickGiftToCompetitor_1,
            play.ClikcDisableGiftToCompetitor);
        Panel_AmazingCardCompetitorGetGift(canvas, play);
        // This receiver gets its callback after Build, while the gift picker and the rivals'
        // report take theirs as arguments. Its own node is stored as the result panel, so
        // switching that panel on or off acts on the receiver too.
        var result = AmazingCardResultReceiver.Build(canvas);
        result.OnResultDone = play.ClickAmazingCardResultDone;
        play.AmazingCardResultReceiver = result;
        play.Panel_AmazingCardResult = result.node;
        play.AmazingCardCompetitorUsedReceiver = AmazingCardCompetitorUsedReceiver.Build(canvas, play.ClickDisableAmazingCardCompetitorUsed);

        // Each spread makes a separate collection with the same sprites in the same order, so
        // replacing an entry in one leaves the other three and the shared source as they were.
        var portraits = GameSprites.CompetitorImageArray;
        play.CandidatetsRectangleIcon = [.. portraits];
        play.CompetitorGetGift_CandidateIcon = [.. portraits];
        play.AmazingCardResult_Use_CandidateIcon = [.. portraits];
        play.AmazingCardResult_Get_CandidateIcon = [.. portraits];
    }

    /// <summary>The intro of a new run: the card, how many the run has, and a button to go on.</summary>
    private static void Panel_AmazingCardInto(Node canvas, GamesManager m, AmazingCardPlay play)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_AmazingCardInto");
        CardUi.Shade(panel, CardUi.Dim);
        play.Panel_AmazingCardInto = panel;
        var inner = UiBuild.Box(panel, "AmazingCardInto", new Vector2(0f, 40f), new Vector2(900f, 1060f));
        GameUi.Card(inner, UiParts.Paper);
        CardUi.Label(inner, "Text_Title", new Vector2(0f, 430f), new Vector2(820f, 110f), "SURPRISE CARDS!", 70, UiParts.Ink, bold: true);
        var card = CardUi.Picture(inner, "Image_Card", new Vector2(0f, 150f), new Vector2(360f, 360f), Color.White, GameSprites.CardBack).node;
        CardUi.AddGroup(card);
        // The badge is a child of the card, so it moves and scales with it. Centred at (130, 130)
        // on a card that reaches 180 from its centre, it spans 70 to 190 and sticks out 10 units
        // past the top and right edges.
        var count = UiBuild.Box(card, "Text_AmazingCardIntoCount", new Vector2(130f, 130f), new Vector2(120f, 120f));
        GameUi.Pill(count, GameUi.Alert, UiRadius.Pill);
        m.Text_AmazingCardIntoCount = UiParts.Text(UiBuild.Stretch(count, "Text"), "0", 60, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        // This is a plain string, so {0} stays in the label as a format slot for the count. The
        // two count texts are stored on the game manager, while the panel around them belongs to
        // the card play.
        var desc = CardUi.Label(inner, "Text_AmazingCardIntoCountDesc", new Vector2(0f, -200f), new Vector2(800f, 300f),
            "Surprise cards for this campaign: {0}. Open one between two questions, then play it, give it to a rival or bin it.",
            46, UiParts.Ink);
        CardUi.AddGroup(desc.node);
        m.Text_AmazingCardIntoCountDesc = desc;
        CardUi.SkinnedButton(inner, "Button_AmazingCardIntoDone", new Vector2(0f, -430f), new Vector2(440f, 130f), GameUi.Accent, "LET'S GO", 48,
            play.DisableAmazingCardInto);
        // Switched off after everything inside is built, so the stored references are complete
        // before the panel is first shown.
        panel.SetActive(false);
    }

    /// <summary>The card panel: the package with its flap, the face, the three choices, and the take button with the giver.</summary>
    private static void Panel_AmazingCardUsed(Node canvas, AmazingCardPlay play)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_AmazingCardUsed");
        CardUi.Shade(panel, CardUi.Dim);
        play.Panel_AmazingCardUsed = panel;
        var package = CardUi.Picture(panel, "Image_CardPackage", new Vector2(0f, 60f), new Vector2(560f, 420f), Color.White, GameSprites.CardPackage).node;
        // The flap hangs from the package's top edge: its top is 90 above that edge and, being 230
        // high, it covers the upper 140 of the package. As a child it follows the package, yet the
        // play gets both rects and can move the flap on its own.
        var flap = UiBuild.Place(package, "Image_CardPackageOpening", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 90f), new Vector2(540f, 230f));
        UiParts.Image(flap, Color.White, GameSprites.CardPackageFlap);
        play.Image_CardPackage = package.rectTransform!;
        play.Image_CardPackageOpening = flap.rectTransform!;
        play.AmazingCardDetailReceiver = AmazingCardDetailReceiver.Build(panel, "AmazingCardDetailReceiver", CardFacePosition);

        // At 300 wide and centred on -340, 0 and 340, the three choices run from -490 to 490 with
        // gaps of 40 between them.
        play.Button_Trash = Choice(panel, "Button_Trash", -340f, 300f, Palette.Grey, "BIN IT", play.ClickTrashCan);
        play.Button_Use = Choice(panel, "Button_Use", 0f, 300f, GameUi.Accent, "PLAY IT", play.ClickUseAmazingCard);
        play.Button_Gift = Choice(panel, "Button_Gift", 340f, 300f, Palette.Orange, "GIVE IT", play.ClickGiftToCompetitors);
        // The take button spans -110 to 370 on the same line and so covers parts of the play and
        // give buttons. The two sets must not be shown together.
        play.Button_GetGift = Choice(panel, "Button_GetGift", 130f, 480f, GameUi.Alert, "TAKE IT", play.ClickGetGiftCard);
        // The giver spans -410 to -190, which leaves 80 units to the take button but overlaps the
        // bin button's place.
        var giver = UiBuild.Box(panel, "Image_Candidate_Icon", new Vector2(-300f, ChoiceY), new Vector2(220f, 220f));
        CardUi.AddGroup(giver);
        GameUi.Pill(giver, UiParts.Paper, UiRadius.Pill);
        UiParts.Image(UiBuild.Stretch(giver, "Image_Icon"), Color.White);
        play.Image_Candidate_Icon = giver;
        panel.SetActive(false);
    }

    /// <summary>
    /// Makes one button of the shared line, hidden on its own node. Showing the panel does not
    /// bring it up: the play has to activate each button that fits the moment.
    /// </summary>
    private static Button Choice(Node panel, string name, float x, float width, Color face, string caption, Action click)
    {
        var button = CardUi.SkinnedButton(panel, name, new Vector2(x, ChoiceY), new Vector2(width, 140f), face, caption, 46, click);
        CardUi.AddGroup(button.node);
        button.node.SetActive(false);
        return button;
    }

    /// <summary>A rival holding the card the player gave it, with its line; a tap anywhere closes it.</summary>
    private static void Panel_AmazingCardCompetitorGetGift(Node canvas, AmazingCardPlay play)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_AmazingCardCompetitorGetGift");
        // The button sits on the shade and not on the picture, so the tap area is the whole panel
        // and not just the card in the middle.
        CardUi.AddButton(CardUi.Shade(panel, CardUi.Dim).node, play.ClickDisableAmazingCardCompetitorGetGift);
        play.Panel_AmazingCardCompetitorGetGift = panel;
        var picture = UiBuild.Box(panel, "Image_Competitor_GetGift", new Vector2(0f, 60f), new Vector2(860f, 1000f));
        CardUi.AddGroup(picture);
        GameUi.Card(picture, UiParts.Paper);
        CardUi.Label(picture, "Text_Title", new Vector2(0f, 410f), new Vector2(800f, 100f), "CARD DELIVERED", 64, UiParts.Ink, bold: true);
        // The portrait has no sprite yet and the line below it is empty; both go to the play,
        // because they depend on which rival got the card.
        play.Image_Competitor_GetGift_Icon = CardUi.Picture(picture, "Image_Competitor_GetGift_Icon", new Vector2(-120f, 110f), new Vector2(400f, 400f), Color.White);
        CardUi.Picture(picture, "Image_Card", new Vector2(220f, 60f), new Vector2(288f, 240f), Color.White, GameSprites.CardGiftOther);
        play.Text_Competitor_GetGift = CardUi.Label(picture, "Text_Competitor_GetGift", new Vector2(0f, -260f), new Vector2(780f, 300f), "", 48, UiParts.Ink);
        CardUi.Label(picture, "Text_TapToClose", new Vector2(0f, -450f), new Vector2(780f, 70f), "Tap to go on", 36, GameUi.Muted);
        play.Image_Competitor_GetGift = picture;
        panel.SetActive(false);
    }
}
