/*
 * Decides what a placement named by the game really shows and runs the flows that span more than
 * one ad. ShowInters2 and ShowReward2 draw from the replace rules, then show the game's own
 * ticket, skip it, or start the ShowAdsReplace routine. That routine may count down first, and
 * then shows either the game's ticket alone or the first ad of an AdSequence, which holds the
 * game's ticket until the flow ends. ShowAdsTemplate is a separate flow that puts extra MRECs over
 * the cover.
 */
using System.Collections;
using System.Globalization;
using Plinkora.Engine;
using TavikSDK;

public sealed partial class AdsController
{
    public const float SecondInterWaitSeconds = 0.5f;
    public const float SecondAdGameWaitSeconds = 0.2f;

    // The first ad's own close handling comes after its phase-two handler; the phase must last until the second ad has ended.
    internal bool SecondAdPending { get; set; }

    /// <summary>The game's interstitial request: the ad replace rules decide what is really shown.</summary>
    public void ShowInters2(Action<bool>? onAdClose, string position)
    {
        // The draw precedes the removed-ads check, so for a placement with a rule even a request
        // ended there uses up random numbers and can move the rules' count of missing second ads.
        var draw = AdReplaceDraw.From(AdsReplaceConfig.CheckAdReplaceShow(position));
        var ticket = new AdTicket(AdRequest.Interstitial(ParseInter(position)), onAdClose, onAdClose);
        if (AdsRemote.RemoveAds)
        {
            lastInterDecision = DecisionRemovedAds;
            InterClosed(ticket, "AdsController", DecisionRemovedAds);
            return;
        }
        switch (draw.First)
        {
            // A draw of the other full-screen kind is not shown in place of the interstitial; the
            // request is skipped just as for no ad.
            case AdReplaceDecision.Rewarded:
                SdkLog.Debug("remote config reward: wrong method ");
                Skip(ticket);
                return;
            case AdReplaceDecision.Interstitial:
                SdkLog.Debug("remote config inter: can show ");
                SdkRuntime.Current?.Routines.Start(ShowAdsReplace(draw, ticket, position));
                return;
            case AdReplaceDecision.NoAd:
                SdkLog.Debug("remote config noads ");
                Skip(ticket);
                return;
            // A draw that is none of the three shows the game's ticket directly, with no countdown
            // and no second ad.
            default:
                Show(ticket);
                return;
        }
    }

    /// <summary>The game's rewarded request: success gets the reward flag, failure gets whether a sequence went on.</summary>
    public void ShowReward2(Action<bool>? onAdFail, Action<bool>? onAdSuccess, string position)
    {
        var draw = AdReplaceDraw.From(AdsReplaceConfig.CheckAdReplaceShow(position));
        var ticket = new AdTicket(AdRequest.Rewarded(ParseReward(position)), onAdFail, onAdSuccess);
        switch (draw.First)
        {
            case AdReplaceDecision.Rewarded:
                SdkLog.Debug("remote config reward: can show ");
                SdkRuntime.Current?.Routines.Start(ShowAdsReplace(draw, ticket, position));
                return;
            case AdReplaceDecision.Interstitial:
                SdkLog.Debug("remote config inter: wrong method ");
                Skip(ticket);
                return;
            case AdReplaceDecision.NoAd:
                SdkLog.Debug("remote config noads here");
                Skip(ticket);
                return;
            default:
                Show(ticket);
                return;
        }
    }

    /// <summary>The ad template: the extra MRECs over the cover, for "tavik_template_time" seconds with autoOff.</summary>
    public void ShowAdsTemplate(bool autoOff)
    {
        SdkLog.Debug("Show template ads");
        isMrecExtraShowing = true;
        // Kept before the switch to the default screen, so the delayed ending can put the earlier
        // screen back.
        var screen = currentAdScreenType;
        ShowAdScreen(AdScreenType.Default);
        ShowExtraMrec(true);
        _adCover.TurnOnCover(autoOff);
        // Without autoOff nothing is scheduled, so the MRECs and the flag set above stay on after
        // this method returns.
        if (!autoOff) return;
        AdsTiming.AfterReal(AdsRemote.Int(StringConstants.RC_M_TEMPLATE_TIME), () =>
        {
            ShowExtraMrec(false);
            isAdTemplateShowing = false;
            isMrecExtraShowing = false;
            hasSequenceAd = false;
            ShowAdScreen(screen);
            // An event with its own add and remove cannot be raised by its name, so the handlers
            // are called through the shared state.
            S.onAdShowEnd();
        });
    }

