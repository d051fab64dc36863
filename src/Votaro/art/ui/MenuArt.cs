/*
 * Paints the larger pictures of the launch screens and menu, as well as the menu's buttons and
 * marks. Each public method creates its own Painter and returns it finished. Apart from Backdrop,
 * which works in pixels because width and height vary freely, they scale the canvas to a fixed
 * frame of 40, 100, 200 or 500 units. Methods that take a candidate id get their colour from
 * Palette.Candidate. GlyphButton paints the disc and leaves the symbol to DrawGlyph, which expects
 * the 100-unit frame set up there.
 */
using System.Numerics;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>
/// The pictures of the launch screens and the menu: the disclaimer seal, the menu backdrop per candidate,
/// the two title pieces, the button glyphs, the red dot, the settings glyphs and the tutorial pages.
/// </summary>
internal static class MenuArt
{
    /// <summary>
    /// DrawGlyph has no default case, so a member added here without a case there yields a blank
    /// white button.
    /// </summary>
    public enum Glyph { Character, Upgrade, Collect, Cheering, Leaderboards, Letter, Wheel, Challenge, NoAds, Settings, Profile, Single, Online, Friend, Sound, Music, Vibrations }

    /// <summary>A ballot box with a ballot going in, on a round seal with stars.</summary>
    public static Painter DisclaimerSeal(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 200f);
        var seal = Shapes.Circle(100, 100, 92);
        c.Shadow(seal, 0, 6, 8, Palette.Shadow);
        c.Fill(seal, Paint.Vertical(8, 192, Palette.Blue, Palette.Navy));
        c.Fill(Shapes.Circle(100, 100, 80).Outline(4), Palette.White, 0.6f);
        for (var i = 0; i < 8; i++)
        {
            // Starting at -90 degrees puts the first star at the top, (100, 32), and each step of
            // 45 moves on clockwise: i = 2 gives 0 degrees and (168, 100).
            var a = (i * 45f - 90f) * MathF.PI / 180f;
            c.Fill(Shapes.Star(100 + 68 * MathF.Cos(a), 100 + 68 * MathF.Sin(a), 8, 3.5f), Palette.Yellow);
        }
        // The pivot (100, 72) is the ballot's own centre. The tick is turned by the same angle
        // about the same point, so it stays in place on the paper.
        var ballot = Shapes.RoundRect(78, 46, 44, 52, 4).Rotate(-8, 100, 72);
        c.Fill(ballot, Palette.White);
        c.Fill(Shapes.Polyline([new(88, 70), new(97, 80), new(113, 58)], 6).Rotate(-8, 100, 72), Palette.Green);
        // Box and slot are filled after the ballot. They cover its lower end, which reaches y 98,
        // and make it look half inserted.
        var box = Shapes.RoundRect(56, 92, 88, 62, 8);
        c.Fill(box, Paint.Vertical(92, 154, Palette.White, Palette.Cloud));
        c.Fill(Shapes.RoundRect(74, 88, 52, 10, 4), Palette.Charcoal);
        c.Fill(StrokeFont.Centered("VOTE", 100, 126, 22, 5), Palette.Red);
        return picture;
    }

    /// <summary>The menu backdrop: rays from behind the candidate in their colour, a floor band, a few stars.</summary>
    public static Painter Backdrop(int candidateId, int width, int height)
    {
        var colour = Palette.Candidate(candidateId);
        var picture = new Painter(width, height);
        var c = new Canvas(picture);
        c.Fill(Shapes.Rect(0, 0, width, height), Paint.Vertical(0, height, colour.Lighten(0.45f), colour.Darken(0.15f)));
        var centre = new Vector2(width / 2f, height * 0.5f);
        // A step of 2 paints each second sector: eight rays of 22.5 degrees with gaps of the same
        // width, the first from 0 to 22.5 and the next from 45 to 67.5.
        for (var i = 0; i < 16; i += 2)
        {
            var a0 = i * MathF.PI / 8f;
            var a1 = (i + 1) * MathF.PI / 8f;
            // Width plus height is well over half the diagonal, so the far ends of the rays lie
            // outside the picture and their straight edges don't show.
            var reach = width + height;
            c.Fill(Shapes.Polygon(centre, centre + reach * new Vector2(MathF.Cos(a0), MathF.Sin(a0)),
                centre + reach * new Vector2(MathF.Cos(a1), MathF.Sin(a1))), Palette.White, 0.12f);
        }
        // Gradient and circle share one radius, and the alpha reaches 0 there, so the glow fades
        // out without a visible edge.
        c.Fill(Shapes.Circle(centre.X, centre.Y, width * 0.36f), Paint.Radial(centre, width * 0.36f, Palette.White.WithAlpha(0.5f), Palette.White.WithAlpha(0f)));
        // The seed depends only on the candidate, so drawing the same backdrop again at the same
        // size repeats its stars instead of scattering them anew.
        var random = new Random(40 + candidateId);
        // Each star takes three numbers in order: x, y and a size from 6 to 13. An extra draw from
        // the generator in this loop would shift the stars that follow. Next throws on a negative
        // bound, so width and height mustn't be negative.
        for (var i = 0; i < 14; i++)
            c.Fill(Shapes.Star(random.Next(width), random.Next((int)(height * 0.75f)), 6 + random.Next(8), 3), Palette.White, 0.35f);
        // The floor covers the lowest 22 percent. It comes last to cut off the rays, the glow and
        // any star that dips below the line.
        c.Fill(Shapes.Rect(0, height * 0.78f, width, height * 0.22f), Paint.Vertical(height * 0.78f, height, colour.Darken(0.3f), colour.Darken(0.5f)));
        return picture;
    }

    /// <summary>The greeting piece of the title: a white speech balloon with "HEY" in the candidate's colour.</summary>
    public static Painter TitleHey(int candidateId, int width)
    {
        // The frame is 200 by 100 units. Integer division drops the half pixel of an odd width:
        // 201 gives 100.
        var height = width / 2;
        var picture = new Painter(width, height);
        var c = new Canvas(picture).Scale(width / 200f);
        // Balloon and tail are joined before use, so they cast one shadow and the seam between
        // them doesn't show.
        var balloon = Shapes.RoundRect(6, 6, 188, 74, 30) | Shapes.Polygon(40, 70, 70, 70, 30, 96);
        c.Shadow(balloon, 0, 4, 5, Palette.Shadow);
        c.Fill(balloon, Palette.White);
        c.Fill(StrokeFont.Centered("HEY!", 100, 44, 42, 10), Palette.Candidate(candidateId).Darken(0.1f));
        return picture;
    }

    /// <summary>The closing piece of the title: a red ribbon with a gold star and "VOTE".</summary>
    public static Painter TitleVote(int candidateId, int width)
    {
        var height = width / 2;
        var picture = new Painter(width, height);
        var c = new Canvas(picture).Scale(width / 200f);
        // The points at x 186 and 14, halfway down, cut the notches into the ribbon's two ends.
        var ribbon = Shapes.Polygon(0, 20, 200, 20, 186, 50, 200, 80, 0, 80, 14, 50);
        c.Shadow(ribbon, 0, 4, 5, Palette.Shadow);
        c.Fill(ribbon, Paint.Vertical(20, 80, Palette.Red.Lighten(0.1f), Palette.Red.Darken(0.15f)));
        c.Fill(Shapes.Star(36, 50, 20, 8), Palette.Yellow);
        // Centred at 116 instead of 100 to make room for the star, which takes up x 16 to 56.
        c.Fill(StrokeFont.Centered("VOTE", 116, 50, 34, 8), Palette.White);
        // This bar under the ribbon is the only part that depends on the candidate.
        c.Fill(Shapes.Rect(0, 84, 200, 8), Palette.Candidate(candidateId), 0.9f);
        return picture;
    }

    /// <summary>A round white button with a glyph in the candidate's colour (or a fixed one for shared buttons).</summary>
    public static Painter GlyphButton(Glyph glyph, Color ink, int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        // The disc spans y 3 to 91, leaving the space below it for the shadow. Its centre at y 47
        // is the point the glyphs are built around.
        var disc = Shapes.Circle(50, 47, 44);
        c.Shadow(disc, 0, 4, 4, Palette.Shadow);
        c.Fill(disc, Paint.Vertical(3, 91, Palette.White, Palette.Cloud));
        DrawGlyph(c, glyph, ink);
        return picture;
    }

    /// <summary>The mark of the chosen card: a green disc with a white tick.</summary>
    public static Painter SelectMark(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        var disc = Shapes.Circle(50, 48, 40);
        c.Shadow(disc, 0, 4, 5, Palette.Shadow);
        // The larger white disc has to come first; what the green one leaves uncovered is a rim of
        // 5 units.
        c.Fill(disc.Grow(5), Palette.White);
        c.Fill(disc, Paint.Vertical(8, 88, Palette.Green.Lighten(0.15f), Palette.Green.Darken(0.15f)));
        c.Fill(Shapes.Polyline([new(30, 50), new(45, 64), new(71, 36)], 11), Palette.White);
        return picture;
    }

    /// <summary>A gold rating star with a soft highlight.</summary>
    public static Painter RatingStar(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        var star = Shapes.Star(50, 52, 44, 20);
        c.Shadow(star, 0, 4, 4, Palette.Shadow);
        c.Fill(star, Paint.Vertical(8, 92, Palette.Yellow, Palette.Gold.Darken(0.1f)));
        c.Fill(Shapes.Circle(40, 40, 6), Palette.White, 0.6f);
        return picture;
    }

    /// <summary>The red dot of new items: a red disc ringed in white.</summary>
    public static Painter RedDot(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 40f);
        c.Shadow(Shapes.Circle(20, 19, 16), 0, 2, 2, Palette.Shadow);
        // White at radius 16 under red at radius 12 leaves the 4-unit ring.
        c.Fill(Shapes.Circle(20, 19, 16), Palette.White);
        c.Fill(Shapes.Circle(20, 19, 12), Paint.Vertical(7, 31, Palette.Red.Lighten(0.15f), Palette.Red.Darken(0.1f)));
        c.Fill(Shapes.Circle(16, 15, 3.5f), Palette.White, 0.6f);
        return picture;
    }

    /// <summary>
    /// A tutorial page: a question bubble, an arrow, the answer card and the three value icons, drawn as the
    /// player will meet them; the after-game page shows the ballot box with a trophy star instead of the card.
    /// </summary>
    public static Painter TutorialPage(int candidateId, bool afterGame, int width)
    {
        // The frame is 500 by 400 units, with any fraction of a pixel dropped. The header and the
        // icon row are common to both pages; only the middle differs.
        var height = (int)(width * 0.8f);
        var picture = new Painter(width, height);
        var c = new Canvas(picture).Scale(width / 500f);
        var colour = Palette.Candidate(candidateId);
        var card = Shapes.RoundRect(10, 10, 480, 380, 36);
        c.Shadow(card, 0, 8, 10, Palette.Shadow);
        c.Fill(card, Paint.Vertical(10, 390, Palette.White, Palette.Cloud));
        // The top corners repeat the card's radius of 36, so the header stays within its outline;
        // the lower corners are square.
        c.Fill(Shapes.RoundRect(10, 10, 480, 70, 36, 36, 0, 0), colour);
        c.Fill(StrokeFont.Centered(afterGame ? "WELL DONE" : "HOW TO WIN", 250, 46, 34, 8), Palette.White);
        if (afterGame)
        {
            c.Fill(Shapes.RoundRect(60, 170, 150, 120, 12), colour.Lighten(0.2f));
            c.Fill(Shapes.RoundRect(90, 160, 90, 16, 6), Palette.Charcoal);
            c.Fill(Shapes.Star(135, 120, 46, 20), Palette.Gold);
            c.Fill(Shapes.Polyline([new(240, 230), new(300, 230)], 10) | Shapes.Polygon(300, 212, 326, 230, 300, 248), Palette.Grey);
            c.Fill(Shapes.Circle(410, 230, 60), Palette.Yellow);
            c.Fill(StrokeFont.Centered("+", 410, 230, 70, 14), Palette.Orange.Darken(0.2f));
        }
        else
        {
            // Joining ellipse and tail first lets the stroke below run round the outside only,
            // without a line across the mouth of the tail.
            var bubble = Shapes.Ellipse(110, 190, 80, 60) | Shapes.Polygon(70, 230, 100, 240, 50, 280);
            c.Fill(bubble, Palette.White);
            c.Stroke(bubble, 5, colour);
            c.Fill(StrokeFont.Centered("?", 110, 190, 60, 12), colour);
            c.Fill(Shapes.Polyline([new(210, 190), new(270, 190)], 10) | Shapes.Polygon(270, 172, 296, 190, 270, 208), Palette.Grey);
            for (var i = 0; i < 3; i++)
            {
                // The rows start at y 120, 176 and 232, and with a height of 42 that leaves gaps
                // of 14. The middle row takes the candidate's colour to stand out as the answer
                // picked.
                var y = 120 + i * 56f;
                c.Fill(Shapes.RoundRect(310, y, 160, 42, 12), i == 1 ? colour.Lighten(0.25f) : Palette.Silver.Lighten(0.3f));
            }
        }
        var icons = new[] { Palette.Blue, Palette.Gold, Palette.Green };
        for (var i = 0; i < 3; i++)
        {
            // Centres at 130, 250 and 370 are symmetric about the card's middle. The discs start
            // at y 312, below the lowest part of either page, the box that ends at 290.
            var x = 130 + i * 120f;
            c.Fill(Shapes.Circle(x, 340, 28), icons[i]);
            c.Fill(Shapes.Polygon(x - 12, 346, x, 328, x + 12, 346), Palette.White);
        }
        return picture;
    }

    /// <summary>
    /// The ink colours the main shape, while details such as white cut-ins, the wheel's yellow hub
    /// and the red ban sign keep fixed colours. It adds only the glyph; the disc must already be
    /// painted.
    /// </summary>
    private static void DrawGlyph(Canvas c, Glyph glyph, Color ink)
    {
        switch (glyph)
        {
            case Glyph.Character:
                c.Fill(Shapes.Circle(50, 36, 14) | Shapes.RoundRect(28, 54, 44, 26, 14, 14, 4, 4), ink);
                break;
            case Glyph.Upgrade:
                c.Fill(Shapes.Polygon(50, 18, 76, 46, 60, 46, 60, 76, 40, 76, 40, 46, 24, 46), ink);
                break;
            case Glyph.Collect:
                c.Fill(Shapes.RoundRect(24, 22, 36, 50, 6).Rotate(-10, 42, 47), ink.Lighten(0.3f));
                c.Fill(Shapes.RoundRect(40, 24, 36, 50, 6).Rotate(8, 58, 49), ink);
                // The question mark gets the front card's angle and pivot, (58, 49), which is that
                // card's centre, so it stays square to the card.
                c.Fill(StrokeFont.Centered("?", 58, 49, 26, 6).Rotate(8, 58, 49), Palette.White);
                break;
            case Glyph.Cheering:
                c.Fill(Shapes.Polygon(22, 40, 40, 40, 70, 22, 70, 72, 40, 56, 22, 56), ink);
                c.Fill(Shapes.RoundRect(28, 54, 10, 18, 4), ink);
                break;
            case Glyph.Leaderboards:
                // Tops and heights add up to 76 for all three bars, 46 + 30, 30 + 46 and 54 + 22,
                // so they stand on one level.
                c.Fill(Shapes.RoundRect(22, 46, 18, 30, 3) | Shapes.RoundRect(41, 30, 18, 46, 3) | Shapes.RoundRect(60, 54, 18, 22, 3), ink);
                c.Fill(StrokeFont.Centered("1", 50, 46, 16, 4), Palette.White);
                break;
            case Glyph.Letter:
                c.Fill(Shapes.RoundRect(20, 30, 60, 40, 6), ink);
                c.Fill(Shapes.Polyline([new(22, 33), new(50, 54), new(78, 33)], 5), Palette.White);
                break;
            case Glyph.Wheel:
                c.Fill(Shapes.Circle(50, 47, 30), ink);
                // Each pass draws two opposite spokes, a full diameter. Four passes, 45 degrees
                // apart, therefore make eight segments, and the hub drawn afterwards hides the
                // crossing.
                for (var i = 0; i < 4; i++) c.Fill(Shapes.Line(50, 47, 50 + 30 * MathF.Cos(i * MathF.PI / 4f), 47 + 30 * MathF.Sin(i * MathF.PI / 4f), 4)
                    | Shapes.Line(50, 47, 50 - 30 * MathF.Cos(i * MathF.PI / 4f), 47 - 30 * MathF.Sin(i * MathF.PI / 4f), 4), Palette.White);
                c.Fill(Shapes.Circle(50, 47, 7), Palette.Yellow);
                break;
            case Glyph.Challenge:
                c.Fill(Shapes.Polygon(30, 20, 30, 80, 36, 80, 36, 52, 74, 52, 64, 38, 74, 24, 36, 24, 36, 20), ink);
                break;
            case Glyph.NoAds:
                c.Fill(StrokeFont.Centered("AD", 50, 47, 30, 7), ink);
                c.Fill(Shapes.Circle(50, 47, 30).Outline(6) | Shapes.Line(30, 27, 70, 67, 6), Palette.Red);
                break;
            case Glyph.Settings:
                // The hub is cut out rather than painted white, so the disc's own shading shows
                // through the hole.
                c.Fill(Shapes.Star(50, 47, 30, 22, 8, 0) - Shapes.Circle(50, 47, 10), ink);
                break;
            case Glyph.Profile:
                c.Fill(Shapes.RoundRect(22, 26, 56, 42, 8), ink);
                c.Fill(Shapes.Circle(38, 42, 7) | Shapes.RoundRect(29, 51, 18, 10, 5), Palette.White);
                c.Fill(Shapes.RoundRect(52, 38, 20, 5, 2) | Shapes.RoundRect(52, 48, 16, 5, 2), Palette.White);
                break;
            case Glyph.Single:
                // The corners average about (49, 47), so the triangle looks centred although its
                // box, x 38 to 72, lies right of the middle.
                c.Fill(Shapes.Polygon(38, 26, 72, 47, 38, 68), ink);
                break;
            case Glyph.Online:
                c.Fill(Shapes.Circle(50, 47, 28).Outline(5) | Shapes.Ellipse(50, 47, 12, 28).Outline(4) | Shapes.Line(22, 47, 78, 47, 4), ink);
                break;
            case Glyph.Friend:
                c.Fill(Shapes.Circle(38, 36, 11) | Shapes.RoundRect(22, 50, 32, 22, 11, 11, 3, 3), ink);
                c.Fill(Shapes.Circle(64, 38, 10) | Shapes.RoundRect(50, 52, 30, 20, 10, 10, 3, 3), ink.Lighten(0.3f));
                break;
            case Glyph.Sound:
                c.Fill(Shapes.Polygon(24, 38, 38, 38, 56, 22, 56, 72, 38, 56, 24, 56), ink);
                // Both arcs are centred at (56, 47), the middle of the speaker's wide edge, and
                // run from -50 to 50 degrees, evenly above and below the axis.
                c.Fill(Shapes.Arc(56, 47, 16, -50, 100, 5) | Shapes.Arc(56, 47, 27, -50, 100, 5), ink);
                break;
            case Glyph.Music:
                c.Fill(Shapes.Circle(36, 66, 10) | Shapes.Circle(66, 60, 10) | Shapes.Line(44, 66, 44, 26, 6) | Shapes.Line(74, 60, 74, 20, 6)
                    | Shapes.Polygon(41, 22, 77, 16, 77, 28, 41, 34), ink);
                break;
            case Glyph.Vibrations:
                c.Fill(Shapes.RoundRect(38, 20, 24, 54, 6), ink);
                c.Fill(Shapes.RoundRect(42, 26, 16, 38, 2), Palette.White);
                // The two zigzags mirror each other about x = 50: 28 pairs with 72, and 22 with
                // 78.
                c.Fill(Shapes.Polyline([new(28, 32), new(22, 40), new(28, 48), new(22, 56)], 4)
                    | Shapes.Polyline([new(72, 32), new(78, 40), new(72, 48), new(78, 56)], 4), ink);
                break;
        }
    }
}
