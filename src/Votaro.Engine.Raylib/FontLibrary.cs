using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>One <see cref="FontFace"/> per font file pair, shared by drawing and measuring.</summary>
public sealed class FontLibrary
{
    private readonly Dictionary<(string Path, string? Fallback), FontFace> _faces = new();

    internal FontFace Face(FontAsset asset)
    {
        var key = (asset.Path, asset.Fallback?.Path);
        if (!_faces.TryGetValue(key, out var face))
        {
            face = new FontFace(asset);
            _faces.Add(key, face);
        }
        return face;
    }
}
