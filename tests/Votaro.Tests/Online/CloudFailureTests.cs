/*
 * Calls the cloud client against stores that are offline, silent, failing on reads or refusing
 * merges, and checks that it answers with its failure result in time and leaves the data
 * unchanged. A table pairs each operation with a function that calls it and tells whether it
 * failed as expected, so one theory can run the whole table. The other tests wrap a working local
 * store in ScriptedStore and then read that store directly to see what was really written.
 */
using System.Diagnostics;
using Votaro.Online;

namespace Votaro.Tests.Online;

/// <summary>No operation throws, and none waits long, whatever the store does.</summary>
public class CloudFailureTests
{
    /// <summary>
    /// The longest a single operation may take, measured from its own start.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(3);

    /// <summary>Every operation, and whether it gave its failure result.</summary>
    private static readonly (string Name, Func<CloudTableClient, Task<bool>> GaveFailure)[] Operations =
    [
        ("GetAnalysisEntity", async c => (await c.GetAnalysisEntity(PartitionKeyMinorType.Quiz, 1, 1)).Status == CloudReadStatus.Failed),
        ("UpdateAnalysisEntity", async c => { await c.UpdateAnalysisEntity(PartitionKeyMinorType.Quiz, 1, 0, 1); return true; }),
        ("AddAnalysisEntity", async c => { await c.AddAnalysisEntity(PartitionKeyMinorType.Event, 1, 0, 1, 1); return true; }),
        ("UpdateMemberEntity", async c => !await c.UpdateMemberEntity(PartitionKeyMinorType.TemporaryData, "0001", "id", "Ann", 0, 0)),
        ("GetMemberEntityList", async c => await c.GetMemberEntityList(PartitionKeyMinorType.TemporaryData, 30) is null),
        ("GetRootingForDataList", async c => await c.GetRootingForDataList() is null),
        ("LoadRootingForData", async c => { await c.LoadRootingForData(); return c.RootingForData is null; }),
        ("GetRootingForData", async c => await c.GetRootingForData(1) is null),
        ("AddRootingForDataPointsOnlyUpdate", async c => !await c.AddRootingForDataPointsOnlyUpdate(1, 5)),
        ("AddRootingForDataPoints", async c => !await c.AddRootingForDataPoints(1, 5)),
        ("GetRootingForHistoryList", async c => await c.GetRootingForHistoryList() is null),
        ("InsertRootingForHistoryData", async c => !await c.InsertRootingForHistoryData()),
        ("InsertRootingForDataLastResetAt", async c => !await c.InsertRootingForDataLastResetAt()),
        ("GetRootingForDataLastResetAt", async c => await c.GetRootingForDataLastResetAt() is null),
        ("GetRatingWithRewardData", async c => !await c.GetRatingWithRewardData()),
        ("InsertRatingWithRewardStatus", async c => !await c.InsertRatingWithRewardStatus(true, RowKeyType.Android)),
    ];

    /// <summary>
    /// An operation without a return value cannot show its failure, so its entry returns true and
    /// the test proves just that it does not throw. LoadRootingForData is judged by the property it
    /// fills, which must stay null. An operation added to the client needs an entry in the table to
    /// be covered here.
    /// </summary>
    [Theory, OfflineStore, SilentServerStore]
    public async Task Every_operation_gives_its_failure_result_within_three_seconds(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);

        // The operations run together, each with its own clock, so the test takes about as long as
        // the slowest one rather than the sum of them.
        var results = await Task.WhenAll(Operations.Select(async operation =>
        {
            var clock = Stopwatch.StartNew();
            var gaveFailure = await operation.GaveFailure(cloud.Client);
            return (operation.Name, gaveFailure, clock.Elapsed);
        }));

        Assert.All(results, result =>
        {
            Assert.True(result.gaveFailure, result.Name);
            Assert.True(result.Elapsed < Limit, $"{result.Name} took {result.Elapsed.TotalSeconds:F2} s");
        });
    }

    [Fact]
    public async Task A_failed_read_writes_nothing()
    {
        await using var cloud = await CloudTestContext.OpenAsync(StoreKind.Local);
        // The wrapper fails reads but sits on a working store, so a write made after a failed read
        // would get through and be seen.
        var store = new ScriptedStore(cloud.Store) { FailReads = true };
        var client = new CloudTableClient(store);

        await client.UpdateAnalysisEntity(PartitionKeyMinorType.Quiz, 12, 1, 3);
        Assert.False(await client.AddRootingForDataPointsOnlyUpdate(3, 7));
        Assert.False(await client.AddRootingForDataPoints(3, 7));

        Assert.Equal(0, store.Writes);
        // None means the store was read and holds no such row, unlike Failed, which would prove
        // nothing about what was written.
        Assert.Equal(CloudReadStatus.None, (await cloud.Client.GetAnalysisEntity(PartitionKeyMinorType.Quiz, 12, 3)).Status);
        Assert.Equal(0, (await cloud.Client.GetRootingForData(3))!.Points);
    }

    [Fact]
    public async Task A_row_that_keeps_changing_makes_an_increment_give_up_in_time()
    {
        await using var cloud = await CloudTestContext.OpenAsync(StoreKind.Local);
        // Refusing each conditional merge looks to the client like a row that changes between its
        // read and its write, so it must stop retrying at some point.
        var store = new ScriptedStore(cloud.Store) { RefuseConditionalMerges = true };
        var client = new CloudTableClient(store);
        var clock = Stopwatch.StartNew();

        Assert.False(await client.AddRootingForDataPointsOnlyUpdate(3, 7));
        await client.UpdateAnalysisEntity(PartitionKeyMinorType.Quiz, 12, 1, 3);

        // One clock covers both calls, hence twice the limit: 6 seconds.
        Assert.True(clock.Elapsed < 2 * Limit);
        Assert.Equal(0, (await cloud.Client.GetRootingForData(3))!.Points);
        Assert.Equal(CloudReadStatus.None, (await cloud.Client.GetAnalysisEntity(PartitionKeyMinorType.Quiz, 12, 3)).Status);
    }
}
