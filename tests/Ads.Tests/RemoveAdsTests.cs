/*
 * Checks what ad removal switches off: interstitials, screen banners, the splash interstitial and
 * app open ads, while rewarded ads go on paying out. One test boots with removal already set, the
 * other sets it in the middle of a run through SetRemoveAds. Both read the outcome from the stage,
 * AdsInspector and the recorded callbacks.
 */
using TavikSDK;

public sealed class RemoveAdsTests
{
    [Fact]
    public void Removed_ads_switch_off_interstitials_and_banners_while_rewarded_ads_still_work()
    {
        using var run = new AdsRun(removeAds: true);
        var inter = new AdsCallbacks();
        run.Controller.ShowInters2(inter.Fail, "replay");
        run.StepSeconds(0.2f);
        // The caller still gets its one callback, with true, so a game that waits for the
        // interstitial to finish can carry on.
        Assert.Equal(new[] { true }, inter.Failures);
        Assert.Null(run.Stage.Current);
        Assert.Equal(AdsController.DecisionRemovedAds, AdsInspector.LastInter);
        run.Controller.ShowAdScreen(AdScreenType.Home);
        run.Controller.ShowAdScreen(AdScreenType.Popup);
        run.StepSeconds(0.5f);
        Assert.Empty(AdsInspector.Banners);
        Assert.False(run.Controller.ShowSplashInter());
        var reward = new AdsCallbacks();
        run.Controller.ShowReward2(reward.Fail, reward.Success, "move");
        run.Host.Step(2);
        AdsInspector.Watch();
        run.StepSeconds(1);
        Assert.Equal(new[] { true }, reward.Successes);
    }

    [Fact]
    public void Buying_ad_removal_hides_the_banner_at_the_next_screen()
    {
        using var run = new AdsRun();
        run.Controller.ShowAdScreen(AdScreenType.Home);
        run.StepSeconds(0.5f);
        Assert.NotEmpty(AdsInspector.Banners);
        run.SetRemoveAds(true);
        // The banner goes when a screen is shown, even the same one again, and is gone before any
        // further step.
        run.Controller.ShowAdScreen(AdScreenType.Home);
        Assert.Empty(AdsInspector.Banners);
        run.Controller.ShowAppOpenAd(false, false);
        run.Host.Step(2);
        Assert.Null(run.Stage.Current);
    }
}
