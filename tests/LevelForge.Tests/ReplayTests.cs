namespace Plinkora.LevelForge.Tests;

public class ReplayTests
{
    [Fact]
    public void Every_solution_of_the_pack_wins_when_replayed_through_the_game()
    {
        var result = Forge.Run("validate", "--levels", ShippedPack.Folder);
        Assert.True(result.ExitCode == 0, result.Error);
        Assert.Contains($"validated {ShippedPack.Levels.Count} levels, replayed through the game: {ShippedPack.Levels.Count} passed, 0 failed", result.Output);
    }
}
