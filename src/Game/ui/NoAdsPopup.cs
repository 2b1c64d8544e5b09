/// <summary>The popup "NoAdsPopup"; its screen comes with its own work.</summary>
public sealed class NoAdsPopup : TitledPopup<NoAdsPopup>;
