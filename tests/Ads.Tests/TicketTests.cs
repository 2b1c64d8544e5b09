/*
 * Overlaps ad requests and counts the answers each one gets. AdsCallbacks records the calls per
 * request, Request hides the different signatures of the two kinds, and RefuseNext and AllowAgain
 * switch the condition that turns the next request down. The order matters: the first ad must be
 * on screen before the second request is made, and it is closed only after that one was refused.
 */
using TavikSDK;

/// <summary>Each request hears back exactly once, and about itself, however requests overlap.</summary>
public sealed class TicketTests
{
    public enum Kind { Interstitial, Rewarded }

    // The second request is refused at once (no ads bought / offline) while the first is still on screen.
    [Theory]
    [InlineData(Kind.Interstitial)]
    [InlineData(Kind.Rewarded)]
    public void A_second_request_while_the_first_is_on_screen_leaves_the_first_its_answer(Kind kind)
    {
        using var run = new AdsRun();
        var first = new AdsCallbacks();
        var second = new AdsCallbacks();
        Request(run, kind, first);
        run.Host.Step(2);
        var ad = run.Stage.Current!;
        Assert.NotNull(ad);
        RefuseNext(run, kind);
        Request(run, kind, second);
        run.StepSeconds(0.2f);
        AllowAgain(run, kind);
        // Stepping past the ad's full duration lets RequestClose succeed and makes the rewarded ad
        // count as watched.
        run.StepSeconds(ad.Duration + 0.1f);
        Assert.True(ad.RequestClose());
        run.StepSeconds(2);
        Assert.Equal(new[] { true }, first.Successes);
        Assert.Empty(first.Failures);
        Assert.Equal(1, second.Total);
        // The refusals differ: with ads removed an interstitial request still reports success, so
        // the game goes on, while an offline rewarded request ends in its fail callback.
        Assert.Equal(kind == Kind.Interstitial ? new[] { true } : Array.Empty<bool>(), second.Successes);
    }

    [Fact]
    public void A_request_that_is_not_shown_says_why_in_the_log()
    {
        var lines = new List<string>();
        try
        {
            // Both networks have no fill, so neither can stand in for the other. The listener is
            // attached before boot and, being static, is cleared in finally.
            using var run = new AdsRun(mediation: new { interstitial = new { fillRate = 0 } }, googleAds: new { interstitial = new { fillRate = 0 } },
                beforeBoot: () => SdkLog.DebugListener = lines.Add);
            run.Controller.ShowInters2(null, "replay");
            run.StepSeconds(0.2f);
        }
        finally
        {
            SdkLog.DebugListener = null;
        }
        Assert.Contains("interstitial at replay not shown, because not loaded", lines);
    }

    [Fact]
    public void A_request_answered_before_its_ad_closes_is_not_answered_again()
    {
        using var run = new AdsRun();
        var calls = new AdsCallbacks();
        run.Controller.ShowRewardedVideo(calls.Fail, calls.Success, RewardedPositionType.gem, false, false);
        run.Host.Step(2);
        var ad = run.Stage.Current!;
        // This answers the request while its ad is still open. Closing the fully watched ad
        // afterwards would normally grant the reward, but the total has to stay at one.
        run.Controller.OnRewardedAdsFail("test", false);
        run.StepSeconds(ad.Duration + 0.1f);
        ad.RequestClose();
        run.StepSeconds(2);
        Assert.Equal(1, calls.Total);
    }

    private static void Request(AdsRun run, Kind kind, AdsCallbacks calls)
    {
        if (kind == Kind.Interstitial) run.Controller.ShowInterstitial(calls.Fail, calls.Success, InterstitialPositionType.replay, false, false, false);
        else run.Controller.ShowRewardedVideo(calls.Fail, calls.Success, RewardedPositionType.gem, false, false);
    }

    /// <summary>
    /// Removed ads stop interstitials only, so a rewarded request is refused by going offline
    /// instead.
    /// </summary>
    private static void RefuseNext(AdsRun run, Kind kind)
    {
        if (kind == Kind.Interstitial) run.SetRemoveAds(true);
        else SetOnline(run, false);
    }

    private static void AllowAgain(AdsRun run, Kind kind)
    {
        if (kind == Kind.Interstitial) run.SetRemoveAds(false);
        else SetOnline(run, true);
    }

    private static void SetOnline(AdsRun run, bool online) =>
        ((ManualNetworkReachability)run.Host.Runtime.Services.Reachability).IsReachable = online;
}
