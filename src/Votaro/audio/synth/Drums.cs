/*
 * Synthesises single percussion hits straight into a SampleBuffer, without recordings. Hit is the
 * way in: it derives a noise source from the seed and passes it, where needed, to one private
 * voice. Each voice sets up its own filters, oscillators or phases, then gives Instruments.Render
 * a function that returns one sample for index i and time t. Those functions advance captured
 * state on each call, so they rely on being called once per sample and in order.
 */
namespace Votaro.Audio.Synth;

/// <summary>The percussion of the music loops. Each hit is placed at a time with a velocity.</summary>
internal enum Drum { Kick, Snare, ClosedHat, OpenHat, Ride, Brush, Clap, Rim, Shaker, Crash, Triangle }

/// <summary>
/// Keeps no fields: sound state lives only for one hit, so one hit's filters and phases do not
/// carry over into the next.
/// </summary>
internal static class Drums
{
    /// <summary>
    /// Velocity is a plain multiplier on the voice's output. Kick, Rim and Triangle use no noise,
    /// so the seed does not change them. A value outside the enum matches no case and adds nothing.
    /// </summary>
    public static void Hit(SampleBuffer into, Drum drum, double start, float velocity, uint seed)
    {
        // Mixing in the drum number gives different drums different noise under the same seed:
        // with seed 0, Kick gets 17 and Snare 40520.
        var noise = new Noise(seed * 2654435761u + (uint)drum * 40503u + 17u);
        switch (drum)
        {
            case Drum.Kick: Kick(into, start, velocity); break;
            case Drum.Snare: Snare(into, start, velocity, noise); break;
            case Drum.ClosedHat: Hat(into, start, velocity, noise, decay: 0.035); break;
            case Drum.OpenHat: Hat(into, start, velocity, noise, decay: 0.18); break;
            case Drum.Ride: Ride(into, start, velocity, noise); break;
            case Drum.Brush: Brush(into, start, velocity, noise); break;
            case Drum.Clap: Clap(into, start, velocity, noise); break;
            case Drum.Rim: Rim(into, start, velocity); break;
            case Drum.Shaker: Shaker(into, start, velocity, noise); break;
            case Drum.Crash: Crash(into, start, velocity, noise); break;
            case Drum.Triangle: Bell(into, start, velocity, 2637, 0.45); break;
        }
    }

    // A sine falling in pitch, with a short click on top.
    private static void Kick(SampleBuffer into, double start, float velocity)
    {
        // Phase is summed in cycles because the pitch moves; computing it as hz times t would give
        // the wrong pitch during the fall.
        double phase = 0;
        Instruments.Render(into, start, 0.5, (i, t) =>
        {
            // Falls from 130 Hz towards 45 Hz; after 0.1 s it is already near 49 Hz.
            double hz = 45 + 85 * Math.Exp(-t * 30);
            phase += hz / into.SampleRate;
            double body = Math.Sin(2 * Math.PI * phase) * Math.Exp(-t * 9);
            double click = t < 0.004 ? (1 - t / 0.004) * 0.3 : 0;
            return (float)((body + click) * Math.Min(1, t / 0.001)) * velocity;
        });
    }

    /// <summary>
    /// Noise gives the rattle and a sine the drum's body. The body dies sooner: at 0.1 s it is down
    /// to 3% of its start, the rattle to 11%.
    /// </summary>
    private static void Snare(SampleBuffer into, double start, float velocity, Noise noise)
    {
        var filter = new StateVariableFilter(into.SampleRate, 0.8f);
        var tone = new Oscillator(into.SampleRate);
        Instruments.Render(into, start, 0.22, (i, t) =>
        {
            float rattle = filter.BandPass(noise.Next(), 3500) * (float)Math.Exp(-t * 22);
            float body = tone.Sine(185 - 30 * t) * (float)Math.Exp(-t * 35) * 0.6f;
            return (rattle * 1.4f + body) * Math.Min(1, t / 0.001f) * velocity;
        });
    }

    /// <summary>
    /// Decay is the time in seconds for the level to fall to 1/e. Rendering five of them ends below
    /// 1% of the level, so the cut is faint: 0.175 s for the closed hat, 0.9 s for the open one.
    /// </summary>
    private static void Hat(SampleBuffer into, double start, float velocity, Noise noise, double decay)
    {
        var filter = new StateVariableFilter(into.SampleRate, 0.7f);
        // A constant factor per sample gives the exponential fall without an Exp call each time;
        // it must be applied exactly once per sample.
        float level = 1, fall = MathF.Exp(-1f / (float)(decay * into.SampleRate));
        Instruments.Render(into, start, decay * 5, (i, t) =>
        {
            float value = filter.HighPass(noise.Next(), 7000) * level * Math.Min(1, t / 0.0005f) * velocity;
            level *= fall;
            return value;
        });
    }

