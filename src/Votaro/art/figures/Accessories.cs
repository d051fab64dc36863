/*
 * Draws the small extras a person wears or holds, each switched on by its own look.Has test, so
 * several can show at once. Chest hangs its items from Outfits.CollarY, Head places its items from
 * FaceParts.HalfWidth, and Held uses fixed coordinates moved as one by dx and dy. PressCard and
 * HandMicrophone draw one item at a position the caller passes in. No state is kept between calls:
 * within a method, later fills cover earlier ones, so the order of the statements is the layering.
 */
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>Small things people wear or hold, in head units.</summary>
internal static class Accessories
{
    /// <summary>Things on the chest, drawn right after the clothes.</summary>
    public static void Chest(Canvas c, PersonLook look)
    {
        var y = Outfits.CollarY;
        if (look.Has(Extras.Scarf))
        {
            c.FillShaded(Shapes.Ellipse(0, y - 2, 70, 26), look.OutfitAccent, 8);
            // The hanging end turns about (36, y), just above its top edge, so the top stays by
            // the loop while the lower end swings out.
            c.FillShaded(Shapes.RoundRect(20, y + 4, 34, 110, 14).Rotate(-8, 36, y), look.OutfitAccent.Darken(0.08f), 8);
        }
        if (look.Has(Extras.Pearls))
            for (var i = 0; i <= 10; i++)
            {
                // Eleven beads run from 30 to 150 degrees. With y pointing down the sine is
                // positive, so they hang: bead 5 is at 90 degrees, the lowest point, (0, y + 24).
                var a = (30 + i * 12f) * MathF.PI / 180f;
                c.Fill(Shapes.Circle(MathF.Cos(a) * 46, y - 10 + MathF.Sin(a) * 34, 7), Palette.White);
                c.Fill(Shapes.Circle(MathF.Cos(a) * 46 - 2, y - 12 + MathF.Sin(a) * 34, 2.5f), Palette.Silver, 0.8f);
            }
        if (look.Has(Extras.Necklace))
        {
            c.Fill(Shapes.Arc(0, y - 20, 48, 30, 120, 3.5f), Palette.Gold);
            // The pendant sits on the chain's lowest point, which is y - 20 + 48 = y + 28.
            c.Fill(Shapes.Circle(0, y + 30, 9), Palette.Gold);
        }
        if (look.Has(Extras.Stethoscope))
        {
            c.Fill(Shapes.Arc(0, y - 14, 56, 20, 140, 7), Palette.Charcoal);
            c.Fill(Shapes.Polyline([new(52, y + 6), new(64, y + 80), new(44, y + 120)], 6), Palette.Charcoal);
            // Drawn after the tube so the disc covers the tube's end at y + 120.
            c.Fill(Shapes.Circle(44, y + 126, 14), Palette.Silver);
        }
        if (look.Has(Extras.Whistle))
        {
            c.Fill(Shapes.Polyline([new(-40, y - 8), new(0, y + 70), new(40, y - 8)], 4), Palette.Red);
            // The whistle starts at y + 64 and so hides the tip of the cord at y + 70.
            c.Fill(Shapes.RoundRect(-12, y + 64, 32, 20, 8), Palette.Silver);
        }
        if (look.Has(Extras.PressBadge))
        {
            c.Fill(Shapes.Polyline([new(-34, y - 4), new(-66, y + 110)], 5), Palette.Red);
            c.Fill(Shapes.Polyline([new(34, y - 4), new(-40, y + 110)], 5), Palette.Red);
            // The card is centred at x = -54, between the lower ends of the two straps at -66 and
            // -40.
            PressCard(c, -54, y + 148, 1f);
        }
        if (look.Has(Extras.Pin))
        {
            // Three layers from large to small: radius 20 under radius 16 leaves a white rim of 4
            // units, and the star goes on top.
            c.Fill(Shapes.Circle(-86, y + 66, 20), Palette.White);
            c.Fill(Shapes.Circle(-86, y + 66, 16), look.OutfitAccent);
            c.Fill(Shapes.Star(-86, y + 66, 10, 4.5f), Palette.White);
        }
    }

    /// <summary>Things on the head's sides, drawn with the face.</summary>
    public static void Head(Canvas c, PersonLook look)
    {
        // Items follow the face's width: earrings sit at 90 either side on a Wide face, but at 69
        // on a Long one.
        var half = FaceParts.HalfWidth(look.Face);
        if (look.Has(Extras.Earrings))
            foreach (var s in new[] { -1, 1 })
            {
                c.Fill(Shapes.Circle(s * (half - 2), 44, 9), Palette.Gold);
                c.Fill(Shapes.Circle(s * (half - 4), 42, 3), Palette.White, 0.7f);
            }
        if (look.Has(Extras.Pencil))
        {
            var pencil = Shapes.Line(half - 10, -30, half + 50, 30, 12);
            c.Fill(pencil, Palette.Yellow);
            // The pink end lies on the same diagonal as the yellow shaft, overlaps its last 10
            // units and runs 2 past it, so no gap shows.
            c.Fill(Shapes.Line(half + 40, 20, half + 52, 32, 10), Palette.Pink);
        }
    }

