/*
 * Draws a person's hat in two passes so that the body and head can sit between them.
 * PersonPainter.Draw calls Back before the clothes and head, and DrawHead calls Front as its last
 * step, so the hat lies over hair and glasses. Both switch on PersonLook.Hat and paint on the
 * tilted head canvas, where y grows downward and x = 0 is the middle of the face. Within a case
 * later fills cover earlier ones, so the order of the lines is part of the picture.
 */
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>Hats, bands and headphones in head units (head top near y = -92).</summary>
internal static class Headwear
{
    /// <summary>
    /// A hat with no case here has no rear part and paints nothing. Body and DrawHead paint
    /// afterwards, so only what sticks out past the torso and head stays in view.
    /// </summary>
    public static void Back(Canvas c, PersonLook look)
    {
        var half = FaceParts.HalfWidth(look.Face);
        switch (look.Hat)
        {
            case Hat.BackwardsCap:
                // The brim is centred 4 units beyond the right side of the head and reaches about
                // 40 each way, so the head later hides its inner part.
                c.Fill(Shapes.Ellipse(half + 4, -52, 40, 13).Rotate(-8, half, -52), look.HatColor.Darken(0.22f));
                break;
            case Hat.FireHelmet:
                // The ellipse spans y = -60 to 0 and the rectangle starts at -40, which leaves a
                // flat-topped rear brim reaching 40 units past each side of the head.
                c.Fill(Shapes.Ellipse(0, -30, half + 40, 30) & Shapes.Rect(-200, -40, 400, 60), look.HatColor.Darken(0.25f));
                break;
        }
    }

