namespace TavikSDK;

/// <summary>Which banner and MREC slots a screen fills: 0 or less empty, v above 0 the network v - 1.</summary>
public sealed class TavikScreenInfo
{
    public List<int> banners { get; set; } = new();
    public List<int> mrecs { get; set; } = new();
}
