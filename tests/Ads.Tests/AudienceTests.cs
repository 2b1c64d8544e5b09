/*
 * Checks when the audience rules let an interstitial show, and how those rules are loaded from a
 * server answer, stored data or defaults. Each test starts its own AdsRun without booting the SDK,
 * then works on the shared AudienceAdsManager instance. The loading tests put a TestServer behind
 * the run, trigger a load, step until the answer has been handled, and compare the rules, the
 * stored text and the warnings.
 */
using BrennSDK;
using System.Text.Json;
using TavikSDK;

public class AudienceTests
{
    /// <summary>
    /// Serves as the stored data in the fallback test; position 4 is replay, and its interval of 30
    /// differs from the default 15, so its use is visible.
    /// </summary>
    private const string Entry = """{"positionId":4,"interval":30,"firstDelay":20,"firstDelayType":2,"rewardVideoInterval":20}""";

    private static AudienceAdsManager Rules => AudienceAdsManager.Instance;

    /// <summary>
    /// Clone detaches the element from its JsonDocument, so it stays readable without keeping the
    /// document.
    /// </summary>
    private static JsonElement Array(string json) => JsonDocument.Parse(json).RootElement.Clone();

    /// <summary>
    /// The first row meets every condition, and the others change what is needed to probe one rule
    /// at its edge. The first delay must be exceeded: 20 of 20 seconds is refused and 21 passes.
    /// The interval and the reward pause need only be reached: 30 of 30 and 20 of 20 pass, while 29
    /// and 19 are refused.
    /// </summary>
    public static TheoryData<string, InterstitialPositionType, int, int, int, int, int?, bool> Conditions => new()
    {
        // name, position, delay type, first delay, seconds since init, since last interstitial (interval 30), since reward (pause 20), expected
        { "all met", InterstitialPositionType.replay, 2, 20, 21, 30, null, true },
        { "position not listed", InterstitialPositionType.next, 2, 20, 21, 30, null, false },
        { "interval not over", InterstitialPositionType.replay, 2, 20, 21, 29, null, false },
        { "first delay in seconds not over", InterstitialPositionType.replay, 2, 20, 20, 30, null, false },
        { "first delay in stages not reached", InterstitialPositionType.replay, 1, 3, 0, 30, null, false },
        { "first delay in stages passed", InterstitialPositionType.replay, 1, 2, 0, 30, null, true },
        { "no first delay", InterstitialPositionType.replay, 0, 20, 0, 30, null, true },
        { "reward pause running", InterstitialPositionType.replay, 2, 20, 21, 30, 19, false },
        { "reward pause over", InterstitialPositionType.replay, 2, 20, 21, 30, 20, true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void An_interstitial_needs_every_condition(string name, InterstitialPositionType position, int delayType, int firstDelay,
        int sinceInit, int sinceInterstitial, int? sinceReward, bool expected)
    {
        using var run = new AdsRun(boot: false);
        // The stage rows compare against this 3: a first delay of 3 stages is refused and one of 2
        // passes.
        PlayerDataModel.StageMax = 3;
        // Only replay is listed, which is why the row asking for next is refused. The doubled
        // braces insert values, leaving single braces as JSON.
        Rules.LoadInterstitialData(Array($$"""[{"positionId":4,"interval":30,"firstDelay":{{firstDelay}},"firstDelayType":{{delayType}},"rewardVideoInterval":20}]"""),
            GettingConfigMethod.SERVER_TAVIK);
        var now = AdsRemote.NowMs;
        // The times are set after loading and counted back from one reading of the clock, in
        // milliseconds, so the ages in a row are relative to the same instant.
        Rules.timeInit = now - sinceInit * 1000.0;
        Rules.lastTimeWatchInterstitial = now - sinceInterstitial * 1000.0;
        Rules.lastTimeWatchReward = sinceReward is { } ago ? now - ago * 1000.0 : AudienceAdsManager.Unset;

        Assert.True(expected == Rules.CheckShowInterstitial(position), name);
        // A null age compares as false, so this runs only for the row with 20, where the check is
        // expected to clear the finished reward pause.
        if (sinceReward >= 20) Assert.Equal(AudienceAdsManager.Unset, Rules.lastTimeWatchReward);
    }

    [Fact]
    public void Without_server_data_the_authored_positions_and_defaults_apply()
    {
        using var run = new AdsRun(boot: false);
        Rules.defaultInterstitialPositons = new() { InterstitialPositionType.next };
        // Listing the position is not enough: until a load has been reported, even one without
        // data, the check refuses.
        Assert.False(Rules.CheckShowInterstitial(InterstitialPositionType.next));

        Rules.LoadInterstitialData(null, GettingConfigMethod.NONE);
        // Stepping 20.5 seconds gets past the default first delay of 20 seconds, and the default
        // interval of 15.
        run.StepSeconds(20.5f);
        Assert.True(Rules.CheckShowInterstitial(InterstitialPositionType.next));
        Assert.False(Rules.CheckShowInterstitial(InterstitialPositionType.replay));
        Assert.Equal((15, 20, 20, FirstDelayType.Sec), (Rules.timeInterval, Rules.firstDelay, Rules.timeReward, Rules.firstDelayType));
    }

    [Fact]
    public void The_server_answer_is_read_used_and_stored()
    {
        // Position 6 appears twice and the second entry gives a different interval, so the answer
        // exercises both duplicates and overriding.
        const string body = """
            {"interstitials":[
              {"positionId":6,"interval":45,"firstDelay":5,"firstDelayType":1,"rewardVideoInterval":12,"mediations":{"maxapplovin":100},"intervalInGame":90},
              {"positionId":4,"interval":40},
              {"positionId":6}
            ]}
            """;
        using var server = new TestServer(r => r.Path == RestAPIConstant.API_AUDIENCE ? new(200, body) : new(404, "{}"));
        using var run = new AdsRun(boot: false, servicesAddress: server.Address);
        // The player id must be set before loading because it becomes the query string that is
        // checked below.
        TavikPlayerPrefs.PlayerId = 42;

        AudienceManager.LoadAudienceDataFromServer(editorLoad: true);

        // The answer comes over a real request, so the run steps or waits until the rules report
        // that data was loaded.
        Assert.True(run.StepUntilAnswered(() => Rules.loadInterstialDataDone));
        Assert.Contains(server.Snapshot(), r => r.Method == "GET" && r.PathAndQuery == RestAPIConstant.API_AUDIENCE + "?playerId=42");
        // Positions keep the order of first appearance, 6 as next and then 4 as replay, and the
        // repeated 6 adds nothing.
        Assert.Equal(new[] { InterstitialPositionType.next, InterstitialPositionType.replay }, Rules.interstitialPositions);
        // The later entry's 40 replaces 45, while fields it omits keep the first entry's 5, Stage
        // and 12. The intervalInGame of 90 is expected to leave timeIntervalInGame at 60.
        Assert.Equal((40, 5, FirstDelayType.Stage, 12, 60), (Rules.timeInterval, Rules.firstDelay, Rules.firstDelayType, Rules.timeReward, Rules.timeIntervalInGame));
        Assert.Equal(100, Rules.mediations!.Value.GetProperty("maxapplovin").GetInt32());
        // The stored text is the body exactly as received, whitespace included, not a rewritten
        // form.
        Assert.Equal(body, SdkPrefs.GetString(AudienceManager.PREF_INTER_DATA_CONFIG, null));
        Assert.Empty(run.Warnings);
    }

    /// <summary>
    /// The cases are text that is not JSON, a list of the wrong kind, a root of the wrong kind, and
    /// a well-formed body with a failing status. Using the last body would show next with interval
    /// 1, so the status alone must rule it out.
    /// </summary>
    [Theory]
    [InlineData(200, "not json")]
    [InlineData(200, """{"interstitials":5}""")]
    [InlineData(200, "[1,2]")]
    [InlineData(503, """{"interstitials":[{"positionId":6,"interval":1}]}""")]
    public void A_bad_or_failed_answer_falls_back_to_the_stored_data(int status, string body)
    {
        const string stored = """{"interstitials":[""" + Entry + "]}";
        using var server = new TestServer(r => r.Path == RestAPIConstant.API_AUDIENCE ? new(status, body) : new(404, "{}"));
        using var run = new AdsRun(boot: false, servicesAddress: server.Address);
        TavikPlayerPrefs.PlayerId = 42;
        // The stored data has to be in place before the load starts, since that is what the load
        // falls back to.
        SdkPrefs.SetString(AudienceManager.PREF_INTER_DATA_CONFIG, stored);

        AudienceManager.LoadAudienceDataFromServer(editorLoad: true);

        Assert.True(run.StepUntilAnswered(() => Rules.loadInterstialDataDone));
        Assert.Equal(new[] { InterstitialPositionType.replay }, Rules.interstitialPositions);
        Assert.Equal(30, Rules.timeInterval);
        // A rejected answer must not overwrite the stored data, or the next fallback would have
        // nothing usable.
        Assert.Equal(stored, SdkPrefs.GetString(AudienceManager.PREF_INTER_DATA_CONFIG, null));
        Assert.True(run.Warnings.Count <= 1, string.Join("\n", run.Warnings));
    }

    /// <summary>
    /// Valid JSON without an interstitials list counts as malformed, just like text that cannot be
    /// parsed.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"other":[]}""")]
    public void A_malformed_answer_without_stored_data_keeps_the_defaults(string body)
    {
        using var server = new TestServer(r => r.Path == RestAPIConstant.API_AUDIENCE ? new(200, body) : new(404, "{}"));
        using var run = new AdsRun(boot: false, servicesAddress: server.Address);
        TavikPlayerPrefs.PlayerId = 42;

        AudienceManager.LoadAudienceDataFromServer(editorLoad: true);

        // The loaded flag stays false here, so waiting for it would only run out the time limit;
        // the start time being set marks the end of the load instead.
        Assert.True(run.StepUntilAnswered(() => Rules.timeInit != AudienceAdsManager.Unset));
        Assert.Equal((15, 20, 20, false), (Rules.timeInterval, Rules.firstDelay, Rules.timeReward, Rules.loadInterstialDataDone));
        // The bad body must not be stored, or a later run would fall back to it.
        Assert.Null(SdkPrefs.GetString(AudienceManager.PREF_INTER_DATA_CONFIG, null));
        Assert.Single(run.Warnings, w => w.Contains("Audience"));
    }

    /// <summary>
    /// The cases cover negative, oversized, fractional and quoted numbers, an undefined delay type,
    /// mediations that are not an object, an unknown or missing position, and an entry that is no
    /// object at all. Position 4 in many of them would show up as replay if such an entry were
    /// partly applied.
    /// </summary>
    [Theory]
    [InlineData("""{"positionId":4,"interval":-5}""")]
    [InlineData("""{"positionId":4,"interval":1e300}""")]
    [InlineData("""{"positionId":4,"interval":2.5}""")]
    [InlineData("""{"positionId":4,"interval":"30"}""")]
    [InlineData("""{"positionId":4,"firstDelay":99999999}""")]
    [InlineData("""{"positionId":4,"rewardVideoInterval":-1}""")]
    [InlineData("""{"positionId":4,"firstDelayType":7}""")]
    [InlineData("""{"positionId":4,"mediations":"max"}""")]
    [InlineData("""{"positionId":999,"interval":30}""")]
    [InlineData("""{"interval":30}""")]
    [InlineData("7")]
    public void A_bad_entry_is_skipped_with_one_warning_and_changes_nothing(string bad)
    {
        using var run = new AdsRun(boot: false);

        // Two copies of the bad entry precede a good one, showing that reading continues after a
        // failure. The good entry names only a position, so changed timings could only come from
        // the bad ones.
        Rules.LoadInterstitialData(Array($"[{bad},{bad},{"""{"positionId":6}"""}]"), GettingConfigMethod.SERVER_TAVIK);

        Assert.Equal(new[] { InterstitialPositionType.next }, Rules.interstitialPositions);
        Assert.Equal((15, 20, 20, FirstDelayType.Sec), (Rules.timeInterval, Rules.firstDelay, Rules.timeReward, Rules.firstDelayType));
        // Both skipped entries share one warning that counts them against the total, instead of
        // one warning each.
        Assert.Single(run.Warnings, w => w.Contains("2 of 3"));
    }
}
