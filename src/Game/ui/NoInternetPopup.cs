/// <summary>The popup "NoInternetPopup"; its screen comes with its own work.</summary>
public sealed class NoInternetPopup : TitledPopup<NoInternetPopup>;
