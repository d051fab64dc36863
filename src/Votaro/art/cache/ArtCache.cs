using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Votaro.Engine;
using Votaro.Engine.Audio;
using Votaro.Engine.Rendering;

namespace Votaro.Art;

/// <summary>
/// Drawn pictures (and synthesised sounds) kept in the data folder, so a later launch loads them instead of painting them again.
/// The folder is named after the identity of the code that draws the art: any change to that code starts
/// a new folder (older ones are removed), and a damaged file is logged, drawn again and rewritten.
/// Each picture is drawn once even when several threads ask for it together; the others wait for it.
/// Pictures baked at build time beside the executable are read the same way but never written: a baked
/// picture that is damaged is drawn and kept in the data folder, which is read before the baked folder.
/// </summary>
public sealed class ArtCache : IGeneratedAssetCache
{
    public const string FolderName = "art-cache";

    private readonly string? _folder;
    private readonly string? _baked;
    private readonly string _signature;
    private readonly ConcurrentDictionary<string, Lazy<object?>> _inFlight = new();
    // Textures that are already kept under some key: a sprite cut from one of them is not written again.
    private readonly ConditionalWeakTable<Texture, string> _kept = new();
    private readonly List<Task> _writes = new();
    private int _failedWrites;

    private ArtCache(string? folder, string? baked, Guid identity)
    {
        _folder = folder;
        _baked = baked;
        // Written into every file, so a file of other art code (a baked one put in the wrong folder) reads as foreign.
        _signature = identity.ToString("N") + "/";
    }

    /// <summary>No folder: every picture is drawn afresh (tests, and before the game starts).</summary>
    public static ArtCache None { get; } = new(null, null, Guid.Empty);

    /// <summary>The cache the game's pictures go through.</summary>
    public static ArtCache Current { get; set; } = None;

    /// <summary>The identity of the code that draws the art: its assembly's module version id.</summary>
    public static Guid ArtIdentity => typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>The pictures baked beside the executable for the running art code.</summary>
    public static string BakedRoot => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>Whether pictures baked for this art code are read when the data folder has no copy of its own.</summary>
    public bool HasBakedArt => _baked != null;

