/// <summary>
/// Plays small one-layer boards to check rotating tiles, saw blades, bombs and how the layer counts
/// its arrows. Each test lays out a board, taps cells, then reads the tiles, TotalArrow and the
/// sounds. Cells are (x, y) with y growing upwards, so the cell below (2, 2) is (2, 1). Host.Tap
/// leaves the movement under way, so a test can look at it or tap again before Settle; run.Tap is
/// used where only the outcome matters.
/// </summary>
public class SpecialTileTests : OneLayerLevelTests
{
    [Fact]
    public void A_rotating_tile_turns_its_arrow_a_quarter_turn_to_below_it_in_one_duration()
    {
        // The arrow starts to the right of the rotating tile, so a clockwise quarter turn lands it
        // on (2, 1).
        var run = Play(new LayerBuilder(5, 5).Turning(2, 2, (3, 2)).Arrow(3, 2, Direction.TOP).Arrow(0, 4, Direction.TOP));
        var turning = run.At<TurningPz>(2, 2);
        var arrow = run.At<ArrowPz>(3, 2);

        run.Host.Tap(run.ScreenOf(2, 2));

        Assert.Equal(turning.duration, arrow.DurationPath, 4);
        // The old cell is freed as soon as the turn starts, although the arrow has not arrived
        // yet.
        Assert.Null(run.TileAt(3, 2));
        run.Settle();
        Assert.Same(arrow, run.TileAt(2, 1));
        Assert.Equal((2, 1), (arrow.x, arrow.y));
        Assert.Equal(4, run.Moves);
        Assert.Equal(1, turning.CountTap);
        Assert.Contains(SoundType.changePosition, run.Sounds());
    }

    [Fact]
    public void With_the_cell_below_taken_the_arrow_goes_to_the_left_passing_below_in_two_durations()
    {
        var run = Play(new LayerBuilder(5, 5).Turning(2, 2, (3, 2)).Arrow(3, 2, Direction.TOP).Stone(2, 1));
        var turning = run.At<TurningPz>(2, 2);
        var arrow = run.At<ArrowPz>(3, 2);

        run.Host.Tap(run.ScreenOf(2, 2));

        // The turn goes on to the next side, so it is two quarters long. The path still passes
        // through the taken cell (2, 1), which keeps the arrow circling the tile instead of
        // crossing it.
        Assert.Equal(2 * turning.duration, arrow.DurationPath, 4);
        Assert.Equal([DirectionVectors.CellToWorld(2, 1), DirectionVectors.CellToWorld(1, 2)], arrow.path);
        run.Settle();
        Assert.Same(arrow, run.TileAt(1, 2));
    }

    [Fact]
    public void With_every_landing_cell_taken_by_unlinked_stones_nothing_moves_and_the_move_is_spent()
    {
        // Stones fill the other three sides, so no turn can end on a free cell. Moves still reads
        // 4, the same as after a turn that succeeds.
        var run = Play(new LayerBuilder(5, 5).Turning(2, 2, (3, 2)).Arrow(3, 2, Direction.TOP).Stone(2, 1).Stone(1, 2).Stone(2, 3));

        run.Tap(2, 2);

        Assert.IsType<ArrowPz>(run.TileAt(3, 2));
        Assert.Equal(4, run.Moves);
        Assert.DoesNotContain(SoundType.changePosition, run.Sounds());
    }

    [Fact]
    public void A_linked_saw_blade_turning_onto_a_stone_cuts_it_and_takes_its_cell()
    {
        // The stone would stop an arrow here, but a blade may land on it. The stone then leaves
        // both the scene and the layer's tile list.
        var run = Play(new LayerBuilder(5, 5).Turning(2, 2, (3, 2)).Saw(3, 2).Stone(2, 1).Arrow(0, 4, Direction.TOP));
        var saw = run.At<SawBladePz>(3, 2);
        var stone = run.At<StonePz>(2, 1);

        run.Tap(2, 2);

        Assert.Same(saw, run.TileAt(2, 1));
        Assert.False(stone.SceneObject.ActiveSelf);
        Assert.DoesNotContain(stone, run.Layer.tiles);
        Assert.Contains(SoundType.sawBlockBroken, run.Sounds());
    }

    [Fact]
    public void A_linked_arrow_turning_onto_a_saw_blade_is_cut_and_lowers_the_count()
    {
        var run = Play(new LayerBuilder(5, 5).Turning(2, 2, (3, 2)).Arrow(3, 2, Direction.TOP).Saw(2, 1).Arrow(0, 4, Direction.TOP));
        var arrow = run.At<ArrowPz>(3, 2);

        run.Tap(2, 2);

        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.IsType<SawBladePz>(run.TileAt(2, 1));
        // Two arrows were laid out and the cut one no longer counts. The blade keeps its cell.
        Assert.Equal(1, run.Layer.TotalArrow);
    }

    [Fact]
    public void A_blast_reveals_thaws_and_spares_blades_and_rotating_tiles_and_counts_only_uncovered_arrows()
    {
        // The arrow at (2, 0) flies up into the bomb, whose blast covers x 1 to 3 and y 1 to 3. Of
        // four arrows, that one and (3, 2) are lost. The hidden one at (1, 1) is only uncovered
        // and (5, 5) is out of reach, which leaves 2.
        var run = Play(new LayerBuilder(6, 9)
            .Bomb(2, 2).Arrow(2, 0, Direction.TOP)
            .Arrow(1, 1, Direction.LEFT).Hidden(1, 1)
            .Stone(3, 1).Frozen(3, 1, 4)
            .Saw(1, 3).Turning(3, 3)
            .Arrow(3, 2, Direction.RIGHT)
            .Arrow(5, 5, Direction.TOP));

        run.Tap(2, 0);

        Assert.Equal(Type_Overlay.None, run.At<ArrowPz>(1, 1).TypeOverlay);
        Assert.Equal(Type_Overlay.None, run.At<StonePz>(3, 1).TypeOverlay);
        Assert.IsType<SawBladePz>(run.TileAt(1, 3));
        Assert.IsType<TurningPz>(run.TileAt(3, 3));
        Assert.Null(run.TileAt(3, 2));
        Assert.Null(run.TileAt(2, 2));
        Assert.Equal(2, run.Layer.TotalArrow);
    }

