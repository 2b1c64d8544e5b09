/*
 * Takes a full-screen ad request, carried by an AdTicket, from the public entry points to a
 * network or to a refusal. Show sends the ticket down the interstitial or the rewarded path, where
 * the checks run in a fixed order before a network index is picked. HandToNetwork then either
 * queues the ticket for the network's later answer or passes it to Refuse. Both outcomes record a
 * decision text per format, which stays readable until the next request of that format overwrites
 * it.
 */
using TavikSDK;

public sealed partial class AdsController
{
    public const string DecisionShown = "shown";
    public const string DecisionPacing = "pacing";
    public const string DecisionNotLoaded = "not loaded";
    public const string DecisionRemovedAds = "removed ads";
    public const string DecisionNoNetwork = "no network";
    public const string DecisionOffline = "offline";
    public const string DecisionReplaced = "no ad at this placement";

    /// <summary>
    /// One callback serves both endings here, so the caller hears of a failed show and of a closed
    /// ad through the same action.
    /// </summary>
    public void ShowInterstitial(Action<bool>? interstitialClosedAction, InterstitialPositionType interspositionType, bool isSequence, bool haveSequence, bool splash) =>
        ShowInterstitial(interstitialClosedAction, interstitialClosedAction, interspositionType, isSequence, haveSequence, splash);

    public void ShowInterstitial(Action<bool>? interstitialShowFailedAction, Action<bool>? interstitialClosedAction,
        InterstitialPositionType interspositionType, bool isSecond, bool haveSequence, bool splash) =>
        Show(new AdTicket(AdRequest.Interstitial(interspositionType, isSecond, haveSequence, splash), interstitialShowFailedAction, interstitialClosedAction));

    public void ShowRewardedVideo(Action<bool>? rewardedShowFailedAction, Action<bool>? rewardedClosedAction,
        RewardedPositionType rewardedPositionType, bool isSecond, bool haveSequence) =>
        Show(new AdTicket(AdRequest.Rewarded(rewardedPositionType, isSecond, haveSequence), rewardedShowFailedAction, rewardedClosedAction));

    /// <summary>One full-screen request: it ends shown (its network answers later) or refused, with the refusal's reason on its ticket.</summary>
    public void Show(AdTicket ticket)
    {
        // Only the interstitial format is tested, so a ticket of another format takes the rewarded
        // path.
        if (ticket.Request.Format == AdType.interstitial) ShowInterstitial(ticket);
        else ShowRewardedVideo(ticket);
    }

    /// <summary>The pacing check of an interstitial request (with splash, the time rules are skipped).</summary>
    public bool CanShowInterstitial(bool splash)
    {
        // With no networks the answer is no in every mode. Otherwise the pacing rules count only
        // in modes 0 to 2: mode 1 asks AdsConfigManager, while mode 3 or -1 allows the ad at once.
        if (adsNetworksList.Count == 0) return false;
        return loadConfigMode is < 0 or > 2 || AdsConfigManager.CheckShowAds(AdType.interstitial, splash);
    }

    public bool CanShowReward()
    {
        if (adsNetworksList.Count == 0) return false;
        return loadConfigMode is < 0 or > 2 || AdsConfigManager.CheckShowAds(AdType.rewarded_video, false);
    }

    private void ShowInterstitial(AdTicket ticket)
    {
        var request = ticket.Request;
        var placement = request.Placement;
        if (SdkLog.IsDebugOn) SdkLog.Debug("Show Inter at " + placement + " adsList: " + adsNetworksList.Count + "phase: " + GetAdReplacePhase());
        // Written before the checks, so a refused request also changes the current position.
        currentInterPosition = request.InterPosition;
        // Removed ads end the request as closed rather than failed, so it goes through InterClosed
        // and not through Refuse. The rewarded path has no such check.
        if (AdsRemote.RemoveAds)
        {
            lastInterDecision = DecisionRemovedAds;
            InterClosed(ticket, "AdsController", DecisionRemovedAds);
            return;
        }
        // The second ad of a sequence skips pacing, since its first ad has already passed it. It
        // then relies on the range check in HandToNetwork to catch an empty network list.
        if (!request.IsSecond && !CanShowInterstitial(request.Splash))
        {
            Refuse(ticket, adsNetworksList.Count == 0 ? DecisionNoNetwork : DecisionPacing, "AdsController Not met dashbroad config requirement " + placement, false);
            return;
        }
        // The cover goes up only once the pacing check has passed, and only for the first ad of a
        // sequence.
        if (!request.IsSecond && request.HaveSequence) _adCover.TurnOnCover(false);
        // The splash index is a fixed place in adsNetworksList, so it depends on the order in
        // which the settings list the networks. The other two cases ask the network choice for an
        // index.
        var index = request.IsSecond ? SecondChoice(AdType.interstitial)
            : request.Splash ? (MaxInstances.ConfigurationCountry == "RU" ? 0 : 1) : FirstChoice(AdType.interstitial);
        HandToNetwork(ticket, index, adapter => adapter.ShowInterstitial(), "AdsController mediation error " + placement, !request.IsSecond);
    }

