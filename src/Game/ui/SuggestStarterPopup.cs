/// <summary>The popup "SuggestStarterPopup"; its screen comes with its own work.</summary>
public sealed class SuggestStarterPopup : TitledPopup<SuggestStarterPopup>;
