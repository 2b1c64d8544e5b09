/*
 * Decides whether an interstitial or rewarded request may go ahead, which adapter serves it, and
 * what is reported when it can't. A request stores its placement and callbacks, passes the checks,
 * picks an index into adsNetworksList and asks that adapter to show. Refusals and failures go to
 * the On...Fail handlers, which read the callbacks stored just before. The choice methods share
 * lastMediation, so that a second ad can move on to a different network than the first. Each
 * outcome is left in lastInterDecision or lastRewardDecision.
 */
using System.Globalization;
using TavikSDK;

public sealed partial class AdsController
{
    /// <summary>
    /// lastInterDecision and lastRewardDecision take these texts; a refusal sets its text before
    /// the fail handler is called.
    /// </summary>
    public const string DecisionShown = "shown";
    public const string DecisionPacing = "pacing";
    public const string DecisionNotLoaded = "not loaded";
    public const string DecisionRemovedAds = "removed ads";
    public const string DecisionNoNetwork = "no network";
    public const string DecisionOffline = "offline";
    public const string DecisionReplaced = "no ad at this placement";

    /// <summary>
    /// One handler serves both outcomes: it gets true after a close and moveNext after a failure.
    /// </summary>
    public void ShowInterstitial(Action<bool>? interstitialClosedAction, InterstitialPositionType interspositionType, bool isSequence, bool haveSequence, bool splash) =>
        ShowInterstitial(interstitialClosedAction, interstitialClosedAction, interspositionType, isSequence, haveSequence, splash);

    public void ShowInterstitial(Action<bool>? interstitialShowFailedAction, Action<bool>? interstitialClosedAction,
        InterstitialPositionType interspositionType, bool isSecond, bool haveSequence, bool splash)
    {
        var placement = AdsNames.Of(interspositionType);
        if (SdkLog.IsDebugOn) SdkLog.Debug("Show Inter at " + placement + " adsList: " + adsNetworksList.Count + "phase: " + GetAdReplacePhase());
        currentInterPosition = interspositionType;
        // Stored before any check, since the early exits below report through handlers that read
        // these fields.
        onInterstitialShowFailed = interstitialShowFailedAction;
        onInterstitialClosed = interstitialClosedAction;
        if (AdsRemote.RemoveAds)
        {
            lastInterDecision = DecisionRemovedAds;
            // A player without ads is treated as if the ad had closed, so the callback gets true
            // and the game goes on.
            OnInterstitialSuccess("AdsController");
            return;
        }
        int index;
        bool moveNext;
        if (isSecond)
        {
            index = SecondChoice(AdType.interstitial);
            // A second ad skips the pacing check and the cover, and its failure passes false
            // because no further ad follows.
            moveNext = false;
        }
        else
        {
            if (!CanShowInterstitial(splash))
            {
                // CanShowInterstitial is also false for an empty adapter list, so the two causes
                // are told apart here.
                lastInterDecision = adsNetworksList.Count == 0 ? DecisionNoNetwork : DecisionPacing;
                OnInterstitialFail("AdsController Not met dashbroad config requirement " + placement, false);
                return;
            }
            if (haveSequence) _adCover.TurnOnCover(false);
            // Splash uses a fixed index and no configured choice. With only one adapter and a
            // country other than "RU", index 1 is out of range, which ends as "no network".
            index = splash ? (MaxInstances.ConfigurationCountry == "RU" ? 0 : 1) : FirstChoice(AdType.interstitial);
            moveNext = true;
        }
        // The index can be -1 when the chosen network has no adapter, or lie past the end of the
        // list; both give null and the failure path below.
        var adapter = index >= 0 && index < adsNetworksList.Count ? adsNetworksList[index] : null;
        var source = adapter?.GetSource() ?? "none";
        GameAnalyticsV2.LogAdsShowRequest(source, placement, "interstitial", GetAdReplacePhase());
        // True leaves the rest to the adapter's close or fail callback; isShowing stays set until
        // the close handling resets it.
        isShowing = adapter?.validated == true && adapter.ShowInterstitial();
        if (isShowing)
        {
            lastInterDecision = DecisionShown;
            return;
        }
        lastInterDecision = adapter is null ? DecisionNoNetwork : DecisionNotLoaded;
        GameAnalyticsV2.LogAdsConditionFail(source, placement, "interstitial", false, GetAdReplacePhase());
        // For a first request moveNext is true here, so a sequence still goes on to its second ad
        // although this one did not show. A pacing refusal passes false and ends it.
        OnInterstitialFail("AdsController mediation error " + placement, moveNext);
    }

