/// <summary>The popup "SettingPopup"; its screen comes with its own work.</summary>
public sealed class SettingPopup : TitledPopup<SettingPopup>;
