/*
 * Turns short texts into one shape by setting glyphs side by side along a pen that moves in grid
 * units. Measure and At walk the text by the same rules for spaces, gaps and unknown characters,
 * and Centered relies on that to place the middle, so a change to one walk belongs in the other.
 * Each glyph in the table is a function from stroke weight to strokes, built by the small helpers
 * in grid units; At then scales and moves them to pixels.
 */
using System.Numerics;

namespace Votaro.Art;

/// <summary>
/// Rounded block capitals drawn as thick strokes, for the few words painted into pictures (stamps,
/// tags, signs, monograms). Glyphs are laid out on a grid 10 units tall; unknown characters are skipped.
/// </summary>
public static class StrokeFont
{
    private const float CapHeight = 10f;
    private const float Gap = 2.2f;

    /// <summary>
    /// Width runs between the centres of the outermost strokes, not their edges, so it leaves out
    /// the stroke weight. Strokes takes the weight in grid units.
    /// </summary>
    private sealed record Glyph(float Width, Func<float, IEnumerable<Shape>> Strokes);

    /// <summary>Width of the text in pixels at the given cap height and stroke weight (both in pixels).</summary>
    public static float Measure(string text, float height, float weight)
    {
        var k = height / CapHeight;
        var units = 0f;
        var count = 0;
        foreach (var ch in text.ToUpperInvariant())
        {
            // A space adds 4 units and does not touch count, so the letter after it still gets its
            // gap: "A B" is 6.4 + 4 + 2.2 + 5.6 = 18.2 units.
            if (ch == ' ') { units += 4f; continue; }
            if (!Glyphs.TryGetValue(ch, out var g)) continue;
            units += g.Width + (count++ > 0 ? Gap : 0);
        }
        // Half a stroke sticks out at either end, which adds one weight in pixels. At height 20
        // and weight 4, "A B" measures 18.2 * 2 + 4 = 40.4.
        return units * k + weight;
    }

    /// <summary>The text as one shape, centred on (cx, cy); <paramref name="weight"/> is the stroke width in pixels.</summary>
    public static Shape Centered(string text, float cx, float cy, float height, float weight) =>
        At(text, cx - Measure(text, height, weight) / 2f + weight / 2f, cy - height / 2f, height, weight);

    /// <summary>The text as one shape, its first cap's top-left stroke centre at (x, top).</summary>
    public static Shape At(string text, float x, float top, float height, float weight)
    {
        var k = height / CapHeight;
        var parts = new List<Shape>();
        var pen = 0f;
        var count = 0;
        foreach (var ch in text.ToUpperInvariant())
        {
            if (ch == ' ') { pen += 4f; continue; }
            if (!Glyphs.TryGetValue(ch, out var g)) continue;
            if (count++ > 0) pen += Gap;
            // The strokes are scaled by k below, so the weight is divided by it first: height 40
            // and weight 8 give k = 4 and 2 units, which scale back to 8 pixels. The height must
            // not be zero.
            var unitWeight = weight / k;
            var origin = pen;
            // The order matters: move to the pen in grid units, scale to pixels, then move to (x,
            // top) in pixels. Were the last move put before the scale, the position would grow
            // with the text height.
            parts.AddRange(g.Strokes(unitWeight).Select(s => s.Transform(
                Matrix3x2.CreateTranslation(origin, 0) * Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(x, top))));
            pen += g.Width;
        }
        // Shapes.Union throws on an empty list, so text without a drawable character gives a
        // circle of radius 0 at the start position.
        return parts.Count == 0 ? Shapes.Circle(x, top, 0) : Shapes.Union(parts);
    }

    /// <summary>
    /// The weight comes first, then x, y pairs. Two points make a single line; more make one
    /// polyline, so a bent stroke is one shape with round joins.
    /// </summary>
    private static Shape L(float w, params float[] xy)
    {
        if (xy.Length == 4) return Shapes.Line(xy[0], xy[1], xy[2], xy[3], w);
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return Shapes.Polyline(pts, w);
    }

