/*
 * Tests the analytics path from the game's calls to the records sent: holding back until the SDK
 * is ready, the allow list, stage counters, the revenue threshold and the record file. An SdkRun
 * simulates the services and its own clock; Frames and the Step methods move that clock, and Drain
 * takes the events sent so far. Most tests first wait for Firebase and attribution and drain the
 * start-up events. Counters and sequence numbers live in the profile, so a run that reuses a
 * profile goes on from them.
 */
using System.Text.Json;
using TavikSDK;

public class AnalyticsTests
{
    /// <summary>
    /// Conversion data that arrives but names no campaign, so the campaign has to be reported as
    /// "Unknown" while the source is still filled in.
    /// </summary>
    private const string NoCampaign =
        "{\"attribution\":{\"latency\":0.1,\"conversionLatency\":0.3,\"conversion\":{\"af_status\":\"Non-organic\",\"media_source\":\"ads_net\",\"adset\":null}}}";

    [Fact]
    public void Reports_are_held_back_until_ready_then_sent_in_order_with_consecutive_sequence_numbers_properties_first()
    {
        using var run = new SdkRun(NoCampaign, ads: false);
        run.Frames(1);
        // Logged before Firebase is up, with the stage number marking each report so their order
        // can be checked later.
        for (var stage = 1; stage <= 3; stage++) GameAnalyticsV2.LogUserAction("Use Skin", stage, "Main");
        Assert.True(run.StepUntil(() => SDKInitializer.isFirebaseInitialized));
        // Steps to 14.5 seconds on the run's clock, whatever start-up has used, which is just
        // short of the 15-second attribution wait.
        run.StepSeconds(14.5f - (float)run.Seconds);
        // Attribution events don't wait for the hold to end, so they are the one kind allowed this
        // early.
        Assert.DoesNotContain(run.Sdk.Vendors.Analytics.DrainRecords(), r => r.Kind != AnalyticsRecord.AttributionEventKind);

        // Crosses the 15-second mark, which lets the held reports go.
        run.StepSeconds(1);
        IReadOnlyList<AnalyticsRecord> records = run.Sdk.Vendors.Analytics.DrainRecords();
        var events = records.Where(r => r.Kind == AnalyticsRecord.EventKind).ToList();
        Assert.Equal(new[] { "user_action", "user_action", "user_action", "didReceiveConversionData" }, events.Select(e => e.Name));
        Assert.Equal(new long[] { 1, 2, 3, 4 }, events.Select(e => e.Sequence));
        Assert.Equal(new long[] { 1, 2, 3 }, events.Take(3).Select(e => e.Parameters[0].Integer));
        records = records.Where(r => r.Kind != AnalyticsRecord.AttributionEventKind).ToList();
        var firstEvent = records.ToList().IndexOf(events[0]);
        // User properties have to be sent before the first event, or that event would be recorded
        // without them. Attribution events were filtered out above because they may come at any
        // time.
        Assert.All(records.Take(firstEvent), r => Assert.Equal(AnalyticsRecord.UserPropertyKind, r.Kind));
        Assert.Contains(records, r => r.Name == "traffic_campaign" && r.Value == "Unknown");
        Assert.Contains(records, r => r.Name == "traffic_source" && r.Value == "ads_net");
        Assert.Equal("Unknown", BrennSDK.TavikPlayerPrefs.CampaignSource);
    }

    /// <summary>
    /// Attribution that is down, answers with nothing, or answers with an error must not hold
    /// reports for ever.
    /// </summary>
    [Theory]
    [InlineData("{\"attribution\":{\"up\":false}}")]
    [InlineData("{\"attribution\":{\"conversion\":null}}")]
    [InlineData("{\"attribution\":{\"conversionError\":\"network down\"}}")]
    public void Without_conversion_data_the_attribution_wait_still_ends_fifteen_seconds_after_start(string simulation)
    {
        using var run = new SdkRun(simulation, ads: false);
        run.Frames(1);
        GameAnalyticsV2.LogUserAction("Use Skin", 1, "Main");
        // With the frame before it this ends just short of 15 seconds, and the next 0.3 seconds
        // pass the mark. The two checks together pin the limit from both sides.
        run.StepSeconds(14.9f);
        Assert.Empty(run.Drain());
        run.StepSeconds(0.3f);
        Assert.Equal(new[] { "user_action" }, run.Drain().Select(e => e.Name));
    }

