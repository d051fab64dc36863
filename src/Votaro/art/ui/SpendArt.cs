using System.Numerics;

namespace Votaro.Art;

/// <summary>
/// The pictures of the spending screens: the padlock of a locked card, the level-up burst and the
/// max-level seal of the upgrade card, the gambling wheel's spin coins and stake buttons, and the
/// envelope (front, flap front and back, back) with the letter paper.
/// </summary>
public static class SpendArt
{
    public const int EnvelopeWidth = 900, EnvelopeHeight = 600;

    public static Painter Padlock(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        var body = Shapes.RoundRect(22, 44, 56, 46, 10);
        c.Fill(Shapes.RoundRect(32, 12, 36, 52, 18).Outline(9), Palette.Silver);
        c.Shadow(body, 0, 3, 4, Palette.Shadow);
        c.Fill(body, Paint.Vertical(44, 90, Palette.Gold, Palette.Orange));
        c.Fill(Shapes.Circle(50, 62, 7) | Shapes.RoundRect(46, 62, 8, 16, 3), Palette.Ink);
        return picture;
    }

    /// <summary>A starburst with sparkles, played behind the card on each level-up.</summary>
    public static Painter LevelUpBurst(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        c.Fill(Shapes.Star(50, 50, 48, 30, 16), Paint.Radial(new Vector2(50, 50), 48, Palette.Yellow.WithAlpha(0.95f), Palette.Orange.WithAlpha(0f)));
        c.Fill(Shapes.Circle(50, 50, 22), Paint.Radial(new Vector2(50, 50), 22, Palette.White, Palette.Yellow.WithAlpha(0f)));
        foreach (var (x, y, r) in new[] { (18f, 20f, 5f), (84f, 26f, 4f), (80f, 82f, 6f), (14f, 76f, 4f), (50f, 8f, 3f) })
            c.Fill(Shapes.Star(x, y, r, r / 3f, 4), Palette.White);
        return picture;
    }

    /// <summary>The max-level seal: a gold rosette with "MAX".</summary>
    public static Painter MaxSeal(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        c.Fill(Shapes.Polygon(30, 60, 42, 96, 50, 84, 58, 96, 70, 60), Palette.Red);
        var seal = Shapes.Star(50, 42, 40, 34, 18);
        c.Shadow(seal, 0, 3, 4, Palette.Shadow);
        c.Fill(seal, Paint.Vertical(2, 82, Palette.Yellow, Palette.Gold.Darken(0.1f)));
        c.Fill(Shapes.Circle(50, 42, 28).Outline(3), Palette.White, 0.8f);
        c.Fill(StrokeFont.Centered("MAX", 50, 42, 18, 5), Palette.Ink);
        return picture;
    }

    /// <summary>A spin coin, lit (gold with a star) or spent (grey).</summary>
    public static Painter Coin(bool lit, int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        var coin = Shapes.Circle(50, 50, 42);
        c.Shadow(coin, 0, 3, 4, Palette.Shadow);
        c.Fill(coin, lit ? Paint.Vertical(8, 92, Palette.Yellow, Palette.Orange) : Paint.Vertical(8, 92, Palette.Silver, Palette.Grey));
        c.Fill(Shapes.Circle(50, 50, 32).Outline(4), Palette.White, lit ? 0.7f : 0.4f);
        c.Fill(Shapes.Star(50, 50, 20, 9), lit ? Palette.White : Palette.Cloud, lit ? 1f : 0.5f);
        return picture;
    }

    /// <summary>The stake buttons: a round plus or minus, enabled (coloured) or disabled (grey).</summary>
    public static Painter StakeButton(bool plus, bool enabled, int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        var disc = Shapes.Circle(50, 48, 42);
        var colour = enabled ? (plus ? Palette.Green : Palette.Red) : Palette.Silver;
        c.Shadow(disc, 0, 4, 4, Palette.Shadow);
        c.Fill(disc, Paint.Vertical(6, 90, colour.Lighten(0.15f), colour.Darken(0.15f)));
        var sign = Shapes.RoundRect(26, 42, 48, 12, 6);
        if (plus) sign = sign | Shapes.RoundRect(44, 24, 12, 48, 6);
        c.Fill(sign, Palette.White, enabled ? 1f : 0.7f);
        return picture;
    }

