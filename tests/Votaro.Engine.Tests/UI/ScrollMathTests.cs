/*
 * Checks the scrolling arithmetic on plain numbers along one axis, without a canvas or a host.
 * Positions are given by the content's lower edge, contentMin, against a view from 0 to 100. The
 * last two tests feed each result back in as the next input, as a frame loop would.
 */
using Votaro.Engine.UI;

namespace Votaro.Engine.Tests.UI;

public class ScrollMathTests
{
    // View [0, 100]; content 300 long unless said otherwise.
    [Theory]
    [InlineData(-50f, 300f, 0f, 0f)]       // inside: stays
    [InlineData(20f, 300f, 0f, -20f)]      // gap at the lower edge: pulled back
    [InlineData(-250f, 300f, 0f, 50f)]     // gap at the upper edge: pushed back
    [InlineData(30f, 60f, 1f, 10f)]        // short content pinned to the upper edge
    [InlineData(30f, 60f, 0f, -30f)]       // or to the lower edge
    public void Offset_brings_the_content_back_into_view(float contentMin, float contentSize, float pin, float expected)
    {
        // Content of 300 at -250 ends at 50, so it must move up by 50. Content of 60 pinned to the
        // upper edge has to start at 40, which is 10 above its present 30.
        Assert.Equal(expected, ScrollMath.OffsetIntoView(contentMin, contentSize, 0f, 100f, pin), 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-200f, 1f)]
    [InlineData(-100f, 0.5f)]
    public void Normalized_position_runs_from_lower_edge_to_upper_edge_and_back(float contentMin, float normalized)
    {
        // The content can travel 300 - 100 = 200 units, so a lower edge at -100 is halfway, 0.5.
        Assert.Equal(normalized, ScrollMath.Normalized(contentMin, 300f, 0f, 100f), 3);
        Assert.Equal(contentMin, ScrollMath.ContentMinFor(normalized, 300f, 0f, 100f), 3);
    }

    [Fact]
    public void Normalized_position_is_clamped_and_short_content_does_not_scroll()
    {
        Assert.Equal(-200f, ScrollMath.ContentMinFor(3f, 300f, 0f, 100f), 3);
        Assert.Equal(0f, ScrollMath.ContentMinFor(0.7f, 50f, 0f, 100f), 3);
        Assert.Equal(0f, ScrollMath.Normalized(10f, 50f, 0f, 100f));
    }

    [Fact]
    public void Rubber_band_gives_less_and_less_and_keeps_the_sign()
    {
        var small = ScrollMath.RubberBand(10f, 100f);
        var large = ScrollMath.RubberBand(1000f, 100f);
        Assert.InRange(small, 5f, 10f);
        Assert.InRange(large, small, 100f);
        Assert.Equal(-small, ScrollMath.RubberBand(-10f, 100f), 4);
    }

    [Fact]
    public void Smooth_damp_settles_on_the_target_without_overshoot()
    {
        float position = 100, velocity = 0;
        for (var i = 0; i < 60; i++)
        {
            // The velocity is passed by reference and carries over from step to step; the 60 steps
            // make up one second.
            position = ScrollMath.SmoothDamp(position, 0f, ref velocity, 0.1f, 1 / 60f);
            Assert.True(position >= 0);
        }
        Assert.Equal(0f, position, 1);
    }

    [Fact]
    public void Gliding_slows_down_and_stops()
    {
        var v = 1000f;
        var steps = 0;
        while (v != 0 && steps++ < 10_000) v = ScrollMath.Decelerate(v, 0.135f, 1 / 60f);
        Assert.InRange(steps, 60, 600);
    }
}
