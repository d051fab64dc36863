/*
 * Checks how a sequence lays child tweens, intervals and callbacks on one timeline and plays them,
 * alone, looped, nested or eased as a whole. The tests build a sequence, advance the global
 * TweenManager with Run or with hand-made Update calls, then read the boxes the children wrote to.
 * A sequence takes additions before it starts, so building has to be finished before the first
 * update. Times given to Run are multiples of its 1/64 s step, so they land on whole frames. The
 * base class resets the manager around each test, because its state is shared.
 */
using Votaro.Engine.Tweens;

namespace Votaro.Engine.Tests.Tweens;

public class SequenceTests : TweenTest
{
    /// <summary>
    /// Linear easing makes the progress of a value equal to its share of elapsed time, so the
    /// expected numbers can be worked out by hand. Without it a tween would use OutQuad and stand
    /// at 0.75 instead of 0.5 at half time.
    /// </summary>
    private static Tweener<float> Linear(Box box, float to, float duration) => box.Tween(to, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_and_intervals_place_tweens_on_one_timeline()
    {
        Box a = new(), b = new(), c = new(), d = new();
        var sequence = TweenManager.Sequence()
            .Append(Linear(a, 1f, 1f))        // 0 .. 1
            .Join(Linear(b, 1f, 0.5f))        // 0 .. 0.5
            .AppendInterval(0.5f)             // 1 .. 1.5
            .Append(Linear(c, 1f, 1f))        // 1.5 .. 2.5
            .Insert(0.25f, Linear(d, 1f, 0.5f)); // 0.25 .. 0.75

        // The last append ends at 1.5 + 1 = 2.5. The insert ends at 0.75, inside that span, so it
        // does not lengthen the sequence.
        Assert.Equal(2.5f, sequence.Duration);
        var samples = new (double At, float A, float B, float C, float D)[]
        {
            (0.25, 0.25f, 0.5f, 0f, 0f),
            (0.75, 0.75f, 1f, 0f, 1f),
            (1.25, 1f, 1f, 0f, 1f),
            (2.0, 1f, 1f, 0.5f, 1f),
            (2.5, 1f, 1f, 1f, 1f),
        };
        var time = 0.0;
        foreach (var s in samples)
        {
            // Samples hold absolute times while Run takes a span, so just the difference is
            // played: from 0.25 to 0.75 that is 0.5 s, or 32 frames.
            Run(s.At - time);
            time = s.At;
            Assert.Equal(s.A, a.Value, 5);
            Assert.Equal(s.B, b.Value, 5);
            Assert.Equal(s.C, c.Value, 5);
            Assert.Equal(s.D, d.Value, 5);
        }
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Join_starts_with_the_last_thing_added_even_an_interval()
    {
        Box a = new(), b = new();
        var sequence = TweenManager.Sequence()
            .Append(Linear(a, 1f, 1f))
            .AppendInterval(1f)
            .Join(Linear(b, 1f, 0.5f)); // with the interval: 1 .. 1.5

        Run(1.25);

        // The joined tween ends at 1.5, before the interval does at 2, so the interval sets the
        // length.
        Assert.Equal(2f, sequence.Duration);
        // At 1.25 s the joined tween is 0.25 s into its 0.5 s. Had it joined the first tween at 0,
        // it would already stand at 1.
        Assert.Equal(0.5f, b.Value, 5);
    }

    [Fact]
    public void A_later_tween_reads_its_start_value_when_the_sequence_reaches_it()
    {
        var box = new Box();
        TweenManager.Sequence().Append(Linear(box, 4f, 1f)).Append(Linear(box, 8f, 1f));

        Run(1.5);

        // The second tween starts from the 4 that the first one left, so halfway to 8 it stands at
        // 6. A start value of 0 read while building would give 4 here.
        Assert.Equal(6f, box.Value, 4);
    }

    [Fact]
    public void Callbacks_fire_in_timeline_order_with_the_tweens()
    {
        var calls = new List<string>();
        var box = new Box();
        TweenManager.Sequence()
            .AppendCallback(() => calls.Add("first"))
            .Append(Linear(box, 1f, 0.5f).OnComplete(() => calls.Add("tween done")))
            .AppendCallback(() => calls.Add("after tween"))
            .InsertCallback(0.25f, () => calls.Add("quarter"))
            .OnComplete(() => calls.Add("sequence done"));

        // The timeline holds "first" at 0, "quarter" at 0.25 and the rest at 0.5. The quarter
        // callback is added after the others but fires second, so place in time decides before
        // order of adding; at the shared 0.5 the tween finishes before the callback appended
        // behind it.
        TweenManager.Update(5f, 5f); // one long frame passes them all

        Assert.Equal(["first", "quarter", "tween done", "after tween", "sequence done"], calls);
    }

    [Fact]
    public void A_long_frame_leaves_a_chain_of_moves_of_one_value_at_the_last_one()
    {
        // The refused-action shake: x to -50, 0, +50, 0 in steps of 0.05 s, three times over.
        var box = new Box();
        var shake = TweenManager.Sequence();
        foreach (var x in new[] { -50f, 0f, 50f, 0f }) shake.Append(Linear(box, x, 0.05f));
        shake.SetLoops(3);

        TweenManager.Update(0.025f, 0.025f);
        // Half of the first 0.05 s move, from 0 to -50.
        Assert.Equal(-25f, box.Value, 3);
        // The total is now 0.225 s: one loop of 4 x 0.05 = 0.2 s plus 0.025 s. This single frame
        // passes three moves and a loop boundary.
        TweenManager.Update(0.2f, 0.2f);    // second loop, half a step in: the first move replays from 0
        Assert.Equal(-25f, box.Value, 3);
        // Far past the 0.6 s that three loops take. The children skipped in this frame write to
        // the same box, so the move back to 0 has to have the last word.
        TweenManager.Update(10f, 10f);

        Assert.Equal(0f, box.Value);
        Assert.True(shake.IsComplete);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    public void An_ease_on_the_sequence_bends_its_whole_timeline(Ease ease, float expectedAtHalfTime)
    {
        Box first = new(), second = new();
        var sequence = TweenManager.Sequence().Append(Linear(first, 1f, 1f)).Append(Linear(second, 1f, 1f));
        // The linear row leaves SetEase uncalled, so it also covers the default ease of a
        // sequence.
        if (ease != Ease.Linear) sequence.SetEase(ease);

        Run(1.0);

        // Half of the sequence's time: the timeline stands at expectedAtHalfTime x 2 s.
        var position = expectedAtHalfTime * 2f;
        // InQuad puts the timeline at 0.25 x 2 = 0.5 s, so the first child is at 0.5 and the
        // second has not begun. OutQuad puts it at 1.5 s, so the first is done and the second is
        // at 0.5.
        Assert.Equal(System.Math.Min(position, 1f), first.Value, 4);
        Assert.Equal(System.Math.Max(position - 1f, 0f), second.Value, 4);
    }

    [Fact]
    public void A_sequence_with_no_ease_named_runs_linearly()
    {
        // A lone tween defaults to OutQuad. A sequence differs, because a curve over the whole
        // timeline would also bend the timing of its children.
        Assert.Equal(Ease.Linear, TweenManager.Sequence().Ease);
    }

    [Fact]
    public void An_overshooting_sequence_ease_fires_a_callback_at_the_end_only_once()
    {
        var calls = 0;
        var box = new Box();
        TweenManager.Sequence().Append(Linear(box, 1f, 1f)).AppendCallback(() => calls++).SetEase(Ease.OutBack);

        // OutBack runs beyond the end of the timeline before it settles back, so the position
        // passes the callback at 1 s before the time is up and then returns to it. The count shows
        // that this does not fire it again.
        Run(1.0);

        Assert.Equal(1, calls);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void Sequences_nest_and_a_nested_delay_shifts_its_place()
    {
        Box a = new(), b = new();
        var innerDone = false;
        var inner = TweenManager.Sequence()
            .Append(Linear(a, 1f, 0.5f))
            .Append(Linear(b, 1f, 0.5f).SetDelay(0.25f))
            .OnComplete(() => innerDone = true);
        var outer = TweenManager.Sequence().AppendInterval(1f).Append(inner);

        // The delay of a child counts towards the length: 0.5 + 0.25 + 0.5 = 1.25.
        Assert.Equal(1.25f, inner.Duration);
        Assert.Equal(2.25f, outer.Duration);
        // The inner sequence begins at 1 s, so it is 0.25 s in: halfway through its first child.
        Run(1.25);
        Assert.Equal(0.5f, a.Value, 5);
        Assert.Equal(0f, b.Value);
        // Now 1.0 s into the inner sequence. Its second child began at 0.5 + 0.25 = 0.75, so it is
        // halfway as well.
        Run(0.75);
        Assert.Equal(1f, a.Value);
        Assert.Equal(0.5f, b.Value, 5);
        Assert.False(innerDone);
        Run(0.25);
        Assert.True(innerDone);
        Assert.True(outer.IsComplete);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_children_backward()
    {
        Box a = new(), b = new();
        TweenManager.Sequence().Append(Linear(a, 1f, 1f)).Append(Linear(b, 1f, 1f)).SetLoops(2, LoopType.Yoyo);

        // One forward loop takes 2 s, so this is 0.5 s into the backward one and the timeline
        // stands at 1.5 s. The second child is half undone and the first is still at its end.
        Run(2.5);
        Assert.Equal((1f, 0.5f), (a.Value, b.Value));
        // The timeline is back at 0.5 s: the second child is fully undone before the first starts
        // to move back.
        Run(1.0);
        Assert.Equal((0.5f, 0f), (a.Value, b.Value));
        Run(0.5);
        Assert.Equal((0f, 0f), (a.Value, b.Value));
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_children_and_fires_callbacks_every_loop()
    {
        var box = new Box();
        var calls = 0;
        TweenManager.Sequence().Append(Linear(box, 1f, 1f)).Append(Linear(box, 2f, 1f)).AppendCallback(() => calls++)
            .SetLoops(3);

        Run(2.25);
        // The second loop is 0.25 s in, and the first child replays from the 0 it started with.
        // Reading its start again would begin at 2 and give 1.75.
        Assert.Equal(0.25f, box.Value, 4);
        Run(10);
        Assert.Equal(2f, box.Value);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_kept_sequence_can_restart_after_completing()
    {
        var box = new Box();
        var completions = 0;
        // Without SetAutoKill(false) the sequence would be killed on completing, and Restart needs
        // one that is still active.
        var sequence = TweenManager.Sequence().Append(Linear(box, 1f, 0.5f)).SetAutoKill(false).OnComplete(() => completions++);
        Run(1.0);
        Assert.True(sequence.IsComplete);
        Assert.True(sequence.IsActive);

        sequence.Restart();
        // Restart rewinds the child at once, with no update in between.
        Assert.Equal(0f, box.Value);
        Run(0.25);
        Assert.Equal(0.5f, box.Value, 4);
        Run(0.25);

        // One completion from the first play and one from the replay: restarting arms the callback
        // again.
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_delay()
    {
        var calls = 0;
        TweenManager.DelayedCall(0.5f, () => calls++);
        Run(0.25);
        Assert.Equal(0, calls);
        // Runs well past the 0.5 s mark, to 1.25 s, so a second firing would show in the count.
        Run(1.0);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Pairs the name of a case, which the switch in the test acts on, with a fragment of the
    /// warning it must log.
    /// </summary>
    public static TheoryData<string, string> BadAdditions() => new()
    {
        { "itself", "cannot hold itself" },
        { "running tween", "already started" },
        { "nested tween", "already in a sequence" },
        { "killed tween", "was killed" },
        { "to a running sequence", "built before it starts" },
        { "to a nested sequence", "built before it starts" },
    };

    [Theory]
    [MemberData(nameof(BadAdditions))]
    public void Bad_additions_are_ignored_with_a_warning(string addition, string warning)
    {
        using var log = new LogCapture();
        var box = new Box();
        var sequence = TweenManager.Sequence();
        var tween = Linear(box, 1f, 1f);
        switch (addition)
        {
            case "itself":
                sequence.Append(sequence);
                break;
            case "running tween":
                Run(0.25);
                // A new sequence is made after the run, so the tween is the one thing that has
                // started and the refusal can be put down to it.
                sequence = TweenManager.Sequence();
                sequence.Append(tween);
                break;
            case "nested tween":
                TweenManager.Sequence().Append(tween);
                sequence.Append(tween);
                break;
            case "killed tween":
                tween.Kill();
                sequence.Append(tween);
                break;
            case "to a running sequence":
                // The interval gives the sequence 1 s of length, so it is still running when the
                // addition comes at 0.25 s.
                sequence.AppendInterval(1f);
                Run(0.25);
                sequence.Append(tween);
                break;
            case "to a nested sequence":
                TweenManager.Sequence().Append(sequence);
                sequence.Append(tween);
                break;
        }

        Assert.True(log.Has(Log.Level.Warning, warning));
        // A refused addition leaves the length as it was: 1 from the interval in the running case,
        // 0 for the sequences that stayed empty.
        Assert.Equal(addition == "to a running sequence" ? 1f : 0f, sequence.Duration);
    }

    [Fact]
    public void An_endless_tween_in_a_sequence_plays_once()
    {
        using var log = new LogCapture();
        var box = new Box();
        var sequence = TweenManager.Sequence().Append(Linear(box, 1f, 1f).SetLoops(-1, LoopType.Yoyo));

        Run(2.0);

        // Played without end, the child would give the sequence no end either. Held to one loop it
        // counts as 1 s, and the yoyo stops at 1 without swinging back.
        Assert.Equal(1f, sequence.Duration);
        Assert.Equal(1f, box.Value);
        Assert.True(log.Has(Log.Level.Warning, "endless tween inside a sequence plays once"));
    }
}
