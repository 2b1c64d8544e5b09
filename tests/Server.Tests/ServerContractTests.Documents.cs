/*
 * Checks the documents that the shared Server hands to game clients against the values in its seed
 * file, and that the analytics collector returns a user's events as sent. The expected values are
 * written out here, so a change to the seeds must be matched in these tests. They also rely on any
 * test that edits the remote values putting them back.
 */
using System.Text.Json;

namespace Plinkora.Services.Tests;

public abstract partial class ServerContractTests
{
    [SkippableFact]
    public async Task The_event_list_is_the_seeds()
    {
        var (status, answer) = await Server.GetAsync("/v4/games/services/eventlist?playerId=-1&loginToken=-1&appVersion=1.0.3");
        Assert.Equal(200, status);
        // Compares the order as well as the names.
        Assert.Equal(["stage_start", "stage_end", "play_count_start"],
            answer.GetProperty("events").EnumerateArray().Select(e => e.GetString()));
    }

    /// <summary>
    /// The type tells which document was chosen. Player 424242 gets 2 when id=9 is given, but 3
    /// without an id, even with facebook traffic. For others, source and campaign decide together:
    /// facebook with spring gives 1 and with autumn 2, while google with spring matches nothing and
    /// falls to the default, 0.
    /// </summary>
    [SkippableTheory]
    [InlineData("id=8", 1)]
    [InlineData("id=9&playerId=424242", 2)]
    [InlineData("playerId=5&loginToken=5&appVersion=1.0&trafficSource=facebook&trafficCampaign=spring", 1)]
    [InlineData("playerId=5&loginToken=5&appVersion=1.0&trafficSource=facebook&trafficCampaign=autumn", 2)]
    [InlineData("playerId=5&loginToken=5&appVersion=1.0&trafficSource=google&trafficCampaign=spring", 0)]
    [InlineData("playerId=-1&loginToken=-1&appVersion=1.0", 0)]
    [InlineData("playerId=424242&loginToken=424242&appVersion=1.0&trafficSource=facebook", 3)]
    public async Task The_pacing_document_is_chosen_by_id_else_by_player_then_traffic_else_the_default(string query, int type)
    {
        var (status, answer) = await Server.GetAsync("/v4/games/services/remoteconfig?" + query);
        Assert.Equal(200, status);
        Assert.Equal(type, answer.GetProperty("type").GetInt32());
        Assert.Equal(JsonValueKind.Object, answer.GetProperty("data").GetProperty("AdsSet").ValueKind);
    }

    [SkippableFact]
    public async Task An_unknown_pacing_id_is_not_found()
    {
        // An id that matches nothing is an error and does not fall back to the default, unlike
        // unmatched traffic.
        var (status, answer) = await Server.GetAsync("/v4/games/services/remoteconfig?id=12");
        Assert.Equal(404, status);
        Assert.Contains("pacing", answer.GetProperty("error").GetString());
    }

    [SkippableFact]
    public async Task The_audience_answer_and_the_remote_values_are_the_seeds()
    {
        var (status, audience) = await Server.GetAsync("/v4/games/players/audiencewelfare?playerId=3");
        Assert.Equal(200, status);
        Assert.Equal(30, audience.GetProperty("interstitials")[0].GetProperty("interval").GetInt32());
        var (_, remote) = await Server.GetAsync("/vendors/remote-config/v1/values");
        var values = remote.GetProperty("values");
        Assert.Equal((3, false, "2.0.1"), (values.GetProperty("time_wait_aoa").GetInt32(),
            values.GetProperty("rc_report_player").GetBoolean(), values.GetProperty("latest_version").GetString()));
    }

    [SkippableFact]
    public async Task The_analytics_collector_keeps_each_users_events_in_order()
    {
        // A new id for each run, so the exact list below cannot pick up earlier events.
        var user = Guid.NewGuid().ToString();
        var batch = $$"""
            {"userId": "{{user}}", "events": [
              {"name": "stage_start", "params": {"stage": 3, "mode": "Main"}, "seq": 1, "time": 1700000000000},
              {"name": "stage_end", "params": {"result": "win"}, "seq": 2, "time": 1700000005000}]}
            """;
        var (status, accepted) = await Server.PostAsync("/vendors/analytics/v1/events", batch);
        Assert.Equal((200, 2), (status, accepted.GetProperty("accepted").GetInt32()));
        // Another user's event arrives afterwards and must stay out of the list filtered by
        // userId.
        await Server.PostAsync("/vendors/analytics/v1/events", """{"userId": "someone-else", "events": [{"name": "x", "seq": 1, "time": 1}]}""");

        var (_, listed) = await Server.StudioAsync(HttpMethod.Get, $"/vendors/analytics/v1/events?userId={user}");
        var events = listed.GetProperty("events").EnumerateArray().ToList();
        Assert.Equal([("stage_start", 1L), ("stage_end", 2L)],
            events.Select(e => (e.GetProperty("name").GetString(), e.GetProperty("seq").GetInt64())));
        // The params come back as a JSON object, not as text.
        Assert.Equal("Main", events[0].GetProperty("params").GetProperty("mode").GetString());
    }
}
