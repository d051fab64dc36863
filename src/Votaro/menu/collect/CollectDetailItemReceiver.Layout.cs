/*
 * Builds the card's node tree and keeps its changing parts in fields that the animation and
 * fitting code of the same class works on. Build creates the component first, then adds the
 * question, three answers and the total to one column, whose child order sets the order on screen.
 * The array properties then give that code the answers by index. Build starts nothing: the caller
 * sets the quiz, the counts and the like toggle, and then calls Init.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Menu.Collect;

// The card's objects, top to bottom in one column: the question, then each answer's box and its bar
// with the percentage, then the total.
public sealed partial class CollectDetailItemReceiver
{
    /// <summary>
    /// Rows are made 60 narrower than this, 900 wide, to match the column's padding of 30 on the
    /// left and right.
    /// </summary>
    public const float Width = 960f;
    /// <summary>
    /// A box starts at this height; AnswerFitting receives both heights to choose between the small
    /// and the big box.
    /// </summary>
    public const float BoxSmallHeight = 130f;
    public const float BoxBigHeight = 220f;
    private const float BarRowHeight = 64f;
    private const float TextInset = 44f;

    public Text Text_Quiz_Size = null!;
    public Text Text_Quiz_Real = null!;
    public Node Panel_Quiz = null!;
    public Node Panel_Ans_0 = null!, Panel_Ans_1 = null!, Panel_Ans_2 = null!;
    public Text Text_Ans_0 = null!, Text_Ans_1 = null!, Text_Ans_2 = null!;
    public Node Panel_Percentage_0 = null!, Panel_Percentage_1 = null!, Panel_Percentage_2 = null!;
    public Text Text_Percentage_0 = null!, Text_Percentage_1 = null!, Text_Percentage_2 = null!;
    public Image Image_Fill_0 = null!, Image_Fill_1 = null!, Image_Fill_2 = null!;
    public Slider Slider_Ans_0 = null!, Slider_Ans_1 = null!, Slider_Ans_2 = null!;
    public Node Panel_TotalAnswered = null!;
    public Text Text_TotalAnswered_Count = null!;
    public Text Text_TotalAnswered = null!;
    /// <summary>
    /// Build leaves this null. The scene must assign it before Init, which sets its state from
    /// IsLike.
    /// </summary>
    public Toggle Btn_QuizLike = null!;

    /// <summary>
    /// These properties build a new array on each read, holding the same objects as the fields.
    /// Replacing an array element does not change the field, and before Build has run the elements
    /// are null.
    /// </summary>
    private Node[] Boxes => [Panel_Ans_0, Panel_Ans_1, Panel_Ans_2];
    private Text[] Texts => [Text_Ans_0, Text_Ans_1, Text_Ans_2];
    private Node[] Percentages => [Panel_Percentage_0, Panel_Percentage_1, Panel_Percentage_2];
    private Text[] PercentageTexts => [Text_Percentage_0, Text_Percentage_1, Text_Percentage_2];
    private Slider[] Sliders => [Slider_Ans_0, Slider_Ans_1, Slider_Ans_2];
    private Image[] Fills => [Image_Fill_0, Image_Fill_1, Image_Fill_2];

    /// <summary>
    /// Builds the card "DetailItem" under <paramref name="parent"/>, its top-left corner at <paramref name="topLeft"/>.
    /// The like toggle is the scene's to place, so it can sit above the panels that cover the card.
    /// </summary>
    public static CollectDetailItemReceiver Build(Node parent, Vector2 topLeft, Vector2 size)
    {
        var node = UiBuild.At(parent, "DetailItem", topLeft, size);
        var card = node.AddComponent<CollectDetailItemReceiver>();
        GameUi.Card(node, UiParts.Paper, UiRadius.Large);
        var column = UiBuild.Stretch(node, "Panel_Column");
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 14f;
        layout.padding = new Padding(30f, 30f, 30f, 20f);
        layout.childAlignment = TextAnchor.UpperCenter;
        // Spare height is not shared out among the rows, so they stay packed at the top when the
        // card is taller than its content.
        layout.childForceExpandHeight = false;
        card.BuildQuestion(column);
        // Three answers are built whatever the question has; Init deactivates the box and bar row
        // of those it lacks, such as the third for a two-answer question.
        for (var i = 0; i < 3; i++) card.BuildAnswer(column, i);
        card.BuildTotal(column);
        (card.AnsBox_Big, card.AnsBox_Small) = (GameSprites.AnsBox_UserSelection_Big, GameSprites.AnsBox_UserSelection_Small);
        return card;
    }

    private static Node Slot(Node column, string name, float height)
    {
        var node = UiBuild.At(column, name, Vector2.Zero, new Vector2(Width - 60f, height));
        node.AddComponent<LayoutElement>().preferredHeight = height;
        return node;
    }

    /// <summary>The question takes the height of its text, so the answers always start below it.</summary>
    private void BuildQuestion(Node column)
    {
        Panel_Quiz = UiBuild.At(column, "Panel_Quiz", Vector2.Zero, new Vector2(Width - 60f, 0f));
        var fit = Panel_Quiz.AddComponent<VerticalLayoutGroup>();
        fit.childForceExpandHeight = false;
        fit.padding = new Padding(10f, 10f, 0f, 28f);
        // This invisible copy gets the full question at once and gives the panel its height. The
        // visible text is typed out over it, so the answers do not move down as characters appear.
        Text_Quiz_Size = UiParts.Text(Panel_Quiz.CreateChild("Text_Quiz_Size"), "", StartFontSize, UiParts.Ink.WithAlpha(0f), TextAnchor.UpperLeft);
        // The visible text is a child of this node, so SetDataAlpha fades both through the one
        // group.
        CardUi.AddGroup(Text_Quiz_Size.node);
        Text_Quiz_Real = UiParts.Text(UiBuild.Stretch(Text_Quiz_Size.node, "Text_Quiz_Real"), "", StartFontSize, UiParts.Ink, TextAnchor.UpperLeft);
    }

    private void BuildAnswer(Node column, int i)
    {
        var box = Slot(column, "Panel_Ans_" + i, BoxSmallHeight);
        UiParts.Image(box, Color.White);
        CardUi.AddGroup(box);
        var text = CardUi.GrowingText(box, "Text_Ans_" + i, 0f, TextInset, StartFontSize, UiParts.Ink);
        var row = Slot(column, "Panel_Percentage_" + i, BarRowHeight);
        // Box and bar row have separate groups because the intro shows the box first and fades in
        // its percentage row afterwards.
        CardUi.AddGroup(row);
        // The bar covers x 20 to 660 and the percentage 680 to 880, inside the 900 wide row; 14
        // above and below centres the 36 high bar in 64.
        var bar = UiBuild.At(row, "Slider_Ans_" + i, new Vector2(20f, 14f), new Vector2(640f, 36f));
        var slider = GameUi.Bar(bar, FillColor);
        // Relies on GameUi.Bar making a descendant named "Fill"; without it the build fails here.
        // The image is kept because FillColor can be changed after Build, and Init then recolours
        // the bars.
        var fill = bar.FindDescendant("Fill")!.GetComponent<Image>()!;
        var percentage = UiParts.Text(UiBuild.At(row, "Text_Percentage_" + i, new Vector2(680f, 0f), new Vector2(200f, BarRowHeight)), "0%", 46,
            UiParts.Ink, TextAnchor.MiddleRight, bold: true);
        // The parts live in separate fields, so the index is mapped by hand, and any index other
        // than 0 or 1 fills the third set.
        if (i == 0) (Panel_Ans_0, Text_Ans_0, Panel_Percentage_0, Slider_Ans_0, Image_Fill_0, Text_Percentage_0) = (box, text, row, slider, fill, percentage);
        else if (i == 1) (Panel_Ans_1, Text_Ans_1, Panel_Percentage_1, Slider_Ans_1, Image_Fill_1, Text_Percentage_1) = (box, text, row, slider, fill, percentage);
        else (Panel_Ans_2, Text_Ans_2, Panel_Percentage_2, Slider_Ans_2, Image_Fill_2, Text_Percentage_2) = (box, text, row, slider, fill, percentage);
    }

    private void BuildTotal(Node column)
    {
        Panel_TotalAnswered = Slot(column, "Panel_TotalAnswered", 90f);
        CardUi.AddGroup(Panel_TotalAnswered);
        // Right-aligned and ending at x 560, the label stays 30 from the count at 590 when its
        // text changes to the longer group label.
        Text_TotalAnswered = MenuPage.Label(Panel_TotalAnswered, "Text_TotalAnswered", new Vector2(0f, 0f), new Vector2(560f, 90f), OwnTotalLabel, 38,
            GameUi.Muted, TextAnchor.MiddleRight);
        Text_TotalAnswered_Count = MenuPage.Label(Panel_TotalAnswered, "Text_TotalAnswered_Count", new Vector2(590f, 0f), new Vector2(300f, 90f), "0", 56,
            UiParts.Ink);
    }
}
