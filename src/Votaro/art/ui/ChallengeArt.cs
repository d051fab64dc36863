/*
 * Draws square challenge pictures as new Painter images, built from vector shapes and palette
 * colours. Icon looks up emblem, colour and stamp in the Looks table by challenge id, then layers
 * plaque, emblem and stamp on a canvas scaled to a 200-unit frame. The other pictures use a
 * 100-unit frame, and CardFan reuses the card emblem by shifting its 200-unit coordinates.
 * DrawEmblem relies on its caller to have scaled the canvas. Later fills cover earlier ones, so
 * the order of calls is part of each picture.
 */
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>
/// The challenge pictures: a plaque in the colour of what the challenge asks, an emblem drawn on it and the
/// goal stamped under it; and the small marks of the challenge panel (progress tag, unlimited power).
/// </summary>
public static class ChallengeArt
{
    /// <summary>
    /// DrawEmblem has one case per member and no default, so a new member without a case compiles
    /// but leaves the plaque with only its pale disc.
    /// </summary>
    public enum Emblem { Trophy, LevelUp, Medal, Megaphone, MoneyBag, Share, Cards, LevelDown, EmptyWallet, Coin }

    /// <summary>Emblem, plaque colour and stamp of each challenge, by id.</summary>
    private static readonly (Emblem Emblem, Color Colour, string Stamp)[] Looks =
    [
        (Emblem.Trophy, Palette.Gold, "2 WINS"),
        (Emblem.LevelUp, Palette.Blue, "LV 5"),
        (Emblem.Medal, Palette.Purple, "3"),
        (Emblem.Megaphone, Palette.Teal, "30"),
        (Emblem.Trophy, Palette.Green, "3 WINS"),
        (Emblem.LevelUp, Palette.Blue, "LV 8"),
        (Emblem.Cards, Palette.Pink, "5"),
        (Emblem.MoneyBag, Palette.Green, "TOP"),
        (Emblem.Megaphone, Palette.Orange, "50"),
        (Emblem.Share, Palette.Sky, "SHARE"),
        (Emblem.Cards, Palette.Purple, "20"),
        (Emblem.Medal, Palette.Red, "15"),
        (Emblem.LevelDown, Palette.Charcoal, "5 LOSSES"),
        (Emblem.LevelUp, Palette.Navy, "LV 15"),
        (Emblem.EmptyWallet, Palette.Brown, "BROKE X3"),
        (Emblem.Coin, Palette.Coral, "LOW"),
        (Emblem.Cards, Palette.Gold, "40"),
        (Emblem.Medal, Palette.Gold, "25"),
        (Emblem.LevelUp, Palette.Red, "LV 50"),
    ];

    /// <summary>
    /// Ids run from 0 to Count - 1; with the 19 rows above, the last valid id is 18.
    /// </summary>
    public static int Count => Looks.Length;

    /// <summary>The picture of challenge <paramref name="id"/>, square.</summary>
    public static Painter Icon(int id, int size)
    {
        // The id is the row's position in the table, so inserting a row in the middle gives later
        // challenges another picture. An id below 0 or from Count upwards throws
        // IndexOutOfRangeException.
        var (emblem, colour, stamp) = Looks[id];
        var picture = new Painter(size, size);
        // The float divisor keeps the fraction: a size of 100 gives 0.5, and the plaque's 12 to
        // 188 units land on pixels 6 to 94.
        var c = new Canvas(picture).Scale(size / 200f);
        var plaque = Shapes.RoundRect(12, 12, 176, 176, 34);
        c.Shadow(plaque, 0, 6, 8, Palette.Shadow);
        c.Fill(plaque, Paint.Vertical(12, 188, colour.Lighten(0.2f), colour.Darken(0.15f)));
        c.Fill(Shapes.RoundRect(22, 22, 156, 156, 26).Outline(4), Palette.White, 0.45f);
        // The disc spans y 28 to 136, so it ends just above the stamp strip that starts at 140.
        c.Fill(Shapes.Circle(100, 82, 54), Palette.White, 0.22f);
        DrawEmblem(c, emblem, colour);
        c.Fill(Shapes.RoundRect(28, 140, 144, 38, 14), Palette.Ink, 0.75f);
        // The strip is 144 units wide. A stamp measuring over 130 at height 22 drops to height 16,
        // which keeps a margin at both ends.
        var height = StrokeFont.Measure(stamp, 22, 5) > 130 ? 16f : 22f;
        // The strip's middle is 140 + 38 / 2 = 159. Dividing by 4.4 gives a stroke of 5 at height
        // 22, the same weight that was measured, and about 3.6 at height 16.
        c.Fill(StrokeFont.Centered(stamp, 100, 159, height, height / 4.4f), Palette.White);
        return picture;
    }

