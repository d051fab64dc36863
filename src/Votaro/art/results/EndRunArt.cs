using System.Numerics;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>
/// The pictures of a run's end: the voting-day banner and ballot box, the tip cards, the result
/// avatars, the result ribbons, the post-run wheel with its pointer and the four prize icons.
/// </summary>
internal static class EndRunArt
{
    public const int WheelSize = 760;
    public const int WheelSegments = 8;

    /// <summary>A ribbon banner with block letters, its tails folded behind.</summary>
    public static Painter Ribbon(string word, Color colour, int width, int height)
    {
        var picture = new Painter(width, height);
        var c = new Canvas(picture);
        var tail = height * 0.22f;
        var band = Shapes.RoundRect(tail, height * 0.1f, width - 2 * tail, height * 0.72f, height * 0.12f);
        var leftTail = Shapes.Polygon(0, height * 0.3f, tail * 1.6f, height * 0.3f, tail * 1.6f, height * 0.95f, 0, height * 0.95f, tail * 0.6f, height * 0.62f);
        var rightTail = Shapes.Polygon(width, height * 0.3f, width - tail * 1.6f, height * 0.3f, width - tail * 1.6f, height * 0.95f, width, height * 0.95f, width - tail * 0.6f, height * 0.62f);
        c.Shadow(band | leftTail | rightTail, 0, 6, 8, Palette.Shadow);
        c.Fill(leftTail | rightTail, colour.Darken(0.3f));
        c.Fill(band, Paint.Vertical(height * 0.1f, height * 0.82f, colour.Lighten(0.12f), colour.Darken(0.1f)));
        c.Fill(band.Grow(-height * 0.05f).Outline(height * 0.015f), Palette.White, 0.6f);
        var textHeight = height * 0.36f;
        c.Fill(StrokeFont.Centered(word, width / 2f, height * 0.46f + 3, textHeight, textHeight * 0.2f), Palette.Shadow);
        c.Fill(StrokeFont.Centered(word, width / 2f, height * 0.46f, textHeight, textHeight * 0.2f), Palette.White);
        for (var i = 0; i < 2; i++)
        {
            var x = i == 0 ? tail * 2.4f : width - tail * 2.4f;
            c.Fill(Shapes.Star(x, height * 0.46f, height * 0.12f, height * 0.05f), Palette.Yellow);
        }
        return picture;
    }

    /// <summary>The ballot box of voting day: a blue box with a slot and a ballot going in.</summary>
    public static Painter BallotBox(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        var box = Shapes.RoundRect(14, 40, 72, 52, 6);
        c.Shadow(box, 0, 3, 4, Palette.Shadow);
        c.Fill(box, Paint.Vertical(40, 92, Palette.Blue.Lighten(0.1f), Palette.Navy));
        c.Fill(Shapes.RoundRect(10, 34, 80, 12, 4), Palette.Blue.Lighten(0.25f));
        c.Fill(Shapes.RoundRect(30, 38, 40, 4, 2), Palette.Navy.Darken(0.3f));
        var ballot = Shapes.RoundRect(36, 8, 28, 34, 3).Rotate(-8, 50, 25);
        c.Fill(ballot, Palette.White);
        c.Fill(Shapes.Line(42, 22, 48, 30, 3.5f) | Shapes.Line(48, 30, 60, 14, 3.5f), Palette.Green);
        c.Fill(Shapes.Star(50, 66, 14, 6), Palette.White);
        return picture;
    }

    /// <summary>The online mark: a green globe with its meridians.</summary>
    public static Painter Globe(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        var globe = Shapes.Circle(50, 50, 42);
        c.Shadow(globe, 0, 3, 4, Palette.Shadow);
        c.Fill(globe, Paint.Radial(new Vector2(38, 36), 60, Palette.Teal.Lighten(0.3f), Palette.Teal.Darken(0.2f)));
        c.Fill(Shapes.Ellipse(50, 50, 18, 42).Outline(4) | Shapes.Line(8, 50, 92, 50, 4) | Shapes.Line(16, 30, 84, 30, 3) | Shapes.Line(16, 70, 84, 70, 3), Palette.White, 0.85f);
        c.Fill(globe.Outline(4), Palette.White);
        return picture;
    }

    /// <summary>A tip card: a value icon beside two short lines of advice.</summary>
    public static Painter Tip(ValueKind kind, string line1, string line2)
    {
        const int width = 900, height = 300;
        var picture = new Painter(width, height);
        var c = new Canvas(picture);
        var card = Shapes.RoundRect(8, 8, width - 16, height - 24, 36);
        c.Shadow(card, 0, 6, 8, Palette.Shadow);
        c.Fill(card, Paint.Vertical(8, height, Palette.White, Palette.Cloud));
        c.Fill(Shapes.Circle(150, 142, 104), Palette.Yellow.Lighten(0.5f));
        picture.DrawImage(IconArt.Value(kind, BonusLevel.Normal, 180), 60, 52);
        c.Fill(StrokeFont.At("TIP", 290, 40, 40, 8), Palette.Orange);
        c.Fill(StrokeFont.At(line1, 290, 110, 50, 9), Palette.Ink);
        c.Fill(StrokeFont.At(line2, 290, 186, 50, 9), Palette.Ink);
        return picture;
    }

