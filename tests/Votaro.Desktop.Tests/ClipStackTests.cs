/*
 * Checks how ClipStack turns float rectangles into whole-pixel clips. Push returns the clip now in
 * force, already cut to the one around it; Pop returns the clip that is in force again, or null
 * when none is left.
 */
using Votaro.Engine;
using Votaro.Engine.Raylib;

namespace Votaro.Desktop.Tests;

public class ClipStackTests
{
    /// <summary>
    /// In the first row the edges 10.4 and 20.6 go down to 10 and 20, while 110.6 and 70.6 go up to
    /// 111 and 71, which gives 101 by 51.
    /// </summary>
    [Theory]
    [InlineData(10.4f, 20.6f, 100.2f, 50f, 10, 20, 101, 51)]   // widened to whole pixels, never narrowed
    [InlineData(-5f, -5f, 20f, 20f, -5, -5, 20, 20)]
    public void A_first_clip_covers_its_rectangle_in_whole_pixels(float x, float y, float w, float h, int ex, int ey, int ew, int eh)
    {
        Assert.Equal(new RectInt(ex, ey, ew, eh), new ClipStack().Push(new Rect(x, y, w, h)));
    }

    [Fact]
    public void Nested_clips_are_cut_to_the_outer_one_and_popping_restores_it()
    {
        var clips = new ClipStack();
        var outer = clips.Push(new Rect(0, 0, 100, 100));
        // The inner rectangle reaches to 250, 260; cut at the outer edge of 100 it keeps 100 - 50
        // = 50 by 100 - 60 = 40.
        Assert.Equal(new RectInt(50, 60, 50, 40), clips.Push(new Rect(50, 60, 200, 200)));
        var outside = clips.Push(new Rect(300, 300, 10, 10));
        // Only the size is checked: where an empty clip lies is left open.
        Assert.Equal((0, 0), (outside.Width, outside.Height)); // nothing shows
        Assert.Equal(new RectInt(50, 60, 50, 40), clips.Pop());
        Assert.Equal(outer, clips.Pop());
        Assert.Null(clips.Pop());
        Assert.True(clips.IsEmpty);
    }

    [Fact]
    public void Popping_an_empty_stack_is_logged_not_thrown()
    {
        using var log = new LogCapture();
        Assert.Null(new ClipStack().Pop());
        Assert.Single(log.Warnings);
    }
}
