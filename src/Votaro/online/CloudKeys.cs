using System.Globalization;

namespace Votaro.Online;

/// <summary>How partition keys and row keys of the shared table are written.</summary>
public static class CloudKeys
{
    /// <summary>Both values in decimal, joined by a comma: "5,4" for the live board.</summary>
    public static string PartitionKey(PartitionKeyMainType main, PartitionKeyMinorType minor) =>
        ((int)main).ToString(CultureInfo.InvariantCulture) + "," + ((int)minor).ToString(CultureInfo.InvariantCulture);

    /// <summary>Question or event id and candidate id: "12,0".</summary>
    public static string AnalysisRowKey(int quizId, int candidateId) =>
        quizId.ToString(CultureInfo.InvariantCulture) + "," + candidateId.ToString(CultureInfo.InvariantCulture);

    public static string CandidateRowKey(int candidateId) => candidateId.ToString(CultureInfo.InvariantCulture);

    public static string RatingRowKey(RowKeyType platform) => ((int)platform).ToString(CultureInfo.InvariantCulture);

    public static string Board => PartitionKey(PartitionKeyMainType.RootingFor_US, PartitionKeyMinorType.OnlineData);
    public static string BoardHistory => PartitionKey(PartitionKeyMainType.RootingFor_US, PartitionKeyMinorType.HistoryData);
    public static string BoardLastResetAt => PartitionKey(PartitionKeyMainType.RootingFor_US, PartitionKeyMinorType.LastResetAt);
    public static string RatingSwitch => PartitionKey(PartitionKeyMainType.RatingWithReward_US, PartitionKeyMinorType.Status);
    public static string Analysis(PartitionKeyMinorType kind) => PartitionKey(PartitionKeyMainType.Analysis_US, kind);
    public static string Members(PartitionKeyMinorType kind) => PartitionKey(PartitionKeyMainType.Mmember_US, kind);
}
