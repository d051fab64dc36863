// Audio: clips, the audio source component and the backend interface a host installs (EngineServices.Audio).
using Votaro.Engine.Scenes;

namespace Votaro.Engine.Audio;

/// <summary>
/// Plays clips on the installed audio backend: one main clip (<see cref="Play"/>, optionally looping) and
/// any number of overlapping one-shots on top. Volume changes reach every voice at once.
/// With no backend, or a device that is not available, nothing sounds but <see cref="isPlaying"/> still
/// follows what was asked (a looping clip plays until stopped, another for its length), so game logic
/// that checks it behaves the same everywhere. Disabling or destroying the source stops its voices.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(IAudioVoice Voice, float Scale)> _oneShots = new();
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private bool _wantsPlaying;
    private bool _playingLoop;
    private float _playingLength;
    private double _startedAt;

    /// <summary>The clip <see cref="Play"/> starts. Changing it leaves what is sounding alone until the next Play.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip; read when playing starts.</summary>
    public bool loop { get; set; }

    /// <summary>0 to 1, applied live to the main clip and every one-shot still sounding.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            if (!float.IsFinite(value))
            {
                Log.Warning($"AudioSource '{DescribeNode()}': volume {value} refused; it stays {_volume}.");
                return;
            }
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>True while the main clip plays (or, without a device, would be playing).</summary>
    public bool isPlaying
    {
        get
        {
            if (!_wantsPlaying) return false;
            if (_voice != null) return _voice.IsPlaying;
            return _playingLoop || Time.unscaledTime - _startedAt < _playingLength;
        }
    }

    /// <summary>Starts <see cref="clip"/> from its beginning, replacing the main clip if one sounds.</summary>
    public void Play()
    {
        StopMainVoice();
        if (clip == null)
        {
            Log.Warning($"AudioSource '{DescribeNode()}': Play with no clip.");
            return;
        }
        if (!CanPlay(clip)) return;
        _wantsPlaying = true;
        _playingLoop = loop;
        _playingLength = clip.LengthSeconds;
        _startedAt = Time.unscaledTime;
        _voice = StartVoice(clip, _volume, loop);
    }

    /// <summary>Plays <paramref name="oneShot"/> once on top of whatever sounds, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null)
        {
            Log.Warning($"AudioSource '{DescribeNode()}': PlayOneShot with no clip.");
            return;
        }
        if (!CanPlay(oneShot)) return;
        float scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 1f;
        _oneShots.RemoveAll(s => !s.Voice.IsPlaying);
        if (StartVoice(oneShot, _volume * scale, loop: false) is { } voice) _oneShots.Add((voice, scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMainVoice();
        foreach (var (voice, _) in _oneShots) voice.Stop();
        _oneShots.Clear();
    }

    protected override void OnDisable() => Stop();

    private void StopMainVoice()
    {
        _voice?.Stop();
        _voice = null;
        _wantsPlaying = false;
    }

    private bool CanPlay(AudioClip toPlay)
    {
        if (!isActiveAndEnabled)
        {
            Log.Warning($"AudioSource '{DescribeNode()}': cannot play '{toPlay.Name}' while the source is not active.");
            return false;
        }
        return true;
    }

    private static IAudioVoice? StartVoice(AudioClip toPlay, float voiceVolume, bool loop)
    {
        if (EngineServices.Audio is not { IsAvailable: true } backend) return null;
        try
        {
            return backend.Play(toPlay, voiceVolume, loop);
        }
        catch (Exception ex)
        {
            Log.Error($"Audio: '{toPlay.Name}' could not be played: {ex.Message}");
            return null;
        }
    }

    private void ApplyVolume()
    {
        if (_voice != null) _voice.Volume = _volume;
        foreach (var (voice, scale) in _oneShots) voice.Volume = _volume * scale;
    }

    private string DescribeNode() => IsDestroyed ? GetType().Name : node.path;
}
