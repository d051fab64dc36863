namespace Votaro.Engine.Tweens;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play forward again.</summary>
    Restart,

    /// <summary>Play backward to the start, then forward again, and so on.</summary>
    Yoyo,
}

/// <summary>
/// One timeline: an optional start delay, then <see cref="Duration"/> seconds played <see cref="Loops"/> times.
/// Subclasses say what a point of the timeline looks like: a value (<see cref="Tweener{T}"/>) or the
/// children of a <see cref="Sequence"/>. Tweens are made by <see cref="TweenManager"/> and the DO... shortcuts,
/// start on the next tween pass and capture their start value when their delay has run out.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of a tween that names none. Sequences run linearly unless given one.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Frame steps are floats summed into a double; this keeps 60 steps of 1/60 s from missing a 1 s end.
    private const double EndTolerance = 1e-5;

    private Action? onStart;
    private Action? onUpdate;
    private Action? onComplete;
    private double elapsed;
    private bool hasBegun;
    private bool startFired;
    private bool finishing;

    private protected Tween(Ease ease) => Ease = ease;

    /// <summary>What the tween animates: the handle for the by-target calls of <see cref="TweenManager"/>.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds before the first loop starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>How many times the timeline plays; -1 plays it without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; }

    /// <summary>Runs on unscaled frame time, untouched by <see cref="TweenManager.TimeScale"/>.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>When false the tween stays after completing, so that it can be restarted.</summary>
    public bool AutoKill { get; internal set; } = true;

    public bool IsActive => !IsKilled;
    public bool IsPaused { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsPlaying => !IsKilled && !IsPaused && !IsComplete;

    internal bool IsKilled { get; private set; }

    /// <summary>The sequence this tween belongs to; nested tweens are driven by it alone.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>True once anything of its timeline has been shown; its timing can no longer change.</summary>
    internal bool HasBegun => hasBegun || elapsed > 0;

    internal void SetOnStart(Action? callback) => onStart = callback;
    internal void SetOnUpdate(Action? callback) => onUpdate = callback;
    internal void SetOnComplete(Action? callback) => onComplete = callback;

    /// <summary>Stops the tween where it is, or at its end (firing its completion) when <paramref name="complete"/> is set.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsControllable(nameof(Kill))) return;
        if (complete) FinishOrStop();
        IsKilled = true;
    }

    public void Pause()
    {
        if (IsControllable(nameof(Pause))) IsPaused = true;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (IsControllable(nameof(Play))) IsPaused = false;
    }

    /// <summary>Jumps to the end and fires the completion. An endless tween ends where its current loop ends.</summary>
    public void Complete()
    {
        if (!IsControllable(nameof(Complete)) || finishing) return;
        FinishOrStop();
        if (AutoKill) IsKilled = true;
    }

    /// <summary>Shows the start again and replays from the beginning, delay included. For tweens kept with SetAutoKill(false).</summary>
    public void Restart()
    {
        if (!IsControllable(nameof(Restart))) return;
        if (hasBegun && IsTargetAlive() && !RewindToStart())
        {
            IsKilled = true;
            return;
        }
        ResetPlayback();
        elapsed = 0;
        IsPaused = false;
    }

    /// <summary>Moves on by <paramref name="deltaTime"/>; false when it had to stop because its target is gone.</summary>
    internal bool Advance(double deltaTime) => Render(elapsed + deltaTime);

    /// <summary>Shows the timeline at <paramref name="time"/> seconds after it began playing (delay included).</summary>
    internal bool Render(double time)
    {
        elapsed = time;
        if (time < Delay) return true;
        Locate(time - Delay, out var loop, out var progress, out var finished);
        return Show(loop, progress, finished);
    }

    /// <summary>Shows the end of the timeline; false when its target is gone.</summary>
    private bool Finish()
    {
        if (IsKilled || IsComplete || finishing) return true;
        finishing = true;
        try
        {
            return ShowEnd();
        }
        finally
        {
            finishing = false;
        }
    }

    private bool ShowEnd()
    {
        int loop;
        if (Loops >= 0)
        {
            loop = Loops - 1;
            elapsed = Delay + (double)Duration * Loops;
        }
        else
        {
            loop = CurrentLoop(elapsed - Delay);
            elapsed = Delay + (double)Duration * (loop + 1);
        }
        return Show(loop, EndProgress(loop), finished: true);
    }

    /// <summary>Stops quietly: no more setter calls, no completion.</summary>
    internal void StopQuietly() => IsKilled = true;

    /// <summary>Forgets which callbacks have fired, so that the timeline can play again from its start.</summary>
    internal virtual void ResetPlayback()
    {
        IsComplete = false;
        startFired = false;
    }

    internal bool IsTargetAlive() => TweenTargets.IsAlive(Target);

    /// <summary>Total seconds of all loops, delay excluded; infinite for endless loops.</summary>
    internal double LoopsDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Called once, when the delay has run out: the moment start values are captured.</summary>
    private protected abstract void Begin();

    /// <summary>
    /// Shows loop <paramref name="loop"/> at <paramref name="progress"/> (0 to 1 through the loop, already
    /// mirrored on backward loops), which the tween's ease turns into <paramref name="eased"/>.
    /// </summary>
    private protected abstract bool Apply(float eased, double progress, int loop);

    /// <summary>Shows the start of the timeline again.</summary>
    private protected abstract bool RewindToStart();

    private protected bool IsForward(int loop) => LoopType == LoopType.Restart || loop % 2 == 0;

    private bool Show(int loop, double progress, bool finished)
    {
        if (!IsTargetAlive()) return false;
        if (!hasBegun)
        {
            hasBegun = true;
            Begin();
        }
        if (!startFired)
        {
            startFired = true;
            onStart?.Invoke();
            if (IsKilled) return true;
        }
        if (!Apply(Easing.Evaluate(Ease, (float)progress), progress, loop)) return false;
        if (IsKilled) return true;
        onUpdate?.Invoke();
        if (IsKilled) return true;
        if (finished && !IsComplete)
        {
            IsComplete = true;
            onComplete?.Invoke();
        }
        return true;
    }

    private void Locate(double time, out int loop, out double progress, out bool finished)
    {
        if (Loops >= 0 && time >= LoopsDuration - EndTolerance)
        {
            loop = Loops - 1;
            progress = EndProgress(loop);
            finished = true;
            return;
        }
        finished = false;
        loop = CurrentLoop(time);
        var local = (time - (double)loop * Duration) / Duration;
        progress = System.Math.Clamp(local, 0.0, 1.0);
        if (!IsForward(loop)) progress = 1.0 - progress;
    }

    private int CurrentLoop(double time) =>
        Duration <= 0f || time <= 0 ? 0 : (int)System.Math.Min(System.Math.Floor(time / Duration), int.MaxValue - 1);

    private double EndProgress(int loop) => IsForward(loop) ? 1.0 : 0.0;

    private void FinishOrStop()
    {
        if (!Finish()) IsKilled = true;
    }

    private bool IsControllable(string action)
    {
        if (Parent != null)
        {
            Log.Warning($"Tween {action} ignored: a tween inside a sequence is controlled through its sequence.");
            return false;
        }
        if (IsKilled)
        {
            if (action == nameof(Restart)) Log.Warning("Tween Restart ignored: the tween was killed (use SetAutoKill(false) to keep it).");
            return false;
        }
        return true;
    }
}
