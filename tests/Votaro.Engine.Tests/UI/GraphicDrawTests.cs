/*
 * Builds small canvases through the fixture's Open and Place, lets the host draw them, and checks
 * the draw calls it recorded. Canvas rects are measured from the bottom left with y up, while
 * recorded positions count down from the top of the window, so most expected values subtract a
 * rect's top edge from the canvas height of 1920. Without a given window size the canvas is drawn
 * one to one. Every test makes its own host, and calls are read by kind: text, plain fill or
 * textured quad.
 */
using System.Numerics;
using Votaro.Engine.Hosts;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using static Votaro.Engine.Tests.UI.UiFixture;

namespace Votaro.Engine.Tests.UI;

public class GraphicDrawTests
{
    /// <summary>
    /// Four bytes for each pixel, so the array has to hold 40 * 20 * 4 of them. The pixels stay
    /// zero because the tests compare only which texture and region are drawn.
    /// </summary>
    private static readonly Texture Picture = new(40, 20, new byte[40 * 20 * 4], "picture");

    [Fact]
    public void Text_is_drawn_line_by_line_at_window_scale()
    {
        Text? label = null;
        // A 540 x 960 window shows the canvas at half size.
        using var host = Open(canvas =>
        {
            label = Place(canvas, "Text_Title", new Rect(100, 1000, 2000, 400)).AddComponent<Text>();
            label.text = "QUESTIONS\nanswered";
            label.alignment = TextAnchor.UpperRight;
        }, width: 540, height: 960);

        // Each line of the text becomes a call of its own, in reading order. A size of 40 on the
        // canvas reaches the window as 20.
        var calls = host.Calls(DrawCallKind.Text).ToList();
        Assert.Equal(["QUESTIONS", "answered"], calls.Select(c => c.Text));
        Assert.All(calls, c => Assert.Equal(20f, c.FontSize, 3));
        var line = TestFonts.LineHeight(40);
        // The rect ends at x = 2100 on the canvas, which is 1050 in the window. A call's position
        // is the left end of its line, so right alignment shows as that edge minus half the width
        // measured at size 40.
        var right = (100 + 2000) / 2f;
        Assert.Equal(right - TestFonts.Width("QUESTIONS", 40) / 2, calls[0].Position.X, 2);
        // The rect's top is at 1000 + 400 = 1400 on the canvas, so the first line starts (1920 -
        // 1400) / 2 = 260 pixels down and the second one scaled line height lower.
        Assert.Equal((1920 - 1400) / 2f, calls[0].Position.Y, 2);
        Assert.Equal((1920 - 1400 + line) / 2f, calls[1].Position.Y, 2);
    }

    [Fact]
    public void Group_alpha_fades_text_and_rich_colours_fade_with_it()
    {
        using var host = Open(canvas =>
        {
            var panel = Place(canvas, "Panel", new Rect(0, 0, 1080, 1920));
            panel.AddComponent<CanvasGroup>().alpha = 0.5f;
            var label = Place(panel, "Text", new Rect(0, 0, 1080, 200)).AddComponent<Text>();
            label.color = new Color(0, 0, 1, 0.8f);
            label.text = "Vote <color=#FF0000>now</color>";
        });

        var calls = host.Calls(DrawCallKind.Text).ToList();
        // The group's alpha multiplies the label's own: 0.8 * 0.5 = 0.4. The colour tag replaces
        // only red, green and blue, so the second run ends at the same 0.4 and not at the full
        // alpha its six digits might suggest.
        Assert.Equal(new Color(0, 0, 1, 0.4f), calls[0].Color);
        Assert.Equal(new Color(1, 0, 0, 0.4f), calls[1].Color);
    }

    [Fact]
    public void A_turned_text_is_drawn_turned_the_same_way_on_screen()
    {
        using var host = Open(canvas =>
        {
            var label = Place(canvas, "Text", new Rect(500, 500, 300, 100)).AddComponent<Text>();
            label.text = "Stamp";
            label.transform.localRotation = 30f;
        });
        // The sign flips because y points up on the canvas and down on the screen; the turn looks
        // the same to the eye.
        Assert.Equal(-30f, host.Calls(DrawCallKind.Text).Single().Rotation, 3);
    }

    [Fact]
    public void Empty_transparent_and_hidden_graphics_draw_nothing()
    {
        // Three separate reasons to draw nothing: a text that was never set, a colour with no
        // alpha, and a group alpha of 0 on the image's own node.
        using var host = Open(canvas =>
        {
            Place(canvas, "Empty", new Rect(0, 0, 100, 100)).AddComponent<Text>();
            Place(canvas, "Clear", new Rect(0, 0, 100, 100)).AddComponent<Image>().color = Color.Clear;
            var faded = Place(canvas, "Faded", new Rect(0, 0, 100, 100));
            faded.AddComponent<Image>();
            faded.AddComponent<CanvasGroup>().alpha = 0;
        });
        Assert.Empty(host.Calls(DrawCallKind.Text));
        Assert.Empty(host.Calls(DrawCallKind.FillQuad));
    }

