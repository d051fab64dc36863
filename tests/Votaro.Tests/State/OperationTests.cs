/*
 * Tests the saved-state operations that calculate, choose or write more than the value they are
 * given. The tests put raw values into the shared Store under literal keys and call the helper, or
 * call the helper and read the raw key, so both the result and the stored form are checked. Random
 * draws come through the static GameRandom.Source, which two tests replace with a scripted source
 * before loading. Progression events are read back from Analytics in the order they were sent.
 */
using Votaro.Engine;
using Votaro.Platform;
using P = Votaro.State.PlayerPrefsHelper;

namespace Votaro.Tests.State;

/// <summary>Operations that do more than store one value.</summary>
public sealed class OperationTests : SavedStateTest
{
    /// <summary>
    /// Holds the key, its starting value, the operation and the value expected afterwards; the
    /// entry name doubles as the test case name. Spending 5 from 3 shows the two rules for going
    /// below zero: tickets end at -2, while the card count is held at 0.
    /// </summary>
    private static readonly Dictionary<string, (string Key, int Start, Action Step, int Expected)> Arithmetic = new()
    {
        ["tickets may go below zero"] = ("TICKET", 3, () => P.LessTicket(5), -2),
        ["tickets add"] = ("TICKET", 3, () => P.AddTicket(4), 7),
        ["cards stop at zero"] = ("AMAZINGCARDCOUNT", 3, () => P.LessAmazingCardCount(5), 0),
        ["cards take n"] = ("AMAZINGCARDCOUNT", 7, () => P.LessAmazingCardCount(5), 2),
        ["one card"] = ("AMAZINGCARDCOUNT", 2, () => P.LessAmazingCardCount(), 1),
        ["one card of none"] = ("AMAZINGCARDCOUNT", 0, () => P.LessAmazingCardCount(), 0),
        ["new cards add"] = ("NEWAMAZINGCARDCOUNT", 1, () => P.AddNewAmazingCardCount(2), 3),
        ["counter adds one"] = ("CHALLENGE12CURRENTVALUE", 4, () => P.AddChallenge12CurrentValue(), 5),
        ["streak resets"] = ("STREAKCOUNT", 6, () => P.ResetStreakCount(), 0),
        ["play for love clears"] = ("PLAYFORLOVECOUNT", 6, () => P.ClearPlayForLoveCount(), 0),
        ["cheering points add per candidate"] = ("ROOTINGFORYOURAIDPOINT_6", 10, () => P.AddRootingForYourAidPoint(6, 30), 40),
    };

    public static TheoryData<string> ArithmeticCases => new(Arithmetic.Keys);

    [Theory]
    [MemberData(nameof(ArithmeticCases))]
    public void Counter_steps(string name)
    {
        var (key, start, step, expected) = Arithmetic[name];
        // Writes straight to the key, so the case does not depend on the matching save method and
        // also proves that the step works on this exact key.
        Store.SetInt(key, start);

        step();

        // The fallback is a number no case expects, so an operation that removed the key instead
        // of storing a value fails. A reset must really leave a stored 0.
        Assert.Equal(expected, Store.GetInt(key, int.MinValue));
    }

    [Fact]
    public void Add_on_a_missing_key_starts_from_its_default()
    {
        P.AddTicket(2);
        // The missing index counts as -1, so the first step gives 0. Starting from 0, as tickets
        // do, would skip the first challenge.
        P.AddChallengeCurrentID();

        Assert.Equal(2, P.LoadTicket());
        Assert.Equal(0, P.LoadChallengeCurrentID());
    }

    /// <summary>
    /// Uses values such as 2, 5 and -1 because 0 and 1 read the same under both kinds of test and
    /// could not tell them apart.
    /// </summary>
    public static TheoryData<string, int, Func<bool>, bool> StoredFlagValues => new()
    {
        // Most flags read true only for 1; likes and new-item dots for anything but 0.
        { "ISMUSIC", 2, () => P.LoadIsMusic(), false },
        { "ISMUSIC", 0, () => P.LoadIsMusic(), false },
        { "BADGEUNLOCKED_3", 2, () => P.LoadBadgeUnlocked(3), false },
        { "_3", 2, () => P.LoadIsLikeEvent(3), true },
        { "NEEDTIPSQUIZ_3", -1, () => P.LoadNeedTipsQuiz(3), true },
        { "NEEDTIPSBADGE_3", 0, () => P.LoadNeedTipsBadge(3), false },
        { "NEEDTIPSAMAZINGCARD_3", 5, () => P.LoadNeedTipsAmazingCard(3), true },
    };

    [Theory]
    [MemberData(nameof(StoredFlagValues))]
    public void Flag_reads_by_its_own_test(string key, int stored, Func<bool> load, bool expected)
    {
        Store.SetInt(key, stored);

        Assert.Equal(expected, load());
    }

    [Fact]
    public void Flag_savers_write_one_and_zero()
    {
        P.SaveIsMusic(false);
        P.SaveNeedTipsBadge(4, true);

        // Reads the raw number with a fallback of -9, so a flag that was never written cannot pass
        // as a stored 0.
        Assert.Equal(0, Store.GetInt("ISMUSIC", -9));
        Assert.Equal(1, Store.GetInt("NEEDTIPSBADGE_4", -9));
    }

