using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Platform;
using Votaro.State;

namespace Votaro.Online;

/// <summary>
/// The one service between the game and the ad network (<see cref="Services.AdNetwork"/>). Keeps one
/// rewarded video and one interstitial requested, tells the screens when a video has loaded and when a
/// reward was earned (after counting it in the saved state), and shows a video or an interstitial on request.
/// Screens subscribe to the events when they open and unsubscribe when they close.
/// </summary>
public sealed class AdController : PersistentService<AdController>, IAdNetworkEvents
{
    public const string InterstitialSetting = "AndroidInterstitialID";
    public const string RewardedVideoSetting = "AndroidRewardedVideoID";

    private readonly List<string> _interstitialAdUnits = new();
    private readonly List<string> _rewardedVideoAdUnits = new();
    private IAdNetwork _network = new NoAdNetwork();
    private bool _rewardEarnedSinceShow;

    /// <summary>A rewarded video has finished loading.</summary>
    public event Action? RewardedVideoLoaded;
    /// <summary>The player watched a rewarded video to the end; it does not say which offer was made.</summary>
    public event Action? RewardedVideoReceivedReward;
    /// <summary>A video that was shown closed (or failed to play) without a reward, so an offer waiting on it can give its screen back.</summary>
    public event Action? RewardedVideoClosedWithoutReward;

    protected override void StartUp()
    {
        var ids = GameStartup.Settings.AdUnitIds;
        _interstitialAdUnits.Add(ids.GetValueOrDefault(InterstitialSetting, "votaro-interstitial"));
        _rewardedVideoAdUnits.Add(ids.GetValueOrDefault(RewardedVideoSetting, "votaro-rewarded"));
        _network = Services.AdNetwork;
        _network.Initialise(this);
    }

    private string RewardedUnit => _rewardedVideoAdUnits.Count > 0 ? _rewardedVideoAdUnits[0] : "";
    private string InterstitialUnit => _interstitialAdUnits.Count > 0 ? _interstitialAdUnits[0] : "";

    public bool IsRewardedADReady() => _network.IsRewardedVideoLoaded(RewardedUnit);

    /// <summary>Requests a rewarded video once the network is initialised (before that, the initialised event requests one).</summary>
    public void RewardedADsInit()
    {
        if (!_network.IsInitialised) return;
        Log.Info("初始化成功");
        _network.RequestRewardedVideo(RewardedUnit);
    }

    public void ShowRewardedVideo()
    {
        _rewardEarnedSinceShow = false;
        _network.ShowRewardedVideo(RewardedUnit);
    }

    public void ShowInterstitialAd() => _network.ShowInterstitial(InterstitialUnit);

    private void InterstitialADsInit()
    {
        if (_network.IsInitialised) _network.RequestInterstitial(InterstitialUnit);
    }

    void IAdNetworkEvents.OnInitialised()
    {
        InterstitialADsInit();
        RewardedADsInit();
    }

    void IAdNetworkEvents.OnInterstitialLoaded(string unitId) => Log.Info("Interstitial廣告讀取成功 " + unitId);
    void IAdNetworkEvents.OnInterstitialFailed(string unitId, string error) => Log.Info("Interstitial廣告讀取失敗 " + unitId + " " + error);

    void IAdNetworkEvents.OnInterstitialDismissed(string unitId)
    {
        Log.Info("Interstitial廣告銷毀 " + unitId);
        InterstitialADsInit();
    }

    void IAdNetworkEvents.OnRewardedVideoLoaded(string unitId)
    {
        Log.Info("獎勵廣告載入成功 " + unitId);
        RewardedVideoLoaded?.Invoke();
    }

    void IAdNetworkEvents.OnRewardedVideoFailedToLoad(string unitId, string error) => Log.Info("獎勵廣告載入失敗 " + unitId + " " + error);

    void IAdNetworkEvents.OnRewardedVideoFailedToPlay(string unitId, string error)
    {
        Log.Info("獎勵廣告撥放失敗 " + unitId + " " + error);
        RewardedVideoClosedWithoutReward?.Invoke();
    }

    void IAdNetworkEvents.OnRewardedVideoClosed(string unitId)
    {
        Log.Info("獎勵廣告關閉 " + unitId);
        var rewarded = _rewardEarnedSinceShow;
        _rewardEarnedSinceShow = false;
        RewardedADsInit();
        if (!rewarded) RewardedVideoClosedWithoutReward?.Invoke();
    }

    void IAdNetworkEvents.OnRewardedVideoExpired(string unitId) => Log.Info("獎勵廣告過期 " + unitId);

    void IAdNetworkEvents.OnRewardEarned(string unitId, string label, float amount)
    {
        Log.Info("獎勵廣告播放完成取得獎勵 " + unitId);
        _rewardEarnedSinceShow = true;
        PlayerPrefsHelper.AddWatchRewardedADsCount();
        RewardedVideoReceivedReward?.Invoke();
    }
}
