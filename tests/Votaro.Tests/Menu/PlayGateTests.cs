/*
 * Checks what happens between pressing play and arriving in a game or online screen: whether a
 * saved single run is continued, offered or dropped, and whether a nickname is needed first. The
 * first two theories call the PlayGate rules directly with plain values. The others save a run,
 * open the menu past its intro, go through the mode hooks and then look at the saved candidate,
 * the scene and the design events. The saved run must exist before the menu is opened, which is
 * why the helpers are called in that order.
 */
using Votaro.Candidates;
using Votaro.Menu;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Journey;

namespace Votaro.Tests.Menu;

[Collection(GlobalStateCollection.Name)]
public class PlayGateTests
{
    /// <summary>
    /// Days left matter only for a started run: unstarted with 3 days is a new run, started with 3
    /// days is offered, started with 0 restarts. Each of the last three rows sets just one of
    /// online, out and bankrupt, showing that any one alone rules out continuing.
    /// </summary>
    [Theory]
    [InlineData(false, 3, false, false, false, SingleRunChoice.NewRun)]
    [InlineData(true, 3, false, false, false, SingleRunChoice.OfferContinue)]
    [InlineData(true, 0, false, false, false, SingleRunChoice.RestartAtOnce)]
    [InlineData(true, 3, true, false, false, SingleRunChoice.RestartAtOnce)]
    [InlineData(true, 3, false, true, false, SingleRunChoice.RestartAtOnce)]
    [InlineData(true, 3, false, false, true, SingleRunChoice.RestartAtOnce)]
    public void A_single_run_is_continued_only_while_it_can_go_on(bool started, int days, bool online, bool isOut, bool bankrupt, SingleRunChoice choice)
    {
        var saved = new Candidate { isGameStart = started, remainingNumberofDays = days, isOnline = online, IsOut = isOut, IsBankrupt = bankrupt };
        Assert.Equal(choice, PlayGate.ChooseSingleRun(saved));
    }

    /// <summary>
    /// Blanks around a name do not disqualify it, but spaces and tabs alone count as no name.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("  \t ", true)]
    [InlineData(" Ann ", false)]
    public void Only_a_name_with_more_than_blanks_counts(string nickname, bool needsOne) =>
        Assert.Equal(needsOne, PlayGate.NeedsNickname(nickname));

    [Fact]
    public void A_continuable_run_is_offered_even_without_the_content_lists_and_continue_keeps_it()
    {
        using var game = new JourneyHost();
        var run = SaveStartedRun(3);
        var menu = OpenIdleMenu(game);

        menu.PlayClick();
        menu.ClickSingleMode();
        Assert.True(menu.Panel_Continue.activeSelf);
        Assert.False(menu.Panel_Mode.activeSelf);
        Assert.Equal(["Mode:Open", "Mode:Single"], game.DesignEvents);

        game.Host.Advance(0.6f);
        game.Host.Tap("Canvas/Panel_Continue/Continue/Button_Continue");
        game.WaitForScene(GameScene.Name, 0.5f);
        Assert.True(GamesManager.IsContinue);
        // The quiz order saved with the run is still in use, which a freshly set up run would not
        // be expected to repeat.
        Assert.Equal(run.NormalQuizArray, game.Controller<GamesManager>().Run.NormalQuizArray);
    }

    /// <summary>
    /// The two rows reach the same outcome by different choices: a started run with 0 days is
    /// RestartAtOnce, an unstarted one with 3 days is NewRun.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void A_run_that_cannot_go_on_or_was_never_started_opens_a_new_run_at_once(bool started, int days)
    {
        using var game = new JourneyHost();
        var saved = SaveStartedRun(days);
        if (!started)
        {
            saved.isGameStart = false;
            PlayerPrefsHelper.SaveCandidate(saved.id, saved);
        }
        var menu = OpenIdleMenu(game);

        menu.PlayClick();
        menu.ClickSingleMode();
        Assert.False(menu.Panel_Continue.activeSelf);
        // Has to be read before the game scene loads, because setting up the fresh run turns
        // isGameStart on again.
        Assert.False(PlayerPrefsHelper.LoadCandidate(saved.id)!.isGameStart);
        game.WaitForScene(GameScene.Name, 0.5f);
        Assert.True(game.Controller<GamesManager>().Run.isGameStart, "the game screen set a fresh run up");
        // A fresh run begins with 3 days, so in the row saved with 0 this also proves the old
        // count was replaced.
        Assert.Equal(3, game.Controller<GamesManager>().Run.remainingNumberofDays);
    }

