using System.Text;

namespace Plinkora.Services.Tests;

public abstract partial class ServerContractTests
{
    private static readonly byte[] BadByte = [0xFF];

    /// <summary>Bodies whose text is not well formed: a raw byte that is no UTF-8, or an escaped lone surrogate.</summary>
    public static TheoryData<string, string> IllFormedTexts => new()
    {
        { "/v3/games/players", """{"name": "A~"}""" },
        { "/v3/games/players", """{"dModel": "\ud800"}""" },
        { "/v3/games/players/name", """{"playerId": 1, "name": "A~"}""" },
        { "/v3/games/players/name", """{"playerId": 1, "name": "\udc00\ud800"}""" },
        { "/v3/games/leaderboards/5/add", """{"playerId": 1, "score": 1, "metadata": {"skin": "~"}}""" },
        { "/v3/games/leaderboards/5/update", """{"playerId": 1, "score": 1, "metadata": {"~": 1}}""" },
        { "/vendors/analytics/v1/events", """{"userId": "u~", "events": []}""" },
        { "/vendors/analytics/v1/events", """{"userId": "u", "events": [{"name": "e", "seq": 1, "time": 1, "params": {"p": "~"}}]}""" },
        { "/vendors/analytics/v1/events", """{"userId": "u", "events": [{"name": "e", "seq": 1, "time": 1, "params": {"\ud83d": 1}}]}""" },
    };

    [SkippableTheory]
    [MemberData(nameof(IllFormedTexts))]
    public async Task A_body_with_ill_formed_text_is_answered_400(string path, string body)
    {
        // "~" stands for the byte 0xFF, which no UTF-8 text holds.
        var bytes = Encoding.UTF8.GetBytes(body).SelectMany(b => b == (byte)'~' ? BadByte : [b]).ToArray();
        Server.Log.Clear();
        var (status, answer) = await Server.PostBytesAsync(path, bytes);
        Assert.Equal(400, status);
        Assert.Contains("UTF", answer.GetProperty("error").GetString());
        var line = Assert.Single(Server.Log.Lines);
        Assert.DoesNotContain('\n', line);
    }

    public static TheoryData<string, string, string?, int> VendorAccess => new()
    {
        { "GET", "/vendors/analytics/v1/events?userId=u", null, 401 },
        { "GET", "/vendors/analytics/v1/events?userId=u", "wrong", 401 },
        { "GET", "/vendors/analytics/v1/events?userId=u", "test-admin-token-and-more", 401 },
        { "GET", "/vendors/analytics/v1/events", ServerInstance.AdminToken, 200 },
        { "PUT", "/vendors/remote-config/v1/values", null, 401 },
        { "PUT", "/vendors/remote-config/v1/values", "test-admin-toke", 401 },
        { "POST", "/vendors/analytics/v1/events", ServerInstance.AdminToken, 400 },
        { "GET", "/vendors/remote-config/v1/values", ServerInstance.AdminToken, 400 },
    };

    /// <summary>Studio paths take the bearer token; app paths take the "pn" header, which a studio request lacks.</summary>
    [SkippableTheory]
    [MemberData(nameof(VendorAccess))]
    public async Task The_vendor_paths_split_what_apps_do_from_what_a_studio_does(string method, string path, string? token, int expected)
    {
        var (status, _) = await Server.StudioAsync(new HttpMethod(method), path, token, method == "GET" ? null : """{"values": {}}""");
        Assert.Equal(expected, status);
    }

    [SkippableFact]
    public async Task A_studio_changes_the_remote_values_apps_fetch()
    {
        var (changed, _) = await Server.StudioAsync(HttpMethod.Put, "/vendors/remote-config/v1/values",
            json: """{"values": {"time_wait_aoa": 9, "latest_version": "3.0.0"}}""");
        var (status, fetched) = await Server.GetAsync("/vendors/remote-config/v1/values");
        var (refused, _) = await Server.StudioAsync(HttpMethod.Put, "/vendors/remote-config/v1/values",
            json: """{"values": {"nested": {"a": 1}}}""");
        await SeedLoaderAgainAsync();
        await SeedValuesServedAsync();
        Assert.Equal((200, 200, 400), (changed, status, refused));
        Assert.Equal(9, fetched.GetProperty("values").GetProperty("time_wait_aoa").GetInt32());
        Assert.False(fetched.GetProperty("values").TryGetProperty("rc_report_player", out _));
    }

    [SkippableFact]
    public async Task Without_an_admin_token_the_studio_paths_answer_403_to_everyone()
    {
        await using var open = await Backend.StartAnotherAsync(Backend.SeedFile, "--Services:AdminToken=");
        foreach (var token in new[] { null, "", ServerInstance.AdminToken })
        {
            Assert.Equal(403, (await open.StudioAsync(HttpMethod.Get, "/vendors/analytics/v1/events", token)).Status);
            Assert.Equal(403, (await open.StudioAsync(HttpMethod.Put, "/vendors/remote-config/v1/values", token, "{\"values\": {}}")).Status);
        }
        Assert.Equal(200, (await open.GetAsync("/vendors/remote-config/v1/values")).Status);
    }

    /// <summary>
    /// Waits (up to 3 s) until the test class's copy serves the seed's remote values again after a test changed
    /// them through another path: the tests after it read them, and a copy sees a change within a second.
    /// </summary>
    private async Task SeedValuesServedAsync()
    {
        for (var i = 0; i < 60; i++)
        {
            var values = (await Server.GetAsync("/vendors/remote-config/v1/values")).Body.GetProperty("values");
            if (values.TryGetProperty("time_wait_aoa", out var wait) && wait.GetInt32() == 3 && values.TryGetProperty("rc_report_player", out _))
                return;
            await Task.Delay(50);
        }
    }

    /// <summary>Puts the seed's served documents back, for the tests that read them after one that changed them.</summary>
    private Task SeedLoaderAgainAsync() =>
        Seed.SeedLoader.ApplyAsync(Server.Database, Seed.SeedLoader.Read(Backend.SeedFile), CancellationToken.None);
}
