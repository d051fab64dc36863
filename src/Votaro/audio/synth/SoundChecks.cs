namespace Votaro.Audio.Synth;

/// <summary>Numbers that tell a made sound is sane: loudness, offset, clicks at the loop point.</summary>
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

    /// <summary>
    /// How the step from the last sample to the first compares with the steps inside the sound: the
    /// share of inner steps that are at least as large. A loop that continues smoothly scores well
    /// above 0; a click at the seam scores about 0.
    /// </summary>
    public static float SeamStepRank(ReadOnlySpan<float> samples)
    {
        if (samples.Length < 2) return 1;
        float seam = Math.Abs(samples[0] - samples[^1]);
        int atLeast = 0;
        for (int i = 1; i < samples.Length; i++)
            if (Math.Abs(samples[i] - samples[i - 1]) >= seam) atLeast++;
        return (float)atLeast / (samples.Length - 1);
    }
}
