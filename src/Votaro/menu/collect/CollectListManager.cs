using System.Globalization;
using System.Numerics;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu.Collect;

/// <summary>
/// The "CollectList" screen: every question or every event by number, 100 to a page, with one toggle
/// per page. Answered rows open the detail; the page and the scroll position are kept while the player
/// looks at a detail and forgotten when the list is left by its back button.
/// </summary>
public sealed class CollectListManager : Behaviour
{
    public const float RowPopTime = 0.15f;
    public const float RowPopStep = 1f / 40f;
    public const float TogglePopStep = 1f / 20f;
    public const float PageChangeDelay = 0.1f;
    public const int WideLabelFromPage = 11;
    public static readonly Color LabelOff = Color.FromHex("#00273A");

    /// <summary>The page on display, kept for the application's run.</summary>
    public static int ToggleIDTemp;

    /// <summary>Where the rows were scrolled when the player last opened an item; null when there is nothing to restore.</summary>
    public static float? ScrollYValueTemp;

    public CollectItemType mType;
    public int TotalCount;
    public int AnsweredCount;
    public int MenuToggleCount;
    public int ItemCount;
    public int DelaySpeedVariable;

    public RectTransform Panel_Items = null!;
    public Node Panel_Toggle = null!;
    public ToggleGroup Menu_Group = null!;
    public Text Text_Title = null!;
    public Text Text_Answered = null!;
    public Text Text_Total = null!;
    public Image Image_Icon = null!;
    public Sprite? QuizIcon;
    public Sprite? EventIcon;
    public Node Btn_Back = null!;

    /// <summary>Makes one page toggle; the scene supplies the template.</summary>
    public Func<Node, int, Toggle> NewToggle = null!;

    private bool _leaving;

    protected override void Start()
    {
        PanelAnimations.SetTransparent(Btn_Back);
        mType = PlayerPrefsHelper.LoadCollectType();
        var animated = ScrollYValueTemp is null;
        if (mType == CollectItemType.None)
            Log.Warning("Collection list: no collection kind is stored; the list stays empty.");
        else
            Fill(animated);
        PanelAnimations.PopIn(Btn_Back);
        if (ScrollYValueTemp is { } y) Panel_Items.anchoredPosition = Panel_Items.anchoredPosition with { Y = y };
    }

    protected override void Update()
    {
        if (BackKey.WasPressed) BackClick();
    }

    private void Fill(bool animated)
    {
        var isEvent = mType == CollectItemType.Event;
        TotalCount = isEvent ? CollectCounts.EventTotal : CollectCounts.QuizTotal;
        AnsweredCount = isEvent ? CollectCounts.EventAnswered(TotalCount) : CollectCounts.QuizAnswered(TotalCount);
        Text_Title.text = isEvent ? "EVENTS" : "QUESTIONS";
        Image_Icon.sprite = isEvent ? EventIcon : QuizIcon;
        Image_Icon.transform.localScale = isEvent ? new Vector3(0.8f, 0.8f, 1f) : Vector3.One;
        MenuToggleCount = CollectPages.PageCount(TotalCount);
        // A page kept from a longer list than the one loaded now starts over at the first.
        if (ToggleIDTemp >= MenuToggleCount) ToggleIDTemp = 0;
        for (var page = 0; page < MenuToggleCount; page++) InstantiateCollectToggleItem(page, animated, page == ToggleIDTemp);
        LoadItems(animated, ToggleIDTemp);
        Text_Total.text = "/" + TotalCount.ToString(CultureInfo.InvariantCulture);
        Text_Answered.text = AnsweredCount.ToString(CultureInfo.InvariantCulture);
    }

