namespace Votaro.Audio.Synth;

/// <summary>
/// Attack, decay, sustain, release: linear rise, exponential-looking fall to the sustain level while the
/// note is held, then a fall to silence over the release after the note's gate ends.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>How long a note held for <paramref name="gate"/> seconds sounds in all.</summary>
    public float Length(float gate) => gate + Release;

    public float Level(float t, float gate)
    {
        if (t < 0) return 0;
        if (t < gate) return Held(t);
        if (Release <= 0) return 0;
        float fall = (t - gate) / Release;
        if (fall >= 1) return 0;
        float from = Held(gate);
        float k = 1 - fall;
        return from * k * k;
    }

    private float Held(float t)
    {
        if (t < Attack) return Attack <= 0 ? 1 : t / Attack;
        if (Decay <= 0) return Sustain > 0 ? Sustain : 1;
        float d = (t - Attack) / Decay;
        if (d >= 1) return Sustain;
        float k = 1 - d;
        return Sustain + (1 - Sustain) * k * k * k;
    }
}
