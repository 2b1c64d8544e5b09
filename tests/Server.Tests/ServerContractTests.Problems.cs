/*
 * Sends a table of bad requests to a running server and checks that each refusal comes back as
 * problem details with the expected status and a piece of its reason. Every row names a caller,
 * which the test turns into headers: the app's pair, a bearer token, a spoiled token or nothing.
 * The request goes out through a client of its own, and ProblemAssert judges the answer.
 */
using System.Text;

namespace Plinkora.Services.Tests;

public abstract partial class ServerContractTests
{
    /// <summary>
    /// These names are labels the test compares and are not sent. A caller that matches no branch
    /// gets no headers, which is how BareCaller works.
    /// </summary>
    private const string AppCaller = "app";
    private const string BareCaller = "bare";
    private const string StudioCaller = "studio";
    private const string WrongTokenCaller = "wrong token";

    /// <summary>method, path, body (JSON unless it starts with "text:"), who asks, the status, a piece of the reason.</summary>
    public static TheoryData<string, string, string?, string, int, string> ErrorPaths => new()
    {
        { "POST", "/v3/games/players", "not json", AppCaller, 400, "JSON object" },
        { "GET", "/v4/games/services/eventlist", null, BareCaller, 400, "header pn" },
        { "GET", "/v3/games/leaderboards/5/scopes/lifetime?limit=ten", null, AppCaller, 400, "limit" },
        { "POST", "/v3/games/players", "{\"dModel\": \"" + new string('x', 70 * 1024) + "\"}", AppCaller, 413, "too large" },
        { "POST", "/v3/games/players/name", """{"playerId": 2000000000, "name": "Al"}""", AppCaller, 404, "no player" },
        { "GET", "/v3/games/leaderboards/77/scopes/lifetime", null, AppCaller, 404, "no leaderboard" },
        { "GET", "/v3/games/leaderboards/77/scopes/periodically/info", null, AppCaller, 404, "no leaderboard" },
        { "POST", "/v3/games/leaderboards/4/add", """{"playerId": 1, "score": 1}""", AppCaller, 409, "not running" },
        { "GET", "/v4/games/services/remoteconfig?id=999", null, AppCaller, 404, "no pacing document" },
        { "POST", "/v4/games/cloud/backup", """{"code": "AAAA-BBBB-CCCC", "secret": "s", "backup": {}}""", AppCaller, 403, "do not go together" },
        { "POST", "/v4/games/cloud/restore", """{"code": "AAAA-BBBB-CCCC"}""", AppCaller, 404, "no backup" },
        { "GET", "/vendors/analytics/v1/events", null, BareCaller, 401, "admin credential" },
        { "PUT", "/vendors/remote-config/v1/values", """{"values": []}""", StudioCaller, 400, "values" },
        { "PUT", "/v3/games/players/1/friends/2000000000", null, StudioCaller, 404, "no player" },
        { "GET", "/console/api/levels", null, BareCaller, 401, "sign in" },
        { "GET", "/console/api/levels", null, WrongTokenCaller, 401, "wrong admin token" },
        { "GET", "/console/api/leaderboards/77", null, StudioCaller, 404, "no such leaderboard" },
        { "GET", "/console/api/overview?until=someday", null, StudioCaller, 400, "until" },
        { "POST", "/console/api/documents/eventlist/default/diff", """{"body": "{}"}""", StudioCaller, 400, "edited here" },
        { "POST", "/console/api/documents/remote-values/default/save", "text:values", StudioCaller, 415, "JSON body" },
        { "POST", "/console/login", "text:token", BareCaller, 415, "JSON body" },
        { "POST", "/console/login", """{"token": "wrong"}""", BareCaller, 401, "wrong admin token" },
        { "GET", "/console/static/missing.js", null, BareCaller, 404, "no such file" },
    };

    /// <summary>
    /// Reading Server calls Skip.If, so the theory must be a skippable one for a missing database
    /// to show as skipped and not as failed.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(ErrorPaths))]
    public async Task Every_error_answer_is_problem_details_with_its_reason_under_error(string method, string path, string? body,
        string caller, int status, string reason)
    {
        // RegisterAsync expects a 200, so a server that cannot do even that fails here and not in
        // the row's own check.
        await Server.RegisterAsync();
        // BaseAddress ends in a slash when turned into text, so the path loses its own; otherwise
        // the URL would hold "//v3".
        using var request = new HttpRequestMessage(new HttpMethod(method), Server.Client.BaseAddress + path.TrimStart('/'));
        if (caller == AppCaller)
        {
            request.Headers.TryAddWithoutValidation("pn", TestSeed.PackageName);
            request.Headers.TryAddWithoutValidation("p", "1");
        }
        // The wrong token is the right one with an "x" added, "test-admin-tokenx", so the header
        // keeps its form and only the value is refused.
        if (caller is StudioCaller or WrongTokenCaller)
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + ServerInstance.AdminToken + (caller == WrongTokenCaller ? "x" : ""));
        // "text:token" is sent as "token" with type text/plain, which earns the 415 rows; a null
        // body leaves the request without content.
        if (body != null)
        {
            request.Content = body.StartsWith("text:", StringComparison.Ordinal)
                ? new StringContent(body["text:".Length..], Encoding.UTF8, "text/plain")
                : new StringContent(body, Encoding.UTF8, "application/json");
        }
        // Server.Client adds pn and p to what it sends, so the rows that need them absent would
        // get another answer through it.
        using var bare = new HttpClient();
        using var response = await bare.SendAsync(request);
        await ProblemAssert.IsProblemAsync(response, status, reason);
    }
}
