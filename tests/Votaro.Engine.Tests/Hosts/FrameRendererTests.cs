/*
 * Checks what a frame draws and in which order, by building a small scene, running one or more
 * frames and reading the calls recorded by the host's graphics. Nothing is rasterized here:
 * colours identify who drew a quad, and quad corners or clip rects show where. Canvas coordinates
 * run upwards from the bottom-left, while the recorded screen coordinates run downwards from the
 * top-left.
 */
using System.Numerics;
using Votaro.Engine.Hosts;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tests.Fixtures;
using Votaro.Engine.World;

namespace Votaro.Engine.Tests.Hosts;

public class FrameRendererTests
{
    private static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1), Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Canvas panels and the camera's background both arrive as FillQuad, so a scene with a camera
    /// has the background as its first entry. Sprites are textured quads and are left out.
    /// </summary>
    private static List<DrawCall> Fills(TestHost host) =>
        host.Graphics.Calls.Where(c => c.Kind == DrawCallKind.FillQuad).ToList();

    [Fact]
    public void The_canvas_draws_depth_first_in_sibling_order_skipping_inactive_nodes_and_disabled_drawables()
    {
        using var host = Hosting.Open(scene =>
        {
            var canvas = Canvas.Create(scene).node;
            var back = canvas.AddPanel("Back", new Rect(0, 0, 100, 100), Red);
            back.AddPanel("OnBack", new Rect(0, 0, 10, 10), Green);
            // Grey marks the panels that must not draw, so one stray call would show up in the
            // expected list.
            canvas.AddPanel("Hidden", new Rect(0, 0, 10, 10), Grey).SetActive(false);
            canvas.AddPanel("Disabled", new Rect(0, 0, 10, 10), Grey).GetComponent<Panel>()!.enabled = false;
            canvas.AddPanel("Front", new Rect(0, 0, 100, 100), Blue);
        });
        host.Frame();

        // OnBack comes before Front because a node's children are drawn before its next sibling.
        Assert.Equal([Red, Green, Blue], Fills(host).Select(c => c.Color));
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_scene_order_after_the_world()
    {
        using var host = Hosting.Open(scene =>
        {
            var camera = scene.CreateRoot("Main Camera").AddComponent<Camera>();
            camera.backgroundColor = Grey;
            var top = Canvas.Create(scene, "Top");
            // Top is created first but must come last, so scene order alone cannot pass the test.
            // The other two share the default order and keep their order of creation.
            top.sortingOrder = 5;
            top.node.AddPanel("P", new Rect(0, 0, 10, 10), Blue);
            Canvas.Create(scene, "Base").node.AddPanel("P", new Rect(0, 0, 10, 10), Red);
            Canvas.Create(scene, "AlsoBase").node.AddPanel("P", new Rect(0, 0, 10, 10), Green);
        });
        host.Frame();

        Assert.Equal([Grey, Red, Green, Blue], Fills(host).Select(c => c.Color));
    }

    /// <summary>
    /// In the second case the child ignores its parent's group and keeps 0.4; multiplied, it would
    /// be 0.2. In the third the child ends at alpha 0, yet its call must still be recorded, because
    /// the test reads it by index.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, 0.25f)]
    [InlineData(0.5f, 0.4f, true, 0.4f)]
    [InlineData(1f, 0f, false, 0f)]
    public void Canvas_group_alphas_multiply_down_the_tree(float outer, float inner, bool innerIgnoresParents, float expected)
    {
        using var host = Hosting.Open(scene =>
        {
            var canvas = Canvas.Create(scene).node;
            var panel = canvas.AddPanel("Panel", new Rect(0, 0, 100, 100));
            panel.AddComponent<CanvasGroup>().alpha = outer;
            var child = panel.AddPanel("Child", new Rect(0, 0, 10, 10));
            var group = child.AddComponent<CanvasGroup>();
            group.alpha = inner;
            group.ignoreParentGroups = innerIgnoresParents;
        });
        host.Frame();

        // With no camera there is no background quad, so index 0 is the parent panel and index 1
        // its child.
        Assert.Equal(outer, Fills(host)[0].Color.A, 4);
        Assert.Equal(expected, Fills(host)[1].Color.A, 4);
    }

    [Fact]
    public void Clippers_clip_their_children_to_their_rect_intersected_with_outer_clips_inside_the_letterbox()
    {
        using var host = Hosting.Open(scene =>
        {
            var canvas = Canvas.Create(scene).node;
            var outer = canvas.AddPanel("Outer", new Rect(0, 0, 1080, 960));
            outer.AddComponent<Clip>();
            // Inner reaches beyond Outer at the top and beyond the canvas at the right, so its
            // clip has to be cut on both sides.
            var inner = outer.AddPanel("Inner", new Rect(540, 480, 1080, 960));
            inner.AddComponent<Clip>();
            inner.AddPanel("Content", new Rect(0, 0, 10, 10));
        }, width: 1920, height: 1080);
        host.Frame();

        var clips = host.Graphics.Calls.Where(c => c.Kind == DrawCallKind.PushClip).Select(c => c.Clip).ToList();
        // The 1080 x 1920 canvas is scaled by 1080 / 1920 = 0.5625 to fit the height. It becomes
        // 607.5 px wide, leaving (1920 - 607.5) / 2 = 656.25 px on each side.
        Assert.Equal(new Rect(656.25f, 0, 607.5f, 1080), clips[0]);              // the letterboxed view
        Assert.Equal(new Rect(656.25f, 540, 607.5f, 540), clips[1]);             // lower half of the canvas
        // Left edge: 656.25 + 540 * 0.5625 = 960. Alone the inner rect would span y 270 to 810,
        // but the outer clip starts at 540, which leaves 270 px.
        Assert.Equal(new Rect(960f, 540, 303.75f, 270), clips[2]);               // its overlap with the inner rect
        // Each push needs its pop, the letterbox included, or a clip would leak into later
        // drawing.
        Assert.Equal(3, host.Graphics.Calls.Count(c => c.Kind == DrawCallKind.PopClip));
    }

    /// <summary>
    /// Measures one world unit on each side. The blank pixels do not matter, since only the
    /// recorded calls are checked.
    /// </summary>
    private static Sprite UnitSprite() => Sprite.Whole(new Texture(100, 100, new byte[100 * 100 * 4], "square"));

    [Fact]
    public void World_sprites_draw_by_sorting_order_then_tree_order_and_off_camera_sprites_are_skipped()
    {
        using var host = Hosting.Open(scene =>
        {
            scene.CreateRoot("Main Camera").AddComponent<Camera>();
            void Add(string name, int order, float x)
            {
                var node = scene.CreateRoot(name);
                node.transform.localPosition = new Vector3(x, 0, 0);
                var sprite = node.AddComponent<SpriteRenderer>();
                sprite.sprite = UnitSprite();
                sprite.sortingOrder = order;
                // The sorting order is stored in the red channel, so a recorded call tells which
                // order it came from: 2 gives 0.2.
                sprite.color = new Color(order / 10f, 0, 0);
            }
            Add("Crowd", 2, 0);
            Add("Background", 0, 0);
            Add("Lectern", 2, 1);
            // With 192 px per unit, the 1080 px window shows under 6 units across, so x = 40 is
            // far outside.
            Add("FarAway", 1, 40);
        });
        host.Frame();

        var drawn = host.Graphics.Calls.Where(c => c.Kind == DrawCallKind.TexturedQuad).Select(c => (c.Color.R, c.Quad.TopLeft.X)).ToList();
        // A sprite at x = 0 starts at 540 - 96 = 444 and one at x = 1 at 636. Crowd precedes
        // Lectern because they share order 2 and Crowd was created first.
        Assert.Equal([(0f, 444f), (0.2f, 444f), (0.2f, 636f)], drawn);
    }

    [Fact]
    public void A_world_sprite_is_placed_through_the_camera_and_flips_by_swapping_corners()
    {
        SpriteRenderer sprite = null!;
        using var host = Hosting.Open(scene =>
        {
            var camera = scene.CreateRoot("Main Camera").AddComponent<Camera>();
            camera.orthographicSize = 2.5f;
            // Camera and sprite share x = 1, so the sprite must land in the middle of the 540 px
            // window, from 174 to 366.
            camera.transform.localPosition = new Vector3(1, 0, -10);
            var node = scene.CreateRoot("Bubble");
            node.transform.localPosition = new Vector3(1, 1, 0);
            sprite = node.AddComponent<SpriteRenderer>();
            sprite.sprite = UnitSprite();
        }, width: 540, height: 960);
        host.Frame();
        var plain = host.Graphics.Calls.Single(c => c.Kind == DrawCallKind.TexturedQuad).Quad;

        // The second frame records its calls afresh, which is why Single still finds exactly one
        // textured quad.
        sprite.flipX = true;
        host.Frame();
        var flipped = host.Graphics.Calls.Single(c => c.Kind == DrawCallKind.TexturedQuad).Quad;

        // 960 px show 5 units: 192 px per unit, the sprite's centre one unit above the view's centre.
        Assert.Equal(new Quad(new(174, 192), new(366, 192), new(366, 384), new(174, 384)), plain);
        Assert.Equal(plain.TopRight, flipped.TopLeft);
        Assert.Equal(plain.BottomLeft, flipped.BottomRight);
    }

    [Fact]
    public void Without_a_camera_only_the_bars_and_the_canvas_are_drawn()
    {
        using var host = Hosting.Open(scene => Canvas.Create(scene).node.AddPanel("P", new Rect(0, 0, 10, 10), Red));
        host.Frame();

        // The exact list also rules out a background quad, which would come from a camera.
        Assert.Equal([DrawCallKind.Clear, DrawCallKind.PushClip, DrawCallKind.FillQuad, DrawCallKind.PopClip],
            host.Graphics.Calls.Select(c => c.Kind));
        Assert.Equal(Color.Black, host.Graphics.Calls[0].Color);
    }
}
