/// <summary>
/// Plays small boards to check when a layer counts as cleared, when it is found stuck, and what
/// switching it off and on resets. A test describes its board with LayerBuilder, Play writes it as
/// level 1 into the test's own folder and starts a LevelRun on it, and taps then drive the moves.
/// Clearing hangs on TotalArrow reaching 0, so stones and saws may remain.
/// </summary>
public class LayerTests : IDisposable
{
    private readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    private LevelRun Play(params LayerBuilder[] layers)
    {
        _files.Level(1, layers);
        return new LevelRun(_files.Folder, 1);
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(3, 0, 2)]
    public void Lowering_the_arrow_count_clears_the_layer_only_when_it_reaches_zero(int from, int clears, int stored)
    {
        var run = Play(new LayerBuilder(4, 3).Arrow(0, 0, Direction.TOP));
        // A bare layer beside the one being played, so its count can be set without touching the
        // running level.
        var layer = run.Runtime.CreateObject("Layer").AddBehaviour<MapTile>();
        var raised = 0;
        layer.OnClearMap += () => raised++;
        layer.TotalArrow = from;

        layer.TotalArrow--;

        Assert.Equal(clears, raised);
        Assert.Equal(stored, layer.TotalArrow);
    }

    [Fact]
    public void A_layer_is_cleared_by_its_last_arrow_while_that_arrow_still_flies()
    {
        var run = Play(new LayerBuilder(4, 3).Arrow(1, 1, Direction.RIGHT).Stone(0, 0).Saw(0, 3));
        var arrow = run.At<ArrowPz>(1, 1);

        // Nothing waits after this tap, so the checks below see the arrow still in flight: the win
        // is declared when it leaves, not when its object is switched off.
        run.Host.Tap(run.ScreenOf(1, 1));

        Assert.True(run.Manager.isGameWin);
        Assert.True(arrow.SceneObject.ActiveSelf);
        Assert.Equal(0, run.Layer.TotalArrow);
        // The stone and the saw are still there and did not hold up the win.
        Assert.Equal(2, run.Layer.tiles.Count(t => t is not ArrowPz));
    }

    [Fact]
    public void A_layer_whose_only_movable_tiles_are_covered_arrows_and_stones_is_stuck()
    {
        // Once the arrow at (0, 0) has gone, what is left is an arrow under a cover and two
        // stones, none of which can be tapped away.
        var run = Play(new LayerBuilder(5, 5).Arrow(0, 0, Direction.TOP).Arrow(3, 3, Direction.RIGHT).Hidden(3, 3).Stone(2, 2).Stone(0, 2));
        var hint = run.Manager.inGameUI!.hintObject!;

        run.Tap(0, 0);

        Assert.True(hint.ActiveSelf);
        run.Host.StepSeconds(2.1f);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void A_stuck_layer_calls_attention_to_both_booster_buttons_while_the_hint_shows()
    {
        var run = Play(new LayerBuilder(5, 5).Arrow(0, 0, Direction.TOP).Arrow(3, 3, Direction.RIGHT).Hidden(3, 3).Stone(2, 2).Stone(0, 2));
        var hud = run.Manager.inGameUI!;
        var buttons = new[] { run.Manager.btnHammer!.Transform, run.Manager.btnBomb!.Transform };

        run.Tap(0, 0);
        // The buttons swell and shrink, so the largest scale over 40 frames is kept; a single
        // sample could fall on a moment of rest.
        var largest = new float[buttons.Length];
        for (var frame = 0; frame < 40; frame++)
        {
            run.Host.Step();
            for (var i = 0; i < buttons.Length; i++) largest[i] = Math.Max(largest[i], buttons[i].LocalScale.X);
        }

        Assert.True(hud.hintObject!.ActiveSelf);
        Assert.All(largest, scale => Assert.True(scale > 1.1f, "a booster button did not swell"));
        run.Host.StepSeconds(2.5f);
        Assert.All(buttons, button => Assert.Equal(1f, button.LocalScale.X));
    }

    [Fact]
    public void A_layer_holding_a_bomb_is_never_stuck()
    {
        // Also leaves a covered arrow and a stone after the tap, but the bomb keeps the hint away.
        var run = Play(new LayerBuilder(5, 5).Arrow(0, 0, Direction.TOP).Stone(0, 2).Arrow(3, 3, Direction.RIGHT).Hidden(3, 3).Bomb(1, 4));

        run.Tap(0, 0);

        Assert.False(run.Manager.inGameUI!.hintObject!.ActiveSelf);
    }

    [Fact]
    public void Switching_a_layer_off_and_on_drops_its_clear_callbacks_and_replays_the_appear_animation()
    {
        var run = Play(new LayerBuilder(4, 3).Arrow(0, 0, Direction.TOP).Arrow(2, 2, Direction.TOP), new LayerBuilder(4, 3).Arrow(0, 0, Direction.TOP));
        var layer = run.Layer;
        var arrow = run.At<ArrowPz>(2, 2);

        layer.SceneObject.SetActive(false);
        layer.SceneObject.SetActive(true);

        // Scale 0 is the first moment of the appear animation, which Settle then lets run to full
        // size.
        Assert.Equal(0f, arrow.Transform.LocalScale.X);
        run.Settle();
        Assert.Equal(1f, arrow.Transform.LocalScale.X, 4);
        // With its callbacks still attached this would move the run on to the second layer, which
        // is there for that purpose; staying on the same layer proves they are gone.
        layer.TotalArrow = 0;
        Assert.Same(layer, run.Layer);
    }

    [Fact]
    public void A_traffic_pole_starts_open_each_time_its_layer_is_shown_and_flips_on_every_move()
    {
        var run = Play(new LayerBuilder(5, 5).Pole(2, 2).Arrow(0, 0, Direction.TOP).Arrow(4, 0, Direction.TOP).Arrow(4, 4, Direction.LEFT));
        var pole = run.Cell(2, 2);
        Assert.False(pole.IsLock);
        Assert.Equal(Color.Green, pole.render!.Color);

        run.Tap(0, 0);
        Assert.True(pole.IsLock);
        Assert.Equal(Color.Red, pole.render.Color);
        run.Tap(4, 0);
        Assert.False(pole.IsLock);
        run.Tap(4, 4);
        // Three moves leave the pole locked, so finding it open afterwards can only come from
        // showing the layer again.
        run.Layer.SceneObject.SetActive(false);
        run.Layer.SceneObject.SetActive(true);

        Assert.False(pole.IsLock);
    }
}
