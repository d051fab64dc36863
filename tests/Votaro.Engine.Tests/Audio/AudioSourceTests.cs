/*
 * Checks what an AudioSource asks of the audio backend and what it reports as playing. Speaker
 * opens a test host with one source in its scene and installs the backend under test. The tests
 * then drive the source, move time on with host.Advance and look at the voices the backend
 * recorded. The source has one main clip, started by Play, and any number of one-shots beside it.
 * Its isPlaying must stay right even when no device makes a sound.
 */
using Votaro.Engine.Audio;
using Votaro.Engine.Hosts;
using Votaro.Engine.Tests.Fixtures;

namespace Votaro.Engine.Tests.Audio;

public class AudioSourceTests
{
    // One second of silence at a low rate: long enough to outlast a few frames, cheap to make.
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, 1000, new float[(int)(seconds * 1000)]);

    /// <summary>
    /// The source is created in the scene callback while the host opens, and the backend is
    /// installed before any test plays. Callers own the host and must dispose it.
    /// </summary>
    private static (TestHost Host, AudioSource Source) Speaker(IAudioBackend? backend)
    {
        AudioSource source = null!;
        var host = Hosting.Open(scene => source = scene.CreateRoot("Speaker").AddComponent<AudioSource>());
        EngineServices.Audio = backend;
        return (host, source);
    }

    [Fact]
    public void Play_starts_the_clip_with_the_source_settings_and_stop_ends_it()
    {
        var backend = new RecordingAudioBackend();
        var (host, source) = Speaker(backend);
        using var _ = host;
        source.clip = Clip("Theme");
        source.loop = true;
        source.volume = 0.4f;

        source.Play();

        var voice = Assert.Single(backend.Voices);
        Assert.Equal(("Theme", true, 0.4f), (voice.Clip.Name, voice.Loop, voice.Volume));
        Assert.True(source.isPlaying);

        source.Stop();
        Assert.True(voice.WasStopped);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_again_restarts_the_main_clip_and_leaves_one_shots_sounding()
    {
        var backend = new RecordingAudioBackend();
        var (host, source) = Speaker(backend);
        using var _ = host;
        source.clip = Clip("Theme");
        source.Play();
        source.PlayOneShot(Clip("Tap"));

        source.clip = Clip("Other theme");
        source.Play();

        // Voices are listed in the order they started. The first Theme is gone because the second
        // Play replaced it, while the Tap begun in between goes on.
        Assert.Equal(["Tap", "Other theme"], backend.Playing.Select(v => v.Clip.Name));
        Assert.True(backend.Voices[0].WasStopped);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_and_stop_ends_them_all()
    {
        var backend = new RecordingAudioBackend();
        var (host, source) = Speaker(backend);
        using var _ = host;
        source.clip = Clip("Theme");
        source.loop = true;
        source.Play();

        source.PlayOneShot(Clip("Tap"));
        source.PlayOneShot(Clip("Tap"));

        Assert.Equal(3, backend.Playing.Count());
        // The first voice is the main clip. The others must not loop even though the source itself
        // has loop set, or a tap would sound until stopped.
        Assert.All(backend.Voices.Skip(1), v => Assert.False(v.Loop));
        source.Stop();
        Assert.Empty(backend.Playing);
    }

    [Fact]
    public void A_volume_change_reaches_every_sounding_voice_at_once()
    {
        var backend = new RecordingAudioBackend();
        var (host, source) = Speaker(backend);
        using var _ = host;
        source.clip = Clip("Theme");
        source.Play();
        source.PlayOneShot(Clip("Tap"));
        source.PlayOneShot(Clip("Tap"), volumeScale: 0.5f);

        source.volume = 0.6f;

        // A voice sounds at the source's volume times its own scale: 0.6 * 1 for the theme and the
        // first tap, 0.6 * 0.5 = 0.3 for the second. The scale must therefore be remembered after
        // the one-shot starts.
        Assert.Equal([0.6f, 0.6f, 0.3f], backend.Voices.Select(v => v.Volume));
    }

    /// <summary>
    /// Finite values are clamped to the nearer end. NaN and infinity leave the earlier 0.7 in
    /// place, so infinity does not count as a very large volume.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0.7f)]
    [InlineData(float.PositiveInfinity, 0.7f)]
    public void Volume_is_kept_between_0_and_1_and_a_non_number_is_refused(float asked, float expected)
    {
        var (host, source) = Speaker(new RecordingAudioBackend());
        using var _ = host;
        source.volume = 0.7f;

        source.volume = asked;

        Assert.Equal(expected, source.volume);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_playing_once_its_length_has_passed()
    {
        var backend = new RecordingAudioBackend();
        var (host, source) = Speaker(backend);
        using var _ = host;
        source.clip = Clip("Jingle", seconds: 0.5f);
        source.Play();

        // After 0.4 s the half-second clip is still running; at 0.6 s it is over.
        host.Advance(0.4f);
        Assert.True(source.isPlaying);
        host.Advance(0.2f);
        Assert.False(source.isPlaying);
        // The clip ended by its length, so the source had no reason to stop the voice.
        Assert.False(backend.Voices[0].WasStopped);
    }

    /// <summary>
    /// Three ways to have no sound: no backend at all, one that says it is unavailable, and one
    /// that says it is available but throws on Play.
    /// </summary>
    public static TheoryData<string, IAudioBackend?> SilentMachines => new()
    {
        { "no backend", null },
        { "no device", new RecordingAudioBackend { IsAvailable = false } },
        { "a failing device", new ThrowingBackend() },
    };

    [Theory]
    [MemberData(nameof(SilentMachines))]
    public void Without_a_working_device_nothing_sounds_but_playing_follows_what_was_asked(string machine, IAudioBackend? backend)
    {
        var (host, source) = Speaker(backend);
        using var _ = host;
        source.clip = Clip("Theme", seconds: 0.5f);
        source.loop = true;

        source.Play();
        source.PlayOneShot(Clip("Tap"));
        source.volume = 0.3f;
        // Twice the clip's length passes, yet a looping clip still counts as playing.
        host.Advance(1f);
        Assert.True(source.isPlaying, machine);

        source.loop = false;
        // Started again without looping, the same clip must run out: 0.6 s is more than its 0.5 s.
        // With no voice to ask, the answer has to come from elapsed time.
        source.Play();
        host.Advance(0.6f);
        Assert.False(source.isPlaying, machine);

        source.Play();
        source.Stop();
        Assert.False(source.isPlaying, machine);
        // An unavailable backend must not even be asked to play. The other two cases record no
        // voices, so they compare an empty list.
        Assert.Empty((backend as RecordingAudioBackend)?.Voices ?? []);
    }

    [Fact]
    public void Playing_without_a_clip_or_on_an_inactive_source_is_logged_and_sounds_nothing()
    {
        var backend = new RecordingAudioBackend();
        var (host, source) = Speaker(backend);
        using var _ = host;
        using var log = new Hosting.LogCapture();

        source.Play();
        source.PlayOneShot(null);
        source.clip = Clip("Theme");
        // The clip is set by now, so the disabled source is the only reason left for the last Play
        // to be refused.
        source.enabled = false;
        source.Play();

        Assert.Empty(backend.Voices);
        Assert.False(source.isPlaying);
        Assert.True(log.Any(Log.Level.Warning, "Play with no clip"));
        Assert.True(log.Any(Log.Level.Warning, "PlayOneShot with no clip"));
        Assert.True(log.Any(Log.Level.Warning, "not active"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_off_or_destroying_the_source_stops_everything_it_plays(bool destroy)
    {
        var backend = new RecordingAudioBackend();
        var (host, source) = Speaker(backend);
        using var _ = host;
        source.clip = Clip("Theme");
        source.loop = true;
        source.Play();
        source.PlayOneShot(Clip("Tap"));

        // Both ways act on the node rather than the component, and must silence the looping main
        // clip as well as the one-shot.
        if (destroy) source.node.Destroy();
        else source.node.SetActive(false);

        Assert.Empty(backend.Playing);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// Claims to be available so that the source really calls Play, whose exception must not reach
    /// the game code.
    /// </summary>
    private sealed class ThrowingBackend : IAudioBackend
    {
        public bool IsAvailable => true;
        public IAudioVoice Play(AudioClip clip, float volume, bool loop) => throw new InvalidOperationException("device lost");
        public void Update() { }
    }
}
