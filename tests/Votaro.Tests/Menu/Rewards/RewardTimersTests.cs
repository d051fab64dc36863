/*
 * Checks when the timed rewards fall due, on a clock set by hand. Each test stores a stamp, moves
 * the clock relative to it, calls RewardTimers and compares both the answer and the saved values.
 * The Take methods also change state: a reward found due moves its stamp to now, so asking twice
 * at one moment gives two different answers. GameClock.Source is static, so the constructor swaps
 * it and Dispose puts the earlier clock back.
 */
using Votaro.Engine;
using Votaro.Menu;
using Votaro.State;
using Votaro.Tests.Run.Cards;
using Votaro.Tests.State;

namespace Votaro.Tests.Menu.Rewards;

public sealed class RewardTimersTests : SavedStateTest, IDisposable
{
    private static readonly DateTime Stamp = new(2026, 5, 1, 9, 0, 0);
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier clock before
    /// it is replaced.
    /// </summary>
    private readonly IClock _previousClock = GameClock.Source;
    private readonly FixedClock _clock = new(Stamp);

    public RewardTimersTests() => GameClock.Source = _clock;

    /// <summary>
    /// Hides the base method, and listing IDisposable again on the class makes a call through the
    /// interface arrive here. The base cleanup then has to be called by hand.
    /// </summary>
    public new void Dispose()
    {
        GameClock.Source = _previousClock;
        base.Dispose();
    }

    private static void PlayRuns(int n)
    {
        for (var i = 0; i < n; i++) PlayerPrefsHelper.AddPlayTimes();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Before_two_runs_the_daily_check_only_moves_its_stamp_to_now(int runs)
    {
        PlayRuns(runs);
        // Three days would be far past due, so only the missing runs can explain the refusal.
        _clock.Now = Stamp.AddDays(3);
        Assert.False(RewardTimers.TakeDailyReward());
        Assert.Equal(_clock.Now, PlayerPrefsHelper.LoadDailyrewardsDatetime());
    }

    [Theory]
    [InlineData(11.99, false)]
    [InlineData(12.0, true)]
    [InlineData(30.0, true)]
    [InlineData(-5.0, false)]
    public void The_daily_reward_is_due_twelve_hours_after_its_stamp_and_not_while_the_clock_is_set_back(double hours, bool due)
    {
        PlayRuns(2);
        PlayerPrefsHelper.SaveDailyrewardsDatetime(Stamp);
        _clock.Now = Stamp.AddHours(hours);
        Assert.Equal(due, RewardTimers.TakeDailyReward());
        Assert.Equal(due ? _clock.Now : Stamp, PlayerPrefsHelper.LoadDailyrewardsDatetime());
    }

    [Fact]
    public void The_first_daily_check_after_two_runs_is_due_at_once_from_the_old_default_stamp()
    {
        PlayRuns(2);
        Assert.True(RewardTimers.TakeDailyReward());
        // The first call moved the stamp to now, so no time has passed for the second.
        Assert.False(RewardTimers.TakeDailyReward());
    }

    /// <summary>
    /// Both 24 and 48 hours still continue the streak. Only more than 48 breaks it, which sets the
    /// days to 0 and moves the stamp as well.
    /// </summary>
    [Theory]
    [InlineData(23.99, FiveDayDue.NotYet, 3)]
    [InlineData(24.0, FiveDayDue.Continue, 3)]
    [InlineData(48.0, FiveDayDue.Continue, 3)]
    [InlineData(48.5, FiveDayDue.Broken, 0)]
    [InlineData(-30.0, FiveDayDue.NotYet, 3)]
    public void The_streak_goes_on_within_one_to_two_days_and_breaks_after(double hours, FiveDayDue due, int daysAfter)
    {
        PlayerPrefsHelper.SaveFiveDayRewardLastDatetime(Stamp);
        PlayerPrefsHelper.SaveFiveDayRewardContinuousDays(3);
        _clock.Now = Stamp.AddHours(hours);
        Assert.Equal(due, RewardTimers.TakeFiveDayReward());
        Assert.Equal(daysAfter, PlayerPrefsHelper.LoadFiveDayRewardContinuousDays());
        Assert.Equal(due == FiveDayDue.NotYet ? Stamp : _clock.Now, PlayerPrefsHelper.LoadFiveDayRewardLastDatetime());
    }

    [Theory]
    [InlineData(3.99, false)]
    [InlineData(4.0, true)]
    [InlineData(-1.0, false)]
    public void The_energy_jars_fill_to_three_four_hours_after_the_last_fill(double hours, bool refilled)
    {
        PlayerPrefsHelper.SaveEnergyJarPreDatetime(Stamp);
        PlayerPrefsHelper.SaveEnergyJarRemainingTimes(1);
        _clock.Now = Stamp.AddHours(hours);
        Assert.Equal(refilled, RewardTimers.RefillEnergyJar());
        // A refill sets the jars to three and does not add three: from 1 the result is 3, not 4.
        Assert.Equal(refilled ? 3 : 1, PlayerPrefsHelper.LoadEnergyJarRemainingTimes());
    }

    [Theory]
    [InlineData(0.0, true)]
    [InlineData(11.99, true)]
    [InlineData(12.0, false)]
    public void Unlimited_power_lasts_the_hours_granted(double hoursLater, bool unlimited)
    {
        Assert.False(RewardTimers.IsInfinitePower());
        RewardTimers.GrantInfinitePower(12);
        // Twelve hours are stored as 720 minutes beside the start time. The end is exclusive, so
        // at exactly 12 hours the power is over.
        Assert.Equal((Stamp, 720), (PlayerPrefsHelper.LoadInfinitePowerStartTime(), PlayerPrefsHelper.LoadInfinitePowerTimeRemaining()));
        _clock.Now = Stamp.AddHours(hoursLater);
        Assert.Equal(unlimited, RewardTimers.IsInfinitePower());
    }
}
