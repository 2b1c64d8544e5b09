namespace TavikSDK;

/// <summary>The ad that follows the first one of a sequence.</summary>
public enum SecondAdKind
{
    None = 0,
    Interstitial = 1,
    Rewarded = 2,
    AppOpen = 3,
    Template = 4,
}
