/// <summary>The popup "DailyGiftPopup"; its screen comes with its own work.</summary>
public sealed class DailyGiftPopup : TitledPopup<DailyGiftPopup>;
