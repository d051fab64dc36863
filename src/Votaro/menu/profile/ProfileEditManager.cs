using System.Globalization;
using System.Numerics;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Input;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Online;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu.Profile;

/// <summary>
/// The "ProfileEdit" screen: the nickname and the region and age tags. A submit publishes the profile to
/// the cloud's pool of player profiles and stores it on the device only when that write succeeded;
/// a failed write puts the stored profile back on screen.
/// </summary>
public sealed class ProfileEditManager : Behaviour
{
    public const float AreaPopStep = 1f / 30f;
    public const float AgePopStep = 1f / 12f;
    public const float TagPopTime = 0.15f;
    public const string SavingCaption = "Saving\u2026";
    public const string SavedCaption = "Saved";
    public const string NotSavedCaption = "Not saved. Check your connection and try again.";

    public ProfileItemReceiver[] AreaButtonArray = [];
    public ProfileItemReceiver[] AgeButtonArray = [];
    public InputField InputText = null!;
    public SubmitControls Controls = new();
    public Node Panel_ProfileEditItem = null!;

    public Color StrClickColor;
    public Color StrUnClickColor;
    public Color AreaBackgroundClickColor;
    public Color AreaBackgroundUnClickColor;
    public Color AgeBackgroundClickColor;
    public Color AgeBackgroundUnClickColor;

    public int AreaTagId;
    public int AgeTagId;
    /// <summary>There are changes on screen that have not been submitted.</summary>
    public bool IsNeedUpdateTips;
    /// <summary>A submit is waiting for the cloud.</summary>
    public bool iSUpdateing;

    /// <summary>Where the profile is published; the started client unless a test gives its own.</summary>
    public CloudTableClient? Cloud;

    protected override void Start()
    {
        Cloud ??= CloudTableClient.instance;
        GetMemberData();
        InitTagButtons(AreaButtonArray, CandidateManager.StrAreaArray, AreaBackgroundClickColor, AreaBackgroundUnClickColor, AreaTagId, AreaPopStep, ClickArea);
        InitTagButtons(AgeButtonArray, CandidateManager.StrAgeArray, AgeBackgroundClickColor, AgeBackgroundUnClickColor, AgeTagId, AgePopStep, ClickAge);
        AnimInit();
    }

    protected override void Update()
    {
        if (BackKey.WasPressed) BackClick();
    }

    /// <summary>The stored profile into the screen: the trimmed nickname when there is one, and the two tags.</summary>
    public void GetMemberData()
    {
        var nickname = PlayerPrefsHelper.LoadNickname();
        if (!string.IsNullOrEmpty(nickname)) InputText.SetTextWithoutNotify(ProfileEditRules.CleanNickname(nickname));
        AreaTagId = StoredTag(PlayerPrefsHelper.LoadRegionTag(), CandidateManager.StrAreaArray.Length, "region");
        AgeTagId = StoredTag(PlayerPrefsHelper.LoadAgeTag(), CandidateManager.StrAgeArray.Length, "age");
    }

    /// <summary>After a failed submit: the stored profile again, its tags selected and the others plain.</summary>
    public void UpdateMemberDataDisplay()
    {
        GetMemberData();
        UnclickAllAreaItemBtn();
        UnclickAllAgeItemBtn();
        AreaButtonArray[AreaTagId].Click();
        AgeButtonArray[AgeTagId].Click();
    }

    private static int StoredTag(int tag, int count, string what)
    {
        if (tag >= 0 && tag < count) return tag;
        Log.Warning($"Profile editor: the stored {what} tag {tag} is outside 0 to {count - 1}; showing the first.");
        return 0;
    }

