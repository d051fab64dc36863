using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Votaro.Engine.Prefs;

/// <summary>
/// The player's saved preferences: one SQLite file in write-ahead-log mode, one row per key, held
/// exclusively by this process for the session. Each Set is its own committed transaction before it
/// returns; <see cref="SqliteDurability"/> says whether the commit is also synced to the disk. A file
/// that is not a readable store is moved aside and a fresh store is started; a file that cannot be
/// opened at all (busy, unwritable) is left alone and the store runs in memory.
/// </summary>
public sealed class SqlitePreferencesStore : IPreferencesStore
{
    public const string DefaultFileName = "prefs.db";

    private const long KindInt = 0;
    private const long KindText = 1;

    // SQLite result codes that mean the file's content is damaged, as opposed to being busy or unwritable.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    // Raised by the fixed opening statements only when a "prefs" table of another shape exists.
    private const int SqliteGenericError = 1;

    private readonly Lock _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _selectKey;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertInt;
    private readonly SqliteParameter _upsertText;
    private SqliteTransaction? _batch;
    private int _batchDepth;

    /// <summary>Opens (or creates) the store in the player's data folder.</summary>
    public static SqlitePreferencesStore OpenInDataFolder(SqliteDurability durability = SqliteDurability.SurvivesPowerCut) =>
        new(System.IO.Path.Combine(DataFolder.Resolve(), DefaultFileName), durability);

    public SqlitePreferencesStore(string path, SqliteDurability durability = SqliteDurability.SurvivesPowerCut)
    {
        Path = System.IO.Path.GetFullPath(path);
        Durability = durability;
        _connection = OpenOrRecover(Path, durability, out var persistent);
        IsPersistent = persistent;

        _select = _connection.CreateCommand();
        _select.CommandText = "SELECT kind, int_value, text_value FROM prefs WHERE key = $key";
        _selectKey = _select.Parameters.Add("$key", SqliteType.Text);
        _select.Prepare();

        _upsert = _connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsertInt = _upsert.Parameters.Add("$int", SqliteType.Integer);
        _upsertText = _upsert.Parameters.Add("$text", SqliteType.Text);
        _upsert.Prepare();
    }

    public SqliteDurability Durability { get; }

    /// <summary>The store file's full path.</summary>
    public string Path { get; }

    /// <summary>False when the file could not be opened and the store fell back to memory.</summary>
    public bool IsPersistent { get; }

    public bool HasKey(string key) => Read(key, out _, out _, out _);

    public int GetInt(string key, int defaultValue) =>
        Read(key, out var kind, out var intValue, out _) && kind == KindInt ? intValue : defaultValue;

    public string GetString(string key, string defaultValue) =>
        Read(key, out var kind, out _, out var textValue) && kind == KindText ? textValue! : defaultValue;

    public void SetInt(string key, int value) => Write(key, KindInt, value, null);

    public void SetString(string key, string value) => Write(key, KindText, null, value ?? "");

    public IDisposable BeginBatch()
    {
        lock (_gate)
        {
            if (_batchDepth++ == 0)
            {
                try
                {
                    _batch = _connection.BeginTransaction();
                    _select.Transaction = _batch;
                    _upsert.Transaction = _batch;
                }
                catch (SqliteException e)
                {
                    Log.Error($"Preferences store {Path}: starting a batch failed ({e.Message}); writes commit one by one.");
                    _batch = null;
                }
            }
        }
        return new Batch(this);
    }

