using System.Globalization;
using System.Numerics;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Run;

// The result animation: the comment bubble and its typing, the titles, the outcome's count, the
// earnings counting together, the buttons popping in, then the wheel offer. And the comment fitting.
public sealed partial class ResultManager
{
    public const int StartFontSize = 125;
    public const float Punch = 0.35f, PunchTime = 0.5f;
    public const float BubbleTime = 0.5f, SecondsPerCharacter = 0.025f;
    public const float TitleTime = 0.5f, BigTitleStartScale = 1.5f;
    public const float OutcomeCountTime = 0.5f, EarningsCountTime = 1.5f;
    public const float SecondsPerPoint = 0.05f;
    /// <summary>However many points are pending, their count takes no longer than the tickets'.</summary>
    public const float MaxPointsCountTime = 1.5f;
    public const string PendingText = "PENDING";
    public const string SentText = "SENT";

    /// <summary>The comment's height limits per font size (115 and 75 allow more than the size above them).</summary>
    public static readonly FitLimitTable CommentLimits = new(
        (125, 158f), (120, 151f), (115, 290f), (110, 278f), (105, 266f), (100, 253f), (95, 241f),
        (90, 227f), (85, 214f), (80, 202f), (75, 285f), (70, 265f), (65, 246f), (60, 228f));

    /// <summary>Tells whether the points were sent (set by the scene; absent in a scene without it).</summary>
    public Text? Text_RootingForStatus;

    private TextFitting? _commentFitting;
    private bool _isAnimationDone, _isEarningsShown, _isPointsSent;

    public bool IsAnimationDone => _isAnimationDone;

    /// <summary>How long the points count: 0.05 s a point, at most 1.5 s.</summary>
    public static float PointsCountTime(int points) => MathF.Min(MaxPointsCountTime, MathF.Max(0, points) * SecondsPerPoint);

    public void AnimInit()
    {
        foreach (var button in Buttons) PanelAnimations.SetTransparent(button.node);
        PanelAnimations.SetTransparent(Image_Comment);
        if (Text_TitleComment_Small != null) PanelAnimations.SetTransparent(Text_TitleComment_Small.node);
        if (Text_TitleComment_Big != null) PanelAnimations.SetTransparent(Text_TitleComment_Big.node);
        var outcome = IsWin ? Text_WinValue : Text_LoseValue;
        var outcomeValue = int.Parse(outcome.text, CultureInfo.InvariantCulture);
        Text_WinValue.text = Counter(int.Parse(Text_WinValue.text, CultureInfo.InvariantCulture) - (IsWin ? 1 : 0));
        Text_LoseValue.text = Counter(int.Parse(Text_LoseValue.text, CultureInfo.InvariantCulture) - (IsWin ? 0 : 1));
        Text_GetTicket.text = "0";
        Text_TotalTicket.text = Whole(_result.TotalTicket - GotTicket);
        Text_GetRootingForPoint.text = "0";
        Text_Comment_Real.text = "";
        WriteRootingForStatus();

        var comment = _result.Comment;
        var sequence = TweenManager.Sequence().SetTarget(this)
            .Append(PanelAnimations.RiseIntoPlace(Image_Comment, BubbleTime, BubbleTime))
            .Append(TweenManager.Typewriter(t => Text_Comment_Real.text = t, comment, comment.Length * SecondsPerCharacter, richText: false));
        if (Text_TitleComment_Small != null && Text_TitleComment_Big != null)
        {
            var big = Text_TitleComment_Big.transform;
            sequence.Append(PanelAnimations.RiseIntoPlace(Text_TitleComment_Small.node, TitleTime, TitleTime))
                .AppendCallback(() => big.localScale = new Vector3(BigTitleStartScale, BigTitleStartScale, 1f))
                .Append(PanelAnimations.FadeIn(Text_TitleComment_Big.node, TitleTime))
                .Join(big.DOScale(new Vector3(1f, 1f, 1f), TitleTime).SetEase(Ease.OutExpo));
        }
        sequence.Append(CountText(outcome, outcomeValue - 1, outcomeValue, OutcomeCountTime, Counter))
            .AppendCallback(ShowEarnings)
            .AppendInterval(MathF.Max(EarningsCountTime, PointsCountTime(GotRootingForPoint)));
        foreach (var button in new[] { Button_Leaderboard, Button_Upgrade, Button_ChangeCharacter, Button_Replay })
            sequence.Append(PanelAnimations.PopIn(button.node));
        sequence.OnComplete(AnimationDone);
    }

    /// <summary>The tickets, the points, the balance and (once sent) the points sent count together.</summary>
    private void ShowEarnings()
    {
        _isEarningsShown = true;
        CountText(Text_GetTicket, 0, GotTicket, EarningsCountTime, Plus);
        CountText(Text_GetRootingForPoint, 0, GotRootingForPoint, PointsCountTime(GotRootingForPoint), Plus);
        FlyingRewards.CountUpTo(Text_TotalTicket, _result.TotalTicket, EarningsCountTime);
        if (_isPointsSent) CountPointsSent();
    }

    /// <summary>The upload took the points: the sent count moves now, or with the earnings when they have not shown yet.</summary>
    private void OnRootingForPointsSent()
    {
        _isPointsSent = true;
        WriteRootingForStatus();
        if (_isEarningsShown) CountPointsSent();
    }

    /// <summary>Whether this run's points are on the board yet; nothing to say when it brought none.</summary>
    private void WriteRootingForStatus()
    {
        if (Text_RootingForStatus != null)
            Text_RootingForStatus.text = GotRootingForPoint <= 0 ? "" : _isPointsSent ? SentText : PendingText;
    }

    private void CountPointsSent() =>
        CountText(Text_TotalRootingForPoint, TotalRootingForPoint, TotalRootingForPoint + GotRootingForPoint, PointsCountTime(GotRootingForPoint), Whole);

    private void AnimationDone()
    {
        _isAnimationDone = true;
        OfferWheel();
        PanelAnimations.StartPulse(Button_Upgrade.transform);
    }

    /// <summary>The wheel, while the window has uses left; with none, no wheel and no rate offer.</summary>
    private void OfferWheel()
    {
        if (LuckyWheelManager == null || !LuckyWheelWindow.TryTakeUse(out _)) return;
        LuckyWheelManager.BaseTicket = GotTicket;
        LuckyWheelManager.Init();
    }

    private void StartCommentFitting()
    {
        mFontSize = StartFontSize;
        _commentFitting = new TextFitting(StartFontSize,
            size => CommentLimits.Measure(Text_Comment_Size, size),
            size =>
            {
                mFontSize = size;
                TextFitting.ApplySize(size, Text_Comment_Size, Text_Comment_Real);
            },
            () => IsNeedChackFitSize = false);
        _commentFitting.Start();
        IsNeedChackFitSize = true;
    }

    /// <summary>Counts a text from one whole number to another (out-expo), written by <paramref name="format"/>, then punches it.</summary>
    private static Tween CountText(Text text, long from, long to, float duration, Func<long, string> format) =>
        TextProcessorHelper.Count(text.node, from, to, duration, v => text.text = format((long)v))
            .OnComplete(() => text.transform.DOPunchScale(new Vector3(Punch, Punch, 0f), PunchTime, 1, 1f));

    private Button[] Buttons => [Button_ChangeCharacter, Button_Upgrade, Button_Replay, Button_Leaderboard];

    private static string Counter(long value) => value.ToString("00000", CultureInfo.InvariantCulture);

    private static string Plus(long value) => "+" + value.ToString(CultureInfo.InvariantCulture);
}
