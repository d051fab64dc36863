/*
 * Stands in for an ad network and a games service, logging calls as text and answering through
 * callbacks on the caller's own thread. For ads, Initialise must come first, since it stores the
 * listener that later events go to. LoadVideo then makes a unit ready, ShowRewardedVideo uses it
 * up and marks it as showing, and WatchToEnd or CloseEarly ends it.
 */
using Votaro.Platform;

namespace Votaro.Tests.Fakes;

/// <summary>
/// An ad network a test drives: it records requests and shows, and the test decides when a video
/// loads, is watched to the end, is closed early or fails to play.
/// </summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    private IAdNetworkEvents? _events;
    private readonly HashSet<string> _loadedVideos = new();

    /// <summary>
    /// When false, initialisation stays pending until the test calls CompleteInitialise.
    /// </summary>
    public bool InitialiseAtOnce { get; init; } = true;
    public bool IsInitialised { get; private set; }
    public List<string> Calls { get; } = new();
    public string? ShowingVideo { get; private set; }

    public void Initialise(IAdNetworkEvents events)
    {
        _events = events;
        Calls.Add("Initialise");
        if (InitialiseAtOnce) CompleteInitialise();
    }

    public void CompleteInitialise()
    {
        // Set before the event, so a listener that reads IsInitialised inside its handler sees
        // true.
        IsInitialised = true;
        Events.OnInitialised();
    }

    private IAdNetworkEvents Events => _events ?? throw new InvalidOperationException("The ad network was never initialised.");

    /// <summary>
    /// Only logs the request; the video is not loaded until the test calls LoadVideo.
    /// </summary>
    public void RequestRewardedVideo(string unitId) => Calls.Add("RequestRewardedVideo");
    public bool IsRewardedVideoLoaded(string unitId) => _loadedVideos.Contains(unitId);

    public void ShowRewardedVideo(string unitId)
    {
        Calls.Add("ShowRewardedVideo");
        // Remove both tests and consumes the load, so one LoadVideo allows one show. A second show
        // without another load reports a failure to play and leaves ShowingVideo as it was.
        if (!_loadedVideos.Remove(unitId))
        {
            Events.OnRewardedVideoFailedToPlay(unitId, "no video loaded");
            return;
        }
        ShowingVideo = unitId;
    }

    public void RequestInterstitial(string unitId) => Calls.Add("RequestInterstitial");
    /// <summary>
    /// Interstitials count as loaded without a request, and showing one raises no event.
    /// </summary>
    public bool IsInterstitialLoaded(string unitId) => true;
    public void ShowInterstitial(string unitId) => Calls.Add("ShowInterstitial");

    /// <summary>The requested rewarded video arrives.</summary>
    public void LoadVideo(string unitId = "votaro-rewarded")
    {
        _loadedVideos.Add(unitId);
        Events.OnRewardedVideoLoaded(unitId);
    }

    public void WatchToEnd()
    {
        var unit = ShowingVideo ?? throw new InvalidOperationException("No video is playing.");
        // The reward is raised before the close, while ShowingVideo is still set.
        Events.OnRewardEarned(unit, "reward", 1f);
        Close(unit);
    }

    public void CloseEarly() => Close(ShowingVideo ?? throw new InvalidOperationException("No video is playing."));

    private void Close(string unit)
    {
        // Cleared before the event, so a video started from the close handler is not wiped
        // afterwards.
        ShowingVideo = null;
        Events.OnRewardedVideoClosed(unit);
    }
}

/// <summary>A games service a test drives: sign-in answers as set, reports and shown boards are recorded.</summary>
public sealed class RecordingGamesPlatform : IGamesPlatform
{
    public bool SignInSucceeds { get; set; } = true;
    public bool ReportSucceeds { get; set; } = true;
    public bool IsSignedIn { get; set; }
    public List<string> Calls { get; } = new();

    public void SignIn(Action<bool, string> completion)
    {
        Calls.Add("SignIn");
        // A failed sign-in also clears an earlier signed-in state.
        IsSignedIn = SignInSucceeds;
        completion(SignInSucceeds, SignInSucceeds ? "" : "cancelled");
    }

    /// <summary>
    /// The answer depends on ReportSucceeds alone, not on whether the player is signed in.
    /// </summary>
    public void ReportScore(long score, string boardId, Action<bool> completion)
    {
        Calls.Add($"Report {score} {boardId}");
        completion(ReportSucceeds);
    }

    public void ShowBoard(string boardId, LeaderboardSpan span) => Calls.Add($"Show {boardId} {span}");
    public void ShowAllBoards() => Calls.Add("ShowAll");
}
