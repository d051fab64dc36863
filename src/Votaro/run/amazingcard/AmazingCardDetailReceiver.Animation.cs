using System.Numerics;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Run;

// The face's entrances. Each jumps the card object to its start and tweens it back to where it rests.
public sealed partial class AmazingCardDetailReceiver
{
    public const float EntranceTime = 0.65f;
    public static readonly Vector2 ListStartOffset = new(-1000f, -2500f);
    public static readonly Vector2 UsedStartOffset = new(1000f, -2500f);
    public const float EntranceTurn = -180f;
    public const float UsedStartScale = 0.55f;
    public const float ButtonTime = 0.35f;
    public const float PlainFadeTime = 0.35f;
    public const float PlainRiseTime = 0.5f;

    private RectTransform Card => AmazingCardDetail.rectTransform!;

    /// <summary>The collection's entrance: the card flies in turning, then the close and the share button pop in.</summary>
    public void AnimInit_List()
    {
        HideButtons();
        FlyIn(ListStartOffset).OnComplete(() =>
        {
            if (Button_DetailClose == null) return;
            PanelAnimations.PopIn(Button_DetailClose.node, ButtonTime).OnComplete(() =>
            {
                if (Button_DetailShare != null) PanelAnimations.PopIn(Button_DetailShare.node, ButtonTime);
            });
        });
    }

    /// <summary>A card a rival gives the player: the same flight, and nothing after it.</summary>
    public void AnimInit_GetGift()
    {
        AmazingCardDetail.SetActive(true);
        FlyIn(ListStartOffset);
    }

    /// <summary>Hides the card before it comes out of its package.</summary>
    public void AnimInit_PreUse() => AmazingCardDetail.SetActive(false);

    /// <summary>The card the player opens: it flies up from the right, turning and growing from 0.55.</summary>
    public void AnimInit_Used()
    {
        AmazingCardDetail.SetActive(true);
        FlyIn(UsedStartOffset);
        Card.localScale = new Vector3(UsedStartScale, UsedStartScale, 1f);
        Card.DOScale(new Vector3(1f, 1f, 1f), EntranceTime).SetEase(Ease.InExpo);
    }

    /// <summary>A plain entrance: the card fades in rising 100 units, then the close button pops in.</summary>
    public void AnimInit2()
    {
        if (Button_DetailClose != null) PanelAnimations.SetTransparent(Button_DetailClose.node);
        AmazingCardDetail.SetActive(true);
        PanelAnimations.RiseIntoPlace(AmazingCardDetail, PlainFadeTime, PlainRiseTime).OnComplete(() =>
        {
            if (Button_DetailClose != null) PanelAnimations.PopIn(Button_DetailClose.node, ButtonTime);
        });
    }

    private Sequence FlyIn(Vector2 startOffset)
    {
        var card = Card;
        var rest = PanelAnimations.RestingPosition(card);
        TweenManager.Kill(card);
        card.localScale = new Vector3(1f, 1f, 1f);
        card.anchoredPosition = rest + startOffset;
        card.localRotation = EntranceTurn;
        return TweenManager.Sequence()
            .Join(card.DOAnchorPos(rest, EntranceTime).SetEase(Ease.OutExpo))
            .Join(card.DOLocalRotate(0f, EntranceTime).SetEase(Ease.OutExpo));
    }

    private void HideButtons()
    {
        if (Button_DetailClose != null) PanelAnimations.SetTransparent(Button_DetailClose.node);
        if (Button_DetailShare != null) PanelAnimations.SetTransparent(Button_DetailShare.node);
    }
}
