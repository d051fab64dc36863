namespace Votaro.Engine.Audio;

/// <summary>
/// Sound held as mono 32-bit float PCM samples in [-1, 1]. A clip with a sample source reads its samples
/// only when they are first needed, and may let go of them once the sound device holds its own copy
/// (<see cref="ReleaseSamples"/>): asked again, it reads them again.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Writes a clip's samples (exactly <see cref="SampleCount"/> of them) into <paramref name="target"/>.</summary>
    public delegate void SampleReader(Span<float> target);

    private static int _nextId;

    private readonly RereadableArray<float> _samples;

    public AudioClip(string name, int sampleRate, float[] samples) : this(name, sampleRate, samples.Length, new RereadableArray<float>(samples))
    {
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="source"/> reads when they are first needed.</summary>
    public AudioClip(string name, int sampleRate, int sampleCount, SampleReader source)
        : this(name, sampleRate, sampleCount, new RereadableArray<float>(sampleCount, source.Invoke))
    {
    }

    private AudioClip(string name, int sampleRate, int sampleCount, RereadableArray<float> samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        Id = Interlocked.Increment(ref _nextId);
        _samples = samples;
    }

    public int Id { get; }
    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    public float LengthSeconds => (float)SampleCount / SampleRate;

    /// <summary>The samples, read from the source (and then held) when they are not in memory.</summary>
    public float[] Samples => _samples.Get();

    /// <summary>Whether the samples are in memory now.</summary>
    public bool HoldsSamples => _samples.IsHeld;

    /// <summary>
    /// Writes the samples into <paramref name="target"/> (at least <see cref="SampleCount"/> long): copied when
    /// held, otherwise read from the source straight into it and not kept.
    /// </summary>
    public void CopySamplesTo(Span<float> target) => _samples.CopyTo(target);

    /// <summary>Where the samples can be read again after <see cref="ReleaseSamples"/> (a file they were saved to).</summary>
    public void SetSampleSource(SampleReader source) => _samples.SetSource(source.Invoke);

    /// <summary>Lets go of the samples when they can be read again; true when it did.</summary>
    public bool ReleaseSamples() => _samples.Release();
}

/// <summary>A playing sound that can be changed or stopped.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    void Stop();
}

/// <summary>The audio device. With no device every call is a silent no-op.</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }
    IAudioVoice Play(AudioClip clip, float volume, bool loop);
    /// <summary>Called once per frame (streams, looping).</summary>
    void Update();
}
