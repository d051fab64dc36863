using Raylib_cs;

namespace Votaro.Engine.Raylib;

/// <summary>
/// How smooth pictures are sampled: mipmaps, read bilinearly from the nearest mip level. Blending two
/// levels (trilinear) looks the same here, since the art is drawn at twice its usual size on screen and
/// so lands on a level, but costs the software renderer about a millisecond a frame on the game screen.
/// </summary>
internal static class SmoothSampling
{
    /// <summary>Has the driver make the texture's mipmaps, then sets its sampling; for when the GL level calls are missing.</summary>
    public static void Apply(ref Texture2D texture)
    {
        RL.GenTextureMipmaps(ref texture);
        Filter(texture);
    }

    /// <summary>Sets the sampling of a texture that already has its mipmaps.</summary>
    public static void Filter(Texture2D texture)
    {
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
    }
}
