/*
 * Shows one surprise card as a cell of the collection grid and switches its marks to match the
 * player's progress. Build creates the nodes once and leaves them blank. The list controller then
 * sets the card, the two lock flags and the icon, and calls Init, which copies them to the nodes.
 * Later only the new-card dot changes, through SetTips or DisableTips.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu.Cards;

/// <summary>
/// One cell of the card collection: title, icon and stars; a collected card still unseen shows its
/// new-card dot, one not collected the lock mark, or the card's level while no candidate has reached it.
/// </summary>
public sealed class AmazingCardItemReceiver : Behaviour
{
    public static readonly Vector2 Size = new(172f, 236f);

    public AmazingCardItem mAmazingCardItem = new();
    public bool IsUnlocked, IsLevelLocked;
    public Sprite? Icon;

    public Text Text_Title = null!;
    public Image Image_Icon = null!;
    public Node Image_Tips = null!, Image_Locked = null!, Panel_LevelLocked = null!;
    public Node[] Image_Star = [];
    public Text Text_LevelLocked = null!;

    /// <summary>A cell under <paramref name="parent"/>; the grid lays the cells out in creation order.</summary>
    public static AmazingCardItemReceiver Build(Node parent)
    {
        var node = UiBuild.At(parent, "AmazingCardItem", Vector2.Zero, Size);
        GameUi.Card(node, Palette.Navy.Lighten(0.1f), UiRadius.Medium).raycastTarget = true;
        // The handler is empty because the cell does not know its index in the list. The Button
        // must still exist: AmazingCardListManager fetches it from this node and adds the real
        // click listener.
        UiParts.Button(node, () => { });
        var cell = node.AddComponent<AmazingCardItemReceiver>();
        cell.Image_Icon = UiParts.Image(UiBuild.At(node, "Image_Icon", new Vector2(14f, 14f), new Vector2(144f, 96f)), Color.White);
        cell.Image_Locked = UiBuild.At(node, "Image_Locked", new Vector2(46f, 12f), new Vector2(80f, 80f));
        UiParts.Image(cell.Image_Locked, Color.White, GameSprites.CardLock);
        // This panel has the same position and size as the icon, so the level number takes the
        // icon's place while it is shown.
        cell.Panel_LevelLocked = UiBuild.At(node, "Panel_LevelLocked", new Vector2(14f, 14f), new Vector2(144f, 96f));
        GameUi.Pill(cell.Panel_LevelLocked, GameUi.Night, UiRadius.Small);
        MenuPage.Label(cell.Panel_LevelLocked, "Text_LevelCaption", new Vector2(0f, 4f), new Vector2(144f, 30f), "LEVEL", 22, GameUi.Muted, TextAnchor.MiddleCenter);
        cell.Text_LevelLocked = MenuPage.Label(cell.Panel_LevelLocked, "Text_LevelLocked", new Vector2(0f, 30f), new Vector2(144f, 62f), "", 48,
            GameUi.Gold, TextAnchor.MiddleCenter);
        cell.Image_Star = BadgeListScene.Stars(node, new Vector2(0f, -4f), 28f);
        cell.Text_Title = UiParts.Text(UiBuild.At(node, "Text_Title", new Vector2(6f, 148f), new Vector2(160f, 82f)), "", 22, UiParts.Paper,
            TextAnchor.MiddleCenter, bold: true);
        // The dot starts at 134 and is 48 wide, so it reaches 182 and hangs 10 units over the
        // right edge of the 172-wide cell.
        cell.Image_Tips = UiBuild.At(node, "Image_Tips", new Vector2(134f, -10f), new Vector2(48f, 48f));
        UiParts.Image(cell.Image_Tips, Color.White, GameSprites.RedDot);
        return cell;
    }

    /// <summary>
    /// Needs mAmazingCardItem, IsUnlocked, IsLevelLocked and Icon set beforehand, since it copies
    /// them once and does not follow later changes.
    /// </summary>
    public void Init()
    {
        Text_Title.text = mAmazingCardItem.Title;
        Image_Icon.sprite = Icon;
        SetTips();
        // At most one of the two marks shows. A collected card has neither, even when its level is
        // still locked; an uncollected one has the level panel if IsLevelLocked is set and the
        // lock otherwise.
        Image_Locked.SetActive(!IsUnlocked && !IsLevelLocked);
        Panel_LevelLocked.SetActive(!IsUnlocked && IsLevelLocked);
        Text_LevelLocked.text = mAmazingCardItem.Level.ToString(CultureInfo.InvariantCulture);
        BadgeStars.Show(Image_Star, mAmazingCardItem.Stars);
    }

    public void SetTips() => Image_Tips.SetActive(IsUnlocked && PlayerPrefsHelper.LoadNeedTipsAmazingCard(mAmazingCardItem.Id));

    /// <summary>
    /// Hides the dot on screen only. The saved flag is cleared by the list's Click, and without
    /// that SetTips would show the dot again.
    /// </summary>
    public void DisableTips() => Image_Tips.SetActive(false);
}
