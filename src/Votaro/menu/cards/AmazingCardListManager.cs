using System.Globalization;
using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Menu.Collect;
using Votaro.Run;
using Votaro.State;
using Votaro.Widgets;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Menu.Cards;

/// <summary>
/// The controller of the "AmazingCardList" scene: the grid of all 75 surprise cards, a collected card
/// opened on the large card face, and that card shared as a picture.
/// </summary>
public sealed class AmazingCardListManager : Behaviour
{
    public const float BackPopTime = 0.35f;
    /// <summary>The share picture is this many canvas units wide, and this tall for each unit of width.</summary>
    public const int CaptureReferenceWidth = 1300;
    public const float CaptureAspect = 1.384615f;
    public const string FileName = "AmazingCardImg.png";
    public const int Challenge9 = 9;

    public AmazingCardManager ACManager = null!;
    public AmazingCardDetailReceiver ACDReceiver = null!, ACDScreenCaptureReceiver = null!;
    public Func<int, Sprite?> AmazingCardSmallIcon = _ => null;
    public Sprite? Image_Locked, Sprite_ShareIcon_Android;
    public int SelectedID = -1, SelectID = -1, DelaySpeedVariable;
    public RgbaImage? texture;
    public string filePath = "";
    /// <summary>Makes a cell under the grid; the grid's child at index id is card id's cell.</summary>
    public Func<Node, AmazingCardItemReceiver> NewCell = AmazingCardItemReceiver.Build;
    public readonly List<AmazingCardItemReceiver> Cells = new();

    public Node Btn_Back = null!, Panel_Items = null!, Panel_AmazingCardDetail = null!, Panel_AmazingCardDetail_ScreenCapture = null!;
    public Text Text_UnlockedCount = null!, Text_TotalCount = null!;
    public Image Button_DetailShare = null!;

    protected override void Start()
    {
        PanelAnimations.SetTransparent(Btn_Back);
        Text_TotalCount.text = Number(AmazingCardManager.AmazingCardCount);
        Text_UnlockedCount.text = Number(GetAmazingCardUnlockedCount());
        LoadAmazingCardItem(animated: true);
        Button_DetailShare.sprite = Sprite_ShareIcon_Android;
        PanelAnimations.PopIn(Btn_Back, BackPopTime);
    }

    protected override void Update()
    {
        if (BackKey.WasPressed) BackClick();
    }

    public static int GetAmazingCardUnlockedCount() => CollectCounts.AmazingCardUnlocked();

    public void LoadAmazingCardItem(bool animated)
    {
        DelaySpeedVariable = 0;
        for (var id = 0; id < AmazingCardManager.AmazingCardCount; id++) InstantiateAmazingCardItem(id, animated);
    }

    public void InstantiateAmazingCardItem(int id, bool animated)
    {
        var cell = NewCell(Panel_Items);
        var card = ACManager.GetAmazingCardItem(id);
        var unlocked = PlayerPrefsHelper.LoadAmazingCardUnlocked(id);
        cell.mAmazingCardItem = card;
        cell.IsUnlocked = unlocked;
        cell.IsLevelLocked = !CandidateManager.IsAllCandidateArrivedatLevel(card.Level);
        cell.Icon = unlocked ? AmazingCardSmallIcon(id) : Image_Locked;
        cell.Init();
        PanelAnimations.CellEntrance(cell.transform, DelaySpeedVariable, animated);
        cell.node.GetComponent<Button>()!.onClick.AddListener(() => Click(id, unlocked));
        Cells.Add(cell);
        DelaySpeedVariable++;
    }

    /// <summary>A tap on a cell: a collected card loses its dot for good and opens on the card face.</summary>
    public void Click(int id, bool unlocked)
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        SelectedID = id;
        if (!unlocked) return;
        Cells[id].DisableTips();
        SelectID = id;
        PlayerPrefsHelper.SaveNeedTipsAmazingCard(id, false);
        var card = ACManager.GetAmazingCardItem(id);
        Panel_AmazingCardDetail.SetActive(true);
        ACDReceiver.mAmazingCardItem = card;
        ACDReceiver.Init();
        ACDReceiver.AnimInit_List();
        ACDScreenCaptureReceiver.mAmazingCardItem = card;
        ACDScreenCaptureReceiver.Init();
    }

    public void DisableAmazingCardDetail()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Panel_AmazingCardDetail.SetActive(false);
    }

    /// <summary>Shows the share picture for one frame, captures it, then shares after a short wait.</summary>
    public void ShareAmazingCard() =>
        ScreenshotShare.CaptureAndShare(this, Panel_AmazingCardDetail_ScreenCapture, CaptureRect(), picture => texture = picture, ShareSS);

    /// <summary>
    /// The share picture's rectangle from the screen's bottom-left corner: 1300 canvas units wide and
    /// 1.384615 times as tall, shrunk as a whole to stay inside a screen too small for it.
    /// </summary>
    public static RectInt CaptureRect()
    {
        var width = (int)(Screen.width / Canvas.ReferenceSize.X * CaptureReferenceWidth);
        var height = (int)(width * CaptureAspect);
        var fit = Math.Min(1f, Math.Min(Screen.width / (float)width, Screen.height / (float)height));
        if (fit < 1f) (width, height) = (Math.Min(Screen.width, (int)(width * fit)), Math.Min(Screen.height, (int)(height * fit)));
        return ScreenshotShare.FromBottomLeft(0, 0, width, height);
    }

    /// <summary>Writes and shares the picture, and marks challenge 9 done when it is the current one.</summary>
    public void ShareSS()
    {
        if (texture == null)
        {
            Log.Warning("AmazingCardList: the card picture could not be captured; nothing is shared.");
            return;
        }
        filePath = ScreenshotShare.Share(texture, FileName) ?? "";
        // A share that never reached the sheet does not count for the challenge.
        if (filePath.Length > 0 && PlayerPrefsHelper.LoadChallengeCurrentID() == Challenge9) PlayerPrefsHelper.SaveChallenge9CurrentValue(true);
    }

    /// <summary>Back closes the opened card first, else returns to the collection hub.</summary>
    public void BackClick()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        if (Panel_AmazingCardDetail.activeSelf) DisableAmazingCardDetail();
        else SceneManager.LoadScene(MenuRoutes.CollectMenu);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
