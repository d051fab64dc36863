/*
 * Checks when a LazyScissor asks for a new scissor, given the clip in force, the bounds about to
 * be drawn and the scissor already set. The table drives one theory, which brings a new
 * LazyScissor into the row's starting state, makes one MustChange call and compares the returned
 * flag, the out value and Applied. Two facts then cover what lasts between calls: BeginFrame drops
 * the applied scissor, and quads that stay inside the clip never cause one.
 */
using Votaro.Engine;
using Votaro.Engine.Raylib;

namespace Votaro.Desktop.Tests;

public class LazyScissorTests
{
    /// <summary>
    /// With x, y, width and height given, View spans y 100 to 1060; List lies wholly inside it,
    /// from x 20 to 520 and y 300 to 700.
    /// </summary>
    private static readonly RectInt View = new(0, 100, 540, 960);
    private static readonly RectInt List = new(20, 300, 500, 400);

    /// <summary>
    /// Ticker ends at 918 + 42 = 960, so only its top edge lies inside Window; Inset spans y 100 to
    /// 860 and shares just the left and right edges. Crossing a shared edge needs no scissor, as
    /// the window cuts there anyway.
    /// </summary>
    private static readonly RectInt Window = new(0, 0, 540, 960);
    private static readonly RectInt Ticker = new(0, 918, 540, 42);
    private static readonly RectInt Inset = new(0, 100, 540, 760);

    public static TheoryData<string, RectInt?, RectInt?, RectInt?, float[], bool, RectInt?> Cases => new()
    {
        // name, window (null: not known), scissor already set, clip in force, bounds (minX, minY, maxX, maxY), must change, scissor after
        { "inside the view, none set", null, null, View, [10, 200, 100, 300], false, null },
        { "exactly on the view's edges, none set", null, null, View, [0, 100, 540, 1060], false, null },
        { "crossing the view's edge", null, null, View, [-10, 200, 100, 300], true, View },
        { "crossing again, already set", null, View, View, [-10, 200, 100, 300], false, View },
        { "inside the list, the view set", null, View, List, [30, 310, 100, 350], false, View },
        { "inside the list, a sibling's scissor that would cut it", null, new RectInt(0, 0, 50, 50), List, [30, 310, 100, 350], true, List },
        { "crossing the list, the view set", null, View, List, [30, 250, 100, 350], true, List },
        { "nothing clipped, a scissor that cuts it", null, List, null, [0, 0, 100, 100], true, null },
        { "nothing clipped, a scissor that holds it", null, View, null, [10, 200, 100, 300], false, View },
        { "a clip as big as the window, overflowing it on every side", Window, null, Window, [-27, -48, 567, 1008], false, null },
        { "a strip along the bottom, crossing the window's left and bottom edges", Window, null, Ticker, [-11, 933, 3, 970], false, null },
        { "a strip along the bottom, crossing its own top edge", Window, null, Ticker, [10, 900, 40, 930], true, Ticker },
        { "an inset view crossing the window's left edge", Window, null, Inset, [-10, 200, 100, 300], false, null },
        { "an inset view crossing its own bottom edge", Window, null, Inset, [10, 800, 100, 900], true, Inset },
        { "nothing clipped, past the strip's window edges", Window, Ticker, null, [-5, 930, 10, 980], false, Ticker },
        { "nothing clipped, above the strip", Window, Ticker, null, [10, 100, 50, 200], true, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_scissor_changes_only_when_what_is_drawn_would_come_out_different(
        string name, RectInt? window, RectInt? applied, RectInt? clip, float[] bounds, bool mustChange, RectInt? after)
    {
        var scissor = new LazyScissor();
        // Has to come before the scissor is set up, because BeginFrame clears Applied.
        if (window is { } w) scissor.BeginFrame(w);
        // This works with a known window too: for Ticker the top bound is 917, above its edge at
        // 918 yet inside the window.
        if (applied is { } a) scissor.MustChange(a, a.X - 1, a.Y - 1, a.X + a.Width + 1, a.Y + a.Height + 1, out _); // crosses a: sets it
        Assert.Equal(applied, scissor.Applied);

        var changed = scissor.MustChange(clip, bounds[0], bounds[1], bounds[2], bounds[3], out var next);

        // Compared through Assert.True so that a failure shows the row's name.
        Assert.True(mustChange == changed, name);
        Assert.Equal(after, next);
        Assert.Equal(after, scissor.Applied);
    }

    [Fact]
    public void A_new_frame_forgets_the_last_frames_scissor()
    {
        var scissor = new LazyScissor();
        scissor.BeginFrame(Window);
        // The top bound 900 lies above Ticker's 918, so a scissor is set here; without that the
        // null check below would prove nothing.
        scissor.MustChange(Ticker, 10, 900, 40, 930, out _);
        scissor.BeginFrame(Window);
        Assert.Null(scissor.Applied);
    }

    [Fact]
    public void A_frame_of_quads_inside_the_letterboxed_view_sets_no_scissor_at_all()
    {
        var scissor = new LazyScissor();
        var changes = 0;
        // The last quad spans x 209 to 249 and y 309 to 349, still inside View.
        for (var i = 0; i < 200; i++)
            if (scissor.MustChange(View, 10 + i, 110 + i, 50 + i, 150 + i, out _)) changes++;
        Assert.Equal(0, changes);
    }
}
