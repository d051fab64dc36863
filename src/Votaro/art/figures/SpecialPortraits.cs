/*
 * Draws five questioners by hand, chosen by id. Render passes four of the drawing methods to
 * PortraitArt.Render, which calls them with a canvas in head units over a round backdrop and clips
 * the result to the disc below its centre. The crayon drawing goes its own way: it paints a tilted
 * sheet of paper on a new square picture with its own 320-unit grid. In each method shapes are
 * painted from back to front, so moving a line can hide or uncover a part.
 */
using System.Numerics;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>The questioners who are not drawn from a person's look: a robot, an astronaut, the duck mascot, a crayon drawing and a visitor from far away.</summary>
internal static class SpecialPortraits
{
    /// <summary>
    /// These ids are the patterns of the switch in Render, so they must stay distinct or it won't
    /// compile.
    /// </summary>
    public const int Robot = 7, Astronaut = 20, Duck = 25, CrayonGirl = 52, Alien = 55;

    /// <summary>
    /// Returns null for any other id, which tells the caller to draw that person some other way,
    /// such as from a PersonLook.
    /// </summary>
    public static Painter? Render(int id, int size) => id switch
    {
        Robot => PortraitArt.Render(size, Palette.Purple, DrawRobot),
        Astronaut => PortraitArt.Render(size, Palette.Navy.Lighten(0.1f), DrawAstronaut),
        Duck => PortraitArt.Render(size, Palette.Sky, DrawDuck),
        CrayonGirl => CrayonSelfPortrait(size),
        Alien => PortraitArt.Render(size, Palette.Pink, DrawAlien),
        _ => null,
    };

    private static void DrawRobot(Canvas c)
    {
        var metal = Palette.Silver;
        var torso = Outfits.TorsoShape(320);
        c.FillShaded(torso, Palette.Blue.Lighten(0.1f), 22);
        c.FillShaded(Shapes.RoundRect(-70, 176, 140, 90, 16), Palette.Navy, 8);
        foreach (var (x, color) in new[] { (-40f, Palette.Red), (0f, Palette.Yellow), (40f, Palette.Lime) })
            c.Fill(Shapes.Circle(x, 206, 13), color);
        c.Fill(Shapes.RoundRect(-50, 236, 100, 12, 6), Palette.Teal);
        // Neck rings are 12 high with gaps of 4, each darker than the one above. They follow the
        // torso, so the lowest, at y = 124 to 136, overlaps its top edge at 132.
        for (var i = 0; i < 3; i++) c.Fill(Shapes.RoundRect(-34, 92 + i * 16, 68, 12, 6), metal.Darken(0.15f + i * 0.05f));
        // The antenna starts at y = -86, inside the head that begins at -90, so the head painted
        // later hides its foot.
        c.Fill(Shapes.Line(0, -86, 0, -130, 7), metal.Darken(0.3f));
        c.Fill(Shapes.Circle(0, -136, 15), Palette.Red);
        c.Fill(Shapes.Circle(-5, -141, 5), Palette.White, 0.8f);
        // The right ear spans x = 72 to 104 and the head ends at 86, so the head covers the inner
        // 14 units and leaves 18 showing.
        foreach (var s in new[] { -1, 1 }) c.FillShaded(Shapes.RoundRect(s * 88 - 16, -20, 32, 60, 12), metal.Darken(0.2f), 6);
        var head = Shapes.RoundRect(-86, -90, 172, 168, 34);
        // The gradient's ends match the head's top, -90, and its bottom, -90 + 168 = 78; change
        // them together.
        c.Fill(head, Paint.Vertical(-90, 78, metal.Lighten(0.4f), metal.Darken(0.08f)));
        c.Fill(Shapes.RoundRect(-64, -52, 128, 82, 22), Palette.Ink);
        foreach (var s in new[] { -1, 1 })
        {
            c.Fill(Shapes.Circle(s * 30, -12, 20), Palette.Teal.Lighten(0.3f), 0.35f);
            c.Fill(Shapes.Circle(s * 30, -12, 13), Palette.Teal.Lighten(0.45f));
            // The offset of 4 isn't multiplied by s, so both highlights sit on the same side, as
            // if lit by one lamp.
            c.Fill(Shapes.Circle(s * 30 + 4, -16, 4), Palette.White);
        }
        c.Fill(Shapes.Arc(0, -2, 22, 40, 100, 6), Palette.Teal.Lighten(0.45f));
        foreach (var (x, y) in new[] { (-72f, -76f), (72f, -76f), (-72f, 64f), (72f, 64f) }) c.Fill(Shapes.Circle(x, y, 5), metal.Darken(0.25f));
        c.Fill(Shapes.Ellipse(-40, -76, 26, 6), Palette.White, 0.6f);
    }

