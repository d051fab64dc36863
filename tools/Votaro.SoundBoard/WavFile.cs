/*
 * Writes a 44-byte RIFF header and then the samples, relying on BinaryWriter's little-endian
 * order, which the format requires.
 */
using Votaro.Engine.Audio;

namespace Votaro.SoundBoard;

/// <summary>Writes a clip as a 16-bit mono PCM WAV file.</summary>
internal static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        int dataBytes = clip.Samples.Length * 2;
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 4 for "WAVE", 24 for the format chunk, 8 for the data
        // header, then the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write((short)1); // mono
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Clamping first keeps 1.5 at 32767 instead of overflowing the short.
        foreach (var sample in clip.Samples)
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
    }
}
