/*
 * Covers how a run is set up: rivals, card allowances, question ids, cheering bonuses and the
 * online variant. Seed stores known records, GameInit or GameInit_Online builds the run, and the
 * tests read the result back from the preferences. ScriptedRandom feeds the draws in a fixed
 * order, so moving a draw in the set-up code breaks these tests even if the outcome looks right.
 * Preferences and generator are global, hence the collection.
 */
using Votaro.Candidates;
using Votaro.Engine.Prefs;
using Votaro.Online;
using Votaro.State;
using Votaro.Tests.Fakes;
using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Tests.Candidates;

[Collection(GlobalStateCollection.Name)]
public class RunSetupTests
{
    public RunSetupTests() => PlayerPrefsHelper.Use(new MemoryPreferencesStore());

    /// <summary>Stores all seven records (so nothing is created with draws) and selects the player.</summary>
    private static void Seed(int player, int level, params int[] locked)
    {
        // Only the player gets the given level. The lock flags come from the caller and need not
        // match the shipped defaults; candidate 6, for instance, can be unlocked here.
        for (var id = 0; id < 7; id++)
            PlayerPrefsHelper.SaveCandidate(id, new Candidate
            {
                id = id, level = id == player ? level : 1, isLock = locked.Contains(id),
                supporter = 80_000_000, funds = 500_000_000, voterate = 0.5f,
            });
        PlayerPrefsHelper.SaveSelectedCandidateID(player);
    }

    /// <summary>Both rivals at the player's level, nicknames "ABCDE", the given allowances.</summary>
    private static ScriptedRandom ScriptSingleRun(int level, int rival0Cards, int rival1Cards, int playerCards) =>
        ScriptedRandom.Install()
            .Int(0, 0, level, 0, 0, level)
            .Floats(0f, 2 * 3 * level)
            .Int(5, 0, 1, 2, 3, 4, rival0Cards)
            .Int(5, 0, 1, 2, 3, 4, rival1Cards)
            .Int(playerCards);

    /// <summary>
    /// The first row is the last level before a threshold and the other two are the thresholds
    /// themselves: level 39 still gives 3 days and at most 1 card, level 40 gives 4 days and 2
    /// cards.
    /// </summary>
    [Theory]
    [InlineData(39, 3, 1)]
    [InlineData(40, 4, 2)]
    [InlineData(80, 5, 3)]
    public void Days_and_card_allowance_grow_at_levels_40_and_80(int level, int days, int topAllowance)
    {
        Seed(player: 0, level, locked: [2, 5, 6]);
        // A stock of 10 is above the highest allowance, so it doesn't limit the player here.
        PlayerPrefsHelper.SaveAmazingCardCount(10);
        // The script runs in this order: spread above, spread below and level for each rival, then
        // 3 x level spreads per rival, then for each rival a name length, its five letters and its
        // cards, and last the player's cards. At level 40 that is 240 floats.
        using var random = ScriptSingleRun(level, topAllowance, 1, topAllowance);

        CandidateManager.GameInit();

        var c = PlayerPrefsHelper.LoadCandidate(0)!;
        Assert.Equal(days, c.remainingNumberofDays);
        Assert.Equal(topAllowance, c.AmazingCardCount);
        Assert.Equal(new[] { topAllowance, 1 }, c.CompetitorArray!.Select(r => r.AmazingCardCount));
        // The allowance draws are told apart by their lower bound of 1. Their upper bound is
        // exclusive, so an allowance of 2 is drawn from 1 up to 3.
        var allowanceDraws = random.Draws.Where(d => d.IsInt && d.Min == 1).ToList();
        Assert.Equal(3, allowanceDraws.Count);
        Assert.All(allowanceDraws, d => Assert.Equal(topAllowance + 1, d.Max));
        Assert.True(c.isGameStart && !c.isOnline && !c.IsOut && !c.IsBankrupt && !c.isWin);
        // Counts the distinct ids that lie in range, so a repeated question or one outside the 397
        // makes the count too small.
        Assert.Equal(days, c.NormalQuizArray!.Distinct().Count(id => id is >= 0 and < 397));
        Assert.Equal(days, c.EventQuizArray!.Distinct().Count(id => id is >= 0 and < 82));
        Assert.Empty(c.NormalQuizForMassSelectionUnlockList!);
        Assert.Empty(c.EventQuizForMassSelectionUnlockList!);
        Assert.Equal(0, c.EventDays);
        random.AssertAllDrawn();
    }

