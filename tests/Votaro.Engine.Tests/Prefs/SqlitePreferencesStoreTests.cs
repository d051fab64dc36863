using Microsoft.Data.Sqlite;
using Votaro.Engine.Prefs;

namespace Votaro.Engine.Tests.Prefs;

public sealed class SqlitePreferencesStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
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
                using (store.BeginBatch()) store.SetString("B", "two");
                Assert.Equal("two", store.GetString("B", ""));
                store.SetInt("A", 3);
            }
            store.SetInt("C", 4);
        }

        using var reopened = new SqlitePreferencesStore(StorePath);
        Assert.Equal((3, "two", 4), (reopened.GetInt("A", 0), reopened.GetString("B", ""), reopened.GetInt("C", 0)));
    }

    [Fact]
    public void Store_file_is_created_with_its_folder()
    {
        var nested = _folder.File(Path.Combine("a", "b", "prefs.db"));

        using var store = new SqlitePreferencesStore(nested);
        store.SetInt("X", 1);

        Assert.True(File.Exists(nested));
    }

    public static TheoryData<string> DamagedFiles => new() { "not a database", "damaged pages", "foreign table" };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_file_is_moved_aside_and_a_fresh_store_starts(string damage)
    {
        MakeDamagedFile(damage);
        var original = File.ReadAllBytes(StorePath);

        using (var store = new SqlitePreferencesStore(StorePath))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("K0"));
            store.SetInt("TICKET", 9);
        }

        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.db.corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal));
        Assert.Equal(original, File.ReadAllBytes(aside));
        lock (_log) Assert.Contains(_log, line => line.Level == Log.Level.Warning && line.Message.Contains(aside, StringComparison.Ordinal));
        using var reopened = new SqlitePreferencesStore(StorePath);
        Assert.Equal(9, reopened.GetInt("TICKET", 0));
    }

    [Fact]
    public void A_second_damaged_file_gets_its_own_name()
    {
        MakeDamagedFile("not a database");
        new SqlitePreferencesStore(StorePath).Dispose();
        MakeDamagedFile("not a database");
        new SqlitePreferencesStore(StorePath).Dispose();

        Assert.Equal(2, Directory.GetFiles(_folder.Path, "prefs.db.corrupt-*").Length);
    }

    [Fact]
    public void Path_that_cannot_hold_a_store_runs_in_memory_without_touching_it()
    {
        var occupied = _folder.File("prefs.db");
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

        using (var second = new SqlitePreferencesStore(StorePath))
        {
            Assert.False(second.IsPersistent);
            second.SetInt("TICKET", 1);
        }

        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
        running.SetInt("TICKET", 8);
        Assert.Equal(8, running.GetInt("TICKET", 0));
    }

    private void MakeDamagedFile(string damage)
    {
        switch (damage)
        {
            case "not a database":
                File.WriteAllText(StorePath, "TICKET=40\nNICKNAME=Mara\n" + new string('x', 5000));
                break;
            case "damaged pages":
                using (var store = new SqlitePreferencesStore(StorePath, SqliteDurability.SurvivesCrash))
                    for (var i = 0; i < 2000; i++) store.SetString("K" + i, new string('v', 40));
                using (var file = new FileStream(StorePath, FileMode.Open, FileAccess.Write))
                {
                    // Page 1 (the header) stays readable; the tree pages behind it are overwritten.
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xA5, 3 * 4096).ToArray());
                }
                break;
            case "foreign table":
                using (var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "CREATE TABLE prefs (name TEXT, payload BLOB); INSERT INTO prefs VALUES ('K0', x'00');";
                    command.ExecuteNonQuery();
                }
                break;
        }
    }

    public void Dispose()
    {
        _sink.Dispose();
        _folder.Dispose();
    }
}
