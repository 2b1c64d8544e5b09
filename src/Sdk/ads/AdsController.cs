using Plinkora.Engine;
using TavikSDK;

/// <summary>
/// The ad requests the game makes. With no ad network here, a rewarded video is never ready
/// (it answers through its failure callback), an interstitial shows nothing, and no app-open
/// ad is ever loaded. The network list is empty, so set-up is immediate and counts as every
/// network validated.
/// </summary>
public sealed class AdsController
{
    private static readonly List<string> mediationList = new();

    public static bool hasShowOpenAds;

    public static AdsController Instance { get; } = new();

    public static bool IsSetUp { get; private set; }

    public static void InitAllAdsNetwork()
    {
        SdkLog.Debug(SdkLog.WithSeconds("QexInit Ads controller {0}"));
        IsSetUp = true;
    }

    public static bool CheckAllSdkInitialized() => mediationList.Count == 0 || IsSetUp;

    internal static void ResetForRun() => IsSetUp = false;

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
