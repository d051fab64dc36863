/*
 * Tests how the social, push and analytics start-up components behave when their scene is opened,
 * more than once in some tests. The constructor registers one scene holding all three plus a set
 * of counting clocks; Open installs scripted SDKs first and then loads it, so the components find
 * those SDKs when they start. The tests then raise SDK callbacks by hand and look at recorded
 * calls, the log and the clocks.
 */
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Routines;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Online;
using Votaro.Platform;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Online;

/// <summary>A tween, a timer on scaled frame time and a routine waiting scaled seconds, all counting.</summary>
internal sealed class ScaledClocks : Behaviour
{
    public float Tweened;
    public float Timer;
    public bool RoutineDone;

    protected override void Start()
    {
        // Ten units in ten seconds with linear easing make the value equal to the scaled seconds
        // passed, so it compares directly with advanced time.
        TweenManager.To(() => Tweened, v => Tweened = v, 10f, 10f).SetEase(Ease.Linear);
        StartCoroutine(Wait());
    }

    protected override void Update() => Timer += Time.deltaTime;

    private System.Collections.IEnumerator Wait()
    {
        yield return new WaitForSeconds(2f);
        RoutineDone = true;
    }
}

public sealed class ServiceStartUpTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _log = new();
    private readonly IDisposable _sink;

    public ServiceStartUpTests()
    {
        // Tweens are held statically, so any left by an earlier test are dropped before this one
        // counts.
        TweenManager.Reset();
        _sink = Log.AddSink((_, message) => _log.Add(message));
        _host.Register("Screen", scene =>
        {
            scene.CreateRoot("Clocks").AddComponent<ScaledClocks>();
            scene.CreateRoot(nameof(SocialSdkInit)).AddComponent<SocialSdkInit>();
            scene.CreateRoot(nameof(PushLinkInit)).AddComponent<PushLinkInit>();
            scene.CreateRoot(nameof(AnalyticsInit)).AddComponent<AnalyticsInit>();
        });
    }

    /// <summary>
    /// Puts logging SDKs back into the static service slots, so no later test meets a scripted one.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _sink.Dispose();
        Services.SocialSdk = new LoggingSocialSdk();
        Services.PushLink = new LoggingPushLinkSdk();
    }

    private void Open(ISocialSdk social, IPushLinkSdk? push = null)
    {
        Services.SocialSdk = social;
        Services.PushLink = push ?? new ScriptedPushLinkSdk();
        _host.Open("Screen");
        _host.Frame();
    }

    /// <summary>
    /// An SDK that is already initialised gets no Init, only the activation; a failed Init gets a
    /// warning and no activation.
    /// </summary>
    [Theory]
    [InlineData(false, true, new[] { "Init", "ActivateApp" }, false)]
    [InlineData(false, false, new[] { "Init" }, true)]
    [InlineData(true, true, new[] { "ActivateApp" }, false)]
    public void The_social_sdk_is_started_once_and_told_of_the_activation_unless_it_failed(bool already, bool succeeds, string[] calls, bool warned)
    {
        var sdk = new ScriptedSocialSdk { AlreadyInitialized = already, InitSucceeds = succeeds };
        Open(sdk);
        // The second visit must add no call and no second Init: the expected list covers both
        // openings.
        _host.Open("Screen");
        _host.Frame();

        Assert.Equal(calls, sdk.Calls);
        Assert.Equal(warned, _log.Contains("Failed to initialise the social SDK."));
    }

    [Fact]
    public void While_the_social_sdk_hides_the_game_no_tween_timer_or_routine_advances_and_they_go_on_afterwards()
    {
        var sdk = new ScriptedSocialSdk();
        Open(sdk);
        var clocks = _host.Get<ScaledClocks>("Clocks");
        _host.Advance(1f);
        var (tweened, timer) = (clocks.Tweened, clocks.Timer);
        Assert.InRange(tweened, 0.8f, 1.2f);

        // False means the game is hidden. Frames keep running for five seconds, but scaled time
        // must stand still, so the values are compared exactly.
        sdk.HideOrShow!(false);
        _host.Advance(5f);
        Assert.Equal((tweened, timer, false), (clocks.Tweened, clocks.Timer, clocks.RoutineDone));

        sdk.HideOrShow(true);
        _host.Advance(1.5f);
        // About 1.5 s must be added to each value, with 0.2 s of tolerance for frame steps. The
        // routine has then waited 1 + 1.5 = 2.5 s of scaled time, past its 2 s; had the hidden 5 s
        // counted, it would have finished earlier.
        Assert.InRange(clocks.Tweened, tweened + 1.3f, tweened + 1.7f);
        Assert.InRange(clocks.Timer, timer + 1.3f, timer + 1.7f);
        Assert.True(clocks.RoutineDone);
    }

    [Fact]
    public void The_push_sdk_gets_one_login_and_what_comes_in_is_logged_but_never_the_token()
    {
        var push = new ScriptedPushLinkSdk();
        Open(new ScriptedSocialSdk(), push);
        _host.Open("Screen");
        _host.Frame();

        push.Link("votaro://menu?x=1");
        push.Token("secret-token-123");
        push.Message("campaign-hq");

        Assert.Equal(1, push.LoginEvents);
        Assert.Contains("Received dynamic link votaro://menu?x=1", _log);
        Assert.Contains("Received a registration token.", _log);
        Assert.Contains("Received a new message from: campaign-hq", _log);
        Assert.DoesNotContain(_log, line => line.Contains("secret-token-123", StringComparison.Ordinal));
        // The scene was opened twice, yet analytics may report its start only once.
        Assert.Single(_log, line => line.StartsWith("Analytics started", StringComparison.Ordinal));

        // Disposing the host must detach the push listeners. The class's own Dispose calls it
        // again afterwards, so the host has to accept a second call.
        _host.Dispose();
        Assert.False(push.HasListeners);
    }
}
