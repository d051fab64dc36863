/*
 * Drives the menu's settings toggles, leaderboard buttons and navigation buttons, and checks the
 * saved flags, recorded calls and scenes that result. Each test builds its own JourneyHost, saves
 * what the menu needs, opens the menu, and then either calls a MenuManager hook or taps a button
 * by its scene path. Tests that tap or change scene advance past the intro first. The host's fakes
 * record leaderboard calls and design events, so whole lists can be compared, order included.
 */
using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Engine.Scenes;
using Votaro.Menu;
using Votaro.Online;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Journey;

namespace Votaro.Tests.Menu;

[Collection(GlobalStateCollection.Name)]
public class MenuSettingsAndBoardsTests
{
    [Theory]
    [InlineData("Button_SettingSFX", nameof(PlayerPrefsHelper.LoadIsSFX))]
    [InlineData("Button_SettingMusic", nameof(PlayerPrefsHelper.LoadIsMusic))]
    [InlineData("Button_SettingVibrations", nameof(PlayerPrefsHelper.LoadIsVibrations))]
    public void A_settings_toggle_flips_its_flag_and_shows_it_by_alpha(string button, string load)
    {
        using var game = new JourneyHost();
        MenuHost.SeenMenuBefore();
        var menu = game.OpenMenu(new RecordingMenuRewards());
        game.Host.Advance(MenuHost.IntroSeconds);
        menu.EnableSettings();
        game.Host.Advance(0.6f);
        var group = game.Host.Get<CanvasGroup>("Canvas/Panel_Settings/Settings/" + button);
        // Reads the stored preference afresh at each call, so the assertions compare saved state
        // with the button's alpha; the null target works because the load methods are static.
        bool Flag() => (bool)typeof(PlayerPrefsHelper).GetMethod(load)!.Invoke(null, null)!;
        // A fresh state starts with the setting on, so the first tap must turn it off and the
        // second on again.
        Assert.Equal((true, MenuManager.SettingOnAlpha), (Flag(), group.alpha));

        game.Host.Tap("Canvas/Panel_Settings/Settings/" + button);
        Assert.Equal((false, MenuManager.SettingOffAlpha), (Flag(), group.alpha));
        game.Host.Tap("Canvas/Panel_Settings/Settings/" + button);
        Assert.Equal((true, MenuManager.SettingOnAlpha), (Flag(), group.alpha));
        // Opening the panel logs the one event; neither toggle adds another.
        Assert.Equal(["Settings:Open"], game.DesignEvents);
    }

    [Fact]
    public void Switching_music_off_stops_it_and_on_plays_the_candidate_again()
    {
        using var game = new JourneyHost();
        PlayerPrefsHelper.SaveSelectedCandidateID(5);
        var menu = game.OpenMenu(new RecordingMenuRewards());
        var source = MusicManager.instance!.MusicSource!;
        Assert.True(source.isPlaying);

        menu.ClickMusic();
        Assert.False(source.isPlaying);
        menu.ClickMusic();
        Assert.True(source.isPlaying);
        // The clip is checked after the restart, so playing again must pick the track of candidate
        // 5 rather than just any music.
        Assert.Equal(nameof(MusicType.Music_5), source.clip!.Name);
    }

    /// <summary>
    /// The two win counts differ, so the score shows which one was used: 7 comes from onlinewin, 2
    /// from win. The row with id 0 checks that zero counts as a real candidate.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 7L, "OnlineWins")]
    [InlineData(false, 3, 2L, "SingleWins")]
    [InlineData(false, 0, 2L, "SingleWins")]
    public void A_wins_board_gets_the_selected_candidates_score_and_shows(bool online, int id, long score, string kind)
    {
        using var game = new JourneyHost();
        PlayerPrefsHelper.SaveSelectedCandidateID(id);
        var record = CandidateManager.GetCandidate(id);
        record.win = 2;
        record.onlinewin = 7;
        PlayerPrefsHelper.SaveCandidate(id, record);
        var menu = game.OpenMenu(new RecordingMenuRewards());

        menu.ClickLeaderboards(online);

        var board = kind == "OnlineWins" ? LeaderboardBoards.OnlineWins(id) : LeaderboardBoards.SingleWins(id);
        // The report must come before the show, so that the score has been sent by the time the
        // board opens.
        Assert.Equal([$"Report {score} {board}", $"Show {board} AllTime"], game.Games.Calls);
        Assert.Equal(["Leaderboards:Click:Online"], game.DesignEvents);
    }

