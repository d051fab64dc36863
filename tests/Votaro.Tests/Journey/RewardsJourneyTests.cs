using Votaro.Engine;
using Votaro.Menu;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Menu;
using Votaro.Tests.Run.Cards;

namespace Votaro.Tests.Journey;

[Collection(GlobalStateCollection.Name)]
public sealed class RewardsJourneyTests : IDisposable
{
    private static readonly DateTime Day1 = new(2026, 5, 1, 9, 0, 0);
    private readonly IClock _previousClock = GameClock.Source;
    private readonly FixedClock _clock = new(Day1);

    public RewardsJourneyTests() => GameClock.Source = _clock;

    public void Dispose() => GameClock.Source = _previousClock;

    /// <summary>
    /// What the result screens leave after a standalone win; they are not part of this build yet, so the
    /// journey writes it the way they do.
    /// </summary>
    private static void FinishRunWon()
    {
        PlayerPrefsHelper.AddPlayTimes();
        if (PlayerPrefsHelper.LoadChallengeCurrentID() == 0) PlayerPrefsHelper.AddChallenge0CurrentValue();
    }

    private static MenuManager BackToMenu(JourneyHost game, DateTime when)
    {
        GameClock.Source = new FixedClock(when);
        game.Launch(MenuScene.Name);
        game.Host.Advance(MenuHost.IntroSeconds);
        return game.Controller<MenuManager>();
    }

    [Fact]
    public void After_the_first_campaign_the_menu_shows_the_first_challenge_a_new_badge_and_later_the_day_s_rewards()
    {
        using var game = new JourneyHost().Launch();
        game.PassDisclaimer(FirstChoiceScene.Name);
        game.ChooseFirstCandidate(3);
        game.StartFirstCampaign();
        game.OpenFirstQuestion();
        game.AnswerQuestion(0);
        game.ExitToMenu();

        var menu = game.Controller<MenuManager>();
        Assert.Equal(0, PlayerPrefsHelper.LoadChallengeCurrentID());
        Assert.True(menu.Button_Challenge.activeSelf);
        Assert.True(menu.Panel_NewBadge.activeSelf, "the first opening announces its badge");
        Assert.True(PlayerPrefsHelper.LoadBadgeUnlocked(24));
        game.Host.Advance(MenuHost.IntroSeconds);
        menu.DisableNewBadge();
        if (menu.Panel_Promotion.activeSelf) menu.DisablePromotion();

        // Later that day, after the first run: the streak's first day is offered, the daily reward is not.
        FinishRunWon();
        menu = BackToMenu(game, Day1.AddHours(1));
        var rewards = (MenuRewards)menu.Rewards;
        Assert.False(menu.Panel_Dailyrewards.activeSelf);
        Assert.True(menu.Panel_FiveDayrewards.activeSelf);
        game.TapNamed("Button_FiveDayrewardsGet");
        game.Host.Advance(4f);
        Assert.Equal(rewards.FiveDay.Day1RewardCount, PlayerPrefsHelper.LoadTicket());

        // The second win passes the first challenge; the daily reward waits twelve hours from its stamp.
        FinishRunWon();
        menu = BackToMenu(game, Day1.AddHours(2));
        Assert.True(menu.Image_ChallengeMask.node.activeSelf, "the passed challenge draws attention");
        Assert.False(menu.IsAnyPanelOpen);
        menu = BackToMenu(game, Day1.AddHours(13));
        Assert.True(menu.Panel_Dailyrewards.activeSelf);
        var before = PlayerPrefsHelper.LoadTicket();
        game.TapNamed("Button_DailyrewardsGet");
        game.Host.Advance(4f);
        Assert.InRange(PlayerPrefsHelper.LoadTicket() - before, 350, 649);
        game.TapNamed("Button_Challenge");
        Assert.True(((MenuRewards)menu.Rewards).Challenges.IsClaimViewOpen);
    }
}
