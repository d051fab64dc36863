/*
 * Tests the SQLite store through its file: rows kept over a reopening, an unknown table, a damaged
 * row, a file locked by another connection and a file damaged as a whole. It also checks which
 * store the factory picks for given settings. The tests work in one temporary folder per test and
 * often reach the file with a connection of their own, to cause states that the store's own calls
 * would not produce. Failures are expected to surface as null, false or an offline store, not as
 * exceptions.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Votaro.Engine;
using Votaro.Online;
using Votaro.Online.Store;

namespace Votaro.Tests.Online;

/// <summary>What only the embedded store does: its file, and settings that pick a store.</summary>
public sealed class LocalTableStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets an empty folder.
    /// Contexts made with ForFolder leave it in place; Dispose below removes it.
    /// </summary>
    private readonly string _folder = CloudTestContext.NewTempFolder();

    public void Dispose()
    {
        // Pooled connections keep the file open after they are disposed, and on Windows an open
        // file cannot be deleted. The pools must therefore be cleared before the folder goes.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public async Task Reopening_the_file_keeps_its_rows_and_seeds_nothing_again()
    {
        // Opening the file a second time must find the seeded rows and leave them alone; seeding
        // again would put row 5 back from 40 to 0.
        await using (var first = CloudTestContext.ForFolder(_folder))
            Assert.True(await first.Client.AddRootingForDataPointsOnlyUpdate(5, 40));

        await using var second = CloudTestContext.ForFolder(_folder);
        Assert.Equal(40, (await second.Client.GetRootingForData(5))!.Points);
    }

    [Fact]
    public async Task A_table_the_file_does_not_hold_fails_every_call()
    {
        // The first call creates the file with the table "Votaro". The second opens the same file
        // under a table name it does not hold, which must make reads return null and writes false.
        SqliteTableStore.Open(_folder, "Votaro");
        var other = new CloudTableClient(SqliteTableStore.Open(_folder, "Elsewhere"));

        Assert.Null(await other.GetRootingForDataList());
        Assert.False(await other.AddRootingForDataPointsOnlyUpdate(1, 1));
        Assert.False(await other.InsertRatingWithRewardStatus(true, RowKeyType.Android));
    }

    [Fact]
    public async Task A_damaged_row_in_the_file_reads_as_absent()
    {
        await using var cloud = CloudTestContext.ForFolder(_folder);
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, SqliteTableStore.FileName)}"))
        {
            connection.Open();
            using var damage = connection.CreateCommand();
            // Cuts the JSON off in the middle of the points of row 2. The count of 1 checked below
            // proves that the statement hit the row, so the test cannot pass on an undamaged file.
            damage.CommandText = "UPDATE entities SET properties = '{\"Points\":[\"Int32\"' WHERE partition_key = '5,4' AND row_key = '2'";
            Assert.Equal(1, damage.ExecuteNonQuery());
        }

        Assert.Null(await cloud.Client.GetRootingForData(2));
        Assert.False(await cloud.Client.AddRootingForDataPointsOnlyUpdate(2, 1));
        // One bad row must not spoil the list: six of the seven seeded rows remain.
        Assert.Equal(6, (await cloud.Client.GetRootingForDataList())!.Count);
    }

    [Fact]
    public async Task Overlapping_writes_to_a_file_another_process_holds_end_within_the_call_deadline()
    {
        await using var cloud = CloudTestContext.ForFolder(_folder);
        using var holder = new SqliteConnection($"Data Source={Path.Combine(_folder, SqliteTableStore.FileName)}");
        holder.Open();
        using (var hold = holder.CreateCommand())
        {
            // BEGIN IMMEDIATE takes SQLite's write lock at once, without writing anything, so the
            // client's writes are blocked until the rollback.
            hold.CommandText = "BEGIN IMMEDIATE";
            hold.ExecuteNonQuery();
        }

        var calls = await Task.WhenAll(Enumerable.Range(0, 10).Select(i => Task.Run(async () =>
        {
            // The clock starts inside the task, so time spent waiting for a pool thread does not
            // count against the deadline.
            var clock = Stopwatch.StartNew();
            var written = i % 2 == 0
                ? await cloud.Client.AddRootingForDataPointsOnlyUpdate(3, 1)
                : await cloud.Client.UpdateMemberEntity(PartitionKeyMinorType.TemporaryData, "0001", "id", "Ann", 0, 0);
            return (written, clock.Elapsed);
        })));

        Assert.All(calls, call =>
        {
            Assert.False(call.written);
            Assert.True(call.Elapsed < CloudCallPolicy.Deadline + TimeSpan.FromMilliseconds(250), $"a call took {call.Elapsed.TotalSeconds:F2} s");
        });
        using (var release = holder.CreateCommand())
        {
            release.CommandText = "ROLLBACK";
            release.ExecuteNonQuery();
        }
        // Zero shows that none of the calls reported as failed was written after all. The next
        // write must then succeed, so the blocked calls left nothing locked.
        Assert.Equal(0, (await cloud.Client.GetRootingForData(3))!.Points);
        Assert.True(await cloud.Client.AddRootingForDataPointsOnlyUpdate(3, 1));
    }

    /// <summary>
    /// A blank or unusable connection string leads to the offline store. The last row expects the
    /// Azure store and has no skip, so choosing it must work with no emulator running.
    /// </summary>
    public static readonly TheoryData<CloudProvider, string, Type> Choices = new()
    {
        { CloudProvider.Local, "", typeof(SqliteTableStore) },
        { CloudProvider.None, "", typeof(OfflineTableStore) },
        { CloudProvider.AzureTables, "", typeof(OfflineTableStore) },
        { CloudProvider.AzureTables, "   ", typeof(OfflineTableStore) },
        { CloudProvider.AzureTables, "AccountName=a;AccountKey=TopSecretKey;no endpoint", typeof(OfflineTableStore) },
        { CloudProvider.AzureTables, Azurite.DevelopmentConnectionString(10002), typeof(AzureTableStore) },
    };

    [Theory, MemberData(nameof(Choices))]
    public void The_settings_pick_the_store_and_a_store_that_cannot_open_is_offline(CloudProvider provider, string connectionString, Type expected)
    {
        var lines = new List<string>();
        using var sink = Log.AddSink((_, line) => { lock (lines) lines.Add(line); });

        var store = CloudStoreFactory.Create(new GameSettings { CloudProvider = provider, CloudConnectionString = connectionString }, _folder);

        Assert.IsType(expected, store);
        // Matters for the row whose connection string has a key but no endpoint: reporting that
        // failure must not copy the key into the log.
        lock (lines) Assert.DoesNotContain(lines, line => line.Contains("TopSecretKey", StringComparison.Ordinal));
    }

    public static TheoryData<string> DamagedFiles => new() { "not a database", "damaged pages" };

    [Theory, MemberData(nameof(DamagedFiles))]
    public async Task A_damaged_file_is_moved_aside_and_a_fresh_provisioned_store_starts(string damage)
    {
        var path = Path.Combine(_folder, SqliteTableStore.FileName);
        MakeDamagedFile(path, damage);
        // Taken before the factory runs, so the file moved aside can be compared byte for byte.
        var original = File.ReadAllBytes(path);

        var store = CloudStoreFactory.Create(new GameSettings { CloudProvider = CloudProvider.Local }, _folder);

        Assert.IsType<SqliteTableStore>(store);
        // The write-ahead log may be moved aside along with the database, so names ending in
        // "-wal" are left out before one file is demanded.
        var aside = Assert.Single(Directory.GetFiles(_folder, SqliteTableStore.FileName + ".corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal));
        Assert.Equal(original, File.ReadAllBytes(aside));
        var board = await new CloudTableClient(store).GetRootingForDataList();
        Assert.Equal(7, board!.Count);
        Assert.All(board, row => Assert.Equal(0, row.Points));
    }

    private static void MakeDamagedFile(string path, string damage)
    {
        if (damage == "not a database")
        {
            File.WriteAllText(path, "this is not a database, just some text that fills a page" + new string('x', 5000));
            return;
        }
        var filled = CloudTestContext.ForFolder(Path.GetDirectoryName(path)!);
        // 300 rows of 200 characters make at least 60,000 bytes, well beyond the 16,384 where the
        // overwriting below ends.
        for (var i = 0; i < 300; i++)
            filled.PlantAsync("1,0", i.ToString(System.Globalization.CultureInfo.InvariantCulture), ("AnsData", new string('a', 200))).GetAwaiter().GetResult();
        SqliteConnection.ClearAllPools();
        using (var checkpoint = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            checkpoint.Open();
            using var command = checkpoint.CreateCommand();
            // Moves the write-ahead log into the main file and empties it. Otherwise intact pages
            // in the log could hide the damage. Pooling is off so that this connection really
            // closes the file.
            command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            command.ExecuteNonQuery();
        }
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
        // Page 1 (the header) stays readable; the tree pages behind it are overwritten.
        file.Position = 4096;
        // Overwrites 3 × 4096 = 12,288 bytes from offset 4096, which is pages 2 to 4 at a page
        // size of 4096.
        file.Write(Enumerable.Repeat((byte)0xA5, 3 * 4096).ToArray());
    }
}
