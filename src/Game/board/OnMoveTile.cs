/// <summary>The board-wide move notification: the cell a tapped tile starts its move from.</summary>
public delegate void OnMoveTile(int x, int y);
