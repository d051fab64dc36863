/*
 * Tests what the main menu does when it opens and what it shows once its intro is over. Saved
 * values such as candidate, tickets, runs played and challenge ID are set first, since the menu
 * reads them while opening. MenuHost.OpenMenu swaps in a RecordingMenuRewards, whose list of calls
 * shows which reward steps ran and in what order. Checks made right after opening concern the
 * opening itself; those after MenuHost.IntroSeconds concern the finished menu. LoadingLine and
 * CollectionRedDot.Count are also tested directly, without opening a menu.
 */
using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine.Tweens;
using Votaro.Menu;
using Votaro.Platform;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Journey;
using Votaro.Widgets;

namespace Votaro.Tests.Menu;

[Collection(GlobalStateCollection.Name)]
public class MenuOpeningTests
{
    [Fact]
    public void The_opening_runs_its_steps_in_order()
    {
        using var game = new JourneyHost();
        PlayerPrefsHelper.SaveSelectedCandidateID(2);
        PlayerPrefsHelper.SaveTicket(120);
        PlayerPrefsHelper.SaveAmazingCardCount(4);
        // Set to true so that the recorded "continue=False" proves that the flag was cleared
        // before StartChallenge was called, not merely by the end.
        GamesManager.IsContinue = true;
        var rewards = new RecordingMenuRewards();
        var menu = game.OpenMenu(rewards);

        // Comparing the whole list fixes the order and also rules out further calls. No time is
        // stepped before it, so these steps belong to the opening and not to the intro.
        Assert.Equal([
            "CheckBadge_EN unlocked=True interstitial=False",
            "EnableNewBadge",
            "RefillEnergyJar",
            "StartChallenge continue=False",
        ], rewards.Calls);
        Assert.False(PlayerPrefsHelper.LoadIsPlayInterstitialAD());
        Assert.False(GamesManager.IsContinue);
        Assert.Equal(AppVersion.Text, PlayerPrefsHelper.LoadVersion());
        Assert.Equal(("120", "4"), (menu.Text_TotalTicket.text, menu.Text_AmazingCardCount.text));
        Assert.Equal(AppVersion.Text, menu.Text_Version.text);
        var defaults = CandidateManager.GetCandidateDefaultValue(2);
        // Nothing was saved for candidate 2 beyond the selection, so the name is the default one
        // and the level is 1.
        Assert.Equal((defaults._name, defaults._name, "1"), (menu.Text_Name.text, menu.Text_Name_Real.text, menu.Text_Level.text));
        // The saying may be any of the candidate's own, so membership is checked and not one text.
        Assert.Contains(menu.Text_Saying.text, defaults.MenuSayingStrArray);
        Assert.Equal(defaults.color, menu.Image_Saying.color);
        // The full and the normal energy jar exclude each other.
        Assert.True(menu.Panel_EnergyJar_Full.activeSelf && !menu.Panel_EnergyJar.activeSelf);
        Assert.Equal(nameof(MusicType.Music_2), MusicManager.instance!.MusicSource!.clip!.Name);
        Assert.True(PanelAnimations.IsPulsing(menu.Button_Cheering.transform));
        Assert.Equal(MenuScene.LoadingText, menu.Text_Loading.text);
    }

    [Fact]
    public void The_opening_subscribes_the_rewards_ad_handlers_while_the_menu_is_open()
    {
        using var game = new JourneyHost();
        var rewards = new RecordingMenuRewards();
        game.OpenMenu(rewards);

        game.Ads.LoadVideo();
        // Launching another scene closes the menu, after which a loaded video must no longer reach
        // its rewards object.
        game.Launch(TutorialScene.AfterGameName);
        game.Ads.LoadVideo();

        // Two videos were loaded but one call is expected: the first arrived while the menu was
        // open, the second after it had closed. Steps recorded by the opening itself do not
        // disturb this check.
        Assert.Single(rewards.Calls, nameof(RecordingMenuRewards.RewardedVideoLoaded));
    }

