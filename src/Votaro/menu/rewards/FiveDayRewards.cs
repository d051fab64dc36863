/*
 * Keeps a stored count of collected days and shows, marks and pays one day per opening.
 * EnableFiveDayrewards draws the panel from that count, GetFiveDayrewardsTickets raises it and
 * animates the day's mark, and Collect pays when the animation is over. Ticket days end in
 * StreakTickets, which runs _next after its count-up, whereas unlocking the hidden candidate
 * leaves for another scene.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>
/// The five-day streak: one day is offered per due panel, with rising amounts; the fifth day of the first
/// completed streak brings in the hidden candidate and opens its upgrade screen instead of tickets.
/// </summary>
public sealed class FiveDayRewards
{
    public const int Days = 5, HiddenCandidateId = 6;
    public const float CollectedAlpha = 0.2f, SpentButtonAlpha = 0.35f, MarkTime = 0.35f, MarkStartScale = 1.5f, HoldAfterMark = 0.55f;

    /// <summary>
    /// The fifth amount is paid only once the hidden candidate has been unlocked; before that, day
    /// 5 gives the candidate.
    /// </summary>
    public int Day1RewardCount = 45, Day2RewardCount = 550, Day3RewardCount = 1250, Day4RewardCount = 3250, Day5RewardCount = 5199;

    public Node Panel_FiveDayrewards = null!;
    /// <summary>Days 1 to 4; day 5 shows one of its two pictures.</summary>
    public CanvasGroup[] Image_DayReward = [];
    /// <summary>Days 1 to 5.</summary>
    public Image[] Image_DayRewardSuccess = [];
    /// <summary>
    /// Exactly one of the two is active, chosen on each opening by whether the candidate is already
    /// unlocked.
    /// </summary>
    public Node Image_Day5Reward_UnlockCandidate = null!, Image_Day5Reward_GetTicket = null!;
    public Button Button_FiveDayrewardsGet = null!;
    public CanvasGroup Button_FiveDayrewardsGetGroup = null!;

    private readonly MenuRewardEffects _effects;
    private readonly Action _next;

    public FiveDayRewards(MenuRewardEffects effects, Action next)
    {
        _effects = effects;
        _next = next;
    }

    /// <summary>
    /// Indexed from 0, so Amounts[2] is day 3; the array is built anew on each read and follows the
    /// current fields.
    /// </summary>
    public int[] Amounts => [Day1RewardCount, Day2RewardCount, Day3RewardCount, Day4RewardCount, Day5RewardCount];

    public void CheckFiveDayrewards()
    {
        if (RewardTimers.TakeFiveDayReward() != FiveDayDue.NotYet) EnableFiveDayrewards();
    }

    public void EnableFiveDayrewards()
    {
        PanelAnimations.OpenPopup(Panel_FiveDayrewards, "FiveDayrewards");
        var done = PlayerPrefsHelper.LoadFiveDayRewardContinuousDays();
        // A full streak starts over in the store, but the local value stays 5, so the check
        // further down returns without marking any day.
        if (done == Days) PlayerPrefsHelper.SaveFiveDayRewardContinuousDays(0);
        // Everything is put back to uncollected first, since an earlier opening may have left
        // faded pictures, marks and a spent button.
        foreach (var day in Image_DayReward) day.alpha = 1f;
        foreach (var mark in Image_DayRewardSuccess) mark.node.SetActive(false);
        var unlocked = PlayerPrefsHelper.LoadFiveDayRewardIsUnlockHiddenCharacter(0);
        Image_Day5Reward_UnlockCandidate.SetActive(!unlocked);
        Image_Day5Reward_GetTicket.SetActive(unlocked);
        Button_FiveDayrewardsGet.interactable = true;
        Button_FiveDayrewardsGetGroup.alpha = 1f;
        // Only 1 to 4 collected days need marks: 0 has none, and 5 has just been reset. With done
        // = 2, the loop fades and marks indexes 0 and 1, days 1 and 2.
        if (done is < 1 or >= Days) return;
        for (var d = 0; d < done; d++)
        {
            Image_DayReward[d].alpha = CollectedAlpha;
            Image_DayRewardSuccess[d].node.SetActive(true);
            Image_DayRewardSuccess[d].color = Image_DayRewardSuccess[d].color.WithAlpha(1f);
        }
    }

    public void GetFiveDayrewardsTickets()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Button_FiveDayrewardsGetGroup.alpha = SpentButtonAlpha;
        // Disabled before the animation, so a second tap during it cannot advance the count again.
        Button_FiveDayrewardsGet.interactable = false;
        var done = PlayerPrefsHelper.LoadFiveDayRewardContinuousDays();
        // The count of finished days is also the index of the one being collected: done = 2 means
        // day 3, mark 2 and 1250 tickets.
        var day = done + 1;
        Services.Analytics.DesignEvent("FiveDayrewards:Day" + day.ToString(CultureInfo.InvariantCulture));
        PlayerPrefsHelper.SaveFiveDayRewardContinuousDays(day);
        // Past the last day there is no mark or amount to index, so nothing is shown or paid.
        if (done >= Days) return;
        var mark = Image_DayRewardSuccess[done];
        mark.node.SetActive(true);
        mark.color = mark.color.WithAlpha(0f);
        var show = TweenManager.Sequence().SetTarget(mark);
        // Image_DayReward covers days 1 to 4 only; on day 5 (done = 4) the mark animates alone.
        if (done < Image_DayReward.Length) show.Join(Image_DayReward[done].DOFade(CollectedAlpha, MarkTime));
        show.Join(mark.DOFade(1f, MarkTime));
        mark.transform.localScale = new Vector3(MarkStartScale, MarkStartScale, 1f);
        show.Join(mark.transform.DOScale(Vector3.One, MarkTime).SetEase(Ease.InExpo));
        show.AppendInterval(HoldAfterMark);
        // Runs after 0.35 s of marking and a hold of 0.55 s, about 0.9 s after the tap.
        show.AppendCallback(() => Collect(done));
    }

    /// <summary>
    /// Only closes the popup; the stored count and _next are left alone.
    /// </summary>
    public void DisableFiveDayrewards() => PanelAnimations.ClosePopup(Panel_FiveDayrewards);

    private void Collect(int done)
    {
        if (done == Days - 1 && !PlayerPrefsHelper.LoadFiveDayRewardIsUnlockHiddenCharacter(0))
        {
            UnlockHiddenCandidateByGetFiveDayrewards(HiddenCandidateId);
            PlayerPrefsHelper.SaveFiveDayRewardIsUnlockHiddenCharacter(true, 0);
            PlayerPrefsHelper.SaveFiveDayRewardContinuousDays(Days);
            Services.Analytics.DesignEvent("FiveDayrewards:UnlockFiveDayrewardsCandidate:0");
            // Skips the popup's closing and _next, because the scene load already takes the player
            // away from the menu.
            return;
        }
        PanelAnimations.ClosePopup(Panel_FiveDayrewards);
        FiveDayrewardsTicketsAnim(Amounts[done]);
    }

    public void FiveDayrewardsTicketsAnim(int count) => _effects.StreakTickets(count, _next);

    public static void UnlockHiddenCandidateByGetFiveDayrewards(int id)
    {
        CandidateManager.UnlockCandidate(id);
        // Stored before the load so that the upgrade screen can open on this candidate.
        PlayerPrefsHelper.SaveSelectedCandidateID_UpgradeDetail(id);
        SceneManager.LoadScene(MenuRoutes.UpgradeDetail);
    }
}
