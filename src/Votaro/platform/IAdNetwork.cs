namespace Votaro.Platform;

/// <summary>
/// The advertising network behind <see cref="Online.AdController"/>: the desktop sponsor break, or a
/// scripted network in tests. Calls and callbacks are on the main thread; the network reports every
/// outcome through the <see cref="IAdNetworkEvents"/> it was initialised with.
/// </summary>
public interface IAdNetwork
{
    bool IsInitialised { get; }

    /// <summary>Starts the network; it calls <see cref="IAdNetworkEvents.OnInitialised"/> when ready.</summary>
    void Initialise(IAdNetworkEvents events);

    void RequestRewardedVideo(string unitId);
    bool IsRewardedVideoLoaded(string unitId);
    /// <summary>Plays the loaded video; with none loaded the network reports a failure to play.</summary>
    void ShowRewardedVideo(string unitId);

    void RequestInterstitial(string unitId);
    bool IsInterstitialLoaded(string unitId);
    void ShowInterstitial(string unitId);
}

/// <summary>What an ad network reports back, each with the ad unit it concerns.</summary>
public interface IAdNetworkEvents
{
    void OnInitialised();
    void OnInterstitialLoaded(string unitId);
    void OnInterstitialFailed(string unitId, string error);
    void OnInterstitialDismissed(string unitId);
    void OnRewardedVideoLoaded(string unitId);
    void OnRewardedVideoFailedToLoad(string unitId, string error);
    void OnRewardedVideoFailedToPlay(string unitId, string error);
    void OnRewardedVideoClosed(string unitId);
    void OnRewardedVideoExpired(string unitId);
    /// <summary>The video was watched to the end; the label and amount are the network's and are not used.</summary>
    void OnRewardEarned(string unitId, string label, float amount);
}

/// <summary>No ads at all: never initialised, so nothing loads and nothing is ever granted.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    public bool IsInitialised => false;
    public void Initialise(IAdNetworkEvents events) { }
    public void RequestRewardedVideo(string unitId) { }
    public bool IsRewardedVideoLoaded(string unitId) => false;
    public void ShowRewardedVideo(string unitId) { }
    public void RequestInterstitial(string unitId) { }
    public bool IsInterstitialLoaded(string unitId) => false;
    public void ShowInterstitial(string unitId) { }
}
