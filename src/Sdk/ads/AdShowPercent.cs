namespace TavikSDK;

/// <summary>Percentages of the ad show codes 1, 2, 3 ...; what is left to 100 is the weight of code 0.</summary>
public sealed class AdShowPercent
{
    public List<int> adsRates { get; set; } = new();
}
