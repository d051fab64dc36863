using System.Numerics;
using System.Runtime.CompilerServices;
using Votaro.Engine.Rendering;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>
/// An RGBA picture being painted (premultiplied floats, row 0 at the top). Shapes are filled with
/// anti-aliased edges from their signed distance, blended source-over (or source-atop, which paints
/// only where something is already painted); soft shadows are the shape's coverage blurred.
/// </summary>
public sealed class Painter
{
    private float[] _px;

    public Painter(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs at least one pixel.");
        Width = width;
        Height = height;
        _px = PixelPool.Rent(width * height * 4);
    }

    /// <summary>A painter holding a copy of the texture's pixels.</summary>
    public static Painter FromTexture(Texture texture)
    {
        var p = new Painter(texture.Width, texture.Height);
        var src = texture.Rgba;
        for (var i = 0; i < src.Length; i += 4)
        {
            var a = src[i + 3] / 255f;
            p._px[i] = src[i] / 255f * a;
            p._px[i + 1] = src[i + 1] / 255f * a;
            p._px[i + 2] = src[i + 2] / 255f * a;
            p._px[i + 3] = a;
        }
        return p;
    }

    /// <summary>An independent copy of this picture.</summary>
    public Painter Clone()
    {
        var copy = new Painter(Width, Height);
        Array.Copy(_px, copy._px, _px.Length);
        return copy;
    }

    public int Width { get; }
    public int Height { get; }

    public Box Frame => new(0, 0, Width, Height);

    /// <summary>The premultiplied RGBA floats, for the painting helpers.</summary>
    internal float[] Pixels => _px;

    public void Fill(Shape shape, Paint paint, float opacity = 1f, bool atop = false)
    {
        var span = PixelSpan(shape.Bounds.Inflate(1));
        if (paint.Uniform is { } c)
        {
            var a = c.A * opacity;
            CoverageScan.Scan(shape, span, new SolidSink(_px, Width, c.R * a, c.G * a, c.B * a, a, atop));
        }
        else CoverageScan.Scan(shape, span, new PaintSink(this, paint, opacity, atop));
    }

    /// <summary>A soft shadow of the shape: its coverage moved by (dx, dy) and blurred by about <paramref name="blur"/> pixels.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, Color color) => SoftShadow.Cast(this, shape, dx, dy, blur, color);

    /// <summary>Puts a soft shadow of everything painted so far underneath it (destination-over).</summary>
    public void ShadowUnder(float dx, float dy, float blur, Color color) => SoftShadow.Under(this, dx, dy, blur, color);

    /// <summary>Paints another picture with its top-left corner at (x, y), shrunk or grown by <paramref name="scale"/>.</summary>
    public void DrawImage(Painter source, float x, float y, float scale = 1f, float opacity = 1f) =>
        DrawImage(source, source.Frame, new Box(x, y, source.Width * scale, source.Height * scale), opacity);

    /// <summary>Paints part of another picture stretched into a box; shrinking averages several samples per pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawImage(Painter source, Box from, Box to, float opacity = 1f)
    {
        if (to.Width <= 0 || to.Height <= 0 || from.Width <= 0 || from.Height <= 0) return;
        var (x0, y0, x1, y1) = PixelSpan(to);
        float sx = from.Width / to.Width, sy = from.Height / to.Height;
        int tapsX = Math.Max(1, (int)MathF.Ceiling(sx)), tapsY = Math.Max(1, (int)MathF.Ceiling(sy));
        var weight = opacity / (tapsX * tapsY);
        for (var dy = y0; dy < y1; dy++)
        for (var dx = x0; dx < x1; dx++)
        {
            var sum = Vector4.Zero;
            for (var j = 0; j < tapsY; j++)
            for (var i = 0; i < tapsX; i++)
            {
                var u = from.X + (dx - to.X + (i + 0.5f) / tapsX) * sx - 0.5f;
                var v = from.Y + (dy - to.Y + (j + 0.5f) / tapsY) * sy - 0.5f;
                sum += source.SampleBilinear(Math.Clamp(u, from.X, from.Right - 1), Math.Clamp(v, from.Y, from.Bottom - 1));
            }
            sum *= weight;
            if (sum.W <= 0f) continue;
            BlendPremultiplied((dy * Width + dx) * 4, sum.X, sum.Y, sum.Z, sum.W);
        }
    }

