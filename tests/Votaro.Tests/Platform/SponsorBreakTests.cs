/*
 * Plays the desktop sponsor break and the sponsor card over a live screen and checks what reaches
 * the game beneath. AdController asks the network in Services.AdNetwork to load and show, and its
 * events are written to _heard in the order they arrive. ScreenBeneath counts the taps and back
 * presses that get through and runs a tween that should stand still during a pause. Open comes
 * first in every test that plays something, and ShowReadyBreak then waits for the load and starts
 * the break. Simulated time from the test host drives all the waits.
 */
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Input;
using Votaro.Engine.Prefs;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Online;
using Votaro.Platform;
using Votaro.Platform.Sponsor;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Tests.Platform;

/// <summary>A screen under the break: a full-screen button, a back-key reader and a tween that moves while the game runs.</summary>
internal sealed class ScreenBeneath : Behaviour
{
    public int Taps;
    public int BackPresses;
    public float Moved;
    public InputField? Field;

    public static void Build(Scene scene)
    {
        var canvas = Canvas.Create(scene).node;
        var screen = canvas.AddComponent<ScreenBeneath>();
        // The button covers the whole canvas, so a tap that gets past an overlay raises Taps
        // wherever it lands.
        UiParts.Image(UiBuild.Stretch(canvas, "Button_Behind"), Color.White, raycast: true);
        UiParts.Button(canvas.FindChild("Button_Behind")!, () => screen.Taps++);
        var field = UiBuild.Box(canvas, "InputField_Name", new Vector2(0f, 600f), new Vector2(800f, 120f));
        UiParts.Image(field, Color.White, raycast: true);
        screen.Field = field.AddComponent<InputField>();
        screen.Field.textComponent = UiParts.Text(UiBuild.Stretch(field, "Text"), "", 40, Color.Black, TextAnchor.MiddleLeft);
        // The tween rises by 10 units per second for ten seconds, so any running game time shows
        // as a change in Moved.
        TweenManager.To(() => screen.Moved, v => screen.Moved = v, 100f, 10f).SetEase(Ease.Linear);
        scene.CreateRoot(nameof(AdController)).AddComponent<AdController>();
    }

    protected override void Update()
    {
        // Counts the frames in which this screen sees the back key, so a press used by the break
        // must be hidden from it.
        if (BackKey.WasPressed) BackPresses++;
    }
}

public sealed class SponsorBreakTests : IDisposable
{
    private const string Break = SponsorBreakOverlay.BreakName;
    private readonly TestHost _host = new();
    private readonly List<string> _heard = new();
    private readonly List<string> _log = new();
    private readonly IDisposable _sink;
    /// <summary>
    /// Stays null until Open is called, which is why Dispose checks it; the settings test never
    /// opens a screen.
    /// </summary>
    private DesktopSponsorBreak? _network;

    public SponsorBreakTests()
    {
        TweenManager.Reset();
        // Preferences in memory make the count of watched videos start at 0 in each test and keep
        // the player's stored values out of it.
        PlayerPrefsHelper.Use(new MemoryPreferencesStore());
        _sink = Log.AddSink((_, message) => _log.Add(message));
        _host.Register("Screen", ScreenBeneath.Build);
    }

    public void Dispose()
    {
        _host.Dispose();
        _network?.Dispose();
        _sink.Dispose();
        Services.AdNetwork = new NoAdNetwork();
    }

    private static AdController Ads => AdController.instance!;
    private ScreenBeneath Screen => _host.Get<ScreenBeneath>("Canvas");

    /// <summary>
    /// Uses short times: ready after 1 s, a break of 4 s and a card of 2 s. The network is set
    /// before the screen builds its AdController. The handlers are attached after the first frame,
    /// when the instance exists, and still well before the load ends at 1 s.
    /// </summary>
    private void Open(SponsorBreakOutcome outcome = SponsorBreakOutcome.Ready)
    {
        _network = new DesktopSponsorBreak(new SponsorBreakSettings { ReadySeconds = 1f, WatchSeconds = 4f, CardSeconds = 2f, Outcome = outcome });
        Services.AdNetwork = _network;
        _host.Open("Screen");
        _host.Frame();
        Ads.RewardedVideoLoaded += () => _heard.Add("loaded");
        // The stored count is read at the moment of the event, so "reward 1" also proves that the
        // count was saved before the reward was announced.
        Ads.RewardedVideoReceivedReward += () => _heard.Add("reward " + PlayerPrefsHelper.LoadWatchRewardedADsCount());
        Ads.RewardedVideoClosedWithoutReward += () => _heard.Add("closed unrewarded");
    }

