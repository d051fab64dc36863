/*
 * Fixes the arithmetic of AnswerScoring: which band an effect draws from, how the drawn share
 * becomes a change, and how that change is damped when the current value is far from its level
 * value. Calculation and CalculationCompetitor apply an answer to the player or a rival, and the
 * card methods first draw three chances and then score what fired. CheckOutAndBankrupt is a
 * separate step that callers run after scoring. Scripted draws make the results exact, and the
 * recorded draws also prove the order, the bounds and the cases that must draw nothing.
 */
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Run;
using Votaro.Tests.Fakes;
using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Tests.Run;

/// <summary>
/// The scripted source is installed globally rather than passed in, so these tests share a
/// collection, which xUnit does not run in parallel.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class AnswerScoringTests
{
    public enum Value { Supporter, Funds, Voterate }

    private const long Level = 20_000_000; // every multiple used below is exact in single precision

    /// <summary>
    /// The effects that are not named keep their default, which draws nothing, so a test sees a
    /// single draw for the one value it asks about.
    /// </summary>
    private static Answer AnswerOn(Value value, ValueType effect) => value switch
    {
        Value.Supporter => new Answer { supporter = effect },
        Value.Funds => new Answer { funds = effect },
        _ => new Answer { voterate = effect },
    };

    /// <summary>
    /// The level values equal the current ones, a ratio of 1, and a vote rate of 0.45 lies in the
    /// middle, so a default player is scored without damping.
    /// </summary>
    private static Candidate Player(long supporter = 80_000_000, long funds = 875_000_000, float voterate = 0.45f) => new()
    {
        supporter = supporter, supporterOnGame = supporter,
        funds = funds, fundsOnGame = funds,
        voterate = voterate, voterateOnGame = voterate,
    };

    /// <summary>
    /// The last two numbers run from the weaker end of the band to the stronger, so losses are
    /// listed in descending order. Small and large touch for supporters and funds, but the vote
    /// rate leaves a gap between 0.10 and 0.15.
    /// </summary>
    public static TheoryData<Value, ValueType, float, float> Bands => new()
    {
        { Value.Supporter, ValueType.LessSmall, -0.15f, -0.25f },
        { Value.Supporter, ValueType.LessLarge, -0.25f, -0.35f },
        { Value.Supporter, ValueType.AddSmall, 0.15f, 0.25f },
        { Value.Supporter, ValueType.AddLarge, 0.25f, 0.35f },
        { Value.Funds, ValueType.LessSmall, -0.25f, -0.30f },
        { Value.Funds, ValueType.LessLarge, -0.30f, -0.35f },
        { Value.Funds, ValueType.AddSmall, 0.10f, 0.20f },
        { Value.Funds, ValueType.AddLarge, 0.20f, 0.30f },
        { Value.Voterate, ValueType.LessSmall, -0.08f, -0.10f },
        { Value.Voterate, ValueType.LessLarge, -0.15f, -0.17f },
        { Value.Voterate, ValueType.AddSmall, 0.08f, 0.10f },
        { Value.Voterate, ValueType.AddLarge, 0.15f, 0.17f },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Each_effect_draws_from_its_own_band(Value value, ValueType effect, float min, float max)
    {
        using var random = ScriptedRandom.Install().Float(min);

        new AnswerScoring().Calculation(Player(), AnswerOn(value, effect));

        var draw = Assert.Single(random.Draws);
        Assert.False(draw.IsInt);
        // Both sides are sorted before comparing, so the scoring may pass a loss band's bounds
        // either way round. The bounds themselves must match exactly.
        Assert.Equal(new[] { (double)Math.Min(min, max), Math.Max(min, max) }, new[] { Math.Min(draw.Min, draw.Max), Math.Max(draw.Min, draw.Max) });
        random.AssertAllDrawn();
    }

    /// <summary>
    /// The scale is 100,000,000 for supporters and 500,000,000 for funds: 0.25 gives 25,000,000 of
    /// the one and -0.25 takes 125,000,000 of the other.
    /// </summary>
    [Theory]
    [InlineData(Value.Supporter, ValueType.AddLarge, 0.25f, 25_000_000)]
    [InlineData(Value.Supporter, ValueType.AddLarge, 0.35f, 35_000_000)]
    [InlineData(Value.Funds, ValueType.LessSmall, -0.25f, -125_000_000)]
    [InlineData(Value.Funds, ValueType.LessSmall, -0.30f, -150_000_000)]
    public void An_undamped_change_is_the_draw_times_the_scale(Value value, ValueType effect, float drawn, long expected)
    {
        using var random = ScriptedRandom.Install().Float(drawn);
        var scoring = new AnswerScoring();
        var player = Player();

        scoring.Calculation(player, AnswerOn(value, effect));

        Assert.Equal(expected, value == Value.Supporter ? scoring.Supporter_AddValue_Main : scoring.Funds_AddValue_Main);
        random.AssertAllDrawn();
    }

    // Level value 20,000,000; gains draw +0.25 and losses -0.25. Truncation in single precision makes
    // a 0.65 loss of supporters 16,249,999, not 16,250,000.
    public static TheoryData<Value, long, float, long> Damping => new()
    {
        { Value.Supporter, 2_000_000, 0.25f, 25_000_000 },    // a gain far below the level is not damped
        { Value.Supporter, 30_000_000, 0.25f, 25_000_000 },   // exactly 1.5x
        { Value.Supporter, 32_000_000, 0.25f, 12_500_000 },   // 1.6x
        { Value.Supporter, 40_000_000, 0.25f, 12_500_000 },   // exactly 2x
        { Value.Supporter, 50_000_000, 0.25f, 2_500_000 },    // 2.5x
        { Value.Supporter, 50_000_000, -0.25f, -25_000_000 }, // a loss far above the level is not damped
        { Value.Supporter, 7_000_000, -0.25f, -25_000_000 },  // exactly 0.35x
        { Value.Supporter, 6_000_000, -0.25f, -16_249_999 },  // 0.3x
        { Value.Supporter, 3_000_000, -0.25f, -16_249_999 },  // exactly 0.15x
        { Value.Supporter, 2_000_000, -0.25f, -6_250_000 },   // 0.1x
        { Value.Funds, 30_000_000, 0.25f, 125_000_000 },
        { Value.Funds, 40_000_000, 0.25f, 62_500_000 },
        { Value.Funds, 50_000_000, 0.25f, 12_500_000 },
        { Value.Funds, 7_000_000, -0.25f, -125_000_000 },
        { Value.Funds, 3_000_000, -0.25f, -81_250_000 },
        { Value.Funds, 2_000_000, -0.25f, -31_250_000 },
    };

    /// <summary>
    /// Gains count in full up to 1.5 times the level value, half up to 2 times and a tenth above
    /// that. Losses count in full from 0.35 times upward, 0.65 from 0.15 times and a quarter below.
    /// The edges belong to the milder side: 40,000,000 is exactly 2 times and still gives
    /// 12,500,000.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damping))]
    public void Supporters_and_funds_are_damped_far_from_the_level_value(Value value, long runValue, float drawn, long expected)
    {
        using var random = ScriptedRandom.Install().Float(drawn);
        var scoring = new AnswerScoring();

        // The effect is picked so that its band contains the scripted draw: -0.25 lies in the
        // large loss band for supporters, but for funds that band only starts at -0.30, so the
        // small one is used.
        var change = value == Value.Supporter
            ? scoring.CalculationSupporter(AnswerOn(value, drawn > 0 ? ValueType.AddLarge : ValueType.LessLarge), runValue, Level, CandidateManager.Base_Supporter)
            : scoring.CalculationFunds(AnswerOn(value, drawn > 0 ? ValueType.AddLarge : ValueType.LessSmall), runValue, Level, CandidateManager.Base_Funds);

        Assert.Equal(expected, change);
        random.AssertAllDrawn();
    }

    [Fact]
    public void Damping_fields_set_by_the_scene_replace_the_defaults()
    {
        using var random = ScriptedRandom.Install().Float(0.25f, -0.25f);
        // The first field moves the end of the half step from 2 to 3 times the level, so a gain at
        // 2.5 times is 12,500,000 instead of 2,500,000. The second is a factor, not a limit: a
        // loss at 0.1 times is halved instead of quartered.
        var scoring = new AnswerScoring { Protect_Max_Level_2 = 3f, Protect_Min_Level_2_Less = 0.5f };

        var gainAt2Point5 = scoring.CalculationSupporter(AnswerOn(Value.Supporter, ValueType.AddLarge), 50_000_000, Level, CandidateManager.Base_Supporter);
        var lossAt0Point1 = scoring.CalculationSupporter(AnswerOn(Value.Supporter, ValueType.LessLarge), 2_000_000, Level, CandidateManager.Base_Supporter);

        Assert.Equal(12_500_000, gainAt2Point5);
        Assert.Equal(-12_500_000, lossAt0Point1);
        random.AssertAllDrawn();
    }

    // Stored vote rates are single precision: 0.8f reaches 0.8, while 0.3f and 0.15f lie just above.
    [Theory]
    [InlineData(0.1f, 0.09f, 1f)]
    [InlineData(0.7f, 0.09f, 1f)]
    [InlineData(0.75f, 0.09f, 0.5f)]
    [InlineData(0.79f, 0.09f, 0.5f)]
    [InlineData(0.8f, 0.09f, 0.1f)]
    [InlineData(1.2f, 0.09f, 0.1f)]
    [InlineData(0.9f, -0.09f, 1f)]
    [InlineData(0.31f, -0.09f, 1f)]
    [InlineData(0.3f, -0.09f, 1f)]
    [InlineData(0.2f, -0.09f, 0.5f)]
    [InlineData(0.15f, -0.09f, 0.5f)]
    [InlineData(0.1f, -0.09f, 0.1f)]
    [InlineData(-0.2f, -0.09f, 0.1f)]
    public void Vote_rate_changes_are_damped_near_the_ends(float voterate, float drawn, float factor)
    {
        // Unlike supporters and funds, the rate is judged by itself and not against a level value.
        // A gain is full at 0.7, halved at 0.75 and a tenth from 0.8; a loss is full at 0.3,
        // halved down to 0.15 and a tenth below. Rates outside 0 to 1 fall into the outermost
        // step.
        using var random = ScriptedRandom.Install().Float(drawn);

        var change = new AnswerScoring().CalculationVoterate(AnswerOn(Value.Voterate, drawn > 0 ? ValueType.AddSmall : ValueType.LessSmall), voterate);

        Assert.Equal(drawn * factor, change);
        random.AssertAllDrawn();
    }

    [Theory]
    [InlineData(ValueType.None)]
    [InlineData((ValueType)5)]
    [InlineData((ValueType)(-1))]
    public void Effects_outside_one_to_four_change_nothing_and_draw_nothing(ValueType effect)
    {
        using var random = ScriptedRandom.Install();
        // The changes start at 7, so the zeros below prove that a call replaces what an earlier
        // one left behind even when no effect applies.
        var scoring = new AnswerScoring { Supporter_AddValue_Main = 7, Funds_AddValue_Main = 7, Voterate_AddValue_Main = 7 };
        var player = Player();

        scoring.Calculation(player, new Answer { supporter = effect, funds = effect, voterate = effect });

        Assert.Equal((0L, 0L, 0f), (scoring.Supporter_AddValue_Main, scoring.Funds_AddValue_Main, scoring.Voterate_AddValue_Main));
        Assert.Equal((80_000_000L, 875_000_000L, 0.45f), (player.supporterOnGame, player.fundsOnGame, player.voterateOnGame));
        Assert.Empty(random.Draws);
        random.AssertAllDrawn();
    }

    [Fact]
    public void The_player_is_scored_supporters_then_funds_then_vote_rate_and_the_changes_are_kept()
    {
        // Each drawn value lies only in its own band, so a different order fails the scripted source.
        using var random = ScriptedRandom.Install().Float(0.25f, -0.30f, 0.15f);
        var scoring = new AnswerScoring();
        var player = Player();

        scoring.Calculation(player, new Answer { supporter = ValueType.AddSmall, funds = ValueType.LessLarge, voterate = ValueType.AddLarge });

        Assert.Equal((25_000_000L, -150_000_000L, 0.15f), (scoring.Supporter_AddValue_Main, scoring.Funds_AddValue_Main, scoring.Voterate_AddValue_Main));
        Assert.Equal((105_000_000L, 725_000_000L, 0.45f + 0.15f), (player.supporterOnGame, player.fundsOnGame, player.voterateOnGame));
        // Only the OnGame values move. The level values stay as they were, since damping measures
        // against them.
        Assert.Equal((80_000_000L, 875_000_000L, 0.45f), (player.supporter, player.funds, player.voterate));
        random.AssertAllDrawn();
    }

    [Fact]
    public void A_rival_is_damped_against_its_own_level_values()
    {
        using var random = ScriptedRandom.Install().Float(0.25f);
        // At 50,000,000 the rival stands at 2.5 times its own level, so the gain of 25,000,000
        // shrinks to a tenth and gives 52,500,000. The same object comes back, changed in place.
        var rival = new Competitor { supporter = Level, supporterOnGame = 50_000_000, funds = 1, fundsOnGame = 1, voterateOnGame = 0.5f };

        var returned = new AnswerScoring().CalculationCompetitor(rival, new Answer { supporter = ValueType.AddLarge });

        Assert.Same(rival, returned);
        Assert.Equal(52_500_000, rival.supporterOnGame);
        random.AssertAllDrawn();
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_rival_that_is_out_or_bankrupt_keeps_its_values(bool isOut, bool isBankrupt)
    {
        using var random = ScriptedRandom.Install();
        var rival = new Competitor { IsOut = isOut, IsBankrupt = isBankrupt, supporter = 10, supporterOnGame = 10, funds = 20, fundsOnGame = 20, voterate = 0.3f, voterateOnGame = 0.3f };
        // All three effects are set, so an unchanged rival and an empty list of draws show that it
        // was skipped before anything was drawn.
        var allEffects = new Answer { supporter = ValueType.AddLarge, funds = ValueType.AddLarge, voterate = ValueType.AddLarge };

        new AnswerScoring().CalculationCompetitor(rival, allEffects);

        Assert.Equal((10L, 20L, 0.3f), (rival.supporterOnGame, rival.fundsOnGame, rival.voterateOnGame));
        Assert.Empty(random.Draws);
    }

    /// <summary>
    /// Supporters or vote rate at zero or below means out, and funds at zero or below means
    /// bankrupt. The two are judged apart, so the last row sets both, and the first shows that the
    /// smallest positive values still keep a candidate in.
    /// </summary>
    [Theory]
    [InlineData(1L, 0.01f, 1L, false, false)]
    [InlineData(0L, 0.5f, 100L, true, false)]
    [InlineData(-3L, 0.5f, 100L, true, false)]
    [InlineData(100L, 0f, 100L, true, false)]
    [InlineData(100L, -0.1f, 100L, true, false)]
    [InlineData(100L, 0.5f, 0L, false, true)]
    [InlineData(100L, 0.5f, -1L, false, true)]
    [InlineData(0L, 0f, 0L, true, true)]
    public void Out_and_bankrupt_are_set_at_zero_or_below_for_player_and_rival(long supporters, float voterate, long funds, bool isOut, bool isBankrupt)
    {
        var player = new Candidate { supporterOnGame = supporters, voterateOnGame = voterate, fundsOnGame = funds };
        var rival = new Competitor { supporterOnGame = supporters, voterateOnGame = voterate, fundsOnGame = funds };

        AnswerScoring.CheckOutAndBankrupt(player);
        AnswerScoring.CheckOutAndBankrupt(rival);

        Assert.Equal((isOut, isBankrupt), (player.IsOut, player.IsBankrupt));
        Assert.Equal((isOut, isBankrupt), (rival.IsOut, rival.IsBankrupt));
    }

    [Fact]
    public void Out_and_bankrupt_flags_are_never_cleared()
    {
        // The values are healthy, so a check that assigned its result instead of only raising the
        // flags would clear them.
        var player = new Candidate { IsOut = true, IsBankrupt = true, supporterOnGame = 100, voterateOnGame = 0.5f, fundsOnGame = 100 };

        AnswerScoring.CheckOutAndBankrupt(player);

        Assert.True(player.IsOut && player.IsBankrupt);
    }

    [Fact]
    public void A_loss_landing_on_exactly_zero_supporters_puts_the_player_out()
    {
        using var random = ScriptedRandom.Install().Float(-0.25f);
        // The current and level supporters are both 25,000,000, a ratio of 1, so the undamped loss
        // of 0.25 times 100,000,000 takes exactly all of them. Funds stay positive, so only one
        // flag may rise.
        var player = Player(supporter: 25_000_000);

        new AnswerScoring().Calculation(player, new Answer { supporter = ValueType.LessLarge });
        AnswerScoring.CheckOutAndBankrupt(player);

        Assert.Equal(0, player.supporterOnGame);
        Assert.True(player.IsOut);
        Assert.False(player.IsBankrupt);
    }

    /// <summary>
    /// An entry is true while the percentage is above its index. 0.5 gives exactly 50 and fills
    /// indexes 0 to 49, but 0.15 in single precision gives slightly more than 15, which fills index
    /// 15 too and makes 16. Values outside the range end at 0 or 100.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0)]
    [InlineData(0f, 0)]
    [InlineData(0.15f, 16)]
    [InlineData(0.27f, 28)]
    [InlineData(0.5f, 50)]
    [InlineData(0.6f, 61)]
    [InlineData(0.95f, 95)]
    [InlineData(0.995f, 100)]
    [InlineData(1f, 100)]
    public void The_probability_table_holds_as_many_true_entries_as_the_single_precision_percentage_exceeds(float probability, int trueEntries)
    {
        var table = AnswerScoring.BuildProbabilityTable(probability);

        Assert.Equal(100, table.Length);
        Assert.Equal(trueEntries, table.Count(e => e));
    }

    /// <summary>
    /// The rows take the last index of a full table and the first of an empty one, where a table
    /// shifted by one entry would show.
    /// </summary>
    [Theory]
    [InlineData(1f, 99, true)]
    [InlineData(0f, 0, false)]
    public void A_probability_draw_picks_one_of_the_hundred_entries(float probability, int picked, bool expected)
    {
        using var random = ScriptedRandom.Install().Int(picked);

        Assert.Equal(expected, AnswerScoring.ProbabilityCalculation(probability));

        var draw = Assert.Single(random.Draws);
        Assert.Equal((true, 0d, 100d), (draw.IsInt, draw.Min, draw.Max));
        random.AssertAllDrawn();
    }

    /// <summary>
    /// Each value covers one case: supporters fire for sure, funds fire but carry no effect, and
    /// the vote rate has an effect that can never fire.
    /// </summary>
    private static readonly AmazingCardItem Card = new()
    {
        Supporter = ValueType.AddSmall, SupporterProbability = 1f,
        Funds = ValueType.None, FundsProbability = 1f,
        Voterate = ValueType.AddLarge, VoterateProbability = 0f,
    };

    [Fact]
    public void A_card_draws_its_three_chances_in_order_then_scores_what_fired()
    {
        // Three whole numbers are drawn for the chances before any band, even for funds with
        // nothing to give. Only supporters then draw a share, and 0.2 of 100,000,000 lifts
        // 80,000,000 to 100,000,000.
        using var random = ScriptedRandom.Install().Int(37, 5, 99).Float(0.2f);
        var player = Player();

        var answer = new AnswerScoring().CalculationAmazingCard(player, Card);

        Assert.Equal((ValueType.AddSmall, ValueType.None, ValueType.None), (answer.supporter, answer.funds, answer.voterate));
        // The bounds are rounded because a single-precision 0.15 widened to double is not exactly
        // 0.15.
        Assert.Equal(
            new[] { (true, 0d, 100d), (true, 0d, 100d), (true, 0d, 100d), (false, 0.15d, 0.25d) },
            random.Draws.Select(d => (d.IsInt, Math.Round(d.Min, 6), Math.Round(d.Max, 6))));
        Assert.Equal(100_000_000, player.supporterOnGame);
        random.AssertAllDrawn();
    }

    [Fact]
    public void A_card_on_a_rival_that_is_out_draws_its_chances_and_changes_nothing()
    {
        // Only chances are scripted: the three are still drawn and the answer still names what
        // fired, but no share is drawn because scoring skips a rival that is out.
        using var random = ScriptedRandom.Install().Int(0, 0, 0);
        var rival = new Competitor { IsOut = true, supporter = 10, supporterOnGame = 10 };

        var answer = new AnswerScoring().CalculationAmazingCardCompetitor(rival, Card);

        Assert.Equal(ValueType.AddSmall, answer.supporter);
        Assert.Equal(10, rival.supporterOnGame);
        random.AssertAllDrawn();
    }
}
