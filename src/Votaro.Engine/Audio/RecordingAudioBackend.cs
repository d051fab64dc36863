namespace Votaro.Engine.Audio;

/// <summary>
/// An audio device for tests and headless runs: nothing sounds, every play is kept in order as a
/// <see cref="RecordedVoice"/>. A voice that does not loop ends once its clip's length has passed in
/// unscaled frame time; <see cref="IsAvailable"/> can be switched off to act as a machine without sound.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<RecordedVoice> _voices = new();

    public bool IsAvailable { get; set; } = true;

    /// <summary>Every voice started, oldest first (stopped and ended ones included).</summary>
    public IReadOnlyList<RecordedVoice> Voices => _voices;

    /// <summary>The voices still sounding.</summary>
    public IEnumerable<RecordedVoice> Playing => _voices.Where(v => v.IsPlaying);

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new RecordedVoice(clip, volume, loop, Time.unscaledTime);
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        foreach (var voice in _voices) voice.EndIfDone(Time.unscaledTime);
    }
}

/// <summary>One play on the <see cref="RecordingAudioBackend"/>.</summary>
public sealed class RecordedVoice(AudioClip clip, float volume, bool loop, float startedAt) : IAudioVoice
{
    public AudioClip Clip { get; } = clip;
    public bool Loop { get; } = loop;
    public float StartedAt { get; } = startedAt;
    public float Volume { get; set; } = volume;
    public bool IsPlaying { get; private set; } = true;
    public bool WasStopped { get; private set; }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        WasStopped = true;
    }

    internal void EndIfDone(float now)
    {
        if (IsPlaying && !Loop && now - StartedAt >= Clip.LengthSeconds) IsPlaying = false;
    }

    public override string ToString() => $"{Clip.Name} (volume {Volume.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}{(Loop ? ", loop" : "")})";
}