    private static void DrawAstronaut(Canvas c)
    {
        var suit = Palette.Cloud;
        c.FillShaded(Outfits.TorsoShape(320), suit, 22);
        c.FillShaded(Shapes.RoundRect(-60, 180, 120, 70, 14), Palette.Silver, 8);
        foreach (var (x, color) in new[] { (-30f, Palette.Red), (0f, Palette.Blue), (30f, Palette.Yellow) }) c.Fill(Shapes.RoundRect(x - 10, 200, 20, 28, 6), color);
        c.Fill(Shapes.Circle(-104, 196, 24), Palette.Navy);
        c.Fill(Shapes.Circle(-104, 196, 14), Palette.Orange);
        c.Fill(Shapes.Arc(-104, 196, 20, 200, 120, 3), Palette.White);
        // The neck ring starts at y = 112 and the helmet reaches 120, so painting the helmet
        // afterwards seats it in the ring.
        c.FillShaded(Shapes.RoundRect(-80, 112, 160, 38, 18), Palette.Silver, 8);
        var helmet = Shapes.Circle(0, -6, 126);
        c.Shadow(helmet, 0, 6, 10, Palette.Shadow);
        c.Fill(helmet, Paint.Radial(new Vector2(-40, -50), 170, Palette.White, Palette.Silver));
        var visor = Shapes.RoundRect(-92, -70, 184, 140, 60);
        // Grown by 8, this is both the rim around the visor and the dark ground behind the face.
        c.Fill(visor.Grow(8), Palette.Grey);
        // The face shows faintly through the tinted visor.
        var face = new PersonLook { Skin = Palette.Skin[2], Hair = HairStyle.Short, HairColor = Palette.Hair[1], Eyes = Eyes.Happy, Mouth = Mouth.Grin };
        // Shrinks the head to fit the visor. The move counts in the scaled units, so the head top
        // near y = -92 lands at 0.7 * (-92 + 2) = -63, just below the visor's top at -70.
        var inside = c.Scale(0.7f).Move(0, 2);
        // Only the head, eyes, mouth and front hair are drawn, without ears or nose. DrawHead
        // would add those and the accessories.
        FaceParts.Head(inside, face);
        FaceParts.EyesAndBrows(inside, face);
        FaceParts.MouthShape(inside, face);
        HairStyles.Front(inside, face);
        // Must follow the face: its alpha of 0.55 to 0.75 is what makes the face look faint behind
        // glass.
        c.Fill(visor, Paint.Linear(new Vector2(-90, -70), new Vector2(90, 70), Palette.Navy.WithAlpha(0.55f), Palette.Blue.WithAlpha(0.75f)));
        c.Fill(Shapes.Ellipse(-44, -38, 32, 16).Rotate(-30, -44, -38), Palette.White, 0.55f);
        c.Fill(Shapes.Circle(52, 40, 8), Palette.White, 0.4f);
        c.Fill(Shapes.RoundRect(86, -20, 22, 52, 8), Palette.Red);
    }

