using System.Numerics;
using Votaro.Engine.Rendering;

namespace Votaro.Run;

/// <summary>
/// White shapes drawn in code for the game screen's panels, tinted by the images that show them:
/// a nine-sliced rounded box, a soft shadow of it and a disc. Made once and shared.
/// </summary>
public static class GameShapes
{
    private const int BoxSize = 64;
    private const int BoxRadius = 24;
    private const int DiscSize = 128;

    private static Sprite? _roundedBox, _softShadow, _disc;

    /// <summary>A white box with corners of 24 units, nine-sliced so that it stretches to any size.</summary>
    public static Sprite RoundedBox => _roundedBox ??= Make("RoundedBox", BoxSize, BoxSize, BoxRadius,
        (x, y) => Coverage(RoundedBoxDistance(x, y, BoxSize, BoxSize, BoxRadius)));

    /// <summary>A blurred dark box for the shadow under a rounded box.</summary>
    public static Sprite SoftShadow => _softShadow ??= Make("SoftShadow", BoxSize, BoxSize, BoxRadius,
        (x, y) => Math.Clamp(0.5f - RoundedBoxDistance(x, y, BoxSize, BoxSize, BoxRadius) / 10f, 0f, 1f));

    /// <summary>A white disc.</summary>
    public static Sprite Disc => _disc ??= Make("Disc", DiscSize, DiscSize, 0,
        (x, y) => Coverage(Vector2.Distance(new Vector2(x, y), new Vector2(DiscSize / 2f)) - DiscSize / 2f + 1f));

    /// <summary>Signed distance (pixels, negative inside) from a pixel centre to a rounded box filling the texture.</summary>
    private static float RoundedBoxDistance(float x, float y, int width, int height, float radius)
    {
        var half = new Vector2(width, height) / 2f - new Vector2(1f);
        var p = Vector2.Abs(new Vector2(x, y) - new Vector2(width, height) / 2f) - half + new Vector2(radius);
        return Vector2.Max(p, Vector2.Zero).Length() + MathF.Min(MathF.Max(p.X, p.Y), 0f) - radius;
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static Sprite Make(string name, int width, int height, int border, Func<float, float, float> alphaAt)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var i = (y * width + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = (byte)MathF.Round(alphaAt(x + 0.5f, y + 0.5f) * 255f);
        }
        var texture = new Texture(width, height, rgba, name);
        return Sprite.Whole(texture, new Vector4(border, border, border, border));
    }
}
