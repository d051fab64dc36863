/*
 * Draws small badges and word stamps, each into a new Painter. RootingFor, Crown and Arrow have
 * fixed shapes and scale a 100-unit-wide frame to the size asked for. Tag and Stamp work in pixels
 * instead: they measure the word first, derive the picture's width from it, and only then create
 * the Painter.
 */
using System.Numerics;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>Small marks and big stamps: cheering bonus, leader's crown, out and bankrupt, result arrows.</summary>
internal static class MarkArt
{
    /// <summary>The cheering-bonus mark: a pink megaphone badge with a heart.</summary>
    public static Painter RootingFor(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        var badge = Shapes.Circle(50, 48, 42);
        c.Shadow(badge, 0, 4, 4, Palette.Shadow);
        c.Fill(badge.Grow(4), Palette.White);
        c.Fill(badge, Paint.Vertical(6, 90, Palette.Pink, Palette.Lip));
        c.Fill(Shapes.Polygon(26, 40, 44, 40, 70, 24, 70, 72, 44, 56, 26, 56).Grow(3), Palette.White);
        c.Fill(Shapes.RoundRect(32, 54, 10, 16, 4), Palette.White);
        c.Fill(Shapes.Heart(80, 22, 26), Palette.Red);
        // Painted over the red heart to part it from the pink badge it overlaps.
        c.Fill(Shapes.Heart(80, 22, 26).Outline(4), Palette.White);
        return picture;
    }

    /// <summary>The leader's gold crown.</summary>
    public static Painter Crown(int width)
    {
        // The frame is 100 by 80 units. The cast drops the fraction, so a width of 101 gives a
        // height of 80.
        var height = (int)(width * 0.8f);
        var picture = new Painter(width, height);
        var c = new Canvas(picture).Scale(width / 100f);
        var crown = Shapes.Polygon(14, 70, 86, 70, 94, 18, 70, 42, 50, 10, 30, 42, 6, 18).Grow(3);
        c.Shadow(crown, 0, 4, 4, Palette.Shadow);
        c.Fill(crown, Paint.Vertical(8, 74, Palette.Yellow, Palette.Gold.Darken(0.1f)));
        c.Fill(Shapes.RoundRect(12, 62, 76, 12, 4), Palette.Gold.Darken(0.2f));
        // The balls sit on the three tips of the crown's polygon, one unit higher; move them along
        // with those points.
        foreach (var (x, y) in new[] { (6f, 17f), (50f, 9f), (94f, 17f) }) c.Fill(Shapes.Circle(x, y, 6), Palette.Yellow.Lighten(0.3f));
        c.Fill(Shapes.Circle(50, 48, 7), Palette.Red);
        c.Fill(Shapes.Circle(28, 54, 5), Palette.Sky);
        c.Fill(Shapes.Circle(72, 54, 5), Palette.Sky);
        return picture;
    }

    /// <summary>A small tag for the rows: red "OUT" or a grey-purple "BANKRUPT".</summary>
    public static Painter Tag(string word, Color colour, int height)
    {
        var weight = height * 0.14f;
        var textHeight = height * 0.46f;
        // Height 50 gives text of 23, weight 7 and 45 pixels of padding, about 22 on each side.
        // Rounding up keeps the word from losing a fraction of a pixel.
        var width = (int)MathF.Ceiling(StrokeFont.Measure(word, textHeight, weight) + height * 0.9f);
        var picture = new Painter(width, height);
        var c = new Canvas(picture);
        // The margin is 3 above but 5 below, to leave room for the shadow. The tag's middle is
        // thus 1 pixel above the picture's, which is why the text is raised as well.
        var tag = Shapes.RoundRect(2, 3, width - 4, height - 8, height * 0.3f);
        c.Shadow(tag, 0, 2, 3, Palette.Shadow);
        c.Fill(tag, Paint.Vertical(3, height - 5, colour.Lighten(0.1f), colour.Darken(0.12f)));
        c.Fill(StrokeFont.Centered(word, width / 2f, height / 2f - 1.5f, textHeight, weight), Palette.White);
        return picture;
    }

    /// <summary>A rubber stamp: a double rounded frame and block letters in worn ink, slightly turned.</summary>
    public static Painter Stamp(string word, Color ink, int height)
    {
        var textHeight = height * 0.42f;
        var weight = height * 0.1f;
        var textWidth = StrokeFont.Measure(word, textHeight, weight);
        var width = (int)MathF.Ceiling(textWidth + height * 0.9f);
        var picture = new Painter(width, height);
        // Turning the canvas rather than the shapes keeps frame and letters aligned in upright
        // coordinates.
        var c = new Canvas(picture).Rotate(-8, width / 2f, height / 2f);
        var inset = height * 0.16f;
        var frame = Shapes.RoundRect(inset, inset, width - 2 * inset, height - 2 * inset, height * 0.14f);
        // One paint is shared by both frames and the letters. Its last argument depends only on
        // the word's length, so a word gets the same value on each call: 3 letters give 93.
        var worn = Paint.Grain(ink, 0.45f, word.Length * 31);
        c.Fill(frame.Outline(height * 0.07f), worn);
        // The negative growth pulls the second frame inwards: at height 100 it lies 8 pixels
        // inside and is 2.5 thick, against 7 for the outer one.
        c.Fill(frame.Grow(-height * 0.08f).Outline(height * 0.025f), worn);
        c.Fill(StrokeFont.Centered(word, width / 2f, height / 2f, textHeight, weight), worn);
        return picture;
    }

    /// <summary>The result card's arrow: up (red) for a rise, down (green) for a fall.</summary>
    public static Painter Arrow(bool up, int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        // The down arrow is the same drawing turned half round, so the shape, gradient and
        // highlight below are written once, for the up arrow.
        if (!up) c = c.Rotate(180, 50, 50);
        var colour = up ? Palette.Red : Palette.Green;
        var arrow = Shapes.Polygon(50, 10, 88, 52, 64, 52, 64, 88, 36, 88, 36, 52, 12, 52).Grow(3);
        // On the turned canvas a positive offset would point up, so the sign is flipped to let the
        // shadow fall downwards both ways.
        c.Shadow(arrow, 0, up ? 4 : -4, 4, Palette.Shadow);
        c.Fill(arrow, Paint.Vertical(10, 90, colour.Lighten(0.15f), colour.Darken(0.1f)));
        c.Fill(Shapes.Polygon(50, 20, 72, 45, 50, 45).Grow(1), Palette.White, 0.3f);
        return picture;
    }
}