    [Fact]
    public void A_new_run_from_the_continue_panel_drops_the_saved_run()
    {
        using var game = new JourneyHost();
        SaveStartedRun(2);
        var menu = OpenIdleMenu(game);
        menu.ClickSingleMode();

        menu.RestartClick();

        Assert.False(PlayerPrefsHelper.LoadCandidate(menu.SelectedCandidate.id)!.isGameStart);
        game.WaitForScene(GameScene.Name, 0.5f);
        // The flag is static and outlives the menu, so a restart must leave it false or the game
        // screen would take up the dropped run.
        Assert.False(GamesManager.IsContinue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_mode_panel_dims_the_online_and_profile_buttons_without_a_connection(bool online)
    {
        using var game = new JourneyHost();
        MenuHost.SeenMenuBefore();
        // The connection state is passed in as a delegate, so both cases run without a network.
        var menu = game.OpenMenu(new RecordingMenuRewards(), () => online);

        menu.PlayClick();

        Assert.True(menu.Panel_Mode.activeSelf);
        // The alphas are compared to three decimals, which keeps float rounding from failing the
        // test.
        Assert.Equal(online ? 1f : MenuManager.OfflineAlpha, menu.Image_ModeOnline.color.A, 3);
        Assert.Equal(online, menu.Button_ModeOnline.interactable);
        Assert.Equal(!online, menu.Image_ModeOnlineMaintenance.activeSelf);
        Assert.Equal(online ? 1f : MenuManager.OfflineAlpha, menu.Button_ModeProfileGroup.alpha, 3);
        Assert.Equal(online, menu.Button_ModeProfile.interactable);
        // Playing with a friend stays available in both cases, unlike the online and profile
        // buttons.
        Assert.True(menu.Button_ModeOnlineWithFriend.interactable);
    }

    [Theory]
    [InlineData(nameof(MenuManager.ClickOnlineMode), "Ann", "Matching", "Mode:Online")]
    [InlineData(nameof(MenuManager.ClickOnlineWithFriendMode), "Ann", "MatchingWithFriend", "Mode:OnlineWithFriend")]
    public void The_online_modes_with_a_name_drop_the_saved_run_and_open_their_screen(string hook, string nickname, string scene, string designEvent)
    {
        using var game = new JourneyHost();
        PlayerPrefsHelper.SaveNickname(nickname);
        SaveStartedRun(3);
        var menu = OpenIdleMenu(game);
        menu.PlayClick();
        var selected = menu.SelectedCandidate.id;

        typeof(MenuManager).GetMethod(hook)!.Invoke(menu, null);
        game.Host.Frame();

        // The run is dropped even though it had 3 days left and could have been continued in
        // single mode.
        Assert.False(PlayerPrefsHelper.LoadCandidate(selected)!.isGameStart);
        Assert.Equal(scene, game.SceneName);
        Assert.Contains(designEvent, game.DesignEvents);
    }

    [Theory]
    [InlineData(nameof(MenuManager.ClickOnlineMode), "", "Mode:Online")]
    [InlineData(nameof(MenuManager.ClickOnlineMode), "   ", "Mode:Online")]
    [InlineData(nameof(MenuManager.ClickOnlineWithFriendMode), "", "Mode:OnlineWithFriend")]
    public void An_online_mode_without_a_nickname_opens_the_profile_editor_first(string hook, string nickname, string designEvent)
    {
        using var game = new JourneyHost();
        PlayerPrefsHelper.SaveNickname(nickname);
        SaveStartedRun(3);
        var menu = OpenIdleMenu(game);
        menu.PlayClick();

        typeof(MenuManager).GetMethod(hook)!.Invoke(menu, null);
        game.Host.Frame();

        // The saved run is already gone when the editor opens, so turning back from there does not
        // bring it back.
        Assert.False(PlayerPrefsHelper.LoadCandidate(menu.SelectedCandidate.id)!.isGameStart);
        // The mode event is logged before the nickname is checked, and the detour to the editor
        // adds no event after it.
        Assert.Equal(designEvent, game.DesignEvents.Last());
        Assert.Equal("ProfileEdit", game.SceneName);
    }

    /// <summary>
    /// Candidate 1 is selected first so that GameInit starts the run for it; the day count is then
    /// overwritten and saved. The returned object can be changed and saved again by the caller, as
    /// the test for an unstarted run does.
    /// </summary>
    private static Candidate SaveStartedRun(int days)
    {
        PlayerPrefsHelper.SaveSelectedCandidateID(1);
        CandidateManager.GameInit();
        var run = PlayerPrefsHelper.LoadCandidate(1)!;
        run.remainingNumberofDays = days;
        PlayerPrefsHelper.SaveCandidate(1, run);
        return run;
    }

    /// <summary>
    /// Advances past the intro with a rewards fake that opens no stage, so that the hooks act on a
    /// menu at rest.
    /// </summary>
    private static MenuManager OpenIdleMenu(JourneyHost game)
    {
        MenuHost.SeenMenuBefore();
        var menu = game.OpenMenu(new RecordingMenuRewards());
        game.Host.Advance(MenuHost.IntroSeconds);
        return menu;
    }
}
