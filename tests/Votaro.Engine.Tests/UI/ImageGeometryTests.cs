/*
 * Checks the pure geometry behind image drawing, with no canvas or host: nine slices, linear and
 * radial fills, and aspect fitting. A piece pairs corners in the local rect, where y points up,
 * with a source rect in texture pixels, where y points down, so the bottom of a rect goes with the
 * larger source y. Small helpers turn pieces back into rects and areas that can be compared.
 */
using System.Numerics;
using Votaro.Engine.Rendering;
using Votaro.Engine.UI;

namespace Votaro.Engine.Tests.UI;

public class ImageGeometryTests
{
    /// <summary>
    /// Starts away from the origin and has unequal x and y, so a calculation that forgot the
    /// region's offset or swapped the axes would fail.
    /// </summary>
    private static readonly Rect Source = new(10, 20, 30, 30);

    /// <summary>
    /// Two opposite corners describe a piece only if its sides are parallel to the axes, so use
    /// this for slices and linear fills, not for radial pieces.
    /// </summary>
    private static Rect LocalRect(ImagePiece p) => Rect.FromMinMax(p.Corners.BottomLeft, p.Corners.TopRight);

    private static float Area(Quad q)
    {
        // The shoelace formula needs the corners in order around the quad. The absolute value
        // makes the direction irrelevant, and two equal corners add nothing, so a triangle stored
        // as a quad is measured correctly.
        Vector2[] v = [q.TopLeft, q.TopRight, q.BottomRight, q.BottomLeft];
        float sum = 0;
        for (var i = 0; i < 4; i++) sum += v[i].X * v[(i + 1) % 4].Y - v[(i + 1) % 4].X * v[i].Y;
        return Math.Abs(sum) / 2;
    }

    [Fact]
    public void Nine_slices_keep_corners_and_take_matching_texture_parts()
    {
        // The border is given as left, bottom, right, top, and pieces run from the bottom row up,
        // left to right. The bottom left source starts at y = 20 + 30 - 6 = 44; the centre is 100
        // - 5 - 7 = 88 wide on the rect but 30 - 12 = 18 in the texture.
        var pieces = ImageGeometry.Sliced(new Rect(0, 0, 100, 60), Source, new Vector4(5, 6, 7, 8), 1f);

        Assert.Equal(9, pieces.Count);
        var bottomLeft = pieces[0];
        var centre = pieces[4];
        var topRight = pieces[8];
        Assert.Equal((new Rect(0, 0, 5, 6), new Rect(10, 44, 5, 6)), (LocalRect(bottomLeft), bottomLeft.Source));
        Assert.Equal((new Rect(5, 6, 88, 46), new Rect(15, 28, 18, 16)), (LocalRect(centre), centre.Source));
        Assert.Equal((new Rect(93, 52, 7, 8), new Rect(33, 20, 7, 8)), (LocalRect(topRight), topRight.Source));
    }

    [Fact]
    public void Borders_scale_and_shrink_together_when_the_rect_is_too_small()
    {
        var scaled = ImageGeometry.Sliced(new Rect(0, 0, 100, 60), Source, new Vector4(5, 6, 7, 8), 2f);
        Assert.Equal(new Rect(0, 0, 10, 12), LocalRect(scaled[0]));

        // Side borders of 5 + 7 = 12 must fit into 6, so both are halved to 2.5 and 3.5. The three
        // rows still fit, which leaves 2 * 3 = 6 pieces.
        var narrow = ImageGeometry.Sliced(new Rect(0, 0, 6, 60), Source, new Vector4(5, 6, 7, 8), 1f);
        Assert.Equal(6, narrow.Count); // no centre column left
        Assert.Equal([2.5f, 3.5f], narrow.Take(2).Select(p => LocalRect(p).Width));
    }

