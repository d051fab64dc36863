/*
 * Paints the neck and clothes of a person and supplies the torso outline that the special
 * portraits share. Body is the entry point: it paints the neck, then the garment chosen by
 * PersonLook.Outfit on top, and ends with the chest accessories. Most garments start from the same
 * torso shape and intersect their details with it, so those details stop at its edge.
 * PersonPainter.Draw calls Body on the untilted canvas before the head, which therefore overlaps
 * the top of the neck.
 */
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>Neck, shoulders and clothes in head units: the neck meets the torso near y = 150, shoulders span about ±150.</summary>
internal static class Outfits
{
    /// <summary>
    /// Shared anchors: the garments hang their details from CollarY, so changing it moves nearly
    /// all of the clothing, the torso's top edge and the length of the neck.
    /// </summary>
    public const float NeckTop = 60, CollarY = 138, ShoulderHalf = 150;

    /// <summary>
    /// The top edge is 6 above CollarY, at y = 132, so bottom = 300 gives a height of 168. Bottom
    /// must be greater than 132. PortraitArt clips its figures at y = 240, so the lower edge
    /// doesn't show in portraits.
    /// </summary>
    public static Shape TorsoShape(float bottom) =>
        Shapes.RoundRect(-ShoulderHalf, CollarY - 6, 2 * ShoulderHalf, bottom - CollarY + 6, 96, 96, 10, 10);

