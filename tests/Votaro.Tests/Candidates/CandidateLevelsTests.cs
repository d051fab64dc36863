/*
 * Covers the level arithmetic of candidate records: the level-1 record, the step taken at each
 * level-up, the price, and the check that repairs values which have strayed. CandidateInit and
 * CandidateUpgrade each draw three random spreads per level, for supporters, funds and vote rate
 * in that order, and ScriptedRandom supplies them in advance. AssertAllDrawn then shows that the
 * code made the expected number of draws. The generator and the preferences are global, hence the
 * collection.
 */
using Votaro.Candidates;
using Votaro.Engine.Prefs;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Candidates;

[Collection(GlobalStateCollection.Name)]
public class CandidateLevelsTests
{
    // With every spread drawn as 0. Single precision shows in candidate 4's 64,999,996 supporters and in
    // the funds steps of candidates 0 and 4 (a double-precision version gets 2,531,645 and 2,278,481).
    [Theory]
    [InlineData(0, 80_000_000L, 875_000_000L, 0.45f, 458, 658_227L, 2_531_646L, 0.0027341770473867655f)]
    [InlineData(1, 85_000_000L, 375_000_000L, 0.48f, 710, 506_329L, 2_531_645L, 0.0022278481628745794f)]
    [InlineData(2, 95_000_000L, 400_000_000L, 0.55f, 577, 101_265L, 2_025_316L, 0.0005063291755504906f)]
    [InlineData(3, 80_000_000L, 250_000_000L, 0.6f, 468, 587_341L, 1_518_987L, 0.002025316469371319f)]
    [InlineData(4, 64_999_996L, 400_000_000L, 0.65f, 894, 354_430L, 2_278_480L, 0.0010126582346856594f)]
    [InlineData(5, 95_000_000L, 425_000_000L, 0.6f, 999, 506_329L, 253_164L, 0.0008101265993900597f)]
    [InlineData(6, 100_000_000L, 475_000_000L, 0.65f, 791, 405_063L, 2_025_316L, 0.0010126582346856594f)]
    public void A_level_one_record_is_computed_in_single_precision(
        int id, long supporter, long funds, float voterate, int price, long supporterStep, long fundsStep, float voterateStep)
    {
        // Creating a record already draws the spreads for the step to level 2, so three values are
        // used before any level-up.
        using var random = ScriptedRandom.Install().Floats(0f, 3);

        var c = CandidateManager.CandidateInit(id);

        // Candidate 0's price: 80,000,000 / 20 + 875,000,000 / 100 = 12,750,000, times 0.45 is
        // 5,737,500. Dividing by 10,000 and truncating gives 573, and 573 x 0.8 = 458.4 is cut to
        // 458.
        Assert.Equal((id, 1, supporter, funds, voterate, price), (c.id, c.level, c.supporter, c.funds, c.voterate, c.price_NextUpgrade));
        Assert.Equal((supporterStep, fundsStep, voterateStep), (c.supporter_NextUpgrade, c.funds_NextUpgrade, c.voterate_NextUpgrade));
        Assert.Equal(id is 2 or 5 or 6, c.isLock);
        Assert.False(c.isGameStart);
        Assert.Null(c.CompetitorArray);
        random.AssertAllDrawn();
    }

    /// <summary>
    /// For supporters the step is 658,227 x 1.05 = 691,138, added to 80,000,000. The signs differ
    /// between supporters and funds, so swapped draws would show in the totals.
    /// </summary>
    [Fact]
    public void Each_spread_moves_its_own_value_and_a_level_up_adds_the_step_and_draws_the_next()
    {
        // Level-1 step: supporters +5 %, funds -5 %, vote rate +5 %; the step after it is unspread.
        using var random = ScriptedRandom.Install().Float(0.05f, -0.05f, 0.05f).Floats(0f, 3);

        var c = CandidateManager.CandidateUpgrade(CandidateManager.CandidateInit(0), 2);

        Assert.Equal(2, c.level);
        Assert.Equal((80_691_138L, 877_405_064L, 0.4528708755970001f), (c.supporter, c.funds, c.voterate));
        Assert.Equal((658_227L, 2_531_646L, 0.0027341770473867655f), (c.supporter_NextUpgrade, c.funds_NextUpgrade, c.voterate_NextUpgrade));
        Assert.Equal(464, c.price_NextUpgrade);
        // The bounds are floats widened to double, where 0.05f is not exactly 0.05, so they are
        // rounded before the comparison.
        Assert.All(random.Draws, d => Assert.Equal((-0.05d, 0.05d), (Math.Round(d.Min, 6), Math.Round(d.Max, 6))));
        random.AssertAllDrawn();
    }

    /// <summary>
    /// From level 1 the cap of 80 leaves 79 steps, whether 80 or 500 is asked for. A target at or
    /// below the present level, such as 3 for a level-5 record, changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(5, 3, 0)]
    [InlineData(1, 80, 79)]
    [InlineData(1, 500, 79)]
    public void Raising_a_record_takes_one_step_per_level_and_stops_at_eighty(int from, int target, int steps)
    {
        using var random = ScriptedRandom.Install();
        var c = new Candidate { id = 3, level = from, supporter = 10, supporter_NextUpgrade = 2 };
        random.Floats(0f, 3 * steps);

        CandidateManager.CandidateUpgrade(c, target);

        Assert.Equal(Math.Max(from, Math.Min(target, 80)), c.level);
        Assert.Equal(3 * steps, random.Draws.Count);
        // The record holds a pending step of 2, so 10 shows that it was not applied.
        if (steps == 0) Assert.Equal(10, c.supporter);
        random.AssertAllDrawn();
    }

