/*
 * Checks the conversion of RGBA textures to premultiplied pixels inside a frame whose border
 * repeats the edge pixels, and the mapping from texture pixels to atlas coordinates. Each
 * conversion test builds a small or exhaustive texture, has WritePremultiplied fill a byte array,
 * and reads single pixels back with Pixel. Buffers are row by row, four bytes to a pixel.
 */
using System.Numerics;
using Votaro.Engine.Raylib;
using Votaro.Engine.Rendering;

namespace Votaro.Desktop.Tests;

public class TexturePixelsTests
{
    [Fact]
    public void Pixels_are_premultiplied_and_the_border_repeats_the_edges()
    {
        // 2 x 1: opaque red, half-transparent white.
        var texture = new Texture(2, 1, [255, 0, 0, 255, 255, 255, 255, 128]);
        // A border of 1 on each side turns 2 x 1 into 4 x 3 pixels of 4 bytes.
        var framed = new byte[4 * 3 * 4];
        TexturePixels.WritePremultiplied(texture, 1, framed);

        // White at alpha 128 becomes 255 * 128 / 255 = 128 in each colour, and alpha itself stays
        // as it was.
        byte[] red = [255, 0, 0, 255], halfWhite = [128, 128, 128, 128];
        for (var y = 0; y < 3; y++)
        {
            Assert.Equal(red, Pixel(framed, 4, 0, y));
            Assert.Equal(red, Pixel(framed, 4, 1, y));
            Assert.Equal(halfWhite, Pixel(framed, 4, 2, y));
            Assert.Equal(halfWhite, Pixel(framed, 4, 3, y));
        }
    }

    [Fact]
    public void Every_colour_and_alpha_pair_is_premultiplied_rounded_to_the_nearest()
    {
        // Pixel (c, a) holds colour c in red, 255 - c in green, c in blue, at alpha a.
        var rgba = new byte[256 * 256 * 4];
        for (var a = 0; a < 256; a++)
        for (var c = 0; c < 256; c++)
            new[] { (byte)c, (byte)(255 - c), (byte)c, (byte)a }.CopyTo(rgba, (a * 256 + c) * 4);
        var premultiplied = new byte[rgba.Length];
        TexturePixels.WritePremultiplied(new Texture(256, 256, rgba), 0, premultiplied);

        for (var a = 0; a < 256; a++)
        for (var c = 0; c < 256; c++)
        {
            // Adding 127 before the integer division rounds to the nearest. Colour 1 at alpha 127
            // gives 254 / 255 = 0, at alpha 128 it gives 255 / 255 = 1.
            byte Expected(int colour) => (byte)((colour * a + 127) / 255);
            Assert.Equal([Expected(c), Expected(255 - c), Expected(c), (byte)a], Pixel(premultiplied, 256, c, a));
        }
    }

    [Fact]
    public void A_frame_wider_than_the_border_repeats_the_far_edges_out_to_its_sides()
    {
        // 2 x 2 (red, green / blue, white) one pixel in from the top left of a 5 x 4 frame.
        var texture = new Texture(2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255]);
        var framed = new byte[5 * 4 * 4];
        TexturePixels.WritePremultiplied(texture, 1, 5, 4, framed);

        // Column 0 is the left border, 1 and 2 are the picture, and 3 and 4 both repeat its right
        // edge. Rows 0 and 1 show the upper line, 2 and 3 the lower.
        byte[][] expected = [[255, 0, 0, 255], [255, 0, 0, 255], [0, 255, 0, 255], [0, 255, 0, 255], [0, 255, 0, 255]];
        byte[][] lower = [[0, 0, 255, 255], [0, 0, 255, 255], [255, 255, 255, 255], [255, 255, 255, 255], [255, 255, 255, 255]];
        for (var y = 0; y < 4; y++)
        for (var x = 0; x < 5; x++)
            Assert.Equal(y < 2 ? expected[x] : lower[x], Pixel(framed, 5, x, y));
    }

    [Fact]
    public void Too_small_a_target_is_refused()
    {
        var texture = new Texture(2, 2, new byte[16]);
        // With its border the picture needs 4 x 4 x 4 = 64 bytes; 16 would hold it only without
        // one.
        Assert.Throws<ArgumentException>(() => TexturePixels.WritePremultiplied(texture, 1, new byte[16]));
    }

    [Fact]
    public void Atlas_uv_maps_texture_pixels_into_the_page_cell()
    {
        var image = new GpuImage(7, new Vector2(100, 200), new Vector2(1000, 1000));
        Assert.Equal(new Vector2(0.1f, 0.2f), image.Uv(Vector2.Zero));
        // (100 + 10) / 1000 = 0.11 and (200 + 5) / 1000 = 0.205.
        Assert.Equal(new Vector2(0.11f, 0.205f), image.Uv(new Vector2(10, 5)));
    }

    private static byte[] Pixel(byte[] rgba, int width, int x, int y) => rgba.AsSpan((y * width + x) * 4, 4).ToArray();
}