    private static void DrawDuck(Canvas c)
    {
        var yellow = Palette.Yellow;
        var body = Outfits.TorsoShape(320);
        c.FillShaded(body, yellow.Darken(0.04f), 22);
        // Both the position and the angle are multiplied by s, so the wings are mirror images that
        // lean opposite ways.
        foreach (var s in new[] { -1, 1 })
            c.Fill(Shapes.Ellipse(s * 130, 230, 40, 80).Rotate(s * -20, s * 130, 230), yellow.Darken(0.12f));
        // The two cords run from either side of the neck to the card's top; they are uneven
        // because the card hangs left of the middle, at x = -40.
        c.Fill(Shapes.Polyline([new(-44, 120), new(-60, 168)], 6) | Shapes.Polyline([new(44, 120), new(-24, 168)], 6), Palette.Red);
        // The card's shadow is painted separately and first. Its rectangle is centred on (-40,
        // 200), the point given to PressCard, so move both together.
        c.Shadow(Shapes.RoundRect(-82, 170, 84, 60, 8), 0, 4, 5, Palette.Shadow);
        Accessories.PressCard(c, -40, 200, 1.2f);
        // Each feather turns about a point r below its centre by 0.8 degrees per unit of x: -12.8,
        // 6.4 and 20.8 degrees, which fans them out. The head painted next hides their roots.
        foreach (var (x, y, r) in new[] { (-16f, -100f, 20f), (8f, -112f, 16f), (26f, -98f, 13f) })
            c.Fill(Shapes.Ellipse(x, y, r * 0.7f, r * 1.3f).Rotate(x * 0.8f, x, y + r), yellow.Darken(0.05f));
        var head = Shapes.Ellipse(0, -2, 96, 92);
        c.Fill(head, Paint.Radial(new Vector2(-30, -40), 140, yellow.Lighten(0.3f), yellow));
        foreach (var s in new[] { -1, 1 })
        {
            c.Fill(Shapes.Ellipse(s * 34, -20, 22, 26), Palette.White);
            c.Fill(Shapes.Circle(s * 34 + 4, -16, 13), Palette.Ink);
            c.Fill(Shapes.Circle(s * 34 + 8, -22, 5), Palette.White);
            c.Fill(Shapes.Ellipse(s * 60, 24, 16, 10), Palette.Cheek, 0.45f);
            c.Fill(Shapes.Arc(s * 34, -30, 34, 245, 50, 6), Palette.Orange.Darken(0.3f));
        }
        var orange = Palette.Orange;
        // The lower bill comes first; the upper one ends at y = 52 and this one at 62, so a darker
        // edge is left below it.
        c.Fill(Shapes.Ellipse(0, 44, 50, 18), orange.Darken(0.15f));
        c.Fill(Shapes.Ellipse(0, 30, 58, 22), orange);
        c.Fill(Shapes.Ellipse(-10, 24, 22, 6), Palette.White, 0.45f);
        foreach (var s in new[] { -1, 1 }) c.Fill(Shapes.Circle(s * 14, 26, 3.5f), orange.Darken(0.35f));
        c.Fill(Shapes.Arc(0, 38, 44, 20, 140, 4), orange.Darken(0.35f));
    }

    private static void DrawAlien(Canvas c)
    {
        var green = Palette.Lime;
        var shirt = Palette.Teal;
        var torso = Outfits.TorsoShape(320);
        c.Fill(Shapes.RoundRect(-26, 60, 52, 100, 18), green.Darken(0.15f));
        c.FillShaded(torso, shirt, 22);
        // Flower doesn't clip, so the points are chosen to stay on the shirt. At (-100, 190) the
        // petals reach about 84 from the centre of the rounded shoulder corner, (-54, 228), whose
        // radius is 96.
        foreach (var (x, y) in new[] { (-100f, 190f), (-40f, 250f), (60f, 200f), (110f, 270f), (0f, 300f) })
            Headwear.Flower(c, x, y, Palette.Pink);
        foreach (var s in new[] { -1, 1 })
            c.Fill(Shapes.Polygon(s * 4, 160, s * 46, 126, s * 66, 154, s * 24, 178).Grow(3), shirt.Lighten(0.2f));
        // The strap's lowest point, y = 200, lies behind the box painted next, which starts at
        // 190.
        c.Fill(Shapes.Polyline([new(-60, 130), new(0, 200), new(60, 130)], 5), Palette.Charcoal);
        c.FillShaded(Shapes.RoundRect(-34, 190, 68, 46, 10), Palette.Charcoal, 6);
        c.Fill(Shapes.Circle(0, 213, 14), Palette.Sky);
        foreach (var s in new[] { -1, 1 })
        {
            c.Fill(Shapes.Polyline([new(s * 30, -80), new(s * 52, -128), new(s * 64, -146)], 7), green.Darken(0.1f));
            c.Fill(Shapes.Circle(s * 66, -150, 14), Palette.Pink);
        }
        // A wide skull joined with a narrow jaw that reaches y = 92. Filling the union once gives
        // one gradient with no line where the ellipses cross.
        var head = Shapes.Ellipse(0, -10, 98, 84) | Shapes.Ellipse(0, 40, 54, 52);
        c.Fill(head, Paint.Radial(new Vector2(-30, -50), 160, green.Lighten(0.25f), green.Darken(0.05f)));
        foreach (var s in new[] { -1, 1 })
        {
            var eye = Shapes.Ellipse(s * 40, 6, 30, 20).Rotate(s * 24, s * 40, 6);
            c.Fill(eye, Palette.Ink);
            c.Fill(Shapes.Circle(s * 40 - 8, -2, 6), Palette.White);
        }
        c.Fill(Shapes.Arc(0, 50, 16, 30, 120, 5), Palette.Ink);
    }

