/*
 * Checks which badges BadgeConditions awards from the saved state, and when. Cases pairs each
 * badge with an action that stops one step short and one that completes the condition; the theory
 * runs them in that order with a check after each. The actions sit in a static table but touch the
 * saved state only when a test invokes them. The two facts cover the order of the checks and the
 * count of wins by a single candidate.
 */
using Votaro.Candidates;
using Votaro.Menu;
using Votaro.State;
using Votaro.Tests.State;

namespace Votaro.Tests.Menu.Rewards;

public sealed class BadgeConditionsTests : SavedStateTest
{
    /// <summary>
    /// Calls a one-step counter n times, so a case can stop just under its threshold, such as 499
    /// plays for a badge that needs 500.
    /// </summary>
    private static void Times(int n, Action add)
    {
        for (var i = 0; i < n; i++) add();
    }

    /// <summary>Each case: the badge, a saved state just short of its condition, and what then meets it.</summary>
    private static readonly Dictionary<string, (int Badge, Action Short, Action Meet)> Cases = new()
    {
        ["love 500"] = (0, () => Times(499, PlayerPrefsHelper.AddPlayForLoveCount), PlayerPrefsHelper.AddPlayForLoveCount),
        ["streak 3"] = (2, () => Times(2, PlayerPrefsHelper.AddStreakCount), PlayerPrefsHelper.AddStreakCount),
        ["photos 50"] = (3, () => Times(49, PlayerPrefsHelper.AddTakePhotosAndShareCount), PlayerPrefsHelper.AddTakePhotosAndShareCount),
        ["photo 1"] = (5, () => { }, PlayerPrefsHelper.AddTakePhotosAndShareCount),
        ["online 100 over all"] = (7, () => { CandidateRecords.Results(0, onlinewin: 30, onlinelose: 20); CandidateRecords.Results(3, onlinelose: 49); }, () => CandidateRecords.Results(5, onlinewin: 1)),
        ["videos 100"] = (8, () => Times(99, PlayerPrefsHelper.AddWatchRewardedADsCount), PlayerPrefsHelper.AddWatchRewardedADsCount),
        ["q23 and q34 by two candidates"] = (9, () => PlayerPrefsHelper.AddQuizAnalysis(1, 23, 2), () => PlayerPrefsHelper.AddQuizAnalysis(4, 34, 0)),
        ["q67"] = (10, () => PlayerPrefsHelper.AddQuizAnalysis(0, 67, 1), () => PlayerPrefsHelper.AddQuizAnalysis(0, 67, 2)),
        ["q305"] = (10, () => PlayerPrefsHelper.AddQuizAnalysis(0, 305, 0), () => PlayerPrefsHelper.AddQuizAnalysis(6, 305, 2)),
        ["losses 5"] = (11, () => Times(4, PlayerPrefsHelper.AddLossCount), PlayerPrefsHelper.AddLossCount),
        ["one candidate 100 wins (13)"] = (13, () => { CandidateRecords.Results(0, win: 60, onlinewin: 39); CandidateRecords.Results(1, win: 90); }, () => CandidateRecords.Results(0, win: 61, onlinewin: 39)),
        ["q76"] = (14, () => PlayerPrefsHelper.AddQuizAnalysis(0, 76, 0), () => PlayerPrefsHelper.AddQuizAnalysis(0, 76, 1)),
        ["q41"] = (15, () => PlayerPrefsHelper.AddQuizAnalysis(0, 41, 1), () => PlayerPrefsHelper.AddQuizAnalysis(0, 41, 2)),
        ["five candidates won"] = (16, () => { foreach (var id in new[] { 0, 1, 2, 3 }) CandidateRecords.Results(id, win: 1); CandidateRecords.Results(4, onlinewin: 9); }, () => CandidateRecords.Results(6, win: 1)),
        ["e20"] = (17, () => PlayerPrefsHelper.AddEventAnalysis(0, 20, 1), () => PlayerPrefsHelper.AddEventAnalysis(0, 20, 0)),
        ["e35"] = (18, () => PlayerPrefsHelper.AddEventAnalysis(0, 35, 1), () => PlayerPrefsHelper.AddEventAnalysis(0, 35, 2)),
        ["e46"] = (19, () => PlayerPrefsHelper.AddEventAnalysis(0, 46, 1), () => PlayerPrefsHelper.AddEventAnalysis(0, 46, 0)),
        ["q127"] = (20, () => PlayerPrefsHelper.AddQuizAnalysis(0, 127, 0), () => PlayerPrefsHelper.AddQuizAnalysis(0, 127, 1)),
        ["e48"] = (21, () => PlayerPrefsHelper.AddEventAnalysis(0, 48, 0), () => PlayerPrefsHelper.AddEventAnalysis(0, 48, 2)),
        ["q176"] = (22, () => PlayerPrefsHelper.AddQuizAnalysis(0, 176, 1), () => PlayerPrefsHelper.AddQuizAnalysis(0, 176, 0)),
        ["e65"] = (23, () => PlayerPrefsHelper.AddEventAnalysis(0, 65, 0), () => PlayerPrefsHelper.AddEventAnalysis(0, 65, 1)),
        ["no interstitials"] = (24, () => PlayerPrefsHelper.SaveIsPlayInterstitialAD(true), () => PlayerPrefsHelper.SaveIsPlayInterstitialAD(false)),
        ["cards 51 and 52 thrown away"] = (26, () => PlayerPrefsHelper.SaveDiscardSurpriseCard51(true), () => PlayerPrefsHelper.SaveDiscardSurpriseCard52(true)),
        ["one candidate 100 wins (27)"] = (27, () => CandidateRecords.Results(2, win: 99), () => CandidateRecords.Results(2, win: 99, onlinewin: 1)),
        ["q271"] = (28, () => PlayerPrefsHelper.AddQuizAnalysis(0, 271, 0), () => PlayerPrefsHelper.AddQuizAnalysis(0, 271, 1)),
        ["card 74 thrown away"] = (29, () => { }, () => PlayerPrefsHelper.SaveDiscardSurpriseCard74(true)),
    };

