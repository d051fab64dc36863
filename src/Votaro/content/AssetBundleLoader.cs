using System.Collections;
using Votaro.Engine;
using Votaro.Engine.Scenes;

namespace Votaro.Content;

/// <summary>
/// Fetches the question pack and then the event pack in the background when its screen opens;
/// nothing waits for it. A pack that arrives whole and matches its manifest replaces the built-in
/// set of its kind for the rest of the process; any failure is logged and leaves the built-in set.
/// The packs come from the content server (http(s)), a file:// URL or a folder; with no server
/// configured, from the packs shipped beside the executable.
/// </summary>
public sealed class AssetBundleLoader : PersistentService<AssetBundleLoader>
{
    /// <summary>Where the packs live below the content server's base address.</summary>
    public const string QuizFolder = "Votaro_EN/AssetBundles/Quiz/";
    public const string CacheFolderName = "content-cache";

    public AssetBundleLoader() => UseServer("");

    /// <summary>The downloaded questions; null until the question pack has loaded.</summary>
    public static List<NormalQuiz>? NormalQuizList => QuizContent.NormalQuizList;

    /// <summary>The downloaded events; null until the event pack has loaded.</summary>
    public static List<EventQuiz>? EventQuizList => QuizContent.EventQuizList;

    /// <summary>The packs shipped with the desktop build, beside the executable.</summary>
    public static string ShippedPacksAddress => ContentAddress.AsFolder(Path.Combine(AppContext.BaseDirectory, "packs"));

    /// <summary>Whether the loader fetches at all.</summary>
    public bool IsEnable = true;

    /// <summary>The pack names: entry 0 the question pack, entry 1 the event pack.</summary>
    public string[] FileNames = ["normalquiz", "eventquiz"];

    public string iOSfile_on_web = "";
    public string Androidfile_on_web = "";
    /// <summary>The desktop reads the Android folder.</summary>
    public string Windowsfile_on_web = "";

    /// <summary>Where fetched packs are kept; null for "content-cache" in the player's data folder.</summary>
    public string? CacheFolder;

    /// <summary>True once both fetches are over, whether they brought anything or not.</summary>
    public bool IsBundleLoaded;

    /// <summary>Takes the pack names and the content server address from the settings.</summary>
    public void Configure(GameSettings settings)
    {
        FileNames = settings.ContentBundleNames.ToArray();
        UseServer(settings.ContentServerAddress);
    }

    /// <summary>Points the three platform folders at a server's base address; empty means the shipped packs.</summary>
    public void UseServer(string serverAddress)
    {
        var root = string.IsNullOrWhiteSpace(serverAddress) ? ShippedPacksAddress : ContentAddress.AsFolder(serverAddress.Trim());
        iOSfile_on_web = root + QuizFolder + "iOS/";
        Androidfile_on_web = root + QuizFolder + "Android/";
        Windowsfile_on_web = Androidfile_on_web;
    }

    /// <summary>Nothing to clean: a pack's cached copy is replaced when a newer hash arrives.</summary>
    public void CleanCache() { }

    protected override void Start()
    {
        if (!IsEnable || IsBundleLoaded) return;
        StartCoroutine(Download());
    }

    private IEnumerator Download()
    {
        IsBundleLoaded = false;
        var folder = OperatingSystem.IsIOS() ? iOSfile_on_web : OperatingSystem.IsWindows() ? Windowsfile_on_web : Androidfile_on_web;
        var cache = OpenCache();
        for (var i = 0; i < FileNames.Length; i++)
            yield return LoadBundle(folder + FileNames[i], FileNames[i], cache);
        IsBundleLoaded = true;
    }

    // The cache is a folder, ready once it exists; without one the packs are fetched every time.
    private ContentPackCache? OpenCache()
    {
        string? problem;
        try
        {
            var cache = ContentPackCache.Open(CacheFolder ?? Path.Combine(DataFolder.Resolve(), CacheFolderName), out problem);
            if (cache is not null) return cache;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        Log.Warning("Content cache unavailable, fetching without it: " + problem);
        return null;
    }

    private IEnumerator LoadBundle(string address, string name, ContentPackCache? cache)
    {
        var manifestAddress = address + ".manifest";
        var manifestRequest = ContentRequest.Get(ContentAddress.WithCacheBusting(manifestAddress), ContentRequest.MaxManifestBytes);
        Log.Info("Loading manifest:" + manifestAddress);
        yield return manifestRequest.Completion;
        var manifest = manifestRequest.Reply;
        if (manifest.Error is not null)
        {
            Log.Warning("www error: " + manifest.Error);
            yield break;
        }

        switch (ContentManifest.ReadHash(manifest.Text, out var hash))
        {
            case ManifestReading.NotAManifest:
                Log.Error("Manifest doesn't contain string 'ManifestFileVersion': " + manifestAddress);
                yield break;
            case ManifestReading.InvalidHash:
                Log.Warning("Invalid hash:" + hash);
                yield break;
        }

        Log.Info(cache?.Contains(address, hash) == true ? "Bundle with this hash is already cached!" : "No cached version founded for this hash..");
        var fetch = new PackFetch(address, hash, cache);
        yield return fetch.Run();
        if (fetch.Pack is not { } pack) yield break;

        if (name == FileNames[0])
            yield return UsePack<NormalQuiz>(address, pack, QuizRecordCheck.ProblemOf, list => QuizContent.NormalQuizList = list);
        else if (FileNames.Length > 1 && name == FileNames[1])
            yield return UsePack<EventQuiz>(address, pack, QuizRecordCheck.ProblemOf, list => QuizContent.EventQuizList = list);
        Resources.UnloadUnusedAssets();
    }

    /// <summary>Reads the pack's records off the main thread; the list is handed over whole, in one assignment.</summary>
    private static IEnumerator UsePack<T>(string address, byte[] pack, Func<T?, string?> problemOf, Action<List<T>> use) where T : class
    {
        var reading = Task.Run(() => ContentPack.Read(pack, problemOf));
        yield return reading;
        if (!reading.IsCompletedSuccessfully)
            Log.Warning($"Content pack {address} is not used: {reading.Exception?.GetBaseException().Message}");
        else if (reading.Result.Records is { } records)
        {
            use(records);
            Log.Info($"Content pack {address}: {records.Count} records in use.");
        }
        else
            Log.Warning($"Content pack {address} is not used: {reading.Result.Problem}");
    }
}
