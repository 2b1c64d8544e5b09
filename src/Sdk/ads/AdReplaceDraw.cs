namespace TavikSDK;

/// <summary>A replace draw read once into its decisions; codes outside the known ones mean the placement's own kind and no second ad.</summary>
public readonly record struct AdReplaceDraw(AdReplaceDecision First, SecondAdKind Second, AdShowResult Codes)
{
    public static AdReplaceDraw From(AdShowResult codes) => new(
        codes.firstResult is >= 0 and <= 2 ? (AdReplaceDecision)codes.firstResult : AdReplaceDecision.OwnKind,
        codes.secondResult is >= 1 and <= 4 ? (SecondAdKind)codes.secondResult : SecondAdKind.None,
        codes);

    /// <summary>A sequence was drawn: any second code other than 0, as the rules have it, even one that names no ad.</summary>
    public bool WantsSequence => Codes.secondResult != 0;
}
