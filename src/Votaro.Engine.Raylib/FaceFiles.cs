using System.Collections.Concurrent;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>
/// One <see cref="FaceFile"/> per font file, however many faces use it (the regular and the bold face
/// share their fallback). Safe to use from the workers that build faces: each file is opened once.
/// </summary>
internal sealed class FaceFiles : IDisposable
{
    private readonly ConcurrentDictionary<string, Lazy<FaceFile?>> _files = new(StringComparer.Ordinal);

    /// <summary>The checked file, or null (logged once) when it cannot be used.</summary>
    public FaceFile? Open(FontAsset asset)
    {
        var entry = _files.GetOrAdd(Path.GetFullPath(asset.Path),
            _ => new Lazy<FaceFile?>(() => FaceFile.TryOpen(asset), LazyThreadSafetyMode.ExecutionAndPublication));
        return entry.Value;
    }

    /// <summary>Releases every file; nothing may read them afterwards.</summary>
    public void Dispose()
    {
        foreach (var entry in _files.Values)
            if (entry.IsValueCreated) entry.Value?.Dispose();
        _files.Clear();
    }
}