    [Fact]
    public void An_image_without_a_sprite_is_a_coloured_rect_and_one_with_a_sprite_shows_its_region()
    {
        var sprite = new Sprite(Picture, new RectInt(10, 2, 20, 16), new Vector2(0.5f, 0.5f));
        using var host = Open(canvas =>
        {
            Place(canvas, "Plain", new Rect(100, 1820, 200, 100)).AddComponent<Image>().color = new Color(1, 0, 0);
            Place(canvas, "Picture", new Rect(0, 0, 50, 50)).AddComponent<Image>().sprite = sprite;
        });

        var plain = host.Calls(DrawCallKind.FillQuad).Single();
        // The plain rect touches the canvas top, 1820 + 100 = 1920, so its screen y is 0. The
        // picture touches the bottom, which puts its top at 1920 - 50 = 1870. The source rect is
        // the sprite's region in texture pixels, not fractions of the texture.
        Assert.Equal((new Color(1, 0, 0), Quad.FromRect(new Rect(100, 0, 200, 100))), (plain.Color, plain.Quad));
        var picture = host.Calls(DrawCallKind.TexturedQuad).Single();
        Assert.Equal((Picture, new Rect(10, 2, 20, 16)), (picture.Texture, picture.Source));
        Assert.Equal(Quad.FromRect(new Rect(0, 1870, 50, 50)), picture.Quad);
    }

    [Fact]
    public void Native_size_and_preserved_aspect_follow_the_sprite()
    {
        var sprite = new Sprite(Picture, new RectInt(0, 0, 40, 20), new Vector2(0.5f, 0.5f), pixelsPerUnit: 50);
        Image? image = null;
        using var host = Open(canvas =>
        {
            image = Place(canvas, "Image_Icon", new Rect(0, 0, 100, 100)).AddComponent<Image>();
            image.sprite = sprite;
            image.preserveAspect = true;
        });
        // A 40 x 20 sprite is twice as wide as high, so the 100 x 100 rect shows it at 100 x 50.
        // It is centred, leaving 25 below and above, and its top edge lies at 75 on the canvas.
        Assert.Equal(Quad.FromRect(new Rect(0, 1920 - 75, 100, 50)), host.Calls(DrawCallKind.TexturedQuad).Single().Quad);

        image!.SetNativeSize();
        // At 50 pixels per unit each texture pixel covers two canvas units, so 40 x 20 becomes 80
        // x 40. The preferred size reports the same numbers to layout.
        Assert.Equal(new Vector2(80, 40), image.rectTransform!.rect.Size);
        Assert.Equal(new Vector2(80, 40), new Vector2(image.preferredWidth, image.preferredHeight));
    }

    [Fact]
    public void Sliced_filled_and_radial_images_draw_their_pieces()
    {
        var panelSprite = new Sprite(Picture, new RectInt(0, 0, 40, 20), new Vector2(0.5f, 0.5f), new Vector4(5, 5, 5, 5));
        using var host = Open(canvas =>
        {
            var sliced = Place(canvas, "Sliced", new Rect(0, 0, 300, 200)).AddComponent<Image>();
            sliced.sprite = panelSprite;
            sliced.type = ImageType.Sliced;
            var bar = Place(canvas, "Bar", new Rect(0, 400, 300, 50)).AddComponent<Image>();
            bar.type = ImageType.Filled;
            bar.fillAmount = 0.4f;
            var timer = Place(canvas, "Timer", new Rect(0, 600, 200, 200)).AddComponent<Image>();
            timer.type = ImageType.Filled;
            timer.fillMethod = FillMethod.Radial360;
            timer.fillOrigin = FillOrigin.Top;
            timer.fillAmount = 0.3f;
        });

        // Only the sliced image has a sprite, so the nine textured quads are all its own. The bar
        // and the timer have none and are drawn as plain fills, the bar first because it was
        // placed first.
        Assert.Equal(9, host.Calls(DrawCallKind.TexturedQuad).Count());
        var fills = host.Calls(DrawCallKind.FillQuad).ToList();
        // A fill of 0.4 keeps 300 * 0.4 = 120 of the width, measured from the left.
        Assert.Equal(Quad.FromRect(new Rect(0, 1920 - 450, 120, 50)), fills[0].Quad);
        // The first fill is the bar, so it is taken off the count. The timer sweeps 0.3 * 360 =
        // 108 degrees; corners of a square lie at 45 and 135 degrees from the top, so just one is
        // passed.
        Assert.Equal(2, fills.Count - 1); // 108 degrees from the top pass one corner: two triangles
    }

    [Fact]
    public void Colour_tweens_drive_images_and_texts()
    {
        Image? image = null;
        Text? label = null;
        using var host = Open(canvas =>
        {
            image = Place(canvas, "Image", new Rect(0, 0, 100, 100)).AddComponent<Image>();
            label = Place(canvas, "Text", new Rect(0, 200, 300, 100)).AddComponent<Text>();
            label.text = "Fading";
        });

        image!.DOFade(0f, 0.5f);
        label!.DOColor(new Color(1, 0, 0), 0.5f);
        // Runs past the 0.5 s of both tweens, so the end values are checked and the ease doesn't
        // matter. The image has then faded to alpha 0 and is no longer drawn at all.
        host.Advance(0.6f);

        Assert.Empty(host.Calls(DrawCallKind.FillQuad));
        Assert.Equal(new Color(1, 0, 0), host.Calls(DrawCallKind.Text).Single().Color);
    }

    [Fact]
    public void A_label_describes_itself_in_the_tree_dump()
    {
        using var host = Open(canvas => Place(canvas, "Text_Days", new Rect(0, 0, 100, 100)).AddComponent<Text>().text = "Day 3");
        Assert.Contains("\"Day 3\"", host.DumpTree());
    }
}
