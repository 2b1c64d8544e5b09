namespace TavikSDK;

/// <summary>A pacing document as the server sends it; a negative type marks it invalid.</summary>
public sealed class AdsConfigData
{
    public AdsConfigInfo? data { get; set; }
    public int type { get; set; }
}
