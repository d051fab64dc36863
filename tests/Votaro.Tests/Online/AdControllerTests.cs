/*
 * Tests the ad controller and the games service against scripted platforms that record the calls
 * they receive. Each constructor places its platform in the static Services, registers a scene
 * holding the component under test, opens it and runs one frame, after which the component is
 * reachable through its static instance. The tests then trigger an action, let the scripted side
 * answer, and compare the recorded calls or the events heard. Dispose shuts the host down and
 * leaves a "No..." platform in Services, so the scripted one does not carry over to later tests.
 */
using Votaro.Engine.Hosts;
using Votaro.Engine.Prefs;
using Votaro.Online;
using Votaro.Platform;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Online;

public sealed class AdControllerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly ScriptedAdNetwork _network = new();
    private readonly List<string> _heard = new();

    public AdControllerTests()
    {
        // The fresh in-memory store makes the reward count start at 0. Store and network are both
        // in place before the scene opens, because the controller already calls the network during
        // start-up.
        PlayerPrefsHelper.Use(new MemoryPreferencesStore());
        Services.AdNetwork = _network;
        _host.Register("Ads", scene => scene.CreateRoot(nameof(AdController)).AddComponent<AdController>());
        _host.Open("Ads");
        _host.Frame();
        Ads.RewardedVideoLoaded += () => _heard.Add("loaded");
        // The count is read inside the handler, so "reward 1" shows that it had already been
        // raised when the event fired; raising it afterwards would give "reward 0".
        Ads.RewardedVideoReceivedReward += () => _heard.Add("reward " + PlayerPrefsHelper.LoadWatchRewardedADsCount());
        Ads.RewardedVideoClosedWithoutReward += () => _heard.Add("closed unrewarded");
    }

    /// <summary>
    /// Looked up on each use, and valid only once a scene with the controller has run; the
    /// constructor therefore subscribes after the first frame.
    /// </summary>
    private static AdController Ads => AdController.instance!;

    public void Dispose()
    {
        _host.Dispose();
        Services.AdNetwork = new NoAdNetwork();
    }

    [Fact]
    public void Start_up_requests_an_interstitial_then_a_rewarded_video()
    {
        Assert.Equal(["Initialise", "RequestInterstitial", "RequestRewardedVideo"], _network.Calls);
    }

    [Fact]
    public void A_video_watched_to_the_end_counts_the_reward_before_the_screens_hear_of_it_and_requests_the_next()
    {
        _network.LoadVideo();
        Assert.True(Ads.IsRewardedADReady());
        Ads.ShowRewardedVideo();
        _network.WatchToEnd();

        Assert.Equal(["loaded", "reward 1"], _heard);
        // The last recorded call must be a new request, so that another video can follow this one.
        Assert.Equal("RequestRewardedVideo", _network.Calls[^1]);
    }

    [Fact]
    public void A_video_closed_early_or_failing_to_play_grants_nothing_and_says_so()
    {
        _network.LoadVideo();
        Ads.ShowRewardedVideo();
        _network.CloseEarly();
        // No second video has been loaded, so this show cannot play and is reported just like an
        // early close. That gives one "loaded" and two "closed unrewarded".
        Ads.ShowRewardedVideo();

        Assert.Equal(["loaded", "closed unrewarded", "closed unrewarded"], _heard);
        Assert.Equal(0, PlayerPrefsHelper.LoadWatchRewardedADsCount());
    }

    [Fact]
    public void Handlers_hear_a_reward_in_the_order_they_subscribed_and_an_unsubscribed_one_hears_nothing()
    {
        var order = new List<string>();
        Action first = () => order.Add("first");
        Action second = () => order.Add("second");
        Ads.RewardedVideoReceivedReward += first;
        Ads.RewardedVideoReceivedReward += second;
        // Removing and adding the handler again moves it behind the other one, hence "second"
        // before "first". The handlers from the constructor must still hear their events.
        Ads.RewardedVideoReceivedReward -= first;
        Ads.RewardedVideoReceivedReward += first;

        _network.LoadVideo();
        Ads.ShowRewardedVideo();
        _network.WatchToEnd();

        Assert.Equal(["second", "first"], order);
        Assert.Equal(["loaded", "reward 1"], _heard);
    }

    [Fact]
    public void A_reward_is_counted_even_when_no_screen_listens()
    {
        // The first controller carries the constructor's handlers, so a new host supplies one with
        // no subscribers; raising its events must not fail. The class's Dispose will dispose the
        // first host again, so TestHost has to accept a second call.
        _host.Dispose();
        using var host = new TestHost();
        var network = new ScriptedAdNetwork();
        Services.AdNetwork = network;
        host.Register("Ads", scene => scene.CreateRoot(nameof(AdController)).AddComponent<AdController>());
        host.Open("Ads");
        host.Frame();

        network.LoadVideo();
        AdController.instance!.ShowRewardedVideo();
        network.WatchToEnd();

        Assert.Equal(1, PlayerPrefsHelper.LoadWatchRewardedADsCount());
    }

    [Fact]
    public void Before_the_network_is_initialised_no_video_is_requested()
    {
        _host.Dispose();
        var late = new ScriptedAdNetwork { InitialiseAtOnce = false };
        Services.AdNetwork = late;
        using var host = new TestHost();
        host.Register("Ads", scene => scene.CreateRoot(nameof(AdController)).AddComponent<AdController>());
        host.Open("Ads");
        host.Frame();

        // Asking for rewarded ads this early must reach the network neither now nor as an extra
        // request later: completing the initialisation yields one interstitial and one rewarded
        // request.
        AdController.instance!.RewardedADsInit();
        Assert.Equal(["Initialise"], late.Calls);
        late.CompleteInitialise();
        Assert.Equal(["Initialise", "RequestInterstitial", "RequestRewardedVideo"], late.Calls);
    }
}

