/*
 * Runs the game's programs as real child processes and checks what they print. Run starts one
 * program with dotnet, hands it the table through environment variables and returns its standard
 * output; Host calls Run with a player's own folder as the first argument, and Lines picks records
 * out of the text. The order of the runs matters: the table has to be provisioned before anyone
 * publishes, and both publishers have to exit before the third player matches.
 */
using System.Diagnostics;
using Azure.Data.Tables;
using Votaro.Candidates;

namespace Votaro.Tests.Online;

/// <summary>
/// Three copies of the game's headless host, each a player with a data folder of its own, share one
/// emulator table that the provisioning tool set up: two publish their profiles and cheer, the third
/// matches against them and reads the board.
/// </summary>
public sealed class PlayersSharingATableTests : IDisposable
{
    private static readonly TimeSpan ProcessTimeout = TimeSpan.FromSeconds(30);
    private readonly string _tableName = Azurite.NewTableName();
    private readonly string _folder = CloudTestContext.NewTempFolder();

    public void Dispose()
    {
        // An IOException is swallowed so that a folder still in use neither fails the test nor
        // keeps the table below from being deleted.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
        if (Azurite.ConnectionString is { } connection) new TableServiceClient(connection).DeleteTable(_tableName);
    }

    [AzuriteFact]
    public async Task The_third_player_meets_the_two_others_and_sees_their_cheering_on_the_board()
    {
        await Run("Votaro.CloudProvision.dll", "--table", _tableName);
        // The last four numbers return in the assertions: age index 2, area index 5, then
        // candidate 0 with 12 cheers.
        await Host("alice", "publish", "0000", "Alice", "2", "5", "0", "12");
        await Host("bob", "publish", "0001", "<i>Bob</i>", "4", "11", "3", "7");

        var shown = await Host("carol", "match");

        // Sorting makes the check independent of the order in which the rivals were drawn; a name
        // starting with an angle bracket sorts before Alice.
        var rivals = Lines(shown, "RIVAL").Select(fields => (fields[1], fields[2], fields[3])).Order().ToList();
        Assert.Equal(
        [
            ("<i>Bob</i>", "#" + CandidateManager.StrAreaArray[11], "#" + CandidateManager.StrAgeArray[4]),
            ("Alice", "#" + CandidateManager.StrAreaArray[5], "#" + CandidateManager.StrAgeArray[2]),
        ], rivals);
        var board = Lines(shown, "BOARD").Select(fields => (Name: fields[1], Total: fields[2], Yours: fields[3])).ToList();
        Assert.Equal(7, board.Count);
        // Larger totals come first, and the last field is 0 because Carol has cheered for nobody
        // herself.
        Assert.Equal((CandidateManager.GetCandidateDefaultValue(0)._name, "12", "0"), board[0]);
        Assert.Equal((CandidateManager.GetCandidateDefaultValue(3)._name, "7", "0"), board[1]);
        Assert.All(board.Skip(2), row => Assert.Equal("0", row.Total));
    }

    /// <summary>
    /// A record is a line of fields split by a bar, with its kind in field 0, so the values start
    /// at 1. Trimming also removes a carriage return that would otherwise stick to the last field.
    /// </summary>
    private static IEnumerable<string[]> Lines(string output, string kind) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('|'))
            .Where(fields => fields[0] == kind);

    private Task<string> Host(string player, params string[] arguments) =>
        Run("Votaro.HeadlessHost.dll", [Path.Combine(_folder, player), .. arguments]);

    private async Task<string> Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["VOTARO_CloudProvider"] = "AzureTables";
        start.Environment["VOTARO_CloudConnectionString"] = Azurite.ConnectionString;
        start.Environment["VOTARO_CloudTableName"] = _tableName;

        using var process = Process.Start(start)!;
        // Both streams are read while the process runs, because a child that fills an unread pipe
        // would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(ProcessTimeout);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            // Children of the process are killed too, so that a hung run leaves nothing behind
            // that holds the table or the folder.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} {string.Join(' ', arguments)} did not finish in {ProcessTimeout.TotalSeconds} s");
        }
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed ({process.ExitCode}): {await errors}");
        return await output;
    }
}
