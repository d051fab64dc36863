/*
 * Paints a person's head and the features on it, choosing shapes and colours from the PersonLook.
 * HeadShape, HalfWidth and ChinY describe the same outline in three ways and must be changed
 * together, because ears, beard and glasses, as well as hair and earrings, are placed by them.
 * Each drawing method paints straight onto the canvas and keeps no state, so the order of calls
 * decides what covers what. Head fills the whole outline with skin, so whatever lies on the face
 * has to be drawn after it.
 */
using System.Numerics;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>
/// Head, eyes, brows, nose, mouth and facial hair in head units: the head's centre is (0, 0), it is
/// about 170 wide and 185 tall, y down. The face features sit on fixed lines so hats and glasses fit every face.
/// </summary>
internal static class FaceParts
{
    /// <summary>
    /// EyeX is a distance from the centre line, multiplied by -1 or 1 for each side. Eyes and
    /// glasses share EyeX and EyeY, and mouth, mustache and beard share MouthY, so moving a
    /// constant moves all that belongs together.
    /// </summary>
    public const float EyeY = 10, EyeX = 33, BrowY = -20, NoseY = 34, MouthY = 60, Top = -92;

    /// <summary>
    /// Gives the outline that Head fills, Beard clips to and HairStyles grows into hair. Wide joins
    /// a flat ellipse to a rounded jaw, and Heart joins a round top to the overlap of two big
    /// circles, which narrows to a pointed chin.
    /// </summary>
    public static Shape HeadShape(FaceShape face) => face switch
    {
        FaceShape.Oval => Shapes.Ellipse(0, 0, 76, 96),
        FaceShape.Square => Shapes.RoundRect(-82, -92, 164, 186, 64, 64, 50, 50),
        FaceShape.Long => Shapes.Ellipse(0, 6, 72, 104),
        FaceShape.Wide => Shapes.Ellipse(0, -8, 86, 84) | Shapes.RoundRect(-94, -20, 188, 112, 62),
        FaceShape.Heart => Shapes.Ellipse(0, -6, 86, 86)
                           | (Shapes.Circle(-38, -6, 112) & Shapes.Circle(38, -6, 112) & Shapes.Rect(-90, 0, 180, 120)),
        _ => Shapes.Ellipse(0, 0, 86, 90),
    };

    /// <summary>Half the head's width at the ear line.</summary>
    public static float HalfWidth(FaceShape face) => face switch
    {
        FaceShape.Oval => 75, FaceShape.Long => 71, FaceShape.Wide => 92, FaceShape.Square => 81, _ => 85,
    };

    /// <summary>
    /// The values follow the lowest points of HeadShape: Long ends at 6 + 104 = 110, Wide at -20 +
    /// 112 = 92, and Heart where its circles cross, at sqrt(112² - 38²) - 6, about 99.
    /// </summary>
    public static float ChinY(FaceShape face) => face switch
    {
        FaceShape.Oval => 96, FaceShape.Long => 110, FaceShape.Heart => 99, _ => 92,
    };

    public static void Ears(Canvas c, PersonLook look)
    {
        // The ear's centre lies 2 units inside the head's edge, so with a radius of 15 it sticks
        // out by 13: on an Oval face, from 75 to 88.
        var x = HalfWidth(look.Face) - 2;
        foreach (var side in new[] { -1, 1 })
        {
            c.Fill(Shapes.Ellipse(side * x, 16, 15, 21), look.Skin.Darken(0.04f));
            c.Fill(Shapes.Ellipse(side * (x + 2), 17, 7, 11), look.Skin.Darken(0.16f));
        }
    }