    /// <summary>Things held up in front of the chest, drawn last.</summary>
    public static void Held(Canvas c, PersonLook look, float dx = 0, float dy = 0)
    {
        // Reassigning the parameter puts all the items below, hands included, under the same
        // offset.
        c = c.Move(dx, dy);
        var hand = look.Skin;
        if (look.Has(Extras.Microphone)) HandMicrophone(c, 96, 210, -14, look.OutfitAccent, hand);
        if (look.Has(Extras.Camera))
        {
            c.Shadow(Shapes.RoundRect(40, 176, 120, 84, 16), 0, 6, 8, Palette.Shadow);
            c.FillShaded(Shapes.RoundRect(40, 176, 120, 84, 16), Palette.Charcoal, 10);
            c.Fill(Shapes.RoundRect(58, 164, 40, 20, 6), Palette.Charcoal);
            c.Fill(Shapes.Circle(100, 218, 30), Palette.Ink);
            c.Fill(Shapes.Circle(100, 218, 20), Palette.Blue.Darken(0.3f));
            c.Fill(Shapes.Circle(92, 210, 7), Palette.White, 0.7f);
            c.Fill(Shapes.Circle(142, 190, 6), Palette.Red);
            // The hand comes last and reaches x = 52, so it overlaps the body's left edge at 40
            // and seems to grip it. The other held items also end with their hand.
            c.Fill(Shapes.Circle(30, 236, 22), hand);
        }
        if (look.Has(Extras.Megaphone))
        {
            var cone = Shapes.Polygon(60, 250, 80, 210, 170, 150, 190, 246).Grow(6);
            c.FillShaded(cone, Palette.Red, 10);
            c.Fill(Shapes.Ellipse(178, 198, 16, 50).Rotate(-20, 178, 198), Palette.Red.Lighten(0.3f));
            c.Fill(Shapes.Ellipse(74, 230, 20, 26), Palette.White);
            c.Fill(Shapes.Circle(80, 268, 22), hand);
        }
        if (look.Has(Extras.Phone))
        {
            c.Fill(Shapes.RoundRect(86, 150, 62, 110, 12), Palette.Ink);
            c.Fill(Shapes.RoundRect(92, 158, 50, 90, 6), Palette.Sky.Lighten(0.2f));
            c.Fill(Shapes.Heart(117, 200, 24), Palette.Red);
            c.Fill(Shapes.Circle(100, 262, 24), hand);
        }
        if (look.Has(Extras.Notepad))
        {
            // Sheet, lines and hand all go through this moved and tilted canvas, so their
            // coordinates are the pad's own and they stay aligned if the tilt changes.
            var pad = c.Move(70, 0).Rotate(-8, -110, 230);
            pad.FillShaded(Shapes.RoundRect(-156, 180, 86, 106, 8), Palette.Paper, 8);
            for (var i = 0; i < 4; i++) pad.Fill(Shapes.Line(-140, 204 + i * 18, -92, 200 + i * 18, 3), Palette.Sky);
            pad.Fill(Shapes.Circle(-96, 270, 22), hand);
        }
    }

    /// <summary>
    /// Draws a card centred on (cx, cy), 68 by 48 units at scale 1. Each size and offset, the
    /// letter strokes too, is multiplied by scale, so a new measure must be as well.
    /// </summary>
    public static void PressCard(Canvas c, float cx, float cy, float scale)
    {
        var card = Shapes.RoundRect(cx - 34 * scale, cy - 24 * scale, 68 * scale, 48 * scale, 8 * scale);
        c.Fill(card, Palette.White);
        // The band's rectangle is larger than the card on purpose: the intersection trims it to
        // the top 12 units and keeps the card's rounded corners.
        c.Fill(card & Shapes.Rect(cx - 40 * scale, cy - 30 * scale, 80 * scale, 18 * scale), Palette.Red);
        c.Fill(StrokeFont.Centered("PRESS", cx, cy + 8 * scale, 12 * scale, 3.4f * scale), Palette.Ink);
    }

    /// <summary>A hand holding a microphone that points up-left, its head at (x, y).</summary>
    public static void HandMicrophone(Canvas c, float x, float y, float degrees, Color flag, Color hand)
    {
        // Turning about (x, y) keeps the microphone's head in place whatever the angle; only the
        // handle and the hand swing.
        var mic = c.Rotate(degrees, x, y);
        mic.Fill(Shapes.RoundRect(x - 11, y + 20, 22, 100, 10), Palette.Charcoal);
        mic.FillShaded(Shapes.RoundRect(x - 24, y + 26, 48, 40, 8), flag, 8);
        mic.Fill(Shapes.Circle(x, y, 26), Palette.Silver.Darken(0.15f));
        // Where the head overlaps a copy of itself shifted 10 units up and left, it is painted
        // lighter, which leaves a darker crescent at the lower right.
        mic.Fill(Shapes.Circle(x, y, 26) & Shapes.Circle(x - 10, y - 10, 26), Palette.Silver.Lighten(0.3f));
        mic.Fill(Shapes.Circle(x, y + 92, 22), hand);
    }
}
