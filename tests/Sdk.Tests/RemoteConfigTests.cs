/*
 * Checks where remote configuration values come from and when completion is announced. Before the
 * service is up, the getters answer from the defaults that SetDefaultParam fills; after a fetch,
 * served values win where their kind fits. The timing tests set the simulated latency and outcome
 * in the run's JSON and step the run, while the last test fetches from a real local server.
 * RemoteConfigManager is static, so each test opens its SdkRun before using it.
 */
using TavikSDK;

public class RemoteConfigTests
{
    /// <summary>
    /// The default of rc_ads is text rather than a number, so asking for it as a number gives 0.
    /// </summary>
    [Theory]
    [InlineData("time_wait_aoa", 10.0)]
    [InlineData("tavik_inter_config", -1.0)]
    [InlineData("inter_showtime_threshold", 15.0)]
    [InlineData("checking_level_amount", 500.0)]
    [InlineData("rc_ads", 0.0)]
    public void Before_the_service_is_up_numbers_come_from_the_built_in_defaults(string key, double expected)
    {
        using var run = new SdkRun();
        RemoteConfigManager.SetDefaultParam();
        Assert.Equal(expected, RemoteConfigManager.GetDouble(key));
    }

    [Fact]
    public void Before_the_service_is_up_the_other_getters_answer_defaults()
    {
        using var run = new SdkRun();
        RemoteConfigManager.SetDefaultParam();
        Assert.True(RemoteConfigManager.GetBool("rc_report_player"));
        Assert.Equal("", RemoteConfigManager.GetString("rc_ads"));
        Assert.Equal("Flexible", RemoteConfigManager.GetString("force_update_type"));
        Assert.False(RemoteConfigManager.enableForceUpdate);
        Assert.Equal("1.0.0", RemoteConfigManager.lastestVersion);
        // A fallback passed by the caller beats the built-in default while the service is down:
        // the same key without one gives 10.
        Assert.Equal(7.5, RemoteConfigManager.GetDouble("time_wait_aoa", 7.5));
        // Compared as floats because 0.1f widened to double is not equal to 0.1, so an exact
        // double comparison would depend on how the default is stored.
        Assert.Equal(0.1f, (float)RemoteConfigManager.GetDouble("advalue_threshold"));
        Assert.Equal(0.00001f, (float)RemoteConfigManager.GetDouble("kpi_threshold"));
    }

    [Fact]
    public void The_defaults_hold_the_37_keys_in_order_and_a_games_hook_cannot_replace_one()
    {
        using var run = new SdkRun();
        // The game's own entries go in before SetDefaultParam merges them. An existing key keeps
        // its built-in 10 rather than 3, and a new key is appended after the 37 others, at index
        // 37.
        RemoteConfigManager.RemoteConfigParams["time_wait_aoa"] = 3;
        RemoteConfigManager.RemoteConfigParams["my_key"] = "x";
        RemoteConfigManager.SetDefaultParam();
        var keys = RemoteConfigManager.defaults.Keys.ToList();
        Assert.Equal(38, keys.Count);
        Assert.Equal("rc_report_player", keys[0]);
        Assert.Equal("config_method_setting", keys[36]);
        Assert.Equal("my_key", keys[37]);
        Assert.Equal(10, RemoteConfigManager.defaults["time_wait_aoa"]);
    }

    [Fact]
    public void Once_up_the_served_values_win_and_a_value_of_the_wrong_kind_falls_back_to_the_default()
    {
        using var run = new SdkRun("{\"remoteConfig\":{\"latency\":0.2,\"values\":{\"time_wait_aoa\":3,\"appopen_interval\":\"soon\",\"tavik_plan\":\"{}\"}}," + Services.QuickAttribution[1..]);
        Assert.True(run.StepUntil(() => RemoteConfigManager.firebaseFectchComplete));
        Assert.Equal(3.0, RemoteConfigManager.GetDouble("time_wait_aoa"));
        // The served text "soon" is not a number, so the default is used and the one warning
        // checked below names the key.
        Assert.Equal(0.0, RemoteConfigManager.GetDouble("appopen_interval"));
        // This key is not served, so its default still answers once the service is up.
        Assert.Equal(15, RemoteConfigManager.GetLong("inter_showtime_threshold"));
        Assert.True(RemoteConfigManager.enableForceUpdate);
        Assert.Single(run.Warnings, w => w.Contains("\"appopen_interval\""));
    }