    public static void Head(Canvas c, PersonLook look)
    {
        var head = HeadShape(look.Face);
        c.Fill(head, look.Skin);
        // A soft shade down the far side keeps the flat face from looking cut out.
        c.Fill(head & Shapes.Ellipse(74, 24, 50, 110), look.Skin.Darken(0.06f), 0.5f, atop: true);
        if (look.Has(Extras.Wrinkles))
        {
            var line = look.Skin.Darken(0.22f);
            // With y down, 270 degrees points up, so arcs centred on it, such as 200 plus half of
            // 140, bulge upward as forehead lines.
            c.Fill(Shapes.Arc(0, -34, 40, 200, 140, 3.2f), line);
            c.Fill(Shapes.Arc(0, -26, 30, 210, 120, 3.2f), line);
            // The start angles centre each crease on 180 degrees at the left and 0 at the right,
            // so both curve outward as mirror images.
            foreach (var s in new[] { -1, 1 })
                c.Fill(Shapes.Arc(s * 44, 50, 22, s < 0 ? 150 : -30, 60, 3.2f), line);
        }
        // Freckles bring the blush with them. One shared test paints the cheeks once, so the
        // transparent colour doesn't double when both extras are set.
        if (look.Has(Extras.Blush) || look.Has(Extras.Freckles))
            foreach (var s in new[] { -1, 1 })
                c.Fill(Shapes.Ellipse(s * 50, 42, 17, 11), Palette.Cheek, 0.32f);
        if (look.Has(Extras.Freckles))
        {
            var dot = look.Skin.Darken(0.3f);
            // The four spots are listed for one cheek, and s mirrors them to the other.
            foreach (var s in new[] { -1, 1 })
                foreach (var (fx, fy) in new[] { (40f, 36f), (52f, 31f), (58f, 42f), (46f, 46f) })
                    c.Fill(Shapes.Circle(s * fx, fy, 2.6f), dot, 0.8f);
        }
        if (look.Has(Extras.Mole)) c.Fill(Shapes.Circle(-40, 64, 3.6f), look.Skin.Darken(0.45f));
        if (look.Has(Extras.FacePaint))
        {
            c.Fill(Shapes.RoundRect(-66, 30, 28, 8, 4), look.OutfitAccent);
            c.Fill(Shapes.RoundRect(-66, 42, 28, 8, 4), look.OutfitColor);
            c.Fill(Shapes.Star(52, 40, 14, 6), look.OutfitAccent);
        }
        if (look.Has(Extras.Smudge)) c.Fill(Shapes.Ellipse(46, 54, 16, 8).Rotate(-20, 46, 54), Palette.Charcoal, 0.35f);
    }

    public static void EyesAndBrows(Canvas c, PersonLook look)
    {
        foreach (var side in new[] { -1, 1 }) Eye(c, look, side);
        foreach (var side in new[] { -1, 1 }) Brow(c, look, side);
    }

