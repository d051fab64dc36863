using System.Collections.Concurrent;
using System.Numerics;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>
/// Head-and-shoulders portraits on a round coloured backdrop with a white ring and a soft shadow;
/// shoulders stay inside the circle, hair and hats may rise above it.
/// </summary>
internal static class PortraitArt
{
    // The portrait shows head units -225..225 across and -188..262 down.
    private const float Span = 450f, Left = -225f, Top = -188f;
    private const float RingCentreY = 37f, RingRadius = 204f;

    // Backdrops repeat (a dozen colours for 64 portraits), so each is painted once per size.
    private static readonly ConcurrentDictionary<(int Size, Color Colour), Painter> Backdrops = new();

    public static Painter Render(PersonLook look, int size) => Render(size, look.Backdrop, c => PersonPainter.Draw(c, look, 300, heldDx: -26, heldDy: -62));

    /// <summary>A portrait whose figure is drawn by <paramref name="figure"/> in head units.</summary>
    public static Painter Render(int size, Color backdrop, Action<Canvas> figure)
    {
        var picture = Backdrops.GetOrAdd((size, backdrop), key => Backdrop(key.Size, key.Colour)).Clone();
        var frame = Frame(picture);
        // Below the chin the figure is cut to the disc; above it hair and hats may overlap the ring.
        figure(frame.Clip(Shapes.Circle(0, RingCentreY, RingRadius - 1) | Shapes.Rect(-1000, -1000, 2000, 1000 + RingCentreY)));
        return picture;
    }

    private static Canvas Frame(Painter picture) => new Canvas(picture).Scale(picture.Width / Span).Move(-Left, -Top);

    private static Painter Backdrop(int size, Color colour)
    {
        var picture = new Painter(size, size);
        var frame = Frame(picture);
        var disc = Shapes.Circle(0, RingCentreY, RingRadius);
        frame.Shadow(disc, 0, 8, 10, Palette.Shadow);
        frame.Fill(disc.Grow(8), Palette.White);
        frame.Fill(disc, Paint.Radial(new Vector2(-60, -40), RingRadius * 1.5f, colour.Lighten(0.28f), colour.Darken(0.08f)));
        frame.Fill(Shapes.Circle(-110, -70, 40), Palette.White, 0.16f);
        frame.Fill(Shapes.Circle(130, 140, 26), Palette.White, 0.12f);
        return picture;
    }
}
