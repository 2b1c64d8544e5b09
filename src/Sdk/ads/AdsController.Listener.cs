/*
 * Receives what the networks report about ads and turns it into one outcome per request plus the
 * events the game listens to. An answer takes the oldest waiting ticket, fixes its outcome at
 * once, and delivers it after a short real-time delay. The end of a showing takes its own route:
 * OnAdsClose waits, then SetupAfterAds clears the shared isShowing and sequence flags and takes
 * the cover away. App-open ads and the start interstitials are also launched from here and share
 * those flags.
 */
using System.Globalization;
using TavikSDK;

public sealed partial class AdsController
{
    public void OnInterstitialLoadFail(string source) => SdkLog.Debug("OnInterstitialLoadFail " + source);

    /// <summary>
    /// A network's success means the ad was shown and closed, so the ticket is completed as closed,
    /// with an empty reason.
    /// </summary>
    public void OnInterstitialSuccess(string source) => InterClosed(TakeFromNetwork(AdType.interstitial), source, "");

    public void OnInterstitialFail(string source, bool moveNext) =>
        InterFailed(TakeFromNetwork(AdType.interstitial), source, moveNext, "the network could not show it: " + source);

    public void OnRewardedAdsLoadFail(string source) => SdkLog.Debug("OnRewardedAdsLoadFail " + source);

    /// <summary>
    /// The game hears of the close even if no ticket was waiting; only the ticket's own delivery
    /// depends on one.
    /// </summary>
    public void OnRewardedAdsClose(string source, bool gotRewarded)
    {
        SdkLog.Debug("OnRewardedAdsClose " + source + " gotRewarded " + (gotRewarded ? "True" : "False"));
        var ticket = TakeFromNetwork(AdType.rewarded_video);
        // Completed now and delivered later, so the outcome is already fixed during the delay. A
        // missing ticket or a refused completion gives false, which is why the ticket cannot be
        // null where it is delivered.
        var completed = ticket?.TryComplete(AdOutcome.Closed(gotRewarded)) == true;
        AdsTiming.AfterReal(DeliveryDelaySeconds, () =>
        {
            if (completed) ticket!.Deliver();
            S.onRewardAdsClose(gotRewarded);
        });
        // Runs at the close itself rather than inside the delayed step, so the delay is not added
        // to the recorded time.
        RecordWatch(AdType.rewarded_video);
    }

    public void OnRewardedAdsFail(string source, bool moveNext) =>
        RewardFailed(TakeFromNetwork(AdType.rewarded_video), source, moveNext, "the network could not show it: " + source);

    public void OnBannerLoadFail(string source) { }

    public void OnOpenAdsClose() => S.onAppOpenAdsClose();

    public void OnAdsClose() => CloseAfterAd(endsShowing: true);

    public void OnAdsOpen() => S.onAdShowStart();

    public void OnAllSdkInitialized(string source) { }

    public BannerShowMode GetBannerShowMode() => bannerCurrentMode;

    public void ReShowMrecCurrent() { }

    /// <summary>
    /// Names the placement for reports from the shared current positions, so these must be set
    /// before the ad is shown. A type without its own case is reported as "native".
    /// </summary>
    public string GetAdsPosition(AdType type) => type switch
    {
        AdType.app_open => currentAOAPositionType,
        AdType.interstitial => AdsNames.Of(currentInterPosition),
        AdType.rewarded_video => AdsNames.Of(currentRewardPosition),
        AdType.banner => "Default",
        AdType.mrec => "mrec",
        _ => "native",
    };

    /// <summary>
    /// "L2" marks an ad shown while a sequence is running; SetupAfterAds brings it back to "L1"
    /// when the showing ends.
    /// </summary>
    public string GetAdReplacePhase() => hasSequenceAd ? "L2" : "L1";

    public void SetCurrentMrec(TavikMRECPosition pos, MediationType type) => currentMrecs[pos] = type;

    public AdScreenType GetCurrentAdScreen() => currentAdScreenType;

