/*
 * Runs 50 or 200 players at once against one board row, on the local store and on the emulator,
 * and checks that the row ends with exactly the points owed. Each player has its own ledger and
 * uploader, while the client and the counting store are shared, so the players compete for the
 * row's conditional write. A player keeps uploading until its ledger is drained.
 */
using System.Diagnostics;
using System.Globalization;
using Votaro.Online;
using Xunit.Abstractions;

namespace Votaro.Tests.Online;

/// <summary>Many players sending cheering points to one board row at the same moment.</summary>
public class BoardOverlapTests(ITestOutputHelper output)
{
    private const int Candidate = 4;

    /// <summary>One player's points, kept in memory.</summary>
    private sealed class MemoryLedger(int pending) : ICheeringLedger
    {
        /// <summary>
        /// Counts against Drained, so a player whose last upload is still unsettled keeps calling
        /// even with nothing pending.
        /// </summary>
        private BoardUpload? _unsettled;

        public int Sent { get; private set; }
        public int Pending(int candidateId) => pending;
        public bool Drained => pending == 0 && _unsettled is null;

        public void Confirm(int candidateId, int points)
        {
            pending = Math.Max(0, pending - points);
            Sent += points;
        }

        public BoardUpload? LoadUnsettled(int candidateId) => _unsettled;
        public void SaveUnsettled(int candidateId, BoardUpload? upload) => _unsettled = upload;
    }

    [Theory, LocalStore(50), LocalStore(200), AzuriteStore(50), AzuriteStore(200)]
    public async Task Every_point_of_overlapping_players_reaches_the_board_once(StoreKind kind, int players)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        var store = new LostAnswerStore(cloud.Store);
        var client = new CloudTableClient(store);
        // Points cycle through 1, 2, 3, so 50 players owe 16 * 6 + 1 + 2 = 99 and 200 owe 399.
        var ledgers = Enumerable.Range(0, players).Select(i => new MemoryLedger(1 + i % 3)).ToArray();
        var owed = ledgers.Sum(ledger => ledger.Pending(Candidate));
        var calls = 0;
        var clock = Stopwatch.StartNew();

        await Task.WhenAll(ledgers.Select(ledger => Task.Run(async () =>
        {
            var uploads = new CheeringUpload(() => client, ledger);
            // The time limit makes a stuck player end in a failed Drained assertion instead of an
            // endless loop.
            while (!ledger.Drained && clock.Elapsed < TimeSpan.FromMinutes(5))
            {
                Interlocked.Increment(ref calls);
                await uploads.UploadPending(Candidate);
            }
        })));

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{kind}, {players} players, {owed} points: drained in {clock.Elapsed.TotalSeconds:F2} s, {calls} uploads, {store.ConditionalWrites} conditional writes"));
        Assert.All(ledgers, ledger => Assert.True(ledger.Drained));
        Assert.Equal(owed, ledgers.Sum(ledger => ledger.Sent));
        Assert.Equal(owed, (await cloud.Client.GetRootingForData(Candidate))!.Points);
    }
}
