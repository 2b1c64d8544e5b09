/// <summary>The tile kinds, stored by value in level files.</summary>
public enum Type_Tile
{
    Arrow = 0,
    Stone = 1,
    Bomb = 2,
    Saw_Blade = 3,
    Rotate = 4,
}
