/*
 * Checks the player's side of the card feature on a real game screen that CardPlayHost builds with
 * known counts. A test opens a card, usually swaps in one with a known effect, and then calls the
 * click handlers directly rather than tapping. Simulated time has to pass between the calls,
 * because buttons appear and some clicks count only once an animation has ended. The checks read
 * the saved run, the prefs, the logged events and the panels, and the screen lock shows whether a
 * card is still being dealt with.
 */
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.AmazingCards;

/// <summary>The player's cards on the game screen: opening, the three choices and the effect panel's done path.</summary>
[Collection(GlobalStateCollection.Name)]
public class CardPlayTests
{
    /// <summary>
    /// The stock stops at zero: with 0 in stock the opening still succeeds on the run's own cards
    /// and leaves 0, while 5 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(5, 4)]
    [InlineData(0, 0)]
    public void Opening_a_card_takes_one_from_the_run_and_the_stock_and_marks_it_collected(int stock, int stockAfter)
    {
        using var host = new CardPlayHost(playerCards: 2, stock: stock);
        Assert.True(host.Game.Button_AmazingCard.node.activeSelf);

        host.Play.CilckAmazingCard();

        // Opening raises both the lock and the animation flag. The flag falls when the package
        // animation ends, three seconds on at the latest, and only then are the choices in. The
        // counts are already saved before that.
        Assert.True(host.Game.IsUseAmazingCardLock);
        Assert.True(GamesManager.IsAnim);
        Assert.False(host.Play.Button_Trash.node.activeSelf);
        Assert.Equal(1, host.Screen.Saved.AmazingCardCount);
        Assert.Equal(stockAfter, PlayerPrefsHelper.LoadAmazingCardCount());
        Assert.Equal("1", host.Game.Text_AmazingCardCount.text);
        Assert.True(PlayerPrefsHelper.LoadAmazingCardUnlocked(host.Play.CurrentCard!.Id));

        host.Screen.Host.Advance(3f);
        Assert.False(GamesManager.IsAnim);
        Assert.True(host.Play.Button_Trash.node.activeSelf && host.Play.Button_Use.node.activeSelf && host.Play.Button_Gift.node.activeSelf);
        Assert.False(host.Game.Button_AmazingCard.node.activeSelf);
    }

    [Fact]
    public void With_both_rivals_out_the_give_button_stays_hidden()
    {
        // One rival is out and the other bankrupt, so either state is enough to rule a rival out
        // as a receiver.
        using var host = new CardPlayHost(change: run =>
        {
            run.CompetitorArray![0].IsOut = true;
            run.CompetitorArray[1].IsBankrupt = true;
        });

        host.OpenCard();

        Assert.True(host.Play.Button_Use.node.activeSelf);
        Assert.False(host.Play.Button_Gift.node.activeSelf);
    }

    /// <summary>
    /// Cards 51, 52 and 74 each have a flag of their own in the prefs; card 10 stands for a card
    /// that has none.
    /// </summary>
    [Theory]
    [InlineData(51, true, false, false)]
    [InlineData(52, false, true, false)]
    [InlineData(74, false, false, true)]
    [InlineData(10, false, false, false)]
    public void Throwing_away_sets_only_the_flag_of_the_card_it_names(int id, bool flag51, bool flag52, bool flag74)
    {
        using var host = new CardPlayHost();
        host.OpenCard(id);

        host.Play.ClickTrashCan();

        // The three flags are compared together, so a card that set a neighbour's flag as well
        // would fail.
        Assert.Equal((flag51, flag52, flag74),
            (PlayerPrefsHelper.LoadDiscardSurpriseCard51(), PlayerPrefsHelper.LoadDiscardSurpriseCard52(), PlayerPrefsHelper.LoadDiscardSurpriseCard74()));
        Assert.Contains($"AmazingCard:Get:{id}:Throwaway", host.Screen.DesignEvents);
        Assert.False(host.Game.IsUseAmazingCardLock);
        Assert.False(host.Play.Panel_AmazingCardUsed.activeSelf);
        // The competitor menu must hang under the main panel again once the card is gone.
        Assert.Same(host.Game.Panel_Main, host.Game.Panel_CompetitorMenu.node.parent);
    }

