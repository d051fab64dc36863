/*
 * Checks the order of phases within one tick, the fixed-step accumulator, the reported times and
 * how a frame survives a failing hook. The ordering test has probes in two scenes and a tween hook
 * write to one static journal, which is then compared as a whole. FrameHooks.Tweens is static too,
 * so the tests that add a hook remove it in a finally block. Otherwise it would run in later
 * tests.
 */
using System.Collections;
using System.Numerics;
using Votaro.Engine.Hosts;
using Votaro.Engine.Input;
using Votaro.Engine.Routines;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tests.Fixtures;

namespace Votaro.Engine.Tests.Hosts;

public class GameLoopTests
{
    private static readonly List<string> Journal = new();

    private sealed class OrderProbe : Behaviour, IPointerDownHandler
    {
        /// <summary>
        /// Off during the first frame, so that start-up leaves no entries in the journal.
        /// </summary>
        public bool Armed;

        protected override void Start() => StartCoroutine(EveryFrame());

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // Yielding first means that the routine writes nothing when started, only when a
                // later frame resumes it.
                yield return null;
                if (Armed) Journal.Add("routines");
            }
        }

        public void OnPointerDown(PointerEventData e) => Note("input");
        protected override void FixedUpdate() => Note("fixed step");

        protected override void Update()
        {
            // Without this guard the unarmed first frame would already load the next scene.
            if (!Armed) return;
            Note("update");
            // These three requests are made during update but must take effect only after late
            // update, each in its own phase.
            SynchronizationContext.Current!.Post(_ => Journal.Add("async continuations"), null);
            SceneManager.LoadScene("Next");
            GameLoop.Current!.AtEndOfFrame(() => Journal.Add("end of frame"));
        }

        protected override void LateUpdate() => Note("late update");

        private void Note(string what)
        {
            if (Armed) Journal.Add(what);
        }
    }

    private sealed class DrawProbe : Behaviour, ICanvasDrawable
    {
        /// <summary>
        /// Waking up in the newly loaded scene marks the moment of the scene change; its first Draw
        /// then marks the render in the same tick.
        /// </summary>
        protected override void Awake() => Journal.Add("scene change");
        public void Draw(CanvasDrawContext ctx) => Journal.Add("render");
    }

    [Fact]
    public void One_tick_runs_input_fixed_steps_update_tweens_routines_late_update_async_scene_change_render_and_end_of_frame_in_order()
    {
        Journal.Clear();
        // Stays silent while the journal is empty, as in the unarmed frame. In the armed frame,
        // input has already written an entry.
        Action<float, float> tweens = (_, _) => { if (Journal.Count > 0) Journal.Add("tweens"); };
        FrameHooks.Tweens.Add(tweens);
        try
        {
            OrderProbe probe = null!;
            // A frame as long as one fixed step gives exactly one "fixed step" entry.
            using var host = new TestHost(frameSeconds: 0.02f);
            host.Register("First", scene =>
            {
                var canvas = Canvas.Create(scene);
                // Fills the whole canvas so that the press at its centre hits the probe.
                var panel = canvas.node.AddPanel("Panel", new Rect(0, 0, 1080, 1920));
                probe = panel.AddComponent<OrderProbe>();
            });
            host.Register("Next", scene => Canvas.Create(scene).node.AddComponent<DrawProbe>());
            host.Open("First");
            // Lets Start run and the routine reach its first yield before recording begins.
            host.Frame();

            probe.Armed = true;
            host.Input.PointerPosition = new Vector2(540, 960);
            host.Input.PointerPressed = true;
            host.Frame();

            Assert.Equal(["input", "fixed step", "update", "tweens", "routines", "late update", "async continuations",
                "scene change", "render", "end of frame"], Journal);
        }
        finally
        {
            FrameHooks.Tweens.Remove(tweens);
        }
    }

    [Theory]
    [InlineData(1f / 60f, 6, 1f, 5)]     // 0.1 s in sixtieths: five 0.02 s steps
    [InlineData(0.05f, 2, 1f, 5)]        // the remainder carries over between frames
    [InlineData(0.01f, 3, 1f, 1)]
    [InlineData(0.04f, 5, 0.5f, 5)]      // half speed: 0.1 s of game time
    [InlineData(0.04f, 5, 0f, 0)]        // paused time: no steps
    [InlineData(2f, 1, 1f, 16)]          // a stalled frame counts as at most a third of a second
    public void Fixed_steps_of_0_02_s_come_from_an_accumulator_of_scaled_time(float frameSeconds, int frames, float timeScale, int expectedSteps)
    {
        Probe probe = null!;
        using var host = Hosting.Open(scene => probe = scene.CreateRoot("Root").AddComponent<Probe>());
        Time.timeScale = timeScale;
        host.FrameSeconds = frameSeconds;

        // For two frames of 0.05 s the first runs 2 steps and keeps 0.01 s; the second has 0.06 s
        // and runs 3, five in all.
        host.Frames(frames);

        Assert.Equal(expectedSteps, probe.FixedUpdates);
    }

    [Fact]
    public void Time_reports_scaled_and_unscaled_frame_times_and_the_fixed_step_inside_fixed_update()
    {
        // The impossible start value makes the test fail if no fixed step ever runs.
        float fixedDelta = -1;
        using var host = Hosting.Open(scene => scene.CreateRoot("Root").AddComponent<TimeProbe>().OnFixed = d => fixedDelta = d);
        host.FrameSeconds = 0.1f;
        Time.timeScale = 0.5f;

        host.Frames(4);

        // Each frame is 0.1 s of real time and 0.05 s at half speed, so four frames add up to 0.4
        // s and 0.2 s. Outside the fixed step, deltaTime is the frame's scaled time again.
        Assert.Equal(0.05f, Time.deltaTime, 5);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
        Assert.Equal(0.2f, Time.time, 4);
        Assert.Equal(0.4f, Time.unscaledTime, 4);
        Assert.Equal(4, Time.frameCount);
        Assert.Equal(0.02f, fixedDelta, 5);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_bad_time_scale_is_logged_and_ignored(float value)
    {
        using var host = Hosting.Open(_ => { });
        using var log = new Hosting.LogCapture();
        // Set away from 1 first, so that keeping the old value can be told from falling back to
        // normal speed.
        Time.timeScale = 0.5f;
        Time.timeScale = value;
        Assert.Equal(0.5f, Time.timeScale);
        Assert.True(log.Any(Log.Level.Warning, "timeScale"));
    }

    [Fact]
    public void A_frame_hook_that_throws_is_reported_and_the_frame_completes()
    {
        Action<float, float> broken = (_, _) => throw new InvalidOperationException("tween bug");
        FrameHooks.Tweens.Add(broken);
        try
        {
            Probe probe = null!;
            using var host = Hosting.Open(scene => probe = scene.CreateRoot("Root").AddComponent<Probe>());
            // The failure has to be collected in host.Failures for the assertion below instead of
            // ending the test.
            host.RethrowFailures = false;
            host.Frame();
            // Late update follows the tweens in a tick, so a count of 1 proves that the frame went
            // on after the exception.
            Assert.Equal(1, probe.LateUpdates);
            Assert.Contains(host.Failures, f => f.Where.Contains("Tweens"));
        }
        finally
        {
            FrameHooks.Tweens.Remove(broken);
        }
    }

    [Fact]
    public void Application_quit_is_a_request_the_host_reads()
    {
        using var host = Hosting.Open(_ => { });
        Application.Quit();
        Assert.True(host.Loop.QuitRequested);
        // The request alone does not end the loop; that is left to the host.
        Assert.False(host.Loop.HasQuit);
    }

    private sealed class TimeProbe : Behaviour
    {
        public Action<float>? OnFixed { get; set; }
        /// <summary>
        /// Reads deltaTime inside the step, where it must be the fixed 0.02 s and not the frame's
        /// time.
        /// </summary>
        protected override void FixedUpdate() => OnFixed?.Invoke(Time.deltaTime);
    }
}
