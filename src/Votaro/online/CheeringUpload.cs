namespace Votaro.Online;

/// <summary>
/// Sends a candidate's pending cheering points to the board: the one entry point of the result
/// screens and the cheering board. One upload per candidate is out at a time (a second call while
/// it is out shares its result); nothing is sent when no points are pending. An upload whose answer
/// was lost (or never came because the game closed) is kept in the ledger and sent again, unchanged,
/// before any new points, so no point goes in twice.
/// </summary>
public sealed class CheeringUpload
{
    private readonly Func<CloudTableClient?> _client;
    private readonly ICheeringLedger _ledger;
    private readonly Dictionary<int, Task<bool>> _inFlight = new();
    // Unsettled uploads of this session, with any answer still on its way; the ledger keeps them across sessions.
    private readonly Dictionary<int, BoardUpload> _unsettled = new();

    public CheeringUpload(Func<CloudTableClient?> client, ICheeringLedger ledger)
    {
        _client = client;
        _ledger = ledger;
    }

    /// <summary>The game's uploads: the started cloud client and the saved state.</summary>
    public static CheeringUpload instance { get; } = new(() => CloudTableClient.instance, new PrefsCheeringLedger());

    public bool IsUploading(int candidateId)
    {
        lock (_inFlight) return _inFlight.ContainsKey(candidateId);
    }

    /// <summary>
    /// Uploads the candidate's pending points. True when points reached the board (the ledger is
    /// updated already); false when nothing was pending or the points stay pending for a later call.
    /// </summary>
    public Task<bool> UploadPending(int candidateId)
    {
        lock (_inFlight)
        {
            if (_inFlight.TryGetValue(candidateId, out var running)) return running;
            var upload = Upload(candidateId);
            if (!upload.IsCompleted) _inFlight[candidateId] = upload;
            return upload;
        }
    }

    private async Task<bool> Upload(int candidateId)
    {
        try
        {
            if (_client() is not { } client) return false;
            // The ledger has the last word; this session's copy adds an answer that may still come.
            var upload = _ledger.LoadUnsettled(candidateId);
            lock (_inFlight)
                if (_unsettled.TryGetValue(candidateId, out var kept) && kept.Id == upload?.Id) upload = kept;
            if (upload is null)
            {
                var pending = _ledger.Pending(candidateId);
                if (pending <= 0) return false;
                upload = new BoardUpload(candidateId, pending);
            }
            // Kept while each send is out: a game closed before the answer sends the same upload next time.
            upload.BeforeSend = sending => _ledger.SaveUnsettled(candidateId, sending);
            var outcome = await client.AddRootingForDataPointsOnce(upload);
            lock (_inFlight)
            {
                if (outcome == BoardUploadOutcome.Unknown) _unsettled[candidateId] = upload;
                else _unsettled.Remove(candidateId);
            }
            switch (outcome)
            {
                case BoardUploadOutcome.Applied:
                    _ledger.Confirm(candidateId, upload.Points);
                    _ledger.SaveUnsettled(candidateId, null);
                    return true;
                case BoardUploadOutcome.Unknown:
                    _ledger.SaveUnsettled(candidateId, upload);
                    return false;
                default:
                    _ledger.SaveUnsettled(candidateId, null);
                    return false;
            }
        }
        finally
        {
            lock (_inFlight) _inFlight.Remove(candidateId);
        }
    }
}
