/*
 * Checks which network serves a request. The remote mediation_config sets the weights for the
 * first choice, later choices rotate, and a network without an ad passes the request to the other.
 * Fill rates of 1 and 0 make a network certain to have an ad or certain to have none, so the
 * network named by AdsInspector.CurrentAd shows the routing.
 */
using TavikSDK;

public sealed class RoutingTests
{
    private const string Split70To30 = """{"data":{"MaxApplovin":70,"Ironsource":0,"Admob":30}}""";

    [Fact]
    public void First_choices_follow_the_weights_and_next_choices_rotate()
    {
        using var run = new AdsRun(remote: new { mediation_config = Split70To30 });
        // The list has entries only for the two networks in use, in the order of their indexes;
        // the zero weight for Ironsource does not appear.
        Assert.Equal(new[] { 70f, 30f }, run.Controller.mediationWeights);
        var first = 0;
        for (var i = 0; i < 1000; i++)
            if (run.Controller.FirstMediationIndex(AdType.interstitial) == 0) first++;
        // A weight of 70 means about 700 of 1000 draws, and the margin of 60 absorbs the
        // randomness.
        Assert.InRange(first, 640, 760);
        var next = new List<int>();
        for (var i = 0; i < 4; i++) next.Add(run.Controller.NextMediationIndex(AdType.interstitial));
        // Neighbouring choices must differ, which with two networks means strict alternation.
        for (var i = 1; i < next.Count; i++) Assert.NotEqual(next[i - 1], next[i]);
    }

    [Theory]
    [InlineData(1.0, "TestMediation")]
    [InlineData(0.0, "TestGoogleAds")]
    public void A_network_without_an_ad_gives_way_to_the_other(double mediationFill, string expected)
    {
        // All weight is on the mediation network, so the second one can serve only because the
        // first has nothing to show.
        using var run = new AdsRun(remote: new { mediation_config = """{"data":{"MaxApplovin":100,"Ironsource":0,"Admob":0}}""" },
            mediation: new { interstitial = new { fillRate = mediationFill }, rewarded = new { fillRate = mediationFill } });
        run.Controller.ShowInters2(null, "replay");
        run.Host.Step(2);
        Assert.Equal(expected, AdsInspector.CurrentAd?.network);
        AdsInspector.Watch();
        run.StepSeconds(12);
        run.Controller.ShowReward2(null, null, "x2_x3");
        run.Host.Step(2);
        Assert.Equal(expected, AdsInspector.CurrentAd?.network);
    }

    [Theory]
    [InlineData(1.0, "TestGoogleAds")]
    [InlineData(0.0, "TestMediation")]
    public void The_preferred_network_is_asked_when_it_has_an_ad(double googleFill, string expected)
    {
        // These remote values make the second network the preferred one for interstitials. Without
        // fill there, the request still ends with the mediation network.
        using var run = new AdsRun(remote: new { case_inter_mediation = 2, inter_mediation = 3 },
            googleAds: new { interstitial = new { fillRate = googleFill } });
        run.Controller.ShowInters2(null, "replay");
        run.Host.Step(2);
        Assert.Equal(expected, AdsInspector.CurrentAd?.network);
    }

    [Fact]
    public void With_no_network_ready_the_refusal_says_a_second_ad_may_follow()
    {
        using var run = new AdsRun(mediation: new { interstitial = new { fillRate = 0 } }, googleAds: new { interstitial = new { fillRate = 0 } });
        var calls = new AdsCallbacks();
        run.Controller.ShowInters2(calls.Fail, "replay");
        run.StepSeconds(0.2f);
        // The value true tells the caller that a second ad may follow, while LastInter records
        // that nothing was loaded.
        Assert.Equal(new[] { true }, calls.Failures);
        Assert.Equal(AdsController.DecisionNotLoaded, AdsInspector.LastInter);
    }
}
