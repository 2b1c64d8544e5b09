using Plinkora.App;

namespace App.Tests.Level;

public class LevelBenchmarkTests
{
    [Fact]
    public void The_benchmark_plays_the_largest_development_level_to_a_win_with_twenty_arrows_in_flight()
    {
        var result = LevelBenchmark.Run(LevelOptions.ResolveDevelopmentSet());

        Assert.Equal(12, result.Level);
        Assert.Equal(68, result.Tiles);
        Assert.True(result.Won);
        Assert.True(result.FlightFrames > 0);
    }
}
