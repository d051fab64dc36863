/*
 * Paints the backdrop in layers from back to front, each covering part of the one before. Render
 * lays down the wall and halo, then calls Spotlights, Curtains, Truss, Bunting twice and Stage on
 * the same canvas, so the order of the calls decides what hides what. Heights that must match the
 * world go through Row, which turns a world height into a pixel row; the others are plain pixels
 * from the top. Nothing is random, so each call gives the same picture.
 */
using System.Numerics;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>
/// The backdrop of the rally: a night-blue hall with a glowing halo behind the lectern, curtains,
/// two garlands of bunting, a lighting truss with spotlights, and the stage's edge.
/// 1080 x 1920 pixels, the whole view of the world camera.
/// </summary>
internal static class StageArt
{
    public const int Width = 1080, Height = 1920;

    /// <summary>Pixel row of a world height, for a picture centred on the camera at 192 pixels per unit.</summary>
    private static float Row(float worldY) => (5f - worldY) * 192f;

    public static Painter Render()
    {
        var picture = new Painter(Width, Height);
        var c = new Canvas(picture);
        var wallTop = ColorTools.Hex("#1E2A5E");
        var wallBottom = ColorTools.Hex("#4A3D8F");
        // The gradient ends at Row(-1) = 1152, because the floor hides the wall from row 1132.8
        // down.
        c.Fill(Shapes.Rect(0, 0, Width, Height), Paint.Vertical(0, Row(-1), wallTop, wallBottom));

        // A spotlight's pool of warm light on the wall behind the candidate's head, in a ring of little lights.
        var halo = new Vector2(540, Row(1.9f));
        // The glow fades to zero alpha at its own radius, so the circle leaves no visible rim on
        // the wall.
        c.Fill(Shapes.Circle(halo.X, halo.Y, 520), Paint.Radial(halo, 520, ColorTools.Hex("#8C7BE8").WithAlpha(0.65f), ColorTools.Hex("#8C7BE8").WithAlpha(0f)));
        c.Fill(Shapes.Circle(halo.X, halo.Y, 330), Paint.Radial(halo, 330, ColorTools.Hex("#FFF4DC"), ColorTools.Hex("#7F6FDC")), 0.75f);
        c.Fill(Shapes.Circle(halo.X, halo.Y, 330).Outline(14), ColorTools.Hex("#B7A9FF"), 0.55f);
        for (var i = 0; i < 24; i++)
        {
            // Steps of 15 degrees close the circle with 24 lights. Their radius of 372 keeps them
            // 42 pixels outside the disc of 330.
            var a = i * MathF.PI / 12;
            var p = halo + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 372;
            c.Fill(Shapes.Circle(p.X, p.Y, 16), Paint.Radial(p, 16, Palette.Yellow, Palette.Yellow.WithAlpha(0)));
            c.Fill(Shapes.Circle(p.X, p.Y, 6), Palette.Paper);
        }

        // The truss comes after the beams and curtains to cover the beams' upper ends, and the
        // stage comes last to cover the curtain hems.
        Spotlights(c);
        Curtains(c);
        Truss(c);
        Bunting(c, Row(4.05f), 70, 0);
        Bunting(c, Row(3.55f), 90, 1);
        Stage(c);
        return picture;
    }

    private static void Spotlights(Canvas c)
    {
        // Each beam is a few nested cones of faint light, which reads as a soft edge.
        foreach (var (x, target) in new[] { (150f, 470f), (930f, 610f), (420f, 360f), (660f, 720f) })
            for (var layer = 0; layer < 2; layer++)
            {
                // The second cone is wider than the first and contains it, so the core gets two
                // coats of 0.06, about 0.12 in all, and the border only one.
                var spread = 130 + layer * 60;
                var cone = Shapes.Polygon(x - 10 - layer * 8, 118, x + 10 + layer * 8, 118, target + spread, Row(-0.9f), target - spread, Row(-0.9f));
                c.Fill(cone, Palette.Paper.WithAlpha(0.06f));
            }
        c.Fill(Shapes.Ellipse(540, Row(-0.95f), 420, 60), Paint.Radial(new Vector2(540, Row(-0.95f)), 420, Palette.Paper.WithAlpha(0.35f), Palette.Paper.WithAlpha(0)));
    }

