/*
 * Runs the SDK through a scene and looks for exact log texts, either through the static
 * SdkLog.DebugListener or in the warnings AdsRun collects. The listener is set in beforeBoot so
 * that lines written during boot are caught too, and it is cleared in a finally block so it does
 * not leak into later tests.
 */
using TavikSDK;

/// <summary>Lines studios search their logs for: the texts and levels the SDK gives them.</summary>
public sealed class LogLineTests
{
    /// <summary>
    /// Passed as a string value of the remote configuration, so the SDK receives it as text and
    /// parses it itself.
    /// </summary>
    private const string Layout = """{"data":{"Home":{"screenInfos":{"0":{"banners":[3,1,0,0,0,0],"mrecs":[0,0,0]}}}}}""";

    [Theory]
    [InlineData("LoadAdScreenConfig v6 ")]
    [InlineData("[error] ShowBannerSingle Top True A ")]
    [InlineData("[error] ShowBannerCheck Top True, samepos False, A")]
    [InlineData("MaxSdk_OnBannerAdRevenuePaidEvent")]
    [InlineData("Banner True view paid ")]
    [InlineData("[warning] LogEventFirebase ads_screen, ready ")]
    public void A_screen_with_banners_of_both_networks_logs_the_lines_at_their_levels(string start)
    {
        var lines = new List<string>();
        try
        {
            // Declared inside the try, so the run is disposed before the finally block clears the
            // listener, even when an assertion fails.
            using var run = new AdsRun(remote: new { ad_screen_config = Layout }, beforeBoot: () => SdkLog.DebugListener = lines.Add);
            run.Controller.ShowAdScreen(AdScreenType.Home);
            run.StepSeconds(3);
        }
        finally
        {
            SdkLog.DebugListener = null;
        }
        // Only the start is compared, because what follows in the line may vary with the run.
        Assert.Contains(lines, l => l.StartsWith(start, StringComparison.Ordinal));
    }

    [Fact]
    public void No_extra_mrec_unit_is_a_warning_in_the_texts_words()
    {
        // The empty list is applied after FillEmpty; the other way round, FillEmpty could fill it
        // again and the warning would not appear.
        using var run = new AdsRun(keys: TestAdUnits.FillEmpty(new SDKDataAssets()) with { MAXMrecExtraIDs = [] });
        // Compares whole messages, so the text must match exactly and be logged at warning level
        // or above.
        Assert.Contains("No mrec extraID in maxapplovin", run.Warnings);
    }

    [Theory]
    [InlineData("US", true)]
    [InlineData("VN", false)]
    public void A_banner_bid_in_the_us_says_it_set_the_privacy_string(string country, bool said)
    {
        var lines = new List<string>();
        try
        {
            using var run = new AdsRun(mediation: new { country }, beforeBoot: () => SdkLog.DebugListener = lines.Add);
            // A missing target reads as null and compares as false, so the VN case passes only
            // when the string was not set. The log line is then held to the same expectation.
            Assert.Equal(said, run.Suite.Bids.CustomTargets.GetValueOrDefault("us_privacy") == "1YNN");
        }
        finally
        {
            SdkLog.DebugListener = null;
        }
        Assert.Equal(said, lines.Contains("Set privacy string in US, 1YNN"));
    }

    // The second network's interstitial, chosen by the preferred-network rule.
    [Theory]
    [InlineData("Interstitial ad full screen content opened.")]
    [InlineData("Interstitial ad recorded an impression.")]
    [InlineData("Interstitial ad paid ")]
    [InlineData("Interstitial ad was clicked.")]
    public void The_second_networks_interstitial_logs_its_life(string start)
    {
        var lines = new List<string>();
        try
        {
            // These two remote values steer the choice to the second network, which the check of
            // CurrentAd below confirms before any log line is judged.
            using var run = new AdsRun(remote: new { case_inter_mediation = 2, inter_mediation = 3 }, beforeBoot: () => SdkLog.DebugListener = lines.Add);
            run.Controller.ShowInterstitial(null, InterstitialPositionType.next, false, false, false);
            // Gives the ad a few frames to open, since the inspector can only click an ad that is
            // showing.
            run.Host.Step(3);
            Assert.Equal("TestGoogleAds", AdsInspector.CurrentAd?.network);
            AdsInspector.Click();
            run.Host.Step(2);
        }
        finally
        {
            SdkLog.DebugListener = null;
        }
        Assert.Contains(lines, l => l.StartsWith(start, StringComparison.Ordinal));
    }
}
