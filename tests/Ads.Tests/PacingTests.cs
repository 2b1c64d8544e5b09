/*
 * Checks the time rules that decide whether an interstitial or rewarded ad may show. Each run
 * boots with a document from Pacing.Doc, moves its clock with StepSeconds and asks the controller
 * for an ad. The decision can be read from AdsInspector.LastInter or LastReward as soon as the
 * show call returns, without another step. The last test covers AdsSteps.KeyFor, which needs no
 * run.
 */
using TavikSDK;

public sealed class PacingTests
{
    /// <summary>
    /// Shows and finishes one interstitial to start the interval under test. The decision is
    /// asserted here so that a refused setup fails at once, and the closing step adds about a
    /// second to the wait of the caller.
    /// </summary>
    private static void WatchInterstitial(AdsRun run, string placement)
    {
        run.Controller.ShowInters2(null, placement);
        run.Host.Step(2);
        Assert.Equal(AdsController.DecisionShown, AdsInspector.LastInter);
        AdsInspector.Watch();
        run.StepSeconds(1);
    }

    [Fact]
    public void No_interstitial_within_the_first_delay_after_the_configuration_is_ready()
    {
        using var run = new AdsRun(pacing: Pacing.Doc(new { replay = 0 }, firstDelay: 15));
        run.Controller.ShowInters2(null, "replay");
        Assert.Equal(AdsController.DecisionPacing, AdsInspector.LastInter);
        run.StepSeconds(15);
        run.Controller.ShowInters2(null, "replay");
        Assert.Equal(AdsController.DecisionShown, AdsInspector.LastInter);
    }

    /// <summary>
    /// After an interstitial at "next", replay needs 30 seconds, so 10 is refused and 31 passes,
    /// while next needs only 5. An interval of -1 refuses "close" although 10 seconds have gone by,
    /// and "yes", which the document does not list, is refused even after 60.
    /// </summary>
    [Theory]
    [InlineData("replay", 10, AdsController.DecisionPacing)]
    [InlineData("replay", 31, AdsController.DecisionShown)]
    [InlineData("next", 10, AdsController.DecisionShown)]
    [InlineData("close", 10, AdsController.DecisionPacing)]
    [InlineData("yes", 60, AdsController.DecisionPacing)]
    public void Each_placement_keeps_its_own_interval_since_the_last_interstitial(string placement, float after, string expected)
    {
        using var run = new AdsRun(pacing: Pacing.Doc(new Dictionary<string, int> { ["replay"] = 30, ["next"] = 5, ["close"] = -1 }));
        WatchInterstitial(run, "next");
        run.StepSeconds(after);
        run.Controller.ShowInters2(null, placement);
        Assert.Equal(expected, AdsInspector.LastInter);
    }

    [Theory]
    [InlineData(5, AdsController.DecisionPacing)]
    [InlineData(12, AdsController.DecisionShown)]
    public void Interstitials_pause_after_a_rewarded_ad(float after, string expected)
    {
        // The replay interval is 0, so only the 10 second pause after the rewarded ad can refuse:
        // 5 seconds is too soon and 12 is enough.
        using var run = new AdsRun(pacing: Pacing.Doc(new { replay = 0 }, rewardInterDelay: 10));
        run.Controller.ShowReward2(null, null, "x2_x3");
        run.Host.Step(2);
        AdsInspector.Watch();
        run.StepSeconds(after);
        run.Controller.ShowInters2(null, "replay");
        Assert.Equal(expected, AdsInspector.LastInter);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(20, false)]
    public void Rewarded_ads_follow_their_own_pause(int rewardDelay, bool secondShown)
    {
        using var run = new AdsRun(pacing: Pacing.Doc(new { replay = 0 }, rewardDelay: rewardDelay));
        if (rewardDelay < 0)
        {
            // A negative rewardDelay refuses even the first request, so there is no ad to watch
            // and the test ends here.
            run.Controller.ShowReward2(null, null, "x2_x3");
            Assert.Equal(AdsController.DecisionPacing, AdsInspector.LastReward);
            return;
        }
        run.Controller.ShowReward2(null, null, "x2_x3");
        run.Host.Step(2);
        AdsInspector.Watch();
        // Five seconds lie inside a delay of 20 but satisfy a delay of 0, which separates the two
        // remaining rows.
        run.StepSeconds(5);
        run.Controller.ShowReward2(null, null, "x2_x3");
        Assert.Equal(secondShown ? AdsController.DecisionShown : AdsController.DecisionPacing, AdsInspector.LastReward);
    }

    [Fact]
    public void A_splash_interstitial_skips_the_time_rules_but_not_a_missing_placement()
    {
        using var run = new AdsRun(pacing: Pacing.Doc(new { SplashInter = 0 }, firstDelay: 600));
        // CanShowInterstitial takes the placement from this static field, so it has to be set
        // before each check.
        AdsController.currentInterPosition = InterstitialPositionType.SplashInter;
        Assert.True(run.Controller.CanShowInterstitial(splash: true));
        Assert.False(run.Controller.CanShowInterstitial(splash: false));
        // Appback has no interval in the document. The splash flag lifts the 600 second first
        // delay but not this requirement.
        AdsController.currentInterPosition = InterstitialPositionType.Appback;
        Assert.False(run.Controller.CanShowInterstitial(splash: true));
    }

    /// <summary>
    /// With keys 0, 5 and 10, a value of 7 gives 5 and 25 gives 10. A value below every key falls
    /// back to the smallest, so 1 against 3 and 8 gives 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 5, 10 }, 0, 0)]
    [InlineData(new[] { 0, 5, 10 }, 7, 5)]
    [InlineData(new[] { 0, 5, 10 }, 10, 10)]
    [InlineData(new[] { 0, 5, 10 }, 25, 10)]
    [InlineData(new[] { 3, 8 }, 1, 3)]
    [InlineData(new[] { 3, 8 }, 0, 3)]
    public void The_step_in_force_is_the_last_one_not_above_the_tracking_value(int[] keys, int value, int expected) =>
        Assert.Equal(expected, AdsSteps.KeyFor(keys, value));
}
