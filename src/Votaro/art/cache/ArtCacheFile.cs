using System.IO.Compression;
using System.Numerics;
using System.Text;
using Votaro.Engine;
using Votaro.Engine.Rendering;

namespace Votaro.Art;

/// <summary>
/// One kept picture on disk: a sprite or a sheet of sprites, and the pixels of the textures they cut from.
/// The description comes first, checksummed, with the key it was written for; then each texture's pixels,
/// compressed and checksummed on their own, so that they can be read only when a texture is uploaded.
/// A file that was cut short, changed or written for another picture reads as damaged.
/// </summary>
internal static class ArtCacheFile
{
    private static readonly byte[] Magic = "VOTART02"u8.ToArray();
    private const int MaxSide = 8192, MaxEntries = 4096, MaxDescription = 1 << 20;

    private sealed record TextureEntry(string Name, int Width, int Height, bool Smooth, int Length, uint Crc);

    public static byte[] Write(string key, object art)
    {
        var sprites = Sprites(art, out var isSheet);
        var textures = sprites.Select(s => s.Texture).Distinct().ToList();
        var blobs = textures.Select(t => Compress(t.Rgba)).ToList();

        var description = new MemoryStream();
        using (var w = new BinaryWriter(description, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(key);
            w.Write(textures.Count);
            for (var i = 0; i < textures.Count; i++)
            {
                var t = textures[i];
                w.Write(t.Name); w.Write(t.Width); w.Write(t.Height); w.Write(t.Smooth);
                w.Write(blobs[i].Length); w.Write(Crc32.Compute(blobs[i]));
            }
            w.Write(isSheet);
            w.Write(sprites.Length);
            foreach (var s in sprites)
            {
                w.Write(textures.IndexOf(s.Texture));
                w.Write(s.Region.X); w.Write(s.Region.Y); w.Write(s.Region.Width); w.Write(s.Region.Height);
                w.Write(s.Pivot.X); w.Write(s.Pivot.Y);
                w.Write(s.Border.X); w.Write(s.Border.Y); w.Write(s.Border.Z); w.Write(s.Border.W);
                w.Write(s.PixelsPerUnit);
                w.Write(s.Name);
            }
        }
        var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write((int)description.Length);
            w.Write(Crc32.Compute(description.ToArray()));
            w.Write(description.ToArray());
            foreach (var blob in blobs) w.Write(blob);
        }
        return file.ToArray();
    }

    /// <summary>
    /// The sprite or sheet kept in <paramref name="path"/>, its textures reading their pixels from the file when
    /// needed; throws <see cref="InvalidDataException"/> when the file is damaged or not the key's.
    /// </summary>
    public static object Read(string key, string path)
    {
        var (textures, sprites, isSheet) = Guarded(() =>
        {
            using var stream = File.OpenRead(path);
            return ReadDescription(key, stream, out _);
        });
        var made = textures.Select((t, i) => new Texture(t.Width, t.Height, target => ReadPixels(key, path, i, target), t.Name) { Smooth = t.Smooth }).ToArray();
        var result = sprites.Select(s => new Sprite(made[s.Texture], s.Region, s.Pivot, s.Border, s.PixelsPerUnit, s.Name)).ToArray();
        if (!isSheet && result.Length != 1) throw new InvalidDataException("a single picture holds several sprites");
        return isSheet ? result : result[0];
    }

    /// <summary>
    /// Writes the pixels of texture <paramref name="index"/> of the file into <paramref name="target"/>, unpacked
    /// straight from the file; throws <see cref="InvalidDataException"/> when damaged (what the target then holds is not to be used).
    /// </summary>
    public static void ReadPixels(string key, string path, int index, Span<byte> target) =>
        Unpack(key, path, index, target, whole: true, static (_, _) => { });

    /// <summary>
    /// Unpacks the pixels of texture <paramref name="index"/> a band of whole rows at a time (see <see cref="Texture.BandReader"/>);
    /// the checksum is known only after the last band, so a damaged file throws <see cref="InvalidDataException"/> then.
    /// </summary>
    public static void ReadBands(string key, string path, int index, Span<byte> band, Texture.BandRead read) =>
        Unpack(key, path, index, band, whole: false, read);

