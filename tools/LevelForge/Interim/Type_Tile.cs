/// <summary>Stand-in for the game's own enum until the board code lands; same members and values.</summary>
public enum Type_Tile
{
    Arrow = 0,
    Stone = 1,
    Bomb = 2,
    Saw_Blade = 3,
    Rotate = 4,
}
