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

    public static WaveFile From(AudioClip clip)
    {
        var bytes = Encode(clip.Samples, clip.SampleRate);
        var native = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(native, bytes.Length));
        return new WaveFile(native, bytes.Length);
    }

    /// <summary>Mono 16-bit PCM; samples outside [-1, 1] are clipped.</summary>
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        var dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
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
        return bytes;
    }

    public void Dispose()
    {
        if (Data == null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