/// <summary>
/// Uses the same arrangement for the games service; what the platform records shows how far a
/// submit got before it stopped.
/// </summary>
public sealed class GamesServiceTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly RecordingGamesPlatform _platform = new();

    public GamesServiceTests()
    {
        Services.GamesPlatform = _platform;
        _host.Register("Games", scene => scene.CreateRoot(nameof(GamesServiceAndroid)).AddComponent<GamesServiceAndroid>());
        _host.Open("Games");
        _host.Frame();
    }

    public void Dispose()
    {
        _host.Dispose();
        Services.GamesPlatform = new NoGamesPlatform();
    }

    private static GamesServiceAndroid Games => GamesServiceAndroid.instance!;

    /// <summary>
    /// An empty span opens the board as AllTime and "Weekly" as Weekly, while "Monthly" still
    /// reports the score but opens nothing. A failed sign-in stops before the report, and a failed
    /// report stops before the board.
    /// </summary>
    [Theory]
    [InlineData(true, true, "", new[] { "SignIn", "Report 0 b", "Show b AllTime" })]
    [InlineData(true, true, "Weekly", new[] { "SignIn", "Report 0 b", "Show b Weekly" })]
    [InlineData(true, true, "Monthly", new[] { "SignIn", "Report 0 b" })]
    [InlineData(false, true, "", new[] { "SignIn" })]
    [InlineData(true, false, "", new[] { "SignIn", "Report 0 b" })]
    public void A_submit_signs_in_first_reports_and_opens_the_board_on_its_span(bool signIn, bool report, string span, string[] calls)
    {
        _platform.SignInSucceeds = signIn;
        _platform.ReportSucceeds = report;
        Games.LeaderboardTimeSpanStr = span;

        Games.SubmitScoreWithShowLeaderboardUI(0, "b");

        Assert.Equal(calls, _platform.Calls);
    }

    [Fact]
    public void Board_ids_outside_one_to_six_take_candidate_zeros_board()
    {
        // 7 lies just above the range and -1 below it, and both fall back to board 0. The last
        // check shows that 6 is still inside the range, with a board of its own.
        Assert.Equal(LeaderboardBoards.SingleWins(0), LeaderboardBoards.SingleWins(7));
        Assert.Equal(LeaderboardBoards.OnlineWins(0), LeaderboardBoards.OnlineWins(-1));
        Assert.NotEqual(LeaderboardBoards.Cheering(0), LeaderboardBoards.Cheering(6));
    }
}
