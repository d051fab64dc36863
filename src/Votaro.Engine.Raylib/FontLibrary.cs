using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>
/// One <see cref="FontFace"/> per font file pair, shared by drawing and measuring, and the font files
/// they read, each opened once. Dispose it after the last frame.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<(string Path, string? Fallback), Lazy<FontFace>> _faces = new();
    private readonly FaceFiles _files = new();
    private readonly List<Task> _building = new();
    private bool _disposed;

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
            _building.Add(Task.Run(() => face.Value));
        }
    }

    internal FontFace Face(FontAsset asset) => Entry(asset).Value;

    private Lazy<FontFace> Entry(FontAsset asset)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var key = (asset.Path, asset.Fallback?.Path);
        if (!_faces.TryGetValue(key, out var face))
        {
            face = Opening(asset);
            _faces.Add(key, face);
        }
        return face;
    }

    // Apart from Entry, which every text drawn looks up: a lambda there would cost a closure on each call.
    private Lazy<FontFace> Opening(FontAsset asset) => new(() => new FontFace(asset, _files), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Waits for faces still being built (they read the files), then releases the files.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            Task.WaitAll(_building);
        }
        catch (AggregateException e)
        {
            // The face that failed rethrows to whoever asked for it; here only the files matter.
            Log.Warning($"A font face failed while it was built: {e.InnerException?.Message}");
        }
        _files.Dispose();
    }
}
