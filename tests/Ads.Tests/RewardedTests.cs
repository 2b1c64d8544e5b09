/*
 * Follows a rewarded video from request to callback, on the mediation network and on the second
 * one, and checks that each request is answered once. Unlike tests that finish ads through
 * AdsInspector, these act on run.Stage.Current directly, so the early-close warning and the
 * running time of the ad are part of the check. The last test removes the connection and expects a
 * refusal without an ad.
 */
using TavikSDK;

public sealed class RewardedTests
{
    // Mediation weight 0 for the second network, so with the mediation network empty the second one serves.
    [Theory]
    [InlineData(1.0, "TestMediation")]
    [InlineData(0.0, "TestGoogleAds")]
    public void A_video_closed_early_grants_nothing_and_says_so_once(double mediationFill, string network)
    {
        using var run = new AdsRun(mediation: new { rewarded = new { fillRate = mediationFill } });
        var calls = new AdsCallbacks();
        run.Controller.ShowReward2(calls.Fail, calls.Success, "move");
        run.Host.Step(2);
        var ad = run.Stage.Current!;
        Assert.Equal(network, ad.Network);
        run.StepSeconds(5);
        // The first close request before the end only raises the warning and returns false; the
        // second one really closes the ad.
        Assert.False(ad.RequestClose());
        Assert.True(ad.IsWarningEarlyClose);
        Assert.True(ad.RequestClose());
        run.StepSeconds(2);
        // Closing early counts as an answer, so it arrives as false through the success callback
        // and the failure callback stays unused.
        Assert.Equal(new[] { false }, calls.Successes);
        Assert.Empty(calls.Failures);
        Assert.False(AdsController.isShowing);
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(0.0)]
    public void A_video_run_to_its_end_grants_exactly_once(double mediationFill)
    {
        using var run = new AdsRun(mediation: new { rewarded = new { fillRate = mediationFill } });
        var calls = new AdsCallbacks();
        run.Controller.ShowReward2(calls.Fail, calls.Success, "move");
        run.Host.Step(2);
        var ad = run.Stage.Current!;
        // Running just past Duration earns the reward, so the single close request below succeeds
        // without a warning in between.
        run.StepSeconds(ad.Duration + 0.1f);
        Assert.True(ad.Rewarded);
        Assert.True(ad.RequestClose());
        run.StepSeconds(2);
        Assert.Equal(new[] { true }, calls.Successes);
        Assert.Empty(calls.Failures);
    }

    [Fact]
    public void Without_a_connection_a_rewarded_request_fails_at_once()
    {
        using var run = new AdsRun();
        // The run has already booted with a connection, so the refusal comes from the reachability
        // check at request time and not from a failed start.
        var calls = new AdsCallbacks();
        ((ManualNetworkReachability)run.Host.Runtime.Services.Reachability).IsReachable = false;
        run.Controller.ShowReward2(calls.Fail, calls.Success, "move");
        run.StepSeconds(0.2f);
        Assert.Equal(new[] { false }, calls.Failures);
        Assert.Null(run.Stage.Current);
        Assert.Contains("Check internet connection!", run.Warnings);
    }
}
