/*
 * Tells AudienceAdsManager where its rules came from; NONE accompanies null data.
 */
namespace TavikSDK;

public enum GettingConfigMethod
{
    SERVER_TAVIK = 0,
    REMOTE_CONFIG = 1,
    NONE = 2,
}
