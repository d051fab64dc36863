namespace Votaro.Audio.Synth;

/// <summary>Renders one pitched note into a buffer: start and held length in seconds, MIDI pitch, velocity 0 to 1.</summary>
internal delegate void NoteVoice(SampleBuffer into, double start, double gate, double midi, float velocity);

/// <summary>The pitched instruments of the music loops, each a few oscillators, an envelope and a filter.</summary>
internal static class Instruments
{
    /// <summary>A bright band brass: a saw whose filter opens with the envelope, a little late vibrato.</summary>
    public static void Brass(SampleBuffer into, double start, double gate, double midi, float velocity) =>
        FilteredSaw(into, start, gate, midi, velocity, new Envelope(0.03f, 0.12f, 0.7f, 0.08f), brightness: 5f, vibrato: 0.004);

    /// <summary>The low brass of the oom-pah: darker and shorter.</summary>
    public static void Tuba(SampleBuffer into, double start, double gate, double midi, float velocity) =>
        FilteredSaw(into, start, gate, midi, velocity, new Envelope(0.025f, 0.1f, 0.6f, 0.06f), brightness: 2.5f, vibrato: 0);

    /// <summary>A bowed fiddle: saw with a singing vibrato, slightly slower attack.</summary>
    public static void Fiddle(SampleBuffer into, double start, double gate, double midi, float velocity) =>
        FilteredSaw(into, start, gate, midi, velocity, new Envelope(0.05f, 0.15f, 0.75f, 0.09f), brightness: 4f, vibrato: 0.008);

    /// <summary>A string section holding chords: two detuned saws, soft attack and a singing vibrato.</summary>
    public static void Strings(SampleBuffer into, double start, double gate, double midi, float velocity) =>
        Ensemble(into, start, gate, midi, velocity, new Envelope(0.07f, 0.2f, 0.8f, 0.15f), [-0.06, 0.06], brightness: 2.5f, vibrato: 0.004);

    /// <summary>A synth pad: three detuned saws through one low-pass.</summary>
    public static void Pad(SampleBuffer into, double start, double gate, double midi, float velocity) =>
        Ensemble(into, start, gate, midi, velocity, new Envelope(0.08f, 0.3f, 0.7f, 0.25f), [-0.1, 0, 0.1], brightness: 3f, vibrato: 0);

    /// <summary>A pulse-wave lead with a little vibrato.</summary>
    public static void SquareLead(SampleBuffer into, double start, double gate, double midi, float velocity)
    {
        var env = new Envelope(0.008f, 0.1f, 0.6f, 0.06f);
        var osc = new Oscillator(into.SampleRate);
        var filter = new StateVariableFilter(into.SampleRate, 0.8f);
        double hz = Pitch.Hz(midi);
        Render(into, start, env.Length((float)gate), (i, t) =>
        {
            double f = hz * (1 + 0.003 * SineTable.Of(5.5 * t));
            return filter.LowPass(osc.Pulse(f, 0.3), hz * 6) * env.Level(t, (float)gate) * velocity;
        });
    }

    /// <summary>A punchy synth bass: pulse plus a sub sine, filter snapping shut after the attack.</summary>
    public static void SynthBass(SampleBuffer into, double start, double gate, double midi, float velocity)
    {
        var env = new Envelope(0.004f, 0.12f, 0.55f, 0.04f);
        var osc = new Oscillator(into.SampleRate);
        var sub = new Oscillator(into.SampleRate);
        var filter = new StateVariableFilter(into.SampleRate, 1.2f);
        double hz = Pitch.Hz(midi);
        float snap = 6, snapFall = MathF.Exp(-18f / into.SampleRate);
        Render(into, start, env.Length((float)gate), (i, t) =>
        {
            float level = env.Level(t, (float)gate);
            double cutoff = hz * (1.5 + snap);
            snap *= snapFall;
            return (filter.LowPass(osc.Pulse(hz), cutoff) * 0.7f + sub.Sine(hz) * 0.5f) * level * velocity;
        });
    }

