using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;

namespace Votaro.Widgets;

/// <summary>The idle bob of a new-item dot: up 15 in 0.6 s, back, down 10 in 0.4 s, back, linear, for ever.</summary>
public static class RedDotBounce
{
    public static Sequence Start(RectTransform dot)
    {
        var y = PanelAnimations.RestingPosition(dot).Y;
        TweenManager.Kill(dot);
        dot.anchoredPosition = dot.anchoredPosition with { Y = y };
        return TweenManager.Sequence()
            .Append(dot.DOAnchorPosY(y + 15f, 0.6f).SetEase(Ease.Linear))
            .Append(dot.DOAnchorPosY(y, 0.6f).SetEase(Ease.Linear))
            .Append(dot.DOAnchorPosY(y - 10f, 0.4f).SetEase(Ease.Linear))
            .Append(dot.DOAnchorPosY(y, 0.4f).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(dot);
    }
}
