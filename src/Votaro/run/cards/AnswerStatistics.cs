using Votaro.Content;
using Votaro.Engine;
using Votaro.Online;
using Votaro.State;

namespace Votaro.Run.Cards;

/// <summary>The three answer counts of one question or event for one candidate.</summary>
public readonly record struct AnswerCounts(int Ans0, int Ans1, int Ans2)
{
    public static readonly AnswerCounts Zero = new(0, 0, 0);

    public int this[int answer] => answer switch { 0 => Ans0, 1 => Ans1, 2 => Ans2, _ => 0 };

    public bool AnyAboveZero => Ans0 > 0 || Ans1 > 0 || Ans2 > 0;

    /// <summary>The counts of a stored record in answer order; a missing entry counts 0.</summary>
    public static AnswerCounts FromModel(AnsDataModel model)
    {
        int At(int i) => i < model.Count.Count ? Math.Max(0, model.Count[i]) : 0;
        return new AnswerCounts(At(0), At(1), At(2));
    }
}

/// <summary>
/// Where answer statistics come from, for the in-game statistics panel and the collection detail:
/// the player's own local counts, and the counts of all players of a candidate from the cloud table,
/// kept in a local cache that is read again from the cloud at most every 30 minutes per item.
/// Every load names its item and candidate, so a load that finishes late still writes its own item.
/// </summary>
public sealed class AnswerStatistics
{
    public static readonly TimeSpan RefreshAge = TimeSpan.FromMinutes(30);

    /// <summary>The cloud read of one item's counts for one candidate.</summary>
    public delegate Task<CloudRead<AnalysisEntity>> CloudReader(PartitionKeyMinorType kind, int itemId, int candidateId);

    private readonly CloudReader _read;

    /// <param name="read">The cloud read; by default the started <see cref="CloudTableClient"/> (a failed read without one).</param>
    public AnswerStatistics(CloudReader? read = null) => _read = read ?? ReadFromClient;

    private static Task<CloudRead<AnalysisEntity>> ReadFromClient(PartitionKeyMinorType kind, int itemId, int candidateId)
    {
        if (CloudTableClient.instance is { } client) return client.GetAnalysisEntity(kind, itemId, candidateId);
        Log.Warning("Answer statistics: the cloud client has not started; the cached counts are shown.");
        return Task.FromResult(CloudRead<AnalysisEntity>.Failed);
    }

    /// <summary>A question and an item of kind None use the question keys; an event the event keys.</summary>
    public static PartitionKeyMinorType CloudKindOf(CollectItemType kind) =>
        kind == CollectItemType.Event ? PartitionKeyMinorType.Event : PartitionKeyMinorType.Quiz;

    /// <summary>The player's own picks of the item while playing the candidate (the local counts).</summary>
    public static AnswerCounts LoadOwnCounts(CollectItemType kind, int itemId, int candidateId) =>
        kind == CollectItemType.Event
            ? new AnswerCounts(PlayerPrefsHelper.LoadEventAnalysis(candidateId, itemId, 0), PlayerPrefsHelper.LoadEventAnalysis(candidateId, itemId, 1),
                PlayerPrefsHelper.LoadEventAnalysis(candidateId, itemId, 2))
            : new AnswerCounts(PlayerPrefsHelper.LoadQuizAnalysis(candidateId, itemId, 0), PlayerPrefsHelper.LoadQuizAnalysis(candidateId, itemId, 1),
                PlayerPrefsHelper.LoadQuizAnalysis(candidateId, itemId, 2));

    /// <summary>The group counts: from the cloud when the item's stamp is 30 minutes old or more, else from the cache.</summary>
    public Task<AnswerCounts> LoadGroupAnalysisData(CollectItemType kind, int itemId, int candidateId) =>
        GameClock.Now - LoadStamp(kind, itemId) >= RefreshAge
            ? LoadGroupAnalysisFromAzure(kind, itemId, candidateId)
            : LoadGroupAnalysisFromLocal(kind, itemId, candidateId);

    /// <summary>The cached counts; when all are 0 the cloud is read at once, whatever the stamp says.</summary>
    public Task<AnswerCounts> LoadGroupAnalysisFromLocal(CollectItemType kind, int itemId, int candidateId)
    {
        var cached = LoadCached(kind, itemId, candidateId);
        return cached.AnyAboveZero ? Task.FromResult(cached) : LoadGroupAnalysisFromAzure(kind, itemId, candidateId);
    }

