/*
 * Checks which track the music manager asks for and how its volume moves over time. Each test
 * builds its own AudioHost, calls the manager, then moves the host's clock with Advance, so fades
 * of several seconds need no real waiting. Results are read in two places: the music source holds
 * the current volume and clip, while the recording device lists the voices started, including
 * stopped ones. Several tests first advance two seconds to let the fade-in from PlayMusic finish
 * before they set or measure a volume.
 */
using Votaro.Audio;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Audio;

[Collection(GlobalStateCollection.Name)]
public class MusicManagerTests
{
    /// <summary>
    /// Decimal places compared for volumes reached by a fade, whose steps leave small float errors.
    /// Volumes that are set directly are compared exactly.
    /// </summary>
    private const int Precision = 3;

    /// <summary>
    /// Candidates 1 to 6 have a track of their own; 0 and numbers outside that range, such as -1
    /// and 7, fall back to Music_0.
    /// </summary>
    [Theory]
    [InlineData(0, "Audio/Sound/Music_0")]
    [InlineData(9, "Audio/Sound/Music_0")]
    [InlineData(-1, "Audio/Sound/Music_0")]
    [InlineData(7, "Audio/Sound/Music_0")]
    [InlineData(1, "Audio/Sound/Music_1")]
    [InlineData(6, "Audio/Sound/Music_6")]
    public void PlayMusic_loops_the_candidates_track_and_fades_it_in_over_two_seconds(int candidate, string track)
    {
        using var game = new AudioHost();

        game.Music.PlayMusic(candidate);

        Assert.Equal([track], game.LoadedPaths);
        var voice = Assert.Single(game.Backend.Voices);
        Assert.Equal((track, true), (voice.Clip.Name, voice.Loop));
        Assert.Equal(0f, game.MusicSource.volume);
        // Halfway through the two second fade from 0 to 1 the volume is 0.5.
        game.Host.Advance(1f);
        Assert.Equal(0.5f, game.MusicSource.volume, Precision);
        game.Host.Advance(1f);
        Assert.Equal(1f, voice.Volume, Precision);
    }

    [Fact]
    public void PlayMusic_replaces_the_track_that_was_playing()
    {
        using var game = new AudioHost();
        game.Music.PlayMusic(2);
        game.Host.Advance(0.5f);

        game.Music.PlayMusic(4);

        // Voices keeps stopped entries, so index 0 is still the first track, while SoundingClips
        // lists only what plays now.
        Assert.True(game.Backend.Voices[0].WasStopped);
        Assert.Equal(["Audio/Sound/Music_4"], game.SoundingClips);
    }

    [Fact]
    public void With_music_switched_off_nothing_plays_and_the_volume_stays_where_it_is()
    {
        using var game = new AudioHost(music: false);
        // A value that no fade starts from or ends at (0, 0.65 or 1), so any change made by the
        // calls below would show.
        game.MusicSource.volume = 0.4f;

        game.Music.PlayMusic(3);
        game.Music.VolumeDown();
        game.Host.Advance(1.5f);
        Assert.Equal(0.4f, game.MusicSource.volume);
        game.Music.VolumeUp();
        game.Host.Advance(1.5f);

        Assert.Equal(0.4f, game.MusicSource.volume);
        // With music off the track is not even fetched, let alone started.
        Assert.Empty(game.LoadedPaths);
        Assert.Empty(game.Backend.Voices);
    }

    /// <summary>
    /// Each row gives the starting volume and the level the fade must reach. Halfway, after 0.6
    /// seconds, both directions pass (1 + 0.65) / 2 = 0.825.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 0.65f)]
    [InlineData(false, 0.65f, 1f)]
    public void VolumeDown_and_VolumeUp_fade_from_the_current_volume_in_1_2_seconds(bool down, float from, float to)
    {
        using var game = new AudioHost();
        game.Music.PlayMusic(1);
        // The fade-in must be over first, or it would overwrite the volume set on the next line.
        game.Host.Advance(2f);
        game.MusicSource.volume = from;

        if (down) game.Music.VolumeDown();
        else game.Music.VolumeUp();

        game.Host.Advance(0.6f);
        Assert.Equal((from + to) / 2, game.MusicSource.volume, Precision);
        game.Host.Advance(0.6f);
        Assert.Equal(to, game.MusicSource.volume, Precision);
        // Time beyond the end must not carry the volume past its target.
        game.Host.Advance(1f);
        Assert.Equal(to, game.MusicSource.volume, Precision);
    }

