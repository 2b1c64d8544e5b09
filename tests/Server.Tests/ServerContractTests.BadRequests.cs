/*
 * Sends malformed requests to the running server and checks that each is refused with the right
 * status and a reason the caller can act on. Bodies, query strings and app headers each have a
 * table of cases that expects 400 and a fragment of the error text. The oversized body stands
 * apart: it expects 413, then uses the next player id to show that nothing was registered.
 */
using System.Text;

namespace Plinkora.Services.Tests;

public abstract partial class ServerContractTests
{
    /// <summary>
    /// Well-formed JSON, so the parser has no syntax error to report and the refusal must come from
    /// the nesting depth.
    /// </summary>
    private const string Deep = "{\"a\":[[[[[[[[[[1]]]]]]]]]]}";

    /// <summary>
    /// Each row holds a path, a body and a fragment of the expected error. Apart from the fault the
    /// bodies are meant to be acceptable, since a second fault could be reported first and hide the
    /// one under test. The score rows show this: a missing, a negative, a huge and a
    /// just-over-10^18 value each leave playerId valid. A new table is built on every read.
    /// </summary>
    public static TheoryData<string, string, string> BadBodies => new()
    {
        { "/v3/games/players", "not json", "JSON object" },
        { "/v3/games/players", "[1, 2]", "JSON object" },
        { "/v3/games/players", Deep, "nested" },
        { "/v3/games/players", """{"dCpuCount": "eight"}""", "dCpuCount" },
        { "/v3/games/players", """{"dMemory": -5}""", "dMemory" },
        { "/v3/games/players", """{"dModel": 12}""", "dModel" },
        { "/v3/games/players", """{"dOs": "line\u0000break"}""", "control" },
        { "/v3/games/players/name", """{"playerId": 1}""", "name" },
        { "/v3/games/players/name", """{"playerId": 1, "name": "   "}""", "empty" },
        { "/v3/games/players/name", """{"playerId": "1", "name": "Al"}""", "playerId" },
        { "/v3/games/players/name", """{"playerId": 1.5, "name": "Al"}""", "playerId" },
        { "/v3/games/leaderboards/5/add", """{"playerId": 1}""", "score" },
        { "/v3/games/leaderboards/5/add", """{"playerId": 1, "score": -1}""", "score" },
        { "/v3/games/leaderboards/5/add", """{"playerId": 1, "score": 1e30}""", "score" },
        { "/v3/games/leaderboards/5/add", """{"playerId": 1, "score": 1000000000000000001}""", "score" },
        { "/v3/games/leaderboards/5/add", """{"playerId": 1, "score": 1, "class": 1001}""", "class" },
        { "/v3/games/leaderboards/5/update", """{"playerId": 1, "score": 1, "metadata": [1]}""", "metadata" },
        { "/v3/games/leaderboards/5/update", """{"playerId": 1, "score": 1, "metadata": {"a": {"b": {"c": {"d": {}}}}}}""", "metadata" },
        { "/v3/games/leaderboards/5/update", $$$"""{"playerId": 1, "score": 1, "metadata": {"a": "{{{new string('m', 2100)}}}"}}""", "metadata" },
        { "/v3/games/leaderboards/0/add", """{"playerId": 1, "score": 1}""", "leaderboard id" },
        { "/vendors/analytics/v1/events", """{"events": {}}""", "events" },
        { "/vendors/analytics/v1/events", """{"events": [{"name": "bad name!", "seq": 1, "time": 1}]}""", "name" },
        { "/vendors/analytics/v1/events", """{"events": [{"name": "ok", "time": 1}]}""", "seq" },
        { "/vendors/analytics/v1/events", """{"events": [{"name": "ok", "seq": 1, "time": 1, "params": {"a": [1]}}]}""", "params" },
    };

    /// <summary>
    /// The skippable attributes let a test that finds its backend unavailable at run time be
    /// reported as skipped instead of failed.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(BadBodies))]
    public async Task A_malformed_body_is_answered_400_with_its_reason(string path, string body, string reason)
    {
        var (status, answer) = await Server.PostAsync(path, body);
        Assert.Equal(400, status);
        // GetProperty throws when the answer has no "error" member, so the shape of the refusal is
        // checked along with its text.
        Assert.Contains(reason, answer.GetProperty("error").GetString());
    }