    public void ShowRewardedVideo(Action<bool>? rewardedShowFailedAction, Action<bool>? rewardedClosedAction,
        RewardedPositionType rewardedPositionType, bool isSecond, bool haveSequence)
    {
        var placement = AdsNames.Of(rewardedPositionType);
        if (SdkLog.IsDebugOn) SdkLog.Debug("Show reward at " + placement + " adsList: " + adsNetworksList.Count + "phase: " + GetAdReplacePhase());
        currentRewardPosition = rewardedPositionType;
        onRewaredShowFailed = rewardedShowFailedAction;
        onRewardedClosed = rewardedClosedAction;
        // Only the connection is tested before the adapters; AdsRemote.RemoveAds is not consulted
        // in this method.
        if (!AdsRemote.IsOnline)
        {
            lastRewardDecision = DecisionOffline;
            SdkLog.Error("Check internet connection!");
            OnRewardedAdsFail("AdsController_Check internet connection!", false);
            return;
        }
        int index;
        // The second video goes to the next ready network and skips CanShowReward, as pacing was
        // checked for the first one.
        if (isSecond) index = NextMediationIndex(AdType.rewarded_video);
        else
        {
            if (!CanShowReward())
            {
                lastRewardDecision = adsNetworksList.Count == 0 ? DecisionNoNetwork : DecisionPacing;
                OnRewardedAdsFail("AdsController_Cant show reward!", false);
                return;
            }
            if (haveSequence) _adCover.TurnOnCover(false);
            index = FirstMediationIndex(AdType.rewarded_video);
        }
        var adapter = index >= 0 && index < adsNetworksList.Count ? adsNetworksList[index] : null;
        var source = adapter?.GetSource() ?? "none";
        GameAnalyticsV2.LogAdsShowRequest(source, placement, "rewarded_video", GetAdReplacePhase());
        isShowing = adapter?.validated == true && adapter.ShowRewardedVideo();
        if (isShowing)
        {
            lastRewardDecision = DecisionShown;
            return;
        }
        lastRewardDecision = adapter is null ? DecisionNoNetwork : DecisionNotLoaded;
        GameAnalyticsV2.LogAdsConditionFail(source, placement, "rewarded_video", false, GetAdReplacePhase());
        // Unlike a first interstitial, a failed video passes false, so no second ad is built on
        // it.
        OnRewardedAdsFail("AdsController mediation error " + placement, false);
    }

    /// <summary>The pacing check of an interstitial request (with splash, the time rules are skipped).</summary>
    public bool CanShowInterstitial(bool splash)
    {
        if (adsNetworksList.Count == 0) return false;
        // Modes 0, 1 and 2 ask AdsConfigManager; a mode such as -1 or 3 allows the ad without its
        // rules.
        return loadConfigMode is < 0 or > 2 || AdsConfigManager.CheckShowAds(AdType.interstitial, splash);
    }

    public bool CanShowReward()
    {
        if (adsNetworksList.Count == 0) return false;
        return loadConfigMode is < 0 or > 2 || AdsConfigManager.CheckShowAds(AdType.rewarded_video, false);
    }

    /// <summary>One weighted draw; a drawn network that cannot show gives way to the first one that can.</summary>
    public int FirstMediationIndex(AdType format)
    {
        // Kept in the field, because NextMediationIndex avoids this index and InterPhaseTwo tests
        // this adapter for readiness.
        lastMediation = AdsRandom.PickWeighted(mediationWeights);
        if (SdkLog.IsDebugOn) SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "First RandomMagicBag {0}", lastMediation));
        var found = true;
        // The bounds test comes before the list access, since the draw depends on the weights and
        // not on the adapter count. An index past the end is returned unchanged, and the request
        // methods turn it into a null adapter.
        if (format is AdType.interstitial or AdType.rewarded_video && lastMediation < adsNetworksList.Count && !CanShowFormat(adsNetworksList[lastMediation], format))
        {
            found = false;
            // If 2 was drawn but cannot show, and of the others only 1 is ready, the result is 1.
            // When none is ready the drawn index stays, and the request then fails as not loaded.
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
        // With last choice 0, weights 50, 0, 50 and every adapter ready, 1 is passed over for its
        // zero weight and 2 is taken. The weights are read by adapter index, so each adapter needs
        // an entry.
        for (var i = 0; i < adsNetworksList.Count && result < 0; i++)
            if (i != lastMediation && mediationWeights[i] > 0 && adsNetworksList[i].validated && CanShowFormat(adsNetworksList[i], format)) result = i;
        // The second pass drops the weight and last-choice conditions, so a lone ready network may
        // serve twice in a row.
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
        // One-based setting: 3 means the MediationType with value 2, used only if it is listed for
        // interstitials. Zero or an unlisted network falls back to MaxApplovin.
        var candidate = t > 0 && networks is not null && networks.Contains((MediationType)(t - 1)) ? (MediationType)(t - 1) : MediationType.MaxApplovin;
        if (!(mediationList.TryGetValue(candidate, out var chosen) && chosen.CanShowIntersAd()))
            foreach (var (type, adapter) in mediationList)
                if (adapter.CanShowIntersAd())
                {
                    candidate = type;
                    break;
                }
        if (SdkLog.IsDebugOn) SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "CheckMediationInters {0}", candidate));
        // If nothing can show, the candidate is kept, and it gives -1 when it has no adapter in
        // the list.
        return IndexOf(candidate);
    }

    /// <summary>
    /// The remote setting picks the method: 1 draws by weight, 2 follows the named network, and
    /// other values take the first adapter. Case 2 tests interstitials whatever the format.
    /// </summary>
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
}
