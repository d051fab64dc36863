// Tweens: our tween library: eases, one tween type (Tweener), sequences, this manager and DO... shortcuts per target kind.
using System.Numerics;
using Votaro.Engine.Hosts;

namespace Votaro.Engine.Tweens;

/// <summary>
/// Makes tweens and runs them once per frame. Main thread only.
/// A tween runs from the first tween pass after it is made; tweens made during a pass (in callbacks) start in
/// the next one. Kill, pause, resume and complete by target act on top-level tweens: a tween inside a sequence
/// goes with its sequence (give the sequence a target with SetTarget to reach it).
/// </summary>
public static class TweenManager
{
    private static readonly List<Tween> Running = new(256);
    private static readonly List<Tween> Added = new(64);
    private static float timeScale = 1f;
    private static bool updating;

    // The frame loop runs the tween pass through its hook; registering twice is harmless.
    static TweenManager() => FrameHooks.Tweens.Add(Update);

    /// <summary>Scales the frame time of every tween but those set to ignore it. 0 stops them.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsFinite(value) && value >= 0f)
            {
                timeScale = value;
                return;
            }
            Log.Warning($"Tween time scale {value} refused; it stays {timeScale}.");
        }
    }

    // ---- making tweens ----

    /// <summary>Tweens a value read by <paramref name="getter"/> and written by <paramref name="setter"/> to <paramref name="endValue"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Lerp(FloatMath.Instance, getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Lerp(Vector2Math.Instance, getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Lerp(Vector3Math.Instance, getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Lerp(ColorMath.Instance, getter, setter, endValue, duration);

    /// <summary>
    /// Punches a value by <paramref name="punch"/> and lets it swing back to where it was, in
    /// <paramref name="vibrato"/> decaying oscillations; <paramref name="elasticity"/> (0 to 1) is how far
    /// it swings past the start to the other side.
    /// </summary>
    public static Tweener<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Register(new Tweener<Vector3>(getter, setter,
            new PunchCurve<Vector3>(Vector3Math.Instance, punch, ValidVibrato(vibrato), ValidElasticity(elasticity)),
            ValidDuration(duration)));

    public static Tweener<float> Punch(Func<float> getter, Action<float> setter, float punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Register(new Tweener<float>(getter, setter,
            new PunchCurve<float>(FloatMath.Instance, punch, ValidVibrato(vibrato), ValidElasticity(elasticity)),
            ValidDuration(duration)));

    /// <summary>
    /// Shakes a value in the x/y plane by up to <paramref name="strength"/> per axis through
    /// <paramref name="vibrato"/> random offsets, then back to where it was. Each offset turns about 180 degrees
    /// from the last, give or take <paramref name="randomness"/> (0 to 180) degrees; with
    /// <paramref name="fadeOut"/> they shrink towards the end. Offsets are drawn from <see cref="GameRandom"/>.
    /// </summary>
    public static Tweener<Vector3> Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var count = ValidVibrato(vibrato);
        var spread = ValidRandomness(randomness);
        return Register(new Tweener<Vector3>(getter, setter,
            new ShakeCurve<Vector3>(Vector3Math.Instance, () => Array.ConvertAll(ShakeOffsets.Planar(count, spread, fadeOut),
                p => new Vector3(p.X * strength.X, p.Y * strength.Y, 0f))),
            ValidDuration(duration)));
    }

    /// <summary>Shakes a number to alternating sides by up to <paramref name="strength"/>, then back to where it was.</summary>
    public static Tweener<float> Shake(Func<float> getter, Action<float> setter, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var count = ValidVibrato(vibrato);
        var spread = ValidRandomness(randomness);
        return Register(new Tweener<float>(getter, setter,
            new ShakeCurve<float>(FloatMath.Instance, () => Array.ConvertAll(ShakeOffsets.Linear(count, spread, fadeOut), p => p * strength)),
            ValidDuration(duration)));
    }

    /// <summary>
    /// Types <paramref name="text"/> out over <paramref name="duration"/>: the setter receives the first n UTF-16
    /// units as they come due, never half a surrogate pair; with <paramref name="richText"/>, markup tags
    /// are not counted and always come whole.
    /// </summary>
    public static Tweener<string> Typewriter(Action<string> setter, string text, float duration, bool richText = true) =>
        Register(new Tweener<string>(null, setter, new TypewriterCurve(text ?? "", richText), ValidDuration(duration)));

    /// <summary>An empty sequence to fill with Append, Join, Insert...</summary>
    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Calls <paramref name="callback"/> once, <paramref name="delay"/> seconds from now.</summary>
    public static Sequence DelayedCall(float delay, Action callback) =>
        Sequence().AppendInterval(delay).AppendCallback(callback);

    // ---- by target ----

    /// <summary>Kills the tweens of <paramref name="target"/>; with <paramref name="complete"/> they first jump to their end. Returns how many.</summary>
    public static int Kill(object target, bool complete = false) =>
        ForEachOf(target, complete ? KillCompleting : KillOnly);

    public static int Pause(object target) => ForEachOf(target, PauseOne);
    public static int Resume(object target) => ForEachOf(target, ResumeOne);

    /// <summary>Jumps the tweens of <paramref name="target"/> to their end (firing their completion). Returns how many.</summary>
    public static int Complete(object target) => ForEachOf(target, CompleteOne);

    /// <summary>True while <paramref name="target"/> has a tween that has not completed (paused ones count).</summary>
    public static bool IsTweening(object target) => HasTweenOf(Running, target) || HasTweenOf(Added, target);

    public static int KillAll(bool complete = false) => ForEachOf(null, complete ? KillCompleting : KillOnly, anyTarget: true);

    /// <summary>Drops every tween without a callback and sets the time scale back to 1: a fresh start for a new host or test.</summary>
    public static void Reset()
    {
        foreach (var tween in Running) tween.StopQuietly();
        foreach (var tween in Added) tween.StopQuietly();
        Added.Clear();
        if (!updating) Running.Clear(); // during a pass the stopped tweens are dropped at its end
        timeScale = 1f;
    }

    // ---- the frame pass ----

    /// <summary>
    /// Advances every running tween: by <paramref name="deltaTime"/> x <see cref="TimeScale"/>, or by
    /// <paramref name="unscaledDeltaTime"/> for tweens that ignore the time scale.
    /// </summary>
    public static void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (updating) return;
        updating = true;
        try
        {
            Running.AddRange(Added);
            Added.Clear();
            var scaled = (double)Sanitized(deltaTime) * timeScale;
            var unscaled = (double)Sanitized(unscaledDeltaTime);
            var count = Running.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = Running[i];
                Step(tween, tween.IgnoreTimeScale ? unscaled : scaled);
            }
            DropFinished();
        }
        finally
        {
            updating = false;
        }
    }

    internal static T Register<T>(T tween) where T : Tween
    {
        Added.Add(tween);
        return tween;
    }

    private static void Step(Tween tween, double deltaTime)
    {
        if (tween.IsKilled || tween.Parent != null) return;
        if (!tween.IsTargetAlive())
        {
            tween.StopQuietly();
            return;
        }
        if (tween.IsPaused || tween.IsComplete) return;
        try
        {
            if (!tween.Advance(deltaTime)) tween.StopQuietly();
            else if (tween.IsComplete && tween.AutoKill) tween.Kill();
        }
        catch (Exception e)
        {
            StopFailed(tween, e);
        }
    }

    private static void DropFinished()
    {
        var kept = 0;
        for (var i = 0; i < Running.Count; i++)
        {
            var tween = Running[i];
            if (tween.IsKilled || tween.Parent != null) continue;
            Running[kept++] = tween;
        }
        Running.RemoveRange(kept, Running.Count - kept);
    }

    private static int ForEachOf(object? target, Action<Tween> act, bool anyTarget = false)
    {
        if (target == null && !anyTarget) return 0;
        return ForEachIn(Running, target, act, anyTarget) + ForEachIn(Added, target, act, anyTarget);
    }

    private static int ForEachIn(List<Tween> list, object? target, Action<Tween> act, bool anyTarget)
    {
        // Callbacks fired here may add tweens; those are left alone.
        var done = 0;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var tween = list[i];
            if (tween.IsKilled || tween.Parent != null || !anyTarget && !Equals(tween.Target, target)) continue;
            act(tween);
            done++;
        }
        return done;
    }

    private static bool HasTweenOf(List<Tween> list, object target)
    {
        foreach (var tween in list)
            if (!tween.IsKilled && tween.Parent == null && !tween.IsComplete && Equals(tween.Target, target)) return true;
        return false;
    }

    private static readonly Action<Tween> KillOnly = t => t.Kill();
    private static readonly Action<Tween> KillCompleting = t => Guarded(t, static t => t.Kill(complete: true));
    private static readonly Action<Tween> PauseOne = t => t.Pause();
    private static readonly Action<Tween> ResumeOne = t => t.Play();
    private static readonly Action<Tween> CompleteOne = t => Guarded(t, static t => t.Complete());

    /// <summary>Completion runs callbacks; one that throws stops its own tween only.</summary>
    private static void Guarded(Tween tween, Action<Tween> action)
    {
        try
        {
            action(tween);
        }
        catch (Exception e)
        {
            StopFailed(tween, e);
        }
    }

    private static void StopFailed(Tween tween, Exception e)
    {
        Log.Error($"Tween of {TweenTargets.Describe(tween.Target)} stopped: {e.GetType().Name}: {e.Message}");
        tween.StopQuietly();
    }

    private static Tweener<T> Lerp<T>(IValueMath<T> math, Func<T> getter, Action<T> setter, T endValue, float duration) =>
        Register(new Tweener<T>(getter, setter, new LerpCurve<T>(math, endValue), ValidDuration(duration)));

    private static float Sanitized(float deltaTime) => float.IsFinite(deltaTime) && deltaTime > 0f ? deltaTime : 0f;

    private static float ValidDuration(float duration)
    {
        if (float.IsFinite(duration) && duration >= 0f) return duration;
        Log.Warning($"Tween duration {duration} refused; the tween ends at once.");
        return 0f;
    }

    private static int ValidVibrato(int vibrato)
    {
        if (vibrato >= 1) return vibrato;
        Log.Warning($"Vibrato {vibrato} refused; 1 is used.");
        return 1;
    }

    private static float ValidElasticity(float elasticity) =>
        float.IsFinite(elasticity) ? System.Math.Clamp(elasticity, 0f, 1f) : 1f;

    private static float ValidRandomness(float randomness) =>
        float.IsFinite(randomness) ? System.Math.Clamp(randomness, 0f, 180f) : 90f;
}
