/// <summary>Where a skin stands for the player.</summary>
public enum Status_Item
{
    Lock = 0,
    Open = 1,
    Selected = 2,
}