    /// <summary>The progress tag behind the goal fraction: a flag on a pole, drawn white to take a tint.</summary>
    public static Painter ValueMark(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        c.Fill(Shapes.RoundRect(26, 12, 8, 78, 4), Palette.White);
        // The flag starts at x 34, exactly where the pole ends (26 + 8), so no gap shows between
        // them.
        c.Fill(Shapes.Polygon(34, 14, 80, 26, 34, 44), Palette.White);
        c.Fill(Shapes.Ellipse(30, 90, 18, 6), Palette.White, 0.6f);
        return picture;
    }

    /// <summary>Unlimited power: a lightning bolt in a gold ring.</summary>
    public static Painter Power(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        c.Shadow(Shapes.Circle(50, 50, 42), 0, 4, 4, Palette.Shadow);
        c.Fill(Shapes.Circle(50, 50, 42), Paint.Vertical(8, 92, Palette.Yellow, Palette.Orange));
        // A navy disc of radius 34 over the orange one of radius 42 leaves a ring 8 units wide.
        c.Fill(Shapes.Circle(50, 50, 34), Palette.Navy);
        c.Fill(Shapes.Polygon(56, 18, 30, 56, 48, 56, 42, 84, 70, 44, 52, 44), Palette.Yellow);
        return picture;
    }

    /// <summary>Three surprise cards fanned out.</summary>
    public static Painter CardFan(int size)
    {
        var picture = new Painter(size, size);
        // Emblems are centred on x = 100, so moving by -50 brings that line to 50, the middle of
        // this 100-unit frame. The question mark's y goes from 74 to 46.
        var c = new Canvas(picture).Scale(size / 100f).Move(-50f, -28f);
        // The Cards case paints with fixed palette entries, so the colour passed here doesn't
        // change the picture.
        DrawEmblem(c, Emblem.Cards, Palette.Purple);
        return picture;
    }

    /// <summary>A collected day: a white tick on a green disc.</summary>
    public static Painter Tick(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        c.Shadow(Shapes.Circle(50, 50, 40), 0, 4, 4, Palette.Shadow);
        c.Fill(Shapes.Circle(50, 50, 40), Paint.Vertical(10, 90, Palette.Green.Lighten(0.15f), Palette.Green.Darken(0.15f)));
        // Both strokes share the point (44, 66), which closes the corner of the tick.
        c.Fill(Shapes.Line(30, 52, 44, 66, 10) | Shapes.Line(44, 66, 72, 36, 10), Palette.White);
        return picture;
    }

