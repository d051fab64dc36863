using System.Numerics;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.Tweens;

/// <summary>Tween shortcuts for transforms; each tween's target is the transform. Rotations are z degrees.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a position in root space (world units, or canvas units under a canvas).</summary>
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 to, float duration) =>
        TweenManager.To(() => t.position, v => t.position = v, to, duration).SetTarget(t);

    public static Tweener<float> DOMoveX(this Transform t, float to, float duration) =>
        TweenManager.To(() => t.position.X, x => t.position = t.position with { X = x }, to, duration).SetTarget(t);

    public static Tweener<float> DOMoveY(this Transform t, float to, float duration) =>
        TweenManager.To(() => t.position.Y, y => t.position = t.position with { Y = y }, to, duration).SetTarget(t);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 to, float duration) =>
        TweenManager.To(() => t.localPosition, v => t.localPosition = v, to, duration).SetTarget(t);

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 to, float duration) =>
        TweenManager.To(() => t.localScale, v => t.localScale = v, to, duration).SetTarget(t);

    /// <summary>Scales all three axes to <paramref name="to"/>.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float to, float duration) => t.DOScale(new Vector3(to), duration);

    public static Tweener<float> DOScaleX(this Transform t, float to, float duration) =>
        TweenManager.To(() => t.localScale.X, x => t.localScale = t.localScale with { X = x }, to, duration).SetTarget(t);

    public static Tweener<float> DOScaleY(this Transform t, float to, float duration) =>
        TweenManager.To(() => t.localScale.Y, y => t.localScale = t.localScale with { Y = y }, to, duration).SetTarget(t);

    /// <summary>Turns to a rotation in root space, degrees about z; the angle is tweened as a number, so 0 to 360 is a full turn.</summary>
    public static Tweener<float> DORotate(this Transform t, float toDegrees, float duration) =>
        TweenManager.To(() => t.rotation, r => t.rotation = r, toDegrees, duration).SetTarget(t);

    public static Tweener<float> DOLocalRotate(this Transform t, float toDegrees, float duration) =>
        TweenManager.To(() => t.localRotation, r => t.localRotation = r, toDegrees, duration).SetTarget(t);

    /// <summary>Punches the local scale by <paramref name="punch"/>; it swings back to where it was (see <see cref="TweenManager.Punch(Func{Vector3}, Action{Vector3}, Vector3, float, int, float)"/>).</summary>
    public static Tweener<Vector3> DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        TweenManager.Punch(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    public static Tweener<Vector3> DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        TweenManager.Punch(() => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity).SetTarget(t);

    public static Tweener<float> DOPunchRotation(this Transform t, float punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        TweenManager.Punch(() => t.localRotation, r => t.localRotation = r, punchDegrees, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Shakes the local position in the x/y plane by up to <paramref name="strength"/>, then returns it.</summary>
    public static Tweener<Vector3> DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        t.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/>.X along x and .Y along y, then returns it.</summary>
    public static Tweener<Vector3> DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        TweenManager.Shake(() => t.localPosition, v => t.localPosition = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>Shakes the local rotation by up to <paramref name="strengthDegrees"/> to either side, then returns it.</summary>
    public static Tweener<float> DOShakeRotation(this Transform t, float duration, float strengthDegrees = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        TweenManager.Shake(() => t.localRotation, r => t.localRotation = r, duration, strengthDegrees, vibrato, randomness, fadeOut).SetTarget(t);
}
