using System.Globalization;
using TavikSDK;

/// <summary>
/// The second half of an ad sequence: what follows the first ad, by the drawn second ad. The
/// game's ticket is answered once, by the first ad or by the second, as the flow goes.
/// </summary>
internal sealed class AdSequence
{
    private readonly AdsController _ads;
    private readonly AdTicket _game;
    private readonly SecondAdKind _second;
    private readonly InterstitialPositionType _posI;
    private readonly RewardedPositionType _posR;

    public AdSequence(AdsController ads, AdTicket game, SecondAdKind second, InterstitialPositionType posI, RewardedPositionType posR)
    {
        _ads = ads;
        _game = game;
        _second = second;
        _posI = posI;
        _posR = posR;
    }

    public void Fail(bool flag) => _game.CompleteNow(AdOutcome.Failed(flag, ""));

    public void Close(bool flag) => _game.CompleteNow(AdOutcome.Closed(flag));

    /// <summary>After the first interstitial: true when it closed or a network refused it (the sequence may go on).</summary>
    public void AfterInterstitial(bool moveNext)
    {
        if (!moveNext || _second == SecondAdKind.None)
        {
            Fail(true);
            return;
        }
        AdsController.hasSequenceAd = _ads.SecondAdPending = true;
        switch (_second)
        {
            case SecondAdKind.Interstitial:
                var overTime = AdsRemote.RealSeconds - AdsController.timeStartInterSeq > AdsReplaceConfig.GetInterSecond();
                SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "ShowAdsReplace phase 2 check overTime: {0}", overTime));
                AdsTiming.AfterReal(AdsController.SecondInterWaitSeconds, () => SecondInterstitial(overTime));
                break;
            case SecondAdKind.Rewarded:
                SdkLog.Debug("ShowAdsReplace phase 2");
                AdsTiming.AfterGame(AdsController.SecondAdGameWaitSeconds, () => _ads.Show(new AdTicket(AdRequest.Rewarded(_posR, isSecond: true), Fail, Close)));
                break;
            default:
                SdkLog.Debug("ShowAdsReplace phase 2");
                ShowUnticketed();
                break;
        }
    }

    // The player has earned the reward with the first video: it is granted once, now, whatever becomes of the second ad.
    public void AfterRewarded(bool rewarded)
    {
        if (!rewarded)
        {
            Fail(true);
            return;
        }
        Close(true);
        _ads.SecondAdPending = _second != SecondAdKind.None;
        switch (_second)
        {
            case SecondAdKind.Interstitial:
                AdsTiming.AfterGame(AdsController.SecondAdGameWaitSeconds, () => ShowSecond(AdRequest.Interstitial(_posI, isSecond: true)));
                break;
            case SecondAdKind.Rewarded:
                AdsTiming.AfterGame(AdsController.SecondAdGameWaitSeconds, () => ShowSecond(AdRequest.Rewarded(_posR, isSecond: true)));
                break;
            case SecondAdKind.AppOpen or SecondAdKind.Template:
                AdsController.hasSequenceAd = true;
                ShowUnticketed();
                break;
        }
    }

    private void SecondInterstitial(bool overTime)
    {
        var last = _ads.lastMediation;
        var ready = last < _ads.adsNetworksList.Count && _ads.adsNetworksList[last].CanShowIntersAd();
        if (ready && !overTime) _ads.Show(new AdTicket(AdRequest.Interstitial(_posI, isSecond: true), Fail, Close));
        else if (!_ads.TryOpenAdDirect())
        {
            _ads.SecondAdPending = false;
            Fail(true);
            _ads.OnAdsClose();
        }
    }

    private void ShowSecond(AdRequest request)
    {
        AdsController.hasSequenceAd = true;
        _ads.Show(new AdTicket(request, null, null));
    }

    // An app-open ad or the template ends the sequence without a callback to the game.
    private void ShowUnticketed()
    {
        if (_second == SecondAdKind.AppOpen) _ads.ShowAppOpenAd(isBlock: false, splash: false);
        else
        {
            _ads.ShowAdsTemplate(true);
            AdsController.isAdTemplateShowing = true;
        }
    }
}