    [Fact]
    public void The_rich_list_gets_the_ticket_balance()
    {
        using var game = new JourneyHost();
        PlayerPrefsHelper.SaveTicket(345);
        var menu = game.OpenMenu(new RecordingMenuRewards());

        menu.ClickLeaderboardsTheRichList();

        // The saved 345 tickets go out unchanged as the score, again ahead of the board being
        // shown.
        Assert.Equal([$"Report 345 {LeaderboardBoards.Tickets}", $"Show {LeaderboardBoards.Tickets} AllTime"], game.Games.Calls);
    }

    [Fact]
    public void The_cheering_button_opens_the_cheering_board()
    {
        using var game = new JourneyHost();
        MenuHost.SeenMenuBefore();
        var menu = game.OpenMenu(new RecordingMenuRewards());
        game.Host.Advance(MenuHost.IntroSeconds);

        menu.ClickCheering();
        // The new scene is seen only after a frame has run, not directly after the click.
        game.Host.Frame();

        Assert.Equal("RootingFor", game.SceneName);
    }

    /// <summary>
    /// The hooks are called by name through reflection, so each must stay public, parameterless and
    /// unambiguous; an overload would make GetMethod throw.
    /// </summary>
    [Theory]
    [InlineData(nameof(MenuManager.UpgradeClick), "Upgrade")]
    [InlineData(nameof(MenuManager.UpgradeDetailClick), "UpgradeDetail")]
    [InlineData(nameof(MenuManager.ClickLuckyWheelGambling), "LuckyWheelGambling")]
    public void The_spending_routes_land_on_their_screens(string hook, string scene)
    {
        using var game = new JourneyHost();
        PlayerPrefsHelper.SaveSelectedCandidateID(4);
        MenuHost.SeenMenuBefore();
        var menu = game.OpenMenu(new RecordingMenuRewards());
        game.Host.Advance(MenuHost.IntroSeconds);

        typeof(MenuManager).GetMethod(hook)!.Invoke(menu, null);

        // These routes may take several frames, so the test waits up to a limit instead of
        // counting frames.
        game.WaitForScene(scene, 1f);
        // The detail screen reads a selection of its own, so the route has to copy the menu's
        // candidate 4 into it.
        if (scene == "UpgradeDetail") Assert.Equal(4, PlayerPrefsHelper.LoadSelectedCandidateID_UpgradeDetail());
    }

    [Fact]
    public void The_cards_button_lands_on_the_card_collection()
    {
        using var game = new JourneyHost();
        MenuHost.SeenMenuBefore();
        var menu = game.OpenMenu(new RecordingMenuRewards());
        game.Host.Advance(MenuHost.IntroSeconds);

        menu.GotoAmazingCardList();

        game.WaitForScene(Votaro.Menu.Cards.AmazingCardListScene.Name, 1f);
    }

    /// <summary>
    /// Both routes must land within two frames, a tighter bound than the one second allowed to the
    /// spending routes.
    /// </summary>
    [Theory]
    [InlineData(nameof(MenuManager.CollectClick), "CollectMenu")]
    [InlineData(nameof(MenuManager.GotoProfile), "Profile")]
    public void The_routes_to_the_player_s_own_pages_land(string hook, string scene)
    {
        using var game = new JourneyHost();
        MenuHost.SeenMenuBefore();
        var menu = game.OpenMenu(new RecordingMenuRewards());
        game.Host.Advance(MenuHost.IntroSeconds);

        typeof(MenuManager).GetMethod(hook)!.Invoke(menu, null);
        game.Host.Frames(2);

        Assert.Equal(scene, game.SceneName);
    }
}