    private static Painter CrayonSelfPortrait(int size)
    {
        var picture = new Painter(size, size);
        // One unit is 1/320 of the picture's side, so the coordinates below fit any size. They are
        // not head units: the origin is the top left corner.
        var c = new Canvas(picture).Scale(size / 320f);
        var sheet = Shapes.RoundRect(22, 26, 276, 272, 6).Rotate(-4, 160, 160);
        c.Shadow(sheet, 0, 6, 8, Palette.Shadow);
        c.Fill(sheet, Palette.White);
        c.Fill(sheet & Shapes.Rect(0, 0, 320, 320), Paint.Grain(Palette.Paper, 0.5f, 52), 0.6f);
        var pen = new CrayonPen(c, 52);
        var brown = ColorTools.Hex("#8A4B2A");
        var pink = ColorTools.Hex("#F25C9A");
        var peach = ColorTools.Hex("#FFC69A");
        var sky = ColorTools.Hex("#4AA8F0");
        var green = ColorTools.Hex("#3DBB4C");
        var yellow = ColorTools.Hex("#FFC21A");
        var red = ColorTools.Hex("#E8413C");
        // Sun in the corner.
        pen.Scribble(Shapes.Circle(250, 74, 24), yellow);
        pen.Circle(250, 74, 25, 5, Palette.Orange);
        for (var i = 0; i < 8; i++)
        {
            // Eight rays 45 degrees apart, each running from 34 to 48 units from the sun's centre,
            // clear of its outline at 25.
            var a = i * MathF.PI / 4;
            pen.Line([new(250 + MathF.Cos(a) * 34, 74 + MathF.Sin(a) * 34), new(250 + MathF.Cos(a) * 48, 74 + MathF.Sin(a) * 48)], 5, Palette.Orange, 1.5f);
        }
        pen.Line([new(44, 70), new(64, 60), new(84, 70), new(104, 60), new(120, 68)], 6, sky, 2);
        // Grass along the bottom.
        pen.Scribble(Shapes.Rect(36, 256, 250, 24).Rotate(-4, 160, 160), green, 7);
        // Dress, arms and legs.
        var dress = Shapes.Polygon(160, 168, 210, 250, 110, 250);
        pen.Scribble(dress, pink, 8);
        // The first point is repeated at the end to close the outline. It comes after the
        // scribble, as with the sun and the head, so the colouring doesn't cover the line.
        pen.Line([new(160, 168), new(212, 250), new(108, 250), new(160, 168)], 5, red);
        pen.Line([new(142, 190), new(100, 176), new(86, 152)], 5, brown);
        pen.Line([new(178, 190), new(222, 172), new(238, 150)], 5, brown);
        pen.Line([new(140, 250), new(136, 276)], 5, brown);
        pen.Line([new(180, 250), new(184, 276)], 5, brown);
        // Head, pigtails, face.
        pen.Scribble(Shapes.Circle(160, 128, 40), peach, 8);
        pen.Circle(160, 128, 42, 5, brown);
        pen.Line([new(122, 104), new(140, 90), new(160, 98), new(180, 88), new(198, 104)], 7, brown);
        foreach (var s in new[] { -1, 1 })
        {
            pen.Line([new(160 + s * 40, 108), new(160 + s * 62, 96), new(160 + s * 70, 126), new(160 + s * 56, 140)], 6, brown);
            pen.Circle(160 + s * 44, 150, 6, 4, pink, 1);
            // Filled directly on the canvas instead of with the pen, so the eyes are plain even
            // dots.
            c.Fill(Shapes.Circle(160 + s * 16, 122, 5.5f), Palette.Ink);
        }
        pen.Line([new(140, 142), new(152, 154), new(168, 154), new(180, 140)], 5, red, 1.5f);
        // Her name, in big wobbly letters.
        var letters = StrokeFont.At("ME", 44, 200, 34, 6);
        c.Fill(letters, Paint.Grain(Palette.Purple, 0.5f, 7), 0.9f);
        // The picture is new on each call and is not kept here, unlike the cached backdrops that
        // PortraitArt clones.
        return picture;
    }
}
