/// <summary>The popup "SuggestBeginnerPopup"; its screen comes with its own work.</summary>
public sealed class SuggestBeginnerPopup : TitledPopup<SuggestBeginnerPopup>;
