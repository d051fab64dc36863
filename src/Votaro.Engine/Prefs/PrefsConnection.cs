using Microsoft.Data.Sqlite;

namespace Votaro.Engine.Prefs;

/// <summary>One stored value: its kind and the int or the text it holds.</summary>
internal readonly record struct StoredValue(long Kind, int IntValue, string? TextValue)
{
    public const long KindInt = 0;
    public const long KindText = 1;

    public static StoredValue Of(int value) => new(KindInt, value, null);
    public static StoredValue Of(string value) => new(KindText, 0, value);
}

/// <summary>An open store file with its prepared read and write statements.</summary>
internal sealed class PrefsConnection : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _selectKey;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertInt;
    private readonly SqliteParameter _upsertText;

    public PrefsConnection(SqliteConnection connection, bool writable)
    {
        _connection = connection;
        IsWritable = writable;

        _select = connection.CreateCommand();
        _select.CommandText = "SELECT kind, int_value, text_value FROM prefs WHERE key = $key";
        _selectKey = _select.Parameters.Add("$key", SqliteType.Text);
        _select.Prepare();

        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsertInt = _upsert.Parameters.Add("$int", SqliteType.Integer);
        _upsertText = _upsert.Parameters.Add("$text", SqliteType.Text);
        if (writable) _upsert.Prepare();
    }

    /// <summary>False for a file that can only be read (its writes would fail).</summary>
    public bool IsWritable { get; }

    /// <summary>The stored value, or null when the key is not there. A value of an unknown kind reads as kind -1.</summary>
    public StoredValue? Read(string key)
    {
        _selectKey.Value = key;
        using var reader = _select.ExecuteReader();
        if (!reader.Read()) return null;
        var kind = reader.GetInt64(0);
        if (kind == StoredValue.KindInt && !reader.IsDBNull(1)) return StoredValue.Of(unchecked((int)reader.GetInt64(1)));
        if (kind == StoredValue.KindText && !reader.IsDBNull(2)) return StoredValue.Of(reader.GetString(2));
        return new StoredValue(-1, 0, null);
    }

    /// <summary>Writes the values in one commit; on failure nothing of them is stored.</summary>
    public void WriteAll(IReadOnlyDictionary<string, StoredValue> values)
    {
        if (values.Count == 1)
        {
            foreach (var (key, value) in values) Upsert(key, value);
            return;
        }
        using var transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        try
        {
            foreach (var (key, value) in values) Upsert(key, value);
            transaction.Commit();
        }
        finally
        {
            _upsert.Transaction = null;
        }
    }

    private void Upsert(string key, StoredValue value)
    {
        _upsertKey.Value = key;
        _upsertKind.Value = value.Kind;
        _upsertInt.Value = value.Kind == StoredValue.KindInt ? value.IntValue : DBNull.Value;
        _upsertText.Value = value.TextValue is null ? DBNull.Value : value.TextValue;
        _upsert.ExecuteNonQuery();
    }

    /// <summary>Folds the write-ahead log back into the file and empties it, so a closed store leaves no large log behind.</summary>
    public void Checkpoint()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        using var reader = command.ExecuteReader();
        while (reader.Read()) { }
    }

    public void Dispose()
    {
        _select.Dispose();
        _upsert.Dispose();
        _connection.Dispose();
    }
}