    private static void Eye(Canvas c, PersonLook look, int side)
    {
        var x = side * EyeX;
        var ink = Palette.Ink;
        // Gaze is added without side, so both pupils shift the same way instead of towards or away
        // from each other. Happy, Closed and Stars have no pupil and ignore it.
        var g = look.Gaze;
        // A wink is split into two ordinary kinds: the eye at positive x becomes Happy and the
        // other Dots, which falls to the default case. The switch never sees Wink itself.
        var kind = look.Eyes == Eyes.Wink && side > 0 ? Eyes.Happy : look.Eyes == Eyes.Wink ? Eyes.Dots : look.Eyes;
        switch (kind)
        {
            case Eyes.Happy:
                // From 200 degrees over 140 the arc passes the top and arches up; the Closed arc,
                // from 20 over 140, passes the bottom and sags.
                c.Fill(Shapes.Arc(x, EyeY + 6, 11, 200, 140, 5.5f), ink);
                break;
            case Eyes.Closed:
                c.Fill(Shapes.Arc(x, EyeY - 4, 11, 20, 140, 5f), ink);
                break;
            case Eyes.Wide:
                c.Fill(Shapes.Ellipse(x, EyeY, 15, 17), Palette.White);
                c.Fill(Shapes.Ellipse(x, EyeY, 15, 17).Outline(3), ink, 0.35f);
                // The pupil isn't clipped to the white, so a gaze beyond about 15 - 8.5 = 6.5
                // either way carries it over the edge.
                c.Fill(Shapes.Circle(x + g, EyeY + 2, 8.5f), ink);
                c.Fill(Shapes.Circle(x + g + 3, EyeY - 1, 3f), Palette.White);
                break;
            case Eyes.Sleepy:
                // The rectangle keeps only the part of the eye below EyeY + 1, and the lid line
                // drawn at that height covers the cut.
                c.Fill(Shapes.Ellipse(x + g, EyeY + 2, 9, 10) & Shapes.Rect(x - 20, EyeY + 1, 40, 20), ink);
                c.Fill(Shapes.Line(x - 12, EyeY + 1, x + 12, EyeY + 1, 4.5f), ink);
                break;
            case Eyes.Determined:
                c.Fill(Shapes.Ellipse(x + g, EyeY + 1, 9, 10.5f) - Shapes.Polygon(x - 14, EyeY - 14, x + 14, EyeY - 14, x + 14 * side, EyeY - 3, x - 14 * side, EyeY - 8), ink);
                break;
            case Eyes.Stars:
                c.Fill(Shapes.Star(x, EyeY, 14, 6), Palette.Gold);
                c.Fill(Shapes.Star(x, EyeY, 14, 6).Outline(2.5f), ink, 0.6f);
                break;
            default:
                c.Fill(Shapes.Ellipse(x + g, EyeY, 9, 11), ink);
                c.Fill(Shapes.Circle(x + g + 3, EyeY - 4, 3.2f), Palette.White);
                // Lashes is the default eye plus two strokes. Multiplying by side points them
                // outward: the first runs from 7 to 15 units off the eye's centre, the second, a
                // little lower, from 11 to 18.
                if (kind == Eyes.Lashes)
                    foreach (var k in new[] { 0f, 1f })
                        c.Fill(Shapes.Line(x + side * (7 + 4 * k), EyeY - 8 + 3 * k, x + side * (15 + 3 * k), EyeY - 14 + 4 * k, 3.6f), ink);
                break;
        }
    }

    private static void Brow(Canvas c, PersonLook look, int side)
    {
        if (look.Brows == Brows.None) return;
        // Very light hair gets grey brows, as hair colour darkened by only a quarter would hardly
        // show.
        var color = look.HairColor.Luma() > 0.8f ? Palette.Grey : look.HairColor.Darken(0.25f);
        // The pattern "Bald or Tufts" is tested as a whole before the beard condition. Such a head
        // with a beard takes its brow colour from the beard, which replaces the colour chosen
        // above.
        if (look.Hair is HairStyle.Bald or HairStyle.Tufts && look.Beard != FacialHair.None) color = look.Beardish.Darken(0.2f);
        float inner = side * 18, outer = side * 48;
        // yi is the height at the nose side, yo at the temple side, w the stroke width. As y
        // points down, Angry (-14 to -28) falls towards the nose and Worried (-30 to -18) rises
        // towards it.
        var (yi, yo, w) = look.Brows switch
        {
            Brows.Thick => (BrowY, BrowY - 2, 10f),
            Brows.Bushy => (BrowY - 1, BrowY - 3, 13f),
            Brows.Raised => (BrowY - 12, BrowY - 8, 6f),
            Brows.Angry => (BrowY + 6, BrowY - 8, 8f),
            Brows.Worried => (BrowY - 10, BrowY + 2, 6.5f),
            _ => (BrowY - 2, BrowY - 4, 6.5f),
        };
        // The middle point is set 4 units above the higher end, so the brow keeps an arch
        // whichever way it slopes: the default ends at -22 and -24 peak at -28.
        var mid = (inner + outer) / 2;
        c.Fill(Shapes.Polyline([new(inner, yi), new(mid, MathF.Min(yi, yo) - 4), new(outer, yo)], w), color);
    }

