/*
 * Checks when an AudioClip reads, holds and releases its samples, by counting calls to its source.
 */
using Votaro.Engine.Audio;

namespace Votaro.Engine.Tests.Audio;

public class AudioClipTests
{
    private static readonly float[] Wave = [0.1f, -0.2f, 0.3f, -0.4f];

    [Fact]
    public void A_clip_with_a_source_reads_its_samples_only_when_asked_and_can_let_them_go()
    {
        var reads = 0;
        // Four samples at a rate of 4 make the clip one second long.
        var clip = new AudioClip("blip", 4, Wave.Length, target => { reads++; Wave.CopyTo(target); });
        Assert.Equal((1f, false, 0), (clip.LengthSeconds, clip.HoldsSamples, reads));

        var copied = new float[Wave.Length + 2];
        // Copying reads the source without keeping the samples, so the next access must read
        // again. The two extra places stay zero.
        clip.CopySamplesTo(copied);
        Assert.Equal([.. Wave, 0f, 0f], copied);
        Assert.Equal((false, 1), (clip.HoldsSamples, reads));

        Assert.Equal(Wave, clip.Samples);
        Assert.Same(clip.Samples, clip.Samples);
        // Several accesses to Samples cost one read, because the first one keeps the array.
        Assert.Equal((true, 2), (clip.HoldsSamples, reads));

        Assert.True(clip.ReleaseSamples());
        Assert.False(clip.HoldsSamples);
        Assert.Equal(Wave, clip.Samples);
        Assert.Equal(3, reads);
    }

    [Fact]
    public void A_clip_with_nowhere_to_read_its_samples_from_keeps_them_until_it_is_given_a_source()
    {
        var samples = Wave.ToArray();
        var clip = new AudioClip("blip", 4, samples);

        // Releasing is refused here because the samples could not be read again.
        Assert.False(clip.ReleaseSamples());
        Assert.Same(samples, clip.Samples);

        clip.SetSampleSource(target => Wave.CopyTo(target));
        Assert.True(clip.ReleaseSamples());
        Assert.Equal(Wave, clip.Samples);
    }
}
