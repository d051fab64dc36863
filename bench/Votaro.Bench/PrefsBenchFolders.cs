/*
 * Gives each store benchmark a uniquely named folder to fill and later delete.
 */
using Votaro.Engine.Prefs;

namespace Votaro.Bench;

/// <summary>Temporary folders and a realistic number of stored keys for the store benchmarks.</summary>
internal static class PrefsBenchFolders
{
    public const int KeyCount = 10_000;

    public static string Create()
    {
        var folder = Path.Combine(Path.GetTempPath(), "votaro-prefs-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// Keys never repeat: i % 7 and i % 3 together fix i within a block of 21, and i / 21 names the
    /// block. For i = 100 the key is QUIZANALYSIS_2_4_1.
    /// </summary>
    public static IEnumerable<KeyValuePair<string, int>> FillerKeys(int count) =>
        Enumerable.Range(0, count).Select(i => KeyValuePair.Create("QUIZANALYSIS_" + i % 7 + "_" + i / 21 + "_" + i % 3, i));

    public static void FillTo(IPreferencesStore store, int count)
    {
        foreach (var (key, value) in FillerKeys(count)) store.SetInt(key, value);
    }

    public static void Delete(string folder)
    {
        if (folder.Length > 0 && Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
