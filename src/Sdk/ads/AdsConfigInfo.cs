/*
 * Maps progress keys to pacing steps; AdsConfigManager rejects an empty AdsSet.
 */
namespace TavikSDK;

public sealed class AdsConfigInfo
{
    public Dictionary<int, AdsPositionConfig>? AdsSet { get; set; }
    public int AdsFrom { get; set; }
}
