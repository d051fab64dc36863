/*
 * Starts a `dotnet` child on a SQLite file, kills it, then runs the recovery on that file in the
 * test process and compares the saved counters. The file lives through all rounds, so the counts
 * add up from one kill to the next. Child and test take turns on it: the child has exited before
 * the store opens, and the store is disposed at the end of each round. PlayerPrefsHelper is
 * pointed at one store for the whole process, hence the shared collection.
 */
using System.Diagnostics;
using System.Globalization;
using Votaro.Engine.Prefs;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Online;

namespace Votaro.Tests.Run.EndRun;

/// <summary>
/// A child process plays campaigns from their last answer to the result screen over one saved-state
/// file and is killed at a random moment, several times over. After each kill the game opens (booking
/// what a kill left unbooked) and every run that ended must be booked exactly once.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RunEndCrashTests : IDisposable
{
    private const int Rounds = 8;
    private const string RunNumberKey = "CRASHTEST_RUN";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private readonly string _folder = CloudTestContext.NewTempFolder();

    [Fact]
    public async Task Every_ended_run_is_booked_exactly_once_whenever_the_game_is_killed()
    {
        var path = Path.Combine(_folder, SqlitePreferencesStore.DefaultFileName);
        var random = new Random();
        var acks = new List<string>();

        for (var round = 0; round < Rounds; round++)
        {
            acks.AddRange(await PlayUntilKilled(path, TimeSpan.FromMilliseconds(random.Next(300, 5000))));

            using var store = new SqlitePreferencesStore(path);
            PlayerPrefsHelper.Use(store);
            FinishedRunRecovery.BookUnfinishedResult();

            var lastRun = store.GetInt(RunNumberKey, -1);
            var record = PlayerPrefsHelper.LoadCandidate(1);
            var lastEnded = record is { remainingNumberofDays: 0 };
            // The stored run number counts from zero, so it equals the runs ended before the
            // current one. Number 3 with no days left gives 4 ended runs, with days left 3.
            var ended = lastRun + (lastEnded ? 1 : 0);
            Assert.True(ended == PlayerPrefsHelper.LoadPlayTimes(),
                $"round {round}: {ended} runs ended, {PlayerPrefsHelper.LoadPlayTimes()} booked; last acks: {string.Join(" ", acks.TakeLast(4))}");
            Assert.True(ended == record?.win + record?.lose || ended == 0, $"round {round}: wins and losses do not add up to {ended}");
            Assert.Null(PlayerPrefsHelper.LoadPendingRunResult());
            if (lastEnded) Assert.False(record!.isGameStart);
        }

        // Without one acknowledged booking, the rounds could all pass on kills that came before
        // any result.
        Assert.Contains(acks, a => a.StartsWith("booked", StringComparison.Ordinal));
    }

    private static async Task<List<string>> PlayUntilKilled(string path, TimeSpan runFor)
    {
        var player = Path.Combine(AppContext.BaseDirectory, "Votaro.RunEndCrashPlayer.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(player);
        start.ArgumentList.Add(path);

        using var process = Process.Start(start)!;
        var acks = new List<string>();
        var firstStart = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var reading = Task.Run(async () =>
        {
            // Only whole lines count: a line cut short by the kill was never acknowledged.
            while (await process.StandardOutput.ReadLineAsync() is { } line)
            {
                if (!line.EndsWith(';')) continue;
                lock (acks) acks.Add(line[..^1]);
                firstStart.TrySetResult();
            }
        });
        // Drained alongside stdout, since a full error pipe would block the child.
        var errors = process.StandardError.ReadToEndAsync();

        var started = await Task.WhenAny(firstStart.Task, process.WaitForExitAsync(), Task.Delay(StartTimeout));
        if (started != firstStart.Task)
        {
            // The error text completes only when the child closes its stream, so it must be dead
            // before the await below.
            if (!process.HasExited) process.Kill();
            Assert.Fail($"the player never started a run: {await errors}");
        }
        // The delay counts from the first whole line, so the child's startup takes nothing from
        // it.
        await Task.Delay(runFor);
        process.Kill();
        await process.WaitForExitAsync();
        // The list is returned without the lock, so the reader must have finished adding.
        await reading;
        return acks;
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