    /// <summary>
    /// A new Hat member needs a case here; without one the switch matches nothing and the person is
    /// drawn bareheaded with no error.
    /// </summary>
    public static void Front(Canvas c, PersonLook look)
    {
        // Shapes sized from this value widen with the face; hats built from fixed numbers, such as
        // the fedora, keep one size on every face.
        var half = FaceParts.HalfWidth(look.Face);
        var hat = look.HatColor;
        var accent = look.HatAccent;
        // The rectangle ends at y = -200 + 156 = -44, so the ellipse, whose top is at -112, gets a
        // flat lower edge there. Other crowns below use the same cut with their own numbers.
        var dome = Shapes.Ellipse(0, -50, half + 8, 62) & Shapes.Rect(-200, -200, 400, 156);
        switch (look.Hat)
        {
            case Hat.None:
                return;
            case Hat.Cap:
                c.FillShaded(dome, hat, 10);
                c.Fill(Shapes.Line(0, -110, 0, -46, 3), hat.Darken(0.15f));
                c.Fill(Shapes.Circle(0, -111, 7), hat.Darken(0.1f));
                c.Fill(Shapes.Circle(0, -72, 15), accent);
                // Keeping y from -46 down leaves the lower half of the ellipse as a peak; it
                // overlaps the dome's edge at -44 by 2 units, so no gap opens between them.
                c.Fill(Shapes.Ellipse(6, -44, half + 26, 17) & Shapes.Rect(-200, -46, 400, 40), hat.Darken(0.2f));
                break;
            case Hat.BackwardsCap:
                c.FillShaded(dome, hat, 8);
                c.Fill(Shapes.RoundRect(-30, -60, 60, 14, 7), hat.Darken(0.3f));
                c.Fill(Shapes.Circle(0, -111, 7), hat.Darken(0.1f));
                break;
            case Hat.Visor:
                c.Fill(Shapes.RoundRect(-half - 6, -64, 2 * half + 12, 18, 9), hat);
                c.Fill(Shapes.Ellipse(4, -48, half + 22, 16) & Shapes.Rect(-200, -50, 400, 40), hat.Darken(0.2f));
                break;
            case Hat.Fedora:
            case Hat.Cowboy:
            {
                var cowboy = look.Hat == Hat.Cowboy;
                var brim = Shapes.Ellipse(0, -56, cowboy ? 150 : 128, cowboy ? 22 : 20);
                // The two circles join the ends of the brim as upturned sides, reaching x = ±156.
                // As one shape with the brim they take a single fill and show no seam.
                if (cowboy) brim = brim | Shapes.Circle(-132, -72, 24) | Shapes.Circle(132, -72, 24);
                c.Fill(brim, hat.Darken(0.12f));
                // The subtracted ellipse reaches down to y = -138 while the crown starts at -150,
                // which leaves a dent 12 units deep in the middle of the top.
                var crown = Shapes.RoundRect(-64, -150, 128, 100, 40, 40, 8, 8) - Shapes.Ellipse(0, -154, 18, 16);
                c.FillShaded(crown, hat, 12);
                // Intersecting with the crown keeps the band inside the crown's outline, so the
                // two can't drift apart at the sides.
                c.Fill(Shapes.Rect(-64, -84, 128, 18) & crown, accent);
                break;
            }
            case Hat.StrawHat:
                c.Fill(Shapes.Ellipse(0, -54, 150, 30), hat);
                c.Fill(Shapes.Ellipse(0, -54, 150, 30).Outline(4), hat.Darken(0.2f), 0.6f);
                c.FillShaded(Shapes.Ellipse(0, -78, 70, 52) & Shapes.Rect(-100, -200, 200, 150), hat.Darken(0.04f), 8);
                c.Fill(Shapes.Rect(-70, -72, 140, 16) & Shapes.Ellipse(0, -78, 70, 52), accent);
                // The weave lines fan outward: for i = 3 the line runs from x = 108 at the bottom
                // to 132 at the top. The clip ellipse is 2 units smaller than the brim, so they
                // stop short of its edge.
                for (var i = -3; i <= 3; i++)
                    c.Fill(Shapes.Line(i * 36, -40, i * 40 * 1.1f, -66, 2.5f) & Shapes.Ellipse(0, -54, 148, 28), hat.Darken(0.18f), 0.6f);
                break;
            case Hat.HardHat:
                c.FillShaded(Shapes.Ellipse(0, -56, half + 14, 64) & Shapes.Rect(-200, -200, 400, 150), hat, 10);
                c.Fill(Shapes.RoundRect(-14, -120, 28, 72, 12), hat.Lighten(0.18f));
                // Painted last because it spans y = -56 to -38 and so hides the shell's cut edge
                // at -50 and the foot of the ridge at -48.
                c.Fill(Shapes.RoundRect(-half - 26, -56, 2 * half + 52, 18, 9), hat.Darken(0.15f));
                break;
            case Hat.ChefHat:
                // This hat takes its colours from the palette alone; HatColor and HatAccent have
                // no effect. The puffs and the block below them are one union, so no joins show
                // inside the white.
                c.Fill(Shapes.Circle(-42, -130, 40) | Shapes.Circle(0, -150, 48) | Shapes.Circle(42, -130, 40) | Shapes.Rect(-60, -132, 120, 60), Palette.White);
                // The rectangle keeps only x up to -40 and y up to -120, so just the upper left of
                // this puff gets a contour line.
                c.Fill(Shapes.Circle(-42, -130, 40).Outline(3) & Shapes.Rect(-200, -200, 160, 80), Palette.Silver, 0.7f);
                c.FillShaded(Shapes.RoundRect(-68, -86, 136, 40, 10), Palette.Cloud, 8);
                break;
            case Hat.Beanie:
                c.FillShaded(Shapes.Ellipse(0, -50, half + 10, 72) & Shapes.Rect(-200, -200, 400, 150), hat, 8);
                for (var i = -3; i <= 3; i++) c.Fill(Shapes.Line(i * 22, -110, i * 26, -70, 3) & Shapes.Ellipse(0, -50, half + 8, 70), hat.Darken(0.12f));
                // The cuff covers y = -66 to -34 and hides the flat cut of the knitted dome at
                // -50.
                c.Fill(Shapes.RoundRect(-half - 12, -66, 2 * half + 24, 32, 14), accent);
                c.Fill(Shapes.Circle(0, -124, 20), accent.Lighten(0.15f));
                break;
            case Hat.Beret:
                c.Fill(Shapes.Ellipse(-14, -84, 98, 34).Rotate(-10, -14, -84), hat);
                c.Fill(Shapes.Ellipse(-14, -78, 96, 26).Rotate(-10, -14, -78) & Shapes.Rect(-200, -80, 400, 60), hat.Darken(0.15f), 0.7f);
                c.Fill(Shapes.Line(-8, -118, -2, -132, 6), hat.Darken(0.2f));
                break;
            case Hat.FireHelmet:
                c.FillShaded(Shapes.Ellipse(0, -58, half + 12, 68) & Shapes.Rect(-200, -200, 400, 154), hat, 10);
                c.Fill(Shapes.Line(0, -124, 0, -60, 12), hat.Lighten(0.2f));
                c.Fill(Shapes.Polygon(-26, -104, 26, -104, 22, -62, 0, -52, -22, -62).Grow(3), accent);
                c.Fill(Shapes.Circle(0, -82, 9), hat);
                break;
            case Hat.NurseCap:
                c.FillShaded(Shapes.RoundRect(-54, -128, 108, 46, 14, 14, 6, 6), Palette.White, 6);
                // Both bars are centred on (0, -105), which makes an even cross; move them
                // together.
                c.Fill(Shapes.Rect(-6, -120, 12, 30) | Shapes.Rect(-15, -111, 30, 12), accent);
                break;
            case Hat.PoliceCap:
            case Hat.PilotCap:
            case Hat.SailorCap:
            {
                // HatColor reaches the police cap's top and band but only the pilot cap's band.
                // The sailor cap is white with a blue stripe whatever the look says, and HatAccent
                // is not used by the three.
                var top = look.Hat == Hat.PoliceCap ? hat : Palette.White;
                var band = look.Hat == Hat.SailorCap ? Palette.White : hat.Darken(0.3f);
                c.Fill(Shapes.Ellipse(0, -96, 104, 36), top);
                c.Fill(Shapes.Ellipse(0, -96, 104, 36).Outline(4), top.Darken(0.12f));
                c.FillShaded(Shapes.RoundRect(-80, -96, 160, 40, 8), band, 8);
                if (look.Hat == Hat.SailorCap) c.Fill(Shapes.Rect(-80, -72, 160, 6), Palette.Blue);
                else c.Fill(Shapes.Ellipse(0, -52, 84, 14) & Shapes.Rect(-100, -56, 200, 30), Palette.Ink);
                if (look.Hat == Hat.PilotCap)
                    foreach (var s in new[] { -1, 1 }) c.Fill(Shapes.Polygon(0, -84, s * 40, -90, s * 30, -78), Palette.Gold);
                // Comes after the pilot's wings so that the star covers the point at the middle
                // where they meet.
                if (look.Hat != Hat.SailorCap) c.Fill(Shapes.Star(0, -82, 14, 7), Palette.Gold);
                break;
            }
            case Hat.GradCap:
                c.FillShaded(Shapes.RoundRect(-64, -110, 128, 52, 10, 10, 20, 20), hat, 8);
                c.Fill(Shapes.Polygon(-118, -118, 0, -146, 118, -118, 0, -92).Grow(2), hat.Lighten(0.1f));
                // The cord starts at the middle of the board, crosses it and hangs to y = -70,
                // where the tassel, which starts at -76, covers its end. The button drawn last
                // covers its start.
                c.Fill(Shapes.Polyline([new(0, -120), new(84, -114), new(92, -70)], 4), Palette.Gold);
                c.Fill(Shapes.RoundRect(86, -76, 14, 26, 6), Palette.Gold);
                c.Fill(Shapes.Circle(0, -120, 6), Palette.Gold);
                break;
            case Hat.Headband:
                // The strip is 6 units wider than the head on each side, then cut to the head
                // outline grown by 10, so its ends follow the chosen face shape.
                c.Fill(Shapes.RoundRect(-half - 6, -64, 2 * half + 12, 20, 10) & FaceParts.HeadShape(look.Face).Grow(10), hat);
                c.Fill(Shapes.Rect(-half - 6, -58, 2 * half + 12, 5) & FaceParts.HeadShape(look.Face).Grow(10), accent);
                break;
            case Hat.Bandana:
                c.FillShaded(Shapes.Ellipse(0, -56, half + 10, 58) & Shapes.Rect(-200, -200, 400, 160), hat, 8);
                c.Fill(Shapes.Circle(half + 2, -50, 12) | Shapes.Ellipse(half + 18, -30, 10, 22).Rotate(-30, half + 18, -30), hat.Darken(0.1f));
                // The dots are fixed points that are not clipped to the cloth, so a moved or
                // larger one can spill over its edge.
                foreach (var (x, y) in new[] { (-40f, -90f), (10f, -106f), (44f, -78f), (-10f, -70f), (-58f, -62f) })
                    c.Fill(Shapes.Circle(x, y, 6), Palette.White, 0.9f);
                break;
            case Hat.BucketHat:
                c.Fill(Shapes.Polygon(-118, -40, 118, -40, 88, -72, -88, -72).Grow(4), hat.Darken(0.12f));
                c.FillShaded(Shapes.Ellipse(0, -84, 80, 48) & Shapes.Rect(-100, -200, 200, 132), hat, 8);
                c.Fill(Shapes.Rect(-80, -80, 160, 12) & Shapes.Ellipse(0, -84, 80, 48), accent);
                break;
            case Hat.Headphones:
            case Hat.Headset:
            {
                var cup = look.Hat == Hat.Headphones ? 34f : 24f;
                c.Fill(Shapes.Arc(0, -10, half + 14, 200, 140, 14), hat);
                // The headset has a cup on the left only, the side where its microphone arm
                // starts.
                foreach (var s in look.Hat == Hat.Headphones ? new[] { -1, 1 } : new[] { -1 })
                {
                    // Each cup is centred half + 8 from the middle. With half = 80, the right
                    // headphone cup runs from 88 - 17 = 71 to 105, so it straddles the side of the
                    // head.
                    c.FillShaded(Shapes.RoundRect(s * (half + 8) - cup / 2, -22, cup, cup * 1.8f, cup / 2), hat.Darken(0.1f), 6);
                    c.Fill(Shapes.RoundRect(s * (half + 8) - cup / 4, -14, cup / 2, cup * 1.3f, cup / 4), accent);
                }
                if (look.Hat == Hat.Headset)
                {
                    // The arm ends relative to FaceParts.MouthY, so the microphone follows the
                    // mouth if that constant moves.
                    c.Fill(Shapes.Polyline([new(-half - 8, 20), new(-half + 6, 62), new(-26, FaceParts.MouthY + 6)], 6), Palette.Ink);
                    c.Fill(Shapes.Circle(-24, FaceParts.MouthY + 6, 9), accent);
                }
                break;
            }
            case Hat.FlowerHat:
                c.Fill(Shapes.Ellipse(0, -58, 120, 22), hat.Darken(0.1f));
                c.FillShaded(Shapes.Ellipse(0, -76, 72, 50) & Shapes.Rect(-100, -200, 200, 136), hat, 8);
                c.Fill(Shapes.Rect(-72, -72, 144, 12) & Shapes.Ellipse(0, -76, 72, 50), accent.Darken(0.2f));
                Flower(c, 54, -78, accent);
                break;
            case Hat.PaperHat:
                c.Fill(Shapes.Polygon(-96, -52, 96, -52, 0, -160).Grow(3), Palette.Paper);
                // Each line is higher and shorter than the last, to match the narrowing triangle:
                // 80 units wide at y = -90 for i = 0, 14 units at -132 for i = 3.
                for (var i = 0; i < 4; i++) c.Fill(Shapes.Line(-50 + i * 12, -90 - i * 14, 30 - i * 10, -90 - i * 14, 3) & Shapes.Polygon(-96, -52, 96, -52, 0, -160), Palette.Grey, 0.7f);
                c.Fill(Shapes.Rect(-98, -66, 196, 16), hat);
                break;
            case Hat.Crown:
                c.FillShaded(Shapes.Polygon(-66, -66, 66, -66, 76, -140, 38, -104, 0, -150, -38, -104, -76, -140).Grow(3), Palette.Gold, 10);
                foreach (var x in new[] { -40f, 0f, 40f }) c.Fill(Shapes.Circle(x, -82, 8), x == 0 ? Palette.Red : Palette.Sky);
                break;
        }
    }

    /// <summary>
    /// Paints straight onto the canvas with no clip. Petals of radius 11 sit 13 from the middle, so
    /// the flower reaches 24 units from (x, y); callers must leave that much room. DrawAlien uses
    /// it for a shirt pattern too.
    /// </summary>
    public static void Flower(Canvas c, float x, float y, Color petals)
    {
        for (var i = 0; i < 5; i++)
        {
            // Five steps of 72 degrees make a full turn; the first petal lies directly to the
            // right.
            var a = i * 72 * MathF.PI / 180f;
            c.Fill(Shapes.Circle(x + MathF.Cos(a) * 13, y + MathF.Sin(a) * 13, 11), petals);
        }
        // Painted last to cover the middle, where the petals stop 2 units short of the centre.
        c.Fill(Shapes.Circle(x, y, 8), Palette.Yellow);
    }
}
