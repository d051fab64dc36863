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

    private readonly object _gate = new();
    private float[]? _samples;
    private SampleReader? _source;

    public AudioClip(string name, int sampleRate, float[] samples) : this(name, sampleRate, samples.Length)
    {
        _samples = samples;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="source"/> reads when they are first needed.</summary>
    public AudioClip(string name, int sampleRate, int sampleCount, SampleReader source) : this(name, sampleRate, sampleCount)
    {
        _source = source;
    }

    private AudioClip(string name, int sampleRate, int sampleCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    public float LengthSeconds => (float)SampleCount / SampleRate;

    /// <summary>The samples, read from the source (and then held) when they are not in memory.</summary>
    public float[] Samples
    {
        get
        {
            if (_samples is { } held) return held;
            lock (_gate)
            {
                if (_samples is null)
                {
                    var samples = new float[SampleCount];
                    _source!(samples);
                    _samples = samples;
                }
                return _samples;
            }
        }
    }

    /// <summary>Whether the samples are in memory now.</summary>
    public bool HoldsSamples => _samples != null;

    /// <summary>
    /// Writes the samples into <paramref name="target"/> (at least <see cref="SampleCount"/> long): copied when
    /// held, otherwise read from the source straight into it and not kept.
    /// </summary>
    public void CopySamplesTo(Span<float> target)
    {
        SampleReader source;
        lock (_gate)
        {
            if (_samples is { } held)
            {
                held.CopyTo(target);
                return;
            }
            source = _source!;
        }
        source(target[..SampleCount]);
    }

    /// <summary>Where the samples can be read again after <see cref="ReleaseSamples"/> (a file they were saved to).</summary>
    public void SetSampleSource(SampleReader source)
    {
        lock (_gate) _source = source;
    }

    /// <summary>Lets go of the samples when they can be read again; true when it did.</summary>
    public bool ReleaseSamples()
    {
        lock (_gate)
        {
            if (_source == null) return false;
            _samples = null;
            return true;
        }
    }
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
