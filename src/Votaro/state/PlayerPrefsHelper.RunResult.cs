using Votaro.Candidates;
using Votaro.Engine.Prefs;

namespace Votaro.State;

// The finished run waiting for its result screen, and grouping writes that must land together.
public static partial class PlayerPrefsHelper
{
    public static readonly string PendingRunResult = "PENDINGRUNRESULT";

    /// <summary>
    /// Groups the writes made until the handle is disposed into one commit: a kill either keeps all of
    /// them or none. Batches nest; only the outermost commits.
    /// </summary>
    public static IDisposable BeginBatch() => Store.BeginBatch();

    /// <summary>Keeps the finished run (its winner and final values) until its result has been booked.</summary>
    public static void SavePendingRunResult(Candidate finishedRun) =>
        SaveText(PendingRunResult, PrefsRecordCodec.Write(finishedRun));

    /// <summary>The finished run whose result is not booked yet, or null.</summary>
    public static Candidate? LoadPendingRunResult()
    {
        var text = LoadText(PendingRunResult);
        return text.Length == 0 ? null : PrefsRecordCodec.Read<Candidate>(PendingRunResult, text);
    }

    public static void ClearPendingRunResult() => SaveText(PendingRunResult, "");
}
