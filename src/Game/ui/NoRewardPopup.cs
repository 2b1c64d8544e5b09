/// <summary>The popup "NoRewardPopup"; its screen comes with its own work.</summary>
public sealed class NoRewardPopup : TitledPopup<NoRewardPopup>;
