/*
 * Checks how the rivals spend their cards, first through RivalCardTurn alone and then through the
 * game screen. A scripted random source replaces the real one, so each list of numbers fixes the
 * coin, the card and the choice in the order they are drawn, and AssertAllDrawn proves that no
 * scripted number was left over. The screen tests run the turn for both rivals, where the first
 * one's action limits what the second may choose, and follow the report to its close and the gift
 * to its effect.
 */
using Votaro.Candidates;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.AmazingCards;

/// <summary>The rivals' card turn: who acts, what they choose, the report and the card a rival gives the player.</summary>
[Collection(GlobalStateCollection.Name)]
public class RivalCardTests
{
    /// <summary>
    /// The same deck goes into the turn and into the expectation, since the card is compared by
    /// reference.
    /// </summary>
    private static readonly AmazingCardManager Deck = new();

    private static Competitor Rival(int cards = 2, bool isOut = false, int level = 1) =>
        new() { AmazingCardCount = cards, IsOut = isOut, level = level };

    /// <summary>
    /// Exactly half does not count as the first half: 2 of 4 days left is false, while 3 of 5 and 2
    /// of 3 are true. The campaign's length follows from the level, with 3, 4 and 5 days at levels
    /// 1, 40 and 80.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, true)]
    [InlineData(1, 1, 3, false)]
    [InlineData(3, 40, 4, true)]
    [InlineData(2, 40, 4, false)]
    [InlineData(3, 80, 5, true)]
    public void The_first_half_is_more_than_half_of_the_campaign_in_whole_days(int remaining, int level, int totalDays, bool firstHalf)
    {
        Assert.Equal(totalDays, RivalCardTurn.GetTotalDays(level));
        Assert.Equal(firstHalf, RivalCardTurn.IsFirstHalf(remaining, level));
    }

    /// <summary>
    /// A coin of 0 ends the turn with no further draw. The choice numbers are 0 for throwing away,
    /// 1 for playing, 2 for the other rival and 3 for the player; rows for the second half have no
    /// coin.
    /// </summary>
    [Theory]
    // first half, coin, card, choice...: the draws in the order they are made, and what comes of them
    [InlineData(true, new[] { 0 }, AmazingCardUsedType.None)]
    [InlineData(true, new[] { 1, 4, 1 }, AmazingCardUsedType.Used)]
    [InlineData(false, new[] { 4, 0 }, AmazingCardUsedType.Throwaway)]
    [InlineData(false, new[] { 4, 2 }, AmazingCardUsedType.GiftOther)]
    [InlineData(false, new[] { 4, 3 }, AmazingCardUsedType.GiftYou)]
    public void A_rival_acts_on_the_coin_in_the_first_half_and_always_in_the_second(bool firstHalf, int[] draws, AmazingCardUsedType expected)
    {
        using var random = ScriptedRandom.Install();
        random.Int(draws);
        var rival = Rival();

        var action = RivalCardTurn.Play(rival, Rival(), firstHalf, RivalCardTurn.AllChoices, Deck);

        random.AssertAllDrawn();
        Assert.Equal(expected, action?.Type ?? AmazingCardUsedType.None);
        var acted = expected != AmazingCardUsedType.None;
        // Acting moves one card from held to used, from (2, 0) to (1, 1), whatever was chosen. A
        // rival that passes keeps (2, 0).
        Assert.Equal((acted ? 1 : 2, acted ? 1 : 0), (rival.AmazingCardCount, rival.AmazingCardUsed));
        if (acted) Assert.Same(Deck.GetAmazingCardItem(4), action!.Value.Card);
    }

