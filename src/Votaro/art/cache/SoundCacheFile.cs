using System.Runtime.InteropServices;
using System.Text;
using Votaro.Engine;
using Votaro.Engine.Audio;

namespace Votaro.Art;

/// <summary>
/// One kept synthesised sound on disk: the key it was written for, its name and sample rate, then its
/// samples as they are in memory (sound does not compress) and checksummed, read only when a clip needs them. A file that was cut
/// short, changed or written for another sound reads as damaged.
/// </summary>
internal static class SoundCacheFile
{
    private static readonly byte[] Magic = "VOTSND02"u8.ToArray();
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
        var samples = MemoryMarshal.AsBytes(clip.Samples.AsSpan());
        var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(key);
            w.Write(clip.Name);
            w.Write(clip.SampleRate);
            w.Write(clip.SampleCount);
            w.Write(samples.Length);
            w.Write(Crc32.Compute(samples));
            w.Write(samples);
        }
        return file.ToArray();
    }

    /// <summary>
    /// The sound kept in <paramref name="path"/>, checked against its checksum but its samples left on disk:
    /// the clip reads them from the file when they are needed. Throws <see cref="InvalidDataException"/> when
    /// the file is damaged or not the key's.
    /// </summary>
    public static AudioClip Read(string key, string path)
    {
        var header = ArtCacheFile.Guarded(() =>
        {
            using var stream = File.OpenRead(path);
            var kept = ReadHeader(key, stream);
            var samples = new ChecksummedSlice(stream, kept.Length);
            Span<byte> passing = stackalloc byte[16 * 1024];
            while (samples.Read(passing) > 0) { }
            if (samples.Crc != kept.Crc) throw new InvalidDataException("samples do not match their checksum");
            return kept;
        });
        return new AudioClip(header.Name, header.Rate, header.Count, target => ReadSamples(key, path, target));
    }

    /// <summary>
    /// Writes the samples kept in <paramref name="path"/> into <paramref name="target"/>, straight from the file;
    /// throws <see cref="InvalidDataException"/> when damaged (what the target then holds is not to be used).
    /// </summary>
    public static void ReadSamples(string key, string path, Span<float> target)
    {
        using var stream = File.OpenRead(path);
        var header = ReadHeader(key, stream);
        var bytes = MemoryMarshal.AsBytes(target);
        if (target.Length != header.Count || bytes.Length != header.Length) throw new InvalidDataException("the sound does not fit its clip");
        if (stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) != bytes.Length) throw new InvalidDataException("the samples are cut short");
        if (Crc32.Compute(bytes) != header.Crc) throw new InvalidDataException("samples do not match their checksum");
    }

    private readonly record struct Header(string Name, int Rate, int Count, int Length, uint Crc);

    private static Header ReadHeader(string key, Stream stream) => ArtCacheFile.Guarded(() =>
    {
        using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new InvalidDataException("not a kept sound");
        if (r.ReadString() != key) throw new InvalidDataException("written for another sound");
        var header = new Header(r.ReadString(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadUInt32());
        if (header.Rate is <= 0 or > 192_000 || header.Count is < 0 or > MaxSamples || header.Length != header.Count * sizeof(float) || stream.Position + header.Length != stream.Length)
            throw new InvalidDataException("implausible sound or cut short");
        return header;
    });
}
