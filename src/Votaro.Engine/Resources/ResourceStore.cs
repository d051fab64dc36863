/*
 * Answers a load from the cache, then from a generator, then from the content folder, and keeps
 * the result under its path and type. LoadAll offers the whole folder path to a generator first,
 * and otherwise sends each distinct file name through Load. The lock _gate guards the cache and
 * the generator list, while generators and file reads run outside it. UnloadUnusedAssets weakens
 * the cache's holds, and a later Load of a surviving asset makes its hold strong again.
 */
using System.Text.Json;

namespace Votaro.Engine;

/// <summary>
/// Finds assets by path: first a generator registered for the longest matching path prefix (art and
/// sound made in code), then a file of the content folder whose name without extension matches.
/// Files load as <see cref="TextAsset"/>, string, byte[] or, from JSON, any record type (public
/// fields included). Loaded assets are cached per path and type.
/// </summary>
public sealed class ResourceStore
{
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };
    /// <summary>
    /// The order is a preference: FindFile picks "a.json" over "a.txt" when text is wanted.
    /// </summary>
    private static readonly string[] TextExtensions = [".json", ".txt", ".bytes"];

    private readonly object _gate = new();
    private readonly List<(string Prefix, Func<string, object?> Generator)> _generators = new();
    /// <summary>
    /// The type is part of the key, so one file loaded as string and as TextAsset has two entries.
    /// </summary>
    private readonly Dictionary<(string Path, Type Type), CacheEntry> _cache = new();

    /// <summary>
    /// With a null root only generators can supply assets; file lookups find nothing.
    /// </summary>
    public ResourceStore(string? contentRoot)
    {
        ContentRoot = contentRoot;
    }

    public static ResourceStore BesideExecutable()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "content");
        return new ResourceStore(Directory.Exists(root) ? root : null);
    }

    public string? ContentRoot { get; }

    /// <summary>Where generated assets are kept between runs; null makes every asset afresh.</summary>
    public IGeneratedAssetCache? GeneratedAssets { get; set; }

    /// <summary>How many assets the cache holds on to.</summary>
    public int CachedCount
    {
        // Entries held only weakly are left out of the count.
        get { lock (_gate) return _cache.Values.Count(e => e.Strong != null); }
    }

    /// <summary>Registers a generator for every path starting with <paramref name="pathPrefix"/>; the longest prefix wins.</summary>
    public void RegisterGenerator(string pathPrefix, Func<string, object?> generator)
    {
        lock (_gate)
        {
            // Registering a prefix again replaces its generator.
            _generators.RemoveAll(g => g.Prefix == pathPrefix);
            _generators.Add((pathPrefix, generator));
            // Longest first lets GenerateRaw stop at its first match, so "Audio/Sound/" is tried
            // before "Audio/". The order among equal lengths does not matter, as two different
            // prefixes of one length cannot both match a path.
            _generators.Sort((a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
        }
    }

    public T? Load<T>(string path) where T : class
    {
        if (!IsSafePath(path)) return null;
        var key = (path, typeof(T));
        lock (_gate)
        {
            // The lookup stays inside the lock because Get may write to the entry.
            if (_cache.TryGetValue(key, out var entry) && entry.Get() is T cached) return cached;
        }
        // Runs outside the lock so that slow work does not hold up other loads. If two threads
        // miss together, each makes its own asset and the later store replaces the earlier.
        var asset = Generate<T>(path) ?? LoadFile<T>(path);
        if (asset == null)
        {
            // A miss is not remembered, so the next Load of this path searches again.
            Log.Warning($"Resources.Load: no {typeof(T).Name} at '{path}'.");
            return null;
        }
        lock (_gate) _cache[key] = new CacheEntry(asset);
        return asset;
    }

    public T[] LoadAll<T>(string folderPath) where T : class
    {
        if (!IsSafePath(folderPath)) return [];
        // What a generator returns here does not enter _cache. A null, or a result that is neither
        // a T nor a sequence of T, falls through to the folder.
        var generated = GenerateRaw(folderPath);
        if (generated is IEnumerable<T> sheet) return sheet.ToArray();
        if (generated is T single) return [single];
        var dir = ContentRoot == null ? null : Path.Combine(ContentRoot, folderPath);
        if (dir == null || !Directory.Exists(dir)) return [];
        // "a.json" and "a.txt" share one name, so names are made distinct and Load chooses the
        // file. Ordinal order puts "Item_10" before "Item_2", and names that fail to load as T are
        // dropped.
        return Directory.EnumerateFiles(dir)
            .Select(f => Path.GetFileNameWithoutExtension(f))
            .Distinct(StringComparer.Ordinal)
            .OrderBy(n => n, StringComparer.Ordinal)
            .Select(n => Load<T>(folderPath.TrimEnd('/') + "/" + n))
            .OfType<T>()
            .ToArray();
    }

    /// <summary>
    /// Returns how many strong holds were dropped, which is not the number of assets freed; that is
    /// up to the garbage collector.
    /// </summary>
    public int UnloadUnusedAssets()
    {
        lock (_gate)
        {
            int released = 0;
            foreach (var key in _cache.Keys.ToArray())
            {
                var entry = _cache[key];
                if (entry.Strong != null)
                {
                    entry.Strong = null;
                    released++;
                }
                // An asset released just above is usually still alive, so its entry tends to go on
                // a later call, once it has been collected.
                if (!entry.Weak.TryGetTarget(out _)) _cache.Remove(key);
            }
            return released;
        }
    }

    private T? Generate<T>(string path) where T : class
    {
        var made = GenerateRaw(path);
        if (made == null || made is T) return made as T;
        // The null that follows makes Load go on to the content folder.
        Log.Warning($"Resources.Load: the generator for '{path}' made a {made.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    private object? GenerateRaw(string path)
    {
        Func<string, object?>? generator = null;
        // Only the search needs the lock; the generator itself is called after it is released.
        lock (_gate)
        {
            foreach (var (prefix, g) in _generators)
                if (path.StartsWith(prefix, StringComparison.Ordinal))
                {
                    generator = g;
                    break;
                }
        }
        if (generator == null) return null;
        try
        {
            return GeneratedAssets is { } kept ? kept.GetOrGenerate(path, generator) : generator(path);
        }
        catch (Exception ex)
        {
            // A generator that throws counts as having made nothing, so one failure does not break
            // the caller's load.
            Log.Error($"Resources: the generator for '{path}' failed: {ex}");
            return null;
        }
    }

    private T? LoadFile<T>(string path) where T : class
    {
        // Strings and JSON types need readable text, while byte[] and TextAsset take whichever
        // file sorts first.
        var file = FindFile(path, preferText: typeof(T) != typeof(byte[]) && typeof(T) != typeof(TextAsset));
        if (file == null) return null;
        try
        {
            var bytes = File.ReadAllBytes(file);
            var name = Path.GetFileNameWithoutExtension(file);
            if (typeof(T) == typeof(byte[])) return (T)(object)bytes;
            var asset = new TextAsset(name, bytes);
            if (typeof(T) == typeof(TextAsset)) return (T)(object)asset;
            if (typeof(T) == typeof(string)) return (T)(object)asset.text;
            return JsonSerializer.Deserialize<T>(asset.text, JsonOptions);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Warning($"Resources.Load: '{path}' could not be read as {typeof(T).Name}: {ex.Message}");
            return null;
        }
    }

    private string? FindFile(string path, bool preferText)
    {
        if (ContentRoot == null) return null;
        var full = Path.Combine(ContentRoot, path);
        // A path with an extension names one exact file. If there is none, the last part is
        // searched as a name that merely contains a dot.
        if (Path.HasExtension(path) && File.Exists(full)) return full;
        var dir = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(dir)) return null;
        var name = Path.GetFileName(full);
        // For "hero" the pattern also finds "hero.x.png", whose name without extension is
        // "hero.x", so the exact comparison drops it.
        var matches = Directory.EnumerateFiles(dir, name + ".*")
            .Where(f => Path.GetFileNameWithoutExtension(f) == name)
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
        if (matches.Count == 0) return null;
        if (preferText)
            foreach (var ext in TextExtensions)
                if (matches.FirstOrDefault(f => Path.GetExtension(f) == ext) is { } textFile) return textFile;
        // With "hero.bytes" and "hero.json" present, a TextAsset load gets "hero.bytes" from here,
        // while a string load has already returned "hero.json".
        return matches[0];
    }

    private static bool IsSafePath(string path)
    {
        // A rooted path would make Path.Combine ignore the content root, and wildcards would widen
        // the search in FindFile. Only a whole ".." part is refused, so "a..b/c" passes.
        bool safe = !string.IsNullOrWhiteSpace(path) && !Path.IsPathRooted(path) && path.IndexOfAny(['\\', '*', '?']) < 0
            && !path.Split('/').Any(part => part == "..");
        if (!safe) Log.Warning($"Resources.Load: '{path}' is not a content path (relative, '/'-separated, no '..').");
        return safe;
    }

    // The cache holds an asset strongly until UnloadUnusedAssets, then only weakly: an asset still in
    // use comes back as the same object, one nobody holds is loaded afresh.
    private sealed class CacheEntry(object asset)
    {
        public object? Strong = asset;
        public readonly WeakReference<object> Weak = new(asset);

        /// <summary>
        /// The caller must hold _gate, because finding a weakly held asset makes the hold strong
        /// again.
        /// </summary>
        public object? Get()
        {
            if (Strong != null) return Strong;
            if (!Weak.TryGetTarget(out var alive)) return null;
            Strong = alive;
            return alive;
        }
    }
}
