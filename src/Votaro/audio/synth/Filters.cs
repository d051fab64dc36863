namespace Votaro.Audio.Synth;

/// <summary>
/// A state-variable filter (Chamberlin) giving low-pass, band-pass and high-pass outputs from one input;
/// the cutoff may change every sample. Cutoffs above an eighth of the sample rate are run two times
/// oversampled, where the plain form would go unstable.
/// </summary>
internal struct StateVariableFilter(double sampleRate, float resonance = 0.7f)
{
    private const double PlainLimit = 0.125;

    private readonly double _sampleRate = sampleRate;
    private readonly float _damping = 1f / Math.Clamp(resonance, 0.5f, 20f);
    private float _low;
    private float _band;
    private double _cutoff = -1;
    private float _coefficient;
    private bool _oversampled;

    public float High { get; private set; }

    public float LowPass(float input, double cutoff)
    {
        Step(input, cutoff);
        return _low;
    }

    public float BandPass(float input, double cutoff)
    {
        Step(input, cutoff);
        return _band;
    }

    public float HighPass(float input, double cutoff)
    {
        Step(input, cutoff);
        return High;
    }

    private void Step(float input, double cutoff)
    {
        if (cutoff != _cutoff) Tune(cutoff);
        float f = _coefficient;
        _low += f * _band;
        High = input - _low - _damping * _band;
        _band += f * High;
        if (!_oversampled) return;
        _low += f * _band;
        High = input - _low - _damping * _band;
        _band += f * High;
    }

    private void Tune(double cutoff)
    {
        _cutoff = cutoff;
        double relative = Math.Clamp(cutoff, 10, _sampleRate * 0.45) / _sampleRate;
        _oversampled = relative > PlainLimit;
        // f = 2 sin(pi fc / rate), by its series: x stays below 0.71, where it is close enough.
        double x = Math.PI * relative / (_oversampled ? 2 : 1);
        double x2 = x * x;
        _coefficient = (float)(2 * x * (1 - x2 / 6 * (1 - x2 / 20)));
    }
}
