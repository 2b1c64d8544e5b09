/*
 * Plays small levels and checks the timing, colour, place and pooling of their visual effects. A
 * test lays out a board, lets it settle, taps an arrow or starts an effect, then steps the host to
 * chosen moments around a key frame. Effect copies are looked up in LazyPooling by their
 * template's name, and an active copy counts as one being played. Durations come from the effects'
 * own constants, with a small margin for whole frames.
 */
using System.Numerics;

public class EffectTests : OneLayerLevelTests
{
    /// <summary>
    /// Settling first keeps motion from the level's start out of the measurements that follow.
    /// </summary>
    private LevelRun PlaySettled(LayerBuilder layer) => Play(layer).Settle();

    /// <summary>
    /// Single throws unless exactly one pooled template has this name, so the effect must already
    /// have its entry in the pool when this is called.
    /// </summary>
    private static List<SceneObject> Copies(string effect) =>
        LazyPooling.Instance!.pool.Single(p => p.Key.Name == effect).Value;

    private static SceneObject Playing(string effect) => Assert.Single(Copies(effect), c => c.ActiveSelf);

    [Fact]
    public void The_bump_passes_on_at_its_key_frame_not_before()
    {
        // The arrow at (0,1) runs right into the one at (1,1), which in turn is held from above by
        // the stone at (1,2), so neither can leave and the bump is passed along.
        var run = PlaySettled(new LayerBuilder(5, 5).Arrow(0, 1, Direction.RIGHT).Arrow(1, 1, Direction.TOP).Stone(1, 2));
        var first = run.At<ArrowPz>(0, 1);
        var next = run.At<ArrowPz>(1, 1);

        run.Host.Tap(run.ScreenOf(0, 1));
        // Half the key time has passed, so only the first arrow may be animating. The next step
        // brings the total to one and a half key times, when the neighbour must have started.
        run.Host.StepSeconds(BlockAnimator.BumpKeySeconds / 2);
        Assert.Equal("RIGHT", first.anim!.animator!.LastState);
        Assert.Null(next.anim!.animator!.LastState);
        var picture = first.anim.animator.Transform;
        Assert.True(picture.LocalPosition.X > 0.02f, "nudged towards what stopped it");
        Assert.True(picture.LocalScale.X < 1f && picture.LocalScale.Y > 1f, "squashed against it");

        run.Host.StepSeconds(BlockAnimator.BumpKeySeconds);
        Assert.Equal("RIGHT", next.anim!.animator!.LastState);
        run.Settle();
        // The bump has to end exactly at rest; any leftover offset or scale would leave the
        // picture out of its cell.
        Assert.Equal(Vector3.Zero, picture.LocalPosition);
        Assert.Equal(Vector3.One, picture.LocalScale);
    }

    [Fact]
    public void A_broken_arrow_bursts_in_its_own_colour_where_it_broke()
    {
        // The arrow at (2,1) runs left into the bomb, whose blast also takes the arrow above it at
        // (1,2). The arrow at (4,4) is out of reach and remains on the board.
        var run = PlaySettled(new LayerBuilder(5, 5).Arrow(1, 2, Direction.DOWN).Bomb(1, 1).Arrow(2, 1, Direction.LEFT).Arrow(4, 4, Direction.TOP));
        var bombCell = run.Cell(1, 1).Transform.Position;
        var blownCell = run.Cell(1, 2).Transform.Position;

        run.Tap(2, 1);

        // Three bursts are expected: the blown arrow's colour in its own cell, and in the bomb's
        // cell both the tapped arrow's colour and white.
        var bursts = Copies("DestroyVfx").Where(c => c.ActiveSelf)
            .Select(c => (c.Transform.Position, c.GetBehaviour<ParticleBurst>()!.StartColor)).ToList();
        Assert.Contains((blownCell, TilePreset.Instance.GetSpriteColor(Direction.DOWN)), bursts);
        Assert.Contains((bombCell, TilePreset.Instance.GetSpriteColor(Direction.LEFT)), bursts);
        Assert.Contains((bombCell, Color.White), bursts);
    }

    [Fact]
    public void A_saw_cuts_an_arrow_in_sparks_of_the_arrows_colour()
    {
        var run = PlaySettled(new LayerBuilder(5, 5).Arrow(0, 2, Direction.RIGHT, Direction.TOP).Saw(3, 2).Stone(1, 3).Stone(2, 3).Arrow(4, 4, Direction.TOP));
        // Taken before the tap, while the arrow is whole. An arrow with two directions gets its
        // colour from the pair, not from its first direction alone.
        var colour = run.At<ArrowPz>(0, 2).Color;
        Assert.Equal(TilePreset.Instance.GetSubDirectionSpriteColor(Direction.RIGHT, Direction.TOP), colour);

        run.Tap(0, 2);

        var cut = Playing("SawCutVfx");
        Assert.Equal(colour, cut.GetBehaviour<ParticleBurst>()!.StartColor);
        Assert.Contains(SoundType.sawBlockBroken, run.Sounds());
    }

