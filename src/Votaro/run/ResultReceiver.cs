using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>
/// The answer result card: how supporters, funds and vote rate changed, the answer's comments, the
/// out and bankrupt stamps and the done button that fits the run. The game screen fills the inputs,
/// shows the panel and calls <see cref="Init"/>; its buttons call the game screen's handlers.
/// </summary>
public sealed partial class ResultReceiver : Behaviour
{
    public const int StartFontSize = 75;

    /// <summary>Largest comment height that fits with one comment shown, and with both.</summary>
    public static readonly FitLimitTable SingleCommentLimits = new((75, 286f), (70, 266f), (65, 247f), (60, 229f));
    public static readonly FitLimitTable CommentLimits = new((75, 191f), (70, 178f), (65, 165f), (60, 153f));

    // Inputs, set by the game screen before Init.
    public Candidate Candidate = new();
    public Answer Ans = new();
    public bool Status_IsOut;
    public bool Status_IsBankrupt;
    public long Supporter_AddValue;
    public long Funds_AddValue;
    public float Voterate_AddValue;
    public Sprite? Sprite_Up;
    public Sprite? Sprite_Down;
    /// <summary>Text colour of an increase.</summary>
    public Color Color_Red = Color.FromHex("#E5484D");
    /// <summary>Text colour of a decrease.</summary>
    public Color Color_Green = Color.FromHex("#2BA84A");

    // The game screen's handlers of the card's buttons.
    public Action? OnResultDone;
    public Action? OnResultDoneVotingDate;
    public Action? OnEasterEgg;
    public Action? OnUserSelection;

    // Timing (seconds); the scene may change them.
    public float ValueFadeTime = 0.25f;
    public float ValueMoveTime = 0.25f;
    public float CurrentFadeTime = 0.25f;
    public float CurrentMoveTime = 0.25f;
    public float UpOrDownFadeTime = 0.45f;
    public float UpOrDownMoveTime = 0.45f;
    public float CountdownTime = 0.9f;
    public float CountdownDoneScaleTime = 0.35f;
    public float DottedLineFadeTime = 0.1f;
    public float CommentFadeTime = 0.15f;
    public float CommentMoveTime = 0.15f;
    public float StatusImageFadeTime = 0.45f;
    public float StatusImageScaleTime = 0.45f;

    // Scene objects.
    public Node Panel_ResultContent = null!;
    public Node Panel_Supporter = null!;
    public Node Panel_Funds = null!;
    public Node Panel_Voterate = null!;
    public Text Text_SupporterFlat = null!;
    public Text Text_FundsFlat = null!;
    public Text Text_VoterateFlat = null!;
    public Node Panel_Supporter_Value = null!;
    public Node Panel_Funds_Value = null!;
    public Node Panel_Voterate_Value = null!;
    public Node Panel_Supporter_Current = null!;
    public Node Panel_Funds_Current = null!;
    public Node Panel_Voterate_Current = null!;
    public Image Image_Supporter_UpOrDown = null!;
    public Image Image_Funds_UpOrDown = null!;
    public Image Image_Voterate_UpOrDown = null!;
    public Node Panel_GoodComment = null!;
    public Node Panel_BadComment = null!;
    public Text Text_GoodComment = null!;
    public Text Text_BadComment = null!;
    public Image Image_DottedLine = null!;
    public Node Image_Status_Out = null!;
    public Node Image_Status_Bankrupt = null!;
    public Button Btn_ResultDone = null!;
    public Button Btn_ResultDone_Votingdate = null!;
    public Button Btn_EasterEgg = null!;
    public Button Btn_UserSelection = null!;

    /// <summary>The pulse of the statistics button while it runs.</summary>
    public Sequence? mySequenceUserSelectionTips;

    private readonly TextFitting _fitting;

    public ResultReceiver() => _fitting = new TextFitting(StartFontSize, MeasureComments, _ => SetFontSize_EN());

    public int mFontSize => _fitting.FontSize;
    public bool IsNeedChackFitSize => _fitting.IsChecking;

