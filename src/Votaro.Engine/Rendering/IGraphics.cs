using System.Numerics;

namespace Votaro.Engine.Rendering;

/// <summary>
/// What the engine asks of a drawing backend each frame. Coordinates are window pixels, y down.
/// A quad is given by its four corners (top-left, top-right, bottom-right, bottom-left) so rotation
/// and scale are already applied; uv is the source region in texture pixels.
/// </summary>
public interface IGraphics
{
    int Width { get; }
    int Height { get; }

    void Clear(Color color);
    void DrawTexturedQuad(Texture texture, Rect sourcePixels, in Quad corners, Color tint);
    void FillQuad(in Quad corners, Color color);

    /// <summary>Draws one line of text with its top-left at <paramref name="position"/>, turned by <paramref name="rotationDegrees"/> about that point.</summary>
    void DrawText(FontAsset font, string text, Vector2 position, float fontSize, Color color, float rotationDegrees = 0f);

    void PushClip(Rect clip);
    void PopClip();

    /// <summary>
    /// Starts readying a picture that is about to be shown, so its first draw costs less. Drawing it never
    /// waits on more than this would have cost; backends with nothing to ready ignore it.
    /// </summary>
    void Prepare(Texture texture) { }
}

public readonly record struct Quad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    public static Quad FromRect(Rect r) => new(new(r.X, r.Y), new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax));
}