    private static void Curtains(Canvas c)
    {
        var red = ColorTools.Hex("#C8324B");
        foreach (var side in new[] { -1, 1 })
        {
            // The outer edge of this curtain. Subtracting side times a distance moves inwards on
            // both sides: 46 becomes 46 on the left and 1034 on the right.
            var x0 = side < 0 ? 0f : Width;
            // The two outlines mirror each other and must be changed together. They reach
            // Row(-1.2), about 58 pixels below the floor's top edge, so no gap shows where they
            // meet the floor.
            var curtain = side < 0
                ? Shapes.Polygon(0, 0, 190, 0, 150, 420, 96, 900, 60, Row(-1.2f), 0, Row(-1.2f))
                : Shapes.Polygon(Width, 0, Width - 190, 0, Width - 150, 420, Width - 96, 900, Width - 60, Row(-1.2f), Width, Row(-1.2f));
            c.Shadow(curtain, side * 10, 0, 18, Palette.Shadow);
            c.Fill(curtain, red);
            c.Fill(curtain & Shapes.Rect(side < 0 ? 0 : Width - 70, 0, 70, Height), red.Darken(0.25f));
            // The folds draw closer together towards the hem; those that would end beyond the
            // curtain's narrow foot are clipped to its shape.
            for (var i = 1; i <= 3; i++)
                c.Fill(Shapes.Line(x0 - side * 46 * i, 0, x0 - side * (30 * i + 4), Row(-1.2f), 10) & curtain, red.Darken(0.3f), 0.5f);
            c.Fill(Shapes.Ellipse(x0 - side * 110, 420, 40, 18).Rotate(side * -20, x0 - side * 110, 420), Palette.Gold);
        }
        var valance = new List<Shape> { Shapes.Rect(0, 0, Width, 50) };
        // The scallops are 120 apart with a radius of 62, so neighbours overlap by 4 pixels.
        // Joining them into one shape lets the valance cast a single shadow.
        for (var i = 0; i < 9; i++) valance.Add(Shapes.Circle(60 + i * 120, 50, 62) & Shapes.Rect(0, 0, Width, 110));
        var top = Shapes.Union(valance);
        c.Shadow(top, 0, 10, 14, Palette.Shadow);
        c.Fill(top, Paint.Vertical(0, 110, red.Darken(0.2f), red));
        c.Fill(Shapes.Rect(0, 0, Width, 14), Palette.Gold);
    }

    private static void Truss(Canvas c)
    {
        var metal = ColorTools.Hex("#3A3F5C");
        c.Fill(Shapes.RoundRect(0, 104, Width, 18, 9), metal);
        for (var i = 0; i < 5; i++)
        {
            // The lamps hang at 150, 345, 540, 735 and 930. The factor i - 2 is zero for the
            // middle one, which hangs straight, and tilts the others further the nearer they are
            // to the sides.
            var x = 150 + i * 195f;
            c.Fill(Shapes.Line(x, 112, x + (i - 2) * 6, 132, 10), metal);
            c.Fill(Shapes.RoundRect(x - 24, 124, 48, 40, 12).Rotate((i - 2) * 12, x, 124), metal.Lighten(0.15f));
            c.Fill(Shapes.Circle(x + (i - 2) * 9, 166, 16), Paint.Radial(new Vector2(x + (i - 2) * 9, 166), 16, Palette.White, Palette.Yellow));
        }
    }

    private static void Bunting(Canvas c, float y, float sag, int phase)
    {
        Color[] flags = [Palette.Red, Palette.Yellow, Palette.Teal, Palette.Orange, Palette.Sky, Palette.Pink, Palette.Lime];
        // A parabola that equals y at both picture edges and y + sag in the middle. At x = 270 it
        // gives 1 - 0.25 = 0.75 of the sag, 52.5 pixels for a sag of 70.
        float Sag(float x) => y + sag * (1 - MathF.Pow((x - 540) / 540f, 2));
        var rope = Enumerable.Range(0, 41).Select(i => new Vector2(i * 27f, Sag(i * 27f))).ToArray();
        c.Fill(Shapes.Polyline(rope, 5), Palette.Paper.Darken(0.2f));
        for (var i = 0; i < 14; i++)
        {
            // Phase 1 shifts the flags by 36 pixels, half their spacing, so the second garland's
            // flags hang between those of the first.
            var x = 40 + i * 72f + phase * 36;
            if (x > Width - 20) continue;
            var top = Sag(x);
            var flag = Shapes.Polygon(x - 28, top, x + 28, Sag(x + 28) + 1, x, top + 62).Grow(2);
            c.Shadow(flag, 0, 6, 5, Palette.Shadow);
            // The phase also moves the colours on by three, so the first flag is red in phase 0
            // and orange in phase 1.
            var color = flags[(i + phase * 3) % flags.Length];
            c.Fill(flag, color);
            c.Fill(flag & Shapes.Rect(x, 0, 40, Height), color.Darken(0.12f), atop: true);
        }
    }

    private static void Stage(Canvas c)
    {
        var floorTop = Row(-0.9f);
        var wood = ColorTools.Hex("#B9754A");
        c.Fill(Shapes.Rect(0, floorTop, Width, Height - floorTop), Paint.Vertical(floorTop, Row(-2f), wood.Lighten(0.1f), wood.Darken(0.15f)));
        for (var i = 1; i < 6; i++)
            c.Fill(Shapes.Line(0, floorTop + i * 36, Width, floorTop + i * 36, 3), wood.Darken(0.2f), 0.45f);
        c.Fill(Shapes.Ellipse(540, floorTop + 40, 380, 34), Palette.Paper, 0.25f);
        var lip = Row(-2.05f);
        c.Fill(Shapes.Rect(0, lip, Width, 28), wood.Darken(0.35f));
        // The rectangle runs past the bottom of the picture, so the front of the stage is filled
        // down to the last row.
        c.Fill(Shapes.Rect(0, lip + 28, Width, Height - lip), Paint.Vertical(lip, Height, ColorTools.Hex("#2B2150"), ColorTools.Hex("#140F2E")));
        for (var i = 0; i < 6; i++)
        {
            var x = 90 + i * 180f;
            // The footlights come after the lip because they stand 10 pixels above its top edge
            // and overlap it.
            c.Fill(Shapes.RoundRect(x - 34, lip - 10, 68, 22, 8), Palette.Charcoal);
            c.Fill(Shapes.Ellipse(x, lip - 12, 26, 8), Palette.Yellow, 0.9f);
        }
    }
}