    public static void NoseShape(Canvas c, PersonLook look)
    {
        // The shade is derived from the skin, so the nose shows on light and dark skin alike.
        // Round doesn't use it and mixes in some cheek colour instead.
        var shade = look.Skin.Darken(0.14f);
        switch (look.Nose)
        {
            case Nose.Dot:
                c.Fill(Shapes.Ellipse(0, NoseY, 5, 4), shade);
                break;
            case Nose.Long:
                c.Fill(Shapes.Polyline([new(2, NoseY - 26), new(8, NoseY + 2), new(-4, NoseY + 4)], 5), shade);
                break;
            case Nose.Round:
                c.Fill(Shapes.Circle(0, NoseY, 13), look.Skin.Mix(Palette.Cheek, 0.18f).Darken(0.05f));
                c.Fill(Shapes.Circle(4, NoseY - 4, 4), Palette.White, 0.5f);
                break;
            case Nose.Pointy:
                c.Fill(Shapes.Polygon(0, NoseY - 20, 11, NoseY + 6, -3, NoseY + 6).Grow(1.5f), shade);
                break;
            default:
                c.Fill(Shapes.Arc(0, NoseY - 2, 9, 20, 140, 4.5f), shade);
                break;
        }
    }

    public static void MouthShape(Canvas c, PersonLook look)
    {
        var ink = Palette.Ink;
        // Mouths drawn as a single stroke wear lipstick as their line colour. The open ones below
        // have no such line and get an outline in lip colour instead.
        var lip = look.Has(Extras.Lipstick) ? Palette.Lip : ink;
        var y = MouthY;
        switch (look.Mouth)
        {
            case Mouth.Grin:
            case Mouth.Laugh:
            {
                var big = look.Mouth == Mouth.Laugh ? 1.25f : 1f;
                // The top edge stays at y - 6 while big scales the rest, so Laugh grows sideways
                // and down: 57.5 by 30 units instead of 46 by 24.
                var open = Shapes.RoundRect(-23 * big, y - 6, 46 * big, 24 * big, 5, 5, 23 * big, 23 * big);
                c.Fill(open, Palette.MouthInside);
                c.Fill(open & Shapes.Rect(-40, y - 6, 80, 8 * big), Palette.White);
                // Teeth and tongue are cut to the opening so neither spills onto the skin. For
                // Grin the tongue's top is at y + 14 and the mouth ends at y + 18, so 4 units of
                // it show.
                c.Fill(open & Shapes.Circle(0, y + 28 * big, 14 * big), Palette.Tongue);
                if (look.Has(Extras.Lipstick)) c.Fill(open.Outline(4), Palette.Lip);
                break;
            }
            case Mouth.Open:
            case Mouth.Ooh:
            {
                var open = look.Mouth == Mouth.Ooh ? Shapes.Ellipse(0, y + 4, 11, 14) : Shapes.Ellipse(0, y + 4, 20, 15);
                c.Fill(open, Palette.MouthInside);
                // One tongue circle serves both openings: its top at y + 11 lies above their lower
                // edges, y + 18 for Ooh and y + 19 for Open.
                c.Fill(open & Shapes.Circle(0, y + 24, 13), Palette.Tongue);
                if (look.Has(Extras.Lipstick)) c.Fill(open.Outline(4), Palette.Lip);
                break;
            }
            case Mouth.Teeth:
            {
                // A wide beaming smile that shows a row of teeth.
                var open = Shapes.RoundRect(-28, y - 8, 56, 26, 6, 6, 26, 26);
                c.Fill(open, Palette.MouthInside);
                c.Fill(open & Shapes.Rect(-40, y - 8, 80, 15), Palette.White);
                c.Fill(Shapes.Line(0, y - 8, 0, y + 6, 2f) & open, Palette.Silver);
                if (look.Has(Extras.Lipstick)) c.Fill(open.Outline(4), Palette.Lip);
                break;
            }
            case Mouth.Flat:
                c.Fill(Shapes.Line(-16, y + 2, 16, y + 2, 5.5f), lip);
                break;
            case Mouth.Smirk:
                c.Fill(Shapes.Polyline([new(-16, y + 4), new(6, y + 4), new(20, y - 4)], 5.5f), lip);
                break;
            case Mouth.Frown:
                c.Fill(Shapes.Arc(0, y + 18, 18, 215, 110, 5.5f), lip);
                break;
            case Mouth.Tongue:
                // The tongue goes first so that the smile line, lowest at y + 8, runs across its
                // upper part and it seems to hang out of the mouth.
                c.Fill(Shapes.Ellipse(8, y + 12, 9, 11), Palette.Tongue);
                c.Fill(Shapes.Line(8, y + 6, 8, y + 14, 2f), Palette.Tongue.Darken(0.2f));
                c.Fill(Shapes.Arc(0, y - 14, 22, 35, 110, 5.5f), lip);
                break;
            default:
                c.Fill(Shapes.Arc(0, y - 14, 24, 35, 110, 5.5f), lip);
                break;
        }
    }

