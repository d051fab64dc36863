/*
 * Shows one candidate on the upgrade card and plays the animations that go with selecting,
 * levelling up and being refused. The owner sets Candidate and CandidatetDefaultValue first, then
 * calls Init, which writes every text and picks the normal or the max-level face. The three Anim
 * methods work on the same nodes afterwards; each first stops or resets what an earlier run may
 * have left behind. Nothing here changes the candidate or the ticket balance: AnimUpgrade expects
 * both to be updated already and works out the old figures from the amounts passed in.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>The upgrade card of one candidate: its record and base values, the next level-up and its price, or the max-level face.</summary>
public sealed class UpgradeDetailReceiver : Behaviour
{
    /// <summary>
    /// The ticket figure counts for 0.85 s and only then punches for 0.5 s, so it comes to rest
    /// after 1.35 s.
    /// </summary>
    public const float CountTime = 0.85f, PunchSize = 0.1f, PunchTime = 0.5f;
    public const float SelectTime = 0.5f, SelectStartScale = 1.5f;
    public const float RefusalGuardTime = 0.5f;
    /// <summary>
    /// Offsets from the resting x, not from the previous step: with a resting x of 200 the display
    /// goes to 155, 165, 175 and 165 in each round.
    /// </summary>
    public static readonly float[] TicketShakeSteps = [-45f, -35f, -25f, -35f];

    public Candidate Candidate = null!;
    public CandidatetDefaultValue CandidatetDefaultValue = null!;
    public Sprite? CandidatetImage;
    public Image BackgroundColor = null!;
    public Image SelectIcon = null!;
    public Node SelectBtn = null!, SelectedBtn = null!;
    public Text TextName = null!, TextLevel = null!, TextWin = null!, TextLose = null!, TextTag = null!;
    public Node Panel_Supporter = null!, Panel_Funds = null!, Panel_Voterate = null!;
    public Node Panel_Supporter_NextUpgrade = null!, Panel_Funds_NextUpgrade = null!, Panel_Voterate_NextUpgrade = null!;
    public Image ImageCharacter = null!;
    public Node Image_BackgroundNormal = null!, Image_BackgroundMaxLevel = null!;
    public Text Text_UpgradePrice_Up = null!, Text_UpgradePrice_Down = null!;
    public Text Text_Upgrade_Level_Up = null!, Text_Upgrade_Level_Down = null!, Text_Upgrade_Level = null!;
    public Node Text_WhenMaxLevel = null!;
    public Node Panel_NextUpgradeLevel = null!;
    public Node UpgradeButton = null!;
    public Text Text_TicketCount = null!;
    public Node TotalTicket = null!;
    /// <summary>
    /// Starts at minus infinity so that the first refusal has an infinite gap behind it and passes
    /// the guard, even at time zero.
    /// </summary>
    private float _refusedAt = float.NegativeInfinity;

    /// <summary>
    /// Uses &gt;= so that a stored level above the limit also counts as the max level.
    /// </summary>
    public bool IsMaxLevel => Candidate.level >= CandidateManager.Max_Levels;

    /// <summary>
    /// Needs Candidate and CandidatetDefaultValue to be set. It only overwrites texts, sprites and
    /// active flags and adds no listeners, so it can run again to refresh the card, though the tag
    /// is then drawn afresh.
    /// </summary>
    public void Init()
    {
        var c = Candidate;
        BackgroundColor.color = CandidatetDefaultValue.color;
        TextName.text = CandidatetDefaultValue._name;
        TextLevel.text = "LV " + Whole(c.level);
        TextWin.text = Whole(c.win);
        TextLose.text = Whole(c.lose);
        var tags = CandidatetDefaultValue.TagArray;
        // The empty case is caught first, because an index drawn for an empty list would have
        // nothing to point at.
        TextTag.text = tags.Count == 0 ? "" : tags[GameRandom.Range(0, tags.Count)];
        var selected = PlayerPrefsHelper.LoadSelectedCandidateID() == c.id;
        SelectIcon.node.SetActive(selected);
        SelectedBtn.SetActive(selected);
        SelectBtn.SetActive(!selected);

        TextProcessorHelper.NumberProcessor_EN(c.supporter, Panel_Supporter, false);
        TextProcessorHelper.NumberProcessor_EN(c.funds, Panel_Funds, false);
        TextProcessorHelper.PercentageProcessor(c.voterate, Panel_Voterate, false);
        ImageCharacter.sprite = CandidatetImage;
        TextProcessorHelper.NumberProcessor_EN(c.supporter_NextUpgrade, Panel_Supporter_NextUpgrade, false);
        TextProcessorHelper.NumberProcessor_EN(c.funds_NextUpgrade, Panel_Funds_NextUpgrade, false);
        TextProcessorHelper.PercentageProcessor(c.voterate_NextUpgrade, Panel_Voterate_NextUpgrade, false);
        Text_UpgradePrice_Up.text = Text_UpgradePrice_Down.text = Whole(c.price_NextUpgrade);
        // At the max level this still writes a level one above the limit, but its three texts sit
        // under nodes that are switched off below.
        Text_Upgrade_Level_Up.text = Text_Upgrade_Level_Down.text = Text_Upgrade_Level.text = "LV " + Whole(c.level + 1);
        Text_TicketCount.text = Whole(PlayerPrefsHelper.LoadTicket());

        // The six nodes in the loop belong to a possible level-up and the two after it to the max
        // level, so exactly one of the two faces is active after Init.
        var below = !IsMaxLevel;
        foreach (var node in new[] { Panel_Supporter_NextUpgrade, Panel_Funds_NextUpgrade, Panel_Voterate_NextUpgrade, Image_BackgroundNormal, Panel_NextUpgradeLevel, UpgradeButton })
            node.SetActive(below);
        Image_BackgroundMaxLevel.SetActive(!below);
        Text_WhenMaxLevel.SetActive(!below);
    }

    /// <summary>The select icon fades in while it shrinks from 1.5 to its size; the returned sequence ends with it.</summary>
    public Sequence AnimSelected()
    {
        // The fade runs on the image and the scaling on its transform, so both are cleared as
        // separate targets before the start values are set. The tweens run from those values,
        // alpha 0 and scale 1.5.
        TweenManager.Kill(SelectIcon);
        TweenManager.Kill(SelectIcon.transform);
        SelectIcon.color = SelectIcon.color.WithAlpha(0f);
        SelectIcon.transform.localScale = new Vector3(SelectStartScale, SelectStartScale, 1f);
        return TweenManager.Sequence()
            .Join(SelectIcon.DOFade(1f, SelectTime).SetEase(Ease.InExpo))
            .Join(SelectIcon.transform.DOScale(Vector3.One, SelectTime).SetEase(Ease.InExpo))
            .SetTarget(this);
    }

    /// <summary>The values count up from before the level-up, and the card's tickets count down by the price; each punches as it ends.</summary>
    public void AnimUpgrade(long mSupporter_AddValue, long mFunds_AddValue, float mVoterate_AddValue, int mPrice_LessValue)
    {
        // A punch stopped halfway would leave a panel slightly too large or small, and the next
        // punch would start from there; hence the reset to scale one.
        foreach (var panel in new[] { Panel_Supporter, Panel_Funds, Panel_Voterate, Text_TicketCount.node })
        {
            TweenManager.Kill(panel);
            TweenManager.Kill(panel.transform);
            panel.transform.localScale = Vector3.One;
        }
        // The countdown below has the Text itself as its target, not its node or transform, so the
        // loop above does not reach it.
        TweenManager.Kill(Text_TicketCount);
        var c = Candidate;
        // This is the balance after paying. With 70 tickets left and a price of 30, the display
        // starts at 100 and runs down to 70.
        var balance = PlayerPrefsHelper.LoadTicket();
        TextProcessorHelper.NumberAnim(Panel_Supporter, c.supporter - mSupporter_AddValue, c.supporter, CountTime, true);
        TextProcessorHelper.NumberAnim(Panel_Funds, c.funds - mFunds_AddValue, c.funds, CountTime, true);
        TextProcessorHelper.PercentageAnim(Panel_Voterate, c.voterate - mVoterate_AddValue, c.voterate, CountTime, true);
        // The tween keeps its running value in this captured local; the cast to int below drops
        // the fraction, so only whole tickets are shown.
        var shown = (float)(balance + mPrice_LessValue);
        TweenManager.To(() => shown, v => { shown = v; Text_TicketCount.text = Whole((int)v); }, balance, CountTime)
            .SetEase(Ease.OutExpo)
            .SetTarget(Text_TicketCount)
            .OnComplete(() => Text_TicketCount.transform.DOPunchScale(new Vector3(PunchSize, PunchSize, 0f), PunchTime, 1, 1f));
    }

    /// <summary>
    /// The refusal: the upgrade button shakes, the card's ticket display jitters to the left; a refusal
    /// within half a second of the last one is not replayed. Returns whether it played.
    /// </summary>
    public bool AnimTicketNotenough()
    {
        // A call turned down here leaves _refusedAt alone, so quick tapping does not extend the
        // wait: after a refusal at 10.0 s, a tap at 10.3 s is ignored and one at 10.5 s plays.
        if (Time.time - _refusedAt < RefusalGuardTime) return false;
        _refusedAt = Time.time;
        PanelAnimations.Shake(UpgradeButton.rectTransform!);
        var tickets = TotalTicket.rectTransform!;
        var rest = PanelAnimations.RestingPosition(tickets);
        TweenManager.Kill(tickets);
        // Puts the display back at rest before the new jitter starts, since a jitter stopped
        // midway may have left it off its place.
        tickets.anchoredPosition = rest;
        var jitter = TweenManager.Sequence();
        foreach (var dx in TicketShakeSteps) jitter.Append(tickets.DOAnchorPosX(rest.X + dx, PanelAnimations.ShakeStepTime).SetEase(Ease.Linear));
        // Back to its place once the jitter is over, so a refusal never leaves it shifted.
        jitter.SetLoops(PanelAnimations.ShakeRounds).SetTarget(tickets).OnComplete(() => tickets.anchoredPosition = rest);
        return true;
    }

    /// <summary>
    /// The invariant culture keeps the figures the same whatever language the device is set to.
    /// </summary>
    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
