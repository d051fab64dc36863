/*
 * Checks that a PersistentService keeps one living instance while scenes come and go. CarryService
 * puts a copy of MusicService into both registered scenes, so a scene change brings a rival that
 * has to give way to the first. The service counts its start-ups in a static field and its updates
 * in an instance field; the first tells whether a second copy started, the second whether the same
 * object kept running.
 */
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tests.Fixtures;

namespace Votaro.Engine.Tests.Scenes;

public class PersistentServiceTests
{
    private sealed class MusicService : PersistentService<MusicService>
    {
        public static int StartUps;
        public int Updates;
        protected override void StartUp() => StartUps++;
        protected override void Update() => Updates++;
    }

    private static void CarryService(Scene scene)
    {
        var node = scene.CreateRoot("MusicManager");
        node.AddComponent<MusicService>();
    }

    private static TestHost HostWhereEveryScreenCarriesTheService()
    {
        // The static counter outlives a host, so it is reset before the first scene opens and can
        // start the service.
        MusicService.StartUps = 0;
        var host = new TestHost();
        host.Register("Menu", CarryService);
        host.Register("Game", CarryService);
        host.Open("Menu");
        return host;
    }

    [Fact]
    public void The_first_copy_becomes_the_instance_and_later_copies_destroy_their_own_node()
    {
        using var host = HostWhereEveryScreenCarriesTheService();
        var first = MusicService.instance;
        Assert.NotNull(first);

        SceneManager.LoadScene("Game");
        host.Frame();
        SceneManager.LoadScene("Menu");
        host.Frame();

        Assert.Same(first, MusicService.instance);
        Assert.False(first!.IsDestroyed);
        Assert.Single(host.Loop.Scenes.Persistent.RootNodes);
        // The Menu scene was built with its own MusicManager, so an empty root list shows that the
        // surplus copy removed its whole node and not just its component.
        Assert.Empty(host.Scene!.RootNodes);
        Assert.Equal(1, MusicService.StartUps);
    }

    [Fact]
    public void The_kept_instance_keeps_updating_across_scene_changes()
    {
        using var host = HostWhereEveryScreenCarriesTheService();
        host.Frame();
        SceneManager.LoadScene("Game");
        host.Frames(3);

        // One frame before the request and three after it make 4. The scene switch falls within
        // those three and must neither skip an update nor swap the instance, whose count would
        // begin again at 0.
        Assert.Equal(4, MusicService.instance!.Updates);
    }

    [Fact]
    public void Quitting_clears_the_instance_and_a_new_application_run_starts_up_again()
    {
        var host = HostWhereEveryScreenCarriesTheService();
        host.Dispose();
        Assert.Null(MusicService.instance);

        using var next = HostWhereEveryScreenCarriesTheService();
        Assert.NotNull(MusicService.instance);
        // The helper set the counter back to 0, so 1 means that StartUp ran afresh in the second
        // run.
        Assert.Equal(1, MusicService.StartUps);
    }

    [Fact]
    public void A_service_nested_under_another_node_moves_to_the_root_of_the_persistent_nodes()
    {
        using var host = Hosting.Open(scene =>
        {
            var holder = scene.CreateRoot("Holder");
            var node = new Node("Nested");
            node.transform.localPosition = new System.Numerics.Vector3(3, 4, 0);
            node.AddComponent<MusicService>();
            node.SetParent(holder);
            // The holder moves after Nested was put under it, so the service's world position
            // becomes (10+3, 4, 0) = (13, 4, 0). The service has to keep that position when it
            // leaves the holder for the persistent root.
            holder.transform.localPosition = new System.Numerics.Vector3(10, 0, 0);
        });

        var service = MusicService.instance!;
        Assert.Null(service.node.parent);
        Assert.Equal(host.Loop.Scenes.Persistent, service.node.scene);
        Assert.Equal(new System.Numerics.Vector3(13, 4, 0), service.transform.position);
        Assert.NotNull(host.TryFind("Holder"));
    }
}
