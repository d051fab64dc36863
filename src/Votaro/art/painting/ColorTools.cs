using Votaro.Engine;

namespace Votaro.Art;

/// <summary>Shade and tint helpers for the game's palette.</summary>
public static class ColorTools
{
    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>Towards black by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static Color Darken(this Color c, float amount) => Color.Lerp(c, new Color(0, 0, 0, c.A), amount);

    /// <summary>Towards white by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static Color Lighten(this Color c, float amount) => Color.Lerp(c, new Color(1, 1, 1, c.A), amount);

    public static Color Mix(this Color c, Color other, float amount) => Color.Lerp(c, other, amount);

    /// <summary>Perceived brightness, 0..1.</summary>
    public static float Luma(this Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
}
