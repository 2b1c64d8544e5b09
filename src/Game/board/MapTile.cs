/// <summary>
/// One layer of a level: its grid of cells, the tiles still in play and the count of arrows
/// still to clear. The layer is cleared, and says so through <see cref="OnClearMap"/>, the
/// moment its last arrow is gone.
/// </summary>
public sealed class MapTile : Behaviour
{
    public int level;
    public int layer;
    public List<TileBase> tiles = new();
    private int totalArrow;
    public Node[,] nodes = new Node[0, 0];
    public int totalX;
    public int totalY;

    /// <summary>The level this layer is played in, which it and its tiles report to; none on a board of its own.</summary>
    public IBoardReports? reports;
    private Action? onClearMap;

    public event Action OnClearMap
    {
        add => onClearMap += value;
        remove => onClearMap -= value;
    }

    /// <summary>Setting a value of 0 or less clears the layer and stores 0.</summary>
    public int TotalArrow
    {
        get => totalArrow;
        set
        {
            if (value <= 0)
            {
                onClearMap?.Invoke();
                totalArrow = 0;
                return;
            }
            totalArrow = value;
        }
    }

    public MapTile CreateMap(int x, int y)
    {
        nodes = new Node[x, y];
        totalX = x;
        totalY = y;
        return this;
    }

    public void SetNodesMap(Node[,] grid) => nodes = grid;

    public bool IsInside(int x, int y) => x >= 0 && y >= 0 && x < totalX && y < totalY;

    public void AddTile(TileBase tile)
    {
        tiles.Add(tile);
        tile.SetMapTile(this);
    }

    public void RemoveTile(TileBase tile)
    {
        tiles.Remove(tile);
        reports?.TileSettled();
    }

    /// <summary>Every tile grows in again, and taps are allowed.</summary>
    public void ShowMap()
    {
        foreach (var tile in tiles) tile.ShowBlock();
        reports?.LayerAppeared();
    }

    /// <summary>A hand-built board brings its cells as children, row by row.</summary>
    protected override void Awake()
    {
        var cells = new List<Node>();
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetBehaviour<Node>() is { } node) cells.Add(node);
        if (cells.Count == 0) return;
        var width = totalX > 0 ? totalX : cells.Count;
        var height = Math.Max(totalY, (cells.Count + width - 1) / width);
        nodes = new Node[width, height];
        for (var i = 0; i < cells.Count; i++) nodes[i % width, i / width] = cells[i];
    }

    protected override void OnEnable() => ShowMap();

    protected override void OnDisable() => onClearMap = null;

    /// <summary>Tiles still flying off the board were detached from the layer; they go with it.</summary>
    protected override void OnDestroy()
    {
        foreach (var tile in tiles)
            if (!tile.SceneObject.IsDestroyed && !tile.Transform.IsChildOf(Transform)) tile.SceneObject.Destroy();
    }
}
