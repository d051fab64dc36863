/*
 * Replays a list of draw calls in order onto one RGBA image, so later calls land on top of earlier
 * ones. Draw dispatches by kind: text is first turned into a box by TextBox, then all shapes go
 * through DrawQuad, which finds the covered pixels, samples the texture if there is one and hands
 * each colour to Blend. The image and the clip stack belong to the instance, and Draw returns that
 * image rather than a copy, so a second Draw would paint over the first result.
 */
using System.Numerics;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Hosts;

/// <summary>
/// Draws recorded calls into RGBA pixels: filled and textured quads (nearest sampling, tint, alpha
/// blending), texts as filled boxes of their measured size, and nested clip rects.
/// </summary>
internal sealed class HeadlessRasterizer(int width, int height, IFontMetrics? fonts)
{
    private readonly RgbaImage _image = new(width, height);
    private readonly Stack<Rect> _clips = new();

    public RgbaImage Draw(IReadOnlyList<DrawCall> calls)
    {
        foreach (var call in calls)
        {
            switch (call.Kind)
            {
                case DrawCallKind.Clear: Fill(call.Color); break;
                case DrawCallKind.FillQuad: DrawQuad(call.Quad, call.Color, null, default); break;
                case DrawCallKind.TexturedQuad: DrawQuad(call.Quad, call.Color, call.Texture, call.Source); break;
                case DrawCallKind.Text: DrawQuad(TextBox(call), call.Color, null, default); break;
                // The top entry is already the overlap of all open clips, so DrawQuad only has to
                // peek. X range 0 to 100 followed by 50 to 150 leaves 50 to 100.
                case DrawCallKind.PushClip: _clips.Push(_clips.Count == 0 ? call.Clip : _clips.Peek().Intersection(call.Clip)); break;
                case DrawCallKind.PopClip: if (_clips.Count > 0) _clips.Pop(); break;
            }
        }
        return _image;
    }

    /// <summary>
    /// Overwrites all four channels without blending, and ignores the clip stack.
    /// </summary>
    private void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        var px = _image.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
        }
    }

    private Quad TextBox(DrawCall call)
    {
        // Without a font or metrics, a character counts as half the font size: four characters at
        // size 20 give a box 40 wide and 24 high.
        float w = call.Font != null && fonts != null ? fonts.MeasureWidth(call.Font, call.Text, call.FontSize) : call.FontSize * 0.5f * (call.Text?.Length ?? 0);
        float h = call.Font != null && fonts != null ? fonts.LineHeight(call.Font, call.FontSize) : call.FontSize * 1.2f;
        // The turn is about the text position, so the box's top-left corner stays put.
        var rotation = Matrix3x2.CreateRotation(call.Rotation * MathF.PI / 180f, call.Position);
        Vector2 P(float x, float y) => Vector2.Transform(call.Position + new Vector2(x, y), rotation);
        return new Quad(P(0, 0), P(w, 0), P(w, h), P(0, h));
    }

    // Pixel centres inside the parallelogram spanned by the quad's top-left, top-right and bottom-left corners.
    private void DrawQuad(in Quad q, Color tint, Texture? texture, Rect source)
    {
        var origin = q.TopLeft;
        var ax = q.TopRight - origin;
        var ay = q.BottomLeft - origin;
        // Signed area of the parallelogram. Near zero the quad has collapsed to a line and the
        // division below has no usable result; a mirrored quad gives a negative value, which still
        // works.
        float det = ax.X * ay.Y - ax.Y * ay.X;
        if (MathF.Abs(det) < 1e-6f) return;
        var min = Vector2.Min(Vector2.Min(q.TopLeft, q.TopRight), Vector2.Min(q.BottomRight, q.BottomLeft));
        var max = Vector2.Max(Vector2.Max(q.TopLeft, q.TopRight), Vector2.Max(q.BottomRight, q.BottomLeft));
        var bounds = new Rect(0, 0, width, height);
        if (_clips.Count > 0) bounds = bounds.Intersection(_clips.Peek());
        // Rounding outwards takes in partly covered pixels, and the limits keep Blend's index
        // inside the image. The centre tests in the loops then decide exactly: a clip starting at
        // 10.6 starts the loop at 10, but centre 10.5 is skipped.
        int x0 = Math.Max((int)MathF.Floor(MathF.Max(min.X, bounds.X)), 0);
        int y0 = Math.Max((int)MathF.Floor(MathF.Max(min.Y, bounds.Y)), 0);
        int x1 = Math.Min((int)MathF.Ceiling(MathF.Min(max.X, bounds.XMax)), width);
        int y1 = Math.Min((int)MathF.Ceiling(MathF.Min(max.Y, bounds.YMax)), height);
        for (int y = y0; y < y1; y++)
        {
            float cy = y + 0.5f;
            if (cy < bounds.Y || cy > bounds.YMax) continue;
            for (int x = x0; x < x1; x++)
            {
                float cx = x + 0.5f;
                if (cx < bounds.X || cx > bounds.XMax) continue;
                float dx = cx - origin.X, dy = cy - origin.Y;
                // Solves offset = u * ax + v * ay. With ax (10, 0), ay (0, 20) and offset (2.5,
                // 5), det is 200 and both u and v are 0.25.
                float u = (dx * ay.Y - dy * ay.X) / det;
                float v = (ax.X * dy - ax.Y * dx) / det;
                if (u < 0f || u > 1f || v < 0f || v > 1f) continue;
                var color = texture == null ? tint : Sample(texture, source, u, v) * tint;
                Blend(x, y, color);
            }
        }
    }

    private static Color Sample(Texture texture, Rect source, float u, float v)
    {
        // At u = 1 an 8-pixel source starting at 0 gives 8, one past the last column of an 8-wide
        // texture; the clamp brings it back to 7.
        int tx = Math.Clamp((int)(source.X + u * source.Width), 0, texture.Width - 1);
        int ty = Math.Clamp((int)(source.Y + v * source.Height), 0, texture.Height - 1);
        int i = (ty * texture.Width + tx) * 4;
        var p = texture.Rgba;
        return new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
    }

    private void Blend(int x, int y, Color src)
    {
        float a = Math.Clamp(src.A, 0f, 1f);
        if (a <= 0f) return;
        var px = _image.Pixels;
        int i = (y * width + x) * 4;
        // Weighs the new colour by its alpha and the old by the rest: white at alpha 0.5 over 100
        // gives 177.5, stored as 178.
        static byte Mix(float s, byte d, float a) => (byte)Math.Clamp((int)MathF.Round(s * 255f * a + d * (1f - a)), 0, 255);
        px[i] = Mix(src.R, px[i], a);
        px[i + 1] = Mix(src.G, px[i + 1], a);
        px[i + 2] = Mix(src.B, px[i + 2], a);
        // Coverage adds up instead of being averaged with the source alpha, so an opaque pixel
        // stays opaque under a translucent one.
        px[i + 3] = (byte)Math.Clamp((int)MathF.Round(255f * a + px[i + 3] * (1f - a)), 0, 255);
    }
}
