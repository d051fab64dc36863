namespace Votaro.Audio.Synth;

/// <summary>Numbers that tell a made sound is sane: its loudest sample, its average loudness, its offset.</summary>
public static class SoundChecks
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float max = 0;
        foreach (var s in samples) max = Math.Max(max, Math.Abs(s));
        return max;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return 0;
        double sum = 0;
        foreach (var s in samples) sum += (double)s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The mean sample value: a constant offset that a speaker cannot play.</summary>
    public static float DcOffset(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return 0;
        double sum = 0;
        foreach (var s in samples) sum += s;
        return (float)(sum / samples.Length);
    }

}
