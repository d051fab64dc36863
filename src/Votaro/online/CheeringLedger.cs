using Votaro.State;

namespace Votaro.Online;

/// <summary>Where a player's cheering points wait for the board: the pending and sent totals, and an unsettled upload.</summary>
public interface ICheeringLedger
{
    int Pending(int candidateId);

    /// <summary>The points of an upload are on the board: lower the pending points by them (never below 0) and add them to the sent ones.</summary>
    void Confirm(int candidateId, int points);

    BoardUpload? LoadUnsettled(int candidateId);

    /// <summary>Keeps the upload (with its doubt) for a later try, or forgets it when null.</summary>
    void SaveUnsettled(int candidateId, BoardUpload? upload);
}

/// <summary>The ledger in the player's saved state.</summary>
public sealed class PrefsCheeringLedger : ICheeringLedger
{
    public int Pending(int candidateId) => PlayerPrefsHelper.LoadRootingForYourAidPointTemp(candidateId);

    public void Confirm(int candidateId, int points)
    {
        // Points earned while the upload was out stay pending.
        PlayerPrefsHelper.SaveRootingForYourAidPointTemp(candidateId, Math.Max(0, Pending(candidateId) - points));
        PlayerPrefsHelper.AddRootingForYourAidPoint(candidateId, points);
    }

    public BoardUpload? LoadUnsettled(int candidateId) =>
        PlayerPrefsHelper.LoadRootingForUnsettledUpload(candidateId) is { } saved
            ? BoardUpload.Restore(candidateId, saved.Points, saved.Id, saved.DoubtETag, saved.DoubtNewestId)
            : null;

    public void SaveUnsettled(int candidateId, BoardUpload? upload) =>
        PlayerPrefsHelper.SaveRootingForUnsettledUpload(candidateId, upload is null ? null : new UnsettledCheeringUpload
        {
            Id = upload.Id, Points = upload.Points,
            DoubtETag = upload.InDoubt?.ETag ?? "", DoubtNewestId = upload.InDoubt?.NewestId ?? "",
        });
}
