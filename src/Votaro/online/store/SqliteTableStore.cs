using Microsoft.Data.Sqlite;
using SQLitePCL;
using Votaro.Engine;

namespace Votaro.Online.Store;

/// <summary>
/// An embedded table store in one SQLite file, so that the board, the answer statistics and the
/// profiles work on one machine without a server. It keeps tables, rows and entity tags like a
/// real account; a file created here starts with the table and the seed rows of
/// <see cref="CloudTableSeed"/>. SQLite runs on the thread pool, never on the caller's thread;
/// writes of this process queue for the file one at a time, and wait briefly for other processes.
/// </summary>
public sealed class SqliteTableStore : ICloudTableStore
{
    public const string FileName = "cloud-table.db";

    // SQLite result codes that mean the file's content is damaged.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly string _connectionString;
    private readonly string _tableName;
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    private SqliteTableStore(string filePath, string tableName)
    {
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Seconds to wait for another writer of the file before the call fails.
            DefaultTimeout = 1,
        }.ToString();
        _tableName = tableName;
    }

    /// <summary>
    /// Opens the store in the data folder, creating and provisioning the file the first time. A
    /// damaged file is moved aside and a fresh one provisioned in its place.
    /// </summary>
    public static SqliteTableStore Open(string dataFolder, string tableName)
    {
        var path = Path.Combine(dataFolder, FileName);
        var store = new SqliteTableStore(path, tableName);
        try
        {
            store.EnsureProvisioned();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            // Pooled connections still hold the damaged file.
            SqliteConnection.ClearAllPools();
            var aside = DamagedFile.MoveAside(path);
            Log.Warning($"Cloud: the local table store {path} is damaged ({e.Message}); moved it to {aside} and started a fresh one.");
            store.EnsureProvisioned();
        }
        return store;
    }

    public Task<IReadOnlyList<TableRow>> QueryAsync(string partitionKey, string? rowKey, int take, CancellationToken cancellationToken) =>
        Run<IReadOnlyList<TableRow>>(connection =>
        {
            RequireTable(connection, null);
            using var query = connection.CreateCommand();
            query.CommandText = "SELECT partition_key, row_key, etag, properties FROM entities"
                                + " WHERE table_name = $table AND partition_key = $partition"
                                + (rowKey is null ? "" : " AND row_key = $row")
                                + " ORDER BY row_key LIMIT $take";
            query.Parameters.AddWithValue("$table", _tableName);
            query.Parameters.AddWithValue("$partition", partitionKey);
            if (rowKey is not null) query.Parameters.AddWithValue("$row", rowKey);
            query.Parameters.AddWithValue("$take", take);
            var rows = new List<TableRow>();
            using var reader = query.ExecuteReader();
            while (reader.Read())
                rows.Add(new TableRow(reader.GetString(0), reader.GetString(1),
                    SqlitePropertyCodec.Decode(reader.GetString(3)), reader.GetString(2)));
            return rows;
        }, cancellationToken);

    public Task UpsertMergeAsync(TableRow row, CancellationToken cancellationToken) =>
        RunWrite(connection =>
        {
            RequireTable(connection, null);
            var stored = ReadRow(connection, null, row);
            WriteMerged(connection, null, row, stored?.Properties);
            return true;
        }, cancellationToken);

    public Task<bool> MergeIfMatchAsync(TableRow row, string eTag, CancellationToken cancellationToken) =>
        RunWrite(connection =>
        {
            RequireTable(connection, null);
            var stored = ReadRow(connection, null, row);
            if (stored is null || stored.ETag != eTag) return false;
            WriteMerged(connection, null, row, stored.Properties);
            return true;
        }, cancellationToken);

    private Task<T> Run<T>(Func<SqliteConnection, T> work, CancellationToken cancellationToken) =>
        Task.Run(() =>
        {
            using var connection = Open();
            return work(connection);
        }, cancellationToken);

    /// <summary>
    /// The work in one write transaction: committed when it returns, rolled back when it throws.
    /// Writes of this process queue for the file; the wait for another process's lock goes in
    /// short steps and ends with the caller's deadline, before anything is written.
    /// </summary>
    private async Task<T> RunWrite<T>(Func<SqliteConnection, T> work, CancellationToken cancellationToken)
    {
        await _writeGate.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            return await Run(connection =>
            {
                BeginImmediate(connection, cancellationToken);
                try
                {
                    var result = work(connection);
                    Check(connection, raw.sqlite3_exec(connection.Handle, "COMMIT"));
                    return result;
                }
                catch
                {
                    raw.sqlite3_exec(connection.Handle, "ROLLBACK");
                    throw;
                }
            }, cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            _writeGate.Release();
        }
    }

    // Begun below the data library, whose own retry of a busy statement waits whole seconds.
    private static void BeginImmediate(SqliteConnection connection, CancellationToken cancellationToken)
    {
        int result;
        while ((result = raw.sqlite3_exec(connection.Handle, "BEGIN IMMEDIATE")) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
            cancellationToken.ThrowIfCancellationRequested();
        Check(connection, result);
    }

    private static void Check(SqliteConnection connection, int result)
    {
        if (result != raw.SQLITE_OK) throw new SqliteException(raw.sqlite3_errmsg(connection.Handle).utf8_to_string(), result);
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        // SQLite's own wait for another process's write, in steps short enough to check the deadline between.
        Execute(connection, null, "PRAGMA busy_timeout = 50");
        return connection;
    }

    private void EnsureProvisioned()
    {
        using var connection = Open();
        if (Scalar(connection, "PRAGMA quick_check") is not "ok")
            throw new SqliteException("the file failed its integrity check", SqliteCorrupt);
        Execute(connection, null, "PRAGMA journal_mode = WAL");
        using var transaction = connection.BeginTransaction();
        Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS tables (name TEXT PRIMARY KEY) WITHOUT ROWID");
        Execute(connection, transaction,
            "CREATE TABLE IF NOT EXISTS entities (table_name TEXT NOT NULL, partition_key TEXT NOT NULL,"
            + " row_key TEXT NOT NULL, etag TEXT NOT NULL, properties TEXT NOT NULL,"
            + " PRIMARY KEY (table_name, partition_key, row_key)) WITHOUT ROWID");
        using var count = connection.CreateCommand();
        count.Transaction = transaction;
        count.CommandText = "SELECT COUNT(*) FROM tables";
        if ((long)count.ExecuteScalar()! == 0)
        {
            using var create = connection.CreateCommand();
            create.Transaction = transaction;
            create.CommandText = "INSERT INTO tables (name) VALUES ($table)";
            create.Parameters.AddWithValue("$table", _tableName);
            create.ExecuteNonQuery();
            foreach (var seed in CloudTableSeed.Rows()) WriteMerged(connection, transaction, seed, null);
        }
        transaction.Commit();
    }

    private void RequireTable(SqliteConnection connection, SqliteTransaction? transaction)
    {
        using var exists = connection.CreateCommand();
        exists.Transaction = transaction;
        exists.CommandText = "SELECT 1 FROM tables WHERE name = $table";
        exists.Parameters.AddWithValue("$table", _tableName);
        if (exists.ExecuteScalar() is null) throw new InvalidOperationException("The local table store has no such table.");
    }

    private TableRow? ReadRow(SqliteConnection connection, SqliteTransaction? transaction, TableRow keys)
    {
        using var read = connection.CreateCommand();
        read.Transaction = transaction;
        read.CommandText = "SELECT etag, properties FROM entities"
                           + " WHERE table_name = $table AND partition_key = $partition AND row_key = $row";
        read.Parameters.AddWithValue("$table", _tableName);
        read.Parameters.AddWithValue("$partition", keys.PartitionKey);
        read.Parameters.AddWithValue("$row", keys.RowKey);
        using var reader = read.ExecuteReader();
        return reader.Read()
            ? new TableRow(keys.PartitionKey, keys.RowKey, SqlitePropertyCodec.Decode(reader.GetString(1)), reader.GetString(0))
            : null;
    }

    /// <summary>Writes the row's properties over the stored ones, with a new entity tag.</summary>
    private void WriteMerged(SqliteConnection connection, SqliteTransaction? transaction, TableRow row,
        IReadOnlyDictionary<string, object>? stored)
    {
        var merged = new Dictionary<string, object>(StringComparer.Ordinal);
        if (stored is not null) foreach (var (name, value) in stored) merged[name] = value;
        foreach (var (name, value) in row.Properties) merged[name] = value;
        using var write = connection.CreateCommand();
        write.Transaction = transaction;
        write.CommandText = "INSERT OR REPLACE INTO entities (table_name, partition_key, row_key, etag, properties)"
                            + " VALUES ($table, $partition, $row, $etag, $properties)";
        write.Parameters.AddWithValue("$table", _tableName);
        write.Parameters.AddWithValue("$partition", row.PartitionKey);
        write.Parameters.AddWithValue("$row", row.RowKey);
        write.Parameters.AddWithValue("$etag", Guid.NewGuid().ToString("N"));
        write.Parameters.AddWithValue("$properties", SqlitePropertyCodec.Encode(merged));
        write.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
