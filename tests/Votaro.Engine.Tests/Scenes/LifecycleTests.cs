/*
 * Checks which lifecycle calls behaviours get, and in what order, as nodes are opened, switched,
 * destroyed, paused and quit. The probes of a test write "tag.Call" into one shared journal, so
 * the order across nodes can be compared as a whole. Tests often clear it after the setup, leaving
 * only the calls under test. Calls such as waking and enabling come at once, while Start and
 * Update wait for the next frame.
 */
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tests.Fixtures;

namespace Votaro.Engine.Tests.Scenes;

public class LifecycleTests
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// Journal and Tag are set after the component is added, so the node must not be awake yet:
    /// still being built inside Open, inactive, or detached. On a live node the first calls would
    /// come before the probe knew where to write them.
    /// </summary>
    private Probe AddProbe(Node node, string tag)
    {
        var probe = node.AddComponent<Probe>();
        probe.Journal = _journal;
        probe.Tag = tag;
        return probe;
    }

    [Fact]
    public void Opening_a_scene_wakes_nodes_at_once_and_starts_them_before_the_first_update()
    {
        using var host = Hosting.Open(scene =>
        {
            var root = scene.CreateRoot("Root");
            AddProbe(root, "a");
            AddProbe(root.CreateChild("Child"), "b");
        });
        // Waking goes node by node, parent first, with each node enabled before the next one
        // wakes.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], _journal);

        _journal.Clear();
        host.Frame();
        // All starts come before the first update, so an update can rely on its siblings having
        // started.
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update"], _journal);

        _journal.Clear();
        host.Frame();
        Assert.Equal(["a.Update", "b.Update"], _journal);
    }

    [Fact]
    public void A_component_on_an_inactive_node_wakes_only_when_the_node_is_activated()
    {
        Node panel = null!;
        using var host = Hosting.Open(scene =>
        {
            panel = scene.CreateRoot("Panel");
            panel.SetActive(false);
        });
        // Added after the scene has opened, so only the inactive node keeps it asleep.
        AddProbe(panel, "p");
        host.Frame();
        Assert.Empty(_journal);

        panel.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable"], _journal);
        host.Frame();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update"], _journal);
    }

    [Fact]
    public void Deactivating_and_reactivating_sends_disable_and_enable_but_never_a_second_awake_or_start()
    {
        Node root = null!;
        using var host = Hosting.Open(scene => AddProbe(root = scene.CreateRoot("Root"), "r"));
        host.Frame();
        _journal.Clear();

        root.SetActive(false);
        // A frame passes while the node is off, to show that no update reaches it.
        host.Frame();
        root.SetActive(true);
        host.Frame();

        // No second Start comes, though a frame follows the new enable.
        Assert.Equal(["r.OnDisable", "r.OnEnable", "r.Update"], _journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_whole_subtree_and_inactive_children_stay_asleep()
    {
        Node parent = null!, sleeping = null!;
        using var host = Hosting.Open(scene =>
        {
            parent = scene.CreateRoot("Parent");
            AddProbe(parent.CreateChild("Awake"), "awake");
            sleeping = parent.CreateChild("Sleeping");
            sleeping.SetActive(false);
            AddProbe(sleeping, "sleeping");
        });
        _journal.Clear();

        parent.SetActive(false);
        // The sleeping child was never enabled, so it gets no disable either.
        Assert.Equal(["awake.OnDisable"], _journal);
        Assert.False(parent.FindChild("Awake")!.activeInHierarchy);
        // The child's own flag is untouched, which is what lets it come back when the parent does.
        Assert.True(parent.FindChild("Awake")!.activeSelf);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_update_and_starts_only_once_it_is_enabled()
    {
        Probe probe = null!;
        using var host = Hosting.Open(scene =>
        {
            probe = AddProbe(scene.CreateRoot("Root"), "p");
            probe.enabled = false;
        });
        // Being disabled holds back the enable and the start, but not the awake.
        Assert.Equal(["p.Awake"], _journal);
        host.Frames(2);
        Assert.Equal(0, probe.Updates);

        probe.enabled = true;
        host.Frame();
        probe.enabled = false;
        host.Frame();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.OnDisable"], _journal);
    }

    [Fact]
    public void Destroying_a_node_disables_then_destroys_its_subtree_and_it_leaves_the_tree()
    {
        Node root = null!, child = null!;
        using var host = Hosting.Open(scene =>
        {
            root = scene.CreateRoot("Root");
            child = root.CreateChild("Child");
            AddProbe(child, "c");
            AddProbe(child.CreateChild("Grandchild"), "g");
        });
        host.Frame();
        _journal.Clear();

        child.Destroy();
        host.Frame();

        // The whole subtree is disabled before anything in it is destroyed, parents first. There
        // is no c.Update, though a frame ran after Destroy was called.
        Assert.Equal(["c.OnDisable", "g.OnDisable", "c.OnDestroy", "g.OnDestroy"], _journal);
        Assert.True(child.IsDestroyed);
        Assert.True(child.GetChild(0).IsDestroyed);
        Assert.Null(host.TryFind("Root/Child"));
    }

    [Fact]
    public void Destroying_a_component_that_never_woke_sends_no_destroy_call()
    {
        Node inactive = null!;
        using var host = Hosting.Open(scene => { inactive = scene.CreateRoot("Inactive"); inactive.SetActive(false); });
        // The node is inactive, so the probe never wakes and has no Awake for an OnDestroy to
        // match.
        var probe = AddProbe(inactive, "p");

        probe.Destroy();

        Assert.Empty(_journal);
        // Checked without running a frame: the component is marked and gone from its node at once.
        Assert.True(probe.IsDestroyed);
        Assert.Null(inactive.GetComponent<Probe>());
    }

    [Fact]
    public void A_behaviour_added_during_update_starts_and_updates_from_the_next_frame()
    {
        Node root = null!;
        using var host = Hosting.Open(scene =>
        {
            root = scene.CreateRoot("Root");
            AddProbe(root, "spawner").OnUpdate = p =>
            {
                // Spawns in the first update only; otherwise each frame would add another probe.
                if (p.Updates != 1) return;
                // Built detached, so its fields are set before it wakes on attaching.
                var spawned = new Node("Spawned");
                AddProbe(spawned, "late");
                spawned.SetParent(root);
            };
        });
        host.Frame();
        // Attaching wakes and enables the new probe inside the spawner's update, but it is too
        // late to start or update in that frame.
        Assert.Equal(["spawner.Awake", "spawner.OnEnable", "spawner.Start", "spawner.Update", "late.Awake", "late.OnEnable"], _journal);

        _journal.Clear();
        host.Frame();
        Assert.Equal(["late.Start", "spawner.Update", "late.Update"], _journal);
    }

    [Fact]
    public void An_awake_that_switches_its_own_node_off_prevents_the_enable()
    {
        using var host = Hosting.Open(scene =>
        {
            var root = scene.CreateRoot("Root");
            AddProbe(root, "p").OnAwake = p => p.node.SetActive(false);
        });
        host.Frame();
        // No OnDisable either, as the probe was never enabled.
        Assert.Equal(["p.Awake"], _journal);
    }

    [Fact]
    public void Pause_and_resume_reach_every_awake_behaviour_once_per_change()
    {
        using var host = Hosting.Open(scene =>
        {
            AddProbe(scene.CreateRoot("A"), "a");
            var off = scene.CreateRoot("Off");
            off.SetActive(false);
            AddProbe(off, "off");
        });
        _journal.Clear();

        host.Pause();
        // The second pause changes nothing, so it must not be sent on.
        host.Pause();
        host.Resume();

        // The probe on the inactive node is left out because it never woke.
        Assert.Equal(["a.Pause(True)", "a.Pause(False)"], _journal);
    }

    [Fact]
    public void Quitting_sends_quit_to_every_live_behaviour_then_destroys_the_scene_and_the_persistent_nodes()
    {
        // Not in a using, because disposing the host is the step under test.
        var host = Hosting.Open(scene =>
        {
            AddProbe(scene.CreateRoot("A"), "a");
            var kept = scene.CreateRoot("Kept");
            AddProbe(kept, "kept");
        });
        // Moves the node out of the scene, so it is destroyed separately, after the scene's own
        // nodes.
        host.Loop.Scenes.DontDestroyOnLoad(host.Find("Kept"));
        host.Frame();
        _journal.Clear();

        host.Dispose();

        // Both hear of the quit before either is destroyed, so a quit handler can still reach the
        // other nodes.
        Assert.Equal(["a.Quit", "kept.Quit", "a.OnDisable", "a.OnDestroy", "kept.OnDisable", "kept.OnDestroy"], _journal);
        Assert.True(host.Loop.HasQuit);
    }

    [Fact]
    public void An_exception_in_one_update_is_reported_and_the_others_still_run()
    {
        Probe healthy = null!;
        using var host = Hosting.Open(scene =>
        {
            AddProbe(scene.CreateRoot("Broken"), "broken").OnUpdate = _ => throw new InvalidOperationException("boom");
            healthy = AddProbe(scene.CreateRoot("Healthy"), "healthy");
        });
        // By default the host rethrows from Frame, which would end the test at the first
        // exception.
        host.RethrowFailures = false;

        host.Frames(2);

        Assert.Equal(2, healthy.Updates);
        // One failure for each of the two frames: the broken behaviour is not switched off after
        // throwing.
        Assert.Equal(2, host.Failures.Count);
        Assert.Contains("Broken", host.Failures[0].Where);
    }

    [Fact]
    public void The_test_host_fails_the_frame_in_which_game_code_threw()
    {
        using var host = Hosting.Open(scene =>
            AddProbe(scene.CreateRoot("Broken"), "broken").OnUpdate = _ => throw new InvalidOperationException("boom"));

        var error = Assert.Throws<InvalidOperationException>(() => host.Frame());
        Assert.Contains("boom", error.Message);
        // The host throws this same type itself, so the inner exception is what shows that the
        // game's error was wrapped and kept.
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }

    [Fact]
    public void Fixed_and_late_updates_run_only_for_classes_that_define_them()
    {
        Probe probe = null!;
        using var host = Hosting.Open(scene => probe = AddProbe(scene.CreateRoot("Root"), "p"));
        host.FrameSeconds = 0.05f;

        host.Frames(2);

        // Two frames of 0.05 s make 0.1 s, or five fixed steps of 0.02 s: two in the first frame
        // with 0.01 s carried over, then three. Late updates come once a frame whatever its
        // length.
        Assert.Equal(5, probe.FixedUpdates);
        Assert.Equal(2, probe.LateUpdates);
    }
}
