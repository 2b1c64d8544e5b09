/*
 * Checks the requests the game services tasks send and how their answers come back. A local
 * TestServer gives canned answers and records requests, while SdkRun stands in for the game loop.
 * A test starts a task, steps the run until the callback or request has arrived, and then inspects
 * the server's snapshot. The last tests call the text and query helpers directly, without a
 * server.
 */
using System.Text.Json;
using BrennSDK;

public class GameServicesClientTests
{
    /// <summary>
    /// The whole query is compared as one string, so the order of parameters counts. A null country
    /// or class leaves its parameter out, a given country comes first and a given class last.
    /// </summary>
    [Theory]
    [InlineData(LeaderboardType.Country, null, null, "/v3/games/leaderboards/7/scopes/lifetime/country?limit=50&aboveCount=3&playerId=-1&belowCount=2&estimate=false")]
    [InlineData(LeaderboardType.Country, "VN", null, "/v3/games/leaderboards/7/scopes/lifetime/country?country=VN&limit=50&aboveCount=3&playerId=-1&belowCount=2&estimate=false")]
    [InlineData(LeaderboardType.Friend, null, 4, "/v3/games/leaderboards/7/scopes/lifetime/friends?limit=50&aboveCount=3&playerId=-1&belowCount=2&estimate=false&class=4")]
    [InlineData(LeaderboardType.Basic, null, null, "/v3/games/leaderboards/7/scopes/lifetime?limit=50&aboveCount=3&playerId=-1&belowCount=2&estimate=false")]
    public void A_leaderboard_fetch_asks_the_scope_path_with_its_query_in_order(LeaderboardType type, string? country, int? clazz, string expected)
    {
        using var server = new TestServer(_ => new(200, "{\"status\":\"ongoing\",\"items\":[{\"playerId\":3,\"name\":\"Bo\",\"score\":99,\"rank\":1,\"class\":2,\"metadata\":{\"a\":1}}]}"));
        using var run = new SdkRun(servicesAddress: server.Address);
        LeaderboardResponse? answer = null;
        new FetchLeaderboardTask(7, r => answer = r, null).Fetch(GameServices.LeaderboardTypes.LifeTime, clazz, type, country, 50, 3, 2, false);
        Assert.True(run.StepUntilAnswered(() => answer is not null));
        // Single also fails if the fetch was sent twice. The path filter keeps other requests of
        // the run out of the check.
        Assert.Equal(expected, server.Snapshot().Single(r => r.Path.StartsWith("/v3/games/leaderboards")).PathAndQuery);
        Assert.Equal("ongoing", answer!.status);
        // The JSON member is "class", a reserved word in C#, so this shows that it is mapped to
        // clazz.
        Assert.Equal(2, answer.items[0].clazz);
        Assert.Equal(1, answer.items[0].metadata!.Value.GetProperty("a").GetInt32());
    }

    [Fact]
    public void Score_bodies_carry_their_members_in_order_and_metadata_as_json()
    {
        using var server = new TestServer(_ => new(200, "{}"));
        using var run = new SdkRun(servicesAddress: server.Address);
        var done = 0;
        new LeaderboardAddScoreTask(5, _ => done++, null).AddScore(2, 1200, "{\"skin\":3}");
        new LeaderboardUpdateScoreTask(5, _ => done++, null).UpdateScore(1300, null, null);
        // Both tasks are under way together and share one counter, so the order in which they are
        // answered does not matter.
        Assert.True(run.StepUntilAnswered(() => done == 2));
        var add = server.Snapshot().Single(r => r.Path == "/v3/games/leaderboards/5/add");
        var update = server.Snapshot().Single(r => r.Path == "/v3/games/leaderboards/5/update");
        // The two bodies order their members differently: add ends with score and playerId, update
        // starts with playerId. The nulls passed to update leave class and metadata out
        // altogether.
        Assert.Equal(new[] { "class", "metadata", "score", "playerId" }, Members(add.Body));
        // Reading skin as a member shows that metadata is sent as a nested object and not as a
        // quoted string.
        Assert.Equal(3, JsonDocument.Parse(add.Body).RootElement.GetProperty("metadata").GetProperty("skin").GetInt32());
        Assert.Equal(new[] { "playerId", "score" }, Members(update.Body));
        Assert.Equal("application/json", add.Headers["Content-Type"]);
    }

    [Fact]
    public void Metadata_that_is_not_a_json_object_fails_the_task_without_a_request()
    {
        using var server = new TestServer(_ => new(200, "{}"));
        using var run = new SdkRun(servicesAddress: server.Address);
        string? error = null;
        new LeaderboardAddScoreTask(5, null, e => error = e).AddScore(null, 1, "[1,2");
        // No frame has been stepped yet, so the error must come from within the AddScore call. The
        // frames below give a stray request the chance to show up.
        Assert.StartsWith("metadata is not a JSON object", error);
        run.Frames(3);
        Assert.Empty(server.Snapshot());
    }

