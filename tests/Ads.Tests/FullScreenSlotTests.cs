/*
 * Drives a FullScreenSlot by raising network events by hand and compares the ordered steps it
 * reports with the expected list. Probe stands on both sides: it owns the events the slot listens
 * to and records the callbacks the slot makes. The slot is given no clock, so each test keeps an
 * AdsRun alive and steps it to let back-offs, timeouts and reload delays pass.
 */
using Plinkora.Vendors;
using TavikSDK;

/// <summary>The full-screen slot's lifecycle under each network's policy, driven through the network's callbacks.</summary>
public sealed class FullScreenSlotTests
{
    private static readonly AdInfo Info = new("unit", "test", AdFormat.Interstitial, 0.01, "unit_placement", "US");

    private sealed class Probe
    {
        public List<string> Steps { get; } = new();
        public AdUnitEvents Events { get; } = new();

        /// <summary>
        /// Connects the slot to the events and turns each callback into a line of text. StartLoad
        /// and Reload only record, so no real network answers and a test decides every outcome
        /// itself. Must run before a test raises an event, since the events are invoked without a
        /// null check.
        /// </summary>
        public FullScreenSlot Wire(FullScreenSlot slot)
        {
            slot.Wire(Events);
            slot.StartLoad = unit => Steps.Add("load " + unit);
            slot.Reload = unit => Steps.Add("reload " + unit);
            slot.Loaded = (unit, _) => Steps.Add("loaded " + unit);
            slot.LoadFailed = (unit, error, attempt) => Steps.Add("failed " + unit + " " + error.Code + " #" + attempt);
            slot.Opened = (unit, _) => Steps.Add("opened " + unit);
            slot.Ended = (unit, _, error) => Steps.Add(error is null ? "hidden " + unit : "display failed " + unit + " " + error.Code);
            return slot;
        }
    }

    /// <summary>
    /// A cap of 6 lets the first failure lead to a reload, while a cap of 0 ends after reporting
    /// it. The attempt number in the step starts at 1.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { "load unit", "failed unit -1 #1", "reload unit" })]
    [InlineData(0, new[] { "load unit", "failed unit -1 #1" })]
    public void A_failed_load_is_tried_again_after_the_back_off_only_when_the_policy_retries(int retryCap, string[] steps)
    {
        using var run = new AdsRun();
        var probe = new Probe();
        var slot = probe.Wire(new FullScreenSlot("test", "interstitial") { RetryCap = retryCap });
        slot.Load("unit");
        probe.Events.LoadFailed!("unit", new AdError(-1, "no fill"));
        // Waits just past the back-off of attempt 1, long enough for the one expected reload.
        run.StepSeconds(BaseAds.RetryDelay(1, 6) + 0.1f);
        Assert.Equal(steps, probe.Steps);
    }

    /// <summary>
    /// With the watch, silence becomes a failure with code -1001 followed by a reload. Without it
    /// no step is reported, yet StillLoading must turn false so the unit can be asked for again.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "load unit", "failed unit -1001 #1", "reload unit" }, false)]
    [InlineData(false, new[] { "load unit" }, false)]
    public void An_unanswered_load_fails_with_the_watch_and_only_stops_blocking_without_it(bool watch, string[] steps, bool stillLoading)
    {
        using var run = new AdsRun();
        var probe = new Probe();
        var slot = probe.Wire(new FullScreenSlot("test", "interstitial") { WatchLoads = watch });
        slot.Load("unit");
        // Covers the load timeout and then the back-off that follows it, with half a second to
        // spare for frame steps.
        run.StepSeconds(MaxInstances.LoadTimeoutSeconds + BaseAds.RetryDelay(1, 6) + 0.5f);
        Assert.Equal(steps, probe.Steps);
        Assert.Equal(stillLoading, slot.StillLoading("unit"));
    }

    /// <summary>
    /// Zero and positive delays both reload after the ad is hidden; a negative one means no reload.
    /// </summary>
    [Theory]
    [InlineData(0.2f, new[] { "opened unit", "hidden unit", "reload unit" })]
    [InlineData(0f, new[] { "opened unit", "hidden unit", "reload unit" })]
    [InlineData(-1f, new[] { "opened unit", "hidden unit" })]
    public void A_show_ends_once_and_the_unit_loads_again_as_the_policy_says(float reloadDelay, string[] steps)
    {
        using var run = new AdsRun();
        var probe = new Probe();
        var slot = probe.Wire(new FullScreenSlot("test", "interstitial") { ReloadDelay = reloadDelay });
        // The fault count is static and may already hold faults from elsewhere, so only its growth
        // is checked.
        var faults = AdsFaults.Count;
        slot.BeginShow("unit");
        probe.Events.Displayed!("unit", Info);
        probe.Events.Hidden!("unit", Info);
        // The repeated Hidden must add no second "hidden" step or reload, and is counted as
        // exactly one fault.
        probe.Events.Hidden!("unit", Info);
        run.StepSeconds(0.5f);
        Assert.Equal(steps, probe.Steps);
        Assert.Equal(faults + 1, AdsFaults.Count);
        Assert.False(slot.Showing || slot.ShowPending);
    }

    [Fact]
    public void A_show_that_never_appears_counts_as_a_display_failure_and_a_late_display_is_ignored()
    {
        using var run = new AdsRun();
        var probe = new Probe();
        // Reloading is switched off so that the display failure is the only step expected.
        var slot = probe.Wire(new FullScreenSlot("test", "interstitial") { ReloadDelay = -1 });
        slot.BeginShow("unit");
        run.StepSeconds(MaxInstances.ShowTimeoutSeconds + 0.1f);
        // Arrives after the timeout has already ended the show, so it must yield a warning and no
        // "opened" step.
        probe.Events.Displayed!("unit", Info);
        Assert.Equal(new[] { "display failed unit -1001" }, probe.Steps);
        Assert.Contains(run.Warnings, w => w.Contains("test: interstitial display for unit does not belong", StringComparison.Ordinal));
    }
}
