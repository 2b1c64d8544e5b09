/*
 * Checks over HTTP that players are registered, renamed and shared between two servers on one
 * database. The tests reach the server through the Server property, which skips a test when the
 * backend is unavailable; that is why they are SkippableFact, since a plain Fact would report the
 * skip as a failure. Each test makes its own players, so it does not depend on rows that other
 * tests left in the shared database.
 */
namespace Plinkora.Services.Tests;

public abstract partial class ServerContractTests
{
    [SkippableFact]
    public async Task A_device_registers_once_and_keeps_its_player_when_it_reports_again()
    {
        var device = Guid.NewGuid().ToString();
        var report = $$"""
            {"advertisingId": null, "name": null, "dModel": "Pixel", "dName": "phone", "dIdentifier": "{{device}}",
             "dOs": "Android 14", "dCpuCount": 8, "dMemory": 7800, "dLanguage": "English", "afid": "af-1"}
            """;
        var (status, first) = await Server.PostAsync("/v3/games/players", report);
        Assert.Equal(200, status);
        var id = first.GetProperty("playerId").GetInt32();
        Assert.True(id > 0);
        Assert.Equal(device, first.GetProperty("deviceId").GetString());
        Assert.Equal("Player" + id, first.GetProperty("name").GetString());

        // The two reports differ only in the name, so an equal playerId shows that the device id
        // decides who the player is. Replace needs the exact text of the report, spacing included;
        // otherwise null is sent again and the check for "Ana" fails.
        var (_, again) = await Server.PostAsync("/v3/games/players", report.Replace("\"name\": null", "\"name\": \"Ana\""));
        Assert.Equal(id, again.GetProperty("playerId").GetInt32());
        Assert.Equal("Ana", again.GetProperty("name").GetString());
    }

    [SkippableFact]
    public async Task Devices_without_an_identifier_each_get_a_player_and_a_device_id_of_their_own()
    {
        var (_, a) = await Server.PostAsync("/v3/games/players", "{}");
        // An empty identifier must count as a missing one; taken literally, it would tie such
        // devices to one player.
        var (_, b) = await Server.PostAsync("/v3/games/players", "{\"dIdentifier\": \"\"}");
        Assert.NotEqual(a.GetProperty("playerId").GetInt32(), b.GetProperty("playerId").GetInt32());
        Assert.NotEqual(a.GetProperty("deviceId").GetString(), b.GetProperty("deviceId").GetString());
        Assert.False(string.IsNullOrEmpty(a.GetProperty("deviceId").GetString()));
    }

    [SkippableFact]
    public async Task A_renamed_player_shows_the_new_name_and_an_unknown_player_is_not_found()
    {
        var id = await Server.RegisterAsync();
        var (status, _) = await Server.PostAsync("/v3/games/players/name", $$"""{"playerId": {{id}}, "name": "  Robin  "}""");
        Assert.Equal(200, status);
        await Server.PostAsync("/v3/games/leaderboards/5/add", $$"""{"score": 1, "playerId": {{id}}}""");
        // A renamed player is read back through a leaderboard, so a score is added first. With
        // limit=0 the first item is expected to be the row of the player in the query, whoever
        // else has scored on board 5.
        var (_, board) = await Server.GetAsync($"/v3/games/leaderboards/5/scopes/lifetime?limit=0&playerId={id}");
        Assert.Equal("Robin", board.GetProperty("items")[0].GetProperty("name").GetString());

        // The id still fits a 32-bit integer, so the 404 is about an absent player and not about a
        // number that cannot be parsed.
        var (missing, _) = await Server.PostAsync("/v3/games/players/name", """{"playerId": 2000000000, "name": "Nobody"}""");
        Assert.Equal(404, missing);
    }

    [SkippableFact]
    public async Task A_copy_of_the_server_on_the_same_database_sees_what_the_other_wrote()
    {
        await using var other = await Backend.StartAnotherAsync();
        var id = await Server.RegisterAsync();
        await other.PostAsync("/v3/games/players/name", $$"""{"playerId": {{id}}, "name": "Shared"}""");
        await other.PostAsync("/v3/games/leaderboards/5/add", $$"""{"score": 3, "playerId": {{id}}}""");
        // Written through one server and read through the other, so a name or score held only in
        // the writer's memory would fail here.
        var (_, board) = await Server.GetAsync($"/v3/games/leaderboards/5/scopes/lifetime?limit=0&playerId={id}");
        var row = board.GetProperty("items")[0];
        Assert.Equal(("Shared", 3L), (row.GetProperty("name").GetString(), row.GetProperty("score").GetInt64()));
    }
}