    [Fact]
    public void A_blast_only_uncovers_a_covered_bomb_next_to_it()
    {
        var run = Play(new LayerBuilder(6, 5).Bomb(2, 2).Arrow(2, 0, Direction.TOP).Bomb(3, 3).Hidden(3, 3).Stone(4, 4).Arrow(5, 5, Direction.TOP));

        run.Tap(2, 0);

        Assert.Equal(Type_Overlay.None, run.At<BombPz>(3, 3).TypeOverlay);
        // The stone at (4, 4) lies outside the first bomb's square but inside the second's, so its
        // survival shows that the uncovered bomb did not go off.
        Assert.IsType<StonePz>(run.TileAt(4, 4));
    }

    [Fact]
    public void Two_bombs_side_by_side_explode_once_each_and_the_chain_reaches_both_squares()
    {
        // The stone at (1, 3) is reached only by the first bomb, and (4, 1) and (4, 3) only by the
        // second. Only the arrow at (0, 5) remains, so an arrow counted twice would bring the
        // total below 1.
        var run = Play(new LayerBuilder(6, 5).Bomb(2, 2).Bomb(3, 2).Arrow(2, 0, Direction.TOP).Stone(1, 3).Stone(4, 1).Arrow(4, 3, Direction.TOP).Arrow(0, 5, Direction.TOP));

        run.Tap(2, 0);

        Assert.Null(run.TileAt(1, 3));
        Assert.Null(run.TileAt(4, 1));
        Assert.Null(run.TileAt(4, 3));
        Assert.Equal(1, run.Layer.TotalArrow);
        Assert.Single(run.Layer.tiles);
    }

    [Fact]
    public void An_arrow_that_slid_away_from_its_group_no_longer_turns_with_it()
    {
        var run = Play(new LayerBuilder(5, 5).Turning(2, 2, (3, 2), (2, 3)).Arrow(3, 2, Direction.DOWN).Stone(3, 0).Stone(2, 3));
        var arrow = run.At<ArrowPz>(3, 2);
        var turning = run.At<TurningPz>(2, 2);

        run.Tap(3, 2);
        // The stone at (3, 0) stops the arrow one cell down. Leaving its place also unlinks it and
        // hides its line.
        Assert.Equal((3, 1), (arrow.x, arrow.y));
        Assert.DoesNotContain(arrow, turning.linkTiles);
        Assert.False(arrow.lineRender!.SceneObject.ActiveSelf);
        run.Tap(2, 2);

        Assert.Same(arrow, run.TileAt(3, 1));
        // The linked stone turns from above the tile to the right of it, into the cell the arrow
        // left.
        Assert.IsType<StonePz>(run.TileAt(3, 2));
    }

    [Fact]
    public void A_saw_blade_spins_a_full_turn_every_second()
    {
        var run = Play(new LayerBuilder(4, 3).Saw(1, 1).Arrow(0, 3, Direction.TOP));
        var picture = run.At<SawBladePz>(1, 1).mainSprite!.Transform;
        var before = picture.LocalRotation;

        // Sixty steps make one second. The rotation is not wrapped at 360, so it can be compared
        // directly.
        run.Host.Step(60);

        Assert.Equal(before + 360f, picture.LocalRotation, 1);
    }

    [Fact]
    public void An_arrow_flying_off_past_a_corner_bomb_is_not_counted_again_by_its_blast()
    {
        var run = Play(new LayerBuilder(5, 5).Bomb(0, 0).Arrow(0, 2, Direction.LEFT).Arrow(3, 0, Direction.LEFT).Arrow(3, 3, Direction.TOP));
        var flying = run.At<ArrowPz>(0, 2);

        run.Host.Tap(run.ScreenOf(0, 2));
        run.Host.Tap(run.ScreenOf(3, 0));
        // The arrow on its way out already has x -1, a column the square around the corner bomb
        // also reaches.
        Assert.Equal(-1, flying.x);
        run.Settle();

        Assert.Null(run.TileAt(0, 0));
        // Three arrows less the one flying off and the one that hits the bomb. Counting the first
        // twice would give 0 with (3, 3) still on the board.
        Assert.Equal(1, run.Layer.TotalArrow);
        Assert.False(run.Manager.isGameWin);
    }

    [Fact]
    public void An_arrow_sliding_into_a_saw_is_not_counted_again_by_a_blast_on_its_way()
    {
        // The first arrow's way to the blade crosses (3, 2), inside the square of the bomb at (3,
        // 1). The second arrow sets that bomb off while the first is still sliding. Both are lost
        // once each, leaving (5, 5).
        var run = Play(new LayerBuilder(6, 5).Arrow(0, 2, Direction.RIGHT).Saw(4, 2).Bomb(3, 1).Arrow(3, 4, Direction.DOWN).Arrow(5, 5, Direction.TOP));

        run.Host.Tap(run.ScreenOf(0, 2));
        run.Host.Tap(run.ScreenOf(3, 4));
        run.Settle();

        Assert.IsType<SawBladePz>(run.TileAt(4, 2));
        Assert.Equal(1, run.Layer.TotalArrow);
    }
}
