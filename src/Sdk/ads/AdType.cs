/// <summary>
/// Ad kinds, used here to look up placements and report impressions.
/// </summary>
public enum AdType
{
    app_open = 0,
    interstitial = 1,
    banner = 2,
    rewarded_video = 3,
    mrec = 4,
    native = 5,
}
