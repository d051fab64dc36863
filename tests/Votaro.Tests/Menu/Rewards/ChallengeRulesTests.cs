/*
 * Checks the challenge table, the rules that hold a player's progress against a goal, and the
 * stored id of the current challenge. Progress is written through PlayerPrefsHelper, by Reach for
 * amounts and by SetFlag for yes-or-no challenges, and read back through ChallengeRules. A level
 * challenge stores nothing here: its progress is the level passed as the second argument. The
 * expected values assume nothing is stored when a test starts, because Reach adds to what is
 * there.
 */
using Votaro.Menu;
using Votaro.Platform;
using Votaro.State;
using Votaro.Tests.State;

namespace Votaro.Tests.Menu.Rewards;

public sealed class ChallengeRulesTests : SavedStateTest
{
    public enum Kind { Counter, Level, Badges, Cards, Flag }

    /// <summary>
    /// Pairs each id from 0 to 18 with the way its progress is kept. The kind picks the branch in
    /// the test and the case in Reach, so a wrong kind leaves the progress unmoved.
    /// </summary>
    public static TheoryData<int, Kind> Challenges => new()
    {
        { 0, Kind.Counter }, { 1, Kind.Level }, { 2, Kind.Badges }, { 3, Kind.Flag }, { 4, Kind.Counter },
        { 5, Kind.Level }, { 6, Kind.Cards }, { 7, Kind.Flag }, { 8, Kind.Flag }, { 9, Kind.Flag },
        { 10, Kind.Cards }, { 11, Kind.Badges }, { 12, Kind.Counter }, { 13, Kind.Level }, { 14, Kind.Counter },
        { 15, Kind.Flag }, { 16, Kind.Cards }, { 17, Kind.Badges }, { 18, Kind.Level },
    };

    [Theory]
    [MemberData(nameof(Challenges))]
    public void Each_challenge_passes_at_its_goal_and_not_one_short(int id, Kind kind)
    {
        var item = ChallengeTable.GetChallenge(id)!;
        var goal = item.GoalValue;
        if (kind == Kind.Flag)
        {
            // A flag challenge has goal 0 and reads 0 once it is set. The unset state therefore
            // needs a value of its own, NotDone, since a plain 0 would already meet the goal.
            Assert.Equal(0, goal);
            Assert.Equal(ChallengeRules.NotDone, ChallengeRules.GetChallengeCurrentValue(id, 99));
            Assert.False(ChallengeRules.IsPassed(item, 99));
            SetFlag(id);
            Assert.Equal(0, ChallengeRules.GetChallengeCurrentValue(id, 1));
            Assert.True(ChallengeRules.IsPassed(item, 1));
            return;
        }

        // For a level challenge the argument itself is the progress. The other kinds get level 1
        // throughout, so only the stored amount can make them pass.
        var level = kind == Kind.Level ? goal - 1 : 1;
        Reach(id, kind, goal - 1);
        Assert.Equal(goal - 1, ChallengeRules.GetChallengeCurrentValue(id, level));
        Assert.False(ChallengeRules.IsPassed(item, level));

        level = kind == Kind.Level ? goal : 1;
        // Adds one to the goal - 1 already stored, which lands exactly on the goal.
        Reach(id, kind, 1);
        Assert.Equal(goal, ChallengeRules.GetChallengeCurrentValue(id, level));
        Assert.True(ChallengeRules.IsPassed(item, level));
    }

    [Fact]
    public void A_counter_of_one_challenge_does_not_count_for_another()
    {
        Reach(0, Kind.Counter, 5);
        // Ids 0, 4, 12 and 14 are the counter challenges; five counts on the first must leave the
        // other three at 0.
        Assert.Equal([5, 0, 0, 0], new[] { 0, 4, 12, 14 }.Select(id => ChallengeRules.GetChallengeCurrentValue(id, 1)));
        SetFlag(3);
        Assert.Equal(ChallengeRules.NotDone, ChallengeRules.GetChallengeCurrentValue(8, 1));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(19)]
    public void No_challenge_outside_the_sequence_and_nothing_passes_there(int id)
    {
        Assert.Null(ChallengeTable.GetChallenge(id));
        Assert.Equal(ChallengeRules.NotDone, ChallengeRules.GetChallengeCurrentValue(id, 50));
        Assert.False(ChallengeRules.GetChallengeStatus(0, id, 50));
    }

