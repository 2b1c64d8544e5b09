/*
 * Sets one ad setting before the SDK boots, then checks what the simulated networks were asked
 * for. The setting has to be changed in beforeBoot, which AdsRun calls after wiring the networks
 * but before stepping the boot.
 */
using Plinkora.Vendors;

/// <summary>The two authored switches of the ad settings that change how the networks are asked.</summary>
public sealed class AdapterSwitchTests
{
    [Theory]
    [InlineData(true, null, null)]
    [InlineData(false, 320, "#00000000")]
    public void Banners_are_adaptive_unless_the_setting_asks_for_fixed_width_ones(bool adapterBanner, int? width, string? background)
    {
        using var run = new AdsRun(beforeBoot: () => AdsController.Instance.adsSetting.adapterBanner = adapterBanner);
        var net = run.Suite.Mediation;
        foreach (var unit in new[] { "max_banner_top", "max_banner_bot" })
        {
            // A unit missing from the dictionary reads as null, so the adaptive case proves that
            // no width was set at all, and likewise for the background and the extra parameter.
            Assert.Equal(width, net.BannerWidths.TryGetValue(unit, out var w) ? w : null);
            Assert.Equal(background, net.BannerBackgrounds.GetValueOrDefault(unit));
            Assert.Equal(adapterBanner ? null : "false", net.ExtraParameters.GetValueOrDefault(unit)?.GetValueOrDefault("adaptive_banner"));
        }
    }

    [Fact]
    public void The_test_switch_loads_the_second_networks_test_units_without_asking_for_consent()
    {
        var loads = new List<string>();
        // Boot is held back so that the LoadStarted listener is attached before the first load;
        // loads started during boot would otherwise be missed.
        using var run = new AdsRun(googleAds: new { consentRequired = true, consentAutoAnswer = (bool?)null }, boot: false,
            beforeBoot: () => AdsController.Instance.adsSetting.admobTemp = true);
        run.Suite.GoogleAds.LoadStarted += (_, unit) => loads.Add(unit);
        run.Boot();
        run.StepSeconds(2);
        Assert.Contains(SimulatedGoogleAdsNetwork.TestInterstitialUnit, loads);
        Assert.DoesNotContain("admob_inter_main", loads);
        // Consent is required and has no automatic answer here, so an empty stage shows that no
        // form was put up.
        Assert.Null(run.Stage.Current);
    }
}
