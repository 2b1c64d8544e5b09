/// <summary>The popup "NotEnoughGemPopup"; its screen comes with its own work.</summary>
public sealed class NotEnoughGemPopup : TitledPopup<NotEnoughGemPopup>;
