/*
 * Checks the simulated players two ways: drawn traits must keep their ranges, and a run must give
 * equal player records whether PopulationSimulator plays it whole or IsolatedShards splits it up.
 * Both runs start from one request made by Request, whose profiles go into the temporary folder
 * that the class owns and disposes with each test.
 */
using Plinkora.App;
using Plinkora.App.Tests;
using Plinkora.Replay;

namespace App.Tests.Level;

public sealed class SimulationTests : IDisposable
{
    private readonly TempFolder _profiles = new();

    public void Dispose() => _profiles.Dispose();

    private SimulationRequest Request(int players, int days, int seed) =>
        new(players, days, seed, LevelOptions.ResolveLevelsFolder(null), _profiles.Path, SimulationRequest.ServicesAt(null));

    [Theory]
    [InlineData(1)]
    [InlineData(2026)]
    [InlineData(-7)]
    public void Drawn_traits_stay_in_the_model_s_ranges(int seed)
    {
        // A fixed seed repeats the same 500 draws, so a failing range fails again on the next run.
        var random = new Random(seed);
        var traits = Enumerable.Range(0, 500).Select(_ => PlayerTraits.Draw(random)).ToList();

        Assert.All(traits, t =>
        {
            Assert.InRange(t.Skill, 0.2, 0.98);
            Assert.True(t.Patience >= 2);
            Assert.InRange(t.AdTolerance, 0, 1);
            Assert.InRange(t.SessionsPerDay, 0.5, 6);
            Assert.InRange(t.SessionMinutes, 1.5, 30);
            Assert.InRange(t.DailyChurn, 0.02, 0.6);
            Assert.InRange(t.FirstHour, 7, 20);
        });
        // Most players never pay, some do.
        Assert.InRange(traits.Count(t => t.WillingnessToPay > 0), 5, 60);
    }

    [Fact]
    public void Players_side_by_side_in_their_own_load_contexts_play_exactly_as_one_after_the_other()
    {
        var request = Request(4, 2, 5);

        var alone = PopulationSimulator.Run(request).Players;
        // Only the profiles folder differs, so the second run cannot pick up progress the first
        // left on disk; players, days and seed must stay equal for the lists to match.
        var sideBySide = IsolatedShards.Run(request with { ProfilesFolder = Path.Combine(_profiles.Path, "shards") }, null, 2, _ => { });

        Assert.Equal(alone, sideBySide);
        Assert.All(alone, p => Assert.Null(p.Problem));
        // Everyone plays the first day and wins the tutorial level at least.
        Assert.All(alone, p => Assert.True(p.DaysActive >= 1 && p.Wins >= 1 && p.LevelReached >= 2, p.ToString()));
    }
}
