using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Votaro.Engine.Raylib;

/// <summary>
/// The GPU copy of one <see cref="GlyphPage"/>: one alpha byte a texel, made empty once, then sent each
/// glyph's own part of every mip level as glyphs are added (cleared again when the page is emptied).
/// Text is rasterised large and drawn at 1/8 to 1/2 of that size, so the levels are what text samples.
/// </summary>
internal sealed unsafe class GlyphPageTexture : IDisposable
{
    private const int MipmapBiasRatio = 0x4000;
    // Leans on the sharper of the two mip levels a size falls between.
    private const int MipmapBiasPercent = -50;
    /// <summary>Full size down to 1/16: with the bias, text down to about 8 pixels high blends no deeper, and a
    /// glyph's 8 transparent pixels of padding keep each of these levels its own (see <see cref="MipRegion"/>).</summary>
    public const int Levels = 5;

    private readonly GlyphPage _page;
    private readonly List<GlyphPage.Patch> _patches = new();
    private readonly bool _ownLevels = GlTextures.Available;
    private Texture2D _texture;
    private int _revision = -1;

    public GlyphPageTexture(GlyphPage page)
    {
        _page = page;
        if (_ownLevels)
        {
            var id = Rlgl.LoadTexture(null, GlyphPage.Size, GlyphPage.Size, PixelFormat.UncompressedGrayscale, 1);
            _texture = new Texture2D { Id = id, Width = GlyphPage.Size, Height = GlyphPage.Size, Mipmaps = Levels, Format = PixelFormat.UncompressedGrayscale };
            GlTextures.AlphaEverywhere(id);
            Empty();
        }
        else
        {
            var zeros = NativeMemory.AllocZeroed(GlyphPage.Size * GlyphPage.Size * 2);
            var id = Rlgl.LoadTexture(zeros, GlyphPage.Size, GlyphPage.Size, PixelFormat.UncompressedGrayAlpha, 1);
            NativeMemory.Free(zeros);
            _texture = new Texture2D { Id = id, Width = GlyphPage.Size, Height = GlyphPage.Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        }
        Refresh();
        RL.SetTextureFilter(_texture, TextureFilter.Trilinear);
        Rlgl.TextureParameters(_texture.Id, MipmapBiasRatio, MipmapBiasPercent);
    }

    public uint Id => _texture.Id;

    public Vector2 WhiteUv => _page.WhiteTexel / GlyphPage.Size;

    /// <summary>Sends what changed on the page since the last call; quads already batched are drawn first.</summary>
    public void Refresh()
    {
        if (_revision == _page.Revision) return;
        _revision = _page.Revision;
        Rlgl.DrawRenderBatchActive();
        if (_page.TakeChanges(_patches)) Empty();
        foreach (var patch in _patches) Send(patch);
        _patches.Clear();
        if (!_ownLevels) RL.GenTextureMipmaps(ref _texture);
    }

    public void Dispose() => Rlgl.UnloadTexture(_texture.Id);

    private void Empty()
    {
        if (_ownLevels)
        {
            GlTextures.Allocate(_texture.Id, TexelLayout.Alpha, GlyphPage.Size, GlyphPage.Size, Levels);
            return;
        }
        var zeros = NativeMemory.AllocZeroed(GlyphPage.Size * GlyphPage.Size * 2);
        Rlgl.UpdateTexture(_texture.Id, 0, 0, GlyphPage.Size, GlyphPage.Size, PixelFormat.UncompressedGrayAlpha, zeros);
        NativeMemory.Free(zeros);
    }

    private void Send(GlyphPage.Patch patch)
    {
        var area = patch.Area;
        if (_ownLevels)
        {
            MipRegion.Build(area, patch.Alpha, 1, Levels, (level, box, texels) => GlTextures.Write(_texture.Id, TexelLayout.Alpha, level, box, texels));
            return;
        }
        // Without our own level writes the texture keeps raylib's grey-alpha layout: alpha in both bytes.
        var pixels = ArrayPool<byte>.Shared.Rent(patch.Alpha.Length * 2);
        try
        {
            for (var i = 0; i < patch.Alpha.Length; i++) pixels[2 * i] = pixels[2 * i + 1] = patch.Alpha[i];
            fixed (byte* p = pixels)
                Rlgl.UpdateTexture(_texture.Id, area.X, area.Y, area.Width, area.Height, PixelFormat.UncompressedGrayAlpha, p);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }
    }
}