    /// <summary>The candidate after the count: beaming and waving after a win, worried at rest otherwise.</summary>
    public static Painter Avatar(int candidateId, bool won) =>
        CandidateArt.Figure(candidateId, won ? CandidatePoses.All[1] : CandidatePoses.All[0], won ? CandidateLooks.Beaming : CandidateLooks.Worried);

    /// <summary>The colours of the outcomes on the wheel face.</summary>
    public static Color SegmentColour(int segment) => (segment % 8) switch
    {
        0 => Palette.Gold,
        1 or 4 => Palette.Sky,
        2 or 6 => Palette.Green,
        _ => Palette.Coral,
    };

    /// <summary>
    /// The wheel face: eight 45-degree segments clockwise from the top, segment k centred on k times 45
    /// degrees (the huge one on top), each with its prize icon near the rim; a gold rim with bulbs.
    /// </summary>
    public static Painter WheelFace(Func<int, int> iconOfSegment)
    {
        var picture = new Painter(WheelSize, WheelSize);
        var c = new Canvas(picture);
        var centre = WheelSize / 2f;
        var radius = centre - 24;
        c.Shadow(Shapes.Circle(centre, centre, radius + 14), 0, 8, 10, Palette.Shadow);
        c.Fill(Shapes.Circle(centre, centre, radius + 14), Paint.Vertical(0, WheelSize, Palette.Yellow, Palette.Orange));
        for (var k = 0; k < WheelSegments; k++)
        {
            var wedge = Wedge(centre, radius, k * 45f - 22.5f, 45f);
            c.Fill(wedge, SegmentColour(k));
            c.Fill(wedge.Outline(3), Palette.White, 0.9f);
            // A segment without a prize (a negative icon) stays bare.
            if (iconOfSegment(k) is not (>= 0 and var index)) continue;
            var icon = PrizeIcon(index, 120);
            var at = Polar(centre, radius * 0.74f, k * 45f);
            c.Target.DrawImage(icon, at.X - 60, at.Y - 60);
        }
        for (var b = 0; b < 24; b++)
        {
            var bulb = Polar(centre, radius + 7, b * 15f);
            c.Fill(Shapes.Circle(bulb.X, bulb.Y, 5), b % 2 == 0 ? Palette.White : Palette.Yellow.Lighten(0.4f));
        }
        c.Fill(Shapes.Circle(centre, centre, 70), Palette.White);
        c.Fill(Shapes.Circle(centre, centre, 60), Palette.Navy);
        return picture;
    }

    /// <summary>The pointer: a red pin pointing down onto the rim.</summary>
    public static Painter Pointer(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        var pin = Shapes.Circle(50, 34, 26) | Shapes.Polygon(28, 46, 72, 46, 50, 96);
        c.Shadow(pin, 0, 3, 4, Palette.Shadow);
        c.Fill(pin, Paint.Vertical(8, 96, Palette.Red.Lighten(0.15f), Palette.Red.Darken(0.2f)));
        c.Fill(Shapes.Circle(50, 34, 10), Palette.White);
        return picture;
    }

    /// <summary>The prize icons 0 to 3: one, two, three tickets and a golden heap.</summary>
    public static Painter PrizeIcon(int index, int size)
    {
        var picture = new Painter(size, size);
        var ticket = IconArt.Ticket(size * 2 / 3);
        var count = Math.Clamp(index, 0, 3) + 1;
        for (var i = 0; i < count; i++)
        {
            var x = size / 6f + (i - (count - 1) / 2f) * size * 0.14f;
            var y = size / 6f - i * size * 0.05f;
            picture.DrawImage(ticket, x, y);
        }
        if (index >= 3) new Canvas(picture).Fill(Shapes.Star(size * 0.78f, size * 0.22f, size * 0.16f, size * 0.07f), Palette.Yellow);
        return picture;
    }

    private static Shape Wedge(float centre, float radius, float fromDegrees, float sweep)
    {
        var points = new List<Vector2> { new(centre, centre) };
        for (var i = 0; i <= 24; i++) points.Add(Polar(centre, radius, fromDegrees + sweep * i / 24f));
        return Shapes.Polygon([.. points]);
    }

    /// <summary>A point at a clockwise angle from the top.</summary>
    private static Vector2 Polar(float centre, float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(centre + radius * MathF.Sin(a), centre - radius * MathF.Cos(a));
    }
}