    [Fact]
    public void A_gift_meant_for_a_rival_that_is_out_is_redrawn_between_playing_and_throwing_away()
    {
        using var random = ScriptedRandom.Install();
        // Card 0, then choice 2 for the other rival, who is out, then a redraw of 1, which means
        // playing. The redraw has an upper bound of 2, so it cannot land on a gift again.
        random.Int(0, 2, 1);

        var action = RivalCardTurn.Play(Rival(), Rival(isOut: true), firstHalf: false, RivalCardTurn.AllChoices, Deck);

        random.AssertAllDrawn();
        Assert.Equal(AmazingCardUsedType.Used, action!.Value.Type);
        Assert.Equal(2, random.Draws[2].Max);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void A_rival_out_of_the_race_or_out_of_cards_draws_nothing(int cards, bool isOut)
    {
        using var random = ScriptedRandom.Install();

        // The second half has no coin that could stop the turn, so the null result must come from
        // the rival's own state.
        Assert.Null(RivalCardTurn.Play(Rival(cards, isOut), Rival(), firstHalf: false, RivalCardTurn.AllChoices, Deck));
        Assert.Empty(random.Draws);
    }

    [Fact]
    public void A_rival_draws_at_its_own_level()
    {
        using var random = ScriptedRandom.Install();
        random.Int(59, 0);

        var action = RivalCardTurn.Play(Rival(level: 80), Rival(), firstHalf: false, RivalCardTurn.AllChoices, Deck);

        // At level 80 the card is drawn with an upper bound of 75, which leaves room for card 59.
        // The second number, 0, throws it away.
        Assert.Equal(75, random.Draws[0].Max);
        Assert.Equal(59, action!.Value.Card.Id);
    }

    [Fact]
    public void After_the_first_rival_gives_the_player_a_card_the_second_cannot_and_the_gift_waits_locked_then_takes_effect()
    {
        // A player at level 1 with a 3-day run on its last day: the rivals always act.
        using var host = new CardPlayHost(stock: 4, change: run =>
        {
            run.level = 1;
            run.remainingNumberofDays = 1;
            run.CompetitorArray![0].level = 80;
        });
        var before = host.Run.supporterOnGame;
        var unlockedBefore = PlayerPrefsHelper.LoadAmazingCardUnlocked(65);
        using (var random = ScriptedRandom.Install())
        {
            // The first rival, at level 80, draws card 65 and gives it to the player; the second
            // draws card 0 and throws it away. Once a gift to the player is taken, the last choice
            // has an upper bound of 3, so 3 is out of reach. The script ends with this block,
            // because the gift's scoring makes draws of its own later.
            random.Int(65, 3, 0, 0);
            host.Play.CompetitorsUsedAmazingCard();
            random.AssertAllDrawn();
            Assert.Equal(3, random.Draws[3].Max);
        }

        var report = host.Play.AmazingCardCompetitorUsedReceiver;
        Assert.Equal((AmazingCardUsedType.GiftYou, AmazingCardUsedType.Throwaway), (report.Competitor0_UsedType, report.Competitor1_UsedType));
        Assert.True(report.Competitor0.GiftYou.activeSelf && report.Competitor1.Throwaway.activeSelf);
        Assert.True(host.Game.IsUseAmazingCardLock);
        Assert.True(host.Face.Image_Lock.activeSelf);
        // Card 65 belongs to level 50 and the player is at level 1, so the face shows the lock,
        // yet the gift still takes effect below.
        Assert.Equal("50", host.Face.Text_LockLevel.text);

        // Ignored while the report animates.
        host.Play.ClickDisableAmazingCardCompetitorUsed();
        Assert.True(report.Panel_AmazingCardCompetitorUsed.activeSelf);
        host.Screen.Host.Advance(4f);
        host.Play.ClickDisableAmazingCardCompetitorUsed();
        host.Screen.Host.Advance(2f);

        Assert.True(host.Play.Button_GetGift.node.activeSelf);
        Assert.False(host.Play.Image_CardPackage.node.activeSelf);
        Assert.False(report.Panel_AmazingCardCompetitorUsed.activeSelf);
        Assert.True(host.Game.IsUseAmazingCardLock);

        // Card 65 raises supporters for sure.
        host.Play.ClickGetGiftCard();
        Assert.True(host.Run.supporterOnGame > before);
        Assert.True(host.Play.AmazingCardResultReceiver.Status_IsGet);
        // A gift comes on top of the player's own cards: the run's 2 and the stock's 4 stay as
        // they were, and the card is not marked as collected.
        Assert.Equal((2, 4), (host.Run.AmazingCardCount, PlayerPrefsHelper.LoadAmazingCardCount()));
        Assert.Equal(unlockedBefore, PlayerPrefsHelper.LoadAmazingCardUnlocked(65));
        host.Screen.Host.Advance(6f);
        Assert.True(host.Play.AmazingCardResultReceiver.Btn_ResultDone_Get.node.activeSelf);
    }

    [Fact]
    public void A_rival_a_card_knocks_out_is_marked_at_once_takes_no_turn_and_gets_no_gift()
    {
        using var host = new CardPlayHost(change: run =>
        {
            run.remainingNumberofDays = 1;
            run.CompetitorArray![0].supporterOnGame = 1;
            run.CompetitorArray[1].level = 1;
        });
        // Card 29 takes supporters down a lot, for sure.
        host.Play.CompetitorUseCard(CardPlayHost.Card(29), 0);
        Assert.True(host.Screen.Saved.CompetitorArray![0].IsOut);

        using var random = ScriptedRandom.Install();
        // These three numbers all belong to the second rival: card 0, a gift to the first rival,
        // and, as that one is now out, a redraw that throws the card away. A turn for the first
        // rival would use them up differently.
        random.Int(0, 2, 0);
        host.Play.CompetitorsUsedAmazingCard();

        random.AssertAllDrawn();
        var report = host.Play.AmazingCardCompetitorUsedReceiver;
        Assert.Equal((AmazingCardUsedType.None, AmazingCardUsedType.Throwaway), (report.Competitor0_UsedType, report.Competitor1_UsedType));
        Assert.Equal(2, host.Rivals[0].AmazingCardCount);
    }

    [Fact]
    public void With_both_rivals_out_nobody_acts_and_no_report_shows()
    {
        using var host = new CardPlayHost(change: run =>
        {
            run.remainingNumberofDays = 1;
            run.CompetitorArray![0].IsOut = true;
            run.CompetitorArray[1].IsBankrupt = true;
        });
        using var random = ScriptedRandom.Install();

        host.Play.CompetitorsUsedAmazingCard();

        Assert.Empty(random.Draws);
        Assert.False(host.Play.AmazingCardCompetitorUsedReceiver.Panel_AmazingCardCompetitorUsed.activeSelf);
        // With no report to close, nothing would release the lock, so the turn must not take it.
        Assert.False(host.Game.IsUseAmazingCardLock);
    }
}