    /// <summary>
    /// The rows fit a base of (supporters / 20 + funds / 100) x vote rate, with whole-number
    /// divisions. Candidate 0 with 1,000,000 funds gets 10,000 x 0.99999, cut to 9,999, and so a
    /// price of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 80_000_000L, 875_000_000L, 0.45f, 458)]   // the level-1 price of candidate 0
    [InlineData(4, 64_999_996L, 400_000_000L, 0.65f, 894)]
    [InlineData(0, 0L, 1_000_000L, 0.99999f, 0)]             // u = 9,999: the division by 10,000 truncates first
    [InlineData(1, 0L, 1_999_900L, 1f, 1)]                   // 1.85 x (19,999 / 10,000) = 1.85 x 1
    [InlineData(1, 19L, 99L, 1f, 0)]                         // both divisions truncate to 0
    public void The_price_of_a_level_up(int id, long supporter, long funds, float voterate, int expected)
    {
        var price = CandidateManager.GetNextUpgradePrice(id, new CandidateValueItem { Supporter = supporter, Funds = funds, Voterate = voterate });

        Assert.Equal(expected, price);
    }

    /// <summary>
    /// Lets the theory below name the field it damages; Get and Set translate the name to the
    /// member.
    /// </summary>
    public enum Field { Supporter, Funds, Voterate, SupporterStep, FundsStep, VoterateStep, Price }

    /// <summary>
    /// Double holds these amounts exactly, since they are far below 2^53, so one return type serves
    /// the long, int and float fields.
    /// </summary>
    private static double Get(Candidate c, Field f) => f switch
    {
        Field.Supporter => c.supporter,
        Field.Funds => c.funds,
        Field.Voterate => c.voterate,
        Field.SupporterStep => c.supporter_NextUpgrade,
        Field.FundsStep => c.funds_NextUpgrade,
        Field.VoterateStep => c.voterate_NextUpgrade,
        _ => c.price_NextUpgrade,
    };

    /// <summary>
    /// The casts to long and int cut off the fraction, so the value read back can differ slightly
    /// from the one passed in.
    /// </summary>
    private static void Set(Candidate c, Field f, double v)
    {
        switch (f)
        {
            case Field.Supporter: c.supporter = (long)v; break;
            case Field.Funds: c.funds = (long)v; break;
            case Field.Voterate: c.voterate = (float)v; break;
            case Field.SupporterStep: c.supporter_NextUpgrade = (long)v; break;
            case Field.FundsStep: c.funds_NextUpgrade = (long)v; break;
            case Field.VoterateStep: c.voterate_NextUpgrade = (float)v; break;
            default: c.price_NextUpgrade = (int)v; break;
        }
    }

    /// <summary>
    /// Supporters, funds, vote rate and the vote rate step survive a 4 % deviation but not 6 %; the
    /// supporter and funds steps survive 9 % but not 11 %. The price is left alone even at half its
    /// value.
    /// </summary>
    [Theory]
    [InlineData(Field.Supporter, 0.96, false)]
    [InlineData(Field.Supporter, 0.94, true)]
    // The deviation is rounded to five decimals first: 0.049996 counts as 0.05, 0.049994 as 0.04999.
    [InlineData(Field.Voterate, 0.950004, true)]
    [InlineData(Field.Voterate, 0.950006, false)]
    [InlineData(Field.Supporter, 1.06, true)]
    [InlineData(Field.Supporter, -1.0, true)]
    [InlineData(Field.Funds, 0.96, false)]
    [InlineData(Field.Funds, 0.94, true)]
    [InlineData(Field.Voterate, 0.96, false)]
    [InlineData(Field.Voterate, 0.94, true)]
    [InlineData(Field.SupporterStep, 0.91, false)]
    [InlineData(Field.SupporterStep, 0.89, true)]
    [InlineData(Field.FundsStep, 0.91, false)]
    [InlineData(Field.FundsStep, 0.89, true)]
    [InlineData(Field.VoterateStep, 0.96, false)]
    [InlineData(Field.VoterateStep, 0.94, true)]
    [InlineData(Field.Price, 0.5, false)]
    public void The_value_check_replaces_only_values_that_stray_too_far(Field field, double factor, bool replaced)
    {
        var store = new MemoryPreferencesStore();
        PlayerPrefsHelper.Use(store);
        // With every spread 0 the check rebuilds exactly these values: 9 draws per record at level 3, 3 for the new step.
        using var random = ScriptedRandom.Install().Floats(0f, 2 * 9 + 12);
        // Three draws at creation and three for each of two level-ups make the 9 for this record.
        // The untouched twin supplies the expected values of the other fields.
        var healthy = CandidateManager.CandidateUpgrade(CandidateManager.CandidateInit(0), 3);
        var record = CandidateManager.CandidateUpgrade(CandidateManager.CandidateInit(0), 3);
        var original = Get(record, field);
        Set(record, field, original * factor);
        // Read back after Set, so the "kept" case compares with what the record really held after
        // truncation.
        var damaged = Get(record, field);

        // The 12 remaining draws are used up whether or not a value gets replaced, because the
        // comparison values are rebuilt either way.
        CandidateManager.CheckCandidateValueIsNormal(record, "2.0");

        Assert.Equal(replaced ? original : damaged, Get(record, field));
        foreach (var other in Enum.GetValues<Field>().Where(f => f != field))
            Assert.Equal(Get(healthy, other), Get(record, other));
        // The check also stores the record and the version it was given, so the repaired value
        // must be found in the preferences and not just in the object passed in.
        var stored = PlayerPrefsHelper.LoadCandidate(0)!;
        Assert.Equal(Get(record, field), Get(stored, field));
        Assert.Equal("2.0", PlayerPrefsHelper.LoadVersion());
        random.AssertAllDrawn();
    }
}
