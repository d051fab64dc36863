using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>
/// A texture's pixels as they go up to the GPU: premultiplied by alpha, and optionally framed by a border
/// that repeats the edge pixels outwards, so that filtering next to the edge of an atlas cell sees what it
/// would see at the clamped edge of a texture of its own.
/// </summary>
internal static class TexturePixels
{
    /// <summary>Writes the framed pixels ((width + 2 border) x (height + 2 border), RGBA) into <paramref name="target"/>.</summary>
    public static void WritePremultiplied(Texture texture, int border, Span<byte> target) =>
        WritePremultiplied(texture, border, texture.Width + 2 * border, texture.Height + 2 * border, target);

    /// <summary>
    /// Writes a frame of the given size (RGBA) into <paramref name="target"/>: the picture <paramref name="border"/>
    /// pixels in from the top left corner, its edges repeated out to every side of the frame.
    /// </summary>
    public static void WritePremultiplied(Texture texture, int border, int framedWidth, int framedHeight, Span<byte> target)
    {
        int w = texture.Width, h = texture.Height;
        if (framedWidth < w + border || framedHeight < h + border) throw new ArgumentException("The frame is smaller than the picture.", nameof(framedWidth));
        if (target.Length < framedWidth * framedHeight * 4) throw new ArgumentException("The target is too small.", nameof(target));
        var source = texture.Rgba;
        for (var y = 0; y < framedHeight; y++)
        {
            var sy = Math.Clamp(y - border, 0, h - 1);
            var row = target.Slice(y * framedWidth * 4, framedWidth * 4);
            for (var x = 0; x < framedWidth; x++)
            {
                var s = (sy * w + Math.Clamp(x - border, 0, w - 1)) * 4;
                var a = source[s + 3];
                row[x * 4] = (byte)((source[s] * a + 127) / 255);
                row[x * 4 + 1] = (byte)((source[s + 1] * a + 127) / 255);
                row[x * 4 + 2] = (byte)((source[s + 2] * a + 127) / 255);
                row[x * 4 + 3] = a;
            }
        }
    }
}
