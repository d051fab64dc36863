/*
 * Runs a separate writer process against a store file, kills it and compares what it had
 * acknowledged with what the file holds. RunWriterUntilKilled starts the writer, collects its
 * output lines and returns the saved keys; HoldsWrittenValue works out from a key alone which
 * value belongs to it. The tests keep the keys of earlier rounds, so a later crash that damages
 * older data is noticed too. The store opened for checking closes at the end of its round, before
 * the next writer opens the file.
 */
using System.Diagnostics;
using System.Globalization;
using Votaro.Engine.Prefs;
using Votaro.TestSupport;

namespace Votaro.Engine.Tests.Prefs;

/// <summary>
/// A child process writes into a store file and acknowledges each write on its output; it is
/// killed at a random moment, several times over the same file. Every acknowledged write must be
/// there afterwards and the store must open cleanly.
/// </summary>
public sealed class CrashSafetyTests : IDisposable
{
    private const int Rounds = 5;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData(SqliteDurability.SurvivesCrash)]
    [InlineData(SqliteDurability.SurvivesPowerCut)]
    public async Task Every_acknowledged_write_survives_a_killed_writer(SqliteDurability durability)
    {
        var path = _folder.File("prefs.db");
        // Has no fixed seed, so the kill falls at a different moment in each run. The upper bound
        // is exclusive, which gives 150 to 600 ms.
        var random = new Random();
        var acknowledged = new List<string>();

        for (var round = 0; round < Rounds; round++)
        {
            acknowledged.AddRange((await RunWriterUntilKilled(path, durability, round, TimeSpan.FromMilliseconds(random.Next(150, 601)))).Saved);

            using var store = new SqlitePreferencesStore(path, durability);
            Assert.True(store.IsPersistent);
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
            var lost = acknowledged.Where(key => !HoldsWrittenValue(store, key)).ToList();
            Assert.True(lost.Count == 0, $"round {round}: {lost.Count} of {acknowledged.Count} acknowledged writes lost, first {lost.FirstOrDefault()}");
        }

        // Guards against passing on almost no data: five rounds with a single acknowledged write
        // each would give 5, which is not enough.
        Assert.True(acknowledged.Count > Rounds, $"the writer acknowledged only {acknowledged.Count} writes");
    }

    [SmallDiskFact]
    public async Task Writes_acknowledged_before_the_disk_filled_up_survive_a_killed_writer()
    {
        using var disk = new SmallDisk(1024);
        var path = disk.File("prefs.db");
        var acknowledged = new List<string>();
        var unsaved = 0;

        for (var round = 0; round < 2; round++)
        {
            var written = await RunWriterUntilKilled(path, SqliteDurability.SurvivesCrash, round, TimeSpan.FromMilliseconds(400));
            acknowledged.AddRange(written.Saved);
            unsaved += written.Unsaved;

            using var store = new SqlitePreferencesStore(path, SqliteDurability.SurvivesCrash);
            Assert.Empty(Directory.GetFiles(disk.Path, "*.corrupt-*"));
            var lost = acknowledged.Where(key => !HoldsWrittenValue(store, key)).ToList();
            Assert.True(lost.Count == 0, $"round {round}: {lost.Count} of {acknowledged.Count} acknowledged writes lost, first {lost.FirstOrDefault()}");
        }

        // Both counts are needed. Without unsaved writes the disk was not full, and without saved
        // ones there was nothing to lose.
        Assert.True(acknowledged.Count > 0 && unsaved > 0,
            $"the writer should have saved some writes and kept later ones in memory: {acknowledged.Count} saved, {unsaved} unsaved");
    }

    private static async Task<(List<string> Saved, int Unsaved)> RunWriterUntilKilled(string path, SqliteDurability durability, int round, TimeSpan runFor)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Votaro.PrefsCrashWriter.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { writer, path, durability.ToString(), round.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(argument);

        using var process = Process.Start(start)!;
        var keys = new List<string>();
        var unsaved = 0;
        // Keeps the code awaiting the first line from running inline on the reading loop, which
        // must go on draining the output.
        var firstAck = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var reading = Task.Run(async () =>
        {
            // Only whole lines count: a line cut short by the kill was never acknowledged.
            while (await process.StandardOutput.ReadLineAsync() is { } line)
            {
                if (!line.EndsWith(';')) continue;
                // Strips the prefix and the closing semicolon, so "ack A_12;" yields "A_12".
                // Unsaved lines are only counted, as their keys are not expected in the file.
                if (line.StartsWith("ack ", StringComparison.Ordinal)) keys.Add(line[4..^1]);
                else if (line.StartsWith("unsaved ", StringComparison.Ordinal)) unsaved++;
                else continue;
                firstAck.TrySetResult();
            }
        });
        // Read alongside the output, because a full error pipe would stall the writer.
        var errors = process.StandardError.ReadToEndAsync();

        var started = await Task.WhenAny(firstAck.Task, process.WaitForExitAsync(), Task.Delay(StartTimeout));
        if (started != firstAck.Task)
        {
            // The error stream ends only when the process does, so without the kill the await in
            // the failure message could hang.
            if (!process.HasExited) process.Kill();
            Assert.Fail($"the writer acknowledged nothing: {await errors}");
        }
        // Counted from the first whole line, so the start-up time of the process does not use up
        // the writing time.
        await Task.Delay(runFor);
        process.Kill();
        await process.WaitForExitAsync();
        // Lines still in the pipe after the kill count as acknowledged. Waiting for the reader to
        // reach the end also makes the list complete before it is returned.
        await reading;
        return (keys, unsaved);
    }

    private static bool HoldsWrittenValue(IPreferencesStore store, string key)
    {
        // The number after the first underscore decides the value: 12 is even and stored as the
        // integer 12, 13 is odd and stored as the text "v13". The defaults cannot pass for a
        // written value, since -1 is not even and "" lacks the "v".
        var index = int.Parse(key[(key.IndexOf('_') + 1)..], CultureInfo.InvariantCulture);
        return index % 2 == 0
            ? store.GetInt(key, -1) == index
            : store.GetString(key, "") == "v" + index.ToString(CultureInfo.InvariantCulture);
    }

    public void Dispose() => _folder.Dispose();
}
