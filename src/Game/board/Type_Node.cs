/// <summary>The kinds of board cell, stored by value in level files.</summary>
public enum Type_Node
{
    None = 0,
    Change_Direction = 1,
    Traffic_Pole = 2,
}
