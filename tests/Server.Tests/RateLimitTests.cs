/*
 * Starts a server with a very small request allowance and its own data folder, then sends requests
 * quickly enough to use the allowance up.
 */
namespace Plinkora.Services.Tests;

public sealed class RateLimitTests
{
    [Fact]
    public async Task A_client_over_its_share_is_answered_429_and_the_rest_still_succeed()
    {
        var folder = Path.Combine(Path.GetTempPath(), "plinkora-services-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var seed = Path.Combine(folder, "seed.json");
        await File.WriteAllTextAsync(seed, TestSeed.Json());
        try
        {
            // With 1 request a second and a burst of 2, six requests sent back to back outrun the
            // allowance. Which of them get 429 depends on timing, so only the first answer is
            // pinned to 200.
            await using var server = await ServerInstance.StartAsync("--Services:DataFolder=" + folder, seed,
                "--Services:RequestsPerSecond=1", "--Services:RequestBurst=2");
            var statuses = new List<int>();
            for (var i = 0; i < 6; i++)
                statuses.Add((await server.GetAsync("/v4/games/services/eventlist?playerId=-1")).Status);
            Assert.Equal(200, statuses[0]);
            Assert.Contains(429, statuses);
            Assert.All(statuses, s => Assert.True(s is 200 or 429));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
