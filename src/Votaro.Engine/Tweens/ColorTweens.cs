using Votaro.Engine.Scenes;

namespace Votaro.Engine.Tweens;

/// <summary>Something drawn in a colour that tweens can change: the UI's images and texts.</summary>
public interface IColorTweenable
{
    Color Color { get; set; }
}

/// <summary>Fade and colour shortcuts for UI graphics and canvas groups; each tween's target is the object itself.</summary>
public static class ColorTweens
{
    /// <summary>Tweens the alpha only, so a colour change running at the same time keeps its hue.</summary>
    public static Tweener<float> DOFade(this IColorTweenable graphic, float toAlpha, float duration) =>
        TweenManager.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), toAlpha, duration).SetTarget(graphic);

    public static Tweener<Color> DOColor(this IColorTweenable graphic, Color to, float duration) =>
        TweenManager.To(() => graphic.Color, c => graphic.Color = c, to, duration).SetTarget(graphic);

    public static Tweener<float> DOFade(this CanvasGroup group, float toAlpha, float duration) =>
        TweenManager.To(() => group.alpha, a => group.alpha = a, toAlpha, duration).SetTarget(group);
}
