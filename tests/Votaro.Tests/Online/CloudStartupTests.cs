/*
 * Checks how the application's single cloud client starts and how the loader of the
 * rate-for-reward switch waits for it. The loader is given a task that completes with the client,
 * reads the switch after that, and then completes Loaded; until then the switch counts as off. The
 * tests use either the static Start methods or a loader built on a task of their own.
 */
using Votaro.Engine;
using Votaro.Online;
using Votaro.Online.Store;

namespace Votaro.Tests.Online;

/// <summary>The one client and the one switch loader of an application run. These share static state, so they run one by one.</summary>
public sealed class CloudStartupTests : IDisposable
{
    private readonly string _dataFolder = CloudTestContext.NewTempFolder();

    /// <summary>
    /// Clears the static client and loader before each test, and Dispose does so again afterwards,
    /// so that no client bound to a deleted folder remains for a later test.
    /// </summary>
    public CloudStartupTests()
    {
        CloudTableClient.ResetForTests();
        RatingWithRewardStatusLoader.ResetForTests();
    }

    public void Dispose()
    {
        CloudTableClient.ResetForTests();
        RatingWithRewardStatusLoader.ResetForTests();
        // A file still in use must not fail a test that has passed, so a folder that cannot be
        // deleted is left.
        try { Directory.Delete(_dataFolder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public async Task Start_connects_one_client_and_reads_the_board_once()
    {
        var settings = new GameSettings { CloudProvider = CloudProvider.Local };

        var client = CloudTableClient.Start(settings, _dataFolder);

        Assert.Same(client, CloudTableClient.instance);
        Assert.Same(client, await CloudTableClient.WhenStarted);
        // A second Start hands back the running client instead of connecting again.
        Assert.Same(client, CloudTableClient.Start(settings, _dataFolder));
        // Start returns before the board has been read, so the test has to poll for it.
        var board = await Eventually(() => client.RootingForData);
        Assert.Equal(7, board.Count);
    }

    [Fact]
    public async Task A_connection_string_that_cannot_be_parsed_leaves_the_client_offline_and_unlogged()
    {
        const string secret = "SuperSecretAccountKey";
        var lines = new List<string>();
        // Log lines may arrive from other threads, hence the lock here and around the check.
        using var sink = Log.AddSink((_, line) => { lock (lines) lines.Add(line); });
        var settings = new GameSettings { CloudProvider = CloudProvider.AzureTables, CloudConnectionString = $"Nonsense;AccountKey={secret}" };

        var client = CloudTableClient.Start(settings, _dataFolder);

        Assert.Null(await client.GetRootingForDataList());
        Assert.False(await client.GetRatingWithRewardData());
        lock (lines) Assert.DoesNotContain(lines, line => line.Contains(secret, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public async Task The_switch_is_read_only_after_the_client_has_connected(bool switchOn, bool expected)
    {
        var connected = new TaskCompletionSource<CloudTableClient>();
        var loader = new RatingWithRewardStatusLoader(connected.Task);
        // Gives a loader that failed to wait enough time to finish, so the checks below would
        // catch it.
        await Task.Delay(50);
        Assert.False(loader.Loaded.IsCompleted);
        Assert.False(loader.IsRatingWithRewardEnable);

        await using var cloud = await CloudTestContext.OpenAsync(StoreKind.Local);
        await cloud.Client.InsertRatingWithRewardStatus(switchOn, RowKeyType.Android);
        connected.SetResult(cloud.Client);
        await loader.Loaded;

        Assert.Equal(expected, loader.IsRatingWithRewardEnable);
    }

    [Fact]
    public async Task The_switch_stays_off_when_it_cannot_be_read()
    {
        var loader = new RatingWithRewardStatusLoader(Task.FromResult(new CloudTableClient(new OfflineTableStore())));
        await loader.Loaded;
        // Loaded still completes when the read fails, so code awaiting it is not left hanging.
        Assert.False(loader.IsRatingWithRewardEnable);
    }

    [Fact]
    public async Task A_loader_started_before_the_client_reads_the_switch_once_the_client_starts()
    {
        // Writes the switch into the data folder and closes this context before the real client
        // opens the same folder.
        await using (var setUp = CloudTestContext.ForFolder(_dataFolder))
            Assert.True(await setUp.Client.InsertRatingWithRewardStatus(true, RowKeyType.Android));

        // Started before there is a client, the loader must pick up the one that Start connects
        // later.
        var loader = RatingWithRewardStatusLoader.Start();
        Assert.Same(loader, RatingWithRewardStatusLoader.instance);
        Assert.False(loader.Loaded.IsCompleted);

        CloudTableClient.Start(new GameSettings { CloudProvider = CloudProvider.Local }, _dataFolder);
        await loader.Loaded;

        Assert.True(loader.IsRatingWithRewardEnable);
        Assert.Same(loader, RatingWithRewardStatusLoader.Start());
    }

    /// <summary>
    /// Polls every 20 ms, up to 150 times or about 3 seconds, then throws so that a value that
    /// fails to arrive ends the test.
    /// </summary>
    private static async Task<T> Eventually<T>(Func<T?> read) where T : class
    {
        for (var waited = 0; waited < 3000; waited += 20)
        {
            if (read() is { } value) return value;
            await Task.Delay(20);
        }
        throw new TimeoutException("The value never arrived.");
    }
}
