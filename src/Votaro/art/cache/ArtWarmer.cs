using System.Reflection;
using System.Runtime;
using Votaro.Engine;
using Votaro.Engine.Rendering;

namespace Votaro.Art;

/// <summary>
/// Draws every picture of the game on worker threads, in parallel, after the first screen shows. A screen
/// that asks for a picture still being drawn waits for it (see <see cref="ArtCache"/>); one nobody has
/// started yet is drawn by whoever asks first, so the first screen never waits behind the rest.
/// </summary>
public static class ArtWarmer
{
    /// <summary>Puts the game's pictures through <paramref name="cache"/>: kept between runs, each drawn once.</summary>
    public static void UseCache(ResourceStore store, ArtCache cache)
    {
        ArtCache.Current = cache;
        store.GeneratedAssets = cache;
    }

    /// <summary>
    /// Starts drawing every picture not drawn yet in the background; the task ends when they are all ready
    /// and the memory used to paint them has been given back. Start it once the first screen shows: it
    /// would slow that screen down otherwise. With baked pictures there is nothing to draw: each is read
    /// when a screen first asks for it, and the task ends at once.
    /// </summary>
    public static Task Start(ResourceStore store, ArtCache cache) => cache.HasBakedArt ? Task.CompletedTask : Task.Run(() =>
    {
        Warm(Jobs(store), Math.Clamp(Environment.ProcessorCount - 1, 1, 2));
        // The painting buffers are spent; compact once so the process gives their pages back. The
        // collection stops every thread for a moment, a price paid only after painting.
        PixelPool.Clear();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    });

    /// <summary>
    /// Every picture, the biggest first: the named sprites of <see cref="GameSprites"/>, the UI boxes and
    /// the game screen's own pictures, then the pictures served by path.
    /// </summary>
    public static IEnumerable<Action> Jobs(ResourceStore store)
    {
        yield return () => GameArt.TableSheet();
        foreach (var property in typeof(GameSprites).GetProperties(BindingFlags.Public | BindingFlags.Static))
            if (property.PropertyType == typeof(Sprite) || property.PropertyType == typeof(IReadOnlyList<Sprite>))
                yield return () => property.GetValue(null);
        foreach (var radius in Enum.GetValues<UiRadius>())
        {
            yield return () => UiSkin.Panel(radius);
            yield return () => UiSkin.ShadowPanel(radius);
            yield return () => UiSkin.Button(radius);
        }
        yield return () => _ = Run.GameSceneArt.CompetitorMenuSingle;
        yield return () => _ = Run.GameSceneArt.CompetitorMenuOnline;
        yield return () => _ = Run.LuckyWheelPanel.Face;
        yield return () => _ = Menu.LuckyWheelGamblingScene.Face;
        foreach (var variant in GameSprites.Variants()) yield return variant;
        foreach (var path in GameArt.AllPaths().Concat(GameSprites.ResultAvatarPaths())) yield return () => store.Load<Sprite>(path);
    }

    /// <summary>Runs the jobs on up to <paramref name="threads"/> threads; the number that failed.</summary>
    public static int Warm(IEnumerable<Action> jobs, int threads)
    {
        var failures = 0;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        var queue = System.Collections.Concurrent.Partitioner.Create(jobs, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(queue, options, job =>
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                Interlocked.Increment(ref failures);
                Log.Error($"ArtWarmer: a picture failed to draw: {e}");
            }
        });
        Log.Info($"ArtWarmer: every picture ready after {watch.Elapsed.TotalSeconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)} s.");
        return failures;
    }
}