    private void InitTagButtons(ProfileItemReceiver[] buttons, string[] labels, Color clicked, Color plain, int selected, float popStep,
        Action<int> onTap)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            button.DisplayStr = labels[i];
            (button.StrClickColor, button.StrUnClickColor) = (StrClickColor, StrUnClickColor);
            (button.BackgroundClickColor, button.BackgroundUnClickColor) = (clicked, plain);
            button.Init();
            if (i == selected) button.Click();
            var index = i;
            button.node.GetComponent<Button>()!.onClick.AddListener(() => onTap(index));
            var t = button.node.transform;
            t.localScale = new Vector3(0f, 0f, 1f);
            t.DOScale(Vector3.One, TagPopTime).SetEase(Ease.OutBounce).SetDelay(i * popStep);
        }
    }

    /// <summary>The form rises into place and the back button pops in; the update button waits for a change.</summary>
    public void AnimInit()
    {
        Controls.Button_Back.node.SetActive(false);
        Controls.HideUpdateButton();
        Controls.HideStatus();
        PanelAnimations.RiseIntoPlace(Panel_ProfileEditItem, PanelAnimations.PopupFadeTime, PanelAnimations.PopupRiseTime);
        Controls.Button_Back.node.SetActive(true);
        PanelAnimations.PopIn(Controls.Button_Back.node);
    }

    private void ClickArea(int index)
    {
        Log.Info("Profile editor: region tag " + index.ToString(CultureInfo.InvariantCulture));
        AreaTagId = index;
        UnclickAllAreaItemBtn();
        AreaButtonArray[index].Click();
        MarkChanged();
    }

    private void ClickAge(int index)
    {
        Log.Info("Profile editor: age tag " + index.ToString(CultureInfo.InvariantCulture));
        AgeTagId = index;
        UnclickAllAgeItemBtn();
        AgeButtonArray[index].Click();
        MarkChanged();
    }

    public void UnclickAllAreaItemBtn()
    {
        foreach (var button in AreaButtonArray) button.UnClick();
    }

    public void UnclickAllAgeItemBtn()
    {
        foreach (var button in AgeButtonArray) button.UnClick();
    }

    /// <summary>The nickname field changed.</summary>
    public void NameChange() => MarkChanged();

    private void MarkChanged()
    {
        Controls.HideStatus();
        IsNeedUpdateTips = true;
        ButtonUpdateAnim();
    }

    public void ButtonUpdateAnim() => Controls.ShowUpdateButton();

    /// <summary>The update button: publishes the profile, then stores it (success) or shows the stored one again (failure).</summary>
    public async void SumbitUpdate()
    {
        if (iSUpdateing) return;
        MenuPage.PlayTap();
        Controls.Lock();
        iSUpdateing = true;
        Controls.ShowStatus(SubmitStatus.Updating, SavingCaption);

        var nickname = ProfileEditRules.CleanNickname(InputText.text);
        var (area, age) = (AreaTagId, AgeTagId);
        var published = Cloud != null
            && await Cloud.UpdateMemberEntity(PartitionKeyMinorType.TemporaryData, ProfileEditRules.NextRowKey(), PlayerPrefsHelper.LoadUDID(),
                nickname, age, area);
        if (IsDestroyed) return;
        iSUpdateing = false;
        Controls.Unlock();
        IsNeedUpdateTips = false;
        if (published) Saved(nickname, area, age);
        else NotSaved();
    }

    private void Saved(string nickname, int area, int age)
    {
        Log.Info("更新成功");
        PlayerPrefsHelper.SaveNickname(nickname);
        PlayerPrefsHelper.SaveRegionTag(area);
        PlayerPrefsHelper.SaveAgeTag(age);
        Controls.ShowStatus(SubmitStatus.Success, SavedCaption);
        Controls.HideUpdateButton();
        if (ProfileEditRules.IsHiddenCode(nickname)) CheckCheatCode();
    }

    private void NotSaved()
    {
        Log.Info("更新失敗");
        if (Cloud == null) Log.Warning("Profile editor: the cloud client has not started; nothing was published.");
        UpdateMemberDataDisplay();
        Controls.ShowStatus(SubmitStatus.Failure, NotSavedCaption);
    }

    public void CheckCheatCode() => ProfileEditRules.CheckCheatCode();

    /// <summary>The back button and key: nothing while a submit waits; with unsubmitted changes a reminder first.</summary>
    public void BackClick() => Controls.BackOrRemind(iSUpdateing, IsNeedUpdateTips, () => IsNeedUpdateTips = false, ProfileScene.Name);

}
