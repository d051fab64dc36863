/*
 * Draws lines, loops and hatched fills with a crayon look on one canvas. Line and Scribble both
 * cut their path into short steps with Resample, shift each point with Jitter and paint it with a
 * grain, while Circle only computes points and passes them to Line. The jitter and the grain seeds
 * come from one seeded random sequence, so adding, removing or reordering a call changes the look
 * of the strokes after it.
 */
using System.Numerics;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>Wobbly, grainy strokes like a child's crayon: each line is drawn twice with a little jitter.</summary>
internal sealed class CrayonPen(Canvas canvas, int seed)
{
    private readonly Random _random = new(seed);

    public void Line(IReadOnlyList<Vector2> points, float width, Color color, float wobble = 3f)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            // ToArray draws the random offsets here, once per point; a lazy query would draw new
            // ones each time it was read.
            var jittered = Resample(points, 8f).Select(p => p + new Vector2(Jitter(wobble), Jitter(wobble))).ToArray();
            canvas.Fill(Shapes.Polyline(jittered, width * (pass == 0 ? 1f : 0.7f)), Paint.Grain(color, 0.55f, _random.Next()), pass == 0 ? 0.85f : 0.6f);
        }
    }

    public void Circle(float cx, float cy, float r, float width, Color color, float wobble = 3f) =>
        Line(Enumerable.Range(0, 27).Select(i =>
        {
            // There are 24 steps to a full turn but 27 points, so the last two run 30 degrees past
            // the start and the loop overlaps like a hand-drawn one.
            var a = (i / 24f * 2 * MathF.PI) - 0.3f;
            // The radius varies by up to 4 percent, so the overlap doesn't retrace the start:
            // point 1 lies near 1.04 r, point 25 near 0.96 r.
            var rr = r * (1 + 0.04f * MathF.Sin(i * 1.7f));
            return new Vector2(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }).ToArray(), width, color, wobble);

    /// <summary>Fills the shape with back-and-forth hatching, a little past its edges as children do.</summary>
    public void Scribble(Shape area, Color color, float spacing = 9f, float slant = 0.5f)
    {
        var b = area.Bounds;
        var rows = new List<Vector2>();
        var left = true;
        // Spacing must be above zero or y never advances. Rows alternate sides, and right ends
        // drop by slant * spacing: with the defaults and b.Y = 0, the heights run 0, 13.5, 18,
        // 31.5.
        for (var y = b.Y; y <= b.Bottom; y += spacing)
        {
            rows.Add(new Vector2(left ? b.X : b.Right, y + (left ? 0 : slant * spacing)));
            left = !left;
        }
        // An area lower than one spacing gives a single row, which makes no zigzag, so nothing is
        // drawn.
        if (rows.Count < 2) return;
        var zigzag = Resample(rows, 10f).Select(p => p + new Vector2(Jitter(2), Jitter(2))).ToArray();
        canvas.Fill(Shapes.Polyline(zigzag, spacing * 0.9f) & area.Grow(3), Paint.Grain(color, 0.6f, _random.Next()), 0.85f);
    }

    /// <summary>
    /// NextDouble lies in [0, 1), so the result runs from -amount up to, but not including, amount.
    /// </summary>
    private float Jitter(float amount) => (float)(_random.NextDouble() * 2 - 1) * amount;

    /// <summary>
    /// Splits each segment into equal pieces and keeps the given points. It needs at least one
    /// point, since it reads points[0] first.
    /// </summary>
    private static List<Vector2> Resample(IReadOnlyList<Vector2> points, float step)
    {
        var result = new List<Vector2> { points[0] };
        for (var i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            // The count is rounded down, so pieces may be longer than step: 20 units at step 8
            // give two pieces of 10. The minimum of 1 keeps the end point of a segment shorter
            // than step.
            var n = Math.Max(1, (int)(Vector2.Distance(a, b) / step));
            for (var k = 1; k <= n; k++) result.Add(Vector2.Lerp(a, b, k / (float)n));
        }
        return result;
    }
}
