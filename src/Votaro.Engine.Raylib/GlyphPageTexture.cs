using System.Buffers;
using System.Numerics;
using Votaro.Engine.Rendering;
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
    // True while the GPU copy holds nothing but zeros.
    private bool _blank;

    public GlyphPageTexture(GlyphPage page)
    {
        _page = page;
        if (_ownLevels)
        {
            _texture = PageTexture.Open(TexelLayout.Alpha, PixelFormat.UncompressedGrayscale, GlyphPage.Heights, GlyphPage.Width, page.Rows, Levels);
            GlTextures.AlphaEverywhere(_texture.Id);
        }
        else
        {
            // Without our own level writes the page cannot grow in place: it opens at its full height.
            var (width, height) = (GlyphPage.Width, GlyphPage.Heights.Max);
            using var zeros = new StagingBuffer(width * height * 2, zeroed: true);
            var id = Rlgl.LoadTexture(zeros.Pointer, width, height, PixelFormat.UncompressedGrayAlpha, 1);
            _texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        }
        _blank = true;
        Refresh();
        RL.SetTextureFilter(_texture, TextureFilter.Trilinear);
        Rlgl.TextureParameters(_texture.Id, MipmapBiasRatio, MipmapBiasPercent);
    }

    public uint Id => _texture.Id;

    /// <summary>The texture's size in texels, which texture coordinates on the page divide by; it changes when the page grows.</summary>
    public Vector2 Size => new(_texture.Width, _texture.Height);

    public Vector2 WhiteUv => _page.WhiteTexel / Size;

    /// <summary>True when the page has not changed since it was last sent.</summary>
    public bool IsCurrent => _revision == _page.Revision;

    /// <summary>
    /// Sends what changed on the page since the last call, growing the texture first when glyphs went below
    /// it; quads already batched are drawn first.
    /// </summary>
    public void Refresh()
    {
        if (_revision == _page.Revision) return;
        _revision = _page.Revision;
        Rlgl.DrawRenderBatchActive();
        if (_page.TakeChanges(_patches)) Empty();
        else if (_ownLevels) PageTexture.Grow(ref _texture, TexelLayout.Alpha, GlyphPage.Heights, _page.Rows);
        if (_blank && _ownLevels && _patches.Count > 1)
            SendTogether(_patches);
        else
            foreach (var patch in _patches) Send(patch);
        _patches.Clear();
        _blank = false;
        if (!_ownLevels) RL.GenTextureMipmaps(ref _texture);
    }

    public void Dispose() => Rlgl.UnloadTexture(_texture.Id);

    private void Empty()
    {
        _blank = true;
        if (_ownLevels)
        {
            PageTexture.Empty(ref _texture, TexelLayout.Alpha, GlyphPage.Heights, _page.Rows);
            return;
        }
        using var zeros = new StagingBuffer(_texture.Width * _texture.Height * 2, zeroed: true);
        Rlgl.UpdateTexture(_texture.Id, 0, 0, _texture.Width, _texture.Height, PixelFormat.UncompressedGrayAlpha, zeros.Pointer);
    }

    /// <summary>
    /// Sends patches written onto a blank page as one area around them all: a full page of glyphs at once
    /// (a new face, or a page filled again) costs a few large writes instead of a few for every glyph.
    /// </summary>
    private void SendTogether(List<GlyphPage.Patch> patches)
    {
        var (x0, y0, x1, y1) = (int.MaxValue, int.MaxValue, 0, 0);
        foreach (var p in patches)
            (x0, y0, x1, y1) = (Math.Min(x0, p.Area.X), Math.Min(y0, p.Area.Y), Math.Max(x1, p.Area.X + p.Area.Width), Math.Max(y1, p.Area.Y + p.Area.Height));
        var area = new RectInt(x0, y0, x1 - x0, y1 - y0);
        using var together = new StagingBuffer(area.Width * area.Height, zeroed: true);
        foreach (var p in patches)
            for (var row = 0; row < p.Area.Height; row++)
                p.Alpha.AsSpan(row * p.Area.Width, p.Area.Width).CopyTo(together.Span[((p.Area.Y - y0 + row) * area.Width + p.Area.X - x0)..]);
        MipRegion.Build(area, together.Span, 1, Levels, (level, box, texels) => GlTextures.Write(_texture.Id, TexelLayout.Alpha, level, box, texels));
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