    /// <summary>
    /// Rows hold the expected local rect, then the source. Half from the bottom takes source y = 20
    /// + 15 = 35, the lower half of the texture, and an amount of 7 is treated as a full 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0, 0, 25, 50, 10, 20, 7.5f, 30)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 75, 0, 25, 50, 32.5f, 20, 7.5f, 30)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0, 0, 100, 25, 10, 35, 30, 15)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 0, 25, 100, 25, 10, 20, 30, 15)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 7f, 0, 0, 100, 50, 10, 20, 30, 30)]
    public void Linear_fill_shows_the_same_share_of_rect_and_texture(FillMethod method, FillOrigin origin, float amount,
        float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var piece = ImageGeometry.Linear(new Rect(0, 0, 100, 50), Source, method, origin, amount);
        Assert.NotNull(piece);
        Assert.Equal(new Rect(x, y, w, h), LocalRect(piece.Value));
        Assert.Equal(new Rect(sx, sy, sw, sh), piece.Value.Source);
    }

    [Fact]
    public void Nothing_is_drawn_for_an_empty_fill()
    {
        // An amount of zero, or below it, gives null for the single linear piece and an empty list
        // for the fan.
        Assert.Null(ImageGeometry.Linear(new Rect(0, 0, 10, 10), Source, FillMethod.Vertical, FillOrigin.Bottom, 0));
        Assert.Empty(ImageGeometry.RadialFan(new Rect(0, 0, 10, 10), FillOrigin.Top, -1, true));
    }

    [Theory]
    [InlineData(FillOrigin.Top, 0.1f, true)]
    [InlineData(FillOrigin.Top, 0.25f, false)]
    [InlineData(FillOrigin.Bottom, 0.5f, true)]
    [InlineData(FillOrigin.Left, 0.625f, false)]
    [InlineData(FillOrigin.Right, 0.9f, true)]
    [InlineData(FillOrigin.Bottom, 1f, false)]
    public void Radial_fill_covers_its_share_of_the_rect(FillOrigin origin, float amount, bool clockwise)
    {
        var rect = new Rect(10, 20, 200, 100);
        // The whole rect is 200 * 100 = 20,000, so an amount of 0.25 should cover 5,000.
        var fanArea = ImageGeometry.RadialFan(rect, origin, amount, clockwise).Sum(p => Area(p.Corners));
        // Equal angles on the stretched square give equal areas only at whole eighths; between them the share is close.
        Assert.Equal(amount * 20_000, fanArea, amount * 8 % 1 == 0 ? 1.0 : 600.0);

        var strips = ImageGeometry.RadialStrips(rect, Source, origin, amount, clockwise, 64);
        // Strips only approximate the slanted edges of the fan, so 2% of the full rect is allowed.
        // The check after it makes sure no strip reads outside the sprite's region, apart from
        // rounding.
        Assert.Equal(fanArea, strips.Sum(p => Area(p.Corners)), 20_000 * 0.02);
        Assert.All(strips, p => Assert.True(p.Source.X >= Source.X - 0.01f && p.Source.XMax <= Source.XMax + 0.01f
            && p.Source.Y >= Source.Y - 0.01f && p.Source.YMax <= Source.YMax + 0.01f));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void A_quarter_from_the_top_sweeps_towards_the_clock_direction(bool clockwise, float side)
    {
        // Centring the rect on the origin lets the sign of x tell the two directions apart.
        var rect = new Rect(-50, -50, 100, 100);
        var outline = ImageGeometry.RadialOutline(rect, FillOrigin.Top, 0.25f, clockwise);
        Assert.All(outline, p => Assert.True(p.X * side >= -0.001f && p.Y >= -0.001f, $"{p} is outside the quarter"));
        // Point 1 is where the sweep starts, the middle of the top edge at (0, 50). A quarter turn
        // ends at the middle of a side, so the last x is 50 or -50.
        Assert.Equal(0f, outline[1].X, 3);
        Assert.Equal(50f, outline[1].Y, 3);
        Assert.Equal(side * 50, outline[^1].X, 3);
    }

    [Fact]
    public void Preserve_aspect_centres_the_largest_rect_of_the_picture_shape()
    {
        // The tighter side sets the scale. A square in 100 x 50 is limited to 50 high and gets
        // (100 - 50) / 2 = 25 on each side; a 2:1 picture in 40 x 50 is limited by width to 40 x
        // 20, with 15 below.
        Assert.Equal(new Rect(25, 0, 50, 50), ImageGeometry.FitAspect(new Rect(0, 0, 100, 50), new Vector2(30, 30)));
        Assert.Equal(new Rect(0, 15, 40, 20), ImageGeometry.FitAspect(new Rect(0, 0, 40, 50), new Vector2(60, 30)));
    }
}
