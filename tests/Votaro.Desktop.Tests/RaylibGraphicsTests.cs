using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Raylib;
using Votaro.Engine.Rendering;
using Votaro.Engine.UI;
using RL = Raylib_cs.Raylib;
using static Votaro.Desktop.Tests.WindowDrawing;

namespace Votaro.Desktop.Tests;

/// <summary>Draws into a real window and reads the pixels back. One method: the GL context belongs to one thread.</summary>
[Collection(RaylibWindow.Name)]
public class RaylibGraphicsTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);

    [DisplayFact]
    public void Quads_textures_clips_and_text_land_where_they_are_asked_to()
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(320, 240, "graphics test");
        var fonts = new FontLibrary();
        var graphics = new RaylibGraphics(fonts);
        var reader = new RaylibScreenReader(graphics);
        var texture = new Texture(2, 1, [0, 255, 0, 255, 0, 0, 255, 255]) { Smooth = false };
        // Shares an atlas page with the texture above: each must draw its own pixels.
        var neighbour = new Texture(1, 2, [255, 0, 255, 255, 255, 255, 0, 255]) { Smooth = false };
        try
        {
            Frame(graphics, () =>
            {
                graphics.FillQuad(Quad.FromRect(new Rect(10, 10, 50, 50)), Red);
                graphics.FillQuad(Quad.FromRect(new Rect(70, 10, 50, 50)), new Color(1, 0.5f, 0, 0.5f));
                graphics.DrawTexturedQuad(texture, new Rect(0, 0, 2, 1), Quad.FromRect(new Rect(130, 10, 100, 50)), Color.White);
                graphics.DrawTexturedQuad(neighbour, new Rect(0, 1, 1, 1), Quad.FromRect(new Rect(130, 180, 40, 40)), Color.White);
                var r = new Rect(240, 10, 50, 50); // mirrored: corners given right to left
                graphics.FillQuad(new Quad(new(r.XMax, r.Y), new(r.X, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax)), Green);

                graphics.PushClip(new Rect(40, 100, 30, 30));
                graphics.PushClip(new Rect(55, 100, 100, 100));
                graphics.FillQuad(Quad.FromRect(new Rect(0, 90, 200, 50)), Red);
                graphics.PopClip();
                graphics.FillQuad(Quad.FromRect(new Rect(0, 90, 50, 50)), Green);
                graphics.PopClip();

                var screen = reader.ReadScreen(new RectInt(0, 0, 320, 240));
                AssertPixel(screen, 35, 35, Red);
                AssertPixel(screen, 95, 35, new Color(1f, 0.75f, 0.5f)); // half-transparent orange over white
                AssertPixel(screen, 155, 35, Green);
                AssertPixel(screen, 205, 35, new Color(0, 0, 1));
                AssertPixel(screen, 265, 35, Green);
                AssertPixel(screen, 131, 181, new Color(1, 1, 0)); // the lower texel only
                AssertPixel(screen, 168, 218, new Color(1, 1, 0));
                AssertPixel(screen, 30, 115, Color.White);  // left of the outer clip
                AssertPixel(screen, 45, 115, Green);        // the outer clip, back in force after the pop
                AssertPixel(screen, 52, 115, Color.White);  // inside the outer clip, left of the inner one
                AssertPixel(screen, 62, 115, Red);          // inside both
                AssertPixel(screen, 80, 115, Color.White);  // right of the outer clip

                var part = reader.ReadScreen(new RectInt(300, 230, 50, 50)); // cut to the window
                Assert.Equal((20, 10), (part.Width, part.Height));
            });

            texture.Rgba.AsSpan().Fill(255);
            texture.Rgba[0] = 0; // left texel cyan, right texel white
            texture.MarkChanged();
            var metrics = new RaylibFontMetrics(fonts);
            const string text = "Hi 入";
            Frame(graphics, () =>
            {
                graphics.DrawTexturedQuad(texture, new Rect(0, 0, 2, 1), Quad.FromRect(new Rect(130, 10, 100, 50)), Color.White);
                graphics.DrawText(Fonts.Bold, text, new Vector2(20, 160), 40f, Color.Black);

                var screen = reader.ReadScreen(new RectInt(0, 0, 320, 240));
                AssertPixel(screen, 155, 35, new Color(0, 1, 1));
                var width = (int)metrics.MeasureWidth(Fonts.Bold, text, 40f);
                var height = (int)metrics.LineHeight(Fonts.Bold, 40f);
                Assert.True(DarkPixels(screen, new RectInt(20, 160, width, height)) > 200, "the text left too little ink");
                Assert.Equal(0, DarkPixels(screen, new RectInt(20 + width + 2, 150, 60, height + 20)));
                Assert.Equal(0, DarkPixels(screen, new RectInt(20, 160 + height + 2, width, 20)));
            });

            Frame(graphics, () =>
            {
                // Quads are held back and grouped by texture: ones drawn before a texture changes mid-frame
                // must still show its old pixels, and a fill drawn over a picture must stay on top of it.
                graphics.DrawTexturedQuad(texture, new Rect(0, 0, 2, 1), Quad.FromRect(new Rect(130, 10, 100, 50)), Color.White);
                graphics.FillQuad(Quad.FromRect(new Rect(140, 20, 10, 10)), Red);
                texture.Rgba.AsSpan().Clear();
                for (var i = 1; i < texture.Rgba.Length; i += 2) texture.Rgba[i] = 255; // green and opaque
                texture.MarkChanged();
                graphics.DrawTexturedQuad(texture, new Rect(0, 0, 2, 1), Quad.FromRect(new Rect(10, 180, 100, 50)), Color.White);

                var screen = reader.ReadScreen(new RectInt(0, 0, 320, 240));
                AssertPixel(screen, 155, 35, new Color(0, 1, 1));
                AssertPixel(screen, 145, 25, Red);
                AssertPixel(screen, 35, 205, Green);
            });
        }
        finally
        {
            graphics.Dispose();
            RL.CloseWindow();
        }
    }

    private static void AssertPixel(RgbaImage image, int x, int y, Color expected)
    {
        var actual = image.GetPixel(x, y);
        var close = MathF.Abs(actual.R - expected.R) < 0.02f && MathF.Abs(actual.G - expected.G) < 0.02f && MathF.Abs(actual.B - expected.B) < 0.02f;
        Assert.True(close, $"pixel ({x}, {y}) is {actual}, expected {expected}");
    }
}
