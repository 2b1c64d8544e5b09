/*
 * Runs the SDK client against a live game-services server and checks both ends: registration,
 * leaderboards, pacing and audience documents, remote values and collected events. A derived class
 * supplies the server, which the tests share, so Simulation gives each session a fresh device and
 * thereby a new player. A test usually starts a session, steps its frames until a callback or flag
 * shows that the answer has arrived, and then asserts. StepUntilAnswered serves the waits for the
 * client's requests, and StepInRealTime those for the vendors' own backend calls. Tests that hold
 * the server's answers or clear its log do so before the requests they concern.
 */
using System.Globalization;
using System.Text.Json;
using BrennSDK;
using TavikSDK;

/// <summary>The SDK's real client against the real game-services server: each side as the other speaks it, on each database.</summary>
public abstract partial class ClientServerTests
{
    private readonly RealServer server;

    protected ClientServerTests(RealServer server)
    {
        // Skip.If throws to mark the test as skipped. That works under SkippableFact and
        // SkippableTheory; under a plain Fact it would be reported as a failure.
        Skip.If(server.Unavailable != null, server.Unavailable);
        this.server = server;
    }

    /// <summary>
    /// An address typed with a closing slash must lead to the same requests as one without.
    /// </summary>
    [SkippableTheory]
    [InlineData("")]
    [InlineData("/")]
    public void Start_up_registers_the_player_and_the_servers_allow_list_decides_what_is_sent(string typedEnding)
    {
        using var run = new SdkRun(Simulation(), server.Address + typedEnding);
        // The list is null until the server's answer arrives, hence the null-safe count.
        Assert.True(run.StepUntilAnswered(() => SDKInitializer.isAllSdkInitialized && GameAnalyticsV2.firebaseEventIDs?.Count == 3));
        Assert.Equal(RealServer.AllowList, GameAnalyticsV2.firebaseEventIDs);
        Assert.True(GameServices.initialized);
        Assert.True(TavikPlayerPrefs.PlayerId > 0);
        Assert.False(string.IsNullOrEmpty(TavikPlayerPrefs.DeviceId));
        Assert.Equal(TavikPlayerPrefs.PlayerId.ToString(CultureInfo.InvariantCulture), run.Sdk.Vendors.Analytics.UserId);

        Assert.True(run.StepUntil(() => SDKInitializer.isMMPRequestDone));
        // Empties the events sent by start-up, so the next Drain holds just what the two calls
        // below produce.
        run.Drain();
        GameAnalyticsV2.LogPlayCountStart(4, "Main");
        GameAnalyticsV2.LogResourceChange(4, "Main", ResourceChangeType.earn, "Gem", 20, 120, "win");
        run.Frames(2);
        // Of the two events, play_count_start is on the server's list and goes out.
        // resource_change is not, so it is dropped with a warning and must not raise an error.
        Assert.Equal(["play_count_start"], run.Drain().Select(e => e.Name));
        Assert.Contains("Event ID not in list: resource_change", run.Warnings);
        Assert.Empty(run.Errors);
    }

    [SkippableTheory]
    [InlineData("name")]
    [InlineData("model")]
    [InlineData("advertisingId")]
    public void A_device_text_past_the_servers_bounds_still_registers_the_player(string member)
    {
        // The doubled backslash puts an escape into the JSON, which is read as a tab. The device
        // text is thus 300 letters and one control character.
        var text = new string('x', 300) + "\\t";
        using var run = new SdkRun(Simulation(device: ",\"" + member + "\":\"" + text + "\""), server.Address);
        Assert.True(run.StepUntilAnswered(() => GameServices.initialized));
        Assert.True(TavikPlayerPrefs.PlayerId > 0, "the server refused the report");
    }

