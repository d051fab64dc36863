using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Raylib;
using Votaro.Engine.Rendering;
using Votaro.Engine.UI;
using RL = Raylib_cs.Raylib;
using static Votaro.Desktop.Tests.WindowDrawing;

namespace Votaro.Desktop.Tests;

/// <summary>
/// Atlas and glyph pages grow taller while a frame is drawn: what was drawn from them before and after the
/// growth shows the same pixels, including quads still held back from before it.
/// </summary>
[Collection(RaylibWindow.Name)]
public class PageGrowthDrawingTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly RectInt Picture = new(10, 10, 64, 64), Label = new(90, 10, 90, 50), Fill = new(200, 10, 20, 20), Sharp = new(240, 10, 60, 50);
    private const int Below = 100; // the second copy, drawn after the pages grew

    [DisplayFact]
    public void Pictures_text_and_fills_draw_the_same_before_and_after_their_pages_grow()
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(320, 240, "page growth test");
        var fonts = new FontLibrary();
        var graphics = new RaylibGraphics(fonts);
        var reader = new RaylibScreenReader(graphics);
        var random = new Random(3);
        var small = RandomTexture(random, 6, 5, smooth: true);
        var sharp = RandomTexture(random, 6, 5, smooth: false);
        // Pictures too tall for the rows the small ones' pages have, on smooth and on sharp pages: both grow.
        var big = Enumerable.Range(0, 8).Select(i => RandomTexture(random, 250, 250, smooth: i % 2 == 0)).ToArray();
        var face = fonts.Face(Fonts.Bold);
        var cjk = new string(Enumerable.Range(0x4E00, 600).Select(c => (char)c).ToArray());
        try
        {
            RgbaImage baseline = null!;
            Frame(graphics, () =>
            {
                DrawSet(graphics, small, sharp, 0);
                baseline = reader.ReadScreen(new RectInt(0, 0, 320, 240));
            });
            var rowsBefore = face.Pages[0]!.Rows;

            RgbaImage screen = null!;
            Frame(graphics, () =>
            {
                DrawSet(graphics, small, sharp, 0); // held back, with coordinates for the pages' old heights
                for (var i = 0; i < big.Length; i++)
                    graphics.DrawTexturedQuad(big[i], new Rect(0, 0, 250, 250), Quad.FromRect(new Rect(10 + 30 * i, 200, 20, 20)), Color.White);
                // Enough new glyphs to fill the first glyph page to the bottom and open another.
                graphics.DrawText(Fonts.Bold, cjk, new Vector2(0, 228), 4f, Color.Black);
                DrawSet(graphics, small, sharp, Below);
                screen = reader.ReadScreen(new RectInt(0, 0, 320, 240));
            });

            Assert.True(face.Pages[0]!.Rows > rowsBefore, "the fixture should place glyphs below the first page's old rows");
            foreach (var (area, what) in new[] { (Picture, "the smooth atlas picture"), (Sharp, "the sharp atlas picture"), (Label, "the text"), (Fill, "the fill") })
            {
                AssertSame(baseline, screen, area, 0, $"{what} drawn before the growth");
                AssertSame(baseline, screen, area, Below, $"{what} drawn after the growth");
            }

            // The pictures that grew the pages show their own pixels: a corner of each, drawn texel for texel.
            Frame(graphics, () =>
            {
                const int corner = 40;
                for (var i = 0; i < big.Length; i++)
                    graphics.DrawTexturedQuad(big[i], new Rect(250 - corner, 250 - corner, corner, corner), Quad.FromRect(new Rect(corner * i, 150, corner, corner)), Color.White);
                var drawn = reader.ReadScreen(new RectInt(0, 150, corner * big.Length, corner));
                for (var i = 0; i < big.Length; i++)
                for (var y = 0; y < corner; y++)
                for (var x = 0; x < corner; x++)
                {
                    int want = ((250 - corner + y) * 250 + 250 - corner + x) * 4, got = (y * drawn.Width + corner * i + x) * 4;
                    for (var k = 0; k < 3; k++)
                        Assert.True(Math.Abs(big[i].Rgba[want + k] - drawn.Pixels[got + k]) <= 2, $"picture {i} (smooth: {big[i].Smooth}) differs at texel ({x}, {y}) of its corner");
                }
            });

            // A glyph placed below the page's old height draws its ink.
            var lowest = cjk.Where(c => face.CanDraw(c) && face.Glyph(c).Page == 0).MaxBy(c => face.Glyph(c).Source.Y);
            Assert.True(face.Glyph(lowest).Source.Y >= rowsBefore, "the lowest glyph of the first page should lie below its old rows");
            Frame(graphics, () =>
            {
                graphics.DrawText(Fonts.Bold, lowest.ToString(), new Vector2(20, 20), 60f, Color.Black);
                Assert.True(DarkPixels(reader.ReadScreen(new RectInt(20, 20, 70, 70)), new RectInt(0, 0, 70, 70)) > 300, "the low glyph left too little ink");
            });
        }
        finally
        {
            graphics.Dispose();
            RL.CloseWindow();
        }
    }

    private static void DrawSet(RaylibGraphics graphics, Texture picture, Texture sharp, int dy)
    {
        graphics.DrawTexturedQuad(picture, new Rect(0, 0, picture.Width, picture.Height), Quad.FromRect(Moved(Picture, dy)), Color.White);
        graphics.DrawTexturedQuad(sharp, new Rect(0, 0, sharp.Width, sharp.Height), Quad.FromRect(Moved(Sharp, dy)), Color.White);
        graphics.DrawText(Fonts.Bold, "Hig", new Vector2(Label.X, Label.Y + dy), 40f, Color.Black);
        graphics.FillQuad(Quad.FromRect(Moved(Fill, dy)), Red);
    }

    private static Rect Moved(RectInt r, int dy) => new(r.X, r.Y + dy, r.Width, r.Height);

    private static Texture RandomTexture(Random random, int width, int height, bool smooth)
    {
        var rgba = new byte[width * height * 4];
        random.NextBytes(rgba);
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        return new Texture(width, height, rgba) { Smooth = smooth };
    }

    /// <summary>The area of <paramref name="screen"/>, <paramref name="dy"/> rows lower, holds what it holds in <paramref name="baseline"/>.</summary>
    private static void AssertSame(RgbaImage baseline, RgbaImage screen, RectInt area, int dy, string what)
    {
        var inked = 0;
        for (var y = area.Y; y < area.Y + area.Height; y++)
        for (var x = area.X; x < area.X + area.Width; x++)
        {
            int want = (y * baseline.Width + x) * 4, got = ((y + dy) * screen.Width + x) * 4;
            for (var k = 0; k < 3; k++)
                Assert.True(Math.Abs(baseline.Pixels[want + k] - screen.Pixels[got + k]) <= 3, $"{what}: pixel ({x}, {y + dy}) differs");
            if (baseline.Pixels[want] < 200 || baseline.Pixels[want + 1] < 200) inked++;
        }
        Assert.True(inked > area.Width * area.Height / 10, $"{what}: the baseline shows too little of it");
    }
}
