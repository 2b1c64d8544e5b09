/// <summary>
/// Plays small one-layer boards through real taps and checks where arrows stop, turn, leave or
/// break, and what that does to moves, poles, sounds and the arrow count. Each test builds a layer,
/// starts it with Play, taps a cell and reads the board afterwards. LayerBuilder gets the board
/// size and the move limit, cells are (x, y), and y grows towards TOP. Tests that look at a move
/// under way use Host.Tap, Step and Settle separately, while the others use run.Tap and then read
/// the resting board.
/// </summary>
public class ArrowMoveTests : OneLayerLevelTests
{
    [Fact]
    public void An_arrow_facing_an_empty_row_leaves_the_board_and_the_count_drops_when_the_flight_starts()
    {
        var run = Play(new LayerBuilder(4, 3).Arrow(1, 1, Direction.RIGHT).Arrow(0, 3, Direction.TOP));
        var arrow = run.At<ArrowPz>(1, 1);

        run.Host.Tap(run.ScreenOf(1, 1));

        // The count and the move are checked before a single frame has run; the cell is checked
        // after one frame. Settling earlier would hide this order.
        Assert.Equal(1, run.Layer.TotalArrow);
        Assert.Equal(2, run.Moves);
        run.Host.Step();
        // An arrow that has left holds x = -1, so its coordinates no longer name a cell.
        Assert.Equal(-1, arrow.x);
        Assert.Null(run.TileAt(1, 1));
        run.Settle();
        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.DoesNotContain(arrow, run.Layer.tiles);
        // The last column is 3 and the flight ends 10 units past it, at X = 13.
        Assert.Equal(3f + 10f, arrow.Transform.Position.X, 3);
    }

    [Fact]
    public void A_blocked_arrow_bumps_spends_the_move_and_leaves_the_poles_alone()
    {
        // The stone touches the arrow, so there is no free cell at all. The pole is there to show
        // that such a tap does not toggle it.
        var run = Play(new LayerBuilder(4, 3).Arrow(1, 1, Direction.RIGHT).Stone(2, 1).Pole(0, 3));

        run.Tap(1, 1);

        Assert.Same(run.TileAt(1, 1), run.Layer.tiles[0]);
        Assert.Equal(2, run.Moves);
        Assert.False(run.Cell(0, 3).IsLock);
        // The arrow stays put, so its animation direction is the evidence that it bumped to the
        // right.
        Assert.Equal(Direction.RIGHT, run.At<ArrowPz>(1, 1).anim!.dirAnim);
        Assert.Contains(SoundType.blockStuck, run.Sounds());
    }

    [Fact]
    public void An_arrow_with_one_free_cell_moves_there_bumps_and_the_stuck_check_shows_the_hint()
    {
        // The stone on column 2 leaves just column 1 free. After the move the sole arrow stands
        // against the stone, which is why the hint must appear.
        var run = Play(new LayerBuilder(4, 3).Arrow(0, 1, Direction.RIGHT).Stone(2, 1));

        run.Tap(0, 1);

        Assert.Null(run.TileAt(0, 1));
        var arrow = run.At<ArrowPz>(1, 1);
        Assert.Equal((1, 1), (arrow.x, arrow.y));
        Assert.True(run.Runtime.Scenes.Active.Find("Hint")!.ActiveSelf);
        // Compares the whole list: the move sound, then the bump, and nothing else.
        Assert.Equal([SoundType.pop04, SoundType.blockStuck], run.Sounds());
    }

    [Theory]
    [InlineData(2, 3, 1)] // open pole with a stone right behind it: stop before the pole
    [InlineData(1, 2, 0)] // the pole right in front: stay, but the move is made
    public void An_arrow_stops_before_an_open_pole_that_has_a_tile_behind_it(int pole, int stone, int expectedX)
    {
        // With the pole on 2 and the stone on 3, the arrow goes from 0 to 1. With the pole on 1 it
        // stays on 0.
        var run = Play(new LayerBuilder(5, 3).Arrow(0, 1, Direction.RIGHT).Pole(pole, 1).Stone(stone, 1));

        run.Tap(0, 1);

        Assert.Equal(expectedX, run.Layer.tiles.OfType<ArrowPz>().Single().x);
        // The pole closes even when the arrow did not change cells, unlike a tap on an arrow held
        // by a stone.
        Assert.True(run.Cell(pole, 1).IsLock);
        Assert.Equal(2, run.Moves);
    }

