using System.Globalization;
using System.Numerics;
using Votaro.Art;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu.Collect;

/// <summary>One row of the collection list: the item's number, and for an answered item its new-item dot and like mark.</summary>
public sealed class CollectItemReceiver : Behaviour
{
    public const float UnansweredAlpha = 0.4f;
    public static readonly Vector2 Size = new(172f, 150f);

    public CollectItemType mType;
    public int Id;
    public bool IsAnswered;
    public Text Text_ID = null!;
    public Node Image_Tips = null!;
    public Node Image_Like = null!;

    /// <summary>A row under <paramref name="parent"/>, coloured for its kind.</summary>
    public static CollectItemReceiver Build(Node parent, CollectItemType kind, int id)
    {
        var node = UiBuild.At(parent, "Item_" + id.ToString(CultureInfo.InvariantCulture), Vector2.Zero, Size);
        node.AddComponent<CanvasGroup>();
        var row = node.AddComponent<CollectItemReceiver>();
        var face = GameUi.Card(node, kind == CollectItemType.Event ? Palette.Orange : GameUi.Accent, UiRadius.Medium);
        face.raycastTarget = true;
        row.Text_ID = UiParts.Text(UiBuild.Stretch(node, "Text_ID"), "", 54, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        row.Image_Like = UiBuild.At(node, "Image_Like", new Vector2(6f, 92f), new Vector2(56f, 56f));
        UiParts.Image(row.Image_Like, Color.White, GameSprites.LikeIcon);
        row.Image_Tips = UiBuild.At(node, "Image_Tips", new Vector2(130f, -10f), new Vector2(52f, 52f));
        UiParts.Image(row.Image_Tips, Color.White, GameSprites.RedDot);
        return row;
    }

    public void Init()
    {
        Text_ID.text = (Id + 1).ToString(CultureInfo.InvariantCulture);
        node.GetComponent<CanvasGroup>()!.alpha = IsAnswered ? 1f : UnansweredAlpha;
        SetTips();
        SetLike();
    }

    /// <summary>The dot of an answered item whose new-item flag is still set.</summary>
    public void SetTips() =>
        Image_Tips.SetActive(IsAnswered && (mType == CollectItemType.Event ? PlayerPrefsHelper.LoadNeedTipsEvent(Id) : PlayerPrefsHelper.LoadNeedTipsQuiz(Id)));

    /// <summary>The heart of an answered item the player liked.</summary>
    public void SetLike() =>
        Image_Like.SetActive(IsAnswered && (mType == CollectItemType.Event ? PlayerPrefsHelper.LoadIsLikeEvent(Id) : PlayerPrefsHelper.LoadIsLikeQuiz(Id)));
}