    public static void Beard(Canvas c, PersonLook look)
    {
        var color = look.Beardish;
        var chin = ChinY(look.Face);
        var half = HalfWidth(look.Face);
        var head = HeadShape(look.Face);
        // A beard value without a case, such as None, draws nothing.
        switch (look.Beard)
        {
            case FacialHair.Stubble:
                // Minus binds tighter than &, so the mouth area is taken out of the ellipse first
                // and the rest is clipped to the head. The low opacity lets the skin show through.
                c.Fill(head & Shapes.Ellipse(0, chin - 20, half - 6, 52) - Shapes.Ellipse(0, FaceParts.MouthY + 2, 26, 16), color, 0.25f);
                break;
            case FacialHair.Goatee:
                // The height is worked out so that the goatee ends 8 units below any chin: for
                // Oval it is 96 - 60 - 8 = 28, from 76 down to 104.
                c.Fill(Shapes.RoundRect(-16, MouthY + 16, 32, chin - MouthY - 8, 8, 8, 16, 16), color);
                Mustache(c, color, 0.8f);
                break;
            case FacialHair.Beard:
            case FacialHair.FullBeard:
            {
                var full = look.Beard == FacialHair.FullBeard;
                // The outline is the head, slightly grown and kept only below y = 18, joined to an
                // ellipse at the chin. A full beard reaches chin + 52, a short one chin + 26.
                var beard = (head.Grow(full ? 10 : 3) & Shapes.Rect(-120, 18, 240, 200))
                            | Shapes.Ellipse(0, chin + (full ? 8 : 0), half * (full ? 0.8f : 0.62f), full ? 44 : 26);
                var mouthHole = Shapes.Ellipse(0, MouthY + 6, 24, 13);
                // Cutting out this ellipse bares the cheeks and leaves a strip along the jaw. It
                // is narrower than the face, so the strip keeps some width on each face shape.
                var cheeks = Shapes.Ellipse(0, 8, half - (full ? 8 : 14), 44);
                c.Fill(beard - cheeks - mouthHole, color);
                // The same cut-out shape is used again, so the darker lower part can't fall into
                // the bare area round the mouth.
                c.Fill((beard - cheeks - mouthHole) & Shapes.Rect(-120, chin - 10, 240, 80), color.Darken(0.12f), atop: true);
                Mustache(c, color, 1.05f);
                break;
            }
            case FacialHair.Mustache:
                Mustache(c, color, 1f);
                break;
            case FacialHair.BigMustache:
                Mustache(c, color, 1.45f);
                break;
        }
    }

    private static void Mustache(Canvas c, Color color, float size)
    {
        var y = MouthY - 10;
        // Two ellipses mirrored about the centre line, their tilt mirrored too. Offset 14 is less
        // than radius 17 and both scale with size, so the halves meet in the middle at any size.
        foreach (var s in new[] { -1, 1 })
            c.Fill(Shapes.Ellipse(s * 14 * size, y, 17 * size, 8 * size).Rotate(s * -12, s * 14 * size, y), color);
    }

