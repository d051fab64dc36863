using System.Diagnostics;
using Azure;
using Votaro.Engine;
using Votaro.Online.Store;

namespace Votaro.Online;

/// <summary>
/// Adds an upload's points to a board row that many players raise at the same moment: read the
/// row, write Points and the upload's id back only while the row still has the entity tag that
/// was read, and start again with the fresh row when another writer came first. A send without an
/// answer leaves the upload in doubt; the next read settles it: the id on the row means it went
/// in, an unchanged entity tag means the same conditional write can be sent again (at most one of
/// the two can land), and a changed row whose id list reaches back past the send means it did not.
/// </summary>
internal sealed class BoardPointsAdd(ICloudTableStore store)
{
    /// <param name="answerWait">
    /// How long a send may wait for its answer, past the deadline if need be: the call still ends at
    /// the deadline, and the answer, when it comes, settles the upload's next try without a guess.
    /// Null: sends end with the deadline.
    /// </param>
    public async Task<BoardUploadOutcome> RunAsync(string operation, BoardUpload upload, bool createMissing,
        TimeSpan? answerWait, CancellationToken cancellationToken)
    {
        var rowKey = CloudKeys.CandidateRowKey(upload.CandidateId);
        var created = false;
        var clock = Stopwatch.StartNew();
        if (await TakeDueAnswer(upload, cancellationToken) is { } settled) return settled;
        for (var attempt = 0; attempt < CloudCallPolicy.BoardAttempts; attempt++)
        {
            if (cancellationToken.IsCancellationRequested) break;
            IReadOnlyList<TableRow> rows;
            try
            {
                rows = await store.QueryAsync(CloudKeys.Board, rowKey, 1, cancellationToken);
            }
            catch (Exception failure)
            {
                CloudFailureLog.Write(operation, failure);
                return Unsettled(upload);
            }
            if (rows.Count == 0)
            {
                if (upload.InDoubt is not null) Log.Warning($"Cloud: {operation}: the board row vanished while an upload was in doubt.");
                if (!createMissing || created) return NotApplied(upload);
                if (!await TryCreate(operation, rowKey, cancellationToken)) return NotApplied(upload);
                created = true;
                continue;
            }

            var row = rows[0];
            var recent = RecentUploadIds.Of(row);
            if (recent.Contains(upload.Id)) return Applied(upload);
            if (upload.InDoubt is { } doubt && doubt.ETag != row.ETag)
            {
                if (!recent.ListsEverythingSince(doubt.NewestId))
                {
                    // Too many uploads since to tell: never risk adding the points twice.
                    CloudFailureLog.Write(operation, "an unanswered upload can no longer be traced; taking it as counted");
                    return Applied(upload);
                }
                upload.ClearDoubt();
            }

            if (!row.Properties.TryGetValue(RootingForEntity.PointsName, out var storedPoints) && createMissing) storedPoints = 0;
            if (storedPoints is null || RootingForEntity.ReadPoints(storedPoints) is not { } points)
            {
                CloudFailureLog.Write(operation, "the board row's points cannot be read; nothing written");
                return NotApplied(upload);
            }
            if (row.ETag is null) return NotApplied(upload);
            // A send cut short by the deadline stays in doubt until the next upload, by when many
            // others may have gone in: send only what can get its answer in time.
            if (CloudCallPolicy.Deadline - clock.Elapsed < CloudCallPolicy.NetworkTimeout) break;

            var changed = TableRow.Create(CloudKeys.Board, rowKey,
                (RootingForEntity.PointsName, RootingForEntity.AddPoints(Math.Max(0, points), upload.Points)),
                (RecentUploadIds.PropertyName, recent.With(upload.Id)));
            upload.MarkInDoubt(row.ETag, recent.Newest);
            upload.BeforeSend?.Invoke(upload);
            var send = Send(changed, row.ETag, answerWait, cancellationToken);
            try
            {
                if (await send.WaitAsync(cancellationToken)) return Applied(upload);
                upload.ClearDoubt();
            }
            catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested && !send.IsCompleted)
            {
                upload.AnswerDue = send;
                break;
            }
            catch (Exception failure) when (IsRefusal(failure))
            {
                CloudFailureLog.Write(operation, failure);
                return NotApplied(upload);
            }
            catch (Exception failure)
            {
                // No answer: the next read tells whether it went in, so no pause before it.
                CloudFailureLog.Write(operation, failure);
                continue;
            }
            try
            {
                await Task.Delay(CloudCallPolicy.ConflictBackoff(attempt), cancellationToken);
            }
            catch (OperationCanceledException)
            {
                break;
            }
        }
        if (upload.InDoubt is null) CloudFailureLog.Write(operation, "other writers kept changing the row");
        return Unsettled(upload);
    }

    /// <summary>The outcome a late answer of an earlier send gives, or null when the row has to tell.</summary>
    private static async Task<BoardUploadOutcome?> TakeDueAnswer(BoardUpload upload, CancellationToken cancellationToken)
    {
        if (upload.AnswerDue is not { } due) return null;
        try
        {
            var written = await due.WaitAsync(cancellationToken);
            upload.AnswerDue = null;
            if (written) return Applied(upload);
            upload.ClearDoubt();
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested && !due.IsCompleted)
        {
            return BoardUploadOutcome.Unknown;
        }
        catch (Exception)
        {
            // No answer after all: reading the row settles it.
            upload.AnswerDue = null;
        }
        return null;
    }

    private Task<bool> Send(TableRow changed, string eTag, TimeSpan? answerWait, CancellationToken cancellationToken)
    {
        if (answerWait is null) return store.MergeIfMatchAsync(changed, eTag, cancellationToken);
        var answer = new CancellationTokenSource(answerWait.Value);
        var send = store.MergeIfMatchAsync(changed, eTag, answer.Token);
        // Its failure is seen through the row when nobody waits for it any more.
        _ = send.ContinueWith(done => { _ = done.Exception; answer.Dispose(); }, TaskScheduler.Default);
        return send;
    }

    private async Task<bool> TryCreate(string operation, string rowKey, CancellationToken cancellationToken)
    {
        try
        {
            // Harmless when a racing writer created it too: the points go in by the conditional write.
            await store.UpsertMergeAsync(new TableRow(CloudKeys.Board, rowKey), cancellationToken);
            return true;
        }
        catch (Exception failure)
        {
            CloudFailureLog.Write(operation, failure);
            return false;
        }
    }

    /// <summary>The server answered and turned the write down: it did not go in.</summary>
    private static bool IsRefusal(Exception failure) =>
        failure is CloudStoreOfflineException or RequestFailedException { Status: >= 400 and < 500 and not 408 };

    private static BoardUploadOutcome Unsettled(BoardUpload upload) =>
        upload.InDoubt is null ? BoardUploadOutcome.NotApplied : BoardUploadOutcome.Unknown;

    private static BoardUploadOutcome Applied(BoardUpload upload)
    {
        upload.ClearDoubt();
        return BoardUploadOutcome.Applied;
    }

    private static BoardUploadOutcome NotApplied(BoardUpload upload)
    {
        upload.ClearDoubt();
        return BoardUploadOutcome.NotApplied;
    }
}