    // The game's ticket is answered by whichever ad of the flow ends it; a request the rules skip answers no callback.
    private void Skip(AdTicket ticket)
    {
        SetDecision(ticket.Request.Format, DecisionReplaced);
        ticket.TryComplete(AdOutcome.Skipped(DecisionReplaced));
    }

    private IEnumerator ShowAdsReplace(AdReplaceDraw draw, AdTicket game, string position)
    {
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "ShowAdsReplace seq {0}, at {1}, result {2}-{3}",
            draw.WantsSequence, position, draw.Codes.firstResult, draw.Codes.secondResult));
        var waitTime = AdsRemote.Int(StringConstants.RC_ADBREAK_INGAME);
        var posI = ParseInter(position);
        var posR = ParseReward(position);
        // The same text is read as both kinds of placement; a name missing from one enum becomes
        // None there, and a match in either list is enough.
        var inGame = adsSetting.ingameInterPosList.Contains(posI) || adsSetting.ingameRewardPosList.Contains(posR);
        var inter = draw.First == AdReplaceDecision.Interstitial;
        // The countdown runs only when an ad of the drawn kind is ready, so the player does not
        // wait for nothing. A wait time of 0 still starts the cover's countdown but does not pause
        // the routine.
        if (inGame && (inter ? IsIntersAvailable() : IsRewardedVideoAvailable()))
        {
            _adCover.TurnOnCountDown();
            if (waitTime > 0) yield return Wait.RealSeconds(waitTime);
        }
        // A second ad needs both the draw and enough elapsed time. With a setting of 60, a request
        // at 45 or exactly 60 seconds shows one ad, and one at 61 may start a sequence.
        var sequence = draw.WantsSequence && AdsRemote.Number(StringConstants.RC_AD_REPLACE_TIME) < AdsRemote.RealSeconds;
        if (!sequence)
        {
            hasSequenceAd = false;
            Show(game);
            yield break;
        }
        timeStartInterSeq = AdsRemote.RealSeconds;
        var flow = new AdSequence(this, game, draw.Second, posI, posR);
        // The first ad gets a ticket of its own, so its end does not answer the game. An
        // interstitial carries on to AfterInterstitial whether it failed or closed, while a failed
        // rewarded ad ends the flow through Fail.
        if (inter) Show(new AdTicket(AdRequest.Interstitial(posI, haveSequence: true), flow.AfterInterstitial, flow.AfterInterstitial));
        else Show(new AdTicket(AdRequest.Rewarded(posR, haveSequence: true), _ => flow.Fail(true), flow.AfterRewarded));
    }

    internal bool TryOpenAdDirect()
    {
        var t = AdsRemote.Int(StringConstants.RC_AOA_MEDIATION);
        // A setting of 0 or below turns this off before an adapter is looked up; a missing adapter
        // also gives false.
        return t > 0 && OpenAdAdapter(t) is { } adapter && adapter.ShowOpenAdIfAvailable();
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers, so the last test turns a text such as "3" into None even
    /// if 3 is a defined value. Unknown names and names in the wrong letter case become None as
    /// well.
    /// </summary>
    internal static InterstitialPositionType ParseInter(string position) =>
        Enum.TryParse<InterstitialPositionType>(position, false, out var p) && Enum.IsDefined(p) && !int.TryParse(position, out _) ? p : InterstitialPositionType.None;

    internal static RewardedPositionType ParseReward(string position) =>
        Enum.TryParse<RewardedPositionType>(position, false, out var p) && Enum.IsDefined(p) && !int.TryParse(position, out _) ? p : RewardedPositionType.None;
}