    private void EndBatch()
    {
        lock (_gate)
        {
            if (--_batchDepth > 0 || _batch is null) return;
            try
            {
                _batch.Commit();
            }
            catch (SqliteException e)
            {
                Log.Error($"Preferences store {Path}: committing a batch failed ({e.Message}).");
            }
            finally
            {
                _select.Transaction = null;
                _upsert.Transaction = null;
                _batch.Dispose();
                _batch = null;
            }
        }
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

    public void Dispose()
    {
        lock (_gate)
        {
            _batch?.Dispose();
            _batch = null;
            _select.Dispose();
            _upsert.Dispose();
            _connection.Dispose();
        }
    }

    private bool Read(string key, out long kind, out int intValue, out string? textValue)
    {
        kind = -1;
        intValue = 0;
        textValue = null;
        lock (_gate)
        {
            try
            {
                _selectKey.Value = key;
                using var reader = _select.ExecuteReader();
                if (!reader.Read()) return false;
                kind = reader.GetInt64(0);
                if (kind == KindInt && !reader.IsDBNull(1)) intValue = unchecked((int)reader.GetInt64(1));
                else if (kind == KindText && !reader.IsDBNull(2)) textValue = reader.GetString(2);
                else kind = -1;
                return true;
            }
            catch (SqliteException e)
            {
                Log.Error($"Preferences store {Path}: reading \"{key}\" failed ({e.Message}); using its default.");
                return false;
            }
        }
    }

    private void Write(string key, long kind, int? intValue, string? textValue)
    {
        lock (_gate)
        {
            try
            {
                _upsertKey.Value = key;
                _upsertKind.Value = kind;
                _upsertInt.Value = intValue.HasValue ? intValue.Value : DBNull.Value;
                _upsertText.Value = textValue is null ? DBNull.Value : textValue;
                _upsert.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                Log.Error($"Preferences store {Path}: writing \"{key}\" failed ({e.Message}).");
            }
        }
    }

    private static SqliteConnection OpenOrRecover(string path, SqliteDurability durability, out bool persistent)
    {
        persistent = true;
        try
        {
            try
            {
                return OpenFile(path, durability);
            }
            catch (Exception e) when (IsDamagedFile(e))
            {
                var aside = MoveAside(path);
                Log.Warning($"Preferences store {path} is damaged ({e.Message}); moved it to {aside} and started a fresh store.");
            }
            return OpenFile(path, durability);
        }
        catch (Exception e) when (e is SqliteException or DamagedStoreException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences store {path} cannot be opened ({e.Message}); this session's settings will not be saved.");
            persistent = false;
            return Open(":memory:", durability);
        }
    }

    private static SqliteConnection OpenFile(string path, SqliteDurability durability)
    {
        var directory = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        return Open(path, durability);
    }

    private static SqliteConnection Open(string dataSource, SqliteDurability durability)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // A store held by another running copy of the game is busy: give up quickly, don't hang the start.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // Read-only checks first, so that a file we refuse is moved aside exactly as it was.
            // The first statement reads the header: a file that is not a database fails here.
            var check = ScalarText(connection, "PRAGMA quick_check");
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
                throw new DamagedStoreException($"quick check reported \"{check}\"");
            // A "prefs" table of another shape is not ours: selecting our columns fails.
            if (ScalarText(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'") != "0")
                ScalarText(connection, "SELECT key, kind, int_value, text_value FROM prefs WHERE 0");

            // This process is the store's only user: holding the lock for the whole session spares
            // the shared-memory index and the lock calls of every commit.
            Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
            Execute(connection, "PRAGMA journal_mode = WAL");
            // In WAL mode FULL syncs the log on every commit; NORMAL leaves the commit in the OS cache,
            // which a killed process cannot lose, and syncs at checkpoints.
            Execute(connection, durability == SqliteDurability.SurvivesPowerCut
                ? "PRAGMA synchronous = FULL"
                : "PRAGMA synchronous = NORMAL");
            Execute(connection,
                "CREATE TABLE IF NOT EXISTS prefs (" +
                "key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT" +
                ") WITHOUT ROWID");
            return connection;
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteGenericError)
        {
            connection.Dispose();
            throw new DamagedStoreException(e.Message);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool IsDamagedFile(Exception e) =>
        e is DamagedStoreException ||
        e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private static string MoveAside(string path)
    {
        SqliteConnection.ClearAllPools();
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
            aside = $"{path}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        File.Move(path, aside);
        // The log and its index belong to the damaged file; a fresh store must not replay them.
        if (File.Exists(path + "-wal")) File.Move(path + "-wal", aside + "-wal");
        if (File.Exists(path + "-shm")) File.Delete(path + "-shm");
        return aside;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read()) { }
    }

    private static string? ScalarText(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private sealed class DamagedStoreException(string message) : Exception(message);
}