    /// <summary>
    /// A missing list is written as NULL and an existing one as its number of entries, so the two
    /// parts of the line vary independently.
    /// </summary>
    [Theory]
    [InlineData(false, false, "VT1 Q:NULL E:NULL")]
    [InlineData(true, false, "VT1 Q:2 E:NULL")]
    [InlineData(true, true, "VT1 Q:2 E:1")]
    public void The_loading_line_names_each_list_or_says_it_is_absent(bool questions, bool events, string line)
    {
        try
        {
            QuizContent.NormalQuizList = questions ? [new NormalQuiz(), new NormalQuiz()] : null;
            QuizContent.EventQuizList = events ? [new EventQuiz()] : null;
            Assert.Equal(line, MenuManager.LoadingLine());
        }
        finally
        {
            // The lists are static and would leak into later tests, so they are cleared even when
            // the assertion fails.
            QuizContent.NormalQuizList = null;
            QuizContent.EventQuizList = null;
        }
    }

    [Fact]
    public void The_first_opening_ever_moves_the_first_challenge_in_shows_its_button_and_opens_nothing_after_the_intro()
    {
        using var game = new JourneyHost();
        // The rate prompt is armed beforehand to show that the first opening neither shows it nor
        // uses it up.
        PlayerPrefsHelper.SaveIsRateEnable(true);
        game.Launch(MenuScene.Name);
        var menu = game.Controller<MenuManager>();

        // The challenge ID starts at -1, and the first opening moves it on to 0, with the matching
        // start logged.
        Assert.Equal(0, PlayerPrefsHelper.LoadChallengeCurrentID());
        Assert.Contains(new AnalyticsEvent("progression", "Challenge_0", Status: ProgressionStatus.Start), game.Analytics.Events);
        Assert.True(menu.Button_Challenge.activeSelf);
        Assert.False(menu.Button_NoIADsChallenge.activeSelf);
        Assert.True(PanelAnimations.IsPulsing(menu.Button_Challenge.transform));

        game.Host.Advance(MenuHost.IntroSeconds);
        Assert.True(menu.IsIntroDone);
        Assert.True(menu.Button_Challenge.activeSelf);
        // This flag is how later openings know that the menu was seen before;
        // MenuHost.SeenMenuBefore sets it by hand for the same reason.
        Assert.True(PlayerPrefsHelper.LoadIsEnableNoIADsChallengeTips());
        // The first opening earns badge 24 and announces it; the chain itself opens nothing.
        Assert.Equal([MenuPanel.NewBadge], MenuBackKey.Priority.Where(p => menu.PanelOf(p).activeSelf));
        Assert.True(PlayerPrefsHelper.LoadIsRateEnable(), "the rate prompt stays armed for a later opening");
    }

    [Fact]
    public void After_the_intro_the_play_button_shows_blinking_and_the_saying_pops_up_within_its_wait()
    {
        using var game = new JourneyHost();
        MenuHost.SeenMenuBefore();
        var menu = game.OpenMenu(new RecordingMenuRewards());
        Assert.False(menu.Btn_Play.activeSelf);
        // The saying starts at scale zero, so it is present but invisible until it pops up.
        Assert.Equal(0f, menu.Image_Saying.transform.localScale.X);

        game.Host.Advance(MenuHost.IntroSeconds);
        Assert.True(menu.Btn_Play.activeSelf);
        // Collects the distinct alpha values over 100 frames. Exactly 0 and 1 must turn up, so the
        // text blinks hard and does not fade through values in between.
        var seen = new HashSet<float>();
        for (var i = 0; i < 100; i++)
        {
            game.Host.Frame();
            seen.Add(menu.Text_BtnPlay.color.A);
        }
        Assert.Equal([0f, 1f], seen.Order());
        // Together with the 100 frames above this outlasts the wait before the saying, which must
        // then have grown to full scale.
        game.Host.Advance(3.6f);
        Assert.Equal(1f, menu.Image_Saying.transform.localScale.X, 3);
    }

    /// <summary>
    /// The countdown is 4 minus the runs played: 0 runs give "Opens in 4" and 3 give "Opens in 1".
    /// At 4 the tip disappears and the letter becomes fully opaque.
    /// </summary>
    [Theory]
    [InlineData(0, true, "Opens in 4", false)]
    [InlineData(3, true, "Opens in 1", false)]
    [InlineData(4, false, "", true)]
    public void The_letter_is_dim_with_a_countdown_until_the_fourth_run(int played, bool tipShown, string tip, bool opens)
    {
        using var game = new JourneyHost();
        for (var i = 0; i < played; i++) PlayerPrefsHelper.AddPlayTimes();
        var menu = game.OpenMenu(new RecordingMenuRewards());
        game.Host.Advance(MenuHost.IntroSeconds);

        Assert.Equal(tipShown, menu.Image_LetterTips.node.activeSelf);
        if (tipShown) Assert.Equal(tip, menu.Text_LetterTips.text);
        Assert.Equal(tipShown ? MenuManager.LetterDimAlpha : 1f, menu.Image_Letter.color.A, 2);
        // The click is made in both states; while the letter is dim it must leave the player on
        // the menu.
        menu.LetterClick();
        game.Host.Frames(2);
        Assert.Equal(opens ? MenuRoutes.Letter : MenuScene.Name, game.SceneName);
    }

