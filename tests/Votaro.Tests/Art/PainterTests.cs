/*
 * Draws shapes, shadows, gradients, pictures and block letters into small painters and reads the
 * result back one pixel at a time. Most expected values come from geometry: on a clear painter the
 * opacities of an opaque shape add up to its area in pixels, so a sum over the whole surface
 * stands for the shape's size. Single pixels are then probed where position, blending order or
 * clipping decides the answer. Each test makes its own painters, so no drawing carries over
 * between tests.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;

namespace Votaro.Tests.Art;

public class PainterTests
{
    /// <summary>
    /// Adds up the opacity of the whole surface. A fully covered pixel of an opaque fill adds 1 and
    /// an edge pixel adds its covered share, so the sum approximates the drawn area; a half
    /// transparent fill would give half of it.
    /// </summary>
    private static float TotalAlpha(Painter p)
    {
        var sum = 0f;
        for (var y = 0; y < p.Height; y++)
        for (var x = 0; x < p.Width; x++) sum += p.GetPixel(x, y).A;
        return sum;
    }

    /// <summary>
    /// Counts pixels that are neither empty nor full. The 0.02 margins at both ends keep small
    /// rounding errors from passing as soft edges.
    /// </summary>
    private static int PartlyCovered(Painter p)
    {
        var count = 0;
        for (var y = 0; y < p.Height; y++)
        for (var x = 0; x < p.Width; x++)
        {
            var a = p.GetPixel(x, y).A;
            if (a > 0.02f && a < 0.98f) count++;
        }
        return count;
    }

    /// <summary>
    /// Each row pairs a shape with its area worked out by formula. The rounded rectangle loses (4 -
    /// pi) * r * r at its corners; the line is a 12 wide bar plus one disc of radius 6 from its two
    /// ends; the ring runs from radius 55 to 65, and pi * (65 * 65 - 55 * 55) equals 2 * pi * 60 *
    /// 10. The last row cuts the disc through its centre, leaving half.
    /// </summary>
    public static TheoryData<string, Shape, float> ShapesWithArea => new()
    {
        // Off-grid centres and sizes, so edges fall inside pixels; the 190 radius disc is mostly whole tiles.
        { "small circle", Shapes.Circle(50.3f, 49.6f, 20.2f), MathF.PI * 20.2f * 20.2f },
        { "big circle", Shapes.Circle(200.5f, 200.5f, 190f), MathF.PI * 190f * 190f },
        { "ellipse", Shapes.Ellipse(100.4f, 60.2f, 70f, 30f), MathF.PI * 70f * 30f },
        { "rectangle", Shapes.Rect(10.5f, 20.25f, 120.5f, 40.5f), 120.5f * 40.5f },
        { "rounded rectangle", Shapes.RoundRect(10.5f, 10.5f, 100f, 60f, 15f), 100f * 60f - (4 - MathF.PI) * 15f * 15f },
        { "triangle", Shapes.Polygon(10.5f, 10.5f, 150.5f, 20.5f, 60.5f, 110.5f), 0.5f * MathF.Abs(140f * 100f - 50f * 10f) },
        { "line with round ends", Shapes.Line(20.5f, 30.5f, 140.5f, 90.5f, 12f), 12f * Vector2.Distance(new(20.5f, 30.5f), new(140.5f, 90.5f)) + MathF.PI * 36f },
        { "full ring", Shapes.Arc(100.5f, 100.5f, 60f, 0, 360, 10f), 2 * MathF.PI * 60f * 10f },
        { "ring with a hole cut", Shapes.Circle(100.5f, 100.5f, 80f) - Shapes.Circle(100.5f, 100.5f, 40f), MathF.PI * (6400f - 1600f) },
        { "two discs joined", Shapes.Circle(60f, 60f, 30f) | Shapes.Circle(200f, 60f, 30f), 2 * MathF.PI * 900f },
        { "overlap of two discs", Shapes.Circle(100f, 100f, 50f) & Shapes.Rect(100f, 0, 200f, 200f), MathF.PI * 2500f / 2 },
    };

    [Theory]
    [MemberData(nameof(ShapesWithArea))]
    public void A_filled_shape_covers_its_area_with_soft_edges(string name, Shape shape, float area)
    {
        // The surface must hold each shape whole, or the sum would miss some area. The big circle
        // reaches furthest, to 200.5 + 190 = 390.5.
        var p = new Painter(400, 400);
        p.Fill(shape, Palette.Red);

        Assert.InRange(TotalAlpha(p), area * 0.985f, area * 1.015f);
        Assert.True(PartlyCovered(p) > 0, $"{name}: no edge pixel is partly covered, so the edge is aliased");
    }

    [Fact]
    public void An_edge_pixel_is_covered_by_the_share_of_the_shape_inside_it()
    {
        var p = new Painter(10, 4);
        // Pixel 4 spans x from 4 to 5 and the rectangle ends at 4.25, so a quarter of it is
        // covered; pixel 3 is full and pixel 5 is untouched.
        p.Fill(Shapes.Rect(0, 0, 4.25f, 4), Palette.White);

        Assert.Equal(1f, p.GetPixel(3, 1).A, 2);
        Assert.Equal(0.25f, p.GetPixel(4, 1).A, 2);
        Assert.Equal(0f, p.GetPixel(5, 1).A, 2);
    }

    [Fact]
    public void Source_over_mixes_by_the_top_colour_s_opacity_and_keeps_colours_straight()
    {
        var p = new Painter(4, 4);
        p.Fill(Shapes.Rect(0, 0, 4, 4), new Color(0, 0, 1));
        // A quarter of red over opaque blue gives red 0.25, blue 1 * 0.75 = 0.75 and opacity 1.
        p.Fill(Shapes.Rect(0, 0, 4, 4), new Color(1, 0, 0, 0.25f));
        var half = new Painter(4, 4);
        half.Fill(Shapes.Rect(0, 0, 4, 4), new Color(0.2f, 0.6f, 1f, 0.5f));

        var mixed = p.GetPixel(1, 1);
        Assert.Equal((0.25f, 0f, 0.75f, 1f), (MathF.Round(mixed.R, 3), mixed.G, MathF.Round(mixed.B, 3), mixed.A));
        var bytes = half.ToRgba();
        // The colour bytes are not multiplied by opacity: 0.2 * 255 = 51 although the pixel is
        // half transparent, where a multiplied value would be about 26. Opacity 0.5 * 255 = 127.5
        // rounds up to 128.
        Assert.Equal(new byte[] { 51, 153, 255, 128 }, bytes[..4]);
    }

    [Fact]
    public void Painting_atop_only_touches_what_is_already_painted_and_keeps_its_opacity()
    {
        var p = new Painter(20, 10);
        p.Fill(Shapes.Rect(0, 0, 10, 10), new Color(1, 1, 1, 0.5f));
        // The second fill is opaque and twice as wide as the first. On the left it replaces the
        // colour but leaves opacity at 0.5; on the right there is nothing to paint on, so the
        // pixels stay clear.
        p.Fill(Shapes.Rect(0, 0, 20, 10), new Color(1, 0, 0), atop: true);

        Assert.Equal(new Color(1, 0, 0, 0.5f), p.GetPixel(5, 5));
        Assert.Equal(Color.Clear, p.GetPixel(15, 5));
    }

    [Fact]
    public void A_shadow_is_soft_moved_by_its_offset_and_fades_with_distance()
    {
        var p = new Painter(200, 200);
        // The offset moves the box from 60..140 on both axes to x 70..150 and y 80..160. The
        // probes at x 153, 162 and 195 therefore lie 3, 12 and 45 pixels beyond its right edge,
        // and y 55 lies 25 above its top.
        p.Shadow(Shapes.Rect(60, 60, 80, 80), 10, 20, 8, new Color(0, 0, 0, 1));

        Assert.True(p.GetPixel(110, 120).A > 0.95f, "the middle of the moved box is dark");
        Assert.True(p.GetPixel(100, 55).A < 0.05f, "the shadow has moved down, away from the box's top");
        var near = p.GetPixel(153, 120).A;
        var far = p.GetPixel(162, 120).A;
        Assert.InRange(near, 0.05f, 0.95f);
        Assert.True(far < near, "further from the edge the shadow is lighter");
        Assert.Equal(0f, p.GetPixel(195, 120).A, 3);
    }

    [Fact]
    public void A_shadow_under_the_picture_shows_only_where_the_picture_is_not_opaque()
    {
        var p = new Painter(100, 100);
        p.Fill(Shapes.Rect(30, 30, 40, 40), Palette.White);
        // The shadow is cast by what is already painted, so the box must be filled first. Moved
        // down by 12 it covers y 42..82, so y 75 is below the box (which ends at 70) yet within
        // the shadow.
        p.ShadowUnder(0, 12, 6, new Color(0, 0, 0, 1));

        Assert.Equal(Palette.White, p.GetPixel(50, 50));
        Assert.True(p.GetPixel(50, 75).A > 0.3f, "the shadow shows below the box");
        Assert.True(p.GetPixel(50, 25).A < 0.05f, "and not above it");
    }

    [Fact]
    public void Gradients_run_between_their_end_colours()
    {
        var p = new Painter(101, 3);
        // The ends sit on pixel centres, at 0.5 and 100.5, so pixel 0 gets the first colour, pixel
        // 100 the last, and pixel 50 exactly the middle.
        p.Fill(Shapes.Rect(0, 0, 101, 3), Paint.Linear(new Vector2(0.5f, 0), new Vector2(100.5f, 0), new Color(0, 0, 0), new Color(1, 1, 1)));
        var radial = new Painter(41, 41);
        radial.Fill(Shapes.Rect(0, 0, 41, 41), Paint.Radial(new Vector2(20.5f, 20.5f), 20, new Color(1, 0, 0), new Color(0, 0, 1)));

        Assert.Equal(0f, p.GetPixel(0, 1).R, 2);
        Assert.Equal(0.5f, p.GetPixel(50, 1).R, 2);
        Assert.Equal(1f, p.GetPixel(100, 1).R, 2);
        Assert.Equal(1f, radial.GetPixel(20, 20).R, 2);
        // This pixel's centre is (20.5, 0.5), a full radius of 20 from the middle, so it shows the
        // outer colour.
        Assert.Equal(1f, radial.GetPixel(20, 0).B, 1);
    }

    [Fact]
    public void A_canvas_transform_scales_moves_and_clips_what_it_draws()
    {
        var scaled = new Painter(200, 200);
        // Order matters: scaling after the move leaves the centre at (100, 100) and only doubles
        // the radius to 40, hence the area of pi * 1600 below.
        new Canvas(scaled).Move(100, 100).Scale(2).Fill(Shapes.Circle(0, 0, 20), Palette.Red);
        var clipped = new Painter(200, 200);
        // The clip ends at x 100, through the disc's centre, so half of pi * 1600 remains. Pixel
        // (120, 100) is inside the disc but outside the clip.
        new Canvas(clipped).Clip(Shapes.Rect(0, 0, 100, 200)).Fill(Shapes.Circle(100, 100, 40), Palette.Red);

        Assert.InRange(TotalAlpha(scaled), MathF.PI * 1600 * 0.985f, MathF.PI * 1600 * 1.015f);
        Assert.True(scaled.GetPixel(100, 100).A > 0.99f);
        Assert.InRange(TotalAlpha(clipped), MathF.PI * 800 * 0.98f, MathF.PI * 800 * 1.02f);
        Assert.Equal(0f, clipped.GetPixel(120, 100).A);
    }

    [Fact]
    public void Drawing_a_picture_at_half_size_keeps_its_share_of_cover()
    {
        var source = new Painter(100, 100);
        source.Fill(Shapes.Circle(50, 50, 40), Palette.Blue);
        var target = new Painter(60, 60);
        target.DrawImage(source, 5, 5, 0.5f);

        // Half size on both axes leaves a quarter of the area. Target pixel 30 maps back to (30 -
        // 5) / 0.5 = 50, the centre of the source disc.
        Assert.InRange(TotalAlpha(target), TotalAlpha(source) / 4 * 0.97f, TotalAlpha(source) / 4 * 1.03f);
        Assert.Equal(Palette.Blue.B, target.GetPixel(30, 30).B, 2);
    }

    [Fact]
    public void Block_letters_measure_wider_for_longer_words_and_skip_what_they_cannot_draw()
    {
        Assert.True(StrokeFont.Measure("BANKRUPT", 40, 8) > StrokeFont.Measure("OUT", 40, 8));
        // Lower case measures like upper case, and characters without strokes add no width, not
        // even a gap.
        Assert.Equal(StrokeFont.Measure("OUT", 40, 8), StrokeFont.Measure("o~u#t", 40, 8));

        var p = new Painter(200, 100);
        p.Fill(StrokeFont.Centered("TOP", 100, 50, 40, 8), Palette.Ink);
        var columns = Enumerable.Range(0, 200).Where(x => Enumerable.Range(0, 100).Any(y => p.GetPixel(x, y).A > 0.5f)).ToList();
        // For ink centred on x 100 the first and last inked columns add up to about 200, whatever
        // the word's width; the range allows two pixels of drift in their midpoint.
        Assert.InRange(columns.First() + columns.Last(), 196, 204);
    }
}