    [Fact]
    public void Reports_held_back_past_the_limit_drop_the_oldest_with_one_warning()
    {
        using var run = new SdkRun("{\"attribution\":{\"up\":false}}", ads: false);
        run.Frames(1);
        // Logs ten more than the queue holds, numbered from 0, so reports 0 to 9 are the ones
        // pushed out.
        for (var i = 0; i < GameAnalytics.MaxHeldBack + 10; i++) GameAnalyticsV2.LogUserAction("Use Skin", i, "Main");
        run.Frames(1);
        Assert.Equal(GameAnalytics.MaxHeldBack, GameAnalytics.eventFirebaseActions.Count);
        Assert.Single(run.Warnings, w => w.StartsWith("Analytics: more than"));
        run.StepSeconds(15.5f);
        var sent = run.Drain();
        Assert.Equal(10L, sent[0].Parameters[0].Integer);
        // The first report sent is number 10 yet has sequence 11: a number is given when a report
        // is logged, not when it's sent, so dropped reports leave a gap.
        Assert.Equal(11L, sent[0].Sequence);
    }

    [Fact]
    public void The_built_in_allow_list_drops_an_unknown_event_with_its_warning()
    {
        using var run = new SdkRun(Services.QuickAttribution);
        Assert.True(run.StepUntil(() => SDKInitializer.isFirebaseInitialized && SDKInitializer.isMMPRequestDone));
        GameAnalyticsV2.LogPlayCountStart(4, "Main");
        GameAnalyticsV2.LogStageStart(4, "Main", true);
        run.Frames(2);
        // The conversion event from start-up may still be in the drain, so it's left out of the
        // comparison.
        Assert.Equal(new[] { "stage_start" }, run.Drain().Where(e => e.Name != "didReceiveConversionData").Select(e => e.Name));
        Assert.Contains("Event ID not in list: play_count_start", run.Warnings);
        // The two calls together count one play, though one of their events was dropped.
        Assert.Equal(1, PlayerDataModel.PlayCountCurrent);
    }

    [Fact]
    public void The_servers_allow_list_lets_its_events_through()
    {
        using var server = new TestServer(Services.Working);
        using var run = new SdkRun(Services.QuickAttribution, server.Address);
        // Four entries is the length of the server's list, so reaching it shows that the answer
        // has replaced the built-in list of 15.
        Assert.True(run.StepUntilAnswered(() => GameAnalyticsV2.firebaseEventIDs?.Count == 4 && SDKInitializer.isMMPRequestDone));
        run.Drain();
        GameAnalyticsV2.LogPlayCountStart(4, "Main");
        GameAnalyticsV2.LogResourceChange(4, "Main", ResourceChangeType.earn, "Gem", 20, 120, "win");
        run.Frames(2);
        Assert.Equal(new[] { "play_count_start" }, run.Drain().Select(e => e.Name));
        Assert.Contains("Event ID not in list: resource_change", run.Warnings);
    }

    /// <summary>
    /// Covers an empty list, a value of the wrong type, a page that isn't JSON, and JSON cut off in
    /// the middle.
    /// </summary>
    [Theory]
    [InlineData("{\"events\":[]}")]
    [InlineData("{\"events\":7}")]
    [InlineData("<html>no</html>")]
    [InlineData("{\"events\":[\"stage_st")]
    public void An_unusable_allow_list_answer_leaves_the_stored_list_in_force(string body)
    {
        // Spoils the answer for the event list alone; other requests are served as usual.
        using var server = new TestServer(r => r.Path == "/v4/games/services/eventlist" ? new(200, body) : Services.Working(r));
        using var run = new SdkRun(Services.QuickAttribution, server.Address);
        // Waits until the bad answer has been handled. Without this the check below could pass
        // simply because nothing had arrived yet.
        Assert.True(run.StepUntilAnswered(() => run.DebugLines().Any(d => d.StartsWith("eventList answer 200"))));
        GameAnalyticsV2.LogUserAction("Use Hammer", 2, "Main");
        run.Frames(2);
        Assert.Equal(15, GameAnalyticsV2.firebaseEventIDs!.Count);
    }

    /// <summary>
    /// is_first_pass needs a win with no earlier wins, and pass_at_first_time needs it on the first
    /// play as well. So a first win on the third play gives "True" and "False". Only a win raises
    /// the win count.
    /// </summary>
    public static TheoryData<ResultState, int, int, string, string, int> StageEnds => new()
    {
        // result, earlier wins, plays before (incl. this one), is_first_pass, pass_at_first_time, win_count sent
        { ResultState.win, 0, 1, "True", "True", 1 },
        { ResultState.win, 1, 2, "False", "False", 2 },
        { ResultState.win, 0, 3, "True", "False", 1 },
        { ResultState.lose, 0, 1, "False", "False", 0 },
        { ResultState.abort, 2, 5, "False", "False", 2 },
    };

