/*
 * Checks that the batcher reorders quads to save texture switches without changing the picture.
 * Run adds quads with their index hidden in the tint and flushes them into a Recorder, and Order
 * reads the indices back in drawing order. Small cases state the exact order expected, while
 * random crowded screens are checked for the rule itself: overlapping quads keep their order.
 */
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Raylib;
using Votaro.Engine.Rendering;

namespace Votaro.Desktop.Tests;

public class QuadBatcherTests
{
    private const uint Panels = 1, Glyphs = 2, Photo = 3;

    private sealed class Recorder : IQuadSink
    {
        public List<(uint Texture, Quad Quad, Color Tint)> Emitted { get; } = new();

        public void Emit(uint textureId, in Quad q, Vector2 uvMin, Vector2 uvMax, Color tint) => Emitted.Add((textureId, q, tint));

        /// <summary>
        /// The first quad counts as a switch, then each one whose texture differs from the one
        /// before: textures 1, 1, 2, 1 give 3.
        /// </summary>
        public int TextureSwitches => Emitted.Where((e, i) => i == 0 || e.Texture != Emitted[i - 1].Texture).Count();
    }

    private static Quad Box(float x, float y, float w, float h) => Quad.FromRect(new Rect(x, y, w, h));

    // Each quad is told apart by its tint's red channel: its place in the order it was given.
    private static List<int> Order(Recorder recorder) => recorder.Emitted.Select(e => (int)MathF.Round(e.Tint.R * 1000)).ToList();

    private static Recorder Run(params (uint Texture, Quad Quad)[] quads)
    {
        var batcher = new QuadBatcher();
        // Index 2 becomes red 0.002, which Order multiplies by 1000 and rounds back to 2; the
        // rounding absorbs float error.
        for (var i = 0; i < quads.Length; i++) batcher.Add(quads[i].Texture, quads[i].Quad, Vector2.Zero, Vector2.One, new Color(i / 1000f, 0, 0));
        var recorder = new Recorder();
        batcher.Flush(recorder);
        return recorder;
    }

    /// <summary>
    /// The last array lists input indices in the order they must be drawn. In the last case quad 3
    /// shares a texture with quad 0 but lies over the photo (100 to 150 on both axes), so it cannot
    /// move back past it.
    /// </summary>
    public static TheoryData<string, (uint, Quad)[], int[]> Cases => new()
    {
        {
            "panels with their labels side by side draw all panels, then all labels",
            [(Panels, Box(0, 0, 100, 40)), (Glyphs, Box(10, 10, 20, 20)), (Panels, Box(120, 0, 100, 40)), (Glyphs, Box(130, 10, 20, 20))],
            [0, 2, 1, 3]
        },
        {
            "a panel over a label keeps the label beneath it",
            [(Panels, Box(0, 0, 100, 40)), (Glyphs, Box(10, 10, 20, 20)), (Panels, Box(5, 5, 50, 50))],
            [0, 1, 2]
        },
        {
            "quads that only touch along an edge share no pixel and may swap",
            [(Panels, Box(0, 0, 50, 50)), (Glyphs, Box(50, 0, 50, 50)), (Panels, Box(0, 50, 50, 50))],
            [0, 2, 1]
        },
        {
            "a quad moves back only past groups it does not overlap",
            [(Panels, Box(0, 0, 10, 10)), (Photo, Box(100, 100, 50, 50)), (Glyphs, Box(0, 0, 10, 10)), (Panels, Box(120, 120, 5, 5))],
            [0, 1, 2, 3]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Quads_group_by_texture_only_where_no_pixel_blends_in_another_order(string name, (uint, Quad)[] quads, int[] expected)
    {
        Assert.True(expected.SequenceEqual(Order(Run(quads))), name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Overlapping_quads_keep_their_order_on_a_crowded_screen(int seed)
    {
        // A fixed seed makes a failure repeatable. The upper bound of Next is exclusive, so the
        // textures are 1 to 3.
        var random = new Random(seed);
        var quads = new (uint, Quad)[600];
        for (var i = 0; i < quads.Length; i++)
            quads[i] = ((uint)random.Next(1, 4), Box(random.Next(0, 520), random.Next(0, 940), random.Next(2, 60), random.Next(2, 40)));

        var recorder = Run(quads);

        var order = Order(recorder);
        // Sorted, the indices must be 0 to 599: no quad lost and none drawn twice.
        Assert.Equal(Enumerable.Range(0, quads.Length), order.Order());
        // Turns the order round, from position to quad into quad to position: an order of 2, 0, 1
        // gives places 1, 2, 0.
        var place = new int[quads.Length];
        for (var p = 0; p < order.Count; p++) place[order[p]] = p;
        for (var i = 0; i < quads.Length; i++)
            for (var j = i + 1; j < quads.Length; j++)
                if (QuadBounds.Of(quads[i].Item2).Overlaps(QuadBounds.Of(quads[j].Item2)))
                    Assert.True(place[i] < place[j], $"quad {j} drew before quad {i}, which it overlaps");
        // Guards against a batcher that keeps the order by never grouping: 600 quads with random
        // textures would switch about 400 times, and the limit is 200.
        Assert.True(recorder.TextureSwitches < quads.Length / 3, $"{recorder.TextureSwitches} texture switches");
    }

    [Fact]
    public void A_flush_sends_each_quad_once_and_leaves_the_batcher_empty()
    {
        var batcher = new QuadBatcher();
        batcher.Add(Panels, Box(0, 0, 10, 10), Vector2.Zero, Vector2.One, Color.White);
        batcher.Add(Glyphs, Box(20, 0, 10, 10), Vector2.Zero, Vector2.One, Color.White);
        var first = new Recorder();
        batcher.Flush(first);
        var second = new Recorder();
        // The second flush goes to a recorder of its own, so anything left over from the first
        // would show up there.
        batcher.Flush(second);

        Assert.Equal(2, first.Emitted.Count);
        Assert.Empty(second.Emitted);
        Assert.Equal(0, batcher.Count);
    }
}
