/*
 * Pins the lucky wheel's rules without opening a scene: prize sizes, the segment behind a seed,
 * the odds of the default table and the limit on uses over time. Random draws are scripted where
 * exact bounds matter and seeded where shares are counted. The time limit runs on a fixed clock
 * that the test moves by hand.
 */
using Votaro.Engine;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.State;

namespace Votaro.Tests.Run.EndRun;

public sealed class LuckyWheelRulesTests : SavedStateTest
{
    private static readonly WheelMagnifications Defaults = new();

    [Theory]
    [InlineData(262, 209, 314, 419, 2620)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(7, 5, 8, 11, 70)]
    public void Labels_show_each_factor_times_the_runs_tickets_cut_to_a_whole_number(int baseTicket, int small, int middle, int big, int huge)
    {
        // The expected numbers fit factors of 0.8, 1.2, 1.6 and 10. For 262 tickets 0.8 gives
        // 209.6, which is cut to 209 and not rounded to 210; for 7 it gives 5.6, cut to 5.
        Assert.Equal(small, LuckyWheelPrize.Tickets(Defaults.Small, baseTicket));
        Assert.Equal(middle, LuckyWheelPrize.Tickets(Defaults.Middle, baseTicket));
        Assert.Equal(big, LuckyWheelPrize.Tickets(Defaults.Big, baseTicket));
        Assert.Equal(huge, LuckyWheelPrize.Tickets(Defaults.Huge, baseTicket));
    }

    /// <summary>
    /// Columns are seed, reward, lowest angle, upper angle (not reached) and icon. Seeds 42 and -1
    /// get the segment of seed 6, so a seed outside 0 to 7 falls back to it and does not wrap: 42
    /// modulo 8 would be 2, at 72 to 110.
    /// </summary>
    public static TheoryData<int, RewardType, int, int, int> Seeds => new()
    {
        { 0, RewardType.Huge, -20, 20, 3 },
        { 1, RewardType.Small, 28, 65, 0 },
        { 2, RewardType.Middle, 72, 110, 1 },
        { 3, RewardType.Big, 118, 155, 2 },
        { 4, RewardType.Small, 162, 200, 0 },
        { 5, RewardType.Big, 208, 245, 3 },
        { 6, RewardType.Middle, 252, 290, 1 },
        { 7, RewardType.Big, 298, 332, 2 },
        { 42, RewardType.Middle, 252, 290, 1 },
        { -1, RewardType.Middle, 252, 290, 1 },
    };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Each_seed_names_its_segment_and_the_face_stops_inside_it(int seed, RewardType reward, int min, int max, int icon)
    {
        Assert.Equal(new WheelSegment(reward, min, max, icon), LuckyWheelPrize.Segment(seed));

        // The script hands out the lowest and the highest allowed angle, and the recorded draws
        // prove that the segment's own bounds were asked for. For seed 1 these are 28 and 64,
        // since 65 is excluded.
        using var random = ScriptedRandom.Install().Int(min, max - 1);
        Assert.Equal(min, LuckyWheelPrize.StopAngle(LuckyWheelPrize.Segment(seed)));
        Assert.Equal(max - 1, LuckyWheelPrize.StopAngle(LuckyWheelPrize.Segment(seed)));
        Assert.All(random.Draws, d => Assert.Equal((min, max), ((int)d.Min, (int)d.Max)));
        random.AssertAllDrawn();
    }

    [Fact]
    public void The_default_table_gives_huge_1_small_2_middle_4_and_big_7_in_14()
    {
        GameRandom.Source = new SystemRandomSource(new Random(11));
        var shuffle = new SystemRandomSource(new Random(12));
        var counts = new Dictionary<RewardType, int>();
        const int draws = 28_000;
        for (var i = 0; i < draws; i++)
        {
            // Every draw gets its own copy of the table, so nothing done to one array can carry
            // over into the next draw.
            var draw = LuckyWheelPrize.Draw([.. LuckyWheelPrize.DefaultSeedArray], Defaults, 100, shuffle);
            counts[draw.Segment.Reward] = counts.GetValueOrDefault(draw.Segment.Reward) + 1;
            Assert.Equal(LuckyWheelPrize.Tickets(Defaults.Of(draw.Segment.Reward), 100), draw.GotTicket);
        }

        // The shares add up to 14, so 28,000 draws should give about 2,000, 4,000, 8,000 and
        // 14,000. The 6 % margin lets huge range from 1,880 to 2,120, and the fixed seeds keep the
        // counts the same on each run.
        foreach (var (reward, share) in new[] { (RewardType.Huge, 1), (RewardType.Small, 2), (RewardType.Middle, 4), (RewardType.Big, 7) })
            Assert.InRange(counts[reward], draws * share / 14 * 0.94, draws * share / 14 * 1.06);
    }

    [Fact]
    public void The_window_gives_20_uses_per_12_hours()
    {
        var clock = new Votaro.Tests.Run.Cards.FixedClock(new DateTime(2026, 12, 26, 9, 0, 0));
        GameClock.Source = clock;
        try
        {
            // The count is read after the use is taken, so the list runs from 19 down to 0 and the
            // 21st try fails.
            var left = new List<int>();
            while (LuckyWheelWindow.TryTakeUse(out var usesLeft)) left.Add(usesLeft);
            Assert.Equal(Enumerable.Range(0, 20).Reverse(), left);
            Assert.Equal(clock.Now, PlayerPrefsHelper.LoadPreDatetime());

            // The window opened at 9:00:00. At 20:59:59 it still refuses, and at exactly 21:00:00
            // it renews and takes the first of 20 uses.
            clock.Now = clock.Now.AddHours(12).AddSeconds(-1);
            Assert.False(LuckyWheelWindow.TryTakeUse(out _));
            clock.Now = clock.Now.AddSeconds(1);
            Assert.True(LuckyWheelWindow.TryTakeUse(out var renewed));
            Assert.Equal(19, renewed);
        }
        finally
        {
            // The clock is static, so the system clock has to come back even when an assert fails.
            GameClock.Source = new SystemClock();
        }
    }
}
