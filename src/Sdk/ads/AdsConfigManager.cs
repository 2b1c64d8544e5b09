using TavikSDK;

namespace TavikSDK;

/// <summary>
/// The pacing configuration as far as start-up needs it: a load ends on the local path (no
/// pacing documents are served yet), which puts a configuration in force.
/// </summary>
public static class AdsConfigManager
{
    public static bool isInitialized { get; private set; }
    public static int reLoadConfigCount { get; private set; }

    public static void LoadAudienceDataFromServer(bool hasID)
    {
        reLoadConfigCount++;
        if (isInitialized) return;
        isInitialized = true;
        SdkLog.Debug("ads config ready");
    }

    internal static void ResetForRun()
    {
        isInitialized = false;
        reLoadConfigCount = 0;
    }
}
