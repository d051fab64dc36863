/*
 * Creates the objects of one card face in code and stores them in the fields that the rest of the
 * class fills and animates. Build makes the card and its background first, then adds the stars,
 * picture, lock, description and value rows on top. Texts and sprites that depend on the card stay
 * empty until Init writes them, and SetLocked later swaps the picture, text and values for the
 * lock.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Run;

// The face's objects: the coloured card with its title, stars, picture or lock, text and value rows.
public sealed partial class AmazingCardDetailReceiver
{
    public static readonly Vector2 CardSize = new(900f, 1500f);
    /// <summary>
    /// Black at 28% opacity, so the card's own colour shows through behind the description.
    /// </summary>
    private static readonly Color Band = new(0f, 0f, 0f, 0.28f);
    private const int PhraseFontSize = 36;
    private const int ChanceFontSize = 46;

    /// <summary>
    /// Builds a face named <paramref name="name"/> filling <paramref name="parent"/>, its card centred at
    /// <paramref name="cardPosition"/>. A face with a close handler gets the close and share buttons.
    /// </summary>
    public static AmazingCardDetailReceiver Build(Node parent, string name, Vector2 cardPosition, Action? onClose = null, Action? onShare = null)
    {
        var root = UiBuild.Stretch(parent, name);
        var face = root.AddComponent<AmazingCardDetailReceiver>();
        // The card is a child of the root that carries the component, so the entrances can move,
        // turn or deactivate the card while the root stays in place and active.
        var card = UiBuild.Box(root, "AmazingCardDetail", cardPosition, CardSize);
        CardUi.AddGroup(card);
        face.AmazingCardDetail = card;
        // White is a placeholder: Init replaces it with the card's colour and SetLocked with
        // LockedBackground.
        face.Image_Background = UiParts.ShadowCard(card, "Image_Background", Color.White, UiRadius.Large);
        face.Text_DetailTitle = CardUi.Label(card, "Text_DetailTitle", new Vector2(0f, 670f), new Vector2(820f, 110f), "", 66, UiParts.Paper, bold: true);
        face.BuildStars(card);
        face.Image_DetailIcon = CardUi.Picture(card, "Image_DetailIcon", new Vector2(0f, 330f), new Vector2(600f, 400f), Color.White);
        face.BuildLock(card);
        face.BuildDescription(card);
        face.BuildValues(card);
        // Each button depends on its own handler. Without one its field stays null, which the
        // entrances check before they touch it.
        if (onClose != null)
            face.Button_DetailClose = CardUi.IconButton(card, "Button_DetailClose", new Vector2(400f, 700f), new Vector2(120f, 120f), GameSprites.CloseIcon, onClose);
        if (onShare != null)
            face.Button_DetailShare = CardUi.IconButton(card, "Button_DetailShare", new Vector2(-400f, 700f), new Vector2(120f, 120f), GameSprites.ShareIcon, onShare);
        return face;
    }

    private void BuildStars(Node card)
    {
        var stars = new Node[3];
        // The stars stand at x = -96, 0 and 96, and at 84 wide leave gaps of 12. ShowStars lights
        // them from index 0, so from left to right.
        for (var i = 0; i < stars.Length; i++)
            stars[i] = CardUi.Picture(card, $"Image_Star_{i}", new Vector2((i - 1) * 96f, 575f), new Vector2(84f, 84f), Color.White, GameSprites.CardStar).node;
        (Image_Star_0, Image_Star_1, Image_Star_2) = (stars[0], stars[1], stars[2]);
    }

    private void BuildLock(Node card)
    {
        Image_Lock = UiBuild.Box(card, "Image_Lock", new Vector2(0f, 60f), new Vector2(700f, 700f));
        CardUi.Picture(Image_Lock, "Image_LockIcon", new Vector2(0f, 150f), new Vector2(260f, 260f), Color.White, GameSprites.CardLock);
        CardUi.Label(Image_Lock, "Text_LockCaption", new Vector2(0f, -60f), new Vector2(700f, 80f), "UNLOCKS AT LEVEL", 50, UiParts.Paper, bold: true);
        Text_LockLevel = CardUi.Label(Image_Lock, "Text_LockLevel", new Vector2(0f, -190f), new Vector2(400f, 170f), "", 150, UiParts.Paper, bold: true);
        Image_Lock.SetActive(false);
    }

    private void BuildDescription(Node card)
    {
        var band = UiBuild.Box(card, "Image_DescriptionBand", new Vector2(0f, -90f), new Vector2(840f, 440f));
        GameUi.Pill(band, Band, UiRadius.Medium);
        // The font size here is a starting value; Init picks it again from the description's
        // length, so 51 characters get 55 and 52 get 48.
        Text_DetailDescription = CardUi.Label(band, "Text_DetailDescription", Vector2.Zero, new Vector2(790f, 410f), "", LongTextFontSize,
            UiParts.Paper, TextAnchor.MiddleCenter);
    }

    private void BuildValues(Node card)
    {
        // Three rows of 96 at steps of 108 leave 12 between them and take 312 of the panel's 340,
        // so 14 remain above and below.
        Panel_Detail_Value = UiBuild.Box(card, "Panel_Detail_Value", new Vector2(0f, -540f), new Vector2(840f, 340f));
        GameUi.Pill(Panel_Detail_Value, UiParts.Paper, UiRadius.Medium);
        Image_Supporter = ValueRow(Panel_Detail_Value, "Supporter", 108f, out Text_Supporter_AddValue, out Text_Supporter_Probability, out Panel_Supporter_Probability_Value);
        Image_Voterate = ValueRow(Panel_Detail_Value, "Voterate", 0f, out Text_Voterate_AddValue, out Text_Voterate_Probability, out Panel_Voterate_Probability_Value);
        Image_Funds = ValueRow(Panel_Detail_Value, "Funds", -108f, out Text_Funds_AddValue, out Text_Funds_Probability, out Panel_Funds_Probability_Value);
    }

    /// <summary>One value row: the icon, then the chance ("95%") and the phrase side by side; a hidden chance closes up.</summary>
    private static Image ValueRow(Node panel, string key, float y, out Text phrase, out Text chance, out Node chancePanel)
    {
        // The icon sits outside the line, so the layout group does not move it. It ends at x =
        // -312 and the line starts at -290.
        var icon = CardUi.Picture(panel, $"Image_{key}", new Vector2(-360f, y), new Vector2(96f, 96f), Color.White);
        var line = UiBuild.Box(panel, $"Panel_{key}_Line", new Vector2(60f, y), new Vector2(700f, 96f));
        var row = line.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleLeft;
        // Without forced width the phrase follows straight after the chance. When WriteRow hides
        // the chance for a flat value, the group leaves it out and the phrase moves 146 to the
        // left, the chance's 132 plus the spacing of 14.
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = true;
        row.spacing = 14f;
        chancePanel = UiBuild.Box(line, $"Panel_{key}_Probability_Value", Vector2.Zero, new Vector2(132f, 96f));
        chancePanel.AddComponent<LayoutElement>().preferredWidth = 132f;
        // The number spans -66 to 30, aligned right, and the percent sign 30 to 66, aligned left.
        // They meet at 30 whatever the number of digits, and together fill the panel's 132.
        chance = CardUi.Label(chancePanel, $"Text_{key}_Probability", new Vector2(-18f, 0f), new Vector2(96f, 96f), "", ChanceFontSize,
            UiParts.Ink, TextAnchor.MiddleRight, bold: true);
        CardUi.Label(chancePanel, "Text_Percent", new Vector2(48f, 0f), new Vector2(36f, 96f), "%", 34, UiParts.Ink, TextAnchor.MiddleLeft, bold: true);
        phrase = UiParts.LineText(line, $"Text_{key}_AddValue", "", PhraseFontSize, GameUi.Muted, TextAnchor.MiddleLeft, bold: false);
        return icon;
    }
}
