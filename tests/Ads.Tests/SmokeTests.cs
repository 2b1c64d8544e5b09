/*
 * Walks the plain rewarded path once with default settings, from availability through show and
 * watch to a single grant, and then checks that the run logged no unexpected warning.
 */
using TavikSDK;

public sealed class SmokeTests
{
    [Fact]
    public void A_rewarded_video_watched_to_its_end_grants_once()
    {
        using var run = new AdsRun();
        var calls = new AdsCallbacks();
        Assert.True(run.Controller.IsRewardedVideoAvailable());
        run.Controller.ShowReward2(calls.Fail, calls.Success, "x2_x3");
        run.Host.Step(2);
        Assert.Equal("rewarded_video", AdsInspector.CurrentAd?.format);
        AdsInspector.Watch();
        run.StepSeconds(1);
        Assert.Equal(new[] { true }, calls.Successes);
        Assert.Empty(calls.Failures);
        Assert.Null(AdsInspector.CurrentAd);
        // Joining the remaining warnings puts their text into the failure message. Those that
        // start with "Game services" are left out of the check.
        Assert.Equal("", string.Join("|", run.Warnings.Where(w => !w.StartsWith("Game services", StringComparison.Ordinal))));
    }
}