    [Fact]
    public void Playing_a_card_applies_it_to_the_player_and_the_effect_panel_counts_it_on_the_way_back()
    {
        using var host = new CardPlayHost();
        var before = host.Run.supporterOnGame;
        // Card 36: supporters up a bit, for sure.
        host.OpenCard(36);

        host.Play.ClickUseAmazingCard();

        // The expected gain is read back from the scoring object instead of being fixed, because
        // its size is drawn at random. The saved run and the effect panel must both agree with
        // this one number.
        var gain = host.Game.Scoring.Supporter_AddValue_Main;
        Assert.True(gain > 0);
        Assert.Equal(before + gain, host.Screen.Saved.supporterOnGame);
        Assert.Contains("AmazingCard:Get:36:Used", host.Screen.DesignEvents);
        var result = host.Play.AmazingCardResultReceiver;
        Assert.True(host.Play.Panel_AmazingCardResult.activeSelf);
        Assert.False(result.Status_IsGet);
        Assert.Equal(gain, result.Supporter_AddValue);
        Assert.Contains(result.String_ResultComment, Votaro.Candidates.CandidateManager.GetCandidateDefaultValue(host.Run.id).UseAmazingCardCommentStrArray);

        host.Screen.Host.Advance(6f);
        Assert.True(result.Btn_ResultDone_Use.node.activeSelf);
        Assert.False(result.Btn_ResultDone_Get.node.activeSelf);
        host.Play.ClickAmazingCardResultDone();

        Assert.False(host.Game.IsUseAmazingCardLock);
        Assert.False(host.Play.Panel_AmazingCardResult.activeSelf);
        // Closing the effect panel returns to the same day: playing a card uses up none of the
        // three days left. The card button stays hidden even though the run still holds a card.
        Assert.Equal(3, host.Run.remainingNumberofDays);
        Assert.False(host.Game.Button_AmazingCard.node.activeSelf);
    }

    /// <summary>
    /// The three rows reach the done button by different roads. The first is marked out beforehand,
    /// the second starts with funds of 1 so that card 41 bankrupts it, and the third is healthy but
    /// has no days left.
    /// </summary>
    [Theory]
    [InlineData(false, true, "ResultOut")]
    [InlineData(true, false, "ResultOut")]
    [InlineData(false, false, "VotingDate")]
    public void The_done_button_ends_the_run_when_the_card_finished_the_candidate_or_no_days_are_left(bool outAlready, bool lowFunds, string scene)
    {
        using var host = new CardPlayHost(change: run =>
        {
            if (lowFunds) run.fundsOnGame = 1;
        });
        // Card 41: funds down a lot, for sure.
        host.OpenCard(41);
        // A run that opens out or without days leaves the screen at once, so these come after the opening.
        host.Run.IsOut = outAlready;
        // Days are set to zero only in the healthy row, so the other two rows prove that the
        // result scene comes from the candidate's state and not from the calendar.
        if (!outAlready && !lowFunds) host.Run.remainingNumberofDays = 0;
        host.Play.ClickUseAmazingCard();
        // Only the row with funds of 1 may go bankrupt; at the usual funds the same card must
        // leave the candidate solvent, or the voting row would end in the wrong scene.
        Assert.Equal(lowFunds, host.Run.IsBankrupt);

        host.Screen.Host.Advance(6f);
        host.Play.ClickAmazingCardResultDone();
        host.Screen.Host.Frame();

        Assert.Equal(scene, host.Screen.SceneName);
    }

    [Fact]
    public void Giving_a_card_applies_it_to_the_chosen_rival_who_then_thanks_for_it()
    {
        using var host = new CardPlayHost();
        // The second rival is used so that a handler that always served index 0 would fail.
        var rival = host.Rivals[1];
        var before = rival.supporterOnGame;
        // Card 36: supporters up a bit, for sure.
        host.OpenCard(36);

        host.Play.ClickGiftToCompetitors();
        var picker = host.Play.AmazingCardGiftReceiver;
        Assert.True(picker.Panel_AmazingCardGift.activeSelf);
        Assert.True(picker.Button_AmazingCardGift_Competitor_0.node.activeSelf && picker.Button_AmazingCardGift_Competitor_1.node.activeSelf);
        host.Play.ClickGiftToCompetitor_1();

        Assert.True(host.Screen.Saved.CompetitorArray![1].supporterOnGame > before);
        Assert.Contains("AmazingCard:Get:36:Gift", host.Screen.DesignEvents);
        Assert.False(picker.Panel_AmazingCardGift.activeSelf);
        Assert.True(host.Play.Panel_AmazingCardCompetitorGetGift.activeSelf);
        // The picture is looked up by the rival's id, not by its position in the array.
        Assert.Same(host.Play.CompetitorGetGift_CandidateIcon[rival.id], host.Play.Image_Competitor_GetGift_Icon.sprite);

        // Its close is ignored while the picture slides in.
        host.Play.ClickDisableAmazingCardCompetitorGetGift();
        // The wait shows that the early click was dropped and not merely held back until the slide
        // ended. The lock stays up until a later click closes the panel.
        host.Screen.Host.Advance(1f);
        Assert.True(host.Play.Panel_AmazingCardCompetitorGetGift.activeSelf);
        Assert.True(host.Game.IsUseAmazingCardLock);
        host.Play.ClickDisableAmazingCardCompetitorGetGift();
        host.Screen.Host.Advance(1f);
        Assert.False(host.Play.Panel_AmazingCardCompetitorGetGift.activeSelf);
        Assert.False(host.Game.IsUseAmazingCardLock);
    }

