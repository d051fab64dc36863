using System.Net;
using System.Net.Sockets;
using System.Reflection;
using Azure.Data.Tables;
using Votaro.CloudProvision;
using Votaro.Online;
using Votaro.Online.Store;
using Xunit.Sdk;

namespace Votaro.Tests.Online;

public enum StoreKind { Local, Azurite, Offline, SilentServer }

/// <summary>The emulator the tests run against (see <see cref="AzuriteService"/>), and the emulator's well-known development account.</summary>
internal static class Azurite
{
    public const string Variable = "VOTARO_TEST_AZURITE";

    public static string SkipReason =>
        $"No Azurite: {AzuriteService.Missing}. Install Node.js and npm once (apt-get install nodejs npm) and the tests start it.";

    public static string? ConnectionString => AzuriteService.ConnectionString;

    private const string DevelopmentKey = "Eby8vdM02xNOcqFlqUwJPLlmEtlCDXJ1OUzFT50uSRZ6IFsuFq2UVErCz4I6tq/K1SZFPTOtr/KBHBeksoGMGw==";

    /// <summary>A connection string of the development account at a table endpoint on this machine.</summary>
    public static string DevelopmentConnectionString(int port) =>
        $"DefaultEndpointsProtocol=http;AccountName=devstoreaccount1;AccountKey={DevelopmentKey};TableEndpoint=http://127.0.0.1:{port}/devstoreaccount1;";

    private static readonly string RunId = Guid.NewGuid().ToString("N")[..8];
    private static int s_tables;

    /// <summary>A table name no other test of any run uses.</summary>
    public static string NewTableName() => $"votaro{RunId}t{Interlocked.Increment(ref s_tables)}";
}

/// <summary>One store for one test, with its client and a way to read and plant raw rows.</summary>
public sealed class CloudTestContext : IAsyncDisposable
{
    private readonly Func<ValueTask> _dispose;

    private CloudTestContext(ICloudTableStore store, Func<ValueTask> dispose)
    {
        Store = store;
        _dispose = dispose;
        Client = new CloudTableClient(store, SavedUdids.Add);
    }

    public ICloudTableStore Store { get; }
    public CloudTableClient Client { get; }
    /// <summary>Cloud ids the client asked to save on the device.</summary>
    public List<string> SavedUdids { get; } = new();

    public static string NewTempFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "votaro-cloud-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static async Task<CloudTestContext> OpenAsync(StoreKind kind)
    {
        switch (kind)
        {
            case StoreKind.Local:
            {
                var folder = NewTempFolder();
                return new CloudTestContext(SqliteTableStore.Open(folder, "Votaro"), () =>
                {
                    try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
                    return ValueTask.CompletedTask;
                });
            }
            case StoreKind.Azurite:
            {
                var connectionString = Azurite.ConnectionString ?? throw new InvalidOperationException(Azurite.SkipReason);
                var tableName = Azurite.NewTableName();
                var service = new TableServiceClient(connectionString);
                await TableProvisioner.ProvisionAsync(service, tableName);
                return new CloudTestContext(new AzureTableStore(connectionString, tableName),
                    async () => await service.DeleteTableAsync(tableName));
            }
            case StoreKind.Offline:
                return new CloudTestContext(new OfflineTableStore(), () => ValueTask.CompletedTask);
            case StoreKind.SilentServer:
            {
                var server = new SilentServer();
                return new CloudTestContext(new AzureTableStore(Azurite.DevelopmentConnectionString(server.Port), "Votaro"), server.DisposeAsync);
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    /// <summary>The local store of a data folder that the caller owns.</summary>
    public static CloudTestContext ForFolder(string dataFolder) =>
        new(SqliteTableStore.Open(dataFolder, "Votaro"), () => ValueTask.CompletedTask);

    public async Task<TableRow?> RawRowAsync(string partitionKey, string rowKey) =>
        (await Store.QueryAsync(partitionKey, rowKey, 1, CancellationToken.None)).FirstOrDefault();

    public Task PlantAsync(string partitionKey, string rowKey, params (string Name, object Value)[] properties) =>
        Store.UpsertMergeAsync(TableRow.Create(partitionKey, rowKey, properties), CancellationToken.None);

    public ValueTask DisposeAsync() => _dispose();
}

/// <summary>A server on 127.0.0.1 that accepts every connection and never says a word.</summary>
internal sealed class SilentServer
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> _connections = new();
    private readonly Task _accepting;
    private volatile bool _stopped;

    public SilentServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _accepting = AcceptAsync();
    }

    public int Port { get; }

    private async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var connection = await _listener.AcceptTcpClientAsync();
                lock (_connections) _connections.Add(connection);
            }
        }
        catch (Exception) when (_stopped)
        {
            // The listener was stopped.
        }
    }

    public async ValueTask DisposeAsync()
    {
        _stopped = true;
        _listener.Stop();
        await _accepting;
        lock (_connections) foreach (var connection in _connections) connection.Dispose();
    }
}

/// <summary>Runs a theory once with a store (and any further arguments); the Azurite row skips when the emulator is not running.</summary>
public abstract class StoreDataAttribute(StoreKind kind, object[] more) : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[kind, .. more]];
}

public sealed class LocalStoreAttribute(params object[] more) : StoreDataAttribute(StoreKind.Local, more);

public sealed class AzuriteStoreAttribute : StoreDataAttribute
{
    public AzuriteStoreAttribute(params object[] more) : base(StoreKind.Azurite, more)
    {
        if (Azurite.ConnectionString is null) Skip = Azurite.SkipReason;
    }
}

public sealed class OfflineStoreAttribute() : StoreDataAttribute(StoreKind.Offline, []);

public sealed class SilentServerStoreAttribute() : StoreDataAttribute(StoreKind.SilentServer, []);

/// <summary>A test that needs the emulator; skips when it is not running.</summary>
public sealed class AzuriteFactAttribute : FactAttribute
{
    public AzuriteFactAttribute()
    {
        if (Azurite.ConnectionString is null) Skip = Azurite.SkipReason;
    }
}
