/*
 * Draws the object shown on a surprise card, one small routine per object. Draw picks the routine
 * from the motif and passes the canvas on, along with the accent colour for objects that take the
 * card's colour. Coordinates belong to a 100 x 100 frame, so the caller must move and scale the
 * canvas first. Nothing is kept between calls, and the order of fills in a routine decides what
 * covers what, so moving a line can hide a detail.
 */
using System.Numerics;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>The objects a surprise card's picture shows, each drawn in a 100 x 100 frame around (50, 50).</summary>
internal enum CardMotif
{
    /// <summary>
    /// Draw matches these by name, so their order carries no meaning there. A new motif needs a
    /// case in Draw, otherwise it appears as the gift box.
    /// </summary>
    Coins, Phone, Cake, HotDog, Microphone, Podium, Blimp, Heart, Crowd, Medal, Dossier, Sock,
    Fireworks, Bus, Dice, Television, Newspaper, Trophy, Megaphone, Ballot, Horseshoe, GiftBox,
}

internal static class CardMotifs
{
    /// <summary>
    /// Some motifs, such as HotDog, Dice and Trophy, keep their own colours and ignore the accent.
    /// </summary>
    public static void Draw(Canvas c, CardMotif motif, Color accent)
    {
        switch (motif)
        {
            // Coins, Crowd and Ballot borrow the icons that the value rows also use, so a change
            // in IconArt shows on these cards too.
            case CardMotif.Coins: IconArt.Coins(c); break;
            case CardMotif.Crowd: IconArt.Supporters(c); break;
            case CardMotif.Ballot: IconArt.Ballot(c); break;
            case CardMotif.Phone: Phone(c, accent); break;
            case CardMotif.Cake: Cake(c, accent); break;
            case CardMotif.HotDog: HotDog(c); break;
            case CardMotif.Microphone: Microphone(c, accent); break;
            case CardMotif.Podium: Podium(c, accent); break;
            case CardMotif.Blimp: Blimp(c, accent); break;
            case CardMotif.Heart: c.Fill(Shapes.Heart(50, 52, 70), Paint.Vertical(22, 84, Palette.Red.Lighten(0.2f), Palette.Red)); Shine(c, 38, 40); break;
            case CardMotif.Medal: Medal(c, accent); break;
            case CardMotif.Dossier: Dossier(c); break;
            case CardMotif.Sock: Sock(c, accent); break;
            case CardMotif.Fireworks: Fireworks(c); break;
            case CardMotif.Bus: Bus(c, accent); break;
            case CardMotif.Dice: Dice(c); break;
            case CardMotif.Television: Television(c, accent); break;
            case CardMotif.Newspaper: Newspaper(c); break;
            case CardMotif.Trophy: Trophy(c); break;
            case CardMotif.Megaphone: Megaphone(c, accent); break;
            case CardMotif.Horseshoe: Horseshoe(c); break;
            default: GiftBox(c, accent); break;
        }
    }

    /// <summary>
    /// A translucent white spot for gloss; call it after the object is filled, or the object will
    /// cover it.
    /// </summary>
    private static void Shine(Canvas c, float x, float y) => c.Fill(Shapes.Circle(x, y, 5), Palette.White, 0.55f);

    private static void Phone(Canvas c, Color accent)
    {
        var body = Shapes.RoundRect(30, 10, 40, 80, 8);
        c.Fill(body, Palette.Charcoal);
        // The screen leaves a border of 4 on either side of the body. The button below sits at y =
        // 84, midway between the screen's end at 78 and the body's end at 90.
        c.Fill(Shapes.RoundRect(34, 18, 32, 60, 3), Paint.Vertical(18, 78, accent.Lighten(0.5f), accent.Lighten(0.2f)));
        c.Fill(Shapes.Heart(50, 46, 18), Palette.Red);
        c.Fill(Shapes.Circle(50, 84, 3), Palette.Grey);
    }

    private static void Cake(Canvas c, Color accent)
    {
        c.Fill(Shapes.RoundRect(20, 50, 60, 34, 6), Paint.Vertical(50, 84, Palette.Brown.Lighten(0.3f), Palette.Brown));
        // The icing overhangs the cake by 2 on each side and covers its top edge, so it has to
        // come after it.
        c.Fill(Shapes.RoundRect(18, 44, 64, 14, 7), Palette.Pink.Lighten(0.3f));
        for (var i = 0; i < 3; i++)
        {
            // Candles stand at x = 34, 50 and 66 with their feet on the icing's top at y = 44;
            // each flame overlaps its candle by 1 so they touch.
            var x = 34 + i * 16f;
            c.Fill(Shapes.RoundRect(x - 3, 24, 6, 20, 2), accent.Lighten(0.4f));
            c.Fill(Shapes.Ellipse(x, 19, 3.5f, 6), Palette.Orange);
        }
    }

