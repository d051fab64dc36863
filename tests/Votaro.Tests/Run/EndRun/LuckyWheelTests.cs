/*
 * Plays the lucky wheel on the win screen, from the start button through the spin and the rewarded
 * video to the tickets. OpenWheel stores a won run, opens the scene and waits for the wheel. The
 * tests then move game time forward and let the scripted ad network load, finish or break off a
 * video. The AB test group decides the order: group 0 spins and then shows the video, group 1
 * shows the video and then spins. In both, the saved balance stays at 262 until a video was
 * watched to its end.
 */
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.EndRun;

/// <summary>
/// The host replaces static services, the random source and the preferences store, so these tests
/// share one collection and do not run beside others in it.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LuckyWheelTests : IDisposable
{
    private const string Panel = "Canvas/Panel_LuckyWheel/";
    private readonly EndRunHost _host = new();

    public void Dispose() => _host.Dispose();

    private LuckyWheelManager Wheel => _host.Wheel;

    /// <summary>A won run of 262 tickets; its result screen's animation has run and the wheel is open.</summary>
    private void OpenWheel(int group, bool videoLoaded = true)
    {
        // The group has to be stored before the scene opens, so that the wheel finds it there.
        _host.Store.SetInt(PlayerPrefsHelper.ABTestGroup, group);
        var run = FinishedRuns.Of(200_000_000, 500_000_000, 0.5f);
        run.isWin = true;
        _host.SaveFinishedRun(run);
        PlayerPrefsHelper.SavePendingRunResult(run);
        // The rate switch is set before the first frame, so the offer can follow once the wheel
        // has closed.
        _host.Open(ResultScene.WinName, h => h.Result.IsRateSwitchOn = () => true);
        _host.WaitFor(() => Wheel.IsOpen, "the wheel");
        if (videoLoaded) _host.Ads.LoadVideo();
    }

    /// <summary>
    /// The filter looks anywhere in the name, because the last event, WatchAds:LuckyWheel, carries
    /// the word at its end.
    /// </summary>
    private IEnumerable<string> WheelEvents => _host.DesignEvents.Where(e => e.Contains("LuckyWheel", StringComparison.Ordinal));

    private bool CloseShown => Wheel.Button_Close.node.activeSelf;

    [Fact]
    public void Spin_first_spins_at_once_then_asks_for_the_video_and_grants_after_it()
    {
        OpenWheel(group: 0);
        _host.Host.Tap(Panel + "Button_StartADs");
        Assert.True(Wheel.IsPlaying);
        Assert.True(Wheel.Text_ADsPlayDelayMsg.activeSelf);
        // The body already stands at its stopping angle when the spin has just begun. RangeMax
        // itself is excluded, hence the - 1.
        Assert.InRange(Wheel.Image_Body.localRotation, Wheel.RangeMin, Wheel.RangeMax - 1);
        Assert.Null(_host.Ads.ShowingVideo);

        // By 3.5 s the turn is over, the prize is shown and the video has started, but nothing is
        // granted yet.
        _host.Host.Advance(3.5f);
        Assert.True(Wheel.Panel_GotTicket.activeSelf);
        Assert.NotNull(_host.Ads.ShowingVideo);
        Assert.Equal(262, PlayerPrefsHelper.LoadTicket());

        _host.Ads.WatchToEnd();
        _host.Host.Advance(LuckyWheelManager.GrantDelay + 0.1f);
        Assert.False(Wheel.IsOpen);
        Assert.Equal(262 + Wheel.GotTicket, PlayerPrefsHelper.LoadTicket());
        Assert.Equal(["LuckyWheel:WatchADs_Delay:Click", "LuckyWheel:WatchADs_Delay:Complete", "WatchAds:LuckyWheel"], WheelEvents);

        // The tickets fly in while the balance counts up; then the rate offer.
        Assert.NotNull(_host.Host.TryFind("Canvas/Ticket"));
        // The length of the ticket flight depends on the reward, so the wait is taken from the
        // reward that was drawn.
        _host.Host.Advance(ResultManager.WheelFlight(Wheel.GetRewardType).Duration + 0.2f);
        Assert.Equal((262 + Wheel.GotTicket).ToString(System.Globalization.CultureInfo.InvariantCulture), _host.Result.Text_TotalTicket.text);
        Assert.True(_host.Result.Panel_Rate.activeSelf);
    }

    [Fact]
    public void Video_first_spins_only_when_the_reward_arrives()
    {
        OpenWheel(group: 1);
        _host.Host.Tap(Panel + "Button_StartADs");
        Assert.False(Wheel.IsPlaying);
        Assert.NotNull(_host.Ads.ShowingVideo);

        _host.Ads.WatchToEnd();
        Assert.True(Wheel.IsPlaying);
        // Here the turn starts after the video, so the wait is the sum of 3 s, the prize panel's
        // time and the grant delay.
        _host.Host.Advance(3f + LuckyWheelManager.PrizePanelTime + LuckyWheelManager.GrantDelay + 0.1f);
        Assert.False(Wheel.IsOpen);
        Assert.Equal(262 + Wheel.GotTicket, PlayerPrefsHelper.LoadTicket());
        Assert.Equal(["LuckyWheel:WatchADs_NoDelay:Click", "LuckyWheel:WatchADs_NoDelay:Complete", "WatchAds:LuckyWheel"], WheelEvents);
    }

    [Fact]
    public void A_second_start_press_does_nothing()
    {
        OpenWheel(group: 0);
        _host.Host.Tap(Panel + "Button_StartADs");
        var angle = Wheel.Image_Body.localRotation;
        // Calling the method directly goes past the button, so the guard in the method itself is
        // tested: first during the turn, then while the video is showing. A second spin would move
        // the angle, and a second request would add an event or an ad call.
        Wheel.ShowRewardedADs();
        _host.Host.Advance(3.5f);
        Wheel.ShowRewardedADs();

        Assert.Equal(angle, Wheel.Image_Body.localRotation);
        Assert.Single(WheelEvents, e => e == "LuckyWheel:WatchADs_Delay:Click");
        Assert.Single(_host.Ads.Calls, c => c == "ShowRewardedVideo");
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_gives_the_way_out_back()
    {
        OpenWheel(group: 0);
        _host.Host.Tap(Panel + "Button_StartADs");
        _host.Host.Advance(3.5f);
        // Breaking off the video forfeits the prize, though the wheel has already stopped on it.
        // The close button has to return, or the player would be stuck on the panel.
        _host.Ads.CloseEarly();

        Assert.True(Wheel.IsOpen);
        Assert.True(CloseShown);
        Assert.Equal(262, PlayerPrefsHelper.LoadTicket());
        _host.Host.PressBack();
        _host.Host.Frame();
        Assert.False(Wheel.IsOpen);
        Assert.True(_host.Result.Panel_Rate.activeSelf);
        Assert.Equal(262, PlayerPrefsHelper.LoadTicket());
    }

    [Fact]
    public void The_back_key_is_ignored_while_the_wheel_turns_or_its_video_plays()
    {
        OpenWheel(group: 0);
        _host.Host.Tap(Panel + "Button_StartADs");
        _host.Host.Advance(1f);
        // A key press is handled in the next frame, so a frame has to run before the wheel is
        // checked.
        _host.Host.PressBack();
        _host.Host.Frame();
        Assert.True(Wheel.IsOpen);

        _host.Host.Advance(2.5f);
        Assert.NotNull(_host.Ads.ShowingVideo);
        _host.Host.PressBack();
        _host.Host.Frame();
        Assert.True(Wheel.IsOpen);
        Assert.False(_host.Result.Panel_Rate.activeSelf);

        _host.Ads.WatchToEnd();
        // The ignored presses must not have cancelled the reward, which still arrives after the
        // video.
        _host.Host.Advance(1f);
        Assert.Equal(262 + Wheel.GotTicket, PlayerPrefsHelper.LoadTicket());
    }

    [Fact]
    public void The_start_button_waits_dimmed_for_a_video_and_the_close_button_comes_after_2_s()
    {
        OpenWheel(group: 1, videoLoaded: false);
        var start = Wheel.Button_StartADs;
        Assert.False(start.interactable);
        Assert.Equal(LuckyWheelManager.DimmedStartAlpha, start.node.GetComponent<Image>()!.color.A, 3);
        Assert.Contains("RequestRewardedVideo", _host.Ads.Calls);
        Assert.False(CloseShown);

        _host.Ads.LoadVideo();
        // The button wakes as soon as the video is loaded, with no frame in between.
        Assert.True(start.interactable);
        _host.Host.Advance(LuckyWheelManager.CloseDelay + 0.1f);
        Assert.True(CloseShown);
    }

    [Fact]
    public void The_wheel_listens_to_the_ads_only_while_it_is_shown()
    {
        OpenWheel(group: 1);
        Wheel.Close();
        // Both the loading and the reward happen after the wheel has closed. A wheel that still
        // listened would spin or grant tickets for a video it did not ask for.
        _host.Ads.LoadVideo();
        ShowAndWatchAVideoOfAnotherScreen();

        Assert.Equal(262, PlayerPrefsHelper.LoadTicket());
        Assert.False(Wheel.IsPlaying);
    }

    private void ShowAndWatchAVideoOfAnotherScreen()
    {
        Votaro.Online.AdController.instance!.ShowRewardedVideo();
        _host.Ads.WatchToEnd();
        // The 4 s give a delayed effect time to show before the caller checks.
        _host.Host.Advance(4f);
    }
}
