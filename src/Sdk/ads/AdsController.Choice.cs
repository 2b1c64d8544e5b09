using System.Globalization;
using TavikSDK;

public sealed partial class AdsController
{
    /// <summary>One weighted draw; a drawn network that cannot show gives way to the first one that can.</summary>
    public int FirstMediationIndex(AdType format)
    {
        lastMediation = AdsRandom.PickWeighted(mediationWeights);
        if (SdkLog.IsDebugOn) SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "First RandomMagicBag {0}", lastMediation));
        var found = true;
        if (format is AdType.interstitial or AdType.rewarded_video && lastMediation < adsNetworksList.Count && !CanShowFormat(adsNetworksList[lastMediation], format))
        {
            found = false;
            for (var i = 0; i < adsNetworksList.Count; i++)
            {
                if (!adsNetworksList[i].validated || !CanShowFormat(adsNetworksList[i], format)) continue;
                lastMediation = i;
                found = true;
                break;
            }
        }
        if (SdkLog.IsDebugOn && lastMediation < adsNetworksList.Count)
            SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "First med {0} canshow {1}", adsNetworksList[lastMediation].GetSource(), found));
        return lastMediation;
    }

    /// <summary>Rotates among ready networks: the first ready one other than the last choice, else the first ready one, else 0.</summary>
    public int NextMediationIndex(AdType format)
    {
        var result = -1;
        for (var i = 0; i < adsNetworksList.Count && result < 0; i++)
            if (i != lastMediation && mediationWeights[i] > 0 && adsNetworksList[i].validated && CanShowFormat(adsNetworksList[i], format)) result = i;
        for (var i = 0; i < adsNetworksList.Count && result < 0; i++)
            if (adsNetworksList[i].validated && CanShowFormat(adsNetworksList[i], format)) result = i;
        lastMediation = Math.Max(0, result);
        return lastMediation;
    }

    /// <summary>The network "inter_mediation" names when it can show, else the first one of the list that can.</summary>
    public int CheckMediationInters()
    {
        var t = AdsRemote.Int(StringConstants.RC_INTER_MEDIATION);
        var networks = GetMediationsByFormat(AdType.interstitial);
        var candidate = t > 0 && networks is not null && networks.Contains((MediationType)(t - 1)) ? (MediationType)(t - 1) : MediationType.MaxApplovin;
        if (!(mediationList.TryGetValue(candidate, out var chosen) && chosen.CanShowIntersAd()))
            foreach (var (type, adapter) in mediationList)
                if (adapter.CanShowIntersAd())
                {
                    candidate = type;
                    break;
                }
        if (SdkLog.IsDebugOn) SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "CheckMediationInters {0}", candidate));
        return IndexOf(candidate);
    }

    private int FirstChoice(AdType format) => AdsRemote.Int(StringConstants.RC_CASE_INTER_CONFIG_MEDIATION) switch
    {
        1 => FirstMediationIndex(format),
        2 => CheckMediationInters(),
        _ => 0,
    };

    private int SecondChoice(AdType format) => AdsRemote.Int(StringConstants.RC_CASE_INTER_CONFIG_MEDIATION) switch
    {
        1 => NextMediationIndex(format),
        2 => CheckMediationInters(),
        _ => 0,
    };

    // The index into the adapter list of a network; the format list and the adapter list may be ordered differently.
    private int IndexOf(MediationType type)
    {
        for (var i = 0; i < adsNetworksList.Count; i++)
            if (adsNetworksList[i].Type == type) return i;
        return -1;
    }

    private static bool CanShowFormat(BaseAds adapter, AdType format) =>
        format == AdType.interstitial ? adapter.CanShowIntersAd() : format == AdType.rewarded_video && adapter.CanShowRewardsAd();
}
