/*
 * Checks the board rules on small boards written as text: taps, blasts, rotations and the move
 * allowance. TextBoard.Parse takes the rows from the top, so the last string is y 0, and With and
 * WithNode add what a character cannot say. BoardSetup.Build turns the layer into a Board, which
 * BoardRules and BoardBlast change in place, so a second tap on the same board carries on from the
 * first. In the rows, > ^ < v are arrows, # is a stone, S a saw, B a bomb and R a rotating tile.
 */
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Rules;

namespace Plinkora.LevelForge.Tests;

public class BoardRulesTests
{
    [Theory]
    [InlineData(new[] { "...", "...", ">.." }, 0, true)]
    [InlineData(new[] { "...", "...", "><." }, 0, false)]
    [InlineData(new[] { "...", "...", ">.S" }, 0, true)]
    [InlineData(new[] { "...", "...", ">.#" }, 0, false)]
    public void A_tap_clears_an_arrow_that_leaves_or_runs_into_a_saw(string[] rows, int x, bool clears)
    {
        var board = BoardSetup.Build(TextBoard.Parse(rows));
        var outcome = BoardRules.Tap(board, board.Index(new Cell(x, 0)));
        // Even the arrow in "><.", which cannot move at all, uses up a move, so a counted tap does
        // not mean that something was cleared.
        Assert.True(outcome.Counted);
        Assert.Equal(clears ? 1 : 0, outcome.ArrowsCleared);
    }

    [Fact]
    public void An_arrow_with_one_free_cell_before_a_tile_moves_one_cell()
    {
        // The arrow slides from column 0 to column 1 and stops there, because the stone fills
        // column 2. Its old cell must become empty, or the board would hold it twice.
        var board = BoardSetup.Build(TextBoard.Parse("....", "....", "....", ">.#."));
        BoardRules.Tap(board, board.Index(new Cell(0, 0)));
        Assert.True(board.Holds(board.Index(new Cell(1, 0)), Type_Tile.Arrow));
        Assert.Equal(Board.Empty, board.Kind[board.Index(new Cell(0, 0))]);
    }

    [Fact]
    public void A_closed_pole_right_in_front_keeps_the_arrow_but_the_move_flips_the_poles()
    {
        var layer = TextBoard.Parse("...", "...", ">..").WithNode(new PlacedNode(new Cell(1, 0), Type_Node.Traffic_Pole));
        var board = BoardSetup.Build(layer);
        board.PolesClosed = true;
        var start = board.Index(new Cell(0, 0));
        // The closed pole at 1,0 holds the arrow, yet the tap still counts as a move and opens the
        // poles. That is why the same tap clears the arrow the second time.
        BoardRules.Tap(board, start);
        Assert.True(board.Holds(start, Type_Tile.Arrow));
        Assert.False(board.PolesClosed);
        Assert.Equal(1, BoardRules.Tap(board, start).ArrowsCleared);
    }

    [Theory]
    [InlineData(1, "0,1,RIGHT 3,1,LEFT")] // two direction cells facing each other
    [InlineData(0, "0,0,TOP 0,3,RIGHT 3,3,DOWN 3,0,LEFT")] // a ring of four
    public void A_move_that_would_come_round_to_a_turn_it_made_ends_there_and_the_next_tap_goes_on(int row, string turns)
    {
        // In the first case the arrow runs left from 2,1 to 0,1, turns RIGHT, reaches 3,1, turns
        // LEFT and comes back to 0,1. Turning there again would loop for ever, so it rests at 0,1
        // still facing LEFT, and the next tap takes it off the edge. The ring ends the same way at
        // 0,0.
        var layer = TextBoard.Parse("....", "..#.", "....", "....");
        layer = layer with { Tiles = [.. layer.Tiles, new PlacedTile(new Cell(2, row), Type_Tile.Arrow) { Direction = Direction.LEFT }] };
        foreach (var turn in turns.Split(' ').Select(t => t.Split(',')))
            layer = layer.WithNode(new PlacedNode(new Cell(int.Parse(turn[0]), int.Parse(turn[1])), Type_Node.Change_Direction,
                Enum.Parse<Direction>(turn[2])));
        var board = BoardSetup.Build(layer);
        var rest = board.Index(new Cell(0, row));

        Assert.Equal(0, BoardRules.Tap(board, board.Index(new Cell(2, row))).ArrowsCleared);

        Assert.True(board.Holds(rest, Type_Tile.Arrow));
        Assert.Equal((byte)Direction.LEFT, board.Direction[rest]);
        Assert.Equal(1, BoardRules.Tap(board, rest).ArrowsCleared);
    }