    private static void HotDog(Canvas c)
    {
        c.Fill(Shapes.RoundRect(14, 46, 72, 26, 13), Palette.Orange.Lighten(0.35f));
        // The sausage lies over the back half of the bun and sticks out 4 at either end. The front
        // half, painted last, starts at y = 56 where the sausage stops.
        c.Fill(Shapes.RoundRect(10, 40, 80, 16, 8), Palette.Red.Darken(0.2f));
        c.Fill(Shapes.Polyline([new(20, 46), new(30, 42), new(40, 48), new(50, 42), new(60, 48), new(70, 42), new(80, 46)], 3.5f), Palette.Yellow);
        c.Fill(Shapes.RoundRect(14, 56, 72, 18, 9), Palette.Orange.Lighten(0.2f));
    }

    private static void Microphone(Canvas c, Color accent)
    {
        c.Fill(Shapes.Line(50, 50, 50, 86, 7), Palette.Charcoal);
        c.Fill(Shapes.RoundRect(34, 84, 32, 7, 3), Palette.Charcoal);
        // The collar hides the top of the stand, and the head painted next hides the top of the
        // collar.
        c.Fill(Shapes.RoundRect(38, 40, 24, 16, 4), accent);
        c.Fill(Shapes.Circle(50, 30, 16), Paint.Radial(new Vector2(44, 24), 20, Palette.Silver.Lighten(0.4f), Palette.Grey));
        // Four lines of mesh, at y = 22, 27, 32 and 37. Each is 24 wide, narrow enough at these
        // heights to stay within the head's radius of 16.
        for (var y = 22f; y <= 38; y += 5) c.Fill(Shapes.Line(38, y, 62, y, 1.2f), Palette.Grey.Darken(0.2f), 0.6f);
    }

    private static void Podium(Canvas c, Color accent)
    {
        c.Fill(Shapes.Polygon(26, 40, 74, 40, 68, 90, 32, 90), Paint.Vertical(40, 90, accent.Lighten(0.2f), accent.Darken(0.2f)));
        // The desk top overlaps the stand's upper edge, from y = 40 to 44, and is 6 wider on each
        // side.
        c.Fill(Shapes.RoundRect(20, 34, 60, 10, 3), accent.Darken(0.3f));
        c.Fill(Shapes.Star(50, 64, 11, 5), Palette.White);
        c.Fill(Shapes.Line(56, 34, 66, 14, 2.5f), Palette.Charcoal);
        c.Fill(Shapes.Circle(67, 12, 5), Palette.Charcoal);
    }

    private static void Blimp(Canvas c, Color accent)
    {
        // The tail fin comes first so that the hull, which begins at x = 10, covers its inner
        // edge.
        c.Fill(Shapes.Polygon(14, 40, 4, 28, 4, 62, 14, 52), accent.Darken(0.2f));
        c.Fill(Shapes.Ellipse(50, 46, 40, 20), Paint.Vertical(26, 66, Palette.Silver.Lighten(0.5f), Palette.Silver));
        // The band runs from y = 28 to 64, just short of the hull's edge at these x values, so it
        // needs no clipping.
        c.Fill(Shapes.Rect(38, 28, 8, 36), accent, 0.8f);
        c.Fill(Shapes.RoundRect(42, 66, 18, 9, 3), Palette.Charcoal);
        Shine(c, 70, 38);
    }

    private static void Medal(Canvas c, Color accent)
    {
        c.Fill(Shapes.Polygon(34, 6, 48, 6, 56, 40, 42, 40), accent);
        // The second ribbon crosses over the first, and its darker shade makes the crossing
        // visible. Both end at y = 40, beneath the disc, whose top is at 36.
        c.Fill(Shapes.Polygon(66, 6, 52, 6, 44, 40, 58, 40), accent.Darken(0.25f));
        // The gradient starts up and to the left of the disc's centre, so the light seems to come
        // from there.
        c.Fill(Shapes.Circle(50, 62, 26), Paint.Radial(new Vector2(42, 54), 30, Palette.Yellow.Lighten(0.3f), Palette.Gold));
        c.Fill(Shapes.Star(50, 63, 15, 6.5f), Palette.Gold.Darken(0.25f));
    }

    private static void Dossier(Canvas c)
    {
        c.Fill(Shapes.RoundRect(18, 20, 36, 12, 3), Palette.Brown.Lighten(0.25f));
        // Covers the lower half of the tab, leaving it showing from y = 20 to 26.
        c.Fill(Shapes.RoundRect(18, 26, 64, 58, 5), Paint.Vertical(26, 84, Palette.Brown.Lighten(0.4f), Palette.Brown.Lighten(0.15f)));
        // The stamp and its word turn by the same -10 degrees about (50, 52), the stamp's centre;
        // change one and the word slips off its box.
        c.Fill(Shapes.RoundRect(26, 44, 48, 16, 2).Rotate(-10, 50, 52), Palette.Red, 0.9f);
        c.Fill(StrokeFont.Centered("TOP", 50, 52, 9, 2.4f).Rotate(-10, 50, 52), Palette.White);
    }

