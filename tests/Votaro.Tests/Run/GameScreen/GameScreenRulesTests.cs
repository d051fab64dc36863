/*
 * Tests the rules behind the game screen without opening it: the chance of an event after a
 * result, the emojis for an answer's effects, a round in which the player and two rivals answer,
 * and the comparison of three candidates. Where a rule draws random numbers, ScriptedRandom
 * supplies queued ones and AssertAllDrawn checks that none are left. The number of draws is
 * therefore part of what is tested, and a rule that draws more or fewer needs its script changed
 * as well.
 */
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Run;
using Votaro.Tests.Fakes;
using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Tests.Run.GameScreen;

[Collection(GlobalStateCollection.Name)]
public class EventChanceTests
{
    /// <summary>
    /// Each tenth stands for ten entries of 1 in the table, so 3 gives 30 and 10 gives 100.
    /// </summary>
    [Theory]
    [InlineData(9, 90)]
    [InlineData(10, 100)]
    [InlineData(0, 0)]
    [InlineData(3, 30)]
    public void The_table_holds_the_chance_in_tenths(int tenths, int ones) =>
        Assert.Equal(ones, EventChance.BuildTable(tenths).Count(e => e == 1));

    [Fact]
    public void Below_the_threshold_the_result_only_counts()
    {
        // Nothing is queued, because a result below the threshold must not draw.
        using var random = ScriptedRandom.Install();
        var run = new Candidate { EventDays = 0 };

        // The count goes from 0 to 1, short of the threshold of 2. The chance is a full 10 tenths,
        // so only the threshold can keep the event shut.
        var outcome = EventChance.AfterResult(run, 2, 10);

        Assert.Equal(new EventChanceOutcome(false, false), outcome);
        Assert.Equal(1, run.EventDays);
        random.AssertAllDrawn();
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(0, false)]
    public void At_the_threshold_one_chance_is_drawn_and_the_count_restarts_either_way(int tenths, bool opens)
    {
        // The drawn number does not decide the outcome here: at 10 tenths each number opens the
        // event, at 0 none does.
        using var random = ScriptedRandom.Install().Int(42);
        // Two earlier results and this one make 3, which meets the threshold exactly.
        var run = new Candidate { EventDays = 2 };

        var outcome = EventChance.AfterResult(run, 3, tenths);

        Assert.Equal(new EventChanceOutcome(true, opens), outcome);
        Assert.Equal(0, run.EventDays);
        Assert.Equal((0d, 100d), (random.Draws[0].Min, random.Draws[0].Max));
        random.AssertAllDrawn();
    }
}

public class FeedbackEmojiPlanTests
{
    /// <summary>
    /// A large effect brings five emojis, a small one three, and None brings none; the cast value 9
    /// brings none either. The order is supporter, funds, voterate, so AddLarge, None, LessSmall
    /// gives five positive supporter emojis and then three negative voterate ones.
    /// </summary>
    public static TheoryData<ValueType, ValueType, ValueType, FeedbackEmojiType[]> Plans => new()
    {
        {
            ValueType.AddLarge, ValueType.None, ValueType.LessSmall,
            [.. Enumerable.Repeat(FeedbackEmojiType.SupporterPositive, 5), .. Enumerable.Repeat(FeedbackEmojiType.VoterateNegative, 3)]
        },
        { ValueType.None, ValueType.None, ValueType.None, [] },
        {
            ValueType.LessLarge, ValueType.AddSmall, ValueType.AddLarge,
            [.. Enumerable.Repeat(FeedbackEmojiType.SupporterNegative, 5), .. Enumerable.Repeat(FeedbackEmojiType.FundsPositive, 3),
             .. Enumerable.Repeat(FeedbackEmojiType.VoteratePositive, 5)]
        },
        { (ValueType)9, ValueType.LessLarge, ValueType.None, [.. Enumerable.Repeat(FeedbackEmojiType.FundsNegative, 5)] },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void Each_effect_brings_three_or_five_emojis_of_its_kind_in_value_order(ValueType supporter, ValueType funds, ValueType voterate, FeedbackEmojiType[] expected) =>
        Assert.Equal(expected, FeedbackEmojiPlan.For(new Answer { supporter = supporter, funds = funds, voterate = voterate }));
}

[Collection(GlobalStateCollection.Name)]
public class AnswerRoundTests
{
    private static Answer Up => new() { supporter = ValueType.AddSmall };

    /// <summary>
    /// All three candidates start level at 100,000,000 supporters, which makes a drawn share easy
    /// to read in the result.
    /// </summary>
    private static Candidate Run(bool rival0Out = false, bool rival1Out = false) => new()
    {
        supporter = 100_000_000, supporterOnGame = 100_000_000, fundsOnGame = 1, voterateOnGame = 0.5f,
        CompetitorArray =
        [
            new Competitor { supporter = 100_000_000, supporterOnGame = 100_000_000, fundsOnGame = 1, voterateOnGame = 0.5f, IsOut = rival0Out },
            new Competitor { supporter = 100_000_000, supporterOnGame = 100_000_000, fundsOnGame = 1, voterateOnGame = 0.5f, IsOut = rival1Out },
        ],
    };