    /// <summary>The envelope's back: the lined inside seen behind the paper.</summary>
    public static Painter EnvelopeBack()
    {
        var picture = new Painter(EnvelopeWidth, EnvelopeHeight);
        var c = new Canvas(picture);
        var body = Shapes.RoundRect(10, 10, EnvelopeWidth - 20, EnvelopeHeight - 20, 24);
        c.Shadow(body, 0, 10, 14, Palette.Shadow);
        c.Fill(body, Paint.Vertical(10, EnvelopeHeight, Palette.Red.Darken(0.25f), Palette.Red.Darken(0.4f)));
        for (var x = 40f; x < EnvelopeWidth - 20; x += 60) c.Fill(Shapes.Line(x, 20, x + 40, EnvelopeHeight - 20, 10), Palette.Red.Darken(0.15f), 0.6f);
        return picture;
    }

    /// <summary>The envelope's front pocket: the two side folds and the bottom fold, with a stamp.</summary>
    public static Painter EnvelopeFront()
    {
        const float w = EnvelopeWidth, h = EnvelopeHeight;
        var picture = new Painter(EnvelopeWidth, EnvelopeHeight);
        var c = new Canvas(picture);
        var pocket = Shapes.Polygon(10, 40, w / 2, h * 0.58f, w - 10, 40, w - 10, h - 34, w - 34, h - 10, 34, h - 10, 10, h - 34);
        c.Fill(pocket, Paint.Vertical(40, h, Palette.Red.Lighten(0.1f), Palette.Red.Darken(0.1f)));
        c.Fill(Shapes.Polygon(10, h - 20, w / 2, h * 0.5f, w - 10, h - 20), Palette.Red.Darken(0.08f));
        c.Fill(Shapes.Line(10, 40, w / 2, h * 0.58f, 4) | Shapes.Line(w / 2, h * 0.58f, w - 10, 40, 4), Palette.Red.Darken(0.3f), 0.6f);
        var stamp = Shapes.RoundRect(w - 190, h - 190, 130, 150, 8);
        c.Fill(stamp, Palette.Paper);
        c.Fill(Shapes.RoundRect(w - 180, h - 180, 110, 130, 6), Palette.Blue);
        c.Fill(Shapes.Star(w - 125, h - 115, 38, 16), Palette.Yellow);
        c.Fill(StrokeFont.Centered("VOTE!", w / 2, h - 90, 60, 12), Palette.Paper);
        return picture;
    }

    /// <summary>The flap as seen closed (front, with the heart seal) or turned over (back, the inside).</summary>
    public static Painter EnvelopeFlap(bool front)
    {
        const float w = EnvelopeWidth, h = EnvelopeHeight * 0.62f;
        var picture = new Painter(EnvelopeWidth, (int)h);
        var c = new Canvas(picture);
        var flap = front
            ? Shapes.Polygon(10, 10, w - 10, 10, w / 2 + 40, h - 30, w / 2 - 40, h - 30)
            : Shapes.Polygon(10, h - 10, w - 10, h - 10, w / 2 + 40, 30, w / 2 - 40, 30);
        c.Shadow(flap, 0, 6, 8, Palette.Shadow);
        c.Fill(flap, front ? Paint.Vertical(0, h, Palette.Coral, Palette.Red) : Paint.Vertical(0, h, Palette.Red.Darken(0.3f), Palette.Red.Darken(0.15f)));
        if (!front) return picture;
        var heart = Shapes.Circle(w / 2 - 22, h - 80, 30) | Shapes.Circle(w / 2 + 22, h - 80, 30) | Shapes.Polygon(w / 2 - 50, h - 68, w / 2 + 50, h - 68, w / 2, h - 14);
        c.Fill(Shapes.Circle(w / 2, h - 70, 70), Palette.Gold);
        c.Fill(heart.Scale(0.8f, w / 2, h - 70), Palette.Red.Darken(0.2f));
        return picture;
    }
}