    [Theory]
    [InlineData(3, 2)] // a closed pole two cells away: stop on the cell before it
    [InlineData(1, 0)] // a closed pole right in front: stay and bump; the move opens the pole
    public void A_closed_pole_stops_an_arrow_one_cell_short(int pole, int expectedX)
    {
        var run = Play(new LayerBuilder(5, 5).Arrow(0, 1, Direction.RIGHT).Arrow(4, 4, Direction.TOP).Pole(pole, 1));
        // Poles start open. This first arrow flies off the board and its move closes the pole,
        // which sets up the case under test.
        run.Tap(4, 4);
        Assert.True(run.Cell(pole, 1).IsLock);

        run.Tap(0, 1);

        var arrow = run.Layer.tiles.OfType<ArrowPz>().Single();
        Assert.Equal((expectedX, 1), (arrow.x, arrow.y));
        // The second move toggles the pole again, so it ends open in both rows, though it was
        // closed while the arrow's path was worked out.
        Assert.False(run.Cell(pole, 1).IsLock);
        Assert.Equal(Direction.RIGHT, arrow.anim!.dirAnim);
    }

    [Fact]
    public void An_arrow_running_into_a_saw_blade_is_cut_on_the_blade_and_the_blade_stays()
    {
        var run = Play(new LayerBuilder(4, 3).Arrow(0, 1, Direction.RIGHT).Saw(2, 1).Arrow(0, 3, Direction.TOP));
        var arrow = run.At<ArrowPz>(0, 1);

        run.Host.Tap(run.ScreenOf(0, 1));
        // The arrow is taken off the count at the tap, before it reaches the blade.
        Assert.Equal(1, run.Layer.TotalArrow);
        run.Settle();

        Assert.False(arrow.SceneObject.ActiveSelf);
        // The arrow ends with the blade's coordinates, yet the cell still holds the blade: a cut
        // arrow never takes over the cell.
        Assert.Equal((2, 1), (arrow.x, arrow.y));
        Assert.IsType<SawBladePz>(run.TileAt(2, 1));
        Assert.Null(run.TileAt(0, 1));
        Assert.Contains(SoundType.sawBlockBroken, run.Sounds());
    }

    [Fact]
    public void An_arrow_running_into_a_bomb_is_destroyed_and_the_bomb_blows_up_its_square()
    {
        // The bomb on (3, 1) clears x from 2 to 4 and y from 0 to 2. The stone and the left-facing
        // arrow stand on opposite corners of that square, and the arrow on (0, 4) is outside it
        // and survives.
        var run = Play(new LayerBuilder(5, 3).Arrow(0, 1, Direction.RIGHT).Bomb(3, 1).Stone(4, 2).Arrow(2, 0, Direction.LEFT).Arrow(0, 4, Direction.TOP));

        run.Tap(0, 1);

        Assert.Null(run.TileAt(3, 1));
        Assert.Null(run.TileAt(4, 2));
        Assert.Null(run.TileAt(2, 0));
        Assert.Equal(1, run.Layer.TotalArrow);
        Assert.Single(run.Layer.tiles);
    }

    [Fact]
    public void An_arrow_stopping_on_a_direction_cell_that_points_the_same_way_goes_on_after_the_bump()
    {
        // The way is free to the edge, yet the arrow stops on (2, 1) first and then leaves from
        // there in a second leg.
        var run = Play(new LayerBuilder(5, 3).Arrow(0, 1, Direction.RIGHT).Turn(2, 1, Direction.RIGHT).Arrow(0, 4, Direction.TOP));
        var arrow = run.At<ArrowPz>(0, 1);

        run.Tap(0, 1);

        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.Equal(1, run.Layer.TotalArrow);
        // The bump between the two move sounds shows the stop on the direction cell.
        Assert.Equal([SoundType.pop04, SoundType.blockStuck, SoundType.pop01], run.Sounds());
    }

    [Fact]
    public void A_direction_cell_turns_an_arrow_that_stops_on_it()
    {
        // The arrow runs right to (2, 1), turns up and stops on (2, 3), below the stone; one tap
        // covers both legs.
        var run = Play(new LayerBuilder(5, 3).Arrow(0, 1, Direction.RIGHT).Turn(2, 1, Direction.TOP).Stone(2, 4));

        run.Tap(0, 1);

        var arrow = run.At<ArrowPz>(2, 3);
        Assert.Equal(Direction.TOP, arrow.direction);
    }

