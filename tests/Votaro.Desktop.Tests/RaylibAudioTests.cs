using Votaro.Engine;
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

    private static float[] ToneSamples() => Tone.Samples.ToArray();

    // A clip that reads its samples from somewhere (a kept file) lets go of them once the device has its copy;
    // one with nowhere to read them from keeps them; one whose samples cannot be read stays silent.
    [NativeRaylibTheory]
    [InlineData(false, "read again")]
    [InlineData(true, "read again")]
    [InlineData(false, "no source")]
    [InlineData(true, "no source")]
    [InlineData(false, "unreadable")]
    [InlineData(true, "unreadable")]
    public void A_played_clip_is_held_once_by_the_device(bool loop, string kind)
    {
        using var audio = new RaylibAudio();
        if (!audio.IsAvailable) return;
        var reads = 0;
        var clip = kind switch
        {
            "no source" => new AudioClip("tone", 8000, ToneSamples()),
            "unreadable" => new AudioClip("tone", 8000, 8000, _ => throw new InvalidDataException("the file is cut short")),
            _ => new AudioClip("tone", 8000, 8000, target => { reads++; ToneSamples().CopyTo(target); }),
        };
        var warnings = new List<string>();
        IAudioVoice first, second;
        using (Log.AddSink((level, message) => { if (level == Log.Level.Warning) warnings.Add(message); }))
        {
            first = audio.Play(clip, 0.2f, loop);
            second = audio.Play(clip, 0.2f, loop);
            audio.Update();
        }

        // The null device plays a one-shot through at once, so only a loop is sure to be sounding still.
        if (loop || kind == "unreadable") Assert.Equal(kind != "unreadable", first.IsPlaying && second.IsPlaying);
        Assert.Equal(kind == "no source", clip.HoldsSamples);
        if (kind == "read again") Assert.Equal(1, reads);
        if (kind == "unreadable") Assert.Contains(warnings, w => w.Contains("'tone'", StringComparison.Ordinal) && w.Contains("cut short", StringComparison.Ordinal));
        first.Stop();
        second.Stop();
    }
}