    /// <summary>
    /// Angles run clockwise from the right, so 90 is the bottom. The upper bowl of S starts there
    /// and sweeps 240 degrees over the left and the top to 330.
    /// </summary>
    private static Shape A(float w, float cx, float cy, float r, float start, float sweep) => Shapes.Arc(cx, cy, r, start, sweep, w);

    /// <summary>
    /// The dot is 1.24 strokes across, a little heavier than the lines beside it.
    /// </summary>
    private static Shape Dot(float w, float x, float y) => Shapes.Circle(x, y, w * 0.62f);

    /// <summary>
    /// The outline shared by O, 0 and Q: half circles at the top and bottom, joined by sides from y
    /// 3 to 7.
    /// </summary>
    private static IEnumerable<Shape> Stadium(float w) =>
        [A(w, 3, 3, 3, 180, 180), L(w, 0, 3, 0, 7), L(w, 6, 3, 6, 7), A(w, 3, 7, 3, 0, 180)];

    private static readonly Dictionary<char, Glyph> Glyphs = new()
    {
        ['A'] = new(6.4f, w => [L(w, 0, 10, 3.2f, 0, 6.4f, 10), L(w, 1.3f, 6.6f, 5.1f, 6.6f)]),
        ['B'] = new(5.6f, w => [L(w, 3, 0, 0, 0, 0, 10, 3.1f, 10), A(w, 3, 2.5f, 2.5f, -90, 180), L(w, 0, 5, 3.1f, 5), A(w, 3.1f, 7.5f, 2.5f, -90, 180)]),
        ['C'] = new(6f, w => [A(w, 3, 3, 3, 180, 145), L(w, 0, 3, 0, 7), A(w, 3, 7, 3, 35, 145)]),
        ['D'] = new(6f, w => [L(w, 3, 0, 0, 0, 0, 10, 3, 10), A(w, 3, 3, 3, 270, 90), L(w, 6, 3, 6, 7), A(w, 3, 7, 3, 0, 90)]),
        ['E'] = new(5f, w => [L(w, 5, 0, 0, 0, 0, 10, 5, 10), L(w, 0, 5, 4.2f, 5)]),
        ['F'] = new(5f, w => [L(w, 5, 0, 0, 0, 0, 10), L(w, 0, 5, 4.2f, 5)]),
        ['G'] = new(6f, w => [A(w, 3, 3, 3, 180, 145), L(w, 0, 3, 0, 7), A(w, 3, 7, 3, 0, 180), L(w, 6, 7, 6, 5.4f, 3.4f, 5.4f)]),
        ['H'] = new(6f, w => [L(w, 0, 0, 0, 10), L(w, 6, 0, 6, 10), L(w, 0, 5, 6, 5)]),
        ['I'] = new(0f, w => [L(w, 0, 0, 0, 10)]),
        ['J'] = new(5f, w => [L(w, 5, 0, 5, 7.5f), A(w, 2.5f, 7.5f, 2.5f, 0, 180)]),
        ['K'] = new(5.6f, w => [L(w, 0, 0, 0, 10), L(w, 5.6f, 0, 0, 6.2f), L(w, 2.1f, 4.3f, 5.6f, 10)]),
        ['L'] = new(5f, w => [L(w, 0, 0, 0, 10, 5, 10)]),
        ['M'] = new(7.4f, w => [L(w, 0, 10, 0, 0, 3.7f, 6, 7.4f, 0, 7.4f, 10)]),
        ['N'] = new(6f, w => [L(w, 0, 10, 0, 0, 6, 10, 6, 0)]),
        ['O'] = new(6f, Stadium),
        ['0'] = new(6f, Stadium),
        ['P'] = new(5.6f, w => [L(w, 0, 10, 0, 0, 2.9f, 0), A(w, 2.9f, 2.75f, 2.75f, -90, 180), L(w, 2.9f, 5.5f, 0, 5.5f)]),
        ['Q'] = new(6f, w => Stadium(w).Append(L(w, 3.9f, 7.6f, 6.4f, 10.4f))),
        ['R'] = new(5.6f, w => [L(w, 0, 10, 0, 0, 2.9f, 0), A(w, 2.9f, 2.75f, 2.75f, -90, 180), L(w, 2.9f, 5.5f, 0, 5.5f), L(w, 2.6f, 5.5f, 5.6f, 10)]),
        ['S'] = new(5.6f, w => [A(w, 2.8f, 2.6f, 2.6f, 90, 240), A(w, 2.8f, 7.4f, 2.6f, -90, 240), L(w, 2.8f, 5.2f, 2.8f, 4.8f)]),
        ['T'] = new(6f, w => [L(w, 0, 0, 6, 0), L(w, 3, 0, 3, 10)]),
        ['U'] = new(6f, w => [L(w, 0, 0, 0, 7), A(w, 3, 7, 3, 0, 180), L(w, 6, 7, 6, 0)]),
        ['V'] = new(6.4f, w => [L(w, 0, 0, 3.2f, 10, 6.4f, 0)]),
        ['W'] = new(8.4f, w => [L(w, 0, 0, 2.1f, 10, 4.2f, 3, 6.3f, 10, 8.4f, 0)]),
        ['X'] = new(6f, w => [L(w, 0, 0, 6, 10), L(w, 6, 0, 0, 10)]),
        ['Y'] = new(6f, w => [L(w, 0, 0, 3, 5.2f, 6, 0), L(w, 3, 5.2f, 3, 10)]),
        ['Z'] = new(6f, w => [L(w, 0, 0, 6, 0, 0, 10, 6, 10)]),
        ['1'] = new(2.6f, w => [L(w, 0, 2.2f, 2.6f, 0, 2.6f, 10)]),
        ['2'] = new(5.6f, w => [A(w, 2.8f, 2.8f, 2.8f, 180, 215), L(w, 5.1f, 4.4f, 0, 10, 5.6f, 10)]),
        ['3'] = new(5.6f, w => [A(w, 2.8f, 2.6f, 2.6f, 200, 250), A(w, 2.8f, 7.4f, 2.6f, 270, 250), L(w, 2.8f, 5.2f, 2.8f, 4.8f)]),
        ['4'] = new(6f, w => [L(w, 4.6f, 10, 4.6f, 0, 0, 7, 6, 7)]),
        ['5'] = new(5.6f, w => [L(w, 5.2f, 0, 0.6f, 0, 0.3f, 4.7f), A(w, 2.7f, 7.1f, 2.9f, 240, 265)]),
        ['6'] = new(6f, w => [Shapes.Circle(3, 7, 3).Outline(w), A(w, 5.6f, 7, 5.6f, 180, 62)]),
        ['7'] = new(6f, w => [L(w, 0, 0, 6, 0, 2.4f, 10)]),
        ['8'] = new(6f, w => [Shapes.Circle(3, 2.6f, 2.6f).Outline(w), Shapes.Circle(3, 7.3f, 2.7f).Outline(w)]),
        ['9'] = new(6f, w => [Shapes.Circle(3, 3, 3).Outline(w), A(w, 0.4f, 3, 5.6f, 0, 62)]),
        ['?'] = new(6f, w => [A(w, 3, 3, 3, 180, 270), L(w, 3, 6, 3, 6.6f), Dot(w, 3, 9.6f)]),
        ['!'] = new(0f, w => [L(w, 0, 0, 0, 6.4f), Dot(w, 0, 9.6f)]),
        ['+'] = new(5f, w => [L(w, 0, 5, 5, 5), L(w, 2.5f, 2.5f, 2.5f, 7.5f)]),
        ['-'] = new(4f, w => [L(w, 0, 5, 4, 5)]),
        ['.'] = new(0f, w => [Dot(w, 0, 9.6f)]),
        ['$'] = new(5.6f, w => [A(w, 2.8f, 2.6f, 2.6f, 90, 240), A(w, 2.8f, 7.4f, 2.6f, -90, 240), L(w, 2.8f, -1.2f, 2.8f, 11.2f)]),
    };
}