    [Fact]
    public void The_picker_leaves_out_a_rival_that_is_out_and_its_back_button_returns_to_the_card()
    {
        using var host = new CardPlayHost(change: run => run.CompetitorArray![0].IsOut = true);
        host.OpenCard(36);

        host.Play.ClickGiftToCompetitors();
        var picker = host.Play.AmazingCardGiftReceiver;
        Assert.False(picker.Button_AmazingCardGift_Competitor_0.node.activeSelf);
        Assert.True(picker.Button_AmazingCardGift_Competitor_1.node.activeSelf);
        host.Screen.Host.Advance(1f);
        // The back button fades in, so its alpha is read only after a second has passed.
        Assert.Equal(1f, picker.Button_AmazingCardGift_Back.node.GetComponent<Votaro.Engine.Scenes.CanvasGroup>()!.alpha);

        host.Play.ClikcDisableGiftToCompetitor();
        Assert.False(picker.Panel_AmazingCardGift.activeSelf);
        Assert.True(host.Play.Panel_AmazingCardUsed.activeSelf);
    }

    [Fact]
    public void When_both_flags_are_set_only_the_bankrupt_stamp_comes_in()
    {
        using var host = new CardPlayHost();
        var result = host.Play.AmazingCardResultReceiver;
        // The panel is filled by hand, without playing a card, because the test needs both flags
        // at once together with a rise and a fall. Init reads these fields, so they are set first.
        result.Candidate = host.Run;
        result.Status_IsOut = true;
        result.Status_IsBankrupt = true;
        result.Supporter_AddValue = 100;
        result.Funds_AddValue = -100;
        host.Play.Panel_AmazingCardResult.SetActive(true);
        result.Init();

        host.Screen.Host.Advance(6f);

        float Alpha(Votaro.Engine.Scenes.Node n) => n.GetComponent<Votaro.Engine.Scenes.CanvasGroup>()!.alpha;
        Assert.Equal(1f, Alpha(result.Image_Status_Bankrupt));
        Assert.Equal(0f, Alpha(result.Image_Status_Out));
        // A rise is red and a fall green.
        Assert.Equal(result.Color_Red, result.Panel_Supporter_Value.GetComponentsInChildren<Text>()[1].color);
        Assert.Equal(result.Color_Green, result.Panel_Funds_Value.GetComponentsInChildren<Text>()[1].color);
        Assert.True(result.Text_VoterateFlat.node.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_effect_panel_takes_its_editable_durations(bool quick)
    {
        using var host = new CardPlayHost();
        var result = host.Play.AmazingCardResultReceiver;
        // Reflection shortens each public instance field whose name ends in Time, so a new
        // duration joins the test by its name alone. Constants and statics are left out. The
        // values must be in place before Init starts the animation.
        if (quick)
            foreach (var field in typeof(AmazingCardResultReceiver).GetFields().Where(f => !f.IsLiteral && !f.IsStatic && f.Name.EndsWith("Time", StringComparison.Ordinal)))
                field.SetValue(result, 0.01f);
        result.Candidate = host.Run;
        host.Play.Panel_AmazingCardResult.SetActive(true);
        result.Init();

        // The fly-in and the bubble keep their own times; the rest takes about 1.5 s at the defaults.
        host.Screen.Host.Advance(1.5f);

        // At 1.5 seconds the shortened panel already shows its button and the default one does not
        // yet, so one instant tells both cases apart.
        Assert.Equal(quick, result.Btn_ResultDone_Use.node.activeSelf);
    }
}
