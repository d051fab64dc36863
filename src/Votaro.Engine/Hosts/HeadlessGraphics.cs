using System.Numerics;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Hosts;

public enum DrawCallKind { Clear, FillQuad, TexturedQuad, Text, PushClip, PopClip }

/// <summary>One recorded drawing call. Fields not used by a kind keep their defaults.</summary>
public readonly record struct DrawCall(
    DrawCallKind Kind,
    Quad Quad = default,
    Color Color = default,
    Texture? Texture = null,
    Rect Source = default,
    string? Text = null,
    FontAsset? Font = null,
    float FontSize = 0f,
    Vector2 Position = default,
    float Rotation = 0f,
    Rect Clip = default);

/// <summary>
/// A drawing backend with no window: it records the calls of the current frame (since the last
/// Clear) and can rasterise them into an RGBA picture for captures (text as filled boxes).
/// </summary>
public sealed class HeadlessGraphics(int width = 1080, int height = 1920) : IGraphics, IScreenReader
{
    private readonly List<DrawCall> _calls = new();
    private int _clipDepth;
    private RgbaImage? _raster;

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;

    /// <summary>Measures text boxes; falls back to <see cref="EngineServices.FontMetrics"/>.</summary>
    public IFontMetrics? FontMetrics { get; set; }

    /// <summary>The calls of the current frame, in order.</summary>
    public IReadOnlyList<DrawCall> Calls => _calls;

    /// <summary>The texts drawn this frame, in order.</summary>
    public IEnumerable<string> DrawnTexts => _calls.Where(c => c.Kind == DrawCallKind.Text).Select(c => c.Text!);

    public void Resize(int newWidth, int newHeight)
    {
        Width = Math.Max(1, newWidth);
        Height = Math.Max(1, newHeight);
        _raster = null;
    }

    public void Clear(Color color)
    {
        _calls.Clear();
        _clipDepth = 0;
        _raster = null;
        Record(new DrawCall(DrawCallKind.Clear, Color: color));
    }

    public void DrawTexturedQuad(Texture texture, Rect sourcePixels, in Quad corners, Color tint) =>
        Record(new DrawCall(DrawCallKind.TexturedQuad, corners, tint, texture, sourcePixels));

    public void FillQuad(in Quad corners, Color color) => Record(new DrawCall(DrawCallKind.FillQuad, corners, color));

    public void DrawText(FontAsset font, string text, Vector2 position, float fontSize, Color color, float rotationDegrees = 0f) =>
        Record(new DrawCall(DrawCallKind.Text, Color: color, Text: text, Font: font, FontSize: fontSize, Position: position, Rotation: rotationDegrees));

    public void PushClip(Rect clip)
    {
        _clipDepth++;
        Record(new DrawCall(DrawCallKind.PushClip, Clip: clip));
    }

    public void PopClip()
    {
        if (_clipDepth == 0)
        {
            Log.Warning("HeadlessGraphics: PopClip without a matching PushClip; ignored.");
            return;
        }
        _clipDepth--;
        Record(new DrawCall(DrawCallKind.PopClip));
    }

    /// <summary>The current frame's calls drawn into a picture of the window's size.</summary>
    public RgbaImage Rasterize() =>
        _raster ??= new HeadlessRasterizer(Width, Height, FontMetrics ?? EngineServices.FontMetrics).Draw(_calls);

    public RgbaImage ReadScreen(RectInt rect)
    {
        var full = Rasterize();
        int x0 = Math.Clamp(rect.X, 0, Width), y0 = Math.Clamp(rect.Y, 0, Height);
        int x1 = Math.Clamp(rect.X + rect.Width, 0, Width), y1 = Math.Clamp(rect.Y + rect.Height, 0, Height);
        var result = new RgbaImage(Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        for (int y = y0; y < y1; y++)
            Array.Copy(full.Pixels, (y * Width + x0) * 4, result.Pixels, ((y - y0) * result.Width) * 4, result.Width * 4);
        return result;
    }

    private void Record(in DrawCall call)
    {
        _raster = null;
        _calls.Add(call);
    }
}