    [Theory]
    [InlineData(0, 2)] // arrives on the cell, turns, and the pole the move closed keeps it there
    [InlineData(1, 1)] // stands on the cell; an open pole with a stone behind keeps it there
    public void An_arrow_kept_on_a_direction_cell_pointing_its_own_way_comes_to_rest(int startX, int bumps)
    {
        var layer = new LayerBuilder(5, 3).Arrow(startX, 1, Direction.RIGHT).Turn(1, 1, Direction.RIGHT).Pole(2, 1);
        // From column 0 the move itself closes the pole, so no stone is needed. An arrow already
        // on the cell meets an open pole and needs the stone behind it to be held.
        if (startX == 1) layer.Stone(3, 1);
        var run = Play(layer);

        run.Tap(startX, 1);

        // A cell that sends the arrow on in its own direction could restart the move without end;
        // no tween may be left running.
        Assert.False(BoardTweens.AnyActive);
        Assert.Equal((1, 1), (run.At<ArrowPz>(1, 1).x, run.At<ArrowPz>(1, 1).y));
        Assert.Equal(bumps, run.Sounds().Count(s => s == SoundType.blockStuck));
    }

    [Theory]
    [InlineData(1, "0,1,RIGHT 3,1,LEFT")] // two direction cells facing each other
    [InlineData(0, "0,0,TOP 0,3,RIGHT 3,3,DOWN 3,0,LEFT")] // a ring of four
    public void A_move_that_would_come_round_to_a_turn_it_made_ends_there_and_the_next_tap_goes_on(int row, string turns)
    {
        // For row 1 the path is (2, 1), (0, 1), (3, 1) and back to (0, 1). For row 0 it runs round
        // the border from (0, 0) by (0, 3), (3, 3) and (3, 0) to (0, 0). The stone lies on neither
        // path.
        var layer = new LayerBuilder(4, 9).Arrow(2, row, Direction.LEFT).Stone(2, 2);
        // Each turn is written as x, y and direction, with spaces between turns.
        foreach (var turn in turns.Split(' ').Select(t => t.Split(',')))
            layer.Turn(int.Parse(turn[0]), int.Parse(turn[1]), Enum.Parse<Direction>(turn[2]));
        var run = Play(layer);
        var arrow = run.At<ArrowPz>(2, row);

        // The second tap hits a cell without a tile and must not set the resting arrow off again.
        run.Tap(2, row).Tap(3, 0);

        Assert.False(BoardTweens.AnyActive);
        Assert.Same(arrow, run.TileAt(0, row));
        // The arrow keeps facing left, as it arrived, since the turn it already made on this cell
        // is not made twice.
        Assert.Equal((0, row, Direction.LEFT), (arrow.x, arrow.y, arrow.direction));
        // A fresh tap may move it again, and it leaves the board.
        run.Tap(0, row);
        Assert.Equal(0, run.Layer.TotalArrow);
    }

    [Theory]
    [InlineData(Direction.TOP, 1)] // the first move turns up on the direction cell and stops below the stone
    [InlineData(Direction.RIGHT, 0)] // the first move goes on through the direction cell and off the board
    public void A_tap_on_an_arrow_still_moving_is_not_taken(Direction turn, int arrowsLeft)
    {
        var run = Play(new LayerBuilder(4, 9).Arrow(0, 1, Direction.RIGHT).Turn(2, 1, turn).Stone(2, 3).Arrow(0, 3, Direction.DOWN));

        run.Host.Tap(run.ScreenOf(0, 1));
        run.Host.Step();
        // One frame after the first tap the arrow is still on its way; this tap aims at the
        // direction cell it is heading for.
        run.Host.Tap(run.ScreenOf(2, 1));
        run.Settle();

        // Nine moves less one: the second tap costs nothing.
        Assert.Equal(8, run.Moves);
        Assert.False(BoardTweens.AnyActive);
        // The added one is the arrow on (0, 3), which is not tapped.
        Assert.Equal(arrowsLeft + 1, run.Layer.TotalArrow);
    }

