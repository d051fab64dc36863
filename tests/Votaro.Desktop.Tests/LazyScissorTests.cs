using Votaro.Engine;
using Votaro.Engine.Raylib;

namespace Votaro.Desktop.Tests;

public class LazyScissorTests
{
    private static readonly RectInt View = new(0, 100, 540, 960);
    private static readonly RectInt List = new(20, 300, 500, 400);

    public static TheoryData<string, RectInt?, RectInt?, float[], bool, RectInt?> Cases => new()
    {
        // name, scissor already set, clip in force, bounds (minX, minY, maxX, maxY), must change, scissor after
        { "inside the view, none set", null, View, [10, 200, 100, 300], false, null },
        { "exactly on the view's edges, none set", null, View, [0, 100, 540, 1060], false, null },
        { "crossing the view's edge", null, View, [-10, 200, 100, 300], true, View },
        { "crossing again, already set", View, View, [-10, 200, 100, 300], false, View },
        { "inside the list, the view set", View, List, [30, 310, 100, 350], false, View },
        { "inside the list, a sibling's scissor that would cut it", new RectInt(0, 0, 50, 50), List, [30, 310, 100, 350], true, List },
        { "crossing the list, the view set", View, List, [30, 250, 100, 350], true, List },
        { "nothing clipped, a scissor that cuts it", List, null, [0, 0, 100, 100], true, null },
        { "nothing clipped, a scissor that holds it", View, null, [10, 200, 100, 300], false, View },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_scissor_changes_only_when_what_is_drawn_would_come_out_different(
        string name, RectInt? applied, RectInt? clip, float[] bounds, bool mustChange, RectInt? after)
    {
        var scissor = new LazyScissor();
        if (applied is { } a) scissor.MustChange(a, a.X - 1, a.Y, a.X + a.Width, a.Y + a.Height, out _); // crosses a: sets it
        Assert.Equal(applied, scissor.Applied);

        var changed = scissor.MustChange(clip, bounds[0], bounds[1], bounds[2], bounds[3], out var next);

        Assert.True(mustChange == changed, name);
        Assert.Equal(after, next);
        Assert.Equal(after, scissor.Applied);
    }

    private static readonly RectInt Window = new(0, 0, 540, 960);
    private static readonly RectInt Ticker = new(0, 918, 540, 42);
    private static readonly RectInt Inset = new(0, 100, 540, 760);

    public static TheoryData<string, RectInt?, RectInt?, float[], bool, RectInt?> WindowEdgeCases => new()
    {
        // name, scissor already set, clip in force, bounds (minX, minY, maxX, maxY), must change, scissor after
        { "a clip as big as the window, overflowing it on every side", null, Window, [-27, -48, 567, 1008], false, null },
        { "a strip along the bottom, crossing the window's left and bottom edges", null, Ticker, [-11, 933, 3, 970], false, null },
        { "a strip along the bottom, crossing its own top edge", null, Ticker, [10, 900, 40, 930], true, Ticker },
        { "an inset view crossing the window's left edge", null, Inset, [-10, 200, 100, 300], false, null },
        { "an inset view crossing its own bottom edge", null, Inset, [10, 800, 100, 900], true, Inset },
        { "nothing clipped, past the strip's window edges", Ticker, null, [-5, 930, 10, 980], false, Ticker },
        { "nothing clipped, above the strip", Ticker, null, [10, 100, 50, 200], true, null },
    };

    [Theory]
    [MemberData(nameof(WindowEdgeCases))]
    public void An_edge_on_the_window_edge_needs_no_scissor(
        string name, RectInt? applied, RectInt? clip, float[] bounds, bool mustChange, RectInt? after)
    {
        var scissor = new LazyScissor();
        scissor.BeginFrame(Window);
        if (applied is { } a) scissor.MustChange(a, a.X + 1, a.Y - 1, a.X + 2, a.Y + 1, out _); // crosses a's top: sets it
        Assert.Equal(applied, scissor.Applied);

        var changed = scissor.MustChange(clip, bounds[0], bounds[1], bounds[2], bounds[3], out var next);

        Assert.True(mustChange == changed, name);
        Assert.Equal(after, next);
        Assert.Equal(after, scissor.Applied);
    }

    [Fact]
    public void A_new_frame_forgets_the_last_frames_scissor()
    {
        var scissor = new LazyScissor();
        scissor.BeginFrame(Window);
        scissor.MustChange(Ticker, 10, 900, 40, 930, out _);
        scissor.BeginFrame(Window);
        Assert.Null(scissor.Applied);
    }

    [Fact]
    public void A_frame_of_quads_inside_the_letterboxed_view_sets_no_scissor_at_all()
    {
        var scissor = new LazyScissor();
        var changes = 0;
        for (var i = 0; i < 200; i++)
            if (scissor.MustChange(View, 10 + i, 110 + i, 50 + i, 150 + i, out _)) changes++;
        Assert.Equal(0, changes);
    }
}
