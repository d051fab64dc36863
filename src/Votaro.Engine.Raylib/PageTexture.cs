using Raylib_cs;

namespace Votaro.Engine.Raylib;

/// <summary>
/// The GPU texture of an atlas or glyph page whose mip levels are sent by <see cref="GlTextures"/>: as wide
/// as the page and only as tall as its packer has let it grow so far (see <see cref="PageHeights"/>). It
/// grows in place, keeping its id and every level of what it holds; whoever works out texture coordinates on
/// it reads its height again after a growth.
/// </summary>
internal static class PageTexture
{
    /// <summary>A texture of that size with <paramref name="levels"/> zeroed levels.</summary>
    public static unsafe Texture2D Open(TexelLayout layout, PixelFormat format, int width, int height, int levels)
    {
        var id = Rlgl.LoadTexture(null, width, height, format, 1);
        GlTextures.Allocate(id, layout, width, height, levels);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = format };
    }

    /// <summary>
    /// Makes the texture <paramref name="height"/> rows tall when it is shorter. Quads already batched are
    /// drawn first: their coordinates were worked out for the old height.
    /// </summary>
    public static void Grow(ref Texture2D page, TexelLayout layout, int height)
    {
        if (height <= page.Height) return;
        Rlgl.DrawRenderBatchActive();
        GlTextures.Resize(page.Id, layout, page.Width, page.Height, height, page.Mipmaps);
        page.Height = height;
    }

    /// <summary>Zeroes every level, at <paramref name="height"/> rows from now on (a page emptied may start short again).</summary>
    public static void Empty(ref Texture2D page, TexelLayout layout, int height)
    {
        GlTextures.Allocate(page.Id, layout, page.Width, height, page.Mipmaps);
        page.Height = height;
    }
}
