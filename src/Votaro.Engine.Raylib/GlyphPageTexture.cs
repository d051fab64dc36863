using System.Buffers;
using System.Numerics;
using Raylib_cs;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>
/// The GPU copy of one <see cref="GlyphPage"/>: made whole once, then only the area that changed is sent
/// again (and the mip levels remade) when glyphs are added or the page is emptied.
/// </summary>
internal sealed unsafe class GlyphPageTexture : IDisposable
{
    private const int MipmapBiasRatio = 0x4000;
    // Leans on the sharper of the two mip levels a size falls between.
    private const int MipmapBiasPercent = -50;
    private const int BytesPerPixel = 2;

    private readonly GlyphPage _page;
    private Texture2D _texture;
    private int _revision;

    public GlyphPageTexture(GlyphPage page)
    {
        _page = page;
        fixed (byte* pixels = page.Pixels)
        {
            var id = Rlgl.LoadTexture(pixels, GlyphPage.Size, GlyphPage.Size, PixelFormat.UncompressedGrayAlpha, 1);
            _texture = new Texture2D { Id = id, Width = GlyphPage.Size, Height = GlyphPage.Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        }
        page.TakeChanged();
        _revision = page.Revision;
        RL.GenTextureMipmaps(ref _texture);
        RL.SetTextureFilter(_texture, TextureFilter.Trilinear);
        Rlgl.TextureParameters(_texture.Id, MipmapBiasRatio, MipmapBiasPercent);
    }

    public uint Id => _texture.Id;

    public Vector2 WhiteUv => _page.WhiteTexel / GlyphPage.Size;

    /// <summary>True when the page has not changed since it was last sent.</summary>
    public bool IsCurrent => _revision == _page.Revision;

    /// <summary>Sends what changed on the page since the last call; quads already batched are drawn first.</summary>
    public void Refresh()
    {
        if (_revision == _page.Revision) return;
        _revision = _page.Revision;
        if (_page.TakeChanged() is not { } area) return;
        Rlgl.DrawRenderBatchActive();
        var rowBytes = area.Width * BytesPerPixel;
        var pixels = ArrayPool<byte>.Shared.Rent(rowBytes * area.Height);
        try
        {
            for (var y = 0; y < area.Height; y++)
                _page.Pixels.AsSpan(((area.Y + y) * GlyphPage.Size + area.X) * BytesPerPixel, rowBytes).CopyTo(pixels.AsSpan(y * rowBytes));
            fixed (byte* p = pixels)
                Rlgl.UpdateTexture(_texture.Id, area.X, area.Y, area.Width, area.Height, PixelFormat.UncompressedGrayAlpha, p);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }
        RL.GenTextureMipmaps(ref _texture);
    }

    public void Dispose() => Rlgl.UnloadTexture(_texture.Id);
}
