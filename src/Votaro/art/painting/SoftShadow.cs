using System.Runtime.CompilerServices;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>
/// Soft drop shadows: a shape's coverage (or a picture's own opacity) on a grid, blurred, and painted
/// through in a colour. Wide blurs use a half-resolution grid: nobody can tell, and it is four times less work.
/// </summary>
internal static class SoftShadow
{
    public static void Cast(Painter target, Shape shape, float dx, float dy, float blur, Color color)
    {
        var b = shape.Bounds.Inflate(3 * MathF.Max(blur, 1) + 2);
        int mx = (int)MathF.Floor(b.X), my = (int)MathF.Floor(b.Y);
        int mw = (int)MathF.Ceiling(b.Right) - mx, mh = (int)MathF.Ceiling(b.Bottom) - my;
        var step = StepFor(blur);
        var mask = new Mask(mx, my, (mw + step - 1) / step, (mh + step - 1) / step, step);
        var onGrid = shape.Move(-mx, -my).Scale(1f / step, 0, 0);
        CoverageScan.Scan(onGrid, (0, 0, mask.W, mask.H), new MaskSink(mask));
        mask.Blur(blur);
        int ox = (int)MathF.Round(dx), oy = (int)MathF.Round(dy);
        Composite(target, mask, ox, oy, target.PixelSpan(new Box(mx + ox, my + oy, mw, mh)), color, under: false);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public static void Under(Painter target, float dx, float dy, float blur, Color color)
    {
        var step = StepFor(blur);
        var (w, h, px) = (target.Width, target.Height, target.Pixels);
        var mask = new Mask(0, 0, (w + step - 1) / step, (h + step - 1) / step, step);
        var share = 1f / (step * step);
        for (var y = 0; y < h; y++)
        {
            var cellRow = y / step;
            for (var x = 0; x < w; x++)
            {
                var a = px[(y * w + x) * 4 + 3];
                if (a > 0f) mask[x / step, cellRow] += a * share;
            }
        }
        mask.Blur(blur);
        Composite(target, mask, (int)MathF.Round(dx), (int)MathF.Round(dy), (0, 0, w, h), color, under: true);
    }

    private static int StepFor(float blur) => blur >= 4f ? 2 : 1;

    /// <summary>Paints the colour through the mask (moved by ox, oy) over or under the picture within a pixel span.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Composite(Painter target, Mask mask, int ox, int oy, (int X0, int Y0, int X1, int Y1) span, Color color, bool under)
    {
        var (x0, y0, x1, y1) = span;
        if (x1 <= x0 || y1 <= y0) return;
        var px = target.Pixels;
        var width = target.Width;
        // Bilinear weights depend only on the column (and the row), so they are worked out once.
        var cols = new int[x1 - x0];
        var fracs = new float[x1 - x0];
        for (var x = x0; x < x1; x++) (cols[x - x0], fracs[x - x0]) = mask.Locate(x + 0.5f - ox, horizontal: true);
        for (var y = y0; y < y1; y++)
        {
            var (row, fy) = mask.Locate(y + 0.5f - oy, horizontal: false);
            if (!mask.RowsHaveInk(row)) continue;
            for (var x = x0; x < x1; x++)
            {
                var p = (y * width + x) * 4;
                var k = under ? 1f - px[p + 3] : 1f;
                if (k <= 0.002f) continue;
                var a = mask.Sample(cols[x - x0], row, fracs[x - x0], fy) * color.A * k;
                if (a <= 0.002f) continue;
                if (under)
                {
                    px[p] += color.R * a;
                    px[p + 1] += color.G * a;
                    px[p + 2] += color.B * a;
                    px[p + 3] += a;
                }
                else target.BlendPremultiplied(p, color.R * a, color.G * a, color.B * a, a);
            }
        }
    }

    private readonly struct MaskSink(Mask mask) : ICoverageSink
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Pixel(int x, int y, float coverage) => mask[x, y] = coverage;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public void Run(int x0, int x1, int y)
        {
            for (var x = x0; x < x1; x++) mask[x, y] = 1f;
        }
    }

    /// <summary>A one-channel grid over part of a picture, one cell per <c>step</c> pixels, with a border of empty cells.</summary>
    private sealed class Mask(int originX, int originY, int w, int h, int step)
    {
        public readonly int W = Math.Max(w, 1), H = Math.Max(h, 1);
        private readonly int _stride = Math.Max(w, 1) + 2;
        private readonly float[] _cells = new float[(Math.Max(w, 1) + 2) * (Math.Max(h, 1) + 2)];

        public float this[int x, int y]
        {
            get => _cells[(y + 1) * _stride + x + 1];
            set => _cells[(y + 1) * _stride + x + 1] = value;
        }

        private bool[]? _inked;

        public void Blur(float blur)
        {
            BoxBlur.Gaussian(_cells, _stride, H + 2, Math.Max(1, (int)MathF.Round(blur / step)));
            _inked = new bool[H + 2];
            for (var r = 0; r < H + 2; r++)
                for (var i = r * _stride; i < (r + 1) * _stride; i++)
                    if (_cells[i] > 0.001f) { _inked[r] = true; break; }
        }

        /// <summary>Whether the padded row or the one below it holds any shadow, so a picture row sampling between them needs work.</summary>
        public bool RowsHaveInk(int row) => _inked == null || _inked[row] || (row + 1 < _inked.Length && _inked[row + 1]);

        /// <summary>The padded cell before a picture coordinate, and how far the coordinate is towards the next cell.</summary>
        public (int Index, float Fraction) Locate(float coordinate, bool horizontal)
        {
            var origin = horizontal ? originX : originY;
            var limit = horizontal ? W : H;
            var u = (coordinate - origin) / step - 0.5f;
            var i = (int)MathF.Floor(u);
            if (i < -1) return (0, 0f);
            if (i >= limit) return (limit + 1, 0f);
            return (i + 1, u - i);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public float Sample(int col, int row, float fx, float fy)
        {
            if (col + 1 >= _stride || row + 1 >= H + 2) return 0f;
            var i = row * _stride + col;
            var c = _cells;
            var top = c[i] + (c[i + 1] - c[i]) * fx;
            var bottom = c[i + _stride] + (c[i + _stride + 1] - c[i + _stride]) * fx;
            return top + (bottom - top) * fy;
        }
    }
}
