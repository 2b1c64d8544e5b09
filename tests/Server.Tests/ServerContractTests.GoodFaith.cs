/*
 * Sends requests that are unusual but allowed, and expects the server to adapt them instead of
 * refusing: long texts are cut, large counts are lowered, and odd platform headers are accepted.
 * Player reports are matched by device identifier, so several tests post twice with one identifier
 * and then look at what was kept. What the answers do not show is read from the players table
 * through PlayerColumnAsync, and leaderboard answers go through the Rows helper. The ranking tests
 * count on boards 9 and 10 holding no scores but their own in the groups they fetch.
 */
using System.Text.Json;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Tests;

/// <summary>What a client following the contract may send: texts longer than their columns, counts past the bounds.</summary>
public abstract partial class ServerContractTests
{
    private static readonly string Long200 = new('c', 200);

    /// <summary>
    /// Each entry is a path and a JSON body; a null body makes the test send a GET instead of a
    /// POST.
    /// </summary>
    public static TheoryData<string, string?> GoodFaithRequests => new()
    {
        { "/v3/games/players", $$"""{"name": "{{new string('n', 40)}}", "dIdentifier": "{{Guid.NewGuid()}}"}""" },
        { "/v3/games/players", $$"""{"dModel": "{{Long200}}", "dName": "{{Long200}}", "dOs": "{{Long200}}", "afid": "{{Long200}}"}""" },
        { "/v3/games/players", $$"""{"advertisingId": "{{Long200}}", "dLanguage": "{{Long200}}", "dIdentifier": "{{Long200}}"}""" },
        { "/v4/games/services/remoteconfig?playerId=-1&loginToken=-1&appVersion=" + new string('9', 40)
          + "&trafficSource=" + Long200 + "&trafficCampaign=" + Long200, null },
        { "/v4/games/services/eventlist?playerId=-1&loginToken=-1&appVersion=" + new string('9', 40), null },
        { "/v3/games/leaderboards/5/scopes/lifetime?limit=500&aboveCount=80&playerId=-1&belowCount=80&estimate=True", null },
    };

    [SkippableTheory]
    [MemberData(nameof(GoodFaithRequests))]
    public async Task A_request_a_client_may_build_is_answered_200(string path, string? body)
    {
        var (status, answer) = body == null ? await Server.GetAsync(path) : await Server.PostAsync(path, body);
        // Assert.True is used for its message, which puts the server's answer beside the status
        // when a case fails.
        Assert.True(status == 200, $"{status}: {answer}");
    }

    [SkippableFact]
    public async Task Texts_longer_than_their_columns_are_stored_cut()
    {
        // This makes 100 + 32 = 132 characters, four more than are kept. The cut leaves 28 digits
        // of the Guid, so the stored identifier still differs from run to run.
        var device = new string('d', 100) + Guid.NewGuid().ToString("N");
        var (_, registered) = await Server.PostAsync("/v3/games/players",
            $$"""{"name": "{{new string('n', 40)}}", "dModel": "{{Long200}}", "dIdentifier": "{{device}}"}""");
        var id = registered.GetProperty("playerId").GetInt32();
        // The answer must already carry the cut values, so a client sees what was stored and not
        // what it sent.
        Assert.Equal((new string('n', 32), device[..128]),
            (registered.GetProperty("name").GetString(), registered.GetProperty("deviceId").GetString()));
        Assert.Equal(Long200[..128], await PlayerColumnAsync(id, "d_model"));

        // 33 characters is one past the limit, which tests the edge itself on the rename path.
        var (renamed, _) = await Server.PostAsync("/v3/games/players/name", $$"""{"playerId": {{id}}, "name": "{{new string('r', 33)}}"}""");
        Assert.Equal(200, renamed);
        Assert.Equal(new string('r', 32), await PlayerColumnAsync(id, "name"));
    }

    [SkippableFact]
    public async Task Counts_past_their_bounds_are_taken_as_the_most_there_is()
    {
        // Scores run from 1 to 130 in registration order, so ids[64] has 65 points, 65 players
        // above it and therefore rank 66.
        var ids = await PlayersWithScoresAsync(9, Enumerable.Range(1, 130).Select(s => (long)s).ToArray());
        var me = ids[64];
        var (_, top) = await Server.GetAsync("/v3/games/leaderboards/9/scopes/lifetime?limit=500");
        var (_, around) = await Server.GetAsync($"/v3/games/leaderboards/9/scopes/lifetime?limit=0&aboveCount=80&playerId={me}&belowCount=80");
        Assert.Equal(Enumerable.Range(1, 100), Rows(top).Select(r => r.Rank));
        // Each count of 80 is lowered to 50, which gives ranks 16 to 116: 50 above, the player,
        // and 50 below. With limit=0 no top rows are mixed in.
        Assert.Equal(Enumerable.Range(66 - 50, 101), Rows(around).Select(r => r.Rank));
    }

    [SkippableTheory]
    [InlineData("1")]
    [InlineData("android")]
    [InlineData("")]
    public async Task Any_platform_header_is_taken(string platform)
    {
        // A separate client is used so that no default headers of Server.Client are sent along
        // with the ones set here. The path has no leading slash because the base address, turned
        // into text, ends with one.
        using var request = new HttpRequestMessage(HttpMethod.Get, Server.Client.BaseAddress + "v4/games/services/eventlist");
        request.Headers.TryAddWithoutValidation("pn", TestSeed.PackageName);
        request.Headers.TryAddWithoutValidation("p", platform);
        using var bare = new HttpClient();
        using var response = await bare.SendAsync(request);
        Assert.Equal(200, (int)response.StatusCode);
    }