    /// <summary>
    /// The player gets the smaller of stock and draw: 1 in stock with 2 drawn gives 1. The draw is
    /// made even when the stock is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, 2, 0)]
    [InlineData(1, 2, 1)]
    [InlineData(5, 2, 2)]
    public void The_player_cannot_take_more_cards_than_the_stock(int stock, int drawn, int expected)
    {
        Seed(player: 3, level: 40, locked: [2, 5, 6]);
        PlayerPrefsHelper.SaveAmazingCardCount(stock);
        using var random = ScriptSingleRun(40, 1, 1, drawn);

        CandidateManager.GameInit();

        Assert.Equal(expected, PlayerPrefsHelper.LoadCandidate(3)!.AmazingCardCount);
        // Setting up the run only grants the allowance; the stock itself keeps its size.
        Assert.Equal(stock, PlayerPrefsHelper.LoadAmazingCardCount());
        random.AssertAllDrawn();
    }

    [Fact]
    public void A_single_run_draws_rival_levels_then_their_steps_then_names_and_cards_then_the_player_card()
    {
        Seed(player: 0, level: 10, locked: [2, 5, 6]);
        PlayerPrefsHelper.SaveAmazingCardCount(3);
        // Rival 0: above 2, below 1, level 9. Rival 1: above 0, below 3, level 7.
        using var random = ScriptedRandom.Install()
            .Int(2, 1, 9, 0, 3, 7)
            .Floats(0.05f, 3 * 9).Floats(-0.05f, 3 * 7)
            .Int(5, 0, 1, 2, 3, 4, 1)
            .Int(6, 31, 32, 33, 34, 36, 37, 1)
            .Int(1);

        CandidateManager.GameInit();

        // Player level 10 with 1 below and 2 above gives 9 to 12, hence the exclusive bound 13.
        // The spreads themselves are drawn from 0 to 5.
        Assert.Equal(new[] { (0d, 6d), (0d, 6d), (9d, 13d), (0d, 6d), (0d, 6d), (7d, 11d) },
            random.Draws.Take(6).Select(d => (d.Min, d.Max)));
        // Checked before the calls to Raised, which install scripts of their own.
        random.AssertAllDrawn();
        var rivals = PlayerPrefsHelper.LoadCandidate(0)!.CompetitorArray!;
        Assert.Equal(new[] { 9, 7 }, rivals.Select(r => r.level));
        // Letter indexes 0 to 4 give A to E, 31 to 34 give 5 to 8, 36 a full stop and 37 a hyphen.
        // The number before the indexes is the length, 5 or 6.
        Assert.Equal(new[] { "ABCDE", "5678.-" }, rivals.Select(r => r.nickname));

        // Rival 0 was raised with the first block of steps (+5 %), rival 1 with the second (-5 %).
        Assert.Equal(Raised(rivals[0].id, 9, 0.05f), (rivals[0].supporter, rivals[0].funds, rivals[0].voterate));
        // These values come from a fresh level-1 record that was raised, not from the amounts Seed
        // stored for the same candidate; only the id is taken from the rival.
        Assert.Equal(Raised(rivals[1].id, 7, -0.05f), (rivals[1].supporter, rivals[1].funds, rivals[1].voterate));
    }

    /// <summary>
    /// Repeats a rival's build by itself. Creation takes 3 draws and each of the level - 1 steps
    /// another 3, which makes 3 x level.
    /// </summary>
    private static (long, long, float) Raised(int id, int level, float spread)
    {
        using var random = ScriptedRandom.Install().Floats(spread, 3 * level);
        var c = CandidateManager.CandidateUpgrade(CandidateManager.CandidateInit(id), level);
        return (c.supporter, c.funds, c.voterate);
    }