    /// <summary>
    /// Reads the cloud: a record gives its counts and no record gives zeros, both cached and stamped now.
    /// A failed read changes neither cache nor stamp and gives the cached counts.
    /// </summary>
    public async Task<AnswerCounts> LoadGroupAnalysisFromAzure(CollectItemType kind, int itemId, int candidateId)
    {
        var read = await _read(CloudKindOf(kind), itemId, candidateId);
        AnswerCounts counts;
        switch (read.Status)
        {
            case CloudReadStatus.Found when read.Value is { } entity && AnsDataModel.TryParse(entity.AnsData, out var model):
                counts = AnswerCounts.FromModel(model);
                break;
            case CloudReadStatus.None:
                counts = AnswerCounts.Zero;
                break;
            default:
                Log.Warning($"Answer statistics: reading {kind} {itemId} of candidate {candidateId} failed; the cached counts stay.");
                return LoadCached(kind, itemId, candidateId);
        }
        SaveCached(kind, itemId, candidateId, counts);
        SaveStamp(kind, itemId, GameClock.Now);
        return counts;
    }

    public static AnswerCounts LoadCached(CollectItemType kind, int itemId, int candidateId) =>
        kind == CollectItemType.Event
            ? new AnswerCounts(PlayerPrefsHelper.LoadGroupAnalysisAzureEvent(candidateId, itemId, 0),
                PlayerPrefsHelper.LoadGroupAnalysisAzureEvent(candidateId, itemId, 1), PlayerPrefsHelper.LoadGroupAnalysisAzureEvent(candidateId, itemId, 2))
            : new AnswerCounts(PlayerPrefsHelper.LoadGroupAnalysisAzureQuiz(candidateId, itemId, 0),
                PlayerPrefsHelper.LoadGroupAnalysisAzureQuiz(candidateId, itemId, 1), PlayerPrefsHelper.LoadGroupAnalysisAzureQuiz(candidateId, itemId, 2));

    private static void SaveCached(CollectItemType kind, int itemId, int candidateId, AnswerCounts counts)
    {
        for (var a = 0; a < 3; a++)
        {
            if (kind == CollectItemType.Event) PlayerPrefsHelper.SaveGroupAnalysisAzureEvent(candidateId, itemId, a, counts[a]);
            else PlayerPrefsHelper.SaveGroupAnalysisAzureQuiz(candidateId, itemId, a, counts[a]);
        }
    }

    /// <summary>When the item's counts were last fetched; a stamp in the future counts as fresh.</summary>
    public static DateTime LoadStamp(CollectItemType kind, int itemId) =>
        kind == CollectItemType.Event ? PlayerPrefsHelper.LoadGroupAnalysisPreDatetimeAzureEvent(itemId) : PlayerPrefsHelper.LoadGroupAnalysisPreDatetimeAzureQuiz(itemId);

    private static void SaveStamp(CollectItemType kind, int itemId, DateTime now)
    {
        if (kind == CollectItemType.Event) PlayerPrefsHelper.SaveGroupAnalysisPreDatetimeAzureEvent(now, itemId);
        else PlayerPrefsHelper.SaveGroupAnalysisPreDatetimeAzureQuiz(now, itemId);
    }
}

/// <summary>
/// What a statistics display shows for three counts: in the group view each count times 167, the
/// total, each share rounded to two decimals (ties to even) and the animation times.
/// </summary>
public readonly record struct StatisticsDisplay(AnswerCounts Counts, int Total, float Share0, float Share1, float Share2)
{
    public const int GroupMultiplier = 167;
    public const float BarSecondsPerShare = 0.5f;
    public const float TotalSecondsPerCount = 0.005f;
    public const float LongTotalSeconds = 1f;

    public float Share(int answer) => answer switch { 0 => Share0, 1 => Share1, 2 => Share2, _ => 0f };

    /// <summary>The bar and percentage of an answer animate for share x 0.5 s.</summary>
    public float BarSeconds(int answer) => Share(answer) * BarSecondsPerShare;

    /// <summary>The total counts up in 1 s above 100, else in total x 0.005 s.</summary>
    public float TotalSeconds => Total > 100 ? LongTotalSeconds : Total * TotalSecondsPerCount;

    /// <summary>The percentage shown at a point of its count: the whole part followed by "%".</summary>
    public static string PercentText(float value) =>
        ((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <param name="isOnlineData">The group view: counts are multiplied by 167 (held within 32 bits).</param>
    public static StatisticsDisplay For(AnswerCounts counts, bool isOnlineData)
    {
        if (isOnlineData) counts = new AnswerCounts(Scale(counts.Ans0), Scale(counts.Ans1), Scale(counts.Ans2));
        var total = (int)Math.Min(int.MaxValue, (long)counts.Ans0 + counts.Ans1 + counts.Ans2);
        float ShareOf(int count) => total >= 1 ? (float)Math.Round(count / (double)total, 2, MidpointRounding.ToEven) : 0f;
        return new StatisticsDisplay(counts, total, ShareOf(counts.Ans0), ShareOf(counts.Ans1), ShareOf(counts.Ans2));
    }

    private static int Scale(int count) => (int)Math.Clamp((long)count * GroupMultiplier, 0, int.MaxValue);
}