    /// <summary>
    /// The offset is added to the price, so -1 is one ticket too few and 0 is exactly enough, which
    /// must already pulse.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void The_upgrade_button_pulses_once_the_tickets_pay_for_the_next_level(int shortBy, bool pulses)
    {
        using var game = new JourneyHost();
        PlayerPrefsHelper.SaveSelectedCandidateID(1);
        var price = CandidateManager.GetCandidate(1).price_NextUpgrade;
        PlayerPrefsHelper.SaveTicket(price + shortBy);
        var menu = game.OpenMenu(new RecordingMenuRewards());

        Assert.Equal(pulses, PanelAnimations.IsPulsing(menu.Button_Upgrade_Object.transform));
    }

    /// <summary>
    /// The unlocked card 3 is marked as seen in each row, so badge 7 alone decides. It needs to be
    /// both earned and new; earned but seen gives no dot.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void The_red_dot_shows_only_while_a_collected_item_is_still_new(bool badgeEarned, bool badgeNew, bool shown)
    {
        using var game = new JourneyHost();
        if (badgeEarned) PlayerPrefsHelper.SaveBadgeUnlocked(7);
        PlayerPrefsHelper.SaveNeedTipsBadge(7, badgeNew);
        PlayerPrefsHelper.SaveAmazingCardUnlocked(3);
        PlayerPrefsHelper.SaveNeedTipsAmazingCard(3, false);
        var menu = game.OpenMenu(new RecordingMenuRewards());

        Assert.Equal(shown, menu.Image_TipsReddot.activeSelf);
        // The dot's animation is tied to its visibility, so no tween may be left on a hidden dot.
        Assert.Equal(shown, TweenManager.IsTweening(menu.Image_TipsReddot.transform));
    }

    [Fact]
    public void The_red_dot_counts_new_questions_events_badges_and_cards_over_the_built_in_totals()
    {
        using var game = new JourneyHost();
        // The last valid ID of each kind is used: 396, 81, 29 and 74. Badge 30 and card 75 lie one
        // past their totals and must be ignored, so the count is 4 and not 6.
        PlayerPrefsHelper.SaveQuizAnswered(396);
        PlayerPrefsHelper.SaveEventAnswered(81);
        PlayerPrefsHelper.SaveBadgeUnlocked(29);
        PlayerPrefsHelper.SaveBadgeUnlocked(30);
        PlayerPrefsHelper.SaveAmazingCardUnlocked(74);
        PlayerPrefsHelper.SaveAmazingCardUnlocked(75);

        Assert.Equal(4, CollectionRedDot.Count(QuizContent.NormalQuizCount, QuizContent.EventQuizCount));
    }

    [Theory]
    [InlineData(18, true)]
    [InlineData(19, false)]
    public void The_challenge_button_shows_after_the_intro_until_the_last_challenge(int current, bool shown)
    {
        using var game = new JourneyHost();
        MenuHost.SeenMenuBefore();
        // The ID starts at -1 and each call adds one, so the loop runs current + 1 times: 19 calls
        // lead to 18.
        for (var i = -1; i < current; i++) PlayerPrefsHelper.AddChallengeCurrentID();
        // The challenge counts as passed in both rows, so the difference between 18 and 19 comes
        // from the ID alone.
        var rewards = new RecordingMenuRewards { ChallengePassed = true };
        var menu = game.OpenMenu(rewards);
        game.Host.Advance(MenuHost.IntroSeconds);

        Assert.Equal(shown, menu.Button_Challenge.activeSelf);
        // The mask and the pulse follow the button: all three are on for a passed challenge and
        // off once the ID reaches 19.
        Assert.Equal(shown, menu.Image_ChallengeMask.node.activeSelf);
        Assert.Equal(shown, PanelAnimations.IsPulsing(menu.Button_Challenge.transform));
    }
}
