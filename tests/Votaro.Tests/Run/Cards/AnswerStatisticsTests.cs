/*
 * Checks how AnswerStatistics chooses between cached and cloud answer counts, and how
 * StatisticsDisplay turns counts into shown numbers, shares and seconds. Most tests fill the cache
 * through PlayerPrefsHelper, script a FakeCloud answer, load, and then compare the result, the
 * cache, the stamp and the recorded reads. The clock and the preferences store are global, so the
 * constructor replaces both before building the statistics, and the class sits in the global-state
 * collection. One test swaps the fake for a real cloud client over a working or a dead store.
 */
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Prefs;
using Votaro.Online;
using Votaro.Run.Cards;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Online;

namespace Votaro.Tests.Run.Cards;

/// <summary>A cloud read that answers as scripted and counts its calls.</summary>
internal sealed class FakeCloud
{
    /// <summary>
    /// Starts as None, which means "no such record", so a test that expects counts or a failure
    /// must set this before it loads.
    /// </summary>
    public CloudRead<AnalysisEntity> Answer = CloudRead<AnalysisEntity>.None;
    public List<(PartitionKeyMinorType Kind, int Item, int Candidate)> Reads { get; } = new();
    /// <summary>While set, reads wait for <see cref="Release"/>.</summary>
    public TaskCompletionSource? Gate { get; set; }

    public static CloudRead<AnalysisEntity> Counts(string json) => CloudRead<AnalysisEntity>.Found(new AnalysisEntity { AnsData = json });

    public async Task<CloudRead<AnalysisEntity>> Read(PartitionKeyMinorType kind, int item, int candidate)
    {
        // Recorded before the gate, so a read that is still waiting already counts.
        Reads.Add((kind, item, candidate));
        if (Gate is { } gate) await gate.Task;
        // Answer is looked up after the gate opens, so a change made while a read waits is what
        // that read returns.
        return Answer;
    }

    /// <summary>
    /// Does nothing without a gate, and TrySetResult makes a second release harmless. The completed
    /// gate stays in place, so later reads pass straight through it.
    /// </summary>
    public void Release() => Gate?.TrySetResult();
}

internal sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
}

[Collection(GlobalStateCollection.Name)]
public sealed class AnswerStatisticsTests : IDisposable
{
    /// <summary>
    /// Stamps are counted back from this fixed instant, so an age of 29 or 30 minutes is exact
    /// however long the test takes.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 14, 12, 0, 0);
    /// <summary>
    /// A field initialiser runs before the constructor body, so this holds the clock as it was
    /// before FixedClock replaced it.
    /// </summary>
    private readonly IClock _clock = GameClock.Source;
    private readonly FakeCloud _cloud = new();
    private readonly AnswerStatistics _statistics;

    public AnswerStatisticsTests()
    {
        PlayerPrefsHelper.Use(new MemoryPreferencesStore());
        GameClock.Source = new FixedClock(Now);
        _statistics = new AnswerStatistics(_cloud.Read);
    }

    public void Dispose() => GameClock.Source = _clock;

    /// <summary>
    /// The counts are stored per candidate (c) and item (q), but the stamp per item alone. Caching
    /// item 12 for candidate 1 therefore also renews the stamp that candidate 3 is judged by.
    /// </summary>
    private static void Cache(int c, int q, int a0, int a1, int a2, DateTime stamp)
    {
        PlayerPrefsHelper.SaveGroupAnalysisAzureQuiz(c, q, 0, a0);
        PlayerPrefsHelper.SaveGroupAnalysisAzureQuiz(c, q, 1, a1);
        PlayerPrefsHelper.SaveGroupAnalysisAzureQuiz(c, q, 2, a2);
        PlayerPrefsHelper.SaveGroupAnalysisPreDatetimeAzureQuiz(stamp, q);
    }

    /// <summary>
    /// The limit is inclusive: at 29 minutes the cache still answers, at 30 the cloud is read. A
    /// stamp an hour in the future, from -60, counts as fresh.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    [InlineData(-60, false)]
    public async Task Cached_counts_are_read_again_from_the_cloud_once_30_minutes_have_passed(int minutesAgo, bool readsCloud)
    {
        Cache(3, 12, 4, 5, 6, Now.AddMinutes(-minutesAgo));
        _cloud.Answer = FakeCloud.Counts("{\"Count\":[7,8,9]}");

        var counts = await _statistics.LoadGroupAnalysisData(CollectItemType.Quiz, 12, 3);

        Assert.Equal(readsCloud, _cloud.Reads.Count == 1);
        // Cached 4, 5, 6 and cloud 7, 8, 9 differ in every place, so the result shows which source
        // was used.
        Assert.Equal(readsCloud ? new AnswerCounts(7, 8, 9) : new AnswerCounts(4, 5, 6), counts);
    }