    [Theory]
    [MemberData(nameof(StageEnds))]
    public void Stage_end_reports_the_counters_after_the_update(ResultState result, int wins, int plays, string firstPass, string passAtFirst, int winCount)
    {
        using var run = new SdkRun(Services.QuickAttribution);
        Assert.True(run.StepUntil(() => SDKInitializer.isFirebaseInitialized && SDKInitializer.isMMPRequestDone));
        // Sets the counters as they stand when the stage ends. The play count already includes
        // this play because the start of a stage raises it, and the end must leave it alone.
        GameAnalyticsV2.SetWinCount(12, wins, "Main");
        GameAnalyticsV2.SetPlayCount(12, plays, "Main");
        run.Drain();
        GameAnalyticsV2.LogStageEnd(12, "Main", result, 41.5f, "", "", true);
        run.Frames(2);
        var end = Assert.Single(run.Drain());
        var p = end.ParameterMap();
        Assert.Equal((long)plays, p["stage_play_count"]);
        Assert.Equal((long)winCount, p["win_count"]);
        // Counters are sent both as a number and as text, and the two must agree.
        Assert.Equal(winCount.ToString(), p["win_count_string"]);
        Assert.Equal(firstPass, p["is_first_pass"]);
        Assert.Equal(passAtFirst, p["pass_at_first_time"]);
        Assert.Equal(result.ToString(), p["result"]);
        Assert.Equal(41.5, p["stage_play_time"]);
        // A win sets StageMax to the stage, 12; after a loss or an abort it stays 0.
        Assert.Equal(result == ResultState.win ? 12 : 0, PlayerDataModel.StageMax);
        Assert.Equal(result == ResultState.win ? 1 : 0, run.Prefs.GetInt("stage_max_Main", 0));
        // The attribution event goes out for each result in the table, lost and aborted stages
        // included.
        var level = Assert.Single(run.Sdk.Vendors.Attribution.SentEvents, e => e.Name == "af_level_achieved");
        Assert.Equal("12", level.Values["stage"]);
    }

    [Fact]
    public void Stage_start_counts_the_play_and_sends_the_fixed_parameters_then_the_callers()
    {
        using var run = new SdkRun(Services.QuickAttribution);
        Assert.True(run.StepUntil(() => SDKInitializer.isFirebaseInitialized && SDKInitializer.isMMPRequestDone));
        run.Drain();
        GameAnalyticsV2.LogStageStart(7, "Main", true, new Dictionary<string, object> { ["Skin ID"] = 3 });
        run.Frames(2);
        var start = Assert.Single(run.Drain());
        // The order matters here: fixed parameters first, then the caller's, and the sequence
        // number last. The caller's key keeps its space and capitals.
        Assert.Equal(new[] { "stage", "stage_string", "mode", "stage_play_count", "stage_play_count_string", "Skin ID", "event_sequence" },
            start.Parameters.Select(p => p.Name));
        // The caller passed an int; whole numbers are recorded as long, so the expected value has
        // to be 3L.
        Assert.Equal(3L, start.Parameters[5].Value);
        Assert.Equal(1, GameAnalyticsV2.GetPlayCount(7, "Main"));
        Assert.Equal(7, PlayerDataModel.StageCurrent);
    }