    [Fact]
    public void A_bent_arrow_turns_at_the_first_free_cell_whose_side_is_empty()
    {
        // The arrow climbs from 0,0 and cannot turn at 0,1, where a stone stands on its right. At
        // 0,2 the right side is free, so it turns and leaves.
        var layer = TextBoard.Parse("....", "....", ".#..", "^#..").With(new Cell(0, 0), t => t with { Bend = Direction.RIGHT });
        var board = BoardSetup.Build(layer);
        Assert.Equal(1, BoardRules.Tap(board, board.Index(new Cell(0, 0))).ArrowsCleared);
        // With a stone added at 3,2, the arrow turns at 0,2 as before but stops at 2,2. The bend
        // is then spent: RIGHT becomes its direction and Bend reads NoBend.
        var stopped = BoardSetup.Build(TextBoard.Parse("....", "...#", ".#..", "^#..").With(new Cell(0, 0), t => t with { Bend = Direction.RIGHT }));
        BoardRules.Tap(stopped, stopped.Index(new Cell(0, 0)));
        Assert.True(stopped.Holds(stopped.Index(new Cell(2, 2)), Type_Tile.Arrow));
        Assert.Equal((byte)Direction.RIGHT, stopped.Direction[stopped.Index(new Cell(2, 2))]);
        Assert.Equal(Board.NoBend, stopped.Bend[stopped.Index(new Cell(2, 2))]);
    }

    [Fact]
    public void A_blast_uncovers_covered_tiles_spares_saws_and_rotating_tiles_and_counts_only_uncovered_arrows()
    {
        var layer = TextBoard.Parse("....", "^#S.", "vBR.", "^...")
            .With(new Cell(0, 2), t => t with { Overlay = Type_Overlay.Hidden })
            .With(new Cell(1, 2), t => t with { Overlay = Type_Overlay.Freeze, FreezeCount = 4 });
        var board = BoardSetup.Build(layer);
        // Three arrows stand around the bomb at 1,1. The bare ones at 0,1 and 0,0 are destroyed,
        // while the hidden one at 0,2 only loses its cover, so one is left. The stone's freeze
        // goes in a single blast even though its count is 4.
        BoardBlast.DestroyBomb(board, board.Index(new Cell(1, 1)));
        Assert.Equal(1, board.ArrowsLeft);
        Assert.False(board.IsCovered(board.Index(new Cell(0, 2))));
        Assert.True(board.Holds(board.Index(new Cell(1, 2)), Type_Tile.Stone));
        Assert.False(board.IsCovered(board.Index(new Cell(1, 2))));
        Assert.True(board.Holds(board.Index(new Cell(2, 2)), Type_Tile.Saw_Blade));
        Assert.True(board.Holds(board.Index(new Cell(2, 1)), Type_Tile.Rotate));
    }

    [Theory]
    [InlineData(new[] { "...", ".R^", "..." }, 1, 0)]
    [InlineData(new[] { "...", ".R^", ".#." }, 0, 1)]
    [InlineData(new[] { ".#.", "#R^", ".#." }, 2, 1)]
    public void A_rotation_takes_the_smallest_clockwise_turn_that_lands(string[] rows, int landX, int landY)
    {
        // The linked arrow starts to the right of the centre and tries below, left and above in
        // turn. The first board lets it land below at 1,0, the second has a stone there and sends
        // it to 0,1, and in the third all three are blocked, so it stays.
        var layer = TextBoard.Parse(rows).With(new Cell(1, 1), t => t with { Links = [new Cell(2, 1)] });
        var board = BoardSetup.Build(layer);
        BoardRules.Tap(board, board.Index(new Cell(1, 1)));
        Assert.True(board.Holds(board.Index(new Cell(landX, landY)), Type_Tile.Arrow));
    }

    [Fact]
    public void The_move_allowance_adds_covers_and_takes_off_what_a_bomb_can_blow_up()
    {
        var layer = TextBoard.Parse("^...", "^...", "....", "#B..")
            .With(new Cell(0, 3), t => t with { Overlay = Type_Overlay.Hidden })
            .With(new Cell(0, 2), t => t with { Overlay = Type_Overlay.Freeze, FreezeCount = 3 });
        // The sum comes to 6. The 2 matches the arrows and the 3 the FreezeCount, and the final 1
        // is taken off for what the bomb at 1,0 can blow up.
        Assert.Equal(2 + 3 + 1 + 1 - 1, new GameAuthoring().MoveAllowance(layer));
    }
}