    /// <summary>An electric piano: two-operator FM whose brightness fades as the note rings.</summary>
    public static void ElectricPiano(SampleBuffer into, double start, double gate, double midi, float velocity)
    {
        var env = new Envelope(0.004f, 1.2f, 0.25f, 0.25f);
        double step = Pitch.Hz(midi) / into.SampleRate;
        float brightness = 1.8f / (2 * MathF.PI), brightnessFall = MathF.Exp(-6f / into.SampleRate);
        Render(into, start, env.Length((float)gate), (i, t) =>
        {
            double phase = i * step;
            double index = 0.3f / (2 * MathF.PI) + brightness;
            brightness *= brightnessFall;
            return SineTable.Of(phase + index * SineTable.Of(phase)) * env.Level(t, (float)gate) * velocity;
        });
    }

    /// <summary>A vibraphone: a sine with a fast-fading overtone and a slow tremolo.</summary>
    public static void Vibraphone(SampleBuffer into, double start, double gate, double midi, float velocity)
    {
        double step = Pitch.Hz(midi) / into.SampleRate;
        const double tail = 0.6;
        float ringFall = MathF.Exp(-2.2f / into.SampleRate);
        float overtoneFall = MathF.Exp(-14f / into.SampleRate);
        float ring = 1, overtone = 0.25f;
        Render(into, start, gate + tail, (i, t) =>
        {
            double phase = i * step;
            float damper = t < gate ? 1 : (float)Math.Max(0, 1 - (t - gate) / tail);
            float tremolo = 1 - 0.25f * (0.5f + 0.5f * SineTable.Of(5 * t));
            float strike = Math.Min(1, t / 0.003f);
            float value = (SineTable.Of(phase) + overtone * SineTable.Of(4 * phase)) * ring * damper * tremolo * strike;
            ring *= ringFall;
            overtone *= overtoneFall;
            return value * velocity;
        });
    }

    /// <summary>A flute: sine with a touch of second harmonic, breath noise and vibrato.</summary>
    public static void Flute(SampleBuffer into, double start, double gate, double midi, float velocity)
    {
        var env = new Envelope(0.06f, 0.1f, 0.85f, 0.12f);
        var osc = new Oscillator(into.SampleRate);
        var second = new Oscillator(into.SampleRate);
        var breath = new Noise((uint)(midi * 977 + start * 131));
        var breathFilter = new StateVariableFilter(into.SampleRate, 2f);
        double hz = Pitch.Hz(midi);
        Render(into, start, env.Length((float)gate), (i, t) =>
        {
            double vibrato = 1 + 0.005 * SineTable.Of(5 * t) * Math.Min(1, t / 0.3);
            float tone = osc.Sine(hz * vibrato) + 0.15f * second.Sine(hz * 2 * vibrato);
            float air = breathFilter.BandPass(breath.Next(), hz * 2) * 0.12f;
            return (tone + air) * env.Level(t, (float)gate) * velocity;
        });
    }

    /// <summary>A soft lead for the lounge tune: triangle and sine, gentle attack.</summary>
    public static void SoftLead(SampleBuffer into, double start, double gate, double midi, float velocity)
    {
        var env = new Envelope(0.03f, 0.25f, 0.6f, 0.15f);
        var tri = new Oscillator(into.SampleRate);
        var sine = new Oscillator(into.SampleRate);
        double hz = Pitch.Hz(midi);
        Render(into, start, env.Length((float)gate), (i, t) =>
            (tri.Triangle(hz) * 0.5f + sine.Sine(hz) * 0.6f) * env.Level(t, (float)gate) * velocity);
    }

    /// <summary>A plucked steel-string guitar (Karplus-Strong).</summary>
    public static void Guitar(SampleBuffer into, double start, double gate, double midi, float velocity) =>
        Plucked(into, start, gate, midi, velocity, brightness: 0.55f, sustain: 0.996f, ring: 0.6);

    /// <summary>A harpsichord: a very bright, quickly fading pluck.</summary>
    public static void Harpsichord(SampleBuffer into, double start, double gate, double midi, float velocity) =>
        Plucked(into, start, gate, midi, velocity, brightness: 0.95f, sustain: 0.994f, ring: 0.35);

