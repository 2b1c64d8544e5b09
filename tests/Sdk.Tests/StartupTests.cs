/*
 * Drives the SDK's start-up sequence from the first frame to readiness, with services that work,
 * fail, stay silent or answer nonsense. Each test configures the simulated vendors by JSON, often
 * adds a TestServer for the game services, and steps an SdkRun until a static flag of
 * SDKInitializer or GameServices changes. StepUntil lets the manual clock run on, and so suits
 * time-outs; StepUntilAnswered holds the clock while a request is in flight, and so suits real
 * answers. Stored preferences, log lines and the server's recorded requests then show which path
 * was taken.
 */
using BrennSDK;
using TavikSDK;

public class StartupTests
{
    [Fact]
    public void With_every_service_up_the_sdk_becomes_ready_with_the_servers_player_id_and_allow_list()
    {
        using var server = new TestServer(Services.Working);
        using var run = new SdkRun(Services.QuickAttribution, server.Address);
        Assert.False(SDKInitializer.isAllSdkInitialized);

        // The allow list is fetched by a request of its own, so readiness alone does not mean it
        // has arrived. Four is the number of events in Services.EventListAnswer.
        Assert.True(run.StepUntilAnswered(() => SDKInitializer.isAllSdkInitialized && GameAnalyticsV2.firebaseEventIDs?.Count == 4));

        Assert.Equal(42, TavikPlayerPrefs.PlayerId);
        Assert.Equal("dev-42", TavikPlayerPrefs.DeviceId);
        Assert.Equal("Ann", TavikPlayerPrefs.PlayerName);
        var requests = server.Snapshot();
        Assert.Equal("POST", requests[0].Method);
        Assert.Equal("/v3/games/players", requests[0].Path);
        Assert.Equal("com.plinkora.arrows", requests[0].Headers["pn"]);
        Assert.Equal("1", requests[0].Headers["p"]);
        // The list is asked for with the player id from the report's answer, which must therefore
        // have been stored first.
        Assert.Contains(requests, r => r.PathAndQuery == "/v4/games/services/eventlist?playerId=42&loginToken=42&appVersion=1.0.0");
        Assert.True(run.StepUntil(() => SDKInitializer.isStartUpDone));
        Assert.Equal(0, SDKLogsPrefs.SessionID);
        Assert.True(AdsController.Instance.CheckAllSdkInitialized());
        Assert.True(run.Sdk.Vendors.Messaging.HasSubscribers);
        Assert.Equal("42", run.Sdk.Vendors.Analytics.UserId);
    }

    [Fact]
    public void Every_read_of_readiness_logs_the_four_parts()
    {
        using var run = new SdkRun(Services.QuickAttribution);
        // Lines written while the run was being built are counted first, so that lines[before] is
        // the first read made by this test.
        var before = run.DebugLines().Count(l => l.StartsWith("isAllSdkInitialized"));
        for (var frame = 0; frame < 300; frame++)
        {
            _ = SDKInitializer.isAllSdkInitialized;
            run.Frames(1);
        }
        Assert.True(SDKInitializer.isAllSdkInitialized);
        var lines = run.DebugLines().Where(l => l.StartsWith("isAllSdkInitialized")).ToList();
        // 300 reads in the loop and one after it make 301. More are accepted, since the SDK may
        // read the property itself while frames pass.
        Assert.True(lines.Count - before >= 301, $"{lines.Count - before} lines for 301 reads");
        Assert.StartsWith("isAllSdkInitialized fb False", lines[before]);
        Assert.Equal("isAllSdkInitialized fb True, game service True, ads check True, ads config True", lines[^1]);
    }

    [Fact]
    public void Offline_the_allow_list_is_not_asked_for_and_the_stored_list_serves()
    {
        using var server = new TestServer(Services.Working);
        using var run = new SdkRun(Services.QuickAttribution, server.Address, online: false);
        Assert.True(run.StepUntilAnswered(() => SDKInitializer.isStartUpDone));
        // The server's list has 4 events and the stored one 15, so the count tells which of them
        // is in use.
        Assert.Equal(15, GameAnalyticsV2.firebaseEventIDs!.Count);
        Assert.DoesNotContain(server.Snapshot(), r => r.Path == "/v4/games/services/eventlist");
    }

