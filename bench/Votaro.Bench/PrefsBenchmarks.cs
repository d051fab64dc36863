/*
 * Compares the cost of saving state through PlayerPrefsHelper, first one write at a time and then
 * as a pass over many questions. The helper works on whichever store was last given to Use, so
 * that call has to come before the measured one. Both classes fill their stores to about the same
 * size beforehand and keep the files in a folder of their own, deleted at the end.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Votaro.Engine.Prefs;
using Votaro.State;

namespace Votaro.Bench;

/// <summary>One saved-state write through the helper into the SQLite store.</summary>
[MedianColumn]
public class PrefsWriteBenchmarks
{
    private string _folder = "";
    private SqlitePreferencesStore? _store;
    private int _ticket;

    [Params(SqliteDurability.SurvivesPowerCut, SqliteDurability.SurvivesCrash)]
    public SqliteDurability Durability { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = PrefsBenchFolders.Create();
        _store = new SqlitePreferencesStore(Path.Combine(_folder, "prefs.db"), Durability);
        PlayerPrefsHelper.Use(_store);
        // Filled before timing, so that writes meet a table of 10,000 rows and not an empty one.
        PrefsBenchFolders.FillTo(_store, PrefsBenchFolders.KeyCount);
    }

    /// <summary>
    /// The number rises on each call, so no write repeats the stored value; SQLite would skip such
    /// a write.
    /// </summary>
    [Benchmark]
    public void SaveTicket() => PlayerPrefsHelper.SaveTicket(++_ticket);

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store closes its database before the folder holding it is deleted.
        _store?.Dispose();
        PrefsBenchFolders.Delete(_folder);
    }
}

/// <summary>
/// Clearing the new-item dots of all 397 questions, every one answered: 397 reads and 397 writes,
/// on the SQLite store and on a store that rewrites a JSON file of 10,000 keys per write.
/// </summary>
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class PrefsTipsCleanBenchmarks
{
    private const int QuestionCount = 397;

    private string _folder = "";
    private SqlitePreferencesStore? _powerCutSafe;
    private SqlitePreferencesStore? _crashSafe;
    private PrefsNaiveJsonStore? _naive;

    [GlobalSetup]
    public void Setup()
    {
        _folder = PrefsBenchFolders.Create();
        _powerCutSafe = new SqlitePreferencesStore(Path.Combine(_folder, "full.db"), SqliteDurability.SurvivesPowerCut);
        _crashSafe = new SqlitePreferencesStore(Path.Combine(_folder, "normal.db"), SqliteDurability.SurvivesCrash);
        _naive = new PrefsNaiveJsonStore(Path.Combine(_folder, "prefs.json"));

        var answered = Enumerable.Range(0, QuestionCount).Select(id => KeyValuePair.Create("QUIZANSWERED_" + id, 1)).ToList();
        // Leaves room for the answered keys and the dots: 10,000 - 2 x 397 = 9,206 fillers, and
        // with 397 of each the total is 10,000.
        var filler = PrefsBenchFolders.FillerKeys(PrefsBenchFolders.KeyCount - 2 * QuestionCount);
        // Preload writes the JSON file once for the whole set, where SetInt would rewrite it for
        // each key.
        _naive.Preload(answered.Concat(filler));
        foreach (var store in new[] { _powerCutSafe, _crashSafe })
        {
            foreach (var (key, value) in answered) store.SetInt(key, value);
            PrefsBenchFolders.FillTo(store, PrefsBenchFolders.KeyCount - 2 * QuestionCount);
        }
    }

    // SQLite skips a write that leaves a row as it was, so every iteration starts with all dots shown.
    [IterationSetup]
    public void ShowAllDots()
    {
        var dots = Enumerable.Range(0, QuestionCount).Select(id => KeyValuePair.Create("NEEDTIPSQUIZ_" + id, 1)).ToList();
        _naive!.Preload(dots);
        foreach (var store in new[] { _powerCutSafe!, _crashSafe! })
            foreach (var (key, value) in dots) store.SetInt(key, value);
    }

    [Benchmark(Baseline = true)]
    public void NaiveJsonFile() => CleanTips(_naive!);

    [Benchmark]
    public void SqliteSurvivesPowerCut() => CleanTips(_powerCutSafe!);

    [Benchmark]
    public void SqliteSurvivesCrash() => CleanTips(_crashSafe!);

    private static void CleanTips(IPreferencesStore store)
    {
        // Setup gives the helper no store, so each benchmark points it at its own here, within the
        // measured time.
        PlayerPrefsHelper.Use(store);
        PlayerPrefsHelper.CleanQuizTipsCount(QuestionCount);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Only the SQLite stores need closing before the delete; the JSON store opens and closes
        // its file on each write.
        _powerCutSafe?.Dispose();
        _crashSafe?.Dispose();
        PrefsBenchFolders.Delete(_folder);
    }
}
