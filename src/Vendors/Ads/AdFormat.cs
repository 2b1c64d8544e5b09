namespace Plinkora.Vendors;

/// <summary>The ad formats a simulated network can serve.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
    Mrec,
    AppOpen,
}