    [SkippableFact]
    public async Task A_report_keeps_what_it_does_not_carry()
    {
        var device = Guid.NewGuid().ToString();
        var (_, first) = await Server.PostAsync("/v3/games/players", $$"""
            {"advertisingId": "ad-1", "name": "Ana", "dModel": "Pixel", "dName": "phone", "dIdentifier": "{{device}}",
             "dOs": "Android 14", "dCpuCount": 8, "dMemory": 7800, "dLanguage": "English", "afid": "af-1", "country": "VN"}
            """);
        var id = first.GetProperty("playerId").GetInt32();
        // Only the identifier is sent, so the same player must come back with every other field
        // left out.
        var (_, bare) = await Server.PostAsync("/v3/games/players", $$"""{"dIdentifier": "{{device}}"}""");
        // A null field must act like a missing one, while the one real value, "Pixel 9", replaces
        // the old model.
        var (_, nulls) = await Server.PostAsync("/v3/games/players", $$"""
            {"advertisingId": null, "name": null, "dModel": "Pixel 9", "dIdentifier": "{{device}}", "dCpuCount": null}
            """);
        Assert.Equal((id, "Ana"), (bare.GetProperty("playerId").GetInt32(), bare.GetProperty("name").GetString()));
        Assert.Equal((id, "Ana"), (nulls.GetProperty("playerId").GetInt32(), nulls.GetProperty("name").GetString()));
        // The values stand in the order of the columns below. Numbers are written as text because
        // PlayerColumnAsync returns text, and Task.WhenAll keeps the order of its tasks.
        string?[] kept = ["ad-1", "Pixel 9", "phone", "Android 14", "8", "7800", "English", "af-1", "VN"];
        string[] columns = ["advertising_id", "d_model", "d_name", "d_os", "d_cpu_count", "d_memory", "d_language", "afid", "country_code"];
        Assert.Equal(kept, await Task.WhenAll(columns.Select(c => PlayerColumnAsync(id, c))));
    }

    [SkippableFact]
    public async Task The_country_a_player_reports_ranks_them_in_the_country_form()
    {
        var (_, a) = await Server.PostAsync("/v3/games/players", $$"""{"dIdentifier": "{{Guid.NewGuid()}}", "country": "br"}""");
        var (_, b) = await Server.PostAsync("/v3/games/players", $$"""{"dIdentifier": "{{Guid.NewGuid()}}", "country": "BR"}""");
        // "Brazil" is no two-letter code: the player is still registered, but with an empty
        // country.
        var (_, none) = await Server.PostAsync("/v3/games/players", $$"""{"dIdentifier": "{{Guid.NewGuid()}}", "country": "Brazil"}""");
        var (brazilian, other, unplaced) = (Id(a), Id(b), Id(none));
        // The unplaced player's 7 lies between the other two scores, so counting it would push the
        // 5 down to rank 3.
        foreach (var (id, score) in new[] { (brazilian, 5), (other, 9), (unplaced, 7) })
            await Server.PostAsync("/v3/games/leaderboards/10/update", $$"""{"playerId": {{id}}, "score": {{score}}}""");

        var (_, own) = await Server.GetAsync($"/v3/games/leaderboards/10/scopes/lifetime/country?limit=10&playerId={brazilian}");
        Assert.Equal([(other, 1, 9L), (brazilian, 2, 5L)], Rows(own));
        Assert.Equal("", await PlayerColumnAsync(unplaced, "country_code"));

        // A later report with another country moves the rows already written.
        var device = await PlayerColumnAsync(other, "device_id");
        // The identifier read back from the table makes this report reach the same player instead
        // of registering a new one.
        await Server.PostAsync("/v3/games/players", $$"""{"dIdentifier": "{{device}}", "country": "PT"}""");
        var (_, after) = await Server.GetAsync($"/v3/games/leaderboards/10/scopes/lifetime/country?limit=10&playerId={brazilian}");
        var (_, portugal) = await Server.GetAsync("/v3/games/leaderboards/10/scopes/lifetime/country?country=PT&limit=10");
        Assert.Equal([(brazilian, 1, 5L)], Rows(after));
        Assert.Equal([(other, 1, 9L)], Rows(portugal));
    }

    private static int Id(JsonElement registered) => registered.GetProperty("playerId").GetInt32();

    /// <summary>
    /// Gives one column of one player as text, or null when there is no such row; a database NULL
    /// comes out as an empty string, since that is the text of DBNull. Each call opens its own
    /// connection, which lets a test read many columns at once.
    /// </summary>
    private async Task<string?> PlayerColumnAsync(int player, string column)
    {
        await using var connection = await Server.Database.OpenAsync(CancellationToken.None);
        // The column name is one of this file's constants, never outside input.
        await using var command = Sql.Command(connection, $"SELECT {column} FROM players WHERE id = @id", ("@id", player));
        return (await command.ExecuteScalarAsync())?.ToString();
    }
}
