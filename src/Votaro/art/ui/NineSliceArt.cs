// UI: pictures for the canvas (one texture pixel per canvas unit at 100 pixels per unit).
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Rendering;

namespace Votaro.Art;

/// <summary>
/// Nine-slice pictures: a rounded box of a given radius drawn once, with borders that keep its
/// corners (and soft shadow) whole when the box stretches. Boxes with a shadow carry a margin of
/// <see cref="ShadowMargin"/> pixels around the box (more below it), inside the sprite's rect, and
/// borders wider than their corners so the shadow is even where the box stretches.
/// </summary>
internal static class NineSliceArt
{
    public const int ShadowMargin = 18, ShadowDrop = 6;

    /// <summary>How a nine-slice box is painted, given the box's outline inside the picture.</summary>
    public delegate void BoxPainter(Canvas c, Box box, float radius);

    public static Sprite Make(string name, int radius, bool shadow, BoxPainter paint)
    {
        var margin = shadow ? ShadowMargin : 1;
        var bottomMargin = shadow ? ShadowMargin + ShadowDrop : 1;
        // The stretched middle lies this far inside the straight part of the box, where the blurred
        // shadow no longer changes along the edge, so stretching it shows no seam.
        var reach = shadow ? ShadowMargin + 6 : 0;
        var size = 2 * (radius + reach) + 4;
        var width = size + 2 * margin;
        var height = size + margin + bottomMargin;
        var picture = new Painter(width, height);
        var c = new Canvas(picture);
        var box = new Box(margin, margin, size, size);
        if (shadow) c.Shadow(Shapes.RoundRect(box.X, box.Y, box.Width, box.Height, radius), 0, ShadowDrop, 7, Palette.Shadow);
        paint(c, box, radius);
        var border = new Vector4(margin + radius + reach, bottomMargin + radius + reach, margin + radius + reach, margin + radius + reach);
        return new Sprite(picture.Finish(name), new RectInt(0, 0, width, height), new Vector2(0.5f, 0.5f), border, 100f, name);
    }

    /// <summary>A flat white rounded box, for tinting.</summary>
    public static void Plain(Canvas c, Box b, float r) => c.Fill(Shapes.RoundRect(b.X, b.Y, b.Width, b.Height, r), Palette.White);

    /// <summary>A white button face on a grey lip, so a tint keeps the lip darker than the face.</summary>
    public static void Button(Canvas c, Box b, float r)
    {
        const float lip = 10;
        c.Fill(Shapes.RoundRect(b.X, b.Y, b.Width, b.Height, r), Palette.White.Darken(0.25f));
        var face = Shapes.RoundRect(b.X, b.Y, b.Width, b.Height - lip, r);
        c.Fill(face, Palette.White);
        c.Fill(Shapes.RoundRect(b.X + r * 0.45f, b.Y + 6, b.Width - r * 0.9f, 10, 5), Palette.White, 0.7f);
    }

    /// <summary>A framed box: a coloured rim around a light fill.</summary>
    public static BoxPainter Framed(Color fill, Color rim, float rimWidth) => (c, b, r) =>
    {
        var outer = Shapes.RoundRect(b.X, b.Y, b.Width, b.Height, r);
        c.Fill(outer, rim);
        c.Fill(Shapes.RoundRect(b.X + rimWidth, b.Y + rimWidth, b.Width - 2 * rimWidth, b.Height - 2 * rimWidth - 3, MathF.Max(r - rimWidth, 2)), fill);
    };
}
