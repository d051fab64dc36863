/*
 * Builds the crowd and wind effects by layering synthesised parts in one buffer. Each recipe gets
 * its buffer from NewSound, writes into it directly or through the helpers Crowd, Hiss, Claps and
 * Whistle, and returns what Finish gives back. The parts must fit the buffer's length, so the two
 * are changed together. Random choices come from Noise objects with fixed seeds, created afresh on
 * each call, so no random state is shared between recipes.
 */
namespace Votaro.Audio.Synth;

// The crowd and the weather: cheers, boos, applause and wind.
internal static partial class EffectRecipes
{
    // A crowd roaring up: many voices gliding upwards through vowel filters, over a hiss of breath.
    private static SampleBuffer Cheer()
    {
        var sound = NewSound(2.3f);
        Crowd(sound, voices: 12, lowHz: 190, highHz: 420, glide: 0.25, vowelHz: 900, length: 2.2, seed: 91);
        Hiss(sound, 2.2, 1600, 0.25f, 92);
        return Finish(sound, 0.8f);
    }

    // A grumbling crowd whose voices sink as they go.
    private static SampleBuffer Boo()
    {
        // The 1.9 s buffer leaves 0.1 s after the 1.8 s of voices. The glide of -0.25 takes a
        // voice from 190 Hz down to 142.5 Hz.
        var sound = NewSound(1.9f);
        Crowd(sound, voices: 9, lowHz: 105, highHz: 190, glide: -0.25, vowelHz: 380, length: 1.8, seed: 93);
        Hiss(sound, 1.8, 500, 0.2f, 94);
        return Finish(sound, 0.75f);
    }

    // Gusts: noise through a resonant band that sweeps up and down.
    private static SampleBuffer Wind()
    {
        var sound = NewSound(2f);
        var noise = new Noise(95);
        // Two filters because each carries its own state; both are fed the same noise draw, so the
        // rumble belongs to the same gust.
        var band = new StateVariableFilter(SampleRate, 3f);
        var rumble = new StateVariableFilter(SampleRate, 0.7f);
        Instruments.Render(sound, 0, 2, (i, t) =>
        {
            double sweep = 350 + 1100 * Math.Pow(Math.Sin(Math.PI * t / 2), 2) + 150 * Math.Sin(2 * Math.PI * 1.3 * t);
            double gust = 0.75 + 0.25 * Math.Sin(2 * Math.PI * 0.9 * t + 1);
            // Rises over 0.6 s and falls over the last 0.8 s, so it is at full only from 0.6 to
            // 1.2 s.
            double envelope = Math.Min(1, t / 0.6) * Math.Min(1, (2 - t) / 0.8);
            float n = noise.Next();
            return (band.BandPass(n, sweep) + rumble.LowPass(n, 220) * 0.6f) * (float)(gust * envelope);
        });
        return Finish(sound, 0.7f);
    }

    // Hands clapping: short bursts of noise, thick at first and thinning out.
    private static SampleBuffer Applause()
    {
        var sound = NewSound(1.7f);
        Claps(sound, count: 110, length: 1.6, lowHz: 900, highHz: 2500, seed: 101);
        Hiss(sound, 1.6, 1800, 0.12f, 102);
        return Finish(sound, 0.8f);
    }

    // Brighter, quicker applause with two whistles over it.
    private static SampleBuffer ApplauseWithWhistles()
    {
        var sound = NewSound(1.9f);
        Claps(sound, count: 150, length: 1.7, lowHz: 1500, highHz: 4000, seed: 103);
        Whistle(sound, 0.15, 0.5, 1250, 2300, 0.35f);
        // Starts at 0.55 s, before the first whistle ends at 0.65 s, so the two overlap briefly.
        Whistle(sound, 0.55, 0.6, 1500, 2600, 0.3f);
        return Finish(sound, 0.8f);
    }