    [Fact]
    public void A_bent_arrow_turns_at_the_first_free_cell_whose_side_cell_is_empty()
    {
        // On row 1 the side cell (2, 1) holds a stone, so the arrow goes on to row 2, where (2, 2)
        // is empty. The side cell of the start is empty too, but the arrow does not turn there.
        var run = Play(new LayerBuilder(4, 3).Arrow(1, 0, Direction.TOP, Direction.RIGHT).Stone(2, 1).Stone(1, 3));
        var arrow = run.At<ArrowPz>(1, 0);

        run.Tap(1, 0);

        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.Equal(Direction.RIGHT, arrow.direction);
        // Once the bend is used, the arrow points along its second direction and has no further
        // turn.
        Assert.False(arrow.isSubDirection);
        Assert.Equal(DirectionVectors.RowSpacing * 2, arrow.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(0)] // every right-hand cell is taken
    [InlineData(3)] // the right-hand side is outside the grid
    public void A_bent_arrow_that_reaches_the_edge_first_turns_one_unit_past_it(int column)
    {
        var layer = new LayerBuilder(4, 3).Arrow(column, 0, Direction.TOP, Direction.RIGHT);
        if (column == 0) layer.Stone(1, 0).Stone(1, 1).Stone(1, 2).Stone(1, 3);
        var run = Play(layer);
        var arrow = run.At<ArrowPz>(column, 0);

        run.Tap(column, 0);

        Assert.False(arrow.SceneObject.ActiveSelf);
        // For column 0 the flight ends at X = 9 and for column 3 at X = 12. Y is the top row,
        // three row spacings up, plus the one unit past the edge.
        Assert.Equal(column + 4f + 5, arrow.Transform.Position.X, 3);
        Assert.Equal(DirectionVectors.RowSpacing * 3 + 1, arrow.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(Type_Overlay.Hidden)]
    [InlineData(Type_Overlay.Freeze)]
    public void Tapping_a_covered_arrow_spends_a_move_and_changes_nothing(Type_Overlay cover)
    {
        // The way to the right is free, so the cover alone holds the arrow. The pole shows whether
        // the tap counted as a move for the board.
        var layer = new LayerBuilder(4, 3).Arrow(1, 1, Direction.RIGHT).Pole(3, 3);
        if (cover == Type_Overlay.Hidden) layer.Hidden(1, 1);
        else layer.Frozen(1, 1, 2);
        var run = Play(layer);

        run.Tap(1, 1);

        Assert.Equal(2, run.Moves);
        Assert.Equal(cover, run.At<ArrowPz>(1, 1).TypeOverlay);
        Assert.False(run.Cell(3, 3).IsLock);
        // Not even the bump sound is played, which tells this case from a blocked arrow.
        Assert.Empty(run.Sounds());
    }

    [Fact]
    public void The_movability_test_leaves_a_moving_arrows_scan_untouched()
    {
        var run = Play(new LayerBuilder(4, 3).Arrow(0, 1, Direction.RIGHT).Stone(3, 1).Arrow(0, 3, Direction.TOP));
        var arrow = run.At<ArrowPz>(0, 1);
        run.Host.Tap(run.ScreenOf(0, 1));
        // Taken while the arrow is moving, since the running move still needs its target and
        // result cell.
        var target = arrow.targetNode;

        // Reading CanMove has to work out a path of its own; if it stored that in the arrow's
        // fields, the move under way would end in the wrong place.
        Assert.True(arrow.CanMove);

        Assert.Same(target, arrow.targetNode);
        // Still the cell before the stone on (3, 1), as the tap found it.
        Assert.Equal((2, 1), (arrow.resultX, arrow.resultY));
    }

    [Theory]
    [InlineData(Type_Tile.Saw_Blade, true)]
    [InlineData(Type_Tile.Stone, false)]
    public void The_exit_test_finds_a_saw_blade_or_bomb_in_the_way(Type_Tile obstacle, bool expected)
    {
        var layer = new LayerBuilder(4, 3).Arrow(0, 1, Direction.RIGHT);
        if (obstacle == Type_Tile.Saw_Blade) layer.Saw(2, 1);
        else layer.Stone(2, 1);
        var run = Play(layer);

        var answer = run.At<ArrowPz>(0, 1).CanOut(out var target);

        Assert.Equal(expected, answer);
        // The out value is the obstacle itself when the answer is true, and null when a stone is
        // in the way.
        Assert.Equal(expected ? run.TileAt(2, 1) : null, target);
    }
}
