namespace Votaro.Engine.Tweens;

/// <summary>
/// The fluent set-up of tweens and sequences: <c>x.DOMove(to, 0.5f).SetEase(Ease.OutBack).OnComplete(Next)</c>.
/// Timing (delay, loops) is fixed once a tween has started or joined a sequence.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before starting; inside a sequence it shifts the tween's place.</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        if (!TimingCanChange(tween, nameof(SetDelay))) return tween;
        if (float.IsFinite(delay) && delay >= 0f)
            tween.Delay = delay;
        else
            Log.Warning($"Tween delay {delay} refused; the tween starts without one.");
        return tween;
    }

    /// <summary>Plays the timeline <paramref name="loops"/> times; -1 (or any negative count) loops without end.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (!TimingCanChange(tween, nameof(SetLoops))) return tween;
        tween.Loops = loops < 0 ? -1 : System.Math.Max(loops, 1);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>The handle by which <see cref="TweenManager"/> kills, pauses, resumes or completes the tween.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs on unscaled frame time, so it keeps moving while <see cref="TweenManager.TimeScale"/> is 0.</summary>
    public static T SetIgnoreTimeScale<T>(this T tween, bool ignore = true) where T : Tween
    {
        tween.IgnoreTimeScale = ignore;
        return tween;
    }

    /// <summary>With false the tween stays after completing, ready for Restart(), until killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Called when the tween starts, after its delay (again after a Restart). Replaces an earlier one.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.SetOnStart(callback);
        return tween;
    }

    /// <summary>Called after every frame the tween has moved. Replaces an earlier one.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.SetOnUpdate(callback);
        return tween;
    }

    /// <summary>Called once the tween has reached its end. Replaces an earlier one.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.SetOnComplete(callback);
        return tween;
    }

    /// <summary>Makes the end value an amount added to the start value captured when the tween starts.</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true)
    {
        tween.MakeRelative(relative);
        return tween;
    }

    /// <summary>
    /// Runs the tween from its end value to the current value, setting the end value at once.
    /// With <paramref name="relative"/> it starts from the current value plus the end value.
    /// </summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween, bool relative = false)
    {
        tween.MakeFrom(relative);
        return tween;
    }

    private static bool TimingCanChange(Tween tween, string setting)
    {
        if (tween.Parent == null && !tween.HasBegun) return true;
        Log.Warning($"{setting} ignored: the tween has started or belongs to a sequence.");
        return false;
    }
}
