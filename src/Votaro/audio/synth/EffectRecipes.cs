namespace Votaro.Audio.Synth;

/// <summary>
/// The sound effects, made at 44.1 kHz. Each recipe builds its sound from small strikes, tones and
/// filtered noise; <see cref="Finish"/> takes away any offset, softens the ends and sets the loudness.
/// The recipes live in the partial files beside this one, grouped by kind.
/// </summary>
internal static partial class EffectRecipes
{
    public const int SampleRate = 44100;

    /// <summary>Every effect by its resource name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<SampleBuffer>> ByName = new Dictionary<string, Func<SampleBuffer>>(StringComparer.Ordinal)
    {
        ["Tap"] = Tap,
        ["CameraShutter"] = CameraShutter,
        ["OpenLetter"] = OpenLetter,
        ["Upgrade"] = Upgrade,
        ["TrashCan"] = TrashCan,
        ["OpenCard"] = OpenCard,
        ["Cheer"] = Cheer,
        ["Wind"] = Wind,
        ["Boo"] = Boo,
        ["Countdown"] = Countdown,
        ["Cheers_0"] = Applause,
        ["Cheers_1"] = ApplauseWithWhistles,
        ["SwitchVibrations"] = SwitchVibrations,
        ["Tic"] = Tic,
        ["LoseMoney"] = LoseMoney,
        ["MoneyIn"] = MoneyIn,
        ["GetMoney"] = GetMoney,
    };

    private static SampleBuffer NewSound(float seconds) => new(SampleRate, seconds);

    private static SampleBuffer Finish(SampleBuffer sound, float peak)
    {
        sound.FadeEdges();
        sound.RemoveDcOffset();
        sound.Normalise(peak);
        return sound;
    }

    /// <summary>A sine whose pitch slides from <paramref name="fromHz"/> to <paramref name="toHz"/> while it dies away.</summary>
    private static void Blip(SampleBuffer into, double start, double length, double fromHz, double toHz, double decay, float level)
    {
        double phase = 0;
        Instruments.Render(into, start, length, (i, t) =>
        {
            double hz = toHz + (fromHz - toHz) * Math.Exp(-t / (length * 0.25));
            phase += hz / into.SampleRate;
            return (float)(Math.Sin(2 * Math.PI * phase) * Math.Exp(-t / decay) * Math.Min(1, t / 0.0015)) * level;
        });
    }

    /// <summary>A struck bell or bar: sines at the given ratios of <paramref name="hz"/>, the higher dying sooner.</summary>
    private static void Strike(SampleBuffer into, double start, double hz, double[] ratios, double decay, float level)
    {
        double longest = decay * 6;
        for (int k = 0; k < ratios.Length; k++)
        {
            double partialHz = hz * ratios[k];
            if (partialHz >= into.SampleRate * 0.45) continue;
            double partialDecay = decay / (1 + k * 0.8);
            float partialLevel = level / (1 + k * 0.7f);
            double step = 2 * Math.PI * partialHz / into.SampleRate;
            Instruments.Render(into, start, Math.Min(longest, partialDecay * 7), (i, t) =>
                (float)(Math.Sin(i * step) * Math.Exp(-t / partialDecay) * Math.Min(1, t / 0.0008)) * partialLevel);
        }
    }

    /// <summary>A burst of band-passed noise: a click, a scrape, a clap.</summary>
    private static void NoiseBurst(SampleBuffer into, double start, double length, double centreHz, float resonance,
        double attack, double decay, float level, uint seed)
    {
        var noise = new Noise(seed);
        var filter = new StateVariableFilter(into.SampleRate, resonance);
        Instruments.Render(into, start, length, (i, t) =>
            filter.BandPass(noise.Next(), centreHz) * (float)(Math.Min(1, t / attack) * Math.Exp(-t / decay)) * level);
    }
}
