/// <summary>The SDK's readiness as the game sees it: with no outside service to wait for, everything is up.</summary>
public static class SDKInitializer
{
    public static bool isAllSdkInitialized => true;
}
