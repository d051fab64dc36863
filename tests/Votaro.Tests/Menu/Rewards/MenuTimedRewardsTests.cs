/*
 * Plays the menu's timed pop-ups from opening to payment: daily tickets, the five-day streak,
 * pending cards and the video that doubles a reward. Each test stores a state through Returning,
 * opens the menu past its intro so that a due panel shows, taps its buttons and compares the
 * stored values with the labels. Two kinds of time are involved: the clock in RewardsGame decides
 * what is due, while Host.Advance lets animations and holds run. State has to be stored before
 * Open, because the panels are chosen while the menu opens.
 */
using Votaro.Candidates;
using Votaro.Menu;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Menu.Rewards;

/// <summary>
/// The game clock and the preferences are static, so these tests join the collection that shares
/// them and do not run in parallel with its other members.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MenuTimedRewardsTests
{
    /// <summary>The mark, the hold after it and a margin.</summary>
    private const float DayCollectSeconds = 1.2f;

    /// <summary>
    /// The defaults come first and make the daily and five-day rewards not due; arrange then
    /// overwrites just the values its test is about. The caller disposes the game, which puts the
    /// previous clock back.
    /// </summary>
    private static RewardsGame Returning(Action? arrange = null)
    {
        var r = new RewardsGame();
        r.Returning();
        arrange?.Invoke();
        return r;
    }

    [Fact]
    public void A_due_daily_reward_opens_after_the_intro_and_its_collection_counts_up_then_offers_the_pending_cards()
    {
        using var r = Returning(() =>
        {
            // Two runs are needed, because with fewer the daily check only moves its stamp and
            // opens nothing.
            PlayerPrefsHelper.AddPlayTimes();
            PlayerPrefsHelper.AddPlayTimes();
            // Exactly twelve hours old, the earliest age at which the daily reward is due.
            PlayerPrefsHelper.SaveDailyrewardsDatetime(RewardsGame.Start.AddHours(-12));
            PlayerPrefsHelper.SaveTicket(40);
            PlayerPrefsHelper.SaveNewAmazingCardCount(2);
        });
        r.Open(afterIntro: true);
        var daily = r.Rewards.Daily;
        Assert.True(daily.Panel_Dailyrewards.activeSelf);
        // The amount is drawn at random, so only its range can be checked here, and later lines
        // work from the amount read.
        Assert.InRange(daily.DailyrewardsTicketsCount, 350, 649);
        Assert.Equal("+" + daily.DailyrewardsTicketsCount, daily.Text_DailyrewardsTicketsCount.text);
        // The stamp moves to now as the panel opens, not when the tickets are collected.
        Assert.Equal(RewardsGame.Start, PlayerPrefsHelper.LoadDailyrewardsDatetime());
        // Kept in a local because the panel's own count is back at 0 once the count-up ends.
        var amount = daily.DailyrewardsTicketsCount;

        r.Game.TapNamed("Button_DailyrewardsGet");
        // The balance is stored at the tap; the label only catches up when the count-up is over.
        Assert.Equal(40 + amount, PlayerPrefsHelper.LoadTicket());
        Assert.False(r.Menu.Panel_GetAmazingCard.activeSelf, "the pending cards wait for the count-up");
        r.Game.Host.Advance(RewardsGame.CountUpSeconds);

        Assert.Equal((40 + amount).ToString(), r.Menu.Text_TotalTicket.text);
        Assert.Equal(0, daily.DailyrewardsTicketsCount);
        Assert.True(r.Menu.Panel_GetAmazingCard.activeSelf);
    }

    [Fact]
    public void A_challenge_claimed_during_the_daily_count_up_ends_on_the_stored_balance()
    {
        using var r = Returning(() =>
        {
            PlayerPrefsHelper.AddPlayTimes();
            PlayerPrefsHelper.AddPlayTimes();
            PlayerPrefsHelper.SaveDailyrewardsDatetime(RewardsGame.Start.AddHours(-20));
            SetChallenge0Passed();
        });
        r.SetCurrentChallenge(0);
        r.Open(afterIntro: true);
        var amount = r.Rewards.Daily.DailyrewardsTicketsCount;
        r.Game.TapNamed("Button_DailyrewardsGet");
        // Leaves the daily count-up still running, so that the challenge reward lands in the
        // middle of it. With a daily amount of 400, the label must end on 750, not on the 400 the
        // first count-up was heading for.
        r.Game.Host.Advance(0.3f);
        r.Game.TapNamed("Button_Challenge");
        r.Game.TapNamed("Button_Get");
        r.Game.Host.Advance(RewardsGame.CountUpSeconds);

        Assert.Equal(amount + 350, PlayerPrefsHelper.LoadTicket());
        Assert.Equal((amount + 350).ToString(), r.Menu.Text_TotalTicket.text);

        // Two counts are enough for challenge 0 to pass, so its reward can be claimed.
        static void SetChallenge0Passed()
        {
            PlayerPrefsHelper.AddChallenge0CurrentValue();
            PlayerPrefsHelper.AddChallenge0CurrentValue();
        }
    }

    [Fact]
    public void Closing_the_daily_reward_gives_it_up_until_twelve_hours_after_its_stamp()
    {
        using var r = Returning(() =>
        {
            PlayerPrefsHelper.AddPlayTimes();
            PlayerPrefsHelper.AddPlayTimes();
            PlayerPrefsHelper.SaveDailyrewardsDatetime(RewardsGame.Start.AddDays(-2));
        });
        r.Open(afterIntro: true);
        r.Rewards.Daily.DisableDailyrewards();
        Assert.Equal(0, PlayerPrefsHelper.LoadTicket());
        Assert.Contains("Dailyrewards:Close", r.Game.DesignEvents);

        // Opening the panel moved the stamp from two days ago to Start, so at 11.9 hours the next
        // reward is not yet due, although the last one was never collected.
        r.Clock.Now = RewardsGame.Start.AddHours(11.9);
        r.Open(afterIntro: true);
        Assert.False(r.Menu.Panel_Dailyrewards.activeSelf);
    }

    [Theory]
    [InlineData(0, 45)]
    [InlineData(2, 1250)]
    [InlineData(3, 3250)]
    public void Collecting_a_streak_day_marks_it_stores_it_and_pays_its_amount(int done, int amount)
    {
        using var r = Returning(() =>
        {
            // Thirty hours lies between the 24 at which a day falls due and the 48 after which the
            // streak breaks.
            PlayerPrefsHelper.SaveFiveDayRewardLastDatetime(RewardsGame.Start.AddHours(-30));
            PlayerPrefsHelper.SaveFiveDayRewardContinuousDays(done);
        });
        r.Open(afterIntro: true);
        var fiveDay = r.Rewards.FiveDay;
        Assert.True(fiveDay.Panel_FiveDayrewards.activeSelf);
        Assert.Equal(Enumerable.Range(0, 5).Select(d => d < done), fiveDay.Image_DayRewardSuccess.Select(m => m.node.activeSelf));
        // There are five collected marks but only four fading day pictures, since day five has
        // separate pictures for the candidate and the tickets. With 2 done, the first two are
        // faded and the other two stay at 1.
        Assert.Equal(Enumerable.Range(0, 4).Select(d => d < done ? FiveDayRewards.CollectedAlpha : 1f), fiveDay.Image_DayReward.Select(g => g.alpha));

        r.Game.TapNamed("Button_FiveDayrewardsGet");
        // The button goes dead at the tap, so a second tap during the hold cannot collect another
        // day.
        Assert.False(fiveDay.Button_FiveDayrewardsGet.interactable);
        // The new day count is stored at the tap, before the mark and its hold have played.
        Assert.Equal(done + 1, PlayerPrefsHelper.LoadFiveDayRewardContinuousDays());
        r.Game.Host.Advance(DayCollectSeconds);
        Assert.False(fiveDay.Panel_FiveDayrewards.activeSelf);
        Assert.Equal(amount, PlayerPrefsHelper.LoadTicket());
        Assert.Contains($"FiveDayrewards:Day{done + 1}", r.Game.DesignEvents);
    }

    [Fact]
    public void A_missed_day_starts_the_streak_again_at_day_one()
    {
        using var r = Returning(() =>
        {
            // One hour past the 48-hour limit, so the three stored days are dropped and the next
            // collection counts as day 1, not day 4.
            PlayerPrefsHelper.SaveFiveDayRewardLastDatetime(RewardsGame.Start.AddHours(-49));
            PlayerPrefsHelper.SaveFiveDayRewardContinuousDays(3);
        });
        r.Open(afterIntro: true);
        Assert.True(r.Rewards.FiveDay.Panel_FiveDayrewards.activeSelf);
        Assert.DoesNotContain(r.Rewards.FiveDay.Image_DayRewardSuccess, m => m.node.activeSelf);
        r.Game.TapNamed("Button_FiveDayrewardsGet");
        Assert.Equal(1, PlayerPrefsHelper.LoadFiveDayRewardContinuousDays());
    }

    [Fact]
    public void The_first_completed_streak_brings_in_candidate_six_and_asks_for_its_upgrade_screen_later_ones_pay_tickets()
    {
        using var r = Returning(() =>
        {
            PlayerPrefsHelper.SaveFiveDayRewardLastDatetime(RewardsGame.Start.AddHours(-24));
            // Four days done makes the next collection the fifth, which completes the streak.
            PlayerPrefsHelper.SaveFiveDayRewardContinuousDays(4);
        });
        r.Open(afterIntro: true);
        Assert.True(r.Rewards.FiveDay.Image_Day5Reward_UnlockCandidate.activeSelf);
        r.Game.TapNamed("Button_FiveDayrewardsGet");
        r.Game.Host.Advance(DayCollectSeconds);

        Assert.True(PlayerPrefsHelper.LoadFiveDayRewardIsUnlockHiddenCharacter(0));
        Assert.False(CandidateManager.GetCandidate(6).isLock);
        Assert.Equal(6, PlayerPrefsHelper.LoadSelectedCandidateID_UpgradeDetail());
        Assert.Equal(5, PlayerPrefsHelper.LoadFiveDayRewardContinuousDays());
        // The host may or may not have the upgrade scene. A recorded request for it or an actual
        // change to it both show that the menu asked to go there.
        Assert.True(r.Game.AskedForMissingScene(MenuRoutes.UpgradeDetail) || r.Game.SceneName == MenuRoutes.UpgradeDetail);
        // The first completed streak pays with the candidate alone, so the balance is still 0 and
        // the later check sees only the second payment.
        Assert.Equal(0, PlayerPrefsHelper.LoadTicket());

        // The next due panel shows day 1 again, and day 5 now pays tickets.
        PlayerPrefsHelper.SaveFiveDayRewardContinuousDays(4);
        // The streak stamp was set to Start when the first panel opened, so 25 hours later is due
        // and still inside the 48-hour limit.
        r.Clock.Now = RewardsGame.Start.AddHours(25);
        r.Open(afterIntro: true);
        Assert.True(r.Rewards.FiveDay.Image_Day5Reward_GetTicket.activeSelf);
        r.Game.TapNamed("Button_FiveDayrewardsGet");
        r.Game.Host.Advance(DayCollectSeconds);
        Assert.Equal(5199, PlayerPrefsHelper.LoadTicket());
    }

    [Fact]
    public void Closing_the_five_day_panel_keeps_the_day_for_the_next_due_panel()
    {
        using var r = Returning(() => PlayerPrefsHelper.SaveFiveDayRewardLastDatetime(RewardsGame.Start.AddHours(-24)));
        r.Open(afterIntro: true);
        r.Menu.BackKeyPressed();
        Assert.False(r.Rewards.FiveDay.Panel_FiveDayrewards.activeSelf);
        // Days count only when collected, so closing leaves the count at 0 and the next panel due
        // in time offers day 1 again.
        Assert.Equal(0, PlayerPrefsHelper.LoadFiveDayRewardContinuousDays());
    }

    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(3, false, 3)]
    [InlineData(3, true, 6)]
    public void Pending_cards_are_collected_or_doubled_by_a_video(int pending, bool byVideo, int owned)
    {
        using var r = Returning(() => PlayerPrefsHelper.SaveNewAmazingCardCount(pending));
        r.Open(afterIntro: true);
        var cards = r.Rewards.Pending;
        Assert.True(cards.Panel_GetAmazingCard.activeSelf);
        // One picture serves a single card and the other any larger number.
        Assert.Same(pending == 1 ? cards.Image_AmazingCardSingle : cards.Image_AmazingCardDouble, cards.Image_AmazingCardTitle.sprite);
        // The video button is not ready until an ad has loaded, which is why LoadVideo comes
        // before the tap below.
        Assert.False(cards.Button_GetAmazingCardrWatchADs.IsReady);

        if (byVideo)
        {
            r.Game.Ads.LoadVideo();
            r.Game.TapNamed("Button_GetAmazingCardrWatchADs");
            r.Game.Ads.WatchToEnd();
            Assert.Contains("WatchAds:AmazingCard", r.Game.DesignEvents);
        }
        else r.Game.TapNamed("Button_GetAmazingCard");
        r.Game.Host.Advance(RewardsGame.CountUpSeconds);

        Assert.Equal(owned, PlayerPrefsHelper.LoadAmazingCardCount());
        Assert.Equal(0, PlayerPrefsHelper.LoadNewAmazingCardCount());
        Assert.Equal(owned.ToString(), r.Menu.Text_AmazingCardCount.text);
    }

    [Fact]
    public void Closing_the_pending_cards_gives_them_up_and_no_cards_means_no_panel()
    {
        using var r = Returning(() => PlayerPrefsHelper.SaveNewAmazingCardCount(2));
        r.Open(afterIntro: true);
        r.Menu.BackKeyPressed();
        Assert.False(r.Rewards.Pending.Panel_GetAmazingCard.activeSelf);
        // Closing clears the pending count without adding to the cards owned, so the two cards are
        // lost.
        Assert.Equal((0, 0), (PlayerPrefsHelper.LoadNewAmazingCardCount(), PlayerPrefsHelper.LoadAmazingCardCount()));
        Assert.Contains("AmazingCard:GetMenu:Close", r.Game.DesignEvents);

        // With no cards pending, a direct request to open the panel leaves it closed.
        r.Rewards.EnableGetAmazingCard();
        Assert.False(r.Rewards.Pending.Panel_GetAmazingCard.activeSelf);
    }

    /// <summary>
    /// The two pending cards double to 4 for the card offer and leave the current challenge at 1.
    /// The challenge offer moves it on to 2, and an offer the menu does not know changes neither.
    /// </summary>
    [Theory]
    [InlineData(MenuRewards.AmazingCardOffer, 4, 1)]
    [InlineData(MenuRewards.ChallengeOffer, 0, 2)]
    [InlineData("", 0, 1)]
    [InlineData("Upgrade", 0, 1)]
    public void A_video_reward_pays_the_offer_the_menu_made_and_nothing_for_another(string offer, int cards, int challengeAfter)
    {
        using var r = Returning(() =>
        {
            PlayerPrefsHelper.SaveNewAmazingCardCount(2);
            PlayerPrefsHelper.SaveChallenge3CurrentValue(true);
        });
        r.SetCurrentChallenge(1);
        // Challenge 1 is a level challenge, and level 5 is enough to pass it.
        CandidateRecords.SelectedLevel(5);
        r.Open(afterIntro: true);
        r.Rewards.Challenges.CheckChallengeIsPass();
        // Naming the offer and calling the reward handler directly tests the payment without any
        // ad.
        r.Menu.RewardedType = offer;

        r.Rewards.RewardedVideoReceivedReward();

        // Challenge 1 pays 3 cards, doubled to 6 by the video. They are added here because the
        // row's own number covers only the pending cards.
        Assert.Equal(cards + (offer == MenuRewards.ChallengeOffer ? 6 : 0), PlayerPrefsHelper.LoadAmazingCardCount());
        Assert.Equal(challengeAfter, PlayerPrefsHelper.LoadChallengeCurrentID());
    }
}
