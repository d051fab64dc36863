namespace Votaro.Online;

public enum BoardUploadOutcome
{
    /// <summary>The points are on the board (now, or by an earlier send of the same upload).</summary>
    Applied,
    /// <summary>The points are certainly not on the board and never will be by this upload.</summary>
    NotApplied,
    /// <summary>A send got no answer: the same upload must be sent again to learn whether it went in.</summary>
    Unknown,
}

/// <summary>
/// One upload of cheering points to a candidate's board row. Its id goes onto the row with the
/// points, so that sending the same upload again after a lost answer never adds them twice.
/// </summary>
public sealed class BoardUpload
{
    public BoardUpload(int candidateId, int points, string? id = null)
    {
        CandidateId = candidateId;
        Points = points;
        Id = string.IsNullOrEmpty(id) ? Guid.NewGuid().ToString("N")[..16] : id;
    }

    public int CandidateId { get; }
    public int Points { get; }
    public string Id { get; }

    /// <summary>
    /// The row this upload's last unanswered send was based on: its entity tag and the newest
    /// upload id it held ("" for none). Null while no send is in doubt.
    /// </summary>
    public (string ETag, string NewestId)? InDoubt { get; private set; }

    /// <summary>A send still waiting for its answer when the call's deadline came; the next try waits for it first.</summary>
    internal Task<bool>? AnswerDue { get; set; }

    /// <summary>Told before each send, with its doubt set, so that the owner can keep the upload through a crash.</summary>
    public Action<BoardUpload>? BeforeSend { get; set; }

    internal void MarkInDoubt(string eTag, string newestId) => InDoubt = (eTag, newestId);

    internal void ClearDoubt() => InDoubt = null;

    /// <summary>An upload read back from the saved state, with the doubt it was saved with.</summary>
    public static BoardUpload Restore(int candidateId, int points, string id, string? doubtETag, string? doubtNewestId)
    {
        var upload = new BoardUpload(candidateId, points, id);
        if (!string.IsNullOrEmpty(doubtETag)) upload.MarkInDoubt(doubtETag, doubtNewestId ?? "");
        return upload;
    }
}