    private static void Crowd(SampleBuffer into, int voices, double lowHz, double highHz, double glide, double vowelHz, double length, uint seed)
    {
        // One generator serves all voices in turn, so adding, removing or reordering a draw
        // changes every later value and the whole crowd's sound.
        var random = new Noise(seed);
        for (int v = 0; v < voices; v++)
        {
            double hz = random.Range((float)lowHz, (float)highHz);
            double begin = random.Range(0, 0.3f);
            // Voices stop up to 0.3 s apart but not after length. Length must exceed 0.6 s to keep
            // this positive; 2.2 s gives spans of 1.6 to 2.2 s.
            double span = length - begin - random.Range(0, 0.3f);
            double rate = random.Range(4, 7);
            double formant = vowelHz * random.Range(0.8f, 1.3f);
            var osc = new Oscillator(into.SampleRate);
            var vowel = new StateVariableFilter(into.SampleRate, 2.5f);
            // Unrelated voices add up in power, so dividing by the square root of their number
            // keeps the total loudness similar when the count changes.
            float level = random.Range(0.5f, 1f) / MathF.Sqrt(voices);
            Instruments.Render(into, begin, span, (i, t) =>
            {
                double progress = t / span;
                // With a glide of 0.25, a 200 Hz voice is at 225 Hz halfway, before the 2% wobble.
                double pitch = hz * (1 + glide * progress) * (1 + 0.02 * SineTable.Of(rate * t));
                float raw = osc.Saw(pitch);
                // The vowel's band, with a little of what lies above it for the breathy edge of a shout.
                float voiced = vowel.BandPass(raw, formant) + 0.15f * vowel.High;
                double envelope = Math.Min(1, t / 0.3) * Math.Min(1, (span - t) / (span * 0.45));
                return voiced * (float)envelope * level;
            });
        }
    }

    /// <summary>
    /// Fades in over 0.25 s and out over the second half, reaching zero at length.
    /// </summary>
    private static void Hiss(SampleBuffer into, double length, double centreHz, float level, uint seed)
    {
        var noise = new Noise(seed);
        var filter = new StateVariableFilter(into.SampleRate, 0.6f);
        Instruments.Render(into, 0, length, (i, t) =>
            filter.BandPass(noise.Next(), centreHz) * (float)(Math.Min(1, t / 0.25) * Math.Min(1, (length - t) / (length * 0.5))) * level);
    }

    private static void Claps(SampleBuffer into, int count, double length, double lowHz, double highHz, uint seed)
    {
        var random = new Noise(seed);
        for (int k = 0; k < count; k++)
        {
            // Squaring the draw crowds the claps towards the start, so the applause dies away.
            double at = length * 0.85 * Math.Pow(random.Unit(), 1.6);
            // Later claps are quieter: in 1.6 s of applause, one at 0.8 s has its level halved.
            // Start times stop at 85% of the length, so the factor stays at 0.15 or more.
            float level = random.Range(0.3f, 1f) * (float)(1 - at / length);
            // Each burst gets its own seed from k; with a shared one, the claps would repeat the
            // same noise.
            NoiseBurst(into, at, 0.05, random.Range((float)lowHz, (float)highHz), 1.3f, 0.0005, random.Range(0.005f, 0.011f),
                level, seed * 31 + (uint)k);
        }
    }

    private static void Whistle(SampleBuffer into, double start, double length, double fromHz, double toHz, float level)
    {
        double phase = 0;
        Instruments.Render(into, start, length, (i, t) =>
        {
            double progress = t / length;
            // The pitch reaches toHz at two thirds of the length and then holds: a 0.5 s whistle
            // gets there after 0.33 s.
            double hz = fromHz + (toHz - fromHz) * Math.Sin(Math.PI / 2 * Math.Min(1, progress * 1.5));
            hz *= 1 + 0.01 * Math.Sin(2 * Math.PI * 7 * t);
            phase += hz / into.SampleRate;
            double envelope = Math.Min(1, t / 0.04) * Math.Min(1, (length - t) / 0.15);
            return (float)(Math.Sin(2 * Math.PI * phase) * envelope) * level;
        });
    }
}
