namespace Votaro.Audio.Synth;

// Buttons, cards, the letter, the camera and the wheel.
internal static partial class EffectRecipes
{
    // A soft click-blip: a short falling sine with a faint tick on the front.
    private static SampleBuffer Tap()
    {
        var sound = NewSound(0.09f);
        Blip(sound, 0, 0.09, 1500, 1050, 0.02, 1f);
        NoiseBurst(sound, 0, 0.006, 3000, 0.7f, 0.0003, 0.0012, 0.35f, 1);
        return Finish(sound, 0.55f);
    }

    // Shutter and mirror: two mechanical clicks, each a noise snap over a small thunk.
    private static SampleBuffer CameraShutter()
    {
        var sound = NewSound(0.24f);
        foreach (var (at, level, pitch) in new[] { (0.0, 1f, 1.0), (0.085, 0.75f, 0.82) })
        {
            NoiseBurst(sound, at, 0.05, 2400 * pitch, 1.4f, 0.0003, 0.008, level, (uint)(at * 1000 + 3));
            Blip(sound, at, 0.06, 260 * pitch, 160 * pitch, 0.015, level * 0.6f);
            Strike(sound, at + 0.002, 3300 * pitch, [1, 1.47], 0.006, level * 0.25f);
        }
        return Finish(sound, 0.8f);
    }

    // Paper: many tiny crinkles of bright noise riding on a soft slide.
    private static SampleBuffer OpenLetter()
    {
        var sound = NewSound(0.6f);
        var random = new Noise(21);
        for (int k = 0; k < 38; k++)
        {
            double at = 0.45 * Math.Pow(random.Unit(), 0.8);
            NoiseBurst(sound, at, 0.06, random.Range(1800, 5200), 1.2f, 0.001, random.Range(0.004f, 0.014f),
                random.Range(0.25f, 0.8f), (uint)(k + 100));
        }
        var slide = new Noise(22);
        var filter = new StateVariableFilter(SampleRate, 0.6f);
        Instruments.Render(sound, 0, 0.6, (i, t) =>
            filter.BandPass(slide.Next(), 2500 + 1500 * t) * (float)(Math.Sin(Math.PI * Math.Min(1, t / 0.55)) * 0.35));
        return Finish(sound, 0.7f);
    }

    // A rising major arpeggio of chimes, with a high sparkle on top.
    private static SampleBuffer Upgrade()
    {
        var sound = NewSound(1.3f);
        int[] notes = [72, 76, 79, 84];
        for (int k = 0; k < notes.Length; k++)
            Strike(sound, k * 0.075, Pitch.Hz(notes[k]), [1, 2, 3, 4.2], 0.28, 0.6f + 0.1f * k);
        Strike(sound, 0.33, Pitch.Hz(91), [1, 2.4], 0.12, 0.35f);
        return Finish(sound, 0.8f);
    }

    // The card turns with a rising noise whoosh while sparkles twinkle around it.
    private static SampleBuffer OpenCard()
    {
        var sound = NewSound(0.85f);
        var noise = new Noise(31);
        var filter = new StateVariableFilter(SampleRate, 1.8f);
        Instruments.Render(sound, 0, 0.75, (i, t) =>
        {
            double cutoff = 400 * Math.Pow(18, Math.Min(1, t / 0.55));
            double level = Math.Pow(Math.Sin(Math.PI * Math.Min(1, t / 0.75)), 1.5);
            return filter.BandPass(noise.Next(), cutoff) * (float)level * 0.7f;
        });
        var random = new Noise(32);
        for (int k = 0; k < 14; k++)
            Strike(sound, 0.18 + 0.55 * random.Unit(), random.Range(2500, 6000), [1, 2.1], 0.03, random.Range(0.15f, 0.35f));
        return Finish(sound, 0.75f);
    }

    // A short buzz with a rattle in it, like a phone on a table.
    private static SampleBuffer SwitchVibrations()
    {
        var sound = NewSound(0.15f);
        var osc = new Oscillator(SampleRate);
        var filter = new StateVariableFilter(SampleRate, 0.8f);
        Instruments.Render(sound, 0, 0.15, (i, t) =>
        {
            double rattle = 0.65 + 0.35 * Math.Sin(2 * Math.PI * 38 * t);
            double level = Math.Min(1, t / 0.004) * Math.Max(0, 1 - t / 0.15);
            return filter.LowPass(osc.Pulse(165, 0.4), 1800) * (float)(rattle * level);
        });
        NoiseBurst(sound, 0, 0.01, 2500, 0.8f, 0.0003, 0.002, 0.5f, 41);
        return Finish(sound, 0.6f);
    }

    // A dry tick, like the pointer passing a peg of the wheel.
    private static SampleBuffer Tic()
    {
        var sound = NewSound(0.05f);
        Strike(sound, 0, 2100, [1, 1.86], 0.007, 1f);
        NoiseBurst(sound, 0, 0.004, 4000, 0.7f, 0.0002, 0.0008, 0.4f, 51);
        return Finish(sound, 0.5f);
    }

    // Three beeps and a higher, longer one.
    private static SampleBuffer Countdown()
    {
        var sound = NewSound(1.75f);
        foreach (var (at, hz, length) in new[] { (0.0, 880.0, 0.13), (0.45, 880.0, 0.13), (0.9, 880.0, 0.13), (1.35, 1760.0, 0.36) })
            Beep(sound, at, hz, length);
        return Finish(sound, 0.5f);
    }

    private static void Beep(SampleBuffer into, double start, double hz, double length)
    {
        double step = 2 * Math.PI * hz / into.SampleRate;
        Instruments.Render(into, start, length, (i, t) =>
        {
            double edge = Math.Min(1, Math.Min(t / 0.005, (length - t) / 0.02));
            double tone = Math.Sin(i * step) + 0.18 * Math.Sin(3 * i * step);
            return (float)(tone * Math.Max(0, edge));
        });
    }
}