    public void InstantiateCollectToggleItem(int page, bool animated, bool selected)
    {
        var toggle = NewToggle(Panel_Toggle, page);
        toggle.group = Menu_Group;
        var label = toggle.node.FindDescendant("Text")!.GetComponent<Text>()!;
        label.text = CollectPages.Label(page, TotalCount);
        if (page >= WideLabelFromPage) label.fontSize = label.fontSize * 65 / 75;
        var t = toggle.node.transform;
        if (animated)
        {
            t.localScale = new Vector3(0f, 0f, 1f);
            t.DOScale(Vector3.One, PanelAnimations.PopInTime).SetEase(Ease.OutBounce).SetDelay(page * TogglePopStep);
        }
        else t.localScale = Vector3.One;
        label.color = LabelOff;
        if (selected)
        {
            toggle.isOn = true;
            label.color = Color.White;
        }
        toggle.onValueChanged.AddListener(on => OnToggleClick(on, label, page));
    }

    public void OnToggleClick(bool on, Text label, int page)
    {
        if (on)
        {
            MenuPage.PlayTap();
            label.color = Color.White;
        }
        else label.color = LabelOff;
        if (page == ToggleIDTemp) return;
        ToggleIDTemp = page;
        var t = node.transform;
        t.DOScale(t.localScale, PageChangeDelay).OnComplete(() =>
        {
            foreach (var row in Panel_Items.node.children.ToList()) row.Destroy();
            Panel_Items.anchoredPosition = Panel_Items.anchoredPosition with { Y = 0f };
            LoadItems(true, ToggleIDTemp);
        });
    }

    /// <summary>The rows of one page, each popping in a little after the one before.</summary>
    public void LoadItems(bool animated, int page)
    {
        DelaySpeedVariable = 0;
        var (first, end) = CollectPages.Range(page, TotalCount);
        for (var id = first; id < end; id++) InstantiateItem(id, animated);
        ItemCount = end;
        var rows = (end - first + CollectListScene.Columns - 1) / CollectListScene.Columns;
        Panel_Items.sizeDelta = Panel_Items.sizeDelta with { Y = CollectListScene.ContentHeight(rows) };
    }

    public void InstantiateItem(int id, bool animated)
    {
        var row = CollectItemReceiver.Build(Panel_Items.node, mType, id);
        row.mType = mType;
        row.Id = id;
        row.IsAnswered = mType == CollectItemType.Event ? PlayerPrefsHelper.LoadEventAnswered(id) : PlayerPrefsHelper.LoadQuizAnswered(id);
        row.Init();
        var t = row.node.transform;
        if (animated)
        {
            t.localScale = new Vector3(0f, 0f, 1f);
            t.DOScale(Vector3.One, RowPopTime).SetEase(Ease.OutBounce).SetDelay(DelaySpeedVariable * RowPopStep);
        }
        DelaySpeedVariable++;
        if (row.IsAnswered) row.node.AddComponent<Button>().onClick.AddListener(() => Click(id));
    }

    /// <summary>Opens an answered item: its dot is cleared for good and the scroll position kept for the way back.</summary>
    public void Click(int id)
    {
        if (_leaving) return;
        _leaving = true;
        MenuPage.PlayTap();
        PlayerPrefsHelper.SaveCollectID(id);
        ClearTips(id);
        ScrollYValueTemp = Panel_Items.anchoredPosition.Y;
        SceneManager.LoadScene(CollectDetailScene.Name);
    }

    private void ClearTips(int id)
    {
        if (mType == CollectItemType.Event)
        {
            if (PlayerPrefsHelper.LoadNeedTipsEvent(id)) PlayerPrefsHelper.SaveNeedTipsEvent(id, false);
        }
        else if (PlayerPrefsHelper.LoadNeedTipsQuiz(id)) PlayerPrefsHelper.SaveNeedTipsQuiz(id, false);
    }

    /// <summary>Back to the hub; the next visit opens on the first page, at the top.</summary>
    public void BackClick()
    {
        MenuPage.PlayClose();
        ToggleIDTemp = 0;
        ScrollYValueTemp = null;
        SceneManager.LoadScene(CollectMenuScene.Name);
    }
}
