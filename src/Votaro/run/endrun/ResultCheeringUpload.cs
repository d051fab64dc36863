using Votaro.Engine;
using Votaro.Online;
using Votaro.State;

namespace Votaro.Run;

/// <summary>
/// Sends a candidate's pending cheering points to its board row. One upload per candidate is in flight
/// at a time; a second start while one runs is skipped (it reports false). On success the points sent
/// move from pending to sent; points earned meanwhile stay pending.
/// </summary>
public static class ResultCheeringUpload
{
    private static readonly HashSet<int> InFlight = new();

    /// <summary>Uploads the pending points; completes with true only when the board row took them.</summary>
    public static async Task<bool> Send(CloudTableClient? cloud, int candidateId)
    {
        if (cloud is null || !InFlight.Add(candidateId)) return false;
        try
        {
            var points = PlayerPrefsHelper.LoadRootingForYourAidPointTemp(candidateId);
            if (points <= 0) return false;
            if (!await cloud.AddRootingForDataPointsOnlyUpdate(candidateId, points)) return false;
            var pending = PlayerPrefsHelper.LoadRootingForYourAidPointTemp(candidateId);
            using (PlayerPrefsHelper.BeginBatch())
            {
                PlayerPrefsHelper.SaveRootingForYourAidPointTemp(candidateId, Math.Max(0, pending - points));
                PlayerPrefsHelper.AddRootingForYourAidPoint(candidateId, points);
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"ResultCheeringUpload: the upload of candidate {candidateId} failed ({e.Message}); the points stay pending.");
            return false;
        }
        finally
        {
            InFlight.Remove(candidateId);
        }
    }
}
