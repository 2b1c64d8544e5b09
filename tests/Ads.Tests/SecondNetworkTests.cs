/*
 * Covers the Admob adapter, which serves beside the mediation network: its consent form, its
 * collapsible banner and its recovery from a silent load. Consent tests start with boot: false and
 * step until the form or the end of initialisation is reached. Banner tests send a layout through
 * ad_screen_config and compare view ids from CurrentBannerView, which also serve as keys into
 * LocalExtras. The load test counts interstitial starts on the second network.
 */
using System.Text.Json;
using TavikSDK;

public sealed class SecondNetworkTests
{
    /// <summary>
    /// The value 3 assigns a banner slot to the second network. Home uses the given slot and Shop
    /// always uses slot 0, at the top, so a caller that wants to see the banner move must pass
    /// another slot.
    /// </summary>
    private static string BannerLayout(int slot) => JsonSerializer.Serialize(new
    {
        data = new Dictionary<string, object>
        {
            ["Home"] = new { screenInfos = new Dictionary<string, object> { ["0"] = new { banners = Enumerable.Range(0, 6).Select(i => i == slot ? 3 : 0), mrecs = new int[3] } } },
            ["Shop"] = new { screenInfos = new Dictionary<string, object> { ["0"] = new { banners = Enumerable.Range(0, 6).Select(i => i == 0 ? 3 : 0), mrecs = new int[3] } } },
        },
    });

    private static AdmobInstances Admob(AdsRun run) => (AdmobInstances)run.Controller.mediationList[MediationType.Admob];

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_consent_form_decides_whether_the_second_network_serves(bool consent, bool serves)
    {
        using var run = new AdsRun(googleAds: new { consentRequired = true, consentAutoAnswer = consent }, boot: false);
        // The form has to be seen before its automatic answer removes it, so this wait comes
        // before the wait for initialisation.
        Assert.True(run.StepUntil(() => run.Stage.Consent is not null, 10));
        Assert.True(run.StepUntil(() => SDKInitializer.isAllSdkInitialized, 30));
        run.StepSeconds(2);
        Assert.Null(run.Stage.Consent);
        Assert.Equal(serves, Admob(run).sdkInitialized);
        Assert.Equal(serves, Admob(run).CanShowIntersAd());
        // Refusing consent stops only the second network; the mediation network can show an
        // interstitial in both rows.
        Assert.True(run.Controller.mediationList[MediationType.MaxApplovin].CanShowIntersAd());
    }

    [Fact]
    public void Networks_started_one_after_another_wait_at_most_until_three_seconds_after_start_for_an_unanswered_consent_form()
    {
        // Null leaves the form unanswered. The cast is needed because an anonymous type cannot
        // infer a member type from a bare null.
        using var run = new AdsRun(googleAds: new { consentRequired = true, consentAutoAnswer = (bool?)null }, boot: false,
            beforeBoot: () => AdsController.Instance.requireConsent = true);
        Assert.True(run.StepUntil(() => run.Controller.CheckAllSdkInitialized(), 10));
        Assert.InRange(run.Seconds, AdsController.AdapterWaitSeconds - 1, AdsController.AdapterWaitSeconds + 0.5);
        // The form is still open here, which proves that startup went on because the wait ran out
        // and not because of an answer.
        Assert.NotNull(run.Stage.Consent);
        Assert.True(run.StepUntil(() => SDKInitializer.isAllSdkInitialized, 10));
        // A late answer must still bring the second network into service, with an interstitial
        // ready within 5 seconds.
        run.Stage.Consent!.Answer(true);
        Assert.True(run.StepUntil(() => Admob(run).CanShowIntersAd(), 5));
    }

    [Fact]
    public void The_collapsible_banner_stays_when_shown_again_and_moves_collapsing_the_other_way()
    {
        using var run = new AdsRun(remote: new { ad_screen_config = BannerLayout((int)TavikBannerPosition.Bot) });
        run.Controller.ShowAdScreen(AdScreenType.Home);
        run.StepSeconds(1);
        var first = Admob(run).CurrentBannerView!;
        Assert.Equal("bottom", run.Suite.GoogleAds.LocalExtras[first]["collapsible"]);
        Assert.Equal("banner@BottomCenter:TestGoogleAds", string.Join(";", AdsInspector.Banners));
        run.Controller.ShowAdScreen(AdScreenType.Home);
        run.StepSeconds(1);
        // Showing the same screen again keeps the view id; a new id would mean that the banner had
        // been rebuilt.
        Assert.Equal(first, Admob(run).CurrentBannerView);
        run.Controller.ShowAdScreen(AdScreenType.Shop);
        run.StepSeconds(1);
        var moved = Admob(run).CurrentBannerView!;
        // The move to Shop creates a new view, because the collapse direction changes from bottom
        // to top along with the position.
        Assert.NotEqual(first, moved);
        Assert.Equal("top", run.Suite.GoogleAds.LocalExtras[moved]["collapsible"]);
        Assert.Equal("banner@TopCenter:TestGoogleAds", string.Join(";", AdsInspector.Banners));
    }

    [Fact]
    public void Without_a_reload_time_the_banner_is_neither_collapsible_nor_recreated()
    {
        // A tavik_collapse_reload of 0 turns off both collapsing and renewal.
        using var run = new AdsRun(remote: new { ad_screen_config = BannerLayout((int)TavikBannerPosition.Bot), tavik_collapse_reload = 0 });
        run.Controller.ShowAdScreen(AdScreenType.Home);
        run.StepSeconds(40);
        var view = Admob(run).CurrentBannerView!;
        // After 40 seconds the id still carries the number 1, so no later view has taken its
        // place.
        Assert.EndsWith("#1", view);
        Assert.False(run.Suite.GoogleAds.LocalExtras.ContainsKey(view));
    }

    [Fact]
    public void The_second_network_loads_again_after_a_load_that_never_answered()
    {
        // All weight is on the second network and the mediation network has no fill, so each
        // request depends on the load that never answers.
        using var run = new AdsRun(remote: new { mediation_config = """{"data":{"MaxApplovin":0,"Ironsource":0,"Admob":100}}""" },
            mediation: new { interstitial = new { fillRate = 0 } }, googleAds: new { interstitial = new { loadLatency = -1 } }, boot: false);
        var starts = 0;
        run.Suite.GoogleAds.LoadStarted += (format, unit) =>
        {
            if (format == AdFormat.Interstitial) starts++;
        };
        run.Boot();
        Assert.Equal(1, starts);
        run.Controller.ShowInters2(null, "replay");
        run.StepSeconds(2);
        // The first load is still pending, so asking for an ad must not start another beside it.
        Assert.Equal(1, starts);
        // Another 30 seconds let the silent load expire; only then may a request lead to a second
        // start.
        run.StepSeconds(30);
        run.Controller.ShowInters2(null, "replay");
        run.StepSeconds(2);
        Assert.Equal(2, starts);
    }
}
