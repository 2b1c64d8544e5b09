/*
 * Checks which levels EarlyForgiveness grants two spare moves. It works on solved levels, so the
 * tests build a small text board, give it a move budget, solve it and pass the solution on.
 */
using Plinkora.LevelForge.Generation;
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Solving;

namespace Plinkora.LevelForge.Tests;

public class EarlyForgivenessTests
{
    /// <summary>
    /// The board takes two taps, so an allowance of 2 is tight and 3 is not. Levels 30 and 31 with
    /// the same tight allowance pin the last level that still gets spares.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2)]
    [InlineData(30, 2, 2)]
    [InlineData(5, 3, 0)]
    [InlineData(31, 2, 0)]
    public void An_early_level_whose_allowance_is_its_shortest_solution_gets_two_spare_moves(int number, int allowance, int spare)
    {
        var layer = TextBoard.Parse("....", ">>..", "....", "....").WithBudget(allowance);
        var level = new LevelDefinition(number, [layer]);

        var (spares, forgiven) = EarlyForgiveness.Apply([LevelSolver.Solve(level)]);

        Assert.Equal(spare, spares.GetValueOrDefault(number));
        Assert.Equal(allowance + spare, forgiven.Single().Level.Budget);
    }

    [Fact]
    public void A_found_solution_that_spends_every_move_but_is_not_the_shortest_gets_none()
    {
        // Two arrows leave in two taps; a found solution of three (a wasted tap first) would spend an allowance of 3.
        var layer = TextBoard.Parse("....", ">>..", "....", "....").WithBudget(3);
        var shortest = LevelSolver.Solve(new LevelDefinition(7, [layer]));
        // Repeats the first tap in a copy, so [a, b] becomes [a, a, b], while the solver's own
        // result stays unchanged for the length check.
        var padded = shortest with { LayerTaps = [[shortest.LayerTaps[0][0], .. shortest.LayerTaps[0]]] };

        Assert.Equal((2, 3), (shortest.Length, padded.Length));
        Assert.Equal(0, EarlyForgiveness.SpareFor(padded));
    }
}