    [SkippableFact]
    public void A_renamed_players_scores_come_back_in_the_leaderboard_with_the_new_name()
    {
        using var run = Registered();
        var player = TavikPlayerPrefs.PlayerId;
        // Success adds a fixed word and failure adds the error text, so a failed request also ends
        // its wait and then shows up in the comparison of the list.
        var done = new List<string>();
        new RenamePlayerTask(_ => done.Add("rename"), done.Add).Rename("Ann Lee");
        // The requests are sent one at a time, since the order of the list and the sums below
        // depend on it.
        Assert.True(run.StepUntilAnswered(() => done.Count == 1));
        new LeaderboardAddScoreTask(1, _ => done.Add("add"), done.Add).AddScore(2, 1200, "{\"skin\":3}");
        Assert.True(run.StepUntilAnswered(() => done.Count == 2));
        new LeaderboardAddScoreTask(1, _ => done.Add("add"), done.Add).AddScore(2, 300, null);
        Assert.True(run.StepUntilAnswered(() => done.Count == 3));
        Assert.Equal(["rename", "add", "add"], done);

        var row = MyRow(run, 1, GameServices.LeaderboardTypes.LifeTime);
        // Adding accumulates: 1200 + 300 = 1500. The second add carries no metadata and must leave
        // the skin of the first in place.
        Assert.Equal(("Ann Lee", 1500L, 2), (row.name, row.score, row.clazz));
        Assert.Equal(3, row.metadata!.Value.GetProperty("skin").GetInt32());
        Assert.Equal(player, row.playerId);

        new LeaderboardUpdateScoreTask(1, _ => done.Add("update"), done.Add).UpdateScore(40, 2, null);
        Assert.True(run.StepUntilAnswered(() => done.Count == 4));
        Assert.Equal("update", done[^1]);
        // An update replaces the score. 40 is below 1500, so neither a sum nor a best-of rule
        // would give it.
        Assert.Equal(40L, MyRow(run, 1, GameServices.LeaderboardTypes.LifeTime).score);
    }

    /// <summary>
    /// The session names no country, so the player is missing from the VN list, yet that fetch must
    /// still succeed. The friends list includes the player's own row.
    /// </summary>
    [SkippableTheory]
    [InlineData(LeaderboardType.Basic, null, true)]
    [InlineData(LeaderboardType.Country, "VN", false)]
    [InlineData(LeaderboardType.Friend, null, true)]
    public void Every_fetch_form_is_answered_and_read(LeaderboardType type, string? country, bool listsThePlayer)
    {
        using var run = Registered();
        var added = false;
        new LeaderboardAddScoreTask(2, _ => added = true, null).AddScore(null, 10, null);
        Assert.True(run.StepUntilAnswered(() => added));
        var answer = Fetch(run, 2, GameServices.LeaderboardTypes.LifeTime, type, country);
        Assert.Equal(LeaderboardResponse.STATUS_ON_GOING, answer.status);
        Assert.Equal(listsThePlayer, answer.items.Any(i => i.playerId == TavikPlayerPrefs.PlayerId));
    }

    [SkippableFact]
    public void The_periodic_info_tells_the_seconds_left_in_the_day_long_period()
    {
        using var run = Registered();
        PeriodicallyLeaderboardInfo? info = null;
        new LeaderboardFetchPeriodicallyInfoTask(1, i => info = i, null).FetchInfo();
        Assert.True(run.StepUntilAnswered(() => info is not null));
        // 86400 seconds is a full day, the upper end of a day-long period.
        Assert.InRange(info!.remainSeconds!.Value, 1, 86400);
    }

    [SkippableFact]
    public void A_failed_request_reaches_the_failure_callback_with_the_servers_status()
    {
        using var run = Registered();
        var errors = new List<string>();
        // One request names board 99 and the other the scope weekly; the server must refuse both.
        // The answers may arrive in either order, so the statuses are searched for and not
        // indexed. An unexpected success would fill a place in the list and fail the checks.
        new LeaderboardAddScoreTask(99, _ => errors.Add("success"), errors.Add).AddScore(null, 10, null);
        new FetchLeaderboardTask(1, _ => errors.Add("success"), errors.Add).Fetch("weekly", null, LeaderboardType.Basic, null, 5, 0, 0, false);
        Assert.True(run.StepUntilAnswered(() => errors.Count == 2));
        Assert.Contains(errors, e => e.StartsWith("HTTP/1.1 404"));
        Assert.Contains(errors, e => e.StartsWith("HTTP/1.1 400"));
    }

