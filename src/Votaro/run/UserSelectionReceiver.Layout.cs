/*
 * Builds the hidden panel that shows a question with up to three answers and, under each answer, a
 * bar with either a percentage or chooser icons. Build creates the body and hands it to the
 * toggle, question, answer and data builders, which fill the numbered fields for answers 0 to 2.
 * The array properties regroup those fields by answer index, so the view code can loop over them.
 * The toggles made here call OnValChangedMe and OnValChangedGroup, which switch between the two
 * views by showing, hiding and fading these nodes.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Run;

// The panel's objects. The answer boxes sit in fixed slots so that the bars, percentages and
// chosen-by icons under them can live together in one layer (Panel_MainData) that fades as one.
public sealed partial class UserSelectionReceiver
{
    public static readonly Color BodyColor = Color.FromHex("#FFFFFF");
    public static readonly Color ToggleOffColor = Color.FromHex("#C9CFDA");
    public static readonly Color ToggleOnColor = Color.FromHex("#2F6BFF");
    public static readonly Color BarTrackColor = Color.FromHex("#E4E8F0");
    public static readonly Color BarFillColor = Color.FromHex("#2F6BFF");

    /// <summary>Where each answer's box and data line sit inside the body.</summary>
    internal static class BoxSlot
    {
        public const float SmallHeight = 130f;
        public const float BigHeight = 230f;
        public const float Width = 940f;
        /// <summary>
        /// Gives 110, -210 and -530 for answers 0, 1 and 2. Counted from centres, the 320 step is
        /// used up exactly: the 80 high icon row ends 165 + 40 = 205 below its box, and a next box
        /// of BigHeight starts 320 - 115 = 205 below. A larger box or row needs a larger step.
        /// </summary>
        public static float BoxY(int answer) => 110f - 320f * answer;
        /// <summary>
        /// 165 clears half of a BigHeight box (115) plus half of the icon row (40), which leaves 10
        /// units between them.
        /// </summary>
        public static float DataY(int answer) => BoxY(answer) - 165f;
    }

    // Scene objects.
    public Node Panel_UserSelectionContent = null!;
    public Node Panel_Toggle = null!;
    public Toggle Toggle_Me = null!;
    public Toggle Toggle_Group = null!;
    public Text Text_Quiz_Size = null!;
    public Text Text_Quiz_Real = null!;
    public Node Panel_MainData = null!;
    public Node Panel_Ans_0 = null!, Panel_Ans_1 = null!, Panel_Ans_2 = null!;
    public Text Text_Ans_0 = null!, Text_Ans_1 = null!, Text_Ans_2 = null!;
    public Slider Slider_Ans_0 = null!, Slider_Ans_1 = null!, Slider_Ans_2 = null!;
    public Node Panel_Percentage_0 = null!, Panel_Percentage_1 = null!, Panel_Percentage_2 = null!;
    public Text Text_Percentage_0 = null!, Text_Percentage_1 = null!, Text_Percentage_2 = null!;
    public Node Panel_YourChoice_0 = null!, Panel_YourChoice_1 = null!, Panel_YourChoice_2 = null!;
    public Image[] Image_Ans_0_C_Array = [], Image_Ans_1_C_Array = [], Image_Ans_2_C_Array = [];
    public Node Panel_TotalAnswered = null!;
    public Text Text_TotalAnswered = null!;
    public Node Panel_NoData = null!;
    public Node Panel_DataLoading = null!;

    /// <summary>
    /// These properties make a new array from the current fields at each read. Replacing an element
    /// of the result does not change the field, and before Build the elements are null.
    /// </summary>
    private Node[] Boxes => [Panel_Ans_0, Panel_Ans_1, Panel_Ans_2];
    private Text[] Texts => [Text_Ans_0, Text_Ans_1, Text_Ans_2];
    private Slider[] Sliders => [Slider_Ans_0, Slider_Ans_1, Slider_Ans_2];
    private Node[] Percentages => [Panel_Percentage_0, Panel_Percentage_1, Panel_Percentage_2];
    private Text[] PercentageTexts => [Text_Percentage_0, Text_Percentage_1, Text_Percentage_2];
    private Node[] YourChoices => [Panel_YourChoice_0, Panel_YourChoice_1, Panel_YourChoice_2];
    private Image[][] IconArrays => [Image_Ans_0_C_Array, Image_Ans_1_C_Array, Image_Ans_2_C_Array];

    /// <summary>Builds "Panel_UserSelection" under <paramref name="canvas"/>, hidden, with the panel's component on it.</summary>
    public static UserSelectionReceiver Build(Node canvas)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_UserSelection");
        var receiver = panel.AddComponent<UserSelectionReceiver>();
        CardUi.Shade(panel, CardUi.Dim);
        var body = UiBuild.Box(panel, "Panel_UserSelectionContent", ContentRestingPosition, new Vector2(1000f, 1680f));
        CardUi.ShadowCard(body, BodyColor);
        receiver.Panel_UserSelectionContent = body;
        receiver.BuildToggles(body);
        receiver.BuildQuestion(body);
        receiver.BuildAnswers(body);
        receiver.BuildMainData(body);
        // Both covers are children of the panel, beside the body: CoverContent copies the body's
        // localPosition to them, which only matches under the same parent. It also keeps them
        // visible while SetDataAlpha fades the body's content to 0.
        receiver.Panel_NoData = Cover(panel, "Panel_NoData", "No answers yet. Be the first!");
        receiver.Panel_DataLoading = Cover(panel, "Panel_DataLoading", "Loading...");
        CardUi.IconButton(body, "Btn_UserSelectionClose", new Vector2(430f, 770f), new Vector2(100f, 100f), GameSprites.CloseIcon,
            () => receiver.OnClose?.Invoke());
        panel.SetActive(false);
        return receiver;
    }

    private void BuildToggles(Node body)
    {
        Panel_Toggle = UiBuild.Box(body, "Panel_Toggle", new Vector2(-40f, 770f), new Vector2(640f, 110f));
        var group = Panel_Toggle.AddComponent<ToggleGroup>();
        Toggle_Me = ViewToggle(Panel_Toggle, "Toggle_Me", -160f, "THIS RACE", group, OnValChangedMe);
        Toggle_Group = ViewToggle(Panel_Toggle, "Toggle_Group", 160f, "ALL PLAYERS", group, OnValChangedGroup);
        // Set without notifying, so OnValChangedMe is not run while the question, answer and data
        // fields are still unfilled.
        Toggle_Me.SetIsOnWithoutNotify(true);
    }

    private static Toggle ViewToggle(Node parent, string name, float x, string caption, ToggleGroup group, Action<bool> changed)
    {
        var node = UiBuild.Box(parent, name, new Vector2(x, 0f), new Vector2(300f, 100f));
        UiParts.Image(node, ToggleOffColor, UiSkin.Panel(UiRadius.Pill), raycast: true);
        CardUi.AddGroup(node);
        // The mark stretches over the whole pill, so the on colour covers ToggleOffColor while the
        // toggle shows its graphic.
        var on = UiBuild.Stretch(node, "Checkmark");
        var mark = UiParts.Image(on, ToggleOnColor, UiSkin.Panel(UiRadius.Pill));
        UiParts.Text(UiBuild.Stretch(node, "Text"), caption, 38, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        var toggle = node.AddComponent<Toggle>();
        toggle.graphic = mark;
        toggle.group = group;
        // The listener gets both changes, on and off; the two handlers return at once when isOn is
        // false, so one switch of view is handled once.
        toggle.onValueChanged.AddListener(changed);
        return toggle;
    }

    private void BuildQuestion(Node body)
    {
        var area = UiBuild.Box(body, "Panel_Question", new Vector2(0f, 480f), new Vector2(BoxSlot.Width, 480f));
        // This text has alpha 0 and only serves to give the area its size; the child
        // Text_Quiz_Real stretches over it and draws the visible words. Both start at
        // StartFontSize, and they need the same text and font size for the visible one to fit.
        Text_Quiz_Size = CardUi.GrowingText(area, "Text_Quiz_Size", 0f, 0f, StartFontSize, UiParts.Ink.WithAlpha(0f), TextAnchor.UpperLeft);
        // The group sits on the outer node, so SetDataAlpha fades the visible child along with it.
        CardUi.AddGroup(Text_Quiz_Size.node);
        Text_Quiz_Real = UiParts.Text(UiBuild.Stretch(Text_Quiz_Size.node, "Text_Quiz_Real"), "", StartFontSize, UiParts.Ink, TextAnchor.UpperLeft);
    }

    private void BuildAnswers(Node body)
    {
        for (var i = 0; i < 3; i++)
        {
            var box = UiBuild.Box(body, "Panel_Ans_" + i, new Vector2(0f, BoxSlot.BoxY(i)), new Vector2(BoxSlot.Width, BoxSlot.SmallHeight));
            UiParts.Image(box, Color.White);
            var text = CardUi.GrowingText(box, "Text_Ans_" + i, 0f, QuizCardLayout.AnswerTextInset, StartFontSize, UiParts.Ink);
            // The answers live in separate fields, so the index picks the pair to fill; a fourth
            // answer would need new fields and a new branch here, or it would overwrite answer 2.
            if (i == 0) (Panel_Ans_0, Text_Ans_0) = (box, text);
            else if (i == 1) (Panel_Ans_1, Text_Ans_1) = (box, text);
            else (Panel_Ans_2, Text_Ans_2) = (box, text);
        }
    }

    private void BuildMainData(Node body)
    {
        Panel_MainData = UiBuild.Stretch(body, "Panel_MainData");
        // SetDataAlpha fades this one group, and with it the bars, percentages, icons and total.
        CardUi.AddGroup(Panel_MainData);
        for (var i = 0; i < 3; i++)
        {
            var y = BoxSlot.DataY(i);
            var slider = Bar(Panel_MainData, "Slider_Ans_" + i, new Vector2(-120f, y));
            // The percentage (x 250 to 450) and the icon row (x 210 to 450) share the space right
            // of the bar, which ends at x 200. They must not show together: ShowOwnView turns on
            // the icon rows and ShowGroupCounts the percentages.
            var percentage = UiBuild.Box(Panel_MainData, "Panel_Percentage_" + i, new Vector2(350f, y), new Vector2(200f, 70f));
            var percentText = UiParts.Text(UiBuild.Stretch(percentage, "Text_Percentage_" + i), "0%", 50, UiParts.Ink, TextAnchor.MiddleRight, bold: true);
            percentage.SetActive(false);
            var choice = UiBuild.Box(Panel_MainData, "Panel_YourChoice_" + i, new Vector2(330f, y), new Vector2(240f, 80f));
            // The icons are centred at x -80, 0 and 80; at 70 wide they stand 10 apart and fit the
            // 240 wide row.
            var icons = Enumerable.Range(0, 3)
                .Select(k => CardUi.Picture(choice, $"Image_Ans_{i}_C_{k}", new Vector2(-80f + 80f * k, 0f), new Vector2(70f, 70f), Color.White))
                .ToArray();
            foreach (var icon in icons) icon.node.SetActive(false);
            if (i == 0) (Slider_Ans_0, Panel_Percentage_0, Text_Percentage_0, Panel_YourChoice_0, Image_Ans_0_C_Array) = (slider, percentage, percentText, choice, icons);
            else if (i == 1) (Slider_Ans_1, Panel_Percentage_1, Text_Percentage_1, Panel_YourChoice_1, Image_Ans_1_C_Array) = (slider, percentage, percentText, choice, icons);
            else (Slider_Ans_2, Panel_Percentage_2, Text_Percentage_2, Panel_YourChoice_2, Image_Ans_2_C_Array) = (slider, percentage, percentText, choice, icons);
        }
        // Spans y -830 to -750, between the last icon row, which ends at -735, and the body's
        // lower edge at -840. ShowGroupCounts shows it and ShowOwnView hides it.
        Panel_TotalAnswered = UiBuild.Box(Panel_MainData, "Panel_TotalAnswered", new Vector2(0f, -790f), new Vector2(900f, 80f));
        CardUi.Label(Panel_TotalAnswered, "Text_TotalLabel", new Vector2(-150f, 0f), new Vector2(560f, 80f), "PLAYERS ANSWERED", 40,
            ResultReceiver.Muted, TextAnchor.MiddleRight);
        Text_TotalAnswered = CardUi.Label(Panel_TotalAnswered, "Text_TotalAnswered", new Vector2(300f, 0f), new Vector2(300f, 80f), "0", 56,
            UiParts.Ink, TextAnchor.MiddleLeft, bold: true);
        Panel_TotalAnswered.SetActive(false);
    }

    private static Slider Bar(Node parent, string name, Vector2 position)
    {
        var node = UiBuild.Box(parent, name, position, new Vector2(640f, 40f));
        UiParts.Image(node, BarTrackColor, UiSkin.Panel(UiRadius.Small));
        var fill = UiBuild.Stretch(node, "Fill");
        UiParts.Image(fill, BarFillColor, UiSkin.Panel(UiRadius.Small));
        var slider = node.AddComponent<Slider>();
        // The slider only displays a share, so the player must not be able to drag it.
        slider.interactable = false;
        slider.fillRect = fill.rectTransform;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    private static Node Cover(Node panel, string name, string caption)
    {
        // 1625 is the body height 1680 less half of the 110 high toggle row, the same sum that
        // CoverContent works out from the live sizes each time it places a cover.
        var cover = UiBuild.Box(panel, name, ContentRestingPosition, new Vector2(1000f, 1625f));
        UiParts.Text(UiBuild.Stretch(cover, "Text"), caption, 56, ResultReceiver.Muted, TextAnchor.MiddleCenter, bold: true);
        cover.SetActive(false);
        return cover;
    }
}
