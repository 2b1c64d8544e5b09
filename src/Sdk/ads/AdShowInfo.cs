/*
 * Ties a position to its sure rate and two optional percentage sets.
 */
namespace TavikSDK;

public sealed class AdShowInfo
{
    public string position { get; set; } = "";
    public int sureRate { get; set; }
    public AdShowPercent? L1 { get; set; }
    public AdShowPercent? L2 { get; set; }
}
