/*
 * Builds a hairstyle as two shapes and paints them in the person's hair colour. Back has to be
 * drawn before the head and Front after it, because the back shapes also span the area of the
 * face. BackShape and FrontShape choose by the same HairStyle and take their measures from
 * FaceParts, so hair follows the width of the face. A style such as Bob or Long has a part in
 * each, and the two must be changed together to keep meeting at the sides.
 */
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>Hair in head units: the part behind the head (long hair, buns, afros) and the part over the forehead.</summary>
internal static class HairStyles
{
    public static void Back(Canvas c, PersonLook look)
    {
        var shape = BackShape(look);
        // Null means that the style has nothing behind the head, which is normal for short hair.
        if (shape == null) return;
        var color = look.HairColor.Darken(0.1f);
        c.Fill(shape, color);
    }

    public static void Front(Canvas c, PersonLook look)
    {
        var shape = FrontShape(look);
        if (shape == null)
        {
            // A bald head without a hat gets a pale highlight on the scalp. HairStyle.None has no
            // front shape either, but gets no highlight.
            if (look.Hair is HairStyle.Bald or HairStyle.Tufts && look.Hat == Hat.None)
                c.Fill(Shapes.Ellipse(-30, -62, 22, 12).Rotate(-25, -30, -62), Palette.White, 0.35f);
            return;
        }
        c.Fill(shape, look.HairColor);
        // One soft band of shine across the crown.
        c.Fill(shape & Shapes.Arc(-10, -20, 72, 200, 70, 12), look.HairColor.Lighten(0.3f), 0.55f, atop: true);
    }

    private static Shape? BackShape(PersonLook look)
    {
        var half = FaceParts.HalfWidth(look.Face);
        switch (look.Hair)
        {
            case HairStyle.Afro:
                return Bumpy(0, -34, 128, 14, 30);
            case HairStyle.Bob:
                // The shape extends 18 units past the head on both sides and ends at -104 + 180 =
                // 76; Long does the same with 16 units and ends at 170.
                return Shapes.RoundRect(-half - 18, -104, 2 * half + 36, 180, 80, 80, 30, 30);
            case HairStyle.Long:
                return Shapes.RoundRect(-half - 16, -100, 2 * half + 32, 270, 84, 84, 40, 40);
            case HairStyle.Wavy:
                // The rectangle cuts the scalloped blob off at y = 100, so the hair ends in a
                // straight line. Curly is cut the same way at y = 30.
                return Bumpy(0, 0, 106, 12, 26) & Shapes.Rect(-200, -200, 400, 300);
            case HairStyle.Ponytail:
                // The tail is tilted about its own centre, so its position is set by the ellipse
                // alone. It shows only on the side of positive x.
                return Shapes.Ellipse(half + 14, 14, 26, 62).Rotate(-22, half + 14, 14) | Shapes.Circle(half - 4, -34, 22);
            case HairStyle.Bun:
                return Shapes.Circle(0, -112, 38);
            case HairStyle.Pigtails:
                return Shapes.Ellipse(-half - 26, 34, 24, 46).Rotate(18, -half - 26, 34) | Shapes.Ellipse(half + 26, 34, 24, 46).Rotate(-18, half + 26, 34);
            case HairStyle.Curly:
                return Bumpy(0, -14, 98, 12, 24) & Shapes.Rect(-200, -200, 400, 230);
            default:
                return null;
        }
    }

