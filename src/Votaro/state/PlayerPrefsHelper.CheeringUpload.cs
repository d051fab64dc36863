namespace Votaro.State;

/// <summary>An upload of cheering points whose answer never came, kept until a later read settles it.</summary>
public sealed class UnsettledCheeringUpload
{
    public string Id = "";
    public int Points;
    public string DoubtETag = "";
    public string DoubtNewestId = "";
}

public static partial class PlayerPrefsHelper
{
    public static readonly string RootingForUnsettledUpload = "ROOTINGFORUNSETTLEDUPLOAD";

    /// <summary>The candidate's unsettled upload; null when there is none (or it cannot be read, logged).</summary>
    public static UnsettledCheeringUpload? LoadRootingForUnsettledUpload(int id)
    {
        var key = Family(RootingForUnsettledUpload, id);
        var text = LoadText(key);
        var upload = text.Length == 0 ? null : PrefsRecordCodec.Read<UnsettledCheeringUpload>(key, text);
        return upload is { Id.Length: > 0, Points: > 0 } ? upload : null;
    }

    /// <summary>Keeps the upload, or forgets it when null.</summary>
    public static void SaveRootingForUnsettledUpload(int id, UnsettledCheeringUpload? upload) =>
        SaveText(Family(RootingForUnsettledUpload, id), upload is null ? "" : PrefsRecordCodec.Write(upload));
}
