/// <summary>How the adapters reach the controller; the first argument of the failure calls carries the failure text.</summary>
public interface IAdsListener
{
    void OnInterstitialLoadFail(string source);
    void OnInterstitialSuccess(string source);
    void OnInterstitialFail(string source, bool moveNext);
    void OnRewardedAdsLoadFail(string source);
    void OnRewardedAdsClose(string source, bool gotRewarded);
    void OnRewardedAdsFail(string source, bool moveNext);
    void OnBannerLoadFail(string source);
    void OnOpenAdsClose();
    void OnAdsClose();
    void OnAdsOpen();
    void OnAllSdkInitialized(string source);
    BannerShowMode GetBannerShowMode();
    void ReShowBannerCurrent();
    void ReShowMrecCurrent();
    string GetAdsPosition(AdType type);
    string GetAdReplacePhase();
    void SetCurrentMrec(TavikMRECPosition pos, MediationType type);
    AdScreenType GetCurrentAdScreen();
}
