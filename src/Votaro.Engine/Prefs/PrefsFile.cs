using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Votaro.Engine.Prefs;

/// <summary>
/// Opens a store file for <see cref="SqlitePreferencesStore"/>: checks that it is a sound store of
/// exactly our shape, moves a damaged or foreign file aside, and falls back to reading a file that
/// cannot be written.
/// </summary>
internal static class PrefsFile
{
    /// <summary>The one table of a store, as SQLite keeps its definition.</summary>
    public const string TableSql =
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID";

    // SQLite result codes.
    private const int SqliteError = 1;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteNotADatabase = 26;

    private const int NoSpaceErrno = 28;

    /// <summary>
    /// The opened file, or null when it can be neither written nor read; <paramref name="problem"/>
    /// says why it cannot be written, and <paramref name="heldElsewhere"/> whether another process holds it.
    /// <paramref name="quiet"/> leaves a failure to the caller's log.
    /// </summary>
    public static PrefsConnection? Open(string path, SqliteDurability durability, bool quiet, out SaveProblem problem, out bool heldElsewhere)
    {
        problem = SaveProblem.None;
        heldElsewhere = false;
        try
        {
            try
            {
                return OpenFile(path, durability);
            }
            catch (Exception e) when (IsDamaged(e))
            {
                var aside = DamagedFile.MoveAside(path);
                Log.Warning($"Preferences store {path} is damaged or not ours ({e.Message}); moved it to {aside} and started a fresh store.");
            }
            return OpenFile(path, durability);
        }
        catch (Exception e) when (e is SqliteException or DamagedStoreException or IOException or UnauthorizedAccessException)
        {
            problem = IsReadOnlyFile(path) ? SaveProblem.ReadOnly : Classify(e);
            heldElsewhere = e is SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked };
            if (!quiet) Log.Error($"Preferences store {path} cannot be written ({e.Message}).");
            return problem == SaveProblem.CannotWrite ? null : OpenToRead(path);
        }
    }

    /// <summary>What a failed write or open says about the disk.</summary>
    public static SaveProblem Classify(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: SqliteFull } => SaveProblem.DiskFull,
        SqliteException { SqliteErrorCode: SqliteReadOnly } => SaveProblem.ReadOnly,
        UnauthorizedAccessException => SaveProblem.ReadOnly,
        IOException io when (io.HResult & 0xFFFF) == NoSpaceErrno => SaveProblem.DiskFull,
        _ => SaveProblem.CannotWrite,
    };

    /// <summary>True for a store file that exists and cannot be opened for writing (a read-only file or disk).</summary>
    private static bool IsReadOnlyFile(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            return false;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return true;
        }
    }

    private static PrefsConnection OpenFile(string path, SqliteDurability durability)
    {
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            // This process is the store's only user: holding the lock for the whole session spares
            // the shared-memory index and the lock calls of every commit. Set before the first read,
            // it also lets a write-ahead-log file be read where no index can be made.
            Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
            // Read-only checks first, so that a file we refuse is moved aside exactly as it was.
            // The first statement reads the header: a file that is not a database fails here.
            var check = ScalarText(connection, "PRAGMA quick_check");
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
                throw new DamagedStoreException($"quick check reported \"{check}\"");
            var hasTable = CheckShape(connection);

            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new SqliteException("the file is read-only", SqliteReadOnly);
            Execute(connection, "PRAGMA journal_mode = WAL");
            // In WAL mode FULL syncs the log on every commit; NORMAL leaves the commit in the OS cache,
            // which a killed process cannot lose, and syncs at checkpoints.
            Execute(connection, durability == SqliteDurability.SurvivesPowerCut
                ? "PRAGMA synchronous = FULL"
                : "PRAGMA synchronous = NORMAL");
            if (!hasTable) Execute(connection, TableSql);
            return new PrefsConnection(connection, writable: true);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteError)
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

    /// <summary>
    /// True when the store's table is there; throws when anything named after it is not exactly the
    /// table we make (another table of that name, a view, an index or trigger on it).
    /// </summary>
    private static bool CheckShape(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name, sql FROM sqlite_master WHERE name = 'prefs' OR tbl_name = 'prefs'";
        using var reader = command.ExecuteReader();
        var found = false;
        while (reader.Read())
        {
            var type = reader.GetString(0);
            var sql = reader.IsDBNull(2) ? "" : reader.GetString(2);
            if (found || type != "table" || sql != TableSql)
                throw new DamagedStoreException($"it holds a {type} \"{reader.GetString(1)}\" of another shape");
            found = true;
        }
        return found;
    }

    /// <summary>A file that cannot be written, opened to read what it holds; null when that fails too.</summary>
    private static PrefsConnection? OpenToRead(string path)
    {
        // A new or empty file holds nothing to read.
        if (!File.Exists(path) || new FileInfo(path).Length == 0) return null;
        SqliteConnection? connection = null;
        try
        {
            // Immutable: nothing is written beside the file either (no log, no index), which a
            // read-only disk could not take; a log an earlier crash left behind is not read.
            connection = Connect(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
            if (ScalarText(connection, "PRAGMA quick_check") != "ok" || !CheckShape(connection)) throw new DamagedStoreException("not a readable store");
            Log.Warning($"Preferences store {path}: reading the saved values; changes stay in memory until the file can be written.");
            return new PrefsConnection(connection, writable: false);
        }
        catch (Exception e) when (e is SqliteException or DamagedStoreException)
        {
            connection?.Dispose();
            Log.Error($"Preferences store {path} cannot be read either ({e.Message}); this session starts from empty saved state.");
            return null;
        }
    }

    private static SqliteConnection Connect(string dataSource, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            Pooling = false,
            // A store held by another running copy of the game is busy: give up quickly, don't hang the start.
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool IsDamaged(Exception e) =>
        e is DamagedStoreException ||
        e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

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