    /// <summary>
    /// The draw range is not narrowed at the ends; the drawn level is clamped afterwards. A level-1
    /// player gives -4 to 6, and a drawn -4 becomes 1. At level 80 a drawn 85 becomes 80.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 5, -4, 1)]
    [InlineData(1, 5, 5, 6, 6)]
    [InlineData(80, 5, 5, 75, 75)]
    [InlineData(80, 5, 5, 85, 80)]
    public void Rival_levels_stay_within_five_of_the_player_and_within_one_to_eighty(int playerLevel, int above, int below, int drawn, int expected)
    {
        Seed(player: 1, playerLevel, locked: [2, 5, 6]);
        // The number of floats follows the clamped level, since the rival is raised from level 1
        // to that level.
        using var random = ScriptedRandom.Install().Int(above, below, drawn).Floats(0f, 3 * expected);

        var rival = Assert.Single(CandidateManager.GetCompetitorCandidate(1));

        Assert.Equal(expected, rival.level);
        Assert.Equal((playerLevel - below, playerLevel + above + 1d), (random.Draws[2].Min, random.Draws[2].Max));
        random.AssertAllDrawn();
    }

    /// <summary>
    /// Seven candidates less the player leave six, so a seventh rival can't be found. Nothing is
    /// scripted, and the request must end before the first draw.
    /// </summary>
    [Fact]
    public void More_than_six_rivals_gives_none_and_draws_nothing()
    {
        Seed(player: 0, level: 1);
        using var random = ScriptedRandom.Install();

        Assert.Empty(CandidateManager.GetCompetitorCandidate(7));
        random.AssertAllDrawn();
    }

    [Fact]
    public void Rivals_are_two_different_unlocked_candidates_other_than_the_player()
    {
        Seed(player: 4, level: 1, locked: [2, 5]);
        // No script is installed, so the choice is really random; forty runs give a duplicate or a
        // locked rival many chances to appear.
        for (var run = 0; run < 40; run++)
        {
            CandidateManager.GameInit();

            var ids = PlayerPrefsHelper.LoadCandidate(4)!.CompetitorArray!.Select(r => r.id).ToList();
            Assert.Equal(2, ids.Distinct().Count());
            Assert.All(ids, id => Assert.Contains(id, new[] { 0, 1, 3, 6 }));
        }
    }

    [Fact]
    public void Answered_ids_are_read_below_the_total_in_order()
    {
        // Id 397 lies just beyond the last valid id, 396, and must be left out. The ids are saved
        // out of order to show that the list comes back sorted.
        foreach (var id in new[] { 7, 3, 396, 397 }) PlayerPrefsHelper.SaveQuizAnswered(id);
        PlayerPrefsHelper.SaveEventAnswered(5);

        Assert.Equal(new[] { 3, 7, 396 }, CandidateManager.GetQuizAnsweredList(397));
        Assert.Equal(new[] { 5 }, CandidateManager.GetEventAnsweredList(82));
    }

    /// <summary>
    /// In order: enough unanswered ids, so no answered one appears; two unanswered plus one
    /// answered; the same with an answered id, 12, beyond the total; nothing unanswered, so four
    /// repeats; and fewer questions than days, so only two are asked.
    /// </summary>
    public static TheoryData<int, int, int[], int[], int[]> QuestionDraws => new()
    {
        // total, days, answered, ids that must all be asked, ids any others come from
        { 10, 3, [0, 1, 2, 3, 4], [], [5, 6, 7, 8, 9] },
        { 397, 3, [.. Enumerable.Range(0, 397).Where(id => id is not (17 or 200))], [17, 200], [.. Enumerable.Range(0, 397)] },
        { 10, 3, [0, 1, 2, 3, 4, 5, 6, 7, 12], [8, 9], [0, 1, 2, 3, 4, 5, 6, 7] },
        { 10, 4, [.. Enumerable.Range(0, 10)], [], [.. Enumerable.Range(0, 10)] },
        { 2, 3, [], [0, 1], [] },
    };

    [Theory]
    [MemberData(nameof(QuestionDraws))]
    public void A_run_asks_unanswered_ids_first_and_mixes_in_answered_ones_only_when_too_few_remain(
        int total, int days, int[] answered, int[] mustAsk, int[] others)
    {
        for (var draw = 0; draw < 20; draw++)
        {
            // ToList gives each round a list of its own, because the method can change the list it
            // receives, as the next test shows.
            var ids = CandidateManager.GetUnansweredRandomList(total, days, answered.ToList());

            Assert.Equal(Math.Min(days, total), ids.Length);
            Assert.Equal(ids.Length, ids.Distinct().Count());
            // Assert.Subset takes the superset first, so this says that the required ids are all
            // among those drawn.
            Assert.Subset(ids.ToHashSet(), mustAsk.ToHashSet());
            Assert.All(ids.Except(mustAsk), id => Assert.Contains(id, others));
        }
    }

