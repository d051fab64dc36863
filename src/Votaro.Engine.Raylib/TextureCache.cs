using System.Buffers;
using Raylib_cs;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>
/// GPU copies of engine textures, keyed by texture id: uploaded on first use, uploaded again when the
/// texture's version changes, released once the engine texture has been collected.
/// Pixels are premultiplied on the way up; smooth textures get mipmaps so they shrink cleanly.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Entry(Texture owner, Texture2D gpu)
    {
        public WeakReference<Texture> Owner { get; } = new(owner);
        public Texture2D Gpu { get; set; } = gpu;
        public int Version { get; set; } = owner.Version;
        public bool Smooth { get; set; } = owner.Smooth;
    }

    private readonly Dictionary<int, Entry> _entries = new();

    public Texture2D Get(Texture texture)
    {
        if (!_entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry(texture, Upload(texture));
            _entries.Add(texture.Id, entry);
            return entry.Gpu;
        }
        if (entry.Version != texture.Version)
        {
            Update(entry.Gpu, texture);
            entry.Version = texture.Version;
        }
        if (entry.Smooth != texture.Smooth)
        {
            RL.UnloadTexture(entry.Gpu);
            entry.Gpu = Upload(texture);
            entry.Smooth = texture.Smooth;
        }
        return entry.Gpu;
    }

    /// <summary>Frees the GPU copies of textures nobody holds any more. Call between frames.</summary>
    public void ReleaseCollected()
    {
        List<int>? dead = null;
        foreach (var (id, entry) in _entries)
            if (!entry.Owner.TryGetTarget(out _)) (dead ??= new()).Add(id);
        if (dead is null) return;
        foreach (var id in dead)
        {
            RL.UnloadTexture(_entries[id].Gpu);
            _entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) RL.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    private static unsafe Texture2D Upload(Texture texture)
    {
        var gpu = WithPremultipliedPixels(texture, pixels =>
        {
            fixed (byte* p = pixels)
            {
                var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                return RL.LoadTextureFromImage(image);
            }
        });
        if (texture.Smooth)
        {
            RL.GenTextureMipmaps(ref gpu);
            RL.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else
            RL.SetTextureFilter(gpu, TextureFilter.Point);
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private static unsafe void Update(Texture2D gpu, Texture texture)
    {
        WithPremultipliedPixels(texture, pixels =>
        {
            fixed (byte* p = pixels) RL.UpdateTexture(gpu, p);
            return 0;
        });
        if (gpu.Mipmaps > 1) RL.GenTextureMipmaps(ref gpu);
    }

    private static T WithPremultipliedPixels<T>(Texture texture, Func<byte[], T> use)
    {
        var source = texture.Rgba;
        var pixels = ArrayPool<byte>.Shared.Rent(source.Length);
        try
        {
            for (var i = 0; i < source.Length; i += 4)
            {
                var a = source[i + 3];
                pixels[i] = (byte)((source[i] * a + 127) / 255);
                pixels[i + 1] = (byte)((source[i + 1] * a + 127) / 255);
                pixels[i + 2] = (byte)((source[i + 2] * a + 127) / 255);
                pixels[i + 3] = a;
            }
            return use(pixels);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }
    }
}
