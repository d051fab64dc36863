namespace Votaro.Audio.Synth;

/// <summary>
/// A phase-accumulating oscillator. Saw and square are band-limited (polyBLEP), so bright notes do not
/// alias at the low sample rate of the music.
/// </summary>
internal struct Oscillator(double sampleRate)
{
    private readonly double _sampleStep = 1.0 / sampleRate;
    private double _phase;

    public double Phase
    {
        readonly get => _phase;
        set => _phase = value - Math.Floor(value);
    }

    public float Sine(double frequency) => SineTable.Of(Advance(frequency, out _));

    public float Triangle(double frequency)
    {
        double p = Advance(frequency, out _);
        return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
    }

    public float Saw(double frequency)
    {
        double p = Advance(frequency, out double dt);
        return (float)(2 * p - 1 - PolyBlep(p, dt));
    }

    /// <summary>A pulse wave; <paramref name="duty"/> 0.5 is a square.</summary>
    public float Pulse(double frequency, double duty = 0.5)
    {
        double p = Advance(frequency, out double dt);
        double value = p < duty ? 1 : -1;
        value += PolyBlep(p, dt);
        double shifted = p - duty;
        if (shifted < 0) shifted += 1;
        value -= PolyBlep(shifted, dt);
        return (float)value;
    }

    private double Advance(double frequency, out double dt)
    {
        dt = Math.Min(Math.Abs(frequency) * _sampleStep, 0.5);
        double p = _phase;
        _phase += dt;
        if (_phase >= 1) _phase -= 1;
        return p;
    }

    // Smooths the jump of a discontinuous wave over one sample on each side.
    private static double PolyBlep(double p, double dt)
    {
        if (dt <= 0) return 0;
        if (p < dt)
        {
            double t = p / dt;
            return t + t - t * t - 1;
        }
        if (p > 1 - dt)
        {
            double t = (p - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}

/// <summary>White noise in [-1, 1] from a seeded generator, so every render of a sound is the same.</summary>
internal struct Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>A uniform draw in [0, 1).</summary>
    public float Unit() => (Next() + 1f) * 0.5f;

    public float Range(float min, float max) => min + (max - min) * Unit();
}

internal static class Pitch
{
    /// <summary>The frequency of a MIDI note number (69 = A 440 Hz).</summary>
    public static double Hz(double midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);
}
