using Votaro.Engine;
using Votaro.State;

namespace Votaro.Menu;

/// <summary>
/// The menu's rewards, badges and challenges: the menu calls these at fixed points of its opening, its
/// pop-up chain and its back key. Their panels (new badge, daily and five-day rewards, pending cards,
/// challenge) are nodes of the menu scene that an implementation fills and opens.
/// </summary>
public interface IMenuRewards
{
    /// <summary>Called once the scene is built, before the opening runs.</summary>
    void Attach(MenuManager menu);

    /// <summary>The rewarded-ad handlers the menu subscribes while it is open.</summary>
    void RewardedVideoLoaded();
    void RewardedVideoReceivedReward();

    /// <summary>Awards the badges that depend on saved counters.</summary>
    void CheckBadge_EN();
    /// <summary>Opens <see cref="MenuManager.Panel_NewBadge"/> when a badge was earned since the last opening.</summary>
    void EnableNewBadge();
    /// <summary>Refills the energy jars when due.</summary>
    void RefillEnergyJar();
    /// <summary>Moves the first challenge in (the saved index from -1 to 0) when none has started.</summary>
    void StartChallenge();
    /// <summary>Whether the current challenge is passed (the challenge button then shows its mask).</summary>
    bool CheckChallengeIsPass();

    /// <summary>The challenge button: opens <see cref="MenuManager.Panel_Challenge"/>.</summary>
    void EnableChallenge();

    void CheckDailyrewards();
    void CheckFiveDayrewards();
    void EnableGetAmazingCard();

    /// <summary>The close paths the back key takes.</summary>
    void DisableGetAmazingCard();
    void DisableFiveDayrewards();
    void CloseChallenge();
}

/// <summary>The menu before its rewards exist: nothing opens, and only the first challenge is moved in.</summary>
public sealed class NoMenuRewards : IMenuRewards
{
    private MenuManager? _menu;

    public void Attach(MenuManager menu) => _menu = menu;
    public void RewardedVideoLoaded() { }
    public void RewardedVideoReceivedReward() { }
    public void CheckBadge_EN() { }
    public void EnableNewBadge() { }
    public void RefillEnergyJar() { }

    public void StartChallenge()
    {
        if (PlayerPrefsHelper.LoadChallengeCurrentID() < 0) PlayerPrefsHelper.AddChallengeCurrentID();
    }

    public bool CheckChallengeIsPass() => false;
    public void EnableChallenge() => Log.Info("Challenges: the challenge panel is not part of this build yet.");
    public void CheckDailyrewards() { }
    public void CheckFiveDayrewards() { }
    public void EnableGetAmazingCard() { }
    public void DisableGetAmazingCard() => _menu?.Panel_GetAmazingCard.SetActive(false);
    public void DisableFiveDayrewards() => _menu?.Panel_FiveDayrewards.SetActive(false);
    public void CloseChallenge() => _menu?.Panel_Challenge.SetActive(false);
}
