/*
 * Builds the result card's nodes in code and stores them in the fields that Init and the animation
 * stages work on. Build creates the panel and its body, then has the instance methods add the
 * value rows, comments, stamps and buttons. Stamps and buttons start inactive and are switched on
 * later, the stamps by Init and the buttons by their animation stage. Clicks are passed to the
 * On... handlers.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Run;

// The card's objects: the body with the three value rows, the comments, the stamps and the buttons.
public sealed partial class ResultReceiver
{
    public static readonly Color CardColor = Color.FromHex("#FFFFFF");
    public static readonly Color Muted = Color.FromHex("#7A8294");
    /// <summary>
    /// Also fills the surprise button, so a change here recolours that button.
    /// </summary>
    public static readonly Color FundsColor = Color.FromHex("#F5A623");
    public static readonly Color GoodColor = Color.FromHex("#2BA84A");
    public static readonly Color BadColor = Color.FromHex("#E5484D");
    public static readonly Color DoneColor = Color.FromHex("#2F6BFF");
    /// <summary>
    /// Leaves room for the icon: measured from the centre of the 940 wide row, the text spans -360
    /// to 460 and the icon -465 to -375, a gap of 15.
    /// </summary>
    public const float CommentWidth = 820f;

    /// <summary>Builds "Panel_Result" under <paramref name="canvas"/>, hidden, with the card on it.</summary>
    public static ResultReceiver Build(Node canvas)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_Result");
        // The component must exist before the parts are built, because the instance methods below
        // store them in its fields.
        var card = panel.AddComponent<ResultReceiver>();
        CardUi.Shade(panel, CardUi.Dim);
        var body = UiBuild.Box(panel, "Panel_ResultContent", ContentRestingPosition, new Vector2(1000f, 1560f));
        CardUi.ShadowCard(body, CardColor);
        card.Panel_ResultContent = body;
        CardUi.Label(body, "Text_Header", new Vector2(0f, 700f), new Vector2(900f, 100f), "CAMPAIGN REPORT", 56, UiParts.Ink, bold: true);
        card.BuildRows(body);
        card.BuildComments(body);
        card.BuildStamps(body);
        card.BuildButtons(body);
        // Hides the panel as a whole; the stamps and buttons keep their own inactive flags, so
        // showing the panel later does not reveal them.
        panel.SetActive(false);
        return card;
    }

    /// <summary>
    /// Each tuple is unpacked by position into panel, flat text, value, current and arrow. Three of
    /// the five are plain Nodes, so a swapped pair would still compile and the wrong node would be
    /// animated.
    /// </summary>
    private void BuildRows(Node body)
    {
        var (supporter, funds, voterate) = ValueRow.BuildThree(body);
        (Panel_Supporter, Text_SupporterFlat, Panel_Supporter_Value, Panel_Supporter_Current, Image_Supporter_UpOrDown) = supporter;
        (Panel_Funds, Text_FundsFlat, Panel_Funds_Value, Panel_Funds_Current, Image_Funds_UpOrDown) = funds;
        (Panel_Voterate, Text_VoterateFlat, Panel_Voterate_Value, Panel_Voterate_Current, Image_Voterate_UpOrDown) = voterate;
    }

    private void BuildComments(Node body)
    {
        Image_DottedLine = CardUi.Picture(body, "Image_DottedLine", new Vector2(0f, 40f), new Vector2(900f, 12f), Color.White,
            GameSprites.DottedLine);
        // A column, so that a lone comment takes the first place.
        var column = UiBuild.Box(body, "Panel_Comments", new Vector2(0f, -300f), new Vector2(940f, 580f));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        // Two comments of 280 and this gap add up to 580, the full height of the column; a change
        // to one of these numbers needs the others checked.
        layout.spacing = 20f;
        // Keeps spare height from being shared out when only one comment is active.
        layout.childForceExpandHeight = false;
        Panel_GoodComment = Comment(column, "Panel_GoodComment", "Text_GoodComment", GoodColor, "+", out Text_GoodComment);
        Panel_BadComment = Comment(column, "Panel_BadComment", "Text_BadComment", BadColor, "-", out Text_BadComment);
    }

    /// <summary>
    /// The names are part of the contract: CommentParts finds the icon as "Image" and the text by
    /// replacing "Panel_" with "Text_" in the panel's name. Renaming one alone breaks the
    /// animation's lookup.
    /// </summary>
    private static Node Comment(Node column, string name, string textName, Color accent, string symbol, out Text text)
    {
        var comment = UiBuild.Box(column, name, Vector2.Zero, new Vector2(940f, 280f));
        comment.AddComponent<LayoutElement>().preferredHeight = 280f;
        var icon = CardUi.Picture(comment, "Image", new Vector2(-420f, 0f), new Vector2(90f, 90f), accent, UiSkin.Panel(UiRadius.Small));
        UiParts.Text(UiBuild.Stretch(icon.node, "Text_Symbol"), symbol, 60, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        // Starts at StartFontSize, the size the fitting also starts from; SetFontSize_EN applies
        // later sizes to both comments.
        text = CardUi.GrowingTextBox(comment, textName, new Vector2(50f, 0f), CommentWidth, StartFontSize, UiParts.Ink);
        return comment;
    }

    /// <summary>
    /// Both stamps can show on one result, so each has its own place, 250 units apart in height.
    /// </summary>
    private void BuildStamps(Node body)
    {
        Image_Status_Out = Stamp(body, "Image_Status_Out", new Vector2(190f, 470f), GameSprites.OutStamp);
        Image_Status_Bankrupt = Stamp(body, "Image_Status_Bankrupt", new Vector2(190f, 220f), GameSprites.BankruptStamp);
    }

    /// <summary>A stamp at its sprite's own size; the sprite comes turned already.</summary>
    internal static Node Stamp(Node body, string name, Vector2 position, Sprite sprite)
    {
        var stamp = CardUi.Picture(body, name, position, new Vector2(sprite.Region.Width, sprite.Region.Height), Color.White, sprite).node;
        CardUi.AddGroup(stamp);
        // Init sets the active flag from Status_IsOut or Status_IsBankrupt for each result.
        stamp.SetActive(false);
        return stamp;
    }

    /// <summary>
    /// The lambdas read the handler fields at the moment of the click, so the game screen can
    /// assign them after Build, and a click with no handler does nothing.
    /// </summary>
    private void BuildButtons(Node body)
    {
        Btn_UserSelection = CardUi.IconButton(body, "Btn_UserSelection", new Vector2(-380f, -670f), new Vector2(130f, 130f),
            GameSprites.StatisticsIcon, () => OnUserSelection?.Invoke());
        CardUi.AddGroup(Btn_UserSelection.node);
        Btn_UserSelection.node.SetActive(false);
        Btn_ResultDone = DoneButton(body, "Btn_ResultDone", "CONTINUE", () => OnResultDone?.Invoke());
        Btn_ResultDone_Votingdate = DoneButton(body, "Btn_ResultDone_Votingdate", "VOTING DAY", () => OnResultDoneVotingDate?.Invoke());
        Btn_EasterEgg = SideButton(body, "Btn_EasterEgg", 380f, "SURPRISE", () => OnEasterEgg?.Invoke());
    }

    /// <summary>
    /// Both done buttons are built at the same spot, which works because AnimInit_End pops in just
    /// one of them. At 440 wide it spans -220 to 220, clear of the statistics button, which ends at
    /// -315, and the surprise button, which starts at 280.
    /// </summary>
    internal static Button DoneButton(Node body, string name, string caption, Action click)
    {
        var button = CardUi.SkinnedButton(body, name, new Vector2(0f, -670f), new Vector2(440f, 130f), DoneColor, caption, 48, click);
        CardUi.AddGroup(button.node);
        button.node.SetActive(false);
        return button;
    }

    /// <summary>
    /// At x = 380 and 200 wide, the button ends at 480, inside the body's half width of 500.
    /// </summary>
    private static Button SideButton(Node body, string name, float x, string caption, Action click)
    {
        var button = CardUi.SkinnedButton(body, name, new Vector2(x, -670f), new Vector2(200f, 130f), FundsColor, caption, 34, click);
        CardUi.AddGroup(button.node);
        button.node.SetActive(false);
        return button;
    }
}