    public static void Glasses(Canvas c, PersonLook look)
    {
        var frame = look.GlassesColor;
        var y = EyeY;
        switch (look.Glasses)
        {
            // The enum needs its Art prefix here because plain Glasses means this method inside
            // the class.
            case Art.Glasses.None:
                return;
            case Art.Glasses.Monocle:
                c.Fill(Shapes.Circle(EyeX, y, 20), Palette.Sky, 0.25f);
                c.Fill(Shapes.Circle(EyeX, y, 20).Outline(4.5f), Palette.Gold);
                c.Fill(Shapes.Polyline([new(EyeX + 14, y + 15), new(EyeX + 24, y + 60), new(EyeX + 12, y + 110)], 2f), Palette.Gold);
                return;
            case Art.Glasses.Goggles:
                // The strap is drawn first so that the frames and lenses cover its middle.
                c.Fill(Shapes.Rect(-90, y - 8, 180, 16), frame.Darken(0.2f));
                foreach (var s in new[] { -1, 1 })
                {
                    var lens = Shapes.RoundRect(s * EyeX - 24, y - 18, 48, 36, 16);
                    c.Fill(lens.Grow(5), frame);
                    c.Fill(lens, Palette.Sky.Lighten(0.3f), 0.8f);
                    c.Fill(Shapes.Line(s * EyeX - 10, y - 8, s * EyeX + 2, y - 12, 4), Palette.White, 0.8f);
                }
                return;
        }
        // Only paired glasses get here, as None, Monocle and Goggles have returned. Offsets
        // multiplied by s, as in CatEye, mirror a lens that isn't symmetric.
        foreach (var s in new[] { -1, 1 })
        {
            var x = s * EyeX;
            var lens = look.Glasses switch
            {
                Art.Glasses.Square => Shapes.RoundRect(x - 23, y - 17, 46, 34, 8),
                Art.Glasses.CatEye => Shapes.Polygon(x - 22 * s, y + 12, x + 22 * s, y + 14, x + 26 * s, y - 18, x - 20 * s, y - 12).Grow(5),
                Art.Glasses.Aviators => Shapes.RoundRect(x - 22, y - 15, 44, 34, 8, 8, 20, 20),
                Art.Glasses.HalfMoon => Shapes.Ellipse(x, y + 6, 21, 14) & Shapes.Rect(x - 30, y + 2, 60, 30),
                _ => Shapes.Circle(x, y, 20),
            };
            // Sunglasses have no arm in the switch and come out of it as a circle, which is
            // replaced here.
            if (look.Glasses is Art.Glasses.Sunglasses)
                lens = Shapes.RoundRect(x - 25, y - 14, 50, 30, 6, 6, 16, 16);
            var dark = look.Glasses is Art.Glasses.Sunglasses or Art.Glasses.Aviators;
            c.Fill(lens, dark ? Palette.Ink : Palette.Sky, dark ? 0.92f : 0.18f);
            if (dark) c.Fill(Shapes.Line(x - 12, y - 4, x - 2, y - 8, 4), Palette.White, 0.5f);
            c.Fill(lens.Outline(look.Glasses == Art.Glasses.CatEye ? 6.5f : 5f), frame);
            var ear = HalfWidth(look.Face);
            // The side arm ends 4 units inside the face's edge, so its length adapts: it runs from
            // 55 to 67 on a Long face and to 88 on a Wide one.
            c.Fill(Shapes.Line(s * (EyeX + 22), y - 4, s * (ear - 4), y - 8, 4.5f), frame);
        }
        // HalfMoon lenses are cut off above y + 2, so their bridge sits 10 units lower to meet
        // them.
        var bridge = look.Glasses == Art.Glasses.HalfMoon ? y + 6 : y - 4;
        c.Fill(Shapes.Arc(0, bridge + 6, 10, 220, 100, 4.5f), frame);
    }
}
