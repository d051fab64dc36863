using System.Diagnostics;
using System.Globalization;
using Votaro.Audio;
using Votaro.Audio.Synth;
using Votaro.Engine;
using Votaro.Engine.Audio;

namespace Votaro.Art;

/// <summary>
/// Paints every picture and synthesises every sound of the game into a folder at build time, on every
/// core, so that even a first launch loads them instead of making them. The folder is laid out like the data folder's
/// cache (<c>art-cache/{identity}/</c>) and read before it; a stamp file records the bake once it is whole.
/// </summary>
public static class ArtBake
{
    public const string StampName = "baked.stamp";

    /// <summary>The stamp written under <paramref name="outputFolder"/> once every picture is baked.</summary>
    public static string StampFile(string outputFolder) => Path.Combine(outputFolder, ArtCache.FolderName, StampName);

    /// <summary>
    /// Bakes every picture under <paramref name="outputFolder"/> (pictures of other art code there are removed);
    /// false, with the failures logged, when a picture could not be painted or kept.
    /// </summary>
    public static bool Into(string outputFolder, Guid identity)
    {
        var watch = Stopwatch.StartNew();
        var stamp = StampFile(outputFolder);
        var cache = ArtCache.In(outputFolder, identity);
        File.Delete(stamp);
        var store = Resources.Store;
        GameArt.RegisterWith(store);
        SoundLibrary.RegisterWith(store);
        ArtWarmer.UseCache(store, cache);
        var failures = ArtWarmer.Warm(ArtWarmer.Jobs(store).Concat(Sounds(store)), Environment.ProcessorCount);
        var written = cache.FinishWrites();
        if (failures > 0 || !written)
        {
            Log.Error($"ArtBake: {failures} pictures failed to paint{(written ? "" : " and some could not be written")}; the game paints them when it needs them.");
            return false;
        }
        var folder = Path.Combine(outputFolder, ArtCache.FolderName, identity.ToString("N"));
        var files = new DirectoryInfo(folder).GetFiles("*.art");
        File.WriteAllText(stamp, identity.ToString("N") + "\n");
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"ArtBake: {files.Length} pictures and sounds, {files.Sum(f => f.Length) / 1048576.0:0.0} MB, baked in {watch.Elapsed.TotalSeconds:0.00} s on {Environment.ProcessorCount} cores."));
        return true;
    }

    // The sounds are baked too (the warmer leaves them to be made when first played): every effect and music loop.
    private static IEnumerable<Action> Sounds(ResourceStore store)
    {
        foreach (var track in Enum.GetValues<MusicType>()) yield return () => store.Load<AudioClip>(MusicManager.TrackPath(track));
        foreach (var name in SoundLibrary.EffectNames) yield return () => store.Load<AudioClip>(AudioServices.EffectPath(name));
    }
}
