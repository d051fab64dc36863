using Votaro.Engine;

namespace Votaro.Art;

/// <summary>
/// The badges: a medal on a ribbon in the badge's own colours with its monogram stamped in, and the one
/// grey medal with a question mark that stands for every badge not yet earned.
/// </summary>
public static class BadgeArt
{
    private static readonly Color[] Faces =
    [
        Palette.Red, Palette.Blue, Palette.Green, Palette.Purple, Palette.Orange, Palette.Teal,
        Palette.Pink, Palette.Navy, Palette.Coral, Palette.Gold, Palette.Sky, Palette.Brown,
    ];

    /// <summary>The medal of badge <paramref name="id"/>, stamped with <paramref name="monogram"/>.</summary>
    public static Painter Medal(int id, string monogram, int size)
    {
        var face = Faces[id % Faces.Length];
        var ribbon = Faces[(id * 5 + 3) % Faces.Length];
        return Draw(size, face, ribbon, monogram, Palette.White, id % 3 == 0 ? 12 : id % 3 == 1 ? 0 : 8);
    }

    /// <summary>The badge not yet earned.</summary>
    public static Painter Unearned(int size) => Draw(size, Palette.Silver.Darken(0.15f), Palette.Grey, "?", Palette.White, 0);

    /// <summary>The letters a badge's medal carries: the first letters of its first two words.</summary>
    public static string Monogram(string title)
    {
        var words = title.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(w => new string(w.Where(char.IsAsciiLetterOrDigit).ToArray()))
            .Where(w => w.Length > 0).Take(2);
        return string.Concat(words.Select(w => char.ToUpperInvariant(w[0])));
    }

    private static Painter Draw(int size, Color face, Color ribbon, string mark, Color ink, int points)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 200f);
        c.Fill(Shapes.Polygon(62, 8, 96, 8, 112, 92, 78, 92), ribbon);
        c.Fill(Shapes.Polygon(138, 8, 104, 8, 88, 92, 122, 92), ribbon.Darken(0.2f));
        var rim = points > 0 ? Shapes.Star(100, 120, 74, 62, points) : Shapes.Circle(100, 120, 70);
        c.Shadow(rim, 0, 6, 8, Palette.Shadow);
        c.Fill(rim, Paint.Vertical(46, 194, Palette.Yellow, Palette.Gold.Darken(0.15f)));
        c.Fill(Shapes.Circle(100, 120, 54), Paint.Vertical(66, 174, face.Lighten(0.2f), face.Darken(0.15f)));
        c.Fill(Shapes.Circle(100, 120, 54).Outline(4), Palette.White, 0.5f);
        c.Fill(Shapes.Ellipse(82, 96, 20, 10).Rotate(-30, 82, 96), Palette.White, 0.3f);
        var height = mark.Length > 1 ? 40f : 52f;
        c.Fill(StrokeFont.Centered(mark, 100, 122, height, height / 4.5f), ink);
        return picture;
    }
}
