/*
 * Checks punch and shake tweens, which swing a value around its start and must put it back
 * exactly. The tests start a tween whose setter stores and often records the value, advance time
 * with Run and then examine the recorded path. Shakes take their numbers from the static
 * GameRandom.Source, so those tests install a scripted source and Dispose restores the earlier
 * one.
 */
using System.Numerics;
using Votaro.Engine.Tweens;

namespace Votaro.Engine.Tests.Tweens;

public class PunchAndShakeTests : TweenTest
{
    /// <summary>
    /// Read when the test object is made, before a test body can replace the source; xUnit makes a
    /// new object for each test case.
    /// </summary>
    private readonly IRandomSource savedRandom = GameRandom.Source;

    public override void Dispose()
    {
        GameRandom.Source = savedRandom;
        base.Dispose();
    }

    /// <summary>Runs a 1 s linear punch of +1 from 2 and records every value it writes.</summary>
    private static List<float> PunchTrace(int vibrato, float elasticity)
    {
        var trace = new List<float>();
        var value = 2f;
        // The linear ease keeps progress equal to time, so the swings are not squeezed towards one
        // end of the trace.
        TweenManager.Punch(() => value, v => { value = v; trace.Add(v); }, 1f, 1f, vibrato, elasticity).SetEase(Ease.Linear);
        Run(1.0);
        return trace;
    }

    private static int SideChanges(IEnumerable<float> offsets)
    {
        var changes = 0;
        var side = 0;
        // Offsets near zero are dropped, so touching the start does not count as a change; +1, 0,
        // -0.5, 0.2 gives 2.
        foreach (var sign in offsets.Select(o => System.Math.Abs(o) < 1e-4f ? 0 : System.Math.Sign(o)).Where(s => s != 0))
        {
            if (side != 0 && sign != side) changes++;
            side = sign;
        }
        return changes;
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(3, 1f)]
    [InlineData(10, 0.5f)]
    [InlineData(2, 0f)]
    public void A_punch_reaches_its_amount_oscillates_vibrato_times_and_returns_exactly(int vibrato, float elasticity)
    {
        var trace = PunchTrace(vibrato, elasticity);

        Assert.Equal(2f, trace[^1]);
        // Frames may step over the exact peak of 2 + 1 = 3, so slightly less is accepted, but more
        // is not.
        Assert.InRange(trace.Max(), 2.9f, 3f);
        var offsets = trace.Select(v => v - 2f).ToList();
        if (elasticity == 0f)
        {
            // With no elasticity the value springs back to the start without passing it.
            Assert.All(offsets, o => Assert.True(o >= 0f));
        }
        else
        {
            Assert.InRange(offsets.Min(), -elasticity, -elasticity * 0.5f * 0.9f);
            // A vibration goes out to one side and over to the other, so 3 of them make 6 swings
            // with 5 changes between them.
            Assert.Equal(2 * vibrato - 1, SideChanges(offsets));
        }
    }

    [Fact]
    public void Punch_swings_die_down_towards_the_end()
    {
        var offsets = PunchTrace(4, 1f).Select(v => System.Math.Abs(v - 2f)).ToList();
        var firstHalf = offsets.Take(offsets.Count / 2).Max();
        var lastEighth = offsets.Skip(offsets.Count * 7 / 8).Max();
        Assert.True(lastEighth < firstHalf / 3f, $"{lastEighth} vs {firstHalf}");
    }

    [Fact]
    public void A_punch_with_the_default_ease_also_ends_on_the_start()
    {
        var scale = new Vector3(1f, 1f, 1f);
        TweenManager.Punch(() => scale, v => scale = v, new Vector3(0.1f, 0.1f, 0f), 0.5f, 1, 1f);
        Run(0.25);
        Assert.True(scale.X > 1f || scale.X < 1f);
        // The two runs add up to the 0.5 s duration; the check between them shows that the scale
        // had really moved before it came back.
        Run(0.25);
        Assert.Equal(Vector3.One, scale);
    }