    /// <summary>
    /// Tests here rely on this free first frame: they can step once, change stored values or
    /// defaults, and still be ahead of start-up.
    /// </summary>
    [Fact]
    public void The_first_frame_runs_none_of_the_start_up()
    {
        using var run = new SdkRun(Services.QuickAttribution);
        run.Frames(1);
        Assert.Equal(DateTime.MinValue, TavikPlayerPrefs.FirstOpen);
        run.Frames(1);
        Assert.NotEqual(DateTime.MinValue, TavikPlayerPrefs.FirstOpen);
    }

    /// <summary>
    /// A latency of -1 makes a simulated service never answer. With all of them silent, start-up
    /// can end only through its own time-outs.
    /// </summary>
    private const string EverythingSilent = """
        {"firebase": {"latency": -1}, "device": {"advertisingIdLatency": -1}, "remoteConfig": {"latency": -1},
         "attribution": {"latency": -1}, "mediation": {"initLatency": -1}, "googleAds": {"initLatency": -1}, "bids": {"latency": -1}}
        """;

    [Theory]
    [InlineData("""{"firebase": {"latency": -1}}""", "Firebase: the dependency check did not answer within 5 s")]
    [InlineData("""{"device": {"advertisingIdLatency": -1}}""", "Game services: no advertising id within 3 s")]
    [InlineData(EverythingSilent, "Firebase: the dependency check did not answer within 5 s")]
    public void A_dependency_that_never_answers_holds_start_up_only_for_its_time_out(string simulation, string said)
    {
        using var run = new SdkRun(simulation);

        Assert.True(run.StepUntil(() => SDKInitializer.isAllSdkInitialized, maxSeconds: 30), "start-up did not end");
        // Three seconds is the shorter of the time-outs named above. Ending sooner would mean the
        // silent service was not waited for.
        Assert.True(run.Seconds >= 3, "start-up ended before the silent dependency's time-out");
        // Searches warnings and errors together, so the test does not depend on the level a
        // time-out is logged at.
        Assert.Contains(run.Warnings.Concat(run.Errors), line => line.StartsWith(said));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("http://127.0.0.1:9")]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1")]
    public void Without_a_server_the_player_gets_a_local_id_and_the_sdk_is_still_ready(string? address)
    {
        using var run = new SdkRun(Services.QuickAttribution, address);
        Assert.True(run.StepUntilAnswered(() => SDKInitializer.isAllSdkInitialized));
        Assert.Equal(-1, TavikPlayerPrefs.PlayerId);
        Assert.True(Guid.TryParse(TavikPlayerPrefs.PlayerIDLocal, out _));
        Assert.Equal(run.Sdk.Vendors.Device.UniqueIdentifier, TavikPlayerPrefs.DeviceId);
        // Having no address configured is only a debug line, whereas an address that is unusable
        // or does not answer gives a warning.
        var said = address is null ? run.DebugLines() : run.Warnings.ToArray();
        Assert.Contains(said, w => w.StartsWith("Game services: the new player could not be reported"));
        // One failure may be reported at most once, so a missing server does not fill the log.
        Assert.True(run.Warnings.Count(w => w.StartsWith("Game services")) <= 1);
    }

    /// <summary>
    /// The cases are an error status, a page that is not JSON, JSON cut short, an id of the wrong
    /// type, an object without an id, and an array. All must end as if no server had answered.
    /// </summary>
    [Theory]
    [InlineData(500, "oops", "text/plain")]
    [InlineData(200, "<html><body>Gateway</body></html>", "text/html")]
    [InlineData(200, "{\"playerId\":4", "application/json")]
    [InlineData(200, "{\"playerId\":\"forty-two\"}", "application/json")]
    [InlineData(200, "{}", "application/json")]
    [InlineData(200, "[1,2,3]", "application/json")]
    public void A_garbage_report_answer_stores_no_player_id_and_takes_the_local_path(int status, string body, string type)
    {
        using var server = new TestServer(r => r.Path == "/v3/games/players" ? new(status, body, type) : Services.Working(r));
        using var run = new SdkRun(Services.QuickAttribution, server.Address);
        Assert.True(run.StepUntilAnswered(() => GameServices.initialized));
        // Reads through run.Prefs, which flushes pending writes first, so an id stored by mistake
        // could not go unnoticed.
        Assert.Equal(-1, run.Prefs.GetInt(TavikPlayerPrefs.PREF_PLAYER_ID, -1));
        Assert.False(string.IsNullOrEmpty(TavikPlayerPrefs.PlayerIDLocal));
        // The user id may reach analytics later than the game services finish, so when it is still
        // null the run is stepped on until it appears.
        Assert.Equal(TavikPlayerPrefs.PlayerIDLocal, run.Sdk.Vendors.Analytics.UserId ?? PendingUserId(run));
    }

