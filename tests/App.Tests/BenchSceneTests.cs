/*
 * Loads the bench scene on a headless host, runs ten steps and checks that the sprites, UI
 * elements, tweens and routines then alive match the constants BenchScene publishes for the
 * benchmark's report.
 */
using Plinkora.Engine;

namespace Plinkora.App.Tests;

public class BenchSceneTests
{
    private static int CountObjects(Transform transform)
    {
        var count = 1;
        for (var i = 0; i < transform.ChildCount; i++) count += CountObjects(transform.GetChild(i));
        return count;
    }

    [Fact]
    public void The_bench_scene_holds_what_the_benchmark_reports()
    {
        var host = new HeadlessHost();
        BenchScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadScene(BenchScene.Name);
        host.Step(10);

        var sprites = 0;
        var uiElements = 0;
        // The counts are summed over the roots, and the type tests also match subclasses, so a new
        // kind of UiGraphic raises uiElements too.
        foreach (var root in host.Runtime.Scenes.Active.Roots)
        {
            var found = new List<Behaviour>();
            root.GetBehavioursInChildren(found);
            sprites += found.Count(b => b is SpriteRenderer);
            uiElements += found.Count(b => b is UiGraphic);
        }
        Assert.Equal(BenchScene.ObjectCount, sprites);
        Assert.Equal(BenchScene.UiElementCount, uiElements);
        Assert.Equal(BenchScene.TweenCount, host.Runtime.Tweens.ActiveCount);
        Assert.Equal(BenchScene.RoutineCount, host.Runtime.Routines.Count);
    }
}
