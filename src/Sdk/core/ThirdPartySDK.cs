/// <summary>
/// Numbers the outside services explicitly, so reordering members changes no value.
/// </summary>
public enum ThirdPartySDK
{
    FB_SDK = 0,
    FIREBASE = 1,
    APPSFLYER = 2,
    BRENN_SERVICES = 3,
    TAVIK_ADS_SERVICES = 4,
    ADJUST = 5,
}
