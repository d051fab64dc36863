using Votaro.Engine.Audio;

namespace Votaro.Audio.Synth;

/// <summary>
/// Mono samples being mixed. A looping buffer wraps what is written past its end round to its start,
/// so notes and tails that cross the loop point continue seamlessly into the next pass.
/// </summary>
internal sealed class SampleBuffer
{
    public SampleBuffer(int sampleRate, int length, bool loops)
    {
        SampleRate = sampleRate;
        Samples = new float[Math.Max(length, 1)];
        Loops = loops;
    }

    public SampleBuffer(int sampleRate, float seconds) : this(sampleRate, (int)Math.Ceiling(seconds * sampleRate), loops: false) { }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public bool Loops { get; }
    public int Length => Samples.Length;

    public int ToSample(double seconds) => (int)Math.Round(seconds * SampleRate);

    public void Add(int index, float value)
    {
        if ((uint)index < (uint)Samples.Length)
        {
            Samples[index] += value;
            return;
        }
        if (!Loops) return;
        index %= Samples.Length;
        if (index < 0) index += Samples.Length;
        Samples[index] += value;
    }

    /// <summary>Adds <paramref name="sound"/> with its first sample at <paramref name="start"/>.</summary>
    public void Mix(SampleBuffer sound, int start, float gain = 1f)
    {
        for (int i = 0; i < sound.Length; i++) Add(start + i, sound.Samples[i] * gain);
    }

    /// <summary>
    /// Removes any constant offset. A loop subtracts its mean, which keeps the seam intact; a one-shot
    /// takes the offset out under a smooth bell over its length, so its silent ends stay silent.
    /// </summary>
    public void RemoveDcOffset()
    {
        float mean = SoundChecks.DcOffset(Samples);
        if (Loops || Length < 3)
        {
            for (int i = 0; i < Length; i++) Samples[i] -= mean;
            return;
        }
        // A Hann bell averages 1/2, so twice the mean under it removes the mean.
        double step = 2 * Math.PI / (Length - 1);
        for (int i = 0; i < Length; i++) Samples[i] -= mean * (float)(1 - Math.Cos(i * step));
    }

    /// <summary>Short fades at both ends, so a one-shot starts and stops without a click.</summary>
    public void FadeEdges(float fadeInSeconds = 0.002f, float fadeOutSeconds = 0.01f)
    {
        int fadeIn = Math.Min(ToSample(fadeInSeconds), Length / 2);
        int fadeOut = Math.Min(ToSample(fadeOutSeconds), Length / 2);
        for (int i = 0; i < fadeIn; i++) Samples[i] *= (float)i / fadeIn;
        for (int i = 0; i < fadeOut; i++) Samples[Length - 1 - i] *= (float)i / fadeOut;
    }

    /// <summary>
    /// Scales the buffer so that its loudest sample is <paramref name="peak"/>, or quieter when that would
    /// make its average loudness pass <paramref name="loudness"/> (RMS), so dense and sparse sounds match.
    /// </summary>
    public void Normalise(float peak, float loudness = float.PositiveInfinity)
    {
        float max = SoundChecks.Peak(Samples);
        if (max <= 0) return;
        float gain = Math.Min(peak / max, loudness / SoundChecks.Rms(Samples));
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
    }

    public AudioClip ToClip(string name) => new(name, SampleRate, Samples);
}
