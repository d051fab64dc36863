/*
 * Plays the menu's challenge panel through RewardsGame, from saved progress to the view shown, the
 * reward paid and the next challenge. All tests but the one for the first opening begin with
 * Returning, then set the current challenge and save its progress. Only then do they open the
 * menu, because the panel picks its in-progress or claim view from that state. Results are read
 * from both PlayerPrefsHelper and the menu's labels, which reach the stored balance only after a
 * count-up.
 */
using Votaro.Menu;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Menu.Rewards;

[Collection(GlobalStateCollection.Name)]
public sealed class ChallengePanelTests
{
    [Fact]
    public void Opening_shows_the_current_challenge_in_progress_and_clears_the_button_s_attention()
    {
        using var r = new RewardsGame();
        r.Returning();
        r.SetCurrentChallenge(0);
        // One of the two steps is done, so the challenge stays in progress and reads 1/2.
        PlayerPrefsHelper.AddChallenge0CurrentValue();
        r.Open(afterIntro: true);
        Assert.True(r.Menu.Image_ChallengeMask.node.activeSelf, "a new challenge draws attention");

        r.Game.TapNamed("Button_Challenge");

        var cm = r.Challenges;
        Assert.True(cm.Panel_Challenge.activeSelf);
        Assert.True(cm.Challenge_Info.activeSelf && !cm.Challenge_Get.activeSelf);
        Assert.Equal(("#roadtowhitehousechallenge", "1/2"), (cm.Text_Challenge_Info_Title.text, cm.Text_Challenge_Info_Value.text));
        Assert.Equal("If you complete the #roadtowhitehousechallenge, you will get 350 Upgrade coupons as your prize!", cm.Text_Challenge_Info_RewardDescription.text);
        Assert.Equal("+ 350", cm.Text_UpgradeCoupon_Info_Reward.text);
        Assert.True(cm.Image_UpgradeCoupon_Info_Reward.activeSelf && !cm.Image_Power_Info_Reward.activeSelf && !cm.Image_Card_Info_Reward.activeSelf);
        // Opening the panel clears the stored flag as well as the mask on the button.
        Assert.False(PlayerPrefsHelper.LoadChallengeTips());
        Assert.False(r.Menu.Image_ChallengeMask.node.activeSelf);

        r.Game.Host.Advance(1f);
        r.Menu.BackKeyPressed();
        Assert.False(cm.Panel_Challenge.activeSelf);
    }

    /// <summary>
    /// Challenge 0 pays tickets, 3 pays minutes of infinite power and 6 pays cards. The other
    /// columns are zero, so a reward of the wrong kind fails too.
    /// </summary>
    [Theory]
    [InlineData(0, false, 350, 0, 0)]
    [InlineData(0, true, 700, 0, 0)]
    [InlineData(3, false, 0, 300, 0)]
    [InlineData(3, true, 0, 600, 0)]
    [InlineData(6, false, 0, 0, 3)]
    [InlineData(6, true, 0, 0, 6)]
    public void A_claim_pays_its_reward_once_and_a_video_claim_pays_it_twice(int id, bool byVideo, int tickets, int powerMinutes, int cards)
    {
        using var r = new RewardsGame();
        r.Returning();
        r.SetCurrentChallenge(id);
        Pass(id);
        PlayerPrefsHelper.SaveTicket(100);
        r.Open(afterIntro: true);
        // A video is loaded for the plain claims as well, which shows that a ready video alone
        // does not double the reward.
        r.Game.Ads.LoadVideo();
        r.Game.TapNamed("Button_Challenge");
        Assert.True(r.Challenges.IsClaimViewOpen);

        if (byVideo)
        {
            Assert.True(r.Rewards.Button_Get_DoubleReward.IsReady);
            r.Game.TapNamed("Button_Get_DoubleReward");
            r.Game.Ads.WatchToEnd();
            Assert.Contains("Challengerewards:WatchADs:Complete", r.Game.DesignEvents);
        }
        else r.Game.TapNamed("Button_Get");
        // The labels count up to the new balance, so they are compared only after the count has
        // had time to end.
        r.Game.Host.Advance(RewardsGame.CountUpSeconds);

        Assert.Equal(100 + tickets, PlayerPrefsHelper.LoadTicket());
        Assert.Equal(powerMinutes, PlayerPrefsHelper.LoadInfinitePowerTimeRemaining());
        // Challenge 6 is passed with five unlocked cards, yet the count holds just the reward:
        // unlocked cards are kept apart from this number.
        Assert.Equal(cards, PlayerPrefsHelper.LoadAmazingCardCount());
        // A doubled claim still moves on by one challenge only.
        Assert.Equal(id + 1, PlayerPrefsHelper.LoadChallengeCurrentID());
        Assert.Equal((100 + tickets).ToString(), r.Menu.Text_TotalTicket.text);
        Assert.Equal(cards.ToString(), r.Menu.Text_AmazingCardCount.text);
        Assert.True(r.Challenges.Challenge_Info.activeSelf, "the next challenge is in progress");
        Assert.DoesNotContain(r.Game.Host.Find("Canvas").children, c => c.activeSelf && c.name is "Ticket" or "AmazingCard");
    }

    [Fact]
    public void The_double_reward_button_is_dim_and_inert_until_a_video_loads()
    {
        using var r = new RewardsGame();
        r.Returning();
        r.SetCurrentChallenge(0);
        Pass(0);
        r.Open(afterIntro: true);
        r.Game.TapNamed("Button_Challenge");
        Assert.False(r.Rewards.Button_Get_DoubleReward.IsReady);
        Assert.Equal(VideoButton.UnreadyAlpha, r.Rewards.Button_Get_DoubleReward.Group.alpha);
        // Opening the claim view without a video asks for one; the button then becomes ready in
        // the open panel once it loads.
        Assert.Contains("RequestRewardedVideo", r.Game.Ads.Calls);

        r.Game.Ads.LoadVideo();
        Assert.True(r.Rewards.Button_Get_DoubleReward.IsReady);
    }

