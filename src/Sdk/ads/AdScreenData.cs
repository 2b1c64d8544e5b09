/*
 * Root of the layout JSON; the serializer matches data case-sensitively.
 */
namespace TavikSDK;

public sealed class AdScreenData
{
    public Dictionary<AdScreenType, AdScreenInfo>? data { get; set; }
}
