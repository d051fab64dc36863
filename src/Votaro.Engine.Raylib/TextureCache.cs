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
        public GpuImage Image { get; init; }
        /// <summary>Mip levels of its own texture left out at the top.</summary>
        public int Dropped { get; init; }
    }

    private readonly Dictionary<int, Entry> _entries = new();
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
                return entry.Image;
            }
            Free(entry);
        }
        entry = Upload(texture, scale);
        _entries[texture.Id] = entry;
        // The GPU holds the pixels now; a texture that can read them again need not keep a copy.
        texture.ReleasePixels();
        return entry.Image;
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
        _smoothPages.Dispose();
        _sharpPages.Dispose();
    }

    private AtlasPages PagesFor(bool smooth) => smooth ? _smoothPages : _sharpPages;

    private Entry Upload(Texture texture, float scale)
    {
        if (AtlasPages.Takes(texture))
        {
            var pages = PagesFor(texture.Smooth);
            var slot = pages.Add(texture);
            var image = new GpuImage(pages.PageId(slot), new Vector2(slot.Area.X, slot.Area.Y), new Vector2(AtlasPages.PageSize));
            return new Entry(texture) { Slot = slot, Image = image };
        }
        var levels = texture.Smooth ? MipChain.Levels(texture.Width, texture.Height) : 1;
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

    private static unsafe Texture2D UploadOwn(Texture texture, int levels, int dropped)
    {
        Texture2D gpu = default;
        WithChain(texture, levels, chain =>
        {
            var (width, height) = MipChain.Size(texture.Width, texture.Height, dropped);
            var image = new Image
            {
                Data = chain + MipChain.Length(texture.Width, texture.Height, levels: dropped),
                Width = width, Height = height, Mipmaps = levels - dropped, Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = RL.LoadTextureFromImage(image);
        });
        if (texture.Smooth)
            SmoothSampling.Filter(gpu);
        else
            RL.SetTextureFilter(gpu, TextureFilter.Point);
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private static unsafe void UpdateOwn(Texture2D gpu, Texture texture, int dropped)
    {
        var skipped = MipChain.Length(texture.Width, texture.Height, levels: dropped);
        if (!GlTextures.Available)
        {
            WithChain(texture, dropped + 1, chain => RL.UpdateTexture(gpu, chain + skipped));
            if (gpu.Mipmaps > 1) RL.GenTextureMipmaps(ref gpu);
            return;
        }
        WithChain(texture, dropped + gpu.Mipmaps, chain =>
        {
            var offset = skipped;
            for (int level = 0, w = gpu.Width, h = gpu.Height; level < gpu.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            {
                GlTextures.Write(gpu.Id, TexelLayout.Rgba, level, new RectInt(0, 0, w, h), new ReadOnlySpan<byte>(chain + offset, w * h * 4));
                offset += w * h * 4;
            }
        });
    }

    private unsafe delegate void ChainUse(byte* chain);

    /// <summary>
    /// Lends the texture's premultiplied pixels with that many mip levels after them. The buffer is native and
    /// given back at once: these are the biggest pictures, and a managed one would linger on the large-object heap.
    /// </summary>
    private static unsafe void WithChain(Texture texture, int levels, ChainUse use)
    {
        int width = texture.Width, height = texture.Height;
        var length = MipChain.Length(width, height, levels: levels);
        using var chain = new StagingBuffer(length);
        TexturePixels.WritePremultiplied(texture, 0, chain.Span);
        if (levels > 1) MipChain.Build(chain.Span, width, height, levels: levels);
        use(chain.Pointer);
    }
}
