/*
 * Tests the platform page, where a player can watch a sponsor break or send a score. The
 * constructor puts a sponsor network with short times and a leaderboard of its own into the global
 * services, then opens the page from the full scene catalog. The tests tap buttons, advance the
 * clock and press Back, and check the offer, the reward count and which scene is open.
 */
using Votaro.Engine.Hosts;
using Votaro.Engine.Prefs;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Labs;
using Votaro.Platform;
using Votaro.Platform.Leaderboards;
using Votaro.Platform.Sponsor;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Labs;

[Collection(GlobalStateCollection.Name)]
public sealed class PlatformLabTests : IDisposable
{
    private const string Watch = "Canvas/Panel_Content/" + PlatformLabScene.WatchButtonName;
    private readonly TestHost _host = new();
    private readonly DesktopSponsorBreak _network = new(new SponsorBreakSettings { ReadySeconds = 1f, WatchSeconds = 2f });
    private readonly LocalLeaderboards _boards = new(":memory:");

    public PlatformLabTests()
    {
        TweenManager.Reset();
        PlayerPrefsHelper.Use(new MemoryPreferencesStore());
        // The services are set before the page opens, so that it meets these instances from its
        // first frame.
        Services.AdNetwork = _network;
        Services.GamesPlatform = _boards;
        SceneCatalog.RegisterAll(_host.Register);
        _host.Open(PlatformLabScene.Name);
        _host.Frame();
    }

    public void Dispose()
    {
        _host.Dispose();
        _network.Dispose();
        _boards.Dispose();
        // The services are global, so they go back to the versions that do nothing; otherwise
        // later tests would meet disposed objects.
        Services.AdNetwork = new NoAdNetwork();
        Services.GamesPlatform = new NoGamesPlatform();
    }

    private bool Watchable => _host.Get<Button>(Watch).interactable && _host.Get<CanvasGroup>(Watch).alpha == 1f;
    private string Status => _host.Get<Text>("Canvas/Panel_Content/Text_Status").text;

    [Fact]
    public void The_offer_is_dimmed_until_a_break_is_ready_and_a_break_watched_to_the_end_is_counted()
    {
        Assert.False(Watchable);
        Assert.Equal(PlatformLab.DimmedAlpha, _host.Get<CanvasGroup>(Watch).alpha);
        // 1.1 s is just past the 1 s the network needs to have a break ready.
        _host.Advance(1.1f);
        Assert.True(Watchable);

        _host.Tap(Watch);
        _host.Advance(2.1f);
        // The 2 s break has run out by now. This Back ends the break and not the page, which is
        // why the scene is unchanged and the reward is counted.
        _host.PressBack();

        Assert.Equal(PlatformLabScene.Name, _host.Scene!.Name);
        Assert.EndsWith("Rewards earned: 1", Status);
        // The break is used up, so the offer is dimmed again until another second has passed.
        Assert.False(Watchable);
        _host.Advance(1.1f);
        Assert.True(Watchable);
    }

    [Fact]
    public void A_score_sent_from_the_page_signs_in_and_opens_the_board_and_escape_closes_it_before_leaving()
    {
        _host.Tap("Canvas/Panel_Content/Button_SubmitScore");
        Assert.NotNull(_host.TryFind(LeaderboardOverlay.OverlayName));
        Assert.True(_boards.IsSignedIn);

        _host.PressBack();
        Assert.Null(_host.TryFind(LeaderboardOverlay.OverlayName));
        Assert.Equal(PlatformLabScene.Name, _host.Scene!.Name);
        // With the overlay gone, the second Back leaves for the lab index, and the frame after it
        // lets the scene change happen.
        _host.PressBack();
        _host.Frame();
        Assert.Equal(LabIndexScene.Name, _host.Scene!.Name);
    }
}