    /// <summary>A plucked upright bass: dark, round and short.</summary>
    public static void UprightBass(SampleBuffer into, double start, double gate, double midi, float velocity) =>
        Plucked(into, start, gate, midi, velocity, brightness: 0.25f, sustain: 0.997f, ring: 0.12);

    private static void FilteredSaw(SampleBuffer into, double start, double gate, double midi, float velocity,
        Envelope env, float brightness, double vibrato) =>
        Ensemble(into, start, gate, midi, velocity, env, [0], brightness, vibrato);

    // Saws a few cents apart, summed and sent through one filter that opens with the envelope.
    private static void Ensemble(SampleBuffer into, double start, double gate, double midi, float velocity,
        Envelope env, double[] detune, float brightness, double vibrato)
    {
        var oscillators = new Oscillator[detune.Length];
        var rates = new double[detune.Length];
        for (int k = 0; k < detune.Length; k++)
        {
            oscillators[k] = new Oscillator(into.SampleRate);
            oscillators[k].Phase = k * 0.37;
            rates[k] = Pitch.Hz(midi + detune[k]);
        }
        var filter = new StateVariableFilter(into.SampleRate, 0.9f);
        double hz = Pitch.Hz(midi);
        float gain = velocity / MathF.Sqrt(detune.Length);
        Render(into, start, env.Length((float)gate), (i, t) =>
        {
            float level = env.Level(t, (float)gate);
            double bend = vibrato > 0 ? 1 + vibrato * SineTable.Of(5.2 * t) * Math.Min(1, t / 0.25) : 1;
            float saws = 0;
            for (int k = 0; k < oscillators.Length; k++) saws += oscillators[k].Saw(rates[k] * bend);
            return filter.LowPass(saws, hz * (1 + brightness * level)) * level * gain;
        });
    }

    // A burst of filtered noise circulating in a delay line one period long: each pass through the
    // averaging filter takes a little of the brightness away, as a real string loses its overtones.
    private static void Plucked(SampleBuffer into, double start, double gate, double midi, float velocity,
        float brightness, float sustain, double ring)
    {
        // The averaging of two neighbours adds half a sample to the loop, the rest is the line and a fraction.
        double loopDelay = into.SampleRate / Pitch.Hz(midi) - 0.5;
        int size = Math.Max(2, (int)Math.Ceiling(loopDelay));
        float fraction = (float)(size - loopDelay);
        var line = new float[size];
        var noise = new Noise((uint)(midi * 7919 + start * 104729 + 1));
        float smooth = 0;
        for (int k = 0; k < size; k++)
        {
            smooth += brightness * (noise.Next() - smooth);
            line[k] = smooth;
        }
        int first = into.ToSample(start);
        int held = into.ToSample(gate);
        int count = held + into.ToSample(ring);
        int pos = 0;
        float last = 0;
        for (int n = 0; n < count; n++)
        {
            int next = pos + 1 == size ? 0 : pos + 1;
            float current = line[pos] * (1 - fraction) + line[next] * fraction;
            line[pos] = sustain * 0.5f * (current + last);
            last = current;
            pos = next;
            float level = n < held ? 1 : 1 - (float)(n - held) / (count - held);
            float attack = Math.Min(1, n / 20f);
            into.Add(first + n, current * level * attack * velocity);
        }
    }

    /// <summary>
    /// Writes a sound sample by sample: the function gets the sample index and seconds since the start.
    /// The last few milliseconds are faded, so a sound cut off at its length never ends in a click.
    /// </summary>
    internal static void Render(SampleBuffer into, double start, double length, Func<int, float, float> sample)
    {
        int first = into.ToSample(start);
        int count = into.ToSample(length);
        int fade = Math.Min(count, into.SampleRate / 300);
        int fadeFrom = count - fade;
        float step = 1f / into.SampleRate;
        for (int n = 0; n < fadeFrom; n++) into.Add(first + n, sample(n, n * step));
        for (int n = fadeFrom; n < count; n++) into.Add(first + n, sample(n, n * step) * (count - n) / fade);
    }
}
