/*
 * Paints a badge pixel by pixel into an RGBA byte array and wraps the result as a sprite, so the
 * lab scenes need no image file.
 */
using System.Numerics;
using Votaro.Engine.Rendering;

namespace Votaro.Desktop.Lab;

/// <summary>Pictures made in code for the lab.</summary>
public static class LabArt
{
    /// <summary>A round badge: a soft-edged disc with a ring and a cross, on transparent ground.</summary>
    public static Sprite Badge(int size)
    {
        var rgba = new byte[size * size * 4];
        var centre = new Vector2(size / 2f);
        var radius = size * 0.48f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
            // Alpha fades over one pixel at the rim: at size 64 the radius is 30.72, so distance
            // 30.22 gives 1 and 31.22 gives 0.
            var coverage = Math.Clamp(radius - d + 0.5f, 0f, 1f);
            var t = d / radius;
            var ring = t is > 0.78f and < 0.9f;
            // Integer division: at size 64 each arm covers pixels 29 to 35.
            var cross = Math.Abs(x - size / 2) < size / 14 || Math.Abs(y - size / 2) < size / 14;
            var (r, g, b) = ring ? (255, 255, 255) : cross && t < 0.7f ? (255, 209, 102) : ((int)(40 + 60 * t), (int)(90 + 80 * t), 200);
            var i = (y * size + x) * 4;
            rgba[i] = (byte)r;
            rgba[i + 1] = (byte)g;
            rgba[i + 2] = (byte)b;
            rgba[i + 3] = (byte)(coverage * 255);
        }
        return Sprite.Whole(new Texture(size, size, rgba, "LabBadge"));
    }
}