    /// <summary>
    /// Coordinates assume the 200-unit frame with x = 100 as the centre line. The colour argument
    /// tints only some emblems; the rest use fixed palette entries.
    /// </summary>
    private static void DrawEmblem(Canvas c, Emblem emblem, Color colour)
    {
        // Only the money bag and the empty wallet use this dark shade.
        var ink = colour.Darken(0.45f);
        switch (emblem)
        {
            case Emblem.Trophy:
                // The handles are half circles: the left one sweeps 180 degrees from 90, the right
                // one 180 degrees from -90, so both bulge away from the cup.
                var cup = Shapes.RoundRect(72, 40, 56, 50, 6, 6, 26, 26) | Shapes.Arc(70, 58, 14, 90, 180, 7) | Shapes.Arc(130, 58, 14, -90, 180, 7);
                c.Fill(cup | Shapes.Rect(94, 88, 12, 18) | Shapes.RoundRect(78, 104, 44, 12, 4), Palette.Paper);
                c.Fill(Shapes.Star(100, 64, 12, 5), colour.Darken(0.2f));
                break;
            case Emblem.LevelUp:
                c.Fill(Shapes.Polygon(100, 30, 140, 74, 116, 74, 116, 118, 84, 118, 84, 74, 60, 74), Palette.White);
                c.Fill(Shapes.Polygon(100, 44, 124, 70, 76, 70), colour.Lighten(0.3f), 0.7f);
                break;
            case Emblem.Medal:
                // The ribbons come first because the disc, whose top is at 86 - 28 = 58, has to
                // cover their ends at y 66.
                c.Fill(Shapes.Polygon(80, 28, 96, 28, 108, 66, 92, 66) | Shapes.Polygon(120, 28, 104, 28, 92, 66, 108, 66), Palette.Red);
                c.Fill(Shapes.Circle(100, 86, 28), Palette.Yellow);
                c.Fill(Shapes.Star(100, 86, 16, 7), Palette.Gold.Darken(0.2f));
                break;
            case Emblem.Megaphone:
                c.Fill(Shapes.Polygon(70, 70, 124, 40, 124, 112, 70, 90), Palette.White);
                c.Fill(Shapes.RoundRect(56, 66, 18, 28, 5), Palette.White);
                c.Fill(Shapes.RoundRect(78, 92, 12, 24, 4), Palette.White);
                // Radii 16, 26 and 36 share one centre, and an 80 degree sweep from -40 is
                // symmetric about the direction the horn points.
                for (var i = 0; i < 3; i++) c.Fill(Shapes.Arc(124, 76, 16 + i * 10, -40, 80, 4), Palette.White, 0.8f);
                break;
            case Emblem.MoneyBag:
                c.Fill(Shapes.Circle(100, 88, 34) | Shapes.Polygon(86, 50, 114, 50, 106, 62, 94, 62), Palette.Paper);
                c.Fill(Shapes.RoundRect(88, 44, 24, 8, 3), ink);
                c.Fill(StrokeFont.Centered("$", 100, 88, 36, 7), Palette.Green.Darken(0.2f));
                break;
            case Emblem.Share:
                c.Fill(Shapes.Line(76, 82, 124, 56, 8) | Shapes.Line(76, 82, 124, 108, 8), Palette.White);
                foreach (var (x, y) in new[] { (76f, 82f), (124f, 56f), (124f, 108f) }) c.Fill(Shapes.Circle(x, y, 15), Palette.White);
                break;
            case Emblem.Cards:
                for (var i = 0; i < 3; i++)
                {
                    // The cards turn by -18, 0 and 18 degrees about (100, 110), the middle of
                    // their bottom edge, so they fan out from one point. The last one lies on top.
                    var card = Shapes.RoundRect(76, 40, 48, 70, 8).Rotate(-18 + i * 18, 100, 110);
                    c.Fill(card, Palette.Purple.Darken(0.1f + i * 0.05f));
                    c.Fill(card.Outline(3), Palette.Gold);
                }
                c.Fill(StrokeFont.Centered("?", 100, 74, 24, 6), Palette.Yellow);
                break;
            case Emblem.LevelDown:
                // These are the LevelUp points mirrored with y = 150 - y, for example 30 to 120
                // and 74 to 76. Change both arrows together to keep them a pair.
                c.Fill(Shapes.Polygon(100, 120, 140, 76, 116, 76, 116, 32, 84, 32, 84, 76, 60, 76), Palette.White);
                c.Fill(Shapes.Polygon(100, 106, 124, 80, 76, 80), Palette.Red, 0.7f);
                break;
            case Emblem.EmptyWallet:
                c.Fill(Shapes.RoundRect(62, 50, 76, 56, 12), Palette.Paper);
                c.Fill(Shapes.RoundRect(110, 66, 32, 24, 8), ink);
                c.Fill(Shapes.Line(72, 60, 96, 96, 5) | Shapes.Line(96, 60, 72, 96, 5), Palette.Red);
                break;
            case Emblem.Coin:
                c.Fill(Shapes.Circle(100, 80, 34), Palette.Yellow);
                c.Fill(Shapes.Circle(100, 80, 26).Outline(4), Palette.Gold.Darken(0.2f));
                // The coin ends at y 114 and this pointer reaches 118, so its tip sticks out below
                // the rim to show a falling value.
                c.Fill(Shapes.Polygon(100, 118, 116, 100, 84, 100), Palette.White);
                c.Fill(StrokeFont.Centered("$", 100, 78, 30, 6), Palette.Gold.Darken(0.3f));
                break;
        }
    }
}