    /// <summary>
    /// Revenue is added to the stored total. Passing the threshold sends the event and puts the
    /// total back to 0, as with 0.00002. Below it the sum is kept: 0.000004 twice gives 0.000008. A
    /// stored 0.5 is discarded, so just the new 0.000004 is kept and nothing is sent.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.00002, true, 0.0)]
    [InlineData(0.0, 0.000004, false, 0.000004)]
    [InlineData(0.000004, 0.000004, false, 0.000008)]
    [InlineData(0.5, 0.000004, false, 0.000004)]
    public void Roas_adds_revenue_and_sends_the_threshold_event_when_the_total_passes(double stored, double revenue, bool sends, double kept)
    {
        using var run = new SdkRun(Services.QuickAttribution);
        Assert.True(run.StepUntil(() => SDKInitializer.isFirebaseInitialized && SDKInitializer.isMMPRequestDone));
        run.Drain();
        // Written in the invariant culture with "R", so the number reads back exactly and with a
        // point on machines that use a decimal comma.
        run.Prefs.SetString("roas_ad_word_by_threshold", stored.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        GameAnalytics.LogRoasAd(revenue, "USD");
        run.Frames(2);
        var sent = run.Drain();
        Assert.Equal(sends, sent.Any(e => e.Name == "ads_impression_taichi"));
        // Compared to 12 decimals because the amounts are millionths; a coarser check would take
        // 0.000004 for 0.
        Assert.Equal(kept, double.Parse(run.Prefs.GetString("roas_ad_word_by_threshold")!, System.Globalization.CultureInfo.InvariantCulture), 12);
    }

    [Fact]
    public void A_stored_return_on_spend_total_that_does_not_parse_is_logged_and_left_alone()
    {
        using var run = new SdkRun(Services.QuickAttribution);
        run.Prefs.SetString("roas_ad_word_by_threshold", "lots");
        GameAnalytics.LogRoasAd(0.5, "USD");
        Assert.Single(run.Errors);
        // The unreadable text must neither be overwritten nor count as zero, so the new revenue is
        // not stored.
        Assert.Equal("lots", run.Prefs.GetString("roas_ad_word_by_threshold"));
    }

    [Fact]
    public void An_action_that_fails_in_the_hand_over_is_one_error_line_and_the_others_still_run()
    {
        using var run = new SdkRun();
        var ran = 0;
        // The failing action is posted first, so the counter can rise only if the dispatcher
        // carries on after the exception.
        run.Sdk.Dispatcher.Post(() => throw new InvalidOperationException("broken"));
        run.Sdk.Dispatcher.Post(() => ran++);
        run.Frames(1);
        Assert.Equal(1, ran);
        Assert.Equal("SDK main-thread action failed: broken", Assert.Single(run.Errors));
    }

    [Fact]
    public void Every_event_and_user_property_is_one_json_line_in_the_profiles_analytics_record()
    {
        string path;
        // The profile has to outlive the run because the file is read afterwards. Leaving the
        // using block first ends the run, so the record is complete and no longer being written.
        using (var run = new SdkRun(Services.QuickAttribution, keepProfile: true))
        {
            path = Path.Combine(run.ProfilePath, AnalyticsRecordWriter.FileName);
            Assert.True(run.StepUntil(() => SDKLogsPrefs.SessionID == 0 && SDKInitializer.isMMPRequestDone));
            GameAnalyticsV2.LogUserAction("Use Bomb", 5, "Main");
            run.Frames(2);
        }
        // ToList reads and parses all lines at once, which has to happen before the folder is
        // deleted below. A line that isn't valid JSON throws here.
        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Directory.Delete(Path.GetDirectoryName(path)!, true);
        var action = Assert.Single(lines, l => l.GetProperty("name").GetString() == "user_action");
        Assert.Equal("event", action.GetProperty("kind").GetString());
        Assert.Equal("Use Bomb", action.GetProperty("params").GetProperty("user_action").GetString());
        Assert.Equal(5, action.GetProperty("params").GetProperty("stage").GetInt32());
        Assert.True(action.GetProperty("seq").GetInt64() > 0);
        // The prefix fixes the minute and leaves the seconds open, so the event must fall within
        // the first minute of the simulated clock.
        Assert.StartsWith("2026-03-07T10:00:", action.GetProperty("time").GetString());
        Assert.Contains(lines, l => l.GetProperty("kind").GetString() == "user_property" && l.GetProperty("name").GetString() == "session_number");
    }

    [Fact]
    public void Sequence_numbers_go_on_from_the_previous_launch()
    {
        // Both runs need the same folder, so the test makes the path itself and tells each run to
        // keep it.
        var profile = Path.Combine(Path.GetTempPath(), "sdk-sequence-" + Guid.NewGuid().ToString("N"));
        long last;
        try
        {
            using (var run = new SdkRun(Services.QuickAttribution, profile: profile, keepProfile: true, ads: false))
            {
                Assert.True(run.StepUntil(() => SDKInitializer.isStartUpDone && SDKInitializer.isMMPRequestDone));
                GameAnalyticsV2.LogUserAction("Use Hammer", 1, "Main");
                run.Frames(2);
                // The highest number sent is the last one used, provided nothing is still waiting
                // in the queue; the two frames before it see to that.
                last = run.Drain().Max(e => e.Sequence);
            }
            using (var run = new SdkRun(Services.QuickAttribution, profile: profile, keepProfile: true, ads: false))
            {
                Assert.True(run.StepUntil(() => SDKInitializer.isStartUpDone && SDKInitializer.isMMPRequestDone));
                GameAnalyticsV2.LogUserAction("Use Hammer", 1, "Main");
                run.Frames(2);
                // Expecting exactly last + 1 also means that the second start-up uses no number
                // before this event.
                Assert.Equal(last + 1, run.Drain().Single(e => e.Name == "user_action").Sequence);
            }
        }
        finally
        {
            // Neither run removes the profile, so the test does, even when an assertion fails.
            Directory.Delete(profile, true);
        }
    }

    [Fact]
    public void Without_a_running_sdk_the_games_calls_do_nothing_and_do_not_fail()
    {
        // The SDK is reached through static members, so this makes sure that no earlier run is
        // still active.
        TavikSDK.SdkServices.Stop();
        GameAnalyticsV2.LogStageStart(1, "Main", true);
        GameAnalyticsV2.LogStageEnd(1, "Main", ResultState.win, 3, "", "", true);
        Assert.False(SDKInitializer.isAllSdkInitialized);
        // -1 is the answer when no SDK is running; a first session has number 0, so the two can't
        // be confused.
        Assert.Equal(-1, SDKLogsPrefs.SessionID);
    }
}
