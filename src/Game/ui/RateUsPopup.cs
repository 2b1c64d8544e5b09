/// <summary>The popup "RateUsPopup"; its screen comes with its own work.</summary>
public sealed class RateUsPopup : TitledPopup<RateUsPopup>;
