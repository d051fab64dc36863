/*
 * Draws the value icons, round tool buttons, ticket and card back, each into a new square Painter
 * through a canvas scaled to 100 units. Value chooses one of three drawings by ValueKind, shadows
 * it, and then adds the bonus badge if one is asked for. Supporters, Coins, Ballot and Chevrons
 * draw on a canvas supplied by the caller and expect that same 100-unit frame. Shapes are painted
 * from back to front, so reordering fills changes what is visible.
 */
using System.Numerics;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>
/// Value and EmojiArt.Render name only Supporter and Funds in their switches and let the default
/// draw the ballot, so a new member would look like the vote rate until both get a case.
/// </summary>
public enum ValueKind { Supporter, Funds, Voterate }

/// <summary>How big a cheering bonus an icon shows: none, one chevron, two chevrons.</summary>
public enum BonusLevel { Normal, Small, Large }

/// <summary>The value icons (supporters, funds, vote rate) and the small round tool icons, drawn in a 100-unit frame.</summary>
internal static class IconArt
{
    public static Painter Value(ValueKind kind, BonusLevel bonus, int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        switch (kind)
        {
            case ValueKind.Supporter: Supporters(c); break;
            case ValueKind.Funds: Coins(c); break;
            default: Ballot(c); break;
        }
        // Offsets grow with the size, 3 and 4 at size 100. This runs before the bonus badge is
        // drawn because Chevrons lays down a shadow of its own.
        picture.ShadowUnder(0, size * 0.03f, size * 0.04f, Palette.Shadow);
        // Large gives two chevrons, and anything else that isn't Normal gives one.
        if (bonus != BonusLevel.Normal) Chevrons(new Canvas(picture).Scale(size / 100f), bonus == BonusLevel.Large ? 2 : 1);
        return picture;
    }

    public static void Supporters(Canvas c)
    {
        var back = Palette.Coral.Lighten(0.2f);
        c.Fill(Shapes.RoundRect(46, 46, 42, 36, 18, 18, 6, 6), back);
        c.Fill(Shapes.Circle(67, 32, 14), back);
        // The union serves only for the white rim, which sets the front figure off from the one
        // behind. Body and head are then filled separately, since each has its own gradient.
        var front = Shapes.RoundRect(12, 54, 52, 38, 22, 22, 7, 7) | Shapes.Circle(38, 36, 17);
        c.Fill(front.Grow(4), Palette.White);
        c.Fill(Shapes.RoundRect(12, 54, 52, 38, 22, 22, 7, 7), Paint.Vertical(54, 92, Palette.Red, Palette.Red.Darken(0.15f)));
        c.Fill(Shapes.Circle(38, 36, 17), Paint.Vertical(19, 53, Palette.Red.Lighten(0.15f), Palette.Red));
        c.Fill(Shapes.Circle(33, 31, 5), Palette.White, 0.5f);
    }

    public static void Coins(Canvas c)
    {
        var gold = Palette.Gold;
        for (var i = 0; i < 3; i++)
        {
            // The stack goes up from y 80 through 68 to 56, so each coin covers the one below. The
            // dark ellipse 4 units lower is the coin's edge.
            var y = 80 - i * 12f;
            c.Fill(Shapes.Ellipse(34, y + 4, 24, 9), gold.Darken(0.3f));
            c.Fill(Shapes.Ellipse(34, y, 24, 9), gold.Lighten(0.1f));
        }
        var coin = Shapes.Circle(62, 46, 30);
        c.Fill(coin, gold.Darken(0.22f));
        // The face is 2 units smaller and shifted 2 up and left: left edges meet at x 32, while
        // the right ones differ by 4 (88 and 92) and show a dark rim.
        c.Fill(Shapes.Circle(60, 44, 28), Paint.Radial(new Vector2(52, 34), 40, Palette.Yellow.Lighten(0.3f), gold));
        c.Fill(Shapes.Circle(60, 44, 21).Outline(3), gold.Darken(0.2f), 0.7f);
        c.Fill(StrokeFont.Centered("$", 60, 44, 26, 6.5f), gold.Darken(0.35f));
    }