    private static void Unpack(string key, string path, int index, Span<byte> band, bool whole, Texture.BandRead read)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var (textures, _, _) = ReadDescription(key, stream, out var start);
            if ((uint)index >= (uint)textures.Length) throw new InvalidDataException("no such texture");
            stream.Position = start + textures.Take(index).Sum(t => (long)t.Length);
            var entry = textures[index];
            int rowBytes = entry.Width * 4, perBand = band.Length / rowBytes;
            if (whole ? band.Length != entry.Height * rowBytes : perBand == 0) throw new ArgumentException("the target does not fit the texture", nameof(band));
            var packed = new ChecksummedSlice(stream, entry.Length);
            using (var unzip = new ZLibStream(packed, CompressionMode.Decompress, leaveOpen: true))
            {
                for (var row = 0; row < entry.Height; row += perBand)
                {
                    var rows = Math.Min(perBand, entry.Height - row);
                    unzip.ReadExactly(band[..(rows * rowBytes)]);
                    read(row, rows);
                }
                if (unzip.ReadByte() != -1) throw new InvalidDataException("more pixels than the texture holds");
            }
            if (packed.Remaining != 0 || packed.Crc != entry.Crc) throw new InvalidDataException("pixels do not match their checksum");
        }
        catch (Exception e) when (e is EndOfStreamException or ArgumentException or OverflowException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    private readonly record struct SpriteEntry(int Texture, RectInt Region, Vector2 Pivot, Vector4 Border, float PixelsPerUnit, string Name);

    private static (TextureEntry[] Textures, SpriteEntry[] Sprites, bool IsSheet) ReadDescription(string key, Stream stream, out long pixelsStart)
    {
        using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new InvalidDataException("not a kept picture");
        var length = r.ReadInt32();
        var crc = r.ReadUInt32();
        if (length is <= 0 or > MaxDescription) throw new InvalidDataException("implausible description");
        var bytes = r.ReadBytes(length);
        if (bytes.Length != length || Crc32.Compute(bytes) != crc) throw new InvalidDataException("description does not match its checksum");
        pixelsStart = stream.Position;

        using var d = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        if (d.ReadString() != key) throw new InvalidDataException("written for another picture");
        var textures = new TextureEntry[Count(d.ReadInt32())];
        for (var i = 0; i < textures.Length; i++)
            textures[i] = new TextureEntry(d.ReadString(), Side(d.ReadInt32()), Side(d.ReadInt32()), d.ReadBoolean(), Count(d.ReadInt32(), int.MaxValue), d.ReadUInt32());
        var isSheet = d.ReadBoolean();
        var sprites = new SpriteEntry[Count(d.ReadInt32())];
        for (var i = 0; i < sprites.Length; i++)
        {
            var index = d.ReadInt32();
            if ((uint)index >= (uint)textures.Length) throw new InvalidDataException("a sprite names no texture");
            var region = new RectInt(d.ReadInt32(), d.ReadInt32(), d.ReadInt32(), d.ReadInt32());
            var t = textures[index];
            if (region.X < 0 || region.Y < 0 || region.Width <= 0 || region.Height <= 0 || region.X + region.Width > t.Width || region.Y + region.Height > t.Height)
                throw new InvalidDataException("a sprite lies outside its texture");
            sprites[i] = new SpriteEntry(index, region, new Vector2(d.ReadSingle(), d.ReadSingle()),
                new Vector4(d.ReadSingle(), d.ReadSingle(), d.ReadSingle(), d.ReadSingle()), d.ReadSingle(), d.ReadString());
        }
        if (pixelsStart + textures.Sum(t => (long)t.Length) != stream.Length) throw new InvalidDataException("cut short or too long");
        return (textures, sprites, isSheet);
    }

    private static Sprite[] Sprites(object art, out bool isSheet)
    {
        isSheet = art is not Sprite;
        return art switch
        {
            Sprite one => [one],
            IReadOnlyList<Sprite> many => many.ToArray(),
            _ => throw new ArgumentException($"Only sprites and sheets of sprites are kept, not {art.GetType().Name}.", nameof(art)),
        };
    }

    private static byte[] Compress(byte[] rgba)
    {
        var packed = new MemoryStream();
        using (var zip = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) zip.Write(rgba);
        return packed.ToArray();
    }

    /// <summary>Runs a read of a kept file, a short or garbled one failing as <see cref="InvalidDataException"/>.</summary>
    internal static T Guarded<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is EndOfStreamException or ArgumentException or OverflowException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    private static int Count(int n, int max = MaxEntries) => n > 0 && n <= max ? n : throw new InvalidDataException($"implausible count {n}");

    private static int Side(int n) => n is > 0 and <= MaxSide ? n : throw new InvalidDataException($"implausible size {n}");
}