    private void ShowRewardedVideo(AdTicket ticket)
    {
        var request = ticket.Request;
        var placement = request.Placement;
        if (SdkLog.IsDebugOn) SdkLog.Debug("Show reward at " + placement + " adsList: " + adsNetworksList.Count + "phase: " + GetAdReplacePhase());
        currentRewardPosition = request.RewardPosition;
        // Unlike pacing, the connection check also holds for the second ad of a sequence.
        if (!AdsRemote.IsOnline)
        {
            SdkLog.Error("Check internet connection!");
            Refuse(ticket, DecisionOffline, "AdsController_Check internet connection!", false);
            return;
        }
        if (!request.IsSecond && !CanShowReward())
        {
            Refuse(ticket, adsNetworksList.Count == 0 ? DecisionNoNetwork : DecisionPacing, "AdsController_Cant show reward!", false);
            return;
        }
        if (!request.IsSecond && request.HaveSequence) _adCover.TurnOnCover(false);
        var index = request.IsSecond ? NextMediationIndex(AdType.rewarded_video) : FirstMediationIndex(AdType.rewarded_video);
        HandToNetwork(ticket, index, adapter => adapter.ShowRewardedVideo(), "AdsController mediation error " + placement, false);
    }

    // The chosen network takes the ticket, whose answer then comes through the listener; a refusal answers it here.
    private void HandToNetwork(AdTicket ticket, int index, Func<BaseAds, bool> show, string refusal, bool moveNext)
    {
        var request = ticket.Request;
        var format = request.Format.ToString();
        // An index outside the list, such as -1 or any index into an empty list, becomes a null
        // adapter instead of an exception, and the request is then logged under the source "none".
        var adapter = index >= 0 && index < adsNetworksList.Count ? adsNetworksList[index] : null;
        var source = adapter?.GetSource() ?? "none";
        GameAnalyticsV2.LogAdsShowRequest(source, request.Placement, format, GetAdReplacePhase());
        // The show call runs only on a validated adapter. The flag is assigned either way, so a
        // failed attempt also sets it back to false.
        isShowing = adapter?.validated == true && show(adapter);
        if (isShowing)
        {
            SetDecision(request.Format, DecisionShown);
            // Each format has its own queue, so an interstitial's answer cannot take a rewarded
            // ticket.
            AtNetwork(request.Format).Enqueue(ticket);
            return;
        }
        GameAnalyticsV2.LogAdsConditionFail(source, request.Placement, format, false, GetAdReplacePhase());
        // A null adapter counts as no network; one that is not validated, or whose show call
        // returned false, counts as not loaded.
        Refuse(ticket, adapter is null ? DecisionNoNetwork : DecisionNotLoaded, refusal, moveNext);
    }

    private void Refuse(AdTicket ticket, string decision, string error, bool moveNext)
    {
        // The decision is stored before the failure handling starts, so code reached from there
        // reads this request's reason and not the previous one.
        SetDecision(ticket.Request.Format, decision);
        if (ticket.Request.Format == AdType.interstitial) InterFailed(ticket, error, moveNext, decision);
        else RewardFailed(ticket, error, moveNext, decision);
    }

    private void SetDecision(AdType format, string decision)
    {
        if (format == AdType.interstitial) lastInterDecision = decision;
        else lastRewardDecision = decision;
    }

    private Queue<AdTicket> AtNetwork(AdType format) => format == AdType.interstitial ? _interAtNetwork : _rewardAtNetwork;
}
