/*
 * Checks the limits the analytics collector puts on what it accepts and keeps. The quota, capacity
 * and retention tests each start a further server from the seed file with one limit overridden on
 * its command line, while the batch-size test posts to the shared Server. Bodies come from Batch
 * under fresh GUID users, and CollectedAsync counts rows through Server.Database, so these tests
 * need the further servers to write to that same database.
 */
using Plinkora.Services.Storage;

namespace Plinkora.Services.Tests;

public abstract partial class ServerContractTests
{
    /// <summary>
    /// Numbers events from seq 1 to count and gives each the time 1, so a test that ages events has
    /// to move the server's clock.
    /// </summary>
    private static string Batch(string user, int count) =>
        $$"""{"userId": "{{user}}", "events": [{{string.Join(",", Enumerable.Range(1, count).Select(i => $$"""{"name": "e", "seq": {{i}}, "time": 1}"""))}}]}""";

    private async Task<long> CollectedAsync(string text)
    {
        await using var connection = await Server.Database.OpenAsync(CancellationToken.None);
        await using var command = Sql.Command(connection, text);
        return Convert.ToInt64(await command.ExecuteScalarAsync());
    }

    [SkippableFact]
    public async Task A_user_past_its_daily_quota_is_refused_until_a_day_has_passed_and_others_still_send()
    {
        await using var server = await Backend.StartAnotherAsync(Backend.SeedFile, "--Services:AnalyticsEventsPerUserPerDay=5");
        var (user, other) = (Guid.NewGuid().ToString(), Guid.NewGuid().ToString());
        var statuses = new List<int>();
        // 3 + 2 events use up the quota of 5, so the single sixth is refused, while the other
        // user's 5 still fit.
        foreach (var (who, count) in new[] { (user, 3), (user, 2), (user, 1), (other, 5) })
            statuses.Add((await server.PostAsync("/vendors/analytics/v1/events", Batch(who, count))).Status);
        server.Clock.Now += TimeSpan.FromHours(24.1);
        statuses.Add((await server.PostAsync("/vendors/analytics/v1/events", Batch(user, 5))).Status);
        Assert.Equal([200, 200, 429, 200, 200], statuses);
    }

    [SkippableFact]
    public async Task A_full_collector_refuses_whole_batches()
    {
        // Measures the span of ids rather than the rows, with 0 for an empty table: ids 10 to 14
        // give 5.
        var held = await CollectedAsync("SELECT COALESCE(MAX(id) - MIN(id) + 1, 0) FROM analytics_events");
        // Room for four: the first three fit, and the next two would make five. The count staying
        // at 3 shows that no part of the refused batch was stored.
        await using var server = await Backend.StartAnotherAsync(Backend.SeedFile, $"--Services:AnalyticsMaxEvents={held + 4}");
        var user = Guid.NewGuid().ToString();
        var (first, _) = await server.PostAsync("/vendors/analytics/v1/events", Batch(user, 3));
        var (second, answer) = await server.PostAsync("/vendors/analytics/v1/events", Batch(user, 2));
        Assert.Equal((200, 429), (first, second));
        Assert.Contains("holds", answer.GetProperty("error").GetString());
        Assert.Equal(3, await CollectedAsync($"SELECT COUNT(*) FROM analytics_events WHERE user_id = '{user}'"));
    }

    [SkippableFact]
    public async Task Events_past_their_retention_are_no_longer_listed_and_are_deleted()
    {
        await using var server = await Backend.StartAnotherAsync(Backend.SeedFile, "--Services:AnalyticsRetentionDays=2");
        var (old, fresh) = (Guid.NewGuid().ToString(), Guid.NewGuid().ToString());
        await server.PostAsync("/vendors/analytics/v1/events", Batch(old, 2));
        server.Clock.Now += TimeSpan.FromDays(2.5);
        var (_, listed) = await server.StudioAsync(HttpMethod.Get, $"/vendors/analytics/v1/events?userId={old}");
        Assert.Empty(listed.GetProperty("events").EnumerateArray());
        // The old rows are counted only after this later batch, whereas the listing above must
        // already hide them without it.
        await server.PostAsync("/vendors/analytics/v1/events", Batch(fresh, 1));
        Assert.Equal(0, await CollectedAsync($"SELECT COUNT(*) FROM analytics_events WHERE user_id = '{old}'"));
        Assert.Equal(1, await CollectedAsync($"SELECT COUNT(*) FROM analytics_events WHERE user_id = '{fresh}'"));
    }

    [SkippableFact]
    public async Task A_batch_over_a_hundred_events_is_refused()
    {
        var user = Guid.NewGuid().ToString();
        var (status, answer) = await Server.PostAsync("/vendors/analytics/v1/events", Batch(user, 101));
        Assert.Equal(400, status);
        Assert.Contains("100", answer.GetProperty("error").GetString());
    }
}
