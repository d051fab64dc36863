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
    public static void WritePremultiplied(Texture texture, int border, Span<byte> target)
    {
        int w = texture.Width, h = texture.Height, framedWidth = w + 2 * border, framedHeight = h + 2 * border;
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
