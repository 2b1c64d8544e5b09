/*
 * Pins down how the camera maps world points to screen pixels and which camera the world treats as
 * its main one. The mapping tests take a camera from a fixture of a given screen size, place it,
 * and compare points through AssertNear. Screen Y grows downwards from the top edge while world Y
 * grows upwards.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Engine.Tests.World;

public class Camera2DTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(333, 777)]
    public void World_and_screen_points_convert_both_ways(int width, int height)
    {
        var camera = new WorldFixture(width, height).Camera;
        camera.Position = new Vector3(3, -2, -10);
        camera.OrthographicSize = 7;
        var world = new Vector2(5.5f, -3.25f);
        var screen = new Vector2(12, height - 40);

        AssertNear(world, camera.ScreenToWorld(camera.WorldToScreen(new Vector3(world, 0))));
        AssertNear(screen, camera.WorldToScreen(new Vector3(camera.ScreenToWorld(screen), 0)));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void The_camera_centres_its_position_and_shows_twice_its_size_in_height(int width, int height)
    {
        var camera = new WorldFixture(width, height).Camera;
        camera.Position = new Vector3(3, -2, 0);
        camera.OrthographicSize = 4;

        // Size 4 shows 8 units of height, so one unit is height / 8 pixels. At 1080 × 1920 that is
        // 240: the point one right and four below the centre lands at (780, 1920).
        AssertNear(new Vector2(width / 2f, height / 2f), camera.WorldToScreen(new Vector3(3, -2, 0)));
        AssertNear(new Vector2(width / 2f, 0), camera.WorldToScreen(new Vector3(3, 2, 0)));
        AssertNear(new Vector2(width / 2f + height / 8f, height), camera.WorldToScreen(new Vector3(4, -6, 0)));
    }

    [Fact]
    public void The_first_enabled_camera_is_the_main_one()
    {
        var fixture = new WorldFixture();
        var second = fixture.Runtime.CreateObject("Second").AddBehaviour<Camera2D>();

        Assert.Same(fixture.Camera, fixture.Runtime.World.MainCamera);
        // The fixture's camera was created first, so the second takes over once that one is
        // inactive.
        fixture.Camera.SceneObject.SetActive(false);
        Assert.Same(second, fixture.Runtime.World.MainCamera);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
