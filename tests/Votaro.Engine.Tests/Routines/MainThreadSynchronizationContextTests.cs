/*
 * Checks that awaited work comes back to the thread that runs the frames. Posted callbacks wait in
 * a queue until Pump runs them, which the frame loop does once it is ticking. One test follows
 * real awaits in a behaviour through a host; others drive the context directly, or post to the
 * host's context to see a failure reported.
 */
using Votaro.Engine.Routines;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tests.Fixtures;

namespace Votaro.Engine.Tests.Routines;

public class MainThreadSynchronizationContextTests
{
    private sealed class CloudCaller : Behaviour
    {
        public readonly List<(string Step, int Thread, int Frame, bool OnLoopContext)> Steps = new();
        public bool Done;

        /// <summary>
        /// The task is dropped, so an exception inside it would not surface here; Done would just
        /// stay false.
        /// </summary>
        protected override void Start() => _ = CallTheCloud();

        private async Task CallTheCloud()
        {
            Note("start");
            await Task.Delay(20);
            Note("after delay");
            var poolThread = await Task.Run(() => Environment.CurrentManagedThreadId);
            // Added after the await and not inside Task.Run, so the list is not touched from the
            // pool thread. It has no frame of its own, hence -1.
            Steps.Add(("pool", poolThread, -1, false));
            Note("after run");
            Done = true;
        }

        private void Note(string step) =>
            Steps.Add((step, Environment.CurrentManagedThreadId, Time.frameCount, SynchronizationContext.Current is MainThreadSynchronizationContext));
    }

    [Fact]
    public void Awaits_in_a_behaviour_resume_on_the_frame_loop_thread_during_a_later_tick()
    {
        CloudCaller caller = null!;
        using var host = Hosting.Open(scene => caller = scene.CreateRoot("Caller").AddComponent<CloudCaller>());
        // The test drives the frames itself, so its own thread is the loop's thread.
        int loopThread = Environment.CurrentManagedThreadId;

        Assert.True(host.RunUntil(() => caller.Done, TimeSpan.FromSeconds(10)));

        var start = caller.Steps.Single(s => s.Step == "start");
        var pool = caller.Steps.Single(s => s.Step == "pool");
        Assert.NotEqual(loopThread, pool.Thread);
        foreach (var step in caller.Steps.Where(s => s.Step.StartsWith("after", StringComparison.Ordinal)))
        {
            Assert.Equal(loopThread, step.Thread);
            Assert.True(step.OnLoopContext, $"{step.Step} ran outside the loop's frame");
            // A later frame number proves the continuation was queued and not run inline in Start.
            Assert.True(step.Frame > start.Frame, $"{step.Step} resumed in the starting frame");
        }
    }

    [Fact]
    public void A_pump_runs_what_was_queued_before_it_and_leaves_new_work_for_the_next_frame()
    {
        var context = new MainThreadSynchronizationContext();
        var ran = new List<string>();
        // "a" posts "b" while the pump is running. Draining until empty would run both at once,
        // and work that keeps posting itself would never let the frame end.
        context.Post(_ => { ran.Add("a"); context.Post(_ => ran.Add("b"), null); }, null);

        Assert.Equal(1, context.Pump());
        Assert.Equal(["a"], ran);
        Assert.Equal(1, context.PendingCount);
        Assert.Equal(1, context.Pump());
        Assert.Equal(["a", "b"], ran);
    }

    [Fact]
    public void Work_posted_from_another_thread_waits_for_the_pump()
    {
        var context = new MainThreadSynchronizationContext();
        int ranOn = 0;
        var worker = new Thread(() => context.Post(_ => ranOn = Environment.CurrentManagedThreadId, null));
        worker.Start();
        worker.Join();

        // Join guarantees the post has been made, so 0 means it was queued and not run on the
        // worker.
        Assert.Equal(0, ranOn);
        Assert.True(context.WaitForPost(TimeSpan.FromSeconds(1)));
        context.Pump();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }

    [Fact]
    public void A_throwing_continuation_is_reported_and_the_frame_goes_on()
    {
        using var host = Hosting.Open(_ => { });
        // Otherwise the host would throw from Frame and hide whether the second callback ran.
        host.RethrowFailures = false;
        bool laterRan = false;
        host.Loop.SyncContext.Post(_ => throw new InvalidOperationException("lost connection"), null);
        host.Loop.SyncContext.Post(_ => laterRan = true, null);

        host.Frame();

        Assert.True(laterRan);
        Assert.Contains(host.Failures, f => f.Error.Message == "lost connection");
    }
}
