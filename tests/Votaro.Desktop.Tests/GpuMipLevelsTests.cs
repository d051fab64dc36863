using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Raylib;
using Votaro.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Votaro.Desktop.Tests;

/// <summary>Textures filled area by area, or repainted, hold on every level read back from the GPU what their whole chain rebuilt holds.</summary>
[Collection(RaylibWindow.Name)]
public class GpuMipLevelsTests
{
    [DisplayFact]
    public void Levels_sent_area_by_area_match_the_chain_of_the_whole_page()
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(64, 64, "mip levels test");
        var atlas = new AtlasPages(smooth: true);
        try
        {
            Assert.True(GlTextures.Available, "the GL level functions should be found next to the window's GL");
            AtlasPageLevels(atlas);
            GlyphPageLevels();
            RepaintedPictureLevels();
            HalfSizePictureLevels();
            PreparedPictureLevels();
        }
        finally
        {
            atlas.Dispose();
            RL.CloseWindow();
        }
    }

    private static void AtlasPageLevels(AtlasPages atlas)
    {
        const int width = AtlasPages.PageSize, bpp = 4;
        var random = new Random(7);
        var expected = new byte[width * AtlasPages.PageSize * bpp];
        AtlasPacker.Slot Add(int w, int h)
        {
            var texture = new Texture(w, h, RandomBytes(random, w * h * 4)) { Smooth = true };
            var slot = atlas.Add(texture);
            // What the page is sent: the framed picture over its whole cell, which alignment makes a multiple of 8.
            int cellWidth = (w + 2 * AtlasPages.Padding + 7) / 8 * 8, cellHeight = (h + 2 * AtlasPages.Padding + 7) / 8 * 8;
            var framed = new byte[cellWidth * cellHeight * bpp];
            TexturePixels.WritePremultiplied(texture, AtlasPages.Padding, cellWidth, cellHeight, framed);
            Paste(expected, width, bpp, new RectInt(slot.Area.X - AtlasPages.Padding, slot.Area.Y - AtlasPages.Padding, cellWidth, cellHeight), framed);
            return slot;
        }

        var first = Add(13, 7);
        var wide = Add(256, 21);
        Add(1, 1);
        Add(40, 33);
        atlas.Remove(wide);
        var reused = Add(250, 19); // into the freed cell, whose old right edge stays on the page
        Assert.Equal((wide.Page, wide.Area.X, wide.Area.Y), (reused.Page, reused.Area.X, reused.Area.Y));
        var before = atlas.ImageOf(first);
        Assert.Equal(new Vector2(width, 128), before.Size); // shelves down to row 120
        AssertLevels(before, TexelLayout.Rgba, expected, AtlasPages.SmoothLevels);

        // A shelf down to row 376 grows the page in place: what it held stays on every level.
        var low = Add(200, 230);
        Add(190, 220); // on the same new shelf
        var grown = atlas.ImageOf(first);
        Assert.Equal((first.Page, before.Id), (low.Page, grown.Id));
        Assert.Equal(new Vector2(width, 512), grown.Size);
        AssertLevels(grown, TexelLayout.Rgba, expected, AtlasPages.SmoothLevels);
    }

    private static unsafe void GlyphPageLevels()
    {
        const int width = GlyphPage.Width, bpp = 1;
        var random = new Random(11);
        var page = new GlyphPage();
        var expected = new byte[width * GlyphPage.Width];
        void Write(RectInt area)
        {
            var ink = RandomBytes(random, area.Width * area.Height);
            fixed (byte* p = ink) page.Write(area, p);
            page.Rows = Math.Max(page.Rows, area.Y + area.Height); // as the face's packer reports it
            Paste(expected, width, bpp, area, ink);
        }
        GpuImage Image(GlyphPageTexture texture) => new(texture.Id, Vector2.Zero, texture.Size);

        page.FillOpaque(new RectInt(8, 8, 8, 8));
        page.Rows = 16;
        Paste(expected, width, bpp, new RectInt(8, 8, 8, 8), Enumerable.Repeat((byte)255, 64).ToArray());
        Write(new RectInt(32, 8, 37, 51));   // 16 transparent pixels from the white block, as padding leaves them
        using var texture = new GlyphPageTexture(page);
        Write(new RectInt(85, 11, 29, 30));  // added after the texture was made
        Assert.Equal(new Vector2(width, 64), texture.Size); // opened as tall as rows 0-58 need
        Write(new RectInt(2017, 197, 23, 51)); // against the right edge, the texture grown to the next power of two
        texture.Refresh();
        Assert.Equal(new Vector2(width, 256), texture.Size);
        AssertLevels(Image(texture), TexelLayout.Alpha, expected, GlyphPageTexture.Levels);

        Write(new RectInt(1500, 973, 40, 51));
        texture.Refresh();
        Assert.Equal(new Vector2(width, 1024), texture.Size);
        AssertLevels(Image(texture), TexelLayout.Alpha, expected, GlyphPageTexture.Levels);

        page.Clear();
        page.Rows = 0; // opened again by the face
        Array.Clear(expected);
        Write(new RectInt(101, 13, 9, 9));
        texture.Refresh();
        Assert.Equal(new Vector2(width, 32), texture.Size); // an emptied page starts short again
        AssertLevels(Image(texture), TexelLayout.Alpha, expected, GlyphPageTexture.Levels);
    }

    private static void RepaintedPictureLevels()
    {
        // Too big for an atlas page: a texture of its own, every level sent again when it is repainted.
        const int width = 300, height = 261;
        var random = new Random(5);
        var texture = new Texture(width, height, RandomBytes(random, width * height * 4)) { Smooth = true };
        using var cache = new TextureCache();
        cache.Get(texture);
        random.NextBytes(texture.Rgba);
        texture.MarkChanged();
        AssertChain(cache.Get(texture).Id, texture, fromLevel: 0, "the repainted picture");
    }

    private static void HalfSizePictureLevels()
    {
        // Drawn at half size its full-size level is never read, so it is not sent; drawn larger, it is.
        const int width = 300, height = 261;
        var random = new Random(9);
        var texture = new Texture(width, height, RandomBytes(random, width * height * 4)) { Smooth = true };
        using var cache = new TextureCache();
        AssertChain(cache.Get(texture, 0.5f).Id, texture, fromLevel: 1, "a picture drawn at half size");
        Assert.True(cache.IsCurrent(texture, 0.6f));
        Assert.False(cache.IsCurrent(texture, 0.75f));

        random.NextBytes(texture.Rgba);
        texture.MarkChanged();
        AssertChain(cache.Get(texture, 0.5f).Id, texture, fromLevel: 1, "a picture drawn at half size, repainted");

        AssertChain(cache.Get(texture, 1f).Id, texture, fromLevel: 0, "the same picture drawn at full size");
        Assert.True(cache.IsCurrent(texture, 0.5f));
    }

    private static void PreparedPictureLevels()
    {
        // Prepared for half size, a picture read from its file goes up without a full-size level; drawn larger
        // than expected, it is built again in full.
        const int width = 301, height = 262;
        var rgba = RandomBytes(new Random(13), width * height * 4);
        Texture FromFile() => new(width, height, target => rgba.CopyTo(target)) { Smooth = true };
        using var cache = new TextureCache();
        var small = FromFile();
        cache.Prepare(small, expectedScale: 0.5f);
        AssertChain(cache.Get(small, 0.5f).Id, small, fromLevel: 1, "a picture prepared for half size");
        var large = FromFile();
        cache.Prepare(large, expectedScale: 0.5f);
        AssertChain(cache.Get(large, 1f).Id, large, fromLevel: 0, "a picture prepared for half size and drawn at full size");
    }

    /// <summary>The texture's levels on the GPU are its whole chain from <paramref name="fromLevel"/> down.</summary>
    private static void AssertChain(uint id, Texture texture, int fromLevel, string what)
    {
        int width = texture.Width, height = texture.Height;
        var chain = new byte[MipChain.Length(width, height)];
        TexturePixels.WritePremultiplied(texture, 0, chain);
        MipChain.Build(chain, width, height);
        var offset = MipChain.Length(width, height, levels: fromLevel);
        for (var level = fromLevel; level < MipChain.Levels(width, height); level++)
        {
            var (w, h) = MipChain.Size(width, height, level);
            var read = new byte[w * h * 4];
            GlTextures.Read(id, TexelLayout.Rgba, level - fromLevel, read);
            Assert.True(chain.AsSpan(offset, read.Length).SequenceEqual(read), $"level {level} of {what}");
            offset += read.Length;
        }
    }

    /// <summary>The texture's levels are the chain of the top rows of <paramref name="page"/> that it is tall.</summary>
    private static void AssertLevels(GpuImage texture, TexelLayout layout, byte[] page, int levels)
    {
        int bpp = layout.BytesPerPixel, width = (int)texture.Size.X, height = (int)texture.Size.Y;
        var chain = new byte[MipChain.Length(width, height, bpp)];
        page.AsSpan(0, width * height * bpp).CopyTo(chain);
        MipChain.Build(chain, width, height, bpp);
        var offset = 0;
        for (var level = 0; level < levels; level++)
        {
            var (w, h) = MipChain.Size(width, height, level);
            var read = new byte[w * h * bpp];
            GlTextures.Read(texture.Id, layout, level, read);
            var want = chain.AsSpan(offset, read.Length);
            var firstDifference = want.CommonPrefixLength(read);
            Assert.True(firstDifference == read.Length, $"level {level} of a {width}x{height} page differs at texel {firstDifference / bpp} ({firstDifference / bpp % w}, {firstDifference / bpp / w}): {(firstDifference < read.Length ? want[firstDifference] + " wanted, " + read[firstDifference] + " read" : "")}");
            offset += read.Length;
        }
    }

    private static void Paste(byte[] page, int size, int bpp, RectInt area, byte[] pixels)
    {
        for (var row = 0; row < area.Height; row++)
            pixels.AsSpan(row * area.Width * bpp, area.Width * bpp).CopyTo(page.AsSpan(((area.Y + row) * size + area.X) * bpp));
    }

    private static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }
}
