/*
 * Checks what is particular to the SQLite store: values outliving the process, batches, and what
 * happens when the path holds something unusable. Most tests prepare a file, open a store on it,
 * close it and open a second one to see what reached the disk. MakeDamagedFile builds the broken
 * and foreign files, while a log sink active for the whole test collects messages for the tests
 * that expect a warning or an error.
 */
using Microsoft.Data.Sqlite;
using Votaro.Engine.Prefs;

namespace Votaro.Engine.Tests.Prefs;

public sealed class SqlitePreferencesStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Filled by the sink and read by assertions under the same lock, so a message logged from
    /// another thread cannot disturb an assertion.
    /// </summary>
    private readonly List<(Log.Level Level, string Message)> _log = new();
    private readonly IDisposable _sink;

    public SqlitePreferencesStoreTests() =>
        _sink = Log.AddSink((level, message) => { lock (_log) _log.Add((level, message)); });

    private string StorePath => _folder.File("prefs.db");

    [Fact]
    public void Values_survive_closing_and_reopening()
    {
        using (var store = new SqlitePreferencesStore(StorePath))
        {
            store.SetInt("TICKET", 40);
            store.SetString("NICKNAME", "Mara");
            store.SetInt("TICKET", 41);
        }

        using var reopened = new SqlitePreferencesStore(StorePath);

        Assert.True(reopened.IsPersistent);
        Assert.Equal(41, reopened.GetInt("TICKET", 0));
        Assert.Equal("Mara", reopened.GetString("NICKNAME", ""));
    }

    [Fact]
    public void A_batch_commits_once_when_the_outermost_handle_ends()
    {
        using (var store = new SqlitePreferencesStore(StorePath))
        {
            using (store.BeginBatch())
            {
                store.SetInt("A", 1);
                // The inner handle ends while the outer one is still open, and the writes after it
                // must still succeed.
                using (store.BeginBatch()) store.SetString("B", "two");
                // A value written inside the batch is readable before the batch ends.
                Assert.Equal("two", store.GetString("B", ""));
                store.SetInt("A", 3);
            }
            store.SetInt("C", 4);
        }

        using var reopened = new SqlitePreferencesStore(StorePath);
        // A holds 3, the later of its two writes in the batch, and C shows that single writes work
        // again afterwards.
        Assert.Equal((3, "two", 4), (reopened.GetInt("A", 0), reopened.GetString("B", ""), reopened.GetInt("C", 0)));
    }

    [Fact]
    public void Store_file_is_created_with_its_folder()
    {
        // Neither "a" nor "b" exists yet, so the store has to create both levels.
        var nested = _folder.File(Path.Combine("a", "b", "prefs.db"));

        using var store = new SqlitePreferencesStore(nested);
        store.SetInt("X", 1);

        Assert.True(File.Exists(nested));
    }

    /// <summary>
    /// The first two names have their own case in MakeDamagedFile. The others are looked up in
    /// ForeignShapes, where a name without an entry would throw.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "not a database", "damaged pages", "foreign table",
        "table without its primary key", "view named prefs", "kind that may be NULL", "trigger on the table",
    };

    // Files of another program that name their table like ours; each broke opening or writing.
    private static readonly Dictionary<string, string> ForeignShapes = new()
    {
        ["foreign table"] = "CREATE TABLE prefs (name TEXT, payload BLOB); INSERT INTO prefs VALUES ('K0', x'00');",
        ["table without its primary key"] =
            "CREATE TABLE prefs (key TEXT NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT);" +
            "INSERT INTO prefs VALUES ('K0', 0, 1, NULL);",
        ["view named prefs"] =
            "CREATE TABLE other (k TEXT); INSERT INTO other VALUES ('K0');" +
            "CREATE VIEW prefs AS SELECT k AS key, 0 AS kind, 1 AS int_value, NULL AS text_value FROM other;",
        ["kind that may be NULL"] =
            "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER, int_value INTEGER, text_value TEXT) WITHOUT ROWID;" +
            "INSERT INTO prefs VALUES ('K0', NULL, 1, NULL);",
        ["trigger on the table"] =
            "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID;" +
            "INSERT INTO prefs VALUES ('K0', 0, 1, NULL);" +
            "CREATE TRIGGER refuse BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'read only'); END;",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_file_is_moved_aside_and_a_fresh_store_starts(string damage)
    {
        MakeDamagedFile(damage);
        // Taken before the store opens, so the later comparison shows that the file was moved
        // aside with its bytes unchanged.
        var original = File.ReadAllBytes(StorePath);

        using (var store = new SqlitePreferencesStore(StorePath))
        {
            Assert.True(store.IsPersistent);
            // The key K0 is in the damaged tables, so finding it here would mean that the old
            // content was still in use.
            Assert.False(store.HasKey("K0"));
            store.SetInt("TICKET", 9);
        }

        // A write-ahead log may be moved along with the database and carries the same prefix, so
        // it is left out of the count.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.db.corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal));
        Assert.Equal(original, File.ReadAllBytes(aside));
        // The warning has to name the new location, because that is how someone finds the old data
        // again.
        lock (_log) Assert.Contains(_log, line => line.Level == Log.Level.Warning && line.Message.Contains(aside, StringComparison.Ordinal));
        using var reopened = new SqlitePreferencesStore(StorePath);
        Assert.Equal(9, reopened.GetInt("TICKET", 0));
    }

    [Fact]
    public void A_store_made_by_an_earlier_version_keeps_its_values()
    {
        // With pooling off, disposing the connection really closes the file. A pooled connection
        // would keep it open and get in the way of the store.
        using (var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The rows show the stored format: kind 0 uses int_value and kind 1 uses text_value.
            // Changing the table layout must not make a file like this count as damaged.
            command.CommandText =
                "PRAGMA journal_mode = WAL;" +
                "CREATE TABLE IF NOT EXISTS prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID;" +
                "INSERT INTO prefs VALUES ('TICKET', 0, 40, NULL), ('NICKNAME', 1, NULL, 'Mara');";
            command.ExecuteNonQuery();
        }

        using var store = new SqlitePreferencesStore(StorePath);

        Assert.True(store.IsPersistent);
        Assert.Equal((40, "Mara"), (store.GetInt("TICKET", 0), store.GetString("NICKNAME", "")));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void A_second_damaged_file_gets_its_own_name()
    {
        MakeDamagedFile("not a database");
        // Opening alone moves the bad file aside. Disposing releases the fresh one, so that the
        // next call can overwrite it with text.
        new SqlitePreferencesStore(StorePath).Dispose();
        MakeDamagedFile("not a database");
        new SqlitePreferencesStore(StorePath).Dispose();

        Assert.Equal(2, Directory.GetFiles(_folder.Path, "prefs.db.corrupt-*").Length);
    }

    [Fact]
    public void Path_that_cannot_hold_a_store_runs_in_memory_without_touching_it()
    {
        var occupied = _folder.File("prefs.db");
        // A folder in the place of the file cannot be opened as a database. It is not a damaged
        // store either, so it must stay where it is.
        Directory.CreateDirectory(occupied);

        using var store = new SqlitePreferencesStore(occupied);
        store.SetInt("TICKET", 5);

        Assert.False(store.IsPersistent);
        Assert.Equal(5, store.GetInt("TICKET", 0));
        Assert.True(Directory.Exists(occupied));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
        lock (_log) Assert.Contains(_log, line => line.Level == Log.Level.Error && line.Message.Contains(occupied, StringComparison.Ordinal));
    }

    [Fact]
    public void Store_held_by_another_running_game_is_left_alone()
    {
        using var running = new SqlitePreferencesStore(StorePath);
        running.SetInt("TICKET", 7);

        // The first store still holds the file, so this one works in memory and its value 1 is
        // gone once it closes.
        using (var second = new SqlitePreferencesStore(StorePath))
        {
            Assert.False(second.IsPersistent);
            second.SetInt("TICKET", 1);
        }

        // A file in use must not be mistaken for a damaged one, as moving it would take it away
        // from the running game.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
        running.SetInt("TICKET", 8);
        Assert.Equal(8, running.GetInt("TICKET", 0));
    }

    /// <summary>
    /// Expects no open store on the path, since it writes the file directly or through a connection
    /// of its own.
    /// </summary>
    private void MakeDamagedFile(string damage)
    {
        switch (damage)
        {
            case "not a database":
                File.WriteAllText(StorePath, "TICKET=40\nNICKNAME=Mara\n" + new string('x', 5000));
                break;
            case "damaged pages":
                // 2000 values of 40 characters take at least 80,000 bytes, so the file reaches
                // well past the part overwritten below. The store is closed before the raw write
                // begins.
                using (var store = new SqlitePreferencesStore(StorePath, SqliteDurability.SurvivesCrash))
                    for (var i = 0; i < 2000; i++) store.SetString("K" + i, new string('v', 40));
                using (var file = new FileStream(StorePath, FileMode.Open, FileAccess.Write))
                {
                    // Page 1 (the header) stays readable; the tree pages behind it are overwritten.
                    file.Position = 4096;
                    // Overwrites bytes 4096 to 16383, which are pages 2 to 4 at SQLite's default
                    // page size of 4096.
                    file.Write(Enumerable.Repeat((byte)0xA5, 3 * 4096).ToArray());
                }
                break;
            default:
                using (var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = ForeignShapes[damage];
                    command.ExecuteNonQuery();
                }
                break;
        }
    }

    public void Dispose()
    {
        // The log is static and would otherwise go on calling into this finished test instance.
        _sink.Dispose();
        _folder.Dispose();
    }
}
