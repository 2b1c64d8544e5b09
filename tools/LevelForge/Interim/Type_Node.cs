/// <summary>Stand-in for the game's own enum until the board code lands; same members and values.</summary>
public enum Type_Node
{
    None = 0,
    Change_Direction = 1,
    Traffic_Pole = 2,
}
