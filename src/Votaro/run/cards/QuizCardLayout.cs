/*
 * Builds the node tree shared by the cards derived from QuizCardReceiver and stores the nodes and
 * texts in the card's public fields. Build must run before the card's Init, because those fields
 * start out null and Init writes to them at once. Nothing here holds state: question, number and
 * answers are filled in later by the receiver, and taps leave through the two callbacks passed in.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Run.Cards;

/// <summary>
/// Lays out a question or event card on its panel: the header (title or questioner, number, like),
/// the question bubble with its measuring and typed copies, and the column of three answer boxes.
/// </summary>
internal static class QuizCardLayout
{
    public const float AnswerWidth = 980f;
    public const float AnswerTextInset = 50f;
    public const float BubbleTextInset = 50f;
    public static readonly Vector2 BubblePosition = new(0f, 410f);
    public static readonly Vector2 BubbleSize = new(1000f, 720f);
    public static readonly Color BubbleColor = Color.FromHex("#FFFFFF");
    public const float LikeSize = 120f;

    /// <summary>
    /// An empty Title leaves the left of the header row free; Accent colours the plate behind the
    /// number.
    /// </summary>
    public readonly record struct Header(string Title, Color Accent);

    /// <summary>Builds the card's objects under <paramref name="panel"/> and wires them into <paramref name="card"/>; returns the like toggle.</summary>
    public static Toggle Build(Node panel, QuizCardReceiver card, Header header, string likeName, Action<int> answerTapped, Action<bool> likeTapped)
    {
        var headerRow = UiBuild.Box(panel, "Panel_Header", new Vector2(0f, 850f), new Vector2(1000f, 150f));
        if (header.Title.Length > 0)
            CardUi.Label(headerRow, "Text_Title", new Vector2(-170f, 0f), new Vector2(640f, 120f), header.Title, 64, UiParts.Paper, TextAnchor.MiddleLeft, bold: true);
        var badge = CardUi.Picture(headerRow, "Image_Number", new Vector2(250f, 0f), new Vector2(190f, 110f), header.Accent,
            UiSkin.Panel(UiRadius.Pill)).node;
        card.Text_Number = UiParts.Text(UiBuild.Stretch(badge, "Text_Number"), "", 60, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        var like = LikeToggle(headerRow, likeName, new Vector2(430f, 0f), likeTapped);

        // Header, bubble and answer column are stacked by hand: the bubble spans 410 ± 360, so y
        // 50 to 770, between the header's lower edge at 775 and the column's top at 10. Changing
        // one height means moving its neighbours.
        var bubble = UiBuild.Box(panel, "Image_QuizBubble", BubblePosition, BubbleSize);
        // The shadow margin lies inside the rect, so the text keeps the width it was fitted to.
        UiParts.Image(bubble, BubbleColor, UiSkin.ShadowPanel(UiRadius.Large));
        card.Panel_Quiz = bubble;
        // This copy is fully transparent and receives the whole question at once, so the text's
        // extent is settled before typing begins.
        card.Text_Quiz_Size = CardUi.GrowingText(bubble, "Text_Quiz_Size", 0f, BubbleTextInset, QuizCardReceiver.StartFontSize,
            UiParts.Ink.WithAlpha(0f), TextAnchor.UpperLeft);
        // As a stretched child of the measuring copy, the typed text follows its rect; both need
        // the same font size and alignment to wrap alike.
        card.Text_Quiz_Real = UiParts.Text(UiBuild.Stretch(card.Text_Quiz_Size.node, "Text_Quiz_Real"), "", QuizCardReceiver.StartFontSize,
            UiParts.Ink, TextAnchor.UpperLeft);

        var column = UiBuild.Box(panel, "Panel_Answers", new Vector2(0f, -440f), new Vector2(AnswerWidth, 900f));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 24f;
        layout.childAlignment = TextAnchor.UpperCenter;
        // Keeps spare column height from being shared out among the boxes, so each keeps its
        // preferred height.
        layout.childForceExpandHeight = false;
        card.Panel_Ans_0 = AnswerBoxNode(column, 0, answerTapped, out card.Text_Ans_0);
        card.Panel_Ans_1 = AnswerBoxNode(column, 1, answerTapped, out card.Text_Ans_1);
        card.Panel_Ans_2 = AnswerBoxNode(column, 2, answerTapped, out card.Text_Ans_2);
        return like;
    }

    private static Node AnswerBoxNode(Node column, int index, Action<int> answerTapped, out Text text)
    {
        var box = UiBuild.Box(column, "Panel_Ans_" + index, Vector2.Zero, new Vector2(AnswerWidth, AnswerBox.SmallHeight));
        UiParts.Image(box, Color.White, raycast: true);
        box.AddComponent<LayoutElement>().preferredHeight = AnswerBox.SmallHeight;
        // The receiver hides and reveals a box through this group; without one its SetBoxShown
        // returns early.
        CardUi.AddGroup(box, 0f);
        CardUi.AddButton(box, () => answerTapped(index));
        text = CardUi.GrowingText(box, "Text_Ans_" + index, 0f, AnswerTextInset, QuizCardReceiver.StartFontSize, UiParts.Ink);
        return box;
    }

    public static Toggle LikeToggle(Node parent, string name, Vector2 position, Action<bool> tapped)
    {
        var node = UiBuild.Box(parent, name, position, new Vector2(LikeSize, LikeSize));
        UiParts.Image(node, Color.White, GameSprites.LikeOffIcon, raycast: true);
        var mark = CardUi.Picture(node, "Checkmark", Vector2.Zero, new Vector2(LikeSize, LikeSize), Color.White, GameSprites.LikeIcon);
        var toggle = node.AddComponent<Toggle>();
        toggle.graphic = mark;
        // Init restores the stored flag with SetIsOnWithoutNotify, so loading a card does not
        // reach this listener.
        toggle.onValueChanged.AddListener(tapped);
        return toggle;
    }
}