    [Fact]
    public void Topping_up_drops_answered_ids_beyond_the_total_from_the_callers_list()
    {
        // Only 8 and 9 are unanswered for three days, which forces the topping up. The ids 0 to 7
        // stay in the list, and 12 is removed from it.
        var answered = new List<int> { 0, 1, 2, 3, 4, 5, 6, 7, 12 };

        CandidateManager.GetUnansweredRandomList(10, 3, answered);

        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, answered.Order());
    }

    [Fact]
    public void Random_lists_hold_distinct_ids_of_the_range()
    {
        // Drawing 6 of 6 must give each id from 0 to 5 once. In the form with three arguments the
        // upper bound is exclusive, so 20 can't occur.
        Assert.Equal(Enumerable.Range(0, 6), CandidateManager.GetRandomList(6, 6).Order());
        Assert.All(CandidateManager.GetRandomList(10, 20, 4), id => Assert.InRange(id, 10, 19));
        Assert.Equal(4, CandidateManager.GetRandomList(10, 20, 4).Distinct().Count());
    }

    /// <summary>
    /// The three contenders start with equal amounts, so any difference afterwards comes from their
    /// place. The player begins with a leftover AddLarge flag to show that old flags are
    /// overwritten.
    /// </summary>
    private static Candidate RunWithRivals() => new()
    {
        id = 2, supporterOnGame = 1_000, fundsOnGame = 2_000, voterateOnGame = 0.5f,
        supporterRootingFor = ValueType.AddLarge,
        CompetitorArray =
        [
            new Competitor { id = 0, supporterOnGame = 1_000, fundsOnGame = 2_000, voterateOnGame = 0.5f },
            new Competitor { id = 5, supporterOnGame = 1_000, fundsOnGame = 2_000, voterateOnGame = 0.5f },
        ],
    };

    /// <summary>
    /// A row's key is the candidate's id written as text, and the order of the keys is the order of
    /// the places.
    /// </summary>
    private static List<RootingForEntity> Board(params string[] keys) => keys.Select(k => new RootingForEntity { RowKey = k }).ToList();

    /// <summary>
    /// Takes off the starting supporters and funds so that the tuple holds what was gained; the
    /// vote rate stays a total, with 0.5 meaning no gain.
    /// </summary>
    private static (ValueType, ValueType, ValueType, long, float, long) Bonus(Candidate c) =>
        (c.supporterRootingFor, c.voterateRootingFor, c.fundsRootingFor, c.supporterOnGame - 1_000, c.voterateOnGame, c.fundsOnGame - 2_000);

    private static (ValueType, ValueType, ValueType, long, float, long) Bonus(Competitor c) =>
        (c.supporterRootingFor, c.voterateRootingFor, c.fundsRootingFor, c.supporterOnGame - 1_000, c.voterateOnGame, c.fundsOnGame - 2_000);

    /// <summary>
    /// The flags stand in the order supporters, vote rate, funds, and so do the amounts. First
    /// place gains 25,000,000 supporters and 50,000,000 funds, while second place gets its vote
    /// rate raised from 0.5 to 0.575.
    /// </summary>
    private static readonly (ValueType, ValueType, ValueType, long, float, long) First = (ValueType.AddLarge, ValueType.None, ValueType.AddSmall, 25_000_000, 0.5f, 50_000_000);
    private static readonly (ValueType, ValueType, ValueType, long, float, long) Second = (ValueType.AddSmall, ValueType.AddLarge, ValueType.None, 15_000_001, 0.575f, 0);
    private static readonly (ValueType, ValueType, ValueType, long, float, long) Third = (ValueType.AddSmall, ValueType.None, ValueType.None, 15_000_001, 0.5f, 0);
    private static readonly (ValueType, ValueType, ValueType, long, float, long) Nothing = (ValueType.None, ValueType.None, ValueType.None, 0, 0.5f, 0);

    [Fact]
    public void The_top_three_of_the_board_get_their_places_bonus()
    {
        var c = RunWithRivals();

        // Places go by board order and not by position in the run: 5 is the second rival, 2 the
        // player and 0 the first rival. Candidate 4 comes fourth and isn't in this run.
        CandidateManager.RootingForInit(c, Board("5", "2", "0", "4"));

        Assert.Equal(Second, Bonus(c));
        Assert.Equal(Third, Bonus(c.CompetitorArray![0]));
        Assert.Equal(First, Bonus(c.CompetitorArray[1]));
    }

    [Fact]
    public void A_short_board_places_only_the_rows_it_has()
    {
        var c = RunWithRivals();

        CandidateManager.RootingForInit(c, Board("2"));

        Assert.Equal(First, Bonus(c));
        Assert.Equal(Nothing, Bonus(c.CompetitorArray![0]));
        Assert.Equal(Nothing, Bonus(c.CompetitorArray[1]));
    }

    [Fact]
    public void Without_a_board_every_flag_is_cleared_and_no_value_changes()
    {
        // The leftover AddLarge flag is what makes this test tell clearing the flags from merely
        // skipping the bonus.
        var c = RunWithRivals();

        CandidateManager.RootingForInit(c, null);

        Assert.Equal(Nothing, Bonus(c));
        Assert.All(c.CompetitorArray!, r => Assert.Equal(Nothing, Bonus(r)));
    }

    [Fact]
    public void An_online_run_takes_the_members_names_tags_and_levels_and_gets_no_cheering_bonus()
    {
        Seed(player: 6, level: 40);
        PlayerPrefsHelper.SaveAmazingCardCount(4);
        // The rivals come from the first two members, and they may share a candidate: both picked
        // 1. Their levels, 1 and 2, are taken as they are, even though the player is at 40. The
        // third member has no effect.
        var members = new List<MemberItem>
        {
            new() { Name = "Marla", AgeTag = 3, RegionTag = 12, Level = 1, SelectedCandidateID = 1, AmazingCardCount = 0 },
            new() { Name = "Dex", AgeTag = 7, RegionTag = 57, Level = 2, SelectedCandidateID = 1, AmazingCardCount = 5 },
            new() { Name = "Ignored", Level = 80 },
        };
        // Both level-1 steps, then rival 1's one level-up, then the allowances of rival 0, rival 1, the player.
        using var random = ScriptedRandom.Install().Floats(0f, 3 + 3 + 3).Int(2, 1, 2);

        CandidateManager.GameInit_Online(members);

        var c = PlayerPrefsHelper.LoadCandidate(6)!;
        Assert.True(c.isOnline && c.isGameStart);
        Assert.Equal(4, c.remainingNumberofDays);
        // Each rival's cards are the smaller of the member's stock and the draw: Marla has 0 and
        // drew 2, so she gets 0, and Dex has 5 and drew 1, so he gets 1.
        Assert.Equal(new[] { ("Marla", 12, 3, 1, 1, 0), ("Dex", 57, 7, 1, 2, 1) },
            c.CompetitorArray!.Select(r => (r.nickname!, r.AreaTag, r.AgeTag, r.id, r.level, r.AmazingCardCount)));
        Assert.Equal(2, c.AmazingCardCount);
        Assert.Equal((ValueType.None, ValueType.None, ValueType.None), (c.supporterRootingFor, c.fundsRootingFor, c.voterateRootingFor));
        Assert.All(c.CompetitorArray!, r => Assert.Equal((ValueType.None, ValueType.None, ValueType.None), (r.supporterRootingFor, r.fundsRootingFor, r.voterateRootingFor)));
        // With no bonus added, the amounts used in the run must equal the record's base amounts,
        // for the player and for both rivals.
        Assert.Equal((c.supporter, c.funds, c.voterate), (c.supporterOnGame, c.fundsOnGame, c.voterateOnGame));
        Assert.All(c.CompetitorArray!, r => Assert.Equal((r.supporter, r.funds, r.voterate), (r.supporterOnGame, r.fundsOnGame, r.voterateOnGame)));
        random.AssertAllDrawn();
    }

    /// <summary>
    /// Two rivals are needed, so with one member the stored record stays as Seed left it and no run
    /// is marked as started.
    /// </summary>
    [Fact]
    public void An_online_run_without_two_members_is_not_set_up()
    {
        Seed(player: 0, level: 1);

        CandidateManager.GameInit_Online([new MemberItem { Name = "Alone" }]);

        Assert.False(PlayerPrefsHelper.LoadCandidate(0)!.isGameStart);
    }
}
