using System.Numerics;
using Raylib_cs;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>Where a texture's pixels live on the GPU: pixel (x, y) of the texture is at uv (Origin + (x, y)) / Size.</summary>
internal readonly record struct GpuImage(uint Id, Vector2 Origin, Vector2 Size)
{
    public Vector2 Uv(Vector2 texturePixel) => (Origin + texturePixel) / Size;
}

/// <summary>
/// GPU copies of engine textures, keyed by texture id: uploaded on first use, uploaded again when the
/// texture's version changes, released once the engine texture has been collected. Small textures are
/// copied onto shared atlas pages; large ones get a texture of their own.
/// Pixels are premultiplied on the way up; smooth textures get mipmaps so they shrink cleanly, and one of
/// their own drawn at half size or less is sent without its full-size level (see <see cref="TopLevelDrop"/>)
/// until it is drawn larger.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Entry(Texture owner)
    {
        public WeakReference<Texture> Owner { get; } = new(owner);
        public int Version { get; set; } = owner.Version;
        public bool Smooth { get; } = owner.Smooth;
        public AtlasPacker.Slot? Slot { get; init; }
        public Texture2D Own { get; init; }
        /// <summary>Where a texture of its own is; an atlas entry asks its page.</summary>
        public GpuImage Image { get; init; }
        /// <summary>Mip levels of its own texture left out at the top.</summary>
        public int Dropped { get; init; }
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly PreparedChains _prepared = new();
    private readonly AtlasPages _smoothPages = new(smooth: true);
    private readonly AtlasPages _sharpPages = new(smooth: false);

    /// <summary>Where the texture is on the GPU, for a quad drawing it at <paramref name="scale"/> screen pixels per texel.</summary>
    public GpuImage Get(Texture texture, float scale = 1f)
    {
        if (_entries.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Smooth == texture.Smooth && !LacksLevelFor(entry, scale))
            {
                if (entry.Version != texture.Version) Refresh(entry, texture);
                return ImageOf(entry);
            }
            Free(entry);
        }
        entry = Upload(texture, scale);
        _entries[texture.Id] = entry;
        // The GPU holds the pixels now; a texture that can read them again need not keep a copy.
        texture.ReleasePixels();
        return ImageOf(entry);
    }

    // An atlas page grows when a picture goes below what it held, so where a picture is on it is asked again.
    private GpuImage ImageOf(Entry entry) => entry.Slot is { } slot ? PagesFor(entry.Smooth).ImageOf(slot) : entry.Image;

    /// <summary>
    /// Builds the pixels a texture of its own goes up with on a worker, so that its first <see cref="Get"/> only
    /// hands them to the GPU. Atlas-sized textures are cheap to upload and are left alone.
    /// </summary>
    /// <param name="expectedScale">Screen pixels per texel it is expected to be drawn at, which decides whether its full-size level is made.</param>
    public void Prepare(Texture texture, float expectedScale)
    {
        // Scale 0: an upload without its top level is current for the use it was made for.
        if (AtlasPages.Takes(texture) || IsCurrent(texture, scale: 0f)) return;
        var levels = LevelsOf(texture);
        _prepared.Start(texture, levels, TopLevelDrop.For(expectedScale, levels));
    }

    /// <summary>True when <see cref="Get"/> would find the texture up to date and touch the GPU not at all.</summary>
    public bool IsCurrent(Texture texture, float scale = 1f) =>
        _entries.TryGetValue(texture.Id, out var entry) && entry.Smooth == texture.Smooth && entry.Version == texture.Version && !LacksLevelFor(entry, scale);

    private static bool LacksLevelFor(Entry entry, float scale) => entry.Dropped > 0 && scale > TopLevelDrop.LargestScale;

    /// <summary>Frees the GPU copies of textures nobody holds any more. Call between frames.</summary>
    public void ReleaseCollected()
    {
        List<int>? dead = null;
        foreach (var (id, entry) in _entries)
            if (!entry.Owner.TryGetTarget(out _)) (dead ??= new()).Add(id);
        _prepared.DropUnclaimed();
        if (dead is null) return;
        foreach (var id in dead)
        {
            Free(_entries[id]);
            _entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            if (entry.Slot is null) RL.UnloadTexture(entry.Own);
        _entries.Clear();
        _prepared.Dispose();
        _smoothPages.Dispose();
        _sharpPages.Dispose();
    }

    private AtlasPages PagesFor(bool smooth) => smooth ? _smoothPages : _sharpPages;

    private Entry Upload(Texture texture, float scale)
    {
        if (AtlasPages.Takes(texture))
        {
            var pages = PagesFor(texture.Smooth);
            return new Entry(texture) { Slot = pages.Add(texture) };
        }
        var levels = LevelsOf(texture);
        var dropped = TopLevelDrop.For(scale, levels);
        var own = UploadOwn(texture, levels, dropped);
        // Normalised by the full size: a chain without its top level covers the same picture.
        return new Entry(texture) { Own = own, Dropped = dropped, Image = new GpuImage(own.Id, Vector2.Zero, new Vector2(texture.Width, texture.Height)) };
    }

    private void Refresh(Entry entry, Texture texture)
    {
        // Quads already batched from the old pixels draw first.
        Rlgl.DrawRenderBatchActive();
        if (entry.Slot is { } slot)
            PagesFor(entry.Smooth).Write(slot, texture);
        else
            UpdateOwn(entry.Own, texture, entry.Dropped);
        entry.Version = texture.Version;
    }

    private void Free(Entry entry)
    {
        Rlgl.DrawRenderBatchActive();
        if (entry.Slot is { } slot) PagesFor(entry.Smooth).Remove(slot);
        else RL.UnloadTexture(entry.Own);
    }

    private static int LevelsOf(Texture texture) => texture.Smooth ? MipChain.Levels(texture.Width, texture.Height) : 1;

    private unsafe Texture2D UploadOwn(Texture texture, int levels, int dropped)
    {
        using var chain = _prepared.Take(texture, levels, dropped) ?? PixelChain.Build(texture, levels, dropped);
        var (width, height) = MipChain.Size(texture.Width, texture.Height, dropped);
        var image = new Image
        {
            Data = chain.Pointer,
            Width = width, Height = height, Mipmaps = levels - dropped, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var gpu = RL.LoadTextureFromImage(image);
        if (texture.Smooth)
            SmoothSampling.Filter(gpu);
        else
            RL.SetTextureFilter(gpu, TextureFilter.Point);
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private static unsafe void UpdateOwn(Texture2D gpu, Texture texture, int dropped)
    {
        if (!GlTextures.Available)
        {
            using (var top = PixelChain.Build(texture, dropped > 0 ? dropped + gpu.Mipmaps : 1, dropped)) RL.UpdateTexture(gpu, top.Pointer);
            if (gpu.Mipmaps > 1) RL.GenTextureMipmaps(ref gpu);
            return;
        }
        using var chain = PixelChain.Build(texture, dropped + gpu.Mipmaps, dropped);
        var offset = 0;
        for (int level = 0, w = gpu.Width, h = gpu.Height; level < gpu.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            GlTextures.Write(gpu.Id, TexelLayout.Rgba, level, new RectInt(0, 0, w, h), new ReadOnlySpan<byte>(chain.Pointer + offset, w * h * 4));
            offset += w * h * 4;
        }
    }
}