    [Fact]
    public void A_huge_report_answer_is_refused_without_being_read()
    {
        // 2 << 20 is 2,097,152 characters. The JSON is valid and carries id 7, so an id of -1
        // afterwards shows that the size alone had it refused.
        var huge = "{\"name\":\"" + new string('x', 2 << 20) + "\",\"playerId\":7}";
        using var server = new TestServer(r => r.Path == "/v3/games/players" ? new(200, huge) : Services.Working(r));
        using var run = new SdkRun(Services.QuickAttribution, server.Address);
        Assert.True(run.StepUntilAnswered(() => GameServices.initialized));
        Assert.Equal(-1, TavikPlayerPrefs.PlayerId);
    }

    [Fact]
    public void A_server_slower_than_three_seconds_lets_start_up_go_on_and_its_late_answer_still_stores_the_id()
    {
        using var release = new ManualResetEventSlim();
        using var server = new TestServer(r =>
        {
            // The server holds its answer until the test releases it. The 20 s limit frees the
            // server's thread even when an assertion fails first.
            if (r.Path == "/v3/games/players") release.Wait(TimeSpan.FromSeconds(20));
            return Services.Working(r);
        });
        using var run = new SdkRun(Services.QuickAttribution, server.Address);
        // StepUntil is needed here, because StepUntilAnswered would stop the clock during the open
        // request and the 3 s limit would never pass.
        Assert.True(run.StepUntil(() => GameServices.isReady));
        Assert.InRange(run.Seconds, 3.0, 3.3);
        // Ready and initialized differ: ready lets start-up go on after the limit, initialized
        // waits for the report to be settled.
        Assert.False(GameServices.initialized);
        Assert.True(GameServices.hasReportToServer);
        Assert.Equal(-1, TavikPlayerPrefs.PlayerId);

        release.Set();
        Assert.True(run.StepUntilAnswered(() => TavikPlayerPrefs.PlayerId == 42));
        Assert.True(GameServices.initialized);
    }

    [Fact]
    public void A_stored_player_id_skips_the_report()
    {
        using var server = new TestServer(Services.Working);
        using var run = new SdkRun(Services.QuickAttribution, server.Address);
        // Written before any frame has run, so start-up already finds the id when it decides
        // whether to report the player.
        run.Prefs.SetInt(TavikPlayerPrefs.PREF_PLAYER_ID, 9);
        run.Frames(2);
        Assert.True(GameServices.isReady);
        Assert.True(run.StepUntilAnswered(() => GameAnalyticsV2.firebaseEventIDs?.Count == 4));
        Assert.DoesNotContain(server.Snapshot(), r => r.Path == "/v3/games/players");
    }

    [Fact]
    public void With_reporting_switched_off_remotely_nothing_is_sent_and_a_local_id_is_used()
    {
        using var server = new TestServer(Services.Working);
        using var run = new SdkRun(Services.QuickAttribution, server.Address);
        RemoteConfigManager.RemoteConfigParams.Clear();
        // Start-up does nothing in this frame, so the defaults set next are in place before the
        // report, which the test calls itself.
        run.Frames(1);
        RemoteConfigManager.SetDefaultParam();
        RemoteConfigManager.defaults["rc_report_player"] = false;
        GameServices.ReportNewPlayerToServer();
        // Holds right after the call without another frame, as no answer has to be waited for.
        Assert.True(GameServices.initialized);
        Assert.StartsWith("User#", TavikPlayerPrefs.PlayerName);
        Assert.True(Guid.TryParse(TavikPlayerPrefs.PlayerIDLocal, out _));
    }

