using System.Net.Sockets;
using Votaro.TestSupport;

namespace Votaro.Tests.Online;

/// <summary>
/// The table-store emulator for this test run: the one named by VOTARO_TEST_AZURITE when set, else
/// one started here from the project's pinned npm package in tools/azurite (installed with npm ci on
/// first use), in memory on a free port of 127.0.0.1, stopped when the test run ends.
/// </summary>
internal static class AzuriteService
{
    private static readonly TimeSpan InstallLimit = TimeSpan.FromMinutes(4);
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);

    private static readonly Lazy<(string? ConnectionString, string? Missing)> s_service = new(Start);

    public static string? ConnectionString => s_service.Value.ConnectionString;

    /// <summary>Why there is no emulator, when there is none.</summary>
    public static string? Missing => s_service.Value.Missing;

    private static (string?, string?) Start()
    {
        if (Environment.GetEnvironmentVariable(Azurite.Variable) is { Length: > 0 } given) return (given, null);

        var folder = TestServices.RepositoryRoot() is { } root ? Path.Combine(root, "tools", "azurite") : null;
        if (folder is null) return (null, "the repository (tools/azurite) was not found above the test binaries");
        if (TestServices.FindOnPath("node") is null) return (null, "Node.js is not installed");
        var program = Path.Combine(folder, "node_modules", ".bin", "azurite-table");
        if (!File.Exists(program))
        {
            if (TestServices.FindOnPath("npm") is not { } npm) return (null, "npm is not installed, so tools/azurite cannot be installed");
            if (!TestServices.RunToEnd(npm, ["ci", "--prefix", folder, "--no-audit", "--no-fund", "--loglevel=error"], InstallLimit, out var npmOutput))
                return (null, "npm ci in tools/azurite failed: " + npmOutput);
        }

        var port = TestServices.FreeLoopbackPort();
        var service = TestServices.StartService(program,
            ["--tableHost", "127.0.0.1", "--tablePort", port.ToString(System.Globalization.CultureInfo.InvariantCulture),
             "--inMemoryPersistence", "--disableTelemetry", "--silent"]);
        if (!TestServices.WaitFor(() => !service.HasExited && Accepts(port), StartLimit))
            return (null, $"Azurite did not accept connections on 127.0.0.1:{port} within {StartLimit.TotalSeconds} s");
        return (Azurite.DevelopmentConnectionString(port), null);
    }

    private static bool Accepts(int port)
    {
        try
        {
            using var client = new TcpClient();
            client.Connect("127.0.0.1", port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
