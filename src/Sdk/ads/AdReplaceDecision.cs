namespace TavikSDK;

/// <summary>What the replace rules show at a placement: no rule (the placement's own kind), nothing, an interstitial or a rewarded ad.</summary>
public enum AdReplaceDecision
{
    OwnKind = -1,
    NoAd = 0,
    Interstitial = 1,
    Rewarded = 2,
}
