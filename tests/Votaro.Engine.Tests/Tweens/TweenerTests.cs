/*
 * Checks a single tween: its easing, end value, delay, relative and From starts, loops, and the
 * order of its callbacks. A tween is made and set up first, then the manager is advanced with Run
 * or with single updates, and the box or captured variable shows what the setter wrote. Creating a
 * tween writes nothing; the first update starts it, while From is the exception and writes at
 * once. Tweens without a named ease use OutQuad, so tests that need simple halfway numbers ask for
 * linear easing.
 */
using System.Numerics;
using Votaro.Engine.Tweens;

namespace Votaro.Engine.Tests.Tweens;

public class TweenerTests : TweenTest
{
    [Theory]
    [InlineData(Ease.Linear, 0.25, 2.5f)]
    [InlineData(Ease.Linear, 0.5, 5f)]
    [InlineData(Ease.OutQuad, 0.5, 7.5f)]
    [InlineData(Ease.InCubic, 0.5, 1.25f)]
    [InlineData(Ease.OutBack, 0.5, 10.876975f)]
    public void A_value_follows_its_ease_over_the_duration(Ease ease, double at, float expected)
    {
        var box = new Box();
        box.Tween(10f, 1f).SetEase(ease);

        Run(at);

        // At half time OutQuad has covered 0.75 of the way and InCubic 0.5 cubed, 0.125. OutBack
        // has gone past the end, so the value must not be clamped to 10.
        Assert.Equal(expected, box.Value, 4);
    }

    [Fact]
    public void Without_an_ease_the_default_out_quad_is_used()
    {
        var box = new Box();
        var tween = box.Tween(10f, 1f);
        Run(0.5);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Assert.Equal(7.5f, box.Value, 4);
    }

