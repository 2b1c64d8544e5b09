/*
 * Checks the level benchmark's result and the marathon's choice of warm-up levels, both on the
 * development level set. The marathon test compares the tile kinds of the chosen levels with those
 * of the whole catalogue, using KindsOf for both sides.
 */
using Plinkora.App;

namespace App.Tests.Level;

public class LevelBenchmarkTests
{
    [Fact]
    public void The_benchmark_plays_the_largest_development_level_to_a_win_with_twenty_arrows_in_flight()
    {
        var result = LevelBenchmark.Run(LevelOptions.ResolveDevelopmentSet());

        // These figures belong to the development set: a change to level 12, or a larger level
        // beside it, changes them.
        Assert.Equal(12, result.Level);
        Assert.Equal(68, result.Tiles);
        Assert.True(result.Won);
        Assert.True(result.FlightFrames > 0);
    }
}

public class LevelMarathonTests
{
    [Fact]
    public void The_warm_up_brings_in_every_tile_kind_of_the_pack_and_its_biggest_board_each_level_adding_something()
    {
        var folder = new LevelFolder(LevelOptions.ResolveDevelopmentSet());
        var catalogue = folder.ReadCatalogue();

        var chosen = LevelMarathon.EveryKindLevels(folder, catalogue);

        var (largest, _) = LevelBenchmark.LargestLevel(folder);
        Assert.Contains(largest, chosen);
        Assert.Equal(KindsOf(folder, catalogue, catalogue.levelData.Keys), KindsOf(folder, catalogue, chosen));
        var seen = new HashSet<Type_Tile>();
        // Add returns true only for a kind not seen before, so Count both tallies the new kinds
        // and records them. The result therefore depends on the order of the chosen levels. The
        // largest is left out because its size alone earns its place.
        foreach (var level in chosen.Where(level => level != largest))
            Assert.True(KindsOf(folder, catalogue, [level]).Count(seen.Add) > 0, $"level {level} brings no new kind");
    }

    private static SortedSet<Type_Tile> KindsOf(LevelFolder folder, LevelData catalogue, IEnumerable<int> levels) =>
        new(levels.SelectMany(level => Enumerable.Range(0, catalogue.levelData[level].Count)
            .SelectMany(layer => folder.ReadLayer(layer, level).mapTiles.Keys)));
}