    /// <summary>
    /// Only the key travels through the theory data; the test looks up the actions itself. A new
    /// entry in Cases is therefore run without any other change, and a failure shows its name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_badge_is_earned_once_when_its_condition_is_met_and_not_one_step_before(string name)
    {
        // Two cases worked through: for badge 7, 30 + 20 + 49 makes 99 online games over two
        // candidates, and one win by a third makes 100. For badge 13, candidate 0 goes from 60 +
        // 39 to 61 + 39, while candidate 1's 90 wins must not be added. Results overwrites the
        // counts, so the second action has to repeat the 39.
        var (badge, stopShort, meet) = Cases[name];
        stopShort();
        BadgeConditions.CheckBadge_EN();
        // Looks at this badge alone, since the setup may earn others on the way: 49 photos are
        // short of badge 3 but already enough for badge 5.
        Assert.False(PlayerPrefsHelper.LoadBadgeUnlocked(badge), $"{name}: earned one step short");

        meet();
        // The check returns the badges it has just awarded, and also stores the unlock and raises
        // the new-badge flag.
        Assert.Contains(badge, BadgeConditions.CheckBadge_EN());
        Assert.True(PlayerPrefsHelper.LoadBadgeUnlocked(badge));
        Assert.True(PlayerPrefsHelper.LoadIsGetNewBadge());

        // The condition still holds on this third check, so only the stored unlock keeps the badge
        // from being returned and logged again.
        Assert.DoesNotContain(badge, BadgeConditions.CheckBadge_EN());
        Assert.Single(Analytics.Events, e => e.Name == $"Badge:Get:{badge}");
    }

    [Fact]
    public void The_menu_s_badges_are_checked_in_order_and_badges_of_other_screens_are_never_awarded_here()
    {
        // Ids 1, 4, 6, 12 and 25 are absent from the list, so this check cannot award them.
        Assert.Equal([0, 2, 3, 5, 7, 8, 9, 10, 11, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 26, 27, 28, 29],
            BadgeConditions.InOrder.Select(c => c.Badge));
        // Three saves meet four conditions: no interstitials earn 24, 100 wins of one candidate
        // earn both 13 and 27, and a photo earns 5. They are made out of order to show that the
        // result follows InOrder.
        PlayerPrefsHelper.SaveIsPlayInterstitialAD(false);
        CandidateRecords.Results(3, win: 100);
        PlayerPrefsHelper.AddTakePhotosAndShareCount();
        Assert.Equal([5, 13, 24, 27], BadgeConditions.CheckBadge_EN());
    }

    [Fact]
    public void The_largest_wins_of_one_candidate_count_standalone_and_online_together_not_over_all_candidates()
    {
        // The candidates have 40 + 30 = 70, 80 and 75 wins. The answer is the largest of these,
        // 80, and not the sum of 225.
        CandidateRecords.Results(0, win: 40, onlinewin: 30);
        CandidateRecords.Results(1, win: 80);
        CandidateRecords.Results(2, onlinewin: 75);
        Assert.Equal(80, BadgeConditions.LargestWinsOfOneCandidate());
    }
}