    private static void Sock(Canvas c, Color accent)
    {
        // Leg and foot overlap from y = 50 to 62 and are joined, so a single gradient runs through
        // both without a seam.
        var sock = Shapes.RoundRect(40, 10, 24, 52, 4) | Shapes.RoundRect(22, 50, 42, 26, 13);
        c.Fill(sock, Paint.Vertical(10, 76, accent.Lighten(0.35f), accent));
        c.Fill(Shapes.Rect(40, 10, 24, 10), Palette.White);
        // Stripes at y = 28, 37 and 46; the last ends at 50, where the foot begins.
        for (var y = 28f; y < 50; y += 9) c.Fill(Shapes.Rect(40, y, 24, 4), Palette.White, 0.6f);
        c.Fill(Shapes.Circle(30, 63, 8), Palette.White, 0.5f);
    }

    private static void Fireworks(Canvas c)
    {
        (float X, float Y, float R, Color Ink)[] bursts = [(34, 36, 22, Palette.Yellow), (68, 30, 18, Palette.Pink), (58, 66, 20, Palette.Sky)];
        foreach (var (x, y, r, ink) in bursts)
        {
            // Ten rays, 36 degrees apart, run from 35% of the radius to its full length and taper
            // from 3 to 1. For the first burst, with radius 22, that is from 7.7 to 22, which
            // leaves room for the white centre.
            for (var k = 0; k < 10; k++)
            {
                var a = k * MathF.PI / 5f;
                c.Fill(Shapes.Line(x + MathF.Cos(a) * r * 0.35f, y + MathF.Sin(a) * r * 0.35f, x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, 3, 1), ink);
            }
            c.Fill(Shapes.Circle(x, y, 3), Palette.White);
        }
    }

    private static void Bus(Canvas c, Color accent)
    {
        c.Fill(Shapes.RoundRect(8, 28, 84, 44, 8), Paint.Vertical(28, 72, accent.Lighten(0.25f), accent.Darken(0.1f)));
        // Windows start at x = 14, 32, 50 and 68 with gaps of 4; the last ends at 82, which leaves
        // a plain stretch at the right end.
        for (var i = 0; i < 4; i++) c.Fill(Shapes.RoundRect(14 + i * 18, 34, 14, 14, 2), Palette.Sky.Lighten(0.4f));
        c.Fill(Shapes.Rect(8, 54, 84, 5), Palette.White, 0.8f);
        // The wheels are centred at y = 74, just below the body's lower edge at 72, so about half
        // of each shows beneath it.
        foreach (var x in new[] { 26f, 74f })
        {
            c.Fill(Shapes.Circle(x, 74, 9), Palette.Charcoal);
            c.Fill(Shapes.Circle(x, 74, 3.5f), Palette.Silver);
        }
    }

    private static void Dice(Canvas c)
    {
        var die = Shapes.RoundRect(22, 22, 56, 56, 10).Rotate(12, 50, 50);
        c.Fill(die, Paint.Vertical(22, 78, Palette.White, Palette.Cloud));
        c.Fill(die.Outline(2.5f), Palette.Silver);
        // The five-pip face is laid out unturned; each pip is then rotated about (50, 50) by the
        // die's own 12 degrees, so the pattern turns with it. Both angles must match.
        foreach (var (x, y) in new[] { (36f, 36f), (50f, 50f), (64f, 64f), (64f, 36f), (36f, 64f) })
            c.Fill(Shapes.Circle(x, y, 5).Rotate(12, 50, 50), Palette.Red);
    }

    private static void Television(Canvas c, Color accent)
    {
        // The two aerials meet at (50, 22), the middle of the case's top edge.
        c.Fill(Shapes.Line(40, 8, 50, 22, 2.5f) | Shapes.Line(62, 8, 50, 22, 2.5f), Palette.Charcoal);
        c.Fill(Shapes.RoundRect(12, 22, 76, 56, 8), Palette.Charcoal);
        // Inset by 6 on each side, so the dark case remains as the screen's frame.
        c.Fill(Shapes.RoundRect(18, 28, 64, 44, 5), Paint.Vertical(28, 72, accent.Lighten(0.55f), accent.Lighten(0.15f)));
        c.Fill(Shapes.Star(50, 50, 13, 5.5f), Palette.White);
        c.Fill(Shapes.Rect(30, 78, 8, 8) | Shapes.Rect(62, 78, 8, 8), Palette.Charcoal);
    }

