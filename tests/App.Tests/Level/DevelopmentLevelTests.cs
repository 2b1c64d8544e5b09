/*
 * Plays a tap script on development levels 1 to 13 and requires exit code 0, a win and no arrows
 * left. The scripts come from Solutions, with level 12's generated by SolveLevel12, and run
 * through a ReplayFixture that belongs to the single test case. A last test shows that the order
 * of taps matters.
 */
namespace App.Tests.Level;

public class DevelopmentLevelTests : IDisposable
{
    private readonly ReplayFixture _replay = new();

    public void Dispose() => _replay.Dispose();

    /// <summary>
    /// Pairs a level number with its taps, one "tap x y" to a line. A change to a level's layout
    /// can make its script fail.
    /// </summary>
    public static TheoryData<int, string> Solutions => new()
    {
        { 1, "tap 1 3\ntap 2 2\ntap 1 2\ntap 0 2\ntap 1 1\ntap 2 1\ntap 0 0" },
        { 2, "tap 1 3\ntap 0 2\ntap 2 1\ntap 2 2\ntap 1 1" },
        { 3, "tap 4 2\ntap 0 4" },
        { 4, "tap 0 1\ntap 1 2\ntap 3 2\ntap 2 3" },
        { 5, "tap 2 2\ntap 2 1\ntap 4 4" },
        { 6, "tap 1 2\ntap 1 1\ntap 0 0" },
        { 7, "tap 0 3\ntap 3 3\ntap 2 1\ntap 3 0" },
        { 8, "tap 2 0\ntap 4 4\ntap 0 2" },
        { 9, "tap 0 2\ntap 2 0\ntap 4 0" },
        { 10, "tap 0 0\ntap 3 4\ntap 2 0" },
        { 11, "tap 0 0\ntap 1 1\ntap 2 2\ntap 3 3\ntap 0 1\ntap 1 1\ntap 2 1\ntap 3 2" },
        { 12, SolveLevel12() },
        { 13, "tap 0 0\ntap 5 0\ntap 3 1\ntap 2 1\ntap 0 5\ntap 5 5\ntap 1 4\ntap 4 3" },
    };

    [Theory]
    [MemberData(nameof(Solutions))]
    public void Every_development_level_can_be_won(int level, string solution)
    {
        _replay.Run(level, solution);

        Assert.Equal(0, _replay.ExitCode);
        Assert.True(_replay.Last.GetProperty("won").GetBoolean(), _replay.Output);
        Assert.Equal(0, _replay.Last.GetProperty("arrowsLeft").GetInt32());
    }

    [Fact]
    public void The_traffic_pole_level_is_lost_when_played_in_the_wrong_order()
    {
        // The same three taps as level 8's solution with the first two swapped. Checking "running"
        // as well tells a real loss from a game that is merely unfinished.
        _replay.Run(8, "tap 4 4\ntap 2 0\ntap 0 2");

        Assert.False(_replay.Last.GetProperty("won").GetBoolean());
        Assert.False(_replay.Last.GetProperty("running").GetBoolean());
    }

    /// <summary>
    /// Taps the edge cells of two nested squares, the outer one in full before the inner one. Ring
    /// 0 spans 0 to 9 and gives 36 cells, ring 1 spans 1 to 8 and gives 28, so the script holds 64
    /// taps.
    /// </summary>
    private static string SolveLevel12()
    {
        var taps = new List<string>();
        foreach (var ring in new[] { 0, 1 })
        {
            var (lo, hi) = (ring, 9 - ring);
            for (var y = lo; y <= hi; y++)
                for (var x = lo; x <= hi; x++)
                    if (x == lo || x == hi || y == lo || y == hi) taps.Add($"tap {x} {y}");
        }
        return string.Join("\n", taps);
    }
}