    [Fact]
    public async Task Never_fetched_counts_and_cached_zeros_go_to_the_cloud_whatever_the_stamp()
    {
        // A fresh stamp made while candidate 1 was played: candidate 3 has nothing cached.
        Cache(1, 12, 4, 5, 6, Now);
        // Stored zeros are treated like missing entries: the stamp is zero minutes old, yet the
        // load for candidate 3 still reads the cloud.
        Cache(3, 12, 0, 0, 0, Now);
        _cloud.Answer = FakeCloud.Counts("{\"Count\":[1,0,0]}");

        var counts = await _statistics.LoadGroupAnalysisData(CollectItemType.Quiz, 12, 3);

        Assert.Equal([(PartitionKeyMinorType.Quiz, 12, 3)], _cloud.Reads);
        Assert.Equal(new AnswerCounts(1, 0, 0), counts);
        // The fetched counts go only under candidate 3, so what candidate 1 had cached must
        // survive the load.
        Assert.Equal(new AnswerCounts(4, 5, 6), AnswerStatistics.LoadCached(CollectItemType.Quiz, 12, 1));
    }

    /// <summary>
    /// A missing record is a valid answer, unlike a failed read: it overwrites 4, 5, 6 with zeros
    /// and moves the stamp to Now.
    /// </summary>
    [Fact]
    public async Task A_record_that_does_not_exist_is_cached_as_zeros_and_stamped()
    {
        Cache(3, 12, 4, 5, 6, Now.AddHours(-2));
        _cloud.Answer = CloudRead<AnalysisEntity>.None;

        Assert.Equal(AnswerCounts.Zero, await _statistics.LoadGroupAnalysisData(CollectItemType.Quiz, 12, 3));
        Assert.Equal(AnswerCounts.Zero, AnswerStatistics.LoadCached(CollectItemType.Quiz, 12, 3));
        Assert.Equal(Now, AnswerStatistics.LoadStamp(CollectItemType.Quiz, 12));
    }

    /// <summary>
    /// A failure writes nothing. Because the stamp stays two hours old, the next load is still past
    /// the 30 minutes and tries the cloud again.
    /// </summary>
    [Fact]
    public async Task A_failed_read_keeps_cache_and_stamp_and_gives_the_cached_counts()
    {
        var stamp = Now.AddHours(-2);
        Cache(3, 12, 4, 5, 6, stamp);
        _cloud.Answer = CloudRead<AnalysisEntity>.Failed;

        Assert.Equal(new AnswerCounts(4, 5, 6), await _statistics.LoadGroupAnalysisData(CollectItemType.Quiz, 12, 3));
        Assert.Equal(new AnswerCounts(4, 5, 6), AnswerStatistics.LoadCached(CollectItemType.Quiz, 12, 3));
        Assert.Equal(stamp, AnswerStatistics.LoadStamp(CollectItemType.Quiz, 12));
    }

    /// <summary>
    /// Only Event has its own side here; None falls to the quiz kind and the quiz keys.
    /// </summary>
    [Theory]
    [InlineData(CollectItemType.Event, PartitionKeyMinorType.Event)]
    [InlineData(CollectItemType.Quiz, PartitionKeyMinorType.Quiz)]
    [InlineData(CollectItemType.None, PartitionKeyMinorType.Quiz)]
    public async Task The_item_kind_chooses_the_cloud_kind_and_the_cache_keys(CollectItemType kind, PartitionKeyMinorType cloudKind)
    {
        _cloud.Answer = FakeCloud.Counts("{\"Count\":[2,3,0]}");

        await _statistics.LoadGroupAnalysisData(kind, 5, 0);

        Assert.Equal(cloudKind, _cloud.Reads.Single().Kind);
        var eventCache = PlayerPrefsHelper.LoadGroupAnalysisAzureEvent(0, 5, 1);
        var quizCache = PlayerPrefsHelper.LoadGroupAnalysisAzureQuiz(0, 5, 1);
        // Answer 1 of [2,3,0] is 3. It must be in one cache while the other reads 0, as the store
        // starts empty: (3, 0) for Event, (0, 3) otherwise.
        Assert.Equal(kind == CollectItemType.Event ? (3, 0) : (0, 3), (eventCache, quizCache));
    }

