/// <summary>
/// Names interstitial placements; explicit numbers keep each value fixed if members are reordered.
/// </summary>
public enum InterstitialPositionType
{
    None = 0,
    close = 1,
    claim = 2,
    yes = 3,
    replay = 4,
    no_thanks = 5,
    next = 6,
    skin = 7,
    shop = 8,
    back = 9,
    SplashInter = 10,
    Appback = 11,
}
