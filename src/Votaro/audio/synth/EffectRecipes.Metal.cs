namespace Votaro.Audio.Synth;

// Metal and money: the bin, coins, the cash register and the losing womp.
internal static partial class EffectRecipes
{
    private static readonly double[] CanPartials = [1, 1.58, 2.37, 3.11, 4.2, 5.43];

    // A tin can knocked about: strikes of inharmonic metal, each with a scrape of noise.
    private static SampleBuffer TrashCan()
    {
        var sound = NewSound(0.8f);
        var random = new Noise(61);
        double[] hits = [0, 0.055, 0.11, 0.19, 0.27, 0.39];
        for (int k = 0; k < hits.Length; k++)
        {
            float level = 1f - k * 0.13f;
            Strike(sound, hits[k], random.Range(330, 620), CanPartials, random.Range(0.05f, 0.12f), level);
            NoiseBurst(sound, hits[k], 0.04, 4200, 1.2f, 0.0003, 0.006, level * 0.6f, (uint)(k + 62));
        }
        return Finish(sound, 0.8f);
    }

    // "Womp womp": two sagging notes through a filter that opens and closes like a mute.
    private static SampleBuffer LoseMoney()
    {
        var sound = NewSound(1f);
        Womp(sound, 0, 0.3, Pitch.Hz(63), Pitch.Hz(61), 0.9f);
        Womp(sound, 0.36, 0.6, Pitch.Hz(60), Pitch.Hz(55), 1f);
        return Finish(sound, 0.6f);
    }

    private static void Womp(SampleBuffer into, double start, double length, double fromHz, double toHz, float level)
    {
        var osc = new Oscillator(into.SampleRate);
        var filter = new StateVariableFilter(into.SampleRate, 2.5f);
        Instruments.Render(into, start, length, (i, t) =>
        {
            double progress = t / length;
            double hz = fromHz + (toHz - fromHz) * progress * progress;
            hz *= 1 + 0.012 * Math.Sin(2 * Math.PI * 6 * t) * progress;
            double wah = Math.Sin(Math.PI * Math.Min(1, progress * 1.4));
            double amp = Math.Min(1, t / 0.02) * Math.Min(1, (length - t) / 0.06);
            return filter.LowPass(osc.Saw(hz), 250 + 1500 * wah) * (float)amp * level;
        });
    }

    // Coins dropping onto a pile: bright clinks, each a little different.
    private static SampleBuffer MoneyIn()
    {
        var sound = NewSound(0.6f);
        var random = new Noise(71);
        double[] drops = [0, 0.07, 0.15, 0.24];
        for (int k = 0; k < drops.Length; k++)
        {
            Strike(sound, drops[k], random.Range(2400, 3200), [1, 2.4, 3.9], 0.07, 1f - k * 0.15f);
            NoiseBurst(sound, drops[k], 0.01, 6000, 0.8f, 0.0002, 0.0015, 0.3f, (uint)(k + 72));
        }
        return Finish(sound, 0.7f);
    }

    // The register: a mechanical clack and the drawer, then the bell rings out.
    private static SampleBuffer GetMoney()
    {
        var sound = NewSound(1.5f);
        NoiseBurst(sound, 0, 0.05, 1800, 1.2f, 0.0003, 0.008, 0.8f, 81);
        Blip(sound, 0, 0.08, 180, 110, 0.02, 0.6f);
        NoiseBurst(sound, 0.05, 0.12, 900, 0.9f, 0.01, 0.03, 0.35f, 82);
        Strike(sound, 0.13, 1850, [1, 2.76, 5.4, 8.93], 0.35, 1f);
        Strike(sound, 0.13, 1863, [1], 0.3, 0.4f);
        return Finish(sound, 0.8f);
    }
}
