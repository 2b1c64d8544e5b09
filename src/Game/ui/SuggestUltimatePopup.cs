/// <summary>The popup "SuggestUltimatePopup"; its screen comes with its own work.</summary>
public sealed class SuggestUltimatePopup : TitledPopup<SuggestUltimatePopup>;
