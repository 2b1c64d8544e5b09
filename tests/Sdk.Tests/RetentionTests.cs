/*
 * Follows what the SDK stores and reports about a player over time: session and day counters,
 * attribution on later launches, the remote plan and ad revenue. Tests about several launches
 * start one SdkRun after another on the same profile folder with a later start time, so what the
 * second run knows comes from what the first one stored. The others use a single run and read the
 * simulated analytics service's user properties.
 */
using TavikSDK;

public class RetentionTests
{
    /// <summary>
    /// Keeps the profile when the run is disposed, because the next launch must find it. The test
    /// that made the folder therefore deletes it in its own finally block.
    /// </summary>
    private static SdkRun Launch(string profile, DateTime start) =>
        new(Services.QuickAttribution, profile: profile, start: start, keepProfile: true);

    private static void RunToRetention(SdkRun run) => Assert.True(run.StepUntil(() => SDKInitializer.isStartUpDone));

    [Fact]
    public void Launches_count_sessions_and_install_days()
    {
        // A folder name of its own keeps the first launch a true first one and parallel tests
        // apart.
        var profile = Path.Combine(Path.GetTempPath(), "sdk-retention-" + Guid.NewGuid().ToString("N"));
        var first = SdkRun.DefaultStart;
        try
        {
            using (var run = Launch(profile, first))
            {
                RunToRetention(run);
                run.Frames(2);
                Assert.Equal((0, 0, 1, 1), Counters());
                // The default of -1 tells a stored 0 from a key that was never written.
                Assert.Equal(0, run.Prefs.GetInt("first_run", -1));
                Assert.Equal("2026/03/07", SDKLogsPrefs.firstOpenDate);
                Assert.Contains(run.Sdk.Vendors.Attribution.SentEvents, e => e.Name == "af_complete_registration");
                Assert.Equal("2026/03/07", run.Sdk.Vendors.Analytics.UserProperties["first_open_date"]);
                Assert.Equal("1", run.Sdk.Vendors.Analytics.UserProperties["day_engagement"]);
            }
            // 10:00 plus 5 hours is still the same day: the session number and the launches of the
            // day go up, the day counters stay.
            using (var run = Launch(profile, first.AddHours(5)))
            {
                RunToRetention(run);
                Assert.Equal((1, 0, 1, 2), Counters());
                var login = Assert.Single(run.Sdk.Vendors.Attribution.SentEvents, e => e.Name == "af_login");
                Assert.Equal("1", login.Values["session_id"]);
            }
            // 30 hours after the first start is 16:00 on the next day, so both day counters go up
            // by one and the launches of the day start again at 1.
            using (var run = Launch(profile, first.AddHours(30)))
            {
                RunToRetention(run);
                Assert.Equal((2, 1, 2, 1), Counters());
            }
        }
        finally
        {
            Directory.Delete(profile, true);
        }
    }

    [Fact]
    public void A_second_launch_gets_conversion_data_again_but_sets_no_attribution_property()
    {
        var profile = Path.Combine(Path.GetTempPath(), "sdk-retention-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var run = Launch(profile, SdkRun.DefaultStart))
                Assert.True(run.StepUntil(() => SDKInitializer.isMMPRequestDone));
            using (var run = Launch(profile, SdkRun.DefaultStart.AddDays(2)))
            {
                Assert.True(run.StepUntil(() => SDKInitializer.isMMPRequestDone));
                run.Frames(3);
                // The conversion data did arrive, as the wait above shows, so the missing records
                // mean that a repeated launch does not report them again.
                Assert.DoesNotContain(run.Sdk.Vendors.Analytics.DrainRecords(), r => r.Name.StartsWith("traffic_") || r.Name == "didReceiveConversionData");
            }
        }
        finally
        {
            Directory.Delete(profile, true);
        }
    }

    [Fact]
    public void The_remote_plan_sets_one_user_property_per_member()
    {
        // QuickAttribution[1..] drops its opening brace, so its members can follow the remote
        // config in one JSON object. The plan is itself JSON inside a text value, hence the double
        // escaping.
        using var run = new SdkRun("{\"remoteConfig\":{\"latency\":0.1,\"values\":{\"tavik_plan\":\"{\\\"plan\\\":\\\"A\\\",\\\"group\\\":\\\"B\\\"}\"}}," + Services.QuickAttribution[1..]);
        RunToRetention(run);
        run.Frames(2);
        Assert.Equal("A", run.Sdk.Vendors.Analytics.UserProperties["plan"]);
        Assert.Equal("B", run.Sdk.Vendors.Analytics.UserProperties["group"]);
        Assert.Equal(new[] { "SetPlan A", "SetPlan B" }, run.DebugLines().Where(l => l.StartsWith("SetPlan")));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{\"plan\":3}")]
    [InlineData("not json")]
    public void A_plan_that_is_not_an_object_of_texts_sets_nothing(string plan)
    {
        // Serializing the plan turns it into a quoted JSON text, so even "not json" leaves the
        // simulation settings readable and reaches the SDK as it stands.
        var escaped = System.Text.Json.JsonSerializer.Serialize(plan);
        using var run = new SdkRun("{\"remoteConfig\":{\"latency\":0.1,\"values\":{\"tavik_plan\":" + escaped + "}}," + Services.QuickAttribution[1..]);
        RunToRetention(run);
        run.Frames(2);
        Assert.False(run.Sdk.Vendors.Analytics.UserProperties.ContainsKey("plan"));
        Assert.Single(run.Warnings, w => w.StartsWith("Remote plan is not"));
    }

    [Fact]
    public void Impressions_add_up_into_the_lifetime_values_and_per_format_counts()
    {
        using var run = new SdkRun(Services.QuickAttribution);
        RunToRetention(run);
        PlayerDataModel.SetLTVRevenue(0.01);
        PlayerDataModel.SetLTVRevenue(0.02);
        PlayerDataModel.SetAdsCount(AdType.rewarded_video);
        PlayerDataModel.SetAdsCount(AdType.rewarded_video);
        // Compared to 10 decimals, as 0.01 + 0.02 is not exactly 0.03 in binary floating point.
        Assert.Equal(0.03, PlayerDataModel.LTV_AD, 10);
        Assert.Equal(0.03, PlayerDataModel.LTV, 10);
        Assert.Equal(2, run.Prefs.GetInt("ad_rewarded_count", 0));
        Assert.Equal("2", run.Sdk.Vendors.Analytics.UserProperties["ad_rewarded_count"]);
        // A value outside the enum is refused with an exception and not counted under some other
        // format.
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerDataModel.SetAdsCount((AdType)9));
    }

    /// <summary>
    /// The order is session number, days since install, days with a launch, and launches on the
    /// current day.
    /// </summary>
    private static (int Session, int Days, int EngageDays, int PerDay) Counters() =>
        (SDKLogsPrefs.SessionID, SDKLogsPrefs.DayFromInstall, SDKLogsPrefs.EngageDay, SDKLogsPrefs.EngageTimePerDay);
}
