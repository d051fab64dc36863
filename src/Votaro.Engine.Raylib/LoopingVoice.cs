using Raylib_cs;
using Votaro.Engine.Audio;

namespace Votaro.Engine.Raylib;

/// <summary>A clip looping without a gap as a music stream. It must be fed once per frame.</summary>
internal sealed unsafe class LoopingVoice : IAudioVoice
{
    // About 90 ms per half-buffer at 44.1 kHz, so a slow frame does not starve the stream.
    private const int StreamBufferFrames = 4096;

    private Music _music;
    private bool _stopped;
    private float _volume;

    public LoopingVoice(WaveFile file, float volume)
    {
        RL.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        sbyte* fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        _music = RL.LoadMusicStreamFromMemory(fileType, file.Data, file.Length);
        RL.SetAudioStreamBufferSizeDefault(0);
        _volume = volume;
        if (!RL.IsMusicValid(_music))
        {
            Log.Warning("A looping sound could not be streamed; it stays silent.");
            _stopped = true;
            return;
        }
        _music.Looping = true;
        RL.SetMusicVolume(_music, volume);
        RL.PlayMusicStream(_music);
    }

    public bool IsPlaying => !_stopped;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (!_stopped) RL.SetMusicVolume(_music, value);
        }
    }

    public void Stop()
    {
        if (_stopped) return;
        _stopped = true;
        RL.StopMusicStream(_music);
    }

    /// <summary>Tops the stream up; false once the voice has been stopped.</summary>
    public bool Feed()
    {
        if (_stopped) return false;
        RL.UpdateMusicStream(_music);
        return true;
    }

    public void Unload()
    {
        Stop();
        RL.UnloadMusicStream(_music);
        _music = default;
    }
}
