/*
 * Times two cloud client calls against interchangeable stores. For each Provider value SetUp
 * builds _client over a fresh store and leaves the matching teardown in _cleanUp, which CleanUp
 * runs afterwards. The benchmarks see only _client, so the same code is measured whichever store
 * lies beneath.
 */
using Azure.Data.Tables;
using BenchmarkDotNet.Attributes;
using Votaro.Online;
using Votaro.Online.Store;

namespace Votaro.Bench;

/// <summary>
/// A point read (one board row) and an insert-or-merge (one profile) through the cloud client, on
/// the embedded store and, when VOTARO_TEST_AZURITE holds an emulator's connection string, on Azurite.
/// </summary>
[MedianColumn]
public class CloudStoreBenchmarks
{
    private const string AzuriteVariable = "VOTARO_TEST_AZURITE";

    private CloudTableClient _client = null!;
    /// <summary>
    /// Does nothing until SetUp has made something to remove.
    /// </summary>
    private Func<Task> _cleanUp = () => Task.CompletedTask;

    [ParamsSource(nameof(Providers))]
    public string Provider { get; set; } = "Local";

    /// <summary>
    /// Azurite is offered only when the variable is set, which is what lets SetUp read it with a
    /// null-forgiving operator.
    /// </summary>
    public static IEnumerable<string> Providers()
    {
        yield return "Local";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(AzuriteVariable))) yield return "Azurite";
    }

    [GlobalSetup]
    public async Task SetUp()
    {
        if (Provider == "Local")
        {
            var folder = Path.Combine(Path.GetTempPath(), "votaro-bench-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            _client = new CloudTableClient(SqliteTableStore.Open(folder, "Votaro"), _ => { });
            _cleanUp = () => { Directory.Delete(folder, recursive: true); return Task.CompletedTask; };
            return;
        }
        var connectionString = Environment.GetEnvironmentVariable(AzuriteVariable)!;
        // Table names may hold only letters and digits, so the random suffix is 8 hex digits with
        // no dashes.
        var tableName = "votarobench" + Guid.NewGuid().ToString("N")[..8];
        var service = new TableServiceClient(connectionString);
        await service.CreateTableIfNotExistsAsync(tableName);
        var store = new AzureTableStore(connectionString, tableName);
        foreach (var row in CloudTableSeed.Rows()) await store.UpsertMergeAsync(row, CancellationToken.None);
        _client = new CloudTableClient(store, _ => { });
        _cleanUp = async () => await service.DeleteTableAsync(tableName);
    }

    [GlobalCleanup]
    public Task CleanUp() => _cleanUp();

    [Benchmark]
    public Task<RootingForEntity?> PointRead() => _client.GetRootingForData(3);

    /// <summary>
    /// The arguments are the same on each call, so only the first can insert; later calls merge.
    /// </summary>
    [Benchmark]
    public Task<bool> InsertOrMerge() =>
        _client.UpdateMemberEntity(PartitionKeyMinorType.TemporaryData, "0007", "3f2504e0-4f89-11d3-9a0c-0305e82c3301", "Ann", 2, 40);
}
