/*
 * Tries the helpers that work on scene objects, each in a fresh SdkRun whose headless runtime
 * holds just the few objects the test creates. The objects are made on run.Host.Runtime, while the
 * helpers take no runtime and find it themselves, so the run must be current on the test's thread.
 */
using System.Numerics;
using TavikUtils;

/// <summary>The SDK's helpers that reach into the scene: the camera view, screen points, the singleton search, the production switch and the re-seeded bag.</summary>
public class SceneHelperTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(0f, 0f, -20f, false)]
    [InlineData(500f, 0f, 1f, false)]
    [InlineData(0f, -500f, 1f, false)]
    public void A_point_is_visible_inside_the_main_cameras_view_and_in_front_of_it(float x, float y, float z, bool visible)
    {
        using var run = new SdkRun();
        var camera = run.Host.Runtime.CreateObject("camera").AddBehaviour<Camera2D>();
        // With the camera at z -10, a point at z 1 lies in front of it and one at z -20 behind it,
        // though both are in the middle of the view.
        camera.Position = new Vector3(0, 0, -10);
        Assert.Equal(visible, Extension.isVisible(new Vector3(x, y, z)));
    }

    [Fact]
    public void A_world_point_lands_in_a_rectangles_local_space_where_the_rectangle_is_on_screen()
    {
        using var run = new SdkRun();
        var runtime = run.Host.Runtime;
        var camera = runtime.CreateObject("camera").AddBehaviour<Camera2D>();
        var canvas = runtime.CreateObject("canvas");
        canvas.AddBehaviour<Canvas>();
        var box = RectTransform.Of(canvas.CreateChild("box"));
        box.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        box.SizeDelta = new Vector2(200, 200);
        box.AnchoredPosition = new Vector2(100, 300);
        var centre = box.ScreenRect.Center;
        var local = box.Transform.ToScreenPos(new Vector3(camera.ScreenToWorld(centre), 0));
        // This is the middle of the right edge, half the 200 wide box from its centre, so the
        // local distance is 100 whatever the canvas scale is.
        var corner = box.Transform.ToScreenPos(new Vector3(camera.ScreenToWorld(box.ScreenRect.Center + new Vector2(box.ScreenRect.Width / 2, 0)), 0));
        Assert.Equal(100, Vector2.Distance(local, corner), 1f);
        Assert.Same(box, box.Transform.ToRectTransform());
        Assert.Null(camera.Transform.ToRectTransform());
    }

    private sealed class Keeper : Singleton<Keeper> { }

    [Fact]
    public void The_singleton_takes_the_one_already_in_the_scene_rather_than_making_another()
    {
        using var run = new SdkRun();
        var placed = run.Host.Runtime.CreateObject("placed").AddBehaviour<Keeper>();
        // Forgetting comes after placing, so Instance has to search the scene and cannot rely on
        // anything remembered from the placing.
        Singleton<Keeper>.Forget();
        Assert.Same(placed, Keeper.Instance);
    }

    [Fact]
    public void The_production_switch_turns_the_creative_debugger_off_and_goes()
    {
        using var run = new SdkRun();
        var holder = run.Host.Runtime.CreateObject("prod");
        holder.AddBehaviour<DestroyIfProd>();
        run.Host.Step();
        Assert.False(run.Sdk.Vendors.Mediation.CreativeDebuggerEnabled);
        Assert.True(holder.IsDestroyed);
        // Leaves the console setting as SdkRun's constructor chose it, whatever the switch did to
        // it.
        Log.EnableConsole(false);
    }

    [Fact]
    public void A_bag_without_a_generator_reseeds_the_engines_from_the_sdk_clock_so_a_replay_repeats()
    {
        using var run = new SdkRun();
        var before = run.Host.Runtime.Random;
        var first = new RandomMagicBag(new[] { 1f, 1f, 1f, 1f });
        // Building the bag replaces the runtime's generator, so it also changes the random numbers
        // of other code that draws from it.
        Assert.NotSame(before, run.Host.Runtime.Random);
        // ToArray makes the draws now. Left lazy, they would run after the second bag has replaced
        // the generator.
        var draws = Enumerable.Range(0, 20).Select(_ => first.Take()).ToArray();
        // No frame passes between the two bags, so the manual clock gives the same seed and the
        // same 20 draws.
        var again = new RandomMagicBag(new[] { 1f, 1f, 1f, 1f });
        Assert.Equal(draws, Enumerable.Range(0, 20).Select(_ => again.Take()).ToArray());
    }
}