    /// <summary>
    /// Some rows fail for less visible reasons: 99999999999 is above the 32-bit maximum of
    /// 2,147,483,647, %01 decodes to a control character, and loginToken=4 is sent beside
    /// playerId=3. The repeated playerId has two valid values, so only the repetition can be
    /// refused.
    /// </summary>
    [SkippableTheory]
    [InlineData("/v3/games/leaderboards/5/scopes/weekly", "scope")]
    [InlineData("/v3/games/leaderboards/abc/scopes/lifetime", "leaderboard id")]
    [InlineData("/v3/games/leaderboards/5/scopes/lifetime?limit=ten", "limit")]
    [InlineData("/v3/games/leaderboards/5/scopes/lifetime?aboveCount=-1", "aboveCount")]
    [InlineData("/v3/games/leaderboards/5/scopes/lifetime?belowCount=-1", "belowCount")]
    [InlineData("/v3/games/leaderboards/5/scopes/lifetime?limit=-1", "limit")]
    [InlineData("/v3/games/leaderboards/5/scopes/lifetime?playerId=-2", "playerId")]
    [InlineData("/v3/games/leaderboards/5/scopes/lifetime?playerId=1&playerId=2", "more than once")]
    [InlineData("/v3/games/leaderboards/5/scopes/lifetime?estimate=maybe", "estimate")]
    [InlineData("/v3/games/leaderboards/5/scopes/lifetime?class=x", "class")]
    [InlineData("/v3/games/leaderboards/5/scopes/lifetime/country?country=USA", "country")]
    [InlineData("/v3/games/leaderboards/5/scopes/lifetime/country?country=1A", "country")]
    [InlineData("/v4/games/services/eventlist?playerId=3&loginToken=4", "loginToken")]
    [InlineData("/v4/games/services/eventlist?playerId=99999999999", "playerId")]
    [InlineData("/v4/games/services/remoteconfig?id=1.5", "id")]
    [InlineData("/v4/games/services/remoteconfig?id=-3", "id")]
    [InlineData("/v4/games/services/remoteconfig?playerId=1&loginToken=1&trafficSource=%01", "control")]
    [InlineData("/v4/games/players/audiencewelfare?playerId=abc", "playerId")]
    public async Task A_malformed_query_is_answered_400_with_its_reason(string path, string reason)
    {
        var (status, answer) = await Server.GetAsync(path);
        Assert.Equal(400, status);
        Assert.Contains(reason, answer.GetProperty("error").GetString());
    }

    [SkippableTheory]
    [InlineData(null, "1", "header pn")]
    [InlineData("com.plinkora.arrows; drop", "1", "header pn")]
    public async Task A_request_without_a_proper_app_header_is_answered_400(string? package, string platform, string reason)
    {
        // The address is absolute because the plain client below has no base address to resolve a
        // relative one against.
        using var request = new HttpRequestMessage(HttpMethod.Get, Server.Client.BaseAddress + "v4/games/services/eventlist");
        // A null package leaves the header out altogether, which is a different case from sending
        // a bad value. Adding without validation keeps the client from rejecting the malformed
        // value before it reaches the server.
        if (package != null)
            request.Headers.TryAddWithoutValidation("pn", package);
        request.Headers.TryAddWithoutValidation("p", platform);
        // A new client has no default headers, so the server sees just the app headers set on this
        // request; a client that supplied its own pn would defeat the null case.
        using var bare = new HttpClient();
        using var response = await bare.SendAsync(request);
        Assert.Equal(400, (int)response.StatusCode);
        Assert.Contains(reason, await response.Content.ReadAsStringAsync());
    }

    [SkippableFact]
    public async Task A_body_over_the_size_limit_is_refused_without_being_stored()
    {
        // Registers a player to learn the current id; the last assertion relies on ids being
        // handed out one after another.
        var before = await Server.RegisterAsync();
        // 70 * 1024 gives 71,680 characters of value, in a body that is otherwise a valid
        // registration, so size is the sole reason to refuse it.
        var huge = "{\"dModel\": \"" + new string('x', 70 * 1024) + "\"}";
        using var content = new StringContent(huge, Encoding.UTF8, "application/json");
        using var response = await Server.Client.PostAsync("/v3/games/players", content);
        Assert.Equal(413, (int)response.StatusCode);
        // The next id follows directly, for example 12 after 11. Had the refused body been
        // registered it would have taken 12, and this call would return 13.
        Assert.Equal(before + 1, await Server.RegisterAsync());
    }
}
