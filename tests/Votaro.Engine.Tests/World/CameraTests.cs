/*
 * Checks how Camera converts between viewport, window and world coordinates, and which camera
 * counts as the main one. Each test opens a host whose scene is built with AddCamera, then reads
 * the static Camera.main. The mapping tests convert a point to world space and back again, so both
 * directions must agree.
 */
using System.Numerics;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tests.Fixtures;
using Votaro.Engine.World;

namespace Votaro.Engine.Tests.World;

public class CameraTests
{
    /// <summary>
    /// The size is half the height of the view, so the default of 5 shows 10 units from bottom to
    /// top.
    /// </summary>
    private static Camera AddCamera(Scene scene, Vector3 position, float size = 5f)
    {
        var node = scene.CreateRoot("Main Camera");
        node.transform.localPosition = position;
        var camera = node.AddComponent<Camera>();
        camera.orthographicSize = size;
        return camera;
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 5f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 5f, 0f, 0f, -2.8125f, -5f)]
    [InlineData(1f, 1f, 5f, 0f, 0f, 2.8125f, 5f)]
    [InlineData(0.5f, 1f, 2.5f, 1f, -1f, 1f, 1.5f)]   // zoomed in, moved
    [InlineData(0.25f, 0.75f, 10f, 0f, 0f, -2.8125f, 5f)]
    public void A_viewport_point_maps_into_the_view_around_the_camera(float vx, float vy, float size, float camX, float camY, float wx, float wy)
    {
        // The view is 9:16, so size 5 gives 10 by 5.625 units and edges 2.8125 to either side.
        // With size 10 the view is 11.25 by 20, and (0.25, 0.75) lands at (-2.8125, 5).
        using var host = Hosting.Open(scene => AddCamera(scene, new Vector3(camX, camY, -10), size));
        var world = Camera.main!.ViewportToWorldPoint(new Vector3(vx, vy, 10));

        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        // The z of the viewport point is the distance from the camera: -10 + 10 = 0.
        Assert.Equal(0f, world.Z, 4);
        var back = Camera.main.WorldToViewportPoint(world);
        Assert.Equal(vx, back.X, 4);
        Assert.Equal(vy, back.Y, 4);
    }

    [Theory]
    [InlineData(1080, 1920, 540f, 960f, 0f, 0f)]
    [InlineData(1080, 1920, 0f, 0f, -2.8125f, 5f)]        // window top-left is the view's top-left
    [InlineData(540, 960, 540f, 960f, 2.8125f, -5f)]
    [InlineData(1920, 1080, 656.25f, 1080f, -2.8125f, -5f)] // letterboxed: the view starts after the bar
    [InlineData(1920, 1080, 960f, 540f, 0f, 0f)]
    public void A_window_pixel_maps_through_the_letterboxed_view(int width, int height, float sx, float sy, float wx, float wy)
    {
        // Window y grows downwards and world y upwards, so pixel 0 maps to +5. In a 1920 by 1080
        // window the view is 1080 * 9 / 16 = 607.5 wide, which leaves a bar of (1920 - 607.5) / 2
        // = 656.25 on each side.
        using var host = Hosting.Open(scene => AddCamera(scene, new Vector3(0, 0, -10)), width: width, height: height);
        var world = Camera.main!.ScreenToWorldPoint(new Vector3(sx, sy, 0));

        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        var screen = Camera.main.WorldToScreenPoint(world);
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
    }

    [Fact]
    public void The_main_camera_is_an_enabled_camera_of_the_active_scene()
    {
        Camera first = null!, second = null!;
        using var host = Hosting.Open(scene =>
        {
            first = AddCamera(scene, Vector3.Zero);
            second = AddCamera(scene, Vector3.One);
        });
        // With two usable cameras, the one created first is chosen.
        Assert.Same(first, Camera.main);
        // Both ways of switching a camera off are covered: disabling the component here and
        // deactivating its node below. With none left, main is null rather than a stale camera.
        first.enabled = false;
        Assert.Same(second, Camera.main);
        second.node.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void The_view_rect_is_ten_units_tall_with_the_canvas_aspect()
    {
        using var host = Hosting.Open(scene => AddCamera(scene, new Vector3(2, 1, -10)));
        var view = Camera.main!.viewRect;
        Assert.Equal(10f, view.Height, 4);
        Assert.Equal(5.625f, view.Width, 4);
        // The view follows the camera's x and y; its z has no part in the rectangle.
        Assert.Equal(new Vector2(2, 1), view.Center);
    }
}