    [Fact]
    public void AB_test_group_is_drawn_once_from_zero_and_one()
    {
        // The script would give 1 first and 0 afterwards. A second draw would therefore change the
        // group to 0 and add another request to the list.
        var random = new ScriptedRandom(1, 0, 0);
        GameRandom.Source = random;

        var first = P.LoadABTestGroup();
        var second = P.LoadABTestGroup();

        Assert.Equal(1, first);
        Assert.Equal(1, second);
        // The upper bound is exclusive, so a request for 0 to 2 can give only 0 or 1.
        Assert.Equal([(0, 2)], random.IntRequests);
        Assert.Equal(1, Store.GetInt("ABTESTGROUP", -9));
    }

    [Fact]
    public void AB_test_group_already_stored_is_not_drawn()
    {
        var random = new ScriptedRandom(1);
        GameRandom.Source = random;
        // Group 0 is a valid stored value and must not be taken for a missing one; a draw here
        // would return 1.
        Store.SetInt("ABTESTGROUP", 0);

        Assert.Equal(0, P.LoadABTestGroup());
        Assert.Empty(random.IntRequests);
    }

    [Theory]
    [InlineData(false, "", "")]
    [InlineData(true, "", "")]
    [InlineData(true, "Mara", "Mara")]
    public void Nickname_missing_or_empty_is_stored_as_empty(bool present, string stored, string expected)
    {
        if (present) Store.SetString("NICKNAME", stored);

        Assert.Equal(expected, P.LoadNickname());
        // Loading also writes: if the key were still absent afterwards, the fallback text would
        // come back.
        Assert.Equal(expected, Store.GetString("NICKNAME", "<missing>"));
    }

    [Fact]
    public void Challenge_advance_completes_the_old_index_then_starts_the_new()
    {
        P.AddChallengeCurrentID();
        Assert.Equal(0, Store.GetInt("CHALLENGECURRENTID", -9));

        P.AddChallengeCurrentID();

        Assert.Equal(1, P.LoadChallengeCurrentID());
        // Two steps make four events, and their order matters: the old index is completed before
        // the new one starts. The first step begins at the unset index, which is why Challenge_-1
        // appears.
        Assert.Equal(
        [
            new AnalyticsEvent("progression", "Challenge_-1", Status: ProgressionStatus.Complete),
            new AnalyticsEvent("progression", "Challenge_0", Status: ProgressionStatus.Start),
            new AnalyticsEvent("progression", "Challenge_0", Status: ProgressionStatus.Complete),
            new AnalyticsEvent("progression", "Challenge_1", Status: ProgressionStatus.Start),
        ], Analytics.Events);
    }

    [Fact]
    public void Tips_count_and_clean_touch_only_answered_ids_below_the_total()
    {
        // Tips default to needed, so an answered id counts unless its flag was cleared, as happens
        // to id 1 below.
        foreach (var id in new[] { 0, 1, 3, 5 }) P.SaveQuizAnswered(id);
        P.SaveNeedTipsQuiz(1, false);
        P.SaveEventAnswered(2);

        Assert.Equal(2, P.LoadQuizTipsCount(4)); // 0 and 3; 5 is beyond the total
        Assert.Equal(1, P.LoadEventTipsCount(4));

        P.CleanQuizTipsCount(4);

        Assert.Equal(0, P.LoadQuizTipsCount(4));
        // Id 2 is below the total but has no quiz answer, so cleaning must not create a flag for
        // it.
        Assert.False(Store.HasKey("NEEDTIPSQUIZ_2"));
        Assert.True(P.LoadNeedTipsQuiz(5));
        Assert.Equal(1, P.LoadEventTipsCount(4));

        P.CleanEventTipsCount(4);
        Assert.Equal(0, P.LoadEventTipsCount(4));
    }

    [Fact]
    public void Analysis_over_all_candidates_is_the_first_positive_count()
    {
        Assert.Equal(0, P.LoadQuizAnalysis(9, 1));

        // The stored 0 for candidate 0 is passed over and candidate 2 supplies 3. A sum would give
        // 10 and a maximum 7, so the data tells the three rules apart.
        Store.SetInt("QUIZANALYSIS_0_9_1", 0);
        Store.SetInt("QUIZANALYSIS_2_9_1", 3);
        Store.SetInt("QUIZANALYSIS_5_9_1", 7);
        Store.SetInt("QUIZANALYSIS_1_9_2", 4);
        Store.SetInt("EVENTANALYSIS_6_9_1", 2);

        Assert.Equal(3, P.LoadQuizAnalysis(9, 1));
        Assert.Equal(2, P.LoadEventAnalysis(9, 1));
        Assert.Equal(0, P.LoadEventAnalysis(9, 0));
    }

    /// <summary>
    /// Returns the given draws in order and records the bounds asked for. Asking for more draws
    /// than were given throws an index error.
    /// </summary>
    private sealed class ScriptedRandom(params int[] draws) : IRandomSource
    {
        private int _next;
        public List<(int Min, int Max)> IntRequests { get; } = new();

        public int Range(int minInclusive, int maxExclusive)
        {
            IntRequests.Add((minInclusive, maxExclusive));
            return draws[_next++];
        }

        public float Range(float minInclusive, float maxInclusive) => throw new InvalidOperationException("no float draws expected");
    }
}