    /// <summary>
    /// {id} stands for the number of the player registered in the test. The first case asks for a
    /// document by its id, while the next two differ in traffic source: facebook gives type 1 and
    /// organic type 0. The expected values are raw JSON, so spacing counts.
    /// </summary>
    [SkippableTheory]
    [InlineData(RestAPIConstant.API_ADS_CONFIG, "id=4", "type", "1")]
    [InlineData(RestAPIConstant.API_ADS_CONFIG, "playerId={id}&loginToken={id}&appVersion=1.0.0&trafficSource=facebook&trafficCampaign=x", "type", "1")]
    [InlineData(RestAPIConstant.API_ADS_CONFIG, "playerId={id}&loginToken={id}&appVersion=1.0.0&trafficSource=organic&trafficCampaign=", "type", "0")]
    [InlineData(RestAPIConstant.API_AUDIENCE, "playerId={id}", "interstitials", "[{\"positionId\":4,\"interval\":30}]")]
    public void The_documents_are_served_to_the_clients_query(string path, string query, string member, string expected)
    {
        using var run = Registered();
        var id = TavikPlayerPrefs.PlayerId.ToString(CultureInfo.InvariantCulture);
        // Each pair needs an equals sign, or p[1] would be out of range. A closing one, as in
        // trafficCampaign=, gives an empty value. A repeated name would throw.
        var pairs = query.Replace("{id}", id).Split('&').Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        (long Status, string Data)? answer = null;
        RestClient.SendGetRequest(path, pairs, (status, _, data) => answer = (status, data));
        Assert.True(run.StepUntilAnswered(() => answer is not null));
        Assert.Equal(200, answer!.Value.Status);
        Assert.Equal(expected, JsonDocument.Parse(answer.Value.Data).RootElement.GetProperty(member).GetRawText());
    }

    // The remote id is a number that may carry a fraction; the document asked for is its whole part.
    [SkippableTheory]
    [InlineData("5", "^id=5$", 45)]
    [InlineData("5.5", "^id=5$", 45)]
    [InlineData("5.999", "^id=5$", 45)]
    [InlineData("0.5", "^playerId=[0-9]+&", 15)] // no whole id: the player's own document
    public void A_remote_pacing_id_fetches_the_document_of_its_whole_number(string remoteId, string query, int firstDelay)
    {
        // Cleared before the session exists, because the pacing request is sent during start-up
        // and clearing later could lose it.
        server.Answers.Clear();
        // The id is written without quotes, so the remote value is a JSON number and may carry a
        // fraction.
        using var run = new SdkRun(Simulation(services: ",\"remoteConfig\":{\"latency\":0,\"values\":{\"tavik_inter_config\":" + remoteId + "}}"),
            server.Address);
        // Filters the answers anew at each call, so the wait below sees those that come in later.
        // The question mark in the prefix guarantees that Split finds a query at index 1.
        var pacing = () => server.Answers.Where(a => a.Request.StartsWith(RestAPIConstant.API_ADS_CONFIG + "?", StringComparison.Ordinal)).ToList();
        Assert.True(run.StepUntilAnswered(() => RemoteConfigManager.firebaseFectchComplete
            && pacing().Any(a => System.Text.RegularExpressions.Regex.IsMatch(a.Request.Split('?')[1], query))), "no pacing request matched " + query);
        // The server may have logged an answer that the client has not handled yet. Waiting for no
        // open requests and then two more frames lets the document take effect before firstDelay
        // is read.
        Assert.True(run.StepUntilAnswered(() => BrennSDK.RestClient.InFlight == 0));
        run.Frames(2);
        Assert.All(pacing(), a => Assert.Equal(200, a.Status));
        Assert.Equal(firstDelay, AdsConfigManager.firstDelay);
    }