    private static Shape? FrontShape(PersonLook look)
    {
        var head = FaceParts.HeadShape(look.Face);
        var half = FaceParts.HalfWidth(look.Face);
        // The y of the crown, matching the top of HeadShape: Long is 6 - 104 = -98, Oval -96.
        // Styles that rise above the head measure from it.
        var top = -(look.Face == FaceShape.Long ? 98 : look.Face == FaceShape.Oval ? 96 : 92);
        // Hair over the crown down to the sideburns, with the face cut out below a curved hairline.
        Shape Cap(float grow, float hairlineY, float faceRy, float shiftX = 0) =>
            (head.Grow(grow) & Shapes.Rect(-200, -220, 400, 236)) - Shapes.Ellipse(shiftX, hairlineY + faceRy, half + 6, faceRy);
        // In Cap the cut-out is centred at hairlineY + faceRy, so its top is exactly hairlineY:
        // Cap(8, -54, 62) bares the face from -54 to 70. The hair itself stops at -220 + 236 = 16,
        // the end of the sideburns.
        switch (look.Hair)
        {
            case HairStyle.None:
            case HairStyle.Bald:
                return null;
            case HairStyle.Tufts:
                return Shapes.Ellipse(-half + 2, -22, 22, 34).Rotate(14, -half, -22) | Shapes.Ellipse(half - 2, -22, 22, 34).Rotate(-14, half, -22);
            case HairStyle.Buzz:
                return Cap(3, -58, 66);
            case HairStyle.Short:
                return Cap(8, -54, 62);
            case HairStyle.SidePart:
                // & binds tighter than |, so only the swept ellipse is clipped to the grown head,
                // not the cap. The shift of 14 moves the bare area sideways, which makes the
                // hairline uneven.
                return Cap(8, -52, 60, 14) | Shapes.Ellipse(-24, -62, 56, 24).Rotate(-14, -24, -62) & head.Grow(8);
            case HairStyle.Quiff:
                // These ellipses are left unclipped so that the hair can stand above the head, to
                // about top - 40.
                return Cap(8, -54, 62) | Shapes.Ellipse(-4, top - 8, 64, 32).Rotate(-10, -4, top) | Shapes.Ellipse(30, top - 2, 44, 26);
            case HairStyle.Pompadour:
                return Cap(7, -50, 58) | Shapes.Ellipse(10, top + 2, half + 4, 40).Rotate(-7, 10, top) | Shapes.Ellipse(-half + 30, top + 26, 40, 30).Rotate(30, -half + 30, top + 26);
            case HairStyle.Spiky:
            {
                var spikes = new List<Shape> { Cap(8, -50, 58) };
                for (var i = -3; i <= 3; i++)
                {
                    var x = i * 24f;
                    // Spikes lower towards the sides to follow the skull: the middle one runs from
                    // top + 24 up to top - 34, the outermost from top + 42 to top - 4. Tips also
                    // lean outward with i.
                    var baseY = top + 24 + MathF.Abs(i) * 6;
                    spikes.Add(Shapes.Polygon(x - 20, baseY, x + 20, baseY, x + 6 + i * 4, top - 34 + MathF.Abs(i) * 10).Grow(3));
                }
                return Shapes.Union(spikes);
            }
            case HairStyle.Slick:
                return Cap(6, -50, 64, -8) | Shapes.Ellipse(-10, top + 6, 70, 22) & head.Grow(6);
            case HairStyle.Curly:
                return Shapes.Union(Enumerable.Range(0, 9).Select(i =>
                {
                    // Nine curls run from 200 to 340 degrees, over the crown from side to side;
                    // the middle one is at 270 degrees, straight up.
                    var a = (200 + i * 17.5f) * MathF.PI / 180f;
                    return Shapes.Circle(MathF.Cos(a) * (half - 4), -8 + MathF.Sin(a) * 86, 24);
                }).Append(Cap(6, -48, 58)));
            case HairStyle.Afro:
                // Centres 18 apart with radius 18 overlap into one band, lowest at the ends. The
                // large mass comes from BackShape.
                return Shapes.Union(Enumerable.Range(0, 7).Select(i => Shapes.Circle(-54 + i * 18, -62 + MathF.Abs(i - 3) * 5, 18)));
            case HairStyle.Bob:
                // The rectangle ends at -200 + 166 = -34 and gives a straight fringe. The two side
                // panels cover the joins with the back part.
                return (head.Grow(10) & Shapes.Rect(-200, -200, 400, 166)) | Shapes.RoundRect(-half - 18, -60, 34, 130, 16) | Shapes.RoundRect(half - 16, -60, 34, 130, 16);
            case HairStyle.Long:
                return Cap(9, -46, 56, 20) | Shapes.Ellipse(-38, -58, 52, 30).Rotate(-20, -38, -58) & head.Grow(9)
                       | Shapes.RoundRect(-half - 16, -50, 30, 160, 15) | Shapes.RoundRect(half - 14, -50, 30, 160, 15);
            case HairStyle.Wavy:
                return Cap(9, -46, 56, -14) | Shapes.Ellipse(34, -58, 50, 28).Rotate(22, 34, -58) & head.Grow(9)
                       | Bumpy(-half - 2, 10, 18, 4, 16) | Bumpy(half + 2, 10, 18, 4, 16);
            case HairStyle.Ponytail:
            case HairStyle.Bun:
                // Both styles are combed back alike; only BackShape tells them apart.
                return Cap(6, -52, 64);
            case HairStyle.Pigtails:
                // The parting is a strip 4 units wide taken out down to y = -50, just above the
                // hairline at -46.
                return Cap(8, -46, 56, 0) - Shapes.Rect(-2, -200, 4, 150);
            case HairStyle.Mohawk:
                return Shapes.RoundRect(-18, top - 52, 36, 120, 18) | Shapes.Polygon(-18, top - 30, 0, top - 78, 18, top - 30);
            case HairStyle.Fringe:
            {
                var bangs = new List<Shape> { head.Grow(9) & Shapes.Rect(-200, -200, 400, 166) };
                // Seven points hang from the straight edge at -34. They start at -36 so that no
                // gap opens, and each is clipped to the grown head so the outer ones don't stick
                // out.
                for (var i = -3; i <= 3; i++)
                    bangs.Add(Shapes.Polygon(i * 22 - 14, -36, i * 22 + 14, -36, i * 22 + 3, -18).Grow(3) & head.Grow(9));
                return Shapes.Union(bangs) | Shapes.RoundRect(-half - 10, -50, 24, 80, 12) | Shapes.RoundRect(half - 14, -50, 24, 80, 12);
            }
            case HairStyle.Bowl:
                // The ellipse is as wide as the grown head and reaches down to -16, which turns
                // the straight cut at -24 into a curved rim.
                return (head.Grow(11) & Shapes.Rect(-200, -200, 400, 176)) | Shapes.Ellipse(0, -26, half + 11, 10);
            default:
                return Cap(8, -54, 62);
        }
    }

    // A blob with a scalloped edge: circles around a ring plus a filled middle.
    private static Shape Bumpy(float cx, float cy, float radius, int bumps, float bumpRadius) =>
        Shapes.Union(Enumerable.Range(0, bumps).Select(i =>
        {
            // Bumps are spread evenly and must be wide enough to touch: for Afro, 14 on radius 128
            // lie about 57 units apart and are 60 across.
            var a = i * 2 * MathF.PI / bumps;
            return Shapes.Circle(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius, bumpRadius);
        }).Append(Shapes.Circle(cx, cy, radius)));
}