    public static void Ballot(Canvas c)
    {
        var blue = Palette.Blue;
        // Drawn before the box, whose top at y 48 hides the lower part of the paper, so the ballot
        // seems to be going in.
        var paper = Shapes.RoundRect(30, 10, 40, 50, 6).Rotate(8, 50, 35);
        c.Fill(paper, Palette.White);
        c.Fill(paper.Outline(3), Palette.Silver, 0.8f);
        c.Fill(Shapes.Polyline([new(40, 32), new(48, 42), new(62, 22)], 7), Palette.Green);
        var box = Shapes.RoundRect(14, 48, 72, 44, 10);
        c.Fill(box, Paint.Vertical(48, 92, blue.Lighten(0.15f), blue.Darken(0.15f)));
        // Only the top corners are rounded, with the box's own radius of 10, so the lid follows
        // its outline and ends in a straight edge.
        c.Fill(Shapes.RoundRect(14, 48, 72, 12, 10, 10, 0, 0), blue.Lighten(0.3f));
        c.Fill(Shapes.RoundRect(30, 51, 40, 6, 3), Palette.Navy);
        c.Fill(Shapes.Star(50, 76, 11, 5), Palette.White);
    }

    /// <summary>The cheering bonus: a green badge with one or two up chevrons in the top-right corner.</summary>
    public static void Chevrons(Canvas c, int count)
    {
        var badge = Shapes.Circle(80, 22, 19);
        c.Shadow(badge, 0, 2, 3, Palette.Shadow);
        c.Fill(badge.Grow(3), Palette.White);
        c.Fill(badge, Paint.Vertical(3, 41, Palette.Lime, Palette.Green));
        for (var i = 0; i < count; i++)
        {
            // A single chevron spans y 18 to 27 and a pair 12 to 31, both roughly centred on the
            // badge at y 22. The spacing is made for one or two.
            var y = count == 1 ? 26f : 20f + i * 10;
            c.Fill(Shapes.Polyline([new(71, y + 1), new(80, y - 8), new(89, y + 1)], 5.5f), Palette.White);
        }
    }

    /// <summary>
    /// A new tool compiles without a case in ToolIcon: it gets blue ink from the fallback and a
    /// button with no glyph.
    /// </summary>
    public enum Tool { Share, Camera, Like, LikeOff, Statistics, Close, Back }

