using Votaro.Engine.Audio;
using Votaro.Engine.Raylib;

namespace Votaro.Desktop.Tests;

/// <summary>
/// The audio backend on whatever this machine has: with no sound device every voice is silent; with one
/// (CI's null ALSA device) a loop keeps playing until it is stopped.
/// </summary>
[Collection(RaylibWindow.Name)]
public class RaylibAudioTests
{
    private static readonly AudioClip Tone = new("tone", 8000, Enumerable.Range(0, 8000).Select(i => MathF.Sin(i * 0.3f) * 0.2f).ToArray());

    [NativeRaylibFact]
    public void Voices_keep_their_promises_with_or_without_a_device()
    {
        using var audio = new RaylibAudio();
        var loop = audio.Play(Tone, 0.4f, loop: true);
        var empty = audio.Play(new AudioClip("empty", 8000, []), 1f, loop: false);
        audio.Update();

        Assert.False(empty.IsPlaying);
        if (!audio.IsAvailable)
        {
            Assert.False(loop.IsPlaying);
            loop.Stop();
            return;
        }

        Assert.True(loop.IsPlaying);
        loop.Volume = 0.1f;
        Assert.Equal(0.1f, loop.Volume);
        for (var i = 0; i < 20; i++) audio.Update();
        Assert.True(loop.IsPlaying);
        loop.Stop();
        audio.Update();
        Assert.False(loop.IsPlaying);
    }
}
