/*
 * Each shortcut gives TweenManager.To a getter and a setter for one layout property; writing
 * through the property bumps TransformVersion, so cached rects and matrices are recomputed.
 */
using System.Numerics;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.Tweens;

/// <summary>Tween shortcuts for the layout of rect transforms; each tween's target is the rect transform.</summary>
public static class RectTransformTweens
{
    public static Tweener<Vector2> DOAnchorPos(this RectTransform t, Vector2 to, float duration) =>
        TweenManager.To(() => t.anchoredPosition, v => t.anchoredPosition = v, to, duration).SetTarget(t);

    /// <summary>
    /// The setter rereads the position on each write and replaces X alone, so a DOAnchorPosY tween
    /// can run alongside without either undoing the other.
    /// </summary>
    public static Tweener<float> DOAnchorPosX(this RectTransform t, float to, float duration) =>
        TweenManager.To(() => t.anchoredPosition.X, x => t.anchoredPosition = t.anchoredPosition with { X = x }, to, duration).SetTarget(t);

    public static Tweener<float> DOAnchorPosY(this RectTransform t, float to, float duration) =>
        TweenManager.To(() => t.anchoredPosition.Y, y => t.anchoredPosition = t.anchoredPosition with { Y = y }, to, duration).SetTarget(t);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform t, Vector2 to, float duration) =>
        TweenManager.To(() => t.sizeDelta, v => t.sizeDelta = v, to, duration).SetTarget(t);
}
