using TavikSDK;

/// <summary>
/// The ads controller as far as start-up needs it. No ad network is wired yet, so the network
/// list is empty: set-up is immediate, and an empty list counts as every network validated.
/// </summary>
public static class AdsController
{
    private static readonly List<string> mediationList = new();

    public static bool IsSetUp { get; private set; }

    public static void InitAllAdsNetwork()
    {
        SdkLog.Debug(SdkLog.WithSeconds("QexInit Ads controller {0}"));
        IsSetUp = true;
    }

    public static bool CheckAllSdkInitialized() => mediationList.Count == 0 || IsSetUp;

    internal static void ResetForRun() => IsSetUp = false;
}