    public static void Body(Canvas c, PersonLook look, float bottom)
    {
        var torso = TorsoShape(bottom);
        var main = look.OutfitColor;
        var accent = look.OutfitAccent;
        var shirt = look.ShirtColor;
        // The hood must come before the neck, since it hangs behind it; the torso then hides its
        // lower half.
        if (look.Outfit == Outfit.Hoodie) c.Fill(Shapes.Ellipse(0, CollarY - 10, 96, 40), main.Darken(0.18f));
        // The neck reaches y = 158 while the torso starts at 132, so painting it first lets the
        // garment hide its lower end.
        Neck(c, look);
        switch (look.Outfit)
        {
            case Outfit.Suit:
            case Outfit.Blazer:
            case Outfit.LabCoat:
            case Outfit.Cardigan:
            {
                var coat = look.Outfit == Outfit.LabCoat ? Palette.White : main;
                c.FillShaded(torso, coat, 22);
                var opening = Shapes.Polygon(-46, CollarY - 4, 46, CollarY - 4, 0, CollarY + 120);
                // The lab coat is white, so OutfitColor moves to the garment beneath it and
                // ShirtColor goes unused; the other three show ShirtColor here.
                var inner = look.Outfit == Outfit.LabCoat ? main : shirt;
                c.Fill(opening, inner);
                if (look.Outfit is Outfit.Suit or Outfit.LabCoat) Tie(c, accent, look.Has(Extras.BowTie));
                else if (look.Has(Extras.BowTie)) Tie(c, accent, bowTie: true);
                else c.Fill(Shapes.Ellipse(0, CollarY - 4, 30, 16) & opening, look.Skin);
                var lapelColor = coat.Darken(look.Outfit == Outfit.LabCoat ? 0.08f : 0.16f);
                // Multiplying each x by s mirrors the lapel. Lapels follow the tie because they
                // trim it: at y = 250 the blade is 18 wide on each side, but the lapel's inner
                // edge is at about 9.
                foreach (var s in new[] { -1, 1 })
                    c.Fill(Shapes.Polygon(s * 46, CollarY - 6, s * 74, CollarY + 4, s * 50, CollarY + 54, s * 60, CollarY + 64, s * 4, CollarY + 128).Grow(1), lapelColor);
                if (look.Outfit == Outfit.Cardigan)
                    for (var i = 0; i < 3; i++) c.Fill(Shapes.Circle(-10, CollarY + 140 + i * 40, 6), accent);
                if (look.Outfit == Outfit.LabCoat) c.Fill(Shapes.RoundRect(70, CollarY + 90, 44, 10, 4), Palette.Silver);
                break;
            }
            case Outfit.Shirt:
            case Outfit.Polo:
            {
                c.FillShaded(torso, main, 22);
                var polo = look.Outfit == Outfit.Polo;
                // The 400 is deliberately too long; the intersection with the torso ends the
                // shirt's front strip at whatever bottom was passed. Other oversized heights here
                // work the same way.
                c.Fill(Shapes.Rect(-3, CollarY + 10, 6, polo ? 50 : 400) & torso, main.Darken(0.15f));
                for (var i = 0; i < (polo ? 2 : 4); i++) c.Fill(Shapes.Circle(10, CollarY + 26 + i * 32, 4.5f), main.Lighten(0.45f));
                var collar = polo ? main.Lighten(0.12f) : main.Lighten(0.2f);
                foreach (var s in new[] { -1, 1 })
                    c.Fill(Shapes.Polygon(s * 2, CollarY + 18, s * 40, CollarY - 12, s * 58, CollarY + 14, s * 22, CollarY + 34).Grow(3), collar);
                break;
            }
            case Outfit.Tshirt:
            case Outfit.Jersey:
            {
                c.FillShaded(torso, main, 22);
                var neck = Shapes.Ellipse(0, CollarY - 6, 40, 24);
                // The ellipse is centred on the torso's top edge, so the intersection drops its
                // upper half and leaves a U-shaped neckline.
                c.Fill(neck.Outline(10) & torso, look.Outfit == Outfit.Jersey ? accent : main.Darken(0.12f));
                if (look.Outfit == Outfit.Jersey)
                {
                    c.Fill(StrokeFont.Centered("7", 60, CollarY + 100, 60, 13), accent);
                    // Each stripe is 24 wide and centred on the shoulder line at ±150, so the
                    // torso cuts away its outer half and 12 units stay visible.
                    foreach (var s in new[] { -1, 1 }) c.Fill(Shapes.Rect(s * ShoulderHalf - 12, CollarY + 40, 24, 300) & torso, accent);
                }
                break;
            }
            case Outfit.Hoodie:
                c.FillShaded(torso, main, 22);
                c.Fill(Shapes.Ellipse(0, CollarY - 4, 62, 34).Outline(16) & torso, main.Darken(0.12f));
                foreach (var s in new[] { -1, 1 })
                {
                    c.Fill(Shapes.Line(s * 18, CollarY + 20, s * 22, CollarY + 84, 5), Palette.White);
                    c.Fill(Shapes.Circle(s * 22, CollarY + 88, 6), Palette.White);
                }
                c.Fill(Shapes.RoundRect(-70, CollarY + 130, 140, 80, 24), main.Darken(0.08f));
                break;
            case Outfit.Sweater:
            case Outfit.Turtleneck:
            {
                c.FillShaded(torso, main, 22);
                if (look.Outfit == Outfit.Turtleneck)
                {
                    // Covers the neck from y = 104 to 158, so skin shows only above that.
                    c.FillShaded(Shapes.RoundRect(-42, NeckTop + 44, 84, CollarY - NeckTop - 24, 18), main.Lighten(0.06f), 10);
                    for (var i = -2; i <= 2; i++) c.Fill(Shapes.Line(i * 14, NeckTop + 52, i * 14, CollarY + 8, 3), main.Darken(0.1f));
                }
                else
                {
                    c.Fill(Shapes.Ellipse(0, CollarY - 6, 44, 26).Outline(14) & torso, main.Darken(0.14f));
                    c.Fill(torso & Shapes.Rect(-200, CollarY + 70, 400, 36), accent);
                    // The row sits at y = 226, the middle of the stripe that spans 208 to 244. It
                    // isn't clipped, but the outermost shapes reach 136 + 11 = 147, just inside
                    // the torso's 150.
                    for (var i = -4; i <= 4; i++) c.Fill(Shapes.RegularPolygon(i * 34, CollarY + 88, 11, 4, 0), main.Lighten(0.25f));
                }
                break;
            }
            case Outfit.Overalls:
            {
                // The colours swap roles here: OutfitAccent is the shirt underneath and
                // OutfitColor the bib and straps. The apron does the reverse, with its cloth in
                // OutfitAccent.
                c.FillShaded(torso, accent, 22);
                for (var i = -4; i <= 4; i++) c.Fill(Shapes.Rect(i * 38 - 5, CollarY, 10, 400) & torso, accent.Darken(0.15f), 0.6f);
                c.Fill(Shapes.Rect(-200, CollarY + 56, 400, 10) & torso, accent.Darken(0.15f), 0.6f);
                var bib = Shapes.RoundRect(-70, CollarY + 86, 140, 400, 18);
                c.FillShaded(bib & torso, main, 16);
                foreach (var s in new[] { -1, 1 })
                {
                    c.Fill(Shapes.Line(s * 60, CollarY + 96, s * 92, CollarY + 4, 24) & torso, main);
                    c.Fill(Shapes.Circle(s * 54, CollarY + 104, 9), Palette.Gold);
                }
                c.Fill(Shapes.RoundRect(-34, CollarY + 126, 68, 46, 8).Outline(4), main.Darken(0.2f));
                break;
            }
            case Outfit.Apron:
                c.FillShaded(torso, main, 22);
                c.Fill(Shapes.Ellipse(0, CollarY - 6, 40, 24).Outline(10) & torso, main.Darken(0.12f));
                c.FillShaded(Shapes.RoundRect(-78, CollarY + 60, 156, 400, 22) & torso, accent, 14);
                foreach (var s in new[] { -1, 1 }) c.Fill(Shapes.Line(s * 64, CollarY + 70, s * 36, CollarY - 4, 10), accent);
                c.Fill(Shapes.RoundRect(-36, CollarY + 110, 72, 44, 10), accent.Darken(0.14f));
                break;
            case Outfit.Uniform:
                c.FillShaded(torso, main, 22);
                c.Fill(Shapes.Polygon(-40, CollarY - 6, 40, CollarY - 6, 0, CollarY + 40), shirt);
                // The uniform takes its tie colour from OutfitColor and passes false, so
                // Extras.BowTie has no effect; OutfitAccent goes to the shoulder straps.
                Tie(c, main.Darken(0.3f), false);
                foreach (var s in new[] { -1, 1 })
                {
                    c.Fill(Shapes.Polygon(s * 40, CollarY - 8, s * 64, CollarY, s * 30, CollarY + 50, s * 6, CollarY + 44).Grow(2), main.Darken(0.15f));
                    c.Fill(Shapes.RoundRect(s * 118 - 30, CollarY + 6, 60, 18, 9).Rotate(s * 16, s * 118, CollarY + 14), accent);
                }
                for (var i = 0; i < 3; i++) c.Fill(Shapes.Circle(0, CollarY + 90 + i * 40, 7), Palette.Gold);
                c.Fill(Shapes.Star(-74, CollarY + 84, 20, 10), Palette.Gold);
                break;
            case Outfit.Robe:
                // The robe uses palette colours throughout, so the look's three clothing colours
                // change nothing.
                c.FillShaded(torso, Palette.Ink, 22);
                c.Fill(Shapes.Polygon(-30, CollarY - 6, 30, CollarY - 6, 0, CollarY + 60), Palette.White);
                c.Fill(Shapes.Polygon(-16, CollarY + 10, 16, CollarY + 10, 20, CollarY + 70, -20, CollarY + 70).Grow(4), Palette.White);
                foreach (var s in new[] { -1, 1 }) c.Fill(Shapes.Line(s * 44, CollarY + 10, s * 34, CollarY + 300, 10) & torso, Palette.Charcoal);
                break;
            case Outfit.Vest:
                // The torso is painted as the shirt, sleeves included, and the vest goes over it
                // as two panels. Their inner edges lie at x = ±4 before growing by 1, so a strip
                // of shirt 6 wide shows between them.
                c.FillShaded(torso, shirt, 22);
                c.Fill(Shapes.Polygon(-44, CollarY - 4, 44, CollarY - 4, 0, CollarY + 80), shirt.Darken(0.06f));
                if (look.Has(Extras.BowTie)) Tie(c, accent, bowTie: true);
                foreach (var s in new[] { -1, 1 })
                    c.Fill(Shapes.Polygon(s * 44, CollarY - 4, s * ShoulderHalf * 0.7f, CollarY + 10, s * 120, 900, s * 4, 900, s * 4, CollarY + 110).Grow(1) & torso, main);
                for (var i = 0; i < 3; i++) c.Fill(Shapes.Circle(-14, CollarY + 134 + i * 34, 5), main.Darken(0.3f));
                break;
        }
        // Runs after the garment, whichever it was, so that chest items lie on top of the clothes.
        Accessories.Chest(c, look);
    }

