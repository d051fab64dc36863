using System.Buffers;
using System.Numerics;
using Raylib_cs;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>
/// Shared GPU pages that small textures are copied onto, so that a screen of icons and panels draws from a
/// few textures instead of dozens (every texture switch costs a draw call). One set of pages per filter:
/// smooth pages have mipmaps (see <see cref="SmoothSampling"/>), sharp ones sample the nearest pixel.
/// A picture added to a smooth page sends only its own cell of each level: cells are aligned to 8 pixels,
/// so each level's part of a cell is exactly what remaking the page's whole chain would give.
/// A page's texture is only as tall as the rows its shelves reach (see <see cref="PageHeights"/>) and grows in
/// place when a picture goes lower.
/// </summary>
internal sealed class AtlasPages(bool smooth) : IDisposable
{
    /// <summary>A page's width, and the height it grows to at most.</summary>
    public const int PageSize = 1024;
    /// <summary>Border of repeated edge pixels around each picture: clean down to the 8x smaller mip level.</summary>
    public const int Padding = 8;
    /// <summary>Levels of a smooth page: full size down to 1/8, as deep as the padding keeps pictures apart.
    /// Pictures at rest are drawn at 1/4 of their size at the smallest; only a passing pop-in goes below 1/8.</summary>
    public const int SmoothLevels = 4;
    /// <summary>Textures larger than this on either side keep a texture of their own.</summary>
    public const int LargestSide = 256;

    /// <summary>A screen's icons and panels fill a few hundred rows of a page: its texture grows as they come.</summary>
    public static readonly PageHeights Heights = new(max: PageSize, levels: SmoothLevels);

    private readonly AtlasPacker _packer = new(PageSize, Padding, alignment: 1 << (SmoothLevels - 1));
    private readonly Dictionary<int, Texture2D> _pages = new();

    public static bool Takes(Texture texture) => texture.Width <= LargestSide && texture.Height <= LargestSide;

    /// <summary>Copies the texture onto a page; returns where it went.</summary>
    public AtlasPacker.Slot Add(Texture texture)
    {
        var slot = _packer.Place(texture.Width, texture.Height, out var newPage);
        if (newPage) _pages[slot.Page] = NewPage(_packer.RowsUsed(slot.Page));
        else if (GlTextures.Available) Grow(slot.Page);
        Write(slot, texture);
        return slot;
    }

    private void Grow(int number)
    {
        var page = _pages[number];
        PageTexture.Grow(ref page, TexelLayout.Rgba, Heights, _packer.RowsUsed(number));
        _pages[number] = page;
    }

    /// <summary>Copies the texture's pixels again into the slot it already has (same size).</summary>
    public void Write(AtlasPacker.Slot slot, Texture texture)
    {
        var page = _pages[slot.Page];
        var cell = _packer.CellOf(slot);
        var pixels = ArrayPool<byte>.Shared.Rent(cell.Width * cell.Height * 4);
        try
        {
            TexturePixels.WritePremultiplied(texture, Padding, cell.Width, cell.Height, pixels);
            if (smooth && GlTextures.Available)
                MipRegion.Build(cell, pixels, 4, SmoothLevels, (level, box, texels) => GlTextures.Write(page.Id, TexelLayout.Rgba, level, box, texels));
            else
                UpdateLevelZero(page, cell, pixels);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }
        if (smooth && !GlTextures.Available) RL.GenTextureMipmaps(ref page);
        _pages[slot.Page] = page;
    }

    private static unsafe void UpdateLevelZero(Texture2D page, RectInt cell, byte[] pixels)
    {
        fixed (byte* p = pixels)
            Rlgl.UpdateTexture(page.Id, cell.X, cell.Y, cell.Width, cell.Height, PixelFormat.UncompressedR8G8B8A8, p);
    }

    /// <summary>Where the slot's pixels are on the GPU now; a later <see cref="Add"/> may grow its page.</summary>
    public GpuImage ImageOf(AtlasPacker.Slot slot)
    {
        var page = _pages[slot.Page];
        return new GpuImage(page.Id, new Vector2(slot.Area.X, slot.Area.Y), new Vector2(page.Width, page.Height));
    }

    public void Remove(AtlasPacker.Slot slot)
    {
        if (!_packer.Release(slot)) return;
        RL.UnloadTexture(_pages[slot.Page]);
        _pages.Remove(slot.Page);
    }

    public void Dispose()
    {
        foreach (var page in _pages.Values) RL.UnloadTexture(page);
        _pages.Clear();
    }

    private unsafe Texture2D NewPage(int rows)
    {
        Texture2D page;
        if (GlTextures.Available)
            page = PageTexture.Open(TexelLayout.Rgba, PixelFormat.UncompressedR8G8B8A8, Heights, PageSize, rows, smooth ? SmoothLevels : 1);
        else
        {
            // Without our own level writes a page cannot grow in place: it opens at its full height.
            var id = Rlgl.LoadTexture(null, PageSize, Heights.Max, PixelFormat.UncompressedR8G8B8A8, 1);
            page = new Texture2D { Id = id, Width = PageSize, Height = Heights.Max, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        if (!smooth)
            RL.SetTextureFilter(page, TextureFilter.Point);
        else if (GlTextures.Available)
            SmoothSampling.Filter(page);
        else
            SmoothSampling.Apply(ref page);
        RL.SetTextureWrap(page, TextureWrap.Clamp);
        return page;
    }
}
