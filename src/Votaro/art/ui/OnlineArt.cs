using Votaro.Engine;

namespace Votaro.Art;

/// <summary>The online screens' pictures: the versus burst, the searching and no-match globes, and the friend form's marks.</summary>
internal static class OnlineArt
{
    /// <summary>A red and gold burst with "VS" in white block letters.</summary>
    public static Painter Versus(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        var burst = Shapes.Star(50, 50, 46, 32, 12, -90);
        c.Shadow(burst, 0, 4, 4, Palette.Shadow);
        c.Fill(burst, Paint.Vertical(4, 96, Palette.Yellow, Palette.Orange));
        c.Fill(Shapes.Circle(50, 50, 30), Paint.Vertical(20, 80, Palette.Red.Lighten(0.1f), Palette.Red.Darken(0.15f)));
        c.Fill(StrokeFont.Centered("VS", 50, 50, 26, 7), Palette.White);
        return picture;
    }

    /// <summary>The globe of online play: blue and searching, or grey with a red cross when nobody was found.</summary>
    public static Painter Globe(bool failed, int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        var globe = Shapes.Circle(46, 46, 34);
        var sea = failed ? Palette.Grey : Palette.Blue;
        c.Shadow(globe, 0, 4, 5, Palette.Shadow);
        c.Fill(globe.Grow(3), Palette.White);
        c.Fill(globe, Paint.Vertical(12, 80, sea.Lighten(0.2f), sea.Darken(0.1f)));
        var land = failed ? Palette.Silver : Palette.Green;
        c.Clip(globe).Fill(Shapes.Ellipse(34, 34, 14, 10) | Shapes.Ellipse(60, 56, 16, 11) | Shapes.Ellipse(30, 66, 8, 6), land);
        c.Clip(globe).Fill(Shapes.Ellipse(46, 46, 14, 34).Outline(2) | Shapes.Line(12, 46, 80, 46, 2) | Shapes.Line(16, 30, 76, 30, 2)
            | Shapes.Line(16, 62, 76, 62, 2), Palette.White, 0.45f);
        if (failed)
        {
            var badge = Shapes.Circle(74, 74, 18);
            c.Shadow(badge, 0, 2, 3, Palette.Shadow);
            c.Fill(badge.Grow(3), Palette.White);
            c.Fill(badge, Palette.Red);
            c.Fill(Shapes.Line(66, 66, 82, 82, 6) | Shapes.Line(82, 66, 66, 82, 6), Palette.White);
        }
        else
        {
            c.Fill(Shapes.Circle(72, 70, 14).Outline(6), Palette.Yellow);
            c.Fill(Shapes.Line(81, 80, 94, 94, 8), Palette.Yellow);
            c.Fill(Shapes.Circle(72, 70, 11), Palette.White, 0.35f);
        }
        return picture;
    }

    /// <summary>A friend id's mark beside its field: a green tick when found, a red cross when not.</summary>
    public static Painter FriendMark(bool found, int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        var disc = Shapes.Circle(50, 48, 40);
        c.Shadow(disc, 0, 3, 4, Palette.Shadow);
        c.Fill(disc, found ? Palette.Green : Palette.Red);
        var sign = found
            ? Shapes.Polyline([new(30, 50), new(45, 64), new(70, 34)], 10)
            : Shapes.Line(34, 32, 66, 64, 10) | Shapes.Line(66, 32, 34, 64, 10);
        c.Fill(sign, Palette.White);
        return picture;
    }

    /// <summary>A locked candidate's badge on the board: a grey disc ringed in white with a padlock.</summary>
    public static Painter LockedBadge(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        var disc = Shapes.Circle(50, 48, 44);
        c.Shadow(disc, 0, 3, 4, Palette.Shadow);
        c.Fill(disc.Grow(3), Palette.White);
        c.Fill(disc, Paint.Vertical(4, 92, Palette.Silver, Palette.Grey));
        c.Fill(Shapes.Arc(50, 42, 13, 180, 180, 7), Palette.Charcoal);
        c.Fill(Shapes.RoundRect(32, 42, 36, 28, 6), Palette.Charcoal);
        c.Fill(Shapes.Circle(50, 54, 4) | Shapes.Rect(48, 54, 4, 9), Palette.Silver);
        return picture;
    }
}
