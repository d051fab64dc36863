using Raylib_cs;

namespace Votaro.Desktop.Tests;

/// <summary>A PNG file decoded to RGBA pixels.</summary>
internal sealed record Png(int Width, int Height, uint[] Pixels)
{
    public static unsafe Png Read(string path)
    {
        Assert.True(File.Exists(path), $"{path} was not written");
        var image = Raylib.LoadImage(path);
        Assert.True(image.Data != null, $"{path} is not a readable picture");
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height).ToArray();
            return new Png(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int DistinctColours() => Pixels.Distinct().Count();
}
