/*
 * Drives ScriptedTaps against level 9 on a headless host and judges the taps by the moves left:
 * the level starts with 3, and a tap on (4, 0) leaves 2. The script moves on only when OnInputFed
 * is called, so each test calls it between frames, directly or through Feed.
 */
using App.Tests.Level;
using Plinkora.Engine;
using Plinkora.Replay;

namespace Plinkora.App.Tests;

public class ScriptedTapsTests
{
    [Theory]
    [InlineData(9, 9, "--tap 9,9: cell (9, 9) is outside the 5 x 5 board")]
    [InlineData(0, 5, "--tap 0,5: cell (0, 5) is outside the 5 x 5 board")]
    public void A_cell_off_the_board_is_refused_and_no_later_tap_happens(int x, int y, string refusal)
    {
        var (host, manager) = StartLevel9();
        // The second cell is the one that costs a move in the other tests, so a count still at 3
        // shows it was not tapped.
        var taps = new ScriptedTaps(host.Runtime, [(x, y), (4, 0)]);

        Assert.True(host.StepUntil(() => Feed(taps, host) is not null));

        Assert.Equal(refusal, taps.Refusal);
        host.Step(120);
        Assert.Equal(3, manager.turnMoveAvailable);
    }

    [Fact]
    public void A_cell_on_the_board_is_tapped()
    {
        var (host, manager) = StartLevel9();
        var taps = new ScriptedTaps(host.Runtime, [(4, 0)]);

        // The condition also does the feeding; without that call the script would get no turn and
        // the count would stay at 3.
        host.StepUntil(() => { Feed(taps, host); return manager.turnMoveAvailable != 3; });

        Assert.Null(taps.Refusal);
        Assert.Equal(2, manager.turnMoveAvailable);
    }

    [Fact]
    public void A_tap_waits_while_something_covers_its_cell_then_lands()
    {
        var (host, manager) = StartLevel9();
        // Like the consent form that a fresh profile shows over the board for a moment.
        var cover = host.Runtime.CreateObject("Cover").AddBehaviour<Canvas>();
        UiBuild.Panel(UiBuild.Fill(cover.SceneObject, "Shade"), new Color(0, 0, 0, 0.85f), blocksPointer: true);
        var taps = new ScriptedTaps(host.Runtime, [(4, 0)]);

        for (var frame = 0; frame < 60; frame++)
        {
            taps.OnInputFed();
            host.Step();
        }
        // Copied before the cover goes, since the script and the manager change in the steps that
        // follow.
        var whileCovered = (taps.IsDone, manager.turnMoveAvailable);
        cover.SceneObject.SetActive(false);
        host.StepUntil(() => { taps.OnInputFed(); return manager.turnMoveAvailable != 3; });

        Assert.Equal((false, 3), whileCovered);
        Assert.Equal((true, 2), (taps.IsDone, manager.turnMoveAvailable));
    }

    private static string? Feed(ScriptedTaps taps, HeadlessHost host)
    {
        taps.OnInputFed();
        return taps.Refusal;
    }

    private static (HeadlessHost Host, InGameManager Manager) StartLevel9()
    {
        var host = new HeadlessHost();
        var manager = LevelSceneBuilder.Start(host.Runtime, new LevelSceneOptions { LevelsFolder = ReplayFixture.DevelopmentSet, Level = 9 });
        host.Step();
        return (host, manager);
    }
}
