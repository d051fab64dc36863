/*
 * Checks the candidate list and the upgrade screen: paying for levels, the rewarded-video offer on
 * a shortfall, the level cap, choosing a candidate and the back key. Most tests store a candidate
 * with a known level and price through StoreCandidate, launch the screen with a known ticket
 * balance through OpenDetail, then call UpgradeClick or tap a button. Results are read both from
 * the controller's widgets and from the stored preferences, so display and storage are checked
 * against each other. The clock is replaced by a fixed one for each test, which makes the offer
 * window exact.
 */
using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Menu;
using Votaro.Run.Cards;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Journey;
using Votaro.Tests.Run.Cards;

namespace Votaro.Tests.Menu.Spend;

[Collection(GlobalStateCollection.Name)]
public sealed class UpgradeTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 5, 4, 10, 0, 0);
    private readonly JourneyHost _game = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the clock source before
    /// the constructor replaces it.
    /// </summary>
    private readonly IClock _previousClock = GameClock.Source;
    private readonly FixedClock _clock = new(Now);

    public UpgradeTests()
    {
        GameClock.Source = _clock;
        _game.Host.Register(MenuScene.Name, scene => scene.CreateRoot(MenuScene.Name));
        PlayerPrefsHelper.SaveSelectedCandidateID(0);
    }

    public void Dispose()
    {
        // The host goes first, so its teardown still runs under the fixed clock; the earlier
        // source is then put back for other tests.
        _game.Dispose();
        GameClock.Source = _previousClock;
    }

    private UpgradeDetailManager Detail => _game.Controller<UpgradeDetailManager>();

    /// <summary>Stores candidate <paramref name="id"/> at a level, with its next step costing <paramref name="price"/>.</summary>
    private static Candidate StoreCandidate(int id, int level, int price)
    {
        // The record starts from CandidateInit, so its base values and next step stay those of
        // that candidate; the level, the price and the game-start flag are the parts set here. The
        // flag is set to true so that a level-up can be seen to clear it.
        var record = CandidateManager.CandidateInit(id);
        record.level = level;
        record.price_NextUpgrade = price;
        record.isGameStart = true;
        PlayerPrefsHelper.SaveCandidate(id, record);
        return record;
    }

    private void OpenDetail(int id, int tickets)
    {
        // Balance and candidate are stored before the launch, so the screen finds them when it
        // starts.
        PlayerPrefsHelper.SaveTicket(tickets);
        PlayerPrefsHelper.SaveSelectedCandidateID_UpgradeDetail(id);
        _game.Launch(UpgradeDetailScene.Name);
    }

    private bool OfferOpen => Detail.Panel_Upgraderewards.activeSelf;

    [Fact]
    public void Opening_the_list_unlocks_the_hidden_candidates_and_marks_the_selected_one_alone()
    {
        PlayerPrefsHelper.SaveTicket(321);
        PlayerPrefsHelper.SaveSelectedCandidateID(4);
        // Confirms the locked starting state; without it the unlock check below could pass with
        // nothing having changed.
        foreach (var id in CandidateManager.HiddenCandidateArray) Assert.True(CandidateManager.GetCandidate(id).isLock);

        _game.Launch(UpgradeScene.Name);
        var list = _game.Controller<UpgradeManager>();

        foreach (var id in CandidateManager.HiddenCandidateArray) Assert.False(PlayerPrefsHelper.LoadCandidate(id)!.isLock);
        Assert.Equal("321", list.Ticket.text);
        // Collecting the id of every marked card and comparing the whole sequence proves that 4 is
        // marked and no other is.
        Assert.Equal([4], list.CandidateItemArray.Where(c => c.ImageSelect.node.activeSelf).Select(c => c.ID));
        Assert.All(list.CandidateItemArray, c => Assert.False(c.Panel_Lock_WatchADsToUnlock.activeSelf || c.Panel_Lock_Day5RewardToUnlock.activeSelf || c.Panel_Lock.activeSelf));
        Assert.Equal(CandidateManager.GetCandidateDefaultValue(5).price.ToString(), list.CandidateItemArray[5].TextPrice.text);
    }

    [Fact]
    public void A_tap_on_a_card_opens_that_candidates_upgrade_screen_a_moment_later()
    {
        _game.Launch(UpgradeScene.Name);
        _game.Host.Advance(1.5f);
        _game.Host.Tap("Canvas/Panel_Main/Panel/Item_6/Panel_Anim/Candidate");
        // At 0.2 s after the tap the list must still be showing; the change of scene has to come
        // within the following second.
        _game.Host.Advance(0.2f);
        Assert.Equal(UpgradeScene.Name, _game.SceneName);

        _game.WaitForScene(UpgradeDetailScene.Name, 1f);
        Assert.Equal(6, PlayerPrefsHelper.LoadSelectedCandidateID_UpgradeDetail());
        Assert.Equal(CandidateManager.GetCandidateDefaultValue(6)._name, Detail.Receiver.TextName.text);
    }

    [Fact]
    public void A_level_up_pays_the_price_adds_the_step_draws_the_next_and_drops_the_saved_run()
    {
        var before = StoreCandidate(3, 10, 400);
        OpenDetail(3, 1000);
        using var random = ScriptedRandom.Install();
        // Scripts the draws the level-up will make: three floats for the spreads and one int.
        // AssertAllDrawn further down fails if any of them is left over.
        random.Float(0.05f, -0.05f, 0.02f).Int(0);

        Detail.UpgradeClick();

        var after = PlayerPrefsHelper.LoadCandidate(3)!;
        // 1000 tickets less the stored price of 400 leave 600, in storage and on the label alike.
        Assert.Equal(600, PlayerPrefsHelper.LoadTicket());
        Assert.Equal("600", Detail.Text_TotalTicket.text);
        Assert.Equal(11, after.level);
        // Each base value grows by the step stored before the tap, not by the one drawn during it.
        Assert.Equal(before.supporter + before.supporter_NextUpgrade, after.supporter);
        Assert.Equal(before.funds + before.funds_NextUpgrade, after.funds);
        Assert.Equal((float)(before.voterate + before.voterate_NextUpgrade), after.voterate);
        Assert.False(after.isGameStart);
        random.AssertAllDrawn();

        // The next step is the level rule's draw with those spreads, priced on the new base values.
        using var again = ScriptedRandom.Install();
        // Only the three spreads are scripted here, as the step is recomputed without the
        // level-up's int draw. Both scripts are using declarations, so they are disposed in
        // reverse order, this one first.
        again.Float(0.05f, -0.05f, 0.02f);
        var step = CandidateManager.GetNextUpgradeValue(3);
        Assert.Equal((step.Supporter, step.Funds, step.Voterate), (after.supporter_NextUpgrade, after.funds_NextUpgrade, after.voterate_NextUpgrade));
        var price = CandidateManager.GetNextUpgradePrice(3, new CandidateValueItem { Supporter = after.supporter, Funds = after.funds, Voterate = after.voterate });
        Assert.Equal(price, after.price_NextUpgrade);
        // The stored level is 11; the label names the level that the next purchase would reach.
        Assert.Equal("LV 12", Detail.Receiver.Text_Upgrade_Level.text);
        Assert.True(Detail.UpgradeEffects.activeSelf);
    }

    [Fact]
    public void A_shortfall_before_any_level_up_only_shakes_and_stores_nothing()
    {
        // A price of 500 against 499 tickets is short by one, the smallest possible shortfall.
        StoreCandidate(1, 5, 500);
        OpenDetail(1, 499);
        var button = Detail.Receiver.UpgradeButton.rectTransform!;
        var rest = button.anchoredPosition;
        var tickets = Detail.Receiver.TotalTicket.rectTransform!;
        var ticketsRest = tickets.anchoredPosition;

        Detail.UpgradeClick();
        // 0.06 s falls inside the shake, when the button and the ticket display must both be away
        // from their resting places.
        _game.Host.Advance(0.06f);

        Assert.NotEqual(rest, button.anchoredPosition);
        Assert.NotEqual(ticketsRest, tickets.anchoredPosition);
        Assert.False(OfferOpen);
        // The counter's key must be absent, which is stricter than reading an unchanged count: no
        // offer has been recorded at all.
        Assert.False(_game.Store.HasKey(PlayerPrefsHelper.UpgradeRewardsADsRemainingTimes));
        Assert.Equal(499, PlayerPrefsHelper.LoadTicket());
        Assert.Equal(5, PlayerPrefsHelper.LoadCandidate(1)!.level);
        _game.Host.Advance(1f);
        Assert.Equal(rest, button.anchoredPosition);
        // The ticket display's jitter ends left of its place; it is put back.
        Assert.Equal(ticketsRest, tickets.anchoredPosition);
    }

    [Fact]
    public void After_a_level_up_a_shortfall_offers_exactly_the_missing_tickets_once_per_visit()
    {
        StoreCandidate(1, 5, 300);
        // The first tap pays 300 of the 350 tickets and leaves 50. The next price is drawn without
        // a script, so the expected amount is computed from it: a price of 320 would give "+270".
        OpenDetail(1, 350);
        Detail.UpgradeClick();
        var price = Detail.Receiver.Candidate.price_NextUpgrade;
        Assert.True(price > 50, "the next step must cost more than what is left");

        Detail.UpgradeClick();

        Assert.True(OfferOpen);
        Assert.Equal("+" + (price - 50), Detail.Text_UpgraderewardsTicketsCount.text);
        // With no window stored beforehand, the first offer opens one of five at the fixed time
        // and uses one, leaving 4.
        Assert.Equal("4", Detail.Text_UpgraderewardsRemainingTimes.text);
        Assert.Equal(4, PlayerPrefsHelper.LoadUpgradeRewardsADsRemainingTimes());
        Assert.Equal(Now, PlayerPrefsHelper.LoadUpgradeRewardsPreDatetime());
        Assert.False(Detail.Button_UpgraderewardsClose.node.activeSelf);
        // The close button stays hidden until CloseButtonDelay has passed, so the tap on it below
        // has to wait for this advance.
        _game.Host.Advance(UpgradeDetailManager.CloseButtonDelay + 0.1f);
        Assert.True(Detail.Button_UpgraderewardsClose.node.activeSelf);

        _game.Host.Tap("Canvas/Panel_Upgraderewards/Upgraderewards/Button_Close");
        Assert.False(OfferOpen);
        Assert.Contains("Upgraderewards:Close", _game.DesignEvents);

        // The balance is still 50 and still short, but this visit's offer has been used, so the
        // panel stays shut and the count stays at 4.
        Detail.UpgradeClick();
        Assert.False(OfferOpen);
        Assert.Equal(4, PlayerPrefsHelper.LoadUpgradeRewardsADsRemainingTimes());
    }

    [Fact]
    public void The_watched_video_grants_the_shortfall_and_the_next_tap_buys_the_level()
    {
        StoreCandidate(2, 5, 300);
        // 300 tickets pay the first level exactly and leave 0, so the shortfall equals the whole
        // next price. That is why the balance after the video is the price itself, and 0 after the
        // next purchase.
        OpenDetail(2, 300);
        Detail.UpgradeClick();
        var price = Detail.Receiver.Candidate.price_NextUpgrade;
        Detail.UpgradeClick();
        Assert.False(Detail.Button_UpgraderewardsWatchADs.interactable);
        // The offer can open before a video is ready; its watch button becomes usable when one
        // loads.
        _game.Ads.LoadVideo();
        Assert.True(Detail.Button_UpgraderewardsWatchADs.interactable);

        _game.Host.Tap("Canvas/Panel_Upgraderewards/Upgraderewards/Button_UpgraderewardsWatchADs");
        _game.Ads.WatchToEnd();

        Assert.False(OfferOpen);
        // The stored balance is complete as soon as the video ends, before any time is advanced.
        // The label is compared only after GrantCountTime.
        Assert.Equal(price, PlayerPrefsHelper.LoadTicket());
        Assert.Equal(["Upgraderewards:WatchADs:Click", "Upgraderewards:WatchADs:Complete", "WatchAds:Upgraderewards"],
            _game.DesignEvents.Where(e => e.Contains("Upgraderewards", StringComparison.Ordinal)));
        _game.Host.Advance(UpgradeDetailManager.GrantCountTime + 0.1f);
        Assert.Equal(price.ToString(), Detail.Text_TotalTicket.text);

        Detail.UpgradeClick();
        // Two purchases from level 5, one before the video and one after it, give 7.
        Assert.Equal(7, PlayerPrefsHelper.LoadCandidate(2)!.level);
        Assert.Equal(0, PlayerPrefsHelper.LoadTicket());
    }

    [Theory]
    [InlineData(0, 1, false, 0)]    // the window's five are used and it opened an hour ago
    [InlineData(0, 12, true, 4)]    // twelve hours on, a new window of five opens
    [InlineData(2, 11, true, 1)]
    public void Offers_are_limited_to_five_in_twelve_hours(int offersLeft, int hoursSinceWindow, bool shown, int leftAfter)
    {
        // The window is stored before the screen opens. With 2 left after 11 hours the same window
        // applies and this offer leaves 1; at exactly 12 hours the count returns to five and the
        // offer leaves 4.
        PlayerPrefsHelper.SaveUpgradeRewardsPreDatetime(Now.AddHours(-hoursSinceWindow));
        PlayerPrefsHelper.SaveUpgradeRewardsADsRemainingTimes(offersLeft);
        StoreCandidate(1, 5, 300);
        OpenDetail(1, 300);
        // This purchase spends all 300 tickets, since a shortfall brings an offer only after a
        // level-up in the same visit.
        Detail.UpgradeClick();

        Detail.UpgradeClick();

        Assert.Equal(shown, OfferOpen);
        Assert.Equal(leftAfter, PlayerPrefsHelper.LoadUpgradeRewardsADsRemainingTimes());
    }

    [Theory]
    [InlineData(79, true)]
    [InlineData(80, false)]
    [InlineData(85, false)]
    public void The_top_level_shows_the_max_face_and_buys_nothing(int level, bool canUpgrade)
    {
        StoreCandidate(0, level, 10);
        OpenDetail(0, 5000);
        var r = Detail.Receiver;
        Assert.Equal(canUpgrade, r.UpgradeButton.activeSelf);
        Assert.Equal(canUpgrade, r.Panel_NextUpgradeLevel.activeSelf);
        Assert.Equal(canUpgrade, r.Panel_Funds_NextUpgrade.activeSelf);
        Assert.Equal(!canUpgrade, r.Image_BackgroundMaxLevel.activeSelf);
        Assert.Equal(!canUpgrade, r.Text_WhenMaxLevel.activeSelf);

        // Called straight, past whatever buttons are shown.
        Detail.UpgradeClick();

        // From 79 the tap pays 10 of 5000 and reaches 80, the top. Levels 80 and 85 keep both
        // level and tickets, and in all three cases the upgrade button ends up hidden.
        Assert.Equal(canUpgrade ? 80 : level, PlayerPrefsHelper.LoadCandidate(0)!.level);
        Assert.Equal(canUpgrade ? 4990 : 5000, PlayerPrefsHelper.LoadTicket());
        Assert.False(r.UpgradeButton.activeSelf);
    }

    [Fact]
    public void Choosing_the_candidate_stores_it_resets_the_switch_count_plays_its_music_and_returns_to_the_menu()
    {
        // Two counts are added so that the reset to 0 below is a visible change.
        PlayerPrefsHelper.AddPlayForLoveCount();
        PlayerPrefsHelper.AddPlayForLoveCount();
        StoreCandidate(3, 2, 100);
        OpenDetail(3, 0);
        Assert.True(Detail.Receiver.SelectBtn.activeSelf);
        // The select button is tapped only after the fly-in has run its time.
        _game.Host.Advance(UpgradeDetailManager.FlyInTime + 0.1f);

        _game.Host.Tap("Canvas/Panel_Character/SelectBtn/Button_Select");

        Assert.Equal(3, PlayerPrefsHelper.LoadSelectedCandidateID());
        Assert.Equal(0, PlayerPrefsHelper.LoadPlayForLoveCount());
        Assert.Contains("CharacterSwitch:Character_3", _game.DesignEvents);
        Assert.Equal(nameof(MusicType.Music_3), MusicManager.instance!.MusicSource!.clip!.Name);
        Assert.True(Detail.Receiver.SelectedBtn.activeSelf);
        // The screen must remain for 0.9 s after the choice, and the menu must follow within
        // another 0.3 s.
        _game.Host.Advance(0.9f);
        Assert.Equal(UpgradeDetailScene.Name, _game.SceneName);
        _game.WaitForScene(MenuScene.Name, 0.3f);
    }

    [Fact]
    public void The_back_key_closes_the_offer_first_then_returns_to_the_list()
    {
        StoreCandidate(1, 5, 300);
        OpenDetail(1, 300);
        // The first tap spends all 300 tickets on a level; the second falls short and opens the
        // offer that the back key has to close.
        Detail.UpgradeClick();
        Detail.UpgradeClick();
        Assert.True(OfferOpen);

        _game.Host.PressBack();
        Assert.False(OfferOpen);
        Assert.Equal(UpgradeDetailScene.Name, _game.SceneName);

        _game.Host.PressBack();
        _game.WaitForScene(UpgradeScene.Name, 0.5f);
    }
}
