using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Votaro.Engine.Audio;

namespace Votaro.Engine.Raylib;

/// <summary>
/// A clip written as a 16-bit PCM WAV file in native memory. Music streams decode from it for as long
/// as they play, so it must outlive them.
/// </summary>
internal sealed unsafe class WaveFile : IDisposable
{
    private const int HeaderSize = 44;

    private WaveFile(byte* data, int length)
    {
        Data = data;
        Length = length;
    }

    public byte* Data { get; private set; }
    public int Length { get; }

    /// <summary>The clip as a file; null (logged) when its samples cannot be read.</summary>
    public static WaveFile? From(AudioClip clip)
    {
        using var samples = NativeSamples.Read(clip);
        if (samples is null) return null;
        var length = HeaderSize + samples.Count * 2;
        var native = (byte*)NativeMemory.Alloc((nuint)length);
        Encode(samples.Span, clip.SampleRate, new Span<byte>(native, length));
        return new WaveFile(native, length);
    }

    /// <summary>Mono 16-bit PCM into <paramref name="target"/> (44 bytes and two a sample); samples outside [-1, 1] are clipped.</summary>
    public static void Encode(ReadOnlySpan<float> samples, int sampleRate, Span<byte> target)
    {
        var dataSize = samples.Length * 2;
        var span = target[..(HeaderSize + dataSize)];
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);            // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);             // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);             // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);             // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);            // bits per sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            var value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], value);
        }
    }

    public void Dispose()
    {
        if (Data == null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