    /// <summary>A round white button with a coloured glyph.</summary>
    public static Painter ToolIcon(Tool tool, int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        // The disc sits 3 units above the middle and ends at y 89, which leaves room below for its
        // shadow. The glyphs are placed around its centre at y 47, not 50.
        var disc = Shapes.Circle(50, 47, 42);
        c.Shadow(disc, 0, 4, 4, Palette.Shadow);
        c.Fill(disc, Paint.Vertical(5, 89, Palette.White, Palette.Cloud));
        var ink = tool switch
        {
            Tool.Like => Palette.Red, Tool.LikeOff => Palette.Grey, Tool.Close => Palette.Red,
            Tool.Statistics => Palette.Purple, Tool.Camera => Palette.Teal, _ => Palette.Blue,
        };
        switch (tool)
        {
            case Tool.Share:
                // These points repeat the end points of the two lines below; move them together or
                // the dots leave the line ends.
                var nodes = new[] { new Vector2(34, 47), new Vector2(64, 30), new Vector2(64, 64) };
                c.Fill(Shapes.Line(34, 47, 64, 30, 6) | Shapes.Line(34, 47, 64, 64, 6), ink);
                foreach (var n in nodes) c.Fill(Shapes.Circle(n.X, n.Y, 10), ink);
                break;
            case Tool.Camera:
                c.Fill(Shapes.RoundRect(24, 34, 52, 36, 9) | Shapes.RoundRect(38, 27, 22, 12, 4), ink);
                c.Fill(Shapes.Circle(50, 52, 12), Palette.White);
                c.Fill(Shapes.Circle(50, 52, 7), ink);
                break;
            case Tool.Like:
                c.Fill(Shapes.Heart(50, 49, 46), Paint.Vertical(28, 72, Palette.Red.Lighten(0.15f), Palette.Red));
                c.Fill(Shapes.Circle(40, 40, 5), Palette.White, 0.6f);
                break;
            case Tool.LikeOff:
                c.Fill(Shapes.Heart(50, 49, 46).Outline(6), ink);
                break;
            case Tool.Statistics:
                for (var i = 0; i < 3; i++)
                {
                    // Heights are 18, 30 and 42. Starting each bar at 68 - h puts their feet on
                    // one level, where the 4-unit base line around y 70 begins.
                    var h = 18 + i * 12f;
                    c.Fill(Shapes.RoundRect(28 + i * 16, 68 - h, 11, h, 4), i == 2 ? ink : ink.Lighten(0.3f));
                }
                c.Fill(Shapes.Line(24, 70, 76, 70, 4), ink.Darken(0.2f));
                break;
            case Tool.Close:
                c.Fill(Shapes.Line(35, 32, 65, 62, 9) | Shapes.Line(65, 32, 35, 62, 9), ink);
                break;
            case Tool.Back:
                c.Fill(Shapes.Polyline([new(52, 30), new(34, 47), new(52, 64)], 9) | Shapes.Line(36, 47, 68, 47, 9), ink);
                break;
        }
        return picture;
    }

    /// <summary>An orange ticket with punched notches and a star.</summary>
    public static Painter Ticket(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        // The circles are centred on the ticket's left and right edges, x 8 and 92, so subtracting
        // them bites a half disc out of each side.
        var ticket = Shapes.RoundRect(8, 24, 84, 52, 10) - Shapes.Circle(8, 50, 9) - Shapes.Circle(92, 50, 9);
        // The turned shape is needed for the shadow, which is cast on the upright canvas and so
        // falls straight down. Everything after it uses the turned canvas with the same angle and
        // pivot, so the gradient tilts with the ticket too.
        var tilted = ticket.Rotate(-12, 50, 50);
        c.Shadow(tilted, 0, 4, 4, Palette.Shadow);
        var t = c.Rotate(-12, 50, 50);
        t.Fill(ticket, Paint.Vertical(24, 76, Palette.Yellow, Palette.Orange));
        // Gives five holes, at y 30, 39, 48, 57 and 66; the next, 75, fails the limit.
        for (var y = 30f; y < 72; y += 9) t.Fill(Shapes.Circle(68, y, 2.2f), Palette.Orange.Darken(0.25f));
        t.Fill(Shapes.Star(38, 50, 16, 7), Palette.White);
        t.Fill(Shapes.RoundRect(74, 40, 10, 20, 3), Palette.White, 0.7f);
        return picture;
    }

    /// <summary>The back of a surprise card: purple with a gold frame and a question mark.</summary>
    public static Painter CardBack(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        var card = Shapes.RoundRect(22, 8, 56, 84, 10);
        c.Shadow(card, 0, 4, 4, Palette.Shadow);
        // The gradient runs between the card's own corners: 22 + 56 = 78 and 8 + 84 = 92.
        c.Fill(card, Paint.Linear(new Vector2(22, 8), new Vector2(78, 92), Palette.Purple.Lighten(0.15f), Palette.Purple.Darken(0.2f)));
        c.Fill(Shapes.RoundRect(28, 14, 44, 72, 7).Outline(3), Palette.Gold);
        foreach (var (x, y) in new[] { (34f, 20f), (66f, 20f), (34f, 80f), (66f, 80f) }) c.Fill(Shapes.Star(x, y, 4, 2), Palette.Gold);
        c.Fill(StrokeFont.Centered("?", 50, 50, 34, 8), Palette.Yellow);
        return picture;
    }
}
