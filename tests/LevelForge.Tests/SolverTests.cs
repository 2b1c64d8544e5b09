/*
 * Pins down what LevelSolver must find on boards small enough to check by eye, drawn with
 * TextBoard. The cases cover tap order, tile effects, the move budget, the rule for the last move,
 * moves carried between layers, and the text that ReplayScript writes. Cells count from the bottom
 * left, so the second row of a four-row board has y = 2.
 */
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Solving;

namespace Plinkora.LevelForge.Tests;

public class SolverTests
{
    /// <summary>
    /// The last value is the number of taps expected, which can be below the budget. On the bomb
    /// board one tap is enough: the arrow runs into the bomb and the blast takes the other three.
    /// </summary>
    public static TheoryData<string, LayerDefinition, int> Solvable => new()
    {
        { "order matters", TextBoard.Parse("....", ">>..", "....", "....").WithBudget(2), 2 },
        { "arrows into a saw", TextBoard.Parse("....", ">.S.", "....", "..^.").WithBudget(3), 2 },
        { "a bomb clears its neighbours", TextBoard.Parse(".v..", "<B>.", ".^..", "....").WithBudget(2), 1 },
        { "a hidden arrow revealed by its neighbour",
            TextBoard.Parse("....", "<>..", "....", "....").With(new Cell(0, 2), t => t with { Overlay = Type_Overlay.Hidden }).WithBudget(3), 2 },
        { "a rotation frees the arrow", TextBoard.Parse("...", ".R<", "...").With(new Cell(1, 1), t => t with { Links = [new Cell(2, 1)] }).WithBudget(2), 2 },
    };

    [Theory]
    [MemberData(nameof(Solvable))]
    public void The_solver_finds_a_solution_within_the_budget(string name, LayerDefinition layer, int length)
    {
        var solution = LevelSolver.Solve(layer.AsLevel());
        Assert.True(solution.Solved, name + ": " + solution.Failure);
        Assert.Equal(length, solution.Length);
    }

    [Fact]
    public void The_solver_taps_the_front_arrow_of_a_line_first()
    {
        var solution = LevelSolver.Solve(TextBoard.Parse("....", ">>..", "....", "....").WithBudget(2).AsLevel());
        // The arrow at x = 1 stands in the way of the one at x = 0, so it has to go first.
        Assert.Equal([new Cell(1, 2), new Cell(0, 2)], solution.LayerTaps[0]);
    }

    /// <summary>
    /// In the first case the arrows face each other and block one another, so five moves don't
    /// help. In the second the order is clear, but two arrows need two taps and the budget is one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "....", ">..<", "....", "...." }, 5, "unsolvable within the move budget")]
    [InlineData(new[] { "....", ">>..", "....", "...." }, 1, "unsolvable within the move budget")]
    public void The_solver_reports_a_level_it_cannot_win(string[] rows, int budget, string reason)
    {
        var solution = LevelSolver.Solve(TextBoard.Parse(rows).WithBudget(budget).AsLevel());
        Assert.False(solution.Solved);
        Assert.Contains(reason, solution.Failure);
    }

    /// <summary>
    /// Boards are paired with budgets to show that clearing later than the tap itself needs a move
    /// in hand. The bent arrow fails with one move and passes with two. The bomb board fails here
    /// with one move, though the table above solves it in one tap with a budget of two.
    /// </summary>
    public static TheoryData<string, LayerDefinition, bool> LastMoves => new()
    {
        { "after a turn", TextBoard.Parse("....", "....", "....", "^#..").With(new Cell(0, 0), t => t with { Bend = Direction.RIGHT }).WithBudget(1), false },
        { "after a turn, one move to spare", TextBoard.Parse("....", "....", "....", "^#..").With(new Cell(0, 0), t => t with { Bend = Direction.RIGHT }).WithBudget(2), true },
        { "by a blast", TextBoard.Parse(".v..", "<B>.", ".^..", "....").WithBudget(1), false },
        { "leaving at once", TextBoard.Parse("....", "....", "....", "^...").WithBudget(1), true },
    };

    [Theory]
    [MemberData(nameof(LastMoves))]
    public void The_last_move_wins_only_if_it_clears_the_last_arrow_at_once(string name, LayerDefinition layer, bool solvable) =>
        Assert.True(solvable == LevelSolver.Solve(layer.AsLevel()).Solved, name);

    [Fact]
    public void Moves_left_after_a_layer_carry_over_to_the_next()
    {
        // The first layer uses one of its 3 moves and hands on 2. The second has no moves of its
        // own and two arrows, so the total is 3 taps with 0 to spare.
        var first = TextBoard.Parse("...", ">..", "...").WithBudget(3);
        var second = TextBoard.Parse("...", ">>.", "...").WithBudget(0);
        var solution = LevelSolver.Solve(new LevelDefinition(1, [first, second]));
        Assert.True(solution.Solved);
        Assert.Equal(3, solution.Length);
        Assert.Equal(0, solution.Slack);
    }

    [Fact]
    public void The_replay_script_lists_taps_layer_by_layer()
    {
        var solution = LevelSolver.Solve(TextBoard.Parse("...", ">>.", "...").WithBudget(2).AsLevel());
        var lines = ReplayScript.Write(solution).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The script's first line is a heading and is skipped. Taps are written as x then y, front
        // arrow first.
        Assert.Equal(["# layer 0", "tap 1 1", "tap 0 1"], lines.Skip(1));
    }
}
