// Routines: step-wise routines (iterators yielding waits) and the main-thread context for async continuations.
using System.Collections;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.Routines;

/// <summary>A running routine started by a behaviour. It stops when it ends, when stopped, or when its node goes inactive.</summary>
public sealed class Routine
{
    internal static readonly Routine Finished = new();
    internal readonly Stack<IEnumerator> Frames = new();

    private Routine() { }

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
        IsRunning = true;
    }

    public bool IsRunning { get; private set; }
    internal Behaviour? Owner { get; }

    // What the routine waits for, and when it started waiting.
    internal object? Wait;
    internal int WaitFrame;
    internal RoutinePhase WaitPhase;
    internal long WaitFixedStep;
    internal double WaitDeadline;

    public void Stop()
    {
        IsRunning = false;
        Frames.Clear();
        Wait = null;
    }
}

/// <summary>Resume after this many seconds of scaled time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume after this many seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume on the first frame (after this one) on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resume on the first frame (after this one) on which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resume at the end of this frame, after drawing (screen captures read the finished frame there).</summary>
public sealed class WaitForEndOfFrame;

/// <summary>Resume after the next fixed step.</summary>
public sealed class WaitForFixedUpdate;