    /// <summary>
    /// A server error, a body that is not JSON, and valid JSON whose member has the wrong type.
    /// </summary>
    [Theory]
    [InlineData(500, "{}", "HTTP/1.1 500")]
    [InlineData(200, "<html>", "unreadable answer")]
    [InlineData(200, "{\"remainSeconds\":\"soon\"}", "unreadable answer")]
    public void A_failed_or_garbage_answer_reaches_the_failure_callback_once(int status, string body, string errorStart)
    {
        using var server = new TestServer(_ => new(status, body));
        using var run = new SdkRun(servicesAddress: server.Address);
        var errors = new List<string>();
        // Both callbacks write to one list, so a success reported by mistake would show up there
        // as well.
        var task = new LeaderboardFetchPeriodicallyInfoTask(9, _ => errors.Add("success"), errors.Add);
        task.FetchInfo();
        Assert.True(run.StepUntilAnswered(() => errors.Count == 1));
        // The same task is used again. Its second request does reach the server, but the callback
        // must not run a second time.
        task.FetchInfo();
        run.StepUntilAnswered(() => server.Snapshot().Length == 2);
        // The request is recorded before its answer is handled, so a few more frames are needed
        // for a second callback to show itself.
        run.Frames(5);
        Assert.StartsWith(errorStart, Assert.Single(errors));
    }

    [Fact]
    public void A_task_whose_success_ran_does_not_run_it_again()
    {
        using var server = new TestServer(_ => new(200, "{\"remainSeconds\":120}"));
        using var run = new SdkRun(servicesAddress: server.Address);
        var answers = new List<int?>();
        var task = new LeaderboardFetchPeriodicallyInfoTask(9, info => answers.Add(info.remainSeconds), null);
        task.FetchInfo();
        Assert.True(run.StepUntilAnswered(() => answers.Count == 1));
        // Fetching again sends a second request, but its answer must leave the list at the single
        // 120.
        task.FetchInfo();
        Assert.True(run.StepUntilAnswered(() => server.Snapshot().Length == 2));
        run.Frames(5);
        Assert.Equal(new int?[] { 120 }, answers);
    }

    [Fact]
    public void The_new_player_report_sends_every_device_member()
    {
        using var server = new TestServer(Services.Working);
        using var run = new SdkRun(Services.QuickAttribution, server.Address);
        // Waits for the player id from the answer, which means that the report has been sent and
        // handled.
        Assert.True(run.StepUntilAnswered(() => TavikPlayerPrefs.PlayerId == 42));
        var report = server.Snapshot().First(r => r.Path == "/v3/games/players");
        Assert.Equal(new[] { "advertisingId", "name", "dModel", "dName", "dIdentifier", "dOs", "dCpuCount", "dMemory", "dLanguage", "afid", "country" }, Members(report.Body));
        var body = JsonDocument.Parse(report.Body).RootElement;
        Assert.Equal("00000000-0000-0000-0000-000000000000", body.GetProperty("advertisingId").GetString());
        // A player without a name is sent as an explicit null, so the member is still present in
        // the body.
        Assert.Equal(JsonValueKind.Null, body.GetProperty("name").ValueKind);
        Assert.Equal(Environment.ProcessorCount, body.GetProperty("dCpuCount").GetInt32());
        // JSON escapes line breaks inside strings, so a raw one means that the body is written
        // indented.
        Assert.Contains('\n', report.Body);
    }

    /// <summary>
    /// Control characters such as tab and line break each become a question mark, so the length
    /// stays the same. Null stays null.
    /// </summary>
    [Theory]
    [InlineData("Pixel 9", "Pixel 9")]
    [InlineData("a\tb\nc", "a?b?c")]
    [InlineData(null, null)]
    public void Device_texts_are_sent_as_the_server_takes_them(string? text, string? sent) =>
        Assert.Equal(sent, ReportPlayerTask.Fit(text));

    [Fact]
    public void A_long_device_text_is_cut_whole_characters_only()
    {
        var emoji = "\U0001F600";
        // The emoji takes two UTF-16 units, so the text is one unit too long and a plain cut would
        // split the pair. Fit must drop both halves, ending one short of the limit, while plain
        // text is cut to exactly the limit.
        var text = new string('x', ReportPlayerTask.MaxTextLength - 1) + emoji;
        Assert.Equal(new string('x', ReportPlayerTask.MaxTextLength - 1), ReportPlayerTask.Fit(text));
        Assert.Equal(ReportPlayerTask.MaxTextLength, ReportPlayerTask.Fit(new string('y', 500))!.Length);
    }

    [Fact]
    public void Query_values_are_form_encoded_in_insertion_order()
    {
        // The space becomes a plus sign, and é is encoded as its two UTF-8 bytes. Putting b before
        // a shows that keys are not sorted. Without parameters there is no question mark either.
        var query = RestClient.Query(new Dictionary<string, string> { ["b"] = "x y", ["a"] = "é&=" });
        Assert.Equal("?b=x+y&a=%C3%A9%26%3D", query);
        Assert.Equal("", RestClient.Query(new Dictionary<string, string>()));
    }

    /// <summary>
    /// EnumerateObject follows the order in the text, which is what lets the tests check the order
    /// of members.
    /// </summary>
    private static string[] Members(string json) => JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name).ToArray();
}
