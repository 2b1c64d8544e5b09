/*
 * Checks that solver solutions also win in the game itself, and that a bad solution is reported
 * without spoiling the rest. The first test copies a sample of the pack to a temp folder and runs
 * the validate command on it. The second feeds solutions straight to ParallelGameReplay, one of
 * them cut short, with one worker and with two.
 */
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Solving;
using Plinkora.LevelForge.Validation;

namespace Plinkora.LevelForge.Tests;

public class ReplayTests
{
    // CI validates the whole pack; here every teaching level and a spread of the rest keep the
    // compact rules and the game from drifting apart without replaying a thousand levels twice.
    private const int TeachingLevels = 60;
    /// <summary>
    /// Levels 1 to 60 are taken whole, then the multiples of 9 from 63 on. A pack of 1000 gives 60
    /// + 105 = 165 levels.
    /// </summary>
    private const int Spread = 9;

    [Fact]
    public void Solutions_across_the_pack_win_when_replayed_through_the_game()
    {
        using var sample = new TempFolder();
        var count = CopySample(sample.Path);

        var result = Forge.Run("validate", "--levels", sample.Path);

        Assert.True(result.ExitCode == 0, result.Error);
        Assert.Contains($"validated {count} levels, replayed through the game: {count} passed, 0 failed", result.Output);
    }

    [Theory]
    [InlineData(1)] // replayed in this process
    [InlineData(2)] // dealt out to worker processes
    public void A_solution_that_does_not_win_in_the_game_is_reported_failed_and_the_others_pass(int workers)
    {
        var solutions = ShippedPack.Levels.Take(16).Select(l => LevelSolver.Solve(l)).ToList();
        // Drops the last tap of the last layer of the sixth solution and keeps the rest, so the
        // replay should end with exactly one arrow on the board.
        var broken = solutions[5] with { LayerTaps = [.. solutions[5].LayerTaps.SkipLast(1), solutions[5].LayerTaps[^1].SkipLast(1).ToList()] };

        Dictionary<int, ReplayResult> results;
        using (var replays = new ParallelGameReplay().Start(ShippedPack.Folder, solutions.Count, workers))
        {
            // Adds the solutions in their usual order, with the broken one in its own level's
            // place.
            foreach (var solution in solutions) replays.Add(solution == solutions[5] ? broken : solution);
            // Finish has to be called before the using block disposes the replays. Results are
            // looked up by level number, so the order in which workers finish doesn't matter.
            results = replays.Finish().ToDictionary();
        }

        Assert.Equal(solutions.Select(s => s.Level.Number).Order(), results.Keys.Order());
        Assert.StartsWith("not won: ", results[broken.Level.Number].Failure);
        Assert.Contains(", 1 arrows left", results[broken.Level.Number].Failure);
        Assert.All(results.Where(r => r.Key != broken.Level.Number), r => Assert.Null(r.Value.Failure));
    }

    private static int CopySample(string folder)
    {
        var store = new GameLevelStore();
        var catalogue = store.ReadCatalogue(ShippedPack.Folder);
        var levels = catalogue.Levels.Where(l => l <= TeachingLevels || l % Spread == 0).ToHashSet();
        foreach (var level in levels)
            for (var layer = 0; layer < catalogue.LayerCounts[level]; layer++)
                File.Copy(store.LayerFile(ShippedPack.Folder, level, layer), store.LayerFile(folder, level, layer));
        // Layer counts and key levels are cut down to the copied levels, so the catalogue names no
        // level whose files are absent. Modes are passed on whole.
        store.WriteCatalogue(folder, new LevelCatalogue(
            catalogue.LayerCounts.Where(p => levels.Contains(p.Key)).ToDictionary(), catalogue.KeyLevels.Where(levels.Contains).ToHashSet(), catalogue.Modes));
        return levels.Count;
    }
}
