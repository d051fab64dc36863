using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;
using Votaro.Engine;
using Votaro.Engine.Audio;

namespace Votaro.Art;

/// <summary>
/// One kept synthesised sound on disk: the key it was written for, its name and sample rate, then its
/// samples, compressed and checksummed. A file that was cut short, changed or written for another sound
/// reads as damaged.
/// </summary>
internal static class SoundCacheFile
{
    private static readonly byte[] Magic = "VOTSND01"u8.ToArray();
    // Ten minutes of sound at 48 kHz is far more than any effect or loop holds.
    private const int MaxSamples = 48_000 * 600;

    /// <summary>Whether <paramref name="path"/> holds a sound rather than a picture.</summary>
    public static bool Holds(string path)
    {
        using var stream = File.OpenRead(path);
        Span<byte> start = stackalloc byte[8];
        return stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length && start.SequenceEqual(Magic);
    }

    public static byte[] Write(string key, AudioClip clip)
    {
        var packed = new MemoryStream();
        using (var zip = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) zip.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
        var samples = packed.ToArray();
        var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(key);
            w.Write(clip.Name);
            w.Write(clip.SampleRate);
            w.Write(clip.Samples.Length);
            w.Write(samples.Length);
            w.Write(Crc32.Compute(samples));
            w.Write(samples);
        }
        return file.ToArray();
    }

    /// <summary>The sound kept in <paramref name="path"/>; throws <see cref="InvalidDataException"/> when it is damaged or not the key's.</summary>
    public static AudioClip Read(string key, string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            using var r = new BinaryReader(stream, Encoding.UTF8);
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new InvalidDataException("not a kept sound");
            if (r.ReadString() != key) throw new InvalidDataException("written for another sound");
            var name = r.ReadString();
            var rate = r.ReadInt32();
            var count = r.ReadInt32();
            var length = r.ReadInt32();
            var crc = r.ReadUInt32();
            if (rate is <= 0 or > 192_000 || count is < 0 or > MaxSamples || length < 0 || stream.Position + length != stream.Length)
                throw new InvalidDataException("implausible sound or cut short");
            var packed = r.ReadBytes(length);
            if (Crc32.Compute(packed) != crc) throw new InvalidDataException("samples do not match their checksum");
            var samples = new float[count];
            using var unzip = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
            unzip.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            if (unzip.ReadByte() != -1) throw new InvalidDataException("more samples than the sound holds");
            return new AudioClip(name, rate, samples);
        }
        catch (Exception e) when (e is EndOfStreamException or ArgumentException or OverflowException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }
}