    [Fact]
    public void A_second_report_while_one_is_on_its_way_sends_nothing()
    {
        using var release = new ManualResetEventSlim();
        using var server = new TestServer(r =>
        {
            release.Wait(TimeSpan.FromSeconds(20));
            return Services.Working(r);
        });
        using var run = new SdkRun(Services.QuickAttribution, server.Address);
        run.Frames(1);
        RemoteConfigManager.SetDefaultParam();
        // The server is still holding the first request when the second call comes, so that call
        // must find it under way and only warn.
        GameServices.ReportNewPlayerToServer();
        GameServices.ReportNewPlayerToServer();
        Assert.Contains("ReportNewPlayerToServer >>> loading", run.Warnings);
        release.Set();
    }

    [Fact]
    public void Silent_attribution_holds_the_sequence_until_three_seconds_after_app_start()
    {
        using var run = new SdkRun("{\"attribution\":{\"up\":false,\"deviceId\":null}}");
        Assert.True(run.StepUntil(() => SDKInitializer.isAFinitialized));
        // Without an answer the wait ends at 3 s on the run's clock, and the attribution id falls
        // back to "default".
        Assert.InRange(run.Seconds, 3.0, 3.1);
        Assert.True(run.StepUntil(() => SDKInitializer.isFirebaseInitialized));
        Assert.Equal("default", TavikPlayerPrefs.AppsFlyerId);
    }

    [Fact]
    public void Attribution_answering_at_once_does_not_wait_for_the_three_second_mark()
    {
        using var run = new SdkRun(Services.QuickAttribution);
        Assert.True(run.StepUntil(() => SDKInitializer.isAFinitialized));
        // The simulated service answers after 0.1 s, so half a second leaves room for a few frames
        // but not for the fixed wait.
        Assert.True(run.Seconds < 0.5);
    }

    [Fact]
    public void A_failed_dependency_check_is_logged_and_the_components_still_start()
    {
        using var run = new SdkRun("{\"firebase\":{\"dependencies\":\"UnavailableMissing\"}," + Services.QuickAttribution[1..]);
        Assert.True(run.StepUntil(() => SDKInitializer.isFirebaseInitialized));
        Assert.Contains("Could not resolve all Firebase dependencies: UnavailableMissing", run.Errors);
        // One fetch shows that remote config was started in spite of the failed check.
        Assert.Equal(1, run.Sdk.Vendors.RemoteConfig.FetchCount);
    }

    [Fact]
    public void The_builds_keys_come_from_the_settings_and_the_dev_key_reaches_the_attribution_service()
    {
        // The key "nope" is unknown on purpose: it must cause a warning and leave the valid keys
        // beside it working.
        var keys = new Dictionary<string, string> { ["appsflyerKey"] = "devkey-from-settings", ["policyUrl"] = "https://example.org/p", ["nope"] = "x" };
        using var run = new SdkRun(Services.QuickAttribution, sdkKeys: keys);
        Assert.True(run.StepUntil(() => SDKInitializer.isAFinitialized));
        Assert.Equal("devkey-from-settings", run.Sdk.Vendors.Attribution.DevKey);
        Assert.Equal("https://example.org/p", TavikSDK.GameSDKSettings.policyUrl);
        Assert.Contains("Settings: sdkKeys.nope is not an SDK key; it is ignored.", run.Warnings);
    }

    [Theory]
    [InlineData("<html>oops</html>")]
    [InlineData("{\"campaign\":")]
    [InlineData("[\"campaign\"]")]
    public void Conversion_data_that_is_not_a_json_object_is_ignored_with_a_warning(string payload)
    {
        // With no conversion configured, the payload handed over below is the one the assertions
        // are about.
        using var run = new SdkRun("{\"attribution\":{\"conversion\":null}}");
        run.Frames(1);
        // A new instance will do for the call, since the flags checked afterwards are static.
        new SDKInitializer().onConversionDataSuccess(payload);
        run.Frames(2);
        Assert.Single(run.Warnings, w => w.StartsWith("Attribution data is not a JSON object"));
        Assert.False(SDKInitializer.isObtainedDeeplinkAF);
        Assert.False(SDKInitializer.isMMPRequestDone);
    }

    private static string? PendingUserId(SdkRun run)
    {
        // StepUntil compares its limit with the run's total time, not with the time since the
        // call, so the seconds already passed are added to get 20 more.
        run.StepUntil(() => run.Sdk.Vendors.Analytics.UserId is not null, (float)run.Seconds + 20);
        return run.Sdk.Vendors.Analytics.UserId;
    }
}
