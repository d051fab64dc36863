/*
 * Builds shapes as signed distances in pixels: below zero inside, zero on the outline, above zero
 * outside. The static factories turn handy arguments into the data a private class needs, such as
 * half widths or computed corners; stars, regular polygons and the body of a heart all end up as
 * polygons. Each constructor works out the bounds, and edges or end points where there are any, so
 * that Distance only reads prepared values. A union relies on both, using the bounds of its parts
 * to decide whose distance to ask for.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Votaro.Art;

/// <summary>The primitive shapes, in pixels with y down. Angles are degrees, clockwise on screen from +x.</summary>
public static class Shapes
{
    public static Shape Circle(float cx, float cy, float radius) => new CircleShape(cx, cy, radius);

    /// <summary>
    /// Radii less than 0.01 apart give a circle of radius rx, whose distance is exact where the
    /// ellipse's is an estimate: 20 and 20.005 become a circle of 20.
    /// </summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        MathF.Abs(rx - ry) < 0.01f ? new CircleShape(cx, cy, rx) : new EllipseShape(cx, cy, rx, ry);

    public static Shape Rect(float x, float y, float width, float height) => new RoundRectShape(x, y, width, height, 0, 0, 0, 0);

    public static Shape RoundRect(float x, float y, float width, float height, float radius) =>
        new RoundRectShape(x, y, width, height, radius, radius, radius, radius);

    /// <summary>A rectangle with its own radius per corner: top-left, top-right, bottom-right, bottom-left.</summary>
    public static Shape RoundRect(float x, float y, float width, float height, float topLeft, float topRight, float bottomRight, float bottomLeft) =>
        new RoundRectShape(x, y, width, height, topLeft, topRight, bottomRight, bottomLeft);

    /// <summary>A straight stroke with round ends; the width may change from one end to the other.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width, float endWidth = -1) =>
        new CapsuleShape(new Vector2(x0, y0), new Vector2(x1, y1), width / 2f, (endWidth < 0 ? width : endWidth) / 2f);

    /// <summary>
    /// The polygon keeps this very array and works out edges and bounds from it once, so the points
    /// must not change afterwards.
    /// </summary>
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>
    /// Reads the numbers as x, y pairs. The integer division drops a last number without a partner,
    /// so 7 numbers make 3 points; fewer than 6 make PolygonShape throw.
    /// </summary>
    public static Shape Polygon(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new PolygonShape(points);
    }

    /// <summary>A stroke through the points with round joins and ends.</summary>
    public static Shape Polyline(IReadOnlyList<Vector2> points, float width) => new PolylineShape(points.ToArray(), width / 2f);

    /// <summary>A stroke along a circle from <paramref name="startDegrees"/> over <paramref name="sweepDegrees"/>, round ends.</summary>
    public static Shape Arc(float cx, float cy, float radius, float startDegrees, float sweepDegrees, float width) =>
        new ArcShape(cx, cy, radius, startDegrees, sweepDegrees, width / 2f);

    /// <summary>
    /// Even corners lie on the outer radius and odd ones on the inner. It takes at least two
    /// points, since one gives only two corners and PolygonShape throws.
    /// </summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDegrees = -90)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            // Corners are 180 / points degrees apart: 36 for five points, so the tips are 72
            // apart. With y down, -90 is straight up, which puts the first tip at (cx, cy -
            // outer).
            var a = (rotationDegrees + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return new PolygonShape(pts);
    }

    /// <summary>
    /// The default rotation puts the first corner straight above the centre, and the rest follow
    /// clockwise: 60 degrees apart for six sides. Fewer than three sides throw in PolygonShape.
    /// </summary>
    public static Shape RegularPolygon(float cx, float cy, float radius, int sides, float rotationDegrees = -90)
    {
        var pts = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (rotationDegrees + i * 360f / sides) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        }
        return new PolygonShape(pts);
    }

    /// <summary>Many shapes as one; parts far from a point are skipped by their bounds.</summary>
    public static Shape Union(IEnumerable<Shape> parts)
    {
        // The sequence is run through once here, so a lazy one does not build its shapes again for
        // the checks below.
        var list = parts.ToArray();
        if (list.Length == 0) throw new ArgumentException("A union needs at least one shape.", nameof(parts));
        // A lone shape is returned as it is, which saves the box test and the extra call on each
        // distance.
        return list.Length == 1 ? list[0] : new UnionShape(list);
    }

    /// <summary>A heart about <paramref name="size"/> across, centred on (cx, cy).</summary>
    public static Shape Heart(float cx, float cy, float size)
    {
        var s = size / 2f;
        // For size 100, s is 50 and r is 25, with the lobe centres 24 to each side. The lobes
        // overlap by 2 in the middle, and the heart is 2 * (24 + 25) = 98 across.
        var r = s * 0.5f;
        var tip = new Vector2(cx, cy + s * 0.9f);
        var cl = new Vector2(cx - s * 0.48f, cy - s * 0.38f);
        var cr = new Vector2(cx + s * 0.48f, cy - s * 0.38f);
        var tl = OuterTangent(tip, cl, r, -1);
        var tr = OuterTangent(tip, cr, r, 1);
        // The polygon runs from the tip up the right tangent, across both lobe centres and back
        // down the left one. Its sides meet the circles at the tangent points, so the outline has
        // no kink there.
        return Circle(cl.X, cl.Y, r) | Circle(cr.X, cr.Y, r) | Polygon(tip, tr, cr, cl, tl);
    }

    // The point where a line from `from` touches the circle, on the side given by `side` (-1 left, 1 right).
    private static Vector2 OuterTangent(Vector2 from, Vector2 centre, float r, int side)
    {
        var toFrom = from - centre;
        var d = toFrom.Length();
        var u = toFrom / d;
        // The radius to a tangent point is at right angles to the tangent, so r / d is the cosine
        // of the angle at the centre between that radius and the line to `from`. The two points
        // must differ, or d is zero.
        var cos = r / d;
        // The floor of 0 keeps the root from giving NaN when `from` lies inside the circle or
        // rounding takes the cosine past 1.
        var sin = MathF.Sqrt(MathF.Max(0, 1 - cos * cos));
        var perp = new Vector2(-u.Y, u.X);
        var a = centre + r * (cos * u + sin * perp);
        var b = centre + r * (cos * u - sin * perp);
        // Picks by x alone: side -1 takes the candidate with the smaller x, side 1 the other.
        return (side < 0) == (a.X < b.X) ? a : b;
    }

    private sealed class UnionShape : Shape
    {
        private readonly Shape[] _parts;
        /// <summary>
        /// Runs parallel to _parts, index for index, so a part's bounds are at hand without a
        /// property call.
        /// </summary>
        private readonly Box[] _boxes;

        public UnionShape(Shape[] parts)
        {
            _parts = parts;
            _boxes = parts.Select(p => p.Bounds).ToArray();
            Bounds = _boxes.Aggregate((a, b) => a.Union(b));
        }

        public override Box Bounds { get; }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(float x, float y)
        {
            var best = float.MaxValue;
            for (var i = 0; i < _parts.Length; i++)
            {
                var b = _boxes[i];
                var ox = MathF.Max(MathF.Max(b.X - x, x - b.Right), 0);
                var oy = MathF.Max(MathF.Max(b.Y - y, y - b.Bottom), 0);
                // The gap to the box stands in for the least distance the part could give. With
                // best at 3 and a box 5 away, 25 >= 9 skips it. The check on best > 0 matters at
                // exactly 0, where a box holding the point would be skipped though its part may
                // give a negative distance. The first part is measured because best * best
                // overflows to infinity.
                if (ox * ox + oy * oy >= best * best && best > 0) continue;
                var d = _parts[i].Distance(x, y);
                if (d < best) best = d;
            }
            return best;
        }
    }

    private sealed class CircleShape(float cx, float cy, float r) : Shape
    {
        public override Box Bounds { get; } = new(cx - r, cy - r, 2 * r, 2 * r);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(float x, float y)
        {
            float dx = x - cx, dy = y - cy;
            return MathF.Sqrt(dx * dx + dy * dy) - r;
        }
    }

    private sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
    {
        public override Box Bounds { get; } = new(cx - rx, cy - ry, 2 * rx, 2 * ry);

        // Distance estimate from the implicit function over its gradient; exact on the outline.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            float px = (x - cx) / rx, py = (y - cy) / ry;
            float k0 = MathF.Sqrt(px * px + py * py);
            float qx = px / rx, qy = py / ry;
            float k1 = MathF.Sqrt(qx * qx + qy * qy);
            // Near the centre both k0 and k1 go to zero and the quotient would be 0 / 0, so the
            // depth there is given directly as the smaller radius.
            if (k1 < 1e-6f) return -MathF.Min(rx, ry);
            // With radii 20 and 10, a point 30 right of the centre has k0 = 1.5 and k1 = 0.075,
            // which gives 1.5 * 0.5 / 0.075 = 10, the true gap on that axis.
            return k0 * (k0 - 1f) / k1;
        }
    }

    private sealed class RoundRectShape : Shape
    {
        private readonly float _cx, _cy, _hw, _hh, _tl, _tr, _br, _bl;

        public RoundRectShape(float x, float y, float w, float h, float tl, float tr, float br, float bl)
        {
            _cx = x + w / 2f;
            _cy = y + h / 2f;
            _hw = w / 2f;
            _hh = h / 2f;
            // No radius may pass half the shorter side, or corner arcs would run over the middle
            // lines that Distance splits the corners by. A 100 by 40 box with radius 50 gets 20
            // and becomes a pill.
            var max = MathF.Min(_hw, _hh);
            (_tl, _tr, _br, _bl) = (MathF.Min(tl, max), MathF.Min(tr, max), MathF.Min(br, max), MathF.Min(bl, max));
            Bounds = new Box(x, y, w, h);
        }

        public override Box Bounds { get; }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(float x, float y)
        {
            float px = x - _cx, py = y - _cy;
            // The quadrant of the point picks the corner radius; y grows downwards, so py >= 0
            // means a bottom corner.
            float r = px >= 0 ? (py >= 0 ? _br : _tr) : (py >= 0 ? _bl : _tl);
            float qx = MathF.Abs(px) - _hw + r, qy = MathF.Abs(py) - _hh + r;
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            // The root counts only outside the inner box and the Min term only within it. At the
            // centre of a 100 by 40 box with radius 10, qx is -40 and qy is -10, so the result is
            // 0 - 10 - 10 = -20, the way to the nearest edge.
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        }
    }

    private sealed class CapsuleShape(Vector2 a, Vector2 b, float ra, float rb) : Shape
    {
        private readonly Vector2 _ab = b - a;
        /// <summary>
        /// The floor keeps a line of no length from dividing by zero; t then comes out as 0 and the
        /// shape is a circle of radius ra around a.
        /// </summary>
        private readonly float _invLen2 = 1f / MathF.Max((b - a).LengthSquared(), 1e-6f);

        public override Box Bounds { get; } = Box.FromCorners(
            MathF.Min(a.X - ra, b.X - rb), MathF.Min(a.Y - ra, b.Y - rb), MathF.Max(a.X + ra, b.X + rb), MathF.Max(a.Y + ra, b.Y + rb));

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(float x, float y)
        {
            float wx = x - a.X, wy = y - a.Y;
            float t = Math.Clamp((wx * _ab.X + wy * _ab.Y) * _invLen2, 0f, 1f);
            float dx = wx - _ab.X * t, dy = wy - _ab.Y * t;
            // The radius is blended by t along the axis: ends of 4 and 2 give 3 halfway.
            return MathF.Sqrt(dx * dx + dy * dy) - (ra + (rb - ra) * t);
        }
    }

    private sealed class PolygonShape : Shape
    {
        private readonly Vector2[] _v;
        private readonly Vector2[] _e;
        private readonly float[] _invLen2;

        public PolygonShape(Vector2[] points)
        {
            if (points.Length < 3) throw new ArgumentException("A polygon needs three points.", nameof(points));
            _v = points;
            _e = new Vector2[points.Length];
            _invLen2 = new float[points.Length];
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
            {
                // Edge i runs from corner i back to the one before it, and the first edge joins up
                // with the last corner. Distance walks i and j in the same order and depends on
                // it.
                _e[i] = points[j] - points[i];
                _invLen2[i] = 1f / MathF.Max(_e[i].LengthSquared(), 1e-6f);
            }
            Bounds = Box.FromCorners(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
        }

        public override Box Bounds { get; }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(float x, float y)
        {
            float best = float.MaxValue;
            bool inside = false;
            var v = _v;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                float ex = _e[i].X, ey = _e[i].Y;
                float wx = x - v[i].X, wy = y - v[i].Y;
                float t = Math.Clamp((wx * ex + wy * ey) * _invLen2[i], 0f, 1f);
                float bx = wx - ex * t, by = wy - ey * t;
                float d2 = bx * bx + by * by;
                if (d2 < best) best = d2;
                // Even-odd test: an edge that spans y and lies to the right of the point flips
                // inside. In a square from 0 to 10, the point (4, 5) is flipped by the right edge
                // only. The >= and < pair counts a corner shared by two edges once, and either
                // winding works.
                bool c1 = y >= v[i].Y, c2 = y < v[j].Y, c3 = ex * wy > ey * wx;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
            }
            var d = MathF.Sqrt(best);
            return inside ? -d : d;
        }
    }

    private sealed class PolylineShape : Shape
    {
        private readonly Vector2[] _p;
        private readonly float _r;

        public PolylineShape(Vector2[] points, float r)
        {
            if (points.Length < 2) throw new ArgumentException("A polyline needs two points.", nameof(points));
            _p = points;
            _r = r;
            // The box of the points covers only the centre line, so it grows by r to hold the
            // round ends and joins.
            Bounds = Box.FromCorners(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y)).Inflate(r);
        }

        public override Box Bounds { get; }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(float x, float y)
        {
            float best = float.MaxValue;
            for (var i = 1; i < _p.Length; i++)
            {
                var a = _p[i - 1];
                float ex = _p[i].X - a.X, ey = _p[i].Y - a.Y;
                float wx = x - a.X, wy = y - a.Y;
                float len2 = ex * ex + ey * ey;
                // Two equal points in a row would give 0 / 0, so t is 0 and the segment counts as
                // a dot.
                float t = len2 < 1e-6f ? 0 : Math.Clamp((wx * ex + wy * ey) / len2, 0f, 1f);
                float dx = wx - ex * t, dy = wy - ey * t;
                float d2 = dx * dx + dy * dy;
                if (d2 < best) best = d2;
            }
            return MathF.Sqrt(best) - _r;
        }
    }

    private sealed class ArcShape : Shape
    {
        private readonly float _cx, _cy, _radius, _half, _start, _sweep;
        private readonly Vector2 _end0, _end1;

        public ArcShape(float cx, float cy, float radius, float startDegrees, float sweepDegrees, float half)
        {
            // Turns a backward sweep into the same arc run forwards, as the angle tests need a
            // positive sweep: start 90 and sweep -60 become start 30 and sweep 60.
            if (sweepDegrees < 0)
            {
                startDegrees += sweepDegrees;
                sweepDegrees = -sweepDegrees;
            }
            (_cx, _cy, _radius, _half) = (cx, cy, radius, half);
            _start = startDegrees * MathF.PI / 180f;
            _sweep = MathF.Min(sweepDegrees, 360f) * MathF.PI / 180f;
            _end0 = new Vector2(cx + radius * MathF.Cos(_start), cy + radius * MathF.Sin(_start));
            _end1 = new Vector2(cx + radius * MathF.Cos(_start + _sweep), cy + radius * MathF.Sin(_start + _sweep));
            // The box of the ends and of every quarter point the arc passes, so short arcs stay cheap.
            var xs = new List<float> { _end0.X, _end1.X };
            var ys = new List<float> { _end0.Y, _end1.Y };
            for (var quarter = 0; quarter < 8; quarter++)
            {
                var a = quarter * MathF.PI / 2;
                var offset = a - _start;
                // Wraps the offset into one turn from the start. For an arc from 300 over 90
                // degrees, direction 0 gives -300, wrapped to 60, so the rightmost point counts;
                // direction 90 wraps to 150 and is left out.
                offset -= MathF.Floor(offset / (2 * MathF.PI)) * 2 * MathF.PI;
                if (offset > _sweep) continue;
                xs.Add(cx + radius * MathF.Cos(a));
                ys.Add(cy + radius * MathF.Sin(a));
            }
            Bounds = Box.FromCorners(xs.Min(), ys.Min(), xs.Max(), ys.Max()).Inflate(half);
        }

        public override Box Bounds { get; }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(float x, float y)
        {
            float dx = x - _cx, dy = y - _cy;
            var angle = MathF.Atan2(dy, dx) - _start;
            // Atan2 gives -pi to pi, so the angle is wrapped as in the constructor before it is
            // held against the sweep.
            angle -= MathF.Floor(angle / (2 * MathF.PI)) * 2 * MathF.PI;
            if (angle <= _sweep) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - _radius) - _half;
            // Beyond the sweep the nearest part of the arc is one of its ends, which also makes
            // the caps round.
            var d0 = Vector2.Distance(new Vector2(x, y), _end0);
            var d1 = Vector2.Distance(new Vector2(x, y), _end1);
            return MathF.Min(d0, d1) - _half;
        }
    }
}
