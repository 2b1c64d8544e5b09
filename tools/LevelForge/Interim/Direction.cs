/// <summary>Stand-in for the game's own enum until the board code lands; same members and values.</summary>
public enum Direction
{
    TOP = 0,
    DOWN = 1,
    LEFT = 2,
    RIGHT = 3,
}
