using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Raylib;
using Votaro.Engine.Rendering;

namespace Votaro.Desktop.Tests;

public class TopLevelDropTests
{
    [Theory]
    [InlineData(0.5f, 11, 1)]    // the usual window: the art at half its size
    [InlineData(0.55f, 11, 1)]   // a pop-in's overshoot still reads the second level
    [InlineData(0.05f, 11, 1)]   // never more than one level, whatever a passing scale
    [InlineData(0.7f, 11, 0)]    // nearest-level sampling reads the full size from about 0.707 up
    [InlineData(1f, 11, 0)]      // a window twice as big
    [InlineData(0.25f, 1, 0)]    // a picture with no levels below its own
    public void Only_a_top_level_that_is_never_read_is_left_out(float scale, int levels, int dropped) =>
        Assert.Equal(dropped, TopLevelDrop.For(scale, levels));

    [Theory]
    [InlineData(0f, 0.5f)]     // upright: 100 x 50 texels onto 50 x 25 pixels
    [InlineData(90f, 0.5f)]    // turned
    [InlineData(180f, 0.5f)]   // mirrored both ways
    public void The_scale_of_a_quad_is_its_sides_over_the_source_whatever_its_turn(float degrees, float scale)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        Vector2 Turn(float x, float y) => new(x * cos - y * sin, x * sin + y * cos);
        var quad = new Quad(Turn(0, 0), Turn(50, 0), Turn(50, 25), Turn(0, 25));
        Assert.Equal(scale, TopLevelDrop.ScaleOf(quad, new Rect(0, 0, 100, 50)), 3);
    }

    [Fact]
    public void A_squashed_quad_takes_its_larger_scale()
    {
        var quad = new Quad(new Vector2(0, 0), new Vector2(20, 0), new Vector2(20, 90), new Vector2(0, 90));
        Assert.Equal(0.9f, TopLevelDrop.ScaleOf(quad, new Rect(0, 0, 100, 100)), 3);
    }
}
