/// <summary>The four ways a tile can move on the board, stored by value in level files.</summary>
public enum Direction
{
    TOP = 0,
    DOWN = 1,
    LEFT = 2,
    RIGHT = 3,
}
