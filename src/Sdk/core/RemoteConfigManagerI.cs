/// <summary>The remote-configuration access point with the ads layer's extra names.</summary>
public class RemoteConfigManagerI : RemoteConfigManager
{
    public const string RC_AD_REPLACE_CONFIG = "ad_replace_config";
    public const string RC_AD_SCREEN_CONFIG = "ad_screen_config";

    /// <summary>An analytics event name, not a remote key.</summary>
    public const string ParamRoasThreshold = "ads_impression_taichi";

    protected RemoteConfigManagerI() { }

    public static void InitDefaultsDicAwake() { }
}
