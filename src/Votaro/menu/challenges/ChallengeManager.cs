/*
 * Runs the challenge panel of the menu, from showing the current challenge to paying its reward
 * and moving on. The saved current id decides which record is loaded into myChallengeItem, and
 * Display fills both views from that record and opens the one that fits. A claim goes through Pay,
 * which calls the reward effects, advances the saved id and lets InitNewChallenge show the next
 * record. MenuManager, Effects and the node fields must be set before any of this runs. The
 * selected candidate's level is read from the menu each time, for both the pass check and the
 * progress line.
 */
using System.Globalization;
using Votaro.Audio;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>
/// The menu's challenge panel: the info view of the current challenge, or its claim view once it is passed.
/// A claim pays the reward through the menu's reward effects and moves the next challenge in, which opens
/// straight on its claim view when it is passed already.
/// </summary>
public sealed class ChallengeManager : Behaviour
{
    public const int ChallengeCount = ChallengeTable.ChallengeCount;
    public const float ViewFadeTime = 0.35f, ViewRiseTime = 0.5f;

    public MenuManager MenuManager = null!;
    /// <summary>Pays the rewards: tickets, hours of unlimited power, cards.</summary>
    public IChallengeRewardEffects Effects = null!;
    /// <summary>
    /// Null until Init, CheckChallengeIsPass or InitNewChallenge has loaded a record. Pay takes the
    /// reward from this field and does nothing while it is null.
    /// </summary>
    public ChallengeItem? myChallengeItem;
    /// <summary>
    /// {0} takes the challenge title and {1} the RewardPhrase, so a coupon reward of 350 ends "you
    /// will get 350 Upgrade coupons as your prize!"
    /// </summary>
    public string RewardDescriptionStr = "If you complete the {0}, you will get {1} as your prize!";
    public Func<int, Sprite?> Icons = _ => null;

    public Node Panel_Challenge = null!;
    public Node Challenge_Info = null!, Challenge_Get = null!;
    public Text Text_Challenge_Info_Title = null!, Text_Challenge_Info_Value = null!, Text_Challenge_Info_Description = null!, Text_Challenge_Info_RewardDescription = null!;
    public Image Image_Challenge_Info_Icon = null!, Image_Challenge_Info_Value = null!;
    public Node Image_UpgradeCoupon_Info_Reward = null!, Image_Power_Info_Reward = null!, Image_Card_Info_Reward = null!;
    public Text Text_UpgradeCoupon_Info_Reward = null!, Text_Power_Info_Reward = null!, Text_Card_Info_Reward = null!;
    public Text Text_Challenge_Get_Title = null!, Text_Challenge_Get_Value = null!, Text_Challenge_Get_Description = null!, Text_Get_Reward_Value = null!;
    public Image Image_Challenge_Get_Icon = null!, Image_Challenge_Get_Value = null!;
    public Node Image_UpgradeCoupon_Get_Reward = null!, Image_Power_Get_Reward = null!, Image_Card_Get_Reward = null!;

    public static ChallengeItem? GetChallenge(int id) => ChallengeTable.GetChallenge(id);

    public void EnableChallenge() => Init();

    /// <summary>The challenge button: clears its attention mark and shows the current challenge.</summary>
    public void Init()
    {
        PlayerPrefsHelper.SaveChallengeTips(false);
        MenuManager.Image_ChallengeMask.node.SetActive(false);
        Panel_Challenge.SetActive(true);
        myChallengeItem = GetChallenge(PlayerPrefsHelper.LoadChallengeCurrentID());
        // No record for the saved id means there is nothing to show. The panel was switched on
        // just above, so Close has to switch it off again; the player then hears the close sound
        // and not the tap.
        if (myChallengeItem == null)
        {
            Close();
            return;
        }
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Display(myChallengeItem);
    }

    public void DisableChallenge() => Close();

    public void Close()
    {
        SFXManager.instance?.PlayClip(SFXType.Close);
        // Only the outer panel is switched off. The view inside keeps its own active flag, which
        // is why IsClaimViewOpen tests both nodes.
        Panel_Challenge.SetActive(false);
    }

