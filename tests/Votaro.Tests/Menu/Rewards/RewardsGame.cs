using Votaro.Engine;
using Votaro.Menu;
using Votaro.State;
using Votaro.Tests.Journey;
using Votaro.Tests.Run.Cards;

namespace Votaro.Tests.Menu.Rewards;

/// <summary>The menu with its real rewards, in a journey host on a clock the test sets.</summary>
internal sealed class RewardsGame : IDisposable
{
    public static readonly DateTime Start = new(2026, 5, 1, 9, 0, 0);
    /// <summary>Longer than any count-up with its punch.</summary>
    public const float CountUpSeconds = 3.5f;

    private readonly IClock _previousClock = GameClock.Source;

    public RewardsGame()
    {
        GameClock.Source = Clock;
    }

    public JourneyHost Game { get; } = new();
    public FixedClock Clock { get; } = new(Start);
    public MenuManager Menu { get; private set; } = null!;
    public MenuRewards Rewards => (MenuRewards)Menu.Rewards;
    public ChallengeManager Challenges => Rewards.Challenges;

    /// <summary>Opens the menu; with <paramref name="afterIntro"/> the intro and its pop-up chain have run.</summary>
    public MenuManager Open(bool afterIntro = false)
    {
        Game.Launch(MenuScene.Name);
        Menu = Game.Controller<MenuManager>();
        if (afterIntro) Game.Host.Advance(MenuHost.IntroSeconds);
        return Menu;
    }

    /// <summary>A player past the first opening, whose daily and five-day rewards are not due.</summary>
    public void Returning()
    {
        MenuHost.SeenMenuBefore();
        PlayerPrefsHelper.SaveBadgeUnlocked(24);
        PlayerPrefsHelper.SaveDailyrewardsDatetime(Start);
        PlayerPrefsHelper.SaveFiveDayRewardLastDatetime(Start);
    }

    public void SetCurrentChallenge(int id) => Game.Store.SetInt(PlayerPrefsHelper.ChallengeCurrentID, id);

    public void Dispose()
    {
        Game.Dispose();
        GameClock.Source = _previousClock;
    }
}
