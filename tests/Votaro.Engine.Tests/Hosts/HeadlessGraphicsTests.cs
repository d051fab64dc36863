/*
 * Checks the software renderer pixel by pixel on tiny images. Drawing calls are recorded first and
 * turned into pixels by Rasterize, so most tests clear, draw, rasterize and compare. Shapes are
 * compared as text pictures made by Mask, which keeps a failure readable.
 */
using System.Numerics;
using Votaro.Engine.Hosts;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Tests.Hosts;

public class HeadlessGraphicsTests
{
    private static readonly Color Red = new(1, 0, 0);

    /// <summary>
    /// Gives one text line per pixel row, top row first, with '#' where the predicate holds.
    /// </summary>
    private static string Mask(RgbaImage image, Func<Color, bool> lit)
    {
        var rows = new List<string>();
        for (int y = 0; y < image.Height; y++)
            rows.Add(string.Concat(Enumerable.Range(0, image.Width).Select(x => lit(image.GetPixel(x, y)) ? '#' : '.')));
        return string.Join("\n", rows);
    }

    [Fact]
    public void A_filled_quad_covers_the_pixels_whose_centres_it_contains()
    {
        var g = new HeadlessGraphics(6, 4);
        g.Clear(Color.Black);
        // Covers x 1 to 4 and y 1 to 3, so the centres at 1.5, 2.5 and 3.5 fall inside, in two
        // rows.
        g.FillQuad(Quad.FromRect(new Rect(1, 1, 3, 2)), Red);

        // The literal takes its line ends from the source file, so carriage returns are removed to
        // match Mask's plain newlines.
        Assert.Equal("""
            ......
            .###..
            .###..
            ......
            """.Replace("\r", ""), Mask(g.Rasterize(), c => c.R > 0.5f));
    }

    [Fact]
    public void A_turned_quad_covers_a_diamond()
    {
        var g = new HeadlessGraphics(5, 5);
        g.Clear(Color.Black);
        // The diamond is 2.5 px from centre to tip. In the top row, with centres at y = 0.5, it is
        // only 1 px wide and contains just the centre at x = 2.5.
        g.FillQuad(new Quad(new(2.5f, 0), new(5, 2.5f), new(2.5f, 5), new(0, 2.5f)), Red);

        Assert.Equal("""
            ..#..
            .###.
            #####
            .###.
            ..#..
            """.Replace("\r", ""), Mask(g.Rasterize(), c => c.R > 0.5f));
    }

    [Fact]
    public void Colours_blend_by_their_alpha_over_what_is_there()
    {
        var g = new HeadlessGraphics(1, 1);
        g.Clear(new Color(0, 0, 1));
        g.FillQuad(Quad.FromRect(new Rect(0, 0, 1, 1)), Red.WithAlpha(0.25f));

        var (r, gr, b, a) = g.Rasterize().GetPixel(0, 0).ToBytes();
        // Red is 0.25 * 255 = 63.75, rounded to 64; blue keeps 0.75 * 255 = 191.25, rounded to
        // 191. The result stays opaque.
        Assert.Equal((64, 0, 191, 255), (r, gr, b, a));
    }

    [Fact]
    public void A_textured_quad_samples_the_nearest_texel_of_its_source_region_and_applies_the_tint()
    {
        // 3 x 1 texture: red, green, blue; draw only green and blue, stretched over 4 pixels.
        var texture = new Texture(3, 1, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255]);
        var g = new HeadlessGraphics(4, 1);
        g.Clear(Color.Black);
        // Two texels over four pixels: pixel 0 samples x = 1 + 0.5 * 0.5 = 1.25, the green texel,
        // and pixel 2 samples 2.25, the blue one. The white tint leaves the colours unchanged.
        g.DrawTexturedQuad(texture, new Rect(1, 0, 2, 1), Quad.FromRect(new Rect(0, 0, 4, 1)), new Color(1, 1, 1, 1));

        var pixels = Enumerable.Range(0, 4).Select(x => g.Rasterize().GetPixel(x, 0)).ToList();
        Assert.Equal([0f, 0f, 0f, 0f], pixels.Select(p => p.R));
        Assert.Equal([1f, 1f, 0f, 0f], pixels.Select(p => p.G));
        Assert.Equal([0f, 0f, 1f, 1f], pixels.Select(p => p.B));
    }

    [Fact]
    public void Clips_nest_and_limit_drawing_until_popped()
    {
        var g = new HeadlessGraphics(6, 2);
        g.Clear(Color.Black);
        g.PushClip(new Rect(1, 0, 4, 2));
        // Reaches past the outer clip on the right; together they leave x 3 to 5 in the top row
        // only.
        g.PushClip(new Rect(3, 0, 3, 1));
        g.FillQuad(Quad.FromRect(new Rect(0, 0, 6, 2)), Red);
        g.PopClip();
        // After one pop the outer clip applies again, so the green row covers x 1 to 5 and not the
        // full width.
        g.FillQuad(Quad.FromRect(new Rect(0, 1, 6, 1)), new Color(0, 1, 0));
        g.PopClip();

        Assert.Equal("...##.\n.####.", Mask(g.Rasterize(), c => c.R > 0.5f || c.G > 0.5f));
    }

    [Fact]
    public void Text_is_recorded_and_drawn_as_the_box_its_metrics_give()
    {
        var font = new FontAsset("Test", "none.ttf");
        var g = new HeadlessGraphics(8, 4) { FontMetrics = new FixedMetrics() };
        g.Clear(Color.Black);
        // Three characters at size 2 measure 6 x 2 px, placed with the top-left corner at (1, 1).
        g.DrawText(font, "Hi!", new Vector2(1, 1), 2f, Red);

        Assert.Equal(["Hi!"], g.DrawnTexts);
        Assert.Equal("""
            ........
            .######.
            .######.
            ........
            """.Replace("\r", ""), Mask(g.Rasterize(), c => c.R > 0.5f));
    }

    [Fact]
    public void Reading_the_screen_clamps_the_rect_to_the_window()
    {
        var g = new HeadlessGraphics(4, 4);
        g.Clear(Color.Black);
        g.FillQuad(Quad.FromRect(new Rect(2, 2, 2, 2)), Red);

        // Asks for 10 x 10 from (2, 2), but only 2 x 2 remain inside the window. Pixel (1, 1) of
        // the result is (3, 3) on the screen.
        var part = g.ReadScreen(new RectInt(2, 2, 10, 10));
        Assert.Equal((2, 2), (part.Width, part.Height));
        Assert.Equal(Red, part.GetPixel(1, 1));
        // A rect wholly outside gives an empty image and no exception.
        Assert.Equal(0, g.ReadScreen(new RectInt(10, 10, 5, 5)).Width);
    }

    [Fact]
    public void Clear_starts_a_new_frame_of_recorded_calls()
    {
        var g = new HeadlessGraphics(2, 2);
        g.Clear(Color.Black);
        g.FillQuad(Quad.FromRect(new Rect(0, 0, 1, 1)), Red);
        g.Clear(Color.White);
        // The one call left is the second Clear itself; the red quad belonged to the frame before.
        Assert.Single(g.Calls);
        Assert.Equal(Color.White, g.Rasterize().GetPixel(0, 0));
    }

    private sealed class FixedMetrics : IFontMetrics
    {
        /// <summary>
        /// Every character is as wide as the font size, so expected boxes can be worked out by hand
        /// without a font file.
        /// </summary>
        public float MeasureWidth(FontAsset font, ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize;
        public float LineHeight(FontAsset font, float fontSize) => fontSize;
        public bool CanDraw(FontAsset font, int codepoint) => true;
    }
}
