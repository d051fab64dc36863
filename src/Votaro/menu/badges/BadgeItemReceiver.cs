using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.State;

namespace Votaro.Menu;

/// <summary>One cell of the badge list: icon, title, stars and, for an earned badge still unseen, the new-badge dot.</summary>
public sealed class BadgeItemReceiver : Behaviour
{
    public BadgeItem mBadgeItem = null!;
    public bool IsUnlocked;
    public Sprite? Icon;

    public Text Text_Title = null!;
    public Image Image_Icon = null!;
    public Node Image_Tips = null!;
    public Node[] Image_Star = [];

    public void Init()
    {
        Text_Title.text = mBadgeItem.Title;
        Image_Icon.sprite = Icon;
        SetTips();
        BadgeStars.Show(Image_Star, mBadgeItem.Difficult);
    }

    public void SetTips() => Image_Tips.SetActive(IsUnlocked && PlayerPrefsHelper.LoadNeedTipsBadge(mBadgeItem.Id));

    public void DisableTips() => Image_Tips.SetActive(false);
}

/// <summary>A row of three stars: three show all, two the first two, anything else the first only.</summary>
public static class BadgeStars
{
    public static void Show(IReadOnlyList<Node> stars, int difficult)
    {
        var shown = difficult is 2 or 3 ? difficult : 1;
        for (var i = 0; i < stars.Count; i++) stars[i].SetActive(i < shown);
    }
}
