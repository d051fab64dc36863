/*
 * Checks the generated effects and music tracks as raw samples, then the same generators as
 * reached through resource paths. MadeSounds is an xUnit class fixture, so its clips are built
 * once and shared by the cases of SoundLibraryTests, which only read them. SoundResourceTests
 * swaps the global Resources.Store for each case and puts the old one back in Dispose. It
 * therefore sits in the global-state collection, whose tests xUnit runs one after another.
 */
using Votaro.Audio;
using Votaro.Audio.Synth;
using Votaro.Engine;
using Votaro.Engine.Audio;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Audio;

/// <summary>Every sound made once for the whole class: they take a moment to make.</summary>
public sealed class MadeSounds
{
    /// <summary>
    /// ToDictionary throws on a repeated key, so a duplicate in EffectNames fails the fixture
    /// before a test body runs.
    /// </summary>
    public IReadOnlyDictionary<string, AudioClip> Effects { get; } =
        SoundLibrary.EffectNames.ToDictionary(name => name, name => SoundLibrary.MakeEffect(name)!);

    public IReadOnlyList<AudioClip> Tracks { get; } =
        Enumerable.Range(0, SoundLibrary.TrackCount).Select(track => SoundLibrary.MakeTrack(track)!).ToList();
}

public class SoundLibraryTests(MadeSounds sounds) : IClassFixture<MadeSounds>
{
    public static TheoryData<string> EffectNames => new(SoundLibrary.EffectNames);
    /// <summary>
    /// The 7 is written out instead of read from TrackCount, so a library with fewer tracks fails
    /// on the index into sounds.Tracks.
    /// </summary>
    public static TheoryData<int> Tracks => new(Enumerable.Range(0, 7));

    [Fact]
    public void There_are_seventeen_effects_and_seven_tracks_all_different()
    {
        Assert.Equal(17, sounds.Effects.Count);
        Assert.Equal(7, sounds.Tracks.Count);
        var all = sounds.Effects.Values.Concat(sounds.Tracks).ToList();
        // Takes each pair once: 24 clips give 24 x 23 / 2 = 276 comparisons. Clips of different
        // length count as different, so only an exact copy fails.
        for (int a = 0; a < all.Count; a++)
            for (int b = a + 1; b < all.Count; b++)
                Assert.False(all[a].Samples.AsSpan().SequenceEqual(all[b].Samples), $"{all[a].Name} sounds the same as {all[b].Name}");
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void An_effect_is_short_does_not_clip_has_no_offset_and_starts_and_ends_in_silence(string name)
    {
        var clip = sounds.Effects[name];

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.LengthSeconds, 0.03f, 2.5f);
        Assert.InRange(SoundChecks.Peak(clip.Samples), 0.3f, 0.9f);
        Assert.InRange(SoundChecks.DcOffset(clip.Samples), -1e-3f, 1e-3f);
        // A clip that starts or stops away from zero makes the output jump, which is heard as a
        // click.
        Assert.InRange(Math.Abs(clip.Samples[0]), 0f, 1e-3f);
        Assert.InRange(Math.Abs(clip.Samples[^1]), 0f, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_track_is_8_to_20_seconds_with_headroom_and_no_offset(int track)
    {
        var clip = sounds.Tracks[track];

        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(clip.LengthSeconds, 8f, 20f);
        Assert.InRange(SoundChecks.Peak(clip.Samples), 0.3f, 0.85f);
        // The peak alone would accept a track that is silent but for one loud note; the RMS range
        // bounds the loudness over the whole clip.
        Assert.InRange(SoundChecks.Rms(clip.Samples), 0.05f, 0.2f);
        Assert.InRange(SoundChecks.DcOffset(clip.Samples), -1e-4f, 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_loop_is_exactly_the_middle_of_the_tune_played_three_times_in_a_row(int track)
    {
        // What rings past the loop's end must come back at its start, as when a band plays it again.
        var style = MusicStyles.ForTrack(track);
        var loop = MusicComposer.Perform(style, passes: 1, looping: true).Samples;
        var straight = MusicComposer.Perform(style, passes: 3, looping: false).Samples;

        // One pass is loop.Length samples long, so this slice is the second pass, whose start
        // already carries what still rings from the first.
        var middle = straight.AsSpan(loop.Length, loop.Length);
        float worst = 0;
        for (int i = 0; i < loop.Length; i++) worst = Math.Max(worst, Math.Abs(loop[i] - middle[i]));
        // The tolerance scales with the loop's own peak: at a peak of 0.5 a sample may be off by
        // less than 0.00005.
        Assert.True(worst < 1e-4f * SoundChecks.Peak(loop), $"Music_{track} differs from a straight performance by {worst} at most");
    }

    [Fact]
    public void Making_a_sound_twice_gives_the_same_samples()
    {
        Assert.Equal(sounds.Effects["Cheer"].Samples, SoundLibrary.MakeEffect("Cheer")!.Samples);
        Assert.Equal(sounds.Tracks[4].Samples, SoundLibrary.MakeTrack(4)!.Samples);
    }
}

/// <summary>The generators as the resource paths reach them.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SoundResourceTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the store that was there
    /// before the swap.
    /// </summary>
    private readonly ResourceStore _previous = Resources.Store;

    public SoundResourceTests()
    {
        // The swap comes first so that EnsureRegistered runs while the new store is the current
        // one.
        Resources.Store = new ResourceStore(contentRoot: null);
        SoundLibrary.EnsureRegistered();
    }

    [Theory]
    [InlineData("Audio/SFX/Tap", "Tap")]
    [InlineData("Audio/SFX/Cheers_1", "Cheers_1")]
    [InlineData("Audio/Sound/Music_6", "Music_6")]
    public void A_sound_path_is_made_once_and_then_comes_from_the_cache(string path, string name)
    {
        var first = Resources.Load<AudioClip>(path);

        Assert.Equal(name, first?.Name);
        Assert.Same(first, Resources.Load<AudioClip>(path));
    }

    /// <summary>
    /// Music_7 and Music_-1 are the nearest numbers outside 0 to 6, and Music_x has no number to
    /// read.
    /// </summary>
    [Theory]
    [InlineData("Audio/SFX/Trash")]
    [InlineData("Audio/SFX/Close")]
    [InlineData("Audio/Sound/Music_7")]
    [InlineData("Audio/Sound/Music_-1")]
    [InlineData("Audio/Sound/Music_x")]
    public void A_path_with_no_such_sound_loads_nothing(string path)
    {
        Assert.Null(Resources.Load<AudioClip>(path));
    }

    public void Dispose() => Resources.Store = _previous;
}
