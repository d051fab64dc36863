/*
 * Plays the result card's entrance as a chain in which each stage starts the next when its tween
 * completes. The card flies in, then the supporter, funds and vote rate rows rise in turn. After
 * that the path forks: the side buttons pop in at once, while a delayed call leads to the
 * comments, the stamps and the done button. The stages register their tweens in _sequence, which
 * Init clears before it writes new values.
 */
using System.Numerics;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Run;

// The card's timed sequence: fly-in, the three values one by one, the changes counting, the side
// buttons, the comments, then the stamps and the done button.
public sealed partial class ResultReceiver
{
    public static readonly Vector2 ContentRestingPosition = new(0f, 135f);

    private readonly TweenTrack _sequence = new();

    private Button[] Buttons => [Btn_ResultDone, Btn_ResultDone_Votingdate, Btn_EasterEgg, Btn_UserSelection];

    /// <summary>
    /// Hands back what Add returns, so a tween can be registered and given its OnComplete in one
    /// expression.
    /// </summary>
    private T Track<T>(T tween) where T : Tween => _sequence.Add(tween);

    /// <summary>A new Init replaces the sequence of the last one, so no stale stage can show a wrong button.</summary>
    private void StopSequence() => _sequence.KillAll();

    /// <summary>
    /// Init must have set the comment panels and stamps first, since this reads which comments are
    /// shown and leaves the stamps' active flags alone.
    /// </summary>
    public void AnimInit()
    {
        foreach (var button in Buttons)
        {
            // A button left over from the previous result is switched off here; its own stage
            // switches it on again.
            button.node.SetActive(false);
            PanelAnimations.SetTransparent(button.node);
        }
        foreach (var row in Rows) row.MakeTransparent();
        PanelAnimations.SetTransparent(Image_DottedLine.node);
        foreach (var comment in ShownComments())
            foreach (var child in CommentParts(comment)) PanelAnimations.SetTransparent(child);
        PanelAnimations.SetTransparent(Image_Status_Out);
        PanelAnimations.SetTransparent(Image_Status_Bankrupt);
        Track(PanelAnimations.FlyIn(Panel_ResultContent.rectTransform!, ContentRestingPosition)).OnComplete(AnimInit_Supporter);
    }

    public void AnimInit_Supporter() => RaiseValue(Rows[0], AnimInit_Funds);

    public void AnimInit_Funds() => RaiseValue(Rows[1], AnimInit_Voterate);

    public void AnimInit_Voterate() => RaiseValue(Rows[2], AnimInit_AddValue);

    private void RaiseValue(ValueRow row, Action next) =>
        Track(row.Raise(ValueFadeTime, ValueMoveTime, CurrentFadeTime, CurrentMoveTime)).OnComplete(next);

    public void AnimInit_AddValue()
    {
        foreach (var row in Rows)
        {
            // A row with Direction 0 gets no arrow move and no count, but the stages below still
            // start if all three are skipped.
            if (row.Direction == 0) continue;
            Track(row.MoveArrow(UpOrDownMoveTime, UpOrDownFadeTime));
            // Count receives Track so that tweens it creates itself can be registered and killed
            // too.
            Track(row.Count(CountdownTime, CountdownDoneScaleTime, Track));
        }
        // With the default times the comments start after 0.45 s, while CountdownTime is 0.9 s, so
        // they do not wait for the numbers.
        Track(TweenManager.DelayedCall(UpOrDownFadeTime, AnimInit_Comment));
        AnimInit_EasterEgg();
    }

    public void AnimInit_EasterEgg()
    {
        Btn_UserSelection.node.SetActive(true);
        // The surprise button and the pulse wait until the statistics button has finished popping
        // in.
        Track(PanelAnimations.PopIn(Btn_UserSelection.node)).OnComplete(() =>
        {
            if (EasterEggRule.IsForPlayer(Ans, Candidate.id))
            {
                Btn_EasterEgg.node.SetActive(true);
                Track(PanelAnimations.PopIn(Btn_EasterEgg.node));
            }
            StartAnim_UserSelectionTips();
        });
    }

    public void AnimInit_Comment()
    {
        var stage = Track(TweenManager.Sequence()).Append(Image_DottedLine.DOFade(1f, DottedLineFadeTime));
        foreach (var comment in ShownComments())
        {
            var parts = CommentParts(comment);
            // Append makes a second comment wait for the first, while Join lets a comment's icon
            // and text rise together.
            stage.Append(PanelAnimations.RiseIntoPlace(parts[0], CommentFadeTime, CommentMoveTime))
                .Join(PanelAnimations.RiseIntoPlace(parts[1], CommentFadeTime, CommentMoveTime));
        }
        stage.OnComplete(AnimInit_End);
    }

    /// <summary>
    /// The voting day button needs a run that is neither out nor bankrupt: with 0 days left and
    /// bankrupt set, the stamp plays and then Btn_ResultDone appears.
    /// </summary>
    public void AnimInit_End()
    {
        if (!Status_IsOut && !Status_IsBankrupt)
        {
            PopDone(Candidate.remainingNumberofDays <= 0 ? Btn_ResultDone_Votingdate : Btn_ResultDone);
            return;
        }
        var stage = Track(TweenManager.Sequence());
        if (Status_IsOut) ValueRow.StampIn(stage, Image_Status_Out, StatusImageFadeTime, StatusImageScaleTime);
        if (Status_IsBankrupt) ValueRow.StampIn(stage, Image_Status_Bankrupt, StatusImageFadeTime, StatusImageScaleTime);
        stage.OnComplete(() => PopDone(Btn_ResultDone));
    }

    private void PopDone(Button button)
    {
        button.node.SetActive(true);
        Track(PanelAnimations.PopIn(button.node));
    }

    private IEnumerable<Node> ShownComments()
    {
        if (Panel_GoodComment.activeSelf) yield return Panel_GoodComment;
        if (Panel_BadComment.activeSelf) yield return Panel_BadComment;
    }

    /// <summary>A comment's icon ("Image") and its text.</summary>
    private static Node[] CommentParts(Node comment) =>
        [comment.FindChild("Image")!, comment.FindChild(comment.name.Replace("Panel_", "Text_", StringComparison.Ordinal))!];
}
