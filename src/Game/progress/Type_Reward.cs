/// <summary>The kinds of reward a chest, a gift or a pack holds.</summary>
public enum Type_Reward
{
    Gem = 0,
    Skin = 1,
    Heart_Time = 2,
    Hammer = 3,
    Bomb = 4,
    Remove_Ads = 5,
}