    /// <summary>Whether the current challenge is passed; hides the button's mask and keeps the record on display.</summary>
    public bool CheckChallengeIsPass()
    {
        MenuManager.Image_ChallengeMask.node.SetActive(false);
        // Loads the record afresh and stores it, so a claim made after this check pays the
        // challenge that was checked, even if Init has not run.
        myChallengeItem = GetChallenge(PlayerPrefsHelper.LoadChallengeCurrentID());
        return myChallengeItem != null && IsPassed(myChallengeItem);
    }

    public void GetRewards()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Pay(1);
    }

    /// <summary>The challenge video's reward: the same claim at twice the value.</summary>
    public void GetDoubleRewards() => Pay(2);

    /// <summary>Shows the challenge that has just become current, or closes once the last is done.</summary>
    public void InitNewChallenge()
    {
        Panel_Challenge.SetActive(true);
        // Challenge ids start at 0, so a saved id equal to ChallengeCount means the last one has
        // been claimed. The panel then closes and no record is loaded.
        if (PlayerPrefsHelper.LoadChallengeCurrentID() >= ChallengeCount)
        {
            Close();
            return;
        }
        myChallengeItem = GetChallenge(PlayerPrefsHelper.LoadChallengeCurrentID());
        if (myChallengeItem != null) Display(myChallengeItem);
    }

    /// <summary>The claim view is open: a passed challenge is on display.</summary>
    public bool IsClaimViewOpen => Panel_Challenge.activeSelf && Challenge_Get.activeSelf;

    /// <summary>
    /// Pays the loaded challenge, then advances. The effect is called before the id moves on, and
    /// InitNewChallenge comes last because it reads the new id. The advance acts on the saved id
    /// and not on myChallengeItem, so the two must refer to the same challenge when a claim starts.
    /// </summary>
    private void Pay(int times)
    {
        if (myChallengeItem == null) return;
        // A card reward of 3 pays 3 with times 1 and 6 with times 2. The record keeps its value,
        // so the labels go on showing the single reward.
        var value = myChallengeItem.RewardValue * times;
        switch (myChallengeItem.RewardType)
        {
            case ChallengeRewardType.UpgradeCoupon: Effects.ChallengeTicketsAnim(value); break;
            case ChallengeRewardType.Power: Effects.ChallengeInfinitePower(value); break;
            case ChallengeRewardType.Card: Effects.ChallengeAmazingCardAnim(value); break;
            default:
                Log.Warning($"Challenges: challenge {myChallengeItem.Id} has no reward of type {(int)myChallengeItem.RewardType}; it stays current.");
                // Returning here skips the advance, so a challenge whose reward type is unknown is
                // not used up without paying anything.
                return;
        }
        PlayerPrefsHelper.AddChallengeCurrentID();
        InitNewChallenge();
    }

    /// <summary>
    /// Worked out on each call and never stored, so the answer follows the saved progress and the
    /// candidate selected at that moment.
    /// </summary>
    private bool IsPassed(ChallengeItem item) => ChallengeRules.IsPassed(item, MenuManager.SelectedCandidate.level);

    private void Display(ChallengeItem item)
    {
        // Both views get the same title, description and icon whichever is about to open, so
        // neither can show text left over from an earlier challenge.
        Text_Challenge_Info_Title.text = Text_Challenge_Get_Title.text = item.Title;
        Text_Challenge_Info_Description.text = Text_Challenge_Get_Description.text = item.Description;
        Image_Challenge_Info_Icon.sprite = Image_Challenge_Get_Icon.sprite = Icons(item.Id);
        Text_Challenge_Info_RewardDescription.text = string.Format(CultureInfo.InvariantCulture, RewardDescriptionStr, item.Title, RewardPhrase(item));
        ShowReward(item);
        ShowProgress(item);
        var passed = IsPassed(item);
        // Both views go off before one goes on, so exactly one is active afterwards. This matters
        // after a claim, when the claim view is still open and the next challenge may need the
        // info view.
        Challenge_Info.SetActive(false);
        Challenge_Get.SetActive(false);
        var view = passed ? Challenge_Get : Challenge_Info;
        view.SetActive(true);
        PanelAnimations.RiseIntoPlace(view, ViewFadeTime, ViewRiseTime);
    }

    /// <summary>The value and its unit as the reward sentence names them.</summary>
    public static string RewardPhrase(ChallengeItem item) => item.RewardType switch
    {
        ChallengeRewardType.UpgradeCoupon => Number(item.RewardValue) + " Upgrade coupons",
        ChallengeRewardType.Power => Number(item.RewardValue) + " hours of unlimited power",
        ChallengeRewardType.Card => Number(item.RewardValue) + " Surprise card pack",
        _ => "",
    };

    /// <summary>The short reward label of both views: "+ 350", "∞ 5 hrs", "+ 3".</summary>
    public static string RewardLabel(ChallengeItem item) =>
        item.RewardType == ChallengeRewardType.Power ? "∞ " + Number(item.RewardValue) + " hrs" : "+ " + Number(item.RewardValue);

    private void ShowReward(ChallengeItem item)
    {
        // The position in these arrays is the numeric value of ChallengeRewardType: coupon 0,
        // power 1, card 2. A new reward type needs an entry at its own number in each of them.
        Node[] info = [Image_UpgradeCoupon_Info_Reward, Image_Power_Info_Reward, Image_Card_Info_Reward];
        Node[] get = [Image_UpgradeCoupon_Get_Reward, Image_Power_Get_Reward, Image_Card_Get_Reward];
        Text[] infoTexts = [Text_UpgradeCoupon_Info_Reward, Text_Power_Info_Reward, Text_Card_Info_Reward];
        foreach (var node in info.Concat(get)) node.SetActive(false);
        var slot = (int)item.RewardType;
        // A type outside the arrays leaves all reward icons hidden and the label texts as they
        // were, where indexing would throw.
        if (slot < 0 || slot >= info.Length) return;
        info[slot].SetActive(true);
        get[slot].SetActive(true);
        // The info view has a text for each reward type, while the claim view has a single text
        // for all of them, so the same label goes to both.
        infoTexts[slot].text = Text_Get_Reward_Value.text = RewardLabel(item);
    }

    private void ShowProgress(ChallengeItem item)
    {
        Text[] texts = [Text_Challenge_Info_Value, Text_Challenge_Get_Value];
        Image[] images = [Image_Challenge_Info_Value, Image_Challenge_Get_Value];
        foreach (var text in texts) text.node.SetActive(false);
        foreach (var image in images) image.node.SetActive(false);
        // A challenge that does not display its goal shows the value images in place of the
        // "current/goal" text.
        if (!item.DisplayGoalValue)
        {
            foreach (var image in images) image.node.SetActive(true);
            return;
        }
        var colour = Color.FromHex(item.TextColor);
        // The rules look up the current value by challenge id, and the goal comes from the record:
        // a value of 3 with a goal of 5 reads "3/5".
        var line = Number(ChallengeRules.GetChallengeCurrentValue(item.Id, MenuManager.SelectedCandidate.level)) + "/" + Number(item.GoalValue);
        foreach (var text in texts)
        {
            text.node.SetActive(true);
            text.text = line;
            text.color = colour;
        }
        foreach (var image in images) image.color = colour;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>What a challenge claim pays, carried out by the menu's reward effects.</summary>
public interface IChallengeRewardEffects
{
    /// <summary>
    /// The count arrives already multiplied, so an implementation pays exactly this many and does
    /// not need to know whether the claim was doubled.
    /// </summary>
    void ChallengeTicketsAnim(int count);
    /// <summary>
    /// Takes hours, the unit RewardLabel shows: a reward of 5 reads "∞ 5 hrs" and arrives as 5, or
    /// as 10 for a doubled claim.
    /// </summary>
    void ChallengeInfinitePower(int hours);
    void ChallengeAmazingCardAnim(int count);
}
