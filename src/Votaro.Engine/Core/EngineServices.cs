using Votaro.Engine.Audio;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;

namespace Votaro.Engine;

/// <summary>
/// The backends a host installs before running the loop: drawing, text measurement, audio, the
/// clipboard and reading back the drawn screen. Headless tests install the recording ones.
/// </summary>
public static class EngineServices
{
    public static IGraphics? Graphics { get; set; }
    public static IFontMetrics? FontMetrics { get; set; }
    public static IAudioBackend? Audio { get; set; }
    public static IClipboard? Clipboard { get; set; }
    public static IScreenReader? ScreenReader { get; set; }

    /// <summary>Removes every backend (hosts call it when they shut down).</summary>
    public static void Clear()
    {
        Graphics = null;
        FontMetrics = null;
        Audio = null;
        Clipboard = null;
        ScreenReader = null;
    }
}

/// <summary>Reads back pixels of the frame just drawn (valid at the end of the frame).</summary>
public interface IScreenReader
{
    /// <summary>The rect (window pixels, y down, clamped to the window) as RGBA rows, top row first.</summary>
    RgbaImage ReadScreen(RectInt rect);
}

/// <summary>An RGBA picture, row 0 at the top.</summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height, byte[]? pixels = null)
    {
        if (width < 0 || height < 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>The pixels as tightly packed RGB, alpha dropped.</summary>
    public byte[] ToRgb()
    {
        var rgb = new byte[Width * Height * 3];
        for (int p = 0, q = 0; p < Pixels.Length; p += 4, q += 3)
        {
            rgb[q] = Pixels[p];
            rgb[q + 1] = Pixels[p + 1];
            rgb[q + 2] = Pixels[p + 2];
        }
        return rgb;
    }
}
