/*
 * Checks the request limits per address and per player, each case on a new server with its own
 * folder, so that no share spent in one case carries over to another. A case passes its limits as
 * configuration arguments to a helper, which starts the server, runs the case's body and disposes
 * of both. Limits are a rate per second and a burst, so the cases send more quick requests than
 * the burst and expect some refusals, not an exact number.
 */
using Plinkora.TestSupport;

namespace Plinkora.Services.Tests;

public sealed class RateLimitTests
{
    private static async Task WithServerAsync(Func<ServerInstance, Task> test, params string[] limits)
    {
        using var folder = new TempFolder("plinkora-services-");
        var seed = folder.Write("seed.json", TestSeed.Json());
        // Declared after the folder, so the server is disposed first and has let go of its
        // database files when the folder is deleted.
        await using var server = await ServerInstance.StartAsync("--Services:DataFolder=" + folder.Path, seed, limits);
        await test(server);
    }

    [Fact]
    public Task A_client_over_its_share_is_answered_429_and_the_rest_still_succeed() => WithServerAsync(async server =>
    {
        var statuses = new List<int>();
        for (var i = 0; i < 6; i++)
            statuses.Add((await server.GetAsync("/v4/games/services/eventlist?playerId=-1")).Status);
        // A burst of 2 guarantees the first answer. Which later ones are refused depends on how
        // much of the share is refilled while the six requests run, so only the presence of a 429
        // is checked.
        Assert.Equal(200, statuses[0]);
        Assert.Contains(429, statuses);
        Assert.All(statuses, s => Assert.True(s is 200 or 429));
    }, "--Services:RequestsPerSecond=1", "--Services:RequestBurst=2");

    [Fact]
    public Task A_player_over_its_share_is_answered_429_while_other_players_at_the_same_address_go_on() => WithServerAsync(async server =>
    {
        var (busy, calm) = (await server.RegisterAsync(), await server.RegisterAsync());
        // Two quick fetches use the burst; the renames after them find the share spent (a second's refill gives back one).
        var busyStatuses = new List<int>();
        for (var i = 0; i < 2; i++)
            busyStatuses.Add((await server.GetAsync($"/v4/games/players/audiencewelfare?playerId={busy}")).Status);
        for (var i = 0; i < 4; i++)
            busyStatuses.Add((await server.PostAsync("/v3/games/players/name", $$"""{"playerId": {{busy}}, "name": "Busy"}""")).Status);
        var calmStatuses = new List<int>();
        // Two requests stay within the burst of 2, so a refusal here would mean that the busy
        // player's use was charged to this one.
        foreach (var path in new[] { $"/v3/games/leaderboards/5/scopes/lifetime?playerId={calm}", $"/v4/games/players/audiencewelfare?playerId={calm}" })
            calmStatuses.Add((await server.GetAsync(path)).Status);
        // A request without a player, sent as -1, must also pass while the busy player is over its
        // share.
        var (anonymous, _) = await server.GetAsync("/v4/games/players/audiencewelfare?playerId=-1");
        Assert.Equal([200, 200], busyStatuses[..2]);
        Assert.Contains(429, busyStatuses[2..]);
        Assert.Equal([200, 200], calmStatuses);
        Assert.Equal(200, anonymous);
    }, "--Services:PlayerRequestsPerSecond=1", "--Services:PlayerRequestBurst=2");

    /// <summary>
    /// Each row sets one of the two limits, and the reason shows which of them refused the request.
    /// </summary>
    [Theory]
    [InlineData("--Services:RequestsPerSecond=1", "--Services:RequestBurst=2", "this address")]
    [InlineData("--Services:PlayerRequestsPerSecond=1", "--Services:PlayerRequestBurst=2", "this player")]
    public Task An_answer_over_a_share_is_problem_details_with_its_reason(string rate, string burst, string reason) => WithServerAsync(async server =>
    {
        HttpResponseMessage? refused = null;
        // Stops at the first refusal, whose response stays open because its body is read below;
        // the others are disposed of at once.
        for (var i = 0; i < 6 && refused == null; i++)
        {
            var response = await server.Client.GetAsync("/v4/games/players/audiencewelfare?playerId=7");
            if ((int)response.StatusCode == 429)
                refused = response;
            else
                response.Dispose();
        }
        Assert.NotNull(refused);
        using (refused)
            await ProblemAssert.IsProblemAsync(refused, 429, reason);
    }, rate, burst);
}