    private void ShowReadyBreak()
    {
        // 1.1 s is just past the 1 s load time, and the frame after the call lets the break
        // appear.
        _host.Advance(1.1f);
        Assert.True(Ads.IsRewardedADReady());
        Ads.ShowRewardedVideo();
        _host.Frame();
    }

    [Fact]
    public void A_break_watched_to_the_end_pauses_the_game_counts_down_and_rewards_before_it_closes()
    {
        Open();
        // Halfway through the 1 s load, the video must not yet be offered.
        _host.Advance(0.5f);
        Assert.False(Ads.IsRewardedADReady());
        ShowReadyBreak();
        // Taken once the break is up, as the value the tween must hold while time is stopped.
        var moved = Screen.Moved;

        _host.Advance(2f);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(moved, Screen.Moved);
        // After 2 of the 4 seconds, 2 s remain and the bar is half full. The range around 0.5
        // allows for the length of a frame.
        Assert.Equal("Reward in 2 s", _host.Get<Text>($"{Break}/Panel_Break/{SponsorBreakOverlay.CountdownName}").text);
        var fill = _host.Find($"{Break}/Panel_Break/Image_ProgressTrack/{SponsorBreakOverlay.ProgressFillName}").rectTransform!;
        Assert.InRange(fill.anchorMax.X, 0.45f, 0.55f);
        // This point lies over the full-screen button. The tap must neither end the break nor
        // reach the button, which the check of Taps further down confirms.
        _host.TapAt(new Vector2(40f, 40f));
        Assert.Equal(["loaded"], _heard);

        // Now 4.1 s have passed. The reward comes from the time watched, before Collect is tapped;
        // the tap only closes the break and must not grant a second one.
        _host.Advance(2.1f);
        Assert.Equal(["loaded", "reward 1"], _heard);
        Assert.Equal("Collect", _host.Get<Text>($"{Break}/Panel_Break/{SponsorBreakOverlay.CloseButtonName}/Text").text);
        _host.Tap($"{Break}/Panel_Break/{SponsorBreakOverlay.CloseButtonName}");

        Assert.Null(_host.TryFind(Break));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, Screen.Taps);
        _host.Advance(0.5f);
        Assert.True(Screen.Moved > moved);
        // Together with the half second before, 1.5 s have passed since closing, enough for the
        // next video to finish its 1 s load.
        _host.Advance(1f);
        Assert.Equal(["loaded", "reward 1", "loaded"], _heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_break_closed_early_by_its_button_or_the_back_key_grants_nothing_and_the_screen_never_sees_the_key(bool backKey)
    {
        Open();
        ShowReadyBreak();
        _host.Advance(1f);

        if (backKey) _host.PressBack();
        else _host.Tap($"{Break}/Panel_Break/{SponsorBreakOverlay.CloseButtonName}");
        // Only 1 of the 4 seconds was watched. Waiting 5 s more runs past the original end, so a
        // late reward would show up here, and it leaves time for the next load.
        _host.Advance(5f);

        Assert.Null(_host.TryFind(Break));
        Assert.Equal(["loaded", "closed unrewarded", "loaded"], _heard);
        Assert.Equal(0, PlayerPrefsHelper.LoadWatchRewardedADsCount());
        Assert.Equal(0, Screen.BackPresses);
        Assert.Equal(1f, Time.timeScale);
        // With the break gone the same key reaches the screen, which shows that the earlier zero
        // was not caused by a dead counter.
        _host.PressBack();
        Assert.Equal(1, Screen.BackPresses);
    }

    /// <summary>
    /// FailToPlay loads normally and fails only when shown, so "loaded" is heard first. The other
    /// two never load. Every case must still answer the show call with "closed unrewarded", so the
    /// caller is not left waiting.
    /// </summary>
    [Theory]
    [InlineData(SponsorBreakOutcome.NeverReady, new string[0], "none will be ready")]
    [InlineData(SponsorBreakOutcome.FailToLoad, new string[0], "獎勵廣告載入失敗")]
    [InlineData(SponsorBreakOutcome.FailToPlay, new[] { "loaded" }, "獎勵廣告撥放失敗")]
    public void A_break_that_never_becomes_ready_or_fails_shows_nothing_and_grants_nothing(SponsorBreakOutcome outcome, string[] heardBeforeShow, string logged)
    {
        Open(outcome);
        _host.Advance(3f);
        Assert.Equal(heardBeforeShow, _heard);

        Ads.ShowRewardedVideo();
        _host.Frame();

        Assert.Null(_host.TryFind(Break));
        Assert.Equal(heardBeforeShow.Append("closed unrewarded"), _heard);
        Assert.Equal(1f, Time.timeScale);
        Assert.Contains(_log, line => line.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void A_text_field_focused_before_the_break_takes_no_typing_until_the_break_is_over()
    {
        Open();
        // The field has the focus before the break starts, so the typing below would reach it if
        // the break did not hold the keyboard.
        _host.Tap("Canvas/InputField_Name");
        ShowReadyBreak();

        _host.Type("abc");
        _host.PressKey(Key.Backspace);
        Assert.Equal("", Screen.Field!.text);

        _host.PressBack();
        _host.Tap("Canvas/InputField_Name");
        // A text of exactly "x" proves both that typing works again and that the earlier "abc" was
        // not stored up and delivered late.
        _host.Type("x");
        Assert.Equal("x", Screen.Field.text);
    }

    [Fact]
    public void Showing_a_second_break_while_one_plays_fails_that_show_and_leaves_the_first_playing()
    {
        Open();
        ShowReadyBreak();
        // The second call is answered at once with "closed unrewarded", while the first break runs
        // on to its reward at 4 s.
        Ads.ShowRewardedVideo();
        _host.Advance(4.1f);
        Assert.Equal(["loaded", "closed unrewarded", "reward 1"], _heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sponsor_card_closes_by_itself_or_by_a_tap_and_the_next_one_is_requested(bool tap)
    {
        Open();
        _host.Advance(1.1f);
        Ads.ShowInterstitialAd();
        _host.Frame();
        Assert.NotNull(_host.TryFind(SponsorBreakOverlay.CardName));
        Assert.Equal(0f, Time.timeScale);

        // The card closes by itself after 2 s or at a tap anywhere, and the closing tap must not
        // fall through to the button beneath.
        if (tap) _host.TapAt(new Vector2(40f, 40f));
        else _host.Advance(2.1f);

        Assert.Null(_host.TryFind(SponsorBreakOverlay.CardName));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, Screen.Taps);
        Assert.Contains(_log, line => line.StartsWith("Interstitial廣告銷毀", StringComparison.Ordinal));
        // Closing the card asks for a new one, which needs its own 1 s load.
        _host.Advance(1.1f);
        Assert.True(_network!.IsInterstitialLoaded("votaro-interstitial"));
    }

    [Fact]
    public void A_break_survives_a_scene_change_asked_for_while_it_plays()
    {
        Open();
        ShowReadyBreak();
        // The scene change is requested in the middle of the break. The break must still be on
        // screen after its full 4 s, and closing it must still set the time scale back to 1.
        SceneManager.LoadScene("Screen");
        _host.Advance(4.1f);
        Assert.NotNull(_host.TryFind(Break));
        _host.PressBack();
        Assert.Null(_host.TryFind(Break));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Unusable_times_in_the_settings_fall_back_to_the_defaults()
    {
        // Each field gets a different kind of bad value: not a number, negative and infinite. All
        // three must be replaced by the defaults.
        var sane = new SponsorBreakSettings { ReadySeconds = float.NaN, WatchSeconds = -3f, CardSeconds = float.PositiveInfinity }.Sanitised();
        var defaults = new SponsorBreakSettings();
        Assert.Equal((defaults.ReadySeconds, defaults.WatchSeconds, defaults.CardSeconds), (sane.ReadySeconds, sane.WatchSeconds, sane.CardSeconds));
    }
}
