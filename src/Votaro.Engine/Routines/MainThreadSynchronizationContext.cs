using System.Collections.Concurrent;
using Votaro.Engine.Hosts;

namespace Votaro.Engine.Routines;

/// <summary>
/// Queues continuations posted from any thread and runs them on the frame loop's thread, once per
/// frame, so an <c>await</c> in game code always resumes on the main thread.
/// </summary>
public sealed class MainThreadSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly ManualResetEventSlim _posted = new(false);

    /// <summary>The thread that pumps this context (the thread that ticks the loop).</summary>
    public int MainThreadId { get; internal set; } = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public int PendingCount => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state)
    {
        _queue.Enqueue((d, state));
        _posted.Set();
    }

    /// <summary>Runs at once on the main thread; from another thread, waits until the next pump has run it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim(false);
        Post(s =>
        {
            try { d(s); }
            finally { done.Set(); }
        }, state);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before this call; work queued meanwhile waits for the next pump.</summary>
    public int Pump()
    {
        _posted.Reset();
        int pending = _queue.Count;
        int ran = 0;
        for (int i = 0; i < pending && _queue.TryDequeue(out var item); i++)
        {
            ran++;
            try
            {
                item.Callback(item.State);
            }
            catch (Exception ex)
            {
                GameLoop.ReportFailure("Async continuation", ex);
            }
        }
        if (!_queue.IsEmpty) _posted.Set();
        return ran;
    }

    /// <summary>Blocks the calling host until something is posted or the timeout passes (test hosts between frames).</summary>
    public bool WaitForPost(TimeSpan timeout) => _posted.Wait(timeout);
}
