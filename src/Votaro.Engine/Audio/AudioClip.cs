namespace Votaro.Engine.Audio;

/// <summary>Sound held as mono 32-bit float PCM samples in [-1, 1].</summary>
public sealed class AudioClip(string name, int sampleRate, float[] samples)
{
    private static int _nextId;

    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public string Name { get; } = name;
    public int SampleRate { get; } = sampleRate;
    public float[] Samples { get; } = samples;
    public float LengthSeconds => (float)Samples.Length / SampleRate;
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
