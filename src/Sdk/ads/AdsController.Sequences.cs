using System.Collections;
using System.Globalization;
using Plinkora.Engine;
using TavikSDK;

public sealed partial class AdsController
{
    public const float SecondInterWaitSeconds = 0.5f;
    public const float SecondAdGameWaitSeconds = 0.2f;

    // The first ad's own close handling comes after its phase-two handler; the phase must last until the second ad has ended.
    private bool _secondAdPending;

    /// <summary>The game's interstitial request: the ad replace rules decide what is really shown.</summary>
    public void ShowInters2(Action<bool>? onAdClose, string position)
    {
        var r = AdsReplaceConfig.CheckAdReplaceShow(position);
        if (AdsRemote.RemoveAds)
        {
            onRewardedClosed = onRewaredShowFailed = null;
            onInterstitialClosed = onInterstitialShowFailed = onAdClose;
            lastInterDecision = DecisionRemovedAds;
            OnInterstitialSuccess("AdsController");
            return;
        }
        switch (r.firstResult)
        {
            case 2:
                SdkLog.Debug("remote config reward: wrong method ");
                lastInterDecision = DecisionReplaced;
                return;
            case 1:
                SdkLog.Debug("remote config inter: can show ");
                SdkRuntime.Current?.Routines.Start(ShowAdsReplace(r.secondResult != 0, r, onAdClose, onAdClose, position));
                return;
            case 0:
                SdkLog.Debug("remote config noads ");
                lastInterDecision = DecisionReplaced;
                return;
            default:
                ShowInterstitial(onAdClose, onAdClose, ParseInter(position), false, false, false);
                return;
        }
    }

    /// <summary>The game's rewarded request: success gets the reward flag, failure gets whether a sequence went on.</summary>
    public void ShowReward2(Action<bool>? onAdFail, Action<bool>? onAdSuccess, string position)
    {
        var r = AdsReplaceConfig.CheckAdReplaceShow(position);
        switch (r.firstResult)
        {
            case 2:
                SdkLog.Debug("remote config reward: can show ");
                SdkRuntime.Current?.Routines.Start(ShowAdsReplace(r.secondResult != 0, r, onAdFail, onAdSuccess, position));
                return;
            case 1:
                SdkLog.Debug("remote config inter: wrong method ");
                lastRewardDecision = DecisionReplaced;
                return;
            case 0:
                SdkLog.Debug("remote config noads here");
                lastRewardDecision = DecisionReplaced;
                return;
            default:
                ShowRewardedVideo(onAdFail, onAdSuccess, ParseReward(position), false, false);
                return;
        }
    }

    /// <summary>The ad template: the extra MRECs over the cover, for "tavik_template_time" seconds with autoOff.</summary>
    public void ShowAdsTemplate(bool autoOff)
    {
        SdkLog.Debug("Show template ads");
        isMrecExtraShowing = true;
        var screen = currentAdScreenType;
        ShowAdScreen(AdScreenType.Default);
        ShowExtraMrec(true);
        _adCover.TurnOnCover(autoOff);
        if (!autoOff) return;
        AdsTiming.AfterReal(AdsRemote.Int(StringConstants.RC_M_TEMPLATE_TIME), () =>
        {
            ShowExtraMrec(false);
            isAdTemplateShowing = false;
            isMrecExtraShowing = false;
            hasSequenceAd = false;
            ShowAdScreen(screen);
            Run.OnAdShowEnd?.Invoke();
        });
    }

