/*
 * Runs the badge screen, from filling the grid to sharing an earned badge. The scene builder must
 * set the sprites, NewCell and the panel references before Start, which fills the counts and grid
 * from them. A press on a cell goes through Click, which opens the hint for a locked badge or the
 * detail for an earned one, and BackClick undoes these steps. A badge's id is also its index in
 * BadgeItemArray, Cells and the icon lists, so their orders must agree.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Audio;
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

namespace Votaro.Menu;

/// <summary>
/// The controller of the "BadgeList" scene: the grid of all badges, the hint of one not yet earned, the
/// detail of an earned one with its description/hint toggle, and the earned badge shared as a square picture.
/// </summary>
public sealed class BadgeListManager : Behaviour
{
    /// <summary>
    /// Seconds. FadeTime also times the buttons' growth, and ToggleFadeTime the swap between
    /// description and hint.
    /// </summary>
    public const float FadeTime = 0.35f, RiseTime = 0.5f, ToggleFadeTime = 0.25f;
    /// <summary>The share picture is this many canvas units square, kept inside the screen.</summary>
    public const int CaptureReferenceSide = 1270;
    public const string FileName = "BadgeImg.png";

    public BadgeItem[] BadgeItemArray = BadgeTable.Build();
    /// <summary>
    /// SelectedID is the last badge pressed, locked or not, and feeds the hint; SelectID is the
    /// last earned one opened, and names the badge in the share event. Both are -1, no valid index,
    /// until a press.
    /// </summary>
    public int SelectedID = -1, SelectID = -1, DelaySpeedVariable;
    /// <summary>
    /// The captured share picture, held from the capture until the detail closes.
    /// </summary>
    public RgbaImage? texture;
    public string filePath = "";
    public IReadOnlyList<Sprite> BadgeSmallIcon = [], BadgeBigIcon = [];
    public Sprite? BadgeQuizSmallIcon, Sprite_ShareIcon_Android;
    /// <summary>Makes a cell under the grid; the grid's child at index id is badge id's cell.</summary>
    public Func<Node, BadgeItemReceiver> NewCell = null!;
    public readonly List<BadgeItemReceiver> Cells = new();

    public Node Button_Back = null!, Panel_Items = null!;
    public Text Text_TotalCount = null!, Text_UnlockedCount = null!;
    public Node Panel_Tips = null!;
    public Text Text_TipsTitle = null!, Text_TipsContent = null!;
    public Node[] Panel_Tips_Difficult = [];
    public Node Panel_Detail = null!, Button_CloseDetail = null!, Button_Share = null!;
    public Image Image_Share = null!, Image_DetailIcon = null!;
    public Text Text_DetailTitle = null!, Text_DetailDescription = null!, Text_DetailTips = null!;
    public Node[] Panel_Detail_Difficult = [];
    public Toggle Toggle_Tips = null!;
    public Node Panel_Detail_ScreenCapture = null!;
    public Text Text_DetailTitle_ScreenCapture = null!, Text_DetailDescription_ScreenCapture = null!;
    public Image Image_DetailIcon_ScreenCapture = null!;
    public Node[] Panel_Detail_ScreenCapture_Difficult = [];

    protected override void Start()
    {
        Image_Share.sprite = Sprite_ShareIcon_Android;
        PanelAnimations.SetTransparent(Button_Back);
        Text_TotalCount.text = Number(BadgeTable.BadgeItemCount);
        Text_UnlockedCount.text = Number(ChallengeRules.GetBadgeUnlockedCount());
        LoadBadgeItem(animated: true);
        AnimInit();
    }

    protected override void Update()
    {
        // The key takes the same path as the on-screen button, so both close an open panel before
        // leaving.
        if (BackKey.WasPressed) BackClick();
    }

    /// <summary>
    /// Adds one cell per badge in table order. It does not clear Cells or the grid, so it expects
    /// both to be empty.
    /// </summary>
    public void LoadBadgeItem(bool animated)
    {
        DelaySpeedVariable = 0;
        foreach (var badge in BadgeItemArray) InstantiateBadgeItem(badge.Id, animated);
    }

    public void InstantiateBadgeItem(int id, bool animated)
    {
        var cell = NewCell(Panel_Items);
        var unlocked = PlayerPrefsHelper.LoadBadgeUnlocked(id);
        cell.mBadgeItem = BadgeItemArray[id];
        cell.IsUnlocked = unlocked;
        // A locked badge, or an id past the end of the icon list, gets the quiz icon.
        cell.Icon = unlocked && id < BadgeSmallIcon.Count ? BadgeSmallIcon[id] : BadgeQuizSmallIcon;
        cell.Init();
        PanelAnimations.CellEntrance(cell.transform, DelaySpeedVariable, animated);
        // The listener keeps the unlocked state read here, so the press matches what the cell
        // shows.
        cell.node.GetComponent<Button>()!.onClick.AddListener(() => Click(id, unlocked));
        Cells.Add(cell);
        DelaySpeedVariable++;
    }

    private void AnimInit()
    {
        PanelAnimations.FadeIn(Button_Back, FadeTime);
        Button_Back.transform.localScale = new Vector3(0f, 0f, 1f);
        Button_Back.transform.DOScale(Vector3.One, FadeTime).SetEase(Ease.OutBounce);
    }

    public void Click(int id, bool unlocked)
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        SelectedID = id;
        if (!unlocked)
        {
            EnableTips();
            return;
        }
        // Hiding the dot changes this cell only; the flag saved below keeps it hidden when the
        // list is next built.
        Cells[id].DisableTips();
        SelectID = id;
        PlayerPrefsHelper.SaveNeedTipsBadge(id, false);
        var badge = BadgeItemArray[id];
        // Each value goes to the detail and to the share panel together, so the picture matches
        // what the player sees.
        Text_DetailTitle.text = Text_DetailTitle_ScreenCapture.text = badge.Title;
        Text_DetailDescription.text = Text_DetailDescription_ScreenCapture.text = badge.Description;
        Text_DetailTips.text = badge.Tips;
        Image_DetailIcon.sprite = Image_DetailIcon_ScreenCapture.sprite = id < BadgeBigIcon.Count ? BadgeBigIcon[id] : null;
        BadgeStars.Show(Panel_Detail_Difficult, badge.Difficult);
        BadgeStars.Show(Panel_Detail_ScreenCapture_Difficult, badge.Difficult);
        EnableBadgeDetail();
    }

    public void EnableTips()
    {
        // Needs SelectedID from Click, which sets it before calling here.
        var badge = BadgeItemArray[SelectedID];
        Text_TipsTitle.text = badge.Title;
        Text_TipsContent.text = badge.Tips + BadgeProgress.Line(badge.Id);
        BadgeStars.Show(Panel_Tips_Difficult, badge.Difficult);
        PanelAnimations.OpenPopup(Panel_Tips, "Tips");
    }

    public void DisableTips()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Panel_Tips.SetActive(false);
    }

    public void EnableBadgeDetail()
    {
        Panel_Detail.SetActive(true);
        // The buttons' own fades start only after the panel has risen, so they are hidden now.
        PanelAnimations.SetTransparent(Button_CloseDetail);
        PanelAnimations.SetTransparent(Button_Share);
        var inner = Panel_Detail.FindDescendant("Detail")!;
        // The rise plays first, then the close button, then the share button. The sequence's
        // target is this manager, which lets DisableBadgeDetail stop it with one Kill.
        PanelAnimations.RiseIntoPlace(inner, FadeTime, RiseTime)
            .Append(PopIn(Button_CloseDetail))
            .Append(PopIn(Button_Share))
            .SetTarget(this);
    }

    private static Sequence PopIn(Node button)
    {
        // Set while the sequence is being put together, not when it reaches this step, so the
        // button has no size while it waits.
        button.transform.localScale = new Vector3(0f, 0f, 1f);
        return TweenManager.Sequence()
            .Join(PanelAnimations.FadeIn(button, FadeTime))
            .Join(button.transform.DOScale(Vector3.One, FadeTime).SetEase(Ease.OutBounce));
    }

    /// <summary>The toggle: on shows the hint in place of the description.</summary>
    public void TipsOnClick()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        // Both texts fill the same rect, so one fades out as the other fades in. Closing the
        // detail does not reset the toggle, and the next badge opens on the side last chosen.
        var hint = Toggle_Tips.isOn;
        Text_DetailDescription.DOFade(hint ? 0f : 1f, ToggleFadeTime);
        Text_DetailTips.DOFade(hint ? 1f : 0f, ToggleFadeTime);
    }

    public void DisableBadgeDetail()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        // Stops an entrance still under way, so it does not go on moving a closed panel.
        TweenManager.Kill(this);
        Panel_Detail.SetActive(false);
        filePath = "";
        // A share still waiting after its capture then finds no picture and stops in ShareSS.
        texture = null;
    }

    /// <summary>Shows the share picture for one frame, captures it, then shares after a short wait.</summary>
    public void ShareBadge() =>
        ScreenshotShare.CaptureAndShare(this, Panel_Detail_ScreenCapture, CaptureRect(), picture => texture = picture, ShareSS);

    /// <summary>The square from the screen's bottom-left corner, as wide as the share picture but never past the screen.</summary>
    public static RectInt CaptureRect()
    {
        // Canvas units become pixels by the ratio of screen width to reference width. For example,
        // at a ratio of 0.5 the side is 635 pixels, then cut to the shorter screen edge if that is
        // smaller.
        var side = (int)(Screen.width / Canvas.ReferenceSize.X * CaptureReferenceSide);
        side = Math.Min(side, Math.Min(Screen.width, Screen.height));
        return ScreenshotShare.FromBottomLeft(0, 0, side, side);
    }

    public void ShareSS()
    {
        if (texture == null)
        {
            Log.Warning("BadgeList: there is no badge picture to share.");
            return;
        }
        // The count and the event come before the share call, so they do not depend on its result;
        // a null path is stored as an empty string.
        PlayerPrefsHelper.AddBadgeShareCount();
        Services.Analytics.DesignEvent("Badge:Share:" + Number(SelectID));
        filePath = ScreenshotShare.Share(texture, FileName) ?? "";
    }

    /// <summary>Back closes the detail, else the hint, else returns to the collection.</summary>
    public void BackClick()
    {
        if (Panel_Detail.activeSelf) DisableBadgeDetail();
        else if (Panel_Tips.activeSelf) DisableTips();
        else
        {
            // Only this branch plays the tap, because both closing methods play their own.
            SFXManager.instance?.PlayClip(SFXType.Tap);
            SceneManager.LoadScene(MenuRoutes.CollectMenu);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
