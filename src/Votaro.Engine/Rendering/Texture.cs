namespace Votaro.Engine.Rendering;

/// <summary>
/// A picture held as RGBA pixels (row 0 at the top). Backends upload it on first use and again
/// whenever <see cref="Version"/> changes; <see cref="Id"/> is unique per texture in the process.
/// A texture with a pixel source reads its pixels only when they are first needed, and may let go of
/// them once they are on the GPU (<see cref="ReleasePixels"/>): asked again, it reads them again.
/// </summary>
public sealed class Texture
{
    /// <summary>Writes a texture's pixels (RGBA, Width x Height, row 0 at the top) into <paramref name="target"/>.</summary>
    public delegate void PixelReader(Span<byte> target);

    private static int _nextId;

    /// <summary>
    /// Writes a texture's pixels a band of whole rows at a time into <paramref name="band"/>, from the top, calling
    /// <paramref name="read"/> after each band with its first row and its number of rows.
    /// </summary>
    public delegate void BandReader(Span<byte> band, BandRead read);

    /// <summary>Takes a band of rows just written: <paramref name="rows"/> rows starting at row <paramref name="firstRow"/>.</summary>
    public delegate void BandRead(int firstRow, int rows);

    private readonly RereadableArray<byte> _rgba;
    private volatile BandReader? _bands;

    public Texture(int width, int height, byte[] rgba, string name = "") : this(width, height, name, new RereadableArray<byte>(rgba))
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
    }

    /// <summary>A texture whose pixels <paramref name="source"/> reads when they are first needed.</summary>
    public Texture(int width, int height, PixelReader source, string name = "")
        : this(width, height, name, new RereadableArray<byte>(width * height * 4, source.Invoke))
    {
    }

    private Texture(int width, int height, string name, RereadableArray<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
        _rgba = rgba;
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public int Version { get; private set; }
    public bool Smooth { get; set; } = true;

    public byte[] Rgba => _rgba.Get();

    /// <summary>
    /// Writes the pixels into <paramref name="target"/> (at least Width x Height x 4 bytes): copied when held,
    /// otherwise read from the source straight into it and not kept, so a picture on its way to the GPU
    /// needs no buffer of its own.
    /// </summary>
    public void CopyPixelsTo(Span<byte> target) => _rgba.CopyTo(target);

    /// <summary>
    /// Hands the pixels over in bands of <paramref name="band"/>'s whole rows, from the top, so that a picture on
    /// its way to the GPU in another form (a smaller mip level) needs no full-size buffer. A source that finds its
    /// pixels damaged part way starts again from the top with pixels made anew, so what a band held counts only
    /// once the last band is read. False, having read nothing, when the pixels are neither held nor readable in bands.
    /// </summary>
    public bool TryReadBands(Span<byte> band, BandRead read)
    {
        var (held, bands) = (_rgba.Held, _bands);
        if (held is null)
        {
            if (bands is null) return false;
            bands(band, read);
            return true;
        }
        var rowBytes = Width * 4;
        var perBand = band.Length / rowBytes;
        if (perBand == 0) throw new ArgumentException("The band holds no whole row.", nameof(band));
        for (var row = 0; row < Height; row += perBand)
        {
            var rows = Math.Min(perBand, Height - row);
            held.AsSpan(row * rowBytes, rows * rowBytes).CopyTo(band);
            read(row, rows);
        }
        return true;
    }

    /// <summary>Whether the pixels are in memory now.</summary>
    public bool HoldsPixels => _rgba.IsHeld;

    /// <summary>
    /// Where the pixels can be read again after <see cref="ReleasePixels"/> (a file they were saved to), whole and,
    /// when the source can, in bands of rows.
    /// </summary>
    public void SetPixelSource(PixelReader source, BandReader? bands = null)
    {
        _rgba.SetSource(source.Invoke);
        _bands = bands;
    }

    /// <summary>Lets go of the pixels when they can be read again and were never changed; true when it did.</summary>
    public bool ReleasePixels() => Version == 0 && _rgba.Release();

    /// <summary>Call after changing <see cref="Rgba"/> so backends upload the pixels again.</summary>
    public void MarkChanged() => Version++;
}
