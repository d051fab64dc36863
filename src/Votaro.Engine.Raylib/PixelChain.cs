using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>
/// A texture's premultiplied pixels with its mip levels after them, as they go up to the GPU (from the second
/// level on when the full-size one stays behind). The buffer is native and given back when disposed: these are
/// the biggest pictures, and a managed one would linger on the large-object heap.
/// </summary>
internal static class PixelChain
{
    /// <summary>
    /// The chain of <paramref name="levels"/> levels (1, or the full chain) from level <paramref name="dropped"/> on
    /// (0, or 1 for a chain that goes up without its full-size level, which is then never made at all).
    /// </summary>
    public static StagingBuffer Build(Texture texture, int levels, int dropped = 0)
    {
        if (dropped is < 0 or > 1 || dropped >= levels) throw new ArgumentOutOfRangeException(nameof(dropped), dropped, "Only the full-size level of a chain can be left out.");
        int width = texture.Width, height = texture.Height;
        var (topWidth, topHeight) = MipChain.Size(width, height, dropped);
        var chain = new StagingBuffer(levels > 1 ? MipChain.Length(topWidth, topHeight) : width * height * 4);
        try
        {
            if (dropped == 0) TexturePixels.WritePremultiplied(texture, 0, chain.Span);
            else TexturePixels.WriteHalvedPremultiplied(texture, chain.Span);
            if (levels > 1) MipChain.Build(chain.Span, topWidth, topHeight);
            return chain;
        }
        catch
        {
            chain.Dispose();
            throw;
        }
    }
}
