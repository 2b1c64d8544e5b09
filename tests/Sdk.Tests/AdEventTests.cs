/*
 * Drives the ad reporting calls of GameAnalyticsV2 in a simulated SDK run and checks the analytics
 * records and attribution events that come out. ReadyRun starts the SDK, waits until start-up and
 * attribution are finished and throws away what they reported, so a test sees its own events
 * alone. Reports come out only as frames pass, which is why tests call Frames between logging and
 * Drain.
 */
using TavikSDK;

public class AdEventTests
{
    /// <summary>
    /// Joins two JSON objects as text: the remote settings are written first, and [1..] cuts the
    /// opening brace off QuickAttribution so its members follow after the comma. QuickAttribution
    /// must therefore start directly with its brace and have at least one member.
    /// </summary>
    private static SdkRun ReadyRun(string remoteValues = "{}")
    {
        var run = new SdkRun("{\"remoteConfig\":{\"latency\":0.1,\"values\":" + remoteValues + "}," + Services.QuickAttribution[1..]);
        // Reports are held back until attribution is done, so waiting for start-up alone would let
        // early events leak into the test.
        Assert.True(run.StepUntil(() => SDKInitializer.isStartUpDone && SDKInitializer.isMMPRequestDone));
        run.Drain();
        return run;
    }

    /// <summary>
    /// The first row is over the threshold and counts as 0, not as the threshold itself; 0.05 is
    /// within it and counts in full. AdMob values come in millionths, so 1500 becomes 0.0015. The
    /// text value stays exact even where the counted one is 0.
    /// </summary>
    [Theory]
    [InlineData("maxapplovin", "AppLovin", 0.25, 0.0, "0.25")]
    [InlineData("maxapplovin", "AppLovin", 0.05, 0.05, "0.05")]
    [InlineData("admob", "AdMob", 1500, 0.0015, "0.0015")]
    public void An_impression_is_capped_by_the_remote_threshold_and_keeps_its_exact_value_as_text(string mediation, string network, double value, double counted, string exact)
    {
        using var run = ReadyRun();
        GameAnalyticsV2.LogAdsImpression(mediation, network, AdType.interstitial, "unit", "replay", "p", value, "VN", "USD", "1", false);
        run.Frames(3);
        var sent = run.Drain();
        // One call gives two events in this order, and the parameter checks below read the first.
        Assert.Equal(new[] { "ad_impression", "ads_impression" }, sent.Select(e => e.Name).Where(n => n.EndsWith("impression")));
        var p = sent[0].Parameters.ToDictionary(x => x.Name, x => x.Value);
        Assert.Equal(counted, (double)p["value"], 10);
        Assert.Equal(exact, p["m_value"]);
        Assert.Equal("interstitial", p["ad_format"]);
        Assert.Equal(17, sent[0].Parameters.Length);
        // The lifetime total takes the counted value, so an impression over the threshold adds
        // nothing to it, while the impression count still rises by one.
        Assert.Equal(counted, PlayerDataModel.LTV_AD, 10);
        Assert.Equal(1, PlayerDataModel.IntersImpressionCount);
        var revenue = Assert.Single(run.Sdk.Vendors.Attribution.SentEvents, e => e.Name == "ad_revenue");
        // The attribution service gets its own names for the mediation, not the ones passed by the
        // game.
        Assert.Equal(mediation == "admob" ? "GoogleAdMob" : "ApplovinMax", revenue.Values["mediation_network"]);
        Assert.Equal("unit", revenue.Values["ad_unit"]);
    }

    /// <summary>
    /// Mediation is maxapplovin in both rows, so it's the ad network's name that decides.
    /// ads_impression is sent either way.
    /// </summary>
    [Theory]
    [InlineData("AdMob Network", false)]
    [InlineData("Unity", true)]
    public void With_firebase_linked_to_admob_its_impressions_skip_the_firebase_impression_event(string network, bool sendsBoth)
    {
        using var run = ReadyRun("{\"link_google_firebase\":true}");
        GameAnalyticsV2.LogAdsImpression("maxapplovin", network, AdType.banner, "unit", "home", "p", 0.01, "VN", "USD", "1", true);
        run.Frames(3);
        var names = run.Drain().Select(e => e.Name).ToList();
        Assert.Equal(sendsBoth, names.Contains("ad_impression"));
        Assert.Contains("ads_impression", names);
    }

    /// <summary>
    /// The format is matched without regard to case. 20 seconds is over the threshold and 5 is not.
    /// A negative start time means the moment of showing is unknown and is reported as -1, never as
    /// over.
    /// </summary>
    [Theory]
    [InlineData("interstitial", 20.0, "20", "True")]
    [InlineData("Interstitial", 5.0, "5", "False")]
    [InlineData("interstitial", -1.0, "-1", "False")]
    public void An_interstitial_dismiss_reports_how_long_it_showed_against_the_threshold(string format, double shownFor, string time, string over)
    {
        using var run = ReadyRun("{}");
        SDKLogsPrefs.EventFirebaseArray = "[\"ads_dismiss\"]";
        // Puts the event on the allow list; events that aren't listed are dropped with a warning.
        GameAnalyticsV2.SetEventList(new List<string> { "ads_dismiss" });
        var shownAt = shownFor < 0 ? -1 : run.Seconds - shownFor;
        GameAnalyticsV2.LogAdsDismiss("maxapplovin", "AppLovin", format, "unit", "replay", shownAt);
        run.Frames(2);
        var dismiss = Assert.Single(run.Drain());
        var p = dismiss.Parameters.ToDictionary(x => x.Name, x => x.Value);
        Assert.Equal(time, p["ad_time_show"]);
        Assert.Equal(over, p["ad_over_time"]);
    }

    [Fact]
    public void A_rewarded_dismiss_reports_nothing()
    {
        using var run = ReadyRun();
        GameAnalyticsV2.SetEventList(new List<string> { "ads_dismiss" });
        GameAnalyticsV2.LogAdsDismiss("maxapplovin", "AppLovin", "rewarded_video", "unit", "heart", 1);
        run.Frames(2);
        Assert.Empty(run.Drain());
        // The event is on the allow list here, so an empty drain means the call itself ignores
        // rewarded ads. The missing debug line shows it stops before logging anything.
        Assert.DoesNotContain(run.DebugLines(), l => l.StartsWith("LogAdsDismiss"));
    }

    [Fact]
    public void Ad_screens_are_numbered()
    {
        using var run = ReadyRun();
        GameAnalyticsV2.LogAdsScreen("Home");
        GameAnalyticsV2.LogAdsScreen("Gameplay");
        run.Frames(2);
        // The sequence number is sent as text and goes up by one per call, whatever the screen.
        Assert.Equal(new object[] { "1", "2" }, run.Drain().Select(e => e.Parameters.Single(p => p.Name == "screen_sequence").Value));
    }
}