    [Fact]
    public void A_challenge_already_passed_when_it_comes_in_opens_on_its_claim_view_so_claims_follow_in_a_row()
    {
        using var r = new RewardsGame();
        r.Returning();
        r.SetCurrentChallenge(1);
        // Level 5 passes challenge 1. The badges saved below pass challenge 2 in advance, so one
        // claim leads straight to the next claim view.
        CandidateRecords.SelectedLevel(5);
        for (var b = 0; b < 3; b++) PlayerPrefsHelper.SaveBadgeUnlocked(b); // and badge 24 of a returning player
        r.Open(afterIntro: true);
        r.Game.TapNamed("Button_Challenge");

        r.Game.TapNamed("Button_Get");

        Assert.Equal(2, PlayerPrefsHelper.LoadChallengeCurrentID());
        Assert.True(r.Challenges.IsClaimViewOpen);
        // Four badges against a goal of three show as 4/3: the value is not capped at the goal.
        Assert.Equal(("#rookiebadgecollectorchallenge", "4/3"), (r.Challenges.Text_Challenge_Get_Title.text, r.Challenges.Text_Challenge_Get_Value.text));
        Assert.Equal("+ 450", r.Challenges.Text_Get_Reward_Value.text);
    }

    [Fact]
    public void Two_claims_in_a_row_end_the_count_up_on_the_stored_balance()
    {
        using var r = new RewardsGame();
        r.Returning();
        r.SetCurrentChallenge(4);
        // Three steps pass challenge 4 and level 8 passes the one after it, which makes both
        // claims possible in a row.
        for (var i = 0; i < 3; i++) PlayerPrefsHelper.AddChallenge4CurrentValue();
        CandidateRecords.SelectedLevel(8);
        PlayerPrefsHelper.SaveTicket(1000);
        r.Open(afterIntro: true);
        r.Game.TapNamed("Button_Challenge");

        r.Game.TapNamed("Button_Get");
        r.Game.Host.Advance(0.4f);
        var midway = int.Parse(r.Menu.Text_TotalTicket.text);
        // After 0.4 seconds the label must be strictly between the old 1000 and the new 1450,
        // which proves the second claim lands during a running count.
        Assert.InRange(midway, 1001, 1449);
        r.Game.TapNamed("Button_Get");
        r.Game.Host.Advance(RewardsGame.CountUpSeconds);

        // The second count must end on 1000 + 450 + 550 = 2000, even though it starts while the
        // first is unfinished.
        Assert.Equal(1000 + 450 + 550, PlayerPrefsHelper.LoadTicket());
        Assert.Equal("2000", r.Menu.Text_TotalTicket.text);
    }

    [Fact]
    public void Claiming_the_last_challenge_ends_the_sequence_and_the_button_then_closes_the_panel_at_once()
    {
        using var r = new RewardsGame();
        r.Returning();
        // Challenge 18 is the last one. Claiming it stores 19, an id with no challenge behind it,
        // and from then on EnableChallenge leaves the panel closed.
        r.SetCurrentChallenge(18);
        CandidateRecords.SelectedLevel(50);
        r.Open(afterIntro: true);
        r.Game.TapNamed("Button_Challenge");
        r.Game.TapNamed("Button_Get");

        Assert.Equal(19, PlayerPrefsHelper.LoadChallengeCurrentID());
        Assert.False(r.Challenges.Panel_Challenge.activeSelf);
        r.Rewards.EnableChallenge();
        Assert.False(r.Challenges.Panel_Challenge.activeSelf);
    }

    [Fact]
    public void The_first_opening_starts_the_sequence_and_announces_the_badge_it_earns()
    {
        using var r = new RewardsGame();
        // Without Returning this is a first start: it sets challenge 0 as current and earns badge
        // 24 in the same opening.
        r.Open();

        Assert.Equal(0, PlayerPrefsHelper.LoadChallengeCurrentID());
        Assert.True(PlayerPrefsHelper.LoadBadgeUnlocked(24));
        Assert.True(r.Menu.Panel_NewBadge.activeSelf);
        // Announcing the badge uses up the new-badge flag, while the unlock itself stays stored.
        Assert.False(PlayerPrefsHelper.LoadIsGetNewBadge());
        Assert.Equal(["Badge:Get:24", "Badge:GetNewBadge:Open"], r.Game.DesignEvents.Where(e => e.StartsWith("Badge:", StringComparison.Ordinal)));

        r.Game.Host.Advance(MenuHost.IntroSeconds);
        r.Game.TapNamed("Button_GotoBadge");
        r.Game.WaitForScene(MenuRoutes.BadgeList, 1f);
    }

    /// <summary>
    /// Brings a challenge to its goal: two steps for 0, a flag for 3, five unlocked cards for 6.
    /// Another id does nothing and raises no error, so a new row in the claim theory needs a case
    /// here.
    /// </summary>
    private static void Pass(int id)
    {
        switch (id)
        {
            case 0: PlayerPrefsHelper.AddChallenge0CurrentValue(); PlayerPrefsHelper.AddChallenge0CurrentValue(); break;
            case 3: PlayerPrefsHelper.SaveChallenge3CurrentValue(true); break;
            case 6: for (var c = 0; c < 5; c++) PlayerPrefsHelper.SaveAmazingCardUnlocked(c); break;
        }
    }
}
