/*
 * Holds the ad show rules, with interSecond at 25 unless set.
 */
namespace TavikSDK;

public sealed class AdShowData
{
    public List<AdShowInfo>? data { get; set; }
    public int interSecond { get; set; } = 25;
}
