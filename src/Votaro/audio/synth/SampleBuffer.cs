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

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/>.</summary>
    public void Normalise(float peak)
    {
        float max = SoundChecks.Peak(Samples);
        if (max <= 0) return;
        Scale(peak / max);
    }

    /// <summary>
    /// Brings the average loudness (RMS) to <paramref name="loudness"/>, then rounds off the few peaks
    /// that would pass <paramref name="ceiling"/>: above <paramref name="knee"/> a sample bends smoothly
    /// towards the ceiling instead of going through it. Each sample is treated alone, so a loop's seam is kept.
    /// </summary>
    public void Level(float loudness, float knee, float ceiling)
    {
        float rms = SoundChecks.Rms(Samples);
        if (rms <= 0) return;
        Scale(loudness / rms);
        float room = ceiling - knee;
        for (int i = 0; i < Samples.Length; i++)
        {
            float magnitude = Math.Abs(Samples[i]);
            if (magnitude <= knee) continue;
            Samples[i] = MathF.CopySign(knee + room * MathF.Tanh((magnitude - knee) / room), Samples[i]);
        }
    }

    private void Scale(float gain)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
    }

    public AudioClip ToClip(string name) => new(name, SampleRate, Samples);
}
