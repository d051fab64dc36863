using System.Collections;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Routines;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Online;

/// <summary>
/// The controller of the "MatchingWithFriend" scene: two friend-id fields that take Latin letters
/// and digits, a search that enters its searching state, a saved picture of the screen to pass an
/// id on, and the way back to the menu, which stays open while searching.
/// </summary>
public sealed class MatchingWithFriendManager : Behaviour
{
    public const string PictureFileName = "WithFriendImg.png";
    public const float SearchButtonDelay = 0.15f;
    public const float CaptureHideWait = 0.05f;
    public const string SearchCaption = "SEARCH";
    public const string SearchingCaption = "SEARCHING...";

    public InputField InputField_Competitor0 = null!, InputField_Competitor1 = null!;
    public Node Image_Competitor0_Success = null!, Image_Competitor0_Failure = null!;
    public Node Image_Competitor1_Success = null!, Image_Competitor1_Failure = null!;
    public Button Button_Search = null!, Button_Share = null!, Button_Back = null!;
    /// <summary>The search button's caption, which says whether a search is on.</summary>
    public Text Text_Search = null!;
    public Image Image_Share = null!;
    public Sprite? Sprite_ShareIcon_Android, Sprite_ShareIcon_iOS;
    public Node Panel_Info = null!, Panel_Detail_ScreenCapture = null!;
    public Text Text_VSID = null!, Text_VSID_ScreenCapture = null!;
    public RgbaImage? texture;
    public string? filePath;

    public bool IsSearching { get; private set; }

    protected override void Start()
    {
        Image_Share.sprite = Sprite_ShareIcon_Android;
        foreach (var mark in Marks) mark.SetActive(false);
        AnimInit();
        Services.Analytics.DesignEvent("MatchingWithFriend:Open");
    }

    protected override void Update()
    {
        if (BackKey.WasPressed) BackToMenu();
    }

    private Node[] Marks => [Image_Competitor0_Success, Image_Competitor0_Failure, Image_Competitor1_Success, Image_Competitor1_Failure];

    private void AnimInit()
    {
        Button_Back.node.SetActive(false);
        Button_Search.node.SetActive(false);
        Panel_Info.SetActive(true);
        PanelAnimations.RiseIntoPlace(Panel_Info, PanelAnimations.PopupFadeTime, PanelAnimations.PopupRiseTime);
        Button_Back.node.SetActive(true);
        PanelAnimations.PopIn(Button_Back.node);
        TweenManager.DelayedCall(SearchButtonDelay, () =>
        {
            Button_Search.node.SetActive(true);
            PanelAnimations.PopIn(Button_Search.node);
        }).SetTarget(this);
    }

    /// <summary>Keeps a field to Latin letters and digits in lower case; an ideograph empties it and shows the hint.</summary>
    public void ChackInputField(InputField field)
    {
        if (FriendIdCheck.CheckStringChineseReg(field.text.Trim()))
        {
            field.SetTextWithoutNotify("");
            if (field.placeholder is Text hint) hint.text = FriendIdCheck.LatinOnlyHint;
            Log.Info(FriendIdCheck.LatinOnlyHint);
            return;
        }
        field.SetTextWithoutNotify(field.text.ToLowerInvariant());
        SetSuccessOrFailureImage(field.node.name, false, false);
    }

    public void SetSuccessOrFailureImage(string mName, bool mIsFailure, bool mIsSuccess)
    {
        var (success, failure) = mName switch
        {
            nameof(InputField_Competitor0) => (Image_Competitor0_Success, Image_Competitor0_Failure),
            nameof(InputField_Competitor1) => (Image_Competitor1_Success, Image_Competitor1_Failure),
            _ => (null, null),
        };
        success?.SetActive(mIsSuccess);
        failure?.SetActive(mIsFailure);
    }

    public void Search()
    {
        if (!FriendIdCheck.CanSearch(InputField_Competitor0.text, InputField_Competitor1.text))
        {
            AnimNoDataForSearch();
            return;
        }
        // Looking friends up is not there yet: the search only shows that it is on. The back
        // button stays usable, so the player is never stuck here.
        IsSearching = true;
        Button_Search.interactable = false;
        Text_Search.text = SearchingCaption;
        foreach (var mark in Marks) mark.SetActive(false);
    }

    private void AnimNoDataForSearch() => PanelAnimations.Shake(Button_Search.rectTransform!);

    public void ShareVSID()
    {
        Services.Analytics.DesignEvent("MatchingWithFriend:Share");
        StartCoroutine(TakeSS());
    }

    /// <summary>Shows the capture panel for one frame, reads the square from the bottom-left corner and saves it.</summary>
    public IEnumerator TakeSS()
    {
        Panel_Detail_ScreenCapture.SetActive(true);
        var side = FriendIdCheck.CaptureSide(Screen.width, Screen.height, Canvas.ReferenceSize.X);
        RgbaImage? captured = null;
        yield return ScreenshotShare.Capture(ScreenshotShare.FromBottomLeft(0, 0, side, side), picture => captured = picture);
        Panel_Detail_ScreenCapture.SetActive(false);
        yield return new WaitForSeconds(CaptureHideWait);
        texture = captured;
        if (captured is not null) ShareSS(captured);
    }

    private void ShareSS(RgbaImage picture) => filePath = ScreenshotShare.Save(picture, PictureFileName);

    public void BackToMenu()
    {
        PlayerPrefsHelper.SaveEnergyJarRemainingTimes(PlayerPrefsHelper.LoadEnergyJarRemainingTimes() + 1);
        SceneManager.LoadScene("Menu");
    }
}
