/*
 * Checks when coroutines resume, stop and fail, counted in frames. HostWithOwner opens a scene
 * with one behaviour and runs frame 1, so routines started right after it begin in frame 1. Steps
 * yields the given waits in turn and writes the frame number into the shared journal after each,
 * and most tests compare that journal with the expected one. The caller owns the returned host and
 * must dispose it.
 */
using System.Collections;
using Votaro.Engine.Hosts;
using Votaro.Engine.Routines;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tests.Fixtures;

namespace Votaro.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly List<string> _journal = new();

    private (TestHost Host, Probe Owner) HostWithOwner()
    {
        Probe owner = null!;
        var host = Hosting.Open(scene => owner = scene.CreateRoot("Owner").AddComponent<Probe>());
        // Brings the frame count to 1 and lets the owner wake and start before a test uses it.
        host.Frame();
        return (host, owner);
    }

    // Notes the frame number at every step, so tests read when each wait ended.
    private IEnumerator Steps(params object?[] waits)
    {
        // Runs inside StartCoroutine, which carries a routine to its first yield at once.
        _journal.Add($"begin@{Time.frameCount}");
        foreach (var wait in waits)
        {
            yield return wait;
            _journal.Add($"{Describe(wait)}@{Time.frameCount}");
        }
    }

    private static string Describe(object? wait) => wait?.GetType().Name ?? "null";

    /// <summary>
    /// Half a second is 30 frames at 1/60 s, so a wait begun in frame 1 ends in frame 31; 0.1 s is
    /// 6 frames and ends in frame 7. A wait of zero still costs one frame.
    /// </summary>
    public static TheoryData<object?, int> FrameWaits => new()
    {
        // frames advance at 1/60 s; the routine starts in frame 1
        { null, 2 },
        { new WaitForSeconds(0.5f), 31 },
        { new WaitForSeconds(0f), 2 },
        { new WaitForSecondsRealtime(0.1f), 7 },
        { new WaitForFixedUpdate(), 2 },  // frame 2 takes the accumulated time past 0.02 s
    };

    [Theory]
    [MemberData(nameof(FrameWaits))]
    public void Each_wait_resumes_the_routine_on_the_expected_frame(object? wait, int resumeFrame)
    {
        var (host, owner) = HostWithOwner();
        using var _ = host;

        owner.StartCoroutine(Steps(wait));
        host.Frames(40);

        Assert.Equal(["begin@1", $"{Describe(wait)}@{resumeFrame}"], _journal);
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_check_their_condition_each_frame_from_the_next_one()
    {
        var (host, owner) = HostWithOwner();
        using var _ = host;
        bool open = true;

        // The first condition is already true but is not looked at until frame 2. The second wait
        // then holds through frames 3 and 4 and ends in frame 5, the first after the flag changes.
        owner.StartCoroutine(Steps(new WaitUntil(() => open), new WaitWhile(() => open)));
        host.Frames(3);
        open = false;
        host.Frames(2);

        Assert.Equal(["begin@1", "WaitUntil@2", "WaitWhile@5"], _journal);
    }

    [Fact]
    public void Scaled_waits_stop_with_the_time_scale_and_unscaled_waits_do_not()
    {
        var (host, owner) = HostWithOwner();
        using var _ = host;
        Time.timeScale = 0f;

        owner.StartCoroutine(Steps(new WaitForSeconds(0.1f)));
        owner.StartCoroutine(Steps(new WaitForSecondsRealtime(0.1f)));
        host.Frames(20);

        // Both begin, but only the unscaled wait ends; the scaled one makes no progress in 20
        // frames.
        Assert.Equal(["begin@1", "begin@1", "WaitForSecondsRealtime@7"], _journal);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_drawing_in_the_same_frame()
    {
        var (host, owner) = HostWithOwner();
        using var _ = host;
        // -1 tells "never resumed" apart from "resumed before anything was drawn".
        int callsWhenResumed = -1;

        IEnumerator Capture()
        {
            yield return new WaitForEndOfFrame();
            callsWhenResumed = host.Graphics.Calls.Count;
            _journal.Add($"end@{Time.frameCount}");
            yield return new WaitForEndOfFrame();
            _journal.Add($"end@{Time.frameCount}");
        }

        // The owner's first update was in frame 1, so this starts the routine during frame 2, and
        // only once.
        owner.OnUpdate = p => { if (p.Updates == 2) p.StartCoroutine(Capture()); };
        host.Frames(3);

        // The second wait is made at the end of frame 2 and must last until the end of frame 3,
        // not finish in the same pass.
        Assert.Equal(["end@2", "end@3"], _journal);
        Assert.True(callsWhenResumed > 0);
    }

    [Fact]
    public void Nested_routines_run_inline_and_a_yielded_routine_is_waited_for()
    {
        var (host, owner) = HostWithOwner();
        using var _ = host;

        IEnumerator Inner()
        {
            _journal.Add($"inner@{Time.frameCount}");
            yield return null;
            _journal.Add($"inner done@{Time.frameCount}");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            _journal.Add($"after nested@{Time.frameCount}");
            yield return owner.StartCoroutine(Inner());
            _journal.Add($"after awaited@{Time.frameCount}");
        }

        owner.StartCoroutine(Outer());
        host.Frames(5);

        // A bare enumerator hands back to its parent in the frame it ends, both in frame 2. A
        // routine started on its own ends in frame 3, and the one waiting for it goes on in frame
        // 4.
        Assert.Equal(["inner@1", "inner done@2", "after nested@2", "inner@2", "inner done@3", "after awaited@4"], _journal);
    }

    [Fact]
    public void Routines_stop_by_handle_all_at_once_or_when_their_node_goes_inactive()
    {
        var (host, owner) = HostWithOwner();
        using var _ = host;
        IEnumerator Forever(string tag)
        {
            while (true)
            {
                _journal.Add(tag);
                yield return null;
            }
        }

        var a = owner.StartCoroutine(Forever("a"));
        owner.StartCoroutine(Forever("b"));
        host.Frame();
        // Both routines have noted the start and one frame by now; after this only "b" adds an
        // entry.
        owner.StopCoroutine(a);
        host.Frame();
        Assert.False(a.IsRunning);
        Assert.Equal(["a", "b", "a", "b", "b"], _journal);

        owner.StopAllCoroutines();
        var c = owner.StartCoroutine(Forever("c"));
        // Switched off and on again with no frame between, so the routine must be stopped by the
        // deactivation itself, and reactivating does not revive it.
        owner.node.SetActive(false);
        owner.node.SetActive(true);
        host.Frames(2);
        Assert.Equal(["a", "b", "a", "b", "b", "c"], _journal);
        Assert.False(c.IsRunning);
    }

    [Fact]
    public void Disabling_the_behaviour_does_not_stop_its_routines()
    {
        var (host, owner) = HostWithOwner();
        using var _ = host;
        var routine = owner.StartCoroutine(Steps(null, null));
        owner.enabled = false;
        host.Frames(3);
        Assert.False(routine.IsRunning);
        // The beginning and both waits were noted, so the routine ran to its end while its
        // behaviour was disabled.
        Assert.Equal(3, _journal.Count);
    }

    [Fact]
    public void A_failing_routine_is_reported_and_stopped_while_others_go_on()
    {
        var (host, owner) = HostWithOwner();
        using var _ = host;
        host.RethrowFailures = false;
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }

        var failing = owner.StartCoroutine(Failing());
        owner.StartCoroutine(Steps(null, null));
        host.Frames(3);

        Assert.False(failing.IsRunning);
        // Three frames ran but there is one report, so the failed routine was not stepped again.
        Assert.Single(host.Failures);
        Assert.Equal(3, _journal.Count);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_node_is_refused_and_logged()
    {
        var (host, owner) = HostWithOwner();
        using var _ = host;
        using var log = new Hosting.LogCapture();
        owner.node.SetActive(false);

        // The cast is needed: a bare null would be taken as the whole params array and not as one
        // null wait.
        var routine = owner.StartCoroutine(Steps((object?)null));

        // A handle comes back even on refusal, so callers can ask it whether the routine runs.
        Assert.False(routine.IsRunning);
        Assert.Empty(_journal);
        Assert.True(log.Any(Log.Level.Warning, "not active"));
    }

    [Fact]
    public void A_yielded_task_is_waited_for_on_the_frame_loop()
    {
        var (host, owner) = HostWithOwner();
        using var _ = host;
        var download = new TaskCompletionSource<int>();
        owner.StartCoroutine(Steps(download.Task));
        host.Frames(3);
        download.SetResult(1);
        host.Frame();
        // The task is pending through frames 2 to 4 and is noticed in frame 5, the first after its
        // result is set.
        Assert.Equal(["begin@1", "Task`1@5"], _journal);
    }
}