    [Fact]
    public void The_own_counts_are_the_local_answer_counts_of_the_candidate()
    {
        // Each call adds one pick. Two picks of answer 1 give (0, 2, 0), while the pick by
        // candidate 4 and the event pick share item 8 and must not leak in.
        PlayerPrefsHelper.AddQuizAnalysis(2, 8, 1);
        PlayerPrefsHelper.AddQuizAnalysis(2, 8, 1);
        PlayerPrefsHelper.AddQuizAnalysis(4, 8, 0);
        PlayerPrefsHelper.AddEventAnalysis(2, 8, 2);

        Assert.Equal(new AnswerCounts(0, 2, 0), AnswerStatistics.LoadOwnCounts(CollectItemType.Quiz, 8, 2));
        Assert.Equal(new AnswerCounts(0, 0, 1), AnswerStatistics.LoadOwnCounts(CollectItemType.Event, 8, 2));
    }

    /// <summary>
    /// The hour-old stamp forces a cloud read. With the local store the picks 0, 0 and 1 come back
    /// as (2, 1, 0); with the offline store the read fails and the cached 4, 5, 6 are shown.
    /// </summary>
    [Theory]
    [InlineData(StoreKind.Local, 2, 1, 0)]
    [InlineData(StoreKind.Offline, 4, 5, 6)]
    public async Task Through_the_cloud_client_picks_are_read_and_a_dead_store_shows_the_cache(StoreKind kind, int a0, int a1, int a2)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        Cache(3, 12, 4, 5, 6, Now.AddHours(-1));
        await cloud.Client.UpdateAnalysisEntity(PartitionKeyMinorType.Quiz, 12, 0, 3);
        await cloud.Client.UpdateAnalysisEntity(PartitionKeyMinorType.Quiz, 12, 0, 3);
        await cloud.Client.UpdateAnalysisEntity(PartitionKeyMinorType.Quiz, 12, 1, 3);

        var counts = await new AnswerStatistics(cloud.Client.GetAnalysisEntity).LoadGroupAnalysisData(CollectItemType.Quiz, 12, 3);

        Assert.Equal(new AnswerCounts(a0, a1, a2), counts);
    }

    /// <summary>
    /// Online counts come out 167 times as large: 1 becomes 167, 2 becomes 334, in total 501. The
    /// shares are rounded to two places, 167 / 501 to 0.33, and the second bar takes 0.335 s, half
    /// of 0.67 times the one second.
    /// </summary>
    [Fact]
    public void Group_counts_1_2_0_show_as_167_334_0_of_501_counted_in_one_second()
    {
        var display = StatisticsDisplay.For(new AnswerCounts(1, 2, 0), isOnlineData: true);

        Assert.Equal(new AnswerCounts(167, 334, 0), display.Counts);
        Assert.Equal(501, display.Total);
        Assert.Equal((0.33f, 0.67f, 0f), (display.Share0, display.Share1, display.Share2));
        Assert.Equal(1f, display.TotalSeconds);
        Assert.Equal(0.335f, display.BarSeconds(1), 5);
    }

    /// <summary>
    /// The fraction is cut off, not rounded, and single precision shows: 0.53f * 100f is about
    /// 52.999996, so 53 of 100 ends at 52%. With no answers at all the share must be 0, not the
    /// result of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(53, 47, 0, "52%")]
    [InlineData(59, 41, 0, "58%")]
    [InlineData(1, 7, 0, "12%")]
    [InlineData(50, 50, 0, "50%")]
    [InlineData(0, 0, 0, "0%")]
    public void The_percentage_ends_at_the_whole_part_of_share_times_100_in_single_precision(int a0, int a1, int a2, string shown)
    {
        var display = StatisticsDisplay.For(new AnswerCounts(a0, a1, a2), isOnlineData: false);
        Assert.Equal(shown, StatisticsDisplay.PercentText(display.Share0 * 100f));
    }

    /// <summary>
    /// The two small rows fit total / 200 seconds, 60 giving 0.3 and 100 giving 0.5. From 100 to
    /// 101 the time jumps to a full second.
    /// </summary>
    [Theory]
    [InlineData(60, 0.3f)]
    [InlineData(100, 0.5f)]
    [InlineData(101, 1f)]
    public void Without_the_multiplier_small_totals_count_faster(int total, float seconds) =>
        Assert.Equal(seconds, StatisticsDisplay.For(new AnswerCounts(total, 0, 0), isOnlineData: false).TotalSeconds, 5);

    [Fact]
    public void Huge_group_counts_stay_positive_when_multiplied()
    {
        // 21,474,836 * 167 is 3,586,297,612, beyond int, so the count has to stop at int.MaxValue.
        // The second answer then adds to an already full number, and the total must not wrap to a
        // negative.
        var display = StatisticsDisplay.For(new AnswerCounts(int.MaxValue / 100, 1, 0), isOnlineData: true);
        Assert.Equal(int.MaxValue, display.Counts.Ans0);
        Assert.True(display.Total > 0);
    }
}
