/*
 * Checks when and how the SceneManager replaces one scene by another. A call to LoadScene only
 * records a request; the switch is made at the end of the frame, so the tests request a scene, run
 * host.Frame and then look. Scenes from HostWithScenes hold one root with a Probe that writes its
 * lifecycle calls to the shared journal as "scene.call", and the order of these entries is what
 * several tests compare.
 */
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tests.Fixtures;

namespace Votaro.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    private readonly List<string> _journal = new();

    private TestHost HostWithScenes(params string[] names)
    {
        var host = new TestHost();
        foreach (var name in names)
            host.Register(name, scene =>
            {
                var probe = new Node(name + "Root");
                // The probe gets its journal and tag while its node is still outside the scene, so
                // even its Awake is written under the right name.
                var p = probe.AddComponent<Probe>();
                p.Journal = _journal;
                p.Tag = name;
                scene.AddRoot(probe);
            });
        return host;
    }

    [Fact]
    public void LoadScene_switches_at_the_end_of_the_frame_after_the_old_scene_finished_its_frame()
    {
        using var host = HostWithScenes("Menu", "Game");
        host.Open("Menu");
        host.Find("MenuRoot").GetComponent<Probe>()!.OnUpdate = _ => SceneManager.LoadScene("Game");
        // Opening Menu already wrote its Awake and OnEnable; dropping them leaves the entries of
        // the one frame under test.
        _journal.Clear();

        host.Frame();

        // The request comes in the middle of Menu's update, yet Menu is torn down only after that
        // update and before Game wakes. Game has no Start entry, since the frame that loads it
        // does not start it.
        Assert.Equal(["Menu.Start", "Menu.Update", "Menu.OnDisable", "Menu.OnDestroy", "Game.Awake", "Game.OnEnable"], _journal);
        Assert.Equal("Game", SceneManager.GetActiveScene()!.Name);
        Assert.Null(host.TryFind("MenuRoot"));
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_ignored()
    {
        using var log = new Hosting.LogCapture();
        using var host = HostWithScenes("Menu");
        host.Open("Menu");

        // The unknown name must neither throw nor disturb the running scene; a warning that
        // contains the name is its sole trace.
        SceneManager.LoadScene("Nowhere");
        host.Frame();

        Assert.Equal("Menu", host.Scene!.Name);
        Assert.True(log.Any(Log.Level.Warning, "Nowhere"));
    }

    [Fact]
    public void The_last_request_of_a_frame_wins_and_an_unknown_one_does_not_cancel_a_good_one()
    {
        using var host = HostWithScenes("Menu", "Game", "Result");
        host.Open("Menu");

        SceneManager.LoadScene("Game");
        SceneManager.LoadScene("Result");
        SceneManager.LoadScene("Nowhere");
        host.Frame();

        Assert.Equal("Result", host.Scene!.Name);
        // Game was a valid request but was replaced before the frame ended, so it must not even be
        // woken.
        Assert.DoesNotContain("Game.Awake", _journal);
    }

    [Fact]
    public void A_scene_builder_that_throws_keeps_the_old_scene_running()
    {
        using var host = HostWithScenes("Menu");
        host.Register("Broken", scene =>
        {
            scene.CreateRoot("Half");
            throw new InvalidOperationException("bad layout");
        });
        host.Open("Menu");
        // Lets the builder's exception be collected in host.Failures instead of leaving Frame, so
        // the state after the failure can be inspected.
        host.RethrowFailures = false;

        SceneManager.LoadScene("Broken");
        host.Frame();

        Assert.Equal("Menu", host.Scene!.Name);
        Assert.NotNull(host.TryFind("MenuRoot"));
        Assert.Contains(host.Failures, f => f.Where.Contains("Broken"));
    }

    [Fact]
    public void A_persistent_node_survives_scene_changes_without_new_lifecycle_calls()
    {
        using var host = HostWithScenes("Menu", "Game");
        host.Open("Menu");
        var kept = host.Find("MenuRoot");
        SceneManager.DontDestroyOnLoad(kept);
        // This frame gets Menu's Start out of the way, so the next one holds nothing but its
        // Update beside Game's entries.
        host.Frame();
        _journal.Clear();

        SceneManager.LoadScene("Game");
        host.Frame();

        // No OnDisable or OnDestroy of Menu appears: the kept node goes on as it was.
        Assert.Equal(["Menu.Update", "Game.Awake", "Game.OnEnable"], _journal);
        Assert.Same(kept, host.TryFind("MenuRoot"));
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void SceneLoaded_is_raised_after_the_new_scene_woke()
    {
        using var host = HostWithScenes("Menu", "Game");
        var seen = new List<string>();
        // The handler notes the last journal entry at the moment it is called, which shows that
        // the new scene's OnEnable had already run. It is attached before Open, so the first scene
        // is reported as well.
        host.Loop.Scenes.SceneLoaded += s => seen.Add($"{s.Name} after {_journal[^1]}");
        host.Open("Menu");
        SceneManager.LoadScene("Game");
        host.Frame();

        Assert.Equal(["Menu after Menu.OnEnable", "Game after Game.OnEnable"], seen);
    }
}
