using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Rendering;

namespace Votaro.Art;

/// <summary>Answer boxes, the rivals' panel and its tabs, the mode switch and the ticker's title tags.</summary>
internal static class PanelArt
{
    public enum AnswerKind { Quiz, Event, UserSelection }

    private static (Color Fill, Color Rim) AnswerColours(AnswerKind kind) => kind switch
    {
        AnswerKind.Event => (ColorTools.Hex("#FFF4DC"), Palette.Orange),
        AnswerKind.UserSelection => (ColorTools.Hex("#F1EEFF"), Palette.Purple),
        _ => (Palette.White, Palette.Blue),
    };

    /// <summary>Big boxes hold answers of several lines (a squarer corner); small ones a single line (a pill).</summary>
    public static Sprite AnswerBox(AnswerKind kind, bool big, string name)
    {
        var (fill, rim) = AnswerColours(kind);
        return NineSliceArt.Make(name, big ? 34 : 46, shadow: true, (c, b, r) =>
        {
            NineSliceArt.Framed(fill, rim, 7)(c, b, r);
            c.Fill(Shapes.RoundRect(b.X + r * 0.5f, b.Y + 12, b.Width - r, 8, 4), Palette.White, 0.8f);
        });
    }

    public static Sprite CompetitorMenuBackground(string name) => NineSliceArt.Make(name, 44, shadow: true, (c, b, r) =>
    {
        var box = Shapes.RoundRect(b.X, b.Y, b.Width, b.Height, r);
        c.Fill(box, Palette.White);
        c.Fill(box & Shapes.Rect(b.X, b.Y, b.Width, r * 0.6f), Palette.Navy);
        c.Fill(box.Outline(4).Grow(-2), Palette.Silver, 0.6f);
    });

    /// <summary>The tab that slides the rivals' panel out: a robot for computer rivals, a globe for online ones.</summary>
    public static Painter CompetitorMenuTab(bool online)
    {
        const int w = 150, h = 210;
        var picture = new Painter(w, h);
        var c = new Canvas(picture);
        var colour = online ? Palette.Green : Palette.Blue;
        var tab = Shapes.RoundRect(12, 10, w - 12, h - 26, 40, 0, 0, 40);
        c.Shadow(tab, -4, 6, 7, Palette.Shadow);
        c.Fill(tab, Paint.Vertical(10, h - 16, colour.Lighten(0.15f), colour.Darken(0.1f)));
        c.Fill(Shapes.RoundRect(26, 22, 60, 10, 5), Palette.White, 0.45f);
        var (cx, cy) = (84f, 84f);
        if (online)
        {
            var globe = Shapes.Circle(cx, cy, 40);
            c.Fill(globe, Palette.White);
            c.Fill(globe.Outline(7).Grow(-4), colour.Darken(0.2f));
            c.Fill(Shapes.Ellipse(cx, cy, 16, 38).Outline(6), colour.Darken(0.2f));
            c.Fill(Shapes.Line(cx - 38, cy, cx + 38, cy, 6) & globe, colour.Darken(0.2f));
        }
        else
        {
            c.Fill(Shapes.Line(cx, cy - 42, cx, cy - 56, 5), Palette.White);
            c.Fill(Shapes.Circle(cx, cy - 58, 7), Palette.Yellow);
            c.Fill(Shapes.RoundRect(cx - 40, cy - 38, 80, 70, 18), Palette.White);
            foreach (var s in new[] { -1, 1 }) c.Fill(Shapes.Circle(cx + s * 17, cy - 6, 9), colour.Darken(0.2f));
            c.Fill(Shapes.RoundRect(cx - 18, cy + 12, 36, 8, 4), colour.Darken(0.2f));
        }
        c.Fill(StrokeFont.Centered("VS", cx, cy + 76, 30, 8), Palette.White);
        return picture;
    }

    /// <summary>The mode switch: a list of rows (switch to detail) or two big tiles (switch to simple).</summary>
    public static Painter SwitchMode(bool detail)
    {
        const int size = 112;
        var picture = new Painter(size, size);
        var c = new Canvas(picture);
        var disc = Shapes.Circle(56, 52, 46);
        c.Shadow(disc, 0, 5, 5, Palette.Shadow);
        c.Fill(disc.Grow(4), Palette.White);
        c.Fill(disc, Paint.Vertical(6, 98, Palette.Sky, Palette.Blue));
        if (detail)
            for (var i = 0; i < 3; i++)
            {
                c.Fill(Shapes.Circle(36, 34 + i * 18, 5), Palette.White);
                c.Fill(Shapes.RoundRect(46, 30 + i * 18, 36, 9, 4.5f), Palette.White);
            }
        else
            foreach (var x in new[] { 32f, 58f }) c.Fill(Shapes.RoundRect(x, 30, 22, 44, 6), Palette.White);
        return picture;
    }

    /// <summary>The ticker's title badge: a red "LIVE" with an on-air dot, or a gold "TOP" with a star.</summary>
    public static Painter TickerTag(bool live)
    {
        const int w = 170, h = 72;
        var picture = new Painter(w, h);
        var c = new Canvas(picture);
        var tag = Shapes.RoundRect(4, 6, w - 8, h - 14, 18);
        var colour = live ? Palette.Red : Palette.Orange;
        c.Shadow(tag, 0, 4, 4, Palette.Shadow);
        c.Fill(tag, Paint.Vertical(6, h - 8, colour.Lighten(0.12f), colour.Darken(0.1f)));
        if (live)
        {
            c.Fill(Shapes.Circle(34, 35, 11), Palette.White);
            c.Fill(Shapes.Circle(34, 35, 6), Palette.Red);
            c.Fill(StrokeFont.Centered("LIVE", 100, 35, 30, 8), Palette.White);
        }
        else
        {
            c.Fill(Shapes.Star(34, 36, 16, 7), Palette.Yellow);
            c.Fill(StrokeFont.Centered("TOP", 100, 35, 30, 8), Palette.White);
        }
        return picture;
    }

    /// <summary>A dotted rule that separates the result card's values from its comments.</summary>
    public static Painter DottedLine()
    {
        const int w = 720, h = 12;
        var picture = new Painter(w, h);
        var c = new Canvas(picture);
        for (var x = 6f; x < w; x += 20) c.Fill(Shapes.Circle(x, 6, 4), Palette.Silver.Darken(0.1f));
        return picture;
    }
}