    /// <summary>
    /// A cache under <paramref name="dataFolder"/> for art of the given identity; folders of other identities are removed.
    /// Pictures baked under <paramref name="bakedRoot"/> for the same identity are read too; those of other identities are ignored.
    /// </summary>
    public static ArtCache In(string dataFolder, Guid identity, string? bakedRoot = null)
    {
        var root = Path.Combine(dataFolder, FolderName);
        var folder = Path.Combine(root, identity.ToString("N"));
        var baked = bakedRoot == null ? null : Path.Combine(bakedRoot, identity.ToString("N"));
        if (baked != null && (!Directory.Exists(baked) || PathEquals(baked, folder))) baked = null;
        try
        {
            Directory.CreateDirectory(folder);
            // Files a run stopped writing half-way.
            foreach (var unfinished in Directory.EnumerateFiles(folder, "*.tmp*")) File.Delete(unfinished);
            foreach (var stale in Directory.EnumerateDirectories(root).Where(d => !PathEquals(d, folder)))
            {
                Log.Info($"ArtCache: removing pictures drawn by other art code ({Path.GetFileName(stale)}).");
                Directory.Delete(stale, recursive: true);
            }
            return new ArtCache(folder, baked, identity);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"ArtCache: cannot use {folder} ({e.Message}); drawing every picture afresh.");
            return new ArtCache(Directory.Exists(folder) ? folder : null, baked, identity);
        }
    }

    /// <summary>The kept picture for <paramref name="key"/>, or the one <paramref name="draw"/> makes (then kept).</summary>
    public T GetOrDraw<T>(string key, Func<T> draw) where T : class =>
        (T)GetOrMake(key, () => draw())!;

    public object? GetOrGenerate(string path, Func<string, object?> generate) => GetOrMake(path, () => generate(path));

    /// <summary>
    /// Waits, up to <paramref name="patience"/> (default: as long as it takes), for the pictures being written to disk;
    /// false when some were still being written or could not be written.
    /// </summary>
    public bool FinishWrites(TimeSpan? patience = null)
    {
        Task[] pending;
        lock (_writes) pending = _writes.ToArray();
        if (!Task.WaitAll(pending, patience ?? Timeout.InfiniteTimeSpan))
        {
            Log.Warning("ArtCache: some pictures were still being kept when the game closed; they will be drawn again.");
            return false;
        }
        return Volatile.Read(ref _failedWrites) == 0;
    }

    /// <summary>The file a key is kept in: the key made safe for a file name, with a checksum of the key against clashes.</summary>
    public string? FileFor(string key) => _folder == null ? null : Path.Combine(_folder, FileName(key));

    /// <summary>The baked file a key is read from when the data folder has none, if there is a baked folder.</summary>
    public string? BakedFileFor(string key) => _baked == null ? null : Path.Combine(_baked, FileName(key));

    private static string FileName(string key)
    {
        var safe = new string(key.Select(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' ? c : '.').ToArray());
        var hash = Crc32.Compute(System.Text.Encoding.UTF8.GetBytes(key)).ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
        return $"{safe}-{hash}.art";
    }

    private object? GetOrMake(string key, Func<object?> make)
    {
        if (_folder == null && _baked == null) return make();
        var lazy = _inFlight.GetOrAdd(key, k => new Lazy<object?>(() => LoadOrMake(k, make)));
        try
        {
            return lazy.Value;
        }
        finally
        {
            _inFlight.TryRemove(new KeyValuePair<string, Lazy<object?>>(key, lazy));
        }
    }

    private object? LoadOrMake(string key, Func<object?> make)
    {
        // The data folder holds only pictures that had to be painted here, a damaged baked one among them.
        if (FileFor(key) is { } file && TryLoad(key, file, make) is { } kept) return kept;
        if (BakedFileFor(key) is { } baked && TryLoad(key, baked, make) is { } bakedArt) return bakedArt;
        var made = make();
        if (_folder == null) return made;
        if (made is Sprite or IReadOnlyList<Sprite> && !AlreadyKept(made)) Save(key, made, make);
        else if (made is AudioClip clip) Save(key, clip, make);
        return made;
    }

    private object? TryLoad(string key, string file, Func<object?> make)
    {
        try
        {
            if (!File.Exists(file)) return null;
            if (SoundCacheFile.Holds(file))
            {
                var sound = SoundCacheFile.Read(_signature + key, file);
                ReadSamplesFrom(file, key, sound, make);
                return sound;
            }
            var art = ArtCacheFile.Read(_signature + key, file);
            Remember(art, key);
            ReadPixelsFrom(file, key, art, make);
            return art;
        }
        catch (Exception e) when (IsDamage(e))
        {
            Log.Warning($"ArtCache: '{key}' kept in {file} is damaged or unreadable ({e.Message}); making it again.");
            return null;
        }
    }

    private void Save(string key, object art, Func<object?> make)
    {
        Remember(art, key);
        var file = FileFor(key)!;
        var write = Task.Run(() =>
        {
            var temporary = file + ".tmp" + Environment.CurrentManagedThreadId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                File.WriteAllBytes(temporary, art is AudioClip clip ? SoundCacheFile.Write(_signature + key, clip) : ArtCacheFile.Write(_signature + key, art));
                File.Move(temporary, file, overwrite: true);
                // Kept on disk now: a texture not uploaded yet reads its pixels back when it is, a sound when it is played.
                if (art is AudioClip sound)
                {
                    ReadSamplesFrom(file, key, sound, make);
                    sound.ReleaseSamples();
                }
                ReadPixelsFrom(file, key, art, make);
                foreach (var texture in Textures(art)) texture.ReleasePixels();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Interlocked.Increment(ref _failedWrites);
                Log.Warning($"ArtCache: cannot keep '{key}' ({e.Message}); it will be drawn again next time.");
                try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        });
        lock (_writes)
        {
            _writes.RemoveAll(t => t.IsCompleted);
            _writes.Add(write);
        }
    }

    // The textures read their pixels from the file when they need them again; should the file have been
    // damaged since, the picture is drawn again and the file rewritten.
    private void ReadPixelsFrom(string file, string key, object art, Func<object?> make)
    {
        var textures = Textures(art);
        for (var i = 0; i < textures.Count; i++)
        {
            var index = i;
            var what = $"the pixels of '{textures[i].Name}'";
            textures[i].SetPixelSource(
                target =>
                {
                    try
                    {
                        ArtCacheFile.ReadPixels(_signature + key, file, index, target);
                    }
                    catch (Exception e) when (IsDamage(e))
                    {
                        Textures(MadeAgain(key, what, e, make))[index].CopyPixelsTo(target);
                    }
                },
                (band, read) =>
                {
                    try
                    {
                        ArtCacheFile.ReadBands(_signature + key, file, index, band, read);
                    }
                    catch (Exception e) when (IsDamage(e))
                    {
                        // The bands read so far are read again, from the top, from the picture made anew.
                        Textures(MadeAgain(key, what, e, make))[index].TryReadBands(band, read);
                    }
                });
        }
    }

    // A sound plays from its file too; should the file have been damaged since, it is made again and rewritten.
    private void ReadSamplesFrom(string file, string key, AudioClip sound, Func<object?> make)
    {
        sound.SetSampleSource(target =>
        {
            try
            {
                SoundCacheFile.ReadSamples(_signature + key, file, target);
            }
            catch (Exception e) when (IsDamage(e))
            {
                if (MadeAgain(key, "the samples", e, make) is not AudioClip remade || remade.SampleCount != target.Length)
                    throw new InvalidOperationException($"'{key}' was made again as something else.");
                remade.CopySamplesTo(target);
            }
        });
    }

    private static bool IsDamage(Exception e) => e is IOException or UnauthorizedAccessException or InvalidDataException;

    private object MadeAgain(string key, string what, Exception damage, Func<object?> make)
    {
        Log.Warning($"ArtCache: {what} in '{key}' are damaged or gone ({damage.Message}); making them again.");
        var remade = make() ?? throw new InvalidOperationException($"'{key}' could not be made again.");
        if (_folder != null) Save(key, remade, make);
        return remade;
    }

    private void Remember(object art, string key)
    {
        foreach (var sprite in Sprites(art)) _kept.AddOrUpdate(sprite.Texture, key);
    }

    private bool AlreadyKept(object art) => Sprites(art).All(s => _kept.TryGetValue(s.Texture, out _));

    private static List<Texture> Textures(object art) => Sprites(art).Select(s => s.Texture).Distinct().ToList();

    private static IEnumerable<Sprite> Sprites(object art) => art switch
    {
        Sprite one => [one],
        IReadOnlyList<Sprite> many => many,
        _ => [],
    };

    private static bool PathEquals(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(b).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);
}
