using Raylib_cs;

namespace Votaro.Engine.Raylib;

/// <summary>
/// The GPU texture of an atlas or glyph page whose mip levels are sent by <see cref="GlTextures"/>: as wide
/// as the page and only as tall as the rows the page uses, by its <see cref="PageHeights"/>. It grows in
/// place, keeping its id and every level of what it holds; texture coordinates on it are worked out from
/// its height at the time.
/// </summary>
internal static class PageTexture
{
    /// <summary>A texture with <paramref name="levels"/> zeroed levels, tall enough for the top <paramref name="rows"/> rows.</summary>
    public static unsafe Texture2D Open(TexelLayout layout, PixelFormat format, PageHeights heights, int width, int rows, int levels)
    {
        var height = heights.Holding(rows, current: 0);
        var id = Rlgl.LoadTexture(null, width, height, format, 1);
        GlTextures.Allocate(id, layout, width, height, levels);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = format };
    }

    /// <summary>
    /// Makes the texture taller when the page uses more rows than it has. Quads already batched are drawn
    /// first: their coordinates were worked out for the old height.
    /// </summary>
    public static void Grow(ref Texture2D page, TexelLayout layout, PageHeights heights, int rows)
    {
        var height = heights.Holding(rows, page.Height);
        if (height == page.Height) return;
        Rlgl.DrawRenderBatchActive();
        GlTextures.Resize(page.Id, layout, page.Width, page.Height, height, page.Mipmaps);
        page.Height = height;
    }

    /// <summary>Zeroes every level, the texture as tall as the page's <paramref name="rows"/> need now (an emptied page may shrink).</summary>
    public static void Empty(ref Texture2D page, TexelLayout layout, PageHeights heights, int rows)
    {
        var height = heights.Holding(rows, current: 0);
        GlTextures.Allocate(page.Id, layout, page.Width, height, page.Mipmaps);
        page.Height = height;
    }
}