    [Fact]
    public void Bad_punch_settings_fall_back_to_sane_ones()
    {
        using var log = new LogCapture();
        var trace = new List<float>();
        var value = 0f;
        TweenManager.Punch(() => value, v => { value = v; trace.Add(v); }, 1f, 1f, vibrato: 0, elasticity: 5f).SetEase(Ease.Linear);
        Run(1.0);

        Assert.True(log.Has(Log.Level.Warning, "Vibrato 0"));
        Assert.InRange(trace.Min(), -1f, -0.4f); // elasticity clamped to 1: one full swing to the other side
        Assert.Equal(0f, trace[^1]);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_returns_exactly()
    {
        GameRandom.Source = new ScriptedRandom(0.1f, 0.9f, 0.4f, 0.7f);
        var start = new Vector3(5f, -3f, 2f);
        var position = start;
        var maxOffset = Vector2.Zero;
        TweenManager.Shake(() => position, v =>
        {
            position = v;
            maxOffset = Vector2.Max(maxOffset, Vector2.Abs(new Vector2(v.X - start.X, v.Y - start.Y)));
            // Z stays put despite its strength of 9: a vector shake moves X and Y alone.
            Assert.Equal(start.Z, v.Z);
        }, 1f, new Vector3(2f, 0.5f, 9f), vibrato: 8);

        Run(1.0);

        Assert.Equal(start, position);
        // The lower bounds make sure that the shake moved at all, as a motionless one would pass
        // the other checks.
        Assert.InRange(maxOffset.X, 0.5f, 2f + 1e-4f);
        Assert.InRange(maxOffset.Y, 0.05f, 0.5f + 1e-4f);
    }

    [Fact]
    public void A_shake_draws_its_path_from_the_game_random_source()
    {
        List<float> Trace()
        {
            // A fresh source starts the script from its first number, so both traces draw the same
            // sequence.
            GameRandom.Source = new ScriptedRandom(0.3f, 0.8f, 0.15f);
            var trace = new List<float>();
            var value = 0f;
            TweenManager.Shake(() => value, v => { value = v; trace.Add(v); }, 0.5f, 10f, vibrato: 5);
            Run(0.5);
            return trace;
        }

        var first = Trace();
        // Has to be fetched before the second trace, which puts another source in its place.
        var scripted = (ScriptedRandom)GameRandom.Source;
        var second = Trace();

        Assert.Equal(first, second);
        // Equal traces alone would also result from a shake that ignored the source, so the draws
        // are checked too.
        Assert.True(scripted.Draws > 0);
    }

    [Fact]
    public void A_rotation_shake_alternates_sides_and_fades_out()
    {
        GameRandom.Source = new ScriptedRandom(0.5f);
        var trace = new List<float>();
        var angle = 0f;
        // Five legs of 0.25 s (four offsets and the way back), so every offset falls on a frame.
        TweenManager.Shake(() => angle, v => { angle = v; trace.Add(v); }, 1.25f, 30f, vibrato: 4, randomness: 0f)
            .SetEase(Ease.Linear);

        Run(1.25);

        // Four offsets on alternating sides have three changes between them, and the way back to
        // zero adds none.
        Assert.Equal(3, SideChanges(trace));
        // The first quarter ends at about 0.31 s and holds the first offset at 0.25 s, which has
        // the full strength of 30. The last quarter begins near 0.94 s and holds the fourth offset
        // at 1 s, by then faded to less than half.
        var earlyPeak = trace.Take(trace.Count / 4).Max(System.Math.Abs);
        var latePeak = trace.Skip(trace.Count * 3 / 4).Max(System.Math.Abs);
        Assert.Equal(30f, earlyPeak, 3);
        Assert.True(latePeak < earlyPeak / 2f);
        Assert.Equal(0f, angle);
    }
}
