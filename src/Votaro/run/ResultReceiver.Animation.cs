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
    public const float ArrowTravel = 100f;
    public const float StampStartScale = 1.5f;
    public const float CountPunch = 0.1f;

    private readonly List<Tween> _sequence = new();

    private Button[] Buttons => [Btn_ResultDone, Btn_ResultDone_Votingdate, Btn_EasterEgg, Btn_UserSelection];

    private T Track<T>(T tween) where T : Tween
    {
        _sequence.Add(tween);
        return tween;
    }

    /// <summary>A new Init replaces the sequence of the last one, so no stale stage can show a wrong button.</summary>
    private void StopSequence()
    {
        foreach (var tween in _sequence) tween.Kill();
        _sequence.Clear();
    }

    public void AnimInit()
    {
        foreach (var button in Buttons)
        {
            button.node.SetActive(false);
            PanelAnimations.SetTransparent(button.node);
        }
        foreach (var row in Rows)
        {
            PanelAnimations.SetTransparent(row.Icon);
            PanelAnimations.SetTransparent(row.Title);
            PanelAnimations.SetTransparent(row.Flat.node);
            PanelAnimations.SetTransparent(row.Change);
            PanelAnimations.SetTransparent(row.Current);
            PanelAnimations.SetTransparent(row.Arrow.node);
        }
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

    private void RaiseValue(ValueRow row, Action next)
    {
        row.WriteCurrent(row.OldValue, row.NewRate?.Old);
        var stage = Track(TweenManager.Sequence())
            .Join(PanelAnimations.RiseIntoPlace(row.Icon, ValueFadeTime, ValueMoveTime))
            .Join(PanelAnimations.RiseIntoPlace(row.Direction == 0 ? row.Flat.node : row.Change, ValueFadeTime, ValueMoveTime))
            .Join(PanelAnimations.RiseIntoPlace(row.Title, CurrentFadeTime, CurrentMoveTime))
            .Join(PanelAnimations.RiseIntoPlace(row.Current, CurrentFadeTime, CurrentMoveTime));
        stage.OnComplete(next);
    }

    public void AnimInit_AddValue()
    {
        foreach (var row in Rows)
        {
            if (row.Direction == 0) continue;
            MoveArrow(row);
            CountCurrent(row);
        }
        Track(TweenManager.DelayedCall(UpOrDownFadeTime, AnimInit_Comment));
        AnimInit_EasterEgg();
    }

    /// <summary>The arrow enters from below (increase) or above (decrease), rests, then leaves the same way and is reset, transparent.</summary>
    private void MoveArrow(ValueRow row)
    {
        var arrow = row.Arrow.rectTransform!;
        var rest = PanelAnimations.RestingPosition(arrow);
        var step = ArrowTravel * row.Direction;
        arrow.anchoredPosition = rest with { Y = rest.Y - step };
        var image = row.Arrow;
        image.color = image.color.WithAlpha(0f);
        Track(TweenManager.Sequence())
            .Append(arrow.DOAnchorPosY(rest.Y, UpOrDownMoveTime))
            .Join(image.DOFade(1f, UpOrDownFadeTime))
            .Append(arrow.DOAnchorPosY(rest.Y + step, UpOrDownMoveTime))
            .Join(image.DOFade(0f, UpOrDownFadeTime))
            .OnComplete(() =>
            {
                arrow.anchoredPosition = rest;
                image.color = image.color.WithAlpha(0f);
            });
    }

    private void CountCurrent(ValueRow row)
    {
        var current = row.Current;
        Tween count = row.NewRate is { } rate
            ? TextProcessorHelper.CountPercentage(current, rate.Old, rate.New, CountdownTime)
            : TextProcessorHelper.CountNumber(current, row.OldValue, row.NewValue, CountdownTime);
        Track(count).OnComplete(() => Track(current.transform.DOPunchScale(new Vector3(CountPunch, CountPunch, 0f), CountdownDoneScaleTime, 1, 1f)));
    }

    public void AnimInit_EasterEgg()
    {
        Btn_UserSelection.node.SetActive(true);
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
            stage.Append(PanelAnimations.RiseIntoPlace(parts[0], CommentFadeTime, CommentMoveTime))
                .Join(PanelAnimations.RiseIntoPlace(parts[1], CommentFadeTime, CommentMoveTime));
        }
        stage.OnComplete(AnimInit_End);
    }

    public void AnimInit_End()
    {
        if (!Status_IsOut && !Status_IsBankrupt)
        {
            PopDone(Candidate.remainingNumberofDays <= 0 ? Btn_ResultDone_Votingdate : Btn_ResultDone);
            return;
        }
        var stage = Track(TweenManager.Sequence());
        if (Status_IsOut) StampIn(stage, Image_Status_Out);
        if (Status_IsBankrupt) StampIn(stage, Image_Status_Bankrupt);
        stage.OnComplete(() => PopDone(Btn_ResultDone));
    }

    private void StampIn(Sequence stage, Node stamp)
    {
        stamp.transform.localScale = new Vector3(StampStartScale, StampStartScale, 1f);
        stage.Append(PanelAnimations.FadeIn(stamp, StatusImageFadeTime))
            .Join(stamp.transform.DOScale(new Vector3(1f, 1f, 1f), StatusImageScaleTime).SetEase(Ease.InExpo));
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