    // Metal: a cluster of inharmonic square partials over bright noise, ringing for a while.
    private static void Ride(SampleBuffer into, double start, float velocity, Noise noise)
    {
        var filter = new StateVariableFilter(into.SampleRate, 0.7f);
        // Cycles per sample for each partial, worked out once. The single subtraction that wraps a
        // phase is enough only while these stay below 1.
        double[] steps = [3150.0 / into.SampleRate, 4270.0 / into.SampleRate, 5240.0 / into.SampleRate, 6890.0 / into.SampleRate];
        var phases = new double[steps.Length];
        float bodyFall = MathF.Exp(-5f / into.SampleRate), pingFall = MathF.Exp(-40f / into.SampleRate);
        float body = 0.7f, ping = 0.3f;
        Instruments.Render(into, start, 0.5, (i, t) =>
        {
            float metal = 0;
            for (int k = 0; k < steps.Length; k++)
            {
                phases[k] += steps[k];
                if (phases[k] >= 1) phases[k] -= 1;
                metal += phases[k] < 0.5 ? 0.25f : -0.25f;
            }
            float sizzle = filter.HighPass(metal * 0.5f + noise.Next() * 0.5f, 5000);
            // The body is still at about 0.06 after 0.5 s, so the last 50 ms fade to zero to avoid
            // a click.
            float level = (body + ping) * Math.Min(1, t / 0.0005f) * Math.Min(1, (0.5f - t) / 0.05f);
            body *= bodyFall;
            ping *= pingFall;
            return sizzle * level * velocity;
        });
    }

    private static void Brush(SampleBuffer into, double start, float velocity, Noise noise)
    {
        var filter = new StateVariableFilter(into.SampleRate, 0.6f);
        Instruments.Render(into, start, 0.25, (i, t) =>
            filter.BandPass(noise.Next(), 2800) * (float)(Math.Min(1, t / 0.012) * Math.Exp(-t * 18)) * velocity);
    }

    // Three quick bursts, then a short room tail.
    private static void Clap(SampleBuffer into, double start, float velocity, Noise noise)
    {
        var filter = new StateVariableFilter(into.SampleRate, 1.5f);
        Instruments.Render(into, start, 0.25, (i, t) =>
        {
            // The remainder restarts the burst at 0, 10 and 20 ms, each dropping to about 5%
            // before the next. From 30 ms the tail takes over at 0.8.
            double burst = t < 0.03 ? Math.Exp(-(t % 0.01) * 300) : Math.Exp(-(t - 0.03) * 20) * 0.8;
            return filter.BandPass(noise.Next(), 1300) * (float)burst * 1.6f * velocity;
        });
    }

    private static void Rim(SampleBuffer into, double start, float velocity)
    {
        // Two oscillators, since each must follow its own pitch.
        var high = new Oscillator(into.SampleRate);
        var low = new Oscillator(into.SampleRate);
        Instruments.Render(into, start, 0.05, (i, t) =>
            (high.Sine(1700) * 0.6f + low.Sine(820) * 0.5f) * (float)Math.Exp(-t * 110) * Math.Min(1, t / 0.0005f) * velocity);
    }

    /// <summary>
    /// The slow 15 ms attack overlaps the decay, so the envelope peaks at about 0.51, not 1.
    /// </summary>
    private static void Shaker(SampleBuffer into, double start, float velocity, Noise noise)
    {
        var filter = new StateVariableFilter(into.SampleRate, 0.8f);
        Instruments.Render(into, start, 0.09, (i, t) =>
            filter.HighPass(noise.Next(), 5500) * (float)(Math.Min(1, t / 0.015) * Math.Exp(-t * 45)) * velocity);
    }

    private static void Crash(SampleBuffer into, double start, float velocity, Noise noise)
    {
        var filter = new StateVariableFilter(into.SampleRate, 0.6f);
        // Falls by e to the 2.8 each second, leaving about 1% when the 1.6 s end.
        float level = 1, fall = MathF.Exp(-2.8f / into.SampleRate);
        Instruments.Render(into, start, 1.6, (i, t) =>
        {
            float value = filter.HighPass(noise.Next(), 4000) * level * Math.Min(1, t / 0.001f) * velocity;
            level *= fall;
            return value;
        });
    }

    // A struck triangle: two inharmonic sines.
    private static void Bell(SampleBuffer into, double start, float velocity, double hz, double decay)
    {
        var a = new Oscillator(into.SampleRate);
        var b = new Oscillator(into.SampleRate);
        // Same per-sample decay as the hat, but rendered for four time constants: the triangle's
        // 0.45 s gives 1.8 s and ends near 2%.
        float level = 1, fall = MathF.Exp(-1f / (float)(decay * into.SampleRate));
        Instruments.Render(into, start, decay * 4, (i, t) =>
        {
            float value = (a.Sine(hz) * 0.6f + b.Sine(hz * 2.76) * 0.3f) * level * Math.Min(1, t / 0.0005f) * velocity;
            level *= fall;
            return value;
        });
    }
}
