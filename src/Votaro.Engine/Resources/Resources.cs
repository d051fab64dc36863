// Resources: assets loaded by path from the content folder or made by registered generators, with a cache.
namespace Votaro.Engine;

/// <summary>Loading by path ("NormalQuiz/NormalQuiz_12", "Audio/Sound/Music_0") for game code, through <see cref="Store"/>.</summary>
public static class Resources
{
    private static ResourceStore? _store;

    /// <summary>The store in use; by default the "content" folder beside the executable. Hosts replace it.</summary>
    public static ResourceStore Store
    {
        get => _store ??= ResourceStore.BesideExecutable();
        set => _store = value;
    }

    /// <summary>The asset at the path, or null (logged) when there is none of that type.</summary>
    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);

    /// <summary>Every asset of the type in a folder (or a whole sheet a generator makes for that path).</summary>
    public static T[] LoadAll<T>(string folderPath) where T : class => Store.LoadAll<T>(folderPath);

    /// <summary>Drops the cache's hold on every asset; assets still referenced elsewhere are found again by the next load.</summary>
    public static int UnloadUnusedAssets() => Store.UnloadUnusedAssets();
}

/// <summary>A text or binary file of the content folder.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    private string? _text;

    public string name { get; } = name;
    public byte[] bytes { get; } = bytes;
    public string text => _text ??= System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
}
