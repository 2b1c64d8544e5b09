/// <summary>
/// Screens that key the ad layouts; Default serves those without an entry.
/// </summary>
public enum AdScreenType
{
    Default = 0,
    Home = 1,
    DailyGift = 2,
    Shop = 3,
    Skin = 4,
    Gameplay = 5,
    ChestRoom = 6,
    NewSkin = 7,
    Popup = 8,
}
