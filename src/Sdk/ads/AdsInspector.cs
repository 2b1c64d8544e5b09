using Plinkora.Vendors;

namespace TavikSDK;

/// <summary>
/// What the replay runner and the tests see of the ads: the full-screen ad on screen, the banner
/// and MREC slots showing, the last decision of each request, and the player's watch, close and
/// click on the ad in front.
/// </summary>
public static class AdsInspector
{
    /// <summary>The full-screen ad on screen as (format, network, placement), or null.</summary>
    public static AdOnScreen? CurrentAd => AdNetworks.Suite?.Stage.Current is { } ad
        ? new AdOnScreen(FormatName(ad.Format), ad.Network, ad.Placement)
        : null;

    /// <summary>The banner and MREC views showing, as "format@position:network".</summary>
    public static IReadOnlyList<string> Banners
    {
        get
        {
            var list = new List<string>();
            if (AdNetworks.Suite is not { } suite) return list;
            foreach (var view in suite.Stage.Views)
                if (view.IsOnScreen) list.Add(FormatName(view.Format) + "@" + view.Position + ":" + view.Network);
            return list;
        }
    }

    public static string LastInter => AdsController.lastInterDecision;
    public static string LastReward => AdsController.lastRewardDecision;

    /// <summary>Lets the ad in front run to its end and closes it; answers whether there was one.</summary>
    public static bool Watch()
    {
        if (AdNetworks.Suite?.Stage.Current is not { } ad) return false;
        ad.Watch();
        return true;
    }

    /// <summary>Closes the ad in front now, before its end if need be (a rewarded video then grants nothing).</summary>
    public static bool Close()
    {
        if (AdNetworks.Suite?.Stage.Current is not { } ad) return false;
        ad.CloseNow();
        return true;
    }

    public static bool Click()
    {
        if (AdNetworks.Suite?.Stage.Current is not { } ad) return false;
        ad.Click();
        return true;
    }

    public static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "interstitial",
        AdFormat.Rewarded => "rewarded_video",
        AdFormat.Banner => "banner",
        AdFormat.Mrec => "mrec",
        _ => "app_open",
    };
}
