using System.Numerics;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>The question bubbles and the press microphones.</summary>
internal static class PropArt
{
    public const int BubbleSize = 440;

    /// <summary>Where the middle of the bubble's body sits in the left-pointing bubble (the right one is its mirror).</summary>
    public static readonly Vector2 BubbleBodyCentre = new(235, 200);

    /// <summary>A white speech bubble with a big question mark; the tail points down to the left or the right.</summary>
    public static Painter Bubble(bool tailLeft)
    {
        var picture = new Painter(BubbleSize, BubbleSize);
        var c = new Canvas(picture);
        if (!tailLeft) c = c.MirrorX(BubbleSize / 2f);
        var (cx, cy) = (BubbleBodyCentre.X, BubbleBodyCentre.Y);
        var body = Shapes.RoundRect(cx - 168, cy - 150, 336, 290, 120);
        var tail = Shapes.Polygon(cx - 104, cy + 70, cx - 20, cy + 120, cx - 170, cy + 206).Grow(8);
        var bubble = body | tail;
        c.Shadow(bubble, 4, 12, 12, Palette.Shadow);
        c.Fill(bubble.Grow(10), Palette.Orange);
        c.Fill(bubble, Paint.Vertical(cy - 150, cy + 150, Palette.White, Palette.Cloud));
        c.Fill(Shapes.RoundRect(cx - 120, cy - 128, 110, 26, 13).Rotate(-10, cx - 64, cy - 116), Palette.White, 0.9f);
        // The mark itself is never mirrored.
        var mark = new Canvas(picture);
        var mx = tailLeft ? cx : BubbleSize - cx;
        var question = StrokeFont.Centered("?", mx, cy - 4, 170, 44);
        mark.Fill(question.Move(0, 8), Palette.Orange.Darken(0.25f));
        mark.Fill(question, Paint.Vertical(cy - 90, cy + 90, Palette.Yellow, Palette.Orange));
        return picture;
    }

    public const int MicSize = 420;

    /// <summary>A press microphone whose head is at the picture's centre and whose handle runs away at <paramref name="handleDegrees"/>.</summary>
    public static Painter Microphone(float handleDegrees, Color cube, string label)
    {
        var picture = new Painter(MicSize, MicSize);
        var centre = MicSize / 2f;
        var c = new Canvas(picture).Move(centre, centre).Rotate(handleDegrees - 90);
        // In this frame the handle runs down the +y axis from the head at the origin.
        c.Fill(Shapes.RoundRect(-17, 30, 34, 176, 16), Paint.Linear(new Vector2(-17, 0), new Vector2(17, 0), Palette.Charcoal.Lighten(0.2f), Palette.Ink));
        var box = Shapes.RoundRect(-40, 40, 80, 66, 12);
        c.FillShaded(box, cube, 12);
        // The station's letters stay upright however the microphone is turned.
        var a = (handleDegrees - 90) * MathF.PI / 180f;
        var cubeCentre = new Vector2(centre - 73 * MathF.Sin(a), centre + 73 * MathF.Cos(a));
        new Canvas(picture).Fill(StrokeFont.Centered(label, cubeCentre.X, cubeCentre.Y, 26, 7), Palette.White);
        c.Fill(Shapes.RoundRect(-22, 20, 44, 26, 6), Palette.Charcoal);
        var head = Shapes.Circle(0, 0, 40);
        c.Fill(head, Paint.Radial(new Vector2(-12, -14), 52, Palette.Silver.Lighten(0.35f), Palette.Grey));
        for (var i = -2; i <= 2; i++) c.Fill(Shapes.Line(i * 14, -36, i * 14, 36, 3) & head, Palette.Charcoal, 0.25f);
        c.Fill(Shapes.Line(-36, 0, 36, 0, 3) & head, Palette.Charcoal, 0.25f);
        picture.ShadowUnder(6, 10, 8, Palette.Shadow);
        return picture;
    }
}