    /// <summary>
    /// Body paints this untilted, while the head turns about (0, 90), a point inside the neck, so a
    /// tilted head stays joined to it. The second fill is a darker patch under the chin, cut to the
    /// neck.
    /// </summary>
    private static void Neck(Canvas c, PersonLook look)
    {
        var neck = Shapes.RoundRect(-30, NeckTop, 60, CollarY - NeckTop + 20, 18);
        c.Fill(neck, look.Skin.Darken(0.08f));
        c.Fill(neck & Shapes.Ellipse(0, NeckTop + 20, 44, 36), look.Skin.Darken(0.2f), 0.7f);
    }

    /// <summary>
    /// Callers paint the shirt first and lapels or collar afterwards. The bow returns early; the
    /// long tie has a darker knot ending at y = 158, exactly where its blade starts, and its tip is
    /// at 270.
    /// </summary>
    private static void Tie(Canvas c, Color color, bool bowTie)
    {
        if (bowTie)
        {
            c.Fill(Shapes.Polygon(0, CollarY + 10, -32, CollarY - 8, -32, CollarY + 28).Grow(4) | Shapes.Polygon(0, CollarY + 10, 32, CollarY - 8, 32, CollarY + 28).Grow(4), color);
            c.Fill(Shapes.Circle(0, CollarY + 10, 9), color.Darken(0.2f));
            return;
        }
        c.Fill(Shapes.Polygon(-13, CollarY - 2, 13, CollarY - 2, 8, CollarY + 20, -8, CollarY + 20).Grow(1.5f), color.Darken(0.12f));
        c.Fill(Shapes.Polygon(-8, CollarY + 20, 8, CollarY + 20, 18, CollarY + 112, 0, CollarY + 132, -18, CollarY + 112).Grow(1.5f), color);
    }
}
