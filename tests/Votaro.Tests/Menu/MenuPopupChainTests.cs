/*
 * Checks which menu pop-up is open once the intro has run, and what closing a pop-up sets off.
 * Each test arranges saved flags, opens the menu with a RecordingMenuRewards and usually advances
 * time by the intro length. Names put in its Opens make those stages open their panel, and
 * PopupCalls gives back the chain stages that were asked, in order. The flags are static saved
 * state, so the moment each one is written relative to opening the menu and advancing the intro is
 * part of the test.
 */
using Votaro.Menu;
using Votaro.Platform;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Journey;

namespace Votaro.Tests.Menu;

/// <summary>
/// Preferences, settings and design events are reached through statics, and xUnit does not run
/// tests of one collection in parallel with each other, so they cannot overwrite each other's
/// state.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class MenuPopupChainTests
{
    /// <summary>
    /// The call list stops at the stage that opens its panel: with CheckFiveDayrewards as opener,
    /// CheckDailyrewards is asked first and EnableGetAmazingCard not at all. An armed rate prompt
    /// or an unread promotion ends the chain before any stage is asked, and the last row asks all
    /// three and opens nothing.
    /// </summary>
    public static TheoryData<bool, bool, string, string, string[]> Chains => new()
    {
        // rate armed, promotion shown, stage that opens its panel, open panel, chain calls at the seam
        { true, false, "", "Panel_Rate", [] },
        { false, false, "", "Panel_Promotion", [] },
        { false, true, "CheckDailyrewards", "Panel_Dailyrewards", ["CheckDailyrewards"] },
        { false, true, "CheckFiveDayrewards", "Panel_FiveDayrewards", ["CheckDailyrewards", "CheckFiveDayrewards"] },
        { false, true, "EnableGetAmazingCard", "Panel_GetAmazingCard", ["CheckDailyrewards", "CheckFiveDayrewards", "EnableGetAmazingCard"] },
        { false, true, "", "", ["CheckDailyrewards", "CheckFiveDayrewards", "EnableGetAmazingCard"] },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void After_the_intro_at_most_one_pop_up_opens_in_chain_order(bool rateArmed, bool promotionShown, string opener, string panel, string[] calls)
    {
        using var game = new JourneyHost();
        MenuHost.SeenMenuBefore();
        PlayerPrefsHelper.SaveIsRateEnable(rateArmed);
        var rewards = new RecordingMenuRewards();
        if (opener.Length > 0) rewards.Opens.Add(opener);
        var menu = game.OpenMenu(rewards);
        // Written after the menu has opened but before time advances, so this is the value the
        // chain finds when the intro ends.
        PlayerPrefsHelper.SaveIsPromotionReaded(promotionShown);

        game.Host.Advance(MenuHost.IntroSeconds);

        Assert.Equal(calls, rewards.PopupCalls);
        // The whole list of active panels is compared, so a second open panel fails the test even
        // when the expected one is open too.
        var open = MenuBackKey.Priority.Select(menu.PanelOf).Where(p => p.activeSelf).Select(p => p.name);
        Assert.Equal(panel.Length > 0 ? [panel] : [], open);
        if (panel == "Panel_Rate") Assert.False(PlayerPrefsHelper.LoadIsRateEnable(), "each arming shows the prompt once");
        if (panel == "Panel_Promotion") Assert.True(PlayerPrefsHelper.LoadIsPromotionReaded());
    }

    /// <summary>
    /// Only the two Disable hooks for rate and promotion go on to the pending cards; SubmitRate and
    /// ClickGotoPromotion end the sequence.
    /// </summary>
    public static TheoryData<string, string[], string?> Continuations => new()
    {
        // the hook that closes, the seam calls it makes, and the pop-up it opens next
        { nameof(MenuManager.DisableRate), ["EnableGetAmazingCard"], null },
        { nameof(MenuManager.SubmitRate), [], null },
        { nameof(MenuManager.DisablePromotion), ["EnableGetAmazingCard"], null },
        { nameof(MenuManager.ClickGotoPromotion), [], null },
        { nameof(MenuManager.DisableNewBadge), [], "Panel_Promotion" },
    };

    [Theory]
    [MemberData(nameof(Continuations))]
    public void Closing_a_pop_up_runs_only_its_own_continuation(string hook, string[] calls, string? opens)
    {
        using var game = new JourneyHost();
        MenuHost.SeenMenuBefore();
        var rewards = new RecordingMenuRewards();
        var menu = game.OpenMenu(rewards);
        game.Host.Advance(MenuHost.IntroSeconds);
        // Both prompts are made due after the intro is over, so a continuation that consulted
        // either one would show it. The new badge row relies on the unread promotion, the other
        // rows must leave it closed.
        PlayerPrefsHelper.SaveIsPromotionReaded(false);
        PlayerPrefsHelper.SaveIsRateEnable(true);
        // Drops what the intro recorded, leaving only the calls made by the hook.
        rewards.Calls.Clear();

        typeof(MenuManager).GetMethod(hook)!.Invoke(menu, null);

        Assert.Equal(calls, rewards.PopupCalls);
        var open = MenuBackKey.Priority.Select(menu.PanelOf).Where(p => p.activeSelf).Select(p => p.name);
        Assert.Equal(opens is null ? [] : [opens], open);
        Assert.False(menu.Panel_Rate.activeSelf, "no continuation opens the rate prompt");
    }

    [Fact]
    public void Closing_the_new_badge_after_the_promotion_was_shown_opens_the_pending_cards()
    {
        using var game = new JourneyHost();
        MenuHost.SeenMenuBefore();
        PlayerPrefsHelper.SaveIsPromotionReaded(true);
        var rewards = new RecordingMenuRewards();
        rewards.Opens.Add("EnableNewBadge");
        var menu = game.OpenMenu(rewards);

        // The intro is not advanced here, so the chain has asked no stage yet and the one recorded
        // call comes from this close.
        menu.DisableNewBadge();

        Assert.Equal(["EnableGetAmazingCard"], rewards.PopupCalls);
        Assert.Contains("Badge:GetNewBadge:Close", game.DesignEvents);
    }

    [Fact]
    public void Rating_opens_the_store_page_and_the_prompt_never_returns()
    {
        using var game = new JourneyHost();
        // The link table is shared static state that JourneyHost is not relied on to restore,
        // hence the removal in the finally block.
        GameStartup.Settings.Links[OutboundLinks.StorePageKey] = "https://store.example/votaro";
        try
        {
            MenuHost.SeenMenuBefore();
            PlayerPrefsHelper.SaveIsRateEnable(true);
            var menu = game.OpenMenu(new RecordingMenuRewards());
            game.Host.Advance(MenuHost.IntroSeconds);
            game.Host.Tap("Canvas/Panel_Rate/Rate/Button_SubmitRate");

            Assert.Equal(["https://store.example/votaro"], game.Links.Opened);
            Assert.Contains("Rate:Open", game.DesignEvents);
            // Arming the prompt again shows that having rated is remembered apart from the arming
            // flag: EnableRate still opens nothing.
            PlayerPrefsHelper.SaveIsRateEnable(true);
            menu.EnableRate();
            Assert.False(menu.Panel_Rate.activeSelf);
        }
        finally
        {
            GameStartup.Settings.Links.Remove(OutboundLinks.StorePageKey);
        }
    }

    [Fact]
    public void A_new_badge_open_after_the_intro_stops_the_chain()
    {
        using var game = new JourneyHost();
        MenuHost.SeenMenuBefore();
        PlayerPrefsHelper.SaveIsRateEnable(true);
        var rewards = new RecordingMenuRewards();
        rewards.Opens.Add("EnableNewBadge");
        var menu = game.OpenMenu(rewards);
        game.Host.Advance(MenuHost.IntroSeconds);

        Assert.Empty(rewards.PopupCalls);
        Assert.True(menu.Panel_NewBadge.activeSelf);
        Assert.False(menu.Panel_Rate.activeSelf || menu.Panel_Promotion.activeSelf);
    }

    [Fact]
    public void A_new_badge_closed_during_the_intro_opens_the_promotion_and_the_chain_then_opens_nothing_over_it()
    {
        using var game = new JourneyHost();
        MenuHost.SeenMenuBefore();
        PlayerPrefsHelper.SaveIsPromotionReaded(false);
        PlayerPrefsHelper.SaveIsRateEnable(true);
        var rewards = new RecordingMenuRewards();
        rewards.Opens.Add("EnableNewBadge");
        var menu = game.OpenMenu(rewards);
        // Stops inside the intro; the full IntroSeconds advanced later then carries time past its
        // end, when the chain would normally run.
        game.Host.Advance(0.3f);
        menu.DisableNewBadge();
        Assert.True(menu.Panel_Promotion.activeSelf);

        game.Host.Advance(MenuHost.IntroSeconds);

        Assert.True(menu.IsIntroDone);
        Assert.Empty(rewards.PopupCalls);
        Assert.False(menu.Panel_Rate.activeSelf, "the rate prompt never opens over the promotion");
        // The arming is used up by showing the prompt, so a chain that stops early must leave it
        // set.
        Assert.True(PlayerPrefsHelper.LoadIsRateEnable(), "and stays armed for a later opening");
    }
}
