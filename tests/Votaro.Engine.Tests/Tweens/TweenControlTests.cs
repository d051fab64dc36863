/*
 * Checks what can be done to tweens once they exist: killing, completing, pausing and restarting
 * them by target or directly, scaling their time, and surviving dead targets, throwing setters and
 * callbacks that change the set of tweens during a pass. Typically a test starts tweens on boxes,
 * runs part of the way, acts, and then runs on to see what still moves. Box.Writes counts setter
 * calls, so it reveals a write that leaves the value unchanged. The manager is global, and the
 * base class resets it around each test.
 */
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;

namespace Votaro.Engine.Tests.Tweens;

public class TweenControlTests : TweenTest
{
    [Theory]
    [InlineData("kill", 2.5f, false)]
    [InlineData("kill completing", 10f, true)]
    [InlineData("complete", 10f, true)]
    public void Tweens_of_a_target_are_stopped_where_they_are_or_at_their_end(string action, float expected, bool completed)
    {
        Box box = new(), other = new();
        var done = false;
        box.Tween(10f, 1f).SetEase(Ease.Linear).OnComplete(() => done = true);
        // Still waiting out its delay when the action comes at 0.25 s. It is counted all the same,
        // which makes the expected count 2.
        box.Tween(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        other.Tween(10f, 1f).SetEase(Ease.Linear);
        Run(0.25);

        var count = action switch
        {
            "kill" => TweenManager.Kill(box),
            "kill completing" => TweenManager.Kill(box, complete: true),
            _ => TweenManager.Complete(box),
        };
        // Runs on after the action, so a tween that was not really stopped would move the box away
        // from the expected value.
        Run(0.25);

        Assert.Equal(2, count);
        Assert.Equal(expected, box.Value);
        Assert.Equal(completed, done);
        Assert.False(TweenManager.IsTweening(box));
        // The tween of the other box has played 0.5 s undisturbed, so the action reached one
        // target only.
        Assert.Equal(5f, other.Value, 4);
    }

    [Fact]
    public void A_paused_target_holds_still_and_resumes_where_it_was()
    {
        Box box = new(), other = new();
        box.Tween(10f, 1f).SetEase(Ease.Linear);
        other.Tween(10f, 1f).SetEase(Ease.Linear);
        Run(0.25);

        Assert.Equal(1, TweenManager.Pause(box));
        Run(0.5);
        Assert.Equal(2.5f, box.Value);
        // A paused tween still counts as tweening; it is held, not removed.
        Assert.True(TweenManager.IsTweening(box));

        Assert.Equal(1, TweenManager.Resume(box));
        Run(0.25);
        // Played for 0.25 s before and 0.25 s after the pause, so it is halfway. The 0.5 s spent
        // paused does not count, while the other box has had its full second.
        Assert.Equal(5f, box.Value, 4);
        Assert.Equal(10f, other.Value);
    }

    [Fact]
    public void A_tween_inside_a_sequence_goes_with_its_sequence()
    {
        using var log = new LogCapture();
        var box = new Box();
        var inner = box.Tween(10f, 1f).SetEase(Ease.Linear);
        var sequence = TweenManager.Sequence().Append(inner).SetTarget("intro");
        Run(0.25);

        // The inner tween still has the box as its target, but once nested it is not found by
        // target, so nothing is killed.
        Assert.Equal(0, TweenManager.Kill(box));
        // A direct Kill is refused with a warning as well, and the value goes on to 5 below.
        // Stopping a child alone would leave a hole in the timeline of its sequence.
        inner.Kill();
        Assert.True(log.Has(Log.Level.Warning, "controlled through its sequence"));
        Run(0.25);
        Assert.Equal(5f, box.Value, 4);

        // The sequence can be reached through its own target, here a plain string. Completing it
        // carries the child to its end value.
        Assert.Equal(1, TweenManager.Kill("intro", complete: true));
        Assert.Equal(10f, box.Value);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// An endless tween has no last loop, so Complete finishes the one it is in. At 1.75 s a yoyo
    /// is on its way back, and the end of that loop is 0; in the other rows the loop runs forward
    /// and ends at 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.75, 10f)]
    [InlineData(LoopType.Yoyo, 0.75, 10f)]
    [InlineData(LoopType.Yoyo, 1.75, 0f)]
    public void Completing_an_endless_tween_ends_its_current_loop(LoopType type, double after, float expected)
    {
        var box = new Box();
        var tween = box.Tween(10f, 1f).SetLoops(-1, type);
        Run(after);

        tween.Complete();

        Assert.Equal(expected, box.Value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void The_time_scale_slows_tweens_but_not_those_that_ignore_it()
    {
        Box scaled = new(), unscaled = new();
        scaled.Tween(10f, 1f).SetEase(Ease.Linear);
        unscaled.Tween(10f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();

        TweenManager.TimeScale = 0.5f;
        // Run passes the same step as scaled and unscaled time, so the difference comes from
        // TweenManager.TimeScale alone: 0.5 s counts as 0.25 s for the first box and in full for
        // the second.
        Run(0.5);
        Assert.Equal((2.5f, 5f), (scaled.Value, unscaled.Value));

        TweenManager.TimeScale = 0f;
        // A scale of 0 freezes the first box at 2.5, while the other gains another 0.25 s.
        Run(0.25);
        Assert.Equal((2.5f, 7.5f), (scaled.Value, unscaled.Value));
    }

    [Fact]
    public void A_bad_time_scale_is_refused()
    {
        using var log = new LogCapture();
        // A valid value goes in first, so the check can tell that the negative and NaN values left
        // the last good one in place.
        TweenManager.TimeScale = 0.5f;
        TweenManager.TimeScale = -1f;
        TweenManager.TimeScale = float.NaN;
        Assert.Equal(0.5f, TweenManager.TimeScale);
        Assert.True(log.Has(Log.Level.Warning, "time scale"));
    }

    [Fact]
    public void The_frame_loop_runs_tweens_on_scaled_and_unscaled_time()
    {
        Box scaled = new(), unscaled = new();
        using var loop = new GameLoop();
        scaled.Tween(10f, 1f).SetEase(Ease.Linear);
        unscaled.Tween(10f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();

        // GameLoop drives the tween pass itself, so this test does not use Run.
        loop.Tick(0.25f);
        Time.timeScale = 0f; // what the game does while a platform overlay covers it
        loop.Tick(0.25f);
        // Time.timeScale is global. It is put back before the assertion, so a failing check cannot
        // leave scaled time stopped for later tests.
        Time.timeScale = 1f;

        // The scaled tween advanced in the first tick only, the unscaled one in both.
        Assert.Equal((2.5f, 5f), (scaled.Value, unscaled.Value));
    }

    public static TheoryData<string> DestroyedTargets() => ["tween target", "node", "component"];

    [Theory]
    [MemberData(nameof(DestroyedTargets))]
    public void A_tween_whose_target_is_destroyed_stops_quietly(string kind)
    {
        var mortal = new Mortal();
        var node = new Node("Bubble");
        var component = node.transform;
        object target = kind switch { "tween target" => mortal, "node" => node, _ => component };
        var box = new Box();
        var completed = false;
        // The box takes the writes while a separate object is the target, so the box stays
        // readable and would show a write made after the target died.
        TweenManager.To(box.Get, box.Set, 10f, 1f).SetTarget(target).OnComplete(() => completed = true);
        Run(0.25);
        var writes = box.Writes;

        // Mortal and node both go in each case; just the one picked as the target matters to the
        // tween.
        mortal.Alive = false;
        node.Destroy();
        Run(1.0);
        // Completing by a dead target must not jump to the end value or run the completion
        // callback either.
        TweenManager.Complete(target);

        Assert.Equal(writes, box.Writes);
        Assert.False(completed);
        Assert.False(TweenManager.IsTweening(target));
    }

    [Fact]
    public void A_sequence_stops_quietly_when_a_child_target_dies()
    {
        var mortal = new Mortal();
        var box = new Box();
        var calls = 0;
        TweenManager.Sequence()
            .Append(TweenManager.To(box.Get, box.Set, 1f, 0.5f).SetTarget(mortal))
            .AppendCallback(() => calls++)
            .Append(new Box().Tween(1f, 0.5f))
            .OnComplete(() => calls++);
        Run(0.25);
        var writes = box.Writes;

        // Just the first child has this target, yet the whole sequence stops: neither the callback
        // at 0.5 s nor the completion callback runs, so the count stays 0.
        mortal.Alive = false;
        Run(2.0);

        Assert.Equal(writes, box.Writes);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void From_does_not_touch_a_destroyed_target()
    {
        var mortal = new Mortal { Alive = false };
        var box = new Box { Value = 3f };
        TweenManager.To(box.Get, box.Set, 0f, 1f).SetTarget(mortal).From();
        // From normally writes the start value at once, so no writes means the target is checked
        // before that first write.
        Assert.Equal(0, box.Writes);
    }

    [Fact]
    public void Callbacks_may_kill_their_own_tween_and_start_or_kill_others_during_the_pass()
    {
        var box = new Box();
        var chained = new Box();
        var victim = new Box();
        var spawned = new List<Tweener<float>>();
        // Declared before the tween is made, because the callback below has to refer to the tween
        // it belongs to.
        Tweener<float>? self = null;
        var updates = 0;
        self = box.Tween(10f, 1f).OnUpdate(() =>
        {
            updates++;
            spawned.Add(new Box().Tween(1f, 0.1f));
            // Runs in the first pass, before the later-made victim has had its turn, so the victim
            // never writes. The same call in the next two updates finds nothing left to kill.
            TweenManager.Kill(victim);
            // Killing itself in the third update must prevent a fourth, which keeps both updates
            // and spawned tweens at 3.
            if (updates == 3) self!.Kill();
        });
        victim.Tween(10f, 1f);
        // Another target replaces the box here, as SetTarget overrides the one set by Box.Tween.
        // The completion at 0.25 s adds a tween while the pass is under way.
        box.Tween(1f, 0.25f).SetTarget("first step").OnComplete(() => chained.Tween(5f, 0.25f).SetEase(Ease.Linear));

        Run(1.0);

        Assert.Equal(3, updates);
        Assert.False(self.IsActive);
        Assert.Equal(0, victim.Writes);
        Assert.Equal(3, spawned.Count);
        Assert.All(spawned, t => Assert.True(t.IsComplete));
        Assert.Equal(5f, chained.Value); // started by the first step's completion, ran in the next passes
    }

    [Fact]
    public void A_callback_that_completes_its_own_tween_completes_it_once()
    {
        var box = new Box();
        var completions = 0;
        Tweener<float>? tween = null;
        // The first update completes the tween from inside its own callback. When control returns
        // to the pass, it must not complete the tween a second time.
        tween = box.Tween(10f, 1f).OnUpdate(() => tween!.Complete()).OnComplete(() => completions++);

        Run(0.5);

        Assert.Equal(1, completions);
        Assert.Equal(10f, box.Value);
    }

    [Fact]
    public void A_throwing_setter_stops_its_tween_with_a_log_line_and_the_others_run_on()
    {
        using var log = new LogCapture();
        var good = new Box();
        var bad = TweenManager.To(() => 0f, _ => throw new InvalidOperationException("broken label"), 1f, 1f).SetTarget("label");
        // Made after the failing tween, so reaching 5 shows that the exception did not break off
        // the pass or stop later ones.
        good.Tween(10f, 1f).SetEase(Ease.Linear);

        Run(0.5);

        Assert.True(log.Has(Log.Level.Error, "broken label"));
        Assert.False(bad.IsActive);
        Assert.Equal(5f, good.Value);
    }

    [Fact]
    public void A_kept_tween_can_be_restarted_and_a_killed_one_cannot()
    {
        using var log = new LogCapture();
        var box = new Box { Value = 1f };
        var kept = box.Tween(3f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false);
        var gone = new Box().Tween(1f, 0.25f);
        Run(1.0);
        Assert.True(kept.IsComplete);
        Assert.True(kept.IsActive);

        // Goes back to the start value of 1 at once; 0.25 s later the tween is halfway to 3, at 2.
        kept.Restart();
        Assert.Equal(1f, box.Value);
        Run(0.25);
        Assert.Equal(2f, box.Value, 4);

        // This tween finished at 0.25 s and was killed automatically, so Restart does nothing but
        // log a warning.
        gone.Restart();
        Assert.True(log.Has(Log.Level.Warning, "Restart ignored"));
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var boxes = Enumerable.Range(0, 100).Select(_ => new Box()).ToArray();
        // The 100 boxes are split into 90 yoyo tweens, 5 punches and 5 sequences with callbacks.
        // All of them loop without end, so none completes or is removed while memory is measured.
        for (var i = 0; i < 90; i++) boxes[i].Tween(1f, 1f).SetLoops(-1, LoopType.Yoyo);
        for (var i = 90; i < 95; i++)
            TweenManager.Punch(boxes[i].Get, boxes[i].Set, 1f, 0.5f, 3).SetLoops(-1);
        for (var i = 95; i < 100; i++)
            TweenManager.Sequence().Append(boxes[i].Tween(1f, 0.2f)).AppendCallback(() => { }).Append(boxes[i].Tween(0f, 0.2f))
                .SetLoops(-1);
        Run(0.5); // past every first start

        // The counter covers this thread only, and the updates run on it, so work on other threads
        // does not disturb the result. The 2 s measured are 128 frames and take in many loop
        // restarts.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(2.0);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
