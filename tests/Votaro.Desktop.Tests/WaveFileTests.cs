/*
 * Encodes a clip as a WAV file in memory and lets raylib decode it, so the header and the samples
 * are judged by an independent reader.
 */
using Votaro.Engine.Audio;
using Votaro.Engine.Raylib;

namespace Votaro.Desktop.Tests;

[Collection(RaylibWindow.Name)]
public class WaveFileTests
{
    [NativeRaylibFact]
    public unsafe void Encoded_clips_decode_back_through_raylib()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 2f, -3f];
        using var file = WaveFile.From(new AudioClip("steps", 22050, samples))!;

        var wave = Raylib_cs.Raylib.LoadWaveFromMemory(".wav", new ReadOnlySpan<byte>(file.Data, file.Length).ToArray());
        try
        {
            Assert.Equal((uint)samples.Length, wave.SampleCount);
            Assert.Equal(22050u, wave.SampleRate);
            Assert.Equal(1u, wave.Channels);
            Assert.Equal(16u, wave.SampleSize);
            // Copied out of native memory, which UnloadWave frees below.
            var decoded = new ReadOnlySpan<short>(wave.Data, samples.Length).ToArray();
            // Full scale is 32767, so 0.5 gives 16383.5, rounded to 16384. The inputs 2 and -3 are
            // clamped to full scale instead of wrapping round.
            Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767 }, decoded);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadWave(wave);
        }
    }
}
