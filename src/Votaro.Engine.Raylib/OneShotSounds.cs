using Raylib_cs;
using Votaro.Engine.Audio;

namespace Votaro.Engine.Raylib;

/// <summary>
/// One clip loaded once, with a few aliases sharing its samples so that quick repeats overlap.
/// When every alias is busy the one that started first is cut short and reused.
/// </summary>
internal sealed class OneShotSounds
{
    private const int MaxOverlapping = 8;

    private sealed class Slot(Sound sound)
    {
        public Sound Sound { get; } = sound;
        public int Generation { get; set; }
        public long StartedAt { get; set; }
    }

    private readonly List<Slot> _slots = new();
    private long _plays;

    private OneShotSounds(Sound source) => _slots.Add(new Slot(source));

    /// <summary>Loads the clip; null (logged) when its samples cannot be read or the device will not take them.</summary>
    public static unsafe OneShotSounds? Load(AudioClip clip)
    {
        using var samples = NativeSamples.Read(clip);
        if (samples is null) return null;
        var wave = new Wave
        {
            SampleCount = (uint)samples.Count, // frames: the clip is mono
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 32,
            Channels = 1,
            Data = samples.Data,
        };
        // The sound keeps its own converted copy of the samples.
        var sound = RL.LoadSoundFromWave(wave);
        if (RL.IsSoundValid(sound)) return new OneShotSounds(sound);
        Log.Warning($"Sound '{clip.Name}' could not be loaded; it stays silent.");
        return null;
    }

    public IAudioVoice Play(float volume)
    {
        var slot = FreeSlot();
        slot.Generation++;
        slot.StartedAt = ++_plays;
        RL.SetSoundVolume(slot.Sound, volume);
        RL.PlaySound(slot.Sound);
        return new Voice(slot, slot.Generation, volume);
    }

    public void Unload()
    {
        for (var i = 1; i < _slots.Count; i++) RL.UnloadSoundAlias(_slots[i].Sound);
        RL.UnloadSound(_slots[0].Sound);
        _slots.Clear();
    }

    private Slot FreeSlot()
    {
        foreach (var slot in _slots)
            if (!RL.IsSoundPlaying(slot.Sound)) return slot;
        if (_slots.Count < MaxOverlapping)
        {
            var alias = new Slot(RL.LoadSoundAlias(_slots[0].Sound));
            _slots.Add(alias);
            return alias;
        }
        var oldest = _slots.MinBy(s => s.StartedAt)!;
        RL.StopSound(oldest.Sound);
        return oldest;
    }

    /// <summary>A handle on one play of a slot; once the slot is reused the handle goes quiet.</summary>
    private sealed class Voice(Slot slot, int generation, float volume) : IAudioVoice
    {
        private float _volume = volume;

        private bool IsCurrent => slot.Generation == generation;

        public bool IsPlaying => IsCurrent && RL.IsSoundPlaying(slot.Sound);

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = value;
                if (IsCurrent) RL.SetSoundVolume(slot.Sound, value);
            }
        }

        public void Stop()
        {
            if (IsCurrent) RL.StopSound(slot.Sound);
        }
    }
}
