namespace Votaro.Engine.Tweens;

/// <summary>
/// A tween of one value, read and written through delegates: a plain move from a start to an end value,
/// a punch, a shake or a typewriter reveal, depending on the curve it was made with.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private readonly TweenCurve<T> curve;

    internal Tweener(Func<T>? getter, Action<T> setter, TweenCurve<T> curve, float duration) : base(DefaultEase)
    {
        this.getter = getter;
        this.setter = setter;
        this.curve = curve;
        Duration = duration;
    }

    /// <summary>Turns a start-to-end move into an end-to-start one and shows the new start at once.</summary>
    internal void MakeFrom(bool relative)
    {
        if (curve is not LerpCurve<T> lerp || getter == null)
        {
            Log.Warning("From() ignored: only value moves can run backwards from their end value.");
            return;
        }
        if (HasBegun)
        {
            Log.Warning("From() ignored: the tween has already started.");
            return;
        }
        if (!IsTargetAlive()) return;
        setter(lerp.MakeFrom(getter(), relative));
    }

    internal void MakeRelative(bool relative)
    {
        if (curve is not LerpCurve<T> lerp)
            Log.Warning("SetRelative() ignored: only value moves can be relative.");
        else if (HasBegun)
            Log.Warning("SetRelative() ignored: the tween has already started.");
        else
            lerp.Relative = relative;
    }

    private protected override void Begin() => curve.Begin(getter);

    private protected override bool Apply(float eased, double progress, int loop)
    {
        curve.Apply(eased, setter);
        return true;
    }

    private protected override bool RewindToStart()
    {
        curve.Apply(0f, setter);
        return true;
    }
}
