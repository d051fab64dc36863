/*
 * Turns a finished run into the election-night board in two passes. Init counts the votes once and
 * writes the final numbers into the rows, then AnimInit sets the counted rows back to zero and
 * plays them up to the same values. ResultDetailManager has to set the candidate record, the
 * defaults and each row's portrait and bonus icons before it calls Init. Init also changes the
 * record through the winner marking, and the manager saves it afterwards. The done button stays
 * hidden until the last status icon has landed, which also holds back the manager's back key.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>
/// The count board of "ResultDetail": counts the finished run, writes the three rows, dims the rivals
/// who fell, marks the winner on the record, sets the vote-share challenges and plays the count.
/// </summary>
public sealed class ResultDetailReceiver : Behaviour
{
    public const float DimmedAlpha = 0.5f;
    /// <summary>A full share counts for 5 s; a share of 0.4 for 2 s.</summary>
    public const float SecondsPerShare = 5f;
    /// <summary>
    /// How far left of its resting place a status icon starts its slide.
    /// </summary>
    public const float StatusTravel = 300f;
    public const float StatusTime = 0.35f;

    /// <summary>
    /// Must be set before Init, which reads it without a null check and writes the win marks into
    /// it.
    /// </summary>
    public Candidate Candidate = null!;
    public CandidatetDefaultValue CandidateME_DefaultValue = null!;
    /// <summary>
    /// With no rival in this slot the manager passes the defaults of id 0; they are not shown,
    /// because Init skips WriteRow for a missing rival.
    /// </summary>
    public CandidatetDefaultValue Candidate0_DefaultValue = null!;
    public CandidatetDefaultValue Candidate1_DefaultValue = null!;
    public ResultDetailRow Row_CompetitorMe = new(), Row_Competitor0 = new(), Row_Competitor1 = new();
    public Node Btn_ResultDone = null!;

    /// <summary>The count of this opening, set by <see cref="Init"/>.</summary>
    public VoteCount Count { get; private set; } = null!;

    /// <summary>
    /// The order matters: AnimInit plays the status icons in it, the player's first.
    /// </summary>
    public ResultDetailRow[] Rows => [Row_CompetitorMe, Row_Competitor0, Row_Competitor1];

    public void Init()
    {
        foreach (var row in Rows)
        {
            // AnimInit slides in the icon of any row whose StatusIcon is set, so one left from an
            // earlier opening would play again.
            row.StatusIcon = null;
            foreach (var image in row.StatusImages) image.node.SetActive(false);
        }
        Btn_ResultDone.SetActive(false);
        // Counted once and kept, so the rows, the winner and the animation all work from the same
        // figures.
        Count = VoteCount.Of(Candidate);
        var rivals = Candidate.CompetitorArray ?? [];
        var rival0 = rivals.Length > 0 ? rivals[0] : null;
        var rival1 = rivals.Length > 1 ? rivals[1] : null;

        WriteRow(Row_CompetitorMe, Candidate.id, Candidate.level, "YOU", CandidateME_DefaultValue,
            Candidate.supporterOnGame, Candidate.fundsOnGame, Candidate.voterateOnGame, Count.TotalVote_Me, Count.TotalVoterate_Me);
        if (rival0 != null)
            WriteRow(Row_Competitor0, rival0.id, rival0.level, "AI NO.1", Candidate0_DefaultValue,
                rival0.supporterOnGame, rival0.fundsOnGame, rival0.voterateOnGame, Count.TotalVote_Competitor0, Count.TotalVoterate_Competitor0);
        if (rival1 != null)
            WriteRow(Row_Competitor1, rival1.id, rival1.level, "AI NO.2", Candidate1_DefaultValue,
                rival1.supporterOnGame, rival1.fundsOnGame, rival1.voterateOnGame, Count.TotalVote_Competitor1, Count.TotalVoterate_Competitor1);
        DimFallen(Row_Competitor0, rival0);
        DimFallen(Row_Competitor1, rival1);
        MarkWinner();
        foreach (var row in Rows) WriteBonus(row);
        // Has to come after WriteRow, whose "YOU" and "AI NO." labels it replaces in an online
        // run.
        if (Candidate.isOnline) WriteOnlineNicknames(rival0, rival1);
        AnimInit();
        RunAwards.AdvanceShareChallenge(Count.TotalVoterate_Me);
    }

    public void AnimInit()
    {
        PanelAnimations.SetTransparent(Btn_ResultDone);
        var longest = CountRow(Row_CompetitorMe, Count.TotalVote_Me, Count.TotalVoterate_Me);
        // A rival left out of the count is not animated; its row keeps the figures WriteRow gave
        // it.
        if (Count.IsCompetitor0Counted) longest = MathF.Max(longest, CountRow(Row_Competitor0, Count.TotalVote_Competitor0, Count.TotalVoterate_Competitor0));
        if (Count.IsCompetitor1Counted) longest = MathF.Max(longest, CountRow(Row_Competitor1, Count.TotalVote_Competitor1, Count.TotalVoterate_Competitor1));

        // The icons wait for the slowest row: shares of 0.5, 0.3 and 0.2 take 2.5, 1.5 and 1 s, so
        // the first icon starts at 2.5 s. They then follow one another, so three of them finish
        // about 1.05 s later.
        var statuses = TweenManager.Sequence().SetTarget(this).AppendInterval(longest);
        foreach (var row in Rows)
        {
            if (row.StatusIcon is not { } icon) continue;
            var rt = icon.rectTransform!;
            // Read before the icon is shifted, since it is both the base of the start offset and
            // the end of the slide.
            var rest = PanelAnimations.RestingPosition(rt);
            icon.color = icon.color.WithAlpha(0f);
            rt.anchoredPosition = rest with { X = rest.X - StatusTravel };
            statuses.Append(icon.DOFade(1f, StatusTime)).Join(rt.DOAnchorPosX(rest.X, StatusTime).SetEase(Ease.OutExpo));
        }
        // Runs even when no row has a status icon, right after the interval, so the player can
        // still leave the board.
        statuses.OnComplete(() =>
        {
            Btn_ResultDone.SetActive(true);
            PanelAnimations.PopIn(Btn_ResultDone);
        });
    }

    /// <summary>Runs one row's bar and counts from 0; returns how long they take.</summary>
    private static float CountRow(ResultDetailRow row, long votes, float share)
    {
        // The bar and both numbers share this duration and end together; a row with a smaller
        // share finishes earlier.
        var duration = share * SecondsPerShare;
        TextProcessorHelper.NumberProcessor_EN(0, row.Panel_TotalVote, false);
        TextProcessorHelper.PercentageProcessor(0f, row.Panel_TotalVoterate, false);
        var slider = row.Slider;
        slider.value = 0f;
        TweenManager.To(() => slider.value, v => slider.value = v, share, duration).SetEase(Ease.OutExpo).SetTarget(slider);
        TextProcessorHelper.NumberAnim(row.Panel_TotalVote, 0, votes, duration, true);
        TextProcessorHelper.PercentageAnim(row.Panel_TotalVoterate, 0f, share, duration, true);
        return duration;
    }

    private static void WriteRow(ResultDetailRow row, int candidateId, int level, string nickname, CandidatetDefaultValue defaults,
        long supporters, long funds, float voterate, long votes, float share)
    {
        row.Image_Portrait.sprite = row.Portrait;
        row.Slider.value = share;
        row.Text_Level.text = level.ToString(CultureInfo.InvariantCulture);
        row.Text_Nickname.text = nickname;
        row.Text_Name.text = defaults._name;
        row.Text_Name.color = defaults.color;
        // The bar takes the candidate's colour only if its fill has an Image; otherwise it is left
        // as it is.
        if (row.Slider.fillRect?.node.GetComponent<Image>() is { } fill) fill.color = defaults.color;
        TextProcessorHelper.NumberProcessor_EN(supporters, row.Panel_Supporter, false);
        TextProcessorHelper.NumberProcessor_EN(funds, row.Panel_Funds, false);
        TextProcessorHelper.PercentageProcessor(voterate, row.Panel_Voterate, false);
        TextProcessorHelper.NumberProcessor_EN(votes, row.Panel_TotalVote, false);
        TextProcessorHelper.PercentageProcessor(share, row.Panel_TotalVoterate, false);
    }

    private static void DimFallen(ResultDetailRow row, Competitor? rival)
    {
        if (rival is not { } r || !(r.IsOut || r.IsBankrupt)) return;
        PanelAnimations.SetAlpha(row.Panel_Main, DimmedAlpha);
        row.Slider.node.FindChild("Fill Area")?.SetActive(false);
        // Bankruptcy takes precedence when a rival is both out and bankrupt.
        row.ShowStatus(r.IsBankrupt ? row.Image_Status_Bankrupt : row.Image_Status_Out);
    }

    private void MarkWinner()
    {
        // Writes the result into the run's record, where the manager later reads isWin to choose
        // the next scene.
        Count.MarkWinner(Candidate);
        // Each loser is paired with whether it took part in the count. The player is always paired
        // with true, while an uncounted rival gets no lose mark.
        var (winner, losers) = Count.Winner switch
        {
            CountWinner.Me => (Row_CompetitorMe, new[] { (Row_Competitor0, Count.IsCompetitor0Counted), (Row_Competitor1, Count.IsCompetitor1Counted) }),
            CountWinner.Competitor0 => (Row_Competitor0, new[] { (Row_CompetitorMe, true), (Row_Competitor1, Count.IsCompetitor1Counted) }),
            CountWinner.Competitor1 => (Row_Competitor1, new[] { (Row_CompetitorMe, true), (Row_Competitor0, Count.IsCompetitor0Counted) }),
            _ => ((ResultDetailRow?)null, Array.Empty<(ResultDetailRow, bool)>()),
        };
        // Without a winner no row gets a win or lose mark.
        if (winner is null) return;
        winner.ShowStatus(winner.Image_Status_Win);
        foreach (var (row, counted) in losers)
            if (counted) row.ShowStatus(row.Image_Status_Lose);
    }

    private static void WriteBonus(ResultDetailRow row)
    {
        row.Image_IsRootingFor.node.SetActive(row.IsRootingFor);
        SetIcon(row.Image_SupporterIcon, row.SupporterIcon);
        SetIcon(row.Image_FundsIcon, row.FundsIcon);
        SetIcon(row.Image_VoterateIcon, row.VoterateIcon);
    }

    private static void SetIcon(Image image, Engine.Rendering.Sprite? sprite)
    {
        image.sprite = sprite;
        // Comes after the sprite is set, because the native size is taken from the sprite.
        image.SetNativeSize();
    }

    private void WriteOnlineNicknames(Competitor? rival0, Competitor? rival1)
    {
        Row_CompetitorMe.Text_Nickname.text = NicknameOrUnknown(PlayerPrefsHelper.LoadNickname());
        if (rival0 != null) Row_Competitor0.Text_Nickname.text = NicknameOrUnknown(rival0.nickname);
        if (rival1 != null) Row_Competitor1.Text_Nickname.text = NicknameOrUnknown(rival1.nickname);
    }

    /// <summary>A nickname trimmed, or "???" when nothing is left of it.</summary>
    public static string NicknameOrUnknown(string? nickname) =>
        string.IsNullOrWhiteSpace(nickname) ? "???" : nickname.Trim();
}
