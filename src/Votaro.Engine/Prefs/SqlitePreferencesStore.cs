using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Votaro.Engine.Prefs;

/// <summary>
/// The player's saved preferences: one SQLite file in write-ahead-log mode, one row per key, held
/// exclusively by this process for the session. Each Set is committed before it returns;
/// <see cref="SqliteDurability"/> says whether the commit is also synced to the disk. A file that is
/// damaged or of another shape is moved aside and a fresh store is started.
/// A write the disk refuses (full, read-only) is never lost for the session: the value stays in
/// memory, reads return it, <see cref="Problem"/> says why, and later writes try the disk again,
/// saving everything that waited.
/// </summary>
public sealed class SqlitePreferencesStore : IPreferencesStore
{
    public const string DefaultFileName = "prefs.db";

    private readonly Lock _gate = new();
    private readonly Dictionary<string, StoredValue> _unsaved = new(StringComparer.Ordinal);
    private readonly Stopwatch _sinceReopen = Stopwatch.StartNew();
    private PrefsConnection? _file;
    private int _batchDepth;
    private bool _closed;
    // Another process has the file: it is theirs for the session, and waiting on it would stall every write.
    private bool _heldElsewhere;

    /// <summary>Opens (or creates) the store in the player's data folder.</summary>
    public static SqlitePreferencesStore OpenInDataFolder(SqliteDurability durability = SqliteDurability.SurvivesPowerCut) =>
        new(System.IO.Path.Combine(DataFolder.Resolve(), DefaultFileName), durability);

    public SqlitePreferencesStore(string path, SqliteDurability durability = SqliteDurability.SurvivesPowerCut)
    {
        Path = System.IO.Path.GetFullPath(path);
        Durability = durability;
        _file = PrefsFile.Open(Path, durability, quiet: false, out var problem, out _heldElsewhere);
        Problem = problem;
    }

    public SqliteDurability Durability { get; }

    /// <summary>The store file's full path.</summary>
    public string Path { get; }

    /// <summary>How long after a failed attempt a write tries to open a file that could not be written.</summary>
    public TimeSpan ReopenInterval { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>Why values are not reaching the disk; <see cref="SaveProblem.None"/> while they are.</summary>
    public SaveProblem Problem { get; private set; }

    /// <summary>False while some values live only in memory (or the file could not be opened for writing).</summary>
    public bool IsPersistent => Problem == SaveProblem.None;

    /// <summary>Raised when <see cref="Problem"/> changes, on the thread that wrote.</summary>
    public event Action<SaveProblem>? ProblemChanged;

    public bool HasKey(string key) => Read(key) is not null;

    public int GetInt(string key, int defaultValue) =>
        Read(key) is { Kind: StoredValue.KindInt } value ? value.IntValue : defaultValue;

    public string GetString(string key, string defaultValue) =>
        Read(key) is { Kind: StoredValue.KindText } value ? value.TextValue! : defaultValue;

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Write(key, StoredValue.Of(value ?? ""));

    public IDisposable BeginBatch()
    {
        lock (_gate) _batchDepth++;
        return new Batch(this);
    }

    private void EndBatch()
    {
        Action? report;
        lock (_gate)
        {
            if (--_batchDepth > 0) return;
            report = SaveWaitingValues(forceReopen: false);
        }
        report?.Invoke();
    }

    private sealed class Batch(SqlitePreferencesStore store) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (_ended) return;
            _ended = true;
            store.EndBatch();
        }
    }

    /// <summary>Saves what is waiting (one last try), folds the log into the file and closes it.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_closed) return;
            _batchDepth = 0;
            if (_unsaved.Count > 0) SaveWaitingValues(forceReopen: true);
            if (_unsaved.Count > 0)
                Log.Error($"Preferences store {Path}: closing with {_unsaved.Count} values that could not be saved.");
            if (_file is { IsWritable: true } file)
            {
                try
                {
                    file.Checkpoint();
                }
                catch (SqliteException e)
                {
                    Log.Warning($"Preferences store {Path}: the closing checkpoint failed ({e.Message}).");
                }
            }
            _file?.Dispose();
            _file = null;
            _closed = true;
        }
    }

    private StoredValue? Read(string key)
    {
        lock (_gate)
        {
            if (_unsaved.TryGetValue(key, out var waiting)) return waiting;
            if (_file is null) return null;
            try
            {
                return _file.Read(key);
            }
            catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException)
            {
                Log.Error($"Preferences store {Path}: reading \"{key}\" failed ({e.Message}); using its default.");
                return null;
            }
        }
    }

    private void Write(string key, StoredValue value)
    {
        Action? report;
        lock (_gate)
        {
            _unsaved[key] = value;
            if (_batchDepth > 0) return;
            report = SaveWaitingValues(forceReopen: false);
        }
        report?.Invoke();
    }

    /// <summary>Writes every waiting value in one commit; returns the problem report to raise outside the lock, if any.</summary>
    private Action? SaveWaitingValues(bool forceReopen)
    {
        // After closing, late writes live in memory only.
        if (_closed) return null;
        if (_file is not { IsWritable: true } && !TryReopen(forceReopen)) return SetProblem(Problem);
        try
        {
            _file!.WriteAll(_unsaved);
            if (Problem != SaveProblem.None)
                Log.Info($"Preferences store {Path}: the disk takes writes again; saved {_unsaved.Count} values that were waiting.");
            _unsaved.Clear();
            return SetProblem(SaveProblem.None);
        }
        catch (SqliteException e)
        {
            var problem = PrefsFile.Classify(e);
            if (Problem == SaveProblem.None)
                Log.Error($"Preferences store {Path}: a write failed ({e.Message}); keeping {_unsaved.Count} values in memory and trying again on later writes.");
            // A full disk may take the next write on the same connection; a file that turned
            // read-only or unusable must be opened again before it can.
            if (problem != SaveProblem.DiskFull) TryReopen(force: true);
            return SetProblem(problem);
        }
    }

    /// <summary>Opens the file again for writing, at most once per <see cref="ReopenInterval"/> unless forced.</summary>
    private bool TryReopen(bool force)
    {
        if (_heldElsewhere || (!force && _sinceReopen.Elapsed < ReopenInterval)) return false;
        _sinceReopen.Restart();
        // The old connection holds the file's lock: let go first. What it read is on the disk, and
        // the waiting values go on top; a file still unwritable comes back to be read.
        _file?.Dispose();
        _file = PrefsFile.Open(Path, Durability, quiet: true, out _, out _heldElsewhere);
        return _file is { IsWritable: true };
    }

    private Action? SetProblem(SaveProblem problem)
    {
        if (problem == Problem) return null;
        Problem = problem;
        var handlers = ProblemChanged;
        return handlers is null ? null : () => handlers(problem);
    }
}
