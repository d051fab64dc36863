/*
 * Tests how cheering points earned on the device reach the shared board. Points wait in a pending
 * count (the Temp methods) and move to the sent count once the board row has taken them; Send
 * returns true just in that case. The tests set the counts, call Send against a local, emulated,
 * offline or wrapped store, and compare both counts with the board.
 */
using Votaro.Engine.Prefs;
using Votaro.Online;
using Votaro.Online.Store;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Online;

namespace Votaro.Tests.Run.EndRun;

[Collection(GlobalStateCollection.Name)]
public sealed class ResultCheeringUploadTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case begins with empty preferences.
    /// </summary>
    public ResultCheeringUploadTests() => PlayerPrefsHelper.Use(new MemoryPreferencesStore());

    [Theory, LocalStore, AzuriteStore]
    public async Task Pending_points_are_added_to_the_board_row_and_move_to_sent(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        PlayerPrefsHelper.AddRootingForYourAidPointTemp(3, 8);
        PlayerPrefsHelper.AddRootingForYourAidPoint(3, 40);

        Assert.True(await ResultCheeringUpload.Send(cloud.Client, 3));

        // The board gets the 8 pending points and not the 40 already sent, while the local sent
        // count becomes 40 + 8 = 48.
        Assert.Equal(8, (await cloud.Client.GetRootingForData(3))!.Points);
        Assert.Equal((0, 48), (PlayerPrefsHelper.LoadRootingForYourAidPointTemp(3), PlayerPrefsHelper.LoadRootingForYourAidPoint(3)));
    }

    [Theory, LocalStore, AzuriteStore]
    public async Task Without_a_board_row_nothing_changes_and_the_points_stay_pending(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        PlayerPrefsHelper.AddRootingForYourAidPointTemp(7, 5);

        Assert.False(await ResultCheeringUpload.Send(cloud.Client, 7));

        // The upload adds to an existing row and does not create one for candidate 7.
        Assert.Null(await cloud.RawRowAsync("5,4", "7"));
        Assert.Equal((5, 0), (PlayerPrefsHelper.LoadRootingForYourAidPointTemp(7), PlayerPrefsHelper.LoadRootingForYourAidPoint(7)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public async Task No_points_means_no_upload(int pending)
    {
        await using var cloud = await CloudTestContext.OpenAsync(StoreKind.Local);
        var store = new ScriptedStore(cloud.Store);
        // The count is saved directly, which puts even a negative value in place. Both 0 and -3
        // must stop before a write.
        PlayerPrefsHelper.SaveRootingForYourAidPointTemp(2, pending);

        Assert.False(await ResultCheeringUpload.Send(new CloudTableClient(store, _ => { }), 2));
        Assert.Equal(0, store.Writes);
    }

    [Fact]
    public async Task One_upload_per_candidate_is_in_flight_and_points_earned_meanwhile_stay_pending()
    {
        await using var cloud = await CloudTestContext.OpenAsync(StoreKind.Local);
        var gated = new GatedStore(cloud.Store);
        var client = new CloudTableClient(gated, _ => { });
        PlayerPrefsHelper.AddRootingForYourAidPointTemp(4, 5);

        // The first call takes its 5 points and then waits at the gate. The second is awaited
        // before the release, so it has to return false at once; if it went on to read the store,
        // the test would hang.
        var first = ResultCheeringUpload.Send(client, 4);
        Assert.False(await ResultCheeringUpload.Send(client, 4));
        PlayerPrefsHelper.AddRootingForYourAidPointTemp(4, 1);
        gated.Release();

        Assert.True(await first);
        Assert.Equal(5, (await cloud.Client.GetRootingForData(4))!.Points);
        // The sixth point came in while 5 were on their way. Clearing the pending count to zero
        // would lose it, so just the sent amount is taken off: 6 - 5 = 1. The next upload brings
        // the board to 6.
        Assert.Equal((1, 5), (PlayerPrefsHelper.LoadRootingForYourAidPointTemp(4), PlayerPrefsHelper.LoadRootingForYourAidPoint(4)));
        Assert.True(await ResultCheeringUpload.Send(client, 4));
        Assert.Equal(6, (await cloud.Client.GetRootingForData(4))!.Points);
    }

    [Fact]
    public async Task A_dead_network_leaves_the_points_pending()
    {
        await using var cloud = await CloudTestContext.OpenAsync(StoreKind.Offline);
        PlayerPrefsHelper.AddRootingForYourAidPointTemp(1, 5);

        // A failed connection comes back as false and not as an exception, so the caller can try
        // the same points again later.
        Assert.False(await ResultCheeringUpload.Send(cloud.Client, 1));
        Assert.Equal(5, PlayerPrefsHelper.LoadRootingForYourAidPointTemp(1));
    }

    /// <summary>A store whose reads wait until the test releases them.</summary>
    private sealed class GatedStore(ICloudTableStore inner) : ICloudTableStore
    {
        /// <summary>
        /// Continuations run asynchronously, so the waiting upload does not run inside the call to
        /// Release.
        /// </summary>
        private readonly TaskCompletionSource _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>
        /// The gate stays open afterwards, so later reads pass straight through, and releasing it
        /// again does nothing.
        /// </summary>
        public void Release() => _gate.TrySetResult();

        public async Task<IReadOnlyList<TableRow>> QueryAsync(string partitionKey, string? rowKey, int take, CancellationToken cancellationToken)
        {
            await _gate.Task;
            return await inner.QueryAsync(partitionKey, rowKey, take, cancellationToken);
        }

        public Task UpsertMergeAsync(TableRow row, CancellationToken cancellationToken) => inner.UpsertMergeAsync(row, cancellationToken);
        public Task<bool> MergeIfMatchAsync(TableRow row, string eTag, CancellationToken cancellationToken) => inner.MergeIfMatchAsync(row, eTag, cancellationToken);
    }
}
