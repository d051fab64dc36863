namespace Votaro.Engine.Rendering;

/// <summary>
/// A picture held as RGBA pixels (row 0 at the top). Backends upload it on first use and again
/// whenever <see cref="Version"/> changes; <see cref="Id"/> is unique per texture in the process.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    public Texture(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
    public int Version { get; private set; }
    public bool Smooth { get; set; } = true;

    /// <summary>Call after changing <see cref="Rgba"/> so backends upload the pixels again.</summary>
    public void MarkChanged() => Version++;
}
