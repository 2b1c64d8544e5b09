using Plinkora.Engine;
using Plinkora.Replay;

namespace Plinkora.App.Tests;

/// <summary>How long the loading screen holds home back, on the headless host's frame clock.</summary>
public class BootHandOverTests
{
    [Fact]
    public void Offline_the_boot_hands_home_over_as_soon_as_the_bars_sweep_and_its_pause_are_done()
    {
        using var game = new SceneFixture(settings: new Settings { Offline = true });
        GamePrefs.SetInt(nameof(Tutorial_Type.First_Time_Play), 1);
        GamePrefs.SetInt(nameof(Tutorial_Type.Home_Daily), 1);
        game.Load(SessionScenes.Boot);
        Assert.True(game.Host.StepUntil(() => game.ActiveScene == SCENE_NAME.Home && !LoadingScene.IsLoading, 300));

        // Offline the boot waits for nothing but the sweep, the pause after it and one fixed step;
        // around them come four frames: the boot's first, its one-frame wait, and the load's two
        // (reported ready, then built).
        var frame = game.Host.FrameSeconds;
        var written = LoadingScene.Instance.timePro + 0.2f + game.Runtime.Clock.FixedDeltaTime;
        Assert.InRange(game.Runtime.Clock.Time, written, written + 4 * frame + 1e-3f);
    }
}