    /// <summary>
    /// Shows an app-open ad or runs the closing steps, so the cover does not stay up after a
    /// refusal. isBlock refuses the ad while another one is showing.
    /// </summary>
    public void ShowAppOpenAd(bool isBlock, bool splash)
    {
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "show open ads from adscontroller: other isShowing {0}, isBlock {1}", isShowing, isBlock));
        if (AdsRemote.RemoveAds || !AdsRemote.IsOnline || (isBlock && isShowing))
        {
            SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "AOA not show: {0} {1} {2}", isBlock, isShowing, false));
            // Refused because another ad is up: that ad's own close ends its showing, not this refusal.
            CloseAfterAd(endsShowing: !(isBlock && isShowing));
            return;
        }
        if (adsNetworksList.Count == 0) return;
        var t = AdsRemote.Int(StringConstants.RC_AOA_MEDIATION);
        if (t > 0)
        {
            // Set before the show call, because GetAdsPosition returns it when the adapter asks
            // for its placement.
            currentAOAPositionType = splash ? "app_open" : "app_back";
            if (OpenAdAdapter(t) is { } adapter)
            {
                SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "ShowAppOpenAd {0}, at {1}", adapter.Type, currentAOAPositionType));
                // isShowing is raised only once the adapter says it is showing; a false answer
                // falls through to the closing steps below.
                if (adapter.ShowOpenAdIfAvailable())
                {
                    isShowing = true;
                    return;
                }
            }
        }
        SdkLog.Debug("AOA cant show");
        OnAdsClose();
    }

    /// <summary>
    /// A remote setting of 0 or less means no app-open network, so the answer is then false without
    /// asking an adapter.
    /// </summary>
    public bool IsOpenAdHasLoaded()
    {
        var t = AdsRemote.Int(StringConstants.RC_AOA_MEDIATION);
        return t > 0 && IsInitialized() && OpenAdAdapter(t) is { } adapter && adapter.IsOpenAdsHasLoaded();
    }

    public bool ShowSplashInter() => ShowStartInter(InterstitialPositionType.SplashInter);

    public bool ShowAppbackInter() => ShowStartInter(InterstitialPositionType.Appback);

    /// <summary>
    /// Tries the splash or app-back interstitial on the Admob adapter alone. It also returns true
    /// when no network is set up at all, so true does not prove that an ad was started.
    /// </summary>
    private bool ShowStartInter(InterstitialPositionType placement)
    {
        if (mediationList.Count == 0) return true;
        if (!mediationList.TryGetValue(MediationType.Admob, out var admob) || !admob.CanShowIntersAd()) return false;
        Show(new AdTicket(AdRequest.Interstitial(placement, splash: true), null, null));
        hasShowOpenAds = true;
        return true;
    }

    /// <summary>
    /// The remote number is one higher than the enum value, which leaves 0 free for "none": 2 gives
    /// the network with value 1. The network must be listed for app-open ads, have an adapter and
    /// be validated, otherwise null.
    /// </summary>
    private BaseAds? OpenAdAdapter(int t)
    {
        var network = (MediationType)(t - 1);
        if (!mediationFormats.TryGetValue(AdType.app_open, out var networks) || !networks.Contains(network)) return null;
        return mediationList.TryGetValue(network, out var adapter) && adapter.validated ? adapter : null;
    }

    private void CloseAfterAd(bool endsShowing) => AdsTiming.AfterReal(CloseDelaySeconds, () => SetupAfterAds(endsShowing));

    /// <summary>
    /// With endsShowing false the shared flags and the end event are left alone and only the cover
    /// is dealt with.
    /// </summary>
    private void SetupAfterAds(bool endsShowing)
    {
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "SetupAfterAds showing {0}", isShowing));
        if (endsShowing)
        {
            // The first ad of a sequence has ended but the second is on its way: the game hears of the end after that one.
            if (SecondAdPending)
            {
                // Used up by the first close. In a sequence of two, the first close clears this
                // and returns with the cover still up; the second finds it false and ends the
                // showing.
                SecondAdPending = false;
                return;
            }
            // The flags are cleared before the event, so a handler that starts another ad sees no
            // ad showing and its own flags are not wiped afterwards.
            isShowing = false;
            hasSequenceAd = false;
            S.onAdShowEnd();
        }
        // A template ad still on screen keeps the cover.
        if (isAdTemplateShowing) return;
        // Stops the timer of an earlier close, so an old one cannot take the cover away too early.
        AdsTiming.Stop(adStopCo);
        if (AdsRemote.IsOnline) adStopCo = AdsTiming.AfterReal(CoverOffDelaySeconds, _adCover.ForceTurnOff);
        else _adCover.ForceTurnOff();
    }

    // Closed normally, or counted as closed when no ads were bought (then the reason says so).
    private void InterClosed(AdTicket? ticket, string source, string notShownReason)
    {
        SdkLog.Debug("OnInterstitialSuccess " + source);
        // Counts as a full close even when nothing was shown; notShownReason then tells the two
        // cases apart.
        var completed = ticket?.TryComplete(AdOutcome.Closed(true, notShownReason)) == true;
        AdsTiming.AfterReal(DeliveryDelaySeconds, () =>
        {
            // The request's own callback goes first, then the event for all listeners, which is
            // raised with or without a ticket.
            if (completed) ticket!.Deliver();
            S.onIntersAdsClose();
        });
        RecordWatch(AdType.interstitial);
    }

    /// <summary>
    /// Failure also raises the close event, so listeners waiting for the interstitial to end are
    /// released. Unlike InterClosed it records no watch, and it calls OnAdsClose itself.
    /// </summary>
    private void InterFailed(AdTicket? ticket, string error, bool moveNext, string reason)
    {
        SdkLog.Debug("OnInterstitialFail " + error);
        var completed = ticket?.TryComplete(AdOutcome.Failed(moveNext, reason)) == true;
        AdsTiming.AfterReal(DeliveryDelaySeconds, () =>
        {
            if (completed) ticket!.Deliver();
            S.onIntersAdsClose();
            // Starts the close delay only after the delivery delay, so the showing ends after the
            // request has had its answer.
            OnAdsClose();
        });
    }

    /// <summary>
    /// Like InterFailed, but without a format event: onRewardAdsClose is not raised, so a failed
    /// rewarded ad is known only through its ticket and the general end of showing.
    /// </summary>
    private void RewardFailed(AdTicket? ticket, string error, bool moveNext, string reason)
    {
        SdkLog.Debug("OnRewardedAdsFail " + error);
        var completed = ticket?.TryComplete(AdOutcome.Failed(moveNext, reason)) == true;
        AdsTiming.AfterReal(DeliveryDelaySeconds, () =>
        {
            if (completed) ticket!.Deliver();
            OnAdsClose();
        });
    }

    // A network answers for the oldest ad it took; an answer with none taken reaches no request.
    private AdTicket? TakeFromNetwork(AdType format)
    {
        var queue = AtNetwork(format);
        // First in, first out for each format: with requests A and B taken, the first answer goes
        // to A, the second to B, and a third finds nothing. Dequeuing removes the ticket, so a
        // repeated answer cannot reach it again.
        if (queue.TryDequeue(out var ticket)) return ticket;
        SdkLog.Debug("A network answered a " + format + " that no request is waiting for; no callback runs.");
        return null;
    }
}
