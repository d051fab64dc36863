using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>One <see cref="FontFace"/> per font file pair, shared by drawing and measuring.</summary>
public sealed class FontLibrary
{
    private readonly Dictionary<(string Path, string? Fallback), Lazy<FontFace>> _faces = new();

    /// <summary>
    /// Starts reading and rendering the starting glyphs of these fonts on worker threads, so that the first
    /// text drawn or measured finds its face ready (or waits for the worker rather than starting again).
    /// Call from the thread that draws, like <see cref="Face"/>.
    /// </summary>
    public void Prepare(IEnumerable<FontAsset> fonts)
    {
        foreach (var font in fonts)
        {
            var face = Entry(font);
            Task.Run(() => face.Value);
        }
    }

    internal FontFace Face(FontAsset asset) => Entry(asset).Value;

    private Lazy<FontFace> Entry(FontAsset asset)
    {
        var key = (asset.Path, asset.Fallback?.Path);
        if (!_faces.TryGetValue(key, out var face))
        {
            face = Opening(asset);
            _faces.Add(key, face);
        }
        return face;
    }

    // Apart from Entry, which every text drawn looks up: a lambda there would cost a closure on each call.
    private static Lazy<FontFace> Opening(FontAsset asset) => new(() => new FontFace(asset), LazyThreadSafetyMode.ExecutionAndPublication);
}