    [Fact]
    public void It_lands_exactly_on_the_end_value_and_completes_once()
    {
        var box = new Box();
        var completions = 0;
        var tween = box.Tween(10f, 1f).OnComplete(() => completions++);

        Run(0.75);
        Assert.False(tween.IsComplete);
        // Runs on to 1.75 s, well past the end, so a second completion or a value beyond 10 would
        // show.
        Run(1.0);

        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completions);
        // A finished tween is killed automatically unless SetAutoKill(false) was called, so the
        // box has no tween left.
        Assert.False(tween.IsActive);
        Assert.False(TweenManager.IsTweening(box));
    }

    [Fact]
    public void Float_steps_of_a_sixtieth_still_end_a_one_second_tween_on_the_sixtieth_frame()
    {
        var box = new Box();
        var tween = box.Tween(10f, 1f);
        // A sixtieth has no exact binary form, so sixty float steps may add up to slightly less
        // than 1. The tween must still finish on this frame and not one later.
        for (var i = 0; i < 60; i++) TweenManager.Update(1f / 60f, 1f / 60f);
        Assert.True(tween.IsComplete);
        Assert.Equal(10f, box.Value);
    }

    [Fact]
    public void A_count_up_ends_on_the_single_precision_value_of_its_target()
    {
        var shown = new List<long>();
        var value = 0f;
        TweenManager.To(() => value, v => { value = v; shown.Add((long)v); }, 123456789f, 0.5f).SetEase(Ease.OutExpo);

        Run(0.5);

        // Floats of this size lie 8 apart, so 123456789 cannot be held; the nearest one is
        // 123456792.
        Assert.Equal(123456792L, shown[^1]);
        // Equal to its own sorted copy, so the shown count never steps down.
        Assert.Equal(shown.OrderBy(v => v), shown);
    }

    [Fact]
    public void Vector_and_colour_values_move_every_component()
    {
        var v2 = Vector2.Zero;
        var v3 = Vector3.One;
        // Alpha starts at 0 as well, so the fourth component has a distance to cover and is tested
        // with the rest.
        var color = Color.Black.WithAlpha(0f);
        TweenManager.To(() => v2, v => v2 = v, new Vector2(4f, -8f), 1f).SetEase(Ease.Linear);
        TweenManager.To(() => v3, v => v3 = v, new Vector3(3f, 5f, -1f), 1f).SetEase(Ease.Linear);
        TweenManager.To(() => color, c => color = c, Color.White, 1f).SetEase(Ease.Linear);

        Run(0.25);

        Assert.Equal(new Vector2(1f, -2f), v2);
        // A quarter of the way from 1 on each axis: 1 + 2/4, 1 + 4/4 and 1 - 2/4.
        Assert.Equal(new Vector3(1.5f, 2f, 0.5f), v3);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 0.25f), color);
    }

    [Fact]
    public void A_delay_holds_the_tween_back_and_the_start_value_is_read_when_it_ends()
    {
        var box = new Box { Value = 0f };
        var started = 0;
        box.Tween(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);

        Run(0.25);
        // The setter is not called at all during the delay, not even with an unchanged value.
        Assert.Equal(0, box.Writes);
        Assert.Equal(0, started);

        box.Value = 2f; // changed while the tween waits: it starts from here
        Run(0.5);       // 0.75 s: a quarter of the way from 2 to 10

        Assert.Equal(1, started);
        Assert.Equal(4f, box.Value, 4);
    }

    [Fact]
    public void A_zero_duration_tween_sets_its_end_value_on_the_first_pass()
    {
        var box = new Box();
        var done = false;
        box.Tween(3f, 0f).OnComplete(() => done = true);

        // One pass of any length is enough. With no duration there is no fraction to work out, so
        // the tween goes straight to its end and completes.
        TweenManager.Update(Step, Step);

        Assert.Equal(3f, box.Value);
        Assert.True(done);
    }

    [Fact]
    public void A_tween_starts_on_the_first_pass_after_it_is_made()
    {
        var box = new Box();
        box.Tween(1f, 1f).SetEase(Ease.Linear);
        Assert.Equal(0, box.Writes);

        TweenManager.Update(0.25f, 0.25f);

        // The first pass counts in full. If it merely marked the start, the value would still be
        // 0.
        Assert.Equal(0.25f, box.Value);
    }

    [Fact]
    public void A_relative_tween_moves_by_its_value_from_wherever_it_starts()
    {
        var box = new Box { Value = 5f };
        box.Tween(3f, 1f).SetRelative();
        // Changed after the tween was made but before its first pass. The end is worked out at the
        // start, 10 + 3 = 13, and not from the earlier 5.
        box.Value = 10f;

        Run(1.0);

        Assert.Equal(13f, box.Value);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 7f)]
    public void From_sets_the_start_at_once_and_tweens_back_to_the_current_value(bool relative, float expectedStart)
    {
        var box = new Box { Value = 5f };
        var end = relative ? 2f : 0f;

        box.Tween(end, 1f).SetEase(Ease.Linear).From(relative);

        // Holds before any update: 5 + 2 = 7 when relative, the plain 0 otherwise. In both cases
        // the earlier value of 5 becomes the end.
        Assert.Equal(expectedStart, box.Value);
        Run(0.5);
        Assert.Equal((expectedStart + 5f) / 2f, box.Value, 4);
        Run(0.5);
        Assert.Equal(5f, box.Value);
    }

    /// <summary>
    /// The whole part of the time gives the loop and the rest the place in it. For a yoyo at 11.25
    /// s, eleven loops are done and the twelfth runs back, giving 7.5; at 10.25 s it runs forward,
    /// giving 2.5. Finite rows stop on the end of their last loop: 10 for a restart, and 0 or 10
    /// for an even or odd number of yoyo loops.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, 1.25, 2.5f)]
    [InlineData(2, LoopType.Restart, 1.75, 7.5f)]
    [InlineData(2, LoopType.Restart, 2.0, 10f)]
    [InlineData(2, LoopType.Yoyo, 1.25, 7.5f)]
    [InlineData(2, LoopType.Yoyo, 2.0, 0f)]
    [InlineData(3, LoopType.Yoyo, 3.0, 10f)]
    [InlineData(-1, LoopType.Yoyo, 10.25, 2.5f)]
    [InlineData(-1, LoopType.Yoyo, 11.25, 7.5f)]
    [InlineData(-1, LoopType.Restart, 20.5, 5f)]
    public void Loops_restart_or_swing_back(int loops, LoopType type, double at, float expected)
    {
        var box = new Box();
        box.Tween(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);

        Run(at);

        Assert.Equal(expected, box.Value, 4);
    }

    [Fact]
    public void Finite_loops_complete_once_at_the_end_and_endless_ones_never()
    {
        var box = new Box();
        var finiteDone = 0;
        var endlessDone = 0;
        var finite = box.Tween(10f, 0.5f).SetLoops(3, LoopType.Yoyo).OnComplete(() => finiteDone++);
        var endless = TweenManager.To(() => 0f, _ => { }, 1f, 0.5f).SetLoops(-1).OnComplete(() => endlessDone++);

        // Three loops of 0.5 s take 1.5 s, so the tween is inside its last loop and has passed two
        // loop ends without completing.
        Run(1.25);
        Assert.Equal(0, finiteDone);
        Run(10);

        Assert.Equal(1, finiteDone);
        Assert.False(finite.IsActive);
        Assert.Equal(0, endlessDone);
        Assert.True(endless.IsPlaying);
    }

    [Fact]
    public void Callbacks_run_start_then_updates_then_complete()
    {
        var box = new Box();
        var calls = new List<string>();
        box.Tween(1f, 0.25f)
            .OnStart(() => calls.Add("start"))
            .OnUpdate(() => calls.Add("update"))
            .OnComplete(() => calls.Add("complete"));

        Run(0.5);

        // The 0.25 s are 16 frames of 1/64 s, and each gives one update, the last one included.
        // The other 16 frames of the run add no calls.
        Assert.Equal(["start", .. Enumerable.Repeat("update", 16), "complete"], calls);
    }

    [Fact]
    public void From_and_relative_are_refused_on_a_punch_and_after_the_start()
    {
        using var log = new LogCapture();
        var box = new Box { Value = 1f };
        // A punch swings around its rest value and has no end to swap with the start, so From is
        // refused.
        TweenManager.Punch(box.Get, box.Set, 1f, 1f).From();
        var running = box.Tween(5f, 1f);
        Run(0.25);
        // By now the start value is fixed and has been written from, so turning the tween around
        // is refused too.
        running.From();

        Assert.True(log.Has(Log.Level.Warning, "only value moves"));
        Assert.True(log.Has(Log.Level.Warning, "already started"));
    }
}
