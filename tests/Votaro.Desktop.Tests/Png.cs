/*
 * Loads a picture through Raylib, converts it to RGBA bytes and copies them into a managed array,
 * so that tests can count colours after the native image is gone.
 */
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
            // The conversion has to come before the copy: the span below reads four bytes per
            // pixel, whatever format the file was loaded in.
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

    /// <summary>How many pixels of the rows from <paramref name="top"/> to <paramref name="bottom"/> (exclusive) match.</summary>
    public int CountInRows(int top, int bottom, Func<(byte R, byte G, byte B), bool> match)
    {
        var count = 0;
        for (var y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
        for (var x = 0; x < Width; x++)
        {
            // Red is the lowest byte, so 0xFF0000FF is opaque red and gives (255, 0, 0); alpha is
            // not passed on.
            var p = Pixels[y * Width + x];
            if (match(((byte)p, (byte)(p >> 8), (byte)(p >> 16)))) count++;
        }
        return count;
    }
}
