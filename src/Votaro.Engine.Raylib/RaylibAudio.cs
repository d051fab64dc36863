/*
 * Routes each clip by its loop flag: one-shots go to cached sounds, loops to a new voice over a
 * cached wave file. Both caches are keyed by clip id and filled on first play. Looping voices join
 * a list that Update feeds and prunes and Dispose empties.
 */
using Votaro.Engine.Audio;

namespace Votaro.Engine.Raylib;

/// <summary>
/// Plays engine clips on the sound device. One-shots of the same clip overlap through sound aliases;
/// looping clips play as gapless music streams fed every frame by <see cref="Update"/>.
/// Without a device every call is a silent no-op.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// A null value records a clip that yielded no sounds, so later plays stay silent without
    /// loading it again.
    /// </summary>
    private readonly Dictionary<int, OneShotSounds?> _oneShots = new();
    private readonly Dictionary<int, WaveFile?> _loopFiles = new();
    private readonly List<LoopingVoice> _loops = new();

    public RaylibAudio()
    {
        RL.InitAudioDevice();
        IsAvailable = RL.IsAudioDeviceReady();
        if (!IsAvailable) Log.Warning("No sound device could be opened; the game carries on silently.");
    }

    public bool IsAvailable { get; }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (!IsAvailable || clip.SampleCount == 0 || clip.SampleRate <= 0) return SilentVoice.Instance;
        if (!loop) return OneShots(clip)?.Play(volume) ?? SilentVoice.Instance;

        if (!_loopFiles.TryGetValue(clip.Id, out var file))
        {
            file = WaveFile.From(clip);
            _loopFiles.Add(clip.Id, file);
        }
        if (file is null) return SilentVoice.Instance;
        var voice = new LoopingVoice(file, volume);
        _loops.Add(voice);
        return voice;
    }

    public void Update()
    {
        // Runs backwards so RemoveAt shifts only voices already fed: of 0, 1 and 2, dropping 1
        // moves 2 down and the loop goes on to 0.
        for (var i = _loops.Count - 1; i >= 0; i--)
        {
            if (_loops[i].Feed()) continue;
            _loops[i].Unload();
            _loops.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        // Voices are unloaded before the wave files they were built on, and the device closes
        // last.
        foreach (var voice in _loops) voice.Unload();
        _loops.Clear();
        foreach (var sounds in _oneShots.Values) sounds?.Unload();
        _oneShots.Clear();
        foreach (var file in _loopFiles.Values) file?.Dispose();
        _loopFiles.Clear();
        RL.CloseAudioDevice();
    }

    private OneShotSounds? OneShots(AudioClip clip)
    {
        if (!_oneShots.TryGetValue(clip.Id, out var sounds))
        {
            sounds = OneShotSounds.Load(clip);
            _oneShots.Add(clip.Id, sounds);
        }
        return sounds;
    }

    private sealed class SilentVoice : IAudioVoice
    {
        /// <summary>
        /// One instance serves every unplayable request, so a Volume set through one caller's
        /// reference shows through the others.
        /// </summary>
        public static readonly SilentVoice Instance = new();
        public bool IsPlaying => false;
        public float Volume { get; set; }
        public void Stop() { }
    }
}
