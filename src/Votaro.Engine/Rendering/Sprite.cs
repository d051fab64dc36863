using System.Numerics;

namespace Votaro.Engine.Rendering;

/// <summary>
/// A region of a texture drawn as one picture. <see cref="Border"/> (left, bottom, right, top, in texture
/// pixels) makes it a nine-slice; <see cref="Pivot"/> is normalised (0.5, 0.5 is the centre);
/// <see cref="PixelsPerUnit"/> turns pixels into world units for world sprites.
/// </summary>
public sealed class Sprite(Texture texture, RectInt region, Vector2 pivot, Vector4 border = default, float pixelsPerUnit = 100f, string name = "")
{
    public Texture Texture { get; } = texture;
    public RectInt Region { get; } = region;
    public Vector2 Pivot { get; } = pivot;
    public Vector4 Border { get; } = border;
    public float PixelsPerUnit { get; } = pixelsPerUnit;
    public string Name { get; } = name;

    public bool IsNineSlice => Border != Vector4.Zero;

    public static Sprite Whole(Texture texture, Vector4 border = default, float pixelsPerUnit = 100f) =>
        new(texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), border, pixelsPerUnit, texture.Name);
}
