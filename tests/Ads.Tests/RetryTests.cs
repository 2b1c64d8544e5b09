/// <summary>
/// Measures the waits between load attempts on the simulated mediation when loads fail or never
/// answer. Each test creates its run with boot: false, subscribes to LoadStarted and only then
/// boots, so that the first load is recorded too. The gaps between the recorded times are then
/// compared with the expected back-off, for the interstitial here and for single banner and MREC
/// units in ViewRetryTests.
/// </summary>
public sealed class RetryTests
{
    [Fact]
    public void Failed_loads_retry_after_a_doubling_wait_capped_at_a_minute()
    {
        using var run = new AdsRun(mediation: new { interstitial = new { fillRate = 0 } }, boot: false);
        var starts = new List<double>();
        run.Suite.Mediation.LoadStarted += (format, unit) =>
        {
            // Other units raise the same event, and their starts would break up the gaps.
            if (unit == "max_inter_main") starts.Add(run.Seconds);
        };
        run.Boot();
        run.StepUntil(() => starts.Count >= 8, 260);
        var gaps = new List<double>();
        for (var i = 1; i < starts.Count; i++) gaps.Add(Math.Round(starts[i] - starts[i - 1] - 0.1, 0));
        // Eight starts give seven gaps. The waits stop growing at 64 s and add up to 190 s, within
        // the 260 s allowed.
        Assert.Equal(new double[] { 2, 4, 8, 16, 32, 64, 64 }, gaps);
    }

    [Fact]
    public void A_load_that_never_answers_counts_as_failed_and_is_tried_again()
    {
        using var run = new AdsRun(mediation: new { interstitial = new { loadLatency = -1 } }, boot: false);
        var starts = new List<double>();
        run.Suite.Mediation.LoadStarted += (format, unit) =>
        {
            if (unit == "max_inter_main") starts.Add(run.Seconds);
        };
        run.Boot();
        run.StepUntil(() => starts.Count >= 2, 60);
        Assert.Equal(2, starts.Count);
        // About 32 s lie between the starts: the first back-off takes 2 s of them, which leaves
        // some 30 s of waiting for an answer.
        Assert.InRange(starts[1] - starts[0], 31.5, 32.5);
        Assert.Single(run.Warnings, w => w.Contains("no answer to the load", StringComparison.Ordinal));
    }
}

public sealed class ViewRetryTests
{
    // Two banner units and two MREC units failing together: each waits out its own back-off.
    [Theory]
    [InlineData("max_banner_top")]
    [InlineData("max_banner_bot")]
    [InlineData("max_mrec_main")]
    [InlineData("max_mrec_extra_1")]
    public void Each_view_unit_backs_off_on_its_own_failures(string unit)
    {
        using var run = new AdsRun(mediation: new { banner = new { fillRate = 0 }, mrec = new { fillRate = 0 } }, boot: false);
        var starts = new Dictionary<string, List<double>>();
        run.Suite.Mediation.LoadStarted += (_, u) =>
        {
            if (!starts.TryGetValue(u, out var list)) starts[u] = list = new List<double>();
            list.Add(run.Seconds);
        };
        run.Boot();
        Assert.True(run.StepUntil(() => starts.TryGetValue(unit, out var l) && l.Count >= 6, 120));
        var times = starts[unit];
        var gaps = new List<double>();
        // 0.1 s comes off each gap before rounding, so 2.1 s counts as a wait of 2. Views stop
        // doubling at 16 s, where the interstitial goes on to 64.
        for (var i = 1; i < 6; i++) gaps.Add(Math.Round(times[i] - times[i - 1] - 0.1, 0));
        Assert.Equal(new double[] { 2, 4, 8, 16, 16 }, gaps);
    }
}
