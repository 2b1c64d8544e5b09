namespace TavikSDK;

/// <summary>One pacing step: the interval per interstitial placement and the first-delay and rewarded rules.</summary>
public sealed class AdsPositionConfig
{
    public Dictionary<string, int> adsIntersConfig { get; set; } = new();
    public int firstDelay { get; set; }
    public int rewardDelay { get; set; }
    public int rewardInterDelay { get; set; }
    public FirstDelayType firstDelayType { get; set; }
}
