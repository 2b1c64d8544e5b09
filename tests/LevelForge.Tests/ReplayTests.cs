using Plinkora.LevelForge.Levels;

namespace Plinkora.LevelForge.Tests;

public class ReplayTests
{
    // CI validates the whole pack; here every teaching level and a spread of the rest keep the
    // compact rules and the game from drifting apart without replaying a thousand levels twice.
    private const int TeachingLevels = 60;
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

    private static int CopySample(string folder)
    {
        var store = new GameLevelStore();
        var catalogue = store.ReadCatalogue(ShippedPack.Folder);
        var levels = catalogue.Levels.Where(l => l <= TeachingLevels || l % Spread == 0).ToHashSet();
        foreach (var level in levels)
            for (var layer = 0; layer < catalogue.LayerCounts[level]; layer++)
                File.Copy(store.LayerFile(ShippedPack.Folder, level, layer), store.LayerFile(folder, level, layer));
        store.WriteCatalogue(folder, new LevelCatalogue(
            catalogue.LayerCounts.Where(p => levels.Contains(p.Key)).ToDictionary(), catalogue.KeyLevels.Where(levels.Contains).ToHashSet(), catalogue.Modes));
        return levels.Count;
    }
}