    [SkippableFact]
    public void A_server_that_holds_its_answers_lets_start_up_go_on_past_each_wait_and_its_late_answers_still_count()
    {
        // From here on the server keeps its answers back, including those of start-up, so this
        // comes before the session is made.
        server.Hold.Reset();
        try
        {
            // The remote values come from the same server, so they are held back together with the
            // client's requests.
            using var run = new SdkRun(Simulation(services: ",\"remoteConfig\":{\"latency\":0,\"backend\":\"" + server.Address + "\"}"), server.Address);
            Assert.True(run.StepUntil(() => SDKInitializer.isAllSdkInitialized));
            Assert.True(run.Seconds >= 5, "start-up went on before the remote fetch's time-out");
            // The report counts as sent although it is unanswered: initialized stays false and the
            // player id is still -1.
            Assert.True(GameServices.hasReportToServer);
            Assert.False(GameServices.initialized);
            Assert.Equal(-1, TavikPlayerPrefs.PlayerId);
            Assert.Equal(10, RemoteConfigManager.GetDouble("time_wait_aoa")); // the built-in default

            server.Hold.Set();
            Assert.True(run.StepUntilAnswered(() => TavikPlayerPrefs.PlayerId > 0 && GameAnalyticsV2.firebaseEventIDs?.Count == 3));
            Assert.True(GameServices.initialized);
            // The fetch had already timed out and left the default of 10. Its late answer must
            // still replace that with 7.
            Assert.True(StepInRealTime(run, () => RemoteConfigManager.GetDouble("time_wait_aoa") == 7));
        }
        finally
        {
            // The server is shared, so a failed assertion must not leave it holding answers for
            // the tests that follow. Setting it twice does no harm.
            server.Hold.Set();
        }
    }

    [SkippableTheory]
    [InlineData(true, 7.0, FetchStatus.Success)]
    [InlineData(false, 10.0, "Failure")] // the built-in default
    public void The_remote_values_come_from_the_servers_backend_when_one_is_set(bool reachable, double waitAoa, string status)
    {
        // Nothing is expected to listen on port 9 of this machine, which stands for a backend that
        // is down.
        var backend = reachable ? server.Address : "http://127.0.0.1:9";
        // The local value 99 is a decoy: with a backend set it must not be used, even when the
        // fetch fails.
        using var run = new SdkRun("{\"remoteConfig\":{\"latency\":0,\"backend\":\"" + backend + "\",\"values\":{\"time_wait_aoa\":99}}}");
        var fetch = run.Sdk.Vendors.RemoteConfig;
        Assert.True(StepInRealTime(run, () => fetch.LastFetchStatus != FetchStatus.Pending && RemoteConfigManager.firebaseFectchComplete));
        Assert.Equal(status, fetch.LastFetchStatus);
        // The fallback of 3 must not come back either, since the built-in default of 10 goes
        // before the caller's.
        Assert.Equal(waitAoa, RemoteConfigManager.GetDouble("time_wait_aoa", 3));
        Assert.Equal(reachable ? 0 : 1, run.Warnings.Count(w => w.StartsWith("Remote configuration backend")));
    }

    [SkippableFact]
    public void The_events_sent_reach_the_servers_collector_under_the_players_id()
    {
        string id;
        long sequence;
        // The session ends before the collector is read, so that disposal can deliver events still
        // waiting.
        using (var run = new SdkRun(Simulation(services: ",\"analytics\":{\"collector\":\"" + server.Address + "/\"}"), server.Address))
        {
            Assert.True(run.StepUntilAnswered(() => GameAnalyticsV2.firebaseEventIDs?.Count == 3 && SDKInitializer.isMMPRequestDone));
            Assert.True(run.StepUntil(() => SDKInitializer.isAllSdkInitialized));
            id = TavikPlayerPrefs.PlayerId.ToString(CultureInfo.InvariantCulture);
            run.Drain();
            GameAnalyticsV2.LogPlayCountStart(4, "Main");
            run.Frames(2);
            // The sequence number links the event recorded here with the one the server stores.
            sequence = Assert.Single(run.Drain()).Sequence;
        }
        // Single also fails if the event was delivered twice.
        var collected = server.CollectedEvents(id).EnumerateArray().Single(e => e.GetProperty("name").GetString() == "play_count_start");
        Assert.Equal(sequence, collected.GetProperty("seq").GetInt64());
        Assert.Equal(4, collected.GetProperty("params").GetProperty("stage").GetInt32());
    }

