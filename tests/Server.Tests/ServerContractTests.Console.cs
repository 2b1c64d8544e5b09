/*
 * Exercises the admin console over HTTP: access, sign-in, analytics rollups, versioned documents,
 * score removal and player lookup. Each test reads Server once and discards it, so that its getter
 * runs first, then starts a server of its own through ConsoleServerAsync. ConsoleGetAsync and
 * ConsolePostAsync send the admin token as a bearer, and PostEventsAsync builds timed events that
 * PostRawAsync completes and posts. Document edits are stored and outlive the server that made
 * them, so the tests that change the remote values roll them back before they end.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace Plinkora.Services.Tests;

public abstract partial class ServerContractTests
{
    /// <summary>
    /// A constant because the InlineData attributes below use it. It has to stay long enough for
    /// the server to accept, or the console answers 404.
    /// </summary>
    private const string AdminToken = "a-long-enough-admin-token-for-tests";

    /// <summary>
    /// Day 0 of the rollup test. PostRawAsync dates untimed events a year earlier, which keeps them
    /// out of the days that test counts.
    /// </summary>
    private static readonly DateTimeOffset ConsoleDay0 = new(2030, 5, 1, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// With no token or a short one, the console hides behind 404. With a proper one, the page
    /// itself loads without a credential, so that someone can sign in, but its data answers 401.
    /// </summary>
    [SkippableTheory]
    [InlineData("", "/console", 404)]
    [InlineData("", "/console/api/overview", 404)]
    [InlineData("short-token", "/console/api/overview", 404)]
    [InlineData(AdminToken, "/console/api/overview", 401)]
    [InlineData(AdminToken, "/console", 200)]
    public async Task The_console_is_off_without_a_long_enough_admin_token_and_its_data_needs_the_credential(string token, string path, int status)
    {
        _ = Server;
        await using var server = await ConsoleServerAsync(token);
        using var response = await server.Client.GetAsync(path);
        Assert.Equal(status, (int)response.StatusCode);
    }

    /// <summary>
    /// The whole header must match: one extra character, another scheme or a missing token is each
    /// refused.
    /// </summary>
    [SkippableTheory]
    [InlineData("Bearer " + AdminToken, 200)]
    [InlineData("Bearer " + AdminToken + "x", 401)]
    [InlineData("Basic " + AdminToken, 401)]
    [InlineData("Bearer", 401)]
    public async Task Scripts_read_the_data_with_the_admin_token_as_a_bearer(string authorization, int status)
    {
        _ = Server;
        await using var server = await ConsoleServerAsync();
        using var request = new HttpRequestMessage(HttpMethod.Get, "/console/api/levels");
        // Sends the text exactly as given, without the client parsing it first.
        request.Headers.TryAddWithoutValidation("Authorization", authorization);
        using var response = await server.Client.SendAsync(request);
        Assert.Equal(status, (int)response.StatusCode);
    }

    [SkippableFact]
    public async Task A_sign_in_gives_an_http_only_strict_cookie_and_every_change_through_it_needs_the_csrf_token()
    {
        _ = Server;
        await using var server = await ConsoleServerAsync();
        var (refused, _) = await server.PostAsync("/console/login", $$"""{"token": "{{AdminToken}}-wrong"}""");
        using var signIn = await server.Client.PostAsync("/console/login", Json(new { token = AdminToken }));
        var setCookie = Assert.Single(signIn.Headers.GetValues("Set-Cookie"));
        var csrf = JsonDocument.Parse(await signIn.Content.ReadAsStringAsync()).RootElement.GetProperty("csrf").GetString()!;
        // Set-Cookie carries attributes after the first semicolon, and a Cookie header takes only
        // the name=value pair before it.
        var cookie = setCookie.Split(';')[0];
        // Sends the cookie and no bearer token, so the answers show what the cookie alone permits.
        // A null csrfHeader leaves the header out altogether.
        async Task<int> SendAsync(HttpMethod method, string path, string? csrfHeader, object? body = null)
        {
            using var request = new HttpRequestMessage(method, path) { Content = body == null ? null : Json(body) };
            request.Headers.Add("Cookie", cookie);
            if (csrfHeader != null) request.Headers.Add("X-CSRF-Token", csrfHeader);
            using var response = await server.Client.SendAsync(request);
            return (int)response.StatusCode;
        }
        // The document travels as text inside the JSON request, hence the nested quoting.
        var save = new { body = """{"values": {"time_wait_aoa": 12}}""", version = 1, note = "" };

        Assert.Equal(401, refused);
        Assert.Contains("httponly", setCookie.ToLowerInvariant());
        Assert.Contains("samesite=strict", setCookie.ToLowerInvariant());
        // This 200 shows that the cookie is good, so the 403s that follow come from the missing or
        // altered CSRF token.
        Assert.Equal(200, await SendAsync(HttpMethod.Get, "/console/api/overview", null));
        Assert.Equal(403, await SendAsync(HttpMethod.Post, "/console/api/documents/remote-values/default/save", null, save));
        Assert.Equal(403, await SendAsync(HttpMethod.Post, "/console/api/documents/remote-values/default/save", csrf + "0", save));
        Assert.Equal(403, await SendAsync(HttpMethod.Delete, "/console/api/leaderboards/1/scores/1", null));
        // The accepted call is a diff rather than a save, so this test stores no new version of
        // the shared document.
        Assert.Equal(200, await SendAsync(HttpMethod.Post, "/console/api/documents/remote-values/default/diff", csrf, save));
        var audit = await ConsoleGetAsync(server, "/console/api/audit");
        var actions = audit.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("action").GetString()).ToList();
        // Contains on a list compares whole elements, so "sign-in refused" cannot stand in for
        // "sign-in".
        Assert.Contains("sign-in", actions);
        Assert.Contains("sign-in refused", actions);
    }

    [SkippableFact]
    public async Task Rollups_count_active_players_sessions_and_retention_by_install_cohort_across_batches()
    {
        _ = Server;
        await using var server = await ConsoleServerAsync();
        // New ids make all three count as installs. The totals below cover every player on those
        // days, so they also need the days to be free of other tests' events.
        var (a, b, c) = ("ra" + Guid.NewGuid().ToString("N"), "rb" + Guid.NewGuid().ToString("N"), "rc" + Guid.NewGuid().ToString("N"));
        // a: installs on day 0, a second session 31 minutes after the first ends, back on days 1 and 7; b: day 0 only; c: installs on day 1.
        await PostEventsAsync(server, a, (0, 0), (0, 10));
        // Minute 20 continues the session begun in the previous batch, so sessions must be joined
        // across posts. Minute 51 comes 31 minutes later and opens a new one.
        await PostEventsAsync(server, a, (0, 20), (0, 51));
        await PostEventsAsync(server, b, (0, 5));
        await PostEventsAsync(server, a, (1, 0));
        await PostEventsAsync(server, c, (1, 0), (1, 2));
        await PostEventsAsync(server, a, (7, 0));

        // Eight days ending on day 7 take in day 0 as well.
        var overview = await ConsoleGetAsync(server, "/console/api/overview?until=" + ConsoleDay0.AddDays(7).ToString("yyyy-MM-dd") + "&days=8");
        var days = overview.GetProperty("daily").EnumerateArray().ToDictionary(d => d.GetProperty("day").GetString()!);
        var day0 = days[ConsoleDay0.ToString("yyyy-MM-dd")];
        var cohorts = overview.GetProperty("cohorts").EnumerateArray().ToDictionary(d => d.GetProperty("day").GetString()!);
        var cohort0 = cohorts[ConsoleDay0.ToString("yyyy-MM-dd")];

        Assert.Equal((2.0, 2.0, 3.0), (day0.GetProperty("activePlayers").GetDouble(), day0.GetProperty("newPlayers").GetDouble(),
            day0.GetProperty("sessions").GetDouble()));
        // Player a has sessions of 20 and 0 minutes and b one of 0, so the mean is 20 / 3, about
        // 6.667.
        Assert.Equal(20.0 / 3, day0.GetProperty("sessionMinutes").GetDouble(), 3);
        Assert.Equal(2.0, days[ConsoleDay0.AddDays(1).ToString("yyyy-MM-dd")].GetProperty("activePlayers").GetDouble());
        // Of the two day 0 installs only a returns, on day 1 and on day 7, which makes both rates
        // 1 / 2.
        Assert.Equal((2, 0.5, 0.5), (cohort0.GetProperty("installs").GetInt32(), cohort0.GetProperty("day1").GetDouble(),
            cohort0.GetProperty("day7").GetDouble()));
        // The seventh day after c's install is day 8, beyond the data, so the rate is unknown and
        // must be null rather than 0.
        Assert.Equal(JsonValueKind.Null, cohorts[ConsoleDay0.AddDays(1).ToString("yyyy-MM-dd")].GetProperty("day7").ValueKind);
    }

    [SkippableFact]
    public async Task Level_rollups_count_attempts_before_the_first_win_and_results_once_per_event()
    {
        _ = Server;
        await using var server = await ConsoleServerAsync();
        // A random high level keeps the counts apart from those of other tests and earlier runs,
        // as the row is found by level alone.
        var level = 9000 + Random.Shared.Next(1000);
        // Three dollar signs make three braces mark a value, so the JSON's own closing pair can
        // follow directly.
        string Start() => $$$"""{"name": "stage_start", "params": {"stage": {{{level}}}}}""";
        string End(string result) => $$$"""{"name": "stage_end", "params": {"stage": {{{level}}}, "result": "{{{result}}}"}}""";
        // The first win comes on the third start. The fourth start and second win add to the
        // totals but not to this player's attempts.
        await PostRawAsync(server, "la" + Guid.NewGuid().ToString("N"), Start(), End("lose"), Start(), End("abort"), Start(), End("win"), Start(), End("win"));
        var second = "lb" + Guid.NewGuid().ToString("N");
        // The start and the win go in separate posts, so the attempt has to be remembered between
        // batches.
        await PostRawAsync(server, second, Start());
        await PostRawAsync(server, second, End("win"));

        var levels = await ConsoleGetAsync(server, "/console/api/levels");
        var row = levels.GetProperty("levels").EnumerateArray().Single(l => l.GetProperty("level").GetInt32() == level);

        Assert.Equal((5, 3, 1, 1), (row.GetProperty("starts").GetInt32(), row.GetProperty("wins").GetInt32(),
            row.GetProperty("losses").GetInt32(), row.GetProperty("quits").GetInt32()));
        // Three wins over five starts.
        Assert.Equal(0.6, row.GetProperty("winRate").GetDouble(), 6);
        // The winning start counts as an attempt: 3 for the first player and 1 for the second, a
        // mean of 2. Counting the start after the win would give 2.5.
        Assert.Equal(2.0, row.GetProperty("attemptsBeforeFirstWin").GetDouble(), 6);
    }

    [SkippableFact]
    public async Task A_remote_value_edit_is_checked_diffed_served_to_clients_kept_over_a_restart_and_rolled_back()
    {
        _ = Server;
        await using var server = await ConsoleServerAsync();
        const string path = "/console/api/documents/remote-values/default";
        var before = await ConsoleGetAsync(server, path);
        var version = before.GetProperty("version").GetInt32();
        // Changes one value in the stored body and keeps the rest, written indented so that a line
        // diff shows just that value.
        var values = System.Text.Json.Nodes.JsonNode.Parse(before.GetProperty("body").GetString()!)!;
        var seeded = values["values"]!["time_wait_aoa"]!.GetValue<int>();
        values["values"]!["time_wait_aoa"] = 25;
        var edited = values.ToJsonString(new JsonSerializerOptions { WriteIndented = true });

        // A refused save must not use up a version, because the good save below still names the
        // same one.
        var (badStatus, bad) = await ConsolePostAsync(server, path + "/save", new { body = """{"values": {"x": {"nested": 1}}}""", version });
        var (_, diff) = await ConsolePostAsync(server, path + "/diff", new { body = edited });
        var (savedStatus, saved) = await ConsolePostAsync(server, path + "/save", new { body = edited, version, note = "longer app-open wait" });
        // Repeats the version that the save above has already replaced, so it must be turned away
        // with 409 instead of overwriting.
        var (staleStatus, _) = await ConsolePostAsync(server, path + "/save", new { body = edited, version });
        var served = await server.GetAsync("/vendors/remote-config/v1/values");
        // Starts a second server from the same seed file. It must serve 25, which shows that the
        // stored edit wins over the seed.
        await using (var restarted = await ConsoleServerAsync())
            Assert.Equal(25, (await restarted.GetAsync("/vendors/remote-config/v1/values")).Body.GetProperty("values").GetProperty("time_wait_aoa").GetInt32());
        // "to" names the version to bring back and "version" the one now current. Most assertions
        // wait until after this call, so a failing one does not leave the edit in place for other
        // tests.
        var (_, rolledBack) = await ConsolePostAsync(server, path + "/rollback", new { to = version, version = saved.GetProperty("version").GetInt32() });
        var after = await server.GetAsync("/vendors/remote-config/v1/values");
        var history = await ConsoleGetAsync(server, path);

        Assert.Equal(400, badStatus);
        Assert.Contains("remoteValues.x must be text, a number or a bool", bad.GetProperty("error").GetString());
        // Unchanged lines start with a space and are dropped, leaving the removed line and then
        // the added one.
        var changed = diff.GetProperty("diff").EnumerateArray().Select(l => l.GetString()!).Where(l => l[0] != ' ').ToList();
        Assert.Equal([$"-    \"time_wait_aoa\": {seeded},", "+    \"time_wait_aoa\": 25,"], changed);
        Assert.Equal((200, 409), (savedStatus, staleStatus));
        Assert.Equal(25, served.Body.GetProperty("values").GetProperty("time_wait_aoa").GetInt32());
        // A rollback adds a version instead of erasing one: from version 1, the save makes 2 and
        // the rollback 3.
        Assert.Equal(version + 2, rolledBack.GetProperty("version").GetInt32());
        Assert.Equal(seeded, after.Body.GetProperty("values").GetProperty("time_wait_aoa").GetInt32());
        Assert.Equal(version + 2, history.GetProperty("versions").GetArrayLength());
        await SeedValuesServedAsync();
    }

    [SkippableFact]
    public async Task Values_changed_through_the_studio_path_show_in_the_console_s_history_and_roll_back_from_there()
    {
        _ = Server;
        await using var server = await ConsoleServerAsync();
        const string path = "/console/api/documents/remote-values/default";
        var before = (await ConsoleGetAsync(server, path)).GetProperty("version").GetInt32();

        // Writes by the studio route, not the console's save, yet must add exactly one version to
        // the same history.
        var (put, _) = await server.StudioAsync(HttpMethod.Put, "/vendors/remote-config/v1/values", AdminToken, """{"values": {"outside": 1}}""");
        var after = await ConsoleGetAsync(server, path);
        var (_, rolledBack) = await ConsolePostAsync(server, path + "/rollback", new { to = before, version = before + 1 });

        Assert.Equal(200, put);
        Assert.Equal(before + 1, after.GetProperty("version").GetInt32());
        Assert.Contains("\"outside\": 1", after.GetProperty("body").GetString());
        // The newest version comes first in the list.
        Assert.Equal("studio path", after.GetProperty("versions")[0].GetProperty("author").GetString());
        Assert.Equal(before + 2, rolledBack.GetProperty("version").GetInt32());
        await SeedValuesServedAsync();
    }

    /// <summary>
    /// The cases are a key that is not a number, a number given as text, a fraction where a whole
    /// number is due, and text that is not JSON.
    /// </summary>
    [SkippableTheory]
    [InlineData("""{"type": 0, "data": {"AdsSet": {"x": {}}}}""", "\"data.AdsSet.x\" is not a non-negative whole number key")]
    [InlineData("""{"type": "0", "data": {"AdsSet": {}}}""", "\"type\" must be a whole number")]
    [InlineData("""{"type": 0, "data": {"AdsSet": {"0": {"firstDelay": 1.5}}}}""", "member \"firstDelay\" must be a whole number")]
    [InlineData("not json", "not valid JSON")]
    public async Task A_pacing_document_edit_passes_the_seed_s_checks_before_anything_is_served(string body, string reason)
    {
        _ = Server;
        await using var server = await ConsoleServerAsync();
        // A diff of a bad document still answers, with the reason in "problem", while the save of
        // the same body is refused with 400.
        var (_, diff) = await ConsolePostAsync(server, "/console/api/documents/pacing/7/diff", new { body });
        var (status, _) = await ConsolePostAsync(server, "/console/api/documents/pacing/7/save", new { body, version = 1 });

        Assert.Contains(reason, diff.GetProperty("problem").GetString());
        Assert.Equal(400, status);
    }

    [SkippableFact]
    public async Task Removing_a_player_s_score_takes_it_off_the_board_and_out_of_the_rank_counts()
    {
        _ = Server;
        await using var server = await ConsoleServerAsync();
        var (cheat, honest) = (await server.RegisterAsync(name: "Cheat"), await server.RegisterAsync(name: "Honest"));
        await server.PostAsync("/v3/games/leaderboards/5/add", $$"""{"playerId": {{cheat}}, "score": 999999}""");
        await server.PostAsync("/v3/games/leaderboards/5/add", $$"""{"playerId": {{honest}}, "score": 50}""");
        // Taken while the other player's 999999 stands above this one's 50, so the removal must
        // lift the rank by exactly one. Another score crossing 50 on this board in between would
        // upset that.
        var rankBefore = await RankAsync(server, honest);

        // Built by hand because the helpers send only GET and POST.
        using var request = new HttpRequestMessage(HttpMethod.Delete, $"/console/api/leaderboards/5/scores/{cheat}");
        request.Headers.Add("Authorization", "Bearer " + AdminToken);
        using var response = await server.Client.SendAsync(request);
        var board = await ConsoleGetAsync(server, "/console/api/leaderboards/5");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.DoesNotContain(board.GetProperty("rows").EnumerateArray(), r => r.GetProperty("playerId").GetInt32() == cheat);
        Assert.Equal(rankBefore - 1, await RankAsync(server, honest));
    }

    [SkippableFact]
    public async Task A_player_is_found_by_id_or_name_and_shows_the_events_sent_under_that_id()
    {
        _ = Server;
        await using var server = await ConsoleServerAsync();
        var name = "Zed" + Random.Shared.Next(100000, 999999);
        var id = await server.RegisterAsync(name: name);
        // The player id, as text, serves as the analytics user id, and that is what ties these
        // events to the player.
        await PostRawAsync(server, id.ToString(), """{"name": "stage_start", "params": {"stage": 3}}""", """{"name": "ads_screen"}""");

        // Searches by the first five characters in lower case, such as "zed12" for "Zed123456".
        // Others may match as well, so the name search only has to contain the player, while the
        // id search must return one.
        var byName = await ConsoleGetAsync(server, "/console/api/players?q=" + name.ToLowerInvariant()[..5]);
        var byId = await ConsoleGetAsync(server, "/console/api/players?q=" + id);
        var timeline = await ConsoleGetAsync(server, $"/console/api/players/{id}/timeline");

        Assert.Contains(byName.GetProperty("players").EnumerateArray(), p => p.GetProperty("id").GetInt32() == id);
        Assert.Equal(name, Assert.Single(byId.GetProperty("players").EnumerateArray()).GetProperty("name").GetString());
        // The timeline runs newest first, the reverse of the order sent.
        Assert.Equal(["ads_screen", "stage_start"], timeline.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("name").GetString()).ToList());
    }

    /// <summary>
    /// With limit=0 the answer carries no top rows, so the first item is the player's own.
    /// </summary>
    private static async Task<int> RankAsync(ServerInstance server, int player)
    {
        var (_, answer) = await server.GetAsync($"/v3/games/leaderboards/5/scopes/lifetime?limit=0&playerId={player}");
        return answer.GetProperty("items")[0].GetProperty("rank").GetInt32();
    }

    /// <summary>
    /// The caller must dispose the server. An empty token starts it with the console off.
    /// </summary>
    private Task<ServerInstance> ConsoleServerAsync(string token = AdminToken) =>
        Backend.StartAnotherAsync(Backend.SeedFile, "--Services:AdminToken=" + token);

    private static StringContent Json(object body) => new(JsonSerializer.Serialize(body), Encoding.UTF8, "application/json");

    /// <summary>
    /// Fails the test on any status but 200, so callers can read the body straight away. The clone
    /// does not depend on the JsonDocument it was parsed from.
    /// </summary>
    private static async Task<JsonElement> ConsoleGetAsync(ServerInstance server, string path)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        request.Headers.Add("Authorization", "Bearer " + AdminToken);
        using var response = await server.Client.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone();
    }

    /// <summary>
    /// Returns the status instead of asserting it, because callers also test refusals. The body
    /// must be JSON even then, or parsing throws.
    /// </summary>
    private static async Task<(int Status, JsonElement Body)> ConsolePostAsync(ServerInstance server, string path, object body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = Json(body) };
        request.Headers.Add("Authorization", "Bearer " + AdminToken);
        using var response = await server.Client.SendAsync(request);
        return ((int)response.StatusCode, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone());
    }

    /// <summary>One event per (day, minute) after the first day's morning, as one batch.</summary>
    private static Task PostEventsAsync(ServerInstance server, string user, params (int Day, int Minute)[] times) =>
        PostRawAsync(server, user, times.Select(t => $$"""{"name": "ads_screen", "time": {{ConsoleDay0.AddDays(t.Day).AddMinutes(t.Minute).ToUnixTimeMilliseconds()}}}""").ToArray());

    /// <summary>
    /// Completes and posts one batch, which the server must accept whole.
    /// </summary>
    private static async Task PostRawAsync(ServerInstance server, string user, params string[] events)
    {
        // An event without a time gets one inserted before its closing brace, one millisecond
        // apart in the order given: {"name": "x"} becomes {"name": "x", "time": N}.
        var list = string.Join(",", events.Select((e, i) => e.Contains("\"time\"") ? e : e.Insert(e.Length - 1, $", \"time\": {ConsoleDay0.AddYears(-1).ToUnixTimeMilliseconds() + i}")));
        // Adds seq 1, 2 and so on, starting again with each call. An event that already had a seq
        // would make ToDictionary throw on the duplicate key.
        var withSeq = JsonSerializer.Serialize(JsonDocument.Parse($"[{list}]").RootElement.EnumerateArray()
            .Select((e, i) => JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(e.GetRawText())!
                .Append(new KeyValuePair<string, JsonElement>("seq", JsonSerializer.SerializeToElement(i + 1))).ToDictionary()));
        var (status, _) = await server.PostAsync("/vendors/analytics/v1/events", $$"""{"userId": "{{user}}", "events": {{withSeq}}}""");
        Assert.Equal(200, status);
    }
}
