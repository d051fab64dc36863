/*
 * Plays the effect of a card as a chain of tween steps, each starting the next from a completion
 * callback or a delayed call. Init writes the rows and stamps, then AnimInit hides the parts and
 * flies the content in. The three value rows rise in turn, the arrows and counts of changed rows
 * run together, the comment slides in, a stamp may follow, and one done button ends the chain. The
 * steps register their tweens in one shared track, which lets Init stop a running chain before it
 * starts another.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>
/// The card effect panel: what a surprise card did to the player's candidate, row by row, then the
/// candidate's comment, a stamp when the card finished the candidate, and the done button. The game
/// screen fills the inputs, calls <see cref="Init"/> and shows the panel; the done buttons call its handler.
/// </summary>
public sealed partial class AmazingCardResultReceiver : Behaviour
{
    public static readonly Vector2 ContentRestingPosition = new(0f, 135f);
    public const float IconPopTime = 0.15f;
    public const float BubbleFadeTime = 0.35f;
    public const float BubbleMoveTime = 0.5f;
    public const float BubbleTravel = 100f;
    public const float ButtonTime = 0.35f;

    // Inputs, set by the game screen before Init.
    public Candidate Candidate = new();
    /// <summary>
    /// Chooses the button that ends the chain: the Get button when true, the Use button when false.
    /// </summary>
    public bool Status_IsGet;
    public bool Status_IsOut;
    public bool Status_IsBankrupt;
    public Sprite? Sprite_CandidateIcon;
    public string String_ResultComment = "";
    public long Supporter_AddValue;
    public long Funds_AddValue;
    public float Voterate_AddValue;
    /// <summary>Text colour of an increase.</summary>
    public Color Color_Red = Color.FromHex("#E5484D");
    /// <summary>Text colour of a decrease.</summary>
    public Color Color_Green = Color.FromHex("#2BA84A");
    public Sprite? Sprite_Up, Sprite_Down;
    /// <summary>The game screen's handler of both done buttons.</summary>
    public Action? OnResultDone;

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
    public float StatusImageFadeTime = 0.45f;
    public float StatusImageScaleTime = 0.45f;

    // Scene objects.
    public Node Panel_ResultContent = null!;
    public Node Panel_Supporter = null!, Panel_Funds = null!, Panel_Voterate = null!;
    public Text Text_SupporterFlat = null!, Text_FundsFlat = null!, Text_VoterateFlat = null!;
    public Node Panel_Supporter_Value = null!, Panel_Funds_Value = null!, Panel_Voterate_Value = null!;
    public Node Panel_Supporter_Current = null!, Panel_Funds_Current = null!, Panel_Voterate_Current = null!;
    public Image Image_Supporter_UpOrDown = null!, Image_Funds_UpOrDown = null!, Image_Voterate_UpOrDown = null!;
    public Node Image_Status_Out = null!, Image_Status_Bankrupt = null!;
    public Image Image_DottedLine = null!;
    public Image Image_AmazingCardResultCandidateIcon = null!;
    public Text Text_AmazingCardResultComment = null!;
    public Node Image_AmazingCardResultComment = null!;
    public Button Btn_ResultDone_Use = null!, Btn_ResultDone_Get = null!;

    private readonly TweenTrack _sequence = new();

    /// <summary>
    /// Built anew on each access from the current inputs, so the inputs must stay unchanged until
    /// the chain ends. The order is supporter, funds, voterate; Init and the row steps rely on
    /// these indexes.
    /// </summary>
    private ValueRow[] Rows => ValueRow.ForCandidate(Candidate, Supporter_AddValue, Funds_AddValue, Voterate_AddValue,
        new(Panel_Supporter, Text_SupporterFlat, Panel_Supporter_Value, Panel_Supporter_Current, Image_Supporter_UpOrDown),
        new(Panel_Funds, Text_FundsFlat, Panel_Funds_Value, Panel_Funds_Current, Image_Funds_UpOrDown),
        new(Panel_Voterate, Text_VoterateFlat, Panel_Voterate_Value, Panel_Voterate_Current, Image_Voterate_UpOrDown));

    /// <summary>Writes the panel from its inputs and starts the chain.</summary>
    public void Init()
    {
        // Must come first: a callback left from an earlier chain would otherwise go on moving the
        // nodes that are rewritten below.
        _sequence.KillAll();
        var rows = Rows;
        rows[0].WriteChange(Supporter_AddValue, v => TextProcessorHelper.NumberProcessor_EN(Supporter_AddValue, v, true), Color_Red, Color_Green, Sprite_Up, Sprite_Down);
        rows[1].WriteChange(Funds_AddValue, v => TextProcessorHelper.NumberProcessor_EN(Funds_AddValue, v, true), Color_Red, Color_Green, Sprite_Up, Sprite_Down);
        rows[2].WriteChange(Voterate_AddValue, v => TextProcessorHelper.PercentageProcessor(Voterate_AddValue, v, true), Color_Red, Color_Green, Sprite_Up, Sprite_Down);
        Image_Status_Out.SetActive(Status_IsOut);
        Image_Status_Bankrupt.SetActive(Status_IsBankrupt);
        AnimInit();
    }

    /// <summary>
    /// Expects Init to have stopped the earlier tweens and written the rows, since it only hides
    /// the parts and starts the first step.
    /// </summary>
    public void AnimInit()
    {
        foreach (var button in new[] { Btn_ResultDone_Use, Btn_ResultDone_Get })
        {
            // Deactivated as well as transparent, so neither button can be pressed before
            // ResultBtnEnable activates one of them.
            button.node.SetActive(false);
            PanelAnimations.SetTransparent(button.node);
        }
        foreach (var row in Rows) row.MakeTransparent();
        // Init may already have activated a stamp; transparency keeps it unseen until
        // AnimInit_End.
        foreach (var part in new[] { Image_DottedLine.node, Image_AmazingCardResultCandidateIcon.node, Image_AmazingCardResultComment, Image_Status_Out, Image_Status_Bankrupt })
            PanelAnimations.SetTransparent(part);
        Image_AmazingCardResultCandidateIcon.sprite = Sprite_CandidateIcon;
        Text_AmazingCardResultComment.text = String_ResultComment;
        _sequence.Add(PanelAnimations.FlyIn(Panel_ResultContent.rectTransform!, ContentRestingPosition)).OnComplete(AnimInit_Supporter);
    }

    public void AnimInit_Supporter() => Raise(Rows[0], AnimInit_Funds);

    public void AnimInit_Funds() => Raise(Rows[1], AnimInit_Voterate);

    public void AnimInit_Voterate() => Raise(Rows[2], AnimInit_AddValue);

    /// <summary>
    /// The next step hangs on this row's completion, so the rows never rise together.
    /// </summary>
    private void Raise(ValueRow row, Action next) =>
        _sequence.Add(row.Raise(ValueFadeTime, ValueMoveTime, CurrentFadeTime, CurrentMoveTime)).OnComplete(next);

    /// <summary>Arrows and counts of the changed rows; the comment starts one arrow fade after this step starts.</summary>
    public void AnimInit_AddValue()
    {
        foreach (var row in Rows)
        {
            // An unchanged row has risen with the others but gets no arrow movement and no count.
            if (row.Direction == 0) continue;
            _sequence.Add(row.MoveArrow(UpOrDownMoveTime, UpOrDownFadeTime));
            // Count receives the track's Add so that tweens it creates itself can join the same
            // track and be stopped by Init.
            _sequence.Add(row.Count(CountdownTime, CountdownDoneScaleTime, _sequence.Add));
        }
        // Timed by a delay instead of a row's completion, so the chain goes on even when no row
        // changed. With the default times the comment starts at 0.45 s, halfway through a 0.9 s
        // count.
        _sequence.Add(TweenManager.DelayedCall(UpOrDownFadeTime, AnimInit_Comment));
    }

    public void AnimInit_Comment()
    {
        var bubble = Image_AmazingCardResultComment.rectTransform!;
        // Taken before the bubble is moved, because both ends of the slide derive from it: a rest
        // X of 40 starts the bubble at -60 and brings it back to 40.
        var rest = PanelAnimations.RestingPosition(bubble);
        bubble.anchoredPosition = rest with { X = rest.X - BubbleTravel };
        // The dotted line fades in alone, then the icon, the bubble's fade and its slide start
        // together. The slide is the longest of the three, so by default the step lasts about 0.1
        // + 0.5 = 0.6 s.
        _sequence.Add(TweenManager.Sequence())
            .Append(Image_DottedLine.DOFade(1f, DottedLineFadeTime))
            .Append(PanelAnimations.PopIn(Image_AmazingCardResultCandidateIcon.node, IconPopTime))
            .Join(PanelAnimations.FadeIn(Image_AmazingCardResultComment, BubbleFadeTime))
            .Join(bubble.DOAnchorPosX(rest.X, BubbleMoveTime))
            .OnComplete(AnimInit_End);
    }

    /// <summary>Stamps a finished candidate: bankrupt before out, so with both flags only the bankrupt stamp shows.</summary>
    public void AnimInit_End()
    {
        var stamp = Status_IsBankrupt ? Image_Status_Bankrupt : Status_IsOut ? Image_Status_Out : null;
        // Without a stamp there is no tween whose completion could bring the button, so it is
        // enabled directly.
        if (stamp == null)
        {
            ResultBtnEnable();
            return;
        }
        // The stage is registered empty and StampIn fills it; the button waits until the whole
        // stamp has played.
        var stage = _sequence.Add(TweenManager.Sequence());
        ValueRow.StampIn(stage, stamp, StatusImageFadeTime, StatusImageScaleTime);
        stage.OnComplete(ResultBtnEnable);
    }

    public void ResultBtnEnable()
    {
        // The other button stays inactive, as AnimInit left it.
        var button = Status_IsGet ? Btn_ResultDone_Get : Btn_ResultDone_Use;
        button.node.SetActive(true);
        _sequence.Add(PanelAnimations.PopIn(button.node, ButtonTime));
    }
}
