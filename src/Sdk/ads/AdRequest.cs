using TavikSDK;

/// <summary>
/// One full-screen show request: the format, its placement, whether it is the second ad of a
/// sequence, whether a second ad follows it, and whether it comes at start (the time rules are skipped).
/// </summary>
public sealed record AdRequest(AdType Format, InterstitialPositionType InterPosition, RewardedPositionType RewardPosition,
    bool IsSecond, bool HaveSequence, bool Splash)
{
    public static AdRequest Interstitial(InterstitialPositionType position, bool isSecond = false, bool haveSequence = false, bool splash = false) =>
        new(AdType.interstitial, position, RewardedPositionType.None, isSecond, haveSequence, splash);

    public static AdRequest Rewarded(RewardedPositionType position, bool isSecond = false, bool haveSequence = false) =>
        new(AdType.rewarded_video, InterstitialPositionType.None, position, isSecond, haveSequence, false);

    public string Placement => Format == AdType.interstitial ? AdsNames.Of(InterPosition) : AdsNames.Of(RewardPosition);
}