    private static void Newspaper(Canvas c)
    {
        var page = Shapes.RoundRect(16, 16, 68, 70, 4).Rotate(-6, 50, 50);
        c.Fill(page, Palette.White);
        // Same angle and centre as the page, so headline, picture and text can be placed as if the
        // page were straight.
        var t = c.Rotate(-6, 50, 50);
        t.Fill(Shapes.Rect(22, 22, 56, 10), Palette.Charcoal);
        t.Fill(Shapes.Rect(22, 38, 26, 22), Palette.Sky);
        // Seven text lines from y = 38 to 74 fill the right column; the left one has three, at 66,
        // 72 and 78, because its picture reaches down to 60.
        for (var y = 38f; y < 80; y += 6) t.Fill(Shapes.Rect(52, y, 26, 2.5f), Palette.Grey);
        for (var y = 66f; y < 80; y += 6) t.Fill(Shapes.Rect(22, y, 26, 2.5f), Palette.Grey);
    }

    private static void Trophy(Canvas c)
    {
        var gold = Paint.Vertical(12, 70, Palette.Yellow.Lighten(0.25f), Palette.Gold.Darken(0.1f));
        // Angles run clockwise from the right, as y grows downward: 90 plus 180 gives the left
        // half of a ring, and -90 plus 180 the right half.
        c.Fill(Shapes.Arc(24, 32, 12, 90, 180, 5) | Shapes.Arc(76, 32, 12, -90, 180, 5), Palette.Gold);
        // Two corners stay square for the rim; the other two are rounded by 22, half the width of
        // 44, which makes the bowl.
        c.Fill(Shapes.RoundRect(28, 12, 44, 40, 0, 0, 22, 22), gold);
        c.Fill(Shapes.Rect(45, 52, 10, 16), Palette.Gold.Darken(0.15f));
        c.Fill(Shapes.RoundRect(30, 68, 40, 14, 3), Palette.Brown);
        c.Fill(Shapes.Star(50, 30, 9, 4), Palette.White, 0.8f);
    }

    private static void Megaphone(Canvas c, Color accent)
    {
        c.Fill(Shapes.Polygon(28, 42, 72, 18, 72, 78, 28, 58), Paint.Vertical(18, 78, accent.Lighten(0.3f), accent.Darken(0.1f)));
        c.Fill(Shapes.RoundRect(16, 40, 14, 20, 3), Palette.Charcoal);
        // The horn's open end: its half-height of 30 about y = 48 matches the horn's right edge,
        // from 18 to 78, so the two need to change together.
        c.Fill(Shapes.Ellipse(72, 48, 6, 30), accent.Darken(0.3f));
        c.Fill(Shapes.Line(36, 58, 40, 76, 6), Palette.Charcoal);
        // Sound waves: starting at -40 and sweeping 80 degrees centres them on straight right.
        foreach (var r in new[] { 10f, 18f }) c.Fill(Shapes.Arc(78, 48, r, -40, 80, 3), Palette.White);
    }

    private static void Horseshoe(Canvas c)
    {
        // Sweeps 220 degrees from 160 over the top to 380, which is 20, so the opening faces down.
        var shoe = Shapes.Arc(50, 46, 28, 160, 220, 14);
        c.Fill(shoe, Paint.Vertical(18, 80, Palette.Silver.Lighten(0.3f), Palette.Grey));
        for (var k = 0; k < 6; k++)
        {
            // Six nail holes from 170 to 370 degrees in steps of 40, on the arc's own radius of 28
            // and 10 degrees in from each end of the shoe.
            var a = (170 + k * 40) * MathF.PI / 180f;
            c.Fill(Shapes.Circle(50 + MathF.Cos(a) * 28, 46 + MathF.Sin(a) * 28, 2.2f), Palette.Charcoal);
        }
        c.Fill(Shapes.Star(50, 50, 9, 4), Palette.Yellow);
    }

    private static void GiftBox(Canvas c, Color accent)
    {
        c.Fill(Shapes.RoundRect(20, 44, 60, 42, 4), Paint.Vertical(44, 86, accent.Lighten(0.3f), accent));
        // The lid is wider than the box by 4 on each side and covers its upper edge.
        c.Fill(Shapes.RoundRect(16, 34, 68, 14, 4), accent.Lighten(0.45f));
        // Painted after box and lid, so the ribbon runs unbroken over both, from y = 34 to 86.
        c.Fill(Shapes.Rect(45, 34, 10, 52), Palette.Yellow);
        // The loops mirror each other about x = 50, each tilted 20 degrees around its own centre.
        c.Fill(Shapes.Ellipse(40, 28, 10, 7).Rotate(-20, 40, 28) | Shapes.Ellipse(60, 28, 10, 7).Rotate(20, 60, 28), Palette.Yellow);
        c.Fill(StrokeFont.Centered("?", 50, 64, 16, 4), Palette.White);
    }
}
