using TavikSDK;

/// <summary>
/// The ads controller as far as start-up needs it. No ad network is wired yet: the set-up has
/// no adapter to start, and with no adapter every adapter counts as validated.
/// </summary>
public static class AdsController
{
    public static bool isInitAllAdsNetwork { get; private set; }

    public static void InitAllAdsNetwork()
    {
        SdkLog.Debug(SdkLog.WithSeconds("QexInit Ads controller {0}"));
        isInitAllAdsNetwork = true;
    }

    public static bool CheckAllSdkInitialized() => true;

    internal static void ResetForRun() => isInitAllAdsNetwork = false;
}