    [Fact]
    public void The_table_pays_as_listed_and_each_row_is_a_fresh_record()
    {
        var rewards = Enumerable.Range(0, ChallengeTable.ChallengeCount).Select(id => ChallengeTable.GetChallenge(id)!)
            .Select(c => ((int)c.RewardType, c.RewardValue)).ToArray();
        // Pairs of reward type and amount, in id order.
        Assert.Equal([(0, 350), (2, 3), (0, 450), (1, 5), (0, 450), (0, 550), (2, 3), (0, 600), (1, 12), (0, 400),
            (2, 5), (0, 900), (0, 1150), (1, 24), (0, 1250), (0, 1050), (2, 10), (0, 1500), (0, 1500)], rewards);
        // The change is made to one returned record; a shared record would make the next lookup
        // show 1 instead of 350.
        ChallengeTable.GetChallenge(0)!.RewardValue = 1;
        Assert.Equal(350, ChallengeTable.GetChallenge(0)!.RewardValue);
        Assert.Equal("EN_ChallengeItem/EN_Challenge_Item_7", ChallengeTable.IconPath(7));
    }

    [Fact]
    public void The_current_challenge_moves_one_step_at_a_time_from_before_the_first_to_past_the_last()
    {
        for (var id = -1; id < ChallengeTable.ChallengeCount; id++)
        {
            Assert.Equal(id, PlayerPrefsHelper.LoadChallengeCurrentID());
            PlayerPrefsHelper.AddChallengeCurrentID();
        }
        Assert.Equal(19, PlayerPrefsHelper.LoadChallengeCurrentID());
        var events = Analytics.Events.Select(e => (e.Status, e.Name)).ToArray();
        // The loop takes 20 steps, from -1 to 18, and each reports the old id as complete and then
        // the new one as started, which makes 40 events.
        Assert.Equal(40, events.Length);
        Assert.Equal((ProgressionStatus.Complete, "Challenge_-1"), events[0]);
        Assert.Equal((ProgressionStatus.Start, "Challenge_0"), events[1]);
        Assert.Equal((ProgressionStatus.Complete, "Challenge_18"), events[^2]);
        Assert.Equal((ProgressionStatus.Start, "Challenge_19"), events[^1]);
    }

    /// <summary>
    /// Adds progress step by step to what is already stored. Level and Flag have no case here, so
    /// for them the loop changes nothing.
    /// </summary>
    private static void Reach(int id, Kind kind, int more)
    {
        for (var i = 0; i < more; i++)
        {
            switch (kind)
            {
                case Kind.Counter when id == 0: PlayerPrefsHelper.AddChallenge0CurrentValue(); break;
                case Kind.Counter when id == 4: PlayerPrefsHelper.AddChallenge4CurrentValue(); break;
                case Kind.Counter when id == 12: PlayerPrefsHelper.AddChallenge12CurrentValue(); break;
                // Takes the counters the guarded cases above let through, so it has to stay below
                // them.
                case Kind.Counter: PlayerPrefsHelper.AddChallenge14CurrentValue(); break;
                // The number unlocked so far serves as the next index, so each pass unlocks a new
                // badge; a fixed index would unlock the same one again.
                case Kind.Badges: PlayerPrefsHelper.SaveBadgeUnlocked(ChallengeRules.GetBadgeUnlockedCount()); break;
                case Kind.Cards: PlayerPrefsHelper.SaveAmazingCardUnlocked(ChallengeRules.GetAmazingCardUnlockedCount()); break;
            }
        }
    }

    private static void SetFlag(int id)
    {
        switch (id)
        {
            case 3: PlayerPrefsHelper.SaveChallenge3CurrentValue(true); break;
            case 7: PlayerPrefsHelper.SaveChallenge7CurrentValue(true); break;
            case 8: PlayerPrefsHelper.SaveChallenge8CurrentValue(true); break;
            case 9: PlayerPrefsHelper.SaveChallenge9CurrentValue(true); break;
            case 15: PlayerPrefsHelper.SaveChallenge15CurrentValue(true); break;
        }
    }
}
