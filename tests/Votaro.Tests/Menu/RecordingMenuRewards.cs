using Votaro.Candidates;
using Votaro.Engine.Scenes;
using Votaro.Menu;
using Votaro.Run;
using Votaro.State;

namespace Votaro.Tests.Menu;

/// <summary>
/// The menu's rewards seam as a recorder: every call is kept in order, with a note of the saved state the
/// opening promises at that point; a stage can be told to open its panel.
/// </summary>
internal sealed class RecordingMenuRewards : IMenuRewards
{
    private MenuManager _menu = null!;

    public List<string> Calls { get; } = new();
    /// <summary>Calls whose panel opens: "EnableNewBadge", "CheckDailyrewards", "CheckFiveDayrewards", "EnableGetAmazingCard".</summary>
    public HashSet<string> Opens { get; } = new();
    public bool ChallengePassed { get; set; }

    public void Attach(MenuManager menu) => _menu = menu;
    public void RewardedVideoLoaded() => Calls.Add(nameof(RewardedVideoLoaded));
    public void RewardedVideoReceivedReward() => Calls.Add(nameof(RewardedVideoReceivedReward));

    public void CheckBadge_EN() =>
        Calls.Add($"{nameof(CheckBadge_EN)} unlocked={!AnyHiddenLocked()} interstitial={PlayerPrefsHelper.LoadIsPlayInterstitialAD()}");

    public void EnableNewBadge() => Record(nameof(EnableNewBadge), _menu.Panel_NewBadge);
    public void RefillEnergyJar() => Calls.Add(nameof(RefillEnergyJar));
    public void StartChallenge() => Calls.Add($"{nameof(StartChallenge)} continue={GamesManager.IsContinue}");
    public bool CheckChallengeIsPass() { Calls.Add(nameof(CheckChallengeIsPass)); return ChallengePassed; }
    public void EnableChallenge() => Calls.Add(nameof(EnableChallenge));
    public void CheckDailyrewards() => Record(nameof(CheckDailyrewards), _menu.Panel_Dailyrewards);
    public void CheckFiveDayrewards() => Record(nameof(CheckFiveDayrewards), _menu.Panel_FiveDayrewards);
    public void EnableGetAmazingCard() => Record(nameof(EnableGetAmazingCard), _menu.Panel_GetAmazingCard);
    public void DisableGetAmazingCard() => Close(nameof(DisableGetAmazingCard), _menu.Panel_GetAmazingCard);
    public void DisableFiveDayrewards() => Close(nameof(DisableFiveDayrewards), _menu.Panel_FiveDayrewards);
    public void CloseChallenge() => Close(nameof(CloseChallenge), _menu.Panel_Challenge);

    /// <summary>The calls of the pop-up chain and the continuations, in order.</summary>
    public IEnumerable<string> PopupCalls => Calls.Where(c => c is nameof(CheckDailyrewards) or nameof(CheckFiveDayrewards) or nameof(EnableGetAmazingCard));

    private static bool AnyHiddenLocked() => CandidateManager.HiddenCandidateArray.Any(id => CandidateManager.GetCandidate(id).isLock);

    private void Record(string call, Node panel)
    {
        Calls.Add(call);
        if (Opens.Contains(call)) panel.SetActive(true);
    }

    private void Close(string call, Node panel)
    {
        Calls.Add(call);
        panel.SetActive(false);
    }
}
