using Votaro.Engine.World;

namespace Votaro.Engine.Tweens;

/// <summary>
/// Tween shortcuts for the world: camera zoom and sprite colour; each tween's target is the component.
/// The camera moves through its transform (<c>camera.transform.DOMoveY(...)</c>).
/// </summary>
public static class WorldTweens
{
    /// <summary>Zooms by tweening the half-height of the view in world units.</summary>
    public static Tweener<float> DOOrthoSize(this Camera camera, float to, float duration) =>
        TweenManager.To(() => camera.orthographicSize, s => camera.orthographicSize = s, to, duration).SetTarget(camera);

    public static Tweener<float> DOFade(this SpriteRenderer sprite, float toAlpha, float duration) =>
        TweenManager.To(() => sprite.color.A, a => sprite.color = sprite.color.WithAlpha(a), toAlpha, duration).SetTarget(sprite);

    public static Tweener<Color> DOColor(this SpriteRenderer sprite, Color to, float duration) =>
        TweenManager.To(() => sprite.color, c => sprite.color = c, to, duration).SetTarget(sprite);
}
