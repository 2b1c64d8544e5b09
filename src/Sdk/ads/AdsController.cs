using Plinkora.Engine;
using TavikSDK;

/// <summary>
/// The ad requests the game makes. With no ad network here, a rewarded video is never ready
/// (it answers through its failure callback), an interstitial shows nothing, and no app-open
/// ad is ever loaded. The set-up has no adapter to start, and with no adapter every adapter
/// counts as validated.
/// </summary>
public sealed class AdsController
{
    public static bool hasShowOpenAds;

    public static AdsController Instance { get; } = new();

    public static bool isInitAllAdsNetwork { get; private set; }

    public static void InitAllAdsNetwork()
    {
        SdkLog.Debug(SdkLog.WithSeconds("QexInit Ads controller {0}"));
        isInitAllAdsNetwork = true;
    }

    public static bool CheckAllSdkInitialized() => true;

    internal static void ResetForRun() => isInitAllAdsNetwork = false;

    public void ShowInters2(Action<bool>? onAdClose, string position) =>
        Log.Info($"[ads] interstitial at {position}: none to show");

    public void ShowReward2(Action<bool>? onAdFail, Action<bool>? onAdSuccess, string position)
    {
        Log.Info($"[ads] rewarded video at {position}: not ready");
        onAdFail?.Invoke(false);
    }

    public void ShowAdScreen(AdScreenType type) => Log.Info($"[ads] screen {type}");

    public bool IsOpenAdHasLoaded() => false;

    public bool ShowSplashInter() => false;
}
