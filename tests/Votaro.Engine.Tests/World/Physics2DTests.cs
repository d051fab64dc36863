/*
 * Checks point and ray queries of Physics2D against box colliders in an open scene. AddBox creates
 * each collider on a root node of its own, and the tests then query by world point, by ray or by
 * window pixel. Results are compared by node name, so a test shows which of several overlapping
 * boxes was picked.
 */
using System.Numerics;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tests.Fixtures;
using Votaro.Engine.World;

namespace Votaro.Engine.Tests.World;

public class Physics2DTests
{
    /// <summary>
    /// Without a sorting order the node gets no SpriteRenderer, and the collider then ranks like
    /// one with order 0.
    /// </summary>
    private static BoxCollider2D AddBox(Scene scene, string name, Vector2 position, Vector2 size, int? sortingOrder = null)
    {
        var node = scene.CreateRoot(name);
        node.transform.localPosition = new Vector3(position, 0);
        var box = node.AddComponent<BoxCollider2D>();
        box.size = size;
        if (sortingOrder is { } order) node.AddComponent<SpriteRenderer>().sortingOrder = order;
        return box;
    }

    [Theory]
    [InlineData(0f, 0f, "High")]      // three overlap: the highest sorting order wins
    [InlineData(-1.2f, 0f, "Later")]  // Low and Later overlap with equal order: the later in the tree wins
    [InlineData(-1.8f, 0f, "Low")]
    [InlineData(3f, 3f, null)]
    public void The_topmost_collider_under_a_point_wins(float x, float y, string? expected)
    {
        using var host = Hosting.Open(scene =>
        {
            // On the x axis Low spans -2 to 0, High -0.5 to 1.5 and Later -1.5 to 0.5. At -1.2
            // only Low and Later overlap, and at -1.8 only Low is left.
            AddBox(scene, "Low", new Vector2(-1, 0), new Vector2(2, 2), sortingOrder: 0);
            AddBox(scene, "High", new Vector2(0.5f, 0), new Vector2(2, 2), sortingOrder: 5);
            AddBox(scene, "Later", new Vector2(-0.5f, 0), new Vector2(2, 2));
        });
        // A miss returns null, which the null-conditional turns into the expected null name.
        Assert.Equal(expected, Physics2D.OverlapPoint(new Vector2(x, y))?.name);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_nodes_are_not_hit()
    {
        BoxCollider2D disabled = null!, hidden = null!;
        using var host = Hosting.Open(scene =>
        {
            disabled = AddBox(scene, "Disabled", Vector2.Zero, Vector2.One);
            hidden = AddBox(scene, "Hidden", Vector2.Zero, Vector2.One);
        });
        // Both boxes cover the origin, so the query returns null only if the disabled component
        // and the inactive node are both skipped.
        disabled.enabled = false;
        hidden.node.SetActive(false);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void A_collider_turns_and_scales_with_its_node_and_its_offset()
    {
        BoxCollider2D box = null!;
        using var host = Hosting.Open(scene => box = AddBox(scene, "Bubble", new Vector2(1, 1), new Vector2(2, 1)));
        // The offset is in local units and is scaled and turned with the node. Local x runs from
        // -0.5 to 1.5, doubles to -1 to 3, and after the quarter turn becomes world y 0 to 4
        // around the node at (1, 1).
        box.offset = new Vector2(0.5f, 0);
        box.transform.localRotation = 90;
        box.transform.localScale = new Vector3(2, 2, 1);

        // Local x now points up and is doubled: the box spans x 0..2, y 0..4 in the world.
        Assert.True(box.OverlapPoint(new Vector2(1, 3.9f)));
        // Just inside the lower-left corner. The first point would be missed without the offset or
        // the turn, and the last two would be hit without the turn and the offset respectively.
        Assert.True(box.OverlapPoint(new Vector2(0.1f, 0.1f)));
        Assert.False(box.OverlapPoint(new Vector2(2.5f, 1)));
        Assert.False(box.OverlapPoint(new Vector2(1, -0.1f)));
    }

    [Fact]
    public void A_ray_hits_the_nearest_collider_along_it_and_reports_the_point()
    {
        using var host = Hosting.Open(scene =>
        {
            // The farther box is added first, so returning the first collider found would fail.
            AddBox(scene, "Far", new Vector2(10, 0), new Vector2(2, 2));
            AddBox(scene, "Near", new Vector2(4, 0), new Vector2(2, 2));
            AddBox(scene, "Above", new Vector2(4, 5), new Vector2(2, 2));
        });

        // The direction has length 2, yet the distance is 3 world units: the near box's left face
        // is at 4 - 1 = 3. The length of the direction does not scale the result.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(2, 0));
        Assert.True(hit);
        Assert.Equal("Near", hit.collider!.name);
        Assert.Equal(3f, hit.distance, 4);
        Assert.Equal(new Vector2(3, 0), hit.point);

        // The face at 3 is out of reach for a ray of 2.5.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, distance: 2.5f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX));
        // A ray that starts inside a collider hits it at once, at distance 0.
        Assert.Equal(0f, Physics2D.Raycast(new Vector2(4, 0), Vector2.UnitY).distance);
    }

    [Fact]
    public void A_screen_point_is_tested_through_the_main_camera()
    {
        using var host = Hosting.Open(scene =>
        {
            var camera = scene.CreateRoot("Main Camera");
            camera.transform.localPosition = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            // The box covers x -2.8 to -1.8 and y 4 to 5. In a 1080 by 1920 window a unit is 192
            // pixels, so pixel (50, 50) is about (-2.55, 4.74), inside it, while the window centre
            // maps to the origin and misses.
            AddBox(scene, "TopLeft", new Vector2(-2.3f, 4.5f), Vector2.One);
        });
        Assert.Equal("TopLeft", Physics2D.OverlapScreenPoint(new Vector2(50, 50))?.name);
        Assert.Null(Physics2D.OverlapScreenPoint(new Vector2(540, 960)));
    }
}
