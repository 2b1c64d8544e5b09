using Plinkora.Engine;
using Plinkora.Replay;

namespace Plinkora.App.Tests;

public class FirstFrameWarmupTests
{
    /// <summary>
    /// The warm-up only helps while its copy runs the boot screen's own code: a boot screen that
    /// gained or lost parts would leave the copy compiling something else.
    /// </summary>
    [Fact]
    public void The_warm_up_copy_queues_what_the_boot_scene_draws()
    {
        // The copy first: the fixture's runtime must be the thread's current one afterwards.
        var copy = Drawn(FirstFrameWarmup.QueueBootScreenCopy(1080, 1920));
        using var game = new SceneFixture(settings: new Settings { Offline = true });
        game.Load(SessionScenes.Boot);
        var boot = new RenderQueue(game.Runtime);
        boot.Build();

        Assert.NotEmpty(copy);
        Assert.Equal(Drawn(boot), copy);
    }

    private static string[] Drawn(RenderQueue queue) =>
        queue.Items.ToArray().Select(item => $"{item.Owner.Name}:{item.Kind}").ToArray();
}
