using Azure;
using Votaro.Online;
using Votaro.Online.Store;

namespace Votaro.Tests.Online;

public enum LostAnswer
{
    None,
    /// <summary>The write goes in, then the answer is lost.</summary>
    AfterWriting,
    /// <summary>The request never arrives.</summary>
    BeforeWriting,
    /// <summary>The write goes in; the answer is lost once the caller's deadline has passed.</summary>
    LostAfterTheDeadline,
    /// <summary>The write goes in; the answer comes after the caller's deadline.</summary>
    AnsweringLate,
    /// <summary>The server turns the request down.</summary>
    Refused,
}

/// <summary>A store in front of a real one whose conditional writes lose their answers, or wait at a gate.</summary>
internal sealed class LostAnswerStore(ICloudTableStore inner) : ICloudTableStore
{
    private static readonly TimeSpan PastTheDeadline = CloudCallPolicy.Deadline + TimeSpan.FromMilliseconds(300);
    private int _conditionalWrites;

    /// <summary>What happens to the next conditional writes, one each, then all answer normally.</summary>
    public Queue<LostAnswer> Script { get; } = new();

    /// <summary>While set, conditional writes wait for it before they go on.</summary>
    public TaskCompletionSource? Gate { get; set; }

    public int ConditionalWrites => _conditionalWrites;

    public Task<IReadOnlyList<TableRow>> QueryAsync(string partitionKey, string? rowKey, int take, CancellationToken cancellationToken) =>
        inner.QueryAsync(partitionKey, rowKey, take, cancellationToken);

    public Task UpsertMergeAsync(TableRow row, CancellationToken cancellationToken) => inner.UpsertMergeAsync(row, cancellationToken);

    public async Task<bool> MergeIfMatchAsync(TableRow row, string eTag, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _conditionalWrites);
        if (Gate is { } gate) await gate.Task.WaitAsync(cancellationToken);
        LostAnswer next;
        lock (Script) next = Script.Count > 0 ? Script.Dequeue() : LostAnswer.None;
        if (next == LostAnswer.BeforeWriting) throw new TimeoutException("the request timed out");
        if (next == LostAnswer.Refused) throw new RequestFailedException(403, "not allowed");
        var written = await inner.MergeIfMatchAsync(row, eTag, cancellationToken);
        switch (next)
        {
            case LostAnswer.AfterWriting:
                throw new TimeoutException("the answer timed out");
            case LostAnswer.LostAfterTheDeadline:
                await Task.Delay(PastTheDeadline, cancellationToken);
                throw new TimeoutException("the answer timed out");
            case LostAnswer.AnsweringLate:
                await Task.Delay(PastTheDeadline, cancellationToken);
                break;
        }
        return written;
    }
}