    /// <summary>
    /// The time-out fires at 5 seconds only if no outcome has come. An answer at 8 gives two
    /// events, at 5 and 8; an outcome at 1 or 2, failed or not, gives one; a latency of -1 never
    /// answers, leaving just the time-out.
    /// </summary>
    [Theory]
    [InlineData(true, 8f, new[] { 5.0, 8.0 })]
    [InlineData(false, 2f, new[] { 2.0 })]
    [InlineData(true, -1f, new[] { 5.0 })]
    [InlineData(true, 1f, new[] { 1.0 })]
    public void The_done_event_comes_at_the_fetch_outcome_or_the_five_second_time_out_and_again_for_a_late_outcome(bool up, float latency, double[] expectedSeconds)
    {
        // The invariant culture keeps a point as the decimal mark, since a comma from the
        // machine's culture would break the JSON.
        var json = $"{{\"remoteConfig\":{{\"up\":{(up ? "true" : "false")},\"latency\":{latency.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}," + Services.QuickAttribution[1..];
        using var run = new SdkRun(json);
        var raised = new List<double>();
        Assert.True(run.StepUntil(() => SDKInitializer.isFirebaseInitialized));
        // Times are measured from the moment Firebase is initialized, not from the start of the
        // run, so start-up time does not shift the expected seconds.
        var fetchStart = run.Seconds;
        RemoteConfigManager.OnRemoteConfigDone += () => raised.Add(run.Seconds - fetchStart);
        run.StepSeconds(12);
        Assert.Equal(expectedSeconds.Length, raised.Count);
        // The outcome is noticed on a frame, not at an exact instant, so a little slack is
        // allowed, more of it on the late side.
        for (var i = 0; i < raised.Count; i++) Assert.InRange(raised[i], expectedSeconds[i] - 0.02, expectedSeconds[i] + 0.1);
        Assert.True(RemoteConfigManager.firebaseFectchComplete);
        // The ads configuration reloads once per done event, so a late outcome after the time-out
        // causes a second reload.
        Assert.Equal(expectedSeconds.Length, AdsConfigManager.reLoadConfigCount);
    }

    [Fact]
    public void A_failed_fetch_logs_its_status()
    {
        using var run = new SdkRun("{\"remoteConfig\":{\"up\":false,\"latency\":0.1,\"failureStatus\":\"Throttled\"}," + Services.QuickAttribution[1..]);
        Assert.True(run.StepUntil(() => RemoteConfigManager.firebaseFectchComplete));
        Assert.Contains("FetchComplete was unsuccessful\nLastFetchStatus: Throttled", run.Errors);
    }

    /// <summary>
    /// In order: an error status with a usable body, a page that is not JSON, JSON cut off before
    /// its end, values given as an array, and an array as the root.
    /// </summary>
    [Theory]
    [InlineData(500, "{\"values\":{\"time_wait_aoa\":4}}", "text/plain")]
    [InlineData(200, "<html>maintenance</html>", "text/html")]
    [InlineData(200, "{\"values\":{\"time_wait_aoa\":4", "application/json")]
    [InlineData(200, "{\"values\":[4]}", "application/json")]
    [InlineData(200, "[]", "application/json")]
    public void A_backend_that_answers_garbage_fails_the_fetch_with_one_warning_and_the_values_held_stay(int status, string body, string type)
    {
        using var backend = new TestServer(_ => new(status, body, type));
        using var run = new SdkRun("{\"remoteConfig\":{\"latency\":0,\"backend\":\"" + backend.Address + "\"}}");
        var fetch = run.Sdk.Vendors.RemoteConfig;
        // The request crosses a real socket, so simulated seconds cannot bound the wait. The loop
        // sleeps briefly, steps a frame so the answer can be taken in, and gives up after 20 real
        // seconds.
        var guard = System.Diagnostics.Stopwatch.StartNew();
        while (fetch.LastFetchStatus == Plinkora.Vendors.FetchStatus.Pending && guard.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(1);
            run.Frames();
        }
        Assert.Equal("Failure", fetch.LastFetchStatus);
        // Two of the bodies carry a 4 for this key; still reading 10 shows that nothing from a
        // rejected answer was applied.
        Assert.Equal(10.0, RemoteConfigManager.GetDouble("time_wait_aoa"));
        Assert.Single(run.Warnings, w => w.StartsWith("Remote configuration backend " + backend.Address));
    }
}