    [SkippableFact]
    public void The_collector_takes_an_event_cut_as_an_analytics_platform_keeps_it()
    {
        // A new user id keeps the events of other tests on the shared server out of the result.
        var user = "u" + Guid.NewGuid().ToString("N");
        using (var analytics = new SimulatedAnalytics(new AnalyticsSettings { Record = false, Collector = server.Address }, null, () => DateTime.Now, new SdkAppInfo().PackageName))
        {
            analytics.SetUserId(user);
            // One long text, 30 numbers and the sequence make 32 parameters, more than are kept.
            // The long text goes first so that it survives the cut and its own length can be
            // checked.
            var parameters = Enumerable.Range(0, 30).Select(i => AnalyticsParameter.Of("p" + i, (long)i)).Prepend(AnalyticsParameter.Of("long", new string('w', 300)));
            analytics.LogEvent("ads_screen", parameters.Append(AnalyticsParameter.Of(SimulatedAnalytics.SequenceParameter, 12L)).ToArray());
        }
        var collected = Assert.Single(server.CollectedEvents(user).EnumerateArray());
        var kept = collected.GetProperty("params").EnumerateObject().ToList();
        Assert.Equal(AnalyticsCollectorClient.MaxParameters, kept.Count);
        Assert.Equal(AnalyticsCollectorClient.MaxTextLength, kept[0].Value.GetString()!.Length);
        // The sequence stood last among the parameters, and must reach seq even though the list is
        // cut.
        Assert.Equal(12, collected.GetProperty("seq").GetInt64());
    }

    /// <summary>Steps frames, giving the vendors' backend calls real time to answer; false after 20 s.</summary>
    private static bool StepInRealTime(SdkRun run, Func<bool> condition)
    {
        var guard = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && guard.Elapsed < TimeSpan.FromSeconds(20))
        {
            // Gives the network a moment of real time, because frames can step faster than an
            // answer travels.
            Thread.Sleep(1);
            run.Frames();
        }
        // Asked once more, so a condition met by the last frame still counts when the time has run
        // out.
        return condition();
    }

    /// <summary>
    /// Quick attribution and a device of its own, so each run is a new player on the shared server
    /// (the server knows a device again by its identifier); <paramref name="device"/> and
    /// <paramref name="services"/> add members, each starting with a comma.
    /// </summary>
    private static string Simulation(string device = "", string services = "") =>
        "{\"attribution\":{\"latency\":0.1,\"conversionLatency\":0.2},\"device\":{\"deviceId\":\"" + Guid.NewGuid().ToString("N") + "\""
        + device + "}" + services + "}";

    /// <summary>
    /// Returns a session whose player is known to the server. The caller owns it and has to dispose
    /// it.
    /// </summary>
    private SdkRun Registered()
    {
        var run = new SdkRun(Simulation(), server.Address);
        Assert.True(run.StepUntilAnswered(() => GameServices.initialized));
        Assert.True(TavikPlayerPrefs.PlayerId > 0, "the server registered no player");
        return run;
    }

    /// <summary>
    /// Single fails if the player has no row or more than one. The fetch asks for 100 rows, so the
    /// player has to be among them.
    /// </summary>
    private static LeaderboardItem MyRow(SdkRun run, int board, string scope) =>
        Fetch(run, board, scope, LeaderboardType.Basic, null).items.Single(i => i.playerId == TavikPlayerPrefs.PlayerId);

    private static LeaderboardResponse Fetch(SdkRun run, int board, string scope, LeaderboardType type, string? country)
    {
        LeaderboardResponse? answer = null;
        string? error = null;
        new FetchLeaderboardTask(board, r => answer = r, e => error = e).Fetch(scope, null, type, country, 100, 0, 0, false);
        // Waits for either outcome, so a refused fetch fails with the server's error and not by
        // running out of time.
        Assert.True(run.StepUntilAnswered(() => answer is not null || error is not null));
        Assert.Null(error);
        return answer!;
    }
}