    [Fact]
    public void VolumeFadeInOut_jumps_to_its_start_and_moves_linearly_to_its_target()
    {
        using var game = new AudioHost();
        game.Music.PlayMusic(0);
        game.Host.Advance(2f);

        // The volume climbs 0.6 in 3 seconds, or 0.2 a second: 0.4 after one second and 0.8 after
        // three. The final false lets the music play on at the end.
        game.Music.VolumeFadeInOut(0.2f, 0.8f, 3f, false);

        Assert.Equal(0.2f, game.MusicSource.volume);
        game.Host.Advance(1f);
        Assert.Equal(0.4f, game.MusicSource.volume, Precision);
        game.Host.Advance(2f);
        Assert.Equal(0.8f, game.MusicSource.volume, Precision);
        Assert.True(game.MusicSource.isPlaying);
    }

    [Fact]
    public void A_new_fade_takes_over_from_the_one_still_running()
    {
        using var game = new AudioHost();
        game.Music.PlayMusic(0);
        game.Host.Advance(0.5f);

        // The fade-in has only reached 0.25 here, so this fade actually rises to 0.65. Had the
        // older fade kept running, it would have finished at 1 within the three seconds that
        // follow.
        game.Music.VolumeDown();
        game.Host.Advance(3f);

        Assert.Equal(0.65f, game.MusicSource.volume, Precision);
    }

    [Fact]
    public void A_track_started_during_a_fade_out_is_not_stopped_when_that_fade_would_have_ended()
    {
        using var game = new AudioHost();
        game.Music.PlayMusic(0);
        game.Host.Advance(2f);
        game.Music.PlayMusicFadeOut(1f);
        game.Host.Advance(0.5f);

        // The fade-out has half a second left and would then stop the source. Starting a track
        // must cancel that stop as well as the volume change; the 2.5 seconds below pass both the
        // old end and the new two second fade-in.
        game.Music.PlayMusic(5);
        game.Host.Advance(2.5f);

        Assert.True(game.MusicSource.isPlaying);
        Assert.Equal("Audio/Sound/Music_5", game.MusicSource.clip?.Name);
        Assert.Equal(1f, game.MusicSource.volume, Precision);
    }

    [Fact]
    public void A_fade_that_stops_ends_the_music_and_clears_the_clip_when_it_is_over()
    {
        using var game = new AudioHost();
        game.Music.PlayMusic(0);
        game.Host.Advance(2f);

        game.Music.VolumeFadeInOut(1f, 0f, 1f, true);

        // The two advances fall on either side of the one second end, so stopping too early fails
        // as surely as not stopping.
        game.Host.Advance(0.9f);
        Assert.True(game.MusicSource.isPlaying);
        game.Host.Advance(0.2f);
        Assert.False(game.MusicSource.isPlaying);
        Assert.Null(game.MusicSource.clip);
        Assert.True(game.Backend.Voices[0].WasStopped);
    }

    [Fact]
    public void PlayMusicFadeOut_fades_from_the_current_volume_to_silence_then_stops()
    {
        using var game = new AudioHost();
        game.Music.PlayMusic(0);
        game.Host.Advance(2f);
        // Starting below full volume tells a fade from the current level apart from one that
        // begins at 1: after half of the two seconds it is at 0.4, not 0.5.
        game.MusicSource.volume = 0.8f;

        game.Music.PlayMusicFadeOut(2f);

        game.Host.Advance(1f);
        Assert.Equal(0.4f, game.MusicSource.volume, Precision);
        game.Host.Advance(1.1f);
        Assert.False(game.MusicSource.isPlaying);
        Assert.Null(game.MusicSource.clip);
    }

    /// <summary>
    /// Looping follows the argument here, whereas PlayMusic loops in each of its cases. The fade
    /// starts at 0.25 instead of silence and takes two seconds.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlayMusicFadeIn_plays_the_track_with_the_given_looping_from_a_quarter_to_full_volume(bool loop)
    {
        using var game = new AudioHost();

        game.Music.PlayMusicFadeIn(loop, MusicType.Music_2);

        var voice = Assert.Single(game.Backend.Voices);
        Assert.Equal(("Audio/Sound/Music_2", loop), (voice.Clip.Name, voice.Loop));
        Assert.Equal(0.25f, game.MusicSource.volume);
        game.Host.Advance(2f);
        Assert.Equal(1f, game.MusicSource.volume, Precision);
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void A_fade_to_or_from_a_non_number_is_ignored(float start, float target)
    {
        using var game = new AudioHost();
        game.Music.PlayMusic(0);
        game.Host.Advance(1f);

        // The whole request is dropped, including its order to stop. The fade-in, at 0.5 by now,
        // carries on undisturbed and reaches 1.
        game.Music.VolumeFadeInOut(start, target, 1f, true);
        game.Host.Advance(2f);

        Assert.Equal(1f, game.MusicSource.volume, Precision);
        Assert.True(game.MusicSource.isPlaying);
    }
}
