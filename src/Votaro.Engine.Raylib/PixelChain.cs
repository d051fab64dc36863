using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>
/// A texture's premultiplied pixels with its mip levels after them, as they go up to the GPU. The buffer is
/// native and given back when disposed: these are the biggest pictures, and a managed one would linger on the
/// large-object heap.
/// </summary>
internal static class PixelChain
{
    public static StagingBuffer Build(Texture texture, int levels)
    {
        int width = texture.Width, height = texture.Height;
        var chain = new StagingBuffer(levels > 1 ? MipChain.Length(width, height) : width * height * 4);
        try
        {
            TexturePixels.WritePremultiplied(texture, 0, chain.Span);
            if (levels > 1) MipChain.Build(chain.Span, width, height);
            return chain;
        }
        catch
        {
            chain.Dispose();
            throw;
        }
    }
}
