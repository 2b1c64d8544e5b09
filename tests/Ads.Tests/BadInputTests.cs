/*
 * Feeds the ad stack answers that are doubled, late, impossible or missing, and checks that each
 * is dropped without harm to the player's rewards or revenue total. Every test builds an AdsRun,
 * injects the fault through its settings or by raising mediation events directly, then steps the
 * run so the answers are handled. Results are read from the recorded callbacks, from run.Warnings
 * and from static members of AdsController, AdsConfigManager and PlayerDataModel. LTV_AD is
 * static, so tests compare it with a value read earlier in the same run rather than with zero.
 */
using TavikSDK;

public sealed class BadInputTests
{
    /// <summary>
    /// The default revenue of 0.004 is the amount that the revenue theory below expects to be
    /// counted, so events built without a figure would change LTV_AD if they were accepted.
    /// </summary>
    private static AdInfo Info(string unit, AdFormat format, double revenue = 0.004) =>
        new(unit, "TestMediation", format, revenue, unit + "_placement", "VN");

    [Fact]
    public void A_network_that_answers_twice_grants_one_reward()
    {
        using var run = new AdsRun(mediation: new { rewarded = new { answerTwice = true }, interstitial = new { answerTwice = true } });
        var calls = new AdsCallbacks();
        run.Controller.ShowReward2(calls.Fail, calls.Success, "move");
        run.Host.Step(2);
        AdsInspector.Watch();
        run.StepSeconds(1);
        Assert.Equal(new[] { true }, calls.Successes);
        Assert.Empty(calls.Failures);
        Assert.False(AdsController.isShowing);
        // Exactly one warning proves that the second close was noticed and discarded, not merely
        // lost.
        Assert.Equal(1, run.Warnings.Count(w => w.Contains("rewarded close", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_reward_without_a_show_is_ignored_and_the_next_early_close_still_grants_nothing()
    {
        using var run = new AdsRun();
        var rewarded = run.Suite.Mediation.Events(AdFormat.Rewarded);
        // This reward arrives before any show. If it were remembered, the early close further down
        // would be paid out as true.
        rewarded.RewardReceived!("max_reward_main", Info("max_reward_main", AdFormat.Rewarded));
        var calls = new AdsCallbacks();
        run.Controller.ShowReward2(calls.Fail, calls.Success, "move");
        run.Host.Step(2);
        AdsInspector.Close();
        run.StepSeconds(1);
        // An early close is reported through the success callback with false, so the list holds
        // one false entry and not zero entries.
        Assert.Equal(new[] { false }, calls.Successes);
        Assert.Single(run.Warnings, w => w.Contains("reward for max_reward_main", StringComparison.Ordinal));
    }

    [Fact]
    public void Answers_for_a_destroyed_banner_are_ignored()
    {
        using var run = new AdsRun();
        run.Controller.DestroyBanner();
        var before = PlayerDataModel.LTV_AD;
        var banner = run.Suite.Mediation.Events(AdFormat.Banner);
        banner.Loaded!("max_banner_bot", Info("max_banner_bot", AdFormat.Banner));
        banner.RevenuePaid!("max_banner_bot", Info("max_banner_bot", AdFormat.Banner));
        // The same revenue is sent twice so that the single warning asserted below also shows that
        // repeats are not logged again.
        banner.RevenuePaid!("max_banner_bot", Info("max_banner_bot", AdFormat.Banner));
        run.Host.Step(3);
        Assert.Equal(before, PlayerDataModel.LTV_AD);
        Assert.Empty(AdsInspector.Banners);
        Assert.Single(run.Warnings, w => w.Contains("banner revenue", StringComparison.Ordinal));
    }

    /// <summary>
    /// NaN, a negative amount and 1e9 must leave LTV_AD as it was, while 0.004 must raise it.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, false)]
    [InlineData(-0.5, false)]
    [InlineData(1e9, false)]
    [InlineData(0.004, true)]
    public void Revenue_that_cannot_be_true_is_not_counted(double revenue, bool counted)
    {
        using var run = new AdsRun();
        var before = PlayerDataModel.LTV_AD;
        var paid = run.Suite.Mediation.Events(AdFormat.Interstitial).RevenuePaid!;
        paid("max_inter_main", Info("max_inter_main", AdFormat.Interstitial, revenue));
        // Two identical reports make the warning count meaningful: a rejected amount gives 1
        // warning for 2 reports, an accepted one gives 0.
        paid("max_inter_main", Info("max_inter_main", AdFormat.Interstitial, revenue));
        run.Host.Step(3);
        Assert.Equal(counted, PlayerDataModel.LTV_AD > before);
        Assert.Equal(counted ? 0 : 1, run.Warnings.Count(w => w.Contains("reported revenue", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_network_that_never_answers_leaves_no_request_hanging()
    {
        // A loadLatency of -1 means that the load never answers. Both networks are silenced,
        // because either one could otherwise serve the request.
        using var run = new AdsRun(mediation: new { rewarded = new { loadLatency = -1 } }, googleAds: new { rewarded = new { loadLatency = -1 } });
        var calls = new AdsCallbacks();
        run.Controller.ShowReward2(calls.Fail, calls.Success, "move");
        run.StepSeconds(1);
        Assert.Equal(new[] { false }, calls.Failures);
        Assert.False(AdsController.isShowing);
        Assert.Null(run.Stage.Current);
    }

    /// <summary>
    /// The rows fail at different depths: text that does not parse, a type other than 0, an AdsSet
    /// without entries, and a replay of 99999999999, which is beyond the Int32 limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"type":-1,"data":{"AdsSet":{"0":{"adsIntersConfig":{"replay":0}}}}}""")]
    [InlineData("""{"type":0,"data":{"AdsSet":{}}}""")]
    [InlineData("""{"type":0,"data":{"AdsSet":{"0":{"adsIntersConfig":{"replay":99999999999}}}}}""")]
    [InlineData("")]
    public void A_pacing_document_that_is_not_usable_leaves_the_local_rules_in_force(string doc)
    {
        var sent = 0;
        // Send is replaced before boot so that the first configuration request already meets it.
        // It answers at once with status 200, which leaves the document itself as the only thing
        // wrong.
        using var run = new AdsRun(pacing: null, beforeBoot: () => AdsConfigManager.Send = (_, _, answer) =>
        {
            sent++;
            answer(200, "OK", doc);
        });
        // An unusable document must still end initialisation, otherwise anything waiting for the
        // configuration would wait on.
        Assert.True(AdsConfigManager.isInitialized);
        Assert.Equal(AdsConfigManager.defaultInterDelay, AdsConfigManager.IntervalAtInterPosition(InterstitialPositionType.replay));
        Assert.InRange(sent, 1, 4);
        // The fragment "acing" matches both "Pacing" and "pacing". The two filters are counted
        // together, so one bad document may produce one warning in total, however often it was
        // requested.
        Assert.True(run.Warnings.Count(w => w.Contains("acing", StringComparison.Ordinal) || w.Contains("LoadAdsConfigData", StringComparison.Ordinal)) == 1);
    }

    [Fact]
    public void Enormous_waits_count_as_a_day_and_an_oversized_document_is_ignored()
    {
        // 2000000000 still fits an int, so the document parses and the wait is cut to MaxSeconds
        // instead of the document being refused.
        using var run = new AdsRun(pacing: Pacing.Doc(new { replay = 2_000_000_000 }, firstDelay: 2_000_000_000));
        Assert.Equal(AdsConfigManager.MaxSeconds, AdsConfigManager.IntervalAtInterPosition(InterstitialPositionType.replay));
        Assert.Equal(AdsConfigManager.MaxSeconds, AdsConfigManager.firstDelay);
        var many = Enumerable.Range(0, 6000).ToDictionary(i => "placement" + i, _ => 1);
        // With replay added the document has 6001 intervals. Its replay of 1 would show up in the
        // last assertion if even part of the document were applied.
        many["replay"] = 1;
        Assert.False(AdsConfigManager.ApplyDocument(Pacing.Doc(many)));
        Assert.Equal(AdsConfigManager.MaxSeconds, AdsConfigManager.IntervalAtInterPosition(InterstitialPositionType.replay));
    }
}