    [Fact]
    public void A_played_effect_switches_itself_off_and_its_copy_is_used_again()
    {
        var run = PlaySettled(new LayerBuilder(5, 5).Arrow(1, 2, Direction.DOWN).Bomb(1, 1).Arrow(2, 1, Direction.LEFT).Arrow(4, 4, Direction.TOP));
        run.Tap(2, 1);
        var copies = Copies("DestroyVfx");
        var count = copies.Count;
        var played = copies.First(c => c.ActiveSelf);
        // The wait follows the effect's own Duration, so a change to its length needs no change
        // here.
        var seconds = played.GetBehaviour<EffectPlayer>()!.Duration;

        run.Host.StepSeconds(seconds + 0.05f);
        Assert.All(copies, c => Assert.False(c.ActiveSelf));

        var template = TilePreset.Instance.effectTemplates.Single(t => t.Name == "DestroyVfx");
        // Asking for the template again must hand back the first idle copy; the unchanged count
        // shows that no new one was made.
        Assert.Same(copies[0], LazyPooling.Instance!.GetObjectFromPool(template));
        Assert.Equal(count, copies.Count);
    }

    [Fact]
    public void Ice_fades_away_over_half_a_second_as_it_thaws()
    {
        // One tapped arrow is enough to thaw ice of count 1, and the second arrow stays on the
        // board.
        var run = PlaySettled(new LayerBuilder(5, 5).Stone(4, 0).Frozen(4, 0, 1).Arrow(0, 3, Direction.TOP).Arrow(2, 3, Direction.TOP));
        var ice = run.At<StonePz>(4, 0).freezeSprite!;
        var picture = ice.GetBehaviour<SpriteRenderer>()!;

        run.Host.Tap(run.ScreenOf(0, 3));
        run.Host.StepSeconds(TileBase.ThawSeconds / 2);
        // Halfway through, the alpha should be near 0.5; the range leaves room for frame steps,
        // and the ice must stay active until the fade is over.
        Assert.InRange(picture.Color.A, 0.35f, 0.65f);
        Assert.True(ice.ActiveSelf);
        Assert.True(Playing("ThawVfx").Transform.Position == ice.Transform.Position);

        run.Host.StepSeconds(TileBase.ThawSeconds / 2 + 0.05f);
        Assert.False(ice.ActiveSelf);
    }

    [Fact]
    public void A_moving_arrow_draws_a_trail_in_its_colour_that_grows_behind_it()
    {
        var run = PlaySettled(new LayerBuilder(6, 5).Arrow(0, 2, Direction.RIGHT).Arrow(5, 5, Direction.TOP));
        var arrow = run.At<ArrowPz>(0, 2);
        var trail = arrow.trail!;
        var streak = trail.GetBehaviour<SpriteRenderer>()!;

        run.Host.Tap(run.ScreenOf(0, 2));
        run.Host.StepSeconds(0.2f);

        Assert.True(trail.ActiveSelf);
        // The streak's own alpha is put into the expected colour, so only red, green and blue are
        // compared and the trail may have any transparency.
        Assert.Equal(arrow.Color.WithAlpha(streak.Color.A), streak.Color);
        Assert.True(streak.Size!.Value.X > 0.5f);
        Assert.Equal(0f, trail.Transform.LocalRotation, 1);
        run.Settle();
        Assert.False(arrow.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_booster_effect_strikes_at_its_impact_frame_then_goes_back_to_the_pool(bool hammer)
    {
        var run = PlaySettled(new LayerBuilder(4, 3).Arrow(0, 0, Direction.TOP));
        var template = hammer ? run.Manager.boosterHammer : run.Manager.boosterBomb;
        var effect = LazyPooling.Instance!.GetObjectFromPool(template)!;
        var hits = 0;
        // The effect is taken straight from the pool, without the game's booster handling, and its
        // action is added before activation so that it is in place when the animation starts.
        effect.GetBehaviour<IActionAnim>()!.AddAction(() => hits++);
        effect.Transform.Position = run.Cell(1, 1).Transform.Position;

        effect.SetActive(true);
        // The checks fall 0.05 s before and 0.05 s after the impact frame, so the hit has to land
        // inside that tenth of a second.
        run.Host.StepSeconds((hammer ? HammerBooster.ImpactSeconds : BombBooster.ImpactSeconds) - 0.05f);
        Assert.Equal(0, hits);
        run.Host.StepSeconds(0.1f);
        Assert.Equal(1, hits);
        Assert.Contains(hammer ? SoundType.hammer : SoundType.bomb, run.Sounds());

        run.Host.StepSeconds(1.5f);
        Assert.False(effect.ActiveSelf);
        // The count is read again after the effect has gone, as a second hit late in the animation
        // would strike the board twice.
        Assert.Equal(1, hits);
    }

    [Fact]
    public void The_win_confetti_flies_and_then_switches_itself_off()
    {
        var run = PlaySettled(new LayerBuilder(4, 3).Arrow(0, 0, Direction.TOP));
        var confetti = run.Manager.inGameUI!.winVfx!;

        run.Manager.inGameUI.ShowWinVfx();
        run.Host.StepSeconds(0.5f);
        var flying = confetti.GetBehaviour<WinConfetti>()!;
        Assert.True(flying.IsPlaying);
        // The camera's position is the middle of the view, so one particle above it is enough to
        // show that the confetti has really flown up.
        Assert.Contains(flying.leftCannon, b => b.Positions.ToArray().Any(p => p.Y > run.Manager.cameraMain!.Position.Y));

        run.Host.StepSeconds(3f);
        Assert.False(confetti.ActiveSelf);
    }
}