    private IEnumerator ShowAdsReplace(bool showSequence, AdShowResult r, Action<bool>? onAdFail, Action<bool>? onAdSuccess, string position)
    {
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "ShowAdsReplace seq {0}, at {1}, result {2}-{3}", showSequence, position, r.firstResult, r.secondResult));
        var waitTime = AdsRemote.Int(StringConstants.RC_ADBREAK_INGAME);
        var posI = ParseInter(position);
        var posR = ParseReward(position);
        var inGame = adsSetting.ingameInterPosList.Contains(posI) || adsSetting.ingameRewardPosList.Contains(posR);
        var kind = r.firstResult;
        if (kind is 1 or 2 && inGame && (kind == 1 ? IsIntersAvailable() : IsRewardedVideoAvailable()))
        {
            _adCover.TurnOnCountDown();
            if (waitTime > 0) yield return Wait.RealSeconds(waitTime);
        }
        var sequence = showSequence && AdsRemote.Number(StringConstants.RC_AD_REPLACE_TIME) < AdsRemote.RealSeconds;
        if (!sequence)
        {
            hasSequenceAd = false;
            if (kind == 1) ShowInterstitial(onAdFail, onAdFail, posI, false, false, false);
            else if (kind == 2) ShowRewardedVideo(onAdFail, onAdSuccess, posR, false, false);
            yield break;
        }
        timeStartInterSeq = AdsRemote.RealSeconds;
        var second = r.secondResult;
        if (kind == 1)
        {
            void PhaseTwo(bool moveNext) => InterPhaseTwo(moveNext, second, posI, posR, onAdFail, onAdSuccess);
            ShowInterstitial(PhaseTwo, PhaseTwo, posI, false, true, false);
        }
        else if (kind == 2)
            ShowRewardedVideo(_ => onAdFail?.Invoke(true), rewarded => RewardPhaseTwo(rewarded, second, posI, posR, onAdFail, onAdSuccess), posR, false, true);
    }

    private void InterPhaseTwo(bool moveNext, int second, InterstitialPositionType posI, RewardedPositionType posR, Action<bool>? onAdFail, Action<bool>? onAdSuccess)
    {
        if (!moveNext)
        {
            onAdFail?.Invoke(true);
            return;
        }
        if (second is < 1 or > 4)
        {
            onAdFail?.Invoke(true);
            return;
        }
        hasSequenceAd = _secondAdPending = true;
        switch (second)
        {
            case 1:
                var overTime = AdsRemote.RealSeconds - timeStartInterSeq > AdsReplaceConfig.GetInterSecond();
                SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "ShowAdsReplace phase 2 check overTime: {0}", overTime));
                AdsTiming.AfterReal(SecondInterWaitSeconds, () =>
                {
                    var ready = lastMediation < adsNetworksList.Count && adsNetworksList[lastMediation].CanShowIntersAd();
                    if (ready && !overTime) ShowInterstitial(onAdFail, onAdFail, posI, true, false, false);
                    else if (!TryOpenAdDirect())
                    {
                        _secondAdPending = false;
                        onAdFail?.Invoke(true);
                        OnAdsClose();
                    }
                });
                break;
            case 2:
                SdkLog.Debug("ShowAdsReplace phase 2");
                AdsTiming.AfterGame(SecondAdGameWaitSeconds, () => ShowRewardedVideo(onAdFail, onAdSuccess, posR, true, false));
                break;
            case 3:
                SdkLog.Debug("ShowAdsReplace phase 2");
                ShowAppOpenAd(false, false);
                break;
            case 4:
                SdkLog.Debug("ShowAdsReplace phase 2");
                ShowAdsTemplate(true);
                isAdTemplateShowing = true;
                break;
        }
    }

    // The player has earned the reward with the first video: it is granted once, now, whatever becomes of the second ad.
    private void RewardPhaseTwo(bool rewarded, int second, InterstitialPositionType posI, RewardedPositionType posR, Action<bool>? onAdFail, Action<bool>? onAdSuccess)
    {
        if (!rewarded)
        {
            onAdFail?.Invoke(true);
            return;
        }
        onAdSuccess?.Invoke(true);
        _secondAdPending = second is >= 1 and <= 4;
        switch (second)
        {
            case 1:
                AdsTiming.AfterGame(SecondAdGameWaitSeconds, () =>
                {
                    hasSequenceAd = true;
                    ShowInterstitial(null, null, posI, true, false, false);
                });
                break;
            case 2:
                AdsTiming.AfterGame(SecondAdGameWaitSeconds, () =>
                {
                    hasSequenceAd = true;
                    ShowRewardedVideo(null, null, posR, true, false);
                });
                break;
            case 3:
                hasSequenceAd = true;
                ShowAppOpenAd(false, false);
                break;
            case 4:
                hasSequenceAd = true;
                ShowAdsTemplate(true);
                isAdTemplateShowing = true;
                break;
        }
    }

    private bool TryOpenAdDirect()
    {
        var t = AdsRemote.Int(StringConstants.RC_AOA_MEDIATION);
        return t > 0 && OpenAdAdapter(t) is { } adapter && adapter.ShowOpenAdIfAvailable();
    }

    internal static InterstitialPositionType ParseInter(string position) =>
        Enum.TryParse<InterstitialPositionType>(position, false, out var p) && Enum.IsDefined(p) && !int.TryParse(position, out _) ? p : InterstitialPositionType.None;

    internal static RewardedPositionType ParseReward(string position) =>
        Enum.TryParse<RewardedPositionType>(position, false, out var p) && Enum.IsDefined(p) && !int.TryParse(position, out _) ? p : RewardedPositionType.None;
}