    [Fact]
    public void Both_rivals_draw_their_answers_before_either_is_applied_from_the_cards_answers()
    {
        // The first float goes to the player's own answer, the two ints are the rivals' picks and
        // the last two floats are the effects of those picks. Each rival's 0.25 turns 100,000,000
        // into 125,000,000.
        using var random = ScriptedRandom.Install().Float(0.2f).Int(1, 0).Float(0.25f, 0.25f);
        var run = Run();

        var round = AnswerRound.Play(new AnswerScoring(), run, [Up, Up], 1);

        Assert.Equal([1, 0], round.RivalChoices);
        Assert.Equal([(0d, 2d), (0d, 2d)], random.Draws.Where(d => d.IsInt).Select(d => (d.Min, d.Max)));
        Assert.Equal(125_000_000, run.CompetitorArray![0].supporterOnGame);
        Assert.Equal(125_000_000, run.CompetitorArray![1].supporterOnGame);
        random.AssertAllDrawn();
    }

    [Fact]
    public void Rivals_out_of_the_race_still_draw_but_change_nothing_and_are_not_listed()
    {
        // Only the player's effect has a float queued. The rivals use up their two picks, but
        // being out they must not draw an effect.
        using var random = ScriptedRandom.Install().Float(0.2f).Int(0, 2);
        var run = Run(rival0Out: true, rival1Out: true);

        var round = AnswerRound.Play(new AnswerScoring(), run, [Up, Up, Up], 1);

        Assert.All(run.CompetitorArray!, r => Assert.Equal(100_000_000, r.supporterOnGame));
        var pickers = round.PickersByAnswer(3);
        Assert.Equal([[], [AnswerRound.Player], []], pickers.Select(p => p.ToArray()));
        random.AssertAllDrawn();
    }

    [Fact]
    public void A_rival_that_goes_out_with_this_answer_is_still_listed_under_its_pick()
    {
        // The player's empty answer draws nothing, so the single float belongs to rival 0, who has
        // one supporter left and goes out with it.
        using var random = ScriptedRandom.Install().Int(1, 1).Float(-0.35f);
        var run = Run();
        run.CompetitorArray![0].supporterOnGame = 1;
        run.CompetitorArray![1].IsOut = true;
        var down = new Answer { supporter = ValueType.LessLarge };

        var round = AnswerRound.Play(new AnswerScoring(), run, [new Answer(), down], 0);

        Assert.True(run.CompetitorArray![0].IsOut);
        // Rival 0 was in the race when the round began and is listed; rival 1 was out before and
        // is not. Three lists come back for two answers, the last one empty.
        Assert.Equal([[AnswerRound.Player], [0], []], round.PickersByAnswer(2).Select(p => p.ToArray()));
        random.AssertAllDrawn();
    }
}

public class CandidateStandingsTests
{
    /// <summary>
    /// The sign of the value is kept, so -5 of 10 is -0.5. A largest value that is zero, negative
    /// or NaN gives 0 instead of a division.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 0.5f)]
    [InlineData(10f, 10f, 1f)]
    [InlineData(-5f, 10f, -0.5f)]
    [InlineData(3f, 0f, 0f)]
    [InlineData(-3f, -1f, 0f)]
    [InlineData(1f, float.NaN, 0f)]
    public void A_bar_is_a_share_of_a_positive_largest_value_only(float value, float largest, float bar) =>
        Assert.Equal(bar, CandidateStandings.BarFraction(value, largest));

    /// <summary>
    /// The result is the position of the highest value; 3, 3, 1 has no leader because the top is
    /// shared.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, 1f, 0)]
    [InlineData(1f, 3f, 2f, 1)]
    [InlineData(1f, 2f, 3f, 2)]
    [InlineData(3f, 3f, 1f, CandidateStandings.NoLeader)]
    [InlineData(2f, 2f, 2f, CandidateStandings.NoLeader)]
    public void Only_a_strict_leader_leads(float a, float b, float c, int leader) =>
        Assert.Equal(leader, CandidateStandings.Leader(a, b, c));

    /// <summary>
    /// The counts must be compared as whole numbers. A float rounds 100,000,001 to 100,000,000, and
    /// even a double cannot hold 9,007,199,254,740,993, so a conversion would turn these leads into
    /// ties.
    /// </summary>
    [Theory]
    [InlineData(100_000_001L, 100_000_000L, 0L, 0)]
    [InlineData(100_000_000L, 100_000_001L, 100_000_000L, 1)]
    [InlineData(9_007_199_254_740_993L, 9_007_199_254_740_992L, 9_007_199_254_740_992L, 0)]
    [InlineData(100_000_000L, 100_000_000L, 99_999_999L, CandidateStandings.NoLeader)]
    public void Stored_counts_that_single_precision_cannot_tell_apart_still_have_a_leader(long a, long b, long c, int leader) =>
        Assert.Equal(leader, CandidateStandings.Leader(a, b, c));
}
