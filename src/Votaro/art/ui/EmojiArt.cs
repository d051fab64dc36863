/*
 * Renders the crowd's reaction pictures at one fixed size. Render picks a face, coin or ballot by
 * ValueKind, and the positive flag selects the happy or unhappy variant of both that drawing and
 * the corner badge. The private methods draw on the one scaled canvas they are handed, in 100-unit
 * coordinates. The badge goes on after the main drawing, and the drop shadow comes last, under the
 * finished picture.
 */
using System.Numerics;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>The reactions that pop up over the crowd: a face, a coin or a ballot, each with an up or a down cue.</summary>
internal static class EmojiArt
{
    /// <summary>
    /// In pixels; the 100-unit drawing is therefore enlarged 1.6 times.
    /// </summary>
    public const int Size = 160;

    public static Painter Render(ValueKind kind, bool positive)
    {
        var picture = new Painter(Size, Size);
        var c = new Canvas(picture).Scale(Size / 100f);
        switch (kind)
        {
            case ValueKind.Supporter: Face(c, positive); break;
            case ValueKind.Funds: Coin(c, positive); break;
            // Voterate has no case of its own, so it and any undefined value end up as the ballot.
            default: Ballot(c, positive); break;
        }
        Cue(c, positive);
        // Run after the badge is drawn, so that drawing and badge cast one common shadow.
        picture.ShadowUnder(0, 4, 5, Palette.Shadow);
        return picture;
    }

    private static void Face(Canvas c, bool happy)
    {
        var face = Shapes.Circle(46, 52, 36);
        var yellow = happy ? Palette.Yellow : ColorTools.Hex("#9FC3F0");
        c.Fill(face.Grow(4), Palette.White);
        c.Fill(face, Paint.Radial(new Vector2(36, 40), 50, yellow.Lighten(0.35f), yellow.Darken(0.05f)));
        if (happy)
        {
            // Multiplying by -1 and 1 mirrors the offset about the face's centre line: hearts at x
            // 33 and 59.
            foreach (var s in new[] { -1, 1 }) c.Fill(Shapes.Heart(46 + s * 13, 46, 17), Palette.Red);
            var mouth = Shapes.RoundRect(32, 60, 28, 16, 3, 3, 14, 14);
            c.Fill(mouth, Palette.MouthInside);
            // The intersection clips the tongue to the mouth; the bare circle reaches y 89, far
            // below the mouth's edge at 76.
            c.Fill(mouth & Shapes.Circle(46, 80, 9), Palette.Tongue);
            foreach (var s in new[] { -1, 1 }) c.Fill(Shapes.Ellipse(46 + s * 24, 62, 6, 4), Palette.Cheek, 0.6f);
        }
        else
        {
            foreach (var s in new[] { -1, 1 })
            {
                c.Fill(Shapes.Ellipse(46 + s * 13, 48, 5, 6), Palette.Ink);
                // The outer ends lie lower (39 against 36), which gives the worried slant.
                c.Fill(Shapes.Line(46 + s * 8, 36, 46 + s * 19, 39, 3.5f), Palette.Ink);
            }
            // A 120 degree sweep from 210 is centred on 270, the top of the circle with y pointing
            // down, so the mouth curves into a frown.
            c.Fill(Shapes.Arc(46, 76, 11, 210, 120, 4), Palette.Ink);
            c.Fill(Shapes.Ellipse(70, 38, 5, 8) | Shapes.Polygon(66, 36, 74, 36, 70, 26), Palette.Sky);
        }
    }

    private static void Coin(Canvas c, bool gain)
    {
        var gold = gain ? Palette.Gold : Palette.Silver.Darken(0.1f);
        var coin = Shapes.Circle(46, 52, 34);
        c.Fill(coin.Grow(4), Palette.White);
        c.Fill(coin, gold.Darken(0.22f));
        // Face and base share their left edge at x 12, but on the right the face ends at 76 and
        // the base at 80. That dark crescent reads as the coin's thickness.
        c.Fill(Shapes.Circle(44, 50, 32), Paint.Radial(new Vector2(36, 40), 44, gold.Lighten(0.4f), gold));
        c.Fill(Shapes.Circle(44, 50, 24).Outline(3), gold.Darken(0.2f), 0.7f);
        c.Fill(StrokeFont.Centered("$", 44, 50, 30, 7), gold.Darken(0.38f));
        if (!gain)
            c.Fill(Shapes.Polyline([new(30, 24), new(40, 44), new(34, 56), new(46, 78)], 3.5f), Palette.Charcoal, 0.7f);
        else
            c.Fill(Shapes.Star(20, 24, 9, 3.5f, 4, -45), Palette.White);
    }

    private static void Ballot(Canvas c, bool yes)
    {
        var paper = Shapes.RoundRect(18, 18, 56, 70, 8).Rotate(-8, 46, 52);
        c.Fill(paper.Grow(4), Palette.White);
        c.Fill(paper, Palette.Paper);
        // Same angle and pivot as the paper, so the marks can use upright coordinates and still
        // line up with it. Change both rotations together.
        var lines = c.Rotate(-8, 46, 52);
        for (var i = 0; i < 3; i++) lines.Fill(Shapes.RoundRect(28, 28 + i * 10, 36, 4, 2), Palette.Silver);
        lines.Fill(Shapes.RoundRect(28, 60, 22, 22, 4).Outline(3), Palette.Grey);
        if (yes) lines.Fill(Shapes.Polyline([new(30, 70), new(38, 78), new(56, 56)], 6), Palette.Green);
        else lines.Fill(Shapes.Line(31, 63, 47, 79, 6) | Shapes.Line(47, 63, 31, 79, 6), Palette.Red);
    }

    /// <summary>A round badge in the corner: a green up arrow for good news, a red down arrow for bad.</summary>
    private static void Cue(Canvas c, bool up)
    {
        // With its rim the badge has radius 20 and reaches x 100, the frame's right edge, so it
        // can't move further right.
        var badge = Shapes.Circle(80, 78, 17);
        c.Fill(badge.Grow(3), Palette.White);
        c.Fill(badge, up ? Palette.Green : Palette.Red);
        // The down arrow is the up arrow mirrored about the badge's centre, y 78: the tip at 67
        // becomes 89.
        var arrow = up
            ? Shapes.Polygon(80, 67, 90, 79, 84, 79, 84, 88, 76, 88, 76, 79, 70, 79)
            : Shapes.Polygon(80, 89, 90, 77, 84, 77, 84, 68, 76, 68, 76, 77, 70, 77);
        c.Fill(arrow.Grow(1), Palette.White);
    }
}
