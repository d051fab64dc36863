/*
 * Draws the status badge, padlock and tile icons in code, each as a square picture of the
 * requested pixel size. Every method makes its own Painter, lays shapes on it through a Canvas
 * scaled so that coordinates run from 0 to 100, and hands the Painter back to the caller. Later
 * fills cover earlier ones, so the order of calls is the stacking order, from shadow to
 * highlights. The methods share no state and can be called in any order.
 */
using System.Numerics;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>Pictures of the player's own pages: submit states, the padlock and the collection tiles' icons.</summary>
internal static class PageArt
{
    public enum Status { Updating, Failure }

    public enum TileIcon { Quiz, Event, Badge, Card }

    /// <summary>A round status badge: a blue ring of dots while waiting, a red cross when it failed.</summary>
    public static Painter SubmitStatus(Status status, int size)
    {
        var picture = new Painter(size, size);
        // The float divisor keeps the fraction: a size of 150 gives a scale of 1.5, where integer
        // division would give 1.
        var c = new Canvas(picture).Scale(size / 100f);
        var disc = Shapes.Circle(50, 48, 42);
        c.Shadow(disc, 0, 4, 4, Palette.Shadow);
        // Only Failure is tested, so any other value gets the blue disc and the dots.
        var colour = status == Status.Failure ? Palette.Red : Palette.Blue;
        c.Fill(disc.Grow(4), Palette.White);
        c.Fill(disc, Paint.Vertical(6, 90, colour.Lighten(0.15f), colour.Darken(0.1f)));
        if (status == Status.Failure)
        {
            c.Fill(Shapes.Line(34, 32, 66, 64, 10) | Shapes.Line(66, 32, 34, 64, 10), Palette.White);
            return picture;
        }
        for (var i = 0; i < 8; i++)
        {
            // Dots sit 45 degrees apart, starting at the right (74, 48). Radius and opacity grow
            // with i, from 3 and 0.45 to 7.2 and 0.94, which makes the ring look as if it turns.
            var angle = i * MathF.PI / 4f;
            c.Fill(Shapes.Circle(50 + 24 * MathF.Cos(angle), 48 + 24 * MathF.Sin(angle), 3 + i * 0.6f), Palette.White, 0.45f + i * 0.07f);
        }
        return picture;
    }

    /// <summary>A padlock: a grey shackle over a gold body with a keyhole.</summary>
    public static Painter Lock(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        var body = Shapes.RoundRect(20, 42, 60, 48, 10);
        c.Shadow(body, 0, 4, 4, Palette.Shadow);
        c.Fill(Shapes.Arc(50, 42, 20, 180, 180, 10), Palette.Silver.Darken(0.15f));
        // These legs carry the arc's ends, at x 30 and 70, down into the body, closing the gaps
        // its rounded corners would leave. The body is filled afterwards to hide their lower ends.
        c.Fill(Shapes.Line(30, 42, 30, 48, 10) | Shapes.Line(70, 42, 70, 48, 10), Palette.Silver.Darken(0.15f));
        c.Fill(body, Paint.Vertical(42, 90, Palette.Yellow, Palette.Gold.Darken(0.15f)));
        c.Fill(Shapes.Circle(50, 61, 7) | Shapes.RoundRect(46, 62, 8, 16, 3), Palette.Brown.Darken(0.2f));
        return picture;
    }

    /// <summary>The icon of a collection tile: a speech card, a breaking-news bolt, a rosette, a card fan.</summary>
    public static Painter Tile(TileIcon icon, int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        switch (icon)
        {
            case TileIcon.Quiz:
                // The tail starts at y 66, inside the bubble that ends at 70, so the union casts
                // one shadow and takes one gradient.
                var bubble = Shapes.RoundRect(14, 16, 72, 54, 14) | Shapes.Polygon(30, 66, 46, 66, 26, 86);
                c.Shadow(bubble, 0, 4, 4, Palette.Shadow);
                c.Fill(bubble, Paint.Vertical(16, 86, Palette.Sky, Palette.Blue));
                c.Fill(StrokeFont.Centered("?", 50, 43, 36, 7), Palette.White);
                break;
            case TileIcon.Event:
                var board = Shapes.RoundRect(12, 18, 76, 64, 12);
                c.Shadow(board, 0, 4, 4, Palette.Shadow);
                c.Fill(board, Paint.Vertical(18, 82, Palette.Orange, Palette.Coral.Darken(0.1f)));
                c.Fill(Shapes.Polygon(54, 24, 34, 54, 48, 54, 42, 78, 66, 44, 52, 44), Palette.Yellow.Lighten(0.3f));
                break;
            case TileIcon.Badge:
                // Ribbons go first so that the rosette covers their upper ends.
                c.Fill(Shapes.Polygon(34, 56, 26, 90, 40, 82, 48, 94, 50, 60) | Shapes.Polygon(66, 56, 74, 90, 60, 82, 52, 94, 50, 60), Palette.Red);
                var rosette = Shapes.Star(50, 42, 36, 28, 12);
                c.Shadow(rosette, 0, 4, 4, Palette.Shadow);
                c.Fill(rosette, Paint.Vertical(6, 78, Palette.Yellow, Palette.Gold.Darken(0.15f)));
                c.Fill(Shapes.Star(50, 42, 14, 6), Palette.White);
                break;
            // Card lands here, as would any undefined value.
            default:
                for (var i = 0; i < 3; i++)
                {
                    // Turns of -20, 0 and 20 degrees about (50, 88), below the cards' lower edge
                    // at 76, spread them into a fan.
                    var card = Shapes.RoundRect(32, 16, 40, 60, 8).Rotate(-20 + i * 20, 50, 88);
                    c.Shadow(card, 0, 3, 3, Palette.Shadow);
                    c.Fill(card, i == 1 ? Palette.Purple : Palette.Purple.Lighten(0.3f + i * 0.05f));
                    c.Fill(card.Grow(-4).Outline(3), Palette.White, 0.8f);
                }
                c.Fill(Shapes.Star(50, 44, 12, 5), Palette.Yellow);
                break;
        }
        return picture;
    }
}
