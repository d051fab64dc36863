/*
 * Checks how a 1080 by 1920 canvas is fitted into a view, and that points convert both ways
 * between canvas and screen.
 */
using System.Numerics;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.Tests.Scenes;

public class LetterboxTests
{
    [Theory]
    [InlineData(1080, 1920, 1.0, 0, 0)]
    [InlineData(540, 960, 0.5, 0, 0)]
    [InlineData(1920, 1080, 0.5625, 656.25, 0)]   // landscape: bars left and right
    [InlineData(540, 1200, 0.5, 0, 120)]          // taller window: bars top and bottom
    [InlineData(800, 960, 0.5, 130, 0)]
    public void The_canvas_is_scaled_uniformly_and_centred(int width, int height, double scale, double offsetX, double offsetY)
    {
        // The smaller of the two ratios wins. For 1920 by 1080 that is 1080 / 1920 = 0.5625, so
        // the canvas is 607.5 wide and each side bar is (1920 - 607.5) / 2 = 656.25.
        var box = Letterbox.For(width, height);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.Offset.X, 3);
        Assert.Equal(offsetY, box.Offset.Y, 3);

        // The canvas's bottom-left corner is the view's bottom-left pixel; canvas y runs up.
        var bottomLeft = box.CanvasToScreen(Vector2.Zero);
        Assert.Equal(offsetX, bottomLeft.X, 3);
        Assert.Equal(height - offsetY, bottomLeft.Y, 3);
        // A point 480 canvas units below the top edge is at 1920 - 480 = 1440, as canvas y runs
        // up.
        var back = box.ScreenToCanvas(box.Offset + new Vector2(540, 480) * box.Scale);
        Assert.Equal(540, back.X, 3);
        Assert.Equal(1440, back.Y, 3);
    }

    [Fact]
    public void A_window_of_no_size_does_not_divide_by_zero()
    {
        var box = Letterbox.For(0, 0);
        Assert.True(box.Scale > 0);
        // Converting to the canvas must undo the scale, so a scale of zero would give NaN here.
        Assert.False(float.IsNaN(box.ScreenToCanvas(Vector2.Zero).X));
    }
}
