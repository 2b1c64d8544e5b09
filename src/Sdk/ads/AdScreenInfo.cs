/*
 * One screen's layouts, keyed by the progress step AdScreenConfig selects.
 */
namespace TavikSDK;

public sealed class AdScreenInfo
{
    public Dictionary<int, TavikScreenInfo> screenInfos { get; set; } = new();
}