    /// <summary>The pixel as a straight-alpha colour.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = _px[i + 3];
        return a <= 0 ? Color.Clear : new Color(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    /// <summary>The picture as straight-alpha RGBA bytes, row 0 at the top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var a = _px[i + 3];
            if (a <= 0.0005f) continue;
            var inv = 1f / a;
            bytes[i] = ToByte(_px[i] * inv);
            bytes[i + 1] = ToByte(_px[i + 1] * inv);
            bytes[i + 2] = ToByte(_px[i + 2] * inv);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    public Texture ToTexture(string name)
    {
        // Every picture painted while the game runs shows here: with baked art a launch should paint none.
        Log.Debug($"Painter: painted '{name}' ({Width} x {Height}).");
        return new(Width, Height, ToRgba(), name);
    }

    /// <summary>The picture as a texture; the painter's memory goes back to the pool and the painter must not be used again.</summary>
    public Texture Finish(string name)
    {
        var texture = ToTexture(name);
        Release();
        return texture;
    }

    /// <summary>Gives the painter's memory back to the pool; the painter must not be used again.</summary>
    public void Release()
    {
        PixelPool.Return(_px);
        _px = [];
    }

    private Vector4 SampleBilinear(float x, float y)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        return Vector4.Lerp(
            Vector4.Lerp(Texel(ix, iy), Texel(ix + 1, iy), fx),
            Vector4.Lerp(Texel(ix, iy + 1), Texel(ix + 1, iy + 1), fx), fy);
    }

    private Vector4 Texel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Vector4.Zero;
        var i = (y * Width + x) * 4;
        return new Vector4(_px[i], _px[i + 1], _px[i + 2], _px[i + 3]);
    }

    internal (int X0, int Y0, int X1, int Y1) PixelSpan(Box b) => (
        Math.Clamp((int)MathF.Floor(b.X), 0, Width), Math.Clamp((int)MathF.Floor(b.Y), 0, Height),
        Math.Clamp((int)MathF.Ceiling(b.Right), 0, Width), Math.Clamp((int)MathF.Ceiling(b.Bottom), 0, Height));

    internal void Blend(int i, Color c, float a, bool atop)
    {
        if (a <= 0f) return;
        if (a > 1f) a = 1f;
        if (atop) BlendAtop(_px, i, c.R * a, c.G * a, c.B * a, a);
        else BlendOver(_px, i, c.R * a, c.G * a, c.B * a, a);
    }

    internal void BlendPremultiplied(int i, float r, float g, float b, float a) => BlendOver(_px, i, r, g, b, a);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    // A flat colour, premultiplied once; runs of covered pixels blend without per-pixel branching.
    private readonly struct SolidSink(float[] px, int width, float r, float g, float b, float a, bool atop) : ICoverageSink
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Pixel(int x, int y, float coverage)
        {
            var i = (y * width + x) * 4;
            if (atop) BlendAtop(px, i, r * coverage, g * coverage, b * coverage, a * coverage);
            else BlendOver(px, i, r * coverage, g * coverage, b * coverage, a * coverage);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public void Run(int x0, int x1, int y)
        {
            for (int i = (y * width + x0) * 4, end = (y * width + x1) * 4; i < end; i += 4)
                if (atop) BlendAtop(px, i, r, g, b, a);
                else BlendOver(px, i, r, g, b, a);
        }
    }

    private readonly struct PaintSink(Painter target, Paint paint, float opacity, bool atop) : ICoverageSink
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Pixel(int x, int y, float coverage)
        {
            var c = paint.At(x + 0.5f, y + 0.5f);
            target.Blend((y * target.Width + x) * 4, c, c.A * coverage * opacity, atop);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public void Run(int x0, int x1, int y)
        {
            for (var x = x0; x < x1; x++) Pixel(x, y, 1f);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    private static void BlendOver(float[] px, int i, float r, float g, float b, float a)
    {
        var k = 1f - a;
        px[i] = r + px[i] * k;
        px[i + 1] = g + px[i + 1] * k;
        px[i + 2] = b + px[i + 2] * k;
        px[i + 3] = a + px[i + 3] * k;
    }

    // Paints only where something is already painted, keeping its opacity (r, g, b, a premultiplied by the source alpha).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BlendAtop(float[] px, int i, float r, float g, float b, float a)
    {
        var dstA = px[i + 3];
        if (dstA <= 0f) return;
        var k = 1f - a;
        px[i] = r * dstA + px[i] * k;
        px[i + 1] = g * dstA + px[i + 1] * k;
        px[i + 2] = b * dstA + px[i + 2] * k;
    }
}