    private ValueRow[] Rows => ValueRow.ForCandidate(Candidate, Supporter_AddValue, Funds_AddValue, Voterate_AddValue,
        new(Panel_Supporter, Text_SupporterFlat, Panel_Supporter_Value, Panel_Supporter_Current, Image_Supporter_UpOrDown),
        new(Panel_Funds, Text_FundsFlat, Panel_Funds_Value, Panel_Funds_Current, Image_Funds_UpOrDown),
        new(Panel_Voterate, Text_VoterateFlat, Panel_Voterate_Value, Panel_Voterate_Current, Image_Voterate_UpOrDown));

    /// <summary>Writes the card from its inputs, starts the sequence and starts fitting the comments.</summary>
    public void Init()
    {
        StopSequence();
        WriteValue(Rows[0], Supporter_AddValue, v => TextProcessorHelper.NumberProcessor_EN(Supporter_AddValue, v, true));
        WriteValue(Rows[1], Funds_AddValue, v => TextProcessorHelper.NumberProcessor_EN(Funds_AddValue, v, true));
        WriteValue(Rows[2], Voterate_AddValue, v => TextProcessorHelper.PercentageProcessor(Voterate_AddValue, v, true));
        WriteComment(Panel_GoodComment, Text_GoodComment, Ans.goodfeedback);
        WriteComment(Panel_BadComment, Text_BadComment, Ans.badfeedback);
        Image_Status_Out.SetActive(Status_IsOut);
        Image_Status_Bankrupt.SetActive(Status_IsBankrupt);
        AnimInit();
        _fitting.Start();
    }

    private void WriteValue(ValueRow row, double change, Action<Node> writeChange) =>
        row.WriteChange(change, writeChange, Color_Red, Color_Green, Sprite_Up, Sprite_Down);

    private static void WriteComment(Node panel, Text text, string? feedback)
    {
        var shown = !string.IsNullOrEmpty(feedback);
        panel.SetActive(shown);
        if (shown) text.text = feedback!.Trim();
    }

    /// <summary>Applies the current size to both comment texts.</summary>
    public void SetFontSize_EN() => TextFitting.ApplySize(mFontSize, Text_GoodComment, Text_BadComment);

    /// <summary>The measure with both comments shown.</summary>
    public FitState IsFontFitSize_EN(Text text) => CommentLimits.Measure(text, mFontSize);

    /// <summary>The measure with one comment shown.</summary>
    public FitState IsFontFitSize_Single_EN(Text text)
    {
        var height = FitLimitTable.LaidOutHeight(text);
        Log.Info($"IsFontFitSize_Single_EN {height.ToString(System.Globalization.CultureInfo.InvariantCulture)} {mFontSize.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        return SingleCommentLimits.Measure(height, mFontSize);
    }

    private FitState MeasureComments(int fontSize)
    {
        var good = Text_GoodComment.node.activeInHierarchy;
        var bad = Text_BadComment.node.activeInHierarchy;
        Func<Text, FitState> measure = good && bad ? IsFontFitSize_EN : IsFontFitSize_Single_EN;
        var goodState = good ? measure(Text_GoodComment) : FitState.Yes;
        var badState = bad ? measure(Text_BadComment) : FitState.Yes;
        Log.Info("IsTextFitSize_GoodComment:" + Describe(goodState));
        Log.Info("IsTextFitSize_BadComment:" + Describe(badState));
        return TextFitting.Combine(goodState, badState);
    }

    private static string Describe(FitState state) => state switch
    {
        FitState.Yes => "True",
        FitState.No => "False",
        _ => "",
    };

    protected override void FixedUpdate() => _fitting.FixedStep();

    /// <summary>Starts the endless pulse of the statistics button (a new one replaces one running).</summary>
    public void StartAnim_UserSelectionTips() => mySequenceUserSelectionTips = PanelAnimations.StartPulse(Btn_UserSelection.transform);

    /// <summary>Stops the pulse where it is and forgets it; the button keeps its scale of that moment.</summary>
    public void StopAnim_UserSelectionTips()
    {
        PanelAnimations.StopPulse(Btn_UserSelection.transform);
        mySequenceUserSelectionTips = null;
    }

}
