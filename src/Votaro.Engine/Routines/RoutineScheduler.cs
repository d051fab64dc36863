/*
 * Steps iterators from one wait to the next. Start runs a new routine at once up to its first
 * wait; after that, Run is called with a phase and advances those routines that IsReady finds due.
 * Advance works on the top of the routine's Frames stack, and SetWait records the frame, phase,
 * fixed step and deadline that IsReady later compares. Nothing here is locked, so calls belong on
 * one thread.
 */
using System.Collections;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.Routines;

internal enum RoutinePhase { Frame, Fixed, EndOfFrame }

/// <summary>
/// Advances the loop's routines: frame waits after Update and the tweens, fixed waits after each
/// fixed step, end-of-frame waits after drawing. Every wait but the end of frame resumes no earlier
/// than the next frame. A yielded IEnumerator runs nested; a yielded Routine or Task is waited for.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _running = new();
    private readonly HashSet<Type> _warnedYields = new();
    /// <summary>
    /// The phase SetWait records. It is Frame outside Run, so routines started between runs count
    /// as waiting from there.
    /// </summary>
    private RoutinePhase _currentPhase = RoutinePhase.Frame;

    public int Count => _running.Count;

    /// <summary>
    /// The routine is listed before it is advanced, so a StopAllOf called from its own body reaches
    /// it. A body that never waits has already ended when this returns, and the next Run removes
    /// it.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Only marks routines as stopped and leaves the list alone, so a routine may call this while
    /// Run is walking it.
    /// </summary>
    public void StopAllOf(Behaviour owner)
    {
        if (_running.Count == 0) return;
        foreach (var routine in _running)
            if (routine.Owner == owner) routine.Stop();
    }

    public void StopAll()
    {
        foreach (var routine in _running) routine.Stop();
        _running.Clear();
    }

    public void Run(RoutinePhase phase)
    {
        if (_running.Count == 0) return;
        _currentPhase = phase;
        // Advancing may start routines, which are appended to the list. The fixed count leaves
        // them for the next Run, and indexing tolerates the growth where foreach would throw.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (!routine.IsRunning) continue;
            // Tested before the wait, so a routine whose owner is destroyed or inactive ends in
            // whichever phase runs next.
            if (routine.Owner is { } owner && (owner.IsDestroyed || !owner.node.activeInHierarchy))
            {
                routine.Stop();
                continue;
            }
            if (IsReady(routine, phase)) Advance(routine);
        }
        // Removal waits until the loop is over so that the indexes stay valid.
        _running.RemoveAll(r => !r.IsRunning);
        _currentPhase = RoutinePhase.Frame;
    }

    private bool IsReady(Routine routine, RoutinePhase phase)
    {
        bool laterFrame = Time.frameCount > routine.WaitFrame;
        switch (routine.Wait)
        {
            case WaitForEndOfFrame:
                // A wait begun in the Frame phase of frame 10 ends at the end of frame 10; one
                // begun at that end of frame lasts until frame 11.
                return phase == RoutinePhase.EndOfFrame && (laterFrame || routine.WaitPhase != RoutinePhase.EndOfFrame);
            case WaitForFixedUpdate:
                // Compares steps and not frames, so a frame with several fixed steps can resume a
                // routine more than once.
                return phase == RoutinePhase.Fixed && Time.FixedStepCount > routine.WaitFixedStep;
        }
        if (phase != RoutinePhase.Frame || !laterFrame) return false;
        // The small tolerance absorbs rounding: a deadline of 2.0 is met at 1.9999995. A Task
        // counts as done when it failed or was cancelled too, and a null yield takes the last arm.
        return routine.Wait switch
        {
            WaitForSeconds => Time.TimeAsDouble + 1e-6 >= routine.WaitDeadline,
            WaitForSecondsRealtime => Time.UnscaledTimeAsDouble + 1e-6 >= routine.WaitDeadline,
            WaitUntil until => Check(routine, until.Condition, expected: true),
            WaitWhile whileTrue => Check(routine, whileTrue.Condition, expected: false),
            Routine other => !other.IsRunning,
            Task task => task.IsCompleted,
            _ => true,
        };
    }

    private static bool Check(Routine routine, Func<bool> condition, bool expected)
    {
        try
        {
            return condition() == expected;
        }
        catch (Exception ex)
        {
            // A condition that throws ends its routine, so the same failure is not reported again
            // every frame.
            GameLoop.ReportFailure($"Routine wait condition on '{routine.Owner?.node.path}'", ex);
            routine.Stop();
            return false;
        }
    }

    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                GameLoop.ReportFailure($"Routine of {routine.Owner?.GetType().Name} on '{routine.Owner?.node.path}'", ex);
                routine.Stop();
                return;
            }
            // The body may have stopped its own routine during MoveNext, which empties Frames and
            // would make the Pop below throw.
            if (!routine.IsRunning) return;
            if (!moved)
            {
                routine.Frames.Pop();
                // When a nested iterator ends, the loop goes on with the one that yielded it in
                // the same call, so nesting costs no frame.
                if (routine.Frames.Count == 0) routine.Stop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                routine.Frames.Push(nested);
                continue;
            }
            SetWait(routine, yielded);
            return;
        }
    }

    private void SetWait(Routine routine, object? yielded)
    {
        routine.Wait = yielded;
        routine.WaitFrame = Time.frameCount;
        routine.WaitPhase = _currentPhase;
        routine.WaitFixedStep = Time.FixedStepCount;
        // A 2 second wait begun at 12.5 is due at 14.5; other waits do not use the deadline.
        routine.WaitDeadline = yielded switch
        {
            WaitForSeconds s => Time.TimeAsDouble + s.Seconds,
            WaitForSecondsRealtime s => Time.UnscaledTimeAsDouble + s.Seconds,
            _ => 0,
        };
        if (yielded is null or WaitForSeconds or WaitForSecondsRealtime or WaitUntil or WaitWhile
            or WaitForEndOfFrame or WaitForFixedUpdate or Routine or Task) return;
        // Add returns true only the first time, so each type is reported once.
        if (_warnedYields.Add(yielded.GetType()))
            Log.Warning($"A routine yielded a {yielded.GetType().Name}, which is not a wait; it resumes next frame.");
    }
}
